namespace Zorvek.Count.Lumo;

public static partial class LevelHash
{
    /// <summary>One level: where the creature starts, whether the line runs from -50, and what lies on it.</summary>
    public sealed record MonsterLevel(int levelID, int chapterNum, int multiplesOf, int playerStart, bool isNegative, int turnCount,
        ResourceSetting[] resources, EnemySetting[] enemies);

    /// <summary>A resource on a block; a locked one names the block of its key.</summary>
    public sealed record ResourceSetting(ResourceType resourceType, int pos, bool isLocked, int keyPos);

    public sealed record EnemySetting(EnemyType enemyType, int pos, float moveRate);
}
