using Parkwise.Game.Art.Paint;
using Parkwise.Game.Content;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Tests.Garage;

/// <summary>The camouflage patterns drawn in code: they tile without a seam, use every colour, and come out the same every time.</summary>
public sealed class CamouflageTextureTests
{
    public static TheoryData<string> Camouflages()
    {
        var data = new TheoryData<string>();
        foreach (var s in BuiltInPaints.Create().Where(s => s.Camouflage is not null)) data.Add(s.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Camouflages))]
    public void Every_pattern_tiles_without_a_seam_and_shows_each_of_its_colours(string name)
    {
        var recipe = BuiltInPaints.Create().Single(s => s.Name == name).Camouflage!;
        const int size = 256;
        var texture = CamouflageTexture.Create(name, recipe, size);
        Assert.Equal(TextureWrap.Repeat, texture.Wrap);

        // Across the wrap the colour changes no more than it does between some pair of neighbouring rows or columns
        // inside the tile: a seam would stand out above all of them.
        var inside = Enumerable.Range(0, size - 1).Max(i => Math.Max(Step(texture, i, 0, vertical: false), Step(texture, 0, i, vertical: true)));
        var across = Math.Max(Step(texture, size - 1, 0, vertical: false), Step(texture, 0, size - 1, vertical: true));
        Assert.True(across <= inside * 1.1f, $"seam {across:F1} against at most {inside:F1} inside");

        var counts = recipe.Colors.Select(c => 0).ToArray();
        for (var y = 0; y < size; y += 2)
        for (var x = 0; x < size; x += 2)
        {
            var p = texture.GetPixel(x, y);
            var nearest = Enumerable.Range(0, recipe.Colors.Count).MinBy(i => Distance(p, recipe.Colors[i]));
            counts[nearest]++;
        }

        var total = counts.Sum();
        Assert.All(counts.Select((n, i) => (n, i)), c => Assert.True(c.n > total * 0.03, $"colour {c.i} covers only {c.n} of {total}"));
    }

    [Fact]
    public void A_pattern_is_the_same_for_the_same_seed_and_changes_with_it()
    {
        var recipe = BuiltInPaints.Create().First(s => s.Camouflage is not null).Camouflage!;
        var a = CamouflageTexture.Create("a", recipe, 128);
        var b = CamouflageTexture.Create("b", recipe, 128);
        var c = CamouflageTexture.Create("c", recipe with { Seed = recipe.Seed + 1 }, 128);
        Assert.Equal(a.Pixels, b.Pixels);
        Assert.NotEqual(a.Pixels, c.Pixels);
    }

    // Summed colour change between each pixel of a row (or column) and the next one along it.
    private static float Step(Texture2D t, int x, int y, bool vertical)
    {
        var sum = 0f;
        for (var i = 0; i < t.Width; i++)
        {
            var (ax, ay, bx, by) = vertical ? (i, y, i, (y + 1) % t.Height) : (x, i, (x + 1) % t.Width, i);
            sum += Distance(t.GetPixel(ax, ay), t.GetPixel(bx, by));
        }

        return sum;
    }

    private static float Distance(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);
}
