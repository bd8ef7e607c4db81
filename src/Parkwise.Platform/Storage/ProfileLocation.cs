namespace Parkwise.Platform.Storage;

// Interim; the storage engineer's version replaces this file.
public static class ProfileLocation
{
    public static string DefaultDirectory()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrEmpty(xdg) ? xdg : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "Parkwise");
    }
}
