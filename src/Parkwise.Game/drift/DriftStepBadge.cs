using System.Numerics;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Tweening;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Drift;

/// <summary>
/// The multiplier badge of the drift HUD: its label and backing take a warmer colour at every step (white x1 up to
/// magenta x5) and the badge jumps when a step is reached, so a glance tells how well the drift is going.
/// </summary>
public sealed class DriftStepBadge : Component
{
    /// <summary>The badge's colour at each step, x1 to x5.</summary>
    public static readonly Color[] StepColors =
    [
        Color.Hex("#FFFFFF"), Color.Hex("#FFE45C"), Color.Hex("#FFC93C"), Color.Hex("#FFA53A"),
        Color.Hex("#FF8236"), Color.Hex("#FF5A3C"), Color.Hex("#FF3F6E"), Color.Hex("#E84CFF"),
    ];

    public Label? label;
    public Image? backing;
    public RectTransform? jumper;

    /// <summary>How many times the badge has jumped this run.</summary>
    public int Jumps { get; private set; }

    public void Show(DriftStep step, bool up)
    {
        var color = StepColors[Math.Clamp(step.Index, 0, StepColors.Length - 1)];
        if (label is not null)
        {
            label.Text = step.Label;
            label.Color = color;
        }

        if (backing is not null) backing.Color = color.WithAlpha(0.28f);
        if (!up || jumper is null) return;
        Jumps++;
        var tweener = Host.Tweener;
        tweener.Kill(jumper);
        jumper.Transform.LocalScale = new Vector3(1.45f, 1.45f, 1f);
        tweener.ScaleTo(jumper, 1f, 0.35f).SetEase(Ease.OutBack);
    }
}
