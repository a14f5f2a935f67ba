/*
 * Fits the shared animal area to chickens: their engine unit, need bars, animations and three
 * cares. Engine states and troubles arrive through ShowState and ShowProblems and choose the
 * animation. A care figure goes through the base method and AcceptCare, then starts a coroutine
 * that runs BeginCare, AskCareState, CareRewarded and EndCare in that order. RecievedReward keeps
 * the reward until TakeReward hands it out, and chickenHungryState and chickenThirstyState carry
 * the look of the last troubles into the care scenes.
 */
using System.Collections;
using Zorvek.Engine.Storage;
using Zorvek.Farm.Engine;
using static Zorvek.Farm.Engine.ChickenSlotState;
using static Zorvek.OpenCV.FarmDetection;
using Care = Zorvek.Analytics.TindlewickAnalyticsData.InteractionType;

namespace VevaVaruz;

/// <summary>
/// The chicken keep: closed until the schedule opens it, then each chicken shows its state and troubles, and in the
/// close-up the fodder sack feeds a chicken, the bucket waters it and the farmer collects its egg.
/// </summary>
public sealed class ChickenAreaManager : AnimalAreaManager
{
    public const string AreaName = "ChickenArea";

    public ChickenReward? chickenReward;
    public string chickenHungryState = "", chickenThirstyState = "";

    public override void Intialize()
    {
        base.Intialize();
        GameObject.Name = AreaName;
        flagType = FlagType.ChickenKeep;
        animalType = AnimalType.Chicken;
        // Half this view size is used for the close-up, so a chicken appears twice as large there.
        areaZoomOrthoValue = 1.6f;
        animalZoomedOrthoValue = 0.8f;
        // While this is true, AddAnimal returns at once and selecting the area shows the closed
        // notice.
        underDevelopment = true;
    }

    public override void AreaFlagAdded()
    {
        base.AreaFlagAdded();
        FarmAudioManager.Instance?.PlayBG("chicken_area_bg_music");
    }

    public override void AreaSelectDone()
    {
        base.AreaSelectDone();
        if (underDevelopment) ChickenAreaSelectedInUnderDevelopment();
    }

    /// <summary>The closed keep shows its rebuild sign and the guide says it is not ready.</summary>
    public void ChickenAreaSelectedInUnderDevelopment()
    {
        FarmDetectionHandler.instance?.DisableDetection();
        UIManager.instance?.EnableUDPopPup(FlagType.ChickenKeep, true);
        FarmAudioManager.Instance?.PlayVO("farm_areas_unready", true);
        FarmDetectionHandler.instance?.EnableDetection();
    }

    protected override AbstractUnit? RebuildUnit(FarmEngine engine, int slotCount)
    {
        // The unit is built before it is fetched. AddAnimal passes the count including the new
        // chicken, so the third one brings a unit with three slots, which is then bound afresh.
        engine.CustomInitChicken(ChickenUnitState.IDLE, slotCount);
        return engine.GetChickenUnit();
    }

    // The chicken is small: looked at from below, it stands above the needs panel at the bottom of the screen.
    protected override float CloseUpLift => -0.1f;

    /// <summary>
    /// The order settles ties in NextPiece, which replaces its choice just for a strictly lower
    /// level: with both needs at 2, the fodder sack is asked for first.
    /// </summary>
    protected override IReadOnlyList<(string Bar, string Need)> StatBars => [("hungry", HUNGRY), ("thirsty", THIRSTY)];

    /// <summary>
    /// A non-empty name switches on the base class's refresh of the animation when a trouble starts
    /// or ends in this state.
    /// </summary>
    protected override string ProblematicState => PROBLEMATIC;

    protected override void ShowState(int slotId, string state) => SetupAnimationForSlotState(slotId, state);

    protected override void ShowProblems(int slotId, string problems) => SetupChickenAnimationsForProblems(slotId, problems);

    /// <summary>
    /// StoreReward gives null for a reward that does not belong to the running care, and the one
    /// already held is then kept.
    /// </summary>
    public override void RecievedReward(int slotId, string json) => chickenReward = StoreReward<ChickenReward>(slotId, json) ?? chickenReward;

    protected override (int Hearts, int Produce) TakeReward()
    {
        (int, int) taken = chickenReward is { } reward ? (reward.HeartCount, reward.EggCount) : (0, 0);
        // Cleared once taken, so a later care without a reward of its own yields (0, 0).
        chickenReward = null;
        return taken;
    }

    public override bool AnimalSlotSelected(int slotId)
    {
        // CommonBackGround reads this later, so the chicken's close-up gets the CommonGround
        // template.
        isAreaRuined = false;
        return base.AnimalSlotSelected(slotId);
    }

    public override void AnimalZoomedInSeq()
    {
        base.AnimalZoomedInSeq();
        if (SelectedSlot is { CurrentState: EGGREADY } && TutorialHelper.Day1TutorialCompleted && !TutorialHelper.EggCollectingTutorialDone && TutorialManager.instance is { } lessons)
            StartCoroutine(lessons.StartEggCollectingTutorial());
        // A chicken with its egg ready makes no sound, even if a trouble is still active.
        if (SelectedSlot is not { } slot || slot.CurrentState == EGGREADY) return;
        if (slot.IsProblemActive()) FarmAudioManager.Instance?.PlaySFX("chickensound");
    }

    /// <summary>
    /// An index outside the list gives null instead of throwing, as slot ids come from the engine.
    /// </summary>
    private SkeletonAnimation? SkeletonOf(int index) =>
        index >= 0 && index < animals.Count ? animals[index].GameObject.GetComponentInChildren<SkeletonAnimation>() : null;

    /// <summary>
    /// PROBLEMATIC and SLEEPING give null because SetupAnimationForSlotState handles them before
    /// asking here.
    /// </summary>
    public static string? AnimationForState(string state) => state switch
    {
        IDLE => "idle",
        EATING => "eating",
        DRINKING or THIRSTY => "thirsty idle",
        HUNGRY => "hungry",
        EGGREADY or COLLECTING => "happy",
        _ => null,
    };

    public void SetupAnimationForSlotState(int slotId, string state)
    {
        SkeletonAnimation? skeleton = SkeletonOf(slotId);
        skeleton?.ClearTracks();
        // The state may arrive before any trouble is recorded; nothing is played then, and
        // OnProblemStarted brings the animation once the trouble is known.
        if (state == PROBLEMATIC) SetupChickenAnimationsForProblems(slotId, animalProblems.ElementAtOrDefault(slotId) ?? "");
        else if (state == SLEEPING)
        {
            AnimHelper.PlayAnimations(skeleton, ["idle"], false);
            // Queued on track 0 behind "idle", so the chicken settles first and then sleeps.
            skeleton?.AddAnimation(0, "sleeping idle", true);
        }
        else if (AnimationForState(state) is { } name) AnimHelper.PlayAnimations(skeleton, [name], true);
    }

    /// <summary>
    /// The text is the recorded trouble names run together in order of arrival; searching it with
    /// Contains makes that order irrelevant.
    /// </summary>
    public void SetupChickenAnimationsForProblems(int slotId, string problems)
    {
        if (problems.Length == 0) return;
        (bool hungry, bool thirsty) = (problems.Contains(HUNGRY), problems.Contains(THIRSTY));
        // Each case also records the look for the care scenes: thirst alone plays "thirsty idle",
        // sets chickenThirstyState to "thirsty" and leaves chickenHungryState as it was.
        string? animation = (hungry, thirsty) switch
        {
            (true, true) => Set("hungry+thirsty", "hungry+thirsty", "thirsty+hungry"),
            (true, false) => Set("hungry", "hungry", null),
            (false, true) => Set("thirsty idle", null, "thirsty"),
            _ => null,
        };
        if (animation is not null) AnimHelper.PlayAnimations(SkeletonOf(slotId), [animation], true);
    }

    /// <summary>
    /// Null keeps a field's present value; the animation name is passed straight through so a
    /// switch arm can record and choose at once.
    /// </summary>
    private string Set(string animation, string? hungry, string? thirsty)
    {
        chickenHungryState = hungry ?? chickenHungryState;
        chickenThirstyState = thirsty ?? chickenThirstyState;
        return animation;
    }

    private bool Busy => SelectedSlot?.CurrentState is EGGREADY or COLLECTING;

    public override void FodderFigAdded()
    {
        base.FodderFigAdded();
        // Food is refused above a level of 4 out of 5, so exactly 4 is still accepted; water,
        // tested inclusively, is refused from 4 on.
        if (AcceptCare(Busy || NeedTooWellMet(HUNGRY, false), false)) StartCoroutine(ChickenFeedingCoRo());
    }

    public override void BucketFigAdded()
    {
        base.BucketFigAdded();
        if (AcceptCare(Busy || NeedTooWellMet(THIRSTY, true), false)) StartCoroutine(ChickenDrinkingCoRo());
    }

    public override void ManagerFigAdded()
    {
        base.ManagerFigAdded();
        if (AcceptCare(SelectedSlot?.CurrentState != EGGREADY, true)) StartCoroutine(ChickenLayingCoRo());
    }

    public IEnumerator ChickenFeedingCoRo()
    {
        // Copied before the first yield, because currentAnimalIndex can become -1 while the
        // coroutine waits.
        int i = currentAnimalIndex;
        yield return BeginCare(i, Care.FED, "HungryChicken");
        bool asked = AskCareState(i, EATING);
        // With hunger gone, the scene's look follows what is left: "thirsty" if thirst remains,
        // else "hungry". If hunger stands, the recorded look is kept, such as "hungry+thirsty".
        if (!HasProblem(HUNGRY)) chickenHungryState = HasProblem(THIRSTY) ? "thirsty" : "hungry";
        if (asked) yield return CareRewarded("ChickenFeeding", chickenHungryState, 0f, InventoryProduct.NONE);
        yield return EndCare(i);
    }

    public IEnumerator ChickenDrinkingCoRo()
    {
        int i = currentAnimalIndex;
        yield return BeginCare(i, Care.WATERED, "ThirstyChicken");
        // Too little water plays the empty-tank scene without asking the engine for DRINKING, so
        // no reward step follows; exactly the needed amount is enough.
        if (WaterInTank < FarmEngineTemp.WATER_NEEDED_FOR_DRINKING) yield return DrinkWithEmptyTank("ChickenDrinkingWaterEmpty", chickenThirstyState);
        else
        {
            bool asked = AskCareState(i, DRINKING);
            if (!HasProblem(THIRSTY)) chickenThirstyState = HasProblem(HUNGRY) ? "hungry" : "thirsty";
            if (asked) yield return CareRewarded("ChickenDrinkingWaterNotEmpty", chickenThirstyState, FarmEngineTemp.WATER_NEEDED_FOR_DRINKING, InventoryProduct.NONE);
        }
        // Reached from both branches, so a care that was begun is also ended when the tank was
        // empty or the engine refused.
        yield return EndCare(i);
    }

    public IEnumerator ChickenLayingCoRo()
    {
        int i = currentAnimalIndex;
        yield return BeginCare(i, Care.EGG_COLLECTED, "LayingChicken");
        // Collecting has no hungry or thirsty look to pass on and uses no water.
        if (AskCareState(i, COLLECTING)) yield return CareRewarded("ChickenEggCollection", "", 0f, InventoryProduct.EGG);
        yield return EndCare(i);
    }
}
