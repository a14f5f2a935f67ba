namespace Zorvek.Glyphet.Detective;

/// <summary>
/// What a spell panel of the detective draws for a child with the sound off: the word's tiles, each with its letter
/// (the tiles stand jumbled, but are named in the word's order), and which of them are lit by a letter laid.
/// </summary>
public static class SpellTilesOnScreen
{
    /// <summary>The tiles of the word group the panel draws, in the word's order; empty while no group is drawn.</summary>
    public static IReadOnlyList<Transform> Tiles(GameObject? panel)
    {
        if (panel is not { ActiveInHierarchy: true }) return [];
        Transform? group = panel.Transform.Children.FirstOrDefault(c => c.GameObject.ActiveInHierarchy && c.GameObject.Name.StartsWith(UIManager.SpellGroupPrefix, StringComparison.Ordinal)
            && int.TryParse(c.GameObject.Name.AsSpan(UIManager.SpellGroupPrefix.Length), out _));
        if (group is null || !int.TryParse(group.GameObject.Name.AsSpan(UIManager.SpellGroupPrefix.Length), out int length)) return [];
        var tiles = new List<Transform>();
        for (int i = 1; i <= length; i++)
        {
            if (group.Find(UIManager.TilePrefix + i) is not { } tile) return [];
            tiles.Add(tile);
        }
        return tiles;
    }

    /// <summary>The word the panel's tiles spell, in capitals; empty while a tile draws no single letter.</summary>
    public static string Word(GameObject? panel)
    {
        var word = new System.Text.StringBuilder();
        foreach (Transform tile in Tiles(panel))
        {
            if (tile.Find(UIManager.TileTextName)?.GameObject.GetComponent<Text>() is not { GameObject.ActiveInHierarchy: true } text || text.Value.Trim().Length != 1) return "";
            word.Append(text.Value.Trim().ToUpperInvariant());
        }
        return word.ToString();
    }

    /// <summary>The word's tile at <paramref name="index"/> drawn lit by a letter laid.</summary>
    public static bool Lit(GameObject? panel, int index) =>
        Tiles(panel) is var tiles && index >= 0 && index < tiles.Count && tiles[index].GameObject.GetComponent<Image>() is { Color.A: >= 0.99f };

    /// <summary>Every tile of the word drawn lit: the word spelled whole.</summary>
    public static bool AllLit(GameObject? panel) =>
        Tiles(panel) is { Count: > 0 } tiles && tiles.All(t => t.GameObject.GetComponent<Image>() is { Color.A: >= 0.99f });
}
