/*
 * Holds the shared colours that shape builders such as TrafficLightShape and TreeShape read, so a
 * change here recolours each shape using that entry. Values are parsed from hex once, when the
 * type is initialised. Grouped colours sit in arrays, and Pick turns a seed into one entry, so the
 * same seed and array give the same colour. Adding, removing or reordering entries therefore
 * changes what existing seeds produce. The array elements stay writable and shared, so callers
 * should treat them as read-only.
 */
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Art.World;

/// <summary>The colours of the world: bright, slightly warm pastels that read well under fog.</summary>
public static class WorldPalette
{
    public static readonly Color Asphalt = Color.Hex("#5B5F66");
    public static readonly Color AsphaltLot = Color.Hex("#666A71");
    public static readonly Color Pavement = Color.Hex("#ABA79F");
    public static readonly Color Kerb = Color.Hex("#C8C4BC");
    public static readonly Color Paint = Color.Hex("#F4F4EE");
    public static readonly Color PaintYellow = Color.Hex("#F2C94C");
    public static readonly Color Grass = Color.Hex("#6BA34C");
    public static readonly Color GrassDark = Color.Hex("#5A8F42");
    /// <summary>
    /// TreeShape uses this for the lower conifer tier and mixes it half and half with Foliage for
    /// one of its four tints.
    /// </summary>
    public static readonly Color Hedge = Color.Hex("#4F8A3C");
    public static readonly Color Foliage = Color.Hex("#5FA548");
    public static readonly Color FoliageLight = Color.Hex("#8CC25E");
    public static readonly Color Trunk = Color.Hex("#7A5535");
    public static readonly Color Path = Color.Hex("#CDBE9E");
    /// <summary>
    /// WaterTexture blends its own two blues and does not read this value, so the two have to be
    /// matched by hand.
    /// </summary>
    public static readonly Color Water = Color.Hex("#3F8FC2");
    public static readonly Color Metal = Color.Hex("#7C8088");
    public static readonly Color MetalDark = Color.Hex("#3C4048");
    public static readonly Color Wood = Color.Hex("#A4703F");
    public static readonly Color Glass = Color.Hex("#3E5C78");
    public static readonly Color GlassLight = Color.Hex("#7FA8C9");
    public static readonly Color Concrete = Color.Hex("#B5B2AA");
    public static readonly Color ConcreteDark = Color.Hex("#8E8B84");
    public static readonly Color Roof = Color.Hex("#8A8F96");
    public static readonly Color RoofTiles = Color.Hex("#B4553E");
    public static readonly Color LampGlow = Color.Hex("#FFF1C2");
    public static readonly Color Tyre = Color.Hex("#24262A");
    /// <summary>
    /// Signal colours are given at full strength; TrafficLightShape scales them to 0.3 for unlit
    /// lamps.
    /// </summary>
    public static readonly Color SignalRed = Color.Hex("#E0433A");
    public static readonly Color SignalAmber = Color.Hex("#F2A93B");
    public static readonly Color SignalGreen = Color.Hex("#3FBF6A");
    public static readonly Color Orange = Color.Hex("#F07A2B");
    public static readonly Color Sand = Color.Hex("#E6D3A3");

    /// <summary>Facade colours; a building picks one by its seed.</summary>
    public static readonly Color[] Facades =
    [
        Color.Hex("#F1E3C8"), Color.Hex("#E8C9A7"), Color.Hex("#D9A68A"), Color.Hex("#C9D8E3"),
        Color.Hex("#E9E4DA"), Color.Hex("#F3D7A1"), Color.Hex("#B9CDB1"), Color.Hex("#D8B8C4"),
        Color.Hex("#C4B9A8"), Color.Hex("#E2D1E6"), Color.Hex("#A9C1D6"), Color.Hex("#F0C7A0"),
    ];

    /// <summary>Awning and shop-sign colours.</summary>
    public static readonly Color[] Awnings =
    [
        Color.Hex("#D9534F"), Color.Hex("#2E8B57"), Color.Hex("#3B6FB6"), Color.Hex("#E8A33D"),
        Color.Hex("#8E5BB5"), Color.Hex("#1F9E9E"),
    ];

    /// <summary>Paints of the parked cars.</summary>
    public static readonly Color[] CarPaints =
    [
        Color.Hex("#D64541"), Color.Hex("#F5F5F2"), Color.Hex("#2D2F33"), Color.Hex("#3E6DB5"),
        Color.Hex("#A7ADB5"), Color.Hex("#E0B23C"), Color.Hex("#3C8F5A"), Color.Hex("#7B2E3B"),
        Color.Hex("#5BA4CF"), Color.Hex("#E47B32"),
    ];

    /// <summary>Shipping-container colours.</summary>
    public static readonly Color[] Containers =
    [
        Color.Hex("#C0392B"), Color.Hex("#2471A3"), Color.Hex("#D4AC0D"), Color.Hex("#1E8449"),
        Color.Hex("#CA6F1E"), Color.Hex("#7D3C98"), Color.Hex("#5D6D7E"),
    ];

    /// <summary>
    /// The unsigned casts keep the index in range for negative seeds: -1 becomes 4294967295, which
    /// modulo 12 gives entry 3, where a signed remainder would be -1 and throw. An empty array
    /// fails with a division by zero.
    /// </summary>
    public static Color Pick(Color[] colors, int seed) => colors[(int)((uint)seed % (uint)colors.Length)];
}
