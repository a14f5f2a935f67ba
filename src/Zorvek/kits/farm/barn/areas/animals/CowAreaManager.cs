using Zorvek.Engine.Storage;
using Zorvek.Farm.Engine;
using static Zorvek.Farm.Engine.CowSlotState;
using static Zorvek.OpenCV.FarmDetection;

namespace VevaVaruz;

/// <summary>
/// The cow shed: each cow shows its state and troubles, the shed greets the child and moos while a cow is unhappy,
/// and in the close-up the fodder sack feeds a cow, the bucket waters it, the water tanker washes it and the farmer
/// milks it once its milk is ready.
/// </summary>
public sealed partial class CowAreaManager : AnimalAreaManager
{
    public const string AreaName = "CowArea";

    public CowReward? cowReward;
    public bool firstTimeCowAreaSelected = true;
    public string cowHungryState = "", cowDirtyState = "", cowThirstyState = "";

    public override void Intialize()
    {
        base.Intialize();
        GameObject.Name = AreaName;
        flagType = FlagType.CowShed;
        animalType = AnimalType.Cow;
        areaZoomOrthoValue = 1.6f;
        animalZoomedOrthoValue = 0.8f;
    }

    public override void AreaFlagAdded()
    {
        base.AreaFlagAdded();
        FarmAudioManager.Instance?.PlayBG("cow_area_bg_music");
    }

    /// <summary>The shed is reached: an unhappy cow moos, else the guide's welcome the first time and the shed's greeting after.</summary>
    public override void AreaSelectDone()
    {
        base.AreaSelectDone();
        if (!TutorialHelper.Day1TutorialCompleted && !TutorialHelper.CowZoomTutorialDone) Lessons?.StartCowAreaSelectTutorial();
        if (animalAreaUnit?.GetSlotsInState(PROBLEMATIC).Length > 0)
        {
            FarmAudioManager.Instance?.PlaySFX("angry_moo");
            return;
        }
        if (firstTimeCowAreaSelected)
        {
            firstTimeCowAreaSelected = false;
            FarmAudioManager.Instance?.PlayVO("farm_cowshed_intro", true);
        }
        else if (InteractionController.instance is { } interactions) StartCoroutine(interactions.PlayInteraction("CowShedEntered", null, ""));
    }

    protected override AbstractUnit? RebuildUnit(FarmEngine engine, int slotCount)
    {
        engine.CustomInitCow(CowUnitState.IDLE, slotCount);
        return engine.GetCowUnit();
    }

    protected override IReadOnlyList<(string Bar, string Need)> StatBars => [("hungry", HUNGRY), ("thirsty", THIRSTY), ("dirty", DIRTY)];

    protected override string ProblematicState => PROBLEMATIC;

    protected override void ShowState(int slotId, string state) => SetupAnimationForSlotState(slotId, state);

    protected override void ShowProblems(int slotId, string problems) => SetupCowAnimationsForProblems(slotId, problems);

    public override void RecievedReward(int slotId, string json) => cowReward = StoreReward<CowReward>(slotId, json) ?? cowReward;

    protected override (int Hearts, int Produce) TakeReward()
    {
        (int, int) taken = cowReward is { } reward ? (reward.HeartCount, reward.MilkCount) : (0, 0);
        cowReward = null;
        return taken;
    }

    /// <summary>The cow bell rings; before the third day the close-up and the meal show the storm's damage.</summary>
    public override bool AnimalSlotSelected(int slotId)
    {
        FarmAudioManager.Instance?.PlaySFX("cow_bell");
        isAreaRuined = EngineDay < 3;
        return base.AnimalSlotSelected(slotId);
    }

    public override void AnimalZoomedInSeq()
    {
        base.AnimalZoomedInSeq();
        if (SelectedSlot is { CurrentState: PROBLEMATIC } slot && slot.IsProblemActive(HUNGRY) && slot.IsProblemActive(THIRSTY) && slot.IsProblemActive(DIRTY))
            FarmAudioManager.Instance?.PlaySFX("angry_moo");
        if (Lessons is { } lessons && ZoomedInLesson(lessons) is { } lesson) StartCoroutine(lesson);
    }

    private static TutorialManager? Lessons => TutorialManager.instance;

    // The lesson a cow in close-up calls for, the first time its situation is met.
    private System.Collections.IEnumerator? ZoomedInLesson(TutorialManager lessons)
    {
        bool dayOne = !TutorialHelper.Day1TutorialCompleted;
        if (SelectedSlot is not { } slot) return null;
        if (slot.CurrentState == MILKREADY) return dayOne && !TutorialHelper.MilkingTutorialDone ? lessons.StartCowMilkingTutorial() : null;
        if (slot.CurrentState != PROBLEMATIC) return null;
        if (slot.IsProblemActive(HUNGRY) && dayOne) return TutorialHelper.HungerTutorialDone ? null : lessons.StartCowHungryTutorialCoRo();
        if (dayOne) return null;
        if (slot.IsProblemActive(THIRSTY) && !TutorialHelper.ThirstTutorialDone) return lessons.StartCowDrinkingTutorial();
        if (slot.IsProblemActive(DIRTY) && !TutorialHelper.DirtTutorialDone) return lessons.StartCowCleaningTutorial();
        return null;
    }

    public override void AnimalFigRemovedCallBack()
    {
        base.AnimalFigRemovedCallBack();
        if (!TutorialHelper.Day1TutorialCompleted && Lessons is { currTutState: TutorialState.CowFigRemovalTutorial } lessons) StartCoroutine(lessons.CowFigRemovalCowAreaTalk());
        // Tuppet milked and taken away on day one: the card asks for the flag, whose removal sends the child to the market.
        else if (!TutorialHelper.Day1TutorialCompleted && TutorialHelper.MilkingTutorialDone && !TutorialHelper.CustomerSelectionTutorialDone && Lessons is { } guide)
            guide.SetTextPopup(TutorialManager.TakeFlagOutText);
    }

    public override void AreaFlagRemovedCallBack()
    {
        base.AreaFlagRemovedCallBack();
        if (!TutorialHelper.Day1TutorialCompleted && !TutorialHelper.CustomerSelectionTutorialDone && TutorialHelper.MilkingTutorialDone && Lessons is { } lessons)
            StartCoroutine(lessons.WendleCustomerTalk());
    }

    public static int EngineDay => DayManager.Instance?.CurrentDay() ?? FarmEngine.Instance?.Days?.CurrentDay ?? 0;

    private SkeletonAnimation? SkeletonOf(int index) =>
        index >= 0 && index < animals.Count ? animals[index].GameObject.GetComponentInChildren<SkeletonAnimation>() : null;

    public static string? AnimationForState(string state) => state switch
    {
        IDLE => "idle",
        EATING => "eating",
        MILKREADY or MILKING => "happy",
        _ => null,
    };

    /// <summary>The cow's look for the state it entered; a drink or a wash keeps the look it had.</summary>
    public void SetupAnimationForSlotState(int slotId, string state)
    {
        SkeletonAnimation? skeleton = SkeletonOf(slotId);
        if (state == PROBLEMATIC) SetupCowAnimationsForProblems(slotId, animalProblems.ElementAtOrDefault(slotId) ?? "");
        else if (state == SLEEPING)
        {
            AnimHelper.PlayAnimations(skeleton, ["idle"], false);
            skeleton?.AddAnimation(0, "sleeping idle", true);
        }
        else if (AnimationForState(state) is { } name) AnimHelper.PlayAnimations(skeleton, [name], true);
    }

    /// <summary>One looping animation for the troubles a cow has together, and the states its care scenes start from.</summary>
    public void SetupCowAnimationsForProblems(int slotId, string problems)
    {
        if (SkeletonOf(slotId) is not { } skeleton) return;
        skeleton.ClearTracks();
        if (problems.Length == 0) return;
        (bool dirty, bool hungry, bool thirsty) = (problems.Contains(DIRTY), problems.Contains(HUNGRY), problems.Contains(THIRSTY));
        string? animation = (dirty, hungry, thirsty) switch
        {
            (true, true, true) => Set("dirty+hungry+thirsty+angry", "hungry+thirsty+dirty", "dirty+thirsty+hungry", "thirsty+hungry+dirty"),
            (true, true, false) => Set("dirty+hungry", "hungry+dirty", "dirty+hungry", null),
            (true, false, true) => Set("dirty+thirsty", null, "dirty+thirsty", "thirsty+dirty"),
            (true, false, false) => Set("dirty cow", null, "dirty", null),
            (false, true, true) => Set("thirsty+hungry", "hungry+thirsty", null, "thirsty+hungry"),
            (false, true, false) => Set("hungry", "hungry", null, null),
            (false, false, true) => Set("thirsty idle", null, null, "thirsty"),
            _ => null,
        };
        if (animation is not null) AnimHelper.PlayAnimations(skeleton, [animation], true);
    }

    private string Set(string animation, string? hungry, string? dirtyState, string? thirsty)
    {
        cowHungryState = hungry ?? cowHungryState;
        cowDirtyState = dirtyState ?? cowDirtyState;
        cowThirstyState = thirsty ?? cowThirstyState;
        return animation;
    }
}
