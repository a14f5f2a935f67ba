namespace Zorvek.OpenCV;

public partial class FarmDetection
{
    /// <summary>The farm's animal figures; the bee stands on a mount or without one.</summary>
    public enum AnimalType { None = 0, Bee = 1, Chicken = 2, Cow = 3, Sheep = 4, BeeWithoutMount = 5 }

    /// <summary>What a child puts in a fence slot for an animal.</summary>
    public enum AnimalInteractableType { None = 0, Bucket = 1, FodderSack = 2 }

    public enum MachineType { None = 0, Tractor = 1, WaterTank = 2, Harvester = 3 }

    public enum CropType { None = 0, Roots = 1, Shrubs = 2, Flowers = 3, Creepers = 4, Grass = 5 }

    /// <summary>The board's areas that machines are reported in.</summary>
    public enum AreaType { None = 0, Fence = 1, Lake = 2, Field = 3 }
}
