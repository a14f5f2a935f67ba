/// <summary>
/// Sizes the cells of a grid so that all its children fit its rect at any window size, keeping the cells' shape:
/// a fixed count of columns, as many rows as the children need, and room under each row for a caption.
/// </summary>
public sealed class GridCellFitter : Behaviour
{
    public int columns = 4;

    /// <summary>Cell width over cell height.</summary>
    public float aspect = 1.5f;

    /// <summary>The gap under each row (its caption included), as a share of the cell height.</summary>
    public float rowGap = 0.4f;

    /// <summary>The gap between columns, as a share of the cell width.</summary>
    public float columnGap = 0.1f;

    protected override void Start() => Fit();

    protected override void Update() => Fit();

    public void Fit()
    {
        if (GetComponent<GridLayoutGroup>() is not { } grid || Transform is not RectTransform rect) return;
        int count = 0;
        for (int i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).GameObject.ActiveSelf) count++;
        int cols = Math.Max(1, columns);
        int rows = Math.Max(1, (count + cols - 1) / cols);
        Rect area = rect.Rect;
        // Every row takes a cell and its gap; the last row's caption needs its gap too.
        float byHeight = area.Height / (rows * (1f + rowGap));
        float byWidth = area.Width / (cols + (cols - 1) * columnGap) / aspect;
        float height = MathF.Floor(Math.Max(1f, Math.Min(byHeight, byWidth)));
        var cell = new Vector2(MathF.Floor(height * aspect), height);
        var spacing = new Vector2(MathF.Floor(cell.X * columnGap), MathF.Floor(height * rowGap));
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = cols;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        if (grid.CellSize != cell) grid.CellSize = cell;
        if (grid.Spacing != spacing) grid.Spacing = spacing;
    }
}
