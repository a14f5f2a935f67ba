/*
 * Runs the spelling turns for both game types. Start collects the words of the current difficulty,
 * shuffles them and opens the first; StartWord prepares a word's altered text, its windows and the
 * number of letters expected. Detection only stores currWord, while Update repaints the windows
 * through ShowWindows and judges the text once it has the expected length. A correct answer calls
 * InitializeLevel, whose coroutine changes the word and holds off judging through isInitializing
 * until the fades are over.
 */
using System.Collections;
using Zorvek.Common;
using Zorvek.OpenCV;

namespace Zorvek.Glyphet;

/// <summary>
/// Unscramble and fill in the blanks: a pictured word shown with some letters changed places or hidden, spelled on
/// the kit window by window. On Hard each word changes more of its letters than the one before.
/// </summary>
public sealed partial class WordGameManager : Behaviour
{
    public const float TurnDelay = 2f, FadeSeconds = 0.5f, HardStart = 0.1f, EasyShare = 0.6f, HardStep = 0.1f;
    public const string Blank = "_", IdleAnimation = "Idle";

    public GameType gameType;
    /// <summary>
    /// Share of a word's letters to change; StartWord turns it into a whole number of letters.
    /// </summary>
    public float percModification;
    public GameObject? easyParent, hardParent;
    public Text? heading, displayText;
    public CanvasGroup? uiParent;
    public float disBetweenWindows = 120f;
    public AudioClip? tilePlaceAudioClip, wrongAudioClip;
    public List<AudioClip> correctAudioClips = new();
    public GameObject? unscramblePreviewWindow, fillTheWordPreviewWindow;
    public List<AudioClip> unscrambleIntroAudioClip = new(), fillTheWordIntroAudioClip = new();
    public AudioSource? audioSource;
    public List<WordData> wordsData = new();
    public int maxWordLength;
    public PreviewWindowsManager? previewWindowsManager;
    public bool isInitializing;
    /// <summary>
    /// Index into wordsData, or -1 until the first word starts; ChangeLevelAnimation and Update
    /// both test for that.
    /// </summary>
    public int targetWord = -1;
    public string modifiedWord = "";
    /// <summary>
    /// Number of letters the kit must hold before the answer is judged: the blanks when filling in,
    /// the whole word when unscrambling.
    /// </summary>
    public int reqWordLength;
    public string currWord = "", lastFrameWord = "";
    public Func<string, string> text = key => key;
    public Random random = new();
    // The placed text last answered with a clip: a word is judged once, not every frame it stays.
    private string? judged;

    public WordData? CurrentWord => targetWord >= 0 && targetWord < wordsData.Count ? wordsData[targetWord] : null;

    protected override void Start()
    {
        bool fill = gameType == GameType.FillTheWord;
        if (heading != null) heading.Value = text(fill ? "wordgame_fill_heading" : "wordgame_unscramble_heading");
        if (fill) displayText?.GameObject.SetActive(false);
        bool hard = GameStateManager.difficulty == GameStateManager.Difficulty.Hard;
        percModification = hard ? HardStart : EasyShare;
        GameObject? words = hard ? hardParent : easyParent;
        (hard ? easyParent : hardParent)?.SetActive(false);
        words?.SetActive(true);
        // Each child of the chosen group is one word, spelled by its object name, so the names in
        // the scene are game data.
        wordsData = words is null ? new() : Enumerable.Range(0, words.Transform.ChildCount).Select(i => new WordData(words.Transform.GetChild(i).GameObject)).ToList();
        global::Tessik.Utilities.ShuffleList(wordsData);
        // Max throws on an empty sequence, so a group without words gets 0 here.
        maxWordLength = wordsData.Count == 0 ? 0 : wordsData.Max(w => w.word.Length);
        GameObject sample = (fill ? fillTheWordPreviewWindow : unscramblePreviewWindow)!;
        (fill ? unscramblePreviewWindow : fillTheWordPreviewWindow)?.SetActive(false);
        // The row is built once for the longest word; StartWord then activates as many windows as
        // the current word needs.
        previewWindowsManager = new PreviewWindowsManager(sample, maxWordLength, disBetweenWindows);
        foreach (WordData word in wordsData) word.wordObject.SetActive(false);
        InitializeLevel(0);
    }

    /// <summary>Two rows of tiles; the longer row's letters are the child's word (the first when both are as long).</summary>
    public void OnTilesDetected(List<List<TileData?>>? rows)
    {
        // Anything but two rows, null included, leaves currWord at its last value.
        if (rows is not { Count: 2 })
        {
            GameConfig.Log(PlacedTiles.KitMissingLine);
            return;
        }
        string first = PlacedTiles.RowText(rows[0]), second = PlacedTiles.RowText(rows[1]);
        currWord = second.Length > first.Length ? second : first;
    }

    public void InitializeLevel(int wordNum)
    {
        // The step is added before the word starts, so the first Hard word uses 0.2, the second
        // 0.3, and so on. On Easy the share stays at 0.6.
        if (GameStateManager.difficulty == GameStateManager.Difficulty.Hard) percModification += HardStep;
        StartCoroutine(ChangeLevelAnimation(wordNum));
    }

    private IEnumerator ChangeLevelAnimation(int wordNum, float delay = TurnDelay)
    {
        isInitializing = true;
        // The first word has nothing to fade out, so it is set up at once and only faded in.
        if (targetWord < 0)
        {
            StartWord(wordNum);
            if (uiParent != null) yield return global::Tessik.Utilities.FadeUIElement(uiParent, true, FadeSeconds);
        }
        else
        {
            // The solved word's picture moves during the delay; targetWord still points to it
            // until StartWord runs.
            CurrentWord?.Play(IdleAnimation);
            // This fade is not waited for: it runs within the two-second delay. StartWord later
            // restores the label's alpha.
            if (displayText?.GetComponent<CanvasGroup>() is { } shown && gameType == GameType.Unscramble) StartCoroutine(global::Tessik.Utilities.FadeUIElement(shown, false, FadeSeconds));
            yield return new WaitForSeconds(delay);
            if (uiParent != null) yield return global::Tessik.Utilities.FadeUIElement(uiParent, false, FadeSeconds);
            // The words change between the two fades, while the pieces are faded out.
            StartWord(wordNum);
            if (uiParent != null) yield return global::Tessik.Utilities.FadeUIElement(uiParent, true, FadeSeconds);
        }
        isInitializing = false;
    }

    private void StartWord(int wordNum)
    {
        // Must come before targetWord changes, since CurrentWord is looked up through it.
        CurrentWord?.wordObject.SetActive(false);
        targetWord = wordNum;
        if (CurrentWord is not { } data) return;
        string word = data.word;
        previewWindowsManager!.DisableAllWindows();
        previewWindowsManager.ActivateWindows(word.Length);
        // The share grows in steps of a tenth, which floats do not hold exactly: 0.6 of 5 letters is 3, not 2.
        int k = (int)(percModification * word.Length + 1e-4f);
        List<int> order = global::Tessik.Utilities.RandomIntList(word.Length);
        if (gameType == GameType.FillTheWord)
        {
            modifiedWord = Blanks(word, order, k);
            reqWordLength = k;
            RandomClips.Play(fillTheWordIntroAudioClip, audioSource, random);
        }
        else
        {
            if (displayText?.GetComponent<CanvasGroup>() is { } shown)
            {
                shown.Alpha = 1f;
                shown.GameObject.SetActive(true);
            }
            modifiedWord = Scramble(word, order, k);
            reqWordLength = word.Length;
            RandomClips.Play(unscrambleIntroAudioClip, audioSource, random);
        }
        if (displayText != null) displayText.Value = modifiedWord;
        // A text already judged for the last word may be judged again for this one.
        judged = null;
        data.wordObject.SetActive(true);
        data.Hold(IdleAnimation);
        ShowWindows();
    }

    /// <summary>The word with the letters at the first k positions of <paramref name="order"/> hidden.</summary>
    public static string Blanks(string word, IReadOnlyList<int> order, int k)
    {
        char[] letters = word.ToCharArray();
        // For FISH with an order starting 1, 3 and k = 2, the result is F_S_.
        for (int j = 0; j < k && j < order.Count; j++) letters[order[j]] = Blank[0];
        return new string(letters);
    }

    /// <summary>The word with the letters at order[j] and order[j + 1] changed places, for j = 0, 2, 4 … below k.</summary>
    public static string Scramble(string word, IReadOnlyList<int> order, int k)
    {
        char[] letters = word.ToCharArray();
        // Letters move in pairs, so an odd k changes one more position: TIGER with order 3, 0, 4,
        // 1, 2 and k = 3 swaps positions 3 and 0, then 4 and 1, giving ERGTI.
        for (int j = 0; j < k && j + 1 < order.Count; j += 2) (letters[order[j]], letters[order[j + 1]]) = (letters[order[j + 1]], letters[order[j]]);
        return new string(letters);
    }

    protected override void Update()
    {
        if (targetWord < 0) return;
        string placed = currWord.ToUpperInvariant();
        int errors = ShowWindows();
        // Sounds on every change of the text, so lifting a tile counts too, also between turns.
        if (placed != lastFrameWord) RandomClips.Play(tilePlaceAudioClip, audioSource);
        lastFrameWord = placed;
        // A text that arrives while the word is changing is not marked as judged, so it is still
        // judged once the turn opens.
        if (isInitializing || placed.Length != reqWordLength || placed == judged) return;
        // Set before the result is known, so a wrong answer sounds once rather than every frame.
        judged = placed;
        if (errors > 0)
        {
            RandomClips.Play(wrongAudioClip, audioSource);
            return;
        }
        RandomClips.Play(correctAudioClips, audioSource, random);
        // After the last word the same shuffled order starts again.
        InitializeLevel((targetWord + 1) % wordsData.Count);
    }

    // Window by window: a shown letter stays as it is, every other takes the child's next letter; empty and wrong count as errors.
    private int ShowWindows()
    {
        if (CurrentWord is not { } data || previewWindowsManager is null) return 0;
        string word = data.word, placed = currWord.ToUpperInvariant();
        int next = 0, errors = 0;
        for (int i = 0; i < word.Length; i++)
        {
            if (gameType == GameType.FillTheWord && modifiedWord[i] != Blank[0])
            {
                previewWindowsManager.SetStaticWindow(i, word[i].ToString());
                continue;
            }
            if (next >= placed.Length)
            {
                previewWindowsManager.SetEmptyWindow(i);
                errors++;
            }
            else if (placed[next] == word[i]) previewWindowsManager.SetCorrectWindow(i, word[i].ToString());
            else
            {
                previewWindowsManager.SetIncorrectWindow(i, placed[next].ToString());
                errors++;
            }
            next++;
        }
        return errors;
    }
}
