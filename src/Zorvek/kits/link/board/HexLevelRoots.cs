/*
 * Gives every hexagon level root name a template whose building waits until the template is used.
 * RegisterAll walks Names and registers a delegate for each name still free; the delegate calls
 * Build, which picks a game's own builder by the name or lays out a plain board itself.
 */
using Zorvek.Engine.UI;

/// <summary>
/// The level roots the link bundle lists, in their least form until each game grows its own: the game's board
/// "HexSpawnParent" of 25 cells with the game's builder on it (the gears manager on the root itself).
/// </summary>
public static class HexLevelRoots
{
    public const int PipeRoots = 6;
    public const int GearRoots = 10;
    public const int MemoryRoots = 32;
    public const int FrogRoots = 15;

    /// <summary>
    /// Numbering starts at 1 without padding, so 6 + 10 + 1 + 32 + 15 gives 64 names,
    /// "PipeHexRoot1" to "FrogHexRoot15".
    /// </summary>
    public static IEnumerable<string> Names() =>
        Enumerable.Range(1, PipeRoots).Select(i => "PipeHexRoot" + i)
            .Concat(Enumerable.Range(1, GearRoots).Select(i => "MultipleGearsHexRoot" + i))
            .Append("NewWordHexRoot1")
            .Concat(Enumerable.Range(1, MemoryRoots).Select(i => "MemoryHexRoot" + i))
            .Concat(Enumerable.Range(1, FrogRoots).Select(i => "FrogHexRoot" + i));

    public static void RegisterAll()
    {
        PipeTemplates.RegisterCreatures();
        FrogTemplates.RegisterAll();
        foreach (string name in Names())
        {
            // A name registered before this loop keeps its template, which also lets a repeated
            // call pass over them.
            if (Templates.Has(name)) continue;
            string root = name;
            Templates.Register(root, parent => Build(root, parent));
        }
    }

    private static GameObject Build(string name, Transform? parent)
    {
        if (name.StartsWith(PipeHexRoot.Prefix, StringComparison.Ordinal)) return PipeHexRoot.Build(name, parent);
        if (name.StartsWith(GearsHexRoot.Prefix, StringComparison.Ordinal)) return GearsHexRoot.Build(name, parent);
        if (name == WordHuntTemplates.RootName) return WordHuntTemplates.Root(name, parent);
        if (name.StartsWith(MemoryTemplates.RootPrefix, StringComparison.Ordinal)) return MemoryTemplates.Root(name, parent);
        if (name.StartsWith(FrogHexRoot.Prefix, StringComparison.Ordinal)) return FrogHexRoot.Build(name, parent);
        RectTransform root = RectTransform.Create(name, parent);
        root.Stretch();
        // Switched off before the builder is added, so the builder does not wake half-built; the
        // root is returned inactive.
        root.GameObject.SetActive(false);
        // Sized from the window at build time: 1000 by 800 gives radius 48 and cell 20 at (180,
        // 200).
        float radius = HexBoardDemoScene.CellRadius(Screen.Width, Screen.Height);
        RectTransform board = HexBoardLayout.Build(root, radius);
        board.AnchoredPosition = HexBoardDemoScene.Origin(Screen.Width, Screen.Height);
        if (name.StartsWith("NewWordHexRoot", StringComparison.Ordinal)) board.GameObject.AddComponent<NewWordHexBuilder>();
        else if (name.StartsWith("MemoryHexRoot", StringComparison.Ordinal)) board.GameObject.AddComponent<MemoryHexBuilder>();
        else board.GameObject.AddComponent<FrogHexBuilder>();
        return root.GameObject;
    }
}
