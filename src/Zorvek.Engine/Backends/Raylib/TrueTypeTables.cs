/*
 * Parses big-endian font bytes in place, keeping only the vertical metrics and the position of one
 * character map. TryRead checks the file's leading tag and runs the constructor, which finds the
 * tables and picks the best Unicode map; a failure in either is logged and gives null. HasGlyph
 * then searches that map in the raw bytes on each call, so the array must stay unchanged while the
 * instance is in use.
 */
using System.Buffers.Binary;

namespace Zorvek.Engine.Backends.Raylib;

/// <summary>
/// The few facts read straight from a TrueType/OpenType file: which characters it maps to glyphs
/// (cmap formats 4 and 12) and its vertical metrics (hhea), so missing characters can go to a
/// fallback font before anything is rasterised.
/// </summary>
internal sealed class TrueTypeTables
{
    private readonly byte[] data;
    private readonly int cmapSubtable = -1;
    private readonly int cmapFormat;

    private TrueTypeTables(byte[] data)
    {
        this.data = data;
        int hhea = FindTable("hhea");
        if (hhea < 0) throw new InvalidDataException("no hhea table");
        // The cast restores the sign U16 drops: 0xFF38 reads as 65336 and becomes -200.
        Ascender = (short)U16(hhea + 4);
        Descender = (short)U16(hhea + 6);
        int cmap = FindTable("cmap");
        if (cmap < 0) throw new InvalidDataException("no cmap table");
        int best = -1;
        for (int i = 0, n = U16(cmap + 2); i < n; i++)
        {
            int rec = cmap + 4 + i * 8;
            int platform = U16(rec), encoding = U16(rec + 2);
            // Subtable offsets count from the start of cmap, not of the file.
            int sub = cmap + (int)U32(rec + 4);
            int format = U16(sub);
            // Prefer full-Unicode tables (format 12) over the basic plane ones.
            int rank = format == 12 && (platform == 0 || (platform == 3 && encoding == 10)) ? 2
                : format == 4 && (platform == 0 || (platform == 3 && encoding == 1)) ? 1 : 0;
            // Strictly greater, so the first of equally ranked subtables wins; rank 0 is a format
            // the lookups can't read.
            if (rank > best && rank > 0)
            {
                best = rank;
                cmapSubtable = sub;
                cmapFormat = format;
            }
        }
        if (cmapSubtable < 0) throw new InvalidDataException("no Unicode character map");
    }

    public int Ascender { get; }

    /// <summary>Negative: below the baseline.</summary>
    public int Descender { get; }

    /// <summary>Reads the tables; null (with a logged reason) when the bytes are not a usable font.</summary>
    public static TrueTypeTables? TryRead(byte[] data, string name)
    {
        try
        {
            if (data.Length < 12) throw new InvalidDataException("too short");
            uint tag = BinaryPrimitives.ReadUInt32BigEndian(data);
            if (tag == 0x74746366) throw new InvalidDataException("font collections (.ttc) are not supported");
            if (tag != 0x00010000 && tag != 0x4F54544F && tag != 0x74727565) throw new InvalidDataException("not a TrueType or OpenType font");
            return new TrueTypeTables(data);
        }
        catch (Exception e) when (e is InvalidDataException or IndexOutOfRangeException or ArgumentOutOfRangeException)
        {
            Log.Error($"Font {name}: {e.Message}");
            return null;
        }
    }

    public bool HasGlyph(int codepoint)
    {
        try
        {
            // Glyph 0 is the font's "missing" glyph, so it counts as absent; a lookup that runs
            // past the data does too.
            return (cmapFormat == 12 ? GlyphFormat12(codepoint) : GlyphFormat4(codepoint)) != 0;
        }
        catch (Exception e) when (e is IndexOutOfRangeException or ArgumentOutOfRangeException)
        {
            return false;
        }
    }

    /// <summary>
    /// Binary search over 12-byte groups sorted by character. A group 100 to 110 whose first glyph
    /// is 7 maps 103 to 7 + 103 - 100 = 10.
    /// </summary>
    private int GlyphFormat12(int c)
    {
        uint groups = U32(cmapSubtable + 12);
        int lo = 0, hi = (int)groups - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            int g = cmapSubtable + 16 + mid * 12;
            uint start = U32(g), end = U32(g + 4);
            if (c < start) hi = mid - 1;
            else if (c > end) lo = mid + 1;
            else return (int)(U32(g + 8) + (uint)c - start);
        }
        return 0;
    }

    private int GlyphFormat4(int c)
    {
        if (c > 0xFFFF) return 0;
        int segX2 = U16(cmapSubtable + 6);
        // Four parallel arrays, each segX2 bytes long; the extra 2 skips a padding word after the
        // end codes.
        int ends = cmapSubtable + 14, starts = ends + segX2 + 2, deltas = starts + segX2, ranges = deltas + segX2;
        for (int i = 0; i < segX2; i += 2)
        {
            // Segments are sorted by end code, so the first one ending at or after c is the only
            // candidate; if it starts later, c lies in a gap.
            if (U16(ends + i) < c) continue;
            int start = U16(starts + i);
            if (start > c) return 0;
            int delta = U16(deltas + i), rangeOffset = U16(ranges + i);
            // The sum wraps at 16 bits, which lets delta act as negative: 65 + 65507 = 65572,
            // masked to 36.
            if (rangeOffset == 0) return (c + delta) & 0xFFFF;
            // The range offset is counted in bytes from its own entry, hence ranges + i in the
            // sum.
            int glyph = U16(ranges + i + rangeOffset + (c - start) * 2);
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }
        return 0;
    }

    /// <summary>
    /// Walks the 16-byte directory records after the 12-byte header; gives the table's offset from
    /// the file start, or -1.
    /// </summary>
    private int FindTable(string name)
    {
        uint want = BinaryPrimitives.ReadUInt32BigEndian(System.Text.Encoding.ASCII.GetBytes(name));
        for (int i = 0, n = U16(4); i < n; i++)
        {
            int rec = 12 + i * 16;
            if (U32(rec) == want) return (int)U32(rec + 8);
        }
        return -1;
    }

    /// <summary>
    /// The slice throws ArgumentOutOfRangeException outside the data, which TryRead and HasGlyph
    /// rely on for truncated fonts.
    /// </summary>
    private int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at, 2));

    private uint U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at, 4));
}
