using Zorvek.ContentBuilder;
using Zorvek.Engine.Assets;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.LocalServices.Tests;

/// <summary>The voice clips' own encoding: espeak-ng's 22 050 Hz WAV brought to 16 kHz and stored as Ogg Vorbis.</summary>
public sealed class VoiceEncodingTests
{
    private const int SpokenRate = 22050;

    /// <summary>A tone the new rate can carry keeps its level; one above its Nyquist frequency is filtered out, not folded down.</summary>
    [Theory]
    [InlineData(440, 0.45, 0.55)]
    [InlineData(3000, 0.45, 0.55)]
    [InlineData(6000, 0.42, 0.55)]
    [InlineData(9500, 0.0, 0.02)]
    public void AResampledToneKeepsItsLevelBelowTheNewNyquistFrequencyAndVanishesAbove(int hertz, double lowest, double highest)
    {
        short[] tone = Tone(hertz, seconds: 1, amplitude: 0.5);
        float[] resampled = ClipResampler.Resample(tone, SpokenRate, VoiceMaker.ClipRate);

        Assert.Equal(VoiceMaker.ClipRate, resampled.Length);
        // The middle, away from the filter's run-in at both ends.
        double peak = resampled[2000..^2000].Max(s => Math.Abs(s));
        Assert.InRange(peak, lowest, highest);
    }

    [Fact]
    public void AnEncodedClipIsAWholeOggFileThatDecodesToTheSpokenLengthAndTheSameBytesEachTime()
    {
        using var host = HeadlessHost.Create();
        byte[] wave = Wave(Tone(300, seconds: 1.5, amplitude: 0.3));

        byte[] clip = VoiceMaker.Encode(wave);

        Assert.True(OggFile.IsWhole(clip));
        Assert.Equal(clip, VoiceMaker.Encode(wave));
        AudioClip decoded = AudioClip.FromBytes(clip, "tone", ".ogg")!;
        Assert.Equal(VoiceMaker.ClipRate, decoded.Frequency);
        Assert.Equal(1.5, decoded.GetData().Length / (double)decoded.Frequency, 2);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(20)]
    public void AWaveWithNoSoundIsRefused(int bytes)
    {
        byte[] wave = Wave([]).Take(bytes == 0 ? 44 : bytes).ToArray();
        Assert.Throws<InvalidOperationException>(() => VoiceMaker.Encode(wave));
    }

    private static short[] Tone(int hertz, double seconds, double amplitude) =>
        Enumerable.Range(0, (int)(seconds * SpokenRate))
            .Select(i => (short)(amplitude * short.MaxValue * Math.Sin(2 * Math.PI * hertz * i / SpokenRate))).ToArray();

    private static byte[] Wave(short[] samples) => VoiceMaker.Wave(samples, SpokenRate);
}
