/*
 * Weight of a text run, passed to text measurers with its size.
 */
namespace Parkwise.Platform.UI;

public enum FontStyle
{
    Normal,
    Bold,
}
