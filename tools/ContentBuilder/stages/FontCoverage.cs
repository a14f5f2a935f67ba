/*
 * Finds which Unicode characters a font file can draw by parsing its bytes directly as big-endian
 * numbers. Read is the only way to get an instance: it finds the cmap table, walks its subtables
 * and lets the two format readers add to one shared set. Has then answers from that set without
 * touching the file again.
 */
using System.Buffers.Binary;

namespace Zorvek.ContentBuilder;

/// <summary>
/// The characters a TrueType/OpenType font file has glyphs for, read from its "cmap" table (the Unicode
/// subtables of format 4 and 12, which every font the app loads carries).
/// </summary>
public sealed class FontCoverage
{
    private readonly HashSet<int> codepoints;

    private FontCoverage(string path, HashSet<int> codepoints)
    {
        Path = path;
        this.codepoints = codepoints;
    }

    public string Path { get; }

    public bool Has(int codepoint) => codepoints.Contains(codepoint);

    /// <summary>The font's coverage; null when the file is missing or is not a font with a Unicode cmap.</summary>
    public static FontCoverage? Read(string path)
    {
        if (!File.Exists(path)) return null;
        byte[] font = File.ReadAllBytes(path);
        try
        {
            int cmap = FindTable(font, "cmap");
            if (cmap < 0) return null;
            var set = new HashSet<int>();
            int count = U16(font, cmap + 2);
            for (int i = 0; i < count; i++)
            {
                // Each 8-byte record holds a platform, an encoding and an offset counted from the
                // start of cmap, not of the file.
                int record = cmap + 4 + i * 8;
                int platform = U16(font, record), encoding = U16(font, record + 2);
                bool unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
                if (!unicode) continue;
                int table = cmap + (int)U32(font, record + 4);
                // Subtables of other formats add nothing; those that are read merge, so a
                // character found in one of them is enough.
                switch (U16(font, table))
                {
                    case 4: ReadFormat4(font, table, set); break;
                    case 12: ReadFormat12(font, table, set); break;
                }
            }
            return set.Count == 0 ? null : new FontCoverage(path, set);
        }
        catch (ArgumentOutOfRangeException)
        {
            // U16 and U32 end here when an offset points past the end of the bytes.
            return null;
        }
    }

    private static int FindTable(byte[] font, string tag)
    {
        int tables = U16(font, 4);
        for (int i = 0; i < tables; i++)
        {
            int entry = 12 + i * 16;
            if (font[entry] == tag[0] && font[entry + 1] == tag[1] && font[entry + 2] == tag[2] && font[entry + 3] == tag[3])
                return (int)U32(font, entry + 8);
        }
        return -1;
    }

    private static void ReadFormat4(byte[] font, int table, HashSet<int> set)
    {
        int segments = U16(font, table + 6) / 2;
        // The four arrays follow one another with two bytes per segment; the extra 2 skips the
        // padding word after the end codes.
        int ends = table + 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, offsets = deltas + segments * 2;
        for (int s = 0; s < segments; s++)
        {
            int end = U16(font, ends + s * 2), start = U16(font, starts + s * 2);
            int delta = (short)U16(font, deltas + s * 2), rangeOffset = U16(font, offsets + s * 2);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                // The sum wraps at 16 bits: character 65 with delta -29 gives glyph 36.
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // A non-zero range offset counts from its own place in the offsets array.
                    // Glyph 0 there means no glyph, so it is tested before the delta is added.
                    int at = offsets + s * 2 + rangeOffset + (c - start) * 2;
                    glyph = U16(font, at);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) set.Add(c);
            }
        }
    }

    private static void ReadFormat12(byte[] font, int table, HashSet<int> set)
    {
        long groups = U32(font, table + 12);
        for (long g = 0; g < groups; g++)
        {
            int group = table + 16 + (int)g * 12;
            long start = U32(font, group), end = U32(font, group + 4), glyph = U32(font, group + 8);
            // Stopping at 0x10FFFF, the last code point, bounds the loop whatever end the group
            // gives.
            for (long c = start; c <= end && c <= 0x10FFFF; c++)
                if (glyph + (c - start) != 0) set.Add((int)c);
        }
    }

    private static int U16(byte[] b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan(at, 2));

    private static uint U32(byte[] b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b.AsSpan(at, 4));
}
