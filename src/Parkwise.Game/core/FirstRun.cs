using Parkwise.Platform.Services;
using Parkwise.Platform.Storage;

namespace Parkwise.Game.Core;

/// <summary>
/// Whether this profile is new. The plain "FirstPlay" row says so, but it has no keyed seal and a damaged or deleted
/// one would make the first-run set-up write over the player's money, levels and cars; so the sealed copy of the flag
/// and the progress itself count too. Only a profile with none of them is new.
/// </summary>
public static class FirstRun
{
    /// <summary>Keys that only a profile that was set up holds.</summary>
    private static readonly string[] Progress = [ProfileKeys.Money, ProfileKeys.Gold, ProfileKeys.Level(1), ProfileKeys.MaxCrashes];

    public static bool IsNewProfile(PlainPrefs plain, SecurePrefs secure) =>
        !plain.HasKey(ProfileKeys.FirstPlay) && !secure.HasKey(ProfileKeys.FirstPlay) && !Progress.Any(secure.HasKey);

    /// <summary>Marks the profile as set up, in both stores.</summary>
    public static void Mark(PlainPrefs plain, SecurePrefs secure)
    {
        plain.SetInt(ProfileKeys.FirstPlay, 1);
        secure.SetBool(ProfileKeys.FirstPlay, true);
    }

    /// <summary>
    /// For a profile that was set up: puts back a "FirstPlay" row that went missing (logged), and seals the flag of a
    /// profile made before the flag was sealed.
    /// </summary>
    public static void Repair(PlainPrefs plain, SecurePrefs secure, ILog log)
    {
        if (!plain.HasKey(ProfileKeys.FirstPlay))
            log.Warning($"\"{ProfileKeys.FirstPlay}\" was missing from a profile that holds progress; it was put back, and the progress kept.");
        if (!plain.HasKey(ProfileKeys.FirstPlay) || !secure.HasKey(ProfileKeys.FirstPlay)) Mark(plain, secure);
    }
}
