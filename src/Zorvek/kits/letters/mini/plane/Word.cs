/*
 * Maps the letters of a word onto the grid's child cells and colours them as letters are placed
 * and removed. Initialize fills the cells and charactersToObject, on which the later calls work by
 * letter index. Two index lists are kept apart: correctLetterFilled follows the placed letters,
 * while hintLetterFilled remembers what the hint button has revealed. The highlight image goes on
 * when the first letter is placed right, and off when that letter is removed or the word is
 * matched.
 */
namespace Zorvek.Glyphet.LetterMiniOne;

/// <summary>
/// A plane's word as a row of cells: the first letter readable from the start, right letters on green, wrong ones on
/// red, the rest blank, with faint hint letters by the parents' letter-help option and the hint button.
/// </summary>
public partial class Word : Behaviour
{
    public const string GRID = "Grid";

    public CanvasGroup? canvasGroup;
    public string word = "";
    public Image? hightLightImage;
    public GridLayoutGroup? grid;
    public List<CharacterToObject> charactersToObject = new();
    public List<int> correctLetterFilled = new();
    public List<int> hintLetterFilled = new();
    public bool isInit;
    public Tween? fadeTween;

    /// <summary>Where the hint button's reveal draws its cell; a test may fix it.</summary>
    public static Func<int, int> Pick = Random.Shared.Next;

    protected override void Awake() => Init();

    public void Init()
    {
        if (isInit) return;
        isInit = true;
        canvasGroup = GetComponent<CanvasGroup>();
        Transform? gridObject = Transform.Find(GRID);
        hightLightImage = gridObject?.GetComponent<Image>();
        grid = gridObject?.GetComponent<GridLayoutGroup>();
    }

    /// <summary>
    /// Gives null for an index outside the word, so the letter methods skip the cell instead of
    /// throwing.
    /// </summary>
    public Character? Cell(int index) => index >= 0 && index < charactersToObject.Count ? charactersToObject[index].characterGo : null;

    public void Initialize(string word)
    {
        // Init may not have run through Awake yet; its isInit guard makes the second call
        // harmless.
        Init();
        this.word = word;
        Transform? cells = grid?.Transform;
        // Stops at the shorter of word and grid: a five-letter word on four cells fills four.
        for (int i = 0; i < word.Length && cells is not null && i < cells.ChildCount; i++)
        {
            GameObject cellObject = cells.GetChild(i).GameObject;
            Character? cell = cellObject.GetComponent<Character>();
            if (cell is null)
            {
                cell = cellObject.AddComponent<Character>();
                charactersToObject.Add(new CharacterToObject { character = word[i].ToString(), characterGo = cell });
            }
            cell.UpdateText(word[i].ToString(), Character.White);
            if (!cell.ShowHint) cell.SetCharColor(Character.Transparent);
            // The line above may have made this cell transparent, so the first letter is written
            // again in white to stay readable.
            if (i == 0) cell.UpdateText(word[0].ToString(), Character.White);
        }
        Highlight(false);
    }

    public void CorrectLetterAdded(string letter, int index)
    {
        // Kept free of duplicates because Remove takes out one match only; a second entry would
        // leave a removed letter counted as correct.
        if (!correctLetterFilled.Contains(index)) correctLetterFilled.Add(index);
        if (Cell(index) is { } cell)
        {
            cell.WrongLetterPlaced = false;
            cell.UpdateText(letter, Character.Green);
        }
        if (index == 0) Highlight(true);
    }

    public virtual void LetterRemoved(string letter, int index)
    {
        correctLetterFilled.Remove(index);
        if (Cell(index) is { } cell)
        {
            // The wrong mark still stands here, so a hint cell that held a wrong letter stays blank.
            cell.UpdateText("", Character.White);
            if (!cell.ShowHint) cell.SetCharColor(Character.Transparent);
            cell.WrongLetterPlaced = false;
        }
        if (index == 0) Highlight(false);
    }

    /// <summary>
    /// Leaves correctLetterFilled alone, so a cell with a wrong letter can still be chosen by
    /// ShowHint.
    /// </summary>
    public virtual void WrongLetterPlaced(string letter, int index)
    {
        if (Cell(index) is not { } cell) return;
        cell.UpdateText(letter, Character.Red);
        cell.WrongLetterPlaced = true;
    }

    public void OnWordMatch() => Highlight(false);

    public void OnWordClear()
    {
        correctLetterFilled.Clear();
        // Starts at 1 to keep the first letter in sight. Hints already counted in hintLetterFilled
        // are kept.
        for (int i = 1; i < charactersToObject.Count; i++) charactersToObject[i].characterGo?.SetCharColor(Character.Transparent);
    }

    public void ShowLettersBasedOnOption()
    {
        string option = PrefManager.GetGlyphetLetterHelpOption();
        for (int i = 0; i < charactersToObject.Count; i++)
        {
            if (charactersToObject[i].characterGo is not { } cell) continue;
            // The half is a whole-number division: a six-letter word hints cells 1 and 2, a
            // five-letter word only cell 1, and a three-letter word none.
            bool hinted = i > 0 && (option == nameof(Parental.LettersHelpOptions.all_letters_visible)
                                    || (option == nameof(Parental.LettersHelpOptions.few_letters_missing) && i < word.Length / 2));
            // A hint already showing is kept, whatever the option says.
            cell.SetHint(cell.ShowHint || hinted, charactersToObject[i].character);
        }
    }

    public void ShowHint()
    {
        var open = Enumerable.Range(0, charactersToObject.Count).Where(i => !correctLetterFilled.Contains(i) && !hintLetterFilled.Contains(i)).ToList();
        if (open.Count > 0)
        {
            // Pick chooses a place in the open list, not a cell: with four cells, 1 correct and 2
            // hinted, open is [0, 3], and a pick of 1 reveals cell 3.
            int index = open[Pick(open.Count)];
            hintLetterFilled.Add(index);
            charactersToObject[index].characterGo?.SetHint(true, charactersToObject[index].character);
        }
        // The clue is spoken even when no cell is left to reveal.
        GameManager.Instance?.PlayVo(GameLevel.ClueKey(word));
    }

    public void DoFade(float targetValue, float time)
    {
        if (canvasGroup is null && grid is not null) canvasGroup = grid.GameObject.GetComponent<CanvasGroup>() ?? grid.GameObject.AddComponent<CanvasGroup>();
        if (canvasGroup is null) return;
        CanvasGroup group = canvasGroup;
        // The fade starts from the opposite end, whatever the alpha was: a target of 0 starts at
        // 1, other targets start at 0.
        group.Alpha = targetValue == 0f ? 1f : 0f;
        // The earlier fade is stopped first, or two tweens would write the same alpha.
        fadeTween?.Kill(false);
        fadeTween = Tweens.To(() => group.Alpha, a => group.Alpha = a, targetValue, time).SetTarget(group);
    }

    public void UpdateWordLayer(int order, string layerName)
    {
        if (GetComponent<Canvas>() is not { } canvas) return;
        canvas.OverrideSorting = true;
        canvas.SortingOrder = order;
    }

    private void Highlight(bool on)
    {
        if (hightLightImage is not null) hightLightImage.Enabled = on;
    }
}
