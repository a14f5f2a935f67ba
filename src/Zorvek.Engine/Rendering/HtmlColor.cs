using System.Globalization;

namespace Zorvek.Engine;

/// <summary>Reads colours written for the web: "#RGB", "#RRGGBB" or "#RRGGBBAA" (the hash may be left out).</summary>
public static class HtmlColor
{
    /// <summary>True with the colour when the text is one of the forms; false with opaque black otherwise.</summary>
    public static bool TryParse(string? text, out Color color)
    {
        color = Color.Black;
        string hex = (text ?? "").Trim().TrimStart('#');
        if (hex.Length is not (3 or 6 or 8) || !uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint value))
            return false;
        if (hex.Length == 3)
        {
            // Each digit stands for itself twice: #F80 is #FF8800.
            byte Digit(int shift) => (byte)(((value >> shift) & 0xF) * 17);
            color = Color.FromBytes(Digit(8), Digit(4), Digit(0));
            return true;
        }
        if (hex.Length == 6) value = (value << 8) | 0xFF;
        color = Color.FromBytes((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
        return true;
    }
}
