using System.Collections;
using Zorvek.AssetManagement;
using Zorvek.Engine.Assets;
using System.Globalization;
using Zorvek.Analytics;
using Zorvek.Engine.UI;
using Zorvek.PlayWithoutKit;

/// <summary>
/// The pipes game's builder on the level root's "HexSpawnParent": it makes the 25 cells, lays out the towers,
/// blockages and highlights of the level, traces the water after every board pass and, once the pipe reaches
/// the end tower, plays the theme's success, shows the stars and moves on to the next level.
/// </summary>
public sealed partial class PipeHexBuilder : GameBuilder<PipeHexBuilder>
{
    public const string BgSoundsParentName = "BgSoundsParent";
    public const string HexTemplateName = "HexTemplate";
    public const string BlockParentTemplatePrefix = "BlockParentTemplate";
    public const string BlockageHitMessageTemplate = "BlockageHitMessageTemplate";
    public const string HexHintTemplate = "HexHintTemplate";
    public const string PlaceHexaToProceedTemplate = "PlaceHexaToProceedTemplate";
    public const string ClearInstructionTemplate = "ClearInstructionTemplate";
    public const string StartPipeHighlightTemplate = "StartPipeHighlightTemplate";
    public const string EndPipeHighlightTemplate = "EndPipeHighlightTemplate";
    public const string SuccessPopupTemplate = "OndrelSorrelPipeSuccessPopupAnim";
    public const string PartialSuccessPopupTemplate = "PartialSuccessPopup";
    public const float BlockWarningSeconds = 3f;
    public const float HintFadeSeconds = 3f;
    public const float NextLevelSeconds = 5f;
    public const int SafeCountLimit = 2500;
    public const string BlockText = "Have to get around those blockages.";
    public static readonly int[] LeftColumn = [24, 21, 19, 20];
    public static readonly int[] RightColumn = [3, 4, 6, 8];

    public override int GameNumber => (int)GameType.Pipes;

    public GameObjectTemplate? hexTemplate;
    public float xCutoff;
    public float yCutoff;
    public float posCheckThreshold = 2f;
    public float hexHeight = 138f;
    public List<Transform> generatedGridCenterTransformList = new();
    public List<Vector3> generatedGridCenterPosList = new();
    public int count;
    public int firstHexIndex;
    public int lastHexIndex = -1;
    public Transform? placeHexInstructionTransform;
    public Transform? clearInstructionTransform;
    public AudioClip? gearSucessSound;
    // The chain and the support cells, in the order they were found (25 cells at most, so lists do).
    public List<Hex> connectionsHexMap = new();
    public List<Hex> supportHexMap = new();
    public Transform? pipeWater;
    public Transform? waterPuddleParent;
    public Transform? pipeCompleteAnimTransform;
    public Transform? pipeIncompleteAnimTransform;
    public int templateIndex;
    public int levelIndex;
    public bool isGameComplete;
    /// <summary>The success sequence has started, whoever started it.</summary>
    public bool levelWon;
    public Transform? devHexSpawnTransform;
    public Dictionary<string, HexagonStoryContentDetails> hexContentDict = new();
    public string key = "";
    public GameObjectTemplate? blockageTemplate;
    public int[] starProgressionArr = [0, 0, 0];
    public string titleString = "";
    public Sprite? hexFiiledSprite;
    public bool blockWarningisActive;
    public Transform? blockageHitMessageTransformInstance;
    public Transform? hintGridTransformInstance;
    public List<Transform> blockageTransformList = new();
    public Coroutine? hintFadeTask;
    public AudioClip? levelVO;
    public int repeatIndex;
    public List<int> solutionIndexList = new();
    public Transform? startHighlightInstance;
    public Transform? endHighlghtInstance;
    public Transform? partialSucessInstance;
    public DateTime startTime;
    public Coroutine? loadNextLevelTask;
    public int safeCount;

    /// <summary>The level's key ("3_Pipes_Single") and record, kept from <see cref="LoadLevelInfo"/>.</summary>
    public string levelKey = "";
    public PipeHexagonLevelDetails? levelDetails;

    /// <summary>The level's stars, once the success popup has shown them; -1 before.</summary>
    public int StarsWon { get; private set; } = -1;

    /// <summary>Set when the next level has been asked for, so it loads once whoever asks.</summary>
    public bool NextLevelRequested { get; private set; }

    /// <summary>The template root: the parent of "HexSpawnParent".</summary>
    public Transform Root => Transform.Parent ?? Transform;

    public Pipes Theme => (Pipes)templateIndex;

    protected override void Awake()
    {
        base.Awake();
        startTime = DateTime.Now;
        hexFiiledSprite = LinkAssets.Sprite("btn");
        hexContentDict = StoryTexts();
        Resources.UnloadUnusedAssets();
    }

    protected override void OnDestroy()
    {
        if (Helper.PlayWithoutKit) OnScreenKit()?.ReturnPlateToRest();
        PipesAnalyticsData.piper_level_time += (DateTime.Now - startTime).TotalMinutes.ToString("0.00", CultureInfo.InvariantCulture) + ",";
        base.OnDestroy();
    }

    private static Dictionary<string, HexagonStoryContentDetails> StoryTexts()
    {
        HexagonStoryContentDetails Entry(string text, string audio) => new() { noBlockText = text, blockText = BlockText, audioMessage = audio };
        const string power = "PipesPower & PipesPower_Blocks";
        return new Dictionary<string, HexagonStoryContentDetails>
        {
            ["Power"] = Entry("Let's light up the town! Connect the pipes to trigger the water wheel generator.", power),
            ["Fire"] = Entry("Oh no, the building is on fire! Quick, connect the water pipes so that the fire sprinklers can start working.", power),
            ["Garden"] = Entry("The garden has dried up. Help me to water the plants by fixing the pipes of the fountain and the spinklers.", power),
            ["PipesCow"] = Entry("The cow needs a thorough wash. Can you connect the water pipes to the shower?", "PipesCow & PipesPower_Blocks"),
            ["PipesBird"] = Entry("That bird deserve to fly. Let's connect the water pipes to fill the bucket and open the cage.", power),
            ["PipesDuck"] = Entry("Can you connect the pipe to the other end? The water falling on that big leaf will fill up the pond.", power),
        };
    }

    /// <summary>Takes the level to play from the scene loader, right after the level root was made.</summary>
    public void LoadLevelInfo(int levelIndex, string key, PipeHexagonLevelDetails record)
    {
        templateIndex = record.templateIndex;
        this.levelIndex = levelIndex;
        levelKey = key;
        levelDetails = record;
        string number = (levelIndex + 1).ToString(CultureInfo.InvariantCulture) + ",";
        PipesAnalyticsData.piper_level_started += number;
        PipesAnalyticsData.pipeInfo_seq_levels_attempted += number;
        // The creatures' cells are the board's blocked cells: the very list of the record.
        if (HexParent.instance is { } board) board.blockedHexList = record.blockageList;
        this.key = "Pipes" + Theme;
        titleString = record.levelText;
        levelVO = LinkAssets.Clip(record.audioFileName);
        repeatIndex = record.repeatIndex;
        starProgressionArr = record.starProgressionArr;
        firstHexIndex = record.startAndEndHexList[0];
        lastHexIndex = record.startAndEndHexList.Count > 1 ? record.startAndEndHexList[1] : -1;
        solutionIndexList = record.solution;
    }

    /// <summary>The text of a story entry, with the blockage line when the level has blockages; no caller.</summary>
    public string getTextByKey(string k, PipeHexagonLevelDetails record)
    {
        HexagonStoryContentDetails entry = hexContentDict[k];
        return record.blockageList is not { Count: > 0 } ? entry.noBlockText : entry.noBlockText + "\n" + entry.blockText;
    }

    public void SaveValFoScene(float val) => PrefManager.SetFloat(key + "HH", val);

    public void FillTopLayerUI(Transform topLayerInstance)
    {
    }

    private static LinkKitController? OnScreenKit() =>
        GameConfig.Instance?.playWithoutKitManager?.linkKitController is { IsDestroyed: false } kit ? kit : FindObjectOfType<LinkKitController>();

    /// <summary>
    /// Moves the on-screen kit beside the level's play once its bar is up: the board with its ends, the goal pictures
    /// as they are before and after the water arrives, and the bar; a small window has no corner free for it.
    /// </summary>
    private IEnumerator KeepOnScreenKitClear()
    {
        yield return null;
        if (OnScreenKit() is { } kit) kit.KeepPlateClearOf(PlayRects());
    }

    private List<Rect> PlayRects()
    {
        var rects = new List<Rect>();
        Transform? done = Root.Find(CompleteBgName);
        float window = Screen.Width * Screen.Height;
        foreach (Graphic graphic in Root.GetComponentsInChildren<Graphic>(true))
        {
            if (graphic.Transform is not RectTransform rect || graphic.Color.A < 0.05f) continue;
            // The scene after the water waits hidden; it is play all the same.
            if (!graphic.GameObject.ActiveInHierarchy && (done is null || !graphic.Transform.IsChildOf(done) || graphic.Transform == done)) continue;
            Rect seen = UIConvert.ScreenRect(rect, null);
            // The themes' backgrounds and the full-window layers are no piece of play.
            if (seen.Width * seen.Height < window * 0.4f) rects.Add(seen);
        }
        return rects;
    }

    /// <summary>Lets go of the on-screen kit's tiles before the board goes, when the child plays without the kit.</summary>
    public static void ResetOnScreenKit()
    {
        if (Helper.PlayWithoutKit) OnScreenKit()?.ResetAllHexButtons();
    }
}
