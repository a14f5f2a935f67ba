/*
 * Checks voice clips from the content build in two ways. One test builds a game from the
 * repository's content, decodes each clip with the engine and compares its length with a fresh
 * espeak-ng run through EspeakSeconds. The other builds a small fixture, damages the one cached
 * clip, removes the English bundle and builds again, expecting the original bytes back in both the
 * cache and the bundle. ClipOf reads a clip's stored bytes without decoding them, so they can be
 * compared exactly.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using Zorvek.ContentBuilder;
using Zorvek.Engine.Assets;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.LocalServices.Tests;

/// <summary>The voice lines the content build ships: compressed, decoded by the engine to the length espeak-ng speaks them, and never a damaged cached clip.</summary>
public sealed class VoiceClipTests : IDisposable
{
    private const string Game = "melka";
    private static readonly string[] Languages = ["english", "japanese"];

    private readonly string root = Path.Combine(Path.GetTempPath(), "zorvek-voice-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The folder may never have been made, since the damage test works in the fixture's own
        // folders.
        if (Directory.Exists(root)) Directory.Delete(root, true);
    }

    [Fact]
    public void EveryVoiceLineOfAGameInTwoLanguagesDecodesToTheLengthEspeakSpeaksIt()
    {
        using var host = HeadlessHost.Create();
        string repo = ContentFixture.RepoRoot();
        var build = new ContentBuild(new ContentBuildOptions
        {
            ContentFolder = Path.Combine(repo, "content"),
            OutputFolder = Path.Combine(root, "host"),
            KeysPath = Path.Combine(repo, "src", "Zorvek", "Resources", "BundleKeysManager.json"),
            ResourcesFolder = Path.Combine(repo, "src", "Zorvek", "Resources"),
            LedgerPath = Path.Combine(root, "KeysLedger.json"),
            Only = new HashSet<string> { Game },
            // Shared with the other tests that speak the repository's lines, so a rerun speaks nothing.
            VoiceCacheFolder = Path.Combine(repo, ".build", "test-voice-cache"),
        });
        Assert.Empty(build.Run().Errors);
        BundleRecipe recipe = build.RecipeOf(Game);

        foreach (string language in Languages)
        {
            // Lines with no text in this language, or only white space, are left out, as there is
            // nothing to speak and compare.
            var lines = recipe.Voice.Where(l => l.Text.TryGetValue(language, out string? t) && !string.IsNullOrWhiteSpace(t)).ToList();
            // The floor keeps the test from passing on an empty or nearly empty list.
            Assert.True(lines.Count >= 20, $"{Game} has only {lines.Count} {language} voice lines");
            AssetBundle bundle = AssetBundle.LoadFromFile(Path.Combine(root, "host", "Android", "V1", Game + "_data_" + language))!;
            var spoken = new Dictionary<string, double>();
            // Each line starts its own espeak-ng process, so they run in parallel; the dictionary
            // is not made for concurrent writes and needs the lock.
            Parallel.ForEach(lines, line =>
            {
                double seconds = EspeakSeconds(line.Text[language], language);
                lock (spoken) spoken[line.Name] = seconds;
            });
            foreach (VoiceLine line in lines)
            {
                BundleEntry entry = bundle.GetEntry(line.Name)!;
                Assert.EndsWith(".ogg", entry.Path);
                AudioClip clip = bundle.LoadAsset<AudioClip>(line.Name)!;
                Assert.True(clip is not null, $"{language} {line.Name} does not decode");
                Assert.Equal(1, clip.Channels);
                Assert.InRange(clip.Frequency, 8000, 22050);
                // The sample count is also the frame count only because the clip was just shown to
                // have one channel. At 22050 Hz, 44100 samples are 2 seconds.
                double decoded = clip.GetData().Length / (double)clip.Frequency;
                // Lengths may differ by 0.05 s, because a compressed and perhaps resampled clip
                // need not match to the sample.
                Assert.True(Math.Abs(decoded - spoken[line.Name]) <= 0.05,
                    $"{language} {line.Name} \"{line.Text[language]}\": decoded {decoded:0.000} s, espeak-ng speaks {spoken[line.Name]:0.000} s");
            }
            bundle.Unload(true);
        }
    }

    /// <summary>A cached clip cut short, with a byte changed, empty, or left as espeak-ng's WAV.</summary>
    public static TheoryData<string> Damages => new() { "cut", "flipped", "empty", "wav" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedCachedVoiceClipIsSpokenAgainNotShipped(string damage)
    {
        using var host = HeadlessHost.Create();
        using var content = new ContentFixture();
        content.Build();
        string english = Path.Combine(content.BundleFolder, "count_common_data_english");
        byte[] whole = ClipOf(english, "vo_one");
        Assert.True(OggFile.IsWhole(whole));
        // The fixture speaks a single line, so the cache must hold exactly one clip.
        string cached = Assert.Single(Directory.GetFiles(Path.Combine(content.Output, ContentBuild.CacheFolder, "voice")));
        byte[] kept = File.ReadAllBytes(cached);
        // Bundle and cache hold the same bytes, which lets the later checks compare both with one
        // copy.
        Assert.Equal(whole, kept);

        // "flipped" changes one bit in the middle byte and keeps the length, so a size check alone
        // would not notice it. "cut" drops the last 200 bytes, and the default case covers "wav".
        byte[] damaged = damage switch
        {
            "cut" => kept[..(kept.Length - 200)],
            "flipped" => kept.Select((b, i) => i == kept.Length / 2 ? (byte)(b ^ 0x20) : b).ToArray(),
            "empty" => [],
            _ => Zorvek.ContentBuilder.VoiceMaker.Silence(1f),
        };
        File.WriteAllBytes(cached, damaged);
        Assert.False(OggFile.IsWhole(damaged));
        // With its output gone, the English bundle has to be built again, which makes the build go
        // back to the damaged cached clip.
        File.Delete(english);

        ContentBuildReport again = content.Build();
        // One bundle built and one line spoken: the damaged clip was not reused, and the other
        // bundles were left alone.
        Assert.Equal((1, 1), (again.Built, again.Spoken));
        Assert.Equal(whole, ClipOf(english, "vo_one"));
        Assert.Equal(whole, File.ReadAllBytes(cached));
    }

    private static byte[] ClipOf(string bundleFile, string name)
    {
        AssetBundle bundle = AssetBundle.LoadFromFile(bundleFile)!;
        byte[] clip = bundle.ReadFile(bundle.GetEntry(name)!.Path)!;
        bundle.Unload(true);
        return clip;
    }

    /// <summary>How long espeak-ng speaks the text in the language's voice, from its own WAV's header.</summary>
    private double EspeakSeconds(string text, string language)
    {
        // Calls run in parallel, so each needs a file name of its own.
        string wav = Path.Combine(root, Guid.NewGuid().ToString("N") + ".wav");
        Directory.CreateDirectory(root);
        var start = new ProcessStartInfo("espeak-ng") { RedirectStandardError = true, UseShellExecute = false };
        foreach (string arg in new[] { "-v", VoiceMaker.VoiceOf(language), "-s", "150", "-w", wav, "--", text }) start.ArgumentList.Add(arg);
        using (var process = Process.Start(start)!)
        {
            // Reading the error output to its end before waiting keeps espeak-ng from blocking on
            // a full pipe.
            process.StandardError.ReadToEnd();
            Assert.True(process.WaitForExit(60_000), $"espeak-ng did not finish \"{text}\"");
        }
        byte[] bytes = File.ReadAllBytes(wav);
        // In a standard 44-byte WAV header the sample rate is at byte 24 and the bytes per frame
        // at byte 32. At 22050 Hz with 2 bytes per frame, a file of 44144 bytes lasts (44144 - 44)
        // / 44100 = 1 second.
        int rate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24));
        int blockAlign = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(32));
        // espeak-ng writes its WAV to a pipe-friendly header whose sizes may be left open: the samples are what follows it.
        return (bytes.Length - 44) / (double)(rate * blockAlign);
    }
}
