using System.Numerics;

namespace Parkwise.Game.Scenes.Arena;

/// <summary>A skid pad of the drift area: its pillar, its painted inner and outer circles and its ring of cones.</summary>
public sealed record DriftPad(Vector2 Centre, float Inner, float Outer, float Cones, int ConeCount)
{
    public static readonly IReadOnlyList<DriftPad> All =
    [
        new(new Vector2(-85f, -40f), 6f, 11.5f, 12.4f, 12),
        new(new Vector2(-55f, -25f), 9f, 18f, 19f, 16),
        new(new Vector2(-22f, -8f), 6f, 11.5f, 12.4f, 12),
    ];

    /// <summary>The big pad in the middle, straight ahead of the start.</summary>
    public static DriftPad Main => All[1];

    public Vector3 Centre3 => new(Centre.X, 0f, Centre.Y);

    /// <summary>The gap in the main pad's cones that faces the start lane, where a run drives in.</summary>
    public Vector3 Gate => Centre3 + new Vector3(-11.5f, 0f, 14.5f);

    /// <summary>The line to drift round: between the painted circles.</summary>
    public float Line => (Inner + Outer) * 0.5f + 1.5f;
}
