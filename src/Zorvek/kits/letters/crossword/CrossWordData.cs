namespace Zorvek.Glyphet.CrossWord;

/// <summary>One word of a chained crossword, as the level file holds it; join positions count from 1.</summary>
public sealed class CrossWordData
{
    public List<string> letters = new();
    public WordDirection wordDirection;
    public int prevWordJoinIndex;
    public int nextWordJoinIndex;
    public string spriteImgInBubble = "";
    public string wordCategory = "";
    public int grade;
    public string clueText = "";

    public string Word => string.Concat(letters);
}
