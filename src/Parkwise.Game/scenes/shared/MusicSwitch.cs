using Parkwise.Game.Core;
using Parkwise.Platform.Audio;
using Parkwise.Platform.Objects;

namespace Parkwise.Game.Scenes.Shared;

/// <summary>
/// Mutes the music source on its object while the player has "Music" off (stored as 0), and for good once a mode
/// that is played without music (the fun levels) silences it.
/// </summary>
public sealed class MusicSwitch : Component
{
    public bool silenced;

    private AudioSource? _source;

    protected override void Update()
    {
        var source = _source ??= GetComponent<AudioSource>();
        if (source is null) return;
        var mute = silenced || Host.PlainPrefs.GetInt(ProfileKeys.Music, 1) == 0;
        if (source.Mute != mute) source.Mute = mute;
    }
}
