/*
 * Opens the SQLite preference store on files that are damaged, impossible to create or partly
 * unreadable, and checks that it still works and logs what happened. Damage prepares a bad file
 * and returns its bytes, so that a test can prove the moved copy is unchanged. Execute writes
 * through a plain connection, past the store's own rules. Every store is closed before its file is
 * changed or opened again.
 */
using Microsoft.Data.Sqlite;
using Zorvek.Engine.Storage;

namespace Zorvek.Engine.Tests.Storage;

public sealed class CorruptStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly string file;

    public CorruptStoreTests() => file = folder.File("prefs.db");

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("garbage")]
    [InlineData("text")]
    [InlineData("damaged pages")]
    [InlineData("foreign schema")]
    public void An_unreadable_file_is_moved_aside_and_a_fresh_working_store_starts(string damage)
    {
        byte[] original = Damage(damage);
        using var log = new LogCapture();

        using (var store = new SqlitePreferenceStore(file))
        {
            Assert.True(store.IsPersistent);
            Assert.False(store.HasKey("score"));
            store.SetInt("score", 3);
            Assert.True(store.Save());
        }

        Assert.Contains(log.AtLeast(LogLevel.Error), m => m.Contains("unreadable"));
        // SQLite may keep "-wal" and "-shm" files beside a database, so these are left out before
        // exactly one moved file is expected.
        string aside = Assert.Single(Directory.GetFiles(folder.Path, "prefs.db.corrupt-*"), f => !f.EndsWith("-wal") && !f.EndsWith("-shm"));
        Assert.Equal(original, File.ReadAllBytes(aside));

        // Reading 3 from a second store proves that the fresh file reached the disk and is not
        // taken for corrupt in its turn.
        using var reopened = new SqlitePreferenceStore(file);
        Assert.Equal(3, reopened.GetInt("score"));
    }

    [Fact]
    public void A_file_that_cannot_be_created_leaves_a_memory_only_store_that_never_throws()
    {
        // The parent "folder" is a regular file, so nothing can be created under it.
        string blocker = folder.Write("blocker", "not a folder");
        using var log = new LogCapture();

        using var store = new SqlitePreferenceStore(Path.Combine(blocker, "prefs.db"));
        Assert.False(store.IsPersistent);
        store.SetString("name", "Mia");
        Assert.Equal("Mia", store.GetString("name"));
        // Values stay readable in memory, but Save reports false because nothing was persisted.
        Assert.False(store.Save());

        Assert.Contains(log.AtLeast(LogLevel.Error), m => m.Contains("memory only"));
        Assert.Equal("not a folder", File.ReadAllText(blocker));
    }

    [Fact]
    public void Rows_of_unknown_kind_are_skipped_and_the_rest_still_load()
    {
        using (var store = new SqlitePreferenceStore(file))
        {
            store.SetInt("good", 1);
            store.Save();
        }
        // Each row fails in its own way: kind 9 is unknown, 'wrong' holds text under kind 0, and
        // 9999999999 is above the int limit of 2147483647.
        Execute("INSERT INTO prefs (key, kind, value) VALUES ('alien', 9, 'x'), ('wrong', 0, 'text'), ('big', 0, 9999999999)");
        using var log = new LogCapture();

        using var reopened = new SqlitePreferenceStore(file);

        Assert.Equal(1, reopened.GetInt("good"));
        Assert.False(reopened.HasKey("alien"));
        Assert.False(reopened.HasKey("wrong"));
        Assert.False(reopened.HasKey("big"));
        Assert.Contains(log.AtLeast(LogLevel.Warning), m => m.Contains("skipped 3"));
        // Bad rows alone do not condemn the file: it stays in place, and nothing is moved aside.
        Assert.Empty(Directory.GetFiles(folder.Path, "*.corrupt-*"));
    }

    /// <summary>Writes a damaged file of the given sort and returns its bytes.</summary>
    private byte[] Damage(string damage)
    {
        switch (damage)
        {
            case "garbage":
                var bytes = new byte[8192];
                // A fixed seed gives the same bytes on every run, so a failure can be repeated.
                new Random(7).NextBytes(bytes);
                File.WriteAllBytes(file, bytes);
                break;
            case "text":
                File.WriteAllText(file, "{ \"this\": \"is not a database\" }");
                break;
            case "damaged pages":
                // A real database whose header survives but whose pages are overwritten.
                Execute("CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID");
                // 200 values of 200 characters fill about 40,000 bytes, so plenty of pages lie
                // beyond the first 4096 bytes to be overwritten below.
                for (int i = 0; i < 200; i++) Execute($"INSERT INTO prefs VALUES ('k{i}', 2, '{new string('v', 200)}')");
                byte[] data = File.ReadAllBytes(file);
                new Random(11).NextBytes(data.AsSpan(4096, data.Length - 4096));
                File.WriteAllBytes(file, data);
                break;
            case "foreign schema":
                // This database is perfectly valid to SQLite; only its columns differ from the
                // key, kind and value the store uses.
                Execute("CREATE TABLE prefs (name TEXT, data BLOB)");
                break;
        }
        SqliteConnection.ClearAllPools();
        return File.ReadAllBytes(file);
    }

    private void Execute(string sql)
    {
        // Without pooling, disposing the connection really closes the file, so that it can then be
        // read, rewritten or moved.
        using var connection = new SqliteConnection($"Data Source={file};Pooling=False");
        connection.Open();
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
