/*
 * Tests that a profile store goes on serving reads and writes when its folder, database path or
 * key files cannot be used, and that pending changes are saved once the obstacle is gone. Most
 * tests follow one path: block the disk, change values, commit several times, check that the
 * values still read back and that one warning was logged, then clear the obstacle, commit again
 * and reopen. The others remove or spoil the key files and check which values survive.
 */
using Parkwise.Platform.Services;
using Parkwise.Platform.Storage;

namespace Parkwise.Platform.Tests.Storage;

public sealed class FailurePathTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLog _log = new();

    public void Dispose() => _folder.Dispose();

    [ReadOnlyFolderFact]
    public void A_new_profile_in_a_read_only_folder_runs_from_memory_and_is_saved_once_the_folder_opens()
    {
        var profile = _folder.Sub("profile");
        ReadOnlyFolder.Make(profile);
        using var store = ProfileStore.Open(profile, _log);
        SampleProfile.Write(store);
        // Three failed commits stand for three frames; together with the failed open they may log
        // one warning, not one each.
        for (var frame = 0; frame < 3; frame++) store.Commit();

        Assert.True(store.HasUnsavedChanges);
        Assert.Empty(SampleProfile.NotAsWritten(store));
        Assert.Single(_log.Entries, e => e.Level == LogLevel.Warning);

        ReadOnlyFolder.Release(profile);
        // Nothing is set after the release, so this commit has to write the whole profile that was
        // held in memory until now.
        store.Commit();
        Assert.False(store.HasUnsavedChanges);
        store.Dispose();
        using var reopened = ProfileStore.Open(profile, new MemoryLog());
        Assert.Empty(SampleProfile.NotAsWritten(reopened));
    }

    [ReadOnlyFolderFact]
    public void An_existing_profile_in_a_read_only_folder_is_still_read_and_later_changes_join_it()
    {
        SampleProfile.Create(_folder.Path);
        ReadOnlyFolder.Make(_folder.Path);
        using var store = ProfileStore.Open(_folder.Path, _log);

        Assert.Empty(SampleProfile.NotAsWritten(store));
        store.Secure.SetInt("Money", 1);
        store.Commit();
        Assert.True(store.HasUnsavedChanges);

        ReadOnlyFolder.Release(_folder.Path);
        store.Commit();
        Assert.False(store.HasUnsavedChanges);
        store.Dispose();
        using var reopened = ProfileStore.Open(_folder.Path, new MemoryLog());
        Assert.Equal(1, reopened.Secure.GetInt("Money", 0));
        // Money was changed while the folder was read-only, but Gold comes from the profile
        // already on disk. Finding both shows that the late save added to the old rows and did not
        // replace them.
        Assert.Equal(3400, reopened.Secure.GetInt("Gold", 0));
    }

    [Fact]
    public void A_database_path_that_is_a_folder_leaves_the_game_running_until_it_is_removed()
    {
        // A folder at the database path cannot be opened as a file, so SQLite fails even though
        // the surrounding folder is writable.
        Directory.CreateDirectory(_folder.Database);
        using var store = ProfileStore.Open(_folder.Path, _log);
        store.Secure.SetInt("Gold", 50);
        store.Plain.SetString("Language", "ENG");
        for (var frame = 0; frame < 3; frame++) store.Commit();

        Assert.True(store.HasUnsavedChanges);
        Assert.Equal(50, store.Secure.GetInt("Gold", 0));
        var warning = Assert.Single(_log.Entries, e => e.Level == LogLevel.Warning).Message;
        Assert.Contains(_folder.Database, warning);

        // This overload deletes empty folders only, so it would throw if the store had put
        // anything inside.
        Directory.Delete(_folder.Database);
        store.Commit();
        Assert.False(store.HasUnsavedChanges);
        store.Dispose();
        using var reopened = ProfileStore.Open(_folder.Path, new MemoryLog());
        Assert.Equal(50, reopened.Secure.GetInt("Gold", 0));
        Assert.Equal("ENG", reopened.Plain.GetString("Language"));
    }

    [Fact]
    public void A_key_file_that_vanishes_under_a_running_store_is_written_again_before_the_next_rows()
    {
        using (var store = ProfileStore.Open(_folder.Path, _log))
        {
            SampleProfile.Write(store);
            store.Commit();
            // With both files gone there is no copy to repair from, so the running store has to
            // write the key again from what it holds in memory.
            File.Delete(_folder.Key);
            File.Delete(_folder.KeyCopy);
            store.Secure.SetInt("Money", 1);
            store.Commit();
        }

        Assert.Contains(_log.Lines, l => l.Contains("profile.key disappeared"));
        var reopenLog = new MemoryLog();
        using var reopened = ProfileStore.Open(_folder.Path, reopenLog);
        Assert.Equal(1, reopened.Secure.GetInt("Money", 0));
        // Gold was written before the key files vanished. It reads back only if the same key was
        // restored; a newly made one would fail the check on this row.
        Assert.Equal(3400, reopened.Secure.GetInt("Gold", 0));
        Assert.DoesNotContain(reopenLog.Entries, e => e.Level != LogLevel.Info);
    }

    [Theory]
    [InlineData("deleted")]
    [InlineData("short")]
    public void A_lost_key_costs_the_secure_values_but_never_the_plain_ones(string damage)
    {
        SampleProfile.Create(_folder.Path);
        // Without the backup there is no second source from which the secure values could be
        // restored.
        File.Delete(_folder.Backup);
        foreach (var file in new[] { _folder.Key, _folder.KeyCopy })
        {
            if (damage == "deleted") File.Delete(file);
            else File.WriteAllBytes(file, new byte[5]);
        }

        using (var store = ProfileStore.Open(_folder.Path, _log))
        {
            foreach (var entry in SampleProfile.Entries)
            {
                // Secure entries must read as missing, not as wrong values, while plain entries do
                // not depend on the key and keep theirs.
                Assert.Equal(entry.Secure ? SampleEntry.Missing : entry.Value, entry.Read(store));
            }
            // No commit follows, so disposing the store has to save this value, and the reopening
            // below must accept it under the key now in use.
            store.Secure.SetInt("Money", 9);
        }

        Assert.Contains(_log.Lines, l => l.StartsWith($"Profile key file {_folder.Key}"));
        Assert.Contains(_log.Lines, l => l.Contains("\"Money\" failed its check"));
        // The database with the unreadable rows must be kept aside under a quarantine name, not
        // discarded.
        Assert.NotEmpty(Directory.GetFiles(_folder.Path, "profile.db.quarantine-*"));
        using var reopened = ProfileStore.Open(_folder.Path, new MemoryLog());
        Assert.Equal(9, reopened.Secure.GetInt("Money", 0));
        Assert.Equal("ENG", reopened.Plain.GetString("Language"));
    }

    [Fact]
    public void A_folder_that_cannot_exist_gives_a_store_that_still_plays()
    {
        // An ordinary file takes the place of the parent folder, so the profile folder cannot be
        // created, whatever the permissions are.
        var blocker = _folder.File("not-a-folder");
        File.WriteAllText(blocker, "");
        using var store = ProfileStore.Open(Path.Combine(blocker, "profile"), _log);
        store.Plain.SetInt("SelectedLevel", 3);
        store.Commit();
        store.Backup();

        Assert.Equal(3, store.Plain.GetInt("SelectedLevel"));
        // Open, Commit and Backup all meet the same obstacle and must return without throwing,
        // with a single warning between them.
        Assert.Single(_log.Entries, e => e.Level == LogLevel.Warning);
    }
}
