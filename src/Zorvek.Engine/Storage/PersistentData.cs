namespace Zorvek.Engine.Storage;

/// <summary>
/// The folder where the app keeps what must outlive a run: preferences, downloaded bundles, caches.
/// </summary>
public static class PersistentData
{
    private const string AppFolderName = "zorvek";

    private static readonly object Gate = new();
    private static string? path;
    private static bool created;

    /// <summary>
    /// The persistent data folder, created on first use. Defaults to <c>$ZORVEK_DATA_DIR</c>,
    /// else <c>$XDG_DATA_HOME/zorvek</c>, else <c>~/.local/share/zorvek</c>.
    /// </summary>
    public static string Path
    {
        get
        {
            lock (Gate)
            {
                path ??= ResolveDefault(Environment.GetEnvironmentVariable, HomeFolder());
                if (!created)
                {
                    try
                    {
                        Directory.CreateDirectory(path);
                        created = true;
                    }
                    catch (Exception e)
                    {
                        // Callers still get the path; whoever writes there reports its own failure.
                        Log.Exception(e, $"PersistentData: cannot create '{path}'");
                    }
                }
                return path;
            }
        }
    }

    /// <summary>Points the data folder elsewhere (the headless host uses a temporary folder).</summary>
    public static void SetPath(string folder)
    {
        if (string.IsNullOrWhiteSpace(folder))
        {
            Log.Error("PersistentData: ignoring an empty data folder path");
            return;
        }
        string full;
        try
        {
            full = System.IO.Path.GetFullPath(folder);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"PersistentData: ignoring invalid data folder '{folder}'");
            return;
        }
        lock (Gate)
        {
            if (path == full) return;
            path = full;
            created = false;
        }
        // Preferences opened implicitly belong to the old folder; the next use reopens them here.
        PlayerPrefs.OnDataPathChanged();
    }

    internal static string ResolveDefault(Func<string, string?> environment, string home)
    {
        string? own = environment("ZORVEK_DATA_DIR");
        if (!string.IsNullOrWhiteSpace(own)) return System.IO.Path.GetFullPath(own);

        // The XDG rules say a relative XDG_DATA_HOME is invalid and must be ignored.
        string? xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && System.IO.Path.IsPathRooted(xdg))
            return System.IO.Path.Combine(xdg, AppFolderName);

        if (string.IsNullOrEmpty(home)) home = System.IO.Path.GetTempPath();
        return System.IO.Path.Combine(home, ".local", "share", AppFolderName);
    }

    private static string HomeFolder()
    {
        string? home = Environment.GetEnvironmentVariable("HOME");
        return string.IsNullOrEmpty(home) ? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) : home;
    }
}
