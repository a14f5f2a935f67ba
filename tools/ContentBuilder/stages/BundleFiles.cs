using System.IO.Compression;
using System.IO.Hashing;
using Zorvek.Engine;

namespace Zorvek.ContentBuilder;

/// <summary>
/// The files of one bundle as they are added, with its index. A sound or picture whose bytes are already in the bundle
/// under another name is stored once: its entry names the file already there, as the index lets several assets share one.
/// </summary>
public sealed class BundleFiles(string name)
{
    private readonly SortedDictionary<string, byte[]> files = new(StringComparer.Ordinal);
    private readonly Dictionary<UInt128, string> byContent = new();
    private readonly HashSet<string> names = new(StringComparer.Ordinal);

    public BundleIndex Index { get; } = new() { Name = name };

    /// <summary>Adds a file as an asset named after it; a path already added keeps its first bytes.</summary>
    public void Add(string path, byte[] data)
    {
        if (!names.Add(path)) return;
        var (asset, type) = BundleAssetTypes.FromFileName(Path.GetFileName(path));
        if (type is BundleAssetTypes.Audio or BundleAssetTypes.Texture)
        {
            UInt128 content = XxHash128.HashToUInt128(data);
            if (byContent.TryGetValue(content, out string? stored) && files[stored].AsSpan().SequenceEqual(data))
            {
                Index.Assets.Add(new BundleEntry { Name = asset, Type = type, Path = stored });
                return;
            }
            byContent.TryAdd(content, path);
        }
        files[path] = data;
        Index.Assets.Add(new BundleEntry { Name = asset, Type = type, Path = path });
    }

    public void AddTemplate(string template) => Index.Assets.Add(new BundleEntry { Name = template, Type = BundleAssetTypes.Template });

    public bool Contains(string path) => names.Contains(path);

    public byte[] ToBytes() => BundleWriter.ToBytes(Index, files);

    /// <summary>The bytes of sound and of pictures a packed bundle stores (as packed), read from its zip directory.</summary>
    public static (long Voices, long Pictures) Sizes(byte[] bundle)
    {
        using var zip = new ZipArchive(new MemoryStream(bundle, writable: false), ZipArchiveMode.Read);
        long voices = 0, pictures = 0;
        foreach (ZipArchiveEntry entry in zip.Entries)
        {
            string type = BundleAssetTypes.FromFileName(entry.Name).Type;
            if (type == BundleAssetTypes.Audio) voices += entry.CompressedLength;
            else if (type == BundleAssetTypes.Texture) pictures += entry.CompressedLength;
        }
        return (voices, pictures);
    }
}
