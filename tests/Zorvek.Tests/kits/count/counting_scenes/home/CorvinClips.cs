/*
 * Lets tests use clips of known length: the constructor loads the splash scene so that GameConfig
 * exists, writes silent WAV files to a temporary folder, packs them and sets the bundle as
 * count_common's, and Dispose deletes the folder.
 */
using Zorvek.ContentBuilder;
using Zorvek.Engine.Assets;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.count.counting_scenes.home;

/// <summary>Starts the app's configuration and gives the count kit's common bundle silent clips of the given lengths.</summary>
internal sealed class CorvinClips : IDisposable
{
    /// <summary>
    /// The random part keeps instances alive at the same time out of each other's files.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "corvin-clips-" + Guid.NewGuid().ToString("N"));

    public CorvinClips(HeadlessHost host, params (string Name, float Seconds)[] clips)
    {
        Zorvek.Tests.analytics.RecordingAnalyticsService.Install();
        host.LoadScene("ZorvekSplash");
        string source = Path.Combine(folder, "count_common");
        Directory.CreateDirectory(source);
        foreach ((string name, float seconds) in clips) File.WriteAllBytes(Path.Combine(source, name + ".wav"), VoiceMaker.Silence(seconds));
        string output = Path.Combine(folder, "count_common.bundle");
        Assert.True(BundleWriter.Pack(source, output, out string? error), error);
        GameConfig.Instance!.countBundleGroup!.GetBundleClassByName("count_common").AssetBundleRef = AssetBundle.LoadFromFile(output);
    }

    public void Dispose()
    {
        // Delete throws on a missing folder, hence the check.
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }
}
