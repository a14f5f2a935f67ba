using System.Collections;
using Zorvek.OpenCV;

namespace Zorvek.GHCommon;

/// <summary>
/// The letter-tray layer between the letters detector and a letters game: it holds the word asked for,
/// compares the detector's eight windows with it letter by letter and raises the placement, removal,
/// word-match and cleared events; between words it runs the clear-the-tray handshake. The word always
/// starts in the first window, and letters past its end count as wrong.
/// </summary>
public sealed class AlphaWrapper : Behaviour
{
    public const int Windows = GlyphetDetection.NUM_OF_WINDOWS;
    public const float WordMatchWaitSeconds = 1f;

    public GlyphetDetection? glyphetDetection;
    public GameObject? ClearSlotsUIObject;
    public GameObject? TryAgainUIObject;
    public int MaxWrongCount = 5;
    public bool ShowTryAgain;

    /// <summary>A correct letter placed: the word's letter in lower case, the window, earlier valid placements there.</summary>
    public LetterPlacedEvent OnValidPlacement = new();

    /// <summary>A wrong placement: the wrong-placement count after it.</summary>
    public UIEvent<int> OnInvalidPlacement = new();

    /// <summary>An extra letter placed in a wrong window: the letter as detected, the window, the wrong-placement count.</summary>
    public LetterPlacedEvent OnInvalidPlacementExtra = new();

    /// <summary>A letter removed: the letter that was in the window, the window.</summary>
    public LetterRemovedEvent OnLetterRemoved = new();

    public UIEvent OnWordMatch = new();
    public UIEvent OnExceedingMaxWrongCount = new();
    public UIEvent OnSlotsCleared = new();
    public UIEvent<bool> OnKitVisibilityStateChange = new();

    private string targetWord = "";
    private string[] currentSlotState = EmptySlots();
    private string[] detectedSlotState = EmptySlots();
    private readonly string[] slotLetters = EmptySlots();
    private List<int> repeatCounts = new();
    private List<int> validCallbackStatus = new();
    private List<int> invalidCallbackStatus = new();
    private string detectedString = "";
    private bool kitVisible = true;
    private bool requestingClearing;
    private int wrongPlacements;
    private Coroutine? wordMatchTask;

    private static string[] EmptySlots() => Enumerable.Repeat("", Windows).ToArray();

    private static List<int> Zeros(int count) => Enumerable.Repeat(0, count).ToList();

    protected override void OnEnable()
    {
        if (glyphetDetection != null) glyphetDetection.OnRecognisedTiles += AlphabetRecognized;
    }

    protected override void OnDisable()
    {
        if (glyphetDetection != null) glyphetDetection.OnRecognisedTiles -= AlphabetRecognized;
    }

    public string GetTargetWord() => targetWord;

    /// <summary>The word to spell from now on; letters already in the tray are judged at the next change. Empty switches the comparison off.</summary>
    public void SetTargetWord(string word, float autoSolverDelay)
    {
        targetWord = word ?? "";
        requestingClearing = false;
        ClearSlotsUIObject?.SetActive(false);
        wrongPlacements = 0;
        repeatCounts = Zeros(targetWord.Length);
        validCallbackStatus = Zeros(targetWord.Length);
        invalidCallbackStatus = Zeros(Windows);
    }

    /// <summary>Asks the child to empty the tray; <see cref="OnSlotsCleared"/> follows once the tray is seen empty.</summary>
    public void RequestClearing(bool clearTargetWord)
    {
        requestingClearing = true;
        if (clearTargetWord)
        {
            targetWord = "";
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

    public void showClearSlotsUI()
    {
        if (requestingClearing) ClearSlotsUIObject?.SetActive(true);
    }

    /// <summary>Ends a clearing request: the stored windows are forgotten and the cleared event raised.</summary>
    public void clearingConfirmed()
    {
        requestingClearing = false;
        ClearSlotsUIObject?.SetActive(false);
        TryAgainUIObject?.SetActive(false);
        detectedSlotState = EmptySlots();
        currentSlotState = EmptySlots();
        OnSlotsCleared.Invoke();
    }

    public string[] GetCurrentDetectedSlotStates() => (string[])detectedSlotState.Clone();

    /// <summary>The detector's report: whether the kit is seen and the tile of each window, window 1 first.</summary>
    public void AlphabetRecognized(bool isKitFound, List<TileData?>? data)
    {
        if (isKitFound != kitVisible)
        {
            kitVisible = isKitFound;
            OnKitVisibilityStateChange.Invoke(isKitFound);
        }
        if (targetWord.Length == 0 && !requestingClearing) return;
        if (data is null) return;
        detectedSlotState = Enumerable.Range(0, Windows).Select(i => i < data.Count && data[i]?.name is { Length: > 0 } name ? name : "").ToArray();
        if (!detectedSlotState.SequenceEqual(currentSlotState))
        {
            for (int j = 0; j < Windows; j++)
            {
                if (detectedSlotState[j] == currentSlotState[j]) continue;
                if (detectedSlotState[j].Length == 0) Removed(j);
                else slotLetters[j] = detectedSlotState[j];
            }
            currentSlotState = (string[])detectedSlotState.Clone();
            detectedString = string.Concat(currentSlotState);
            updateUI();
        }
        // The stored windows now equal this result, so an empty result confirms a pending request.
        if (requestingClearing && detectedSlotState.All(s => s.Length == 0)) clearingConfirmed();
    }

    private void Removed(int window)
    {
        string letter = slotLetters[window];
        slotLetters[window] = "";
        OnLetterRemoved.Invoke(letter, window);
        if (window < validCallbackStatus.Count) validCallbackStatus[window] = 0;
        if (window < invalidCallbackStatus.Count) invalidCallbackStatus[window] = 0;
    }

    /// <summary>Judges every window against the word and raises the placement events due; nothing while a clearing is pending.</summary>
    public void updateUI()
    {
        if (requestingClearing || targetWord.Length == 0) return;
        bool extra = false;
        for (int i = 0; i < Windows; i++)
        {
            string shown = currentSlotState[i];
            bool inWord = i < targetWord.Length;
            if (inWord && !extra && string.Equals(shown, targetWord[i].ToString(), StringComparison.OrdinalIgnoreCase))
            {
                if (validCallbackStatus[i] != 0) continue;
                int count = repeatCounts[i];
                repeatCounts[i] = count + 1;
                OnValidPlacement.Invoke(char.ToLowerInvariant(targetWord[i]).ToString(), i, count);
                validCallbackStatus[i] = 1;
                invalidCallbackStatus[i] = 0;
                continue;
            }
            if (shown.Length == 0) continue;
            if (invalidCallbackStatus[i] == 0) InvalidPlacement(i, shown);
            if (inWord) validCallbackStatus[i] = 0;
            else extra = true;
        }
        if (string.Equals(targetWord, detectedString, StringComparison.OrdinalIgnoreCase))
        {
            if (wordMatchTask is not null) StopCoroutine(wordMatchTask);
            wordMatchTask = StartCoroutine(WordMatchWait());
        }
        if (ShowTryAgain && wrongPlacements >= MaxWrongCount)
        {
            OnExceedingMaxWrongCount.Invoke();
            wrongPlacements = 0;
            RequestClearing(false);
        }
    }

    private void InvalidPlacement(int window, string letter)
    {
        wrongPlacements++;
        OnInvalidPlacement.Invoke(wrongPlacements);
        OnInvalidPlacementExtra.Invoke(letter, window, wrongPlacements);
        invalidCallbackStatus[window] = 1;
    }

    // The word must still lie there a second later, so a tile passing through does not count.
    private IEnumerator WordMatchWait()
    {
        yield return new WaitForSeconds(WordMatchWaitSeconds);
        wordMatchTask = null;
        if (targetWord.Length == 0 || !string.Equals(targetWord, detectedString, StringComparison.OrdinalIgnoreCase)) yield break;
        targetWord = "";
        OnWordMatch.Invoke();
    }
}
