using System.IO.Compression;

namespace Zorvek.Engine;

/// <summary>
/// Packs a folder into a bundle. Every file becomes an asset named after the file without its
/// extension, its kind taken from the extension; an "index.json" in the folder may rename entries,
/// change their kinds, add extras, and list template and scene names.
/// </summary>
public static class BundleWriter
{
    /// <summary>Builds the index for a folder; null with the reason when its index.json is bad.</summary>
    public static BundleIndex? BuildIndex(string folder, out string? error)
    {
        var index = new BundleIndex { Name = Path.GetFileName(Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder))) };
        var byPath = new Dictionary<string, BundleEntry>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            string relative = Path.GetRelativePath(folder, file).Replace(Path.DirectorySeparatorChar, '/');
            if (relative == BundleIndex.FileName) continue;
            var (name, type) = BundleAssetTypes.FromFileName(Path.GetFileName(file));
            var entry = new BundleEntry { Name = name, Type = type, Path = relative };
            byPath[relative] = entry;
            index.Assets.Add(entry);
        }
        error = null;
        string overridePath = Path.Combine(folder, BundleIndex.FileName);
        if (!File.Exists(overridePath)) return index;

        var given = BundleIndex.Parse(File.ReadAllText(overridePath), out error);
        if (given is null) return null;
        if (!string.IsNullOrEmpty(given.Name)) index.Name = given.Name;
        foreach (var entry in given.Assets)
        {
            foreach (var path in BundleIndex.FilesOf(entry))
            {
                if (!byPath.ContainsKey(path))
                {
                    error = $"{BundleIndex.FileName} names \"{path}\", which is not in the folder";
                    return null;
                }
            }
            if (entry.HasFile && byPath.Remove(entry.Path, out var replaced)) index.Assets[index.Assets.IndexOf(replaced)] = entry;
            else index.Assets.Add(entry);
        }
        return index;
    }

    /// <summary>Packs the folder into a bundle file; false with the reason on failure.</summary>
    public static bool Pack(string folder, string outputPath, out string? error)
    {
        if (!Directory.Exists(folder))
        {
            error = $"no folder {folder}";
            return false;
        }
        var index = BuildIndex(folder, out error);
        if (index is null) return false;
        try
        {
            Write(index, path => File.ReadAllBytes(Path.Combine(folder, path)), outputPath);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"writing {outputPath}: {e.Message}";
            return false;
        }
    }

    /// <summary>Writes a bundle from an index and its files' bytes (in memory); used by tools and tests.</summary>
    public static byte[] ToBytes(BundleIndex index, IReadOnlyDictionary<string, byte[]> files)
    {
        using var memory = new MemoryStream();
        WriteZip(index, path => files[path], memory);
        return memory.ToArray();
    }

    private static void Write(BundleIndex index, Func<string, byte[]> read, string outputPath)
    {
        string? dir = Path.GetDirectoryName(Path.GetFullPath(outputPath));
        if (dir is not null) Directory.CreateDirectory(dir);
        using var file = File.Create(outputPath);
        WriteZip(index, read, file);
    }

    private static void WriteZip(BundleIndex index, Func<string, byte[]> read, Stream output)
    {
        using var zip = new ZipArchive(output, ZipArchiveMode.Create, leaveOpen: true);
        var written = new HashSet<string>(StringComparer.Ordinal);
        foreach (var path in index.Assets.SelectMany(BundleIndex.FilesOf))
        {
            if (!written.Add(path)) continue;
            // A fixed time stamp keeps the bytes, and so the version hash, the same for the same content.
            var zipEntry = zip.CreateEntry(path, CompressionLevel.Optimal);
            zipEntry.LastWriteTime = new DateTimeOffset(2020, 1, 1, 0, 0, 0, TimeSpan.Zero);
            using var s = zipEntry.Open();
            s.Write(read(path));
        }
        var indexEntry = zip.CreateEntry(BundleIndex.FileName, CompressionLevel.Optimal);
        indexEntry.LastWriteTime = new DateTimeOffset(2020, 1, 1, 0, 0, 0, TimeSpan.Zero);
        using var indexStream = indexEntry.Open();
        indexStream.Write(System.Text.Encoding.UTF8.GetBytes(index.ToJson()));
    }
}
