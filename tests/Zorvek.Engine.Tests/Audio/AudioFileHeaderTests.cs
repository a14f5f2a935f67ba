/*
 * Compares what AudioFileHeader reads from a sound's headers with what a full decode by
 * RaylibAudioCodec finds, and checks that it gives null where the headers do not settle the
 * matter. The sample files are made by name in File: silent WAVs, an embedded Ogg, and copies of
 * these altered at fixed byte offsets. Both theories pass such a name, so each row needs its case
 * there.
 */
using System.Buffers.Binary;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Backends.Raylib;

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
        // The first 36 bytes are the 12-byte RIFF header and the 24-byte format chunk; the data
        // chunk follows.
        byte[] plain = TestWave.Silence(0.25f, 11025, 2);
        // Name, little-endian size 3, three bytes of content and one of padding: 12 bytes in all.
        // A reader that steps by the stated size alone would land one byte short of the data
        // chunk.
        byte[] list = [.."LIST"u8, 3, 0, 0, 0, 1, 2, 3, 0];
        return [..plain[..36], ..list, ..plain[36..]];
    }

    /// <summary>The WAV's format field (1 is PCM) set to another.</summary>
    private static byte[] WavInFormat(ushort format)
    {
        byte[] wav = TestWave.Silence(0.25f);
        // The format field is at 20: 12 bytes of RIFF header, then the 8 of the chunk's name and
        // size.
        BinaryPrimitives.WriteUInt16LittleEndian(wav.AsSpan(20), format);
        return wav;
    }

    /// <summary>The Ogg with its last page's stream number changed, as where a second stream is chained after the first.</summary>
    private static byte[] ChainedOgg()
    {
        byte[] ogg = SpokenOgg();
        int last = ogg.AsSpan().LastIndexOf("OggS"u8);
        // The stream number starts 14 bytes into an Ogg page. XOR with a nonzero value is sure to
        // change it, whatever it was.
        ogg[last + 14] ^= 0x5A;
        return ogg;
    }

    /// <summary>The Ogg's first packet named as another codec's, which these headers do not describe.</summary>
    private static byte[] OggOfAnotherCodec()
    {
        byte[] ogg = SpokenOgg();
        // A page header has 27 bytes, the last of which counts the entries of the segment table
        // after it; the first packet starts behind that table. One byte further on, past the
        // packet type, the six letters overwrite the codec's name.
        int packet = 27 + ogg[26];
        "OpusHe"u8.CopyTo(ogg.AsSpan(packet + 1));
        return ogg;
    }

    private static (byte[] Bytes, string Type) File(string file) => file switch
    {
        "wav mono 8 kHz" => (TestWave.Silence(0.5f), ".wav"),
        "wav stereo 22 kHz" => (TestWave.Silence(1.25f, 22050, 2), ".wav"),
        "wav with a chunk before its samples" => (WavWithListChunk(), ".wav"),
        "wav of floats" => (WavInFormat(3), ".wav"),
        "ogg" => (SpokenOgg(), ".ogg"),
        "compressed wav" => (WavInFormat(2), ".wav"),
        "wav without samples" => (TestWave.Silence(0.25f)[..36], ".wav"),
        "chained ogg" => (ChainedOgg(), ".ogg"),
        "ogg of another codec" => (OggOfAnotherCodec(), ".ogg"),
        "mp3" => ([0xFF, 0xFB, 0x90, 0x00, .. new byte[400]], ".mp3"),
        _ => throw new ArgumentException(file),
    };

    [Theory]
    [InlineData("wav mono 8 kHz")]
    [InlineData("wav stereo 22 kHz")]
    [InlineData("wav with a chunk before its samples")]
    [InlineData("ogg")]
    public void AClipsLengthIsReadFromItsHeadersAndIsTheDecodedOne(string file)
    {
        var (bytes, type) = File(file);
        // The full decode is the measure for the header's figures.
        DecodedAudio decoded = RaylibAudioCodec.Decode(bytes, type, withSamples: true)!;

        DecodedAudio? header = AudioFileHeader.Read(bytes, type);
        AudioClip clip = AudioClip.FromBytes(bytes, file)!;

        Assert.NotNull(header);
        // Reading the headers yields figures only, no samples.
        Assert.Null(header.Samples);
        Assert.Equal((decoded.Frames, decoded.Channels, decoded.Frequency), (header.Frames, header.Channels, header.Frequency));
        Assert.Equal((decoded.Frames, decoded.Channels, decoded.Frequency), (clip.Samples, clip.Channels, clip.Frequency));
        // The clip still delivers the full sound when its data is asked for.
        Assert.Equal(decoded.Samples!.Length, clip.GetData().Length);
    }

    /// <summary>What the headers cannot tell for sure is the decoder's to judge, as before.</summary>
    [Theory]
    [InlineData("wav of floats", true)]
    [InlineData("compressed wav", false)]
    [InlineData("wav without samples", false)]
    [InlineData("chained ogg", false)]
    [InlineData("ogg of another codec", false)]
    [InlineData("mp3", false)]
    public void OnlyPcmWavAndSingleStreamVorbisAreReadFromTheirHeaders(string file, bool read)
    {
        var (bytes, type) = File(file);
        // Despite the method's name, a WAV of floats (format 3) is read from its headers as well;
        // the other rows give null.
        Assert.Equal(read, AudioFileHeader.Read(bytes, type) is not null);
    }
}
