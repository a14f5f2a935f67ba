/*
 * Ties the shared animal-area behaviour to the sheep: its engine unit, sounds, rewards and
 * animations. State changes arrive through ShowState and trouble changes through ShowProblems, and
 * both end in one looping animation on the sheep's skeleton. Showing troubles also writes the
 * three sheep state strings, which the care coroutines later read to start their scenes from a
 * matching look. Rewards are stored by RecievedReward and handed out by TakeReward.
 */
using System.Collections;
using Zorvek.Analytics;
using Zorvek.Engine.Storage;
using Zorvek.Farm.Engine;
using static Zorvek.Farm.Engine.SheepSlotState;
using static Zorvek.OpenCV.FarmDetection;
using Care = Zorvek.Analytics.TindlewickAnalyticsData.InteractionType;

namespace VevaVaruz;

/// <summary>
/// The sheep area: each sheep shows its state and troubles, and in the close-up the fodder sack feeds it, the water
/// tanker washes it, the bucket waters it and the farmer shears it once its wool is ready.
/// </summary>
public sealed partial class SheepAreaManager : AnimalAreaManager
{
    public const string AreaName = "SheepArea";

    public SheepReward? sheepReward;
    /// <summary>
    /// One set for the whole area, not one for each sheep: the latest trouble display or care that
    /// sets a string decides its value.
    /// </summary>
    public string sheepHungryState = "", sheepDirtyState = "", sheepThirstyState = "";

    public override void Intialize()
    {
        base.Intialize();
        GameObject.Name = AreaName;
        flagType = FlagType.SheepArea;
        animalType = AnimalType.Sheep;
        areaZoomOrthoValue = 1.6f;
        animalZoomedOrthoValue = 0.8f;
        // Makes AreaSelectDone announce the area as unready; when false, that method stops after
        // the base call.
        underDevelopment = true;
    }

    public override void AreaFlagAdded()
    {
        base.AreaFlagAdded();
        FarmAudioManager.Instance?.PlayBG("sheep_area_bg_music");
    }

    public override void AreaSelectDone()
    {
        base.AreaSelectDone();
        if (!underDevelopment) return;
        FarmDetectionHandler.instance?.DisableDetection();
        FarmAudioManager.Instance?.PlayVO("farm_areas_unready", false);
        FarmDetectionHandler.instance?.EnableDetection();
    }

    protected override AbstractUnit? RebuildUnit(FarmEngine engine, int slotCount)
    {
        engine.CustomInitSheep(IDLE, slotCount);
        return engine.GetSheepUnit();
    }

    protected override IReadOnlyList<(string Bar, string Need)> StatBars => [("hungry", HUNGRY), ("thirsty", THIRSTY), ("dirty", DIRTY)];

    protected override string ProblematicState => PROBLEMATIC;

    protected override void ShowState(int slotId, string state) => SetupAnimationForSlotState(slotId, state);

    protected override void ShowProblems(int slotId, string problems) => SetupSheepAnimationsForProblems(slotId, problems);

    /// <summary>
    /// When StoreReward yields null, the reward already waiting is kept instead of being wiped.
    /// </summary>
    public override void RecievedReward(int slotId, string json) => sheepReward = StoreReward<SheepReward>(slotId, json) ?? sheepReward;

    protected override (int Hearts, int Produce) TakeReward()
    {
        (int, int) taken = sheepReward is { } reward ? (reward.HeartCount, reward.WoolCount) : (0, 0);
        // Emptied on taking, so one reward is paid out once; a second call before the next reward
        // returns (0, 0).
        sheepReward = null;
        return taken;
    }

    public override bool AnimalSlotSelected(int slotId)
    {
        isAreaRuined = false;
        return base.AnimalSlotSelected(slotId);
    }

    public override void AnimalZoomedInSeq()
    {
        base.AnimalZoomedInSeq();
        if (SelectedSlot is not { } slot) return;
        // Ready wool ends the method here whether or not a lesson starts, so such a sheep makes no
        // unhappy sound even if a problem is active.
        if (slot.CurrentState == WOOLREADY)
        {
            if (!TutorialHelper.WoolCollectingTutorialDone && TutorialManager.instance is { } lessons) StartCoroutine(lessons.StartSheepShearingTutorial());
            return;
        }
        if (slot.IsProblemActive()) FarmAudioManager.Instance?.PlaySFX("goat_generic");
    }

    /// <summary>
    /// Slot ids serve as positions in animals. An id outside the list, such as -1, gives null
    /// rather than an exception.
    /// </summary>
    private SkeletonAnimation? SkeletonOf(int index) =>
        index >= 0 && index < animals.Count ? animals[index].GameObject.GetComponentInChildren<SkeletonAnimation>() : null;

    /// <summary>
    /// Null means the state has no look of its own, and the caller then leaves the running
    /// animation alone. PROBLEMATIC is one such state, because its look depends on the mix of
    /// troubles.
    /// </summary>
    public static string? AnimationForState(string state) => state switch
    {
        IDLE => "idle",
        SLEEPING => "sleeping idle",
        EATING => "eating",
        THIRSTY or DRINKING => "thirsty idle",
        DIRTY or CLEANING => "dirty sheep",
        WOOLREADY or SHEARING => "happy",
        _ => null,
    };

    public void SetupAnimationForSlotState(int slotId, string state)
    {
        FarmManager.Log("Setting up animation for slot " + slotId + " state " + state);
        if (state == PROBLEMATIC)
        {
            // A slot with no stored troubles passes an empty string, which changes nothing.
            SetupSheepAnimationsForProblems(slotId, animalProblems.ElementAtOrDefault(slotId) ?? "");
            return;
        }
        if (AnimationForState(state) is { } name) AnimHelper.PlayAnimations(SkeletonOf(slotId), [name], true);
    }

    /// <summary>One looping animation for the troubles a sheep has together, and the states its care scenes start from.</summary>
    public void SetupSheepAnimationsForProblems(int slotId, string problems)
    {
        FarmManager.Log("problems for slot" + slotId + " is " + problems);
        // Leaves both the current animation and the state strings as they were.
        if (problems.Length == 0) return;
        (bool dirty, bool hungry, bool thirsty) = (problems.Contains(DIRTY), problems.Contains(HUNGRY), problems.Contains(THIRSTY));
        // The chosen arm does two jobs, since Set stores the care states before returning the
        // animation. Dirty and thirsty, for example, plays "dirty+thirsty", sets sheepDirtyState
        // to "dirty+thirsty" and sheepThirstyState to "thirsty+dirty", and leaves sheepHungryState
        // alone.
        string? animation = (dirty, hungry, thirsty) switch
        {
            (true, true, true) => Set("dirty+thirsty+hungry+angry", "hungry+thirsty+dirty", "dirty+thirsty+hungry", "thirsty+hungry+dirty"),
            (true, true, false) => Set("dirty+hungry", "hungry+dirty", "dirty+hungry", null),
            (true, false, true) => Set("dirty+thirsty", null, "dirty+thirsty", "thirsty+dirty"),
            (true, false, false) => Set("dirty sheep", null, "dirty", null),
            (false, true, true) => Set("thirsty+hungry", "hungry+thirsty", null, "thirsty+hungry"),
            (false, true, false) => Set("hungry", "hungry", null, null),
            (false, false, true) => Set("thirsty idle", null, null, "thirsty"),
            _ => null,
        };
        // Checked after the switch, so the state strings are updated even when the slot has no
        // skeleton. Tracks are cleared only once there is an animation to replace them.
        if (animation is null || SkeletonOf(slotId) is not { } skeleton) return;
        skeleton.ClearTracks();
        AnimHelper.PlayAnimations(skeleton, [animation], true);
    }

    /// <summary>
    /// A null argument means that trouble is absent from the mix, and its string keeps its earlier
    /// value. Returning the animation lets the call serve as a switch arm.
    /// </summary>
    private string Set(string animation, string? hungry, string? dirtyState, string? thirsty)
    {
        sheepHungryState = hungry ?? sheepHungryState;
        sheepDirtyState = dirtyState ?? sheepDirtyState;
        sheepThirstyState = thirsty ?? sheepThirstyState;
        return animation;
    }
}
