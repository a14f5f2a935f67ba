using Microsoft.Data.Sqlite;

namespace Zorvek.Engine.Storage;

/// <summary>
/// The preferences file as SQLite holds it: opened only when whole, set up so a save survives power loss, read
/// whole, and written one save per transaction.
/// </summary>
internal static class PreferenceDatabase
{
    private const int SqliteError = 1;
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    public static SqliteConnection Open(string filePath)
    {
        string? folder = Path.GetDirectoryName(filePath);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);

        // No pooling: Close must really release the file so it can be reopened, moved or copied.
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = filePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        };
        var conn = new SqliteConnection(builder.ToString());
        try
        {
            conn.Open();
            // Checked before anything writes, so a bad file is moved aside exactly as it was found.
            using (SqliteCommand check = conn.CreateCommand())
            {
                check.CommandText = "PRAGMA quick_check";
                if (check.ExecuteScalar() is not string verdict || verdict != "ok")
                    throw new InvalidDataException("integrity check failed");
            }
            Execute(conn, "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID");
            Execute(conn, "SELECT key, kind, value FROM prefs LIMIT 0");
            Execute(conn, "PRAGMA journal_mode=WAL");
            // FULL syncs the log on every commit: a save survives power loss, not only a crash.
            // Saves happen only when something changed, so the sync is paid seldom.
            Execute(conn, "PRAGMA synchronous=FULL");
            // A deleted value is overwritten in the file, not only unlinked: an erased account leaves no address behind.
            Execute(conn, "PRAGMA secure_delete=ON");
            return conn;
        }
        catch
        {
            conn.Dispose();
            throw;
        }
    }

    public static Dictionary<string, PreferenceEntry> Load(SqliteConnection conn, out int skipped)
    {
        var loaded = new Dictionary<string, PreferenceEntry>(StringComparer.Ordinal);
        skipped = 0;
        using SqliteCommand select = conn.CreateCommand();
        select.CommandText = "SELECT key, kind, value FROM prefs";
        using SqliteDataReader reader = select.ExecuteReader();
        while (reader.Read())
        {
            if (reader.IsDBNull(0) || reader.IsDBNull(1) || !PreferenceEntry.TryDecode(reader.GetInt64(1), reader.GetValue(2), out PreferenceEntry entry))
            {
                skipped++;
                continue;
            }
            loaded[reader.GetString(0)] = entry;
        }
        return loaded;
    }

    public static void Write(SqliteConnection conn, PreferenceChanges changes)
    {
        using SqliteTransaction transaction = conn.BeginTransaction();
        if (changes.ClearAll) Execute(conn, "DELETE FROM prefs", transaction);

        using SqliteCommand upsert = conn.CreateCommand();
        upsert.Transaction = transaction;
        upsert.CommandText = "INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value) " +
                             "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
        SqliteParameter upsertKey = upsert.Parameters.Add("$key", SqliteType.Text);
        SqliteParameter upsertKind = upsert.Parameters.Add("$kind", SqliteType.Integer);
        // Untyped, so each value is stored with its own storage class (INTEGER, REAL or TEXT).
        var upsertValue = new SqliteParameter { ParameterName = "$value" };
        upsert.Parameters.Add(upsertValue);

        using SqliteCommand delete = conn.CreateCommand();
        delete.Transaction = transaction;
        delete.CommandText = "DELETE FROM prefs WHERE key = $key";
        SqliteParameter deleteKey = delete.Parameters.Add("$key", SqliteType.Text);

        foreach ((string key, PreferenceEntry? value) in changes.Keys)
        {
            if (value is { } entry)
            {
                upsertKey.Value = key;
                upsertKind.Value = (long)entry.Kind;
                upsertValue.Value = entry.Stored;
                upsert.ExecuteNonQuery();
            }
            else
            {
                deleteKey.Value = key;
                delete.ExecuteNonQuery();
            }
        }
        transaction.Commit();
        if (changes.ClearAll)
        {
            // The log still holds the erased pages until they are copied back; empty it now.
            Execute(conn, "PRAGMA wal_checkpoint(TRUNCATE)");
        }
    }

    /// <summary>Whether the file itself is bad (not a database, or damaged), rather than busy or out of room.</summary>
    public static bool IsUnreadable(Exception e) => e switch
    {
        InvalidDataException => true,
        SqliteException sqlite => sqlite.SqliteErrorCode is SqliteError or SqliteCorrupt or SqliteNotADatabase,
        _ => false,
    };

    public static void Execute(SqliteConnection conn, string sql, SqliteTransaction? transaction = null)
    {
        using SqliteCommand command = conn.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
