/// <summary>
/// The developer scene's entries of the word builders. Each builds its template on a canvas of its own under the
/// scene's stage, in the area right of the scene's chooser, with its board fitted left of its word list.
/// </summary>
public static class HexDevToolsWordEntries
{
    /// <summary>Below the developer scene's own canvas, so its chooser stays in reach.</summary>
    public const int CanvasOrder = 5;

    /// <summary>The screen's left part that the scene's chooser and its small board take.</summary>
    public const float ChooserWidth = 0.21f;

    /// <summary>The board's extent in the builders' units: five columns of cells 276 high, four rows and a half.</summary>
    public static readonly Vector2 BoardSize = new(2f * 717f + 2f * 159f, 2f * 414f + 276f);

    /// <summary>The level the variant word hunt plays there: the first-grade table's first level.</summary>
    public static WordHexagonLevelDetails RotLevel() => HexagonLevelTables.Build(1).wordHexLeveDetailsDict[0];

    public static IEnumerable<(string Name, Action<Transform> Build)> Entries() =>
    [
        (nameof(RotWordHexBuilder), parent => Fit(WordDevTemplates.Rot(Area(parent), 0, RotLevel()).Transform)),
        (nameof(WordHexBuilder), parent => Fit(WordDevTemplates.Picture(Area(parent)).Transform)),
        (nameof(WordTetrisBuilder), parent => Fit(WordDevTemplates.Tetris(Area(parent)).Transform)),
    ];

    /// <summary>A screen canvas under the stage (the templates are screen layouts; the stage may lie outside any canvas), and on it the area right of the chooser.</summary>
    private static Transform Area(Transform parent)
    {
        var canvas = new GameObject("WordBuilderCanvas", parent);
        canvas.AddComponent<Canvas>().SortingOrder = CanvasOrder;
        RectTransform area = RectTransform.Create("WordBuilderArea", canvas.Transform);
        (area.AnchorMin, area.AnchorMax, area.OffsetMin, area.OffsetMax) = (new Vector2(ChooserWidth, 0f), Vector2.One, Vector2.Zero, Vector2.Zero);
        return area;
    }

    /// <summary>Centres the board in the area's left part, between the template's top buttons and the screen's foot.</summary>
    private static void Fit(Transform board)
    {
        if (board is not RectTransform rect) return;
        float width = Screen.Width * (1f - ChooserWidth), height = Screen.Height;
        float scale = MathF.Min(width * 0.55f / BoardSize.X, height * 0.72f / BoardSize.Y);
        rect.LocalScale = new Vector3(scale, scale, 1f);
        rect.AnchoredPosition = new Vector2(width * 0.31f, height * 0.44f);
    }
}
