namespace Zorvek.Animals.Quillon;

/// <summary>
/// The fruit level's layout as its data file gives it: the basket's heights, the animals' heights and which animal fits
/// each basket, and the throw. The reach of the fitting animal is a wall just beside the basket that drops the fruit
/// into it; every other animal's reach stands further off, so its fruit falls past.
/// </summary>
public sealed class CollectLevelDescription : ICheckedLevelFile
{
    public const string AssetName = "ZA2_Level_2_layout";

    public float[] slotX = [-15f, -5f, 5f, 15f];
    public float slotY = -9f;
    public float basketX = -15f;
    public float[] basketY = [-6f, -4.5f, -0.5f, 4.5f];
    public AnimalType[] correctAnimal = [AnimalType.Owl, AnimalType.Fox, AnimalType.Deer, AnimalType.Giraffe];
    public Dictionary<AnimalType, float> heights = new()
    {
        [AnimalType.Owl] = 1.5f, [AnimalType.Fox] = 3f, [AnimalType.Crocodile] = 2f, [AnimalType.Tiger] = 5f, [AnimalType.Kangaroo] = 6.5f,
        [AnimalType.Gorilla] = 6.5f, [AnimalType.Rhino] = 7f, [AnimalType.Deer] = 7f, [AnimalType.Elephant] = 9f, [AnimalType.Giraffe] = 12f,
    };
    public Vector3 throwFrom = new(22f, -6f, 0f);
    public float throwDirection = 120f;
    public float forceMin = 24f;
    public float forceMax = 27.5f;
    public float fittingWallOffset = -1.5f;
    public float tallerWallOffset = 4f;
    public float shorterWallOffset = -7f;
    public Vector3 guidePosition = new(-24f, -9f, 0f);
    public Vector3 fruitCloseUp = new(20f, -5f, -10f);
    public float fruitCloseUpSize = 7f;

    public static CollectLevelDescription Load() => GameLevelData.LoadJson<CollectLevelDescription>(AssetName) ?? new CollectLevelDescription();

    /// <summary>
    /// A fitting animal for each of the four baskets, and a height for every animal a child may bring: one without its
    /// height would stand as the shortest of all and send its fruit to the wrong side.
    /// </summary>
    public IEnumerable<(string Field, string Reason)> Problems()
    {
        if (correctAnimal.Length != basketY.Length) yield return ("correctAnimal", $"has {correctAnimal.Length} animals for the {basketY.Length} baskets");
        foreach (AnimalType animal in Enum.GetValues<AnimalType>().Where(a => a != AnimalType.None))
            if (!heights.ContainsKey(animal)) yield return ("heights." + animal, "is missing");
    }

    /// <summary>Where an animal's wall stands for a basket: beside it for the fitting animal, right of it when taller or as tall, left when shorter.</summary>
    public float WallX(int basketIndex, AnimalType animal)
    {
        AnimalType fits = correctAnimal[basketIndex];
        if (animal == fits) return basketX + fittingWallOffset;
        return heights.GetValueOrDefault(animal) < heights.GetValueOrDefault(fits) ? basketX + shorterWallOffset : basketX + tallerWallOffset;
    }
}
