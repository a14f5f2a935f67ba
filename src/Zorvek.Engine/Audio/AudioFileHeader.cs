using System.Buffers.Binary;

namespace Zorvek.Engine;

/// <summary>
/// A sound file's frame count and format read from its headers, without decoding it: a clip's length is asked for when
/// it loads, often on the main thread, and decoding a level's voice whole only to learn it took 11-19 ms. Reads PCM
/// WAV and single-stream Ogg Vorbis; anything else is left to the decoder.
/// </summary>
public static class AudioFileHeader
{
    public static DecodedAudio? Read(ReadOnlySpan<byte> data, string fileType) => fileType switch
    {
        ".wav" => ReadWav(data),
        ".ogg" => ReadOggVorbis(data),
        _ => null,
    };

    private static DecodedAudio? ReadWav(ReadOnlySpan<byte> d)
    {
        if (d.Length < 12 || !d[..4].SequenceEqual("RIFF"u8) || !d.Slice(8, 4).SequenceEqual("WAVE"u8)) return null;
        int channels = 0, frequency = 0, blockAlign = 0;
        for (int at = 12; at + 8 <= d.Length;)
        {
            ReadOnlySpan<byte> id = d.Slice(at, 4);
            long size = BinaryPrimitives.ReadUInt32LittleEndian(d[(at + 4)..]);
            int body = at + 8;
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16 || body + 16 > d.Length) return null;
                int format = BinaryPrimitives.ReadUInt16LittleEndian(d[body..]);
                // PCM, IEEE float, or the extensible form of either; compressed WAV is the decoder's to judge.
                if (format is not (1 or 3 or 0xFFFE)) return null;
                channels = BinaryPrimitives.ReadUInt16LittleEndian(d[(body + 2)..]);
                frequency = BinaryPrimitives.ReadInt32LittleEndian(d[(body + 4)..]);
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(d[(body + 12)..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (channels <= 0 || frequency <= 0 || blockAlign <= 0) return null;
                long bytes = Math.Min(size, d.Length - body);
                return new DecodedAudio((int)(bytes / blockAlign), channels, frequency, null);
            }
            at = (int)Math.Min(int.MaxValue, body + size + (size & 1));
        }
        return null;
    }

    private const int OggPageHeader = 27;

    private static DecodedAudio? ReadOggVorbis(ReadOnlySpan<byte> d)
    {
        // The first page holds the identification packet: type 1, "vorbis", version, channels, sample rate.
        if (d.Length < OggPageHeader || !d[..4].SequenceEqual("OggS"u8)) return null;
        int segments = d[26];
        int packet = OggPageHeader + segments;
        if (packet + 16 > d.Length || d[packet] != 1 || !d.Slice(packet + 1, 6).SequenceEqual("vorbis"u8)) return null;
        int channels = d[packet + 11];
        int frequency = BinaryPrimitives.ReadInt32LittleEndian(d[(packet + 12)..]);
        uint serial = BinaryPrimitives.ReadUInt32LittleEndian(d[14..]);
        if (channels <= 0 || frequency <= 0) return null;
        // The last page's granule position is the stream's frame count.
        for (int at = d.Length - OggPageHeader; at >= 0; at--)
        {
            if (d[at] != (byte)'O' || d[at + 4] != 0 || !d.Slice(at, 4).SequenceEqual("OggS"u8)) continue;
            if (BinaryPrimitives.ReadUInt32LittleEndian(d[(at + 14)..]) != serial) return null; // chained streams: decode
            long granule = BinaryPrimitives.ReadInt64LittleEndian(d[(at + 6)..]);
            return granule is > 0 and <= int.MaxValue ? new DecodedAudio((int)granule, channels, frequency, null) : null;
        }
        return null;
    }
}
