using System.Diagnostics;
using Zorvek.ContentBuilder;

namespace Zorvek.LocalServices.Tests;

/// <summary>
/// Voice lines spoken many to a worker process: each gives the very samples, and so the very clip, that espeak-ng's own
/// program gives it alone, whatever was spoken before it, so a cache and a bundle's hash do not depend on the order.
/// </summary>
public sealed class VoiceBatchTests : IDisposable
{
    /// <summary>
    /// Numbers in every language's voice (each voice is chosen its own way), then lines in several; one said twice
    /// running, as a batch may, and one that starts like an option.
    /// </summary>
    private static readonly (string Text, string Language)[] Lines =
    [
        .. VoiceMaker.Languages.Select(language => ("1, 2, 3... 12!", language)),
        ("How many apples can you count?", "english"),
        ("りんごは いくつ ありますか？", "japanese"),
        ("ni3 hao3, wo3 men5 shu3 yi1 shu3.", "chinese"),
        ("Сколько яблок ты видишь?", "russian"),
        ("Combien de pommes? Trois!", "french"),
        ("Three.", "english"),
        ("Three.", "english"),
        ("-5, then 12 and 3/4.", "german"),
        ("Hej då!", "swedish"),
    ];

    private readonly string root = Path.Combine(Path.GetTempPath(), "zorvek-voice-batch-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(root)) Directory.Delete(root, true);
    }

    [Fact]
    public void AWorkerSpeaksEachLineAsTheProgramDoesInEitherOrder()
    {
        var program = Lines.Select(l => ProgramSamples(VoiceMaker.VoiceOf(l.Language), l.Text)).ToArray();
        // A busy machine can starve the worker past the build's 30 s: here the limit only guards against a hang.
        using var worker = new SpeechWorkerProcess(answerLimit: TimeSpan.FromMinutes(10));
        (short[] Samples, int Rate) Spoken((string Text, string Language) l) =>
            worker.Speak(VoiceMaker.VoiceOf(l.Language), 150, l.Text) ?? throw new Xunit.Sdk.XunitException($"the worker stopped before it spoke \"{l.Text}\"");
        var forwards = Lines.Select(Spoken).ToArray();
        var backwards = Lines.AsEnumerable().Reverse().Select(Spoken).Reverse().ToArray();

        for (int i = 0; i < Lines.Length; i++)
        {
            Assert.Equal(22050, forwards[i].Rate);
            Assert.True(program[i].Length > 2205, $"\"{Lines[i].Text}\" is under a tenth of a second");
            Assert.True(program[i].SequenceEqual(forwards[i].Samples), $"\"{Lines[i].Text}\": {forwards[i].Samples.Length} samples from the worker, {program[i].Length} from espeak-ng");
            Assert.True(forwards[i].Samples.SequenceEqual(backwards[i].Samples), $"\"{Lines[i].Text}\" changes with the order it is spoken in");
        }
    }

    /// <summary>
    /// Workers that cannot speak (one that never starts, one that ends at once, one that answers nonsense), with the
    /// clips encoded here or, as where libvorbis does not load, by the sox program.
    /// </summary>
    public static TheoryData<string, string[]> BrokenWorkers => new()
    {
        { "sox", ["/nonexistent/speech-worker"] },
        { "sox", ["true"] },
        { "sox", ["yes"] },
        { "/usr/bin/sox", ["/nonexistent/speech-worker"] },
    };

    [Theory]
    [MemberData(nameof(BrokenWorkers))]
    public void LinesSpokenInWorkersCacheTheClipsOneProgramALineMakesAndABrokenWorkerLeavesTheProgramToSpeak(string encoder, string[] broken)
    {
        string batched = Path.Combine(root, "batched"), alone = Path.Combine(root, "alone");
        // Two workers, so each speaks several lines after others.
        var inWorkers = new VoiceMaker(batched, encoder: encoder).WithWorkers(2);
        inWorkers.SpeakAll(Lines);
        var byProgram = new VoiceMaker(alone, encoder: encoder).WithWorkers(2, broken);
        byProgram.SpeakAll(Lines.AsEnumerable().Reverse());

        int distinct = Lines.DistinctBy(l => (l.Text, VoiceMaker.VoiceOf(l.Language))).Count();
        Assert.Equal((distinct, distinct), (inWorkers.Spoken, byProgram.Spoken));
        string[] names = Directory.GetFiles(batched).Select(Path.GetFileName).Order().ToArray()!;
        Assert.Equal(names, Directory.GetFiles(alone).Select(Path.GetFileName).Order().ToArray());
        foreach (string name in names)
        {
            byte[] clip = File.ReadAllBytes(Path.Combine(batched, name));
            Assert.True(OggFile.IsWhole(clip), name);
            Assert.Equal(File.ReadAllBytes(Path.Combine(alone, name)), clip);
        }
        // Every clip is a line's own, not a silent one standing in.
        Assert.Equal(distinct, names.Select(n => File.ReadAllBytes(Path.Combine(batched, n))).Distinct(new BytesComparer()).Count());
    }

    /// <summary>espeak-ng's program speaking the text alone, as the build did a line at a time: the samples after its WAV header.</summary>
    private static short[] ProgramSamples(string voice, string text)
    {
        var start = new ProcessStartInfo("espeak-ng") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string arg in new[] { "-v", voice, "-s", "150", "--stdout", "--", text }) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        using var output = new MemoryStream();
        process.StandardOutput.BaseStream.CopyTo(output);
        Assert.True(process.WaitForExit(60_000), $"espeak-ng did not finish \"{text}\"");
        byte[] wave = output.ToArray();
        var samples = new short[(wave.Length - 44) / 2];
        Buffer.BlockCopy(wave, 44, samples, 0, samples.Length * 2);
        return samples;
    }

    private sealed class BytesComparer : IEqualityComparer<byte[]>
    {
        public bool Equals(byte[]? a, byte[]? b) => a.AsSpan().SequenceEqual(b);

        public int GetHashCode(byte[] bytes) => bytes.Length;
    }
}
