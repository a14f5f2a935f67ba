namespace Zorvek.Tests.framework;

/// <summary>Writes silent 16-bit mono WAV files of a given length, for bundles that need real clips.</summary>
internal static class WavFixture
{
    public static void Write(string path, float seconds, int rate = 8000)
    {
        int frames = (int)(seconds * rate);
        using var writer = new BinaryWriter(File.Create(path));
        writer.Write("RIFF"u8);
        writer.Write(36 + frames * 2);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(rate);
        writer.Write(rate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(frames * 2);
        writer.Write(new byte[frames * 2]);
    }
}
