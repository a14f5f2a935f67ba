using System.Diagnostics;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Engine.Tests.Audio;

public sealed class AudioFileHeaderTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    public void Dispose() => host.Dispose();

    private static byte[] SpokenOgg()
    {
        using var stream = typeof(AudioFileHeaderTests).Assembly.GetManifestResourceStream("spoken.ogg")!;
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }

    /// <summary>A WAV with an odd-sized chunk (padded to even) between its format and its samples.</summary>
    private static byte[] WavWithListChunk()
    {
        byte[] plain = TestWave.Silence(0.25f, 11025, 2);
        byte[] list = [.."LIST"u8, 3, 0, 0, 0, 1, 2, 3, 0];
        return [..plain[..36], ..list, ..plain[36..]];
    }

    public static TheoryData<string, int, int> Files => new()
    {
        { "wav mono 8 kHz", 1, 8000 },
        { "wav stereo 22 kHz", 2, 22050 },
        { "wav with a chunk before its samples", 2, 11025 },
        { "ogg", 0, 0 },
    };

    private static byte[] Bytes(string file) => file switch
    {
        "wav mono 8 kHz" => TestWave.Silence(0.5f),
        "wav stereo 22 kHz" => TestWave.Silence(1.25f, 22050, 2),
        "wav with a chunk before its samples" => WavWithListChunk(),
        _ => SpokenOgg(),
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void AClipsLengthFromItsHeadersIsTheDecodedOnes(string file, int channels, int frequency)
    {
        AudioClip clip = AudioClip.FromBytes(Bytes(file), file)!;
        float[] samples = clip.GetData();

        Assert.NotEmpty(samples);
        Assert.Equal(samples.Length, clip.Samples * clip.Channels);
        if (channels > 0) Assert.Equal((channels, frequency), (clip.Channels, clip.Frequency));
    }

    [Fact]
    public void AnOggsLengthIsReadWithoutDecodingIt()
    {
        byte[] ogg = SpokenOgg();
        AudioClip.FromBytes(ogg, "warm")!.GetData();
        Assert.True(AudioClip.FromBytes(ogg, "warm")!.Length > 0.3f);
        const int Reads = 20;

        // The best of a few rounds each, so a busy machine's pauses do not decide it; reading the headers costs a tenth
        // of a decode or less, so a quarter leaves room.
        double lengthsMs = double.MaxValue, decodesMs = double.MaxValue;
        for (int round = 0; round < 3; round++)
        {
            var watch = Stopwatch.StartNew();
            for (int i = 0; i < Reads; i++) Assert.True(AudioClip.FromBytes(ogg, "spoken")!.Length > 0.3f);
            lengthsMs = Math.Min(lengthsMs, watch.Elapsed.TotalMilliseconds);
            watch.Restart();
            for (int i = 0; i < Reads; i++) AudioClip.FromBytes(ogg, "spoken")!.GetData();
            decodesMs = Math.Min(decodesMs, watch.Elapsed.TotalMilliseconds);
        }

        Assert.True(lengthsMs < decodesMs / 4, $"{Reads} lengths {lengthsMs:F2} ms, {Reads} decodes {decodesMs:F2} ms");
    }
}
