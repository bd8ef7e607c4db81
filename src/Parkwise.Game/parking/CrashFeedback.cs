using System.Numerics;
using Parkwise.Game.Scenes.Shared;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Tweening;

namespace Parkwise.Game.Parking;

/// <summary>
/// What a counted crash looks like, at once: a flash and a spray of sparks where the car touched, and the crash
/// counter jumping as it turns red. (The crash sound is the scene's sounds'; the shake is the haptic pulse.)
/// </summary>
public sealed class CrashFeedback : Component
{
    public const int Sparks = 26;
    public const float PunchScale = 1.35f;
    public const float PunchSeconds = 0.35f;

    public static readonly Color SparkColor = new(1f, 0.93f, 0.6f, 1f);
    public static readonly Color FlashColor = new(1f, 0.97f, 0.85f, 1f);

    public ParticleBurst? burst;

    /// <summary>The crash counter's pill, which jumps on each crash.</summary>
    public Transform? counter;

    private CrashSystem? _watched;

    /// <summary>Crashes shown since the scene started.</summary>
    public int Shown { get; private set; }

    protected override void Update()
    {
        var crashes = LevelController.Instance?.currentCar?.GetComponent<CrashSystem>();
        if (ReferenceEquals(crashes, _watched)) return;
        if (_watched is not null) _watched.Crashed -= OnCrash;
        _watched = crashes;
        if (crashes is not null) crashes.Crashed += OnCrash;
    }

    protected override void OnDestroy()
    {
        if (_watched is not null) _watched.Crashed -= OnCrash;
        _watched = null;
    }

    private void OnCrash(CrashHit hit)
    {
        Shown++;
        if (burst is not null) Spray(burst, hit, Host.Random);
        if (counter is not null)
        {
            Host.Tweener.Kill(counter.GameObject);
            counter.LocalScale = new Vector3(PunchScale);
            Host.Tweener.Scale(counter, 1f, PunchSeconds).SetEase(Ease.OutBack).SetRealtime();
        }
    }

    /// <summary>A flash at the point of contact and sparks thrown off it, harder for a harder hit.</summary>
    public static void Spray(ParticleBurst burst, CrashHit hit, Random random)
    {
        // A little above the contact, which lies on the body's surface, often hidden by the bonnet.
        var at = hit.Point + new Vector3(0f, 0.3f, 0f);
        var away = hit.Normal.LengthSquared() > 0.5f ? Vector3.Normalize(hit.Normal) : Vector3.UnitY;
        var power = Math.Clamp(hit.SpeedKmh / 15f, 0.8f, 1.6f);
        burst.Emit(ParticleBurst.Look.Glow, at, Vector3.Zero, FlashColor, 2.4f * power, 0.35f, spin: 2f);
        for (var i = 0; i < Sparks; i++)
        {
            var scatter = new Vector3(random.NextSingle() * 2f - 1f, random.NextSingle() * 1.2f, random.NextSingle() * 2f - 1f);
            var velocity = (away * (1.5f + 2.5f * random.NextSingle()) + scatter * 3.5f + Vector3.UnitY * 1.8f) * power;
            burst.Emit(ParticleBurst.Look.Spark, at, velocity, SparkColor, 0.09f, 0.35f + 0.35f * random.NextSingle());
        }
    }
}
