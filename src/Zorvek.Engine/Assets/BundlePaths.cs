namespace Zorvek.Engine;

/// <summary>Checks on names that come from bundles and manifests before they touch the file system.</summary>
internal static class BundlePaths
{
    /// <summary>A relative '/' path with no empty, "." or ".." segment and no drive or root.</summary>
    public static bool IsSafe(string path)
    {
        if (string.IsNullOrEmpty(path) || path.Length > 512) return false;
        if (path.Contains('\\') || path.Contains(':') || path.Contains('\0')) return false;
        if (path.StartsWith('/')) return false;
        foreach (var segment in path.Split('/'))
            if (segment.Length == 0 || segment == "." || segment == "..") return false;
        return true;
    }

    /// <summary>A bundle name usable as one folder name: letters, digits, '_', '-', '.', not starting with '.'.</summary>
    public static bool IsSafeBundleName(string name) =>
        name.Length is > 0 and <= 128 && name[0] != '.' &&
        name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.');

    /// <summary>32 hex digits of a 128-bit version hash.</summary>
    public static bool IsVersionHash(string hash) => hash.Length == 32 && hash.All(char.IsAsciiHexDigit);
}
