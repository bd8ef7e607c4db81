using System.Globalization;
using Parkwise.Game.Core;
using Parkwise.Game.Garage;
using Parkwise.Platform.Audio;
using Parkwise.Platform.Hosting;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Tweening;
using Parkwise.Platform.Services;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Rewards;

/// <summary>
/// The menu's reveal panel: fades in with one pending reward (an amount of cash or gold, or a car) and credits it
/// when the player collects, then fades out. A second reward before collecting replaces the pending one.
/// </summary>
public sealed class RewardScreen : Component
{
    public const float FadeSeconds = 0.3f;

    /// <summary>The panel; its canvas group's alpha is what fades.</summary>
    public GameObject? rewardScreen;
    public Image? rewardImage;
    public Label? rewardText;
    public Sprite? moneySprite;
    public Sprite? goldSprite;

    /// <summary>The picture of any other reward (a car); set by the caller before it opens the screen.</summary>
    public Sprite? customSprite;

    /// <summary>Played when the screen opens and when the reward is collected.</summary>
    public AudioSource? openSound;
    public AudioSource? collectSound;

    public int _sentValue;
    public RewardType _sentReward;
    public Car? _sentCar;

    private Tween? _fade;
    private Action? _alsoStore;

    // A reward is paid once: a second press of collect (or the back key) while the screen fades out pays nothing.
    private bool _pending;

    public static RewardScreen? Instance
    {
        get => Singletons.Get<RewardScreen>();
        set => Singletons.Set(value);
    }

    /// <summary>Raised after a reward was credited (a car collected, say), for screens that show what the player owns.</summary>
    public event Action<RewardType>? Collected;

    public bool IsOpen => rewardScreen is { ActiveSelf: true };

    /// <summary>Whether a reward waits to be collected.</summary>
    public bool IsPending => _pending;

    /// <summary>
    /// Opens the screen for an amount of cash or gold. <paramref name="alsoStore"/> holds the writes that belong to
    /// this reward (the daily calendar's date and day); they are stored with the credit, at the collect, so a reward
    /// left on screen is neither paid nor marked taken.
    /// </summary>
    public void GiveReward(RewardType rewardType, int value, Action? alsoStore = null)
    {
        OpenRewardScreen();
        _pending = true;
        _alsoStore = alsoStore;
        _sentValue = value;
        _sentReward = rewardType;
        if (rewardImage is not null)
        {
            rewardImage.Sprite = rewardType switch
            {
                RewardType.Gold => goldSprite,
                RewardType.Money => moneySprite,
                _ => customSprite,
            };
        }

        if (rewardText is not null) rewardText.Text = GetRewardText(value);
    }

    /// <summary>Opens the screen for a car; <paramref name="alsoStore"/> as for <see cref="GiveReward"/>.</summary>
    public void GiveCar(Car? car, Action? alsoStore = null)
    {
        OpenRewardScreen();
        _pending = true;
        _alsoStore = alsoStore;
        _sentReward = RewardType.Car;
        _sentCar = car;
        if (rewardImage is not null) rewardImage.Sprite = customSprite;
        if (rewardText is not null) rewardText.Text = GetRewardText(1);
    }

    public void Collect()
    {
        if (!_pending) return;
        _pending = false;
        var collected = _sentReward;
        var alsoStore = _alsoStore;
        _alsoStore = null;
        if (_sentReward == RewardType.Car)
        {
            GetCar(_sentCar);
            alsoStore?.Invoke();
            Host.Store.Commit();
        }
        else
        {
            CollectRewards(_sentValue, _sentReward, alsoStore);
        }

        collectSound?.Play();
        CloseRewardScreen();
        Collected?.Invoke(collected);
    }

    public void OpenRewardScreen()
    {
        if (rewardScreen is null) return;
        rewardScreen.SetActive(true);
        openSound?.Play();
        Fade(1f, null);
    }

    public void CloseRewardScreen()
    {
        var panel = rewardScreen;
        if (panel is null) return;
        Fade(0f, () => panel.SetActive(false));
    }

    /// <summary>"+" and the value: plain up to 9, grouped by thousands from 10 on ("+25,000").</summary>
    public string GetRewardText(int value) => Text(value, Host.Device.Culture);

    public static string Text(int value, CultureInfo culture) =>
        "+" + (value >= 10 ? string.Format(culture, "{0:0,0}", value) : value.ToString(CultureInfo.InvariantCulture));

    public void GetCar(Car? car)
    {
        if (car is null) return;
        Host.Log.Info(car.name);
        Host.SecurePrefs.SetInt(car.name, 1);
    }

    /// <summary>Credits the amount, stored at once with <paramref name="alsoStore"/>; any other type credits nothing.</summary>
    public void CollectRewards(int value, RewardType reward, Action? alsoStore = null)
    {
        var currency = reward switch
        {
            RewardType.Gold => ProfileKeys.Gold,
            RewardType.Money => ProfileKeys.Money,
            _ => null,
        };
        if (currency is null || !Wallet.Of(Host).Earn(currency, value, alsoStore))
        {
            // Nothing to credit, but what goes with the reward (the day it was taken) still counts.
            alsoStore?.Invoke();
            Host.Store.Commit();
        }
    }

    protected override void Awake() => Singletons.TrySet(this);

    private void Fade(float alpha, Action? done)
    {
        var group = rewardScreen?.GetComponent<CanvasGroup>();
        _fade?.Kill();
        _fade = null;
        if (group is null)
        {
            done?.Invoke();
            return;
        }

        var tween = Host.Tweener.Fade(group, alpha, FadeSeconds).SetEase(Ease.InOutQuad);
        if (done is not null) tween.OnComplete(done);
        _fade = tween;
    }
}
