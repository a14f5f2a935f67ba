namespace Zorvek.Glyphet.Detective;

/// <summary>One object to find in a room's zoom section, with its word and its clue, as the case file writes it.</summary>
public sealed class FindableHashData
{
    public int sectionNo;
    public string findableName = "";
    public string findableWord = "";
    public string litSprite = "";
    public string clueSprite = "";
    public string clueText = "";
    public string clueWord = "";
}
