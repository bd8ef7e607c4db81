/*
 * Checks how ProfileStore copes when a profile's files change without it. The usual path is to
 * save through a store, alter the files directly, open the folder again, and judge by the values
 * read and by log entries other than Info. Save goes through the store's own Commit, while
 * MoneyRow, PutRowBack and WriteFirstFormat reach the SQLite file over connections of their own.
 * Files and Restore move the whole folder back in time.
 */
using Microsoft.Data.Sqlite;
using Parkwise.Platform.Services;
using Parkwise.Platform.Storage;

namespace Parkwise.Platform.Tests.Storage;

/// <summary>
/// Rows put back from an older file, a log cut short after a crash, a profile that vanished: what the store believes,
/// what it puts back, and what it says.
/// </summary>
public sealed class ReplayAndLossTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each one starts with an empty folder.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Money is saved as 500, 1000, 25000 and 90000, with the backup taken at 1000. The row put
    /// back holds 500 or 25000 together with the seal it had then, so only its age can give it
    /// away. Both cases must end at 1000.
    /// </summary>
    [Theory]
    [InlineData(false)] // the old row is from before the last backup
    [InlineData(true)]  // it is from after it: a save made earlier in the same session
    public void A_single_sealed_row_copied_back_from_an_older_file_is_not_believed(bool sinceTheBackup)
    {
        (long Kind, object Value, byte[] Seal) old;
        using (var store = ProfileStore.Open(_folder.Path, new MemoryLog()))
        {
            Save(store, money: 500, gold: 10);
            var beforeTheBackup = MoneyRow();
            Save(store, money: 1000, gold: 20);
            store.Backup();
            Save(store, money: 25000, gold: 30);
            old = sinceTheBackup ? MoneyRow() : beforeTheBackup;
        }
        // This save makes the 25000 row stale too; without it that row would still be the current
        // one, and putting it back would change nothing.
        Save(money: 90000, gold: 40);
        PutRowBack(old);

        var log = new MemoryLog();
        using (var store = ProfileStore.Open(_folder.Path, log))
        {
            // The backup's value wins; the row put back never does.
            Assert.Equal(1000, store.Secure.GetInt("Money", 0));
            Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("\"Money\"", StringComparison.Ordinal));
        }

        // The repair must have reached the disk: had the last opening only corrected its own view,
        // this one would meet the bad row and warn again.
        var again = new MemoryLog();
        using (ProfileStore.Open(_folder.Path, again))
            Assert.DoesNotContain(again.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void A_whole_file_copied_back_from_the_past_reads_as_it_was_which_the_readme_admits()
    {
        using (var store = ProfileStore.Open(_folder.Path, new MemoryLog()))
        {
            Save(store, money: 500, gold: 10);
            store.Backup();
        }
        // Taken after the store has closed and covering each file in the folder, so the database,
        // backup and side files all return to the same moment and agree with one another.
        var past = Files();
        Save(money: 9000, gold: 90);
        Restore(past);

        var log = new MemoryLog();
        using var reopened = ProfileStore.Open(_folder.Path, log);
        Assert.Equal(500, reopened.Secure.GetInt("Money", 0));
    }

    [Fact]
    public void A_log_cut_short_after_a_crash_is_noticed_and_named_in_the_log()
    {
        var copy = new TempFolder();
        try
        {
            using (var store = ProfileStore.Open(_folder.Path, new MemoryLog()))
            {
                // The last save leaves Money at 600, so any lower value after reopening shows that
                // saves are missing.
                for (var save = 1; save <= 6; save++) Save(store, money: save * 100, gold: save);
                // The session is still running, its saves in the write-ahead log: copy it as a crash would leave it.
                foreach (var file in Directory.GetFiles(_folder.Path)) File.Copy(file, Path.Combine(copy.Path, Path.GetFileName(file)));
            }

            var wal = Path.Combine(copy.Path, ProfileLocation.DatabaseFileName + "-wal");
            // Guards the setup: if the saves had already moved into the database file, damaging
            // the log would lose nothing and the test would prove nothing.
            Assert.True(new FileInfo(wal).Length > 4096 * 4, "the saves should still be in the write-ahead log");
            // A torn write in the middle of the log: SQLite replays up to it and quietly drops everything after.
            var bytes = File.ReadAllBytes(wal);
            // One flipped bit is enough. SQLite's checksums run on from frame to frame, so replay
            // ends at the first frame that does not match, even if the later ones are intact.
            bytes[bytes.Length / 2] ^= 0x40;
            File.WriteAllBytes(wal, bytes);

            var log = new MemoryLog();
            using var reopened = ProfileStore.Open(copy.Path, log);
            Assert.True(reopened.Secure.GetInt("Money", 0) < 600, "SQLite should have stopped replaying before the last save");
            Assert.True(log.Entries.Any(e => e.Level == LogLevel.Warning && e.Message.Contains("saves were lost", StringComparison.Ordinal)),
                $"money {reopened.Secure.GetInt("Money", 0)}; log: " + string.Join(" | ", log.Lines));
        }
        finally
        {
            // The reopened store is scoped to the try block, so it has closed by the time its
            // folder is deleted.
            copy.Dispose();
        }
    }

    [Theory]
    [InlineData("emptied")]
    [InlineData("deleted")]
    public void A_profile_gone_without_a_backup_says_its_progress_is_lost_and_a_new_one_saves(string how)
    {
        using (var store = ProfileStore.Open(_folder.Path, new MemoryLog())) Save(store, money: 700, gold: 7);
        // With the backup gone there is nothing to restore from, so the store can only start over
        // and say so.
        File.Delete(_folder.Backup);
        if (how == "emptied") File.WriteAllBytes(_folder.Database, []);
        else File.Delete(_folder.Database);

        var log = new MemoryLog();
        using (var store = ProfileStore.Open(_folder.Path, log))
        {
            Assert.Equal(0, store.Secure.GetInt("Money", 0));
            Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("progress is lost", StringComparison.Ordinal));
            Save(store, money: 5, gold: 5);
        }

        using var later = ProfileStore.Open(_folder.Path, new MemoryLog());
        Assert.Equal(5, later.Secure.GetInt("Money", 0));
    }

    [Fact]
    public void A_brand_new_profile_says_nothing_of_loss()
    {
        var log = new MemoryLog();
        using var store = ProfileStore.Open(_folder.Path, log);
        Assert.DoesNotContain(log.Entries, e => e.Level != LogLevel.Info);
    }

    /// <summary>
    /// Here no Commit ran before the database went, unlike in the lost profile above. A missing
    /// database beside an existing key is therefore not enough to report a loss.
    /// </summary>
    [Fact]
    public void A_new_profile_stopped_after_its_key_but_before_its_database_says_nothing_of_loss()
    {
        // A game killed at its very start can leave the key written and no database yet: nothing was ever saved.
        using (ProfileStore.Open(_folder.Path, new MemoryLog()))
        {
        }
        // The trailing * also catches companions such as the write-ahead log, named after the
        // database with "-wal" added.
        foreach (var file in Directory.GetFiles(_folder.Path, ProfileLocation.DatabaseFileName + "*")) File.Delete(file);
        Assert.True(File.Exists(_folder.Key));

        var log = new MemoryLog();
        using (var store = ProfileStore.Open(_folder.Path, log))
        {
            Assert.DoesNotContain(log.Entries, e => e.Level != LogLevel.Info);
            Save(store, money: 5, gold: 5);
        }

        // Once it has saved, losing it is progress lost again.
        File.Delete(_folder.Backup);
        foreach (var file in Directory.GetFiles(_folder.Path, ProfileLocation.DatabaseFileName + "*")) File.Delete(file);
        var later = new MemoryLog();
        using (ProfileStore.Open(_folder.Path, later))
            Assert.Contains(later.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("progress is lost", StringComparison.Ordinal));
    }

    [Fact]
    public void Rows_sealed_before_seals_carried_a_generation_still_read_and_are_resealed_as_they_change()
    {
        // A profile of the first seal format, as the game wrote it before: the MAC alone, and a manifest to match.
        var key = new byte[InstallKey.Size];
        // A fixed seed gives the same key, and so the same seals, on each run.
        new Random(5).NextBytes(key);
        // Opened only so that the store creates its files and tables; WriteFirstFormat deletes the
        // rows saved here.
        using (var store = ProfileStore.Open(_folder.Path, new MemoryLog())) Save(store, money: 1, gold: 1);
        WriteFirstFormat(key, ("Money", 4200), ("Gold", 77));

        var log = new MemoryLog();
        using (var store = ProfileStore.Open(_folder.Path, log))
        {
            Assert.Equal(4200, store.Secure.GetInt("Money", 0));
            Assert.Equal(77, store.Secure.GetInt("Gold", 0));
            Assert.DoesNotContain(log.Entries, e => e.Level != LogLevel.Info);
            // Money changes while Gold keeps its 77, so the last opening reads a table in which
            // just one of the two old values was replaced.
            Save(store, money: 4300, gold: 77);
        }

        using var later = ProfileStore.Open(_folder.Path, new MemoryLog());
        Assert.Equal(4300, later.Secure.GetInt("Money", 0));
    }

    /// <summary>
    /// The closing assertion stops a test at once if the save did not go through, so a later
    /// failure points at reopening and not at the setup.
    /// </summary>
    private static void Save(ProfileStore store, int money, int gold)
    {
        store.Secure.SetInt("Money", money);
        store.Secure.SetInt("Gold", gold);
        store.Commit();
        Assert.False(store.HasUnsavedChanges);
    }

    /// <summary>
    /// Opens and closes a store of its own, so the file edits that follow work on a profile this
    /// call no longer holds open.
    /// </summary>
    private void Save(int money, int gold)
    {
        using var store = ProfileStore.Open(_folder.Path, new MemoryLog());
        Save(store, money, gold);
    }

    /// <summary>The secure "Money" row as the database holds it now (read beside the running store).</summary>
    private (long Kind, object Value, byte[] Seal) MoneyRow()
    {
        // Another connection sees committed data only, including what is still in the write-ahead
        // log, so the row must have been committed before this is called.
        using var connection = Open(_folder.Database, readOnly: true);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT kind, value, seal FROM secure_prefs WHERE key = 'Money'";
        using var reader = command.ExecuteReader();
        Assert.True(reader.Read());
        return (reader.GetInt64(0), reader.GetValue(1), (byte[])reader.GetValue(2));
    }

    /// <summary>
    /// Puts back kind, value and seal together but leaves the manifest alone, so this one row is
    /// out of step with the rest. The count check makes sure there was a row to replace.
    /// </summary>
    private void PutRowBack((long Kind, object Value, byte[] Seal) row)
    {
        using var connection = Open(_folder.Database, readOnly: false);
        using var command = connection.CreateCommand();
        command.CommandText = "UPDATE secure_prefs SET kind = $kind, value = $value, seal = $seal WHERE key = 'Money'";
        command.Parameters.AddWithValue("$kind", row.Kind);
        command.Parameters.AddWithValue("$value", row.Value);
        command.Parameters.AddWithValue("$seal", row.Seal);
        Assert.Equal(1, command.ExecuteNonQuery());
    }

    /// <summary>
    /// Turns a closed profile into a first-format one: new key files, rows sealed under that key,
    /// and manifests that match them. The tables must already exist.
    /// </summary>
    private void WriteFirstFormat(byte[] key, params (string Key, int Value)[] rows)
    {
        // A key file is the key followed by its SHA-256, and both copies get the same bytes.
        File.WriteAllBytes(_folder.Key, [.. key, .. System.Security.Cryptography.SHA256.HashData(key)]);
        File.WriteAllBytes(_folder.KeyCopy, [.. key, .. System.Security.Cryptography.SHA256.HashData(key)]);
        var seal = FirstFormatSeal.For(key);
        using var connection = Open(_folder.Database, readOnly: false);
        Execute(connection, "DELETE FROM secure_prefs; DELETE FROM plain_prefs; DELETE FROM manifests;");
        var xor = new byte[32];
        foreach (var (name, value) in rows)
        {
            var mac = seal.Row(name, value);
            // XOR gives the same result whatever order the rows come in, and an empty table leaves
            // 32 zero bytes.
            for (var i = 0; i < 32; i++) xor[i] ^= mac[i];
            using var insert = connection.CreateCommand();
            // Kind 1 matches the byte that FirstFormatSeal.Row hashes for an int; another number
            // here would disagree with the seal.
            insert.CommandText = "INSERT INTO secure_prefs (key, kind, value, seal) VALUES ($k, 1, $v, $s)";
            insert.Parameters.AddWithValue("$k", name);
            insert.Parameters.AddWithValue("$v", (long)value);
            insert.Parameters.AddWithValue("$s", mac);
            insert.ExecuteNonQuery();
        }
        // The empty plain table gets a manifest as well, with a count of 0.
        foreach (var (table, count, tableXor) in new[] { ("secure_prefs", rows.Length, xor), ("plain_prefs", 0, new byte[32]) })
        {
            using var manifest = connection.CreateCommand();
            manifest.CommandText = "INSERT INTO manifests (name, seal) VALUES ($n, $s)";
            manifest.Parameters.AddWithValue("$n", table);
            // The secure manifest is an HMAC under the install key, the plain one a bare SHA-256;
            // each also hashes its own table number.
            manifest.Parameters.AddWithValue("$s", table == "secure_prefs" ? seal.Manifest(count, tableXor) : FirstFormatSeal.Plain.Manifest(0, tableXor));
            manifest.ExecuteNonQuery();
        }
        // Both files would date from the store opened before the key was replaced, so they do not
        // belong to the profile written here. File.Delete does nothing when a file is absent.
        File.Delete(_folder.Backup);
        File.Delete(Path.Combine(_folder.Path, ProfileLocation.GenerationFileName));
    }

    /// <summary>
    /// Keyed by full path, so Restore can write each file back where it came from.
    /// </summary>
    private Dictionary<string, byte[]> Files() =>
        Directory.GetFiles(_folder.Path).ToDictionary(f => f, File.ReadAllBytes);

    private void Restore(Dictionary<string, byte[]> files)
    {
        // Clearing the folder first keeps files created since the snapshot, such as a newer log,
        // from mixing with the old ones.
        foreach (var file in Directory.GetFiles(_folder.Path)) File.Delete(file);
        foreach (var (path, bytes) in files) File.WriteAllBytes(path, bytes);
    }

    private static SqliteConnection Open(string path, bool readOnly)
    {
        // Without pooling, disposing the connection really closes the file, so it can be replaced
        // or deleted afterwards. Neither mode creates a missing database, so a wrong path fails
        // instead of yielding an empty one.
        var connection = new SqliteConnection($"Data Source={path};Mode={(readOnly ? "ReadOnly" : "ReadWrite")};Pooling=False");
        connection.Open();
        return connection;
    }

    /// <summary>
    /// The text may hold several statements separated by semicolons; one call runs them all.
    /// </summary>
    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
