/*
 * Tells which lesson is running: TutorialManager keeps the value in currTutState and picks the
 * spoken hint for a repeated mistake by it.
 */
namespace VevaVaruz;

/// <summary>The lesson the guide is in, named after what it waits for.</summary>
public enum TutorialState
{
    None = 0,
    FlagTutorial = 1,
    CowZoomedIn = 2,
    /// <summary>
    /// This lesson, drinking, milking and cleaning share one wrong-piece voice in
    /// TutorialManager.ErrorVoice.
    /// </summary>
    HungryTutorial = 3,
    FodderRemovingTutorial = 4,
    CowFigRemovalTutorial = 5,
    DrinkingTutorial = 6,
    MilkingTutorial = 7,
    CleaningTutorial = 8,
    EggCollecting = 9,
    WoolCollecting = 10,
    CropTypeSelection = 11,
    CropVarietySelection = 12,
    Harvesting = 13,
    Watering = 14,
    TractorPlacing = 15,
    RewardCollecting = 16,
    LakeTankerTutorial = 17,
    LakeBucketTutorial = 18,
    CustomerSelection = 19,
    ProduceSelection = 20,
    MeadowAnimalSelection = 21,
    GooseGameSelection = 22,
    PigGameSelection = 23,
    HorseGameSelection = 24,
    HoneyCollectingTutorial = 25,
}
