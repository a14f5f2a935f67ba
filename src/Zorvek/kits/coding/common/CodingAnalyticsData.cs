using Zorvek.Analytics;

namespace Zorvek.Coding.Common;

/// <summary>
/// The common base of the coding games' records: the levels started and their records, the two flags of play cut
/// by the app going to the background, and the action summary, a short code for each board change the child makes
/// while a level is open with a bar at each level's end. The summary is cleared after each send, so each code goes out once.
/// </summary>
public abstract class CodingAnalyticsData<T> : GameAnalyticsData where T : GameLevelInfo
{
    private static readonly Dictionary<string, string> TileCodes = new(StringComparer.Ordinal)
    {
        ["Left"] = "Lt", ["Right"] = "Rt", ["Up"] = "Tp", ["Down"] = "Dn", ["JumpLeft"] = "Jl", ["JumpRight"] = "Jr", ["Break"] = "A1",
    };

    [AnalyticsField(includeCount = true)] public IEnumerable<string> levels_started = [];

    [AnalyticsField, FlattenAnalyticsField] public List<T> levelsInfo = new();

    [AnalyticsField] public bool is_mid_game;

    [AnalyticsField] public bool is_maximised;

    public string? partialDataSentLevel;

    public int currentSlotID = -1;

    /// <summary>Six "no number" entries from the start: a board change before the first level is recorded like any other.</summary>
    public List<int> currSlotTileNumbers = Enumerable.Repeat(-1, CodingDetectionWrapper.NO_OF_WINDOWS).ToList();

    public int currentLoopStartIndex;

    public int currentLoopEndIndex;

    [AnalyticsField] public List<string> levels_actions_summary = new();

    public CodingDetectionWrapper? detection;

    // Field initialisers run before the base constructor registers the record, so a send never meets a list missing.
    protected CodingAnalyticsData(CodingDetectionWrapper? detection, string kitName, string bundleName) : base(kitName, bundleName) => this.detection = detection;

    public T? CurrLevelInfo => KitLevelRecords.Last(levelsInfo);

    public List<T> LevelsInfo() => levelsInfo;

    public void AddCurrentLevel(int levelNo)
    {
        AddNewLevelInfo(levelNo.ToString(System.Globalization.CultureInfo.InvariantCulture));
        ResetKitValues();
    }

    public void AddNewLevelInfo(string levelNum) => levelsInfo.Add(CreateLevelInfo(levelNum));

    public T CreateLevelInfo(string levelNum) => LevelInfoFactory<T>.Create(levelNum);

    public void ResetKitValues()
    {
        currentSlotID = -1;
        currSlotTileNumbers = Enumerable.Repeat(-1, CodingDetectionWrapper.NO_OF_WINDOWS).ToList();
        (currentLoopStartIndex, currentLoopEndIndex) = (0, 0);
    }

    public void CompleteCurrentLevel(bool completed)
    {
        if (CurrLevelInfo is not { } level) return;
        level.MarkCompleted(completed);
        levels_actions_summary.Add("|");
    }

    public void WindowUpdate(int slotID, string tile, int number)
    {
        if (slotID != currentSlotID)
        {
            currentSlotID = slotID;
            levels_actions_summary.Add("S" + (slotID + 1));
        }
        if (tile is not null && TileCodes.TryGetValue(tile, out string? code)) levels_actions_summary.Add(code);
        // A slot outside the six has no recorded number to compare with.
        if (slotID < 0 || slotID >= currSlotTileNumbers.Count || number == currSlotTileNumbers[slotID]) return;
        currSlotTileNumbers[slotID] = number;
        levels_actions_summary.Add(number == -1 ? "N1" : "N" + number);
    }

    public void LoopUpdate(int loopStartSlider, int loopEndSlider)
    {
        if (loopStartSlider != currentLoopStartIndex)
        {
            currentLoopStartIndex = loopStartSlider;
            levels_actions_summary.Add("L" + loopStartSlider);
        }
        if (loopEndSlider != currentLoopEndIndex)
        {
            currentLoopEndIndex = loopEndSlider;
            levels_actions_summary.Add("R" + loopEndSlider);
        }
    }

    public override void PrepareForSending() => levels_started = KitLevelRecords.StartedLevels(levelsInfo, partialDataSentLevel);

    public override void DataSent(bool isPartialSend)
    {
        KitLevelRecords.AfterSend(levelsInfo, isPartialSend, ref is_mid_game, ref is_maximised, ref partialDataSentLevel);
        levels_actions_summary.Clear();
    }

    public override void ResumeData()
    {
        KitLevelRecords.ContinuePartialLevel(levelsInfo, partialDataSentLevel);
        base.ResumeData();
    }
}
