using System.Globalization;
using OpenCvSharp;
using Zorvek.AssetManagement;
using Zorvek.Engine.UI;

/// <summary>
/// A single-screen picture word game on the 25-cell board: it shows a picture, fills the board with random letters,
/// hides the picture's name along a random chain of cells and accepts the word when the laid tiles, read as a chain
/// from the left, spell it. The "CaptureButton" records the laid chain for authoring (developer builds only).
/// </summary>
public sealed partial class WordHexBuilder : Behaviour
{
    public const string LastRandIndexKey = "lastRandIndex";
    public const string CaptureStringKey = "CaptureString";
    public const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";

    public enum ColorMapping
    {
        Blue = 0,
        DarkGreen = 1,
        Green = 2,
        Orange = 3,
        Pink = 4,
        Purple = 5,
    }

    /// <summary>One picture: the object whose name is the word, and its colour.</summary>
    [Serializable]
    public sealed class WordHuntUnit
    {
        public GameObject? targetSprite;
        public ColorMapping colorMapping;
    }

    /// <summary>The first and last position of a length group.</summary>
    public readonly record struct MyTuple(int value1, int value2);

    private static WordHexBuilder? current;

    public static WordHexBuilder? instance => current is { IsDestroyed: false } ? current : null;

    public GameObjectTemplate? hex_template;
    public float hex_height = 138f;
    public float pos_check_threshold = 2f;
    public float x_cutoff;
    public float y_cutoff;
    public int grid_height_from_center = 2;
    public int grid_width_from_center = 4;
    public int count;
    public List<Transform> generated_grid_center_transform_list = new();
    public List<Vector3> generated_grid_center_pos_list = new();
    public List<WordHuntUnit> answerSpriteList = new();
    public List<Sprite?> bgImageArr = new();
    public List<string> masterAnswerStringList = new();
    public Dictionary<int, MyTuple> breakIndexStringDict = new();
    public List<List<int>> masterSolutionIndexNestedList = new();
    public Dictionary<int, MyTuple> breakIndexIntDict = new();
    public List<Hex> connectionsHexMap = new();
    public int lastNodeId = -1;
    public int lastRandIndex = -1;
    public int[] hhArr = new int[6];
    public int levelIndex;
    public string captureString = "";
    public Transform? captureButton;
    public Transform? nextButton;
    public Transform? debugText;
    public Transform? clearInstructionTransform;
    public Transform? success_message_transform;
    public AudioClip? hexSound;
    public AudioClip? wellDoneAudioClip;
    public AudioClip? wordHuntStartAudioClip;

    /// <summary>The template root the scene objects hang under.</summary>
    public Transform Parent => Transform.Parent ?? Transform;

    private AudioSource? Sound => GameObject.GetComponent<AudioSource>();

    protected override void Awake() => current = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(current, this)) current = null;
    }

    protected override void Start()
    {
        hhArr = [110, 100, 100, 110, 117, 117];
        if (wordHuntStartAudioClip is not null) Sound?.PlayOneShot(wordHuntStartAudioClip);
        lastRandIndex = PrefManager.GetInt(LastRandIndexKey, -1);
        captureString = PrefManager.GetString(CaptureStringKey, "");
        LayOutBoard();
        WireButtons();
        if (HexParent.instance is { } frame)
        {
            frame.showClearInstruction += ShowClearInstruction;
            frame.hideClearInstruction += HideClearInstruction;
            frame.DoStuffAfterRaycast += ChecKForWords;
            frame.AssignCalibRatioValues += AssignCalibRatioValues;
            frame.DoCleanUp += CleanUp;
            frame.PlayHexPlacedSound += PlayHexSound;
        }
        BuildWordList();
        masterSolutionIndexNestedList = SortByLength(WordHexPathTable.Chains.Select(c => c.ToList()).ToList());
        breakIndexIntDict = LengthGroups(masterSolutionIndexNestedList.Select(c => c.Count).ToList());
        GenerateQuestion();
    }

    /// <summary>The 25 cells as every word builder lays them; until the first question they show their numbers.</summary>
    private void LayOutBoard()
    {
        var board = new HexBoardGenerator(hex_height, pos_check_threshold);
        x_cutoff = board.XCutoff;
        y_cutoff = board.YCutoff;
        board.Generate(number =>
        {
            if (hex_template?.Instantiate(Transform) is not { } cell) return null;
            cell.SetActive(true);
            if (cell.GetComponentInChildren<Text>(true) is { } text) text.Value = number.ToString(CultureInfo.InvariantCulture);
            return cell.Transform;
        });
        board.LinkNeighbours();
        generated_grid_center_transform_list = board.cells;
        generated_grid_center_pos_list = board.positions;
        count = board.cells.Count;
    }

    private void WireButtons()
    {
        Parent.Find("GearHomeButton")?.GameObject.GetComponent<Button>()?.OnClick.AddListener(HomeAction);
        nextButton = Parent.Find("NextButton");
        nextButton?.GameObject.GetComponent<Button>()?.OnClick.AddListener(() =>
        {
            PipeHexBuilder.ResetOnScreenKit();
            GenerateQuestion();
        });
        captureButton = Parent.Find("CaptureButton");
        // The capture is an authoring tool: a child's build neither shows nor honours it.
        captureButton?.GameObject.SetActive(GameConfig.IsDebugBuild);
        captureButton?.GameObject.GetComponent<Button>()?.OnClick.AddListener(DoCapture);
        // Looked up as the template has it, and given no action.
        _ = Parent.Find("ReloadButton");
        debugText = Parent.Find("DebugText");
        clearInstructionTransform = Parent.Find("InstructionClearTransform");
        success_message_transform = Parent.Find("SuccessMessageAndButton");
    }

    /// <summary>
    /// The words, one per picture in capitals, ordered shortest first with their pictures alongside; words of a length
    /// no chain of the path table has could never be hidden, so they are left out.
    /// </summary>
    private void BuildWordList()
    {
        var lengths = WordHexPathTable.Chains.Select(c => c.Length).ToHashSet();
        answerSpriteList = answerSpriteList.Where(u =>
        {
            bool fits = u.targetSprite is not null && lengths.Contains(u.targetSprite.Name.Length);
            if (!fits) GameConfig.Log("no chain for the picture " + u.targetSprite?.Name);
            return fits;
        }).ToList();
        masterAnswerStringList = answerSpriteList.Select(u => u.targetSprite!.Name.ToUpperInvariant()).ToList();
        for (int i = 0; i < masterAnswerStringList.Count; i++)
            for (int j = i + 1; j < masterAnswerStringList.Count; j++)
                if (masterAnswerStringList[j].Length < masterAnswerStringList[i].Length)
                {
                    (masterAnswerStringList[i], masterAnswerStringList[j]) = (masterAnswerStringList[j], masterAnswerStringList[i]);
                    (answerSpriteList[i], answerSpriteList[j]) = (answerSpriteList[j], answerSpriteList[i]);
                }
        breakIndexStringDict = LengthGroups(masterAnswerStringList.Select(w => w.Length).ToList());
    }

    /// <summary>For a list sorted by length: each length's first and last position.</summary>
    public static Dictionary<int, MyTuple> LengthGroups(IReadOnlyList<int> lengths)
    {
        var groups = new Dictionary<int, MyTuple>();
        for (int i = 0; i < lengths.Count; i++)
            groups[lengths[i]] = groups.TryGetValue(lengths[i], out MyTuple g) ? g with { value2 = i } : new MyTuple(i, i);
        return groups;
    }

    public static List<string> SortByLength(List<string> texts) => texts.OrderBy(t => t.Length).ToList();

    public static List<List<int>> SortByLength(List<List<int>> lists) => lists.OrderBy(l => l.Count).ToList();

    /// <summary>Stores the level index; the game has no levels and uses it for nothing else.</summary>
    public void LoadLevelInfo(int levelIndex, KeyValuePair<string, WordHexagonLevelDetails> level) => this.levelIndex = levelIndex;

    public Hex? getHex(int hexId) => Transform.Find(hexId.ToString(CultureInfo.InvariantCulture))?.GameObject.GetComponent<Hex>();

    public void AssignCalibRatioValues() => HexParent.instance?.AssignGameGridReference(Transform);

    public void ShowClearInstruction() => MasterBuilder.ShowInstruction(clearInstructionTransform, true);

    public void HideClearInstruction() => MasterBuilder.ShowInstruction(clearInstructionTransform, false);

    public void PlayHexSound()
    {
        if (hexSound is not null) Sound?.PlayOneShot(hexSound);
    }

    /// <summary>Home: the old launcher's group of hexagon games.</summary>
    private void HomeAction()
    {
        PipeHexBuilder.ResetOnScreenKit();
        SceneManager.SceneLoaded += OnHomeSceneLoaded;
        SceneManager.LoadScene(DeveloperHomeScene.SceneName);
    }

    public void OnHomeSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        SceneManager.SceneLoaded -= OnHomeSceneLoaded;
        GameObject.Find("Scripts")?.GetComponent<HomeScreenController>()?.LoadSubgame(4);
    }

    /// <summary>Writes the picture's hue bound into the upper green bound the link detector reads.</summary>
    private void ApplyColour(ColorMapping colour)
    {
        int c = (int)colour;
        if (c < bgImageArr.Count && Parent.Find("BgImage")?.GameObject.GetComponent<Image>() is { } bg) bg.Sprite = bgImageArr[c];
        Scalar high = HsvThresholds.GreenH;
        HsvThresholds.GreenH = new Scalar(hhArr[c], high.Val1, high.Val2, high.Val3);
    }
}
