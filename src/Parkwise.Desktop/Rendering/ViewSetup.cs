using System.Numerics;
using Parkwise.Platform.Rendering;

namespace Parkwise.Desktop.Rendering;

/// <summary>Everything one camera's pass needs that does not change between its draws.</summary>
public sealed class ViewSetup
{
    public Matrix4x4 View { get; init; }

    public Matrix4x4 Projection { get; init; }

    public Matrix4x4 ViewProjection { get; init; }

    public Frustum Frustum { get; init; }

    public Vector3 Eye { get; init; }

    /// <summary>Unit view direction, for fog by view depth.</summary>
    public Vector3 Forward { get; init; }

    public float DrawDistance { get; init; }

    /// <summary>How far fine static detail is drawn.</summary>
    public float DetailDistance { get; init; }

    public Vector3 LightDirection { get; init; }

    public Vector3 LightColor { get; init; }

    public Vector3 Ambient { get; init; }

    public Vector3 FogColor { get; init; }

    /// <summary>Start, 1 / (end - start), on (1) or off (0).</summary>
    public Vector3 FogParams { get; init; }

    /// <summary>Scaled seconds, for scrolling water.</summary>
    public float Time { get; init; }

    public bool AnimatedWater { get; init; }

    /// <summary>Whether the quality preset draws shadows (baked ones included).</summary>
    public bool Shadows { get; init; }

    public bool Mirrored { get; init; }

    public int Frame { get; init; }

    /// <summary>The viewport's size in pixels.</summary>
    public int Width { get; init; }

    public int Height { get; init; }

    public static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);
}
