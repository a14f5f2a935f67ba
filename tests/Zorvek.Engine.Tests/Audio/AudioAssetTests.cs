/*
 * Checks that audio clips load with the right length from both a resource folder and a packed
 * bundle, and that a preload spares the loading thread the decode. Each test writes a silent WAV
 * under the host's data folder, adds that folder as a root and packs the same files into a bundle,
 * so both sources hold the same sound.
 */
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Assets;

namespace Zorvek.Engine.Tests.Audio;

public sealed class AudioAssetTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    public void Dispose()
    {
        // The roots are static and would otherwise carry this test's folder into later tests.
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
        // The bundle is packed from the voice folder itself, so the asset's name has neither
        // folder nor extension.
        var fromBundle = bundle.LoadAsset<AudioClip>("hello");
        Assert.NotNull(fromBundle);
        Assert.Equal(1.5f, fromBundle.Length, 2);
        bundle.Unload(true);
    }


    [Theory]
    [InlineData("resources", true)]
    [InlineData("resources", false)]
    [InlineData("bundle", true)]
    [InlineData("bundle", false)]
    public void AClipReadAheadOnAWorkerReachesTheMainThreadWithoutBeingDecodedThere(string source, bool ahead)
    {
        string folder = Path.Combine(host.DataDir, "res");
        Directory.CreateDirectory(Path.Combine(folder, "voice"));
        File.WriteAllBytes(Path.Combine(folder, "voice", "seven.wav"), TestWave.Silence(0.75f));
        Resources.AddRoot(folder);
        string bundlePath = Path.Combine(host.DataDir, "voice.bundle");
        Assert.True(BundleWriter.Pack(Path.Combine(folder, "voice"), bundlePath, out var error), error);
        AssetBundle bundle = AssetBundle.LoadFromFile(bundlePath)!;

        // Kept as a delegate so that nothing is loaded before the decode counter below exists.
        Func<AudioClip?> load = source == "bundle" ? () => bundle.LoadAsset<AudioClip>("seven") : () => Resources.Load<AudioClip>("voice/seven");
        if (ahead)
        {
            Assert.True(source == "bundle" ? bundle.Preload("seven", typeof(AudioClip)) : Resources.Preload<AudioClip>("voice/seven"));
            Assert.True(SpinWait.SpinUntil(() => source == "bundle" ? bundle.IsPreloaded("seven", typeof(AudioClip)) : Resources.IsPreloaded<AudioClip>("voice/seven"),
                TimeSpan.FromSeconds(30)));
        }
        // Opened after the preload has finished, so it counts only what the load itself causes.
        using var decodes = new SoundDecodesHere();
        AudioClip? clip = load();
        bundle.Unload(true);

        Assert.NotNull(clip);
        Assert.Equal(0.75f, clip.Length, 2);
        // The rows without a preload must count 1. They prove that the counter sees a decode,
        // without which the 0 would show nothing.
        Assert.Equal(ahead ? 0 : 1, decodes.Count);
    }
}
