/*
 * Turns tagged text into styled runs in one left-to-right scan. Parse collects plain characters in
 * a buffer and asks TryTag about each bracketed piece; a recognised tag closes the buffered run
 * and then changes the open-style state, while a rejected one stays in the text. That state is
 * local to the call: counters for bold and italic, stacks for colour, size and spacing, and one
 * opacity value. StripTags reuses the same scan and keeps only the text, so both agree on what
 * counts as a tag.
 */
using System.Globalization;
using System.Text;

namespace Zorvek.Engine;

/// <summary>
/// Splits text with &lt;b&gt;, &lt;i&gt;, &lt;color=#hex or name&gt;, &lt;size=n or n%&gt; and &lt;mspace=n em&gt; tags into styled runs;
/// &lt;alpha=#hh&gt; sets the opacity of the characters after it until the next such tag.
/// Tags nest; a closing tag ends the latest open one of its kind; unclosed tags run to the end; anything
/// that is not a well-formed known tag stays as literal text.
/// </summary>
public static class RichTextParser
{
    /// <summary>
    /// Case is ignored here because TryTag lowercases the tag name but passes the value on as
    /// written.
    /// </summary>
    private static readonly Dictionary<string, Color> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = Color.Black, ["white"] = Color.White, ["red"] = Color.Red, ["green"] = new(0, 0.5f, 0),
        ["lime"] = Color.Green, ["blue"] = Color.Blue, ["yellow"] = new(1, 1, 0), ["orange"] = new(1, 0.65f, 0),
        ["purple"] = new(0.5f, 0, 0.5f), ["grey"] = Color.Gray, ["gray"] = Color.Gray, ["cyan"] = new(0, 1, 1),
        ["aqua"] = new(0, 1, 1), ["magenta"] = new(1, 0, 1), ["fuchsia"] = new(1, 0, 1), ["brown"] = new(0.65f, 0.16f, 0.16f),
        ["navy"] = new(0, 0, 0.5f), ["teal"] = new(0, 0.5f, 0.5f), ["silver"] = new(0.75f, 0.75f, 0.75f),
        ["maroon"] = new(0.5f, 0, 0), ["olive"] = new(0.5f, 0.5f, 0), ["darkblue"] = new(0, 0, 0.55f),
        ["lightblue"] = new(0.68f, 0.85f, 0.9f),
    };

    /// <summary>
    /// Null or empty input gives an empty list, which StripTags turns into an empty string.
    /// </summary>
    public static List<TextRun> Parse(string? text)
    {
        var runs = new List<TextRun>();
        if (string.IsNullOrEmpty(text)) return runs;
        int bold = 0, italic = 0;
        var colors = new Stack<Color>();
        var sizes = new Stack<(float Value, bool Share)>();
        var monospaces = new Stack<float>();
        float? alpha = null;
        var current = new StringBuilder();

        // Stamps the buffered text with the styles open right now, so it has to run before a tag
        // changes them. An empty buffer adds nothing, so adjacent tags leave no empty runs.
        void Flush()
        {
            if (current.Length == 0) return;
            (float Value, bool Share)? size = sizes.Count > 0 ? sizes.Peek() : null;
            // Just the innermost size counts: a 50% tag inside another 50% tag gives 0.5, not
            // 0.25.
            runs.Add(new TextRun(current.ToString(), bold > 0, italic > 0, colors.Count > 0 ? colors.Peek() : null,
                size is { Share: false } absolute ? absolute.Value : null, size is { Share: true } share ? share.Value : null,
                monospaces.Count > 0 ? monospaces.Peek() : null, alpha));
            current.Clear();
        }

        int i = 0;
        while (i < text.Length)
        {
            // Pairs '<' with the nearest '>'. In "a < b <b>x" the first candidate body is " b <b",
            // which is rejected, so that '<' becomes text and the scan moves on one character and
            // still finds the real tag.
            int close = text[i] == '<' ? text.IndexOf('>', i + 1) : -1;
            if (close > i && TryTag(text.Substring(i + 1, close - i - 1), out var tag))
            {
                Flush();
                switch (tag.Name)
                {
                    // A stray closing tag must not take the count below zero, or the next opening
                    // tag would only bring it back to zero and have no effect.
                    case "b": bold += tag.Closing ? (bold > 0 ? -1 : 0) : 1; break;
                    case "i": italic += tag.Closing ? (italic > 0 ? -1 : 0) : 1; break;
                    case "color" when tag.Closing: if (colors.Count > 0) colors.Pop(); break;
                    case "color": colors.Push(tag.Color); break;
                    case "size" when tag.Closing: if (sizes.Count > 0) sizes.Pop(); break;
                    case "size": sizes.Push((tag.Size, tag.Share)); break;
                    case "mspace" when tag.Closing: if (monospaces.Count > 0) monospaces.Pop(); break;
                    case "mspace": monospaces.Push(tag.Size); break;
                    // Opacity is replaced rather than stacked; a closing tag or #FF (255/255 = 1)
                    // returns to null, meaning no override.
                    case "alpha": alpha = tag.Closing || tag.Size >= 1f ? null : tag.Size; break;
                }
                i = close + 1;
                continue;
            }
            current.Append(text[i]);
            i++;
        }
        // Emits the text after the last tag, with the styles of tags still open.
        Flush();
        return runs;
    }

    /// <summary>The text without any of the tags the parser understands.</summary>
    public static string StripTags(string? text) => string.Concat(Parse(text).Select(r => r.Text));

    /// <summary>
    /// Size depends on the tag: a size or its share, an em width for mspace, or an opacity for
    /// alpha.
    /// </summary>
    private readonly record struct Tag(string Name, bool Closing, Color Color, float Size, bool Share = false);

    /// <summary>
    /// Returning false makes the caller keep the '&lt;' as text, so malformed values and closing
    /// tags that carry a value stay visible.
    /// </summary>
    private static bool TryTag(string body, out Tag tag)
    {
        tag = default;
        body = body.Trim();
        bool closing = body.StartsWith('/');
        if (closing) body = body[1..].Trim();
        int eq = body.IndexOf('=');
        string name = (eq < 0 ? body : body[..eq]).Trim().ToLowerInvariant();
        string value = eq < 0 ? "" : body[(eq + 1)..].Trim().Trim('"', '\'');
        switch (name)
        {
            case "b" or "i" when eq < 0:
                tag = new Tag(name, closing, default, 0);
                return true;
            case "color" when closing && eq < 0:
            case "size" when closing && eq < 0:
            case "mspace" when closing && eq < 0:
            case "alpha" when closing && eq < 0:
                tag = new Tag(name, true, default, 0);
                return true;
            case "color" when !closing:
                if (!TryColor(value, out var color)) return false;
                tag = new Tag(name, false, color, 0);
                return true;
            case "size" when !closing:
                // "150%" becomes 1.5 with Share set, while "24" and "24px" both become an absolute
                // 24.
                bool share = value.EndsWith('%');
                if (!float.TryParse(share ? value[..^1] : value.Replace("px", ""), NumberStyles.Float, CultureInfo.InvariantCulture, out float size) || size <= 0) return false;
                tag = new Tag(name, false, default, share ? size / 100f : size, share);
                return true;
            case "mspace" when !closing && value.EndsWith("em", StringComparison.OrdinalIgnoreCase):
                if (!float.TryParse(value[..^2], NumberStyles.Float, CultureInfo.InvariantCulture, out float em) || em <= 0) return false;
                tag = new Tag(name, false, default, em);
                return true;
            // The checks guarantee two hex digits, so int.Parse cannot throw; "#80" gives 128/255,
            // about 0.5.
            case "alpha" when !closing && value.Length == 3 && value[0] == '#' && Uri.IsHexDigit(value[1]) && Uri.IsHexDigit(value[2]):
                tag = new Tag(name, false, default, int.Parse(value[1..], NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f);
                return true;
            default:
                return false;
        }
    }

    private static bool TryColor(string value, out Color color)
    {
        // A value starting with '#' is never looked up by name; the short form is tried once the
        // full parse has refused it.
        if (value.StartsWith('#')) return Color.TryParseHex(value, out color) || TryShortHex(value[1..], out color);
        return Names.TryGetValue(value, out color);
    }

    /// <summary>#RGB and #RGBA, each digit doubled.</summary>
    private static bool TryShortHex(string hex, out Color color)
    {
        color = Color.White;
        if (hex.Length is not (3 or 4) || !hex.All(Uri.IsHexDigit)) return false;
        // For example "f80" becomes "ff8800".
        string full = string.Concat(hex.Select(c => new string(c, 2)));
        return Color.TryParseHex(full, out color);
    }
}
