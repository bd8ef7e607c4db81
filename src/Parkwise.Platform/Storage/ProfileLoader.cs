using Parkwise.Platform.Services;

namespace Parkwise.Platform.Storage;

/// <summary>
/// Opens a profile's database and gets it to a state that can be trusted: a damaged file is moved
/// aside and replaced by the backup (or a new file), an emptied file is refilled from the backup,
/// and every row is checked by <see cref="RowCheck"/>.
/// </summary>
internal sealed class ProfileLoader(ProfileFiles files, PrefTable plain, PrefTable secure, ILog log)
{
    /// <summary>Throws when the database cannot be reached; damage never escapes as an exception unless the replacement is damaged too.</summary>
    /// <param name="refillEmptyFromBackup">False when memory already holds the whole profile and will be written over whatever is found.</param>
    public LoadedProfile Load(bool refillEmptyFromBackup)
    {
        Directory.CreateDirectory(files.Directory);
        var backup = new BackupReader(files, log);
        var (database, snapshot) = OpenWithRecovery(backup);
        try
        {
            if (!database.HasSchema && refillEmptyFromBackup && backup.IsSound)
            {
                database.Dispose();
                DeleteDatabaseFiles();
                CopyBackupIntoPlace();
                log.Warning($"Profile database {files.Database} was empty although a backup exists; restored the backup");
                (database, snapshot) = OpenAndRead();
            }
            database.EnsureSchema();
            if (database.JournalMode != "wal")
            {
                log.Warning($"Profile database {files.Database} runs in journal mode '{database.JournalMode}' because the file system refused a write-ahead log");
            }

            var check = new RowCheck(log, backup);
            var plainLoad = check.Check(plain, snapshot.Plain, snapshot.Manifests);
            var secureLoad = check.Check(secure, snapshot.Secure, snapshot.Manifests);
            if (check.Unrecoverable > 0) KeepEvidence(database);
            return new LoadedProfile(database, plainLoad, secureLoad);
        }
        catch
        {
            database.Dispose();
            throw;
        }
    }

    private (ProfileDatabase, DiskSnapshot) OpenWithRecovery(BackupReader backup)
    {
        try
        {
            return OpenAndRead();
        }
        catch (Exception e) when (SqliteFailure.IsDamage(e))
        {
            var movedTo = files.QuarantineDatabase();
            if (backup.IsSound)
            {
                CopyBackupIntoPlace();
                log.Warning($"Profile database {files.Database} is damaged ({SqliteFailure.Describe(e)}); moved it to {movedTo} and restored the backup");
            }
            else
            {
                log.Warning($"Profile database {files.Database} is damaged ({SqliteFailure.Describe(e)}); moved it to {movedTo} and, with no sound backup, started a new profile");
            }
            return OpenAndRead();
        }
    }

    private (ProfileDatabase, DiskSnapshot) OpenAndRead()
    {
        var database = ProfileDatabase.Open(files.Database);
        try
        {
            return (database, database.Read());
        }
        catch
        {
            database.Dispose();
            throw;
        }
    }

    private void CopyBackupIntoPlace()
    {
        File.Copy(files.Backup, files.RestoreInProgress, overwrite: true);
        File.Move(files.RestoreInProgress, files.Database, overwrite: true);
    }

    private void DeleteDatabaseFiles()
    {
        foreach (var file in files.DatabaseSideFiles.Prepend(files.Database))
        {
            if (File.Exists(file)) File.Delete(file);
        }
    }

    /// <summary>Rows that are about to be dropped may still matter to someone investigating; keep a copy of the file as it was.</summary>
    private void KeepEvidence(ProfileDatabase database)
    {
        try
        {
            var copy = files.QuarantineName(files.Database);
            database.CopyTo(copy);
            log.Info($"Profile database copied to {copy} before its damaged rows were dropped");
        }
        catch (Exception e)
        {
            log.Warning($"Profile database could not be copied aside before dropping damaged rows ({SqliteFailure.Describe(e)})");
        }
    }
}
