using System.Runtime.CompilerServices;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.UI;

namespace Parkwise.Desktop.Rendering;

/// <summary>
/// Where a still view's picture changes from the frame on screen: the screen boxes, before and after, of each
/// moving renderer whose place, mesh or material changed (and of those that came or went), and of the moving
/// bodies' shadows when any of them moved, as a few separate boxes. A frame whose back buffer still holds the last
/// frame redraws only there.
/// </summary>
internal sealed class StillViewChanges
{
    /// <summary>Separate boxes kept at most: each is a pass over the moving things.</summary>
    public const int MaxBoxes = 4;

    /// <summary>Boxes this close are joined.</summary>
    public const float JoinGap = 24f;

    private readonly BoxSet _changed = new(MaxBoxes, JoinGap);
    private Dictionary<MeshRenderer, (int State, PixelRect Box)> _last = new(ReferenceEqualityComparer.Instance);
    private Dictionary<MeshRenderer, (int State, PixelRect Box)> _now = new(ReferenceEqualityComparer.Instance);
    private int _lastShadows;
    private PixelRect _lastShadowBox;
    private bool _known;

    /// <summary>
    /// Records this frame's moving renderers and shadows and returns the boxes that changed since the last call
    /// (none when nothing did), or null when the last frame is not known (the first still frame, after
    /// <see cref="Forget"/>).
    /// </summary>
    public BoxSet? Update(in ViewSetup view, IReadOnlyList<SceneBatch> batches, IReadOnlyList<BlobShadow> shadows)
    {
        _changed.Clear();
        _now.Clear();
        foreach (var batch in batches)
        {
            var dynamic = batch.Dynamic;
            for (var i = 0; i < dynamic.Count; i++)
            {
                var r = dynamic[i];
                if (r.Mesh is not { } mesh) continue;
                var world = r.Transform.LocalToWorld;
                var state = State(r, mesh, world);
                var (min, max) = BoundsMath.Transform(mesh.BoundsMin, mesh.BoundsMax, world);
                var footprint = new ScreenFootprint();
                footprint.Add(view.ViewProjection, min, max, view.Width, view.Height);
                var box = footprint.ToRect(view.Width, view.Height);
                _now[r] = (state, box);
                if (_last.Remove(r, out var was) && was.State == state) continue;
                _changed.Add(box);
                _changed.Add(was.Box);
            }
        }

        // Whatever is left was drawn last frame and is gone now.
        foreach (var (_, was) in _last) _changed.Add(was.Box);
        (_last, _now) = (_now, _last);

        var shadowState = new HashCode();
        var shadowFootprint = new ScreenFootprint();
        foreach (var s in shadows)
        {
            shadowState.Add(s);
            BlobShadowPainter.AddFootprint(ref shadowFootprint, view, s);
        }

        var shadowHash = shadowState.ToHashCode();
        var shadowBox = shadowFootprint.ToRect(view.Width, view.Height);
        if (shadowHash != _lastShadows)
        {
            _changed.Add(shadowBox);
            _changed.Add(_lastShadowBox);
        }

        (_lastShadows, _lastShadowBox) = (shadowHash, shadowBox);
        var known = _known;
        _known = true;
        return known ? _changed : null;
    }

    /// <summary>Forgets the frame on screen: the next <see cref="Update"/> cannot say what changed.</summary>
    public void Forget()
    {
        _last.Clear();
        _known = false;
    }

    private static int State(MeshRenderer r, Mesh mesh, System.Numerics.Matrix4x4 world)
    {
        var hash = new HashCode();
        hash.Add(world);
        hash.Add(RuntimeHelpers.GetHashCode(mesh));
        hash.Add(mesh.Version);
        if (r.SharedMaterial is { } material)
        {
            hash.Add(RuntimeHelpers.GetHashCode(material));
            hash.Add(material.Version);
            hash.Add(material.MainTexture?.Version ?? 0);
        }

        return hash.ToHashCode();
    }
}
