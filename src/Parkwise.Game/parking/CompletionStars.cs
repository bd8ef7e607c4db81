using Parkwise.Game.Bests;
using Parkwise.Game.Settings;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Parking;

/// <summary>
/// The completion panel's stars: three stars lit for those earned, the reason for each one missed (or the praise for
/// a perfect attempt), the attempt's time and the level's best, or "new best" when it was just beaten. Shown by the
/// screen controller when the level completes; a celebration may listen to <see cref="Shown"/> to pop the stars in.
/// </summary>
public sealed class CompletionStars : Component
{
    public static readonly Color EarnedColor = Color.White;
    public static readonly Color MissedColor = new(0.55f, 0.58f, 0.64f, 0.9f);
    public static readonly Color PerfectColor = Color.Hex("#1F9A3D");
    public static readonly Color MissColor = Color.Hex("#BE2A22");

    public Image[] stars = [];
    public Sprite? earnedSprite;
    public Sprite? missedSprite;
    public Label? reasons;
    public Label? timeText;
    public Label? bestText;

    public static readonly Color BestColor = Color.Hex("#66758A");

    /// <summary>Whether the time line says the attempt just beat the level's best time.</summary>
    public bool ShowsNewBest { get; private set; }

    /// <summary>What was shown last; null before the level completes.</summary>
    public StarResult? Result { get; private set; }

    /// <summary>Raised after the stars were set for a finished attempt.</summary>
    public event Action<StarResult>? Shown;

    public void Show(StarResult result, BestUpdate best)
    {
        Result = result;
        var texts = LanguageManager.Current;
        for (var i = 0; i < stars.Length; i++)
        {
            var earned = i < result.Stars;
            stars[i].Sprite = earned ? earnedSprite : missedSprite;
            stars[i].Color = earned ? EarnedColor : MissedColor;
        }

        if (reasons is not null)
        {
            reasons.Text = StarReasons.Line(result, texts, Host.Device.Culture);
            var perfect = result.Missed.Count == 0;
            reasons.Color = perfect ? PerfectColor : MissColor;
            reasons.FontStyle = perfect ? FontStyle.Bold : FontStyle.Normal;
        }
        if (timeText is not null) timeText.Text = RunTime.Format(result.Run.Seconds);
        // Under the time: the level's best, or, when this attempt has just beaten it, the news.
        ShowsNewBest = best.Before.HasTime && best.FasterTime;
        if (bestText is not null)
        {
            bestText.Text = ShowsNewBest ? texts.newBest
                : best.After.HasTime ? TextPattern.Fill(texts.bestTime, RunTime.FormatTenths(best.After.Tenths)) : "";
            bestText.Color = ShowsNewBest ? PerfectColor : BestColor;
        }
        Shown?.Invoke(result);
    }
}
