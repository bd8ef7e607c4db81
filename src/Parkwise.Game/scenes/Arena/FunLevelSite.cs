using Parkwise.Game.Scenes.Shared;

namespace Parkwise.Game.Scenes.Arena;

/// <summary>
/// The place of one fun level: where the car starts and the one bay to park in. <see cref="Setting"/> names the
/// structure the bay stands on ("deck", a platform's label, a pier's label), so obstacles can be placed to suit.
/// </summary>
public sealed record FunLevelSite(int Number, SitePose Spawn, BaySite Bay, string Setting);
