using Zorvek.AssetManagement;
using Zorvek.Engine.Assets;
using System.Globalization;
using Zorvek.Analytics;
using Zorvek.Engine.UI;

/// <summary>
/// The word hunt's builder on "HexSpawnParent" of "NewWordHexRoot1": it makes the 25 lettered cells, reads one
/// chain of tiles from its bottom-row cell after every board pass, sends a found word's letters flying into the
/// word list and, once every word is found, saves the progress, shows the success popup and counts down to the
/// next level.
/// </summary>
public partial class NewWordHexBuilder : GeneratedBoardBuilder<NewWordHexBuilder>
{
    public const string CellTemplateName = "Wordhex";
    public const string LetterAnimTemplateName = "wordHuntLetterAnimTemplate";
    public const string ClearInstructionTemplate = "ClearInstructionTemplate";
    public const string HighestKey = "HighestWordLevelCompleted";
    public const string DevHashKey = "WordHuntDevHash";
    public const string FindWordsClip = "find_words";
    public static readonly int[] StartCells = [20, 16, 10, 8];
    public static readonly Color HexTextColor = new(90f / 255f, 196f / 255f, 164f / 255f, 1f);

    public override int GameNumber => (int)GameType.Words;

    public int levelIndex;
    public WordHexagonLevelDetails? levelDetails;
    public List<string> currWordList = new();
    public List<List<int>> wordPosList = new();
    public List<string>? finalHash;
    public string categoryName = "";
    public int categoryIndex;
    public bool isCategoryEnd;
    public List<string> foundWordsList = new();
    public List<int> preFoundHexagonList = new();
    public List<int> foundIndexist = new();
    public string wordFound = "";
    public bool isSuccessCalled;
    public bool wordListVisible;
    public Color hexTextColor;
    public DateTime startTime;
    public AudioClip? magicChime;
    public AudioClip? hexSound;
    public AnimationCurve wordMoveAnimCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public AudioClip?[] successAudioClipArr = new AudioClip?[3];
    public AudioClip? genericFindWordsAudioClip;
    public GameObjectTemplate? letterAnimTemplate;
    public Transform? clearInstructionTransform;
    public Transform? wordListTransform;
    public Coroutine? hintFadeTask;
    public Coroutine? loadNextLevelTask;

    /// <summary>The template root: the parent of "HexSpawnParent".</summary>
    public Transform Root => Transform.Parent ?? Transform;

    public const string StepKey = "wordhunt_step";

    /// <summary>The line at the top that says how a word is found until every word of the level is.</summary>
    public HexStepLine? stepLine;

    // A watched kit is first seen clear (tiles left from before ask to be cleared); the on-screen kit starts each level empty.
    public string StepText() =>
        currWordList.Count == 0 || foundWordsList.Count >= currWordList.Count || clearInstructionTransform is { GameObject.ActiveSelf: true }
        || !Helper.PlayWithoutKit && HexParent.instance is { checkForInitPos: true } ? "" : WordText(StepKey, "");

    /// <summary>Whether the builder adds the level's minutes to the word hunt's analytics when it goes.</summary>
    protected virtual bool KeepsTimeSpent => true;

    protected override void Awake()
    {
        if (KeepsTimeSpent) startTime = DateTime.Now;
        base.Awake();
        Resources.UnloadUnusedAssets();
        hexTextColor = HexTextColor;
    }

    protected override void OnDestroy()
    {
        if (KeepsTimeSpent) WordhuntAnalyticsData.wh_level_time += (DateTime.Now - startTime).TotalMinutes.ToString("0.00", CultureInfo.InvariantCulture) + ",";
        base.OnDestroy();
    }

    /// <summary>Takes the level from the scene loader, right after the level root was made and before the start step.</summary>
    public virtual void LoadLevelInfo(int levelIndex, WordHexagonLevelDetails record)
    {
        GameConfig.Log("Load level info called");
        this.levelIndex = levelIndex;
        levelDetails = record;
        string number = (levelIndex + 1).ToString(CultureInfo.InvariantCulture) + ",";
        WordhuntAnalyticsData.wordhunt_level_started += number;
        WordhuntAnalyticsData.wordInfo_seq_levels_attempted += number;
        currWordList = record.wordList;
        wordPosList = record.wordLetterPosList;
        categoryName = record.categoryName;
        categoryIndex = record.categoryIndex;
        finalHash = record.finalHash;
        isCategoryEnd = record.isCategoryEnd;
    }

    /// <summary>A text of the word hunt's table in the child's language.</summary>
    public static string WordText(string key, string fallback) => LanguageManager.GetLocalizedValue(key, "link", "wordhunt", fallback, null);

    /// <summary>The key of a category's name: its own for the six categories, else "category_" and the name in lower case.</summary>
    public static string CategoryKey(string name) => name switch
    {
        "ANIMALS" => "category_animals",
        "FRUITSANDVEGETABLES" => "category_fruits",
        "VEHICLES" => "category_vehicles",
        "BODYPARTS" => "category_bodyparts",
        "NUMBERS" => "category_numbers",
        "CLASSROOM" => "category_classroom",
        _ => "category_" + name.ToLowerInvariant(),
    };

    /// <summary>The builder's own sound source, which the reload waits on.</summary>
    public AudioSource? Sound => GameObject.GetComponent<AudioSource>();

    public void PlayHexSound()
    {
        if (hexSound is not null) Sound?.PlayOneShot(hexSound);
    }

    public void ShowClearInstruction() => ShowInstruction(clearInstructionTransform, true);

    public void HideClearInstruction() => ShowInstruction(clearInstructionTransform, false);

    protected Text? TextAt(string path) => Root.Find(path)?.GameObject.GetComponent<Text>();

    protected Button? ButtonAt(string path) => Root.Find(path)?.GameObject.GetComponent<Button>();
}
