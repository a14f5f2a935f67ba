using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Assets;

namespace Zorvek.Engine.Tests.Audio;

public sealed class AudioAssetTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    public void Dispose()
    {
        Resources.ResetRoots();
        host.Dispose();
    }

    [Fact]
    public void ClipsLoadFromResourcesAndBundlesWithTheirLength()
    {
        string folder = Path.Combine(host.DataDir, "res");
        Directory.CreateDirectory(Path.Combine(folder, "voice"));
        File.WriteAllBytes(Path.Combine(folder, "voice", "hello.wav"), TestWave.Silence(1.5f));
        Resources.AddRoot(folder);

        var fromResources = Resources.Load<AudioClip>("voice/hello");
        Assert.NotNull(fromResources);
        Assert.Equal(1.5f, fromResources.Length, 2);

        string bundlePath = Path.Combine(host.DataDir, "voice.bundle");
        Assert.True(BundleWriter.Pack(Path.Combine(folder, "voice"), bundlePath, out var error), error);
        var bundle = AssetBundle.LoadFromFile(bundlePath)!;
        var fromBundle = bundle.LoadAsset<AudioClip>("hello");
        Assert.NotNull(fromBundle);
        Assert.Equal(1.5f, fromBundle.Length, 2);
        bundle.Unload(true);
    }
}
