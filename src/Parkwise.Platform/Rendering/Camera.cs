using System.Numerics;
using Parkwise.Platform.Objects;

namespace Parkwise.Platform.Rendering;

/// <summary>A perspective view from its object's transform (looking down -Z). Cameras draw in <see cref="Depth"/> order.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.1f;

    public float FarClip { get; set; } = 600f;

    public int Depth { get; set; }

    /// <summary>Normalised viewport: x, y from the top-left, width and height (a mirror uses a small strip).</summary>
    public Vector4 Viewport { get; set; } = new(0, 0, 1, 1);

    /// <summary>Offset added to the view by a camera shake, in world units.</summary>
    public Vector3 ShakeOffset { get; set; }

    public bool MirrorHorizontally { get; set; }

    public Matrix4x4 ViewMatrix
    {
        get
        {
            var t = Transform;
            var pos = t.Position + ShakeOffset;
            return Matrix4x4.CreateLookAt(pos, pos + t.Forward, t.Up);
        }
    }
}
