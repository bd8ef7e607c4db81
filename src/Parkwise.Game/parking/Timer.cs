using Parkwise.Game.Core;
using Parkwise.Platform.Objects;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Parking;

/// <summary>
/// On "_LevelController": the countdown of the timed levels. It reads game time since the scene loaded, so it stands
/// still while the game is paused, and ends the attempt at zero.
/// </summary>
public sealed class Timer : Component
{
    public Label? timerText;
    public float startTime = -1f;
    public float timeLeft;
    public float extraTime;

    private LevelController? _level;

    /// <summary>"01:35" for 95.7 seconds, "00:09" for 9.9: whole seconds, cut down.</summary>
    public static string Format(float seconds)
    {
        var s = (int)seconds;
        var minutes = s / 60;
        var rest = s % 60;
        // Two digits of minutes at least: a limit of ten minutes or more reads 10:00, not 010:00.
        return (minutes < 10 ? "0" : "") + minutes + (rest < 10 ? ":0" : ":") + rest;
    }

    protected override void Start()
    {
        _level = GetComponent<LevelController>() ?? LevelController.Instance;
        if (_level is { timeMode: true }) ReadStartTime();
    }

    protected override void Update()
    {
        var level = _level ??= GetComponent<LevelController>() ?? LevelController.Instance;
        if (level is null) return;
        if (startTime == -1f && Host.PlainPrefs.GetInt(ProfileKeys.SelectedLevel) >= 1) ReadStartTime();
        if (!level.timeMode || level.stopTimer) return;

        timeLeft = startTime - Time.TimeSinceLevelLoad + extraTime;
        if (timeLeft <= 0f)
        {
            SetText("00:00");
            level.GameOver();
            return;
        }

        SetText(Format(timeLeft));
    }

    private void ReadStartTime()
    {
        var holder = _level?.levels;
        var index = Host.PlainPrefs.GetInt(ProfileKeys.SelectedLevel) - 1;
        if (holder is null || index < 0 || index >= holder.ChildCount) return;
        startTime = holder.GetChild(index).GetComponent<ParkingAreas>()?.time ?? 0;
    }

    private void SetText(string text)
    {
        if (timerText is not null && timerText.Text != text) timerText.Text = text;
    }
}
