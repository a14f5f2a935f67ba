namespace Zorvek.Count.Melka;

/// <summary>One level of the game: its level type's template key played over a number of sub-levels.</summary>
public sealed class LevelSequence
{
    public int levelId;
    public string key = "";
    public int levels;
    public List<string> subFormats = new();
}
