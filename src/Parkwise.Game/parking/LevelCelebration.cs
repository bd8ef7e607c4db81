using System.Numerics;
using Parkwise.Game.Art.Audio;
using Parkwise.Game.Bests;
using Parkwise.Game.Scenes.Shared;
using Parkwise.Game.Settings;
using Parkwise.Game.UI.Effects;
using Parkwise.Platform.Audio;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Scheduling;
using Parkwise.Platform.Tweening;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Parking;

/// <summary>
/// Celebrates a good park. Every bay that counts rings a chime and lights up (a flash and gold glitter rising over
/// it) and earns its word, "PARKED!" or, square and centred, "PERFECT PARK!". A won level then gets confetti over its
/// panel, a perfect-park stamp when its last bay was perfect, the reward's coins flying into the cash counter while it
/// counts up, and its stars popping in one by one. Display only: the reward is stored the moment the level is won.
/// </summary>
public sealed class LevelCelebration : Component
{
    public const float ConfettiAt = 0.3f;
    public const float StampAt = 0.65f;
    public const float StarSpacing = 0.35f;

    public ParticleBurst? burst;
    public AudioSource? chime;
    public AudioSource? coinSound;
    public AudioSource? starSound;
    public ParkWord? word;
    public UiConfetti? confetti;
    public RectTransform? confettiFrom;
    public CoinShower? coins;
    public RectTransform? coinsFrom;
    public RectTransform? coinsTo;
    public GameObject? stamp;
    public Label? stampText;
    public CompletionStars? stars;

    private readonly List<(string Event, float At)> _events = [];
    private LevelController? _level;
    private bool _panelShown;
    private bool _lastBayPerfect;
    private bool _coinsDone;
    private StarResult? _result;
    private bool _starsPopped;

    /// <summary>What the celebration did, in order, with the real time of each step (for tests and the log).</summary>
    public IReadOnlyList<(string Event, float At)> Events => _events;

    protected override void Start()
    {
        StartRoutine(LoadClips());
        _level = LevelController.Instance;
        if (_level is not null) _level.BayCounted += OnBayCounted;
        if (stars is not null) stars.Shown += OnStars;
        stamp?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (_level is not null) _level.BayCounted -= OnBayCounted;
        if (stars is not null) stars.Shown -= OnStars;
    }

    protected override void Update()
    {
        var shown = UIController.Instance?.levelCompletedMenu is { ActiveSelf: true };
        if (shown && !_panelShown) OnPanelShown();
        _panelShown = shown;
    }

    private void OnBayCounted(GameObject bay)
    {
        var car = _level?.currentCar;
        var perfect = car is not null && StarRules.IsSquare(BayFit.Measure(car.Transform, bay.Transform));
        var bays = _level?.levelDetection?.parkingAreasController?.parkingAreas.Count ?? 1;
        var last = _level is not null && _level.completedParkings >= bays;
        Log("chime");
        Play(chime);
        LightUp(bay);
        var texts = LanguageManager.Current;
        if (last)
        {
            // The level's panel comes up at once: the last bay's word is its stamp.
            _lastBayPerfect = perfect;
            return;
        }

        Log(perfect ? "word:perfect" : "word:parked");
        word?.Show(perfect ? texts.perfectPark : texts.bayParked, perfect);
    }

    /// <summary>A flash over the bay and gold glitter rising from it.</summary>
    private void LightUp(GameObject bay)
    {
        if (burst is null) return;
        Log("light");
        var centre = bay.Transform.Position;
        var size = bay.GetComponent<BayOutline>()?.Size ?? new Vector2(2.6f, 5.2f);
        burst.Emit(ParticleBurst.Look.Glow, centre + new Vector3(0f, 1.2f, 0f), Vector3.Zero, Color.Hex("#FFF1B8"), 4.5f, 0.7f, spin: 1f);
        var random = Host.Random;
        for (var i = 0; i < 48; i++)
        {
            var along = (random.NextSingle() - 0.5f) * size.Y;
            var across = (random.NextSingle() - 0.5f) * size.X;
            var at = centre + bay.Transform.Forward * along + bay.Transform.Right * across + new Vector3(0f, 0.1f, 0f);
            var up = new Vector3((random.NextSingle() - 0.5f) * 1.2f, 3.5f + random.NextSingle() * 3f, (random.NextSingle() - 0.5f) * 1.2f);
            var tone = i % 3 == 0 ? Color.White : Color.Hex("#FFD23F");
            burst.Emit(ParticleBurst.Look.Flake, at, up, tone, 0.16f, 1.2f + random.NextSingle() * 0.6f, spin: 6f + random.NextSingle() * 6f);
        }
    }

    private void OnPanelShown()
    {
        var tweener = Host.Tweener;
        _coinsDone = false;
        _starsPopped = false;
        tweener.DelayedCall(ConfettiAt, () =>
        {
            Log("confetti");
            if (confetti is null) return;
            var (left, right) = CannonPoints();
            confetti.Burst(left, right);
        }, realtime: true, target: this);

        if (_lastBayPerfect && stamp is not null)
        {
            tweener.DelayedCall(StampAt, () =>
            {
                // Three stars already read "perfect parking" under the stars: the stamp would only say it twice.
                if (_result is { Missed.Count: 0 }) return;
                Log("word:perfect");
                if (stampText is not null) stampText.Text = LanguageManager.Current.perfectPark;
                stamp.SetActive(true);
                stamp.Transform.LocalScale = new Vector3(1.8f);
                tweener.Scale(stamp.Transform, 1f, 0.35f).SetEase(Ease.OutBack).SetRealtime();
                Play(chime);
            }, realtime: true, target: this);
        }

        // The coins leave as the counter starts to count the reward up, and land while it counts.
        var reward = Host.SecurePrefs.GetInt(Core.ProfileKeys.LevelCost(Host.PlainPrefs.GetInt(Core.ProfileKeys.SelectedLevel)), 0);
        var count = reward > 0 ? Math.Clamp(reward / 250, 6, 14) : 0;
        tweener.DelayedCall(UIController.RewardDelay, () =>
        {
            if (count == 0 || coins is null || coinsFrom is null || coinsTo is null)
            {
                CoinsLanded();
                return;
            }

            Log("coins");
            var left = count;
            coins.Fly(coinsFrom, coinsTo, count, () =>
            {
                Log("coin");
                Play(coinSound);
                if (coinsTo is not null) Punch(coinsTo.Transform);
                if (--left == 0) CoinsLanded();
            });
        }, realtime: true, target: this);
    }

    private void CoinsLanded()
    {
        _coinsDone = true;
        PopStars();
    }

    private void OnStars(StarResult result)
    {
        _result = result;
        // Hidden until their turn comes in the celebration.
        if (stars is not null && !_starsPopped)
            foreach (var star in stars.stars) star.Transform.LocalScale = Vector3.Zero;
        PopStars();
    }

    private void PopStars()
    {
        if (!_coinsDone || _result is not { } result || stars is null || _starsPopped) return;
        _starsPopped = true;
        var tweener = Host.Tweener;
        for (var i = 0; i < stars.stars.Length; i++)
        {
            var star = stars.stars[i];
            var n = i + 1;
            var earned = i < result.Stars;
            tweener.DelayedCall(i * StarSpacing, () =>
            {
                Log("star:" + n);
                star.Transform.LocalScale = new Vector3(0.2f);
                tweener.Scale(star.Transform, 1f, 0.4f).SetEase(Ease.OutBack).SetRealtime();
                if (!earned || starSound is null) return;
                starSound.Pitch = 1f + 0.12f * (n - 1);
                Play(starSound);
            }, realtime: true, target: this);
        }
    }

    /// <summary>Where the confetti is shot from: the two ends of the panel's header ribbon.</summary>
    private (Vector2 Left, Vector2 Right) CannonPoints()
    {
        if (confetti?.GetComponent<RectTransform>() is not { } layer || confettiFrom is null) return (new Vector2(-420f, 250f), new Vector2(420f, 250f));
        var rect = confettiFrom.Rect;
        Vector2 At(Vector2 local) => layer.CanvasToLocalPoint(confettiFrom.LocalToCanvasPoint(local), out var p) ? p - layer.Rect.Center : Vector2.Zero;
        return (At(new Vector2(rect.Min.X, rect.Center.Y)), At(new Vector2(rect.Max.X, rect.Center.Y)));
    }

    private void Punch(Transform t)
    {
        Host.Tweener.Kill(t.GameObject);
        t.LocalScale = new Vector3(1.25f);
        Host.Tweener.Scale(t, 1f, 0.2f).SetEase(Ease.OutQuad).SetRealtime();
    }

    private void Play(AudioSource? source)
    {
        if (source is not null && SoundSetting.SoundOn(Host.PlainPrefs)) source.Play();
    }

    private System.Collections.IEnumerator LoadClips()
    {
        var task = Task.Run(() => (SoundKit.ParkChime, SoundKit.Coin, SoundKit.StarPop));
        yield return new WaitForTask(task);
        if (!task.IsCompletedSuccessfully) yield break;
        var (park, coin, star) = task.Result;
        if (chime is not null) chime.Clip = park;
        if (coinSound is not null) coinSound.Clip = coin;
        if (starSound is not null) starSound.Clip = star;
    }

    private void Log(string step) => _events.Add((step, (float)Time.UnscaledTime));
}
