using System.Text.RegularExpressions;
using Zorvek.Engine.Storage;

/// <summary>
/// Where what the language data server points to is kept: each kind in its own folder of the data folder (the
/// UI text table, the flags, the font bundles), under a cleaned name taken from the last segment of its address.
/// A reply can therefore never name the settings file, a store, or anything outside its folder; a name that is
/// not plain gets our own. Files are written beside and moved into place once checked, so a half-written or
/// unusable download never takes the place of a good copy.
/// </summary>
public static partial class LanguageDataFiles
{
    public const string FlagFolder = "Document";
    public const string TextFolder = "LanguageText";
    public const string FontBundleFolder = "FontBundles";

    private const int MaxNameLength = 100;

    /// <summary>The folder of that kind in the data folder.</summary>
    public static string FolderOf(string kind) => Path.Combine(PersistentData.Path, kind);

    /// <summary>The last "/"-separated segment of the address's path, unescaped.</summary>
    public static string LastSegment(string url)
    {
        string path = Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) ? uri.AbsolutePath : (url ?? "").Split('?')[0];
        return Uri.UnescapeDataString(path[(path.LastIndexOf('/') + 1)..]);
    }

    /// <summary>True for a plain name: letters, digits, ".", "_" and "-", not starting with a dot, at most 100 characters.</summary>
    public static bool IsPlainFileName(string name) => name.Length <= MaxNameLength && PlainName().IsMatch(name);

    /// <summary>The address's last segment when it is a plain file name, else <paramref name="fallback"/>.</summary>
    public static string SafeName(string url, string fallback)
    {
        string name = LastSegment(url);
        return IsPlainFileName(name) ? name : fallback;
    }

    /// <summary>
    /// Writes the bytes to the file of that name in the folder through a temporary file; false (logged) when the
    /// name is not plain or the write fails, and then the old file stays as it was.
    /// </summary>
    public static bool Write(string folder, string name, byte[] data)
    {
        if (!IsPlainFileName(name))
        {
            Log.Error("[LanguageDataFiles] refusing to keep a file named \"" + name + "\"");
            return false;
        }
        string path = Path.Combine(folder, name);
        string temporary = Path.Combine(folder, "." + name + "." + Guid.NewGuid().ToString("N") + ".part");
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(temporary, data);
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("[LanguageDataFiles] cannot keep " + name + ": " + e.Message);
            try
            {
                if (File.Exists(temporary)) File.Delete(temporary);
            }
            catch (IOException)
            {
                // A hidden leftover, never read as a kept file.
            }
            return false;
        }
    }

    [GeneratedRegex("^[A-Za-z0-9_-][A-Za-z0-9._-]*$")]
    private static partial Regex PlainName();
}
