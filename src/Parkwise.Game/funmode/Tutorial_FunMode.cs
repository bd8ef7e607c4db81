using Parkwise.Game.Core;
using Parkwise.Game.Settings;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Tweening;
using Parkwise.Platform.UI;

namespace Parkwise.Game.FunMode;

/// <summary>
/// The first fun level's short guide, on its own clock and without a single press: after two seconds the welcome is
/// typed out, a moment later a second line explains the reset button while an arrow blinks at it, and the overlay
/// goes by itself about 13.5 seconds in. It lets every click and key through to the driving. Hidden on every other
/// level and in a drift run.
/// </summary>
public sealed class Tutorial_FunMode : Component
{
    public const float IntroDelay = 2f;
    public const float IntroSeconds = 4.5f;
    public const float PauseSeconds = 1.5f;
    public const float ResetTextSeconds = 1f;
    public const float BlinkSeconds = 1f;
    public const float ArrowShownSeconds = 4.5f;

    public GameObject? tutorial;
    public Label? introText;
    public Label? resetButtonText;
    public Image? arrow;
    public Image? resetButton;

    /// <summary>The card behind the reset hint; it comes and goes with the hint's text.</summary>
    public GameObject? resetHintCard;

    protected override void Start()
    {
        var plain = Host.PlainPrefs;
        if (plain.GetInt(ProfileKeys.SelectedFunLevel) != 1 || plain.GetInt(ProfileKeys.DriftModeSelected) != 0)
        {
            tutorial?.SetActive(false);
            return;
        }

        tutorial?.SetActive(true);
        resetButtonText?.GameObject.SetActive(false);
        resetHintCard?.SetActive(false);
        var texts = LanguageManager.Current;
        var tweener = Host.Tweener;
        tweener.DelayedCall(IntroDelay, () =>
        {
            if (introText is null) return;
            tweener.Text(introText, texts.introTutorial, IntroSeconds, richText: true, append: true).SetEase(Ease.Linear).SetRealtime()
                .OnComplete(() => tweener.DelayedCall(PauseSeconds, () => ResetHint(texts.resetButtonTutorial), target: this));
        }, target: this);
    }

    private void ResetHint(string text)
    {
        resetHintCard?.SetActive(true);
        resetButtonText?.GameObject.SetActive(true);
        arrow?.GameObject.SetActive(false);
        resetButton?.GameObject.SetActive(false);
        var tweener = Host.Tweener;
        if (resetButtonText is null)
        {
            PointAtReset();
            return;
        }

        tweener.Text(resetButtonText, text, ResetTextSeconds, richText: true, append: true).SetEase(Ease.Linear).SetRealtime().OnComplete(PointAtReset);
    }

    private void PointAtReset()
    {
        arrow?.GameObject.SetActive(true);
        resetButton?.GameObject.SetActive(true);
        var tweener = Host.Tweener;
        if (arrow is not null) tweener.Fade(arrow, 0f, BlinkSeconds).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo).SetRealtime();
        tweener.DelayedCall(ArrowShownSeconds, () => tutorial?.SetActive(false), target: this);
    }
}
