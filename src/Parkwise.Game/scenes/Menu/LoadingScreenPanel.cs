/*
 * Builds the loading screen once, on the loading layer, and leaves it switched off. No progress is
 * computed here: the controller receives the car image, the slider, the percentage label and the
 * root, and those references are how the screen is later shown and advanced. The translated labels
 * also go to ctx.Texts, and a TipsDisplayer on the tip label receives the header and tip labels.
 */
using System.Numerics;
using Parkwise.Game.Art.UI;
using Parkwise.Game.Settings;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Scenes.Menu;

/// <summary>
/// The full-screen loading screen over everything: the logo, a car that fills with gold as the next scene loads,
/// the progress bar, the percentage line and a random tip. Hidden until a scene change shows it.
/// </summary>
public static class LoadingScreenPanel
{
    public static void Build(MenuSceneContext ctx)
    {
        var l = ctx.Language;
        var t = ctx.Texts;
        var c = ctx.Controller;
        var screen = ctx.Layers.Loading.CreatePanel("LoadingScreen");
        var root = screen.GameObject;
        var backdrop = root.CreateImage("Backdrop", Color.White, MenuArt.ScreenBackdrop);
        backdrop.RectTransform!.SetStretch(); // it also catches every click while a scene loads

        var logo = GameLogo.Build(root, "Logo", 150f);
        logo.SetAnchored(new Vector2(0.5f, 1f), new Vector2(0f, -110f), logo.SizeDelta, new Vector2(0.5f, 1f));

        var glow = root.CreateImage("Glow", UiPalette.PrimaryBlueLight.WithAlpha(0.35f), UiArt.Glow);
        glow.RaycastTarget = false;
        glow.RectTransform!.SetAnchored(new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(620f, 460f));
        // The faint car has the same place and size as the gold one created after it, so it shows
        // through wherever the gold has not filled yet.
        var carShadow = root.CreateImage("CarOutline", Color.White.WithAlpha(0.16f), UiArt.Icons.Car);
        carShadow.RaycastTarget = false;
        carShadow.RectTransform!.SetAnchored(new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(360f, 360f));
        var car = root.CreateImage("CarLoadingIcon", UiPalette.Gold, UiArt.Icons.Car);
        car.RaycastTarget = false;
        car.Type = ImageType.Filled;
        car.FillMethod = FillMethod.Horizontal;
        // The fill starts at the right edge when reading right to left, the same choice the
        // slider's direction makes below, so car and bar advance the same way.
        car.FillOrigin = ctx.RightToLeft ? 1 : 0;
        // Zero hides the gold car entirely; 0.5 would show half of it.
        car.FillAmount = 0f;
        car.RectTransform!.SetAnchored(new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(360f, 360f));
        c.carLoadingIcon = car;

        var slider = root.CreateSlider("LoadingSlider", ctx.RightToLeft ? BarDirection.RightToLeft : BarDirection.LeftToRight);
        var sliderRect = slider.Rect();
        sliderRect.SetAnchored(new Vector2(0.5f, 0.5f), new Vector2(0f, -196f), new Vector2(1040f, UiArt.BarTrackHeight));
        // The bar only displays progress: the player cannot drag it, and keys or pads cannot move
        // focus onto it.
        slider.Interactable = false;
        slider.Navigation = Navigation.None;
        // The slider's parts are found by name, and a part that is missing is skipped and keeps
        // its default look.
        if (slider.GameObject.FindChild("Background")?.GetComponent<Image>() is { } track)
        {
            track.Sprite = UiArt.BarTrack;
            track.Type = ImageType.Sliced;
            track.Color = UiPalette.PanelDarker;
            track.RaycastTarget = false;
        }

        if (slider.GameObject.FindChild("Fill Area") is { } fillArea)
        {
            // The inset on all four sides keeps the gold fill inside the track's border.
            var inset = UiArt.BarFillInset;
            fillArea.GetComponent<RectTransform>()!.SetStretch(inset, inset, inset, inset);
            if (fillArea.FindChild("Fill")?.GetComponent<Image>() is { } fill)
            {
                fill.Sprite = UiArt.BarFill;
                fill.Type = ImageType.Sliced;
                fill.Color = UiPalette.Gold;
            }
        }

        slider.Value = 0f;
        c.loadingSlider = slider;

        var percent = MenuWidgets.Outlined(MenuWidgets.Text(root, "LoadingText", l.loading + "..", 40, minSize: 18));
        percent.RectTransform!.SetAnchored(new Vector2(0.5f, 0.5f), new Vector2(0f, -262f), new Vector2(1000f, 64f));
        c.loadingText = percent;
        // The controller and ctx.Texts hold the same label, so text written through one replaces
        // what the other wrote.
        t.loading = percent;

        var tipCard = root.CreateImage("TipCard", UiPalette.PanelDarker.WithAlpha(0.82f), UiArt.Panel);
        tipCard.RaycastTarget = false;
        tipCard.RectTransform!.SetAnchored(new Vector2(0.5f, 0f), new Vector2(0f, 54f), new Vector2(1360f, 180f), new Vector2(0.5f, 0f));
        var bulb = tipCard.GameObject.CreateImage("Icon", UiPalette.Gold, UiArt.Icons.Info);
        bulb.RaycastTarget = false;
        bulb.RectTransform!.SetAnchored(new Vector2(0f, 0.5f), new Vector2(34f, 0f), new Vector2(84f, 84f), new Vector2(0f, 0.5f));
        var header = MenuWidgets.Text(tipCard.GameObject, "TipsHeader", l.tipsHeader, 32, UiPalette.Gold, TextAnchor.UpperLeft);
        // The insets run left, bottom, right, top. In the 180-high card the header gets 180 - 118
        // - 18 = 44 and the tip below it 180 - 20 - 66 = 94, with 4 between them. The left inset
        // of 146 clears the icon, which ends at 34 + 84 = 118.
        header.RectTransform!.SetStretch(146f, 118f, 40f, 18f);
        // A language without tips gives an empty label here rather than an index error.
        var tip = MenuWidgets.Text(tipCard.GameObject, "Tip", l.tips.Length > 0 ? l.tips[0] : "", 32, UiPalette.TextLight, TextAnchor.UpperLeft, bold: false, minSize: 16);
        tip.RectTransform!.SetStretch(146f, 20f, 40f, 66f);
        var tips = tip.GameObject.AddComponent<TipsDisplayer>();
        tips.headerText = header;
        tips.tipsText = tip;
        t.tipsHeader = header;
        t.tip = tip;

        // Switching off the root hides everything built above, so the controller needs only this
        // one object to show the screen.
        root.SetActive(false);
        c.loadingScreen = root;
    }
}
