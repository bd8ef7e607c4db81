using Parkwise.Platform.Storage;

namespace Parkwise.Game.Core;

/// <summary>
/// The one-way move of old integer keys from the plain store into the secure store. Once the guard
/// "PlayerPrefsControlled" is set (the first time the player leaves the menu), nothing moves any more.
/// </summary>
public static class PlayerPrefsMigration
{
    public static void Convert(PlainPrefs plain, SecurePrefs secure, string key)
    {
        if (!plain.HasKey(key)) return;
        if (secure.GetBool(ProfileKeys.PlayerPrefsControlled, false)) return;
        secure.SetInt(key, plain.GetInt(key));
        plain.DeleteKey(key);
    }

    /// <summary>Closes the migration for good.</summary>
    public static void Close(SecurePrefs secure)
    {
        if (!secure.GetBool(ProfileKeys.PlayerPrefsControlled, false)) secure.SetBool(ProfileKeys.PlayerPrefsControlled, true);
    }
}
