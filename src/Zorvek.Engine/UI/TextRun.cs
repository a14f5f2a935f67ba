namespace Zorvek.Engine;

/// <summary>
/// A piece of text with one style, as rich-text tags leave it. Null colour or size means the text's own;
/// <see cref="SizeShare"/> is a size given as a share of the text's own, and <see cref="MonospaceEm"/> a fixed
/// advance for every character, in units of the run's size.
/// </summary>
public readonly record struct TextRun(string Text, bool Bold = false, bool Italic = false, Color? Color = null, float? Size = null,
    float? SizeShare = null, float? MonospaceEm = null);
