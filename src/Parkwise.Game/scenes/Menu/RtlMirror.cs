using System.Numerics;
using Parkwise.Game.Art.UI;
using Parkwise.Platform.Objects;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Scenes.Menu;

/// <summary>
/// Turns a finished left-to-right layout into its right-to-left mirror image: every rect swaps sides, texts that
/// hug one edge hug the other, tilts lean the other way, grids fill from the right and arrows point the other way.
/// Objects named in <c>keepInside</c> move to the mirrored place but keep their own insides (the logo, whose
/// name is written left to right in every language).
/// </summary>
public static class RtlMirror
{
    public static void Apply(GameObject root, params string[] keepInside)
    {
        foreach (var child in root.Children.ToArray()) Mirror(child, keepInside);
    }

    private static void Mirror(GameObject obj, string[] keepInside)
    {
        if (obj.GetComponent<RectTransform>() is { } rect) MirrorRect(rect);
        foreach (var component in obj.Components)
        {
            switch (component)
            {
                case Label label:
                    label.Alignment = MirrorAlignment(label.Alignment);
                    break;
                case LevelGrid grid:
                    grid.rightToLeft = !grid.rightToLeft;
                    break;
                case Image image when ReferenceEquals(image.Sprite, UiArt.Icons.Back) || ReferenceEquals(image.Sprite, UiArt.Icons.Arrow):
                    var s = image.Transform.LocalScale;
                    image.Transform.LocalScale = s with { X = -s.X };
                    break;
            }
        }

        if (Array.IndexOf(keepInside, obj.Name) >= 0) return;
        foreach (var child in obj.Children.ToArray()) Mirror(child, keepInside);
    }

    private static void MirrorRect(RectTransform rect)
    {
        var min = rect.AnchorMin;
        var max = rect.AnchorMax;
        var position = rect.AnchoredPosition;
        rect.AnchorMin = new Vector2(1f - max.X, min.Y);
        rect.AnchorMax = new Vector2(1f - min.X, max.Y);
        rect.Pivot = rect.Pivot with { X = 1f - rect.Pivot.X };
        rect.AnchoredPosition = position with { X = -position.X };
        var rotation = rect.Transform.LocalRotation;
        if (rotation != Quaternion.Identity) rect.Transform.LocalRotation = Quaternion.Conjugate(rotation);
    }

    public static TextAnchor MirrorAlignment(TextAnchor a) => a switch
    {
        TextAnchor.UpperLeft => TextAnchor.UpperRight,
        TextAnchor.UpperRight => TextAnchor.UpperLeft,
        TextAnchor.MiddleLeft => TextAnchor.MiddleRight,
        TextAnchor.MiddleRight => TextAnchor.MiddleLeft,
        TextAnchor.LowerLeft => TextAnchor.LowerRight,
        TextAnchor.LowerRight => TextAnchor.LowerLeft,
        _ => a,
    };
}
