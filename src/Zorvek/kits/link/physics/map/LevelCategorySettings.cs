namespace Zorvek.Link.PhysicsGame;

/// <summary>The categories in play order; level ids count across them from 1.</summary>
public sealed class LevelCategorySettings
{
    public List<LevelCategoryData> levelCategories = new();

    public int TotalLevels => levelCategories.Sum(c => Math.Max(0, c.levels));

    /// <summary>The game's own table: the meadow (A) and the cliffs (B).</summary>
    public static LevelCategorySettings Default() => new()
    {
        levelCategories =
        [
            new LevelCategoryData { categoryName = "A", levels = 7, categoryColor = new Color(0.18f, 0.45f, 0.2f) },
            new LevelCategoryData { categoryName = "B", levels = 8, categoryColor = new Color(0.55f, 0.3f, 0.12f) },
        ],
    };
}
