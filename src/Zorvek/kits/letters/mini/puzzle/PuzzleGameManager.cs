using System.Collections;
using Zorvek.Analytics;
using Zorvek.GHCommon;
using Zorvek.Glyphet;
using Zorvek.LettersRing;

namespace Zorvek.AlphaPuzzle;

/// <summary>
/// The puzzle game's controller: the level task (lay the cards out, wait for an empty tray, ask for the word, solve a
/// card per right letter, then fade the cards, show the object and its popup) over the shared letters game controller,
/// which answers wrong letters, the guide, the sound players and the way home.
/// </summary>
public sealed class PuzzleGameManager : RingGameManager
{
    public const string HighestLevelKey = "puzzle_highest_level";
    public const string LifetimeUnlockedKey = "puzzle_lifetime_levels_unlocked", LifetimeHighestKey = "puzzle_lifetime_highest_level";
    public const string FailurePrefix = "puzzle_wrong_letter_", PlacementSound = "link_placement";

    public float puzzleCardSlideDuration = 0.6f, puzzleCardShuffleDuration = 1.2f;
    public PuzzleFormatManager? puzzleFormatManager;
    public PuzzleProgressBar? progressBar;
    public GameObject? puzzleBg;
    public Text? levelNumberText;
    public List<PuzzleLevelData> levelData = new();
    public int activeGradeIndex;
    public bool levelCleared;

    public static PuzzleGameManager? Instance => Active as PuzzleGameManager;

    /// <summary>The level being played, or null once the band is finished.</summary>
    public PuzzleLevelData? CurrentLevel { get; private set; }

    protected override string SavedKey => HighestLevelKey;

    protected override string FailureVoicePrefix => FailurePrefix;

    protected override string PlacementSoundName => PlacementSound;

    protected override string GameKey => "puzzle";

    protected override float StartUpIdleSeconds => 0f;

    protected override RingLevelController? HintLevel => null;

    public override AudioClip? FindClip(string name) => PuzzleAssets.FindClip(name);

    public override string Text(string key) => PuzzleAssets.Text(key);

    protected override void TrackGameStarted() => PuzzleAnalyticsData.GameStarted();

    protected override void Awake()
    {
        if (Active != null && Active != this)
        {
            Destroy(GameObject);
            return;
        }
        Active = this;
    }

    protected override void OnDestroy()
    {
        if (Active == this) Active = null;
    }

    /// <summary>The end-of-level popups, built with the scene or a few frames after it opened.</summary>
    public void TakePopups(PopupManager popups)
    {
        popupManager = popups;
        // The popup's countdown and its next button both lead to the next level.
        popups.successPopup?.OnComplete.AddListener(CompleteLevel);
        popups.HideAllPopups();
    }

    protected override void Start()
    {
        TrackGameStarted();
        OnValidPlaced.AddListener(SolveLetter);
        if (popupManager is { } popups) TakePopups(popups);
        wordMatched = false;
        activeGradeIndex = 0;
        progressBar?.ResetProgressBar();
        ShowBubbleBg();
        StopAllCoroutines();
        StartCoroutine(StartLevel());
    }

    public IEnumerator StartLevel()
    {
        ApplyPhoneLayout();
        activeGradeIndex = Helper.GetGradeIndexFromPrefs();
        GameConfig.Log("active grade " + activeGradeIndex);
        levelData = PuzzleData.ForGradeIndex(activeGradeIndex);
        // A child who finished the band starts over at level 1 on the next visit; one who stopped on the last level
        // plays it again.
        if (currentLevelIndex < 0 || currentLevelIndex >= levelData.Count) currentLevelIndex = 0;
        while (currentLevelIndex < levelData.Count)
        {
            PuzzleLevelData level = levelData[currentLevelIndex];
            CurrentLevel = level;
            string word = level.name.Trim().ToLowerInvariant();
            PuzzleAssets.DecodeAhead(word);
            if (PrefManager.GetInt(LifetimeUnlockedKey, 0, true) < currentLevelIndex) PrefManager.SetInt(LifetimeUnlockedKey, currentLevelIndex, true);
            PrefManager.IncreaseReviewCounter();
            GiftBoxHandler.Instance?.OnLevelLoad();
            letterSlotManager?.ShowTray();
            levelCleared = false;
            progressBar?.ResetProgressBar();
            if (levelNumberText != null) levelNumberText.Value = (currentLevelIndex + 1).ToString();
            ShowBubbleBg();
            StopSFXAudioSource();
            puzzleFormatManager?.ShowSlots(level);

            yield return new WaitForSeconds(1f);
            clearingDone = false;
            alphaWrapper?.RequestClearing(true);
            // On the on-screen keyboard there is no kit tray to empty: the prompt is shown a moment and confirmed.
            if (Helper.PlayWithoutKit && alphaWrapper is { } kitless) StartCoroutine(kitless.ConfirmClearingAfterPrompt(LettersShellPreview.ClearPromptSeconds));
            while (!clearingDone) yield return null;
            string firstLine = word + "_first_line";
            PlayVoAudio(firstLine);
            clearingDone = false;
            isReadyToScan = true;
            alphaWrapper?.SetTargetWord(word, GetAudioClipLength(firstLine));
            alphaWrapper?.TrackLevelStart(currentLevelIndex, word, level.formatIndex);
            if (letterSlotManager != null)
            {
                letterSlotManager.GameObject.SetActive(!Helper.PlayWithoutKit);
                letterSlotManager.ClearAllSlots();
            }

            while (!wordMatched) yield return null;
            // Stored the moment it is won: a child who leaves during the celebration does not play it again.
            currentLevelIndex++;
            if (PrefManager.GetInt(LifetimeHighestKey, 0, true) < currentLevelIndex) PrefManager.SetInt(LifetimeHighestKey, currentLevelIndex, true);
            yield return new WaitForSeconds(1f);
            isReadyToScan = false;
            letterSlotManager?.HideTray();
            letterSlotManager?.ClearAllSlots();
            StopVOAudioSource();
            wordMatched = false;

            yield return new WaitForSeconds(0.5f);
            puzzleFormatManager?.DisappearAllCards(level);
            yield return new WaitForSeconds(0.1f);
            HideBubbleBg();
            progressBar?.HideProgressbar();
            puzzleFormatManager?.ShowSpineAnimation(level);
            PlaySFXAudio("sfx_" + word, false);
            float animationTime = FindClip("sfx_" + word)?.Length ?? 0f;
            yield return new WaitForSeconds(1.4f);
            puzzleFormatManager?.ScaleSpineFile(level);
            yield return new WaitForSeconds(0.5f);
            PlayVoAudio(word + "_success");
            if (animationTime - 4f > 0f) yield return new WaitForSeconds(animationTime - 4f);
            else yield return null;

            if (currentLevelIndex < levelData.Count)
            {
                popupManager?.ShowSuccessPopup();
                StopSFXAudioSource();
                while (!levelCleared) yield return null;
                continue;
            }
            popupManager?.ShowGameCompletePopup();
            StopSFXAudioSource();
            CurrentLevel = null;
            yield return new WaitForSeconds(3f);
            CheckAutoSolver();
            while (!levelCleared) yield return null;
        }
    }

    /// <summary>In the app's automatic test run, hands over to the next game to solve once the band is finished.</summary>
    public void CheckAutoSolver()
    {
        if (Helper.IsAutoSolverOn) DebugPanel2.Instance?.LoadGameToAutoSolve();
    }

    /// <summary>A right letter: its card is solved and the bar grows a step.</summary>
    private void SolveLetter(string letter, int slotIndex, int repeatCount)
    {
        if (CurrentLevel is not { } level) return;
        puzzleFormatManager?.SolveSlot(slotIndex);
        if (progressBar != null) progressBar.Fill(Math.Min(progressBar.GetFillValue() + 1f / level.name.Length, 1f));
        letterSlotManager?.ResetHintCounter();
    }

    /// <summary>A letter taken away: a right one takes its card back and its step off the bar.</summary>
    public void OnPuzzleLetterRemoved(string letter, int slotIndex)
    {
        OnLetterRemoved(letter, slotIndex);
        if (!isReadyToScan || CurrentLevel is not { } level) return;
        string word = level.name.Trim().ToLowerInvariant();
        if (slotIndex < 0 || slotIndex >= word.Length || letter.Trim().ToLowerInvariant() != word[slotIndex].ToString()) return;
        if (progressBar != null) progressBar.Fill(Math.Max(progressBar.GetFillValue() - 1f / word.Length, 0f));
        puzzleFormatManager?.ResetSlot(slotIndex);
    }

    /// <summary>The end of the popup: the object goes, the bubble returns and the level task moves on.</summary>
    public void CompleteLevel()
    {
        StopSFXAudioSource();
        popupManager?.HideAllPopups();
        puzzleFormatManager?.HideSpine();
        ShowBubbleBg();
        levelCleared = true;
    }

    protected override void PlayHintVoice()
    {
        if (voAudioSource is { IsPlaying: true } || CurrentLevel is not { } level) return;
        PlayVoAudio(level.name.Trim().ToLowerInvariant() + "_first_line");
    }

    public void ShowBubbleBg() => puzzleBg?.SetActive(true);

    public void HideBubbleBg() => puzzleBg?.SetActive(false);

    protected override bool WinStoresNext => true;

    public override void RestartLevel() => ReloadScene();
}
