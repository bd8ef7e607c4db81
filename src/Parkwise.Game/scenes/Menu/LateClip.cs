using Parkwise.Platform.Audio;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Services;

namespace Parkwise.Game.Scenes.Menu;

/// <summary>
/// Gives an audio source a clip that is still being made off the main thread (the menu music takes seconds to
/// synthesise) and starts it once it is ready, so the menu never waits for its music.
/// </summary>
public sealed class LateClip : Component
{
    public AudioSource? source;
    public Task<AudioClip>? clip;

    protected override void Update()
    {
        if (clip is not { IsCompleted: true } done) return;
        Enabled = false;
        if (!done.IsCompletedSuccessfully)
        {
            Host.Log.Warning($"A clip for '{source?.Name}' could not be made ({done.Exception?.GetBaseException().Message}); it stays silent.");
            return;
        }

        if (source is null || source.IsDestroyed) return;
        source.Clip = done.Result;
        source.Play();
    }
}
