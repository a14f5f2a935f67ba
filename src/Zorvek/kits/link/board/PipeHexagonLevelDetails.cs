/// <summary>One pipes level: theme, blocked cells, start and end cells, star limits, clip, title and hint cells.</summary>
[Serializable]
public sealed class PipeHexagonLevelDetails
{
    /// <summary>The theme, a <see cref="Pipes"/> value; picks the level root "PipeHexRoot" + (value + 1).</summary>
    public int templateIndex;
    public List<int> blockageList;
    /// <summary>The start cell, then the end cell.</summary>
    public List<int> startAndEndHexList;
    /// <summary>The most tiles that still earn 3, 2 and 1 stars.</summary>
    public int[] starProgressionArr;
    public string audioFileName;
    public string levelText;
    /// <summary>1 for the theme's first level, whose theme introduction plays before the level clip.</summary>
    public int repeatIndex;
    public bool isItLast;
    public List<int> solution;

    public PipeHexagonLevelDetails(int templateIndex, List<int> blockageList, List<int> startAndEndHexList, int[] starProgressionArr,
        string audioFileName, string levelText, int repeatIndex, bool isItLast, List<int> solution)
    {
        this.templateIndex = templateIndex;
        this.blockageList = blockageList;
        this.startAndEndHexList = startAndEndHexList;
        this.starProgressionArr = starProgressionArr;
        this.audioFileName = audioFileName;
        this.levelText = levelText;
        this.repeatIndex = repeatIndex;
        this.isItLast = isItLast;
        this.solution = solution;
    }
}
