/*
 * Tests how a profile store carries its changes to the SQLite file when commits succeed, fail or
 * have nothing to do. The tests change values through the store and provoke trouble from outside
 * by deleting files, holding a lock or adding a trigger. Results are judged by the store's own
 * reads, its log, and a second look at the disk, either by reopening or through a separate
 * connection. A store is disposed before the reopening that checks it, so the values then come
 * from the files.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Parkwise.Platform.Services;
using Parkwise.Platform.Storage;

namespace Parkwise.Platform.Tests.Storage;

public sealed class CommitTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLog _log = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Reads_keep_working_after_the_database_file_is_deleted_and_the_next_commit_writes_it_again()
    {
        using (var store = ProfileStore.Open(_folder.Path, _log))
        {
            SampleProfile.Write(store);
            store.Commit();
            // The pattern also takes the files SQLite keeps beside the database, such as the
            // write-ahead log, so the rows cannot be recovered from there.
            foreach (var file in Directory.GetFiles(_folder.Path, "profile.db*")) File.Delete(file);

            Assert.Empty(SampleProfile.NotAsWritten(store));
            store.Plain.SetInt("after", 1);
            store.Commit();
            Assert.False(store.HasUnsavedChanges);
        }

        Assert.Contains(_log.Lines, l => l.Contains("disappeared"));
        using var reopened = ProfileStore.Open(_folder.Path, new MemoryLog());
        // The rewritten file must hold the whole profile, not just the key changed since the
        // deletion.
        Assert.Empty(SampleProfile.NotAsWritten(reopened));
        Assert.Equal(1, reopened.Plain.GetInt("after"));
    }

    [Fact]
    public void A_locked_database_fails_the_commit_at_once_logs_once_and_takes_the_changes_when_released()
    {
        using var store = ProfileStore.Open(_folder.Path, _log);
        store.Secure.SetInt("Money", 100);
        store.Commit();

        // Without pooling, disposing the connection really closes it, which ends its transaction
        // and releases the lock.
        using (var other = new SqliteConnection($"Data Source={_folder.Database};Pooling=False"))
        {
            other.Open();
            using var hold = other.CreateCommand();
            // Takes SQLite's write lock straight away, without changing a row.
            hold.CommandText = "BEGIN IMMEDIATE";
            hold.ExecuteNonQuery();

            store.Secure.SetInt("Money", 200);
            var clock = Stopwatch.StartNew();
            for (var frame = 0; frame < 5; frame++) store.Commit();
            clock.Stop();

            Assert.True(store.HasUnsavedChanges);
            Assert.Equal(200, store.Secure.GetInt("Money", 0));
            // Waiting out the lock would freeze the game; five tries must not add up to one waiting period.
            Assert.True(clock.ElapsedMilliseconds < 900, $"five commits against a lock took {clock.ElapsedMilliseconds} ms");
            Assert.Single(_log.Entries, e => e.Level == LogLevel.Warning);
        }

        // No value is set here: this commit has to write the 200 still pending from the failed
        // tries.
        store.Commit();
        Assert.False(store.HasUnsavedChanges);
        Assert.Contains(_log.Lines, l => l.StartsWith("Profile saved again after 5 failed attempts"));
        // Closes the store before the reopening. The using declaration disposes it again at the
        // end of the method, so a second Dispose must do no harm.
        store.Dispose();
        using var reopened = ProfileStore.Open(_folder.Path, new MemoryLog());
        Assert.Equal(200, reopened.Secure.GetInt("Money", 0));
    }

    [Fact]
    public void A_commit_that_fails_part_way_writes_none_of_the_frame_and_retries_all_of_it()
    {
        using var store = ProfileStore.Open(_folder.Path, _log);
        store.Plain.SetInt("frame", 1);
        store.Commit();

        // A trigger that refuses one secure row makes the transaction fail after the plain rows went in.
        ExecuteOutside("CREATE TRIGGER refuse BEFORE INSERT ON secure_prefs WHEN NEW.key = 'Gold' BEGIN SELECT RAISE(ABORT, 'refused'); END");
        store.Plain.SetInt("frame", 2);
        store.Plain.SetString("first run", "yes");
        store.Secure.SetInt("Money", 78200);
        store.Secure.SetInt("Gold", 3400);
        store.Commit();

        Assert.True(store.HasUnsavedChanges);
        // The plain row written earlier in the same transaction must be rolled back too: frame is
        // still 1 and "first run" is absent.
        Assert.Equal(["frame=1"], PlainRowsOnDisk());

        ExecuteOutside("DROP TRIGGER refuse");
        store.Commit();
        Assert.False(store.HasUnsavedChanges);
        Assert.Equal(["first run=yes", "frame=2"], PlainRowsOnDisk());
        store.Dispose();

        using var reopened = ProfileStore.Open(_folder.Path, new MemoryLog());
        Assert.Equal("yes", reopened.Plain.GetString("first run"));
        Assert.Equal(3400, reopened.Secure.GetInt("Gold", 0));
    }

    [Fact]
    public void Commits_with_nothing_new_leave_the_files_alone()
    {
        using var store = ProfileStore.Open(_folder.Path, _log);
        store.Plain.SetInt("SelectedLevel", 7);
        store.Commit();
        // Measured after the first commit, which itself adds to the log. Setting 7 again changes
        // nothing, so the loop must not cause a write.
        var walLength = new FileInfo(_folder.Database + "-wal").Length;

        for (var frame = 0; frame < 100; frame++)
        {
            store.Plain.SetInt("SelectedLevel", 7);
            store.Commit();
        }

        Assert.Equal(walLength, new FileInfo(_folder.Database + "-wal").Length);
    }

    [Fact]
    public void Backup_copies_the_committed_profile_beside_the_database()
    {
        using (var store = ProfileStore.Open(_folder.Path, _log))
        {
            store.Secure.SetInt("Money", 5);
            // Nothing has been committed yet, so Backup itself has to take in the pending 5; the 6
            // set afterwards must not reach the copy.
            store.Backup();
            store.Secure.SetInt("Money", 6);
        }

        var restored = new TempFolder();
        try
        {
            File.Copy(_folder.Backup, restored.Database);
            // The secure rows pass their check only with the key they were written under, so the
            // key files go along with the database.
            File.Copy(_folder.Key, restored.Key);
            File.Copy(_folder.KeyCopy, restored.KeyCopy);
            using var fromBackup = ProfileStore.Open(restored.Path, new MemoryLog());
            Assert.Equal(5, fromBackup.Secure.GetInt("Money", 0));
        }
        finally
        {
            restored.Dispose();
        }
        Assert.False(File.Exists(_folder.Backup + ".tmp"));
    }

    private void ExecuteOutside(string sql)
    {
        using var connection = new SqliteConnection($"Data Source={_folder.Database};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private List<string> PlainRowsOnDisk()
    {
        // Goes past the store's memory: a separate connection sees committed rows only, and
        // sorting by key gives a fixed order to compare.
        using var connection = new SqliteConnection($"Data Source={_folder.Database};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, value FROM plain_prefs ORDER BY key";
        using var reader = command.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read()) rows.Add($"{reader.GetString(0)}={reader.GetValue(1)}");
        return rows;
    }
}
