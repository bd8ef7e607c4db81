using Microsoft.Data.Sqlite;

namespace Parkwise.Platform.Storage;

/// <summary>
/// Tells a damaged database from one that is only out of reach for now. A damaged file is moved
/// aside and replaced; a file out of reach (locked, read-only, missing folder, full disk) is left
/// alone and retried, because replacing it would throw away a profile that may be fine.
/// </summary>
internal static class SqliteFailure
{
    // The failures that say the file could not be reached now: someone else holds it, the disk or folder refuses
    // writes, or the process is short of memory. Everything else SQLite reports about a file (an unknown format, a
    // malformed schema, "file is not a database", a plain error from a header it cannot use) means the file itself
    // is wrong, and waiting will never make it right.
    private static readonly HashSet<int> Transient =
    [
        3,  // SQLITE_PERM
        5,  // SQLITE_BUSY
        6,  // SQLITE_LOCKED
        7,  // SQLITE_NOMEM
        8,  // SQLITE_READONLY
        9,  // SQLITE_INTERRUPT
        10, // SQLITE_IOERR (but see ShortRead)
        13, // SQLITE_FULL
        14, // SQLITE_CANTOPEN
        15, // SQLITE_PROTOCOL
        22, // SQLITE_NOLFS
        23, // SQLITE_AUTH
    ];

    // A read past the end of a truncated file is reported as an I/O error, but it means damage.
    private const int ShortRead = 10 | (2 << 8);

    private const int Corrupt = 11;
    private const int NotADatabase = 26;
    private const int Format = 24;

    /// <summary>Whether a failure to open or read the file means the file is damaged (anything but out of reach).</summary>
    public static bool IsDamage(Exception e) => e switch
    {
        ProfileCorruptException => true,
        SqliteException s => s.SqliteExtendedErrorCode == ShortRead || !Transient.Contains(s.SqliteErrorCode),
        _ => false,
    };

    /// <summary>
    /// Whether a failed write means the file is damaged. Narrower than <see cref="IsDamage"/>: a statement refused in
    /// the middle of a commit is retried with the whole frame, and only SQLite's own verdicts of damage rebuild the file.
    /// </summary>
    public static bool IsDamageWhileWriting(Exception e) => e switch
    {
        ProfileCorruptException => true,
        SqliteException s => s.SqliteErrorCode is Corrupt or NotADatabase or Format || s.SqliteExtendedErrorCode == ShortRead,
        _ => false,
    };

    /// <summary>A short reason for a log line.</summary>
    public static string Describe(Exception e) => e.Message.TrimEnd('.');
}
