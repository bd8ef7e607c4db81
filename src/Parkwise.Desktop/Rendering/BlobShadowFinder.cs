/*
 * Turns active rigid bodies near the eye into a list of ground shadows, rebuilt by each call to
 * Find. For each body in reach, TryShadow asks Footprint for the box round its renderers, casts a
 * ray down from the bottom of that box and fades the shadow with the drop. Renderer arrays are
 * cached per body between calls, and a pass counter tells which bodies were not met this time so
 * that their entries can go.
 */
using System.Numerics;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Physics;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Scenes;

namespace Parkwise.Desktop.Rendering;

/// <summary>
/// Finds where soft shadows go: under every moving body (cars, cones) up to car size, on the ground found by a ray
/// straight down. Static scenery bakes its own; an object without a body uses a <see cref="GroundShadowCaster"/>.
/// </summary>
public sealed class BlobShadowFinder
{
    public const float MaxFootprint = 8f;
    public const float FadeHeight = 5f;

    private readonly Dictionary<Component, MeshRenderer[]> _renderers = new(ReferenceEqualityComparer.Instance);
    private readonly List<BlobShadow> _found = [];
    private readonly List<Component> _stale = [];
    private int _pass;
    private readonly Dictionary<Component, int> _seen = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// The returned list is the finder's own and is cleared by the next call, so use or copy the
    /// shadows before then.
    /// </summary>
    public IReadOnlyList<BlobShadow> Find(PhysicsWorld physics, IReadOnlyList<Scene> scenes, Vector3 eye, float reach)
    {
        _pass++;
        _found.Clear();
        foreach (var scene in scenes)
        {
            var bodies = scene.ComponentsOf<Rigidbody>();
            for (var i = 0; i < bodies.Count; i++)
            {
                if (bodies[i] is not Rigidbody body || !body.IsActiveAndEnabled) continue;
                // Marked before the distance test, so a body that is merely out of reach keeps its
                // cached renderers.
                _seen[body] = _pass;
                if (Vector3.DistanceSquared(body.Transform.Position, eye) > reach * reach) continue;
                if (TryShadow(physics, body, out var shadow)) _found.Add(shadow);
            }
        }

        foreach (var (owner, pass) in _seen)
            if (pass != _pass) _stale.Add(owner);
        // An owner that was removed or disabled loses its cache here; if it comes back, its
        // renderers are gathered afresh.
        foreach (var owner in _stale)
        {
            _seen.Remove(owner);
            _renderers.Remove(owner);
        }

        _stale.Clear();
        return _found;
    }

    private bool TryShadow(PhysicsWorld physics, Rigidbody body, out BlobShadow shadow)
    {
        shadow = default;
        if (!Footprint(body, false, out var center, out var size)) return false;
        // Starting half a unit above the bottom lets the ray still hit ground level with the body
        // or slightly above its bottom; the ray length and the height below both allow for that
        // half unit.
        var origin = center + Vector3.UnitY * 0.5f;
        if (!physics.Raycast(origin, -Vector3.UnitY, FadeHeight + 0.5f, out var hit, c => !c.IsTrigger, body)) return false;

        var height = MathF.Max(0, origin.Y - 0.5f - hit.Point.Y);
        // With the bottom 2 above the ground, opacity is 1 - 2/5 = 0.6.
        var opacity = Math.Clamp(1f - height / FadeHeight, 0f, 1f);
        if (opacity <= 0.01f) return false;
        var t = body.Transform;
        // The small lift keeps the shadow from fighting the ground in the depth test.
        shadow = new BlobShadow(hit.Point + Vector3.UnitY * 0.03f, Flat(t.Right), Flat(t.Forward), size.X, size.Z, size.Y, opacity);
        return true;
    }

    /// <summary>The middle of the bottom of the active shadow-casting renderers under <paramref name="owner"/>, and their size.</summary>
    private bool Footprint(Component owner, bool includeInactive, out Vector3 center, out Vector3 size)
    {
        center = default;
        size = default;
        if (!_renderers.TryGetValue(owner, out var renderers))
        {
            renderers = owner.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive).Where(r => r.CastShadows).ToArray();
            _renderers[owner] = renderers;
        }

        if (renderers.Length == 0) return false;
        var t = owner.Transform;
        var toLocal = t.WorldToLocal;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var r in renderers)
        {
            // Checked on every call because the cached array can outlive a renderer or its enabled
            // state.
            if (r.IsDestroyed || !r.IsActiveAndEnabled || r.Mesh is not { } mesh) continue;
            // Measured in the owner's own axes, so a turned car keeps its true width and length.
            var (a, b) = BoundsMath.Transform(mesh.BoundsMin, mesh.BoundsMax, r.Transform.LocalToWorld * toLocal);
            min = Vector3.Min(min, a);
            max = Vector3.Max(max, b);
        }

        // Still inverted from the starting values when every renderer was skipped.
        if (min.X > max.X) return false;
        var scale = t.LossyScale;
        // The box is in local units; the scale makes it world size, and Abs keeps mirrored bodies
        // positive.
        size = (max - min) * new Vector3(MathF.Abs(scale.X), MathF.Abs(scale.Y), MathF.Abs(scale.Z));
        if (size.X > MaxFootprint || size.Z > MaxFootprint || size.X < 0.05f || size.Z < 0.05f) return false;
        center = Vector3.Transform(new Vector3((min.X + max.X) * 0.5f, min.Y, (min.Z + max.Z) * 0.5f), t.LocalToWorld);
        return true;
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0;
        // An axis pointing almost straight up has no usable ground direction, and normalising zero
        // would give NaN.
        return v.LengthSquared() > 1e-6f ? Vector3.Normalize(v) : Vector3.UnitX;
    }
}
