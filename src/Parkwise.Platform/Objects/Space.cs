/*
 * Selects whether Transform.Rotate and Translate use world or own axes.
 */
namespace Parkwise.Platform.Objects;

public enum Space
{
    World,
    Self,
}
