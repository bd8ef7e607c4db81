using System.Numerics;
using Parkwise.Game.Art.UI;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Scenes.Menu;

/// <summary>
/// The game's logo: the blue parking sign as its mark, tilted a little, and the name in heavy letters beside it,
/// PARK in white and WISE in gold, on an orange underline. The name is the brand and reads the same in every
/// language.
/// </summary>
public static class GameLogo
{
    public const string Brand = "PARKWISE";

    /// <summary>Width of the logo for a given height.</summary>
    public static float WidthFor(float height) => height * 3.9f;

    /// <summary>Builds the logo under <paramref name="parent"/>, <paramref name="height"/> canvas units tall; place it through the returned rect.</summary>
    public static RectTransform Build(GameObject parent, string name, float height)
    {
        var root = parent.CreateRect(name);
        root.SizeDelta = new Vector2(WidthFor(height), height);

        var mark = root.GameObject.CreateImage("Mark", Color.White, UiArt.Icons.Parking);
        mark.RaycastTarget = false;
        mark.PreserveAspect = true;
        var markSize = height * 1.18f;
        mark.RectTransform!.SetAnchored(new Vector2(0f, 0.5f), new Vector2(-height * 0.08f, 0f), new Vector2(markSize, markSize), new Vector2(0f, 0.5f));
        mark.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 6f * MathF.PI / 180f);

        var underline = root.GameObject.CreateImage("Underline", UiPalette.AccentOrange, UiArt.Pill);
        underline.RaycastTarget = false;
        underline.RectTransform!.SetAnchored(new Vector2(0f, 0f), new Vector2(height * 1.08f, height * 0.08f),
            new Vector2(WidthFor(height) - height * 1.12f, height * 0.13f), Vector2.Zero);

        var gold = UiPalette.Gold;
        var hex = $"#{To255(gold.R):X2}{To255(gold.G):X2}{To255(gold.B):X2}";
        var word = root.GameObject.CreateLabel("Word", $"PARK<color={hex}>WISE</color>", height * 0.7f, Color.White);
        word.FontStyle = FontStyle.Bold;
        word.Alignment = TextAnchor.MiddleLeft;
        word.WrapMode = TextWrapMode.Overflow;
        word.BestFit = true;
        word.MaxFontSize = (int)(height * 0.72f);
        word.MinFontSize = 10;
        word.OutlineColor = UiPalette.PrimaryBlueDark;
        word.OutlineDistance = new Vector2(height * 0.03f, height * 0.03f);
        word.ShadowColor = Color.Black.WithAlpha(0.4f);
        word.ShadowOffset = new Vector2(0f, -height * 0.05f);
        word.RectTransform!.SetStretch(height * 1.1f, height * 0.16f, 0f, 0f);
        return root;
    }

    private static int To255(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
