/*
 * Builds the level table in memory: one row per level with its environment name and time limit,
 * and a parallel list of its animals. The game manager fills both on waking if the rows are empty,
 * then reads rows by zero-based index, while animals are looked up by level number from 1.
 */
namespace Marlo;

/// <summary>The game's eight built-in levels and the animals of each.</summary>
public sealed class MarloGameData : Behaviour
{
    public const int LevelCount = 8;

    public List<MarloLevelData> LevelData = new();
    public List<LevelAnimals> AnimalData = new();

    /// <summary>
    /// Seconds, indexed by level number minus one; needs an entry for each of the LevelCount
    /// levels.
    /// </summary>
    private static readonly int[] TimeLimits = [30, 25, 30, 35, 25, 25, 30, 25];

    /// <summary>Appends the eight levels and their animals; the flow calls it once per scene.</summary>
    public void InitGameData()
    {
        // i = 0 gives level 1, "env01_Pos", 30 s; the name must match a MarloPlaces row, whose
        // template is registered under it.
        for (int i = 0; i < LevelCount; i++)
            LevelData.Add(new MarloLevelData(i + 1, $"env{i + 1:00}_Pos", TimeLimits[i]));

        AnimalData.Add(Level(1, Same(1, "Cat", AnimalBehaviourType.BT_STATIC, "Deer")));
        AnimalData.Add(Level(2, Same(2, "Cat", AnimalBehaviourType.BT_STATIC, "Horse")));
        AnimalData.Add(Level(3, Same(3, "Cat", AnimalBehaviourType.BT_STATIC, "Cow")));
        AnimalData.Add(Level(4, Same(1, "Lotus", AnimalBehaviourType.BT_BLINKING, "Elephant")));
        AnimalData.Add(Level(5, Same(2, "Lotus", AnimalBehaviourType.BT_BLINKING, "Elephant")));
        AnimalData.Add(Level(6,
            Same(1, "Fox", AnimalBehaviourType.BT_DUMMY, "Fox"),
            Same(1, "Fire", AnimalBehaviourType.BT_STATIC, "Smoke")));
        // Order picks the slot: giraffes take 0 to 2 in front, fires 3 to 5 behind, so TargetCount
        // is 3.
        AnimalData.Add(Level(7,
            Same(3, "Giraffe", AnimalBehaviourType.BT_DUMMY, "Giraffe"),
            Same(3, "Fire", AnimalBehaviourType.BT_STATIC, "Smoke")));
        AnimalData.Add(Level(8,
            Same(1, "Cat", AnimalBehaviourType.BT_STATIC, "Giraffe"),
            Same(1, "Cat", AnimalBehaviourType.BT_STATIC, "Deer"),
            Same(1, "Cat", AnimalBehaviourType.BT_STATIC, "Giraffe"),
            Same(2, "Cat", AnimalBehaviourType.BT_STATIC, "Elephant")));
    }

    /// <summary>The single entry of a level, or null for a level the table does not hold.</summary>
    public LevelAnimals? AnimalsOf(int levelId) => AnimalData.FirstOrDefault(a => a.Level == levelId);

    /// <summary>
    /// Flattens the groups in argument order, so an animal's list index is its slot number.
    /// </summary>
    private static LevelAnimals Level(int level, params IEnumerable<MarloAnimal>[] slots) =>
        new(level, slots.SelectMany(s => s).ToList());

    private static IEnumerable<MarloAnimal> Same(int count, string name, AnimalBehaviourType behaviour, string changeTo) =>
        Enumerable.Range(0, count).Select(_ => new MarloAnimal(name, (int)behaviour, changeTo));
}
