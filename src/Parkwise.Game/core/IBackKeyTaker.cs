namespace Parkwise.Game.Core;

/// <summary>Something on a panel that answers the back key before the panel does (a question over the page).</summary>
public interface IBackKeyTaker
{
    /// <summary>Handles the back key if it is this one's to handle now; false leaves it to the panel.</summary>
    bool TakeBackKey();
}
