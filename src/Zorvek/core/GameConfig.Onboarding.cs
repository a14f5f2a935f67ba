/// <summary>Which kits' set-up tutorials were finished (stored) or passed in this run, and a few small switches.</summary>
public sealed partial class GameConfig
{
    // Passed in this run only; never stored. For piano the stored property is the one ending in 2.
    public bool IsCountOnBoardTutorialShown2;
    public bool IsGlyphetpOnBoardTutorialShown2;
    public bool IsCatapultpOnBoardTutorialShown2;
    public bool IsPianoOnBoardTutorialShown;
    public bool IsCodingOnBoardTutorialShown2;
    public bool IsAnimalsOnBoardTutorialShown2;
    public bool IsDetectiveOnBoardTutorialShown2;
    /// <summary>
    /// Run-only like the fields above, but here the plain name is the unstored one: the stored farm
    /// state is the integer property ending in 2.
    /// </summary>
    public bool IsFarmOnBoardTutorialShown;

    /// <summary>
    /// Holds the enum's zero value until SetSelectedHexagonGameType or a direct write changes it.
    /// </summary>
    public GameType selectedHexagonGameType;
    public NextButtonPanel? nextButtonPanel;
    public bool nextButtonClicked;

    /// <summary>
    /// For this and the other Flag properties, the stored key's presence is the answer: setting
    /// true writes the key, setting false deletes it. Renaming a key string would make tutorials
    /// already finished read as unfinished.
    /// </summary>
    public bool IsCountOnBoardTutorialShown { get => Flag("count_onboard_tutorial_show"); set => SetFlag("count_onboard_tutorial_show", value); }
    public bool IsLinkOnBoardTutorialShown { get => Flag("link_onboard_tutorial_show"); set => SetFlag("link_onboard_tutorial_show", value); }
    public bool IsPianoOnBoardTutorialShown2 { get => Flag("piano_onboard_tutorial_show"); set => SetFlag("piano_onboard_tutorial_show", value); }
    public bool IsGlyphetpOnBoardTutorialShown { get => Flag("glyphet_onboard_tutorial_show"); set => SetFlag("glyphet_onboard_tutorial_show", value); }
    public bool IsCatapultpOnBoardTutorialShown { get => Flag("catapult_onboard_tutorial_show"); set => SetFlag("catapult_onboard_tutorial_show", value); }
    public bool IsCodingOnBoardTutorialShown { get => Flag("coding_onboard_tutorial_show"); set => SetFlag("coding_onboard_tutorial_show", value); }
    public bool IsAnimalsOnBoardTutorialShown { get => Flag("animals_onboard_tutorial_show"); set => SetFlag("animals_onboard_tutorial_show", value); }
    public bool IsDetectiveOnBoardTutorialShown { get => Flag("detective_onboard_tutorial_show"); set => SetFlag("detective_onboard_tutorial_show", value); }

    /// <summary>The farm set-up is an integer: 1 means finished.</summary>
    public int IsFarmOnBoardTutorialShown2
    {
        get => PrefManager.GetInt("farm_onboard_tutorial_shown");
        // The number is stored as given, so writing 0 leaves the key in place.
        // IsOnBoardTutorialCrossed therefore compares the value with 1: a stored 0 or 2 counts as
        // not finished. Testing for the key, as Flag does, would give the wrong answer here.
        set => PrefManager.SetInt("farm_onboard_tutorial_shown", value);
    }

    /// <summary>
    /// These switches are static and go straight to the stored preferences, so they can be read and
    /// set without a live GameConfig instance.
    /// </summary>
    public static bool IsCodingTutorialAnalyticsSent { get => Flag("coding_tutorial_analytics_sent"); set => SetFlag("coding_tutorial_analytics_sent", value); }
    public static bool IsAnimalsTutorialAnalyticsSent { get => Flag("animals_tutorial_analytics_sent"); set => SetFlag("animals_tutorial_analytics_sent", value); }
    public static bool IsDetectiveTutorialAnalyticsSent { get => Flag("detective_tutorial_analytics_sent"); set => SetFlag("detective_tutorial_analytics_sent", value); }
    public static bool IsFarmTutorialAnalyticsSent { get => Flag("farm_tutorial_analytics_sent"); set => SetFlag("farm_tutorial_analytics_sent", value); }

    /// <summary>
    /// The key is spelled "syn", not "sync"; correcting the spelling would make a flag that is
    /// already stored read as false.
    /// </summary>
    public static bool IsMixpanelSyncSignalSent { get => Flag("mixpanel_syn_flag"); set => SetFlag("mixpanel_syn_flag", value); }

    /// <summary>Whether the kit's set-up tutorial was finished; kits without one (steer, dice) answer false.</summary>
    public bool IsOnBoardTutorialCrossed(AllKitNames kit) => kit switch
    {
        AllKitNames.count => IsCountOnBoardTutorialShown,
        AllKitNames.link => IsLinkOnBoardTutorialShown,
        AllKitNames.piano => IsPianoOnBoardTutorialShown2,
        AllKitNames.glyphet => IsGlyphetpOnBoardTutorialShown,
        AllKitNames.catapult => IsCatapultpOnBoardTutorialShown,
        AllKitNames.coding => IsCodingOnBoardTutorialShown,
        AllKitNames.animals => IsAnimalsOnBoardTutorialShown,
        AllKitNames.detective => IsDetectiveOnBoardTutorialShown,
        AllKitNames.farm => IsFarmOnBoardTutorialShown2 == 1,
        _ => false,
    };

    public void SetSelectedHexagonGameType(GameType type) => selectedHexagonGameType = type;

    public GameType GetSelectedHexagonGameType() => selectedHexagonGameType;

    public void ShowTestNextButton()
    {
        // Cleared before the panel is shown, so a click left from an earlier round is not taken
        // for a new one. It is cleared even when there is no panel to show.
        nextButtonClicked = false;
        if (nextButtonPanel != null) nextButtonPanel.ShowNextButtonGroup();
    }

    /// <summary>Nothing to delete: the sync key stays, the forced re-download runs regardless.</summary>
    public void DeleteNewSyncKey()
    {
    }

    /// <summary>
    /// Looks only at whether the key exists, never at its value: a key holding 0 would still read
    /// as true.
    /// </summary>
    private static bool Flag(string key) => PrefManager.HasKey(key);

    private static void SetFlag(string key, bool on)
    {
        // False has to delete the key, because Flag would report a stored 0 as true. The 1 is only
        // a marker that makes the key exist.
        if (on) PrefManager.SetInt(key, 1);
        else PrefManager.DeleteKey(key);
    }
}
