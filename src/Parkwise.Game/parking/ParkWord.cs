using System.Numerics;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Tweening;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Parking;

/// <summary>
/// The word a parked bay earns, big in the middle of the view for a moment: "PARKED!", or, for a car left square
/// and centred, "PERFECT PARK!" in gold. It pops in, holds, and fades.
/// </summary>
public sealed class ParkWord : Component
{
    public const float HoldSeconds = 1.1f;
    public const float FadeSeconds = 0.35f;

    public static readonly Color ParkedColor = Color.White;
    public static readonly Color PerfectColor = Color.Hex("#FFD23F");

    public Label? label;

    /// <summary>What it said last.</summary>
    public string Text => label?.Text ?? "";

    public void Show(string text, bool perfect)
    {
        if (label is null) return;
        label.Text = text;
        label.Color = perfect ? PerfectColor : ParkedColor;
        var group = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        var tweener = Host.Tweener;
        tweener.Kill(GameObject);
        tweener.Kill(group);
        group.Alpha = 1f;
        GameObject.SetActive(true);
        Transform.LocalScale = new Vector3(0.55f);
        tweener.Scale(Transform, 1f, 0.3f).SetEase(Ease.OutBack).SetRealtime();
        tweener.DelayedCall(HoldSeconds, () =>
            tweener.Fade(group, 0f, FadeSeconds).SetRealtime().OnComplete(() => GameObject.SetActive(false)), realtime: true, target: GameObject);
    }
}
