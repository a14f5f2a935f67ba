namespace Zorvek.Count.Vinewise;

/// <summary>
/// The older jungle game's data service: every fixed table of the game, built in code at the first frame (after the main
/// behaviour decided pre-K mode), and the lookups the loop, the presenter, the scenery and the fox ask of them.
/// </summary>
public sealed partial class VNQuestionData : VinewiseSingle<VNQuestionData>
{
    public const string GROUND_LAND = "Land";
    public const string GROUND_SWAMP = "Swamp";
    public const string GROUND_RIVER = "River";


    private static readonly (int Level, string Boss)[] Bosses =
        [(3, "AngryTree"), (9, "Pirate"), (13, "Ghost"), (18, "Starewolf"), (22, "ThreeRavens"), (27, "Veskarin1")];

    public List<VNQuestionObject> _fullQuestionsSequence = new();
    public List<VNQuestionObject> _sequenceForLevel = new();
    public Dictionary<string, LevelAudioData> AllLevelAudios = new();
    public Dictionary<string, string> AllIngredientsData = new();
    public string _currentObjectName = "";

    /// <summary>The level flow index the level-end checks read when no progress tracker is in the scene (the tester's).</summary>
    public Func<int>? levelFlowIndexSource;

    /// <summary>The current level when no progress tracker is in the scene.</summary>
    public Func<int>? currentLevelSource;

    public bool IsBuilt { get; private set; }

    protected override void Start()
    {
        // In the game scene the main behaviour builds the tables once it has decided pre-K mode.
        if (VinewiseMain.Instance is null) Build(false);
    }

    /// <summary>Builds every table once, in the order the game relies on; the pre-K choice is made now.</summary>
    public void Build(bool preK)
    {
        if (IsBuilt) return;
        IsBuilt = true;
        _fullQuestionsSequence = BuildGameFlow(preK);
        _animsForObject = BuildAnimations();
        AllLevelAudios = BuildLevelAudioData(preK);
        AllIngredientsData = new Dictionary<string, string>(Ingredients);
        _allTallixSceneData = BuildSceneData();
    }

    private int LevelFlowIndex => VinewiseMain.Instance?.ProgressTracker?.LevelFlowIndex ?? levelFlowIndexSource?.Invoke() ?? 0;

    private int CurrentLevel => VinewiseMain.Instance?.ProgressTracker?.CurrentLevel ?? currentLevelSource?.Invoke() ?? 1;

    public void CollectSequenceForLevel(int level) => _sequenceForLevel = _fullQuestionsSequence.Where(q => q.level == level).Select(q => q.Copy()).ToList();

    public bool CheckLevelEnd() => LevelFlowIndex >= _sequenceForLevel.Count;

    public float GetProgressPercent() => _sequenceForLevel.Count == 0 ? 1f : LevelFlowIndex / (float)_sequenceForLevel.Count;

    public VNQuestionObject GetCurrentQuestion(int index)
    {
        GameConfig.Log("Find an obstalce with format id ");
        return index >= 0 && index < _sequenceForLevel.Count ? _sequenceForLevel[index].Copy() : VNQuestionObject.Empty;
    }

    public static bool IsBossLevelNumber(int level) => Bosses.Any(b => b.Level == level);

    public bool IsBossLevel(int level) => IsBossLevelNumber(level);

    public string GetBossName(int level)
    {
        GameConfig.Log("Getting name for level " + level);
        foreach (var (bossLevel, boss) in Bosses)
            if (bossLevel == level) return boss;
        GameConfig.Log("not a boss level " + level);
        return "";
    }

    public string GetBossNameAtLevel(int level) => GetBossName(level);

    /// <summary>The boss levels in order, as the map and the ingredients page list them.</summary>
    public static IReadOnlyList<int> BossLevels => Bosses.Select(b => b.Level).ToList();

    /// <summary>The bosses' names, each the name of its picture.</summary>
    public static IReadOnlyList<string> BossNames => Bosses.Select(b => b.Boss).ToList();
}
