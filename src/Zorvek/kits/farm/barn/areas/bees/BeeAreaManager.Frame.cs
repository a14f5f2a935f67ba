using System.Collections;
using Zorvek.Farm.Engine;
using static Zorvek.Farm.Engine.BeeSlotState;

namespace VevaVaruz;

// Peeking into the zoomed hive by lifting its bee, closing it by putting the bee back, and harvesting its honey.
public sealed partial class BeeAreaManager
{
    public static string? OpeningInteraction(string state) => state switch
    {
        IDLE or COLLECTING_FIRST_HALF => "BeeOpeningEmptyBox",
        COLLECTING_SECOND_HALF => "BeeOpeningWIPBox",
        HONEY_READY => "BeeOpeningReadyBox",
        _ => null,
    };

    public static string? ClosingInteraction(string state) => state switch
    {
        IDLE => "BeeClosingEmptyBox",
        COLLECTING_FIRST_HALF => "BeeClosingHappyFirstWIPBox",
        COLLECTING_SECOND_HALF => "BeeClosingHappySecondWIPBox",
        HONEY_READY => "BeeClosingReadyBox",
        _ => null,
    };

    /// <summary>The bee lifted off its mount opens its hive; put back on it, an open hive closes.</summary>
    public void BeeMountPlaced(bool isClosed)
    {
        if (!isClosed && areaState == AnimalAreaState.AnimalSelected) OpenBeeFrame();
        else if (isClosed && beeFrameOpening is not null)
        {
            StopCoroutine(beeFrameOpening);
            beeFrameOpening = null;
            beeFrameClosing = StartCoroutine(CloseBeeFrameCoRo());
        }
    }

    /// <summary>Each peek is counted by the hive; too many upset its bees.</summary>
    public void OpenBeeFrame()
    {
        if (areaState != AnimalAreaState.AnimalSelected)
        {
            FarmDetectionHandler.instance?.ClearCurrentInteractable();
            return;
        }
        FarmDetectionHandler.instance?.DisableDetection();
        BeeSlotOf(currentAnimalIndex)?.DidPeek();
        beeFrameOpening = StartCoroutine(OpenBeeFrameCoRo());
    }

    public IEnumerator OpenBeeFrameCoRo()
    {
        if (ZoomedOnLessonBee) yield return Lessons!.BeeOpenedTut();
        FarmDetectionHandler.instance?.EnableDetection();
        if (OpeningInteraction(SelectedSlot?.CurrentState ?? "") is { } opening) yield return PlayOnBee(opening);
        if (ZoomedOnLessonBee) yield return StartCloseBeeTutCoRo();
    }

    // An empty hive first reminds the child of the flowers, then the lesson asks for the bee back.
    public IEnumerator StartCloseBeeTutCoRo()
    {
        if (SelectedSlot?.CurrentState == IDLE) yield return new WaitForSeconds(FarmAudioManager.Instance?.PlayVO(plantFlowersVO, true) ?? 0f);
        if (Lessons is { } lessons) yield return lessons.CloseBeeTut();
    }

    public IEnumerator CloseBeeFrameCoRo()
    {
        if (ZoomedOnLessonBee) yield return Lessons!.BeeClosedTut();
        if (ClosingInteraction(SelectedSlot?.CurrentState ?? "") is { } closing) yield return PlayOnBee(closing);
        beeFrameClosing = null;
    }

    private IEnumerator PlayOnBee(string interaction)
    {
        if (InteractionController.instance is { } interactions && SelectedAnimal is { } bee)
            yield return interactions.PlayInteraction(interaction, bee.Transform, "");
    }

    /// <summary>The farmer takes the zoomed hive's honey while it is closed; a hive still filling refuses.</summary>
    public override void ManagerFigAdded()
    {
        base.ManagerFigAdded();
        if (areaState != AnimalAreaState.AnimalSelected || beeFrameOpening is not null || harvesting) return;
        string state = SelectedSlot?.CurrentState ?? "";
        if (state == HONEY_READY && !TutorialHelper.HoneyHarvestingTutDone && Lessons is { currTutState: TutorialState.HoneyCollectingTutorial })
            StartCoroutine(StartManagerPlacedTut());
        else if (state == HONEY_READY) StartCoroutine(HarvestingHoneyCoRo());
        else if (state is COLLECTING_FIRST_HALF or COLLECTING_SECOND_HALF) StartCoroutine(FailedHarvestingHoneyCoRo());
    }

    public IEnumerator StartManagerPlacedTut()
    {
        yield return Lessons!.BeeManagerPlaced();
        yield return HarvestingHoneyCoRo();
    }

    /// <summary>
    /// The honey goes into the stock at once; the hearts come with the hive's reward, which the engine pays when
    /// the collecting ends. A reward that never comes must not leave the kit deaf, so the wait is bounded.
    /// </summary>
    public IEnumerator HarvestingHoneyCoRo()
    {
        int slot = currentAnimalIndex;
        harvesting = true;
        FarmDetectionHandler.instance?.DisableDetection();
        receivedReward = false;
        recievedReward = false;
        beeReward = null;
        animalAreaUnit?.RequestSlotStateEntry(slot, COLLECTING_HONEY, -1f);
        yield return PlayOnBee("BeeHoneyCollectionSuccess");
        FarmEngineTemp.instance?.UpdateProductStock(InventoryProduct.HONEY, HoneyPerHarvest);
        float limit = (animalAreaUnit?.Ruleset.GetSlotStateTime(COLLECTING_HONEY) ?? 0f) + RewardGraceSeconds;
        for (float waited = 0f; !receivedReward && waited < limit; waited += Time.DeltaTime) yield return null;
        if (!receivedReward) FarmManager.LogError("bee slot " + slot + ": no reward after " + limit + " s, the harvest ends without hearts");
        if (beeReward is { } reward) Earn(reward.HeartCount);
        beeReward = null;
        animalAreaUnit?.RequestSlotStateEntry(slot, IDLE, -1f);
        harvesting = false;
        FarmDetectionHandler.instance?.EnableDetection();
    }

    public IEnumerator FailedHarvestingHoneyCoRo()
    {
        harvesting = true;
        FarmDetectionHandler.instance?.DisableDetection();
        yield return PlayOnBee("BeeHoneyCollectionFail");
        harvesting = false;
        FarmDetectionHandler.instance?.EnableDetection();
    }
}
