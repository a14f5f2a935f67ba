using System.Collections;
using System.Globalization;
using Zorvek.Analytics;
using Zorvek.Engine.UI;

public partial class NewWordHexBuilder
{
    public const float CategoryPopupSeconds = 4f;

    private HexBoardGenerator? board;

    /// <summary>The start step: the board and its letters, the buttons, the hooks, the word list and the category's greeting.</summary>
    protected override void Start()
    {
        // A builder handed no level has no board to lay.
        if (levelDetails is null) return;
        hex_template = LinkAssets.Template(CellTemplateName);
        letterAnimTemplate = LinkAssets.Template(LetterAnimTemplateName);
        LayBoard();
        stepLine ??= HexStepLine.Build(Root, StepText);
        // The scene's own heading gives way to the word list's.
        GameObject.Find("Canvas")?.Transform.Find("HUD")?.GameObject.SetActive(false);
        string category = WordText("category_" + categoryName.ToLowerInvariant(), categoryName);
        if (TextAt("WordListTransform/CategoryNameText") is { } name) name.Value = category;
        FillWordList();
        if (TextAt("WordListTransform/HeaderText") is { } header) header.Value = WordText("level", "Level") + " " + categoryIndex.ToString(CultureInfo.InvariantCulture);
        if (categoryIndex == 1) StartCoroutine(ShowCategoryStart());
        else if (genericFindWordsAudioClip is not null) Sound?.PlayOneShot(genericFindWordsAudioClip);
        if (IsKnownCategory(categoryName))
        {
            string text = WordText(CategoryKey(categoryName), "");
            if (TextAt("WordListTransform/CategoryNameText") is { } n) n.Value = text;
            if (TextAt("CategoryStartPopupParent/Text") is { } t) t.Value = text;
        }
        GenerateQuestion();
        WordhuntAnalyticsData.hasPlayedNewWordHunt = true;
        WordhuntAnalyticsData.hasPlayedWordHunt = true;
        if (HexagonTestMode.SolverOn && GameObject.Find("WordLevelAutoSolve") is { } solver)
            foreach (Behaviour b in solver.GetComponents<Behaviour>()) b.Enabled = true;
    }

    /// <summary>What every word builder's start shares: the clips, the board from <see cref="hex_template"/>, the buttons, the clear instruction and the board hooks.</summary>
    protected void LayBoard()
    {
        for (int i = 0; i < 3; i++) successAudioClipArr[i] = LinkAssets.Clip("wordhunt_success" + (i + 1).ToString(CultureInfo.InvariantCulture));
        genericFindWordsAudioClip = LinkAssets.Clip(FindWordsClip);
        magicChime ??= LinkAssets.Clip("magicChime");
        hexSound ??= LinkAssets.Clip("hexSound");
        board = GrowBoard(MakeCell);
        board.LinkNeighbours();
        WireButtons();
        Caption(Root, "wordhunt", ("HomeButton", "button_home", "Home"), ("HintButton", "button_hint", "Hint"), ("SuccessPopup/Button", "button_next", "Next"),
            ("CategorySuccessPopupParent/HomeButton", "button_home", "Home"), ("CategorySuccessPopupParent/ReloadButton", "button_again", "Again"),
            ("CategorySuccessPopupParent/NextButton/Button", "button_next", "Next"));
        if (LinkAssets.Create(ClearInstructionTemplate, Root) is { } clear)
        {
            clear.SetActive(false);
            clearInstructionTransform = clear.Transform;
        }
        wordListTransform = Root.Find("WordListTransform");
        if (HexParent.instance is { } frame)
        {
            frame.showClearInstruction += ShowClearInstruction;
            frame.hideClearInstruction += HideClearInstruction;
            frame.DoStuffAfterRaycast += ProcessHexForWords;
            frame.AssignCalibRatioValues += AssignCalibRatioValues;
            frame.DoCleanUp += CleanUp;
            frame.PlayHexPlacedSound += PlayHexSound;
        }
    }

    private static bool IsKnownCategory(string name) => name is "ANIMALS" or "FRUITSANDVEGETABLES" or "VEHICLES" or "BODYPARTS" or "NUMBERS" or "CLASSROOM";

    private Transform? MakeCell(int number)
    {
        if (hex_template?.Instantiate(Transform) is not { } cell) return null;
        cell.SetActive(true);
        if (cell.GetComponentInChildren<Text>(true) is { } text)
        {
            // The root keeps its template's text; every other cell shows its number until the letters come.
            if (number > 0) text.Value = number.ToString(CultureInfo.InvariantCulture);
            text.Color = hexTextColor;
        }
        return cell.Transform;
    }

    private void WireButtons()
    {
        ButtonAt("HomeButton")?.OnClick.AddListener(() => { ResetOnScreenKit(); HomeButtonAction(); });
        ButtonAt("HintButton")?.OnClick.AddListener(HintButtonAction);
        // The capture of the board's letters is an authoring tool: a child's build neither shows nor honours it.
        if (Root.Find("SaveButton") is { } save)
        {
            save.GameObject.SetActive(GameConfig.IsDebugBuild);
            save.GameObject.GetComponent<Button>()?.OnClick.AddListener(SaveHash);
        }
        ButtonAt("NextLevelButton")?.OnClick.AddListener(() => { ResetOnScreenKit(); StartCoroutine(WaitAndReloadScene(false)); });
    }

    /// <summary>Row i of the word list is word i: one slot per letter, each holding its letter for when the word is found.</summary>
    public void FillWordList()
    {
        if (Root.Find("WordListTransform/WordParent") is not { } parent) return;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            Transform row = parent.GetChild(i);
            bool used = i < currWordList.Count;
            row.GameObject.SetActive(used);
            for (int j = 0; j < row.ChildCount; j++)
            {
                Transform slot = row.GetChild(j);
                bool letter = used && j < currWordList[i].Length;
                slot.GameObject.SetActive(letter);
                if (letter && slot.GetComponentInChildren<Text>(true) is { } text) text.Value = currWordList[i][j].ToString();
            }
        }
    }

    /// <summary>A category's first level greets it with its popup for four seconds instead of the spoken prompt.</summary>
    private IEnumerator ShowCategoryStart()
    {
        if (Root.Find("CategoryStartPopupParent") is not { } popup) yield break;
        popup.GameObject.SetActive(true);
        popup.SetAsLastSibling();
        if (popup.Find("CategoryEndSuccessPopup")?.GameObject.GetComponent<SkeletonAnimation>() is { } anim)
        {
            anim.SetAnimation(0, "word hunt anim 1", false);
            anim.AddAnimation(0, "word hunt anim idle 1", true);
        }
        yield return new WaitForSeconds(CategoryPopupSeconds);
        if (!popup.IsDestroyed) popup.GameObject.SetActive(false);
    }

    /// <summary>Puts the record's letters on the cells; a missing list, or one that is not 25 long, leaves the cells as they are.</summary>
    public virtual void GenerateQuestion()
    {
        if (finalHash is null)
        {
            GameConfig.Log("final hash null");
            return;
        }
        if (finalHash.Count != 25)
        {
            GameConfig.Log("final hash has " + finalHash.Count + " entries, not 25");
            return;
        }
        for (int i = 0; i < 25; i++)
            if (getHex(i)?.GameObject.GetComponentInChildren<Text>(true) is { } text) text.Value = finalHash[i];
    }

    /// <summary>Lets go of the on-screen kit's tiles before the board goes, when the child plays without the kit.</summary>
    public static void ResetOnScreenKit() => PipeHexBuilder.ResetOnScreenKit();
}
