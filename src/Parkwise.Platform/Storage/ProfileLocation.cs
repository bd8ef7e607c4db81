namespace Parkwise.Platform.Storage;

/// <summary>Where a player's profile lives and what its files are called.</summary>
public static class ProfileLocation
{
    public const string DatabaseFileName = "profile.db";
    public const string BackupFileName = "profile.db.bak";
    public const string KeyFileName = "profile.key";

    /// <summary>A second copy of the install key: losing the key would lose every secure value.</summary>
    public const string KeyCopyFileName = "profile.key.bak";

    /// <summary>The number of the last save, kept beside the database: a log cut short after a crash shows as a database behind it.</summary>
    public const string GenerationFileName = "profile.generation";

    private const string FolderName = "Parkwise";

    /// <summary>
    /// The per-user data folder: <c>$XDG_DATA_HOME/Parkwise</c> or <c>~/.local/share/Parkwise</c> on Linux,
    /// <c>%APPDATA%\Parkwise</c> on Windows, <c>~/Library/Application Support/Parkwise</c> on macOS.
    /// </summary>
    public static string DefaultDirectory() => DefaultDirectory(
        OperatingSystem.IsWindows() ? ProfilePlatform.Windows
            : OperatingSystem.IsMacOS() ? ProfilePlatform.MacOS
            : ProfilePlatform.Unix,
        Environment.GetEnvironmentVariable,
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string DefaultDirectory(ProfilePlatform platform, Func<string, string?> environment, string home)
    {
        switch (platform)
        {
            case ProfilePlatform.Windows:
                var appData = environment("APPDATA");
                return Path.Combine(string.IsNullOrEmpty(appData) ? Path.Combine(home, "AppData", "Roaming") : appData, FolderName);
            case ProfilePlatform.MacOS:
                return Path.Combine(home, "Library", "Application Support", FolderName);
            default:
                // The XDG rules say a relative value is invalid and must be ignored.
                var dataHome = environment("XDG_DATA_HOME");
                return Path.Combine(
                    !string.IsNullOrEmpty(dataHome) && Path.IsPathRooted(dataHome) ? dataHome : Path.Combine(home, ".local", "share"),
                    FolderName);
        }
    }
}
