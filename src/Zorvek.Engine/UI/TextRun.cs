namespace Zorvek.Engine;

/// <summary>A piece of text with one style, as rich-text tags leave it. Null colour or size means the text's own.</summary>
public readonly record struct TextRun(string Text, bool Bold = false, bool Italic = false, Color? Color = null, float? Size = null);
