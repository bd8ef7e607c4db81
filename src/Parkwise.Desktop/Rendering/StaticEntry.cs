using Parkwise.Platform.Rendering;

namespace Parkwise.Desktop.Rendering;

/// <summary>What a static renderer looked like when it was merged; any difference moves it to a rebuilt chunk.</summary>
internal sealed class StaticEntry
{
    public readonly List<StaticChunk> Chunks = [];
    public bool Visible;
    public int RendererMaterialVersion;
    public Material? Material;
    public int MaterialVersion;
    public Mesh? Mesh;
    public int MeshVersion;
    public int WorldVersion;
    public int SeenInPass;

    public bool Matches(MeshRenderer r, Material material, bool visible) =>
        MaterialVersion == material.Version && MatchesApartFromMaterialProperties(r, material, visible);

    /// <summary>Same renderer state, though the material's properties may have changed.</summary>
    public bool MatchesApartFromMaterialProperties(MeshRenderer r, Material material, bool visible) =>
        Visible == visible && RendererMaterialVersion == r.MaterialVersion && ReferenceEquals(Material, material) &&
        ReferenceEquals(Mesh, r.Mesh) && MeshVersion == (r.Mesh?.Version ?? 0) && WorldVersion == r.Transform.WorldVersion;

    public void Record(MeshRenderer r, Material material, bool visible)
    {
        Visible = visible;
        RendererMaterialVersion = r.MaterialVersion;
        Material = material;
        MaterialVersion = material.Version;
        Mesh = r.Mesh;
        MeshVersion = r.Mesh?.Version ?? 0;
        WorldVersion = r.Transform.WorldVersion;
    }
}
