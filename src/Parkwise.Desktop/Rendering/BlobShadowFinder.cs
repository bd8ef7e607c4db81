/*
 * Works out the position, size and strength of the shadow under each nearby active body. Find
 * walks the bodies of the scenes and calls TryShadow, which measures a body from its child
 * renderers, casts a ray down and fades the result with height. Renderer lists are cached per
 * body, and a pass counter shows which bodies were not met this time so that their entries can be
 * dropped. The result list is reused, so its contents last only until the next Find.
 */
using System.Numerics;
using Parkwise.Platform.Physics;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Scenes;

namespace Parkwise.Desktop.Rendering;

/// <summary>
/// Finds where blob shadows go: under every moving body (cars, cones) up to car size, on the ground found by a ray
/// straight down. Static scenery gets none: its shading already grounds it.
/// </summary>
public sealed class BlobShadowFinder
{
    /// <summary>
    /// Limit in world units for width and length separately; a body over it on either side gets no
    /// shadow.
    /// </summary>
    public const float MaxFootprint = 8f;
    public const float FadeHeight = 5f;

    private readonly Dictionary<Rigidbody, MeshRenderer[]> _renderers = new(ReferenceEqualityComparer.Instance);
    private readonly List<BlobShadow> _found = [];
    private readonly List<Rigidbody> _stale = [];
    private int _pass;
    private readonly Dictionary<Rigidbody, int> _seen = new(ReferenceEqualityComparer.Instance);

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
                // Marked before the distance test, so an active body out of reach keeps its cached
                // renderers.
                _seen[body] = _pass;
                if (Vector3.DistanceSquared(body.Transform.Position, eye) > reach * reach) continue;
                if (TryShadow(physics, body, out var shadow)) _found.Add(shadow);
            }
        }

        // Bodies whose mark is from an earlier pass were gone, disabled or inactive this time, so
        // both dictionaries let go of them.
        foreach (var (body, pass) in _seen)
            if (pass != _pass) _stale.Add(body);
        foreach (var body in _stale)
        {
            _seen.Remove(body);
            _renderers.Remove(body);
        }

        _stale.Clear();
        return _found;
    }

    private bool TryShadow(PhysicsWorld physics, Rigidbody body, out BlobShadow shadow)
    {
        shadow = default;
        // The child search and the CastShadows filter run once per cache entry. Later changes to
        // either are not seen until the body misses a pass and its entry is dropped.
        if (!_renderers.TryGetValue(body, out var renderers))
        {
            renderers = body.GameObject.GetComponentsInChildren<MeshRenderer>().Where(r => r.CastShadows).ToArray();
            _renderers[body] = renderers;
        }

        if (renderers.Length == 0) return false;
        var t = body.Transform;
        var toLocal = t.WorldToLocal;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var r in renderers)
        {
            if (!r.IsActiveAndEnabled || r.Mesh is not { } mesh || r.IsDestroyed) continue;
            // Goes from renderer space to world and then to the body's own space, so the box turns
            // with the body instead of growing as it rotates.
            var (a, b) = BoundsMath.Transform(mesh.BoundsMin, mesh.BoundsMax, r.Transform.LocalToWorld * toLocal);
            min = Vector3.Min(min, a);
            max = Vector3.Max(max, b);
        }

        // Still true of the starting values when no renderer contributed a box.
        if (min.X > max.X) return false;
        var scale = t.LossyScale;
        // The box is in body space, so the scale is put back to get world sizes. Y stays unscaled
        // because the height is not used.
        var size = (max - min) * new Vector3(MathF.Abs(scale.X), 1, MathF.Abs(scale.Z));
        if (size.X > MaxFootprint || size.Z > MaxFootprint || size.X < 0.05f || size.Z < 0.05f) return false;

        var centerLocal = new Vector3((min.X + max.X) * 0.5f, min.Y, (min.Z + max.Z) * 0.5f);
        var center = Vector3.Transform(centerLocal, t.LocalToWorld);
        // Starts half a unit above the base so that ground level with it, or slightly above it, is
        // still hit. The ray is longer by the same 0.5.
        var origin = center + Vector3.UnitY * 0.5f;
        if (!physics.Raycast(origin, -Vector3.UnitY, FadeHeight + 0.5f, out var hit, c => !c.IsTrigger, body)) return false;

        // Height of the base above the ground, 0 if the ground is higher. At 2 units the opacity
        // is 1 - 2 / 5 = 0.6.
        var height = MathF.Max(0, origin.Y - 0.5f - hit.Point.Y);
        var opacity = Math.Clamp(1f - height / FadeHeight, 0f, 1f);
        if (opacity <= 0.01f) return false;
        // Wider than the body: the soft edge has to show around it, most of the blob is hidden underneath.
        var right = Flat(t.Right) * (size.X * 0.5f * 1.7f);
        var forward = Flat(t.Forward) * (size.Z * 0.5f * 1.4f);
        // Lifted slightly off the ground so the quad does not flicker against the surface it lies
        // on.
        shadow = new BlobShadow(hit.Point + Vector3.UnitY * 0.03f, right, forward, opacity);
        return true;
    }

    /// <summary>
    /// Projects a direction onto the ground plane. One that is almost vertical has no usable
    /// heading and becomes the X axis, which avoids normalising a near-zero vector.
    /// </summary>
    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0;
        return v.LengthSquared() > 1e-6f ? Vector3.Normalize(v) : Vector3.UnitX;
    }
}
