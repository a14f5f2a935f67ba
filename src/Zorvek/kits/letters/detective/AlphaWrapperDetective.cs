using Glyphet.WithOutKitDetection;
using System.Collections;
using Zorvek.GHCommon;
using Zorvek.OpenCV;

namespace Zorvek.Glyphet.Detective;

/// <summary>
/// The detective's tray wrapper: the shell's, with a zoom mode (a Z laid in window n asks to look into section n,
/// lifting it to look back out) and a choice by first letter (the letter in the first window picks one of the
/// input handler's words); the word match drops the target a second later and the tray hides with it.
/// </summary>
public sealed class AlphaWrapperDetective : AlphaWrapper
{
    public const string Zstring = "zzzzzzzz";
    public const string SelectionWord = "_";
    public const float HalfOpacity = 0.5f;

    /// <summary>A Z laid in zoom mode: "z", the window, earlier Z placements there.</summary>
    public LetterPlacedEvent ZoomLetterPlaced = new();

    /// <summary>Another letter in zoom mode: the letter, the window, the wrong placements so far.</summary>
    public LetterPlacedEvent NonZoomLetterPlaced = new();

    /// <summary>A letter lifted in zoom mode: the letter that lay there, the window.</summary>
    public LetterRemovedEvent ZoomLetterRemoved = new();

    public AlphaInputHandler? alphaInputHandler;

    public bool IsZoomMode => targetWord == Zstring;

    public bool IsSelectionMode => targetWord == SelectionWord;

    public override string MarkWord => SelectionWord;

    // The detective has no test solvers: only the results are listened to.
    protected override void OnEnable()
    {
        if (glyphetDetection != null) glyphetDetection.OnRecognisedTiles += AlphabetRecognized;
    }

    // While paused only the tray the game lays itself is taken, not a reading of a camera that started meanwhile.
    protected override bool IgnoresResults => paused && !showingLaid;

    private bool showingLaid;

    /// <summary>A tray the game lays itself, one letter or "" a window, taken as a reading even while detection is paused.</summary>
    public void ShowLaid(IReadOnlyList<string> windows)
    {
        showingLaid = true;
        try
        {
            AlphabetRecognized(true, windows.Select(w => (TileData?)new TileData(w)).ToList());
        }
        finally
        {
            showingLaid = false;
        }
    }

    public override void SetTargetWord(string word, float autoSolverDelay)
    {
        base.SetTargetWord((word ?? "").ToLowerInvariant(), 0f);
        // A Z looks into any window: the keyboard does not grey it nor beckon to the first window as it does for a word.
        if (AlphabetDetectionUI.Instance is { IsDestroyed: false } keyboard) keyboard.checkForFirstLetter = !IsZoomMode;
    }

    /// <summary>A first letter that chose a word: the letter, window 0, no earlier count.</summary>
    public LetterPlacedEvent ChoiceLetterPlaced = new();

    /// <summary>
    /// A word was chosen by the letter in the first window: that letter is not reported again as right for the new
    /// word, and is shown right, since the choice itself reached the room as a wrong report.
    /// </summary>
    public void SetFirstLetterValidStatus()
    {
        if (validCallbackStatus.Count > 0) validCallbackStatus[0] = 1;
        if (currentSlotState.Length > 0 && currentSlotState[0].Length > 0) ChoiceLetterPlaced.Invoke(currentSlotState[0], 0, 0);
    }

    public override void showClearSlotsUI()
    {
        if (requestingClearing && !Helper.PlayWithoutKit) ClearSlotsUIObject?.SetActive(true);
    }

    protected override void Removed(int window)
    {
        if (!IsZoomMode)
        {
            base.Removed(window);
            return;
        }
        string letter = ForgetWindow(window);
        ZoomLetterRemoved.Invoke(letter, window);
        ResetWindowStatus(window);
    }

    protected override void PlayLetterSound(int window, string letter)
    {
        if (IsZoomMode) return;
        if (!IsSelectionMode)
        {
            base.PlayLetterSound(window, letter);
            return;
        }
        if (window != 0 || !PlayAudio || requestingClearing || SelectableWordFor(letter) is null) return;
        alphaAudioState[0] = letter;
        string lowered = letter.ToLowerInvariant();
        if (LoadClip(NameClipPrefix + lowered) is { } clip) StartLetterSound(clip, lowered, LoadClip(PhonicsClipPrefix + lowered));
    }

    /// <summary>The first selectable word that begins with the letter, in list order.</summary>
    public string? SelectableWordFor(string letter) =>
        alphaInputHandler?.selectableWords.FirstOrDefault(w => w.Length > 0 && letter.Length > 0 && char.ToLowerInvariant(w[0]) == char.ToLowerInvariant(letter[0]));

    public override void updateUI()
    {
        if (requestingClearing) return;
        if (IsZoomMode)
        {
            updateUIForZoom();
            return;
        }
        slotManager?.SetOpacityOfLetters(1f, -1);
        if (IsSelectionMode) UpdateSelection();
        else base.updateUI();
    }

    /// <summary>Zoom mode: a Z is right and reported once until lifted; any other letter is wrong on every redraw.</summary>
    public void updateUIForZoom()
    {
        if (requestingClearing) return;
        for (int i = 0; i < Math.Min(Windows, targetWord.Length); i++)
        {
            string shown = currentSlotState[i];
            if (string.Equals(shown, targetWord[i].ToString(), StringComparison.OrdinalIgnoreCase))
            {
                slotManager?.FillSlot(i, targetWord[i], 1, false);
                if (validCallbackStatus[i] != 0) continue;
                int count = repeatCounts[i];
                repeatCounts[i] = count + 1;
                // Marked before the report: the listener may set a new target, which sizes the marks anew.
                validCallbackStatus[i] = 1;
                ZoomLetterPlaced.Invoke("z", i, count);
            }
            else if (shown.Length == 0) slotManager?.FillSlot(i, ' ', 0, false);
            else
            {
                slotManager?.FillSlot(i, shown[0], 2, false);
                wrongPlacements++;
                NonZoomLetterPlaced.Invoke(shown, i, wrongPlacements);
                didPlaceIncorrect = true;
            }
        }
    }

    // The first window picks a word by its first letter; the other windows show half transparent and count for nothing.
    private void UpdateSelection()
    {
        for (int i = 0; i < Windows; i++)
        {
            string shown = currentSlotState[i];
            if (shown.Length == 0)
            {
                slotManager?.FillSlot(i, ' ', 0, false);
                continue;
            }
            if (i > 0)
            {
                slotManager?.FillSlot(i, shown[0], 0, true);
                slotManager?.SetOpacityOfLetters(HalfOpacity, i);
                continue;
            }
            if (SelectableWordFor(shown) is { } word) slotManager?.FillSlot(0, word[0], 1, true);
            else
            {
                slotManager?.FillSlot(0, shown[0], 2, false);
                wrongPlacements++;
            }
            if (invalidCallbackStatus[0] != 0) continue;
            validCallbackStatus[0] = 0;
            ReportInvalid(0, shown);
        }
    }

    // A wrong letter lying on in the word counts again at every redraw.
    protected override void WrongLetterStillThere() => wrongPlacements++;

    protected override void MatchFound()
    {
        if (wordMatchTask is not null) StopCoroutine(wordMatchTask);
        wordMatchTask = StartCoroutine(WordMatchWait());
        if (Helper.PlayWithoutKit) AlphabetDetectionUI.HoldForNextWord();
        Invoke(nameof(hideSlotsUI), WordMatchWaitSeconds);
    }

    // No second look: a second later the target is dropped and the match raised.
    protected override IEnumerator WordMatchWait()
    {
        yield return new WaitForSeconds(WordMatchWaitSeconds);
        wordMatchTask = null;
        targetWord = "";
        OnWordMatch.Invoke();
    }
}
