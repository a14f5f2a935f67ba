namespace Zorvek.Animals.Animals1;

/// <summary>One animal of the tour's table "am": the figurine that finds it, how it shows, sounds and sits in its photo.</summary>
public sealed class AnimalData
{
    public AnimalType animalType;
    public AnimalCategory category;
    public float scale = 1f;
    public string animalName = "";
    public string animalPrefab = "";
    public string successVO = "";
    public string animalSFX = "";
    public string snapSprite = "";
    public LevelVector snapPos = new();
    public LevelVector snapScale = new() { x = 1f, y = 1f, z = 1f };
    public LevelVector snapRotation = new();
    public LevelVector slotOffsets = new();
}
