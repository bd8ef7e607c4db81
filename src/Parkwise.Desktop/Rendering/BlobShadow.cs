using System.Numerics;

namespace Parkwise.Desktop.Rendering;

/// <summary>A soft dark ellipse on the ground: centre, half sizes along the body's right and forward, opacity.</summary>
public readonly record struct BlobShadow(Vector3 Center, Vector3 Right, Vector3 Forward, float Opacity);
