namespace Zorvek.Analytics;

/// <summary>The letters kit's tracker: its set-up tutorial's record and the letters parental-settings record.</summary>
public static partial class LettersAnalyticsData
{
    // The kit set-up tutorial's record.
    public static bool kit_placed;
    public static bool kit_calibration;
    public static string kit_calibration_time = "";
    public static int testing_steps = 4;
    public static int completed_tutorial_step;
    public static string testing_time = "";

    public static Dictionary<string, object?> GetKitTutorialInfo(string kitName) =>
        KitTutorialInfo.Build(kitName, kit_placed, kit_calibration, kit_calibration_time, testing_steps, completed_tutorial_step, testing_time);

    public static void ResetKitTutorialInfo()
    {
        kit_placed = kit_calibration = false;
        kit_calibration_time = "";
        testing_time = "";
        completed_tutorial_step = 0;
    }

    // The letters parental-settings record, filled by the parental screen and the letter-case popup; one per running engine.
    private sealed class Parental
    {
        public bool lpVOChanged;
        public string lpPREVVOChanged = "";
        public string lpUpdatedVOChanged = "";
        public bool lpSpellSettingsChanged;
        public string lpPrevSpelllSettings = "";
        public string lpUpdatedSpellSettings = "";
        public bool lpCaseSettingsChanged;
        public string lpPrevCaseSettings = "";
        public string lpUpdatedCaseSettings = "";
        public bool edited;
    }

    private static Parental P => EngineScoped<Parental>.Get(() => new Parental());

    public static bool lpVOChanged
    {
        get => P.lpVOChanged;
        set => P.lpVOChanged = value;
    }

    public static string lpPREVVOChanged
    {
        get => P.lpPREVVOChanged;
        set => P.lpPREVVOChanged = value ?? "";
    }

    public static string lpUpdatedVOChanged
    {
        get => P.lpUpdatedVOChanged;
        set => P.lpUpdatedVOChanged = value ?? "";
    }

    public static bool lpSpellSettingsChanged
    {
        get => P.lpSpellSettingsChanged;
        set => P.lpSpellSettingsChanged = value;
    }

    public static string lpPrevSpelllSettings
    {
        get => P.lpPrevSpelllSettings;
        set => P.lpPrevSpelllSettings = value ?? "";
    }

    public static string lpUpdatedSpellSettings
    {
        get => P.lpUpdatedSpellSettings;
        set => P.lpUpdatedSpellSettings = value ?? "";
    }

    public static bool lpCaseSettingsChanged
    {
        get => P.lpCaseSettingsChanged;
        set => P.lpCaseSettingsChanged = value;
    }

    public static string lpPrevCaseSettings
    {
        get => P.lpPrevCaseSettings;
        set => P.lpPrevCaseSettings = value ?? "";
    }

    public static string lpUpdatedCaseSettings
    {
        get => P.lpUpdatedCaseSettings;
        set => P.lpUpdatedCaseSettings = value ?? "";
    }

    /// <summary>Whether the last confirmation changed a setting; each change of the flag counts one edit for the profile.</summary>
    public static bool LettersParentalEdited
    {
        get => P.edited;
        set
        {
            if (value == P.edited) return;
            P.edited = value;
            CountParentalEdit();
        }
    }

    public static Dictionary<string, object?> GetLettersParentalInfo()
    {
        Dictionary<string, object?> props = ParentalInfo(P.edited, lpVOChanged, lpPREVVOChanged, lpUpdatedVOChanged, lpSpellSettingsChanged,
            lpPrevSpelllSettings, lpUpdatedSpellSettings);
        props["case_setting_changed"] = lpCaseSettingsChanged.ToString();
        props["previous_case_setting"] = lpPrevCaseSettings;
        props["updated_case_setting"] = lpUpdatedCaseSettings;
        return props;
    }

    /// <summary>The edited flag with the profile's edit count, and the voice-over and spelling changes, all as texts.</summary>
    public static Dictionary<string, object?> ParentalInfo(bool edited, bool voChanged, string previousVo, string updatedVo, bool spellChanged,
        string previousSpell, string updatedSpell) => new()
    {
        ["letters_setting_edited"] = edited.ToString(),
        ["letters_setting_edited_count"] = PrefManager.GetLettersParentalEditedCount().ToString(System.Globalization.CultureInfo.InvariantCulture),
        ["voiceover_setting_changed"] = voChanged.ToString(),
        ["previous_voiceover_setting"] = previousVo,
        ["updated_voiceover_setting"] = updatedVo,
        ["spell_setting_changed"] = spellChanged.ToString(),
        ["previous_spell_setting"] = previousSpell,
        ["updated_spell_setting"] = updatedSpell,
    };

    /// <summary>A change of a parental-edited flag counts one edit for the profile.</summary>
    public static void CountParentalEdit() => PrefManager.SetLettersParentalEditedCount(PrefManager.GetLettersParentalEditedCount() + 1);

    /// <summary>Clears the changed flags and the before and after texts; the edited flag and the count stay.</summary>
    public static void Reset()
    {
        lpVOChanged = lpSpellSettingsChanged = lpCaseSettingsChanged = false;
        lpPREVVOChanged = lpUpdatedVOChanged = lpPrevSpelllSettings = lpUpdatedSpellSettings = lpPrevCaseSettings = lpUpdatedCaseSettings = "";
    }
}
