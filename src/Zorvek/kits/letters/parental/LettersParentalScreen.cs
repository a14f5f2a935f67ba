/*
 * Runs a settings screen of three button groups, where a click lights one button and darkens the
 * rest of its group. Start reads the stored options, matches each to a button by its enum name and
 * keeps that button as both previous and selected. A click only moves the selection and raises an
 * analytics flag; nothing is saved until PerfectButtonClicked, which compares selected with
 * previous, fills the analytics fields, sends them and then writes the preferences. The button
 * arrays must be filled before Start runs, or no stored choice can be matched.
 */
using Zorvek.Analytics;

namespace Zorvek.Glyphet.Parental;

/// <summary>
/// The letters parental settings: one group of buttons each for the voice-over style, the letter help and the
/// letter case of the active child. Confirm stores the choices and reports them; close discards them.
/// </summary>
public sealed class LettersParentalScreen : Behaviour
{
    public LettersParentalButton[] voiceOverButtons = [];
    public LettersParentalButton[] letterHelpButtons = [];
    public LettersParentalButton[] letterCaseButtons = [];
    public LettersParentalButton? selectedVoiceButton, selectedLetterHelpButton, selectedLetterCaseButton;
    public LettersParentalButton? previousVoiceButton, previousLetterHelpButton, previousLetterCaseButton;

    public event Action? OnPerfectButtonClicked;

    protected override void Start()
    {
        TurnOffAllVoiceOverButtons();
        TurnOffAllSpellingButtons();
        TurnOffAllCaseButtons();
        string voice = PrefManager.GetGlyphetVoiceOverStyleOption();
        string help = PrefManager.GetGlyphetLetterHelpOption();
        string letterCase = PrefManager.GetGlyphetCaseOption();
        // Labelled from the stored text rather than from the buttons, so a value that matches no
        // button still gets one: "none" as letter help gives spell3.
        LettersAnalyticsData.lpPREVVOChanged = GetVoiceAnalyticsEq(voice);
        LettersAnalyticsData.lpPrevSpelllSettings = GetLettersAnalyticsEq(help);
        LettersAnalyticsData.lpPrevCaseSettings = GetLettersCaseAnalyticsEq(letterCase);
        GameConfig.Log("lp previous voice " + LettersAnalyticsData.lpPREVVOChanged);
        GameConfig.Log("lp previous letter " + LettersAnalyticsData.lpPrevSpelllSettings);
        GameConfig.Log("lp previous case " + LettersAnalyticsData.lpPrevCaseSettings);
        // A stored value no button stands for (such as "none") leaves its group unselected.
        selectedVoiceButton = previousVoiceButton = Find(voiceOverButtons, voice);
        selectedLetterHelpButton = previousLetterHelpButton = Find(letterHelpButtons, help);
        selectedLetterCaseButton = previousLetterCaseButton = Find(letterCaseButtons, letterCase);
        selectedVoiceButton?.TurnOn();
        selectedLetterHelpButton?.TurnOn();
        selectedLetterCaseButton?.TurnOn();
    }

    /// <summary>
    /// The whole group is darkened before the clicked button is lit, which keeps one choice per
    /// group. The flag records the click itself, so pressing the button already selected raises it
    /// too.
    /// </summary>
    public void VoiceStyleButtonClicked(LettersParentalButton button)
    {
        TurnOffAllVoiceOverButtons();
        button.TurnOn();
        selectedVoiceButton = button;
        LettersAnalyticsData.lpVOChanged = true;
    }

    public void LetterHelpButtonClicked(LettersParentalButton button)
    {
        TurnOffAllSpellingButtons();
        button.TurnOn();
        selectedLetterHelpButton = button;
        LettersAnalyticsData.lpSpellSettingsChanged = true;
    }

    public void LetterCaseButtonClicked(LettersParentalButton button)
    {
        TurnOffAllCaseButtons();
        button.TurnOn();
        selectedLetterCaseButton = button;
        LettersAnalyticsData.lpCaseSettingsChanged = true;
    }

    public void PerfectButtonClicked()
    {
        // Compares button references, so choosing another button and then returning to the first
        // counts as not edited, although that group's changed flag stays true. A group that
        // matched nothing at the start counts as edited once a button in it is chosen, since its
        // previous button is null.
        bool edited = selectedVoiceButton != previousVoiceButton || selectedLetterHelpButton != previousLetterHelpButton
            || selectedLetterCaseButton != previousLetterCaseButton;
        LettersAnalyticsData.LettersParentalEdited = edited;
        GameConfig.Log("lp settings edited");
        string? voice = selectedVoiceButton?.voiceOverStyleOptions.ToString();
        string? help = selectedLetterHelpButton?.lettersHelpOptions.ToString();
        string? letterCase = selectedLetterCaseButton?.lettersCaseOptions.ToString();
        // A group without a selection passes an empty text, which the mappings turn into their
        // fallback labels: voice2, spell3 and lowercase.
        LettersAnalyticsData.lpUpdatedVOChanged = GetVoiceAnalyticsEq(voice ?? "");
        LettersAnalyticsData.lpUpdatedSpellSettings = GetLettersAnalyticsEq(help ?? "");
        LettersAnalyticsData.lpUpdatedCaseSettings = GetLettersCaseAnalyticsEq(letterCase ?? "");
        SessionAnalyticsManager.SendLettersParentalInfo();
        // An unselected group keeps what was stored.
        if (voice is not null) PrefManager.SetGlyphetVoiceOverStyleOption(voice);
        if (help is not null) PrefManager.SetGlyphetLetterHelpOption(help);
        if (letterCase is not null) PrefManager.SetGlyphetCaseOption(letterCase);
        // With a subscriber, closing the screen is left to that subscriber; without one the screen
        // removes itself. The preferences are already written by then.
        if (OnPerfectButtonClicked is not null) OnPerfectButtonClicked.Invoke();
        else Destroy(GameObject);
    }

    public void CloseButtonClicked() => Destroy(GameObject);

    /// <summary>The first button standing for the option text: voice-over, then letter help, then case.</summary>
    public LettersParentalButton? GetButton(string option) =>
        Find(voiceOverButtons, option) ?? Find(letterHelpButtons, option) ?? Find(letterCaseButtons, option);

    public void TurnOffAllVoiceOverButtons() => TurnOff(voiceOverButtons);

    public void TurnOffAllSpellingButtons() => TurnOff(letterHelpButtons);

    public void TurnOffAllCaseButtons() => TurnOff(letterCaseButtons);

    public static string GetVoiceAnalyticsEq(string option) => option == nameof(VoiceOverStyleOptions.phonics_and_alphabets) ? "voice1" : "voice2";

    public static string GetLettersAnalyticsEq(string option) => option switch
    {
        nameof(LettersHelpOptions.all_letters_visible) => "spell1",
        nameof(LettersHelpOptions.few_letters_missing) => "spell2",
        _ => "spell3",
    };

    public static string GetLettersCaseAnalyticsEq(string option) => option == nameof(LetterCaseOptions.uppercase) ? "uppercase" : "lowercase";

    private static void TurnOff(LettersParentalButton[] group)
    {
        foreach (LettersParentalButton button in group) button.TurnOff();
    }

    /// <summary>
    /// Needs the exact enum member name, case included; the first match wins, and no match gives
    /// null.
    /// </summary>
    private LettersParentalButton? Find(LettersParentalButton[] group, string option) =>
        group.FirstOrDefault(b => ValueOf(b, group) == option);

    /// <summary>
    /// The array's identity picks which of a button's three option fields counts, so callers must
    /// pass the field itself: a copy of the voice array would be read as letter case.
    /// </summary>
    private string ValueOf(LettersParentalButton button, LettersParentalButton[] group) =>
        group == voiceOverButtons ? button.voiceOverStyleOptions.ToString()
        : group == letterHelpButtons ? button.lettersHelpOptions.ToString()
        : button.lettersCaseOptions.ToString();
}
