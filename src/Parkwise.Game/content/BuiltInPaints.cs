using Parkwise.Game.Art.Paint;
using Parkwise.Game.Garage;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Content;

/// <summary>
/// The palette as shipped, compiled in: what the paint screen shows when paints.json cannot be read, and where a
/// broken field of a shipped swatch falls back to. paints.json holds the same data (a test keeps them equal).
/// Plain colours first, then the camouflages; free swatches lead the colours. An advert swatch still has a price:
/// price 0 would make it free.
/// </summary>
public static class BuiltInPaints
{
    public const int MinimumColors = 12;
    public const int MinimumCamouflages = 6;

    public static List<PaintSwatchData> Create() =>
    [
        Plain("Color_White", "#F2F4F7", 0.65f, 0),
        Plain("Color_Black", "#15171C", 0.75f, 0),
        Plain("Color_Silver", "#AEB5BF", 0.7f, 0),
        Plain("Color_Red", "#D2232A", 0.7f, 0),
        Plain("Color_Blue", "#1F5FD1", 0.7f, 0),
        Plain("Color_Yellow", "#F4C21B", 0.6f, 0),
        Plain("Color_Orange", "#F06A1A", 0.65f, 40),
        Plain("Color_Green", "#2E9E48", 0.65f, 40),
        Plain("Color_SkyBlue", "#4CB8F0", 0.65f, 60),
        Plain("Color_Purple", "#7A3FC4", 0.7f, 60),
        Plain("Color_Pink", "#F05A9E", 0.65f, 80),
        Plain("Color_Gunmetal", "#3E4550", 0.8f, 80),
        Plain("Color_Teal", "#14A0A0", 0.7f, 100),
        Plain("Color_Lime", "#9BD42A", 0.6f, 100),
        Plain("Color_Burgundy", "#6E1424", 0.75f, 120),
        Plain("Color_MatteBlack", "#24262B", 0.08f, 120, "#303030"),
        Plain("Color_Gold", "#C9A23B", 0.85f, 150, "#E0C070"),
        Camo("Camouflage_Woodland", CamouflagePattern.Blotches, 150, false, 11, "#7D8A4B", "#6B4E2E", "#3E4A26", "#1E1F1A"),
        Camo("Camouflage_Desert", CamouflagePattern.Blotches, 180, true, 23, "#D8C39A", "#B89A6A", "#8F7350", "#5E4A33"),
        Camo("Camouflage_Urban", CamouflagePattern.Blotches, 200, false, 37, "#C8CCD0", "#8E959C", "#5B626A", "#2D3136"),
        Camo("Camouflage_Arctic", CamouflagePattern.Blotches, 180, true, 41, "#F4F7FA", "#CBD6E2", "#93A6BA", "#56667A"),
        Camo("Camouflage_Digital", CamouflagePattern.Digital, 250, false, 53, "#7E8B5A", "#A59C74", "#5C6B3C", "#3B4426"),
        Camo("Camouflage_Navy", CamouflagePattern.Digital, 220, true, 67, "#5D7FA8", "#9CB4CF", "#3E5C85", "#22375A"),
        Camo("Camouflage_Tiger", CamouflagePattern.Stripes, 300, false, 71, "#F28A1E", "#1A1410", "#0A0806"),
        Camo("Camouflage_Zebra", CamouflagePattern.Stripes, 220, true, 83, "#F3F3F0", "#141414"),
    ];

    public static PaintPalette Palette() => new(Create());

    public static readonly Color DefaultSpecular = Color.Hex("#808080");
    public static readonly Color CamouflageSpecular = Color.Hex("#404040");
    public const float CamouflageSmoothness = 0.3f;

    private static PaintSwatchData Plain(string name, string color, float smoothness, int price, string specular = "#808080") =>
        new(name, ColorType.color, Color.Hex(color), Color.Hex(specular), smoothness, price, false, null);

    private static PaintSwatchData Camo(string name, CamouflagePattern pattern, int price, bool watchAd, int seed, params string[] colors) =>
        new(name, ColorType.camouflage, Color.White, CamouflageSpecular, CamouflageSmoothness, price, watchAd,
            new CamouflageRecipe(pattern, colors.Select(Color.Hex).ToArray(), seed));
}
