namespace Zorvek.AlphaPuzzle;

/// <summary>The board formats: 1 to 4 the line board, 5 the swapped board.</summary>
public static class PuzzleFormat
{
    public const int format_1 = 1, format_2 = 2, format_3 = 3, format_4 = 4, format_5 = 5;
}
