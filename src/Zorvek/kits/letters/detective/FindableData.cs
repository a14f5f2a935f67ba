namespace Zorvek.Glyphet.Detective;

/// <summary>An object of the case being played: its entry's fields, and whether it was found and spelled.</summary>
public sealed class FindableData
{
    public int sectionNo;
    public string findableName = "";
    public string findableWord = "";
    public string litSprite = "";
    public string clueSprite = "";
    public string clueText = "";
    public string clueWord = "";
    public bool found;
    public bool spelled;

    public static FindableData From(FindableHashData entry) => new()
    {
        sectionNo = entry.sectionNo, findableName = entry.findableName, findableWord = entry.findableWord, litSprite = entry.litSprite,
        clueSprite = entry.clueSprite, clueText = entry.clueText, clueWord = entry.clueWord,
    };
}
