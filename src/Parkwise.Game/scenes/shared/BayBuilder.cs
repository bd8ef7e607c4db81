using System.Numerics;
using Parkwise.Game.Art.World;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Scenes.Shared;

/// <summary>
/// Creates one parking bay: a ground decal that shows the bay's state, four thin edge triggers just outside the
/// painted area ("OutsideParkingArea1" left, "2" front, "3" right, "4" mouth) and an inner trigger tagged
/// "InsideParkingArea" a little smaller than the paint. A car is wholly inside when it touches the inner trigger
/// and none of the edges.
/// </summary>
public sealed class BayBuilder
{
    /// <summary>Thickness of an edge trigger.</summary>
    public const float EdgeThickness = 0.25f;

    public const float TriggerHeight = 1f;

    /// <summary>How far the inner trigger stays inside the paint on every side.</summary>
    public const float InnerInset = 0.1f;

    /// <summary>Height of the decal above the driving surface, enough to win the depth test over the paint below.</summary>
    public const float DecalLift = 0.035f;

    private readonly Material _decal;
    private readonly Material _kerbStop;

    public BayBuilder(BayTextures textures, Material? kerbStopMaterial = null)
    {
        Textures = textures;
        _decal = new Material("Bay Decal", ShaderKind.Transparent) { MainTexture = textures.Normal, Color = Color.White };
        _kerbStop = kerbStopMaterial ?? new Material("Bay Kerb Stop");
    }

    public BayTextures Textures { get; }

    public GameObject Build(GameObject parent, BaySite site, string? name = null, bool kerbStops = false) =>
        Build(parent, name ?? site.Label, site.Pose, site.Size, kerbStops);

    /// <summary>A bay centred on <paramref name="pose"/> (its Y is the driving surface), <paramref name="size"/> = width × length.</summary>
    public GameObject Build(GameObject parent, string name, SitePose pose, Vector2 size, bool kerbStops = false)
    {
        var w = Math.Max(size.X, 1f);
        var l = Math.Max(size.Y, 1f);
        var bay = new GameObject(name, parent);
        pose.ApplyTo(bay.Transform);
        bay.AddComponent<BayOutline>().Size = new Vector2(w, l);

        var renderer = bay.AddComponent<MeshRenderer>();
        renderer.Mesh = DecalMesh(w, l);
        renderer.SharedMaterial = _decal;
        renderer.CastShadows = false;
        renderer.GetMaterialInstance().MainTexture = Textures.Normal;

        const float t = EdgeThickness;
        const float h = TriggerHeight;
        Trigger(bay, "OutsideParkingArea1", new Vector3(-(w + t) * 0.5f, h * 0.5f, 0), new Vector3(t, h, l + 2 * t));
        Trigger(bay, "OutsideParkingArea2", new Vector3(0, h * 0.5f, -(l + t) * 0.5f), new Vector3(w + 2 * t, h, t));
        Trigger(bay, "OutsideParkingArea3", new Vector3((w + t) * 0.5f, h * 0.5f, 0), new Vector3(t, h, l + 2 * t));
        Trigger(bay, "OutsideParkingArea4", new Vector3(0, h * 0.5f, (l + t) * 0.5f), new Vector3(w + 2 * t, h, t));
        var inside = Trigger(bay, WorldTags.InsideParkingArea, new Vector3(0, h * 0.5f, 0),
            new Vector3(w - 2 * InnerInset, h, l - 2 * InnerInset));
        inside.Tag = WorldTags.InsideParkingArea;

        if (kerbStops) AddKerbStop(bay, w, l);
        return bay;
    }

    private static GameObject Trigger(GameObject bay, string name, Vector3 center, Vector3 size)
    {
        var o = new GameObject(name, bay);
        o.Transform.LocalPosition = center;
        WorldBodies.AddBox(o, Vector3.Zero, size, trigger: true);
        return o;
    }

    private void AddKerbStop(GameObject bay, float w, float l)
    {
        var stop = new GameObject("Kerb Stop", bay) { Tag = WorldTags.CityObject };
        var size = new Vector3(Math.Min(1.8f, w - 0.6f), 0.12f, 0.22f);
        stop.Transform.LocalPosition = new Vector3(0, size.Y * 0.5f, -(l * 0.5f - 0.55f));
        var mb = new MeshBuilder();
        mb.AddBox(size, WorldPalette.Kerb, Matrix4x4.Identity, bottom: false);
        var r = stop.AddComponent<MeshRenderer>();
        r.Mesh = mb.Build("Kerb Stop");
        r.SharedMaterial = _kerbStop;
        WorldBodies.AddBox(stop, Vector3.Zero, size);
    }

    private static Mesh DecalMesh(float w, float l)
    {
        var mb = new MeshBuilder();
        float x = w * 0.5f, z = l * 0.5f, y = DecalLift;
        // Texture top at the far (front) end so the "P" reads from the mouth.
        mb.AddQuad(new Vector3(-x, y, z), new Vector3(x, y, z), new Vector3(x, y, -z), new Vector3(-x, y, -z),
            Color.White, new Vector2(0, 1), new Vector2(1, 0));
        return mb.Build("Bay Decal");
    }
}
