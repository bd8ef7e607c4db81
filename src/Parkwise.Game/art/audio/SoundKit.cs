using Parkwise.Platform.Audio;
using Parkwise.Platform.Services;

namespace Parkwise.Game.Art.Audio;

/// <summary>
/// Every sound and piece of music in the game, synthesised in code. Each clip is made the first time it is asked
/// for and then shared: clips are immutable and hold no game state, so this is the one process-wide cache.
/// A loading screen calls <see cref="PreloadAsync"/> (a routine can wait on it with <c>WaitForTask</c>) so that no
/// frame later stalls while a clip is made. Effects and short stings are 44.1 kHz; engine, tyres and the car's
/// mechanical noises are 22.05 kHz, which costs them nothing audible and halves their memory.
/// </summary>
public static class SoundKit
{
    public const int HighRate = 44100;
    public const int LowRate = 22050;

    /// <summary>The pitch range the engine loop is made for: a burbling idle at the bottom, busy revs at the top.</summary>
    public const float EngineIdlePitch = 0.6f;

    public const float EngineTopPitch = 2.2f;

    // Longest first, so a preload starts the slow ones first and the short ones fill in around them.
    private static readonly SoundKitEntry DrivingMusicEntry = new(nameof(DrivingMusic), () => Music(DrivingSong.Compose, 0xD21E), loops: true);
    private static readonly SoundKitEntry MenuMusicEntry = new(nameof(MenuMusic), () => Music(MenuSong.Compose, 0x3E20), loops: true);
    private static readonly SoundKitEntry RewardFanfareEntry = new(nameof(RewardFanfare), RewardSounds.RewardFanfare);
    private static readonly SoundKitEntry CrashEntry = new(nameof(Crash), VehicleSounds.Crash);
    private static readonly SoundKitEntry EngineLoopEntry = new(nameof(EngineLoop), EngineSounds.EngineLoop, loops: true);
    private static readonly SoundKitEntry EngineStartEntry = new(nameof(EngineStart), EngineSounds.EngineStart);
    private static readonly SoundKitEntry TyreSquealEntry = new(nameof(TyreSqueal), VehicleSounds.TyreSqueal, loops: true);
    private static readonly SoundKitEntry LevelFailedEntry = new(nameof(LevelFailed), RewardSounds.LevelFailed);
    private static readonly SoundKitEntry UnlockEntry = new(nameof(Unlock), RewardSounds.Unlock);
    private static readonly SoundKitEntry PurchaseEntry = new(nameof(Purchase), RewardSounds.Purchase);
    private static readonly SoundKitEntry CoinEntry = new(nameof(Coin), RewardSounds.Coin);
    private static readonly SoundKitEntry ParkChimeEntry = new(nameof(ParkChime), RewardSounds.ParkChime);
    private static readonly SoundKitEntry StarPopEntry = new(nameof(StarPop), RewardSounds.StarPop);
    private static readonly SoundKitEntry CoinCountEntry = new(nameof(CoinCount), RewardSounds.CoinCount, loops: true);
    private static readonly SoundKitEntry ClickForwardEntry = new(nameof(ClickForward), UiSounds.ClickForward);
    private static readonly SoundKitEntry ClickBackwardEntry = new(nameof(ClickBackward), UiSounds.ClickBackward);
    private static readonly SoundKitEntry CountdownEntry = new(nameof(Countdown), UiSounds.Countdown);
    private static readonly SoundKitEntry CountdownFinalEntry = new(nameof(CountdownFinal), UiSounds.CountdownFinal);
    private static readonly SoundKitEntry SensorBeepEntry = new(nameof(SensorBeep), UiSounds.SensorBeep);
    private static readonly SoundKitEntry AdvertTickEntry = new(nameof(AdvertTick), UiSounds.AdvertTick);
    private static readonly SoundKitEntry ErrorEntry = new(nameof(Error), UiSounds.Error);
    private static readonly SoundKitEntry BumpEntry = new(nameof(Bump), VehicleSounds.Bump);
    private static readonly SoundKitEntry DoorOpenEntry = new(nameof(DoorOpen), VehicleSounds.DoorOpen);
    private static readonly SoundKitEntry GearShiftEntry = new(nameof(GearShift), VehicleSounds.GearShift);
    private static readonly SoundKitEntry HandbrakeEntry = new(nameof(Handbrake), VehicleSounds.Handbrake);

    private static readonly SoundKitEntry[] Entries =
    [
        DrivingMusicEntry, MenuMusicEntry, RewardFanfareEntry, CrashEntry, EngineLoopEntry, EngineStartEntry,
        TyreSquealEntry, LevelFailedEntry, UnlockEntry, PurchaseEntry, CoinEntry, ParkChimeEntry, StarPopEntry, CoinCountEntry, ClickForwardEntry,
        ClickBackwardEntry, CountdownEntry, CountdownFinalEntry, SensorBeepEntry, AdvertTickEntry, ErrorEntry, BumpEntry, DoorOpenEntry,
        GearShiftEntry, HandbrakeEntry,
    ];

    private static readonly Dictionary<string, SoundKitEntry> ByName = Entries.ToDictionary(e => e.Name, StringComparer.Ordinal);

    public static AudioClip ClickForward => ClickForwardEntry.Clip;

    public static AudioClip ClickBackward => ClickBackwardEntry.Clip;

    /// <summary>Loops. Drive <see cref="AudioSource.Pitch"/> from <see cref="EngineIdlePitch"/> to <see cref="EngineTopPitch"/> with speed.</summary>
    public static AudioClip EngineLoop => EngineLoopEntry.Clip;

    /// <summary>Ends on the loop's idle rate (pitch 0.6), so the loop can take over from it.</summary>
    public static AudioClip EngineStart => EngineStartEntry.Clip;

    /// <summary>Loops; fade it in while drifting.</summary>
    public static AudioClip TyreSqueal => TyreSquealEntry.Clip;

    public static AudioClip Crash => CrashEntry.Clip;

    public static AudioClip Bump => BumpEntry.Clip;

    public static AudioClip Coin => CoinEntry.Clip;

    /// <summary>A bay parked.</summary>
    public static AudioClip ParkChime => ParkChimeEntry.Clip;

    /// <summary>A star popping in on the completion panel.</summary>
    public static AudioClip StarPop => StarPopEntry.Clip;

    /// <summary>Loops, twenty ticks a second, while a counter rolls up.</summary>
    public static AudioClip CoinCount => CoinCountEntry.Clip;

    public static AudioClip RewardFanfare => RewardFanfareEntry.Clip;

    public static AudioClip LevelFailed => LevelFailedEntry.Clip;

    public static AudioClip Countdown => CountdownEntry.Clip;

    public static AudioClip CountdownFinal => CountdownFinalEntry.Clip;

    public static AudioClip AdvertTick => AdvertTickEntry.Clip;

    /// <summary>One bip of the parking sensors; repeated faster as the car nears something.</summary>
    public static AudioClip SensorBeep => SensorBeepEntry.Clip;

    public static AudioClip Unlock => UnlockEntry.Clip;

    public static AudioClip Purchase => PurchaseEntry.Clip;

    public static AudioClip Error => ErrorEntry.Clip;

    public static AudioClip DoorOpen => DoorOpenEntry.Clip;

    public static AudioClip GearShift => GearShiftEntry.Clip;

    public static AudioClip Handbrake => HandbrakeEntry.Clip;

    /// <summary>Loops, about 37 s. Play on a source with <see cref="AudioSource.IsMusic"/> set.</summary>
    public static AudioClip MenuMusic => MenuMusicEntry.Clip;

    /// <summary>Loops, about 46 s. Play on a source with <see cref="AudioSource.IsMusic"/> set.</summary>
    public static AudioClip DrivingMusic => DrivingMusicEntry.Clip;

    /// <summary>A twentieth of a second of nothing: what an unknown or broken sound plays as.</summary>
    public static AudioClip Silence { get; } = new("Silence", new float[LowRate / 20], LowRate);

    /// <summary>Every clip's name, which is also its property's name.</summary>
    public static IReadOnlyList<string> Names { get; } = Entries.Select(e => e.Name).ToArray();

    /// <summary>The clips made to be played with <see cref="AudioSource.Loop"/> on; their ends join without a click.</summary>
    public static IReadOnlyList<string> Loops { get; } = Entries.Where(e => e.Loops).Select(e => e.Name).ToArray();

    /// <summary>What the clips made so far cost, in kit order.</summary>
    public static IReadOnlyList<SoundCost> Costs => Entries.Select(e => e.Cost).OfType<SoundCost>().ToArray();

    public static bool TryGet(string name, out AudioClip clip)
    {
        if (ByName.TryGetValue(name, out var entry))
        {
            clip = entry.Clip;
            return true;
        }

        clip = Silence;
        return false;
    }

    /// <summary>A clip by name, for names that come from data. An unknown name is logged and plays as silence.</summary>
    public static AudioClip Find(string name, ILog log)
    {
        if (TryGet(name, out var clip)) return clip;
        log.Warning($"Unknown sound \"{name}\"; it plays as silence.");
        return Silence;
    }

    /// <summary>Makes every clip not yet made, on all cores but one, and logs any that could not be made.</summary>
    public static void Preload(ILog? log = null)
    {
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount - 1) };
        Parallel.ForEach(Entries, options, entry => _ = entry.Clip);
        if (log is null) return;
        foreach (var entry in Entries.Where(e => e.Failure is not null))
        {
            log.Error($"Sound \"{entry.Name}\" could not be made ({entry.Failure}); it plays as silence.");
        }
    }

    /// <summary><see cref="Preload"/> off the game thread.</summary>
    public static Task PreloadAsync(ILog? log = null) =>
        Task.Factory.StartNew(() => Preload(log), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    /// <summary>Makes a clip afresh, bypassing the cache (to check that a recipe always makes the same clip).</summary>
    internal static AudioClip Generate(string name) => ByName[name].Generate();

    internal static string? FailureOf(string name) => ByName[name].Failure;

    private static AudioClip Music(Func<int, Arrangement> compose, ulong seed) =>
        ArrangementRenderer.Render(compose(HighRate), HighRate, seed);
}
