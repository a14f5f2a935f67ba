namespace Zorvek.ContentBuilder;

/// <summary>
/// Checks that an Ogg file is whole: every page starts where the last ended, its checksum matches and the last page
/// ends the stream. A clip cut short or damaged in the cache fails this and is made again rather than shipped.
/// </summary>
public static class OggFile
{
    private static readonly uint[] Table = MakeTable();

    public static bool IsOgg(ReadOnlySpan<byte> data) => data.Length >= 4 && data[..4].SequenceEqual("OggS"u8);

    /// <summary>The file extension sound bytes call for: ".ogg" for an Ogg stream, ".wav" otherwise.</summary>
    public static string Extension(ReadOnlySpan<byte> data) => IsOgg(data) ? ".ogg" : ".wav";

    public static bool IsWhole(ReadOnlySpan<byte> data)
    {
        int at = 0;
        bool ended = false;
        while (at < data.Length)
        {
            if (ended || data.Length - at < 27 || !IsOgg(data[at..]) || data[at + 4] != 0) return false;
            int segments = data[at + 26];
            if (data.Length - at < 27 + segments) return false;
            int length = 27 + segments;
            for (int i = 0; i < segments; i++) length += data[at + 27 + i];
            if (data.Length - at < length) return false;
            uint stored = BitConverter.ToUInt32(data.Slice(at + 22, 4));
            if (Crc(data.Slice(at, length), 22) != stored) return false;
            ended = (data[at + 5] & 0x04) != 0;
            at += length;
        }
        return ended;
    }

    // The page checksum is computed with its own four bytes taken as zero.
    private static uint Crc(ReadOnlySpan<byte> page, int checksumAt)
    {
        uint crc = 0;
        for (int i = 0; i < page.Length; i++)
        {
            byte b = i >= checksumAt && i < checksumAt + 4 ? (byte)0 : page[i];
            crc = (crc << 8) ^ Table[((crc >> 24) & 0xFF) ^ b];
        }
        return crc;
    }

    private static uint[] MakeTable()
    {
        var table = new uint[256];
        for (uint i = 0; i < 256; i++)
        {
            uint r = i << 24;
            for (int bit = 0; bit < 8; bit++) r = (r & 0x80000000) != 0 ? (r << 1) ^ 0x04C11DB7 : r << 1;
            table[i] = r;
        }
        return table;
    }
}
