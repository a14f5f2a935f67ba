/// <summary>
/// One sub-game of a gears level, played on slot <see cref="visualIndex"/> of the level's multi-board root. A gear
/// slot is empty or (turning direction, gears-board cell, a third number the board requires but does not read).
/// </summary>
[Serializable]
public sealed class GearHexagonLevelDetails
{
    /// <summary>The theme, a <see cref="Gears"/> value; the group's first record picks "MultipleGearsHexRoot" + (value + 1).</summary>
    public int templateIndex;
    public bool isActive;
    /// <summary>The gears level (group) from 1; consecutive records with one number form a level.</summary>
    public int levelIndex;
    public int visualIndex;
    public List<List<int>> rootGearPosDetails;
    public List<List<int>> endGearPosDetails;
    public List<int> prefilledHexagonList;
    public float hexagonGridAlphaValue;
    public List<int> blockageList = new();
    public string levelText;
    public string audioFileName;
    public List<int> solution;
    /// <summary>This sub-game's share of the level's three star limits.</summary>
    public List<int> starProgressionList;

    public GearHexagonLevelDetails(int templateIndex, int levelIndex, int visualIndex, List<List<int>> rootGearPosDetails,
        List<List<int>> endGearPosDetails, string audioFileName, string levelText, List<int> starProgressionList, List<int> solution,
        List<int> prefilledHexagonList, float hexagonGridAlphaValue)
    {
        this.templateIndex = templateIndex;
        this.levelIndex = levelIndex;
        this.visualIndex = visualIndex;
        this.rootGearPosDetails = rootGearPosDetails;
        this.endGearPosDetails = endGearPosDetails;
        this.audioFileName = audioFileName;
        this.levelText = levelText;
        this.starProgressionList = starProgressionList;
        this.solution = solution;
        this.prefilledHexagonList = prefilledHexagonList;
        this.hexagonGridAlphaValue = hexagonGridAlphaValue;
    }
}
