using Microsoft.Data.Sqlite;

namespace Parkwise.Platform.Storage;

/// <summary>The prepared statements that write one table; made once and reused by every commit.</summary>
internal sealed record TableCommands(SqliteCommand Upsert, SqliteCommand Delete, SqliteCommand DeleteRow) : IDisposable
{
    public void Dispose()
    {
        Upsert.Dispose();
        Delete.Dispose();
        DeleteRow.Dispose();
    }
}
