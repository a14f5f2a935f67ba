/*
 * Runs the spelling stage as one coroutine, StartTutorial, which asks for an empty tray and a
 * word, twice over, and waits on two flags between steps. The AlphaWrapper events raise those
 * flags through OnWordMatch and DoneClearing, while the placement events only change chips, sounds
 * and the record of wrong letters. ClearTray lowers its own flag after use; the word flag is
 * lowered by StartTutorial before each word. Pressing help stops the coroutine for good, and the
 * troubleshooter takes over.
 */
using System.Collections;
using System.Globalization;
using Zorvek.Analytics;
using Zorvek.GHCommon;
using Zorvek.OpenCV.Troubleshooting;

/// <summary>
/// The letters kit's spelling stage of its set-up: the child empties the tray, spells "GOOD" from the letters shown
/// on the slots, empties it again and spells "BIRTHDAY". Each right letter drops its chip and is said; a wrong
/// one shows on a red slot with its sound, once until it is taken out. At the end the kit counts as set up.
/// </summary>
public sealed class GlyphetTutorialSlotManager : Behaviour
{
    public const int Slots = 8;
    /// <summary>The line asking for an empty tray (its English is its key in the UI texts).</summary>
    public const string EmptyTrayLine = "Take every letter out of the tray";
    /// <summary>
    /// The word flag is polled at this pace, so a match may be noticed up to a second late.
    /// </summary>
    public const float CheckSeconds = 1f;
    public const float FirstWordLetterSeconds = 0.3f;
    public const float SecondWordLetterSeconds = 0.2f;

    public static GlyphetTutorialSlotManager? Instance { get; private set; }

    public AlphaWrapper? alphaWrapper;
    public AudioSource? audioSource;
    public GlyphetTutorialSlot?[] allSlots = new GlyphetTutorialSlot?[Slots];
    public GlyphetTutorialSlot?[] allRedSlots = new GlyphetTutorialSlot?[Slots];
    public string firstWord = "GOOD";
    public string secondWord = "BIRTHDAY";
    public GameObject? goodjobPopup;
    public Text? instruction;
    public GamePadAnimationManager? gamePadAnimationManager;
    /// <summary>
    /// Stays raised after a match until StartTutorial lowers it.
    /// </summary>
    public bool wordMatched;
    public bool slotsCleared;
    /// <summary>
    /// The wrong letter already shown and sounded at each slot, or null for none; it keeps a
    /// repeated report from sounding again.
    /// </summary>
    public string?[] invalidLetter = new string?[Slots];
    public DateTime tutorialStartTime;
    public DetectionTroubleshooter? dts;

    /// <summary>The word now asked for, for the walkthrough and the tests; empty between words.</summary>
    public string AskedWord { get; private set; } = "";

    public bool Finished { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        // Cleared only while it still points here, so a manager that has since taken its place is
        // not wiped out.
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        // Counts finished steps: 1 after the first emptying, 2 after the first word, 3 after the
        // second emptying and 4 after the second word.
        LettersAnalyticsData.completed_tutorial_step = 0;
        gamePadAnimationManager?.HideHelpButton();
        GameConfig.Instance?.HideLoaderScreen();
        ClearAllSlots();
        HideAllRedSlots();
        StartCoroutine(StartTutorial());
        HideGoodJobPopup();
    }

    private IEnumerator StartTutorial()
    {
        tutorialStartTime = DateTime.Now;
        gamePadAnimationManager?.HideHelpButton();
        yield return new WaitForSeconds(1f);
        PlayAudio("glyphet_setup_05", false);
        yield return new WaitForSeconds(7f);

        wordMatched = false;
        yield return ClearTray();
        LettersAnalyticsData.completed_tutorial_step = 1;
        yield return AskFor(firstWord, FirstWordLetterSeconds);
        yield return UntilWordMatched();
        LettersAnalyticsData.completed_tutorial_step = 2;
        gamePadAnimationManager?.HideHelpButton();
        // Still raised from the first word; left so, the wait for the second word would end at
        // once.
        wordMatched = false;
        yield return new WaitForSeconds(1f);
        PlayAudio("glyphet_setup_07", false);
        yield return new WaitForSeconds(2f);

        // Blanks and hides the first word's chips before the tray is emptied, so taking its
        // letters out moves only hidden chips.
        ClearAllSlots();
        yield return ClearTray();
        LettersAnalyticsData.completed_tutorial_step = 3;
        PlayAudio("glyphet_setup_08", false);
        yield return AskFor(secondWord, SecondWordLetterSeconds);
        yield return UntilWordMatched();
        LettersAnalyticsData.completed_tutorial_step = 4;
        gamePadAnimationManager?.HideHelpButton();
        yield return new WaitForSeconds(1f);
        PlayAudio("glyphet_setup_09", false);
        yield return new WaitForSeconds(3f);

        SessionAnalyticsManager.SendTutorialComplete("glyphet");
        PlayAudio("glyphet_setup_10", false);
        ShowGoodJobPopup();
        yield return new WaitForSeconds(3f);
        // Set before the info is sent. The invariant culture keeps a decimal point in every
        // language, so 90 seconds reads "1.5 min".
        LettersAnalyticsData.testing_time = (DateTime.Now - tutorialStartTime).TotalMinutes.ToString(CultureInfo.InvariantCulture) + " min";
        SessionAnalyticsManager.SendKitTutorialInfo("glyphet");
        Finished = true;
        GlyphetMiniTutorialController.OpenLettersKit();
    }

    private IEnumerator ClearTray()
    {
        SetInstruction(EmptyTrayLine);
        alphaWrapper?.RequestClearing(true);
        while (!slotsCleared) yield return null;
        GameConfig.Log("slots cleared");
        // Lowered after the wait and not before the request, so an answer that arrives during
        // RequestClearing itself still counts, and the next clearing waits afresh.
        slotsCleared = false;
    }

    private IEnumerator AskFor(string word, float letterSeconds)
    {
        AskedWord = word;
        SetInstruction("Spell {{word}} with your letters, from the first window", word);
        // The target is set before the chips appear, so a quick child's letters can already be
        // matched while the rest are being shown. With the default words the chips take 4 times
        // 0.3, or 1.2 seconds, and then 8 times 0.2, or 1.6 seconds.
        alphaWrapper?.SetTargetWord(word, 0);
        for (int i = 0; i < word.Length && i < Slots; i++)
        {
            allSlots[i]?.FillText(word[i].ToString());
            yield return new WaitForSeconds(letterSeconds);
        }
        // Restarts the help count once the whole word is on show, so time spent earlier does not
        // bring the help button sooner.
        Helper.ResetTroubleshootHelper();
    }

    // The help button shows once the word has been waited for more than five seconds.
    private IEnumerator UntilWordMatched()
    {
        while (!wordMatched)
        {
            if (Helper.IncreaseTroubleshootHelper(1)) gamePadAnimationManager?.ShowHelpButton();
            yield return new WaitForSeconds(CheckSeconds);
        }
        AskedWord = "";
    }

    public void OnValidPlacement(string letter, int slotIndex, int repeatCount)
    {
        GameConfig.Log("on valid placement");
        // The letter goes into the clip's key in lower case, so "G" plays "glyphet_g". A slot out
        // of range still gets the sound but changes no chip.
        PlayAudio("glyphet_" + FirstLetter(letter), false);
        if (InRange(slotIndex)) allSlots[slotIndex]?.FillSlot(letter);
    }

    public void OnInValidPlacement(string letter, int slotIndex, int repeatCount)
    {
        GameConfig.Log("on invalid placement");
        // The same wrong letter at the same slot is ignored until it is taken out or the tray is
        // cleared; a different wrong letter passes and replaces it.
        if (!InRange(slotIndex) || invalidLetter[slotIndex] == letter) return;
        PlayAudio("puzzle_" + FirstLetter(letter), false);
        // Played over the letter's own sound, so it must come second: the call above stops
        // whatever is playing first.
        PlayAudio("wrong_link_puzzle", true);
        invalidLetter[slotIndex] = letter;
        allRedSlots[slotIndex]?.ShowSlot();
        allRedSlots[slotIndex]?.FillText(letter);
    }

    public void OnLetterRemoved(string letter, int slotIndex)
    {
        GameConfig.Log("on letter removed");
        if (!InRange(slotIndex)) return;
        if (invalidLetter[slotIndex] == letter) invalidLetter[slotIndex] = null;
        // The chip keeps its letter, so it rises and stays visible as a prompt; MoveChipUp hides
        // only a chip without text.
        if (allSlots[slotIndex] is { } slot) slot.chipPosition = GlyphetTutorialSlot.Positions.up;
        allRedSlots[slotIndex]?.HideSlot();
    }

    public void OnWordMatch()
    {
        GameConfig.Log("on word matched");
        wordMatched = true;
    }

    public void DoneClearing()
    {
        GameConfig.Log("done clearing");
        slotsCleared = true;
        // An empty tray holds no wrong letters, so forgetting them lets the same mistake be shown
        // and sounded again in the next word.
        invalidLetter = new string?[Slots];
    }

    /// <summary>
    /// Serves the help button of the whole scene, so it may be pressed during the tray search too.
    /// Both components have to be stopped, as each runs its own coroutines and has its own audio
    /// source.
    /// </summary>
    public void OnHelpButtonClicked()
    {
        audioSource?.Stop();
        StopAllCoroutines();
        gamePadAnimationManager?.StopSetup();
        dts = SetupHelp.OpenTroubleshooter(DetectionTroubleshooter.KitType.Glyphet);
    }

    public void PlayAudio(string key, bool dontStop)
    {
        // Returns before anything is stopped, so a missing clip leaves the current sound playing.
        if (GameConfig.Instance?.glyphetBundleGroup?.LoadAsset<AudioClip>(key) is not { } clip || audioSource is null) return;
        if (dontStop)
        {
            // Over the sound that plays, so both are heard together.
            audioSource.PlayOneShot(clip);
            return;
        }
        audioSource.Stop();
        audioSource.Loop = false;
        audioSource.Clip = clip;
        audioSource.Play();
    }

    public void ShowGoodJobPopup() => goodjobPopup?.SetActive(true);

    public void HideGoodJobPopup() => goodjobPopup?.SetActive(false);

    private void ClearAllSlots()
    {
        foreach (GlyphetTutorialSlot? slot in allSlots)
        {
            slot?.Reset();
            // Reset only starts the one-second rise that hides an empty chip at its end; this
            // hides it at once.
            slot?.HideSlot();
        }
    }

    private void HideAllRedSlots()
    {
        foreach (GlyphetTutorialSlot? slot in allRedSlots) slot?.HideSlot();
    }

    // The English text is the instruction's key in the UI texts, so it shows in the family's language.
    private void SetInstruction(string text, string word = "")
    {
        if (instruction != null) instruction.Value = LanguageManager.GetTextValue(text, text, new() { ["word"] = word });
    }

    private static bool InRange(int slot) => slot >= 0 && slot < Slots;

    /// <summary>
    /// Gives the part of a clip key that names the letter: " Good" becomes "g", and null or blank
    /// text becomes empty. The invariant lower case keeps "I" as "i" even where the device's
    /// language would change it.
    /// </summary>
    private static string FirstLetter(string letter)
    {
        string trimmed = (letter ?? "").Trim();
        return trimmed.Length == 0 ? "" : char.ToLowerInvariant(trimmed[0]).ToString();
    }
}
