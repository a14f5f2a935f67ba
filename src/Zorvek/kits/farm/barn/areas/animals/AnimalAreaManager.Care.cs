using System.Collections;
using Zorvek.Analytics;
using Zorvek.Engine.Storage;
using Zorvek.Farm.Engine;
using static Zorvek.OpenCV.FarmDetection;
using Care = Zorvek.Analytics.TindlewickAnalyticsData.InteractionType;

namespace VevaVaruz;

// The course every care of a close-up follows: the care scene in place of the animal, the engine asked for the care
// state, the scene played, the praise, the engine's reward, and the animal back.
public abstract partial class AnimalAreaManager
{
    public const string CharmTemplate = "CharmAnimal", CharmLocatorName = "CharmLocator";

    /// <summary>The reward of the close-up's animal arrived since its care asked for its state.</summary>
    public bool recievedReward;
    /// <summary>A care sequence runs; a second figure waits until it ends.</summary>
    public bool careRunning;
    /// <summary>
    /// The close-up's animal gave its produce and its hearts wait for it to be lifted: it takes no care again until
    /// then, else a child who leaves it standing would go round its cares for ever, the hearts never paid.
    /// </summary>
    public bool produceGiven;
    /// <summary>The produce whose picture shows over the close-up's animal after its care; NONE while none does.</summary>
    public InventoryProduct producePicture = InventoryProduct.NONE;
    private const float ProduceHeight = 0.35f, ProduceShownSeconds = 2f;

    /// <summary>The reward the engine paid for the animal in the close-up as hearts and produce, cleared once taken; none in puppet mode.</summary>
    protected virtual (int Hearts, int Produce) TakeReward() => (0, 0);

    /// <summary>
    /// Only the close-up's animal pays its care: a reward another animal earns meanwhile would be credited to the
    /// wrong one, so it is dropped.
    /// </summary>
    protected bool IsRewardForCare(int slotId)
    {
        if (slotId == currentAnimalIndex) return true;
        FarmManager.Log("reward of slot " + slotId + " dropped: slot " + currentAnimalIndex + " is cared for");
        return false;
    }

    /// <summary>A care figure taken on: refused when it does not fit the animal's state, else detection waits until the care ends.</summary>
    protected bool AcceptCare(bool refused, bool manager)
    {
        if (areaState != AnimalAreaState.AnimalSelected || careRunning) return false;
        if (refused || produceGiven)
        {
            if (manager) FarmDetectionHandler.instance?.ClearManagerSelection();
            else FarmDetectionHandler.instance?.ClearCurrentInteractable();
            // Crossed beside the card that names the piece the animal does take.
            TutorialManager.instance?.EnableErrorPopup();
            return false;
        }
        FarmDetectionHandler.instance?.DisableDetection();
        careRunning = true;
        return true;
    }

    protected bool HasProblem(string need) => (animalProblems.ElementAtOrDefault(currentAnimalIndex) ?? "").Contains(need);

    protected static float WaterInTank => FarmEngineTemp.instance?.WaterInTank ?? 0f;

    protected SkeletonAnimation? InteractionSkeleton => animalInteractionObject?.GetComponentInChildren<SkeletonAnimation>();

    public float PlayWaterEmptyFirstTimeV0() => FarmAudioManager.Instance?.PlayVO("farm_lake_ftt1", true) ?? 0f;

    protected IEnumerator BeginCare(int i, Care care, string template)
    {
        if (animalInteractionObject is not null) Destroy(animalInteractionObject);
        animalInteractionObject = null;
        TindlewickAnalyticsData.RegisterInteraction(flagType, i, care, "");
        yield return SpawnAnimalInteraction(template);
    }

    /// <summary>Asks the engine for the care state; a state its rules refuse brings no reward, so nothing is waited for.</summary>
    protected bool AskCareState(int i, string state)
    {
        recievedReward = false;
        TakeReward();
        return animalAreaUnit?.RequestSlotStateEntry(i, state, -1f) ?? false;
    }

    protected IEnumerator PlayCareInteraction(string name, string state)
    {
        if (InteractionController.instance is { } interactions)
            yield return interactions.PlayInteraction(name, animalInteractionObject?.Transform, state);
    }

    protected IEnumerator Praise() => Charm(SelectedAnimal?.Transform.Find(CharmLocatorName) ?? SelectedAnimal?.Transform);

    /// <summary>The care scene plays, the animal is praised, and its reward counts once the engine pays it.</summary>
    protected IEnumerator CareRewarded(string interaction, string state, float water, InventoryProduct product, Func<IEnumerator>? afterPraise = null)
    {
        yield return PlayCareInteraction(interaction, state);
        yield return Praise();
        if (afterPraise is not null) yield return afterPraise();
        while (!recievedReward) yield return null;
        (int hearts, int produce) = TakeReward();
        Earn(hearts);
        if (product != InventoryProduct.NONE) produceGiven = true;
        if (product != InventoryProduct.NONE && produce != 0) FarmEngineTemp.instance?.UpdateProductStock(product, produce);
        if (water > 0f && FarmEngineTemp.instance is { } stock)
        {
            stock.WaterInTank -= water;
            UIManager.instance?.SetWaterStatus(stock.WaterInTank / FarmEngineTemp.MAX_WATER_CAPACITY);
        }
        // The care is kept in the same frame as its hearts, produce and water: ended before the animal comes back,
        // the app must not give it its old need again, to be met (and paid, and the tank drained) a second time.
        GameSaveController.Instance?.SaveState();
        if (product != InventoryProduct.NONE && produce > 0) yield return ShowProduce(product, hearts > 0);
    }

    /// <summary>Hearts the close-up earned: paid when the animal is lifted, kept for the day at once.</summary>
    protected void Earn(int hearts)
    {
        heartsGained += hearts;
        UIManager.instance?.KeepEarnedHearts(hearts);
    }

    /// <summary>The tank too low for the drink: the failed drink, the guide's hint, and nothing changes on the farm.</summary>
    protected IEnumerator DrinkWithEmptyTank(string interaction, string state)
    {
        yield return PlayCareInteraction(interaction, state);
        FarmAudioManager.Instance?.PlayVO("farm_cow_no_water_tut", true);
    }

    /// <summary>The tank too low to wash: the hose sputters, the failed wash plays and the guide says where water is.</summary>
    protected IEnumerator WashWithEmptyTank(string interaction, string state)
    {
        SkeletonAnimation? skeleton = InteractionSkeleton;
        AnimHelper.PlayAnimations(skeleton, [Variant(skeleton, "anim_01", "dirty")], false);
        yield return new WaitForSeconds(0.1f);
        AnimHelper.PlayAnimations(skeleton, [Variant(skeleton, "anim_02", "dirty")], false);
        yield return new WaitForSeconds(0.1f);
        yield return PlayCareInteraction(interaction, state);
        yield return new WaitForSeconds(PlayWaterEmptyFirstTimeV0());
    }

    private static string Variant(SkeletonAnimation? skeleton, string name, string state) =>
        skeleton?.Data?.FindAnimation(name + "_" + state) is not null ? name + "_" + state : name;

    /// <summary>The animal comes back, the care is kept at once and the kit is read again.</summary>
    protected IEnumerator EndCare(int i)
    {
        yield return UnSpawnAnimalInteraction();
        careRunning = false;
        // A care seen to is kept at once: quitting the app must not give the animal its old needs back.
        GameSaveController.Instance?.SaveState();
        FarmDetectionHandler.instance?.EnableDetection();
        if (FarmDetectionHandler.instance?.DetectionWrapper?.IsAnimalPresent(animalType) is int at && at >= 0 && at != PosIndexFromIndex(i))
            ForceUpdateSlotToCurrent(at);
    }

    /// <summary>The tanker still standing after the wash is read again as a new placement.</summary>
    protected static void ReplayTankerIfLifted()
    {
        if (FarmDetectionHandler.instance?.DetectionWrapper is { } wrapper && !wrapper.IsMachinePresent(AreaType.Fence, MachineType.WaterTank))
            wrapper.ForceUpdateMachineToCurrent();
    }

    /// <summary>The praise bubble over the animal, never mirrored with it.</summary>
    public IEnumerator Charm(Transform? locator)
    {
        if (locator is null || InstantiateOrLog(CharmTemplate, locator) is not { } bubble) yield break;
        // The animal may face either way; the bubble's words always read left to right.
        if (locator.LossyScale.X < 0f) bubble.Transform.LocalScale = bubble.Transform.LocalScale with { X = -bubble.Transform.LocalScale.X };
        // The praise is read as well as heard: with the sound off an empty bubble would say nothing.
        (string voice, string line) = CharmPraises[Random.Shared.Next(CharmPraises.Length)];
        if (Helper.FindDeepChild<TextLineRenderer>(bubble.Transform, "Text") is { } words) words.Text = LanguageManager.GetTextValue(line, line);
        FarmAudioManager.Instance?.PlaySFX("ui_charm_pop_up");
        SkeletonAnimation? skeleton = bubble.GetComponentInChildren<SkeletonAnimation>();
        yield return new WaitForSeconds(AnimHelper.PlayAnimations(skeleton, ["anim_02"], false));
        FarmAudioManager.Instance?.PlayVO(voice, true);
        AnimHelper.PlayAnimations(skeleton, ["anim_02_loop"], true);
        yield return new WaitForSeconds(3f);
        Destroy(bubble);
    }

    /// <summary>The produce taken, and a heart when the care earned some, shown over the animal before it comes back.</summary>
    private IEnumerator ShowProduce(InventoryProduct product, bool withHeart)
    {
        Transform? locator = SelectedAnimal?.Transform.Find(CharmLocatorName) ?? SelectedAnimal?.Transform;
        if (locator is null) yield break;
        var shown = new GameObject("ProduceShown", Transform);
        shown.Transform.Position = locator.Position;
        BeeTemplates.Sized(shown.Transform, "Produce", Customer.OrderSpritePrefix + product.ToString().ToLowerInvariant(), ProduceHeight, 15)
            .Transform.LocalPosition = new Vector3(withHeart ? -ProduceHeight * 0.6f : 0f, 0f, 0f);
        if (withHeart)
            BeeTemplates.Sized(shown.Transform, "Heart", GameplayCanvas.HeartSprite, ProduceHeight * 0.8f, 15).Transform.LocalPosition = new Vector3(ProduceHeight * 0.6f, 0f, 0f);
        producePicture = product;
        yield return new WaitForSeconds(ProduceShownSeconds);
        producePicture = InventoryProduct.NONE;
        Destroy(shown);
    }

    /// <summary>The praises a care earns, each its voice and the line it says.</summary>
    public static readonly (string Voice, string Line)[] CharmPraises =
        [("farm_ftt_wonderful", "Wonderful!"), ("farm_ftt_good_job", "Good job!"), ("farm_ftt_great", "Great!"), ("farm_ftt_marvelous", "Marvelous!")];

    public static string UICharmVoice() => CharmPraises[Random.Shared.Next(CharmPraises.Length)].Voice;
}
