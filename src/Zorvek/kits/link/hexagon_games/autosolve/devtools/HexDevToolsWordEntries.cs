/// <summary>The developer scene's entries of the word builders, each building its template on a canvas of its own under the scene's stage.</summary>
public static class HexDevToolsWordEntries
{
    /// <summary>Below the developer scene's own canvas, so its chooser stays in reach.</summary>
    public const int CanvasOrder = 5;

    /// <summary>The level the variant word hunt plays there: the first-grade table's first level.</summary>
    public static WordHexagonLevelDetails RotLevel() => HexagonLevelTables.Build(1).wordHexLeveDetailsDict[0];

    public static IEnumerable<(string Name, Action<Transform> Build)> Entries() =>
    [
        (nameof(RotWordHexBuilder), parent => WordDevTemplates.Rot(OwnCanvas(parent), 0, RotLevel())),
        (nameof(WordHexBuilder), parent => WordDevTemplates.Picture(OwnCanvas(parent))),
        (nameof(WordTetrisBuilder), parent => WordDevTemplates.Tetris(OwnCanvas(parent))),
    ];

    /// <summary>A screen canvas under the stage: the builders' templates are screen layouts, and the stage may lie outside any canvas.</summary>
    private static Transform OwnCanvas(Transform parent)
    {
        var canvas = new GameObject("WordBuilderCanvas", parent);
        canvas.AddComponent<Canvas>().SortingOrder = CanvasOrder;
        return canvas.Transform;
    }
}
