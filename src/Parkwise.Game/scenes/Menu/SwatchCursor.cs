using System.Numerics;
using Parkwise.Game.Core;
using Parkwise.Game.Garage;
using Parkwise.Platform.Input;
using Parkwise.Platform.Objects;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Scenes.Menu;

/// <summary>
/// The paint screen's two marks, laid over the swatch grid rather than inside it (a swatch's own children are its
/// lock and price, which the palette hides once it is owned): a ring round the swatch the pad or keyboard is on,
/// else round the one being previewed, and a tick on the swatch the car on show keeps.
/// </summary>
public sealed class SwatchCursor : Component
{
    public CarCustomizer? customizer;
    public CarSelection? selection;
    public RectTransform? ring;
    public RectTransform? kept;

    /// <summary>How far the ring reaches past the swatch on every side.</summary>
    public float ringMargin = 9f;

    protected override void LateUpdate()
    {
        if (customizer is null || ring is null || kept is null) return;
        var focused = Host.EventSystem.CurrentSelected;
        var target = Host.Input.LastDevice != InputDevice.Mouse && IsSwatch(focused) ? focused : Swatch(customizer._buttonName);
        Place(ring, target, Vector2.Zero, ringMargin);

        var car = selection is { } s && s.currentCar >= 0 && s.currentCar < s.cars.Length ? s.cars[s.currentCar] : null;
        var keptName = car is null ? "" : Host.SecurePrefs.GetString(ProfileKeys.SelectedColor(car.Name), "");
        var keptSwatch = Swatch(keptName);
        var corner = keptSwatch?.GetComponent<RectTransform>() is { } r ? r.SizeDelta * 0.5f - new Vector2(6f, 6f) : Vector2.Zero;
        Place(kept, keptSwatch, corner, null);
    }

    private bool IsSwatch(GameObject? obj) => obj is not null && obj.GetComponent<ColorInformation>() is not null && Array.IndexOf(customizer!.colors, obj) >= 0;

    private GameObject? Swatch(string name)
    {
        if (name.Length == 0 || customizer is null) return null;
        foreach (var c in customizer.colors)
            if (c.Name == name) return c;
        return null;
    }

    // The marks share the grid's parent space: a swatch's anchored position is theirs too.
    private static void Place(RectTransform mark, GameObject? target, Vector2 offset, float? margin)
    {
        var rect = target?.GetComponent<RectTransform>();
        var show = rect is not null && target!.ActiveInHierarchy;
        if (mark.GameObject.ActiveSelf != show) mark.GameObject.SetActive(show);
        if (!show) return;
        mark.AnchorMin = rect!.AnchorMin;
        mark.AnchorMax = rect.AnchorMax;
        mark.Pivot = rect.Pivot;
        mark.AnchoredPosition = rect.AnchoredPosition + offset;
        if (margin is { } m) mark.SizeDelta = rect.SizeDelta + new Vector2(2 * m, 2 * m);
        mark.Transform.LocalScale = rect.Transform.LocalScale;
    }
}
