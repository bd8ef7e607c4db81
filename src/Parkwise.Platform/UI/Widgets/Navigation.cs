/*
 * Carries a selectable's focus rules as an immutable value, so changing one neighbour means
 * assigning a whole new value to the widget's Navigation property.
 */
namespace Parkwise.Platform.UI;

/// <summary>How focus leaves a selectable: the mode and, optionally, fixed neighbours per direction.</summary>
public readonly record struct Navigation(
    NavigationMode Mode,
    Selectable? SelectOnUp = null,
    Selectable? SelectOnDown = null,
    Selectable? SelectOnLeft = null,
    Selectable? SelectOnRight = null)
{
    public static Navigation Automatic => new(NavigationMode.Automatic);

    public static Navigation None => new(NavigationMode.None);

    public static Navigation Explicit(Selectable? up = null, Selectable? down = null, Selectable? left = null, Selectable? right = null) =>
        new(NavigationMode.Explicit, up, down, left, right);

    /// <summary>
    /// Looks up the stored neighbour without checking Mode, so null means only that none was set
    /// for that direction; applying the mode is left to the caller.
    /// </summary>
    public Selectable? NeighbourIn(MoveDirection direction) => direction switch
    {
        MoveDirection.Up => SelectOnUp,
        MoveDirection.Down => SelectOnDown,
        MoveDirection.Left => SelectOnLeft,
        MoveDirection.Right => SelectOnRight,
        _ => null,
    };
}
