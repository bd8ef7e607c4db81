/*
 * Names the layout that a CityBlock records as its kind.
 */
namespace Parkwise.Game.Scenes.City;

public enum BlockKind
{
    Buildings,
    Park,
    Plaza,
    OpenLot,
    AngledLot,
    Supermarket,
    BetweenBuildings,
    Garages,
    Alley,
    AlleyCourt,
    Slopes,
}
