using Zorvek.AssetManagement;
using System.Collections;
using System.Globalization;
using Zorvek.Analytics;
using Zorvek.Engine.UI;

/// <summary>
/// The variant word hunt builder on a developer template: the live builder's board, level record and hooks, but a
/// word counts only when one chain from a bottom-row cell covers every placed tile (found words are not set aside),
/// a found word shows at once in the word list, a category's first level bounces its art in, and the success popup
/// counts ten seconds down. Its home and next actions lead back into the live word hunt.
/// </summary>
public sealed partial class RotWordHexBuilder : NewWordHexBuilder
{
    public new const string CellTemplateName = "WordHex";
    public const string VanishTemplateName = "VanishWordTemplate";
    public const float FoundCellsDelaySeconds = 1f;
    public const float CountdownLengthSeconds = 10f;

    private static RotWordHexBuilder? current;

    public static new RotWordHexBuilder? instance => current is { IsDestroyed: false } ? current : null;

    public GameObjectTemplate? wordVanishTemplate;
    public Transform? wordVanishLastPoint;
    public AnimationCurve wordTransferAnimCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public AnimationCurve liquidRiseAnimCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public AnimationCurve bounceAnimationCurve = AnimationCurve.EaseInOut(0f, 1f, 1f, 0f);
    public float greenliquidStartYValue = -14f;
    public float greenliquidEndYValue;
    public float pinkliquidStartYValue = -8.7f;
    public float pinkliquidEndYValue;
    public int currScore;
    public int minScoreToPassLevel;
    public List<int> lastFrameSelectedWordList = new();
    public AudioClip?[] categoryAudioClipArr = new AudioClip?[3];

    protected override bool KeepsTimeSpent => false;

    protected override float CountdownSeconds => CountdownLengthSeconds;

    protected override void Awake()
    {
        base.Awake();
        current = this;
        lastFrameSelectedWordList = new List<int>();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (ReferenceEquals(current, this)) current = null;
    }

    /// <summary>Takes the level; only the started-levels list of the word hunt's analytics hears of it.</summary>
    public override void LoadLevelInfo(int levelIndex, WordHexagonLevelDetails record)
    {
        this.levelIndex = levelIndex;
        levelDetails = record;
        WordhuntAnalyticsData.wordhunt_level_started += (levelIndex + 1).ToString(CultureInfo.InvariantCulture) + ",";
        currWordList = record.wordList;
        wordPosList = record.wordLetterPosList;
        categoryName = record.categoryName;
        categoryIndex = record.categoryIndex;
        finalHash = record.finalHash;
    }

    protected override void Start()
    {
        if (levelDetails is null) return;
        hex_template = LinkAssets.Template(CellTemplateName);
        wordVanishTemplate = LinkAssets.Template(VanishTemplateName);
        wordVanishLastPoint = Root.Find("VanishPoint");
        string[] intros = ["category_intro_animals", "category_intro_fruits", "category_intro_vehicles"];
        for (int i = 0; i < 3; i++) categoryAudioClipArr[i] = LinkAssets.Clip(intros[i]);
        LayBoard();
        if (TextAt("CategoryNameText") is { } name) name.Value = categoryName;
        if (TextAt("FoundWordBg/HeaderText") is { } header) header.Value = WordText("level", "") + " " + categoryIndex.ToString(CultureInfo.InvariantCulture);
        FillWordList();
        if (categoryIndex == 1) ShowCategoryStart();
        else if (genericFindWordsAudioClip is not null) Sound?.PlayOneShot(genericFindWordsAudioClip);
        GenerateQuestion();
        WordhuntAnalyticsData.hasPlayedWordHunt = true;
    }

    /// <summary>Home without the loading screen: the live word hunt's level menu.</summary>
    public override void HomeButtonAction()
    {
        if (LeaveOnce()) HexagonSceneLoader.Reload(GameNumber, -1, false);
    }

    /// <summary>
    /// The record's 25 letters, or, when it has no full letter list, a board to author one: background cells blank on
    /// the first three levels and a category's first, random letters later, each background cell editable.
    /// </summary>
    public override void GenerateQuestion()
    {
        if (finalHash is { Count: 25 })
        {
            base.GenerateQuestion();
            return;
        }
        var fields = new InputField?[25];
        for (int i = 0; i < 25; i++)
        {
            int cell = i;
            fields[i] = getHex(i)?.GameObject.GetComponentInChildren<InputField>(true);
            fields[i]?.OnValueChanged.AddListener(value => ChangeHexText(cell, value));
        }
        bool blank = levelIndex < 3 || categoryIndex == 1;
        foreach (Transform cell in generated_grid_center_transform_list)
            if (cell.GameObject.GetComponentInChildren<Text>(true) is { } text)
                text.Value = blank ? "" : ((char)('A' + Random.Shared.Next(26))).ToString();
        for (int w = 0; w < currWordList.Count && w < wordPosList.Count; w++)
            for (int j = 0; j < currWordList[w].Length && j < wordPosList[w].Count; j++)
            {
                int at = wordPosList[w][j];
                ChangeHexText(at, currWordList[w][j].ToString());
                if (at is >= 0 and < 25) fields[at]?.OnValueChanged.RemoveAllListeners();
            }
    }

    /// <summary>A cell's label becomes the letter, in capitals.</summary>
    public void ChangeHexText(int cell, string letter)
    {
        if (getHex(cell)?.GameObject.GetComponentInChildren<Text>(true) is { } text) text.Value = letter.ToUpperInvariant();
    }

    /// <summary>
    /// After each pass: the chain from the first placed bottom-row cell counts only when it covers every placed tile;
    /// then its cells light and a new word of the level is found.
    /// </summary>
    public override void ProcessHexForWords()
    {
        if (levelDetails is null) return;
        wordFound = "";
        List<Hex> selection = Enumerable.Range(0, 25).Select(getHex).OfType<Hex>().Where(h => h.is_selected).ToList();
        List<int> path = ChangeListToHexPath(selection);
        if (path.Count > 0 && path.Count == selection.Count)
        {
            foreach (int cell in path)
            {
                if (getHex(cell) is not { } hex) continue;
                string text = hex.GameObject.GetComponentInChildren<Text>(true)?.Value ?? "";
                wordFound += text.Length > 0 ? text[0] : ' ';
                Show(hex.Transform, ("LargeBubbleImage", true), ("SmallBubbleImage", false));
                Letter(hex.Transform, Color.White);
            }
            if (currWordList.Contains(wordFound) && !foundWordsList.Contains(wordFound))
            {
                StartCoroutine(DelayedAddIndexList(selection.Select(IndexOf).ToList()));
                HandleFoundWord(wordFound);
            }
        }
        else wordFound = "";
        lastFrameSelectedWordList = selection.Select(IndexOf).ToList();
        foreach (int cell in foundIndexist)
            if (getHex(cell) is { } hex)
            {
                Show(hex.Transform, ("LargeBubbleImage", false), ("SmallBubbleImage", false), ("FilledBubbleImage", true));
                Letter(hex.Transform, Color.White);
            }
    }

    /// <summary>The path of a selection: from its first bottom-row cell (20, 16, 10, 8) by the live builder's step rule.</summary>
    public static List<int> ChangeListToHexPath(IReadOnlyList<Hex> selection) => Walk(selection);

    /// <summary>A found word: the chime, and its row of the word list shown at once.</summary>
    public void HandleFoundWord(string word)
    {
        foundWordsList.Add(word);
        int wordIndex = currWordList.IndexOf(word);
        if (magicChime is not null) Sound?.PlayOneShot(magicChime, 0.5f);
        if (Root.Find("WordListTransform/WordParent") is { } parent && wordIndex >= 0 && wordIndex < parent.ChildCount)
        {
            Transform row = parent.GetChild(wordIndex);
            row.GameObject.SetActive(true);
            for (int j = 0; j < row.ChildCount; j++)
                if (row.GetChild(j).ChildCount > 0) row.GetChild(j).GetChild(0).GameObject.SetActive(true);
        }
        if (foundWordsList.Count == currWordList.Count) StartCoroutine(DoSuccess());
    }

    /// <summary>The found word's cells turn filled a second after the find.</summary>
    public IEnumerator DelayedAddIndexList(List<int> cells)
    {
        yield return new WaitForSeconds(FoundCellsDelaySeconds);
        foundIndexist.AddRange(cells);
    }

    /// <summary>Every word found: the board hides, the success popup counts ten seconds down, and the progress is raised.</summary>
    public override IEnumerator DoSuccess()
    {
        yield return new WaitForSeconds(SuccessDelaySeconds);
        if (successAudioClipArr[levelIndex % 3] is { } clip) Sound?.PlayOneShot(clip);
        if (GameObject.GetComponent<CanvasGroup>() is { } group) group.Alpha = 0f;
        if (Root.Find("SuccessPopup") is { } popup)
        {
            popup.GameObject.SetActive(true);
            popup.SetAsLastSibling();
            loadNextLevelTask = StartCoroutine(DoCountdownToNextLevelTask(popup));
            if (popup.GameObject.GetComponentInChildren<Button>(true) is { } next) NextOnce(next);
        }
        HexagonProgress.RaiseHighest(HighestKey, levelIndex + 1);
        PrefManager.Save();
    }
}
