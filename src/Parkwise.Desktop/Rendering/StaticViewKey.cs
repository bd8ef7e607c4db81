using System.Numerics;
using Parkwise.Platform.Rendering;

namespace Parkwise.Desktop.Rendering;

/// <summary>
/// Everything a camera's picture of the static chunks and the sky depends on. While it stays equal from frame to
/// frame the picture is the same, so <see cref="StaticViewCache"/> can serve it instead of drawing it again.
/// </summary>
public readonly record struct StaticViewKey(
    int Width,
    int Height,
    Matrix4x4 ViewProjection,
    Vector3 Eye,
    Vector3 LightDirection,
    Vector3 LightColor,
    Vector3 Ambient,
    Vector3 FogColor,
    Vector3 FogParams,
    float DrawDistance,
    float DetailDistance,
    bool Mirrored,
    bool Shadows,
    Color SkyTop,
    Color SkyHorizon,
    float HorizonNdc,
    long Chunks);
