/*
 * Stores the child's letter case for the letters games and reports it to analytics. Each button
 * handler raises its event, saves the option, sends the record and destroys the popup. The record
 * is built by reading the preferences back, so the option must be saved before it is sent.
 */
using Zorvek.Analytics;
using Zorvek.Glyphet.Parental;

/// <summary>Asks once whether the letters games show upper-case or lower-case letters, and reports the choice.</summary>
public sealed class LowercaseSupportPopup : Behaviour
{
    public event Action? OnUpperCaseSelected;
    public event Action? OnLowerCaseSelected;

    public void UppercaseSelected()
    {
        // Raised before the option is saved, so a subscriber that reads the preference here still
        // gets the earlier case.
        OnUpperCaseSelected?.Invoke();
        PrefManager.SetGlyphetCaseOption(nameof(LetterCaseOptions.uppercase));
        SendAnalyticsData();
        Destroy(GameObject);
    }

    public void LowercaseSelected()
    {
        OnLowerCaseSelected?.Invoke();
        PrefManager.SetGlyphetCaseOption(nameof(LetterCaseOptions.lowercase));
        // Set for this choice only, since upper case counts as the starting state and picking it
        // changes nothing.
        LettersAnalyticsData.lpCaseSettingsChanged = true;
        SendAnalyticsData();
        Destroy(GameObject);
    }

    /// <summary>The letters parental record from the child's stored options; the case was upper before this popup.</summary>
    public static void SendAnalyticsData()
    {
        string voice = GetVoiceAnalyticsEq(PrefManager.GetGlyphetVoiceOverStyleOption());
        string spell = GetLettersAnalyticsEq(PrefManager.GetGlyphetLetterHelpOption());
        string letterCase = PrefManager.GetGlyphetCaseOption();
        // Previous and updated get the same value because this popup leaves the voice alone;
        // spelling below is treated likewise.
        LettersAnalyticsData.lpPREVVOChanged = LettersAnalyticsData.lpUpdatedVOChanged = voice;
        LettersAnalyticsData.lpPrevSpelllSettings = LettersAnalyticsData.lpUpdatedSpellSettings = spell;
        // A constant, because the stored option has already been overwritten by the new choice.
        LettersAnalyticsData.lpPrevCaseSettings = nameof(LetterCaseOptions.uppercase);
        LettersAnalyticsData.lpUpdatedCaseSettings = GetLettersCaseAnalyticsEq(letterCase);
        if (letterCase == nameof(LetterCaseOptions.lowercase)) LettersAnalyticsData.LettersParentalEdited = true;
        SessionAnalyticsManager.SendLettersParentalInfo();
    }

    public static string GetVoiceAnalyticsEq(string option) => LettersParentalScreen.GetVoiceAnalyticsEq(option);

    public static string GetLettersAnalyticsEq(string option) => LettersParentalScreen.GetLettersAnalyticsEq(option);

    public static string GetLettersCaseAnalyticsEq(string option) => LettersParentalScreen.GetLettersCaseAnalyticsEq(option);
}
