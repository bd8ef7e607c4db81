/*
 * Colours the label on its own object in LateUpdate, once the frame's Timer update has set
 * timeLeft.
 */
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Parking;

/// <summary>The countdown turns red for its last ten seconds.</summary>
public sealed class TimeWarning : Component
{
    public const float WarningSeconds = 10f;

    public Color normalColor = Color.White;
    public Color warningColor = Color.Hex("#FF5A4E");

    protected override void LateUpdate()
    {
        if (GetComponent<Label>() is not { } label || LevelController.Instance is not { } level) return;
        var timer = level.GetComponent<Timer>();
        // Until the limit is read, startTime is -1 and timeLeft 0, which would show red; 9.9
        // seconds warns, exactly 10 does not.
        var color = level.timeMode && timer is not null && timer.timeLeft < WarningSeconds && timer.startTime >= 0 ? warningColor : normalColor;
        if (label.Color != color) label.Color = color;
    }
}
