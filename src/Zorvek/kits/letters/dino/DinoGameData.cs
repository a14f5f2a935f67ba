using Zorvek.Common;

namespace DinoGame;

/// <summary>
/// The dino game's words for the active child's grade: the levels file read once when the scene starts, the grade
/// fixed for the visit. A level the file does not hold has no word, which the game takes as its end.
/// </summary>
public sealed class DinoGameData : Behaviour
{
    public const int HighestGradeIndex = 9;

    /// <summary>Above this grade index the question panel and the numbered voice lines are used.</summary>
    public const int LowerGradesTop = 2;

    private static DinoGameData? _instance;

    public static DinoGameData? Instance
    {
        get => _instance;
        set => _instance = value;
    }

    public DinoLevels? _levelsData;
    public int _gradeIndex;

    /// <summary>Where the levels file comes from; the server-files service unless a test gives its own.</summary>
    public static Func<DinoLevels?> LoadLevels = () => ServerFilesManager.DINO_LEVELS.GetServerFile<DinoLevels>();

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Start() => getDinoLevelDataFromServer();

    public void getDinoLevelDataFromServer()
    {
        _levelsData = LoadLevels();
        _gradeIndex = GradeIndexOf(ProfileManager.Instance.GetActiveProfile().Grade);
    }

    public static int GradeIndexOf(string? grade)
    {
        string text = (grade ?? "").Trim().ToUpperInvariant();
        if (text == "PRE-K") return 0;
        if (text == "KINDERGARTEN") return 1;
        if (text.StartsWith("GRADE-", StringComparison.Ordinal) && int.TryParse(text[6..], out int n)) return Math.Clamp(n + 1, 0, HighestGradeIndex);
        // A grade the table does not name reads as grade 2, the middle of the lists.
        return 3;
    }

    public int GetGradeIndex() => _gradeIndex;

    public bool IsHigherGrade => _gradeIndex > LowerGradesTop;

    public static string GradeStringOf(string? grade) => (grade ?? "").Trim().ToUpperInvariant() switch
    {
        "PRE-K" => "prek",
        "KINDERGARTEN" => "k",
        string other => other.Replace("GRADE-", "grade"),
    };

    public string GetGradeString() => GradeStringOf(ProfileManager.Instance.GetActiveProfile().Grade);

    /// <summary>The level at that index of this grade's list, or null when the file, the list or the entry is missing.</summary>
    public DinoLevels.DinoLevelData? Level(int levelIndex)
    {
        List<DinoLevels.DinoLevelsData>? grades = _levelsData?.AllLevelsData;
        if (grades is null || _gradeIndex < 0 || _gradeIndex >= grades.Count) return null;
        List<DinoLevels.DinoLevelData>? levels = grades[_gradeIndex]?.levelsData;
        return levels is not null && levelIndex >= 0 && levelIndex < levels.Count ? levels[levelIndex] : null;
    }

    public string GetWord(int levelIndex) => Level(levelIndex)?.Answer?.Trim() ?? "";

    public string GetQuestion(int levelIndex) => Level(levelIndex)?.Question ?? "";

    public int GetWordDifficulty(int levelIndex) => Level(levelIndex)?.Difficulty ?? 0;

    public bool ShouldPlayHintAudio() => _levelsData?.PlayHintAudioWithQuestion ?? true;
}
