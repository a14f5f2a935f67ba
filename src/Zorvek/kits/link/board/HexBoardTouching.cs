using System.Globalization;

/// <summary>Which drawn cells of a hexagon board touch which, by where the window draws them: for walks reading a board.</summary>
public static class HexBoardTouching
{
    /// <summary>
    /// The board's shown cells (its children named by their number) with the cells each touches: touching cells
    /// stand one step apart, the closest any two cells stand.
    /// </summary>
    public static Dictionary<int, List<int>> Of(Transform board)
    {
        var cells = new Dictionary<int, Vector3>();
        for (int i = 0; i < board.ChildCount; i++)
        {
            Transform cell = board.GetChild(i);
            if (cell.GameObject.ActiveInHierarchy && int.TryParse(cell.GameObject.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int index))
                cells[index] = cell.Position;
        }
        float step = cells.Values.SelectMany(a => cells.Values.Select(b => Vector3.Distance(a, b))).Where(d => d > 0.01f).DefaultIfEmpty(0f).Min();
        return cells.ToDictionary(a => a.Key, a => cells.Where(c => c.Key != a.Key && Vector3.Distance(a.Value, c.Value) < step * 1.25f).Select(c => c.Key).ToList());
    }

    /// <summary>Whether the board's cell draws that child of its own.</summary>
    public static bool Shows(Transform board, int cell, string child) =>
        board.Find(cell.ToString(CultureInfo.InvariantCulture))?.Find(child) is { GameObject.ActiveInHierarchy: true };
}
