using System.Numerics;
using Parkwise.Platform.Rendering;

namespace Parkwise.Platform.Tests.Rendering;

/// <summary>
/// A material's version tells the renderer its picture may have changed: setting a property to another value moves
/// it, setting the value it already has (a script writing its colour every frame while the game is paused) does not.
/// </summary>
public sealed class MaterialVersionTests
{
    private static readonly Texture2D Grid = new("grid", 4, 4);
    private static readonly Texture2D Stripes = new("stripes", 4, 4);

    public static TheoryData<string, Action<Material>, Action<Material>> Setters => new()
    {
        { "colour", m => m.Color = new Color(1f, 0.5f, 0f), m => m.Color = new Color(1f, 0.5f, 0.1f) },
        { "float", m => m.SetFloat("_Glossiness", 0.4f), m => m.SetFloat("_Glossiness", 0.6f) },
        { "texture", m => m.MainTexture = Grid, m => m.MainTexture = Stripes },
        { "offset", m => m.SetTextureOffset("_MainTex", new Vector2(0.25f, 0f)), m => m.SetTextureOffset("_MainTex", new Vector2(0.5f, 0f)) },
        { "scale", m => m.SetTextureScale("_MainTex", new Vector2(2f, 2f)), m => m.SetTextureScale("_MainTex", new Vector2(3f, 2f)) },
    };

    [Theory]
    [MemberData(nameof(Setters))]
    public void Only_a_changed_value_moves_the_version(string property, Action<Material> set, Action<Material> change)
    {
        var material = new Material("test " + property);
        var start = material.Version;
        set(material);
        var first = material.Version;
        Assert.True(first > start, $"the first {property} set the version did not move");

        set(material);
        Assert.Equal(first, material.Version);

        change(material);
        Assert.True(material.Version > first, $"a new {property} did not move the version");
    }
}
