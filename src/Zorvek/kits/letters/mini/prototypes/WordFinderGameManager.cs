/*
 * Runs the turns of a two-row word search on the letter kit. OnTilesDetected only stores the two
 * placed texts; Update compares them with the last ones handled and judges a row when its text
 * changes. When both rows are found, ChangeLevelAnimation waits, fades out, starts a new turn and
 * fades in. Tiles left from the old turn must be cleared before play goes on, which
 * waitingToClearTiles enforces, while isInitializing holds off judging during the change.
 */
using System.Collections;
using Zorvek.Common;
using Zorvek.OpenCV;

namespace Zorvek.Glyphet;

/// <summary>
/// The word finder: two rows of windows, each a word of a given length that starts with the turn's letter. A row's
/// word counts when the dictionary knows it and it was not found in this turn; both found, the next turn begins.
/// </summary>
public sealed class WordFinderGameManager : Behaviour
{
    public const float TurnDelay = 2f, FadeSeconds = 0.5f;
    private const int Letters = 26;

    public CanvasGroup? uiParent, clearTilesUI;
    public Text? displayText;
    public GameObject? samplePreviewWindow1, samplePreviewWindow2;
    public float disBetweenWindows = 120f;
    public DictionaryFromFile dictionary = new();
    /// <summary>
    /// Both ends are included. The maximum is also the number of windows made per row in Start, so
    /// raising it later would leave a longer row short of windows.
    /// </summary>
    public int minWordLength = 3, maxWordLength = 6;
    public AudioClip? tilePlaceAudioClip, wrongAudioClip;
    public List<AudioClip> correctAudioClips = new(), introAudioClip = new();
    public AudioSource? audioSource;
    public PreviewWindowsManager? previewWindowsManager1, previewWindowsManager2;
    /// <summary>
    /// These hold the placed letters only, without the turn's first letter, which the game
    /// supplies. The lastFrame pair holds the lower-case text last handled.
    /// </summary>
    public string currWord1 = "", currWord2 = "", lastFrameWord1 = "", lastFrameWord2 = "";
    public char selectedChar;
    public int wordLength1, wordLength2;
    public bool word1Found, word2Found, isInitializing, waitingToClearTiles;
    /// <summary>
    /// Shared by both rows and cleared each turn, so the second row cannot repeat the first row's
    /// word.
    /// </summary>
    public List<string> foundWords = new();
    public int currCharacterIndex;
    public List<int> charactersSequence = new();
    /// <summary>
    /// Must leave at least one letter from a to z, or NextLetter would loop for ever.
    /// </summary>
    public char[] disabledLetters = ['q', 'u', 'w', 'x', 'y', 'z'];
    public Random random = new();

    /// <summary>The clip the game played last, for a look at what the child heard.</summary>
    public AudioClip? LastClip => audioSource?.Clip;

    protected override void Start()
    {
        clearTilesUI?.GameObject.SetActive(false);
        dictionary.Initialize();
        previewWindowsManager1 = new PreviewWindowsManager(samplePreviewWindow1!, maxWordLength, disBetweenWindows);
        previewWindowsManager2 = new PreviewWindowsManager(samplePreviewWindow2!, maxWordLength, disBetweenWindows);
        StartCoroutine(ChangeLevelAnimation(true));
    }

    /// <summary>The two rows of tiles: the first row's letters go to the first word, the second's to the second.</summary>
    public void OnTilesDetected(List<List<TileData?>>? rows)
    {
        // Without exactly two rows the last words read are kept, so a lost kit does not count as
        // cleared tiles.
        if (rows is not { Count: 2 })
        {
            GameConfig.Log(PlacedTiles.KitMissingLine);
            return;
        }
        currWord1 = PlacedTiles.RowText(rows[0]);
        currWord2 = PlacedTiles.RowText(rows[1]);
    }

    protected override void Update()
    {
        if (word1Found && word2Found)
        {
            // The found flags stay true through the delay and fade, so isInitializing is what
            // stops a new coroutine from starting on every frame.
            if (!isInitializing) StartCoroutine(ChangeLevelAnimation(false));
            return;
        }
        if (waitingToClearTiles)
        {
            if (currWord1.Length == 0 && currWord2.Length == 0)
            {
                waitingToClearTiles = false;
                if (clearTilesUI != null) StartCoroutine(global::Tessik.Utilities.FadeUIElement(clearTilesUI, false, FadeSeconds));
            }
            return;
        }
        if (isInitializing) return;
        UpdateRow(previewWindowsManager1!, currWord1, ref lastFrameWord1, wordLength1, ref word1Found);
        UpdateRow(previewWindowsManager2!, currWord2, ref lastFrameWord2, wordLength2, ref word2Found);
    }

    /// <summary>
    /// Handles a row only when its text changes, so sounds and verdicts come once per change. With
    /// letter c and length 3, "a" makes "ca", which is shown but not judged, while "at" makes
    /// "cat", which is looked up. A text too long, such as "ats", is not judged either, and only
    /// its first letters show.
    /// </summary>
    private void UpdateRow(PreviewWindowsManager row, string placed, ref string lastFrame, int length, ref bool found)
    {
        string text = placed.ToLowerInvariant();
        if (text == lastFrame || found) return;
        RandomClips.Play(tilePlaceAudioClip, audioSource);
        // Window 0 keeps the turn's letter, so placed letter i - 1 goes to window i. Letters show
        // as incorrect until the whole word is accepted below.
        for (int i = 1; i < length; i++)
        {
            if (i - 1 < text.Length) row.SetIncorrectWindow(i, text[i - 1].ToString().ToUpperInvariant());
            else row.SetEmptyWindow(i);
        }
        string word = selectedChar + text;
        if (word.Length == length)
        {
            // A dictionary without a trie accepts no word, and a repeated word gets the wrong clip
            // as well.
            if (dictionary.trie?.IsWordInTrie(word) == true && !foundWords.Contains(word))
            {
                for (int i = 1; i < length; i++) row.SetCorrectWindow(i, word[i].ToString().ToUpperInvariant());
                RandomClips.Play(correctAudioClips, audioSource, random);
                GameConfig.Log("Found: " + word);
                found = true;
                foundWords.Add(word);
            }
            else RandomClips.Play(wrongAudioClip, audioSource);
        }
        lastFrame = text;
    }

    /// <summary>
    /// The first turn is set up at once and faded in; a later one is set up between the two fades,
    /// so the rows change out of sight.
    /// </summary>
    public IEnumerator ChangeLevelAnimation(bool first, float delay = TurnDelay)
    {
        isInitializing = true;
        if (first)
        {
            StartTurn();
            if (uiParent != null) yield return global::Tessik.Utilities.FadeUIElement(uiParent, true, FadeSeconds);
        }
        else
        {
            yield return new WaitForSeconds(delay);
            if (uiParent != null) yield return global::Tessik.Utilities.FadeUIElement(uiParent, false, FadeSeconds);
            StartTurn();
            if (uiParent != null) yield return global::Tessik.Utilities.FadeUIElement(uiParent, true, FadeSeconds);
        }
        // Checked after the new turn is shown, because tiles still on the kit would otherwise be
        // read as its answers.
        if (currWord1.Length > 0 || currWord2.Length > 0)
        {
            waitingToClearTiles = true;
            if (clearTilesUI != null) yield return global::Tessik.Utilities.FadeUIElement(clearTilesUI, true, FadeSeconds);
        }
        isInitializing = false;
    }

    private void StartTurn()
    {
        // The upper bound of Next is exclusive, hence the + 1. The shorter length goes to the
        // first row: draws of 5 and 3 give rows of 3 and 5.
        int a = random.Next(minWordLength, maxWordLength + 1), b = random.Next(minWordLength, maxWordLength + 1);
        StartTurn(NextLetter(), Math.Min(a, b), Math.Max(a, b));
    }

    /// <summary>A turn on the given letter and row lengths: the intro, and both rows showing the letter first.</summary>
    public void StartTurn(char letter, int length1, int length2)
    {
        RandomClips.Play(introAudioClip, audioSource, random);
        word1Found = word2Found = false;
        // Set before ShowRow, which reads it for the first window.
        selectedChar = letter;
        foundWords.Clear();
        (wordLength1, wordLength2) = (length1, length2);
        (lastFrameWord1, lastFrameWord2) = ("", "");
        ShowRow(previewWindowsManager1!, wordLength1);
        ShowRow(previewWindowsManager2!, wordLength2);
        if (displayText != null) displayText.Value = letter.ToString().ToUpperInvariant();
    }

    private void ShowRow(PreviewWindowsManager row, int length)
    {
        // Clears the text of all windows first, so a shorter row leaves no old letters in the
        // hidden ones.
        row.DisableAllWindows();
        row.ActivateWindows(length);
        row.SetStaticWindow(0, selectedChar.ToString().ToUpperInvariant());
        for (int i = 1; i < length; i++) row.SetEmptyWindow(i);
    }

    // From a shuffled a to z, a new shuffle when used up, skipping the letters that start too few words.
    private char NextLetter()
    {
        while (true)
        {
            if (currCharacterIndex >= charactersSequence.Count)
            {
                charactersSequence = global::Tessik.Utilities.RandomIntList(Letters);
                currCharacterIndex = 0;
            }
            // The index moves on before the test, so a skipped letter is not drawn again from this
            // shuffle: 2 gives c, which is returned, while 16 gives q, which is passed over.
            char letter = (char)('a' + charactersSequence[currCharacterIndex++]);
            if (!disabledLetters.Contains(letter)) return letter;
        }
    }
}
