/*
 * Writes a 44-byte header and then zeroed samples, all little-endian as BinaryWriter does it.
 */
namespace Zorvek.Engine.Tests.Audio;

/// <summary>Builds 16-bit PCM WAV files in memory for tests.</summary>
internal static class TestWave
{
    public static byte[] Silence(float seconds, int frequency = 8000, int channels = 1)
    {
        int frames = (int)(seconds * frequency);
        int dataBytes = frames * channels * 2;
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8);
        // The RIFF size leaves out its own first 8 bytes: 0.5 s of mono at 8000 Hz is 4000 frames,
        // 8000 data bytes, so 8036 here.
        w.Write(36 + dataBytes);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)channels);
        w.Write(frequency);
        w.Write(frequency * channels * 2);
        w.Write((short)(channels * 2));
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        w.Write(new byte[dataBytes]);
        w.Flush();
        return ms.ToArray();
    }
}
