/*
 * Writes a bundle with awkward asset names and a file that is no bundle, runs the resource index
 * stage over both, and checks exactly which files come out. Names end up both as paths and as keys
 * in a line-based index, so one that could leave its folder or split a line must be dropped.
 */
using System.Text;
using Zorvek.ContentBuilder;

namespace Zorvek.Tests.content;

/// <summary>The builder's indexed resources from a bundle whose asset names it cannot trust.</summary>
public sealed class ResourceIndexStageTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "zorvek-resource-index-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void OnlyNamesThatStayOneFileAndOneKeyAreWrittenAndABrokenBundleIsReported()
    {
        string bundles = Path.Combine(root, "bundles");
        string resources = Path.Combine(root, "out", "resources");
        Directory.CreateDirectory(bundles);
        var index = new BundleIndex { Name = "game" };
        // Of these only "ok" is usable, and its second entry must not add a second line or file.
        foreach (string name in new[] { "ok", "../escape", "a:b", "sub/dir", ".hidden", "ok" })
            index.Assets.Add(new BundleEntry { Name = name, Type = BundleAssetTypes.Text, Path = "file.txt" });
        // The template has no file behind it, yet it still gets an index line and a .template
        // file.
        index.Assets.Add(new BundleEntry { Name = "Widget", Type = BundleAssetTypes.Template });
        File.WriteAllBytes(Path.Combine(bundles, "game"),
            BundleWriter.ToBytes(index, new Dictionary<string, byte[]> { ["file.txt"] = Encoding.UTF8.GetBytes("text") }));
        File.WriteAllText(Path.Combine(bundles, "broken"), "not a bundle");

        var report = new ContentBuildReport();
        // No file exists for "not_built", and the run has to get past it as well as the broken
        // one.
        new ResourceIndexStage(bundles, resources).Run(["game", "broken", "not_built"], report);

        Assert.Equal("game_ok:game/ok\ngame_Widget:game/Widget\n", File.ReadAllText(Path.Combine(resources, "ResourceFilesDB.txt")));
        // The search covers the whole temporary root, so a file written by "../escape" outside the
        // resources folder would show up here. Ordinal order puts capitals first, hence Widget
        // before ok.
        Assert.Equal(
            [Path.Combine(resources, "ResourceFilesDB.txt"), Path.Combine(resources, "game", "Widget.template"), Path.Combine(resources, "game", "ok.txt")],
            Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories).Where(f => !f.StartsWith(bundles, StringComparison.Ordinal)).Order(StringComparer.Ordinal));
        Assert.Single(report.Warnings, w => w.Contains("broken", StringComparison.Ordinal));
    }
}
