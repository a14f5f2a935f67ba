namespace Zorvek.Engine;

/// <summary>
/// Downloaded bundles kept in the data folder: "AssetBundles/&lt;name&gt;/&lt;version hash&gt;". Names and
/// hashes are checked before they become paths, so a bad name never reaches outside the cache.
/// </summary>
public static class AssetBundleCache
{
    public static string CachePath => Path.Combine(ZorvekSettings.DataFolder, "AssetBundles");

    public static bool IsVersionCached(string name, string hash) => FilePath(name, hash) is { } p && File.Exists(p);

    /// <summary>The cached version hashes of a bundle, newest first.</summary>
    public static string[] GetCachedVersions(string name)
    {
        if (FolderPath(name) is not { } folder || !Directory.Exists(folder)) return [];
        return new DirectoryInfo(folder).GetFiles()
            .Where(f => BundlePaths.IsVersionHash(f.Name))
            .OrderByDescending(f => f.LastWriteTimeUtc)
            .Select(f => f.Name)
            .ToArray();
    }

    public static bool ClearCachedVersion(string name, string hash) => Delete(FilePath(name, hash));

    public static bool ClearAllCachedVersions(string name)
    {
        bool any = false;
        foreach (var hash in GetCachedVersions(name)) any |= ClearCachedVersion(name, hash);
        return any;
    }

    public static bool ClearOtherCachedVersions(string name, string keepHash)
    {
        bool any = false;
        foreach (var hash in GetCachedVersions(name))
            if (!string.Equals(hash, keepHash, StringComparison.OrdinalIgnoreCase)) any |= ClearCachedVersion(name, hash);
        return any;
    }

    /// <summary>Bytes the downloaded bundles take on disk; 0 when nothing is cached or the folder cannot be read.</summary>
    public static long CachedBytes()
    {
        try
        {
            return Directory.Exists(CachePath) ? new DirectoryInfo(CachePath).EnumerateFiles("*", SearchOption.AllDirectories).Sum(f => f.Length) : 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Bundle cache size unknown: {e.Message}");
            return 0;
        }
    }

    public static bool ClearCache()
    {
        try
        {
            if (Directory.Exists(CachePath)) Directory.Delete(CachePath, true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Bundle cache could not be cleared: {e.Message}");
            return false;
        }
    }

    /// <summary>The file of a version, or null when the name or hash is not acceptable.</summary>
    public static string? FilePath(string name, string hash) =>
        FolderPath(name) is { } folder && BundlePaths.IsVersionHash(hash) ? Path.Combine(folder, hash.ToLowerInvariant()) : null;

    /// <summary>Where a download of a version is written while it arrives; null for a bad name or hash.</summary>
    public static string? PartPath(string name, string hash) => FilePath(name, hash) is { } path ? path + PartSuffix : null;

    public const string PartSuffix = Storage.StrayPartFiles.Suffix;

    /// <summary>Files a verified download under its version; the partial file is removed whatever happens.</summary>
    internal static bool Commit(string name, string hash, string partPath, out string? error)
    {
        error = null;
        try
        {
            File.Move(partPath, FilePath(name, hash)!, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Delete(partPath);
            error = $"cannot cache bundle \"{name}\": {e.Message}";
            return false;
        }
    }

    /// <summary>Stores a verified download; a partial write never shows up as a cached version.</summary>
    internal static bool Store(string name, string hash, byte[] data, out string? error)
    {
        error = null;
        if (FilePath(name, hash) is not { } path)
        {
            error = $"cannot cache bundle \"{name}\": bad name or version hash";
            return false;
        }
        string temp = path + PartSuffix;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(temp, data);
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Delete(temp);
            error = $"cannot cache bundle \"{name}\": {e.Message}";
            return false;
        }
    }

    private static string? FolderPath(string name) => BundlePaths.IsSafeBundleName(name) ? Path.Combine(CachePath, name) : null;

    private static bool Delete(string? path)
    {
        if (path is null || !File.Exists(path)) return false;
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Bundle cache: cannot delete {path}: {e.Message}");
            return false;
        }
    }
}
