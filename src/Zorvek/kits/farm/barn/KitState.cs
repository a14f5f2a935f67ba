/*
 * Holds a plain, mutable snapshot of slots, kinds and flags that callers read and write directly,
 * with no checks between the fields; Init empties it in place.
 */
using static Zorvek.OpenCV.FarmDetection;

namespace VevaVaruz;

/// <summary>One view of the farm kit: what lies on it now, or what the game has acted on.</summary>
public sealed class KitState
{
    public int fenceSlotId = -1;
    public int ManagerSlotId;
    public int cropSlotId = -1;
    public FlagType flagType;
    public MachineType machineType;
    public AreaType areaType;
    public AnimalType animalType;
    public CropType cropType;
    public AnimalInteractableType animalInteractableType;
    public bool managerDetected;
    public bool beeMountPlaced;
    public bool bucketInLake;
    public bool tankerInLake;

    /// <summary>
    /// Writes -1 to the slot ids, None to the kinds and false to the flags. A new field needs its
    /// empty value here too, or it outlives the reset.
    /// </summary>
    public void Init()
    {
        (fenceSlotId, ManagerSlotId, cropSlotId) = (-1, -1, -1);
        (flagType, machineType, areaType, animalType, cropType, animalInteractableType) =
            (FlagType.None, MachineType.None, AreaType.None, AnimalType.None, CropType.None, AnimalInteractableType.None);
        (managerDetected, beeMountPlaced, bucketInLake, tankerInLake) = (false, false, false, false);
    }
}
