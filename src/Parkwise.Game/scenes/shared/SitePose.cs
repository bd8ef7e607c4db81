using System.Numerics;
using Parkwise.Platform.Objects;

namespace Parkwise.Game.Scenes.Shared;

/// <summary>
/// A place on the ground and the way it faces: <see cref="Yaw"/> in degrees, 0 facing -Z, positive turning left
/// (the same convention as <see cref="EulerMath.YawOf"/>).
/// </summary>
public readonly record struct SitePose(Vector3 Position, float Yaw)
{
    public Quaternion Rotation => Quaternion.CreateFromAxisAngle(Vector3.UnitY, Yaw * (MathF.PI / 180f));

    public Vector3 Forward => Vector3.Transform(-Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Matrix4x4 Matrix => Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Position);

    /// <summary>A point given in this pose's frame: x right, y up, z backwards (forward is -z).</summary>
    public Vector3 Local(float x, float y, float z) => Vector3.Transform(new Vector3(x, y, z), Matrix);

    /// <summary>The pose moved in its own frame and turned by <paramref name="turn"/> degrees.</summary>
    public SitePose Offset(float right, float forward, float turn = 0f, float up = 0f) =>
        new(Position + Right * right + Forward * forward + Vector3.UnitY * up, Yaw + turn);

    /// <summary>The same place facing the other way.</summary>
    public SitePose Reversed => this with { Yaw = Yaw + 180f };

    // Printed by hand: the computed poses (Reversed) would otherwise print themselves for ever.
    private bool PrintMembers(System.Text.StringBuilder builder)
    {
        builder.Append($"Position = {Position}, Yaw = {Yaw}");
        return true;
    }

    public void ApplyTo(Transform transform) => transform.SetPositionAndRotation(Position, Rotation);
}
