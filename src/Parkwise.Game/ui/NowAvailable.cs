using Parkwise.Game.Core;
using Parkwise.Game.Settings;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Tweening;
using Parkwise.Platform.UI;

namespace Parkwise.Game.UI;

/// <summary>The "new" badge of the fun mode: it blinks until the mode has been bought, then it is gone.</summary>
public sealed class NowAvailable : Component
{
    protected override void Start()
    {
        if (Host.SecurePrefs.GetInt(ProfileKeys.FunModeUnlocked, 0) == 1)
        {
            GameObject.SetActive(false);
            return;
        }

        if (GetComponent<Label>() is not { } label) return;
        label.Text = LanguageManager.Current.neww;
        Host.Tweener.Fade(label, 0f, 0.8f).SetEase(Ease.InOutCubic).SetLoops(-1, LoopType.Yoyo);
    }
}
