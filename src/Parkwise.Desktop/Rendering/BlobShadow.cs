using System.Numerics;

namespace Parkwise.Desktop.Rendering;

/// <summary>
/// A soft shadow on the ground under a body: where it stands, its axes along the ground (unit vectors), its
/// footprint and height, and how dark it is (lighter the higher the body is off the ground).
/// </summary>
public readonly record struct BlobShadow(Vector3 Center, Vector3 Right, Vector3 Forward, float Width, float Length, float Height, float Opacity);
