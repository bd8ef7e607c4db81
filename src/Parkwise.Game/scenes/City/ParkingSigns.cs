using Parkwise.Platform.Objects;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Scenes.City;

/// <summary>The signs the parking rule switches and the arrow at the gear's N, as <see cref="ParkingSignsBuilder"/> built them.</summary>
public sealed record ParkingSigns(GameObject MatchBetter, Label MatchBetterText, GameObject SlowDown, Label SlowDownText, GameObject CanBeCompleted, GameObject Arrow);
