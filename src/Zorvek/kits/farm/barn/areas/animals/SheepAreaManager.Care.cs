/*
 * Plays the feeding, washing, watering and shearing of the selected sheep. A figurine handler lets
 * AcceptCare decide and then starts one coroutine, which runs BeginCare, the request for a slot
 * state, the rewarded scene if granted, and EndCare. Washing and watering first compare the tank
 * with the water they need and take a separate scene when it falls short.
 */
using System.Collections;
using Zorvek.Farm.Engine;
using static Zorvek.Farm.Engine.SheepSlotState;
using Care = Zorvek.Analytics.TindlewickAnalyticsData.InteractionType;

namespace VevaVaruz;

// The four care sequences of the sheep close-up.
public sealed partial class SheepAreaManager
{
    /// <summary>
    /// Shearing and ready wool count against the other three cares; with no slot selected this is
    /// false.
    /// </summary>
    private bool Busy => SelectedSlot?.CurrentState is SHEARING or WOOLREADY;

    public override void FodderFigAdded()
    {
        base.FodderFigAdded();
        if (AcceptCare(Busy || NeedTooWellMet(HUNGRY, false), false)) StartCoroutine(SheepFeedingCoRo());
    }

    public override void TankerFigAdded()
    {
        base.TankerFigAdded();
        if (AcceptCare(Busy || NeedTooWellMet(DIRTY, false), false)) StartCoroutine(SheepCleaningCoro());
    }

    public override void BucketFigAdded()
    {
        base.BucketFigAdded();
        if (AcceptCare(Busy || NeedTooWellMet(THIRSTY, true), false)) StartCoroutine(SheepDrinkingCoRo());
    }

    public override void ManagerFigAdded()
    {
        base.ManagerFigAdded();
        if (AcceptCare(SelectedSlot?.CurrentState != WOOLREADY, true)) StartCoroutine(SheepShearingCoRo());
    }

    public IEnumerator SheepFeedingCoRo()
    {
        // Read once at the start, so the whole sequence stays with this sheep even if the
        // selection changes while scenes play.
        int i = currentAnimalIndex;
        yield return BeginCare(i, Care.FED, "HungrySheep");
        bool asked = AskCareState(i, EATING);
        // Rewritten only when hunger is no longer a problem: thirsty and dirty give
        // "dirty+thirsty", thirsty alone "thirsty", and dirty alone or none "hungry".
        if (!HasProblem(HUNGRY)) sheepHungryState = HasProblem(THIRSTY) && HasProblem(DIRTY) ? "dirty+thirsty" : HasProblem(THIRSTY) ? "thirsty" : "hungry";
        if (asked) yield return CareRewarded("SheepFeeding", sheepHungryState, 0f, InventoryProduct.NONE);
        yield return EndCare(i);
    }

    public IEnumerator SheepCleaningCoro()
    {
        int i = currentAnimalIndex;
        yield return BeginCare(i, Care.BATHED, "DirtySheep");
        // With too little water CLEANING is not asked for, and the stored state goes to the
        // empty-tank scene unchanged. An amount equal to the need still washes.
        if (WaterInTank < FarmEngineTemp.WATER_NEEDED_FOR_CLEANING) yield return WashWithEmptyTank("SheepCleaningWaterEmpty", sheepDirtyState);
        else
        {
            bool asked = AskCareState(i, CLEANING);
            // When dirt is no longer a problem, thirsty and hungry give "thirsty+hungry", thirsty
            // alone "thirsty", and hungry alone or none "dirty".
            if (!HasProblem(DIRTY)) sheepDirtyState = HasProblem(THIRSTY) && HasProblem(HUNGRY) ? "thirsty+hungry" : HasProblem(THIRSTY) ? "thirsty" : "dirty";
            if (asked) yield return CareRewarded("SheepCleaningWaterNotEmpty", sheepDirtyState, FarmEngineTemp.WATER_NEEDED_FOR_CLEANING, InventoryProduct.NONE);
        }
        yield return EndCare(i);
        ReplayTankerIfLifted();
    }

    public IEnumerator SheepDrinkingCoRo()
    {
        int i = currentAnimalIndex;
        yield return BeginCare(i, Care.WATERED, "ThirstySheep");
        if (WaterInTank < FarmEngineTemp.WATER_NEEDED_FOR_DRINKING) yield return DrinkWithEmptyTank("SheepDrinkingWaterEmpty", sheepThirstyState);
        else
        {
            bool asked = AskCareState(i, DRINKING);
            // Here dirt leads: with hunger it gives "hungry+dirty", alone "dirty"; hunger alone or
            // no trouble gives "thirsty".
            if (!HasProblem(THIRSTY)) sheepThirstyState = HasProblem(DIRTY) && HasProblem(HUNGRY) ? "hungry+dirty" : HasProblem(DIRTY) ? "dirty" : "thirsty";
            if (asked) yield return CareRewarded("SheepDrinkingWaterNotEmpty", sheepThirstyState, FarmEngineTemp.WATER_NEEDED_FOR_DRINKING, InventoryProduct.NONE);
        }
        yield return EndCare(i);
    }

    public IEnumerator SheepShearingCoRo()
    {
        int i = currentAnimalIndex;
        UIManager.instance?.debugdetectionUI?.GameObject.SetActive(false);
        yield return BeginCare(i, Care.SHEARED, "ShearingSheep");
        // Shearing has no starting variants and needs no water, hence the empty state and the
        // zero.
        if (AskCareState(i, SHEARING)) yield return CareRewarded("SheepShearing", "", 0f, InventoryProduct.WOOL);
        yield return EndCare(i);
    }
}
