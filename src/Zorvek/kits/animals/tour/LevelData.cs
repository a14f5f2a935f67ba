namespace Zorvek.Animals.Animals1;

/// <summary>One theme's progress: how many stops it has, how many the child has found, and whether it is open.</summary>
public sealed class LevelData
{
    public int levelId;
    public int NoOfIntrection;
    public int NoOfIntrectionComplete;
    public bool isPlayable;
    public bool IsUnlocked;
}
