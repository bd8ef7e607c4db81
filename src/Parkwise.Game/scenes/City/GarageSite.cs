using System.Numerics;
using Parkwise.Game.Scenes.Shared;

namespace Parkwise.Game.Scenes.City;

/// <summary>
/// A lock-up garage: the centre of its opening on the ground (facing into the garage), the interior size, the bay
/// inside it and a clear approach pose in the yard facing the opening. Its door opens for the player.
/// </summary>
public sealed record GarageSite(string Label, SitePose Opening, Vector2 InteriorSize, BaySite Bay, SitePose Approach);
