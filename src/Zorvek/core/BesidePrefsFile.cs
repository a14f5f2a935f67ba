using Zorvek.Engine.Storage;

/// <summary>
/// A small file of its own beside the preferences, for what must outlive a damaged preferences file (the family's
/// language, the kits it said it has). Written whole, a new file moved over the old, so a crash never leaves half of it.
/// </summary>
public static class BesidePrefsFile
{
    public static string PathOf(string name) => Path.Combine(PersistentData.Path, name);

    /// <summary>The file's text, or "" when there is none or it cannot be read.</summary>
    public static string Read(string name)
    {
        string path = PathOf(name);
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : "";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "";
        }
    }

    /// <summary>Writes the file whole; false (and a warning naming what it keeps) when the disk does not take it.</summary>
    public static bool Write(string name, string text, string what)
    {
        string path = PathOf(name);
        try
        {
            string fresh = path + ".new";
            File.WriteAllText(fresh, text);
            File.Move(fresh, path, true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning(what + " could not be kept beside the preferences: " + e.Message);
            return false;
        }
    }
}
