/*
 * Checks the way from a content folder to a bundle file and on to the manifest that lists bundles
 * with hash and size. BundleAssetTypes derives an asset's name and kind from its file name,
 * BundleWriter.Pack writes the bundle, and BundleManifest is built from a folder of bundles,
 * turned into JSON and parsed again. Broken input is covered too: packing stops with an error,
 * while the manifest parser drops what it cannot use.
 */
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Engine.Tests.Assets.Bundles;

public sealed class BundlePackingTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Double endings such as .skeleton.json have to be matched before plain .json, or hero would
    /// come out as text named hero.skeleton. Endings ignore case, names keep theirs, and an unknown
    /// ending gives bytes.
    /// </summary>
    [Theory]
    [InlineData("logo.png", "logo", BundleAssetTypes.Texture)]
    [InlineData("photo.JPG", "photo", BundleAssetTypes.Texture)]
    [InlineData("click.ogg", "click", BundleAssetTypes.Audio)]
    [InlineData("voice.mp3", "voice", BundleAssetTypes.Audio)]
    [InlineData("data.json", "data", BundleAssetTypes.Text)]
    [InlineData("Font.otf", "Font", BundleAssetTypes.Font)]
    [InlineData("hero.skeleton.json", "hero", BundleAssetTypes.Skeleton)]
    [InlineData("intro.timeline.json", "intro", BundleAssetTypes.Timeline)]
    [InlineData("clip.video.json", "clip", BundleAssetTypes.Video)]
    [InlineData("blob.dat", "blob", BundleAssetTypes.Bytes)]
    public void FileNamesGiveAssetNameAndKind(string file, string name, string type) =>
        Assert.Equal((name, type), BundleAssetTypes.FromFileName(file));

    [Fact]
    public void SameContentPacksToTheSameVersionAndManifestListsIt()
    {
        string folder = BundleFixtures.ContentFolder(host.DataDir);
        string bundles = Path.Combine(host.DataDir, "bundles");
        Assert.True(BundleWriter.Pack(folder, Path.Combine(bundles, "a.bundle"), out _));
        Assert.True(BundleWriter.Pack(folder, Path.Combine(bundles, "b.bundle"), out _));
        // One added character makes the third bundle differ, while a and b come from identical
        // content and must share a hash whatever their file names are.
        File.AppendAllText(Path.Combine(folder, "lang_text.txt"), "!");
        Assert.True(BundleWriter.Pack(folder, Path.Combine(bundles, "c.bundle"), out _));
        string manifestPath = Path.Combine(host.DataDir, "manifest.json");
        File.WriteAllText(manifestPath, BundleManifest.FromFolder(bundles).ToJson());

        var manifest = BundleManifest.Parse(File.ReadAllText(manifestPath));
        Assert.Equal(["a", "b", "c"], manifest.Bundles.Select(b => b.Name));
        var a = manifest.Find("a")!;
        byte[] aBytes = File.ReadAllBytes(Path.Combine(bundles, "a.bundle"));
        Assert.Equal(BundleManifest.HashOf(aBytes), a.Hash);
        Assert.Matches("^[0-9a-f]{32}$", a.Hash);
        Assert.Equal(aBytes.Length, a.Size);
        Assert.Equal(a.Hash, manifest.Find("b")!.Hash);
        Assert.NotEqual(a.Hash, manifest.Find("c")!.Hash);
    }

    [Theory]
    [InlineData("""{ "assets": [ { "name": "x", "type": "text", "path": "missing.txt" } ] }""")]
    [InlineData("""{ "assets": [ { "name": "x", "type": "text", "path": "../outside.txt" } ] }""")]
    [InlineData("""{ "assets": [ oops""")]
    public void BadFolderIndexStopsPacking(string indexJson)
    {
        string folder = BundleFixtures.ContentFolder(host.DataDir);
        // The file really exists beside the folder, so the second case is refused for its path and
        // not because the file is missing.
        File.WriteAllText(Path.Combine(host.DataDir, "outside.txt"), "secret");
        File.WriteAllText(Path.Combine(folder, "index.json"), indexJson);
        string output = Path.Combine(host.DataDir, "x.bundle");
        Assert.False(BundleWriter.Pack(folder, output, out var error));
        Assert.False(string.IsNullOrEmpty(error));
        // A failed pack must not leave an output file that could be taken for a bundle.
        Assert.False(File.Exists(output));
    }

    [Fact]
    public void ManifestDropsEntriesWithUnsafeNamesOrBadHashes()
    {
        var manifest = BundleManifest.Parse("""
            { "bundles": [
              { "name": "good", "hash": "0123456789ABCDEF0123456789abcdef", "size": 5 },
              { "name": "../evil", "hash": "0123456789abcdef0123456789abcdef", "size": 5 },
              { "name": "short", "hash": "abc", "size": 5 } ] }
            """);
        // The hash of the good entry comes back in lower case, and the other two entries are
        // dropped without failing the parse.
        Assert.Equal("0123456789abcdef0123456789abcdef", Assert.Single(manifest.Bundles).Hash);
        // Malformed JSON gives an empty manifest instead of an exception.
        Assert.Empty(BundleManifest.Parse("{ nope").Bundles);
    }
}
