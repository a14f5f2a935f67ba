using System.Text.Json;

namespace Zorvek.ContentBuilder;

/// <summary>
/// The build's report, reports/build.json: which bundles this build made and how many it kept, and the sizes: the output
/// folder's total, each bundle group's (a source's bundle with
/// its language bundles; the downloadable catalogue as one), and the sound and pictures in the bundles and caches
/// (a voice cache shared from elsewhere is counted too, though the total does not hold it).
/// Taken from the build index and the files' sizes, so no bundle is read for it.
/// </summary>
public static class BuildSummary
{
    public const string ReportPath = "reports/build.json";

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };

    public static void Write(string outputFolder, string voiceCache, BuildIndex index, IEnumerable<BundleTarget> targets, ContentBuildReport build)
    {
        var groups = new SortedDictionary<string, long>(StringComparer.Ordinal);
        long bundleVoices = 0, bundlePictures = 0;
        void Count(string group, BuildIndex.BundleRecord record)
        {
            groups[group] = groups.GetValueOrDefault(group) + record.Size;
            bundleVoices += record.Voices;
            bundlePictures += record.Pictures;
        }
        foreach (BundleTarget target in targets)
        {
            if (index.Bundles.TryGetValue(target.Name, out var record)) Count(target.Source, record);
        }
        foreach (string name in index.Games.Values.SelectMany(g => g.Bundles).Distinct())
        {
            if (index.Bundles.TryGetValue(CatalogueBuild.Key(name), out var record)) Count(CatalogueBuild.SourceFolder, record);
        }
        string cache = Path.Combine(outputFolder, ContentBuild.CacheFolder);
        var report = new
        {
            built = build.BuiltBundles.Order(StringComparer.Ordinal).ToList(),
            unchanged = build.Reused,
            removed = build.Removed,
            spoken = build.Spoken,
            total = FolderSize(outputFolder),
            bundles = groups.Values.Sum(),
            voices = new { inBundles = bundleVoices, cache = FolderSize(voiceCache), tones = FolderSize(Path.Combine(cache, "tones")) },
            pictures = new { inBundles = bundlePictures, cache = FolderSize(Path.Combine(cache, "pictures")) },
            groups,
        };
        ContentBuild.WriteIfChanged(Path.Combine(outputFolder, ReportPath), JsonSerializer.SerializeToUtf8Bytes(report, Json));
    }

    /// <summary>
    /// Bytes in the files under a folder, none when it is missing. Builds may share a voice cache, so a file another
    /// build is renaming at that moment counts as nothing rather than failing the build.
    /// </summary>
    public static long FolderSize(string folder)
    {
        if (!Directory.Exists(folder)) return 0;
        long total = 0;
        try
        {
            foreach (FileInfo file in new DirectoryInfo(folder).EnumerateFiles("*", SearchOption.AllDirectories))
            {
                try
                {
                    total += file.Length;
                }
                catch (IOException)
                {
                }
            }
        }
        catch (DirectoryNotFoundException)
        {
        }
        return total;
    }
}
