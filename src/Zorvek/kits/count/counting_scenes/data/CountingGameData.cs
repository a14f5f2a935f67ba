using Zorvek.Engine;

namespace Zorvek.Count.Corvin;

/// <summary>
/// The game's fixed content, built in code once when the game scene starts: activities, theme animations,
/// question-bit labels and clips, challenges, pre-K popups, which activities host each subformat, and the
/// additional-subformat displays. Everything else reads the tables through <see cref="Instance"/>.
/// </summary>
public sealed partial class CountingGameData : Behaviour
{
    public static CountingGameData? Instance { get; private set; }

    public const string PP_FLOW_INDEX = "FlowIndex";
    public const string PP_GRADE_LEVEL = "Counting_GradeLevel";
    public const string PP_DIFF_LEVEL = "DifficultyLevel";

    /// <summary>Labels of the tables are texts of this category and game.</summary>
    public const string TextCategory = "count";
    public const string TextGame = "corvin";

    private int _flowIndex;

    /// <summary>Scene keys; nothing fills it yet, readers must cope with an empty list.</summary>
    public List<string> GameFlow = new();

    public Dictionary<string, List<QBitMetadata>> QuestionMetadata = new();
    private Dictionary<string, List<string>> _themeData = new();
    public List<CountingActivity> AllActivities = new();
    public List<CorvinChallengeData> AllChallenges = new();
    public List<PrekPopupData> AllPrekPopupData = new();
    public Dictionary<string, string> FormatSupportData = new();
    public Dictionary<int, string> AdditionalSFUIMapping = new();
    public Dictionary<string, CountableObject> ASFObjectMapping = new();
    public Dictionary<int, string> ASFQuestionAudioMapping = new();

    protected override void Awake()
    {
        Instance = this;
        CountingSceneTemplates.RegisterAll();
    }

    protected override void Start()
    {
        setupActivityData();
        setupQBitMetadata();
        setupChallegesData();
        setupThemeAnimData();
        setupPrekPopupData();
        setupFormatSupportData();
        setupASFMappings();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The animation names of a scene key such as "Counting_Gym", or null for any other text.</summary>
    public List<string>? GetAnimNamesForTheme(string themeName) => _themeData.GetValueOrDefault(themeName);

    /// <summary>Counts one more correct answer in the global "FlowIndex" preference.</summary>
    public void UpdateFlowIndex()
    {
        _flowIndex = PrefManager.GetInt(PP_FLOW_INDEX, _flowIndex) + 1;
        PrefManager.SetInt(PP_FLOW_INDEX, _flowIndex);
    }

    public int GetDifficultyLevel() => PrefManager.GetInt(PP_DIFF_LEVEL, 0);

    public void SetDifficultyLevel(int i) => PrefManager.SetInt(PP_DIFF_LEVEL, i);

    /// <summary>The active profile's grade: 0 for pre-K and kindergarten, else the grade number.</summary>
    public int GetGradeLevel()
    {
        int grade = Helper.GetGradeFromPrefs();
        Log.Info("g: " + grade);
        return grade;
    }

    /// <summary>Kept for callers; the grade comes from the profile.</summary>
    public void SetGradeLevel(int i)
    {
    }

    public void debugReset()
    {
    }

    private static string Localized(string key) => LanguageManager.GetLocalizedValue(key, TextCategory, TextGame, "", null);
}
