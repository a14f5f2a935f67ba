/*
 * Builds the whole PNG in memory: Encode checks the buffer, then writes the signature and the
 * IHDR, IDAT and IEND chunks in that order. Compress prepares the pixel data, and WriteChunk
 * frames each chunk with its length, type and checksum.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;

/// <summary>Writes RGBA pixels (rows from the top) as an 8-bit RGBA PNG, so the app can save pictures without a window.</summary>
public static class PngEncoder
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static byte[] Encode(byte[] rgba, int width, int height)
    {
        // Four bytes a pixel: a 2x2 picture needs exactly 16.
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
            throw new ArgumentException("The pixel buffer does not match " + width + "x" + height);
        using var png = new MemoryStream();
        png.Write(Signature);

        // Bytes 10 to 12 stay zero: standard compression, standard filtering, no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        WriteChunk(png, "IHDR", header);
        WriteChunk(png, "IDAT", Compress(rgba, width, height));
        WriteChunk(png, "IEND", []);
        return png.ToArray();
    }

    private static byte[] Compress(byte[] rgba, int width, int height)
    {
        int stride = width * 4;
        using var packed = new MemoryStream();
        // Disposing the zlib stream writes its last block and checksum, so it must close before
        // ToArray; leaveOpen keeps packed usable.
        using (var zlib = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
        {
            for (int y = 0; y < height; y++)
            {
                // Each row therefore takes stride + 1 bytes: 9 for a width of 2.
                zlib.WriteByte(0); // no filter on this row
                zlib.Write(rgba, y * stride, stride);
            }
        }
        return packed.ToArray();
    }

    private static void WriteChunk(Stream png, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        // The length counts the data alone, so IEND writes 0.
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        png.Write(word);
        byte[] typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        png.Write(typeBytes);
        png.Write(data);
        // The checksum covers type and data, not the length.
        var crc = new Crc32();
        crc.Append(typeBytes);
        crc.Append(data);
        BinaryPrimitives.WriteUInt32BigEndian(word, crc.GetCurrentHashAsUInt32());
        png.Write(word);
    }
}
