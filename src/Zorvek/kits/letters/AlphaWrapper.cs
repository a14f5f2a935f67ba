using System.Collections;
using Glyphet.WithOutKitDetection;
using Zorvek.Analytics;
using Zorvek.Common;
using Zorvek.OpenCV;

namespace Zorvek.GHCommon;

/// <summary>
/// The letter-tray layer between the letters detector and a letters game: it holds the word asked for,
/// compares the detector's eight windows with it letter by letter, draws them on the on-screen tray, sounds
/// right letters and raises the placement, removal, word-match and cleared events; between words it runs the
/// clear-the-tray handshake. The word always starts in the first window, and letters past its end count as
/// wrong. Games with their own rules derive from it and override its steps.
/// </summary>
public partial class AlphaWrapper : Behaviour
{
    public enum Game
    {
        DINO = 0,
        PUZZLE = 1,
        RERUVAZIV = 2,
        WILDSOFPEMBRIK = 3,
        CAVEMAN = 4,
        CROSSWORD = 5,
        RIROZURURU = 6,
    }

    public const int Windows = GlyphetDetection.NUM_OF_WINDOWS;
    public const float WordMatchWaitSeconds = 1f;
    public const float PhonicsDelaySeconds = 1f;
    public const float CavemanSoundWaitSeconds = 0.1f;
    public const string NameClipPrefix = "letters_common_";
    public const string PhonicsClipPrefix = "letters_phonics_";

    public GlyphetDetection? glyphetDetection;
    public AudioPlayer? AudioPlayer;
    public bool PlayAudio;
    public Game GameBundle;
    public AlphaLetterSlotManager? slotManager;
    public KitNotFoundPopup? kitLostPopup;
    public GameObject? ClearSlotsUIObject;
    public GameObject? TryAgainUIObject;
    public int MaxWrongCount = 5;
    public bool ShowTryAgain;

    /// <summary>Where the letter clips come from; the letters kit's bundle group unless a scene gives its own.</summary>
    public Func<string, AudioClip?> LoadClip = name => GameConfig.Instance?.glyphetBundleGroup?.LoadAsset<AudioClip>(name, false);

    /// <summary>A correct letter placed: the word's letter in lower case, the window, earlier valid placements there.</summary>
    public LetterPlacedEvent OnValidPlacement = new();

    /// <summary>A wrong placement: the wrong-placement count after it.</summary>
    public SlotIndexEvent OnInvalidPlacement = new();

    /// <summary>A wrong placement: the letter as detected, the window, the wrong-placement count.</summary>
    public LetterPlacedEvent OnInvalidPlacementExtra = new();

    /// <summary>A letter removed: the letter that was in the window, the window.</summary>
    public LetterRemovedEvent OnLetterRemoved = new();

    public UIEvent OnWordMatch = new();
    public UIEvent OnExceedingMaxWrongCount = new();
    public UIEvent OnSlotsCleared = new();
    public KitFoundEvent OnKitVisibilityStateChange = new();

    /// <summary>After every result: what lies in each window.</summary>
    public CurrentSlotsInfo GetCurrentSlotInfo = new();

    protected string targetWord = "";
    protected string[] currentSlotState = EmptySlots();
    protected string[] detectedSlotState = EmptySlots();
    protected string[] alphaAudioState = EmptySlots();
    protected List<int> repeatCounts = new();
    protected List<int> validCallbackStatus = new();
    protected List<int> invalidCallbackStatus = new();
    protected List<SlotInfo> currentSlotInfos = EmptySlotInfos();
    protected string detectedString = "";
    protected bool kitVisible = true;
    protected bool requestingClearing;
    protected bool runWithoutKit;
    protected int wrongPlacements;

    /// <summary>Whether the detector saw the kit in its last report; a game started with the kit already in view reads it here.</summary>
    public bool IsKitVisible => kitVisible;

    /// <summary>The wrong placements counted towards the try-again limit since the word was set.</summary>
    public int WrongCount => wrongPlacements;

    /// <summary>Whether a wrong letter's slot may show its bubble.</summary>
    protected virtual bool WrongLetterBubble => false;

    /// <summary>A wrong letter already reported lies on in the word at a redraw.</summary>
    protected virtual void WrongLetterStillThere() { }
    protected bool detectionStarted;
    protected bool paused;
    protected Coroutine? wordMatchTask;
    protected Coroutine? phonicsTask;

    protected static string[] EmptySlots() => Enumerable.Repeat("", Windows).ToArray();

    protected static List<int> Zeros(int count) => Enumerable.Repeat(0, count).ToList();

    private static List<SlotInfo> EmptySlotInfos() => Enumerable.Repeat(new SlotInfo(null, false), Windows).ToList();

    protected override void OnEnable()
    {
        if (glyphetDetection == null) return;
        glyphetDetection.OnRecognisedTiles += AlphabetRecognized;
        glyphetDetection.OnRecognisedTiles += AutoSolveChecker;
    }

    protected override void OnDisable()
    {
        if (glyphetDetection != null) glyphetDetection.OnRecognisedTiles -= AlphabetRecognized;
    }

    protected override void Start()
    {
        currentSlotInfos = EmptySlotInfos();
        slotManager?.ClearAllSlots();
    }

    public string GetTargetWord() => targetWord;

    /// <summary>The word a game sets while it waits for the child to choose by laying a first letter, rather than to spell.</summary>
    public virtual string MarkWord => "*";

    public bool AwaitsChoice => targetWord == MarkWord;

    public bool IsRequestingClearing => requestingClearing;

    public bool IsPaused => paused;

    public bool IsRunningWithoutKit => runWithoutKit;

    /// <summary>The word to spell from now on; letters already in the tray are judged at the next change. Empty switches the comparison off.</summary>
    public virtual void SetTargetWord(string word, float autoSolverDelay)
    {
        targetWord = word ?? "";
        requestingClearing = false;
        ClearSlotsUIObject?.SetActive(false);
        wrongPlacements = 0;
        repeatCounts = Zeros(targetWord.Length);
        validCallbackStatus = Zeros(targetWord.Length);
        invalidCallbackStatus = Zeros(Windows);
        if (targetWord.Length > 0 && AutoSolverOn) StartAutoSolver(autoSolverDelay);
        if (!Helper.PlayWithoutKit) return;
        // No word open (the game speaks or moves first): keys are kept for the word it sets next, not typed unjudged.
        if (targetWord.Length == 0) AlphabetDetectionUI.KeepKeysForNextWord();
        AlphabetDetectionUI.Init(targetWord.Length > 0);
    }

    /// <summary>Asks the child to empty the tray; <see cref="OnSlotsCleared"/> follows once the tray is seen empty.</summary>
    public virtual void RequestClearing(bool clearTargetWord)
    {
        slotManager?.ClearAllSlots();
        if (AutoSolverOn) Invoke(nameof(clearingConfirmed), 1f);
        requestingClearing = true;
        if (clearTargetWord)
        {
            targetWord = "";
            // No word is open until the next is set: what is typed meanwhile is kept for it, not wiped with the tray.
            if (Helper.PlayWithoutKit) AlphabetDetectionUI.KeepKeysForNextWord();
            Invoke(nameof(showClearSlotsUI), 1f);
        }
        else
        {
            repeatCounts = Zeros(Windows);
            TryAgainUIObject?.SetActive(true);
        }
        validCallbackStatus = Zeros(Windows);
        invalidCallbackStatus = Zeros(Windows);
    }

    /// <summary>The voice line that asks for the tray to be emptied.</summary>
    public const string EmptyTrayClip = "letters_empty_tray";

    /// <summary>Whether pieces lie on the tray the child sees: the kit's, or without it the on-screen keyboard's windows.</summary>
    protected bool TrayHoldsPieces => Helper.PlayWithoutKit ? AlphabetDetectionUI.HoldsLetters : detectedSlotState.Any(s => s.Length > 0);

    /// <summary>Asks for the tray to be emptied, by its picture and a voice line; only while a clearing is pending and pieces lie there.</summary>
    public virtual void showClearSlotsUI()
    {
        if (!requestingClearing || !TrayHoldsPieces) return;
        ClearSlotsUIObject?.SetActive(true);
        if (PlayAudio && LoadClip(EmptyTrayClip) is { } clip) AudioPlayer?.PlaySpecial(clip, false);
    }

    /// <summary>Hides the on-screen tray; without the kit the on-screen keyboard closes too.</summary>
    public void hideSlotsUI()
    {
        slotManager?.GameObject.SetActive(false);
        if (Helper.PlayWithoutKit) AlphabetDetectionUI.DeInit();
    }

    public void ClearUISlots() => slotManager?.ClearAllSlots();

    /// <summary>Without the kit nothing is left to lift: once the prompt has shown a moment, a pending clearing counts as done.</summary>
    public System.Collections.IEnumerator ConfirmClearingAfterPrompt(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        if (requestingClearing) clearingConfirmed();
    }

    /// <summary>Ends a clearing request: the stored windows are forgotten and the cleared event raised.</summary>
    public virtual void clearingConfirmed()
    {
        if (Helper.PlayWithoutKit) AlphabetDetectionUI.ClearTrayStatic();
        requestingClearing = false;
        ClearSlotsUIObject?.SetActive(false);
        TryAgainUIObject?.SetActive(false);
        detectedSlotState = EmptySlots();
        currentSlotState = EmptySlots();
        alphaAudioState = EmptySlots();
        OnSlotsCleared.Invoke();
    }

    public string[] GetCurrentDetectedSlotStates() => (string[])detectedSlotState.Clone();

    /// <summary>Forgets the stored windows, so the next result is compared against an empty tray.</summary>
    public void ResetCurrentSlotStates() => currentSlotState = EmptySlots();

    public List<SlotInfo> GetCurrentSlotInfos() => currentSlotInfos.ToList();

    /// <summary>The detector's report: whether the kit is seen and the tile of each window, window 1 first.</summary>
    public virtual void AlphabetRecognized(bool isKitFound, List<TileData?>? data)
    {
        if (IgnoresResults) return;
        if (isKitFound != kitVisible)
        {
            kitVisible = isKitFound;
            OnKitStateChange(isKitFound);
            OnKitVisibilityStateChange.Invoke(isKitFound);
        }
        if (targetWord.Length == 0 && !requestingClearing) return;
        if (slotManager != null && !slotManager.GameObject.ActiveSelf && !requestingClearing && !Helper.PlayWithoutKit) slotManager.GameObject.SetActive(true);
        if (data is null) return;
        // A list of another length: windows past its end are empty, tiles past the eighth are ignored.
        detectedSlotState = Enumerable.Range(0, Windows).Select(i => i < data.Count && data[i]?.name is { Length: > 0 } name ? name : "").ToArray();
        if (!detectedSlotState.SequenceEqual(currentSlotState))
        {
            detectionStarted = true;
            for (int j = 0; j < Windows; j++)
            {
                if (detectedSlotState[j] == currentSlotState[j]) continue;
                if (detectedSlotState[j].Length == 0) Removed(j);
                else Placed(j, detectedSlotState[j]);
            }
            currentSlotState = (string[])detectedSlotState.Clone();
            detectedString = string.Concat(currentSlotState);
            updateUI();
        }
        ConfirmClearing(detectedSlotState.All(s => s.Length == 0));
        GetCurrentSlotInfo.Invoke(currentSlotInfos.ToList());
    }

    // Only a pending request is confirmed, and only by an empty tray: with the run-without-kit switch on,
    // confirming every result would raise the cleared event and forget the windows on every frame.
    private void ConfirmClearing(bool trayEmpty)
    {
        if (requestingClearing && trayEmpty) clearingConfirmed();
    }

    /// <summary>Whether a result is dropped: here while detection is paused.</summary>
    protected virtual bool IgnoresResults => paused;

    /// <summary>A window emptied: its report cleared, the removal raised.</summary>
    protected virtual void Removed(int window)
    {
        string letter = ForgetWindow(window);
        OnLetterRemoved.Invoke(letter, window);
        ResetWindowStatus(window);
        TrackItem("-" + letter);
    }

    /// <summary>Clears a window's report and letter sound; the letter that lay there.</summary>
    protected string ForgetWindow(int window)
    {
        string letter = currentSlotInfos[window].Letter ?? "";
        currentSlotInfos[window] = new SlotInfo(null, false);
        alphaAudioState[window] = "";
        return letter;
    }

    /// <summary>A window emptied may be reported again.</summary>
    protected void ResetWindowStatus(int window)
    {
        if (window < validCallbackStatus.Count) validCallbackStatus[window] = 0;
        if (window < invalidCallbackStatus.Count) invalidCallbackStatus[window] = 0;
    }

    protected virtual void Placed(int window, string letter)
    {
        currentSlotInfos[window] = new SlotInfo(letter, targetWord.Contains(letter, StringComparison.OrdinalIgnoreCase));
        PlayLetterSound(window, letter);
        TrackItem("+" + letter);
    }

    /// <summary>Judges every window against the word, draws the tray and raises the placement events due; nothing while a clearing is pending.</summary>
    public virtual void updateUI()
    {
        if (requestingClearing) return;
        bool extra = false;
        int length = targetWord.Length;
        for (int i = 0; i < Windows; i++)
        {
            string shown = currentSlotState[i];
            if (i < length && !extra && string.Equals(shown, targetWord[i].ToString(), StringComparison.OrdinalIgnoreCase))
            {
                slotManager?.FillSlot(i, targetWord[i], 1, true);
                if (validCallbackStatus[i] != 0) continue;
                int count = repeatCounts[i];
                repeatCounts[i] = count + 1;
                OnValidPlacement.Invoke(char.ToLowerInvariant(targetWord[i]).ToString(), i, count);
                validCallbackStatus[i] = 1;
                invalidCallbackStatus[i] = 0;
                continue;
            }
            if (shown.Length == 0)
            {
                slotManager?.FillSlot(i, ' ', 0, false);
                continue;
            }
            slotManager?.FillSlot(i, shown[0], 2, WrongLetterBubble);
            if (invalidCallbackStatus[i] == 0) InvalidPlacement(i, shown);
            else if (i < length) WrongLetterStillThere();
            if (i < length) validCallbackStatus[i] = 0;
            else extra = true;
        }
        if (length > 0 && !extra && string.Equals(targetWord, detectedString, StringComparison.OrdinalIgnoreCase))
        {
            MatchFound();
        }
        if (ShowTryAgain && wrongPlacements >= MaxWrongCount)
        {
            OnExceedingMaxWrongCount.Invoke();
            wrongPlacements = 0;
            RequestClearing(false);
        }
    }

    /// <summary>The windows spell the word: here it must still lie there a moment later before it counts.</summary>
    protected virtual void MatchFound()
    {
        // The last right letter closes the word: keys pressed from now on are for the next word, not after this one.
        if (Helper.PlayWithoutKit) AlphabetDetectionUI.HoldForNextWord();
        if (wordMatchTask is not null) StopCoroutine(wordMatchTask);
        wordMatchTask = StartCoroutine(WordMatchWait());
        if (isTracking) TrackLevelEnd(-1, "", -1);
    }

    private void InvalidPlacement(int window, string letter)
    {
        wrongPlacements++;
        ReportInvalid(window, letter);
    }

    /// <summary>Reports a window's wrong letter with the count so far; once until the window changes.</summary>
    protected void ReportInvalid(int window, string letter)
    {
        OnInvalidPlacement.Invoke(wrongPlacements);
        OnInvalidPlacementExtra.Invoke(letter, window, wrongPlacements);
        didPlaceIncorrect = true;
        invalidCallbackStatus[window] = 1;
    }

    // The word must still lie there a second later, so a tile passing through does not count.
    protected virtual IEnumerator WordMatchWait()
    {
        yield return new WaitForSeconds(WordMatchWaitSeconds);
        wordMatchTask = null;
        if (targetWord.Length == 0 || !string.Equals(targetWord, detectedString, StringComparison.OrdinalIgnoreCase)) yield break;
        hideSlotsUI();
        targetWord = "";
        OnWordMatch.Invoke();
    }

    /// <summary>Shows (kit lost) or hides the kit-not-found popup, unless the run-without-kit switch is on.</summary>
    public void OnKitStateChange(bool visible)
    {
        if (runWithoutKit) return;
        kitLostPopup?.IsKitDetected(visible);
    }

    /// <summary>Flips the run-without-kit switch; on, the popup and the clear prompt go away and kit losses are not shown.</summary>
    public void RunWithoutKit()
    {
        runWithoutKit = !runWithoutKit;
        if (!runWithoutKit) return;
        kitLostPopup?.IsKitDetected(true);
        ClearSlotsUIObject?.SetActive(false);
    }

    public void StartDetection()
    {
        paused = false;
        glyphetDetection?.StartProcessing();
    }

    public void StopDetection()
    {
        paused = true;
        targetWord = "";
        glyphetDetection?.StopProcessing();
        slotManager?.GameObject.SetActive(false);
        ClearSlotsUIObject?.SetActive(false);
    }

    public void PauseDetetion()
    {
        paused = true;
        glyphetDetection?.PauseProcessing();
    }

    public void ResumeDetection()
    {
        paused = false;
        if (!Helper.PlayWithoutKit) glyphetDetection?.ResumeProcessing();
    }
}
