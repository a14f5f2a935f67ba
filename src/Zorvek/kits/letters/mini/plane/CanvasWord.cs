namespace Zorvek.Glyphet.LetterMiniOne;

/// <summary>Marks a word's canvas; it has no behaviour of its own.</summary>
public sealed class CanvasWord : Behaviour
{
}
