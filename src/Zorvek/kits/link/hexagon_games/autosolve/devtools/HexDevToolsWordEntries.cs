/// <summary>The developer scene's entries of the word builders, each building its template under the scene's stage.</summary>
public static class HexDevToolsWordEntries
{
    /// <summary>The level the variant word hunt plays there: the first-grade table's first level.</summary>
    public static WordHexagonLevelDetails RotLevel() => HexagonLevelTables.Build(1).wordHexLeveDetailsDict[0];

    public static IEnumerable<(string Name, Action<Transform> Build)> Entries() =>
    [
        (nameof(RotWordHexBuilder), parent => WordDevTemplates.Rot(parent, 0, RotLevel())),
        (nameof(WordHexBuilder), parent => WordDevTemplates.Picture(parent)),
        (nameof(WordTetrisBuilder), parent => WordDevTemplates.Tetris(parent)),
    ];
}
