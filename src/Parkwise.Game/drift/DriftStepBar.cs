using System.Numerics;
using Parkwise.Platform.Objects;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Drift;

/// <summary>The bar under the multiplier badge: how far the running drift is towards its next step, in the step's colour.</summary>
public sealed class DriftStepBar : Component
{
    public RectTransform? bar;

    private float _fullWidth;
    private int _shownWidth = -1;

    protected override void Start() => _fullWidth = bar?.SizeDelta.X ?? 0f;

    protected override void LateUpdate()
    {
        if (bar is null || DriftModeController.Instance?.carDrifter is not { } drift) return;
        // Whole canvas units only: the bar redraws when it visibly grows, not every frame.
        var width = (int)MathF.Round(_fullWidth * drift.StepProgress);
        if (width == _shownWidth) return;
        _shownWidth = width;
        bar.SizeDelta = new Vector2(width, bar.SizeDelta.Y);
        if (bar.GameObject.GetComponent<Image>() is not { } image) return;
        var color = DriftStepBadge.StepColors[Math.Clamp(drift.Step.Index, 0, DriftStepBadge.StepColors.Length - 1)];
        // An empty bar shows nothing rather than the pill's rounded ends.
        image.Color = width > 0 ? color : color.WithAlpha(0f);
    }
}
