/// <summary>One memory level: the character picture, its music and the colour of each of the 25 cells ("" for none).</summary>
[Serializable]
public sealed class MemoryHexagonLevelDetails
{
    public int levelIndex;
    /// <summary>The character, a <see cref="Memory"/> value; picks "MemoryHexRoot" + (value + 1) and the menu picture.</summary>
    public int charIndex;
    public string bgMusicFileName;
    public string levelText = "";
    public string audioFileName = "";
    /// <summary>The coloured cells, ascending: the cells the child rebuilds.</summary>
    public List<int> solution;
    public List<string> colorHash;

    public MemoryHexagonLevelDetails(int charIndex, string bgMusicFileName, List<string> colorHash)
    {
        this.charIndex = charIndex;
        this.bgMusicFileName = bgMusicFileName;
        this.colorHash = colorHash;
        solution = new List<int>();
        for (int i = 0; i < colorHash.Count; i++)
            if (colorHash[i] != "") solution.Add(i);
    }
}
