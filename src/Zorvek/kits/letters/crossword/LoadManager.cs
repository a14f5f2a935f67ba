namespace Zorvek.Glyphet.CrossWord;

/// <summary>
/// The crossword scene's level file: every entry, the child's grade band, and how many words each category holds
/// for that band. An entry belongs to a game when its category name matches exactly and its band is 0 or the child's.
/// </summary>
public sealed class LoadManager : Behaviour
{
    public static LoadManager? instance { get; private set; }

    public CrossWordData[] crossWordDatas = [new CrossWordData()];
    public string _jsonData = "";
    public int sightWordMaxLevel, verbMaxLevel, preposMaxLevel, noun1MaxLevel, noun2MaxLevel;

    /// <summary>The band read when no flow manager holds it.</summary>
    public int Band { get; private set; } = 3;

    protected override void Awake()
    {
        instance = this;
        crossWordDatas = JsonHelper.FromJson<CrossWordData>(_jsonData);
        DumbCheck();
        SetMaxlevels();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public static int BandOf(string? grade) => grade switch
    {
        "PRE-K" or "KINDERGARTEN" => 1,
        "GRADE-1" or "GRADE-2" => 2,
        _ => 3,
    };

    /// <summary>The band's name in voice clip names.</summary>
    public static string BandName(int band) => band == 1 ? "PreK" : "G" + (band - 1);

    public void DumbCheck()
    {
        Band = BandOf(ProfileManager.Instance?.GetActiveProfile()?.Grade);
        if (UXFlowManager.instance is { } flow) flow.currentGrade = Band;
    }

    public static bool Belongs(CrossWordData entry, string category, int band) => entry.wordCategory == category && (entry.grade == 0 || entry.grade == band);

    public void SetMaxlevels()
    {
        sightWordMaxLevel = verbMaxLevel = preposMaxLevel = noun1MaxLevel = noun2MaxLevel = 0;
        foreach (CrossWordData entry in crossWordDatas.Where(e => e.grade == 0 || e.grade == Band))
        {
            switch (entry.wordCategory)
            {
                case nameof(CrossWordCategory.SightWords): sightWordMaxLevel++; break;
                case nameof(CrossWordCategory.Verbs): verbMaxLevel++; break;
                case nameof(CrossWordCategory.PrePos): preposMaxLevel++; break;
                case nameof(CrossWordCategory.Nouns1): noun1MaxLevel++; break;
                case nameof(CrossWordCategory.Nouns2): noun2MaxLevel++; break;
            }
        }
    }

    public int MaxLevel(CrossWordCategory category) => category switch
    {
        CrossWordCategory.Nouns1 => noun1MaxLevel,
        CrossWordCategory.Nouns2 => noun2MaxLevel,
        CrossWordCategory.SightWords => sightWordMaxLevel,
        CrossWordCategory.Verbs => verbMaxLevel,
        _ => preposMaxLevel,
    };
}
