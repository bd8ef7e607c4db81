using Parkwise.Game.Core;
using Parkwise.Platform.Storage;

namespace Parkwise.Game.Parking;

/// <summary>The "Sound" choice: on unless stored as 0.</summary>
public static class SoundSetting
{
    public static bool SoundOn(PlainPrefs plain) => !plain.HasKey(ProfileKeys.Sound) || plain.GetInt(ProfileKeys.Sound) != 0;
}
