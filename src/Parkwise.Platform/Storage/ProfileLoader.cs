using Parkwise.Platform.Services;

namespace Parkwise.Platform.Storage;

/// <summary>
/// Opens a profile's database and gets it to a state that can be trusted: a damaged file is moved
/// aside and replaced by the backup (or a new file), an emptied file is refilled from the backup,
/// and every row is checked by <see cref="RowCheck"/>.
/// </summary>
internal sealed class ProfileLoader(ProfileFiles files, PrefTable plain, PrefTable secure, ILog log, bool profileKnown)
{
    /// <summary>Throws when the database cannot be reached; damage never escapes as an exception unless the replacement is damaged too.</summary>
    /// <param name="refillEmptyFromBackup">False when memory already holds the whole profile and will be written over whatever is found.</param>
    public LoadedProfile Load(bool refillEmptyFromBackup)
    {
        Directory.CreateDirectory(files.Directory);
        var backup = new BackupReader(files, plain, secure, log);
        var (database, snapshot, restored, replaced) = OpenWithRecovery(backup);
        try
        {
            var heldProfile = database.HasSchema;
            if (!database.HasSchema && refillEmptyFromBackup)
            {
                if (backup.IsTrusted)
                {
                    database.Dispose();
                    DeleteDatabaseFiles();
                    CopyBackupIntoPlace();
                    log.Warning($"Profile database {files.Database} was empty although a backup exists; restored the backup");
                    (database, snapshot) = OpenAndRead();
                    restored = heldProfile = true;
                }
                else if (!replaced && profileKnown)
                {
                    replaced = true;
                    log.Warning($"Profile database {files.Database} holds no profile and there is no sound backup, although this profile's key shows one was saved here; its progress is lost and a new profile starts");
                }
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
            // A backup that cannot be trusted is moved aside (and taken anew from a profile that has something to keep),
            // rather than found again by every later session.
            if (backup.Exists && !backup.IsTrusted) SetAsideBackup();
            var refreshBackup = heldProfile && !File.Exists(files.Backup);
            return new LoadedProfile(database, plainLoad, secureLoad, refreshBackup, restored || replaced);
        }
        catch
        {
            database.Dispose();
            throw;
        }
    }

    private (ProfileDatabase, DiskSnapshot, bool Restored, bool Replaced) OpenWithRecovery(BackupReader backup)
    {
        try
        {
            var (database, snapshot) = OpenAndRead();
            return (database, snapshot, false, false);
        }
        catch (Exception e) when (SqliteFailure.IsDamage(e))
        {
            var movedTo = files.QuarantineDatabase();
            var restore = backup.IsTrusted;
            if (restore)
            {
                CopyBackupIntoPlace();
                log.Warning($"Profile database {files.Database} is damaged ({SqliteFailure.Describe(e)}); moved it to {movedTo} and restored the backup");
            }
            else
            {
                log.Warning($"Profile database {files.Database} is damaged ({SqliteFailure.Describe(e)}); moved it to {movedTo} and, with no sound backup, started a new profile: its progress is lost");
            }
            var (database, snapshot) = OpenAndRead();
            return (database, snapshot, restore, true);
        }
    }

    private void SetAsideBackup()
    {
        try
        {
            var movedTo = files.QuarantineName(files.Backup);
            File.Move(files.Backup, movedTo);
            log.Info($"Profile backup moved to {movedTo}");
        }
        catch (Exception e)
        {
            log.Warning($"Profile backup {files.Backup} could not be moved aside ({e.Message.TrimEnd('.')}); the next backup replaces it");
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
