namespace Parkwise.Game.Core;

/// <summary>A component under the menu controller that must know the next menu before a panel change.</summary>
public interface IMenuChangeListener
{
    void OnMenuChanging(string nextMenu);
}
