/*
 * Watches for wrong letters laid into a tray window and, at the third in a row there, hangs a
 * guide showing the expected letter over that window. OnEnable looks up the wrapper and the guide,
 * then subscribes the handlers; OnDisable takes them off again. The handlers feed a
 * WrongLetterRun, which does the counting, while StartWrongLetterGuidance and
 * ResetWrongLetterGuidanceCounter show and hide the guide. CavemanGameController keeps a run of
 * its own and calls just those two.
 */
using Glyphet.WithOutKitDetection;
using Zorvek.GHCommon;

namespace Zorvek.Letters.Common;

/// <summary>
/// After the third wrong letter in a row in one window, shows over that window's tray slot the letter that
/// belongs there. Any other letter event ends the run; the guide stays until then.
/// </summary>
public sealed class WrongLetterGuidance : Behaviour
{
    public const string GuideName = "VGForThirdWrongLetter";
    public const string BarName = "YellowBar";
    public const string LetterName = "Letter";

    public GameObject? wrongLetterGuidance;
    public AlphaWrapper? alphaWrapper;
    public float verticalOffset = 300f;

    /// <summary>Off for a game that counts its wrong letters itself and only asks the guide to show and hide.</summary>
    public bool followsWrapper = true;

    private readonly WrongLetterRun run = new();
    /// <summary>
    /// True once OnEnable has added the listeners, so OnDisable skips removal after an early
    /// return.
    /// </summary>
    private bool listening;

    public int currentWrongLetterPos => run.Window;
    public int wrongInputCount => run.Count;

    public void Init(float offset) => verticalOffset = offset;

    protected override void OnEnable()
    {
        alphaWrapper ??= FindObjectOfType<AlphaWrapper>();
        if (alphaWrapper == null) return;
        wrongLetterGuidance ??= Helper.FindDeepChild(alphaWrapper.slotManager?.Transform, GuideName)?.GameObject;
        if (wrongLetterGuidance == null) Log.Error("letters: no guide " + GuideName + " below the letter tray");
        // Read only here, so followsWrapper must be set before the component is enabled.
        if (!followsWrapper) return;
        alphaWrapper.OnLetterRemoved.AddListener(OnLetterRemoved);
        alphaWrapper.OnInvalidPlacementExtra.AddListener(OnInValidPlacement);
        alphaWrapper.OnWordMatch.AddListener(OnWordMatch);
        alphaWrapper.OnSlotsCleared.AddListener(OnSlotCleared);
        alphaWrapper.OnValidPlacement.AddListener(OnValidPlacement);
        listening = true;
    }

    protected override void OnDisable()
    {
        if (!listening || alphaWrapper == null) return;
        alphaWrapper.OnLetterRemoved.RemoveListener(OnLetterRemoved);
        alphaWrapper.OnInvalidPlacementExtra.RemoveListener(OnInValidPlacement);
        alphaWrapper.OnWordMatch.RemoveListener(OnWordMatch);
        alphaWrapper.OnSlotsCleared.RemoveListener(OnSlotCleared);
        alphaWrapper.OnValidPlacement.RemoveListener(OnValidPlacement);
        listening = false;
    }

    public void ResetWrongLetterGuidanceCounter()
    {
        run.End();
        wrongLetterGuidance?.SetActive(false);
    }

    public void OnInValidPlacement(string letter, int slotIndex, int repeatCount)
    {
        // The third wrong letter also ends the run, so a fourth in the same window counts as 1 and
        // hides the guide.
        bool third = run.Wrong(slotIndex);
        wrongLetterGuidance?.SetActive(false);
        if (third) StartWrongLetterGuidance(slotIndex);
    }

    public void OnLetterRemoved(string letter, int slotIndex)
    {
        // After two wrong letters in window 2, taking one out of 2 keeps the count, while taking
        // one out of 0 ends the run. Once the guide shows, the window is -1, so removing a letter
        // from a real slot hides it.
        if (slotIndex != run.Window) ResetWrongLetterGuidanceCounter();
    }

    public void OnValidPlacement(string letter, int slotIndex, int repeatCount) => ResetWrongLetterGuidanceCounter();

    public void OnSlotCleared() => ResetWrongLetterGuidanceCounter();

    public void OnWordMatch()
    {
        alphaWrapper?.slotManager?.ResetHintCounter();
        ResetWrongLetterGuidanceCounter();
    }

    public void StartWrongLetterGuidance(int index)
    {
        string word = alphaWrapper?.GetTargetWord() ?? "";
        // Without a wrapper the word is empty, so no index passes.
        if (wrongLetterGuidance == null || index < 0 || index >= word.Length || Slot(index) is not { } slot) return;
        wrongLetterGuidance.Transform.SetParent(slot, false);
        // Set after the parenting, so the offset is measured from the slot.
        wrongLetterGuidance.Transform.LocalPosition = new Vector3(0f, verticalOffset, 0f);
        if (wrongLetterGuidance.Transform.Find(BarName + "/" + LetterName)?.GameObject.GetComponent<Text>() is { } text)
            text.Value = char.ToUpperInvariant(word[index]).ToString();
        wrongLetterGuidance.SetActive(true);
    }

    // The tray's slot; without the kit the keyboard's window stands for it, as the tray is hidden then.
    private Transform? Slot(int index)
    {
        AlphaLetterSlot[] slots = alphaWrapper?.slotManager?.allSlots ?? [];
        // A visible tray slot wins, then the shown keyboard's window; a hidden tray slot is the
        // last resort.
        if (index < slots.Length && slots[index].GameObject.ActiveInHierarchy) return slots[index].Transform;
        if (AlphabetDetectionUI.Instance is { Shown: true } keyboard && index < keyboard.trayButtons.Count) return keyboard.trayButtons[index].Transform;
        return index < slots.Length ? slots[index].Transform : null;
    }
}
