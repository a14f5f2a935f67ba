/*
 * Turns reports of pieces put down or lifted into the next step of the running lesson. Handlers
 * weigh a report against the flag in place and currTutState, then start a lesson coroutine, show
 * the error popup or let the report pass. OnFlagPlaced sets currentFlagType, which the piece
 * handlers read to tell whether a piece belongs to the present area. Lifting the flag runs that
 * area's removal handler first and clears the remembered pieces afterwards. The remembered flag,
 * machine and crop also serve to drop repeated reports.
 */
using static Zorvek.OpenCV.FarmDetection;

namespace VevaVaruz;

// The kit events the router hands over while a lesson runs, judged by the lesson's state.
public sealed partial class TutorialManager
{
    public void OnFlagPlaced(FlagType flagType)
    {
        if (flagType == currentFlagType) return;
        if (flagType != FlagType.None)
        {
            // One flag holds the kit at a time. With CowShed in, a Lake report is dropped without
            // a popup, and Lake counts only if it is reported again after a None.
            if (currentFlagType != FlagType.None) return;
            currentFlagType = flagType;
            switch (flagType)
            {
                case FlagType.MarketPlace:
                    FarmAudioManager.Instance?.PlayBG("market_scene_bg_music");
                    // The music starts for every newly accepted market flag, but only FlagTutorial
                    // has a step waiting for it. In other states the flag is accepted quietly,
                    // where the remaining flags show the error popup.
                    if (currTutState == TutorialState.FlagTutorial) StartCoroutine(FlagPlacedTutorial());
                    break;
                case FlagType.Lake:
                    EnableErrorPopup();
                    FarmAudioManager.Instance?.PlayAmbience("pond_water_ambience");
                    break;
                default:
                    EnableErrorPopup();
                    break;
            }
            return;
        }
        Click();
        // This must come before the resets below, because the removal handler is chosen by the
        // flag that was in place, and currentFlagType is about to lose it.
        FlagRemoved(currentFlagType);
        currentFlagType = FlagType.None;
        currentAnimalType = AnimalType.None;
        currentAnimalInteractableType = AnimalInteractableType.None;
        currentMachineType = MachineType.None;
        managerDetected = false;
    }

    /// <summary>
    /// A flag without a case here has no lesson to end, so lifting it only clears the remembered
    /// pieces. None does not arrive here, since OnFlagPlaced returns early when None follows None.
    /// </summary>
    private void FlagRemoved(FlagType flag)
    {
        switch (flag)
        {
            case FlagType.CowShed: CowAreaFlagRemoved(); break;
            case FlagType.MarketPlace: MarketAreaFlagRemoved(); break;
            case FlagType.Lake: LakeAreaFlagRemoved(); break;
            case FlagType.SheepArea: SheepAreaFlagRemoved(); break;
            case FlagType.ChickenKeep: ChickenAreaFlagRemoved(); break;
            case FlagType.BeeHives: BeeAreaFlagRemoved(); break;
            case FlagType.Field: CropAreaFlagRemoved(); break;
            case FlagType.Meadow: MeadowAreaFlagRemoved(); break;
        }
    }

    public void CowAreaFlagRemoved()
    {
        // Only these five states are ended by lifting the flag. In any other, such as
        // CowFigRemovalTutorial, the lesson and the area are left alone, though OnFlagPlaced still
        // forgets the pieces.
        if (currTutState is not (TutorialState.CowZoomedIn or TutorialState.HungryTutorial or TutorialState.DrinkingTutorial
            or TutorialState.MilkingTutorial or TutorialState.CleaningTutorial)) return;
        ExitTutorial();
        Area(FlagType.CowShed)?.AreaFlagRemoved();
    }

    public void MarketAreaFlagRemoved()
    {
        // Reported on each removal of the market flag, whatever the state, because it comes before
        // the tests that return.
        Report(Zorvek.Analytics.TUTORIAL_STEP.D2);
        // Until the flag tutorial is done, taking the flag out is handled by its own coroutine, so
        // the lesson is not exited and the area is not told from here.
        if (!TutorialHelper.FlagTutorialDone)
        {
            StartCoroutine(MarketAreaDeSelectedForTutorialCoRo());
            return;
        }
        if (currTutState != TutorialState.CustomerSelection) return;
        ExitTutorial();
        // Set before the area is told, so its AreaFlagRemoved already finds no lesson state.
        currTutState = TutorialState.None;
        Area(FlagType.MarketPlace)?.AreaFlagRemoved();
    }

    public void LakeAreaFlagRemoved()
    {
        if (currTutState is not (TutorialState.LakeTankerTutorial or TutorialState.LakeBucketTutorial)) return;
        ExitTutorial();
        Area(FlagType.Lake)?.AreaFlagRemoved();
    }

    public void SheepAreaFlagRemoved() => ExitAndRemove(FlagType.SheepArea);

    public void ChickenAreaFlagRemoved() => ExitAndRemove(FlagType.ChickenKeep);

    public void CropAreaFlagRemoved() => ExitAndRemove(FlagType.Field);

    public void MeadowAreaFlagRemoved() => ExitAndRemove(FlagType.Meadow);

    // The bee hives run their own lesson.
    public void BeeAreaFlagRemoved() { }

    /// <summary>
    /// Ends the lesson in whatever state it is, unlike the cow, market and lake handlers, which
    /// check the state first. The lesson is exited before the area hears of it, and without an area
    /// only the exit happens.
    /// </summary>
    private void ExitAndRemove(FlagType flag)
    {
        ExitTutorial();
        Area(flag)?.AreaFlagRemoved();
    }

    public void OnAnimalDetected(int slotId, AnimalType animalType)
    {
        if (currentFlagType != FlagType.CowShed)
        {
            // Outside the cow shed an animal put down is refused, while lifting one passes
            // silently.
            if (animalType != AnimalType.None) EnableErrorPopup();
            return;
        }
        if (animalType == AnimalType.None)
        {
            // Only the lesson's own cow counts when lifted. A refused animal was not stored, so
            // taking it away ends nothing.
            if (currentAnimalType != AnimalType.Cow) return;
            ClearCurrentAnimalType();
            // Lifting the cow is the step asked for in CowFigRemovalTutorial and moves the lesson
            // on. In any other state the same act abandons the lesson.
            if (currTutState == TutorialState.CowFigRemovalTutorial) StartCoroutine(CowFigRemoved());
            else
            {
                ExitTutorial();
                Area(FlagType.CowShed)?.AnimalFigRemoved(slotId);
            }
            return;
        }
        if (animalType != AnimalType.Cow || currTutState != TutorialState.CowZoomedIn)
        {
            if (animalType == AnimalType.Cow) Click();
            EnableErrorPopup();
            return;
        }
        Click();
        // A cow on another slot is not Tuppet: it is answered with the error screen and not kept as the lesson's cow,
        // so lifting it again leaves the guide waiting for Tuppet instead of ending his lesson.
        if (slotId != TuppetFenceSlot)
        {
            EnableErrorPopup();
            return;
        }
        (currentAnimalType, currentFenceSlotId) = (AnimalType.Cow, slotId);
        CowSlotSelectedForIdleTutorial(slotId);
    }

    /// <summary>
    /// Checks the slot itself because it is public. When OnAnimalDetected calls it, the slot has
    /// already passed the same test.
    /// </summary>
    public void CowSlotSelectedForIdleTutorial(int slotId)
    {
        if (slotId == TuppetFenceSlot) StartCoroutine(CowSlotSelectedForIdleTutCoRo(slotId));
        else EnableErrorPopup();
    }

    /// <summary>
    /// The when clauses tie bucket and sack to the cow shed. Under another flag they fall to
    /// default, which shows the popup and does not remember the piece.
    /// </summary>
    public void OnAnimalInteractableDetected(int slotId, AnimalInteractableType type)
    {
        switch (type)
        {
            case AnimalInteractableType.Bucket when currentFlagType == FlagType.CowShed:
                currentAnimalInteractableType = type;
                Click();
                if (currTutState == TutorialState.DrinkingTutorial) StartCoroutine(BucketFigAddedForDrinking());
                else EnableErrorPopup();
                break;
            case AnimalInteractableType.FodderSack when currentFlagType == FlagType.CowShed:
                Click();
                currentAnimalInteractableType = type;
                // The sack is remembered even when the state refuses it, so lifting it later in
                // FodderRemovingTutorial still counts as taking the sack away.
                if (currTutState == TutorialState.HungryTutorial) StartCoroutine(FodderFigAddedInHungryTutorial());
                else EnableErrorPopup();
                break;
            case AnimalInteractableType.None:
                // The old value is kept because the report says only None, and the next step
                // depends on it having been the sack. Lifting a bucket just clears the field.
                AnimalInteractableType was = currentAnimalInteractableType;
                currentAnimalInteractableType = AnimalInteractableType.None;
                if (was == AnimalInteractableType.FodderSack && currTutState == TutorialState.FodderRemovingTutorial) StartCoroutine(FodderFigRemovedForCowArea());
                break;
            default:
                EnableErrorPopup();
                break;
        }
    }

    public void OnBucketInLakeDetected(bool detected)
    {
        // At the lake, lifting the bucket is no step of a lesson and is passed over.
        if (currentFlagType == FlagType.Lake && !detected) return;
        if (currentFlagType == FlagType.Lake && currTutState == TutorialState.LakeBucketTutorial)
        {
            Click();
            StartCoroutine(BucketFigAddedLake());
            return;
        }
        EnableErrorPopup();
    }

    // Where the machine last reported stood: the same machine carried to another place (the tanker from the fence onto
    // the lake) is a new placement, not a repeat.
    private AreaType machineArea = AreaType.None;

    public void OnMachineDetected(AreaType areaType, MachineType machineType)
    {
        // Both machine and place must match for a repeat. A WaterTank stored at Fence and then
        // reported at Lake differs in place, so it is judged again.
        if (machineType == currentMachineType && areaType == machineArea) return;
        // Stored even if the machine is then refused, whereas currentMachineType is written only
        // by the branches that take it up.
        machineArea = areaType;
        if (areaType == AreaType.Fence && currentFlagType == FlagType.CowShed) CowShedMachine(machineType);
        else if (areaType == AreaType.Lake && currentFlagType == FlagType.Lake) LakeMachine(machineType);
        else if (areaType is AreaType.Fence or AreaType.Field && currentFlagType == FlagType.Field)
        {
            // The pattern's "or" binds tighter than &&, so Fence and Field both need the Field
            // flag. A harvester shown outside Harvesting is not stored, so a later report of it is
            // judged afresh once that state is reached.
            if (machineType == MachineType.Harvester && currTutState == TutorialState.Harvesting)
            {
                currentMachineType = machineType;
                StartCoroutine(HarvestserPlacedTutorial());
            }
            else if (machineType == MachineType.WaterTank && currTutState == TutorialState.Watering)
            {
                currentMachineType = machineType;
                StartCoroutine(TankerPlacedForwatering());
            }
        }
        else if (areaType is AreaType.Fence or AreaType.Field && currentFlagType == FlagType.Meadow)
        {
            if (machineType != MachineType.Tractor || currTutState != TutorialState.TractorPlacing) return;
            currentMachineType = machineType;
            StartCoroutine(TractorPlaced());
        }
        else if (machineType != MachineType.None) EnableErrorPopup();
    }

    private void CowShedMachine(MachineType machineType)
    {
        if (machineType == MachineType.None)
        {
            currentMachineType = MachineType.None;
            return;
        }
        if (machineType != MachineType.WaterTank)
        {
            EnableErrorPopup();
            return;
        }
        // Stored before the state is tested, so a tank refused here gives one popup, and further
        // reports from the fence count as repeats until it is lifted or moved.
        currentMachineType = machineType;
        Click();
        if (currTutState == TutorialState.CleaningTutorial) StartCoroutine(TankerFigAddedForCowArea());
        else EnableErrorPopup();
    }

    private void LakeMachine(MachineType machineType)
    {
        if (machineType == MachineType.None)
        {
            currentMachineType = MachineType.None;
            return;
        }
        // Here the state is tested before storing, so a refused tank is not remembered and each
        // new report of it shows the popup again.
        if (machineType != MachineType.WaterTank || currTutState != TutorialState.LakeTankerTutorial)
        {
            EnableErrorPopup();
            return;
        }
        currentMachineType = machineType;
        Click();
        StartCoroutine(TankerFigAddedLake());
    }

    public void OnCropDetected(int slotId, CropType cropType)
    {
        // The slot plays no part in this test: the same crop reported on another slot is still a
        // repeat.
        if (cropType == currentCropType || currentFlagType != FlagType.Field) return;
        currentCropType = cropType;
        if (cropType == CropType.None)
        {
            // -1 marks that no slot holds a crop.
            currentCropSlotId = -1;
            return;
        }
        // Choosing a crop accepts only Grass, and other crops are remembered without a popup.
        // Harvesting and Watering take any crop and keep its slot.
        if (currTutState == TutorialState.CropTypeSelection && cropType == CropType.Grass)
        {
            currentCropSlotId = slotId;
            StartCoroutine(CropFigAddedForCropTypeSelection());
        }
        else if (currTutState == TutorialState.Harvesting)
        {
            currentCropSlotId = slotId;
            StartCoroutine(CropSlotSelectedForHarvesting());
        }
        else if (currTutState == TutorialState.Watering)
        {
            currentCropSlotId = slotId;
            StartCoroutine(CropSlotSelectedForWatering());
        }
    }

    public void OnManagerDetected(int managerIndex, bool detected)
    {
        bool market = currentFlagType == FlagType.MarketPlace;
        if (market && currTutState == TutorialState.CustomerSelection)
        {
            if (!detected) return;
            // Comparing with true also turns down the slot when there is no market area to ask,
            // since the result is then null. The child hears a voice line instead of seeing the
            // popup.
            if (Area<MarketAreaManager>(FlagType.MarketPlace)?.IsManagerFigEligibleInSlot(managerIndex) != true)
            {
                FarmAudioManager.Instance?.PlayVO("farm_market_wrong_slot", true);
                return;
            }
            MarketChoice(managerIndex);
        }
        else if (market && currTutState == TutorialState.ProduceSelection)
        {
            if (detected) MarketChoice(managerIndex);
        }
        else if (currentFlagType == FlagType.CowShed && currTutState == TutorialState.MilkingTutorial)
        {
            if (!detected) return;
            (currentmanagerSlotId, managerDetected) = (managerIndex, true);
            StartCoroutine(ManagerFigAddedForMilking());
        }
        else if (currentFlagType == FlagType.SheepArea && currTutState == TutorialState.WoolCollecting)
        {
            if (!detected) return;
            (currentmanagerSlotId, managerDetected) = (managerIndex, true);
            StartCoroutine(ManagerFigAddedForShearing());
        }
        else if (currentFlagType == FlagType.ChickenKeep && currTutState == TutorialState.EggCollecting)
        {
            if (detected) StartCoroutine(ManagerFigAddedForEggCollecting());
        }
        else if (currentFlagType == FlagType.Field && currTutState == TutorialState.CropVarietySelection)
        {
            if (!detected) return;
            (currentmanagerSlotId, managerDetected) = (managerIndex, true);
            // Only slots 3 to 5 choose a variety. A figure on slot 2 or 6 is remembered, but
            // starts nothing and shows no popup.
            if (managerIndex is >= 3 and <= 5) StartCoroutine(ManagerFigAddedForCropVarietyelection());
        }
        else if (currentFlagType == FlagType.Meadow)
        {
            if (!detected) return;
            (currentmanagerSlotId, managerDetected) = (managerIndex, true);
            // The figure is remembered in any meadow state, but only these states act on it.
            switch (currTutState)
            {
                case TutorialState.RewardCollecting: StartCoroutine(ManagerPlacedForReward()); break;
                case TutorialState.MeadowAnimalSelection: MeadowAnimalSelected(); break;
                case TutorialState.GooseGameSelection: GooseGameSelected(); break;
                case TutorialState.PigGameSelection: PigGameSelected(); break;
                case TutorialState.HorseGameSelection: HorseGameSelected(); break;
            }
        }
        else EnableErrorPopup();
    }

    /// <summary>
    /// The slot must fit the state: CustomerTutorialSlot during ProduceSelection gets the popup
    /// unless both slots are equal. The choice is stored before that test, so a refused one is
    /// remembered too.
    /// </summary>
    private void MarketChoice(int managerIndex)
    {
        Click();
        (currentmanagerSlotId, managerDetected) = (managerIndex, true);
        if (managerIndex == CustomerTutorialSlot && currTutState == TutorialState.CustomerSelection) StartCoroutine(ManagerFigAddedInMarketTutorialCoRo(managerIndex));
        else if (managerIndex == ProduceTutorialSlot && currTutState == TutorialState.ProduceSelection) StartCoroutine(ManagerFigAddedForProduceSelectionCoRo(managerIndex));
        else EnableErrorPopup();
    }
}
