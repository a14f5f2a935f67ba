namespace Zorvek.AlphaPuzzle;

/// <summary>One level: the word to spell (also the key of its pictures and clips) and how its cards are laid out.</summary>
public sealed record PuzzleLevelData(string name, float layoutSpace, int formatIndex, float textScale, float textYPos)
{
    public bool IsSwapped => formatIndex > PuzzleFormat.format_4;
}
