/*
 * Takes the detector's reports, which Attach subscribes to the handlers here, and turns them into
 * the events the games listen to. Apart from the bee mount report, a handler first stores the
 * current value, then calls its raise step if DetectionEnabled is on. The raise step records the
 * last known value and invokes the event. The change queries compare those two sets of values, so
 * a report that arrives while the gate is off shows up later as a difference. Force updates call
 * the raise steps directly and so pass the gate.
 */
using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Farm;

/// <summary>The report handlers, each writing the current value, and their raise steps, gated by the handler.</summary>
public partial class FarmDetectionWrapper
{
    public void OnFlagPlaced(FlagType flag)
    {
        Say("detected flag " + flag);
        currentFlagType = flag;
        if (DetectionEnabled) OnFlagChange(flag);
        else Say("flag detected disabled");
    }

    /// <summary>
    /// Records the flag before invoking the event, so a listener that calls DidFlagChange from its
    /// callback already gets false.
    /// </summary>
    public void OnFlagChange(FlagType flag)
    {
        Say("Triggering flag action: " + flag);
        lastKnownFlagType = flag;
        OnFlagUpdate?.Invoke(flag);
    }

    public void OnAnimalDetected(int slot, AnimalType animal)
    {
        // The check must precede the list write: the fence slots are 0 to 4, and an index of 5
        // would throw.
        if (!InRange(slot, FenceSlots, "fence slot")) return;
        Say("detected animal " + animal + " at slot " + slot);
        currentSlotAnimals[slot] = animal;
        if (DetectionEnabled) OnAnimalValChange(slot, animal);
        else Say("Animal detection disabled");
    }

    /// <summary>
    /// Does no range check of its own, so a direct caller must pass a slot from 0 to 4 once
    /// FillLists has run.
    /// </summary>
    public void OnAnimalValChange(int slot, AnimalType animal)
    {
        Say("triggering animal action: animal " + animal + " at slot " + slot);
        lastKnownSlotAnimals[slot] = animal;
        OnAnimalSlotUpdate?.Invoke(slot, animal);
    }

    /// <summary>
    /// Shares both slot lists with OnAnimalDetected, so CurrentSlotAnimals can hold an instant
    /// reading. Once that reading is raised, DidSlotValChange sees no difference for the slot, even
    /// though OnAnimalSlotUpdate was not invoked.
    /// </summary>
    public void OnAnimalDetectedInstant(int slot, AnimalType animal)
    {
        if (!InRange(slot, FenceSlots, "fence slot")) return;
        currentSlotAnimals[slot] = animal;
        if (DetectionEnabled) OnAnimalChangeInstant(slot, animal);
        else Say("animal detection disabled");
    }

    public void OnAnimalChangeInstant(int slot, AnimalType animal)
    {
        lastKnownSlotAnimals[slot] = animal;
        OnAnimalUpdateInstant?.Invoke(slot, animal);
    }

    /// <summary>Raised at once whatever <see cref="DetectionEnabled"/> says; nothing is stored.</summary>
    public void OnBeeMountPlaced(bool mountPlaced) => OnBeePlacedOnMount?.Invoke(mountPlaced);

    public void OnAnimalInteractableDetected(int slot, AnimalInteractableType item)
    {
        if (!InRange(slot, FenceSlots, "fence slot")) return;
        Say("Detected interactable: " + item + " at " + slot);
        // This single value follows the latest report from any slot, while the list keeps one per
        // slot. After a FodderSack at slot 1 and then None at slot 3,
        // IsInteractablePresent(FodderSack) is false but CurrentInteractableAt(1) still gives
        // FodderSack.
        currentAnimalInteractableType = item;
        currentAnimalInteractables[slot] = item;
        if (DetectionEnabled) OnAnimalInteractableChange(slot, item);
        else Say("interactable detection disabled");
    }

    /// <summary>
    /// The slot only travels with the event and is not recorded; the force updates pass 0 whatever
    /// slot the piece is in.
    /// </summary>
    public void OnAnimalInteractableChange(int slot, AnimalInteractableType item)
    {
        Say("Triggering interactable action. interactable: " + item + " at " + slot);
        lastKnownAnimalInteractableType = item;
        OnAnimalInteractableUpdate?.Invoke(slot, item);
    }

    /// <summary>
    /// The slot is handed on without being used as an index, and the per-slot list behind
    /// CurrentInteractableAt is left as it was.
    /// </summary>
    public void OnBucketInFenceDetected(int slot, bool present)
    {
        currentAnimalInteractableType = AnimalInteractableType.Bucket;
        if (DetectionEnabled) OnBucketInFenceChange(slot, present);
    }

    public void OnBucketInFenceChange(int slot, bool present)
    {
        // The handler has stored Bucket, so with None recorded here DidAnimalInteractableChange
        // still finds a difference after this raise, and a forced query sends Bucket through
        // OnAnimalInteractableUpdate.
        lastKnownAnimalInteractableType = AnimalInteractableType.None;
        OnBucketInFenceInstant?.Invoke(slot, present);
    }

    public void OnFodderInFenceDetected(int slot, bool present)
    {
        currentAnimalInteractableType = AnimalInteractableType.FodderSack;
        if (DetectionEnabled) OnFodderInFenceChange(slot, present);
    }

    public void OnFodderInFenceChange(int slot, bool present)
    {
        lastKnownAnimalInteractableType = AnimalInteractableType.None;
        OnFodderInFenceInstant?.Invoke(slot, present);
    }

    public void OnMachineDetected(AreaType area, MachineType machine)
    {
        Say("Detected machine: " + machine + " area " + area);
        (currentAreaType, currentMachineType) = (area, machine);
        if (DetectionEnabled) OnMachineChange(area, machine);
    }

    /// <summary>
    /// Also the raise step for ForceUpdateMachineToCurrent, so a machine first reported through the
    /// lake or fence handlers is raised again through OnMachineUpdate, not through its instant
    /// event.
    /// </summary>
    public void OnMachineChange(AreaType area, MachineType machine)
    {
        Say("Triggering machine action. machine: " + machine + " area " + area);
        RaiseMachine(area, machine, OnMachineUpdate);
    }

    public void OnTankerOnLakeDetected(AreaType area, MachineType machine)
    {
        Say("Detected machine: " + machine + " area " + area);
        (currentAreaType, currentMachineType) = (area, machine);
        if (DetectionEnabled) OnTankerOnLakeChange(area, machine);
    }

    public void OnTankerOnLakeChange(AreaType area, MachineType machine)
    {
        Say("Triggering machine action. machine: " + machine + " area " + area);
        RaiseMachine(area, machine, OnTankerOnLakeInstant);
    }

    public void OnHarvesterInFenceDetected(AreaType area, MachineType machine)
    {
        (currentAreaType, currentMachineType) = (area, machine);
        if (DetectionEnabled) OnMachineChangeHarvester(area, machine);
    }

    public void OnMachineChangeHarvester(AreaType area, MachineType machine) => RaiseMachine(area, machine, OnHarvesterInFenceInstant);

    public void OnTractorInFenceDetected(AreaType area, MachineType machine)
    {
        (currentAreaType, currentMachineType) = (area, machine);
        if (DetectionEnabled) OnMachineChangeTractor(area, machine);
    }

    public void OnMachineChangeTractor(AreaType area, MachineType machine) => RaiseMachine(area, machine, OnTractorInFenceInstant);

    /// <summary>
    /// All four machine raise steps end here and share one last known pair, so DidMachineValChange
    /// compares with the latest raise of any of them. The pair is recorded even when the event has
    /// no listeners and raise is null.
    /// </summary>
    private void RaiseMachine(AreaType area, MachineType machine, Action<AreaType, MachineType>? raise)
    {
        (lastKnownAreaType, lastKnownMachineType) = (area, machine);
        raise?.Invoke(area, machine);
    }

    public void OnManagerDetected(int slot, bool placed)
    {
        // Besides slots 0 to 4, −1 is let through, the index's starting value. That is possible
        // because the index is only stored and never used to address a list.
        if (slot != -1 && !InRange(slot, FenceSlots, "fence slot")) return;
        Say("Detected manager at slot: " + slot + ". Placed: " + placed);
        (currentManagerIndex, currentManagerState) = (slot, placed);
        if (DetectionEnabled) OnManangerChange(slot, placed);
        else Say("manager detection disabled");
    }

    /// <summary>Raises the current manager values, which the handler has just written, rather than its own arguments.</summary>
    public void OnManangerChange(int slot, bool placed)
    {
        Say("Forcing manager update. slot: " + slot + ". Placed: " + placed);
        (lastKnownManagerIndex, lastKnownManagerState) = (slot, placed);
        OnManagerUpdate?.Invoke(currentManagerIndex, currentManagerState);
    }

    /// <summary>
    /// Writes the same index and state as OnManagerDetected, so either kind of report settles what
    /// IsManagerPresent and DidManagerStateChange answer.
    /// </summary>
    public void OnManagerDetectedInstant(int slot, bool placed)
    {
        if (slot != -1 && !InRange(slot, FenceSlots, "fence slot")) return;
        (currentManagerIndex, currentManagerState) = (slot, placed);
        if (DetectionEnabled) OnManangerChangeInstant(slot, placed);
        else Say("manager detection disabled");
    }

    public void OnManangerChangeInstant(int slot, bool placed)
    {
        (lastKnownManagerIndex, lastKnownManagerState) = (slot, placed);
        OnManagerUpdateInstant?.Invoke(currentManagerIndex, currentManagerState);
    }

    public void OnLakeBucketDetected(bool detected) => LakeBucketReport(detected, OnLakeBucketChange);

    public void OnLakeBucketChange(bool detected) => RaiseLakeBucket(detected, OnBucketOnlakeUpdate);

    public void OnLakeBucketDetectedInstant(bool detected) => LakeBucketReport(detected, OnLakeBucketChangeInstant);

    public void OnLakeBucketChangeInstant(bool detected) => RaiseLakeBucket(detected, OnBucketOnlakeUpdateInstant);

    /// <summary>
    /// Both lake bucket handlers store through here and differ only in the raise step they pass,
    /// which runs after the store and only with the gate on.
    /// </summary>
    private void LakeBucketReport(bool detected, Action<bool> raiseStep)
    {
        Say("detected bucket on lake " + detected);
        currentLakeBucketState = detected;
        if (DetectionEnabled) raiseStep(detected);
        else Say("Bucket detection disabled");
    }

    private void RaiseLakeBucket(bool detected, Action<bool>? raise)
    {
        Say("triggering bucket on lake action: " + detected);
        lastKnownLakeBucketState = detected;
        raise?.Invoke(detected);
    }

    /// <summary>
    /// The index and type pair holds just the latest report, the list one type per lane. If lane 1
    /// reports a crop and lane 3 then reports None, the pair is (3, None) but the list still holds
    /// lane 1's crop, so IsTrayCleared finds the field occupied.
    /// </summary>
    public void OnCropDetected(int lane, CropType crop)
    {
        if (!InRange(lane, FieldLanes, "field lane")) return;
        Say("Crop detected on slot: " + lane + ", type: " + crop);
        (currentCropIndex, currentCropType) = (lane, crop);
        currentCroptypes[lane] = crop;
        if (DetectionEnabled) OnCropChange(lane, crop);
        else Say("Crop detection disabled");
    }

    /// <summary>
    /// Lane and type are both recorded because DidCropValChange compares both: the same crop
    /// reported in lane 2 after a raise for lane 1 counts as a change. If several lanes report
    /// while the gate is off, a forced query raises only the last one.
    /// </summary>
    public void OnCropChange(int lane, CropType crop)
    {
        (lastKnowncropIndex, lastKnownCropType) = (lane, crop);
        OnCropUpdate?.Invoke(lane, crop);
    }
}
