using Microsoft.Data.Sqlite;

namespace Zorvek.Engine.Storage;

/// <summary>
/// One text value read from a preferences file that another process may hold open, without creating, locking or
/// writing anything; null when the file, the key or a text under it is not there or cannot be read.
/// </summary>
internal static class PreferencePeek
{
    /// <summary>The text under <paramref name="key"/> in the file, or null.</summary>
    public static string? String(string filePath, string key)
    {
        if (string.IsNullOrWhiteSpace(filePath) || !File.Exists(filePath)) return null;
        try
        {
            return Peek(filePath, key, immutable: false);
        }
        catch (SqliteException first)
        {
            // Reading a store in WAL mode makes its shared-memory file beside it; on a full disk or in a read-only
            // folder that cannot be made. Read as a file nobody changes, it needs none (what only the log holds is not seen).
            try
            {
                return Peek(filePath, key, immutable: true);
            }
            catch (SqliteException e)
            {
                Log.Warning($"Preferences: could not read '{key}' from '{filePath}': {first.Message}; {e.Message}");
                return null;
            }
        }
    }

    private static string? Peek(string filePath, string key, bool immutable)
    {
        string source = immutable ? new Uri(Path.GetFullPath(filePath)).AbsoluteUri + "?immutable=1" : filePath;
        var builder = new SqliteConnectionStringBuilder { DataSource = source, Mode = SqliteOpenMode.ReadOnly, Pooling = false };
        using var conn = new SqliteConnection(builder.ToString());
        conn.Open();
        using SqliteCommand select = conn.CreateCommand();
        select.CommandText = "SELECT value FROM prefs WHERE key = $key AND kind = $kind";
        select.Parameters.AddWithValue("$key", key);
        select.Parameters.AddWithValue("$kind", (long)PreferenceKind.String);
        return select.ExecuteScalar() as string;
    }
}
