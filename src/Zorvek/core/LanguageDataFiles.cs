/// <summary>
/// File names for what the language data server points to. A name comes from the last segment of an address
/// only when it is a plain file name; anything that could reach outside the data folder gets our own name.
/// </summary>
public static class LanguageDataFiles
{
    public const string FlagFolder = "Document";

    /// <summary>The last "/"-separated segment of the address's path, unescaped.</summary>
    public static string LastSegment(string url)
    {
        string path = Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) ? uri.AbsolutePath : (url ?? "").Split('?')[0];
        return Uri.UnescapeDataString(path[(path.LastIndexOf('/') + 1)..]);
    }

    /// <summary>True for a name that stays inside its folder: no separators, no parent or current folder, no control characters.</summary>
    public static bool IsPlainFileName(string name) =>
        name.Length is > 0 and <= 200 && name.Trim('.').Length > 0 && !name.Any(c => c is '/' or '\\' or ':' || char.IsControl(c))
        && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0;

    /// <summary>The address's last segment when it is a plain file name, else <paramref name="fallback"/>.</summary>
    public static string SafeName(string url, string fallback)
    {
        string name = LastSegment(url);
        return IsPlainFileName(name) ? name : fallback;
    }
}
