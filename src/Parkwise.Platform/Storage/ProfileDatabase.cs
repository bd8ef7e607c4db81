using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Parkwise.Platform.Storage;

/// <summary>
/// One open profile database file. Opening checks the file through and through (integrity and
/// schema) so every later step can trust its structure; rows are still checked one by one by
/// their seals.
/// </summary>
internal sealed class ProfileDatabase : IDisposable
{
    public const string PlainTable = "plain_prefs";
    public const string SecureTable = "secure_prefs";
    private const string ManifestTable = "manifests";
    private const int SchemaVersion = 1;

    private static readonly string[] TableDefinitions =
    [
        $"CREATE TABLE {PlainTable} (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value, seal BLOB NOT NULL)",
        $"CREATE TABLE {SecureTable} (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value, seal BLOB NOT NULL)",
        $"CREATE TABLE {ManifestTable} (name TEXT PRIMARY KEY NOT NULL, seal BLOB NOT NULL)",
    ];

    private readonly SqliteConnection _connection;
    private readonly Dictionary<string, TableCommands> _commands = new(StringComparer.Ordinal);
    private SqliteCommand? _manifestUpsert;

    private ProfileDatabase(SqliteConnection connection, string path, bool hasSchema)
    {
        _connection = connection;
        Path = path;
        HasSchema = hasSchema;
    }

    public string Path { get; }

    /// <summary>False for a file that holds no tables yet: a new profile, or one emptied by damage.</summary>
    public bool HasSchema { get; private set; }

    /// <summary>Opens (creating if needed) the profile for reading and writing.</summary>
    /// <exception cref="ProfileCorruptException">The file is damaged.</exception>
    /// <exception cref="SqliteException">The file could not be reached.</exception>
    public static ProfileDatabase Open(string path)
    {
        CheckHeader(path);
        var connection = Connect(path, SqliteOpenMode.ReadWriteCreate, immutable: false);
        try
        {
            // The SQLite header is read lazily, so a file that is no database at all fails here.
            var mode = Scalar(connection, "PRAGMA journal_mode=WAL") as string;
            Execute(connection, "PRAGMA synchronous=FULL");
            // Writes never wait for another writer: a frame must not stall, and the commit is retried next frame.
            Execute(connection, "PRAGMA busy_timeout=0");
            var hasSchema = CheckStructure(connection, "integrity_check");
            var database = new ProfileDatabase(connection, path, hasSchema) { JournalMode = mode ?? "" };
            return database;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Opens a profile without writing to it: the backup, or the main file when its folder is read-only.
    /// <paramref name="immutable"/> reads the file alone, for a folder where SQLite cannot even make its lock files.
    /// </summary>
    public static ProfileDatabase OpenReadOnly(string path, bool immutable = false)
    {
        if (!File.Exists(path)) throw new FileNotFoundException("The file does not exist", path);
        CheckHeader(path);
        var connection = Connect(path, SqliteOpenMode.ReadOnly, immutable);
        try
        {
            var hasSchema = CheckStructure(connection, "integrity_check");
            return new ProfileDatabase(connection, path, hasSchema);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>What SQLite answered to the request for a write-ahead log ("wal" unless the file system refused).</summary>
    public string JournalMode { get; private init; } = "";

    public void EnsureSchema()
    {
        if (HasSchema) return;
        using var transaction = _connection.BeginTransaction();
        foreach (var definition in TableDefinitions) Execute(_connection, definition, transaction);
        Execute(_connection, $"PRAGMA user_version={SchemaVersion}", transaction);
        transaction.Commit();
        HasSchema = true;
    }

    public DiskSnapshot Read()
    {
        if (!HasSchema) return new DiskSnapshot([], [], new Dictionary<string, byte[]>());
        var manifests = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        using (var command = _connection.CreateCommand())
        {
            command.CommandText = $"SELECT name, seal FROM {ManifestTable}";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                if (reader.GetValue(0) is string name && reader.GetValue(1) is byte[] seal) manifests[name] = seal;
            }
        }
        return new DiskSnapshot(ReadRows(PlainTable), ReadRows(SecureTable), manifests);
    }

    /// <summary>Writes both tables' changes and manifests in one transaction: all of it lands, or none.</summary>
    public void Write(TableCommit plain, TableCommit secure)
    {
        EnsureSchema();
        var handle = _connection.Handle!;
        // BEGIN IMMEDIATE takes the write lock up front (failing at once if another writer has it),
        // so nothing inside the transaction can block.
        Check(raw.sqlite3_exec(handle, "BEGIN IMMEDIATE"), handle);
        try
        {
            Apply(plain);
            Apply(secure);
            Check(raw.sqlite3_exec(handle, "COMMIT"), handle);
        }
        catch
        {
            if (raw.sqlite3_get_autocommit(handle) == 0) raw.sqlite3_exec(handle, "ROLLBACK");
            throw;
        }
    }

    /// <summary>
    /// Copies the database with SQLite's online backup into <paramref name="temporary"/>, then renames
    /// it over <paramref name="target"/>, so a crash mid-copy never leaves a half-written backup.
    /// </summary>
    /// <exception cref="ProfileCorruptException">This database itself is damaged; the old backup is kept.</exception>
    public void BackupTo(string target, string temporary)
    {
        var check = Scalar(_connection, "PRAGMA quick_check") as string;
        if (check != "ok") throw new ProfileCorruptException($"quick_check says: {check}");
        CopyTo(temporary);
        File.Move(temporary, target, overwrite: true);
    }

    /// <summary>Writes a standalone copy (rollback journal, no side files) of the database to <paramref name="path"/>.</summary>
    public void CopyTo(string path)
    {
        DeleteWithSideFiles(path);
        using (var destination = Connect(path, SqliteOpenMode.ReadWriteCreate, immutable: false))
        {
            _connection.BackupDatabase(destination);
            Execute(destination, "PRAGMA journal_mode=DELETE");
        }
    }

    public void Dispose()
    {
        foreach (var commands in _commands.Values) commands.Dispose();
        _manifestUpsert?.Dispose();
        _connection.Dispose();
    }

    private void Apply(TableCommit commit)
    {
        var commands = CommandsFor(commit.Table);
        foreach (var rowId in commit.RowDrops)
        {
            commands.DeleteRow.Parameters[0].Value = rowId;
            commands.DeleteRow.ExecuteNonQuery();
        }
        foreach (var change in commit.Changes)
        {
            if (change.Value is { } value)
            {
                var upsert = commands.Upsert;
                upsert.Parameters[0].Value = change.Key;
                upsert.Parameters[1].Value = (long)value.Kind;
                upsert.Parameters[2].Value = value.ToColumn();
                upsert.Parameters[3].Value = change.Seal;
                upsert.ExecuteNonQuery();
            }
            else
            {
                commands.Delete.Parameters[0].Value = change.Key;
                commands.Delete.ExecuteNonQuery();
            }
        }
        _manifestUpsert ??= Prepare(
            $"INSERT INTO {ManifestTable} (name, seal) VALUES ($name, $seal) ON CONFLICT(name) DO UPDATE SET seal = excluded.seal",
            "$name", "$seal");
        _manifestUpsert.Parameters[0].Value = commit.Table;
        _manifestUpsert.Parameters[1].Value = commit.Manifest;
        _manifestUpsert.ExecuteNonQuery();
    }

    private TableCommands CommandsFor(string table)
    {
        if (_commands.TryGetValue(table, out var commands)) return commands;
        commands = new TableCommands(
            Prepare($"INSERT INTO {table} (key, kind, value, seal) VALUES ($key, $kind, $value, $seal) "
                    + "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value, seal = excluded.seal",
                "$key", "$kind", "$value", "$seal"),
            Prepare($"DELETE FROM {table} WHERE key = $key", "$key"),
            Prepare($"DELETE FROM {table} WHERE rowid = $rowid", "$rowid"));
        _commands[table] = commands;
        return commands;
    }

    private SqliteCommand Prepare(string sql, params string[] parameters)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        foreach (var name in parameters) command.Parameters.Add(new SqliteParameter { ParameterName = name });
        return command;
    }

    private List<DiskRow> ReadRows(string table)
    {
        var rows = new List<DiskRow>();
        using var command = _connection.CreateCommand();
        command.CommandText = $"SELECT rowid, key, kind, value, seal FROM {table}";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            rows.Add(new DiskRow(reader.GetInt64(0), Field(reader, 1), Field(reader, 2), Field(reader, 3), Field(reader, 4)));
        }
        return rows;
    }

    private static object? Field(SqliteDataReader reader, int column) =>
        reader.IsDBNull(column) ? null : reader.GetValue(column);

    /// <summary>
    /// Runs SQLite's own check and compares the schema with the one this code writes, so a damaged
    /// table definition is caught here and not later as a puzzling query error.
    /// </summary>
    private static bool CheckStructure(SqliteConnection connection, string pragma)
    {
        var verdict = Scalar(connection, $"PRAGMA {pragma}") as string;
        if (verdict != "ok") throw new ProfileCorruptException($"{pragma} says: {verdict}");

        var tables = new List<string>();
        var others = 0;
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "SELECT type, sql FROM sqlite_master";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                var type = Field(reader, 0) as string;
                var sql = Field(reader, 1);
                if (type == "table" && sql is string definition) tables.Add(definition);
                else if (type != "index" || sql is not null) others++;
            }
        }
        if (tables.Count == 0 && others == 0) return false;
        if (others > 0 || tables.Count != TableDefinitions.Length || !TableDefinitions.All(tables.Contains))
        {
            throw new ProfileCorruptException("the table definitions are not the ones this game writes");
        }
        if (Scalar(connection, "PRAGMA user_version") is not long version || version != SchemaVersion)
        {
            throw new ProfileCorruptException("the format version is unknown");
        }
        return true;
    }

    /// <exception cref="ProfileCorruptException">A header field is not what this game writes.</exception>
    private static void CheckHeader(string path)
    {
        if (File.Exists(path) && SqliteHeader.Problem(path) is { } problem) throw new ProfileCorruptException(problem);
    }

    private static SqliteConnection Connect(string path, SqliteOpenMode mode, bool immutable)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = immutable ? new Uri(System.IO.Path.GetFullPath(path)).AbsoluteUri + "?immutable=1" : path,
            Mode = mode,
            // Pooling would keep the file open after Dispose, so the log would not be folded back in
            // and the file could not be moved aside.
            Pooling = false,
            DefaultTimeout = 1,
        };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static void Check(int rc, sqlite3 handle)
    {
        if (rc != raw.SQLITE_OK) SqliteException.ThrowExceptionForRC(rc, handle);
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static void Execute(SqliteConnection connection, string sql, SqliteTransaction? transaction = null)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        command.ExecuteNonQuery();
    }

    private static void DeleteWithSideFiles(string path)
    {
        foreach (var file in new[] { path, path + "-journal", path + "-wal", path + "-shm" })
        {
            if (File.Exists(file)) File.Delete(file);
        }
    }
}
