/*
 * Moves an animal area between the whole view and the close-up on one animal. AnimalSlotSelected
 * starts SelectSlotWithDelay, which glides the camera in and ends in AnimalZoomedInSeq;
 * AnimalFigRemoved starts the way back and AnimalFigRemovedCallBack completes it. These steps
 * share currentAnimalIndex, an index into the animals list and not a fence position, which has to
 * stay set until the hearts are paid. The care figures are refused unless areaState is
 * AnimalSelected, and two coroutines swap the animal for a care scene and back.
 */
using System.Collections;
using static Zorvek.OpenCV.FarmDetection;

namespace VevaVaruz;

// Entering the area, closing up on one animal and letting it go again.
public abstract partial class AnimalAreaManager
{
    public const string CommonGroundTemplate = "CommonGround", CommonGroundRuinedTemplate = "CommonGroundRuined";
    public const int CloseUpSortingOrder = 11, AreaSortingOrder = 5;

    private static FarmDetectionHandler? Handler => FarmDetectionHandler.instance;

    public override void AreaFlagAdded()
    {
        base.AreaFlagAdded();
        areaState = AnimalAreaState.AreaSelected;
        FarmAudioManager.Instance?.PlayAmbience("crop_field_ambience");
    }

    public override void AreaSelectDone()
    {
        base.AreaSelectDone();
        EnableAreaEmojis();
        // A slot of 0 or more reported for this area's animal type becomes the current one; a null
        // or negative answer changes nothing.
        if (Handler?.DetectionWrapper?.IsAnimalPresent(animalType) is int slot and >= 0) ForceUpdateSlotToCurrent(slot);
    }

    public override void AreaFlagRemoved()
    {
        if (areaState == AnimalAreaState.AnimalSelected)
        {
            // Handing over the selected animal's own fence position satisfies the slot check in
            // AnimalFigRemoved, so the close-up is taken down.
            AnimalFigRemoved(PosIndexFromIndex(currentAnimalIndex));
            // The glide back over the farm takes the place of the close-up's, whose end would have paid the hearts.
            PayHearts();
        }
        base.AreaFlagRemoved();
        DisableAreaEmojis();
        // Written last, because AnimalFigRemoved leaves the state at AreaSelected.
        areaState = AnimalAreaState.NotSelected;
    }

    public override void AreaFlagRemovedCallBack()
    {
        base.AreaFlagRemovedCallBack();
        // Cleared here too, as the close-up's own callback is replaced when the area is left
        // straight from it.
        currentAnimalIndex = -1;
        RefreshNotification();
    }

    /// <summary>No animal stands there: the empty fence slot is marked for a moment.</summary>
    public bool IsAnimalSlotEmpty(int posIndex)
    {
        if (IndexFromPosIndex(posIndex) >= 0) return false;
        // A position without a locator still counts as empty; it just gets no mark.
        if (animalLocators.ElementAtOrDefault(posIndex) is { } locator) UIManager.instance?.ShowEmptySlotSelectionAnimation(locator);
        return true;
    }

    public override bool AnimalSlotSelected(int slotId)
    {
        // The order matters: the empty-slot test shows an animation, so it comes after the tests
        // that refuse a second selection or a position outside 0 to 4.
        if (currentAnimalIndex >= 0 || slotId < 0 || slotId >= FencePositions || IsAnimalSlotEmpty(slotId)) return false;
        // Fence position and list index differ: with animals added at positions 3 and then 0, slot
        // 0 gives index 1.
        currentAnimalIndex = IndexFromPosIndex(slotId);
        // Detection stays off through the highlight and the glide, until AnimalZoomedInSeq turns
        // it on again.
        Handler?.DisableDetection();
        DisableAreaEmojis();
        // The handle is kept so that AnimalFigRemoved can stop the sequence if the figure is
        // lifted during the highlight.
        delayedSelectionTask = StartCoroutine(SelectSlotWithDelay(slotId));
        return true;
    }

    /// <summary>The chosen animal is marked for a moment, then the camera closes up on it while the others fade away.</summary>
    public IEnumerator SelectSlotWithDelay(int slotId)
    {
        UIManager.instance?.ShowVerticalHighlight(slotId);
        if (SelectedAnimal is { } chosen) UIManager.instance?.ShowBoxSelectionAnim(chosen.GameObject);
        yield return new WaitForSeconds(SelectHighlightSeconds);
        UIManager.instance?.HideBoxSelectionAnim();
        UIManager.instance?.HideVerticalHighlight(false);
        UIManager.instance?.DisableSlotLines();
        Vector3 target = (animalLocators.ElementAtOrDefault(slotId)?.Position ?? Transform.Position) + new Vector3(0f, CloseUpLift, 0f);
        // X and Y follow the animal while Z comes from FarmViewPosition, so closing up changes the
        // view size and not the camera's depth.
        target = ClearOfPanel(target with { Z = FarmViewPosition.Z }, animalZoomedOrthoValue);
        if (UXController.instance is { } ux) ux.LerpCameraSizePosition(target, animalZoomedOrthoValue, ZoomSeconds, AnimalZoomedInSeq);
        StartCoroutine(CommonBackGround());
        for (int i = 0; i < animals.Count; i++)
            if (i != currentAnimalIndex) UXController.instance?.FadeOutSkeleton(animals[i].Transform, ZoomSeconds);
        // With no controller there is no glide to call back, so the last step is run directly;
        // otherwise detection would stay off and the state would not reach AnimalSelected.
        if (UXController.instance is null) AnimalZoomedInSeq();
    }

    /// <summary>The close-up's backdrop behind the selected animal, put in under a short black fade.</summary>
    public IEnumerator CommonBackGround()
    {
        // Started together with the one-second glide, so the backdrop appears about 0.4 seconds
        // before the glide ends.
        yield return new WaitForSeconds(0.6f);
        // Checked after the wait, since the selection may have been dropped meanwhile.
        if (SelectedAnimal is not { } animal) yield break;
        if (commonGroundObject is not null) Destroy(commonGroundObject);
        commonGroundObject = Templates.Instantiate(isAreaRuined ? CommonGroundRuinedTemplate : CommonGroundTemplate, animal.Transform);
        SetSorting(animal, CloseUpSortingOrder);
    }

    public virtual void AnimalZoomedInSeq()
    {
        delayedSelectionTask = null;
        // Reset for the new close-up, or SentOn would report this animal as done because of the
        // last one's produce.
        produceGiven = false;
        // The others were merely faded until now; AnimalFigRemoved makes them active again.
        for (int i = 0; i < animals.Count; i++) animals[i].GameObject.SetActive(i == currentAnimalIndex);
        EnableAnimalStats();
        // Set before detection resumes, so that a care figure seen next is not refused as outside
        // the close-up.
        areaState = AnimalAreaState.AnimalSelected;
        Handler?.EnableDetection();
    }

    public override bool AnimalFigRemoved(int slotId)
    {
        // A figure lifted from another slot is ignored. The test uses the index and not areaState,
        // so lifting during the highlight also cancels the selection.
        if (currentAnimalIndex < 0 || slotId != PosIndexFromIndex(currentAnimalIndex)) return false;
        FarmManager.Log("animal fig removed in slotID" + slotId + "  curranimalindex" + currentAnimalIndex + " , " + PosIndexFromIndex(currentAnimalIndex));
        if (delayedSelectionTask is not null) StopCoroutine(delayedSelectionTask);
        delayedSelectionTask = null;
        DisableAnimalStats();
        Handler?.DisableDetection();
        Vector3 target = ClearOfPanel(areaPosLocator?.Position ?? Transform.Position, areaZoomOrthoValue);
        // currentAnimalIndex stays set during the glide, which makes AnimalSlotSelected refuse a
        // new animal until the callback has run.
        if (UXController.instance is { } ux) ux.LerpCameraSizePosition(target, areaZoomOrthoValue, ZoomSeconds, AnimalFigRemovedCallBack);
        else AnimalFigRemovedCallBack();
        areaState = AnimalAreaState.AreaSelected;
        if (animalInteractionObject is not null) Destroy(animalInteractionObject);
        animalInteractionObject = null;
        if (commonGroundObject is not null) Destroy(commonGroundObject);
        commonGroundObject = null;
        foreach (Animal animal in animals)
        {
            animal.GameObject.SetActive(true);
            SetSorting(animal, AreaSortingOrder);
            UXController.instance?.FadeInSkeleton(animal.Transform, 0.2f);
        }
        Handler?.ClearAnimalType();
        Handler?.ClearCurrentInteractable();
        return true;
    }

    /// <summary>Back over the area: the close-up's hearts fly from the animal to the bar, once.</summary>
    public virtual void AnimalFigRemovedCallBack()
    {
        Handler?.EnableDetection();
        UIManager.instance?.EnableHeartUI();
        // Has to come before the index is cleared, as the hearts start from SelectedAnimal's
        // position.
        PayHearts();
        currentAnimalIndex = -1;
        EnableAreaEmojis();
    }

    /// <summary>
    /// Setting the count to zero makes a second call harmless: leaving the area and the end of the
    /// glide can both come here, and the hearts fly once.
    /// </summary>
    private void PayHearts()
    {
        if (heartsGained > 0 && SelectedAnimal is { } animal) UIManager.instance?.AddHearts(animal.Transform.Position, heartsGained);
        heartsGained = 0;
        produceGiven = false;
    }

    // Care figures mean nothing until an animal is closed up on.
    public override void FodderFigAdded() => RefuseOutsideCloseUp(AnimalInteractableType.FodderSack.ToString());

    public override void TankerFigAdded() => RefuseOutsideCloseUp(MachineType.WaterTank.ToString());

    public override void BucketFigAdded() => RefuseOutsideCloseUp(AnimalInteractableType.Bucket.ToString());

    public override void ManagerFigAdded()
    {
        if (areaState == AnimalAreaState.AnimalSelected) return;
        Handler?.ShowWrongFigurine(2, "Manager");
        Handler?.ClearManagerSelection();
    }

    /// <summary>
    /// The refusal is not reported to the caller, so an override that calls its base method goes on
    /// to its own check.
    /// </summary>
    private void RefuseOutsideCloseUp(string figure)
    {
        if (areaState == AnimalAreaState.AnimalSelected) return;
        Handler?.ShowWrongFigurine(2, figure);
        Handler?.ClearCurrentInteractable();
    }

    /// <summary>The care scene stands in for the selected animal, dressed as it is; a scene the bundle lacks leaves the animal shown.</summary>
    public IEnumerator SpawnAnimalInteraction(string interactionName)
    {
        yield return null;
        if (SelectedAnimal is not { } animal) yield break;
        if (animalInteractionObject is not null) Destroy(animalInteractionObject);
        animalInteractionObject = InstantiateOrLog(interactionName, animal.Transform);
        if (animalInteractionObject is null) yield break;
        SetMixTimeAndSkin(animalInteractionObject);
        // The renderer is switched off and not the whole object, so the animal's Transform stays
        // active for the care scene; UnSpawnAnimalInteraction restores order 11 and shows it
        // again.
        if (AnimalRenderer(animal) is { } renderer) (renderer.SortingOrder, renderer.Enabled) = (AreaSortingOrder, false);
        SetEmojiForAnimalInteraction(animalInteractionObject);
        DisableAnimalStats();
        UIManager.instance?.HideGamePlayUI();
    }

    public IEnumerator UnSpawnAnimalInteraction()
    {
        yield return null;
        if (SelectedAnimal is { } animal && AnimalRenderer(animal) is { } renderer) (renderer.SortingOrder, renderer.Enabled) = (CloseUpSortingOrder, true);
        if (animalInteractionObject is not null) Destroy(animalInteractionObject);
        animalInteractionObject = null;
        // The figure may have been lifted during the scene, and the needs panel must then stay
        // hidden.
        if (areaState == AnimalAreaState.AnimalSelected) EnableAnimalStats();
        UIManager.instance?.ShowGamePlayUI();
    }

    /// <summary>No cross-fade, and the selected animal's own skin.</summary>
    public void SetMixTimeAndSkin(GameObject obj)
    {
        // A skin name that is null or empty leaves the scene's own skin in place, and just the
        // blending time is set to 0.
        if (SelectedAnimal?.GameObject.GetComponentInChildren<SkeletonAnimation>()?.Skin is { Length: > 0 } skin) SetMixTimeAndSkin(obj, skin);
        else if (obj.GetComponentInChildren<SkeletonAnimation>() is { } skeleton) skeleton.DefaultMix = 0f;
    }

    /// <summary>The care scene carries the selected animal's mood.</summary>
    public void SetEmojiForAnimalInteraction(GameObject interaction)
    {
        if (SelectedSlot is not { } slot || interaction.Transform.Find("Emoji")?.Find("Image")?.GameObject.GetComponent<SpriteRenderer>() is not { } image) return;
        // The clamp keeps the name within the pictures 0 to 5: a level of 7 loads 5, and -1 loads
        // 0.
        image.Sprite = Zorvek.AssetManagement.ZorvekAssetLoader.LoadAsset<Sprite>(Animal.MoodSpritePrefix + Math.Clamp(slot.HappinessLevel, 0, 5));
    }

    private static SkeletonRenderer? AnimalRenderer(Animal animal) => animal.GameObject.GetComponentInChildren<SkeletonRenderer>();

    private static void SetSorting(Animal animal, int order)
    {
        if (AnimalRenderer(animal) is { } renderer) renderer.SortingOrder = order;
    }
}
