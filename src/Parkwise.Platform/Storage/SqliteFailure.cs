using Microsoft.Data.Sqlite;

namespace Parkwise.Platform.Storage;

/// <summary>
/// Tells a damaged database from one that is only out of reach for now. A damaged file is moved
/// aside and replaced; anything else (locked, read-only, missing folder, full disk, a refused
/// statement) leaves the file alone and is retried, because replacing it would throw away a
/// profile that may be fine.
/// </summary>
internal static class SqliteFailure
{
    private const int Corrupt = 11;
    private const int NotADatabase = 26;
    private const int Format = 24;

    // A read past the end of a truncated file is reported as an I/O error, but it means damage.
    private const int ShortRead = 10 | (2 << 8);

    public static bool IsDamage(Exception e) => e switch
    {
        ProfileCorruptException => true,
        SqliteException s => s.SqliteErrorCode is Corrupt or NotADatabase or Format || s.SqliteExtendedErrorCode == ShortRead,
        _ => false,
    };

    /// <summary>A short reason for a log line.</summary>
    public static string Describe(Exception e) => e.Message.TrimEnd('.');
}
