using System.Collections.Concurrent;
using System.IO.Hashing;
using System.Text.Json;

namespace Zorvek.ContentBuilder;

/// <summary>
/// What the last build read and wrote, kept in the output's cache: each input file's size, modification time and
/// content hash, so an untouched file is not read again, and each bundle's fingerprint, size, modification time and
/// version hash, so an unchanged bundle is never read at all. A lost or unreadable index only makes the build do more.
/// </summary>
public sealed class BuildIndex
{
    public const string FileName = "build-index.json";

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = false };

    public ConcurrentDictionary<string, FileRecord> Files { get; set; } = new(StringComparer.Ordinal);

    public ConcurrentDictionary<string, BundleRecord> Bundles { get; set; } = new(StringComparer.Ordinal);

    /// <summary>Per catalogue game: the fingerprint its bundles were made from, what the build wrote into its record and its bundles' names.</summary>
    public ConcurrentDictionary<string, GameRecord> Games { get; set; } = new(StringComparer.Ordinal);

    public static BuildIndex Load(string path)
    {
        try
        {
            return File.Exists(path) ? JsonSerializer.Deserialize<BuildIndex>(File.ReadAllText(path), Json) ?? new() : new();
        }
        catch (Exception e) when (e is JsonException or IOException or NotSupportedException)
        {
            return new();
        }
    }

    public void Save(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var sorted = new
        {
            Files = new SortedDictionary<string, FileRecord>(Files, StringComparer.Ordinal),
            Bundles = new SortedDictionary<string, BundleRecord>(Bundles, StringComparer.Ordinal),
            Games = new SortedDictionary<string, GameRecord>(Games, StringComparer.Ordinal),
        };
        string temp = path + ".part";
        File.WriteAllText(temp, JsonSerializer.Serialize(sorted, Json));
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>The content hash of an input file, read only when its size or modification time changed since it was last hashed.</summary>
    public string HashOf(string path)
    {
        var info = new FileInfo(path);
        string key = Path.GetFullPath(path);
        long modified = info.LastWriteTimeUtc.Ticks;
        if (Files.TryGetValue(key, out FileRecord? known) && known.Size == info.Length && known.Modified == modified) return known.Hash;
        string hash = Convert.ToHexStringLower(XxHash128.Hash(File.ReadAllBytes(path)));
        Files[key] = new FileRecord(info.Length, modified, hash);
        return hash;
    }

    /// <summary>The bundle's record when its file is still the one the record describes (same size and modification time).</summary>
    public BundleRecord? Unchanged(string name, string output, string fingerprint)
    {
        if (!Bundles.TryGetValue(name, out BundleRecord? record) || record.Fingerprint != fingerprint) return null;
        var info = new FileInfo(output);
        return info.Exists && info.Length == record.Size && info.LastWriteTimeUtc.Ticks == record.Modified ? record : null;
    }

    /// <summary>Records a bundle just written.</summary>
    public BundleRecord Wrote(string name, string output, string fingerprint, string hash, long voices, long pictures)
    {
        var info = new FileInfo(output);
        var record = new BundleRecord(fingerprint, info.Length, info.LastWriteTimeUtc.Ticks, hash, voices, pictures);
        Bundles[name] = record;
        return record;
    }

    public sealed record GameRecord(string Fingerprint, string LatestKey, string BundleSize, List<string> Bundles);

    public sealed record FileRecord(long Size, long Modified, string Hash);

    /// <param name="Voices">Bytes of sound in the bundle.</param>
    /// <param name="Pictures">Bytes of pictures in the bundle.</param>
    public sealed record BundleRecord(string Fingerprint, long Size, long Modified, string Hash, long Voices, long Pictures);
}
