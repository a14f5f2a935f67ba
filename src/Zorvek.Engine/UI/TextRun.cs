namespace Zorvek.Engine;

/// <summary>
/// A piece of text with one style, as rich-text tags leave it. Null colour or size means the text's own;
/// <see cref="SizeShare"/> is a size given as a share of the text's own, and <see cref="MonospaceEm"/> a fixed
/// advance for every character, in units of the run's size; <see cref="Alpha"/> scales the run's opacity.
/// </summary>
public readonly record struct TextRun(string Text, bool Bold = false, bool Italic = false, Color? Color = null, float? Size = null,
    float? SizeShare = null, float? MonospaceEm = null, float? Alpha = null)
{
    /// <summary>The colour a run is drawn in, given the text's own: the run's colour, its opacity scaled by the text's and the run's alpha.</summary>
    public Color Tint(Color own)
    {
        Color c = Color is { } mine ? mine with { A = mine.A * own.A } : own;
        return Alpha is { } a ? c with { A = c.A * a } : c;
    }
}
