using System.Numerics;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Art.Cars;

/// <summary>
/// What a controller needs from a built car model: its wheels (spin them about local X, steer the front pair
/// about local Y), their size and spacing, the shell's box for a collider, and the lamp materials.
/// </summary>
public sealed class CarModel : Component
{
    private Transform[] _wheels = [];

    public Transform FrontLeftWheel => _wheels[0];

    public Transform FrontRightWheel => _wheels[1];

    public Transform RearLeftWheel => _wheels[2];

    public Transform RearRightWheel => _wheels[3];

    /// <summary>Front-left, front-right, rear-left, rear-right.</summary>
    public IReadOnlyList<Transform> Wheels => _wheels;

    public float WheelRadius { get; private set; }

    public float Track { get; private set; }

    public float Wheelbase { get; private set; }

    /// <summary>The shell's box in this object's space (no mirrors, spoiler or wheels).</summary>
    public Vector3 BodyMin { get; private set; }

    public Vector3 BodyMax { get; private set; }

    public Vector3 BodyCenter => (BodyMin + BodyMax) * 0.5f;

    public Vector3 BodySize => BodyMax - BodyMin;

    public MeshRenderer? BodyRenderer { get; private set; }

    public Material? BrakeLightMaterial { get; private set; }

    public Material? HeadlightMaterial { get; private set; }

    internal void Attach(CarModelParts parts, Transform[] wheels, MeshRenderer body, Material brakeLights, Material headlights)
    {
        _wheels = wheels;
        WheelRadius = parts.WheelRadius;
        Track = parts.Track;
        Wheelbase = parts.Wheelbase;
        BodyMin = parts.BodyMin;
        BodyMax = parts.BodyMax;
        BodyRenderer = body;
        BrakeLightMaterial = brakeLights;
        HeadlightMaterial = headlights;
    }
}
