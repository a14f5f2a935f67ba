using Zorvek.AssetManagement;

/// <summary>
/// A hexagon game's builder whose board is grown by <see cref="HexBoardGenerator"/> from its cell template: the
/// board's bounds, its cells in the order made, their spots and their count.
/// </summary>
public abstract class GeneratedBoardBuilder<TBuilder> : GameBuilder<TBuilder> where TBuilder : GeneratedBoardBuilder<TBuilder>
{
    public GameObjectTemplate? hex_template;
    public float x_cutoff;
    public float y_cutoff;
    public float pos_check_threshold = 2f;
    public float hex_height = 138f;
    public List<Transform> generated_grid_center_transform_list = new();
    public List<Vector3> generated_grid_center_pos_list = new();
    public int count;

    /// <summary>Grows the board, each cell made by <paramref name="makeCell"/> from its number, and keeps what it made.</summary>
    protected HexBoardGenerator GrowBoard(Func<int, Transform?> makeCell)
    {
        var board = new HexBoardGenerator(hex_height, pos_check_threshold);
        x_cutoff = board.XCutoff;
        y_cutoff = board.YCutoff;
        board.Generate(makeCell);
        generated_grid_center_transform_list = board.cells;
        generated_grid_center_pos_list = board.positions;
        count = board.cells.Count;
        return board;
    }
}
