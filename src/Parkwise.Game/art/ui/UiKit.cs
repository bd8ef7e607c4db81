/*
 * Joins two separate catalogs, one for panels, buttons and effects and one for icons, behind a
 * single object. Constructing a kit only gathers names and build delegates; a sprite is drawn when
 * a lookup, an enumeration of All or BuildAll first reaches its lazy entry, and that same instance
 * is returned from then on. Each kit owns its catalogs, so two kits never share a built sprite.
 */
using System.Diagnostics.CodeAnalysis;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Art.UI;

/// <summary>
/// Every sprite of the UI art kit, built lazily: panels, buttons, shapes, effects and <see cref="Icons"/>. Screens use
/// the process-wide <see cref="UiArt"/>; a separate kit is only for tools and tests that want fresh textures.
/// </summary>
public sealed class UiKit
{
    private readonly SpriteCatalog _sprites = new(Recipes());

    /// <summary>
    /// The catalog enumerates this query at once, but the inner lambda defers rendering, so
    /// creating a kit renders no icon.
    /// </summary>
    public UiKit() => Icons = new UiIcons(new SpriteCatalog(IconBook.Recipes().Select(r =>
        new KeyValuePair<string, Func<Sprite>>(r.Name, () => IconRenderer.Render(r)))));

    public UiIcons Icons { get; }

    /// <summary>Every panel, button and effect name (icons are in <see cref="Icons"/>).</summary>
    public IReadOnlyList<string> SpriteNames => _sprites.Names;

    /// <summary>
    /// Ignores case and throws KeyNotFoundException for an unknown name. Icon names are not
    /// searched here, so "Cash" fails while "panel" finds Panel.
    /// </summary>
    public Sprite Get(string name) => _sprites.Get(name);

    public bool TryGet(string name, [NotNullWhen(true)] out Sprite? sprite) => _sprites.TryGet(name, out sprite);

    /// <summary>Panels, buttons and effects first, then the icons.</summary>
    public IEnumerable<Sprite> All => _sprites.All.Concat(Icons.All);

    /// <summary>Builds the whole kit now (in parallel) rather than on first use.</summary>
    public void BuildAll()
    {
        // Blocks until this catalog is finished, so the icons start only afterwards; sprites
        // already built are kept.
        _sprites.BuildAll();
        Icons.BuildAll();
    }

    private static IEnumerable<KeyValuePair<string, Func<Sprite>>> Recipes()
    {
        // The accent styles are made once per kit and captured by the lambdas below, so a glossy
        // button and its round partner share the same colours.
        var blue = ButtonStyle.Accent(UiPalette.PrimaryBlue, UiPalette.PrimaryBlueDark);
        var orange = ButtonStyle.Accent(UiPalette.AccentOrange, UiPalette.AccentOrangeDark);
        var green = ButtonStyle.Accent(UiPalette.SuccessGreen, UiPalette.SuccessGreenDark);
        var red = ButtonStyle.Accent(UiPalette.DangerRed, UiPalette.DangerRedDark);
        // The palette has no darker partner for Disabled, hence the literal.
        var grey = ButtonStyle.Accent(UiPalette.Disabled, Color.Hex("#6F7A89"));
        // Names must match the UiArt properties, which look sprites up by nameof; a renamed entry
        // compiles but throws on first use. List order becomes the order of SpriteNames, and names
        // differing only in case make the constructor throw.
        return
        [
            Entry("Panel", n => PanelSprites.Rounded(n, 24)),
            Entry("PanelSmall", n => PanelSprites.Rounded(n, 12)),
            Entry("PanelLarge", n => PanelSprites.Rounded(n, 40)),
            Entry("PanelShadow", n => PanelSprites.Shadowed(n, 24)),
            Entry("PanelOutline", n => PanelSprites.Outline(n, 24, 4)),
            Entry("Button", n => ButtonSprites.Glossy(n, ButtonStyle.Tintable)),
            Entry("ButtonBlue", n => ButtonSprites.Glossy(n, blue)),
            Entry("ButtonOrange", n => ButtonSprites.Glossy(n, orange)),
            Entry("ButtonGreen", n => ButtonSprites.Glossy(n, green)),
            Entry("ButtonRed", n => ButtonSprites.Glossy(n, red)),
            Entry("ButtonGrey", n => ButtonSprites.Glossy(n, grey)),
            Entry("ButtonRound", n => ButtonSprites.Round(n, ButtonStyle.Tintable)),
            Entry("ButtonRoundBlue", n => ButtonSprites.Round(n, blue)),
            Entry("ButtonRoundOrange", n => ButtonSprites.Round(n, orange)),
            Entry("ButtonRoundGreen", n => ButtonSprites.Round(n, green)),
            Entry("ButtonRoundRed", n => ButtonSprites.Round(n, red)),
            Entry("Circle", n => PanelSprites.Circle(n, 64)),
            Entry("Pill", n => PanelSprites.Rounded(n, 32)),
            Entry("Ring", n => PanelSprites.Ring(n, 128, 6)),
            Entry("Glow", EffectSprites.Glow),
            Entry("Rays", EffectSprites.Rays),
            Entry("Divider", EffectSprites.Divider),
            Entry("VerticalGradient", EffectSprites.VerticalGradient),
            Entry("Stripes", EffectSprites.Stripes),
            Entry("Checker", EffectSprites.Checker),
            Entry("BarTrack", BarSprites.Track),
            Entry("BarFill", BarSprites.Fill),
        ];
    }

    /// <summary>
    /// The prefix goes only to the builder: "Panel" stays the lookup key while the sprite is built
    /// as "ui.Panel".
    /// </summary>
    private static KeyValuePair<string, Func<Sprite>> Entry(string name, Func<string, Sprite> build) =>
        new(name, () => build("ui." + name));
}
