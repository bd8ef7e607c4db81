using System.Globalization;
using Parkwise.Game.Core;
using Parkwise.Game.Parking;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Services;
using Parkwise.Platform.Tweening;
using Parkwise.Platform.UI;

namespace Parkwise.Game.FreeDrive;

/// <summary>
/// The city side of a test drive ("SelectedLevel" -2): the countdown, which is shorter the further the car stands in
/// the catalogue, then the end panel fading in over the hidden controls, and the way back to the menu. In any other
/// visit it hides its countdown and caption and does nothing.
/// </summary>
public sealed class TestDrive_Timer : Component
{
    /// <summary>Seconds the end panel takes to fade in.</summary>
    public const float EndFadeSeconds = 1f;

    /// <summary>Seconds taken off the drive per catalogue place.</summary>
    public const float SecondsPerCarIndex = 2f;

    /// <summary>
    /// The shortest test drive: without it the base minus two seconds per place leaves the 15th car two seconds and
    /// the 16th none at all, a drive that ends before it starts.
    /// </summary>
    public const float LeastSeconds = 15f;

    public GameObject? timer;
    public GameObject? topPanel;
    public GameObject? levelTimer;
    public Label? timerText;
    public float startTime = 30f;
    public float timeLeft;
    public bool testDriveEnded;
    public GameObject? endMenu;
    public GameObject? controlsCanvas;
    public Label? testDrive_Text;

    private bool _active;

    /// <summary>Whether this visit is a test drive.</summary>
    public bool IsActive => _active;

    /// <summary>
    /// The countdown label: "0" + whole minutes, then ":0" when the remainder (unrounded) is under ten seconds and
    /// ":" otherwise, then the remainder rounded to whole seconds.
    /// </summary>
    public static string Label(float timeLeft)
    {
        // Rounded once, before minutes and seconds are split: rounding the remainder after choosing the separator
        // would show 9.7 s as "00:010" and 59.7 s as "00:60".
        var whole = (int)MathF.Round(Math.Max(0f, timeLeft), MidpointRounding.AwayFromZero);
        var minutes = whole / 60;
        var seconds = whole % 60;
        return "0" + minutes.ToString(CultureInfo.InvariantCulture) + (seconds < 10 ? ":0" : ":") + seconds.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Back to the menu, with the game's time running again.</summary>
    public void MainMenu()
    {
        Host.Time.TimeScale = 1f;
        if ((UIController.Instance ?? GetComponent<UIController>()) is { } ui)
        {
            ui.ChangeScene(1);
            return;
        }

        Host.Log.Warning("The test drive's end found no screen controller; the menu loads without the loading screen.");
        Host.Scenes.LoadSceneAsync(1);
    }

    protected override void Start()
    {
        var plain = Host.PlainPrefs;
        _active = plain.GetInt(ProfileKeys.SelectedLevel) == ParkingLevels.TestDrive;
        timer?.SetActive(_active);
        testDrive_Text?.GameObject.SetActive(_active);
        if (!_active) return;
        topPanel?.SetActive(false);
        levelTimer?.SetActive(false);
        var index = Math.Max(0, plain.GetInt(ProfileKeys.TestDriveCar));
        startTime = Math.Max(Math.Min(LeastSeconds, startTime), startTime - SecondsPerCarIndex * index);
    }

    protected override void Update()
    {
        if (!_active || testDriveEnded) return;
        timeLeft = startTime - Time.TimeSinceLevelLoad;
        if (timeLeft <= 0f)
        {
            SetText("00:00");
            EndDrive();
            return;
        }

        SetText(Label(timeLeft));
    }

    private void EndDrive()
    {
        testDriveEnded = true;
        controlsCanvas?.SetActive(false);
        if (endMenu is null) return;
        endMenu.SetActive(true);
        if (endMenu.GetComponent<CanvasGroup>() is { } group) Host.Tweener.Fade(group, 1f, EndFadeSeconds).SetEase(Ease.Linear);
    }

    private void SetText(string text)
    {
        if (timerText is not null && timerText.Text != text) timerText.Text = text;
    }
}
