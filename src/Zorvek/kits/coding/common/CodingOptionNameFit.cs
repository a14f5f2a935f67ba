using Zorvek.Engine.UI;

namespace Zorvek.Coding.Common;

/// <summary>
/// Keeps a knob-menu option's name readable however small the menu is drawn over its slot: its letters at
/// <see cref="MinPixels"/> or more on screen, on one line (two for a long name of several words), above the top
/// option's picture and out beside a side option's, so that no two names and no name and picture meet.
/// Sits on the name's plate, straight under the option.
/// </summary>
public sealed class CodingOptionNameFit : Behaviour
{
    public const float MinPixels = 18f;
    /// <summary>The widest line on screen before a name of several words goes onto two lines.</summary>
    public const float MaxLinePixels = 150f;
    /// <summary>Room around the letters on the plate, and between the plate and the picture, in screen pixels.</summary>
    private const float PadPixels = 4f, GapPixels = 4f;

    private (float Scale, string Value, float Side) fitted;
    private Text? label;

    protected override void LateUpdate() => Fit();

    public void Fit()
    {
        if (Transform is not RectTransform plate || plate.Parent is not RectTransform option || (label ??= GetComponentInChildren<Text>()) is not { } text) return;
        float width = option.Rect.Width;
        Vector3[] corners = option.GetWorldCorners();
        float scale = width > 0f ? (corners[2].X - corners[0].X) / width : 0f;
        float side = option.Parent is RectTransform holder ? MathF.Sign(MathF.Round(holder.AnchoredPosition.X)) : 0f;
        if (scale <= 0f || text.Value.Length == 0 || fitted == (scale, text.Value, side)) return;
        fitted = (scale, text.Value, side);
        text.FontSize = (int)MathF.Ceiling(MinPixels / scale);
        // A language's font may be drawn smaller than its size says: the size grows by what it loses.
        if (text.ResolvedFontSize * scale < MinPixels) text.FontSize = (int)MathF.Ceiling(text.FontSize * MinPixels / (text.ResolvedFontSize * scale));
        if (text.ResolvedFont is not { } font) return;
        float size = text.ResolvedFontSize, pad = PadPixels / scale, gap = GapPixels / scale;
        (float lineWidth, int lines) = Lines(font, size, text.Value, MaxLinePixels / scale);
        (text.HorizontalOverflow, text.VerticalOverflow) = (HorizontalWrapMode.Wrap, VerticalWrapMode.Overflow);
        float height = lines * font.LineHeight(size) * text.LineSpacing + 2f * pad;
        plate.SizeDelta = new Vector2(lineWidth + 2f * pad, height);
        plate.AnchoredPosition = side == 0f
            ? new Vector2(0f, option.Rect.Height / 2f + gap + height / 2f)
            : new Vector2(side * (width / 2f + gap + plate.SizeDelta.X / 2f), 0f);
    }

    /// <summary>The name's widest line and its lines: one, or two split at the space that leaves the shorter longest line when one is too wide.</summary>
    private static (float Width, int Lines) Lines(Font font, float size, string name, float maxLine)
    {
        float whole = font.Measure(name, size).X;
        if (whole <= maxLine || !name.Contains(' ')) return (whole + 1f, 1);
        float best = whole;
        for (int i = name.IndexOf(' '); i >= 0; i = name.IndexOf(' ', i + 1))
            best = MathF.Min(best, MathF.Max(font.Measure(name[..i], size).X, font.Measure(name[(i + 1)..], size).X));
        return (best + 1f, 2);
    }
}
