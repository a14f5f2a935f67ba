/*
 * Lays out a throwaway content folder and runs the real builder on it. The constructor only writes
 * sources, so a test can still edit them or set Developer, Progress or the pictures before it
 * calls Build. Each Build makes a new builder over the same folders, so a later build meets the
 * output of the earlier one. Dispose removes the whole tree.
 */
using System.Text.Json;
using Zorvek.ContentBuilder;

namespace Zorvek.LocalServices.Tests;

/// <summary>A small content folder (one kit bundle with its data bundles), built into a host folder in a temp directory.</summary>
public sealed class ContentFixture : IDisposable
{
    public const string Bundle = "count_common";

    public ContentFixture()
    {
        // The GUID keeps fixtures apart when test classes run at the same time. Root has to be set
        // first, since the other folder properties are derived from it.
        Root = Path.Combine(Path.GetTempPath(), "zorvek-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Source, Bundle, "lang", "french"));
        // vo_one has an English text only and vo_quiet only a length, which gives the tests one
        // spoken and one silent clip and no French voice.
        File.WriteAllText(Path.Combine(Source, Bundle, "bundle.json"), JsonSerializer.Serialize(new
        {
            images = new object[] { new { name = "tile_card", width = 64, height = 48 }, new { name = "drawn_art", width = 32, height = 32, shape = "circle" } },
            voice = new object[]
            {
                new { name = "vo_one", text = new Dictionary<string, string> { ["english"] = "one" } },
                new { name = "vo_quiet", seconds = 0.5 },
            },
            texts = new Dictionary<string, Dictionary<string, string>> { ["english"] = new() { ["hello"] = "Hello<br>there" } },
        }));
        File.WriteAllText(Path.Combine(Source, Bundle, "rules.json"), "{\"max\": 9}");
        File.WriteAllText(Path.Combine(Source, Bundle, "lang", "french", "greeting.txt"), "Bonjour");
        Directory.CreateDirectory(Path.Combine(Source, ContentBuild.ServerFilesFolder, "GamesData"));
        File.WriteAllText(Path.Combine(Source, ContentBuild.ServerFilesFolder, "GamesData", "PianoSongsV2.json"), "{\"songs\":[]}");
        File.WriteAllText(Path.Combine(Source, ContentBuild.ServerFilesFolder, "MainPianoHash_v2.txt"), "hash-1");
    }

    public string Root { get; }

    public string Source => Path.Combine(Root, "content");

    public string Output => Path.Combine(Root, "host");

    /// <summary>
    /// V1 goes with BundleNumber = 1 in Build; change one and the other has to follow.
    /// </summary>
    public string BundleFolder => Path.Combine(Output, "Android", "V1");

    /// <summary>The picture set this build draws from: empty until a test writes SVG files into it.</summary>
    public string Pictures => Path.Combine(Root, "pictures");

    public bool Developer { get; set; }

    public BuildProgress? Progress { get; set; }

    /// <summary>
    /// Sources and output are temporary, but the keys, packaged resources and own pictures are read
    /// from the repository, so edits there can change test results.
    /// </summary>
    public ContentBuildReport Build() => new ContentBuild(new ContentBuildOptions
    {
        ContentFolder = Source,
        OutputFolder = Output,
        BundleNumber = 1,
        KeysPath = Path.Combine(RepoRoot(), "src", "Zorvek", "Resources", "BundleKeysManager.json"),
        ResourcesFolder = Path.Combine(RepoRoot(), "src", "Zorvek", "Resources"),
        Only = new HashSet<string> { Bundle },
        PictureSetFolder = Pictures,
        OwnPicturesFolder = Path.Combine(RepoRoot(), "tools", "ContentBuilder", "pictures"),
        Developer = Developer,
        Progress = Progress,
    }).Run();

    public void Dispose()
    {
        // The check lets Dispose run when the folder is already gone.
        if (Directory.Exists(Root)) Directory.Delete(Root, true);
    }

    public static string RepoRoot()
    {
        // Climbs from the test binaries to the first folder holding Zorvek.sln. Above the drive's
        // root Parent is null, which ends the loop and leads to the exception.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Zorvek.sln"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("no Zorvek.sln above the test folder");
    }
}
