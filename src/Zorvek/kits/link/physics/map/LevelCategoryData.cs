namespace Zorvek.Link.PhysicsGame;

/// <summary>One category of levels: its name (the prefix of its level names), its level count and its colour.</summary>
public sealed class LevelCategoryData
{
    public string categoryName = "";
    public int levels;
    public Color categoryColor = Color.White;
}
