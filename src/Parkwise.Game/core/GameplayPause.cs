using Parkwise.Platform.Audio;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Scenes;
using Parkwise.Platform.Storage;

namespace Parkwise.Game.Core;

/// <summary>
/// Pausing a gameplay scene, the same in the city and the waterfront: the game stands still (time scale 0), its
/// sounds stop, the driving controls give way to the pause panel; resuming puts back exactly what was showing and
/// starts the sounds the "Sound" setting allows. Each scene's screen controller owns one and stops its own clock.
/// </summary>
public sealed class GameplayPause
{
    /// <summary>
    /// How often a paused scene is redrawn while the player does nothing: what still moves behind the pause panel
    /// (a glow, a beacon) is decoration, and a paused game should cost the machine next to nothing.
    /// </summary>
    public const int PausedRedrawRate = 12;

    private bool _controlsWereShown;
    private AmbientRedrawRate? _redraw;

    public bool IsPaused { get; private set; }

    public void Pause(Scene scene, GameObject? controls, GameObject? pauseMenu)
    {
        if (IsPaused) return;
        IsPaused = true;
        ToggleAllAudios(scene, scene.Host.PlainPrefs, false);
        scene.Host.Time.TimeScale = 0f;
        _controlsWereShown = controls is { ActiveSelf: true };
        controls?.SetActive(false);
        pauseMenu?.SetActive(true);
        if (_redraw is null || _redraw.IsDestroyed) _redraw = scene.CreateObject("Paused Redraw Rate").AddComponent<AmbientRedrawRate>();
        _redraw.FramesPerSecond = PausedRedrawRate;
        _redraw.Enabled = true;
    }

    /// <summary>Back to play: the settings panel (if it was opened from the pause panel) closes with it.</summary>
    public void Resume(Scene scene, GameObject? controls, GameObject? pauseMenu, GameObject? settingsMenu)
    {
        if (!IsPaused) return;
        IsPaused = false;
        scene.Host.Time.TimeScale = 1f;
        if (_redraw is { IsDestroyed: false }) _redraw.Enabled = false;
        ToggleAllAudios(scene, scene.Host.PlainPrefs, true);
        settingsMenu?.SetActive(false);
        pauseMenu?.SetActive(false);
        // What the pause covered comes back, and only that: paused during an intro, the controls stay for later.
        if (_controlsWereShown) controls?.SetActive(true);
    }

    /// <summary>Leaving the scene from the pause panel: the next scene starts in normal time.</summary>
    public void ReleaseForLeaving(Scene scene)
    {
        if (IsPaused) scene.Host.Time.TimeScale = 1f;
    }

    /// <summary>
    /// Starts or stops the scene's sounds, as the "Sound" setting allows: on (or never set) follows
    /// <paramref name="on"/>, 0 keeps everything stopped, anything else leaves the sources alone. Only looping
    /// sources (engine, music) are started: a one-shot (a crash, a coin) plays when its moment comes, not on resume.
    /// </summary>
    public static void ToggleAllAudios(Scene scene, PlainPrefs plain, bool on)
    {
        var sound = plain.HasKey(ProfileKeys.Sound) ? plain.GetInt(ProfileKeys.Sound) : 1;
        if (sound != 0 && sound != 1) return;
        var start = sound == 1 && on;
        foreach (var c in scene.ComponentsOf<AudioSource>())
        {
            if (c is not AudioSource source || source.IsDestroyed) continue;
            if (!start) source.Stop();
            else if (source.Loop) source.Play();
        }
    }
}
