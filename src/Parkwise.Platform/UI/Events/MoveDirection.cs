/*
 * Names the directions NavigationInput reads and SpatialNavigator searches.
 */
namespace Parkwise.Platform.UI;

public enum MoveDirection
{
    /// <summary>
    /// Zero, so a default value means no move.
    /// </summary>
    None,
    Left,
    Up,
    Right,
    Down,
}
