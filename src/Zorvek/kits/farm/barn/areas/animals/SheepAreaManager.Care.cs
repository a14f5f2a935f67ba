using System.Collections;
using Zorvek.Analytics;
using Zorvek.Farm.Engine;
using static Zorvek.Farm.Engine.SheepSlotState;
using static Zorvek.OpenCV.FarmDetection;
using Care = Zorvek.Analytics.TindlewickAnalyticsData.InteractionType;

namespace VevaVaruz;

// The four care sequences of the sheep close-up.
public sealed partial class SheepAreaManager
{
    public const string CharmTemplate = "CharmAnimal";

    private bool Busy => SelectedSlot?.CurrentState is SHEARING or WOOLREADY;

    private bool Accept(bool refused, bool manager)
    {
        if (areaState != AnimalAreaState.AnimalSelected || careRunning) return false;
        if (refused)
        {
            if (manager) FarmDetectionHandler.instance?.ClearManagerSelection();
            else FarmDetectionHandler.instance?.ClearCurrentInteractable();
            return false;
        }
        FarmDetectionHandler.instance?.DisableDetection();
        careRunning = true;
        return true;
    }

    public override void FodderFigAdded()
    {
        base.FodderFigAdded();
        if (Accept(Busy || NeedTooWellMet(HUNGRY, false), false)) StartCoroutine(SheepFeedingCoRo());
    }

    public override void TankerFigAdded()
    {
        base.TankerFigAdded();
        if (Accept(Busy || NeedTooWellMet(DIRTY, false), false)) StartCoroutine(SheepCleaningCoro());
    }

    public override void BucketFigAdded()
    {
        base.BucketFigAdded();
        if (Accept(Busy || NeedTooWellMet(THIRSTY, true), false)) StartCoroutine(SheepDrinkingCoRo());
    }

    public override void ManagerFigAdded()
    {
        base.ManagerFigAdded();
        if (Accept(SelectedSlot?.CurrentState != WOOLREADY, true)) StartCoroutine(SheepShearingCoRo());
    }

    private bool Problem(string need) => (animalProblems.ElementAtOrDefault(currentAnimalIndex) ?? "").Contains(need);

    public IEnumerator SheepFeedingCoRo()
    {
        int i = currentAnimalIndex;
        yield return Begin(i, Care.FED, "HungrySheep");
        bool asked = Ask(i, EATING);
        if (!Problem(HUNGRY)) sheepHungryState = Problem(THIRSTY) && Problem(DIRTY) ? "dirty+thirsty" : Problem(THIRSTY) ? "thirsty" : "hungry";
        if (asked) yield return Rewarded("SheepFeeding", sheepHungryState, 0f, false);
        yield return End(i);
    }

    public IEnumerator SheepCleaningCoro()
    {
        int i = currentAnimalIndex;
        yield return Begin(i, Care.BATHED, "DirtySheep");
        if (WaterInTank < FarmEngineTemp.WATER_NEEDED_FOR_CLEANING)
        {
            SkeletonAnimation? skeleton = InteractionSkeleton;
            AnimHelper.PlayAnimations(skeleton, ["anim_01"], false);
            yield return new WaitForSeconds(0.1f);
            AnimHelper.PlayAnimations(skeleton, ["anim_02"], false);
            yield return new WaitForSeconds(0.1f);
            yield return Interaction("SheepCleaningWaterEmpty", sheepDirtyState);
            yield return new WaitForSeconds(PlayWaterEmptyFirstTimeV0());
        }
        else
        {
            bool asked = Ask(i, CLEANING);
            if (!Problem(DIRTY)) sheepDirtyState = Problem(THIRSTY) && Problem(HUNGRY) ? "thirsty+hungry" : Problem(THIRSTY) ? "thirsty" : "dirty";
            if (asked) yield return Rewarded("SheepCleaningWaterNotEmpty", sheepDirtyState, FarmEngineTemp.WATER_NEEDED_FOR_CLEANING, false);
        }
        yield return End(i);
        if (FarmDetectionHandler.instance?.DetectionWrapper is { } wrapper && !wrapper.IsMachinePresent(AreaType.Fence, MachineType.WaterTank))
            wrapper.ForceUpdateMachineToCurrent();
    }

    public IEnumerator SheepDrinkingCoRo()
    {
        int i = currentAnimalIndex;
        yield return Begin(i, Care.WATERED, "ThirstySheep");
        if (WaterInTank < FarmEngineTemp.WATER_NEEDED_FOR_DRINKING)
        {
            yield return Interaction("SheepDrinkingWaterEmpty", sheepThirstyState);
            FarmAudioManager.Instance?.PlayVO("farm_cow_no_water_tut", false);
        }
        else
        {
            bool asked = Ask(i, DRINKING);
            if (!Problem(THIRSTY)) sheepThirstyState = Problem(DIRTY) && Problem(HUNGRY) ? "hungry+dirty" : Problem(DIRTY) ? "dirty" : "thirsty";
            if (asked) yield return Rewarded("SheepDrinkingWaterNotEmpty", sheepThirstyState, FarmEngineTemp.WATER_NEEDED_FOR_DRINKING, false);
        }
        yield return End(i);
    }

    public IEnumerator SheepShearingCoRo()
    {
        int i = currentAnimalIndex;
        UIManager.instance?.debugdetectionUI?.GameObject.SetActive(false);
        yield return Begin(i, Care.SHEARED, "ShearingSheep");
        if (Ask(i, SHEARING)) yield return Rewarded("SheepShearing", "", 0f, true);
        yield return End(i);
    }

    private static float WaterInTank => FarmEngineTemp.instance?.WaterInTank ?? 0f;

    private SkeletonAnimation? InteractionSkeleton => animalInteractionObject?.GetComponentInChildren<SkeletonAnimation>();

    public float PlayWaterEmptyFirstTimeV0() => FarmAudioManager.Instance?.PlayVO("farm_lake_ftt1", false) ?? 0f;

    private IEnumerator Begin(int i, Care care, string template)
    {
        if (animalInteractionObject is not null) Destroy(animalInteractionObject);
        animalInteractionObject = null;
        TindlewickAnalyticsData.RegisterInteraction(FlagType.SheepArea, i, care, "");
        yield return SpawnAnimalInteraction(template);
    }

    /// <summary>Asks the engine for the care state; a state its rules refuse now brings no reward, so nothing is waited for.</summary>
    private bool Ask(int i, string state)
    {
        recievedReward = false;
        return animalAreaUnit?.RequestSlotStateEntry(i, state, -1f) ?? false;
    }

    private IEnumerator Interaction(string name, string state)
    {
        if (InteractionController.instance is { } interactions)
            yield return interactions.PlayInteraction(name, animalInteractionObject?.Transform, state);
    }

    // The care scene plays, the sheep is praised, and its reward counts once the engine pays it.
    private IEnumerator Rewarded(string interaction, string state, float water, bool wool)
    {
        yield return Interaction(interaction, state);
        yield return Charm(SelectedAnimal?.Transform.Find("CharmLocator") ?? SelectedAnimal?.Transform);
        while (!recievedReward) yield return null;
        if (sheepReward is { } reward)
        {
            heartsGained += reward.HeartCount;
            if (wool) FarmEngineTemp.instance?.UpdateProductStock(InventoryProduct.WOOL, reward.WoolCount);
            sheepReward = null;
        }
        if (water > 0f && FarmEngineTemp.instance is { } stock)
        {
            stock.WaterInTank -= water;
            UIManager.instance?.SetWaterStatus(stock.WaterInTank / FarmEngineTemp.MAX_WATER_CAPACITY);
        }
    }

    private IEnumerator End(int i)
    {
        yield return UnSpawnAnimalInteraction();
        careRunning = false;
        // A care seen to is kept at once: quitting the app must not give the sheep its old needs back.
        GameSaveController.Instance?.SaveState();
        FarmDetectionHandler.instance?.EnableDetection();
        if (FarmDetectionHandler.instance?.DetectionWrapper?.IsAnimalPresent(AnimalType.Sheep) is int at && at != PosIndexFromIndex(i))
            ForceUpdateSlotToCurrent(at);
    }

    /// <summary>The praise bubble over the sheep, never mirrored with it.</summary>
    public IEnumerator Charm(Transform? locator)
    {
        if (locator is null || Templates.Instantiate(CharmTemplate, locator) is not { } bubble) yield break;
        // The sheep may face either way; the bubble's words always read left to right.
        if (locator.LossyScale.X < 0f) bubble.Transform.LocalScale = bubble.Transform.LocalScale with { X = -bubble.Transform.LocalScale.X };
        FarmAudioManager.Instance?.PlaySFX("ui_charm_pop_up");
        SkeletonAnimation? skeleton = bubble.GetComponentInChildren<SkeletonAnimation>();
        yield return new WaitForSeconds(AnimHelper.PlayAnimations(skeleton, ["anim_02"], false));
        FarmAudioManager.Instance?.PlayVO(UICharmVoice(), false);
        AnimHelper.PlayAnimations(skeleton, ["anim_02_loop"], true);
        yield return new WaitForSeconds(3f);
        Destroy(bubble);
    }

    private static readonly string[] CharmVoices = ["farm_ftt_wonderful", "farm_ftt_good_job", "farm_ftt_great", "farm_ftt_marvelous"];

    public static string UICharmVoice() => CharmVoices[Random.Shared.Next(CharmVoices.Length)];
}
