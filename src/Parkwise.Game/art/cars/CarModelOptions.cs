using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Art.Cars;

/// <summary>How one copy of a model differs from the catalogue car: for parked scenery, not the player's car.</summary>
public sealed class CarModelOptions
{
    /// <summary>Paints this copy with its own material instead of the car's shared body material.</summary>
    public Material? BodyMaterial { get; init; }

    /// <summary>Gives this copy its own lamp materials, so the player's brake lights do not light it too.</summary>
    public bool OwnLampMaterials { get; init; }

    /// <summary>Marks every part static so a renderer may merge it.</summary>
    public bool Static { get; init; }
}
