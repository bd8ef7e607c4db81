namespace Parkwise.Game.Scenes.Shared;

/// <summary>The settings page last shown, kept for the session (one per host) so every panel opens on it.</summary>
public sealed class SettingsPageMemory
{
    public string Page = "";
}
