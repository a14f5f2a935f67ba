using System.Collections;
using Zorvek.Glyphet.Parental;

namespace Zorvek.GHCommon;

/// <summary>
/// The on-screen copy of the kit's tray: eight slots in window order that the wrapper draws into, a tray that
/// slides in and out, and the hint that spells the word into the slots, holds it and gives back the child's letters.
/// </summary>
public sealed class AlphaLetterSlotManager : Behaviour
{
    public const float HintLetterSeconds = 0.1f;
    public const float HintHoldSeconds = 3f;
    public const float SlideSeconds = 2f;

    public RectTransform? trayRect;
    public float trayHideY = -67f;
    public AlphaLetterSlot[] allSlots = [];
    public AlphaLetterSlot[]? caseSensitiveSlots;

    private bool trayHidden;
    private bool blinkDone = true;
    private int blinkCounter;
    private Coroutine? hintTask;

    public bool BlinkDone => blinkDone;

    protected override void Awake() => ChooseLetterSet();

    protected override void Start() => ClearAllSlots();

    // The case option picks the set once, when the tray is made; a later change shows in the next scene.
    private void ChooseLetterSet()
    {
        if (PrefManager.GetGlyphetCaseOption() == nameof(LetterCaseOptions.lowercase) && caseSensitiveSlots is { Length: >= AlphaWrapper.Windows })
        {
            HideAllSlots(allSlots);
            allSlots = caseSensitiveSlots;
        }
        else if (caseSensitiveSlots is not null) HideAllSlots(caseSensitiveSlots);
    }

    public void HideAllSlots(AlphaLetterSlot[] slots)
    {
        foreach (AlphaLetterSlot slot in slots) slot.GameObject.SetActive(false);
    }

    /// <summary>Shows the letter in slot <paramref name="index"/> in colour state <paramref name="state"/>; a space empties the slot.</summary>
    public void FillSlot(int index, char letter, int state, bool showPhonicsBubble)
    {
        if (index < 0 || index >= allSlots.Length) return;
        AlphaLetterSlot slot = allSlots[index];
        if (letter == ' ')
        {
            slot.ClearSlot();
            return;
        }
        if (slot.GetSlotLetter() == letter && slot.GetColorState() == state) return;
        slot.FillSlot(letter, showPhonicsBubble);
        slot.UpdateColor(state);
    }

    public void ClearAllSlots()
    {
        foreach (AlphaLetterSlot slot in allSlots) slot.ClearSlot();
        ResetHintCounter();
    }

    public void ResetHintCounter()
    {
        blinkDone = true;
        blinkCounter = 0;
    }

    public void SetOpacityOfLetters(float opacityValue, int index)
    {
        if (index == -1)
        {
            foreach (AlphaLetterSlot slot in allSlots) slot.SetTextOpacity(opacityValue);
        }
        else if (index >= 0 && index < allSlots.Length) allSlots[index].SetTextOpacity(opacityValue);
    }

    public bool TrayHidden
    {
        get => trayHidden;
        set
        {
            trayHidden = value;
            if (value) HideTray();
            else ShowTray();
        }
    }

    public void HideTray() => Slide(0f, trayHideY);

    public void ShowTray() => Slide(trayHideY, 0f);

    private void Slide(float from, float to)
    {
        if (trayRect is null) return;
        trayRect.KillTweens();
        trayRect.AnchoredPosition = trayRect.AnchoredPosition with { Y = from };
        Tweens.To(() => trayRect.AnchoredPosition.Y, y => trayRect.AnchoredPosition = trayRect.AnchoredPosition with { Y = y }, to, SlideSeconds)
            .SetEase(Ease.OutExpo).SetTarget(trayRect);
    }

    /// <summary>A hint request: every second one spells the word into the tray, unless a blink is still running.</summary>
    public void BlinkForHint()
    {
        if (blinkCounter < 1)
        {
            blinkCounter++;
            return;
        }
        blinkCounter = 0;
        if (!blinkDone) return;
        blinkDone = false;
        if (hintTask is not null) StopCoroutine(hintTask);
        hintTask = StartCoroutine(StartHintBlinker());
    }

    public IEnumerator StartHintBlinker()
    {
        AlphaWrapper? wrapper = FindObjectOfType<AlphaWrapper>();
        if (wrapper is null)
        {
            blinkDone = true;
            yield break;
        }
        string word = wrapper.GetTargetWord();
        for (int i = 0; i < allSlots.Length; i++)
        {
            yield return new WaitForSeconds(HintLetterSeconds);
            FillSlot(i, i < word.Length ? word[i] : ' ', 1, false);
        }
        yield return new WaitForSeconds(HintHoldSeconds);
        // Variants derive from the shell's wrapper, so one lookup restores whichever the scene has.
        foreach (AlphaWrapper each in FindObjectsOfType<AlphaWrapper>()) each.updateUI();
        blinkDone = true;
        hintTask = null;
    }
}
