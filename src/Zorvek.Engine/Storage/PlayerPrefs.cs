namespace Zorvek.Engine.Storage;

/// <summary>
/// The app's preferences. Used before <see cref="Open"/>, it opens <c>prefs.db</c> in
/// <see cref="PersistentData.Path"/>. Changes reach the disk on <see cref="Save"/>, which the engine
/// calls at the end of every frame, on pause and on quit; a caller whose frame cannot wait on the disk's sync hands
/// its changes to a worker with <see cref="SaveInBackground"/>.
/// </summary>
public static class PlayerPrefs
{
    public const string DefaultFileName = "prefs.db";

    private static readonly object Gate = new();
    private static SqlitePreferenceStore? store;
    private static bool openedImplicitly;

    public static bool IsOpen
    {
        get { lock (Gate) return store is not null; }
    }

    /// <summary>The open file, or null when none is open.</summary>
    public static string? FilePath
    {
        get { lock (Gate) return store?.FilePath; }
    }

    /// <summary>True while saves fail (see <see cref="SqlitePreferenceStore.IsSaveFailing"/>).</summary>
    public static bool IsSaveFailing
    {
        get { lock (Gate) return store?.IsSaveFailing ?? false; }
    }

    /// <summary>Whether changes wait in memory for a save.</summary>
    public static bool HasUnsavedChanges
    {
        get { lock (Gate) return store?.HasUnsavedChanges ?? false; }
    }

    /// <summary>The keys whose changes wait in memory for a save, in order (none when no file is open).</summary>
    public static IReadOnlyList<string> UnsavedKeys
    {
        get { lock (Gate) return store?.UnsavedKeys ?? []; }
    }

    /// <summary>Where the open file's unreadable predecessor was moved this run; null when there was none.</summary>
    public static string? MovedAsideTo => Store.MovedAsideTo;

    /// <summary>The open store, for tests that stand in a failing disk.</summary>
    internal static SqlitePreferenceStore? Current
    {
        get { lock (Gate) return store; }
    }

    /// <summary>Saves and closes the current file, then opens <paramref name="filePath"/>.</summary>
    public static void Open(string filePath)
    {
        if (string.IsNullOrWhiteSpace(filePath))
        {
            Log.Error("PlayerPrefs: ignoring Open with an empty path");
            return;
        }
        lock (Gate)
        {
            store?.Close();
            store = new SqlitePreferenceStore(filePath);
            openedImplicitly = false;
        }
    }

    /// <summary>Saves and closes. A later use opens the default file again.</summary>
    public static void Close()
    {
        lock (Gate)
        {
            store?.Close();
            store = null;
            openedImplicitly = false;
        }
    }

    /// <summary>Writes pending changes; nothing to do (and no file created) when nothing changed.</summary>
    public static void Save()
    {
        SqlitePreferenceStore? current;
        lock (Gate) current = store;
        current?.Save();
    }

    /// <summary>Writes pending changes on a worker (see <see cref="SqlitePreferenceStore.SaveInBackground"/>).</summary>
    public static void SaveInBackground()
    {
        SqlitePreferenceStore? current;
        lock (Gate) current = store;
        current?.SaveInBackground();
    }

    /// <summary>The engine's save at the end of a frame (see <see cref="SqlitePreferenceStore.SaveUnlessWriting"/>).</summary>
    public static void SaveUnlessWriting()
    {
        SqlitePreferenceStore? current;
        lock (Gate) current = store;
        current?.SaveUnlessWriting();
    }

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    /// <summary>Each key's stored int, float or text, or null when it is missing; see <see cref="SqlitePreferenceStore.GetValues"/>.</summary>
    public static void GetValues(IReadOnlyList<string> keys, object?[] values) => Store.GetValues(keys, values);

    public static void DeleteKeys(IEnumerable<string> keys) => Store.DeleteKeys(keys);

    public static void DeleteAll() => Store.DeleteAll();

    internal static void OnDataPathChanged()
    {
        lock (Gate)
        {
            if (!openedImplicitly) return;
            store?.Close();
            store = null;
            openedImplicitly = false;
        }
    }

    private static SqlitePreferenceStore Store
    {
        get
        {
            lock (Gate)
            {
                if (store is null)
                {
                    store = new SqlitePreferenceStore(Path.Combine(PersistentData.Path, DefaultFileName));
                    openedImplicitly = true;
                }
                return store;
            }
        }
    }
}
