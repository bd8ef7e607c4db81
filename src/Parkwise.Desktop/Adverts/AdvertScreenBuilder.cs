/*
 * Turns the words and colours of one house advert into a tree of UI objects and returns the
 * AdvertScreen component that runs it. Build makes the canvas and a content panel, has one helper
 * per region fill it, and then adds the two end cards beside the content. Helpers whose widgets
 * change while the advert runs store them on the screen or return them for Build to store. The
 * class keeps no state between calls. AdvertScreen attaches its button listeners in Start, so the
 * widgets must be in place before the overlay host runs its next frame.
 */
using System.Numerics;
using Parkwise.Game.Art.UI;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Scenes;
using Parkwise.Platform.Tweening;
using Parkwise.Platform.UI;

namespace Parkwise.Desktop.Adverts;

/// <summary>
/// Builds a full-screen house advert in the game's own style on a 1920 × 1080 canvas: the promoted car or mode large
/// on the left over a glow and turning rays, its name and line on the right, the advert tag and the countdown or
/// close button in the top corners, a progress bar along the bottom, and the reward and closed-early cards.
/// </summary>
public static class AdvertScreenBuilder
{
    public const string RootName = "HouseAdvert";
    public const int SortOrder = 30000;

    private static readonly Vector2 Center = new(0.5f);
    /// <summary>
    /// Y grows upwards: the top anchors have y = 1, and offsets from them are negative to move into
    /// the screen.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 BottomLeft = new(0f, 0f);

    /// <param name="picture">A picture of a car to show (the promoted one, or the player's for the modes); null draws icons.</param>
    public static AdvertScreen Build(Scene scene, AdvertCopy copy, AdvertSession session, Sprite? picture = null)
    {
        var canvas = scene.CreateCanvas(RootName, SortOrder);
        var root = canvas.GameObject;
        var content = root.CreatePanel("Content", UiPalette.PanelDarker);
        // The component sits on the canvas root, so destroying its game object takes the whole
        // advert with it. Session and Copy are set before any frame runs, because the component
        // begins with a default interstitial session and no copy.
        var screen = root.AddComponent<AdvertScreen>();
        screen.Session = session;
        screen.Copy = copy;

        var wash = content.GameObject.CreateImage("Wash", copy.Accent.WithAlpha(0.3f), UiArt.VerticalGradient);
        wash.RectTransform!.SetStretch();
        wash.Transform.LocalScale = new Vector3(1f, -1f, 1f); // lit from below
        wash.RaycastTarget = false;

        // Creation order is paint order, back to front: the hero's rays are wider than the hero
        // itself and reach under the text, so the text has to come later.
        BuildHero(content.GameObject, copy, picture, screen);
        BuildText(content.GameObject, copy);
        BuildBrand(content.GameObject);
        BuildTag(content.GameObject, copy);
        BuildCorner(content.GameObject, copy, screen);
        BuildProgress(content.GameObject, copy, screen);
        // Both end cards hang from the root after the content, so their dark panels cover the
        // finished advert when AdvertScreen switches them on.
        screen.EarnedPanel = BuildEarned(root, copy, screen);
        screen.ClosedEarlyPanel = BuildClosedEarly(root, copy);
        return screen;
    }

    private static void BuildHero(GameObject parent, AdvertCopy copy, Sprite? picture, AdvertScreen screen)
    {
        // The box is centred 450 left of the middle, so on a 1920-wide canvas it covers x from 100
        // to 920. The rays and glow are larger than the box and spill past it.
        var hero = parent.CreateRect("Hero").SetAnchored(Center, new Vector2(-450f, 20f), new Vector2(820f, 820f));
        var rays = Decoration(hero.GameObject, "Rays", UiArt.Rays, copy.Accent.WithAlpha(0.38f), 1250f);
        // AdvertScreen turns whatever is in this list on every update, in real time.
        screen.Spinners.Add(rays.RectTransform!);
        Decoration(hero.GameObject, "Glow", UiArt.Glow, copy.Accent.WithAlpha(0.85f), 900f);

        var icons = UiArt.Icons;
        if (picture is not null)
        {
            // The width is fixed and the height follows the picture's own proportions: 1600 × 900
            // pixels give 1040 × 585. The lower limit of 1 keeps a zero width from dividing by
            // zero.
            var size = new Vector2(1040f, 1040f * picture.Height / Math.Max(1, picture.Width));
            Picture(hero.GameObject, "Picture", picture, Color.White, size, new Vector2(10f, -30f));
        }
        else
        {
            // Without a picture the design picks the icon. Only the car design tints it, with the
            // car's paint or white when the copy has no car; the free mode takes the plain car of
            // the last case.
            var (icon, tint) = copy.Design switch
            {
                AdvertDesign.Cars => (icons.Car, copy.Car?.Paint ?? Color.White),
                AdvertDesign.DriftParkour => (icons.SteeringWheel, Color.White),
                AdvertDesign.FunMode => (icons.Parking, Color.White),
                AdvertDesign.Paints => (icons.Paint, Color.White),
                _ => (icons.Car, Color.White),
            };
            Picture(hero.GameObject, "Picture", icon, tint, new Vector2(580f), Vector2.Zero);
        }

        // Badges name the mode at a glance; beside a car picture they sit in its free corners.
        var right = picture is null ? 240f : 310f;
        var left = picture is null ? -240f : -330f;
        // The car design has no badge. The others are placed from the hero's centre, further out
        // when a picture fills the middle.
        switch (copy.Design)
        {
            case AdvertDesign.DriftParkour:
                Picture(hero.GameObject, "Badge", icons.Trophy, UiPalette.Gold, new Vector2(260f), new Vector2(right, -220f));
                break;
            case AdvertDesign.FunMode:
                Picture(hero.GameObject, "Badge", icons.StarGold, Color.White, new Vector2(250f), new Vector2(right, 230f));
                break;
            case AdvertDesign.FreeMode:
                // Beside a car picture the globe goes to the upper left; with only an icon it
                // stays on the right.
                Picture(hero.GameObject, "Badge", icons.Globe, UiPalette.PrimaryBlueLight, new Vector2(230f), new Vector2(picture is null ? right : left, 240f));
                break;
            case AdvertDesign.Paints:
                // Without a picture the large icon is already the paint one, so the badge would
                // only repeat it and just the swatch is added.
                if (picture is not null) Picture(hero.GameObject, "Badge", icons.Paint, Color.White, new Vector2(230f), new Vector2(left, 240f));
                Picture(hero.GameObject, "Swatch", icons.Camouflage, Color.White, new Vector2(250f), new Vector2(right + 40f, -250f));
                break;
        }

        // A gentle breathing, in the overlay's own real time.
        hero.GameObject.Scene.Host.Tweener.ScaleTo(hero, 1.04f, 1.1f).SetEase(Ease.InOutQuad)
            .SetLoops(-1, LoopType.Yoyo).SetRealtime();
    }

    /// <summary>
    /// Lays out the wording from top to bottom in a column right of the hero. Whether the copy has
    /// a car decides the layout: with one, the column sits 100 higher, the tagline gets less height
    /// and the three bars follow.
    /// </summary>
    private static void BuildText(GameObject parent, AdvertCopy copy)
    {
        // Without the car's bars the text sits lower, level with the picture.
        var column = parent.CreateRect("Text").SetAnchored(Center, new Vector2(440f, copy.Car is null ? -60f : 40f), new Vector2(860f, 640f));
        // Half the column's height of 640, which is its upper edge when measured from its centre.
        // The rows below subtract from it, so changing the column's height means changing this
        // too.
        var top = 320f;

        var kicker = column.GameObject.CreateLabel("Kicker", copy.Kicker, 40f, Light(copy.Accent));
        kicker.FontStyle = FontStyle.Bold;
        kicker.Alignment = TextAnchor.LowerLeft;
        kicker.WrapMode = TextWrapMode.Overflow;
        kicker.RectTransform!.SetAnchored(Center, new Vector2(0f, top - 30f), new Vector2(860f, 60f), new Vector2(0.5f, 0.5f));

        var title = column.GameObject.CreateLabel("Title", copy.Title, 104f, UiPalette.TextLight);
        title.FontStyle = FontStyle.Bold;
        title.Alignment = TextAnchor.MiddleLeft;
        title.WrapMode = TextWrapMode.Overflow;
        // A long translated title shrinks from 104 down to 48 to stay in its one-line box.
        title.BestFit = true;
        title.MinFontSize = 48;
        title.MaxFontSize = 104;
        title.ShadowColor = UiPalette.Shadow;
        title.ShadowOffset = new Vector2(0f, -5f);
        title.RectTransform!.SetAnchored(Center, new Vector2(0f, top - 130f), new Vector2(860f, 130f));

        var divider = column.GameObject.CreateImage("Divider", copy.Accent, UiArt.Divider);
        divider.RaycastTarget = false;
        divider.RectTransform!.SetAnchored(Center, new Vector2(-130f, top - 215f), new Vector2(600f, 6f));

        var tagline = column.GameObject.CreateLabel("Tagline", copy.Tagline, 46f, UiPalette.TextLightMuted);
        tagline.Alignment = TextAnchor.UpperLeft;
        tagline.LineSpacing = 1.1f;
        tagline.BestFit = true;
        tagline.MinFontSize = 28;
        tagline.MaxFontSize = 46;
        // Over a car's bars the line ends where their first caption starts, so grown text shrinks instead of running into them.
        var taglineHeight = copy.Car is null ? 170f : 147f;
        // The offset is to the box's centre, hence the half height. With a car the box runs from
        // 85 down to -62, and the first caption's top edge is at -150 + 60 + 24 = -66.
        tagline.RectTransform!.SetAnchored(Center, new Vector2(0f, top - 235f - taglineHeight / 2f), new Vector2(860f, taglineHeight));

        if (copy.Car is { } car) BuildStats(column.GameObject, copy, car, top - 470f);
    }

    private static void BuildStats(GameObject column, AdvertCopy copy, AdvertCar car, float y)
    {
        // The order must match StatNames: acceleration, top speed, braking. Captions and values
        // are paired only by index.
        float[] values = [car.Acceleration, car.TopSpeed, car.Braking];
        var stats = column.CreateRect("Stats").SetAnchored(Center, new Vector2(0f, y), new Vector2(860f, 200f));
        for (var i = 0; i < values.Length; i++)
        {
            // The rows sit at 60, -2 and -64, which is 62 apart for captions 48 high.
            var rowY = 60f - i * 62f;
            // StatNames is empty unless the copy sets it; a missing name leaves a blank caption
            // beside its bar instead of an index error.
            var caption = stats.GameObject.CreateLabel("Caption" + i, i < copy.StatNames.Count ? copy.StatNames[i] : "", 28f, UiPalette.TextLightMuted);
            caption.FontStyle = FontStyle.Bold;
            caption.Alignment = TextAnchor.MiddleLeft;
            caption.WrapMode = TextWrapMode.Overflow;
            caption.BestFit = true;
            caption.MinFontSize = 16;
            caption.MaxFontSize = 28;
            caption.RectTransform!.SetAnchored(Center, new Vector2(-250f, rowY), new Vector2(360f, 48f));
            // The caption ends at x = -70 and the bar starts at 200 - 230 = -30, leaving a gap of
            // 40.
            Bar(stats.GameObject, "Bar" + i, new Vector2(200f, rowY), 460f, values[i], copy.Accent);
        }
    }

    private static void BuildBrand(GameObject parent)
    {
        var brand = parent.CreateRect("Brand").SetAnchored(BottomLeft, new Vector2(60f, 100f), new Vector2(520f, 110f));
        // The mark's left edge is at -205 - 55 = -260, flush with the left side of the 520-wide
        // box; the word starts 10 after the mark ends.
        Picture(brand.GameObject, "Mark", UiArt.Icons.Parking, Color.White, new Vector2(110f), new Vector2(-205f, 0f));
        var word = brand.GameObject.CreateLabel("Word", "PARKWISE", 64f, UiPalette.TextLight);
        word.FontStyle = FontStyle.Bold;
        word.Alignment = TextAnchor.MiddleLeft;
        word.WrapMode = TextWrapMode.Overflow;
        word.RectTransform!.SetAnchored(Center, new Vector2(60f, 0f), new Vector2(400f, 100f));
    }

    private static void BuildTag(GameObject parent, AdvertCopy copy)
    {
        var tag = parent.CreateImage("Tag", UiPalette.PanelDark.WithAlpha(0.9f), UiArt.Pill);
        tag.RaycastTarget = false;
        tag.RectTransform!.SetAnchored(TopLeft, new Vector2(48f, -44f), new Vector2(380f, 64f));
        Picture(tag.GameObject, "Icon", UiArt.Icons.Video, UiPalette.TextLightMuted, new Vector2(52f), new Vector2(-146f, 0f));
        var text = tag.GameObject.CreateLabel("Text", copy.Header, 28f, UiPalette.TextLightMuted);
        text.FontStyle = FontStyle.Bold;
        text.WrapMode = TextWrapMode.Overflow;
        text.BestFit = true;
        text.MinFontSize = 14;
        text.MaxFontSize = 28;
        text.RectTransform!.SetAnchored(Center, new Vector2(30f, 0f), new Vector2(280f, 50f));
    }

    /// <summary>
    /// Creates the countdown and the round close button for both kinds of advert; AdvertScreen
    /// decides which is visible. An interstitial shows the countdown first and then the button in
    /// the same corner, while a rewarded advert shows both during play.
    /// </summary>
    private static void BuildCorner(GameObject parent, AdvertCopy copy, AdvertScreen screen)
    {
        var pill = parent.CreateImage("Countdown", UiPalette.PanelDark.WithAlpha(0.9f), UiArt.Pill);
        pill.RaycastTarget = false;
        var rewarded = copy.Kind == AdvertKind.Rewarded;
        // The rewarded close button is there from the start, so its countdown sits beside it.
        pill.RectTransform!.SetAnchored(TopRight, new Vector2(rewarded ? -170f : -48f, -40f), new Vector2(340f, 72f));
        Picture(pill.GameObject, "Icon", UiArt.Icons.Timer, rewarded ? UiPalette.Gold : UiPalette.TextLight, new Vector2(50f), new Vector2(-128f, 0f));
        // Starts empty: AdvertScreen writes the seconds into it on its first refresh and again
        // whenever the phase or the number changes.
        var label = pill.GameObject.CreateLabel("Text", "", 34f, UiPalette.TextLight);
        label.FontStyle = FontStyle.Bold;
        label.WrapMode = TextWrapMode.Overflow;
        label.BestFit = true;
        label.MinFontSize = 16;
        label.MaxFontSize = 34;
        label.RectTransform!.SetAnchored(Center, new Vector2(26f, 0f), new Vector2(250f, 56f));
        screen.CountdownPill = pill.GameObject;
        screen.CountdownLabel = label;

        var insets = UiArt.ButtonInsets;
        // The sprite has a margin around the round face, so the rect is the face plus the insets,
        // all enlarged by 1.1.
        var size = new Vector2(UiArt.RoundButtonDiameter + insets.Horizontal, UiArt.RoundButtonDiameter + insets.Vertical) * 1.1f;
        var close = parent.CreateButton("Close", sprite: UiArt.ButtonRoundRed);
        close.RectTransform().SetAnchored(TopRight, new Vector2(-36f, -30f), size);
        // Unequal top and bottom insets put the face off the rect's centre by half their
        // difference. The factor 0.55 is that half times the button's 1.1 scale: insets of 16
        // below and 8 above lift the cross by 4.4.
        var cross = Picture(close.GameObject, "Icon", UiArt.Icons.Cross, Color.White, new Vector2(UiArt.RoundButtonDiameter * 0.62f),
            new Vector2(0f, (insets.Bottom - insets.Top) * 0.55f));
        cross.RaycastTarget = false;
        screen.CloseButton = close;
    }

    private static void BuildProgress(GameObject parent, AdvertCopy copy, AdvertScreen screen)
    {
        var track = parent.CreateImage("Progress", Color.White.WithAlpha(0.85f), UiArt.BarTrack);
        track.RaycastTarget = false;
        var rect = track.RectTransform!;
        rect.AnchorMin = new Vector2(0f, 0f);
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        // The rect is stretched between the bottom corners, so a negative width is a margin: 48 at
        // each side.
        rect.SizeDelta = new Vector2(-96f, UiArt.BarTrackHeight);
        rect.AnchoredPosition = new Vector2(0f, 34f);
        // AdvertScreen moves this rect's right anchor to the session's progress on every refresh.
        screen.ProgressFill = Fill(track.GameObject, copy.Kind == AdvertKind.Rewarded ? UiPalette.Gold : copy.Accent);
    }

    private static GameObject BuildEarned(GameObject root, AdvertCopy copy, AdvertScreen screen)
    {
        var panel = root.CreatePanel("Earned", UiPalette.DarkOverlay);
        var rays = Decoration(panel.GameObject, "Rays", UiArt.Rays, UiPalette.Gold.WithAlpha(0.55f), 1300f);
        screen.Spinners.Add(rays.RectTransform!);
        Decoration(panel.GameObject, "Glow", UiArt.Glow, UiPalette.Gold.WithAlpha(0.6f), 1000f);

        var card = Card(panel.GameObject, new Vector2(900f, 540f), UiPalette.PanelLight);
        // The star's centre is near the card's upper edge, so it stands out well above the card.
        Picture(card, "Star", UiArt.Icons.StarGold, Color.White, new Vector2(300f), new Vector2(0f, 250f));
        var title = card.CreateLabel("Title", copy.RewardEarned, 80f, UiPalette.GoldDark);
        title.FontStyle = FontStyle.Bold;
        title.WrapMode = TextWrapMode.Overflow;
        title.BestFit = true;
        title.MinFontSize = 36;
        title.MaxFontSize = 80;
        title.RectTransform!.SetAnchored(Center, new Vector2(0f, 20f), new Vector2(780f, 120f));

        var insets = UiArt.ButtonInsets;
        var button = card.CreateButton("CloseButton", copy.CloseButton, UiArt.ButtonGreen, Color.White, 52f);
        button.RectTransform().SetAnchored(Center, new Vector2(0f, -150f), new Vector2(460f + insets.Horizontal, 120f + insets.Vertical));
        // The button's caption is looked up by its child's name; if there is none, the styling is
        // skipped and the button still works.
        if (button.GameObject.FindChild("Text")?.GetComponent<Label>() is { } label)
        {
            label.Color = UiPalette.TextLight;
            label.FontStyle = FontStyle.Bold;
            label.WrapMode = TextWrapMode.Overflow;
            // The insets keep the text centred on the button's face, not on the whole sprite with
            // its margin; 12 more at each side keeps it off the rounded ends.
            label.RectTransform!.SetStretch(insets.Left + 12f, insets.Bottom, insets.Right + 12f, insets.Top);
        }

        screen.EarnedCloseButton = button;
        // Hidden until the session reaches its earned phase. The close button is still wired while
        // hidden, because the listener is added by AdvertScreen on the root.
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>
    /// Only tells the player that nothing was paid. It has no button and nothing that moves, so it
    /// needs no access to the screen; AdvertScreen shows it in the closed-early phase.
    /// </summary>
    private static GameObject BuildClosedEarly(GameObject root, AdvertCopy copy)
    {
        var panel = root.CreatePanel("ClosedEarly", UiPalette.DarkOverlay);
        var card = Card(panel.GameObject, new Vector2(1000f, 300f), UiPalette.PanelDark);
        var disc = card.CreateImage("Disc", UiPalette.DangerRed, UiArt.Circle);
        disc.RaycastTarget = false;
        disc.RectTransform!.SetAnchored(Center, new Vector2(-380f, 0f), new Vector2(150f, 150f));
        Picture(disc.GameObject, "Cross", UiArt.Icons.Cross, Color.White, new Vector2(110f), Vector2.Zero);
        var text = card.CreateLabel("Text", copy.ClosedEarly, 48f, UiPalette.TextLight);
        text.FontStyle = FontStyle.Bold;
        text.Alignment = TextAnchor.MiddleLeft;
        text.RectTransform!.SetAnchored(Center, new Vector2(90f, 0f), new Vector2(720f, 220f));
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>
    /// The face is the visible size of the card; the image is made larger by the shadow's insets,
    /// so callers give sizes without thinking of the shadow.
    /// </summary>
    private static GameObject Card(GameObject parent, Vector2 face, Color color)
    {
        var shadow = UiArt.PanelShadowInsets;
        var card = parent.CreateImage("Card", color, UiArt.PanelShadow);
        card.RectTransform!.SetAnchored(Center, Vector2.Zero, face + new Vector2(shadow.Horizontal, shadow.Vertical));
        return card.GameObject;
    }

    private static void Bar(GameObject parent, string name, Vector2 position, float width, float value, Color color)
    {
        var track = parent.CreateImage(name, Color.White.WithAlpha(0.9f), UiArt.BarTrack);
        track.RaycastTarget = false;
        track.RectTransform!.SetAnchored(Center, position, new Vector2(width, UiArt.BarTrackHeight));
        // Values are held between 0.04 and 1, so a car rated 0 still shows a short piece of bar
        // and one above 1 does not run out of the track.
        Fill(track.GameObject, color).AnchorMax = new Vector2(Math.Clamp(value, 0.04f, 1f), 1f);
    }

    /// <summary>
    /// Makes a fill that grows from the left of its track. Callers set only AnchorMax.X, the filled
    /// share from 0 to 1; the inset from the track's edges is kept by the size and position set
    /// here.
    /// </summary>
    private static RectTransform Fill(GameObject track, Color color)
    {
        var fill = track.CreateImage("Fill", color, UiArt.BarFill);
        fill.RaycastTarget = false;
        var rect = fill.RectTransform!;
        var inset = UiArt.BarFillInset;
        rect.AnchorMin = Vector2.Zero;
        // Nearly empty at first, the same lower limit AdvertScreen uses for the progress.
        rect.AnchorMax = new Vector2(0.001f, 1f);
        rect.Pivot = new Vector2(0f, 0.5f);
        // With an inset of 4 on a 460-wide track, a full bar is 452 wide and starts at 4, which
        // leaves 4 free at each end.
        rect.SizeDelta = new Vector2(-2 * inset, -2 * inset);
        rect.AnchoredPosition = new Vector2(inset, 0f);
        return rect;
    }

    /// <summary>
    /// A centred square image behind other things; it takes no raycasts, so it cannot catch a click
    /// meant for a button.
    /// </summary>
    private static Image Decoration(GameObject parent, string name, Sprite sprite, Color color, float size)
    {
        var image = parent.CreateImage(name, color, sprite);
        image.RaycastTarget = false;
        image.RectTransform!.SetAnchored(Center, Vector2.Zero, new Vector2(size));
        return image;
    }

    private static Image Picture(GameObject parent, string name, Sprite sprite, Color color, Vector2 size, Vector2 position)
    {
        var image = parent.CreateImage(name, color, sprite);
        image.RaycastTarget = false;
        // Callers mostly pass square boxes; an icon of another shape is fitted inside instead of
        // being stretched.
        image.PreserveAspect = true;
        image.Type = ImageType.Simple;
        image.RectTransform!.SetAnchored(Center, position, size);
        return image;
    }

    /// <summary>
    /// For buttons, whose rect is fetched as a component; a missing one stops the build with the
    /// object's name in the message.
    /// </summary>
    private static RectTransform RectTransform(this Component component) =>
        component.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"'{component.Name}' has no rect.");

    /// <summary>
    /// Moves the accent 35 % of the way to white so small text stands out on the dark panel: a
    /// channel of 0.2 becomes 0.48.
    /// </summary>
    private static Color Light(Color c) => Color.Lerp(c, Color.White, 0.35f);
}
