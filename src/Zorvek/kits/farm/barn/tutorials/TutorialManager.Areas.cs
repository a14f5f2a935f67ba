/*
 * Runs the areas' lessons as coroutines, mostly in pairs made by two helpers. Opening records the
 * lesson in currTutState, speaks and then listens for the piece; Closing speaks again, saves the
 * flag in TutorialHelper and passes the piece to the area's manager. Choices in the meadow go
 * through MeadowChoice, which has no closing talk, and the bee lessons through BeeStep, which does
 * not raise IsTutorialActive. The slot and crop ids are fields shared with the rest of the class.
 * A method written as an iterator has done nothing until its enumerator is run, so calling it is
 * not enough.
 */
using System.Collections;
using Zorvek.Analytics;
using static Zorvek.Analytics.TUTORIAL_STEP;
using static Zorvek.OpenCV.FarmDetection;

namespace VevaVaruz;

// Each area's action taught the first time it is met after day one: an opening the area starts, a closing the
// awaited piece starts, which hands the piece on to the area.
public sealed partial class TutorialManager
{
    // Opens the state, dims the farm unless told not to, talks, then listens again and replays the one piece asked for.
    private IEnumerator Opening(TutorialState state, string interaction, bool dim = true, Action<FarmDetectionHandler>? pending = null)
    {
        // Open leaves detection off, and it stays off for the whole talk until EnableDetection
        // below; a path that left in between would leave the kit unheard.
        Open(state);
        if (dim) OverlayOn();
        yield return PlayTutorialInteraction(interaction);
        EnableDetection();
        // The area lessons below pass no replay. Day one's customer, sale, tractor and reward
        // lessons do, so that a piece already lying on the kit can answer them.
        if (pending is not null) Pending(pending);
    }

    /// <summary>
    /// A null step means there is nothing to report, and a null setDone that the lesson is not to
    /// be remembered; the hand-over is always needed.
    /// </summary>
    private IEnumerator Closing(TUTORIAL_STEP? step, string interaction, Action? setDone, Action handOver)
    {
        if (step is { } reported) Report(reported);
        DisableDetection();
        DisableTextPopUp();
        yield return PlayTutorialInteraction(interaction);
        Close(setDone ?? (() => { }));
        // Runs after Close has put the state back to None, because the area may start the next
        // lesson from here. FodderFigRemovedForCowArea does so with the milking lesson, and a
        // later Close could wipe the state that lesson had just set.
        handOver();
    }

    public IEnumerator StartCowCleaningTutorial() => Opening(TutorialState.CleaningTutorial, "CowDirtyTankerPlacingTutorial");
    public IEnumerator StartCowDrinkingTutorial() => Opening(TutorialState.DrinkingTutorial, "CowThirstyBucketPlacingTutorial");
    public IEnumerator StartSheepShearingTutorial() => Opening(TutorialState.WoolCollecting, "WoolReadyManagerPlacingTutorial");
    public IEnumerator StartEggCollectingTutorial() => Opening(TutorialState.EggCollecting, "EggReadyManagerPlacingTutorial");
    public IEnumerator FieldCropTypeSelectionTutorial() => Opening(TutorialState.CropTypeSelection, "CropTypeSelectionCropPlacingTutorial");
    public IEnumerator FieldCropVarietySelectionTutorial() => Opening(TutorialState.CropVarietySelection, "CropVarietySelectionManagerPlacingTutorial");
    public IEnumerator WateringTutorial() => Opening(TutorialState.Watering, "WateringTankerPlacingTutorial");
    public IEnumerator HarvestingTutorial() => Opening(TutorialState.Harvesting, "HarvesterPlacingTutorial");
    /// <summary>
    /// Uses the same state as WateringTutorial with another talk, so currTutState alone does not
    /// tell whether the tanker or a crop slot is awaited. The harvesting pair is alike.
    /// </summary>
    public IEnumerator CropSlotSelectionForWatering() => Opening(TutorialState.Watering, "CropSlotSelectionForWatering");
    public IEnumerator CropSlotSelectionForHarvesting() => Opening(TutorialState.Harvesting, "CropSlotSelectionForHarvesting");
    public IEnumerator StartLakeTankerTutorial() => Opening(TutorialState.LakeTankerTutorial, "LakeTankerPlacingTutorial");
    public IEnumerator StartLakeBucketTutorial() => Opening(TutorialState.LakeBucketTutorial, "LakeBucketPlacingTutorial");
    public IEnumerator StartMeadowAnimalSelectingTutorial() => Opening(TutorialState.MeadowAnimalSelection, "MeadowAnimalSelecting");
    public IEnumerator GooseGameSelectingTutorial() => Opening(TutorialState.GooseGameSelection, "GooseSelection");
    public IEnumerator PigGameSelectingTutorial() => Opening(TutorialState.PigGameSelection, "PigSelection");
    public IEnumerator HorseGameSelectingTutorial() => Opening(TutorialState.HorseGameSelection, "HorseSelection");

    /// <summary>The meadow game's own lesson the first time this profile plays it; none once it was seen.</summary>
    public IEnumerator? MeadowGameTutorial(MeadowAnimal game) => game switch
    {
        MeadowAnimal.Goose when !TutorialHelper.GooseGameTutorialDone => GooseGameSelectingTutorial(),
        MeadowAnimal.Pig when !TutorialHelper.PigGameTutorialDone => PigGameSelectingTutorial(),
        MeadowAnimal.Horse when !TutorialHelper.HorseGameTutorialDone => HorseGameSelectingTutorial(),
        _ => null,
    };

    /// <summary>
    /// If the area is not there, the ?. drops the hand-over without a word, while the done flag has
    /// already been saved. The same holds for the other closings that look up an area.
    /// </summary>
    public IEnumerator TankerFigAddedForCowArea() => Closing(F3, "CowDirtyTankerPlacedTutorial",
        () => TutorialHelper.DirtTutorialDone = true, () => Area(FlagType.CowShed)?.TankerFigAdded());

    /// <summary>
    /// The flag set here is stored, but ThirstTutorialDone reads true with or without it.
    /// </summary>
    public IEnumerator BucketFigAddedForDrinking() => Closing(F1, "CowThirstyBucketPlacedTutorial",
        () => TutorialHelper.ThirstTutorialDone = true, () => Area(FlagType.CowShed)?.BucketFigAdded());

    public IEnumerator ManagerFigAddedForShearing() => Closing(F7, "WoolReadyManagerPlacedTutorial",
        () => TutorialHelper.WoolCollectingTutorialDone = true, () => Area(FlagType.SheepArea)?.ManagerFigAdded());

    public IEnumerator ManagerFigAddedForEggCollecting() => Closing(F5, "EggReadyManagerPlacedTutorial",
        () => TutorialHelper.EggCollectingTutorialDone = true, () => Area(FlagType.ChickenKeep)?.ManagerFigAdded());

    public IEnumerator CropFigAddedForCropTypeSelection()
    {
        // This method is not an iterator, so the line runs at the call itself, before the
        // enumerator from Closing is started. From then on the lesson counts as active.
        TutorialHelper.IsTutorialActive = true;
        return Closing(F13, "CropTypeSelectionCropPlacedTutorial", () => TutorialHelper.CroptypeSelectionTutorialDone = true, FieldGetsCrop);
    }

    public IEnumerator ManagerFigAddedForCropVarietyelection()
    {
        // Here the method is an iterator, so this waits for its first step, unlike in
        // CropFigAddedForCropTypeSelection.
        TutorialHelper.IsTutorialActive = true;
        Report(F14);
        DisableDetection();
        DisableTextPopUp();
        yield return PlayTutorialInteraction("CropVarietySelectionManagerPlacedTutorial");
        DestroyInteractionObject();
        TutorialHelper.CropVarietySelectionTutorialDone = true;
        // The same work as Closing written out, except that the state is cleared before
        // ExitTutorial, where Close clears it after.
        currTutState = TutorialState.None;
        ExitTutorial();
        Area<CropAreaManager>(FlagType.Field)?.ManagerPlaced(currentmanagerSlotId);
    }

    public IEnumerator TankerPlacedForwatering() => Closing(F17, "WateringTankerPlacedTutorial",
        () => TutorialHelper.WateringTutorialDone = true, () => Area(FlagType.Field)?.TankerFigAdded());

    public IEnumerator HarvestserPlacedTutorial() => Closing(F20, "HarvesterPlacedTutorial",
        () => TutorialHelper.HarvestingTutorialDone = true, () => Area<CropAreaManager>(FlagType.Field)?.HarvesterFigAdded());

    // The crop-slot closings set no flag, so the tanker or harvester lesson opens again next time.
    public IEnumerator CropSlotSelectedForWatering() => Closing(F16, "CropSlotSelectedForWatering", null, FieldGetsCrop);

    public IEnumerator CropSlotSelectedForHarvesting() => Closing(F19, "CropSlotSelectedForHarvesting", null, FieldGetsCrop);

    /// <summary>
    /// Reads the slot and the crop type when it is run, after the closing talk, not when the
    /// closing is created. A change of these fields during the talk is therefore what the field
    /// receives.
    /// </summary>
    private void FieldGetsCrop() => Area<CropAreaManager>(FlagType.Field)?.CropDetected(currentCropSlotId, currentCropType);

    public IEnumerator TankerFigAddedLake() => Closing(F11, "LakeTankerPlacedTutorial",
        () => TutorialHelper.LakeTankerTutorialDone = true, () => Area(FlagType.Lake)?.TankerFigAdded());

    public IEnumerator BucketFigAddedLake() => Closing(F9, "LakeBucketPlacedTutorial",
        () => TutorialHelper.LakeBucketTutorialDone = true, () => Area(FlagType.Lake)?.BucketFigAdded());

    public void MeadowAnimalSelected() => MeadowChoice(() => TutorialHelper.MeadowAnimalSelectTutorialDone = true);
    public void GooseGameSelected() => MeadowChoice(() => TutorialHelper.GooseGameTutorialDone = true);
    public void PigGameSelected() => MeadowChoice(() => TutorialHelper.PigGameTutorialDone = true);
    public void HorseGameSelected() => MeadowChoice(() => TutorialHelper.HorseGameTutorialDone = true);

    /// <summary>
    /// Ends a meadow lesson within the call, with no talk to wait for and no step reported.
    /// </summary>
    private void MeadowChoice(Action setDone)
    {
        // Saved before the meadow hears of the manager, so that if the meadow then asks
        // MeadowGameTutorial, the lesson just finished is not offered again.
        setDone();
        DisableTextPopUp();
        ExitTutorial();
        currTutState = TutorialState.None;
        Area<MeadowAreaManager>(FlagType.Meadow)?.ManagerAdded(currentmanagerSlotId);
    }

    // The bee hives drive their own lesson and never take the kit's events from the bee area.
    private IEnumerator BeeStep(string interaction, bool overlay, bool wait, bool exit, Action? setDone = null)
    {
        DisableDetection();
        if (overlay) OverlayOn();
        // With wait, the rest is held back until the talk has ended. Without it the talk runs
        // beside this routine, which then has no yield at all: it finishes in one go and detection
        // is on again while the guide still speaks.
        if (wait) yield return PlayTutorialInteraction(interaction);
        else StartCoroutine(PlayTutorialInteraction(interaction));
        DestroyInteractionObject();
        setDone?.Invoke();
        EnableDetection();
        if (exit) ExitTutorial();
    }

    /// <summary>
    /// Each of the three bee lessons is a pair: the asking step dims the farm and does not wait,
    /// the answering step ends the lesson with exit.
    /// </summary>
    public IEnumerator PlaceBeeTut() => BeeStep("BeeAreaSelectedTutorial", true, false, false);
    public IEnumerator BeeFigurinePlacedTut() => BeeStep("BeePlacedTutorial", false, false, true);
    public IEnumerator OpenBeeTut() => BeeStep("BeeOpeningTutorial", true, false, false);
    public IEnumerator BeeOpenedTut() => BeeStep("BeeOpenedTutorial", false, true, true);
    public IEnumerator CloseBeeTut() => BeeStep("BeeClosingTutorial", true, false, false);
    /// <summary>
    /// The flag is saved with the last answer only, so a player who stops after placing the bee or
    /// opening the hive has not completed the lesson.
    /// </summary>
    public IEnumerator BeeClosedTut() => BeeStep("BeeClosedTutorial", false, true, true, () => TutorialHelper.BeeTutorialDone = true);

    public IEnumerator BeePlaceManager()
    {
        // Set at the call, before the returned step is run; the bee steps above leave currTutState
        // alone.
        currTutState = TutorialState.HoneyCollectingTutorial;
        return BeeStep("BeePlaceManagerTutorial", true, false, false);
    }

    public IEnumerator BeeManagerPlaced()
    {
        yield return BeeStep("BeeManagerPlacedTutorial", false, true, true, () => TutorialHelper.HoneyHarvestingTutDone = true);
        // Cleared only after the whole step, so ExitTutorial inside BeeStep still runs under
        // HoneyCollectingTutorial.
        currTutState = TutorialState.None;
    }

    /// <summary>
    /// Lets a caller outside the class leave a bee lesson; it writes no done flag, so the lesson
    /// remains to be taught.
    /// </summary>
    public void BeeExitTutorial() => ExitTutorial();
}
