/*
 * Holds a local pose and derives world values on demand, using version counters. Local setters
 * store the value and raise _localVersion; nothing is pushed to children. Reading the matrix or
 * WorldVersion runs Refresh, which brings the parent up to date first and rebuilds if either
 * counter differs from its cached copy. Rotation and LossyScale bypass the matrix and walk the
 * parent chain on each read. World setters convert into parent space and go through the local
 * setters.
 */
using System.Numerics;

namespace Parkwise.Platform.Objects;

/// <summary>
/// Position, rotation and scale of a <see cref="GameObject"/> relative to its parent.
/// Right-handed, Y up; an object's forward is -Z, its right +X.
/// World values are cached and recomputed only after a change anywhere up the chain.
/// </summary>
public sealed class Transform
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    /// <summary>
    /// Real versions start at 0, so -1 here and in _cachedLocalVersion forces a build on the first
    /// read.
    /// </summary>
    private int _cachedParentVersion = -1;
    private int _localVersion;
    private int _cachedLocalVersion = -1;
    private int _worldVersion;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }

    public Transform? Parent => GameObject.Parent?.Transform;

    /// <summary>Changes whenever the world matrix may have changed; renderers and physics compare it.</summary>
    public int WorldVersion
    {
        get
        {
            Refresh();
            return _worldVersion;
        }
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (_localPosition == value) return;
            _localPosition = value;
            _localVersion++;
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            value = Quaternion.Normalize(value);
            if (_localRotation == value) return;
            _localRotation = value;
            _localVersion++;
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (_localScale == value) return;
            _localScale = value;
            _localVersion++;
        }
    }

    /// <summary>Euler angles in degrees: pitch about X, yaw about Y, roll about Z, applied roll, pitch, then yaw.</summary>
    public Vector3 LocalEulerAngles
    {
        get => EulerMath.ToEulerDegrees(_localRotation);
        set => LocalRotation = EulerMath.FromEulerDegrees(value);
    }

    public Vector3 EulerAngles
    {
        get => EulerMath.ToEulerDegrees(Rotation);
        set => Rotation = EulerMath.FromEulerDegrees(value);
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            return _localToWorld;
        }
    }

    public Matrix4x4 WorldToLocal
    {
        get
        {
            // The inverse is not cached, so each read inverts again; keep the result when
            // converting many points.
            Matrix4x4.Invert(LocalToWorld, out var inverse);
            return inverse;
        }
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set
        {
            var parent = Parent;
            // Under an unrotated parent at (10, 0, 0) with scale 2, setting (14, 0, 0) stores a
            // local position of (2, 0, 0).
            LocalPosition = parent is null ? value : Vector3.Transform(value, parent.WorldToLocal);
        }
    }

    public Quaternion Rotation
    {
        get
        {
            var parent = Parent;
            // The right-hand rotation applies first: local, then parent. Combining quaternions
            // keeps scale out of the result.
            return parent is null ? _localRotation : Quaternion.Normalize(parent.Rotation * _localRotation);
        }
        set
        {
            var parent = Parent;
            LocalRotation = parent is null ? value : Quaternion.Inverse(parent.Rotation) * value;
        }
    }

    public Vector3 LossyScale
    {
        get
        {
            var parent = Parent;
            // Multiplies axis by axis and ignores rotation. Under a parent scaled (2, 1, 1), an
            // unscaled child turned 90 degrees about Y still reads (2, 1, 1), though its own Z
            // axis is the stretched one.
            return parent is null ? _localScale : parent.LossyScale * _localScale;
        }
    }

    public Vector3 Forward => Vector3.Transform(-Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void Rotate(Vector3 axis, float degrees, Space space = Space.Self)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * (MathF.PI / 180f));
        // Multiplying on the right turns about the object's own axis; on the left, about the world
        // axis after the existing rotation.
        if (space == Space.Self) LocalRotation = _localRotation * q;
        else Rotation = q * Rotation;
    }

    public void Translate(Vector3 offset, Space space = Space.Self)
    {
        // The offset is turned but not scaled, so its length is in world units in both modes.
        if (space == Space.Self) Position += TransformDirection(offset);
        else Position += offset;
    }

    /// <summary>Turns the object so that its forward (-Z) points at <paramref name="target"/>.</summary>
    public void LookAt(Vector3 target, Vector3? worldUp = null)
    {
        var forward = target - Position;
        // A target at the object's own position gives no direction to normalize, so the rotation
        // stays as it is.
        if (forward.LengthSquared() < 1e-12f) return;
        Rotation = EulerMath.LookRotation(Vector3.Normalize(forward), worldUp ?? Vector3.UnitY);
    }

    /// <summary>
    /// Version numbers are counted per transform. If the old and new parents both stand at 3,
    /// comparing parent versions alone would keep the old matrix.
    /// </summary>
    internal void MarkParentChanged() => _localVersion++;

    private void Refresh()
    {
        var parent = Parent;
        // Reading WorldVersion refreshes the parent, and through it the whole chain, so
        // parent._localToWorld can be used directly below.
        var parentVersion = parent?.WorldVersion ?? 0;
        if (_cachedLocalVersion == _localVersion && _cachedParentVersion == parentVersion) return;
        // Vectors are rows here, so factors apply left to right: scale, rotate, translate, then
        // the parent's matrix.
        var local = Matrix4x4.CreateScale(_localScale)
                    * Matrix4x4.CreateFromQuaternion(_localRotation)
                    * Matrix4x4.CreateTranslation(_localPosition);
        _localToWorld = parent is null ? local : local * parent._localToWorld;
        _cachedLocalVersion = _localVersion;
        _cachedParentVersion = parentVersion;
        // Children compare this number on their next read and rebuild in turn.
        _worldVersion++;
    }
}
