/*
 * Checks that window settings survive a save and load through a folder, and that trouble on the
 * way costs as little as possible. A failed save keeps the previous file, a missing file gives the
 * defaults silently, and bad content is logged as a warning while usable values are put in its
 * place. A MemoryLog collects the entries, so the tests can tell quiet outcomes from reported
 * ones.
 */
using Parkwise.Desktop.Tests.Support;
using Parkwise.Desktop.Window;
using Parkwise.Platform.Services;

namespace Parkwise.Desktop.Tests.Window;

public class WindowSettingsFileTests
{
    [Fact]
    public void Saved_settings_come_back()
    {
        using var dir = new TempFolder();
        var log = new MemoryLog();
        // PauseWhenUnfocused is saved as false because it falls back to true, so a field lost on
        // the way would show.
        var saved = new WindowSettings { Width = 1600, Height = 900, FullScreen = true, PauseWhenUnfocused = false, Multisample = true };
        WindowSettingsFile.Save(dir.Path, saved, log);
        Assert.Equal(saved, WindowSettingsFile.Load(dir.Path, log));
        Assert.Empty(log.Entries);
    }

    [SkippableFact]
    public void A_save_on_a_full_disk_is_logged_keeps_the_last_file_and_leaves_no_temporary_behind()
    {
        Skip.IfNot(File.Exists("/dev/full"), "Needs a device that is always full.");
        using var dir = new TempFolder();
        var log = new MemoryLog();
        var kept = new WindowSettings { Width = 1600, Height = 900 };
        WindowSettingsFile.Save(dir.Path, kept, log);
        // The temporary's name leads to a device that refuses every byte, as a full disk does after the file is made.
        var temporary = Path.Combine(dir.Path, WindowSettingsFile.FileName + ".tmp");
        // The link must be made after the first save, which has to succeed and leave a good file
        // to keep.
        File.CreateSymbolicLink(temporary, "/dev/full");

        WindowSettingsFile.Save(dir.Path, kept with { Width = 1024, Height = 768 }, log);

        // File.Exists follows the link to the device, while LinkTarget looks at the link itself,
        // so a leftover is seen either way.
        Assert.False(File.Exists(temporary) || new FileInfo(temporary).LinkTarget is not null, "the failed save left its temporary behind");
        // Getting 1600 by 900 back, not 1024 by 768, shows that the failed write never reached the
        // real file.
        Assert.Equal(kept, WindowSettingsFile.Load(dir.Path, log));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("could not be saved", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_file_gives_the_default_window_quietly()
    {
        using var dir = new TempFolder();
        var log = new MemoryLog();
        Assert.Equal(WindowSettings.Default, WindowSettingsFile.Load(dir.Path, log));
        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// The cases cover broken JSON, a root that is not an object, sizes below and above the limits,
    /// and values of the wrong type, including a fractional width.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"width\": 100, \"height\": 50}")]
    [InlineData("{\"width\": 99999999, \"height\": 720}")]
    [InlineData("{\"width\": \"1280\"}")]
    [InlineData("{\"width\": 1280.5}")]
    [InlineData("{\"fullScreen\": \"yes\"}")]
    public void Bad_files_are_logged_and_fall_back(string json)
    {
        var log = new MemoryLog();
        var settings = WindowSettingsFile.Parse(json, "window.json", log);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("window.json", StringComparison.Ordinal));
        Assert.InRange(settings.Width, WindowSettings.MinWidth, WindowSettings.MaxWidth);
        Assert.InRange(settings.Height, WindowSettings.MinHeight, WindowSettings.MaxHeight);
    }

    [Fact]
    public void A_bad_field_keeps_the_good_ones()
    {
        var log = new MemoryLog();
        // The number 3 is no boolean, so that field alone falls back to true with one log entry,
        // and 1024 by 768 still stands.
        var s = WindowSettingsFile.Parse("{\"width\": 1024, \"height\": 768, \"pauseWhenUnfocused\": 3}", "w", log);
        Assert.Equal((1024, 768), (s.Width, s.Height));
        Assert.True(s.PauseWhenUnfocused);
        Assert.Single(log.Entries);
    }
}
