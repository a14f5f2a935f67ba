namespace Marlo;

/// <summary>A level's animals in slot order; slot k stands at the environment's "animalK_start".</summary>
public sealed record LevelAnimals(int Level, List<MarloAnimal> Animals)
{
    public static string SpawnPointName(int slot) => "animal" + slot + "_start";

    public int TargetCount => Animals.Count(a => !a.IsDummy);
}
