using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Farm;

/// <summary>The change queries, force updates and presence queries, all on the current values.</summary>
public partial class FarmDetectionWrapper
{
    /// <summary>Whether the value differs from its last raise; forced, a difference is raised again through <paramref name="raise"/>.</summary>
    private static bool Changed(bool differs, bool forceUpdate, string forcing, Action raise)
    {
        if (!differs) return false;
        if (forceUpdate)
        {
            Say(forcing);
            raise();
        }
        return true;
    }

    public bool DidFlagChange(bool forceUpdate) =>
        Changed(currentFlagType != lastKnownFlagType, forceUpdate, "Forcing flag update", () => OnFlagChange(currentFlagType));

    /// <summary>Forced, it only logs: the slots are raised again by their own reports.</summary>
    public bool DidSlotValChange(bool forceUpdate)
    {
        bool differs = false;
        for (int slot = 0; slot < currentSlotAnimals.Count && !differs; slot++) differs = currentSlotAnimals[slot] != lastKnownSlotAnimals[slot];
        return Changed(differs, forceUpdate, "Forcing animal slot update", () => { });
    }

    public bool DidAnimalInteractableChange(bool forceUpdate) =>
        Changed(currentAnimalInteractableType != lastKnownAnimalInteractableType, forceUpdate, "forcing interactable update",
            () => OnAnimalInteractableChange(0, currentAnimalInteractableType));

    public bool DidMachineValChange(bool forceUpdate) =>
        Changed(currentAreaType != lastKnownAreaType || currentMachineType != lastKnownMachineType, forceUpdate, "Forcing machine update",
            () => OnMachineChange(currentAreaType, currentMachineType));

    public bool DidCropValChange(bool forceUpdate) =>
        Changed(currentCropType != lastKnownCropType || currentCropIndex != lastKnowncropIndex, forceUpdate, "Forcing crop update",
            () => OnCropChange(currentCropIndex, currentCropType));

    /// <summary>Only the placed state counts: a figure moved between slots without lifting is no change.</summary>
    public bool DidManagerStateChange(bool forceUpdate) =>
        Changed(currentManagerState != lastKnownManagerState, forceUpdate, "force updating manager",
            () => OnManangerChange(currentManagerIndex, currentManagerState));

    public bool DidLakeBucketStateChange(bool forceUpdate) =>
        Changed(currentLakeBucketState != lastKnownLakeBucketState, forceUpdate, "force updating bucketOnLake",
            () => OnLakeBucketChange(currentLakeBucketState));

    public void ForceUpdateFlagToCurrent() => OnFlagChange(currentFlagType);

    /// <summary>Does nothing: the games work with the slots raised by their own reports.</summary>
    public void ForceUpdateSlotToCurrent(int slotId) { }

    public void ForceUpdateInteractableToCurrent() => OnAnimalInteractableChange(0, currentAnimalInteractableType);

    public void ForceUpdateInteractableTo(AnimalInteractableType type) => OnAnimalInteractableChange(0, type);

    public void ForceUpdateMachineToCurrent() => OnMachineChange(currentAreaType, currentMachineType);

    public void ForceUpdateCropToCurrent() => OnCropChange(currentCropIndex, currentCropType);

    public void ForceUpdateManagerToCurrent() => OnManangerChange(currentManagerIndex, currentManagerState);

    public void ForceUpdateLakeBucketToCurrent() => OnLakeBucketChange(currentLakeBucketState);

    /// <summary>The first fence slot holding that animal, or −1.</summary>
    public int IsAnimalPresent(AnimalType type) => currentSlotAnimals.IndexOf(type);

    /// <summary>The figure each fence slot holds by its stable reports, None for an empty slot.</summary>
    public IReadOnlyList<AnimalType> CurrentSlotAnimals => currentSlotAnimals;

    /// <summary>The crop type each crop slot last reported, None for an empty slot.</summary>
    public IReadOnlyList<CropType> CurrentCropTypes => currentCroptypes;

    /// <summary>The bucket or fodder sack a fence slot holds by its stable reports, None for a slot outside the fence.</summary>
    public AnimalInteractableType CurrentInteractableAt(int slot) =>
        slot >= 0 && slot < currentAnimalInteractables.Count ? currentAnimalInteractables[slot] : AnimalInteractableType.None;

    public bool IsInteractablePresent(AnimalInteractableType type) => type == currentAnimalInteractableType;

    public int IsManagerPresent() => currentManagerState ? currentManagerIndex : -1;

    public bool IsMachinePresent(AreaType area, MachineType machine) => area == currentAreaType && machine == currentMachineType;

    public bool IsBucketInLakePresent() => currentLakeBucketState;

    /// <summary>Whether the kit holds nothing, leaving out each kind of piece whose flag is true.</summary>
    public bool IsTrayCleared(bool ignoreFlags, bool ignoreCrops, bool ignoreAnimals, bool ignoreManager, bool ignoreAnimalsInteractable, bool ignoreMachine)
    {
        if (!ignoreManager && currentManagerState) return false;
        if (!ignoreMachine && currentMachineType != MachineType.None) return false;
        if (!ignoreAnimalsInteractable && currentAnimalInteractables.Any(i => i != AnimalInteractableType.None)) return false;
        if (!ignoreAnimals && currentSlotAnimals.Any(a => a != AnimalType.None)) return false;
        if (!ignoreCrops && currentCroptypes.Any(c => c != CropType.None)) return false;
        return ignoreFlags || currentFlagType == FlagType.None;
    }
}
