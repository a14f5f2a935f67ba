using System.IO.Compression;
using System.Text;
using Zorvek.AssetManagement;
using Zorvek.Engine;

namespace Zorvek.ContentBuilder;

/// <summary>
/// Writes the app's indexed resources: the contents of the bundles an app package carries locally, taken from the
/// built bundle files, one file per asset under "resources/&lt;bundle&gt;/", and the index "ResourceFilesDB.txt"
/// the asset loader reads, one "bundle_asset:bundle/asset" line per asset. Skeletons are written as ".skeleton" and
/// templates (names only; their code builds them) as ".template" files, so each asset's path has one extension.
/// </summary>
public sealed class ResourceIndexStage(string bundleFolder, string resourcesFolder, BuildProgress? progress = null)
{
    public const string FolderName = "resources";
    public const string IndexFile = ZorvekAssetLoader.DB_FILE_NAME;

    /// <summary>Writes the resources of these bundles (those not built are skipped) and removes files no bundle gives any more.</summary>
    public void Run(IEnumerable<string> bundles, ContentBuildReport report)
    {
        var lines = new StringBuilder();
        var written = new HashSet<string>(StringComparer.Ordinal) { Path.GetFullPath(Path.Combine(resourcesFolder, IndexFile)) };
        var names = bundles.Distinct().Order(StringComparer.Ordinal).ToList();
        progress?.Start("resources", names.Count);
        foreach (string bundle in names)
        {
            progress?.Step();
            string file = Path.Combine(bundleFolder, bundle);
            if (!File.Exists(file)) continue;
            foreach (var (asset, extension, bytes) in Assets(file, report))
            {
                string target = Path.Combine(resourcesFolder, bundle, asset + extension);
                ContentBuild.WriteIfChanged(target, bytes);
                written.Add(Path.GetFullPath(target));
                lines.Append(bundle).Append('_').Append(asset).Append(':').Append(bundle).Append('/').Append(asset).Append('\n');
            }
        }
        progress?.Finish();
        ContentBuild.WriteIfChanged(Path.Combine(resourcesFolder, IndexFile), Encoding.UTF8.GetBytes(lines.ToString()));
        foreach (string stale in Directory.EnumerateFiles(resourcesFolder, "*", SearchOption.AllDirectories).Where(f => !written.Contains(Path.GetFullPath(f))))
            File.Delete(stale);
    }

    /// <summary>Each asset of a built bundle with the extension its resource file gets and its bytes.</summary>
    private static List<(string Asset, string Extension, byte[] Bytes)> Assets(string bundleFile, ContentBuildReport report)
    {
        var assets = new List<(string, string, byte[])>();
        try
        {
            using var zip = ZipFile.OpenRead(bundleFile);
            using var indexStream = zip.GetEntry(BundleIndex.FileName)?.Open();
            BundleIndex? index = indexStream is null ? null : BundleIndex.Parse(new StreamReader(indexStream).ReadToEnd(), out _);
            if (index is null)
            {
                report.Warnings.Add($"{bundleFile}: no readable index; its resources are not written");
                return assets;
            }
            var names = new HashSet<string>(StringComparer.Ordinal);
            foreach (BundleEntry entry in index.Assets)
            {
                // A name becomes a file name and an index key, where ":" ends the key.
                if (!IsResourceName(entry.Name) || !names.Add(entry.Name)) continue;
                if (entry.Type == BundleAssetTypes.Template)
                {
                    assets.Add((entry.Name, IndexedResourceTypes.TemplateExtension, Encoding.UTF8.GetBytes(entry.Name)));
                    continue;
                }
                string? extension = entry.Type switch
                {
                    BundleAssetTypes.Skeleton => IndexedResourceTypes.SkeletonExtension,
                    BundleAssetTypes.Texture or BundleAssetTypes.Audio or BundleAssetTypes.Text or BundleAssetTypes.Font or BundleAssetTypes.Bytes => Path.GetExtension(entry.Path),
                    _ => null,
                };
                if (extension is null || !entry.HasFile || zip.GetEntry(entry.Path) is not { } file) continue;
                using var stream = file.Open();
                using var copy = new MemoryStream();
                stream.CopyTo(copy);
                assets.Add((entry.Name, extension, copy.ToArray()));
            }
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            report.Warnings.Add($"{bundleFile}: {e.Message}; its resources are not written");
        }
        return assets;
    }

    private static bool IsResourceName(string name) =>
        name.Length is > 0 and <= 128 && name[0] != '.' && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.' or ' ');
}
