/*
 * Checks which voice-over the count set-up plays while the kit is being placed: from which kit's
 * bundle the clips are loaded, and which clip announces the device's slide. InstallVoiceOvers
 * builds a bundle of silent clips in memory and marks it as downloaded, so nothing is fetched. The
 * clips have the same names in every kit, so the first test tells the source by length and the
 * second reads the name of the clip being played.
 */
using Zorvek.Engine.Assets;
using LogLevel = Zorvek.Engine.LogLevel;

namespace Zorvek.Tests.menus.setup;

public sealed class SetupVoiceOverTests
{
    private static readonly string[] PlacementClips = ["cs_setup1", "cs_setup2", "cs_setup3", "cs_setup5"];

    [Theory]
    [InlineData(new[] { "count", "piano" }, "count", false)]
    [InlineData(new[] { "piano", "glyphet" }, "glyphet", true)]
    [InlineData(new[] { "catapult", "piano" }, "catapult", false)]
    public void ThePlacementVoiceOversComeFromTheFirstDownloadedKitInOrder(string[] downloaded, string source, bool lettersLogged)
    {
        using var bench = new SetupBench();
        var seconds = new Dictionary<string, float>();
        // Each kit gets its own length: with piano and glyphet, piano's clips last 0.1 s and
        // glyphet's 0.2 s, so a loaded length of 0.2 s proves that glyphet was the source.
        for (int i = 0; i < downloaded.Length; i++) seconds[downloaded[i]] = InstallVoiceOvers(downloaded[i], 0.1f * (i + 1));
        var logged = new List<string>();
        void Record(LogLevel level, string message, Exception? e) => logged.Add(message);
        Zorvek.Engine.Log.MessageLogged += Record;
        // The app writes its log only for testers; playing with the kit keeps the on-screen kit away.
        Helper.PlayWithKitForTestUser = true;
        try
        {
            bench.App.Step();
        }
        finally
        {
            // The log event is static, so the handler is removed even when the step throws.
            Zorvek.Engine.Log.MessageLogged -= Record;
        }

        Assert.Equal(seconds[source], bench.Setup.setup1AudioClip!.Length, 3);
        Assert.Equal(seconds[source], bench.Setup.rightAlignCamTopAudioClip!.Length, 3);
        Assert.Equal(lettersLogged, logged.Any(m => m.Contains("loading the setup audio from glyphet bundles")));
    }

    [Theory]
    [InlineData(true, "Desktop", "cs_setup2")]
    [InlineData(false, "Desktop", "cs_setup3")]
    [InlineData(false, "KFONWI", "cs_setup5")]
    [InlineData(true, "KFONWI", "cs_setup2")]
    public void TheDeviceSlideIsAnnouncedForItsSideAndCameraPlace(bool leftAlign, string model, string clip)
    {
        using var bench = new SetupBench(leftAlign);
        DeviceOverrides.Current.Set("ZORVEK_DEVICE_MODEL", model);
        InstallVoiceOvers("count", 0.1f);
        // Stops 0.2 s after the two drop animations, when the device's slide has been announced.
        bench.RunFor(bench.Setup.gpDownTime + bench.Setup.ipDownTime + 0.2f);

        Assert.Equal(clip, bench.Setup.audioSource!.Clip!.Name);
        // The device object depends on the model alone, while the clip depends on the model only
        // when the device is not left-aligned: cs_setup2 serves both models on the left.
        Assert.Same(model == "KFONWI" ? bench.Setup.centerCamDevice : bench.Setup.device, bench.Setup.mainDevice);
    }

    /// <summary>Gives the kit's first bundle the four placement clips, each a silence of the given length.</summary>
    private static float InstallVoiceOvers(string kit, float seconds)
    {
        BundleClass bundle = GameSelection.KitGroup(kit)!.AllBundles[0];
        var index = new BundleIndex { Name = bundle.AssetBundleName };
        var data = new Dictionary<string, byte[]>();
        foreach (string clip in PlacementClips)
        {
            index.Assets.Add(new BundleEntry { Name = clip, Type = BundleAssetTypes.Audio, Path = clip + ".wav" });
            // The key must equal the entry's Path, which links the index to the clip's bytes.
            data[clip + ".wav"] = Zorvek.ContentBuilder.VoiceMaker.Silence(seconds);
        }
        bundle.AssetBundleRef = AssetBundle.LoadFromMemory(BundleWriter.ToBytes(index, data), bundle.AssetBundleName);
        bundle.IsDownloaded = true;
        return seconds;
    }
}
