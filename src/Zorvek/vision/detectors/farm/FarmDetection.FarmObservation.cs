namespace Zorvek.OpenCV;

public partial class FarmDetection
{
    /// <summary>One frame's raw reading of the board: each history's entry (the empty value where nothing was seen).</summary>
    public sealed record FarmObservation
    {
        public FlagType Flag { get; init; }
        public bool BucketInLake { get; init; }
        public int? Manager { get; init; }
        public AnimalType[]? Animals { get; init; }
        public AnimalInteractableType[]? Interactables { get; init; }
        public CropType[]? Crops { get; init; }
        public MachineType FenceMachine { get; init; }
        public MachineType LakeMachine { get; init; }
        public MachineType FieldMachine { get; init; }
    }
}
