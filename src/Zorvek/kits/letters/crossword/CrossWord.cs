namespace Zorvek.Glyphet.CrossWord;

/// <summary>One word of the running crossword: its blocks in reading order (the shared one listed by both words) and its clue.</summary>
public sealed class CrossWord : Behaviour
{
    public readonly List<LetterBlock> letterBlocks = new();
    public WordDirection wordDirection;
    public int prevWordJoinIndex, nextWordJoinIndex;
    public string spriteImgInBubble = "";
    public CrossWordCategory wordCategory;
    public string clueText = "";

    public string WordToBeSpelled() => string.Concat(letterBlocks.Select(b => b.letter));

    public void WordSpellComplete()
    {
        foreach (LetterBlock block in letterBlocks) block.SetLetterText("");
    }

    public LetterBlock? GetFirstLetterBlock() => letterBlocks.FirstOrDefault();

    public LetterBlock? GetLastLetterBlock() => letterBlocks.LastOrDefault();

    /// <summary>The block at a 1-based position, or none.</summary>
    public LetterBlock? BlockAt(int position) => position >= 1 && position <= letterBlocks.Count ? letterBlocks[position - 1] : null;
}
