/*
 * Keeps the record of finished lessons, one stored boolean per lesson, going to FarmPrefs on each
 * access with no copy held here. A setter writes its own key alone, while the getters of ten
 * first-day steps also accept Day1TutorialCompleted, so such a step set to false still reads true
 * until that flag is cleared too. TutorialManager writes flags as lessons close, and its
 * ResumeDayOne reads them in playing order to find where to go on. The methods at the end write
 * groups of flags to put a profile at a chosen point; none of them touches IsTutorialActive, a
 * plain static.
 */
namespace VevaVaruz;

/// <summary>
/// Whether this profile has done each of the barn game's tutorials, stored under the profile. Most steps of the
/// first day also read as done once the whole first day is done; the drinking and lake-bucket hints are switched
/// off and always read as done.
/// </summary>
public static class TutorialHelper
{
    /// <summary>A tutorial is running; kit events go to it rather than to the areas. Not stored.</summary>
    public static bool IsTutorialActive { get; set; }

    /// <summary>
    /// The master flag of day one, set by ManagerPlacedForReward when the day's last lesson ends.
    /// While it is false each step answers from its own key, which lets ResumeDayOne find the first
    /// lesson left.
    /// </summary>
    public static bool Day1TutorialCompleted
    {
        get => FarmPrefs.GetBool(FarmPrefs.DAY1_TUTORIAL_PREF_ID);
        set => FarmPrefs.SetBool(FarmPrefs.DAY1_TUTORIAL_PREF_ID, value);
    }

    /// <summary>
    /// Saved by WendleGoToCowAreaTalkCoRo, so after the flag was placed and lifted again and the
    /// guide has spoken, not when it is first placed. While this reads false, ResumeDayOne wipes
    /// the record and starts the day over.
    /// </summary>
    public static bool FlagTutorialDone
    {
        get => Day1TutorialCompleted || FarmPrefs.GetBool(FarmPrefs.FLAG_TUTORIAL_PREF_ID);
        set => FarmPrefs.SetBool(FarmPrefs.FLAG_TUTORIAL_PREF_ID, value);
    }

    /// <summary>
    /// Set when the cow has been put in its slot. ResumeDayOne clears it together with
    /// HungerTutorialDone if milking is not done, so the cow shed's part is played again as a
    /// whole.
    /// </summary>
    public static bool CowZoomTutorialDone
    {
        get => Day1TutorialCompleted || FarmPrefs.GetBool(FarmPrefs.COW_ZOOM_TUT_PREF_ID);
        set => FarmPrefs.SetBool(FarmPrefs.COW_ZOOM_TUT_PREF_ID, value);
    }

    /// <summary>
    /// Set when the fodder lesson closes, just before the shed is told of the fodder.
    /// </summary>
    public static bool HungerTutorialDone
    {
        get => Day1TutorialCompleted || FarmPrefs.GetBool(FarmPrefs.HUNGER_TUT_PREF_ID);
        set => FarmPrefs.SetBool(FarmPrefs.HUNGER_TUT_PREF_ID, value);
    }

    /// <summary>
    /// The getter does not look at the store, so the false written by ResetAll changes nothing a
    /// caller can read here.
    /// </summary>
    public static bool ThirstTutorialDone
    {
        get => true;
        set => FarmPrefs.SetBool(FarmPrefs.THIRST_TUT_PREF_ID, value);
    }

    /// <summary>
    /// Has no fallback on day one: finishing the first day leaves the cleaning lesson to be taught.
    /// TankerFigAddedForCowArea sets it.
    /// </summary>
    public static bool DirtTutorialDone
    {
        get => FarmPrefs.GetBool(FarmPrefs.DIRT_TUT_PREF_ID);
        set => FarmPrefs.SetBool(FarmPrefs.DIRT_TUT_PREF_ID, value);
    }

    /// <summary>
    /// Splits the resumed day in two: while false, ResumeDayOne goes back to the cow shed; once
    /// true, it goes on to the market or the evening.
    /// </summary>
    public static bool MilkingTutorialDone
    {
        get => Day1TutorialCompleted || FarmPrefs.GetBool(FarmPrefs.MILKING_TUT_PREF_ID);
        set => FarmPrefs.SetBool(FarmPrefs.MILKING_TUT_PREF_ID, value);
    }

    /// <summary>
    /// ResumeDayOne does not read this one, so a game left after the milking but before the cow was
    /// lifted resumes at the market.
    /// </summary>
    public static bool CowFigRemovalTutorialDone
    {
        get => Day1TutorialCompleted || FarmPrefs.GetBool(FarmPrefs.COW_FIG_REMOVAL_TUT_PREF_ID);
        set => FarmPrefs.SetBool(FarmPrefs.COW_FIG_REMOVAL_TUT_PREF_ID, value);
    }

    /// <summary>
    /// Set after the closing talk of ManagerFigAddedForEggCollecting, so a lesson broken off before
    /// that still counts as not done.
    /// </summary>
    public static bool EggCollectingTutorialDone
    {
        get => FarmPrefs.GetBool(FarmPrefs.EGG_COLLECTING_TUT_PREF_ID);
        set => FarmPrefs.SetBool(FarmPrefs.EGG_COLLECTING_TUT_PREF_ID, value);
    }

    public static bool WoolCollectingTutorialDone
    {
        get => FarmPrefs.GetBool(FarmPrefs.WOOL_COLLECTING_TUT_PREF_ID);
        set => FarmPrefs.SetBool(FarmPrefs.WOOL_COLLECTING_TUT_PREF_ID, value);
    }

    /// <summary>
    /// The field teaches the type of crop and its variety as two lessons, so this flag and the next
    /// are set apart from each other.
    /// </summary>
    public static bool CroptypeSelectionTutorialDone
    {
        get => FarmPrefs.GetBool(FarmPrefs.CROPTYPE_SELECTING_TUT_PREF_ID);
        set => FarmPrefs.SetBool(FarmPrefs.CROPTYPE_SELECTING_TUT_PREF_ID, value);
    }

    public static bool CropVarietySelectionTutorialDone
    {
        get => FarmPrefs.GetBool(FarmPrefs.CROPVARIETY_SELECTING_TUT_PREF_ID);
        set => FarmPrefs.SetBool(FarmPrefs.CROPVARIETY_SELECTING_TUT_PREF_ID, value);
    }

    /// <summary>
    /// Set by placing the harvester, not by choosing the crop slot for it:
    /// CropSlotSelectedForHarvesting leaves it as it was. Watering and its tanker follow the same
    /// rule.
    /// </summary>
    public static bool HarvestingTutorialDone
    {
        get => FarmPrefs.GetBool(FarmPrefs.HARVESTING_TUT_PREF_ID);
        set => FarmPrefs.SetBool(FarmPrefs.HARVESTING_TUT_PREF_ID, value);
    }

    public static bool WateringTutorialDone
    {
        get => FarmPrefs.GetBool(FarmPrefs.WATERING_TUT_PREF_ID);
        set => FarmPrefs.SetBool(FarmPrefs.WATERING_TUT_PREF_ID, value);
    }

    /// <summary>
    /// The first of the two market steps. ResumeDayOne clears it while ProduceSelectionTutorialDone
    /// is false, so the customer and the sale are replayed together.
    /// </summary>
    public static bool CustomerSelectionTutorialDone
    {
        get => Day1TutorialCompleted || FarmPrefs.GetBool(FarmPrefs.CUSTOMER_SELECTION_TUT_PREF_ID);
        set => FarmPrefs.SetBool(FarmPrefs.CUSTOMER_SELECTION_TUT_PREF_ID, value);
    }

    /// <summary>
    /// Set before the market is told of the manager, so a game left during the sale itself resumes
    /// in the evening.
    /// </summary>
    public static bool ProduceSelectionTutorialDone
    {
        get => Day1TutorialCompleted || FarmPrefs.GetBool(FarmPrefs.PRODUCE_SELECTION_TUT_PREF_ID);
        set => FarmPrefs.SetBool(FarmPrefs.PRODUCE_SELECTION_TUT_PREF_ID, value);
    }

    /// <summary>
    /// Cleared by ResumeDayOne while the reward step is open, so a resumed evening starts at the
    /// tractor even if it had been placed before.
    /// </summary>
    public static bool TractorPlacedTutorialDone
    {
        get => Day1TutorialCompleted || FarmPrefs.GetBool(FarmPrefs.TRACTOR_PLACED_TUT_PREF_ID);
        set => FarmPrefs.SetBool(FarmPrefs.TRACTOR_PLACED_TUT_PREF_ID, value);
    }

    /// <summary>
    /// The last step that ResumeDayOne tests: once this and the earlier ones read true, it starts
    /// nothing.
    /// </summary>
    public static bool ManagerRewardTutorialDone
    {
        get => Day1TutorialCompleted || FarmPrefs.GetBool(FarmPrefs.MANAGER_REWARD_TUT_PREF_ID);
        set => FarmPrefs.SetBool(FarmPrefs.MANAGER_REWARD_TUT_PREF_ID, value);
    }

    /// <summary>
    /// Set by FodderFigRemovedForCowArea, which then starts the milking lesson.
    /// </summary>
    public static bool FodderFigRemovalTutorialDone
    {
        get => Day1TutorialCompleted || FarmPrefs.GetBool(FarmPrefs.FODDER_REMOVAL_TUT_PREF_ID);
        set => FarmPrefs.SetBool(FarmPrefs.FODDER_REMOVAL_TUT_PREF_ID, value);
    }

    /// <summary>
    /// Constant like ThirstTutorialDone: the setter still records a value, but no caller of the
    /// getter sees it.
    /// </summary>
    public static bool LakeBucketTutorialDone
    {
        get => true;
        set => FarmPrefs.SetBool(FarmPrefs.LAKE_BUCKET_TUT_PREF_ID, value);
    }

    /// <summary>
    /// Answers from the store, unlike the lake's bucket flag, and is the one flag by which
    /// SetAllTutorialDone goes further than ConsumerBuildTutorialInitilize.
    /// </summary>
    public static bool LakeTankerTutorialDone
    {
        get => FarmPrefs.GetBool(FarmPrefs.LAKE_TANKER_TUT_PREF_ID);
        set => FarmPrefs.SetBool(FarmPrefs.LAKE_TANKER_TUT_PREF_ID, value);
    }

    /// <summary>
    /// From here to HygieneTutorialDone the flags belong to the hints about the screen. They have
    /// no fallback on day one, ResetAll clears them, and none of the methods that mark groups as
    /// done sets them.
    /// </summary>
    public static bool HeartUITutorialDone
    {
        get => FarmPrefs.GetBool(FarmPrefs.HEART_UI_TUTORIAL_PREF_ID);
        set => FarmPrefs.SetBool(FarmPrefs.HEART_UI_TUTORIAL_PREF_ID, value);
    }

    /// <summary>
    /// WendleGoToCowAreaTalkCoRo writes this before it starts the hint, so a hint cut short is not
    /// shown again until a reset.
    /// </summary>
    public static bool AlertUITutorialDone
    {
        get => FarmPrefs.GetBool(FarmPrefs.ALERT_UI_TUTORIAL_PREF_ID);
        set => FarmPrefs.SetBool(FarmPrefs.ALERT_UI_TUTORIAL_PREF_ID, value);
    }

    public static bool WaterUITutorialDone
    {
        get => FarmPrefs.GetBool(FarmPrefs.WATER_UI_TUTORIAL_PREF_ID);
        set => FarmPrefs.SetBool(FarmPrefs.WATER_UI_TUTORIAL_PREF_ID, value);
    }

    public static bool CalendarUITutorialDone
    {
        get => FarmPrefs.GetBool(FarmPrefs.CALENDAR_UI_TUTORIAL_PREF_ID);
        set => FarmPrefs.SetBool(FarmPrefs.CALENDAR_UI_TUTORIAL_PREF_ID, value);
    }

    public static bool ThirstyUITutorialDone
    {
        get => FarmPrefs.GetBool(FarmPrefs.THIRSTY_UI_TUTORIAL_PREF_ID);
        set => FarmPrefs.SetBool(FarmPrefs.THIRSTY_UI_TUTORIAL_PREF_ID, value);
    }

    public static bool MoodUITutorialDone
    {
        get => FarmPrefs.GetBool(FarmPrefs.MOOD_UI_TUTORIAL_PREF_ID);
        set => FarmPrefs.SetBool(FarmPrefs.MOOD_UI_TUTORIAL_PREF_ID, value);
    }

    public static bool HungryUITutorialDone
    {
        get => FarmPrefs.GetBool(FarmPrefs.HUNGRY_UI_TUTORIAL_PREF_ID);
        set => FarmPrefs.SetBool(FarmPrefs.HUNGRY_UI_TUTORIAL_PREF_ID, value);
    }

    public static bool HygieneTutorialDone
    {
        get => FarmPrefs.GetBool(FarmPrefs.HYGIENE_UI_TUTORIAL_PREF_ID);
        set => FarmPrefs.SetBool(FarmPrefs.HYGIENE_UI_TUTORIAL_PREF_ID, value);
    }

    /// <summary>
    /// This flag and those below it are written by no group method, neither to true nor to false,
    /// so putting a profile back to before these lessons takes a separate write for each. This one
    /// is set only when the hive has been closed, the last of the three bee lessons.
    /// </summary>
    public static bool BeeTutorialDone
    {
        get => FarmPrefs.GetBool(FarmPrefs.BEE_TUT_PREF_ID);
        set => FarmPrefs.SetBool(FarmPrefs.BEE_TUT_PREF_ID, value);
    }

    /// <summary>
    /// Kept apart from BeeTutorialDone, as collecting the honey is a lesson of its own, ended by
    /// BeeManagerPlaced.
    /// </summary>
    public static bool HoneyHarvestingTutDone
    {
        get => FarmPrefs.GetBool(FarmPrefs.HONEY_HARVESTING_TUT_PREF_ID);
        set => FarmPrefs.SetBool(FarmPrefs.HONEY_HARVESTING_TUT_PREF_ID, value);
    }

    /// <summary>
    /// Covers the choice of an animal in the meadow. The goose, pig and horse games below have
    /// their own flags, which MeadowGameTutorial reads to decide whether a game still needs its
    /// lesson.
    /// </summary>
    public static bool MeadowAnimalSelectTutorialDone
    {
        get => FarmPrefs.GetBool(FarmPrefs.MEADOW_ANIMAL_SELECTION_TUT_PREF_ID);
        set => FarmPrefs.SetBool(FarmPrefs.MEADOW_ANIMAL_SELECTION_TUT_PREF_ID, value);
    }

    public static bool GooseGameTutorialDone
    {
        get => FarmPrefs.GetBool(FarmPrefs.GOOSE_GAME_SELECTION_TUT_PREF_ID);
        set => FarmPrefs.SetBool(FarmPrefs.GOOSE_GAME_SELECTION_TUT_PREF_ID, value);
    }

    public static bool PigGameTutorialDone
    {
        get => FarmPrefs.GetBool(FarmPrefs.PIG_GAME_SELECTION_TUT_PREF_ID);
        set => FarmPrefs.SetBool(FarmPrefs.PIG_GAME_SELECTION_TUT_PREF_ID, value);
    }

    public static bool HorseGameTutorialDone
    {
        get => FarmPrefs.GetBool(FarmPrefs.HORSE_GAME_SELECTION_TUT_PREF_ID);
        set => FarmPrefs.SetBool(FarmPrefs.HORSE_GAME_SELECTION_TUT_PREF_ID, value);
    }

    /// <summary>Every tutorial but the bee, honey and meadow ones back to not done; the first day's flag goes first.</summary>
    public static void ResetAll()
    {
        // Needed besides the single steps: left true, it would make ten of them read as done
        // although their own keys were cleared.
        Day1TutorialCompleted = false;
        CowZoomTutorialDone = false;
        HungerTutorialDone = false;
        FodderFigRemovalTutorialDone = false;
        ThirstTutorialDone = false;
        DirtTutorialDone = false;
        MilkingTutorialDone = false;
        CustomerSelectionTutorialDone = false;
        ProduceSelectionTutorialDone = false;
        TractorPlacedTutorialDone = false;
        ManagerRewardTutorialDone = false;
        LakeBucketTutorialDone = false;
        LakeTankerTutorialDone = false;
        FlagTutorialDone = false;
        EggCollectingTutorialDone = false;
        WoolCollectingTutorialDone = false;
        CroptypeSelectionTutorialDone = false;
        CropVarietySelectionTutorialDone = false;
        HarvestingTutorialDone = false;
        WateringTutorialDone = false;
        CowFigRemovalTutorialDone = false;
        HeartUITutorialDone = false;
        WaterUITutorialDone = false;
        CalendarUITutorialDone = false;
        AlertUITutorialDone = false;
        ThirstyUITutorialDone = false;
        MoodUITutorialDone = false;
        HungryUITutorialDone = false;
        HygieneTutorialDone = false;
    }

    /// <summary>The first day's tutorial and its steps done.</summary>
    public static void SetDay1TutorialDoone()
    {
        // This line alone makes the ten steps read as done. Their own keys are written as well, so
        // they stay done if the day's flag is later cleared by itself.
        Day1TutorialCompleted = true;
        CowZoomTutorialDone = true;
        HungerTutorialDone = true;
        MilkingTutorialDone = true;
        FlagTutorialDone = true;
        TractorPlacedTutorialDone = true;
        FodderFigRemovalTutorialDone = true;
        CustomerSelectionTutorialDone = true;
        ManagerRewardTutorialDone = true;
        ProduceSelectionTutorialDone = true;
        CowFigRemovalTutorialDone = true;
    }

    /// <summary>Every tutorial of the first day and of the areas done.</summary>
    public static void SetAllTutorialDone()
    {
        // Built on the method below, so a lesson added there is marked here too.
        ConsumerBuildTutorialInitilize();
        LakeTankerTutorialDone = true;
    }

    /// <summary>As <see cref="SetAllTutorialDone"/> but leaving the lake tanker's tutorial.</summary>
    public static void ConsumerBuildTutorialInitilize()
    {
        // The screen hints and the bee, honey and meadow lessons keep the values they had.
        Day1TutorialCompleted = true;
        CowZoomTutorialDone = true;
        HungerTutorialDone = true;
        ThirstTutorialDone = true;
        FodderFigRemovalTutorialDone = true;
        DirtTutorialDone = true;
        MilkingTutorialDone = true;
        FlagTutorialDone = true;
        TractorPlacedTutorialDone = true;
        CustomerSelectionTutorialDone = true;
        ManagerRewardTutorialDone = true;
        ProduceSelectionTutorialDone = true;
        EggCollectingTutorialDone = true;
        WoolCollectingTutorialDone = true;
        CroptypeSelectionTutorialDone = true;
        CropVarietySelectionTutorialDone = true;
        HarvestingTutorialDone = true;
        WateringTutorialDone = true;
        LakeBucketTutorialDone = true;
        CowFigRemovalTutorialDone = true;
    }

    /// <summary>The area tutorials done, the first day left to play.</summary>
    public static void SetAllTutorialDoneForConsumerBuild()
    {
        // Day1TutorialCompleted is not written, so on a new profile the cow, milking and market
        // steps still read false.
        ThirstTutorialDone = true;
        FodderFigRemovalTutorialDone = true;
        DirtTutorialDone = true;
        // With this true and milking still false, ResumeDayOne skips its first branch and takes
        // the second: day one then begins at the talk that leads to the cow shed, without the flag
        // lesson.
        FlagTutorialDone = true;
        EggCollectingTutorialDone = true;
        WoolCollectingTutorialDone = true;
        CroptypeSelectionTutorialDone = true;
        CropVarietySelectionTutorialDone = true;
        HarvestingTutorialDone = true;
        WateringTutorialDone = true;
        LakeBucketTutorialDone = true;
    }

    /// <summary>The area tutorials and the manager's steps done, for a recorded walk-through.</summary>
    public static void SetAllTutorialDoneForVideoBuild()
    {
        ThirstTutorialDone = true;
        FodderFigRemovalTutorialDone = true;
        DirtTutorialDone = true;
        FlagTutorialDone = true;
        TractorPlacedTutorialDone = true;
        // With the reward step already true, ResumeDayOne has no evening to resume: once the
        // milking and the sale are done as well, none of its branches applies.
        ManagerRewardTutorialDone = true;
        EggCollectingTutorialDone = true;
        WoolCollectingTutorialDone = true;
        CroptypeSelectionTutorialDone = true;
        CropVarietySelectionTutorialDone = true;
        HarvestingTutorialDone = true;
        WateringTutorialDone = true;
        LakeBucketTutorialDone = true;
        CowFigRemovalTutorialDone = true;
    }
}
