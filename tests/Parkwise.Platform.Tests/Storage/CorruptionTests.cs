/*
 * Damages copies of a sound profile's database, backup and key files in many places and checks
 * that ProfileStore repairs them or reports values as missing, but never returns wrong ones. Most
 * tests build a list of cases, run them in parallel through Reopen or SavesAgain, and collect the
 * problems in a bag that AssertNone reports together. Each case writes its files to its own
 * temporary folder. The cases share the fixture's byte arrays, which stay unchanged because the
 * Damage helpers return copies.
 */
using System.Collections.Concurrent;
using System.Text;
using Parkwise.Platform.Services;
using Parkwise.Platform.Storage;

namespace Parkwise.Platform.Tests.Storage;

/// <summary>
/// The fixture is created once and shared by the tests of this class, so nothing here may write to
/// its arrays.
/// </summary>
public sealed class CorruptionTests(PristineProfile pristine) : IClassFixture<PristineProfile>
{
    /// <summary>
    /// Only decides where files are cut and how far the exhaustive flip test reaches; it is not
    /// passed to the store.
    /// </summary>
    private const int PageSize = 4096;

    [Fact]
    public void Every_bit_flip_in_the_database_is_repaired_from_a_sound_backup()
    {
        var failures = new ConcurrentBag<string>();
        // Offset and bit advance together: byte 0 loses bit 0, byte 7 bit 1, byte 14 bit 2, and
        // after eight places the bit starts again at 0.
        Parallel.ForEach(Damage.Flips(pristine.Database.Length, stride: 7), flip =>
        {
            var outcome = Reopen(Damage.FlipBit(pristine.Database, flip.Offset, flip.Bit), pristine.Backup);
            if (outcome.Problem is { } problem) failures.Add($"bit {flip.Bit} of byte {flip.Offset}: {problem}");
        });
        AssertNone(failures);
    }

    [Fact]
    public void Every_bit_of_the_header_and_the_first_page_flipped_brings_the_backup_back_and_later_sessions_save_again()
    {
        var failures = new ConcurrentBag<string>();
        // A full page gives 4096 times 8, or 32768 cases; the minimum keeps the offsets inside a
        // database smaller than a page.
        var flips = Enumerable.Range(0, Math.Min(PageSize, pristine.Database.Length)).SelectMany(offset => Enumerable.Range(0, 8).Select(bit => (offset, bit)));
        // Uses half the processors but at least two threads, so 16 processors give 8 and a single
        // one still gives 2.
        Parallel.ForEach(flips, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(2, Environment.ProcessorCount / 2) }, flip =>
        {
            if (SavesAgain(Damage.FlipBit(pristine.Database, flip.offset, flip.bit), pristine.Backup) is { } problem)
                failures.Add($"bit {flip.bit} of byte {flip.offset}: {problem}");
        });
        AssertNone(failures);
    }

    [Fact]
    public void Every_truncation_of_the_database_is_repaired_from_a_sound_backup()
    {
        var failures = new ConcurrentBag<string>();
        // The fixed seed yields the same cuts on every run, so a reported length can be tried
        // again.
        Parallel.ForEach(Damage.Truncations(pristine.Database.Length, PageSize, seed: 11), length =>
        {
            var outcome = Reopen(Damage.Truncate(pristine.Database, length), pristine.Backup);
            if (outcome.Problem is { } problem) failures.Add($"cut to {length} bytes: {problem}");
        });
        AssertNone(failures);
    }

    [Fact]
    public void A_damaged_backup_beside_a_sound_database_changes_no_value_is_logged_once_and_taken_anew()
    {
        var damagedBackups = Damage.Flips(pristine.Backup.Length, stride: 23)
            .Select(f => (What: $"bit {f.Bit} of byte {f.Offset}", Bytes: Damage.FlipBit(pristine.Backup, f.Offset, f.Bit)))
            .Concat(Damage.Truncations(pristine.Backup.Length, PageSize, seed: 12)
                .Select(length => (What: $"cut to {length} bytes", Bytes: Damage.Truncate(pristine.Backup, length))));
        var failures = new ConcurrentBag<string>();
        Parallel.ForEach(damagedBackups, backup =>
        {
            // Reopen also opens a second time and fails on any warning then: the fresh backup must be sound.
            var outcome = Reopen(pristine.Database, backup.Bytes);
            var warnings = outcome.FirstOpenLog.Where(e => e.Level != LogLevel.Info).Select(e => e.Message).ToList();
            // No warning at all passes too, since a changed bit may go unnoticed; more than one,
            // or one about anything but the backup, fails.
            if (outcome.Problem is { } problem) failures.Add($"{backup.What}: {problem}");
            else if (warnings.Count > 1 || warnings.Any(w => !w.StartsWith("Profile backup ", StringComparison.Ordinal)))
                failures.Add($"{backup.What}: logged \"{string.Join(" | ", warnings)}\"");
        });
        AssertNone(failures);
    }

    [Fact]
    public void With_both_files_damaged_or_no_backup_a_value_reads_as_written_or_as_missing_never_wrong()
    {
        // The cases are drawn in one sequential loop, because Random is not made for use by
        // several threads and a fixed order keeps them repeatable.
        var random = new Random(2024);
        var cases = new List<(string What, byte[] Database, byte[]? Backup)>();
        foreach (var (offset, bit) in Damage.Flips(pristine.Database.Length, stride: 11))
        {
            var database = Damage.FlipBit(pristine.Database, offset, bit);
            cases.Add(($"bit {bit} of byte {offset}, no backup", database, null));
            // The same number picks the byte and the bit, so byte 13 of the backup has bit 5
            // flipped.
            var other = random.Next(pristine.Backup.Length);
            cases.Add(($"bit {bit} of byte {offset}, backup bit {other % 8} of byte {other}", database, Damage.FlipBit(pristine.Backup, other, other % 8)));
        }
        foreach (var length in Damage.Truncations(pristine.Database.Length, PageSize, seed: 13))
        {
            cases.Add(($"cut to {length}, backup cut to {length / 2}", Damage.Truncate(pristine.Database, length), Damage.Truncate(pristine.Backup, length / 2)));
        }

        var failures = new ConcurrentBag<string>();
        Parallel.ForEach(cases, c =>
        {
            // With no sound file left to restore from, a missing value is acceptable; a wrong
            // value, an exception or a warning on the second open still counts as a problem.
            var outcome = Reopen(c.Database, c.Backup, requireAllAsWritten: false);
            if (outcome.Problem is { } problem) failures.Add($"{c.What}: {problem}");
        });
        AssertNone(failures);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_bit_flip_and_truncation_of_one_key_file_is_repaired_from_the_other(bool damageTheCopy)
    {
        var sound = damageTheCopy ? pristine.KeyCopy : pristine.Key;
        // Flips serves only to list the offsets here, and its own choice of bit is ignored. A file
        // of n bytes gives 8n flips and n cuts, from empty to one byte short.
        var damaged = Damage.Flips(sound.Length, stride: 1)
            .SelectMany(f => Enumerable.Range(0, 8).Select(bit => (What: $"bit {bit} of byte {f.Offset}", Bytes: Damage.FlipBit(sound, f.Offset, bit))))
            .Concat(Enumerable.Range(0, sound.Length).Select(length => (What: $"cut to {length} bytes", Bytes: Damage.Truncate(sound, length))));
        var failures = new ConcurrentBag<string>();
        Parallel.ForEach(damaged, d =>
        {
            // The file that is not named keeps its sound content through Reopen's defaults.
            var outcome = damageTheCopy
                ? Reopen(pristine.Database, pristine.Backup, keyCopy: d.Bytes)
                : Reopen(pristine.Database, pristine.Backup, key: d.Bytes);
            if (outcome.Problem is { } problem) failures.Add($"{d.What}: {problem}");
        });
        AssertNone(failures);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_flipped_secure_value_is_restored_from_the_backup_or_reads_as_missing_and_the_log_names_only_the_key(bool withBackup)
    {
        var at = IndexOf(pristine.Database, Encoding.UTF8.GetBytes(SampleProfile.SecretValue));
        // IndexOf gives -1 when the text is absent, and the flip below would then hit an unrelated
        // byte.
        Assert.True(at > 0, "the sample value must be stored inline in the database file");
        // Changes the fourth byte of the stored value, so the damage lies within the value itself.
        // All values must read as written only when there is a backup to restore from.
        var outcome = Reopen(Damage.FlipBit(pristine.Database, at + 3, 2), withBackup ? pristine.Backup : null, requireAllAsWritten: withBackup);

        Assert.Null(outcome.Problem);
        Assert.Equal(withBackup, outcome.SecretReadsAsWritten);
        // Single also fails on a second match, so the key must be named in exactly one warning.
        var line = Assert.Single(outcome.FirstOpenLog, e => e.Level == LogLevel.Warning && e.Message.Contains(SampleProfile.SecretKey)).Message;
        Assert.Contains(withBackup ? "restored it from the backup" : "reads as missing", line);
        // Goes through entries of every level, because key material must not appear in an
        // informational line either.
        foreach (var entry in outcome.FirstOpenLog)
        {
            Assert.DoesNotContain("Swatch-Teal", entry.Message);
            Assert.DoesNotContain(Convert.ToHexString(pristine.Key), entry.Message, StringComparison.OrdinalIgnoreCase);
            Assert.DoesNotContain(Convert.ToBase64String(pristine.Key), entry.Message);
        }
    }

    /// <summary>
    /// Puts the files in a new folder, opens the store twice and reports what went wrong: an
    /// exception, a value read wrongly as valid, (with a sound backup) a value not restored, or a
    /// repair that did not reach the disk so the second open had to repair again.
    /// </summary>
    private Outcome Reopen(byte[] database, byte[]? backup, bool requireAllAsWritten = true, byte[]? key = null, byte[]? keyCopy = null)
    {
        using var folder = new TempFolder();
        File.WriteAllBytes(folder.Database, database);
        if (backup is not null) File.WriteAllBytes(folder.Backup, backup);
        File.WriteAllBytes(folder.Key, key ?? pristine.Key);
        File.WriteAllBytes(folder.KeyCopy, keyCopy ?? pristine.KeyCopy);
        var firstLog = new MemoryLog();
        try
        {
            bool secretOk;
            using (var store = ProfileStore.Open(folder.Path, firstLog))
            {
                // Read before the general check, so that the outcome carries it even when that
                // check finds a problem.
                secretOk = SampleProfile.Entries.Single(e => e.Key == SampleProfile.SecretKey).ReadsAsWritten(store);
                if (Check(store, requireAllAsWritten) is { } problem) return new Outcome(problem, firstLog.Entries, secretOk);
            }
            // The first store is disposed by now, so this open sees only what reached the files. A
            // separate log keeps its warnings apart from those of the repair.
            var secondLog = new MemoryLog();
            using (var store = ProfileStore.Open(folder.Path, secondLog))
            {
                if (Check(store, requireAllAsWritten) is { } problem) return new Outcome($"on the second open: {problem}", firstLog.Entries, secretOk);
                if (FirstWarning(secondLog.Entries) is { } line)
                {
                    return new Outcome($"the second open still logged \"{line}\" (first open: {string.Join(" | ", firstLog.Lines)})", firstLog.Entries, secretOk);
                }
            }
            return new Outcome(null, firstLog.Entries, secretOk);
        }
        catch (Exception e)
        {
            // An exception becomes a problem of this one case, so the remaining cases still run
            // and are reported.
            return new Outcome($"threw {e.GetType().Name}: {e.Message}", firstLog.Entries, false);
        }
    }

    /// <summary>
    /// Goes further than Reopen by writing after the repair: the first session must restore all
    /// values and save a new one, and a second session, run only if the first logged a warning,
    /// must find both intact and log no warning. Returns null when all is well, otherwise the
    /// problem.
    /// </summary>
    private string? SavesAgain(byte[] database, byte[] backup)
    {
        using var folder = new TempFolder(inMemory: true);
        File.WriteAllBytes(folder.Database, database);
        File.WriteAllBytes(folder.Backup, backup);
        File.WriteAllBytes(folder.Key, pristine.Key);
        File.WriteAllBytes(folder.KeyCopy, pristine.KeyCopy);
        var log = new MemoryLog();
        try
        {
            using (var store = ProfileStore.Open(folder.Path, log))
            {
                if (Check(store, requireAllAsWritten: true) is { } problem) return problem;
                store.Secure.SetInt("Saved later", 41);
                store.Commit();
                // A commit that did not reach the disk is recognised by the changes still pending,
                // and the log is added to show why.
                if (store.HasUnsavedChanges) return "a change could not be saved after the repair: " + string.Join(" | ", log.Lines);
            }

            // Most flips land where SQLite never looks; a session that noticed nothing leaves nothing to check again.
            if (FirstWarning(log.Entries) is null) return null;
            var again = new MemoryLog();
            using (var store = ProfileStore.Open(folder.Path, again))
            {
                // The default of 0 differs from the saved 41, so a lost value cannot pass for a
                // saved one.
                if (store.Secure.GetInt("Saved later", 0) != 41) return "the change saved after the repair was lost: " + string.Join(" | ", log.Lines.Concat(again.Lines));
                if (Check(store, requireAllAsWritten: true) is { } problem) return "on the next session: " + problem;
                if (FirstWarning(again.Entries) is { } line) return $"the next session still logged \"{line}\"";
            }
            return null;
        }
        catch (Exception e)
        {
            return $"threw {e.GetType().Name}: {e.Message}";
        }
    }

    /// <summary>
    /// Returns null when the store is acceptable. Wrong values fail in either mode and are looked
    /// for first; values that merely went missing count only when everything must read as written.
    /// The messages quote at most five or three examples.
    /// </summary>
    private static string? Check(ProfileStore store, bool requireAllAsWritten)
    {
        var wrong = SampleProfile.WrongValues(store);
        if (wrong.Count > 0) return "wrong values read as valid: " + string.Join(", ", wrong.Take(5));
        if (!requireAllAsWritten) return null;
        var lost = SampleProfile.NotAsWritten(store);
        return lost.Count > 0 ? $"{lost.Count} values not restored, e.g. {string.Join(", ", lost.Take(3))}" : null;
    }

    private static void AssertNone(ConcurrentBag<string> failures)
    {
        // Parallel cases finish in no fixed order, so the messages are sorted; the count covers
        // all failures though only 25 are printed.
        Assert.True(failures.IsEmpty, $"{failures.Count} cases failed:\n" + string.Join("\n", failures.OrderBy(f => f).Take(25)));
    }

    /// <summary>
    /// Anything other than Info counts, so errors are caught as well as warnings; null means there
    /// were none.
    /// </summary>
    private static string? FirstWarning(IEnumerable<LogEntry> log) =>
        log.Where(e => e.Level != LogLevel.Info).Select(e => e.Message).FirstOrDefault();

    private static int IndexOf(byte[] haystack, byte[] needle) => haystack.AsSpan().IndexOf(needle);

    /// <summary>
    /// A null Problem means the case passed. The log is that of the first open only, where repairs
    /// are expected to be reported.
    /// </summary>
    private sealed record Outcome(string? Problem, IReadOnlyList<LogEntry> FirstOpenLog, bool SecretReadsAsWritten);
}
