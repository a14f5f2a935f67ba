using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Storage;

namespace Zorvek.Engine.Tests.Storage;

public sealed class PlayerPrefsTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly string file;

    public PlayerPrefsTests()
    {
        PersistentData.SetPath(folder.File("data"));
        file = folder.File("prefs.db");
        PlayerPrefs.Open(file);
    }

    public void Dispose()
    {
        PlayerPrefs.Close();
        folder.Dispose();
    }

    private void Reopen()
    {
        PlayerPrefs.Close();
        Assert.False(PlayerPrefs.IsOpen);
        PlayerPrefs.Open(file);
    }

    [Fact]
    public void Values_survive_close_and_reopen_whether_saved_explicitly_or_by_close()
    {
        PlayerPrefs.SetInt("stars", 42);
        PlayerPrefs.SetInt("lowest", int.MinValue);
        PlayerPrefs.SetFloat("volume", 0.8f);
        PlayerPrefs.SetFloat("huge", float.MaxValue);
        PlayerPrefs.SetFloat("nan", float.NaN);
        PlayerPrefs.SetString("name", "Añа 小明 🦊");
        PlayerPrefs.SetString("empty", "");
        PlayerPrefs.Save();
        // Not saved: Close must write it.
        PlayerPrefs.SetInt("stars", 43);

        Reopen();

        Assert.Equal(43, PlayerPrefs.GetInt("stars"));
        Assert.Equal(int.MinValue, PlayerPrefs.GetInt("lowest"));
        Assert.Equal(0.8f, PlayerPrefs.GetFloat("volume"));
        Assert.Equal(float.MaxValue, PlayerPrefs.GetFloat("huge"));
        Assert.True(float.IsNaN(PlayerPrefs.GetFloat("nan", 1f)));
        Assert.Equal("Añа 小明 🦊", PlayerPrefs.GetString("name"));
        Assert.True(PlayerPrefs.HasKey("empty"));
        Assert.Equal("", PlayerPrefs.GetString("empty", "fallback"));
    }

    [Fact]
    public void Deletes_survive_reopen_and_DeleteAll_then_set_keeps_only_the_new_key()
    {
        PlayerPrefs.SetInt("keep", 1);
        PlayerPrefs.SetInt("drop", 2);
        PlayerPrefs.Save();
        PlayerPrefs.DeleteKey("drop");
        PlayerPrefs.DeleteKey("never-there");
        Reopen();

        Assert.Equal(1, PlayerPrefs.GetInt("keep"));
        Assert.False(PlayerPrefs.HasKey("drop"));

        // The clear and the new key land in one save; the clear must not wipe the new key.
        PlayerPrefs.DeleteAll();
        PlayerPrefs.SetString("after", "yes");
        Reopen();

        Assert.False(PlayerPrefs.HasKey("keep"));
        Assert.Equal("yes", PlayerPrefs.GetString("after"));
    }

    [Fact]
    public void A_deleted_key_set_again_before_saving_is_kept()
    {
        PlayerPrefs.SetInt("k", 1);
        PlayerPrefs.Save();
        PlayerPrefs.DeleteKey("k");
        PlayerPrefs.SetInt("k", 2);
        Reopen();
        Assert.Equal(2, PlayerPrefs.GetInt("k"));
    }

    [Theory]
    [InlineData("int", "int", true)]
    [InlineData("int", "float", false)]
    [InlineData("int", "string", false)]
    [InlineData("float", "int", false)]
    [InlineData("float", "float", true)]
    [InlineData("string", "int", false)]
    [InlineData("string", "float", false)]
    [InlineData("string", "string", true)]
    public void A_getter_of_another_kind_returns_its_default_even_after_reopen(string storedAs, string readAs, bool found)
    {
        switch (storedAs)
        {
            case "int": PlayerPrefs.SetInt("k", 7); break;
            case "float": PlayerPrefs.SetFloat("k", 7.5f); break;
            default: PlayerPrefs.SetString("k", "7"); break;
        }
        PlayerPrefs.Save();
        Reopen();

        Assert.True(PlayerPrefs.HasKey("k"));
        object read = readAs switch
        {
            "int" => PlayerPrefs.GetInt("k", -1),
            "float" => PlayerPrefs.GetFloat("k", -1f),
            _ => PlayerPrefs.GetString("k", "default"),
        };
        object expected = !found
            ? readAs switch { "int" => -1, "float" => -1f, _ => "default" }
            : readAs switch { "int" => 7, "float" => 7.5f, _ => "7" };
        Assert.Equal(expected, read);
    }

    [Fact]
    public void Changing_a_key_to_another_kind_persists_the_new_kind()
    {
        PlayerPrefs.SetInt("k", 3);
        PlayerPrefs.Save();
        PlayerPrefs.SetString("k", "three");
        Reopen();
        Assert.Equal(0, PlayerPrefs.GetInt("k"));
        Assert.Equal("three", PlayerPrefs.GetString("k"));
    }

    [Fact]
    public void Save_with_nothing_changed_is_cheap_and_touches_no_file()
    {
        for (int i = 0; i < 500; i++) PlayerPrefs.SetString($"progress{i}", new string('p', 100));
        PlayerPrefs.Save();
        var wal = new FileInfo(file + "-wal");
        (long Length, DateTime Written) before = (wal.Length, wal.LastWriteTimeUtc);

        // The engine saves at the end of every frame; an unchanged store must cost next to nothing: no write at all.
        for (int frame = 0; frame < 1000; frame++) PlayerPrefs.Save();
        // Setting a key to the value it already has is not a change either.
        PlayerPrefs.SetString("progress0", new string('p', 100));
        PlayerPrefs.Save();

        wal.Refresh();
        Assert.Equal(before, (wal.Length, wal.LastWriteTimeUtc));
    }

    [Fact]
    public void Used_before_Open_it_opens_prefs_db_in_the_data_folder_and_follows_a_new_data_folder()
    {
        PlayerPrefs.Close();
        PlayerPrefs.Save();
        Assert.False(PlayerPrefs.IsOpen);

        PlayerPrefs.SetInt("level", 5);
        Assert.True(PlayerPrefs.IsOpen);
        Assert.Equal(Path.Combine(PersistentData.Path, "prefs.db"), PlayerPrefs.FilePath);
        PlayerPrefs.Save();
        Assert.True(File.Exists(PlayerPrefs.FilePath));

        string first = PersistentData.Path;
        PersistentData.SetPath(folder.File("other"));
        Assert.False(PlayerPrefs.HasKey("level"));
        Assert.Equal(Path.Combine(folder.File("other"), "prefs.db"), PlayerPrefs.FilePath);

        PersistentData.SetPath(first);
        Assert.Equal(5, PlayerPrefs.GetInt("level"));
    }

    [Fact]
    public void Save_with_no_store_open_creates_no_file()
    {
        PlayerPrefs.Close();
        PlayerPrefs.Save();
        Assert.False(PlayerPrefs.IsOpen);
        Assert.False(File.Exists(Path.Combine(PersistentData.Path, "prefs.db")));
    }

    [Fact]
    public void Worker_threads_can_read_while_the_main_thread_writes_and_saves()
    {
        const int count = 20_000;
        int published = 0;
        using var stop = new CancellationTokenSource();
        var failures = new List<string>();
        Thread[] readers = Enumerable.Range(0, 4).Select(seed => new Thread(() =>
        {
            var random = new Random(seed);
            try
            {
                while (!stop.IsCancellationRequested)
                {
                    // Every key up to the published one is set and never removed; the store grows meanwhile.
                    int last = Volatile.Read(ref published);
                    if (last == 0) continue;
                    int n = random.Next(1, last + 1);
                    int seen = PlayerPrefs.GetInt($"key{n}", -1);
                    if (seen != n) lock (failures) failures.Add($"key{n} read as {seen}");
                }
            }
            catch (Exception e)
            {
                lock (failures) failures.Add(e.ToString());
            }
        })).ToArray();
        foreach (Thread reader in readers) reader.Start();

        for (int i = 1; i <= count; i++)
        {
            PlayerPrefs.SetInt($"key{i}", i);
            PlayerPrefs.SetInt("scratch", i);
            if (i % 7 == 0) PlayerPrefs.DeleteKey("scratch");
            Volatile.Write(ref published, i);
            if (i % 1000 == 0) PlayerPrefs.Save();
        }
        stop.Cancel();
        foreach (Thread reader in readers) reader.Join();

        Assert.Empty(failures);
        Reopen();
        Assert.Equal(count, PlayerPrefs.GetInt($"key{count}"));
    }

    [Fact]
    public void Changes_handed_to_a_worker_leave_the_frames_free_while_the_file_is_busy_and_closing_keeps_every_change()
    {
        using var host = HeadlessHost.Create();
        PlayerPrefs.Open(file);
        PlayerPrefs.SetInt("clue", 1);
        PlayerPrefs.Save();
        using (var holder = new SqliteConnection($"Data Source={file};Pooling=False"))
        {
            holder.Open();
            // Another writer holds the file: a save done inside a frame would wait on it (for up to the driver's 30 s).
            Execute(holder, "BEGIN IMMEDIATE");
            PlayerPrefs.SetInt("clue", 2);
            PlayerPrefs.SaveInBackground();
            host.RunFrames(1);
            // Changed while the worker waits: the frames' own saves leave it for later instead of waiting too.
            PlayerPrefs.SetInt("room", 3);
            host.RunFrames(2);
            // A frame that waited on the file would have sat out the driver's wait behind the worker, whose write
            // would then have given up and failed: the worker still waiting, unfailed, shows no frame waited.
            // Whether "room" is still unsaved or already handed to the waiting worker depends on when the worker took the
            // first change, so only what a family could see is checked: nothing failed, nothing lost, nothing written yet.
            Assert.False(PlayerPrefs.IsSaveFailing, "a frame waited on the busy file until the worker's write gave up");
            Assert.Equal((2, 3), (PlayerPrefs.GetInt("clue"), PlayerPrefs.GetInt("room")));
            Assert.Equal(1, ReadInt(holder, "clue"));
            Execute(holder, "ROLLBACK");
        }
        PlayerPrefs.Close();

        using var reopened = new SqlitePreferenceStore(file);
        Assert.Equal((2, 3), (reopened.GetInt("clue"), reopened.GetInt("room")));
    }

    [Fact]
    public void A_write_started_in_the_background_lands_without_another_save()
    {
        using (var store = new SqlitePreferenceStore(file + ".own"))
        {
            store.SetString("case", "open");
            store.SaveInBackground();
            var clock = Stopwatch.StartNew();
            while (SqlitePreferenceStore.PeekString(file + ".own", "case") is null && clock.Elapsed < TimeSpan.FromMinutes(2)) Thread.Sleep(10);
            Assert.Equal("open", SqlitePreferenceStore.PeekString(file + ".own", "case"));
        }
    }

    private static void Execute(SqliteConnection conn, string sql)
    {
        using SqliteCommand command = conn.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static long ReadInt(SqliteConnection conn, string key)
    {
        using SqliteCommand select = conn.CreateCommand();
        select.CommandText = "SELECT value FROM prefs WHERE key = $key";
        select.Parameters.AddWithValue("$key", key);
        return (long)select.ExecuteScalar()!;
    }

    /// <summary>A game that keeps where the child was as its objects go, as the app ends.</summary>
    private sealed class KeepsItsPlaceAtItsEnd : Behaviour
    {
        protected override void OnDestroy() => PlayerPrefs.SetString("last_level_played", "4");
    }

    [Fact]
    public void What_objects_write_as_the_engine_ends_is_on_disk_when_it_has_ended()
    {
        var host = HeadlessHost.Create(folder.File("host"));
        PlayerPrefs.Open(file);
        new GameObject("Game").AddComponent<KeepsItsPlaceAtItsEnd>();
        host.Step();

        host.Engine.Dispose();

        // Left in memory, it would be told at the end as refused by a full disk, and named on the next start's card.
        Assert.False(PlayerPrefs.HasUnsavedChanges);
        Assert.Equal("4", SqlitePreferenceStore.PeekString(file, "last_level_played"));
    }

    [Fact]
    public void A_null_key_is_logged_and_ignored()
    {
        using var log = new LogCapture();
        PlayerPrefs.SetInt(null!, 1);
        PlayerPrefs.DeleteKey(null!);
        Assert.Equal(9, PlayerPrefs.GetInt(null!, 9));
        Assert.False(PlayerPrefs.HasKey(null!));
        Assert.NotEmpty(log.AtLeast(LogLevel.Error));
    }
}
