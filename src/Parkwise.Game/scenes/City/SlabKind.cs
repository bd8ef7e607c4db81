/*
 * Selects slab colours and rim width; street furniture needs Pavement.
 */
namespace Parkwise.Game.Scenes.City;

public enum SlabKind
{
    Pavement,
    Green,
    Courtyard,
    Plaza,
}
