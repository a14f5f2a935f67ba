using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.core;

public sealed class BundleFontLoaderTests
{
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
        Font font = bundle.LoadAsset<Font>("latin_face")!;
        Assert.NotNull(font);
        Assert.Contains(Font.Default!, font.Fallbacks);
        // A Japanese character reaches the default chain's CJK face.
        Assert.True(font.TryGetGlyph('日', 32f, out _, out Font from));
        Assert.NotSame(font, from);
        bundle.Unload(true);
    }
}
