using Parkwise.Game.Rewards;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Scenes.Menu;

/// <summary>
/// Shows a calendar day's state on its card: the day on offer glows and carries the bobbing arrow, a taken day
/// turns a soft green, a day still to come is greyed and faded.
/// </summary>
public sealed class CalendarDayLook : Component
{
    public DailyRewards_Day? day;
    public Button? button;
    public Image? face;
    public GameObject? glow;
    public CanvasGroup? content;

    /// <summary>The calendar's one arrow; it moves to whichever day is on offer.</summary>
    public RectTransform? arrow;

    public Color normalColor = Color.White;
    public Color takenColor = Color.Hex("#DDF5E2");

    protected override void LateUpdate()
    {
        if (day is null || button is null) return;
        var taken = day.isTaken;
        var onOffer = !taken && button.Enabled && button.Interactable;
        if (glow is not null && glow.ActiveSelf != onOffer) glow.SetActive(onOffer);
        if (face is not null) face.Color = taken ? takenColor : normalColor;
        if (content is not null) content.Alpha = taken || onOffer ? 1f : 0.55f;
        if (arrow is null) return;
        var holdsArrow = ReferenceEquals(arrow.GameObject.Parent, GameObject);
        if (onOffer && !holdsArrow)
        {
            var position = arrow.AnchoredPosition;
            arrow.GameObject.SetParent(GameObject, false);
            arrow.AnchoredPosition = position;
            arrow.GameObject.SetActive(true);
        }
        else if (!onOffer && holdsArrow && arrow.GameObject.ActiveSelf)
        {
            arrow.GameObject.SetActive(false);
        }
    }
}
