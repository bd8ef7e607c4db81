namespace Parkwise.Platform.Storage;

/// <summary>
/// An open database and what was found in each of its tables; whether the backup must be taken again at once (it
/// was missing beside a profile), and whether the database was put back from the backup or started anew (which the
/// log has already explained).
/// </summary>
internal sealed record LoadedProfile(ProfileDatabase Database, TableLoad Plain, TableLoad Secure, bool RefreshBackup, bool Replaced);
