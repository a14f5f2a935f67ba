/*
 * Exercises fonts loaded out of asset bundles, from registering the loader to the glyphs the
 * resulting font can supply. One test builds two in-memory bundles with identical font bytes and
 * swaps the static Font.FileLoader for a recorder, so no real font is needed. The other packs a
 * real font file into a bundle on disk and checks its fallback fonts. Both call
 * BundleFontLoader.Register before loading an asset.
 */
using Zorvek.Engine.Assets;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Storage;

namespace Zorvek.Tests.core;

public sealed class BundleFontLoaderTests
{
    private static AssetBundle FontBundle(string name, byte[] font)
    {
        var index = new BundleIndex { Name = name };
        index.Assets.Add(new BundleEntry { Name = "NotoSans-Bold", Type = BundleAssetTypes.Font, Path = "NotoSans-Bold.ttf" });
        // The dictionary key must equal the entry's Path, which is how the index entry finds its
        // bytes.
        return AssetBundle.LoadFromMemory(BundleWriter.ToBytes(index, new Dictionary<string, byte[]> { ["NotoSans-Bold.ttf"] = font }), name)!;
    }

    [Fact]
    public void AFontInABundleOpensFromOneKeptCopyOfItsBytes()
    {
        using var host = HeadlessHost.Create();
        Func<string, Font?>? before = Font.FileLoader;
        var opened = new List<string>();
        Font.FileLoader = path =>
        {
            opened.Add(File.ReadAllText(path));
            return new Font(Path.GetFileName(path), new MonoGlyphs());
        };
        try
        {
            BundleFontLoader.Register();
            Font? first = FontBundle("font_english", "glyphs"u8.ToArray()).LoadAsset<Font>("NotoSans-Bold");
            Font? second = FontBundle("font_german", "glyphs"u8.ToArray()).LoadAsset<Font>("NotoSans-Bold");

            Assert.Equal("NotoSans-Bold", first?.Name);
            Assert.NotNull(second);
            // The file loader runs once per bundle, yet the folder holds a single file, because
            // equal bytes share one kept copy even under different bundle names.
            Assert.Equal(["glyphs", "glyphs"], opened);
            Assert.Single(Directory.GetFiles(Path.Combine(PersistentData.Path, BundleFontLoader.FolderName)));
        }
        finally
        {
            // FileLoader is static, so the recorder would otherwise serve fonts to later tests.
            Font.FileLoader = before;
        }
    }

    [Fact]
    public void AFontFromABundleFallsBackToTheDefaultChainForScriptsItLacks()
    {
        using var host = HeadlessHost.Create();
        string source = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
        Assert.True(File.Exists(source), "DejaVu Sans is installed by scripts/setup.sh");
        string folder = Path.Combine(host.DataDir, "fontbundle");
        Directory.CreateDirectory(folder);
        File.Copy(source, Path.Combine(folder, "latin_face.ttf"));
        string bundlePath = Path.Combine(host.DataDir, "fonts.bundle");
        Assert.True(BundleWriter.Pack(folder, bundlePath, out var error), error);
        BundleFontLoader.Register();

        var bundle = AssetBundle.LoadFromFile(bundlePath)!;
        // The asset name is the packed file's name without its extension.
        Font font = bundle.LoadAsset<Font>("latin_face")!;
        Assert.NotNull(font);
        Assert.Contains(Font.Default!, font.Fallbacks);
        // A Japanese character reaches the default chain's CJK face.
        Assert.True(font.TryGetGlyph('日', 32f, out _, out Font from));
        Assert.NotSame(font, from);
        bundle.Unload(true);
    }
}
