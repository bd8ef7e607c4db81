using System.Numerics;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Settings;

/// <summary>
/// How an on/off button shows its state beside its text: the face's colour, the icon (a speaker and a muted one)
/// and a small switch whose knob slides to the end that is lit. The knob is built at its off end; whichever end that
/// is after the layout was mirrored for a right-to-left language, on is the other.
/// </summary>
public sealed class ToggleLook : Component
{
    public Graphic? face;
    public Color onColor = Color.Hex("#3DC55B");
    public Color offColor = Color.Hex("#A3ADBA");
    public Image? icon;
    public Sprite? onSprite;
    public Sprite? offSprite;
    public Image? switchTrack;
    public RectTransform? switchKnob;

    private bool _shown;
    private float? _knobOff;

    public bool IsOn { get; private set; }

    /// <summary>Whether the look already shows <paramref name="on"/>.</summary>
    public bool Shows(bool on) => _shown && IsOn == on;

    public void Show(bool on)
    {
        _shown = true;
        IsOn = on;
        if (face is not null) face.Color = on ? onColor : offColor;
        if (icon is not null && (on ? onSprite : offSprite) is { } sprite) icon.Sprite = sprite;
        if (switchTrack is not null) switchTrack.Color = on ? onColor : offColor;
        if (switchKnob is not null)
        {
            var off = _knobOff ??= switchKnob.AnchoredPosition.X;
            switchKnob.AnchoredPosition = new Vector2(on ? -off : off, switchKnob.AnchoredPosition.Y);
        }
    }
}
