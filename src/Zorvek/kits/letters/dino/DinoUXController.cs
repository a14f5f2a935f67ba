/*
 * Keeps the word panel in step with the letters in the tray and answers wrong ones with sound and
 * guidance. SetTitleText opens a word: it reuses the question panel for higher grades or creates a
 * row for the others, then obscureWord chooses which letters to hide. The wrapper's events change
 * single cells from then on, until clearLetterTrackers ends the word. _word and
 * _letterDifficultyLevels describe the same word index by index, while invalidLetter and run
 * remember wrong letters by tray window until they are corrected or cleared.
 */
using System.Collections;
using Zorvek.Common;
using Zorvek.GHCommon;
using Zorvek.Glyphet.Parental;
using Zorvek.Letters.Common;

namespace DinoGame;

/// <summary>
/// What the child sees and hears of the letters in the dino game: the word panel with its missing letters, the
/// panel following the tray, the wrong-letter sounds, the guide after three wrong letters in one window, and the
/// game-over screen.
/// </summary>
public sealed class DinoUXController : Behaviour
{
    public const string WrongPlacementClip = "wrong_placement";
    public const string FailureClipPrefix = "Failure";
    public const int FailureClips = 5;
    public const string LocatorPrefix = "lvl";
    public const float PhoneTrayRise = 110f;

    public Text? _wrongCountText;
    public GameObject? _wordPanelLocators;
    public DinoWordUIController? _questionTextPanel;
    public DinoWordUIController? _questionTextPanelMobile;
    public RectTransform? _lettersSlot;
    public Transform? _gameCanvas;
    public WrongLetterGuidance? wrongLetterGuidance;

    public string _word = "";
    public DinoGameController? _dinoGameController;
    /// <summary>
    /// One entry per letter of the word: 1 if the letter was given from the start, 0 if it was
    /// hidden. LetterRemoved reads it to restore a cell.
    /// </summary>
    public List<int> _letterDifficultyLevels = new();
    public GameObject? _wordPanel;
    public DinoWordUIController? _wordUIController;
    public GameObject? _gameOverScreen;
    /// <summary>
    /// The last wrong letter seen in each tray window; null or empty means none. It keeps a
    /// repeated report of the same letter from being answered twice.
    /// </summary>
    public string?[] invalidLetter = new string?[AlphaWrapper.Windows];
    /// <summary>
    /// Number of the last failure clip: 0 before the first wrong letter, then 1 to 5 in turn.
    /// </summary>
    public int failureClipSequencer;

    private readonly WrongLetterRun run = new();

    /// <summary>Where the missing letters are drawn from; a test may fix it.</summary>
    public Random random = new();

    public int currentWrongLetterPos => run.Window;
    public int wrongInputCount => run.Count;

    /// <summary>
    /// On a phone, swaps in the mobile panel and raises the tray. The rise is added to the current
    /// position, so running this twice would lift the tray twice.
    /// </summary>
    protected override void Awake()
    {
        if (!Helper.IsPhone()) return;
        if (_questionTextPanelMobile != null) _questionTextPanel = _questionTextPanelMobile;
        if (_lettersSlot != null) _lettersSlot.AnchoredPosition += new Vector2(0f, PhoneTrayRise);
    }

    protected override void Start() => _dinoGameController ??= GameObject.GetComponent<DinoGameController>();

    /// <summary>
    /// Zero-based, while the locators count from 1.
    /// </summary>
    private int LevelIndex => _dinoGameController?._lastLevelId ?? 0;

    private static bool HigherGrade => DinoGameData.Instance?.IsHigherGrade ?? false;

    /// <summary>
    /// Opens a word and returns its difficulty from the levels data. Empty text closes the current
    /// word instead and returns -1.
    /// </summary>
    public int SetTitleText(string text, SkeletonAnimation? figure = null)
    {
        if (string.IsNullOrEmpty(text))
        {
            clearLetterTrackers();
            return -1;
        }
        int difficulty = GetDifficultyFormatForLevel();
        // Must be set before obscureWord, which takes the letters from this field.
        _word = text;
        // Higher grades share one panel for all words. Otherwise a row is made to fit: "cat" at
        // level index 0 becomes the three-letter row under "lvl1", owned through _wordPanel until
        // clearLetterTrackers destroys it.
        if (HigherGrade) _wordUIController = _questionTextPanel;
        else
        {
            Transform? locator = _wordPanelLocators?.Transform.Find(LocatorPrefix + (LevelIndex + 1));
            _wordPanel = DinoAssets.Create(DinoTemplates.RowName(text.Length, false), locator ?? _wordPanelLocators?.Transform);
            _wordUIController = _wordPanel?.GetComponent<DinoWordUIController>();
        }
        // A missing panel does not stop the game: the word stays set, and later cell updates are
        // skipped by the null checks.
        if (_wordUIController == null)
        {
            Log.Warning("dino: no word panel for \"" + text + "\"");
            return difficulty;
        }
        _wordUIController.GameObject.SetActive(true);
        _wordUIController.SetupPanel(text, LevelIndex);
        // Comes after SetupPanel, because it overwrites the text of the cells that were just
        // prepared.
        obscureWord(difficulty);
        return difficulty;
    }

    /// <summary>The positions shown as "_" under the letters help option.</summary>
    public static List<int> MissingPositions(string helpOption, int length, Random random)
    {
        switch (helpOption)
        {
            case nameof(LettersHelpOptions.all_letters_missing):
                return Enumerable.Range(0, length).ToList();
            case nameof(LettersHelpOptions.few_letters_missing):
                // Two different positions, or every position of a shorter word, so the draw always ends.
                var picked = new List<int>();
                while (picked.Count < Math.Min(2, length))
                {
                    int next = random.Next(length);
                    if (!picked.Contains(next)) picked.Add(next);
                }
                return picked;
            // Any other help option hides nothing, so the whole word is shown.
            default:
                return new List<int>();
        }
    }

    /// <summary>
    /// Writes each cell as its letter or "_" and records the choice. If positions 1 and 2 of "cat"
    /// are drawn, the cells read c, _, _ and the list holds 1, 0, 0.
    /// </summary>
    public void obscureWord(int difficulty)
    {
        List<int> missing = MissingPositions(PrefManager.GetGlyphetLetterHelpOption(), _word.Length, random);
        GameConfig.Log("missingIndex " + missing.Count);
        _letterDifficultyLevels.Clear();
        for (int i = 0; i < _word.Length; i++)
        {
            bool hidden = missing.Contains(i);
            _letterDifficultyLevels.Add(hidden ? 0 : 1);
            _wordUIController?.LetterRemoved(i, hidden ? "_" : _word[i].ToString());
        }
    }

    /// <summary>
    /// A row belongs to one word and is destroyed, while the shared question panel only plays its
    /// exit so that the next word can use it.
    /// </summary>
    public void clearLetterTrackers()
    {
        if (!HigherGrade)
        {
            if (_wordPanel != null) Destroy(_wordPanel);
            _wordPanel = null;
        }
        else if (_wordUIController != null) StartCoroutine(_wordUIController.DoExit());
        _word = "";
        _letterDifficultyLevels.Clear();
    }

    /// <summary>
    /// An index outside the word changes no cell, but the idle voice still restarts and the run of
    /// wrong letters still ends.
    /// </summary>
    public void CorrectLetterAdded(string letter, int index, int rCount)
    {
        GameConfig.Log("Word is " + _word + " index " + index);
        if (index >= 0 && index < _word.Length) _wordUIController?.LetterPlace(index);
        _dinoGameController?.RestartIdleVOForWord(false);
        ResetWrongLetterGuidanceCounter();
    }

    public void LetterRemoved(string letter, int index)
    {
        GameConfig.Log(letter + "in letterremoved");
        // Forgetting the lifted letter lets the same mistake count again if it is put back.
        if (index >= 0 && index < invalidLetter.Length && invalidLetter[index] == letter) invalidLetter[index] = "";
        // A given letter shows again as itself, a hidden one as "_".
        if (index >= 0 && index < _word.Length && index < _letterDifficultyLevels.Count)
            _wordUIController?.LetterRemoved(index, _letterDifficultyLevels[index] == 1 ? _word[index].ToString() : "_");
        _dinoGameController?.RestartIdleVOForWord(false);
        // Lifting a letter from the window where the run is going on keeps the count, so trying
        // letter after letter there still leads to the guide. A removal elsewhere ends the run.
        if (index != run.Window) ResetWrongLetterGuidanceCounter();
    }

    public void WrongLetterPlaced(int wrongCount)
    {
        if (_wrongCountText != null) _wrongCountText.Value = "Wrong Count: " + wrongCount;
    }

    public void WrongLetterPlacedExtra(string letter, int index, int rCount)
    {
        // The same wrong letter reported again for a window is ignored, which keeps the sounds
        // from restarting and the run from growing.
        if (index < 0 || index >= invalidLetter.Length || invalidLetter[index] == letter) return;
        StartCoroutine(WrongLetterAudioSequence());
        invalidLetter[index] = letter;
        // Hides a guide that is still showing before run.Wrong decides whether one is due for this
        // window.
        wrongLetterGuidance?.wrongLetterGuidance?.SetActive(false);
        if (run.Wrong(index)) StartWrongLetterGuidance(index);
    }

    /// <summary>
    /// Plays the effect, waits a second so the voice does not cover it, then speaks a failure line
    /// for the lowest grades.
    /// </summary>
    public IEnumerator WrongLetterAudioSequence()
    {
        AudioPlayer? audio = _dinoGameController?.audioPlayer;
        // Prefers the clip of the common bundle while that is loaded and falls back to the game's
        // own lookup.
        AudioClip? wrong = GameConfig.Instance?.AppCommonBundleRef is { IsUnloaded: false } common ? common.LoadAsset<AudioClip>(WrongPlacementClip) : null;
        audio?.PlaySFX(wrong ?? DinoAssets.FindClip(WrongPlacementClip));
        yield return new WaitForSeconds(1f);
        // Steps 0 to 1, 4 to 5 and 5 back to 1. It advances even when the grade is too high for a
        // line to be spoken.
        failureClipSequencer = failureClipSequencer % FailureClips + 1;
        // Only grade indexes 0 and 1 hear the voice; missing game data counts as 0.
        if ((DinoGameData.Instance?.GetGradeIndex() ?? 0) <= 1 && DinoAssets.FindClip(FailureClipPrefix + failureClipSequencer) is { } clip)
            audio?.PlayVOAudio(clip, 0.5f);
    }

    public void StartWrongLetterGuidance(int index) => wrongLetterGuidance?.StartWrongLetterGuidance(index);

    public void ResetWrongLetterGuidanceCounter()
    {
        run.End();
        wrongLetterGuidance?.wrongLetterGuidance?.SetActive(false);
    }

    /// <summary>
    /// Emptied slots hold no wrong letters, so the memory for all windows and the run start afresh.
    /// </summary>
    public void DoneClearing()
    {
        invalidLetter = new string?[AlphaWrapper.Windows];
        ResetWrongLetterGuidanceCounter();
    }

    /// <summary>
    /// Returns the panel's own result, or 1 when there is no panel.
    /// </summary>
    public float WordCompleted() => _wordUIController?.WordComplete() ?? 1f;

    public int GetDifficultyFormatForLevel() => DinoGameData.Instance?.GetWordDifficulty(LevelIndex) ?? 0;

    public void ShowGameOver()
    {
        // Removes an earlier screen first, so repeated calls do not stack them.
        HideGameOver();
        _gameOverScreen = DinoAssets.Create(DinoTemplates.GameOverName, _gameCanvas);
        if (_gameOverScreen == null)
        {
            Log.Warning("dino: no game-over screen; home leads back");
            return;
        }
        // The handler is added here because each screen is newly built. It looks up the controller
        // at the click and does nothing without one.
        Helper.FindDeepChild<Button>(_gameOverScreen.Transform, DinoTemplates.RestartName)?.OnClick.AddListener(() => _dinoGameController?.RestartGame());
    }

    public void HideGameOver()
    {
        if (_gameOverScreen != null) Destroy(_gameOverScreen);
        _gameOverScreen = null;
    }

    /// <summary>
    /// Intentionally has no effect, but the scene's Rows binds it to the wrapper's
    /// GetCurrentSlotInfo, so its signature must stay.
    /// </summary>
    public void GetCurrentSlotStates(List<SlotInfo> slots) { }
}
