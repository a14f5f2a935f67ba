using Microsoft.Data.Sqlite;

namespace Zorvek.Engine.Storage;

/// <summary>
/// Typed preferences in one SQLite file. Reads come from memory; <see cref="Save"/> writes every change
/// made since the last save in one transaction, so a crash keeps either all of a save or none of it.
/// <see cref="SaveInBackground"/> does the same on a worker, for a caller that cannot wait on the disk's sync.
/// Safe to read from worker threads.
/// </summary>
public sealed class SqlitePreferenceStore : IDisposable
{
    private readonly object gate = new();
    // Held while the file is written or its connection replaced; taken before gate, never while holding it.
    private readonly object writeGate = new();
    private Task background = Task.CompletedTask;
    private readonly Dictionary<string, PreferenceEntry> cache = new(StringComparer.Ordinal);
    private readonly HashSet<string> dirty = new(StringComparer.Ordinal);
    private readonly HashSet<string> wrongKindReported = new(StringComparer.Ordinal);
    private bool clearAll;
    private SqliteConnection? connection;
    private bool closed;
    private volatile bool saveFailing;

    /// <summary>Opens (or creates) the file. Never throws: an unreadable file is moved aside and replaced.</summary>
    public SqlitePreferenceStore(string filePath)
    {
        FilePath = FullPathOrSelf(filePath ?? "");
        if (string.IsNullOrWhiteSpace(filePath))
        {
            Log.Error("Preferences: no file given; keeping preferences in memory only");
            return;
        }
        lock (gate) OpenFile();
    }

    public string FilePath { get; }

    public bool IsOpen
    {
        get { lock (gate) return !closed; }
    }

    /// <summary>False when the file could not be opened at all and changes live only in memory.</summary>
    public bool IsPersistent
    {
        get { lock (gate) return connection is not null; }
    }

    /// <summary>
    /// True from a save that failed (a full disk) until one goes through: the changes since are kept in memory and
    /// written again by each save.
    /// </summary>
    public bool IsSaveFailing => saveFailing;

    /// <summary>Whether changes wait in memory for a save.</summary>
    public bool HasUnsavedChanges
    {
        get { lock (gate) return dirty.Count > 0 || clearAll; }
    }

    /// <summary>The keys whose changes wait in memory for a save, in order.</summary>
    public IReadOnlyList<string> UnsavedKeys
    {
        get { lock (gate) return [.. dirty.Order(StringComparer.Ordinal)]; }
    }

    /// <summary>Where this run moved an unreadable file before starting a fresh one; null when it found none.</summary>
    public string? MovedAsideTo { get; private set; }

    /// <summary>Raised by a write before it touches the file; an exception it returns fails the write as the disk would.</summary>
    internal Func<Exception?>? WriteFault { get; set; }

    public void SetInt(string key, int value) => Set(key, new PreferenceEntry(PreferenceKind.Int, value));

    public void SetFloat(string key, float value) => Set(key, new PreferenceEntry(PreferenceKind.Float, value));

    public void SetString(string key, string value) => Set(key, new PreferenceEntry(PreferenceKind.String, value ?? ""));

    /// <summary>
    /// The stored int, or <paramref name="defaultValue"/> when the key is missing or holds another kind (the
    /// first such read of a key is logged).
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, PreferenceKind.Int, out object? value) ? (int)value : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, PreferenceKind.Float, out object? value) ? (float)value : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, PreferenceKind.String, out object? value) ? (string)value : defaultValue;

    public bool HasKey(string key)
    {
        if (key is null) return false;
        lock (gate) return cache.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        if (!CheckWritable(key)) return;
        lock (gate)
        {
            if (cache.Remove(key)) dirty.Add(key);
        }
    }

    /// <summary>
    /// Reads many keys under one lock into <paramref name="values"/> (same length): the stored int, float or
    /// text, or null for a missing key. Scans of thousands of keys cost a few dictionary look-ups each.
    /// </summary>
    public void GetValues(IReadOnlyList<string> keys, object?[] values)
    {
        lock (gate)
        {
            for (int i = 0; i < keys.Count; i++)
                values[i] = keys[i] is { } key && cache.TryGetValue(key, out PreferenceEntry entry) ? entry.Value : null;
        }
    }

    /// <summary>Deletes many keys under one lock: a reset of thousands of counters stays well inside a frame.</summary>
    public void DeleteKeys(IEnumerable<string> keys)
    {
        lock (gate)
        {
            foreach (string key in keys)
            {
                if (key is not null && cache.Remove(key)) dirty.Add(key);
            }
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            if (closed) return;
            cache.Clear();
            dirty.Clear();
            clearAll = true;
        }
    }

    /// <summary>
    /// Writes all pending changes in one transaction. Costs nothing when nothing changed, so it can run
    /// every frame. Returns false when the changes could not be written (they stay pending).
    /// </summary>
    public bool Save()
    {
        WaitForBackground();
        lock (writeGate) return WriteNow();
    }

    /// <summary>
    /// Starts writing the pending changes on a worker and returns at once: reads and changes go on from memory
    /// meanwhile, and a change made during the write goes with the next save. Nothing to do when nothing changed or
    /// a write is still under way (the next call takes what is left). <see cref="Save"/> and <see cref="Close"/> wait
    /// for it, so a closing app keeps every change.
    /// </summary>
    public void SaveInBackground()
    {
        lock (gate)
        {
            if ((dirty.Count == 0 && !clearAll) || connection is null || !background.IsCompleted) return;
            background = Task.Run(() =>
            {
                lock (writeGate) WriteNow();
            });
        }
    }

    /// <summary>
    /// <see cref="Save"/>, or nothing while a write started by <see cref="SaveInBackground"/> is still under way: the
    /// frame's own save then leaves the disk to the worker and its changes to the next save.
    /// </summary>
    public bool SaveUnlessWriting()
    {
        lock (gate)
        {
            if (!background.IsCompleted) return true;
        }
        lock (writeGate) return WriteNow();
    }

    /// <summary>Saves pending changes and releases the file.</summary>
    public void Close()
    {
        WaitForBackground();
        lock (writeGate)
        {
            lock (gate)
            {
                if (closed) return;
            }
            WriteNow();
            lock (gate)
            {
                CloseConnection();
                cache.Clear();
                dirty.Clear();
                clearAll = false;
                closed = true;
            }
        }
    }

    private void WaitForBackground()
    {
        Task running;
        lock (gate) running = background;
        running.Wait();
    }

    // The changes are taken from memory under the gate and written outside it, so readers and writers in memory
    // never wait on the disk; a failed write puts its keys back to be written again.
    private bool WriteNow()
    {
        PreferenceChanges changes;
        SqliteConnection conn;
        lock (gate)
        {
            if (dirty.Count == 0 && !clearAll) return true;
            if (connection is null) return false;
            (changes, conn) = (TakeChanges(), connection);
        }
        try
        {
            if (WriteFault?.Invoke() is { } fault) throw fault;
            PreferenceDatabase.Write(conn, changes);
            saveFailing = false;
            return true;
        }
        catch (SqliteException e) when (PreferenceDatabase.IsUnreadable(e))
        {
            Log.Error($"Preferences: '{FilePath}' went bad while saving ({e.Message}); rewriting it from memory");
            lock (gate) return RewriteFromMemory();
        }
        catch (Exception e)
        {
            lock (gate) PutBack(changes);
            // Save runs every frame; one report per run of failures is enough.
            if (!saveFailing) Log.Exception(e, $"Preferences: saving '{FilePath}' failed, will retry");
            saveFailing = true;
            return false;
        }
    }

    private PreferenceChanges TakeChanges()
    {
        var keys = new (string, PreferenceEntry?)[dirty.Count];
        int i = 0;
        foreach (string key in dirty) keys[i++] = (key, cache.TryGetValue(key, out PreferenceEntry entry) ? entry : null);
        var taken = new PreferenceChanges(clearAll, keys);
        dirty.Clear();
        clearAll = false;
        return taken;
    }

    // Memory holds the newest value of every key put back, so writing it again later is always right.
    private void PutBack(PreferenceChanges changes)
    {
        foreach ((string key, _) in changes.Keys) dirty.Add(key);
        clearAll |= changes.ClearAll;
    }

    public void Dispose() => Close();

    private void Set(string key, PreferenceEntry entry)
    {
        if (!CheckWritable(key)) return;
        lock (gate)
        {
            if (closed)
            {
                Log.Error($"Preferences: '{key}' not set, the store for '{FilePath}' is closed");
                return;
            }
            if (cache.TryGetValue(key, out PreferenceEntry old) && old.Equals(entry)) return;
            cache[key] = entry;
            dirty.Add(key);
        }
    }

    private bool TryGet(string key, PreferenceKind kind, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out object? value)
    {
        value = null;
        if (key is null) return false;
        lock (gate)
        {
            if (!cache.TryGetValue(key, out PreferenceEntry entry)) return false;
            if (entry.Kind != kind)
            {
                // A caller reading the wrong kind silently gets its default; once per key is enough to find it.
                if (wrongKindReported.Add(key))
                    Log.Warning($"Preferences: '{key}' holds a {entry.Kind} value but was read as {kind}; the default was returned");
                return false;
            }
            value = entry.Value;
            return true;
        }
    }

    private static bool CheckWritable(string key)
    {
        if (key is not null) return true;
        Log.Error("Preferences: ignoring a null key");
        return false;
    }

    private void OpenFile()
    {
        Exception? failure = TryConnect(loadEntries: true);
        if (failure is not null && PreferenceDatabase.IsUnreadable(failure))
        {
            Log.Error($"Preferences: '{FilePath}' is unreadable ({failure.Message}); moving it aside and starting fresh");
            if (MoveAside()) failure = TryConnect(loadEntries: false);
        }
        // Busy, read-only or missing folder: the file may well be fine, so it is left where it is.
        if (failure is not null)
            Log.Error($"Preferences: cannot open '{FilePath}' ({failure.Message}); keeping preferences in memory only");
    }

    private Exception? TryConnect(bool loadEntries)
    {
        try
        {
            connection = PreferenceDatabase.Open(FilePath);
            if (loadEntries) LoadEntries(connection);
            return null;
        }
        catch (Exception e)
        {
            CloseConnection();
            return e;
        }
    }

    /// <summary>
    /// One text value read from a store that another process may hold open, without creating, locking or writing
    /// anything; null when the file, the key or a text under it is not there or cannot be read.
    /// </summary>
    public static string? PeekString(string filePath, string key) => PreferencePeek.String(filePath, key);

    private void LoadEntries(SqliteConnection conn)
    {
        Dictionary<string, PreferenceEntry> loaded = PreferenceDatabase.Load(conn, out int skipped);
        cache.Clear();
        foreach ((string key, PreferenceEntry entry) in loaded) cache[key] = entry;
        if (skipped > 0) Log.Warning($"Preferences: skipped {skipped} unreadable entries in '{FilePath}'");
    }

    private bool MoveAside()
    {
        if (UnreadablePreferenceFile.MoveAside(FilePath) is not { } aside) return false;
        MovedAsideTo = aside;
        return true;
    }

    private bool RewriteFromMemory()
    {
        CloseConnection();
        Exception? failure = MoveAside() ? TryConnect(loadEntries: false) : null;
        if (connection is not null)
        {
            try
            {
                // Memory holds the newest truth: every key goes to the fresh file.
                dirty.UnionWith(cache.Keys);
                clearAll = false;
                PreferenceDatabase.Write(connection, TakeChanges());
                saveFailing = false;
                return true;
            }
            catch (Exception e)
            {
                CloseConnection();
                failure = e;
            }
        }
        Log.Error($"Preferences: cannot recreate '{FilePath}' ({failure?.Message ?? "not moved aside"}); keeping preferences in memory only");
        saveFailing = true;
        return false;
    }

    private void CloseConnection()
    {
        try
        {
            connection?.Dispose();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Preferences: closing '{FilePath}'");
        }
        connection = null;
    }

    private static string FullPathOrSelf(string path)
    {
        try
        {
            return Path.GetFullPath(path);
        }
        catch (Exception)
        {
            return path;
        }
    }
}
