/*
 * Plays the feeding, washing, watering and milking of the selected cow when a figurine is put
 * down. Each figurine handler puts its case to AcceptCare and starts its coroutine only on a yes.
 * The coroutine opens with BeginCare, asks for the matching slot state, plays the rewarded scene
 * if that was granted, and closes with EndCare either way. The cowHungryState, cowDirtyState and
 * cowThirstyState strings, also written when a cow's troubles are shown, name the look its scene
 * starts from.
 */
using System.Collections;
using Zorvek.Farm.Engine;
using static Zorvek.Farm.Engine.CowSlotState;
using Care = Zorvek.Analytics.TindlewickAnalyticsData.InteractionType;

namespace VevaVaruz;

// The four care sequences of the cow close-up.
public sealed partial class CowAreaManager
{
    public const int Day1TutorialMilk = 2;

    /// <summary>
    /// With no slot selected the pattern does not match null, so this is false.
    /// </summary>
    private bool Busy => SelectedSlot?.CurrentState is MILKREADY or MILKING;

    public override void FodderFigAdded()
    {
        base.FodderFigAdded();
        if (AcceptCare(Busy || NeedTooWellMet(HUNGRY, false), false)) StartCoroutine(CowFeedingCoRo());
    }

    public override void TankerFigAdded()
    {
        base.TankerFigAdded();
        if (AcceptCare(Busy || NeedTooWellMet(DIRTY, false), false)) StartCoroutine(CowCleaningCoro());
    }

    public override void BucketFigAdded()
    {
        base.BucketFigAdded();
        if (AcceptCare(Busy || NeedTooWellMet(THIRSTY, true), false)) StartCoroutine(CowDrinkingCoRo());
    }

    public override void ManagerFigAdded()
    {
        base.ManagerFigAdded();
        // Turned round from the other three: milk must be ready here, while Busy counts it against
        // them. No selected slot also gives true, since null differs from MILKREADY.
        if (AcceptCare(SelectedSlot?.CurrentState != MILKREADY, true)) StartCoroutine(CowMilkingCoRo());
    }

    public static string FeedingScene(bool ruined) => ruined ? "HungryCowRuined" : "HungryCow";

    public static string WashingScene(int day) => day < 4 ? "DirtyCowRuined" : "DirtyCow";

    public static string DrinkingScene(int day) => day < 4 ? "ThirstyCowRuined" : "ThirstyCow";

    /// <summary>
    /// Damage shows from day 2 to day 5 only: day 1 gives "MilkingCow", day 2 "MilkingCowRuined"
    /// and day 6 "MilkingCow" again. A new name here also needs its entry in
    /// ShedTemplates.CowScenes.
    /// </summary>
    public static string MilkingScene(int day) => day is >= 2 and <= 5 ? "MilkingCowRuined" : "MilkingCow";

    private static bool Puppet => FarmEngine.Instance?.IsPuppetMode == true;

    /// <summary>While a guided lesson drives the farm the care goes straight to milk-ready, the need met and the reward counted.</summary>
    private bool AskOrPuppet(int i, string state, string need)
    {
        bool asked = AskCareState(i, state);
        // The care state is asked for even in puppet mode, but the answer is then replaced by
        // true. Without a slot there is nothing to force, so the plain answer stands.
        if (!Puppet || SlotOf(i) is not { } slot) return asked;
        slot.ForceSetSlotState(MILKREADY, -1f);
        slot.SetProblemToleranceLevel(need, 0f);
        recievedReward = true;
        return true;
    }

    public IEnumerator CowFeedingCoRo()
    {
        // Kept in a local because the coroutine runs over many frames, and EndCare must close the
        // same cow that BeginCare opened even if the selection moves on.
        int i = currentAnimalIndex;
        yield return BeginCare(i, Care.FED, FeedingScene(isAreaRuined));
        bool asked = AskOrPuppet(i, EATING, HUNGRY);
        // A cow still hungry keeps the state its troubles gave it. Otherwise the remaining
        // troubles pick it: thirsty and dirty give "dirty+thirsty", thirsty alone "thirsty", dirty
        // alone or none "hungry".
        if (!HasProblem(HUNGRY)) cowHungryState = HasProblem(THIRSTY) ? HasProblem(DIRTY) ? "dirty+thirsty" : "thirsty" : "hungry";
        if (asked) yield return CareRewarded("CowFeeding", cowHungryState, 0f, InventoryProduct.NONE);
        yield return EndCare(i);
        if (TutorialHelper.Day1TutorialCompleted) yield break;
        if (!TutorialHelper.HungryUITutorialDone && HelpTutorialUIManager.instance is { } help)
        {
            // Marked before the picture plays, so a feeding begun meanwhile does not show it
            // again. With no help manager the mark stays off and the picture is still due.
            TutorialHelper.HungryUITutorialDone = true;
            yield return help.PlayUITutorialAnimationCoRo("HungryUI", 0f);
        }
        if (Lessons is { } lessons) yield return lessons.StartCowMilkingTutorial();
    }

    public IEnumerator CowCleaningCoro()
    {
        int i = currentAnimalIndex;
        UIManager.instance?.debugdetectionUI?.GameObject.SetActive(false);
        yield return BeginCare(i, Care.BATHED, WashingScene(EngineDay));
        // A tank holding exactly the needed amount is enough. A shorter one never asks for
        // CLEANING, so no reward scene follows.
        if (WaterInTank < FarmEngineTemp.WATER_NEEDED_FOR_CLEANING) yield return WashWithEmptyTank("CowCleaningWaterEmpty", cowDirtyState);
        else
        {
            bool asked = AskOrPuppet(i, CLEANING, DIRTY);
            cowDirtyState = "dirty";
            if (asked) yield return CareRewarded("CowCleaningWaterNotEmpty", cowDirtyState, FarmEngineTemp.WATER_NEEDED_FOR_CLEANING, InventoryProduct.NONE,
                () => HelpOnce("HygieneUI", () => TutorialHelper.HygieneTutorialDone, v => TutorialHelper.HygieneTutorialDone = v));
        }
        yield return EndCare(i);
        ReplayTankerIfLifted();
    }

    public IEnumerator CowDrinkingCoRo()
    {
        int i = currentAnimalIndex;
        yield return BeginCare(i, Care.WATERED, DrinkingScene(EngineDay));
        if (WaterInTank < FarmEngineTemp.WATER_NEEDED_FOR_DRINKING) yield return DrinkWithEmptyTank("CowDrinkingWaterEmpty", cowThirstyState);
        else
        {
            bool asked = AskOrPuppet(i, DRINKING, THIRSTY);
            // Same rule as for feeding: once thirst is gone, dirty and hungry give "hungry+dirty",
            // dirty alone "dirty", hungry alone or none "thirsty".
            if (!HasProblem(THIRSTY)) cowThirstyState = HasProblem(DIRTY) ? HasProblem(HUNGRY) ? "hungry+dirty" : "dirty" : "thirsty";
            if (asked) yield return CareRewarded("CowDrinkingWaterNotEmpty", cowThirstyState, FarmEngineTemp.WATER_NEEDED_FOR_DRINKING, InventoryProduct.NONE,
                () => HelpOnce("ThirstyUI", () => TutorialHelper.ThirstyUITutorialDone, v => TutorialHelper.ThirstyUITutorialDone = v));
        }
        yield return EndCare(i);
    }

    public IEnumerator CowMilkingCoRo()
    {
        int i = currentAnimalIndex;
        yield return BeginCare(i, Care.MILKED, MilkingScene(EngineDay));
        bool asked = AskCareState(i, MILKING);
        if (asked && !TutorialHelper.Day1TutorialCompleted)
        {
            // The first day's lesson does not wait for the engine: its milk is there at once.
            yield return PlayCareInteraction("CowMilking", "");
            yield return Praise();
            FarmEngineTemp.instance?.UpdateProductStock(InventoryProduct.MILK, Day1TutorialMilk);
        }
        else if (asked) yield return CareRewarded("CowMilking", "", 0f, InventoryProduct.MILK);
        yield return EndCare(i);
        if (!TutorialHelper.Day1TutorialCompleted && !TutorialHelper.CowFigRemovalTutorialDone && Lessons is { } lessons) yield return lessons.CowFigRemovalAfterMilking();
    }

    /// <summary>A help picture shown the first time its care is done, a second after the praise.</summary>
    private static IEnumerator HelpOnce(string icon, Func<bool> done, Action<bool> setDone)
    {
        // The flag comes as a getter and a setter because an iterator method cannot take a ref
        // parameter.
        if (done() || HelpTutorialUIManager.instance is not { } help) yield break;
        setDone(true);
        yield return help.PlayUITutorialAnimationCoRo(icon, 1f);
    }
}
