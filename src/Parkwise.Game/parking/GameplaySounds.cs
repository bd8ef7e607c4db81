using System.Collections;
using Parkwise.Game.Art.Audio;
using Parkwise.Platform.Audio;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Scheduling;

namespace Parkwise.Game.Parking;

/// <summary>
/// The stings of a level: a fanfare when it is won, a sting when it is lost, a crash when a crash counts (city), and
/// the buttons' click. The clips are made off the game thread so the level starts at once; they stay quiet while "Sound"
/// is off.
/// </summary>
public sealed class GameplaySounds : Component
{
    public AudioSource? fanfare;
    public AudioSource? failed;
    public AudioSource? crash;
    public AudioSource? click;

    /// <summary>The panel whose coming up is a win (and a loss); the city's level-completed and game-over panels when unset.</summary>
    public GameObject? wonPanel;
    public GameObject? lostPanel;

    private bool _won;
    private bool _lost;
    private int _crashes;

    public void Click() => PlayOnce(click);

    protected override void Start() => StartRoutine(LoadClips());

    protected override void Update()
    {
        var ui = UIController.Instance;
        var won = (wonPanel ?? ui?.levelCompletedMenu) is { ActiveSelf: true };
        var lost = (lostPanel ?? ui?.gameOverMenu) is { ActiveSelf: true };
        if (won && !_won) PlayOnce(fanfare);
        if (lost && !_lost) PlayOnce(failed);
        _won = won;
        _lost = lost;

        var count = LevelController.Instance?.currentCar?.GetComponent<CrashSystem>()?.crash ?? 0;
        if (count > _crashes) PlayOnce(crash);
        _crashes = count;
    }

    private IEnumerator LoadClips()
    {
        var task = Task.Run(() => (SoundKit.RewardFanfare, SoundKit.LevelFailed, SoundKit.Crash, SoundKit.ClickForward));
        yield return new WaitForTask(task);
        if (!task.IsCompletedSuccessfully) yield break;
        var (win, lose, hit, tap) = task.Result;
        if (fanfare is not null) fanfare.Clip = win;
        if (failed is not null) failed.Clip = lose;
        if (crash is not null) crash.Clip = hit;
        if (click is not null) click.Clip = tap;
    }

    private void PlayOnce(AudioSource? source)
    {
        if (source is not null && SoundSetting.SoundOn(Host.PlainPrefs)) source.Play();
    }
}
