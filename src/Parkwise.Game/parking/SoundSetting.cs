using Parkwise.Game.Core;
using Parkwise.Platform.Storage;

namespace Parkwise.Game.Parking;

/// <summary>The "Sound" and "Music" choices: on unless stored as 0.</summary>
public static class SoundSetting
{
    public static bool SoundOn(PlainPrefs plain) => !plain.HasKey(ProfileKeys.Sound) || plain.GetInt(ProfileKeys.Sound) != 0;

    public static bool MusicOn(PlainPrefs plain) => !plain.HasKey(ProfileKeys.Music) || plain.GetInt(ProfileKeys.Music) != 0;
}
