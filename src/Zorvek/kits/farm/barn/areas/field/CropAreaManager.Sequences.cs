/*
 * Plays out, as coroutines, what happens on a selected lane: the close-up that fits its state, the
 * choice and sowing of a variety, watering and harvesting. The end of the camera glide starts
 * CropZoomedInCoRo, which brings up the close-up; figures placed afterwards start CropSelection,
 * Watering or Harvesting, which work on that same areaInteractionGO. Selecting and lifting figures
 * resets the lane index and farmer slot while a coroutine is waiting, so the sequences hold their
 * lane in locals and check the choice again after waits. Figurine detection is switched off around
 * the animations and on again afterwards.
 */
using System.Collections;
using Zorvek.Analytics;
using Zorvek.Farm.Engine;
using static Zorvek.Farm.Engine.CropSlotState;
using static Zorvek.OpenCV.FarmDetection;

namespace VevaVaruz;

public sealed partial class CropAreaManager
{
    /// <summary>
    /// Seconds. The hand-over, hand-back and planted times are moments inside farmer animations, so
    /// they have to keep in step with those animations.
    /// </summary>
    public const float ConfirmSeconds = 3f, HandOverSeconds = 2.3f, HandBackSeconds = 1.3f, PlantedFarmerSeconds = 3f;
    /// <summary>
    /// The height equals the one FarmerWithSack gives the bar, so only the width changes as it
    /// fills.
    /// </summary>
    public const float FillBarWidth = 31.5f, FillBarHeight = 2.9f;
    public const int ProduceHarvested = 4;
    /// <summary>
    /// The match is case-sensitive, and a variety not listed here gets the HarvestingB close-up.
    /// </summary>
    private static readonly string[] HarvestedByA = ["Cantaloupe", "Carrot", "Chilli", "Corn", "Cotton", "Grapes", "Lilly"];

    // A variety choice belongs to the newest placement of the farmer: a newer one makes an older one give up, and
    // waits until the older one has taken its own farmer away, so two never share the close-up.
    private int choiceGeneration;
    /// <summary>
    /// Counts choices from the moment they spawn a farmer until he has sown or gone, so it stays
    /// above zero during Sowing too.
    /// </summary>
    private int choicesRunning;

    /// <summary>
    /// TankerFigAdded and HarvesterFigAdded ignore their machine while this is true.
    /// </summary>
    public bool choiceRunning => choicesRunning > 0;

    /// <summary>
    /// Raises the generation without starting a new choice, so a running one fails its next Holding
    /// check and ends in ManagerRemoval. Sowing makes no such check and runs on to its end.
    /// </summary>
    private void CancelChoice() => choiceGeneration++;

    /// <summary>
    /// Looked up anew at each read, because Watering and Harvesting may replace the close-up; null
    /// while there is none.
    /// </summary>
    private SkeletonAnimation? SceneSkeleton => areaInteractionGO?.Transform.Find(SceneChild())?.GetComponent<SkeletonAnimation>();

    private static string SceneChild() => FieldTemplates.SceneChild;

    private string LaneVariety => SelectedLane?.CropInSlot ?? "";

    private IEnumerator CropAreaSelectedInUnderDevelopment()
    {
        Handler?.DisableDetection();
        // A missing DayManager counts as day 0. Days 0 and 1 are early; from day 2 on the other
        // voice line plays and the popup gets true.
        bool early = (DayManager.Instance?.CurrentDay() ?? 0) < 2;
        UIManager.instance?.EnableUDPopPup(flagType, !early);
        float said = FarmAudioManager.Instance?.PlayVO(early ? "farm_ud_crop_fig" : "farm_areas_unready", true) ?? 0f;
        // Waits for the seconds PlayVO returned, or zero without an audio manager, so figures are
        // not read during the message.
        yield return new WaitForSeconds(said);
        Handler?.EnableDetection();
    }

    private IEnumerator CropZoomedInCoRo()
    {
        yield return SpawnCropStateInteraction();
        // The lane's notification is moved and scaled for the close-up; PutNotifBack undoes this
        // when the crop figure or the flag is lifted.
        if (currentcropSelectedIndex >= 0 && crops[currentcropSelectedIndex].NotifObject() is { } notif)
        {
            (notif.Transform.LocalPosition, notif.Transform.LocalScale) = (Crop.NotifCloseUpPosition, Vector3.One * Crop.NotifCloseUpScale);
            if (notif.GetComponentInChildren<SpriteRenderer>() is { } picture) picture.SortingOrder = 20;
        }
        // Ends the pause CropDetected began before the glide; it comes after the spawn so that a
        // figure finds the close-up in place.
        Handler?.EnableDetection();
        if (TutorialManager.instance is { } lessons && CloseUpLesson(lessons) is { } lesson) StartCoroutine(lesson);
    }

    // The lane's close-up teaches its action the first time: choosing the variety, watering, harvesting.
    private IEnumerator? CloseUpLesson(TutorialManager lessons)
    {
        // A lesson is skipped when its machine is already accepted, since there is nothing left to
        // ask for.
        MachineType machine = Handler?.acceptedKitState.machineType ?? MachineType.None;
        return SelectedLane?.CurrentState switch
        {
            IDLE when !TutorialHelper.CropVarietySelectionTutorialDone => lessons.FieldCropVarietySelectionTutorial(),
            NEED_WATER when !TutorialHelper.WateringTutorialDone && machine != MachineType.WaterTank => lessons.WateringTutorial(),
            HARVEST_READY when !TutorialHelper.HarvestingTutorialDone && machine != MachineType.Harvester => lessons.HarvestingTutorial(),
            _ => null,
        };
    }

    /// <summary>The close-up that matches what the selected lane needs now: sowing, water or the harvest.</summary>
    public IEnumerator SpawnCropStateInteraction()
    {
        // Lanes in a state without a case below, such as HALF_LIFE_1, get no close-up and
        // areaInteractionGO is left as it was.
        if (SelectedLane is not { } lane || Camera.Main is not { } camera) yield break;
        Vector3 cam = camera.Transform.Position;
        // Centred on the lane, which the camera framed in the part of the screen the figurine panel leaves free.
        float laneX = crops[currentcropSelectedIndex].Transform.Position.X;
        switch (lane.CurrentState)
        {
            case IDLE:
                yield return SpawnAreaInteraction(FieldTemplates.Seeding, Transform, new Vector3(laneX, cam.Y - 0.54f, 0f), false, "", null);
                // The scene stands still until CropSelection sets its time scale back to 1.
                Freeze(SceneSkeleton, 0f);
                SetUpCropSowOptions();
                UIManager.instance?.EnableSlotLines();
                break;
            case NEED_WATER:
                yield return SpawnAreaInteraction(FieldTemplates.Watering, Transform, new Vector3(laneX, cam.Y - 0.52f, 0f), false, "", null);
                // Each plant wears the skin of the lane's variety, and its idle shows whether the
                // first half-life is already behind it.
                if (areaInteractionGO?.Transform.Find("Crops") is { } row)
                    foreach (Transform crop in row.Children)
                        if (crop.GetComponent<SkeletonAnimation>() is { } skeleton)
                        {
                            skeleton.ClearTracks();
                            skeleton.SetSkin(LaneVariety);
                            AreaInteractions.Play(lane.FirstHalfLifeCompleted ? "CropHLCompletedIdle" : "CropHLNotCompletedIdle", crop);
                        }
                Freeze(SceneSkeleton, 0f);
                break;
            case HARVEST_READY:
                string template = HarvestedByA.Contains(LaneVariety) ? FieldTemplates.HarvestingA : FieldTemplates.HarvestingB;
                yield return SpawnAreaInteraction(template, Transform, new Vector3(laneX, cam.Y - 0.52f, 0f), false, "", null);
                if (SceneSkeleton is { } harvest)
                {
                    // Held on its first pose until Harvesting sets it going; the skin is set after
                    // the tracks are cleared.
                    Freeze(harvest, 0f);
                    harvest.ClearTracks();
                    harvest.SetSkin(LaneVariety);
                }
                break;
        }
    }

    private static void Freeze(SkeletonAnimation? skeleton, float timeScale)
    {
        if (skeleton is not null) skeleton.TimeScale = timeScale;
    }

    /// <summary>The farmer takes the sack of his slot and holds it; kept there 3 s the variety is sown, moved or lifted it goes back.</summary>
    public IEnumerator CropSelection(int slotID)
    {
        // Taking a new number makes every older choice fail Holding, so the wait below ends once
        // the older farmer has been taken away.
        int mine = ++choiceGeneration;
        Handler?.DisableDetection();
        while (choicesRunning > 0) yield return null;
        // The wait may have lasted seconds: the farmer may have been lifted or placed again, or
        // the lane left or sown, so everything is checked afresh.
        if (!Holding(mine, slotID) || SelectedLane?.CurrentState != IDLE || areaState != CropAreaState.CropSelected)
        {
            // A choice that gives up leaves detection alone while another one runs, because that
            // one controls it.
            if (!choiceRunning) Handler?.EnableDetection();
            yield break;
        }
        choicesRunning++;
        Handler?.DisableDetection();
        if (areaInteractionGO is null) yield return SpawnCropStateInteraction();
        Freeze(SceneSkeleton, 1f);
        GameObject? farmer = null;
        if (areaInteractionGO is not null && AreaManager.InstantiateOrLog(FieldTemplates.Farmer, areaInteractionGO.Transform) is { } spawned)
        {
            farmer = spawned;
            // Sack slots start at 2 and locators at 1, so slot 2 stands at Loc_01 and slot 4 at
            // Loc_03.
            if (areaInteractionGO.Transform.FindDeep("Loc_0" + (slotID - 1)) is { } locator) farmer.Transform.Position = locator.Position;
        }
        planterWendle = farmer;
        Transform? sack = areaInteractionGO?.Transform.FindDeep("sack" + slotID);
        // Hands the sack over part-way through the animation. The call is repeated once the
        // animation ends, which does no harm because HandOver only sets the same values again.
        InteractionController.instance?.CallBackAfterWaitTimer(HandOverSeconds, () =>
        {
            if (mine == choiceGeneration && farmer is { IsDestroyed: false }) HandOver(sack, farmer);
        });
        yield return AreaInteractions.PlayAwaited("ManagerCropSelecting", FarmerFigureOf(farmer));
        // The bubble's name and its bar that fills while the farmer stays.
        Transform? bubble = farmer?.Transform.FindDeep("CropConfirmUI");
        SpriteRenderer? bar = bubble?.Find("FillBar")?.GetComponent<SpriteRenderer>();
        if (Holding(mine, slotID) && farmer is { IsDestroyed: false })
        {
            HandOver(sack, farmer);
            if (bubble?.Find("Text")?.GetComponent<TextLineRenderer>() is { } text)
                (text.Text, text.SortingOrder) = (VarietyName(slotID).ToUpper(System.Globalization.CultureInfo.CurrentCulture), 30);
            bubble?.GameObject.SetActive(true);
            if (bar is not null) bar.Size = new Vector2(0f, FillBarHeight);
        }
        Handler?.EnableDetection();
        // t runs from 0 to 1 in ConfirmSeconds: after 1.5 s it is 0.5 and the bar is 15.75 wide.
        // Losing the hold ends the loop before the bubble is touched again, which matters because
        // lifting the crop figure destroys the farmer.
        for (float t = 0f; t < 1f && Holding(mine, slotID); t += Time.DeltaTime / ConfirmSeconds)
        {
            if (bubble is not null) bubble.Rotation = Quaternion.Identity;
            if (bar is not null) bar.Size = new Vector2(t * FillBarWidth, FillBarHeight);
            yield return null;
        }
        if (bar is not null && !bar.IsDestroyed) bar.Size = new Vector2(0f, FillBarHeight);
        if (bubble is { IsDestroyed: false }) bubble.GameObject.SetActive(false);
        // Holding is asked once more, as the loop ends both on a full bar and on a lost hold.
        if (Holding(mine, slotID)) yield return Sowing(slotID, farmer);
        else yield return ManagerRemoval(farmer);
        // Lowered only after the farmer has sown or gone, which is what lets a waiting choice
        // begin.
        choicesRunning--;
    }

    /// <summary>
    /// Both tests are needed. Moving from slot 2 to 4 changes the index, but lifting the farmer and
    /// putting him back on 2 restores it, and then only the generation tells the old choice from
    /// the new one.
    /// </summary>
    private bool Holding(int choice, int slotID) => choice == choiceGeneration && currentManagerindex == slotID;

    private static Transform? FarmerFigureOf(GameObject? farmer) => farmer?.Transform.Find(FieldTemplates.FarmerFigure);

    /// <summary>The sack leaves its stand and shows in the farmer's hands.</summary>
    private static void HandOver(Transform? sack, GameObject farmer)
    {
        if (sack is null || StandOf(sack) is not { } stand) return;
        // Hidden by scale and not by SetActive, which SetUpCropSowOptions uses for slots without a
        // variety; RestoreSacks can then reset the scale of all stands without showing an empty
        // slot.
        stand.LocalScale = Vector3.Zero;
        if (farmer.Transform.FindDeep("wendleSack") is { } carried)
        {
            if (carried.GetComponent<SpriteRenderer>() is { } picture) picture.Sprite = sack.GetComponent<SpriteRenderer>()?.Sprite;
            carried.GameObject.SetActive(true);
        }
    }

    private string VarietyName(int slotID)
    {
        // Slot 3 gives index 1. A slot past the list gives an empty name, and a variety that is no
        // InventoryProduct is shown under its raw name.
        string[] varieties = _cropUnit?.GetCropsOfType(currentCropType) ?? [];
        string variety = slotID - FirstSackSlot < varieties.Length ? varieties[slotID - FirstSackSlot] : "";
        if (!Enum.TryParse(variety.ToUpperInvariant(), out InventoryProduct product)) return variety;
        string key = Customer.ProductName(product);
        return LanguageManager.GetTextValue(key, key);
    }

    /// <summary>The farmer puts his sack back and goes; only the farmer of this choice.</summary>
    private IEnumerator ManagerRemoval(GameObject? farmer)
    {
        Handler?.DisableDetection();
        if (farmer is { IsDestroyed: false })
        {
            // Shared by the timer and the code after the animation, so the sacks return once; a
            // timer firing late cannot put back a sack that the next choice has taken.
            bool handedBack = false;
            InteractionController.instance?.CallBackAfterWaitTimer(HandBackSeconds, () =>
            {
                if (!handedBack) RestoreSacks();
                handedBack = true;
            });
            yield return AreaInteractions.PlayAwaited("ManagerCropUnSelecting", FarmerFigureOf(farmer));
            if (!handedBack) RestoreSacks();
            handedBack = true;
            Destroy(farmer);
            // Cleared only if it still points to this farmer, so another one is not forgotten.
            if (planterWendle == farmer) planterWendle = null;
        }
        // A choice ended by the field's flag lifted leaves the detection to the glide back over the farm.
        if (areaState == CropAreaState.CropSelected) Handler?.EnableDetection();
    }

    private void RestoreSacks()
    {
        if (areaInteractionGO is null) return;
        for (int slot = FirstSackSlot; slot <= LastSackSlot; slot++)
            if (areaInteractionGO.Transform.FindDeep("sack" + slot) is { } sack && StandOf(sack) is { } stand) stand.LocalScale = Vector3.One;
    }

    private IEnumerator Sowing(int slotID, GameObject? farmer)
    {
        if (SelectedLane is not { } lane) yield break;
        // Kept in a local because CropRemoved sets the selected index to -1 while the animation
        // plays.
        int laneIndex = currentcropSelectedIndex;
        string[] varieties = _cropUnit?.GetCropsOfType(currentCropType) ?? [];
        // Has no bounds check: it relies on ManagerPlaced having refused slots without a variety.
        string variety = varieties[slotID - FirstSackSlot];
        // Set before StartSowCycle, since OnLaneStateEntered reads the lane's crop when a state
        // begins.
        lane.SetCropInSlot(variety);
        TindlewickAnalyticsData.RegisterInteraction(FlagType.Field, laneIndex, TindlewickAnalyticsData.InteractionType.SOWED, variety);
        Handler?.DisableDetection();
        InteractionController.instance?.CallBackAfterWaitTimer(PlantedFarmerSeconds, () =>
        {
            if (farmer is { IsDestroyed: false }) farmer.Transform.LocalPosition = Vector3.Zero;
        });
        // Not awaited, so the scene and the farmer play their planting together and only the
        // farmer's is waited for.
        AreaInteractions.Play("CropPlanting", SceneSkeleton?.Transform);
        yield return AreaInteractions.PlayAwaited("CropPlanting", FarmerFigureOf(farmer));
        _cropUnit?.StartSowCycle(laneIndex, currentCropType, 0.1f);
        if (laneIndex < crops.Count)
        {
            crops[laneIndex].SpawnCropInSlot(variety);
            crops[laneIndex].EnableCropNotif();
        }
        KeepField();
        Handler?.EnableDetection();
    }

    private IEnumerator Watering()
    {
        if (SelectedLane is not { } lane) yield break;
        TindlewickAnalyticsData.RegisterInteraction(FlagType.Field, lane.SlotId, TindlewickAnalyticsData.InteractionType.WATERED, lane.CropInSlot);
        crops[lane.SlotId].EnableCropNotif();
        // The sowing close-up stays up after Sowing, so a lane watched until it needs water still
        // shows it. It is replaced by the one for the lane's present state.
        if (areaInteractionGO is null || areaInteractionGO.Name.Contains("Seeding", StringComparison.Ordinal))
        {
            if (areaInteractionGO is not null) Destroy(areaInteractionGO);
            areaInteractionGO = null;
            yield return SpawnCropStateInteraction();
        }
        // In the watering close-up the name SceneChild belongs to the ground figure, so the
        // vehicle is found under its own name.
        Transform? tanker = areaInteractionGO?.Transform.Find("Tanker");
        Freeze(tanker?.GetComponent<SkeletonAnimation>(), 1f);
        yield return AreaInteractions.PlayAwaited("CropWatering", tanker);
        lane.RequestStateEntry(WATERING, 0.1f);
        if (FarmEngineTemp.instance is { } stock)
        {
            // TankerFigAdded lets watering start only when the tank holds more than this amount.
            stock.WaterInTank -= FarmEngineTemp.WATER_NEEDED_FOR_WATERING_CROPS;
            UIManager.instance?.SetWaterStatus(stock.WaterInTank / FarmEngineTemp.MAX_WATER_CAPACITY);
        }
        // Entering a state saves as well, but this save comes after the water is taken and so
        // records the new level.
        KeepField();
        Handler?.EnableDetection();
        UpdateFieldBadge();
    }

    /// <summary>A lane sown, watered or harvested is kept at once: quitting the app must not undo it.</summary>
    private static void KeepField() => GameSaveController.Instance?.SaveState();

    private IEnumerator Harvesting()
    {
        if (SelectedLane is not { } lane) yield break;
        if (areaInteractionGO is null || areaInteractionGO.Name.Contains("Watering", StringComparison.Ordinal) || areaInteractionGO.Name.Contains("Seeding", StringComparison.Ordinal))
        {
            if (areaInteractionGO is not null) Destroy(areaInteractionGO);
            areaInteractionGO = null;
            yield return SpawnCropStateInteraction();
        }
        // Read before the state changes, because OnLaneStateEntered empties the lane's variety
        // once it is idle again.
        string variety = lane.CropInSlot;
        TindlewickAnalyticsData.RegisterInteraction(FlagType.Field, lane.SlotId, TindlewickAnalyticsData.InteractionType.HARVESTED, variety);
        crops[lane.SlotId].DisableCropNotif();
        Handler?.DisableDetection();
        Freeze(SceneSkeleton, 1f);
        yield return AreaInteractions.PlayAwaited("CropHarvesting", SceneSkeleton?.Transform);
        lane.RequestStateEntry(HARVESTING, 0f);
        // The upper-cased variety must match an InventoryProduct name: "Corn" looks for CORN and
        // adds 4. Without a match the error is logged and the lane is still cleared, with nothing
        // added to the stock.
        if (Enum.TryParse(variety.ToUpperInvariant(), out InventoryProduct product)) FarmEngineTemp.instance?.UpdateProductStock(product, ProduceHarvested);
        else FarmManager.LogError(variety + " names no product of the stock");
        KeepField();
        Handler?.EnableDetection();
        crops[lane.SlotId].UnSpawnCropInSlot();
        crops[lane.SlotId].DisableSignBoard();
        crops[lane.SlotId].DisableCropNotif();
        UpdateFieldBadge();
    }
}
