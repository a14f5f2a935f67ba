using System.Globalization;
using Zorvek.AssetManagement;
using Zorvek.Engine.UI;
using Zorvek.PlayWithoutKit;

/// <summary>
/// The 25-cell hexagon board as our templates lay it out: flat-topped cells in seven columns, four in the even
/// columns and three in the odd ones, which sit half a cell higher; each cell is named by its board index and
/// carries a <see cref="Hex"/> and a polygon trigger that meets exactly its six neighbours.
/// </summary>
public static class HexBoardLayout
{
    public const string SpawnParentName = "HexSpawnParent";
    public const string CellSpriteName = "hex_cell";
    /// <summary>How far a cell's trigger reaches beyond its picture, so that neighbours overlap and second neighbours do not.</summary>
    public const float TriggerReach = 1.05f;
    public static readonly Color CellColour = new(0.8f, 0.83f, 0.9f, 1f);
    public static readonly Color SelectedColour = new(0.98f, 0.55f, 0.12f, 1f);
    public static readonly Color BlockedColour = new(0.35f, 0.36f, 0.42f, 1f);

    private static readonly int[,] Indices =
    {
        { 20, 17, 16, 11, 10, 7, 8 },
        { 19, 18, 15, 0, 9, 5, 6 },
        { 21, 22, 14, 13, 1, 2, 4 },
        { 24, -1, 23, -1, 12, -1, 3 },
    };

    public const int Columns = 7;
    public const int Rows = 4;

    /// <summary>The board index at a board coordinate; -1 off the board.</summary>
    public static int IndexAt(int column, int row) =>
        column >= 0 && column < Columns && row >= 0 && row < Rows ? Indices[row, column] : -1;

    /// <summary>The board coordinate (column, row) of each board index 0 to 24.</summary>
    public static (int Column, int Row) CoordinateOf(int index)
    {
        for (int row = 0; row < Indices.GetLength(0); row++)
        for (int column = 0; column < Indices.GetLength(1); column++)
            if (Indices[row, column] == index) return (column, row);
        return (10, 10);
    }

    /// <summary>A cell's centre from cell 20's, for cells of circumradius <paramref name="radius"/>.</summary>
    public static Vector2 CellOffset(int column, int row, float radius) =>
        new(column * 1.5f * radius, (row + (column % 2 == 1 ? 0.5f : 0f)) * MathF.Sqrt(3f) * radius);

    /// <summary>The board "HexSpawnParent" under a parent, its origin at cell 20's centre.</summary>
    public static RectTransform Build(Transform parent, float radius)
    {
        RectTransform board = RectTransform.Create(SpawnParentName, parent);
        board.AnchorMin = board.AnchorMax = Vector2.Zero;
        board.SizeDelta = Vector2.Zero;
        Sprite sprite = GameConfig.Instance?.linkBundleGroup?.LoadAsset<Sprite>(CellSpriteName) ?? LinkKitPanel.Hexagon();
        for (int index = 0; index < 25; index++)
        {
            (int column, int row) = CoordinateOf(index);
            Cell(board, index, radius, sprite).AnchoredPosition = CellOffset(column, row, radius);
        }
        return board;
    }

    /// <summary>One bare cell: its picture, its number, its <see cref="Hex"/> and its trigger.</summary>
    public static RectTransform Cell(Transform parent, int index, float radius, Sprite sprite)
    {
        RectTransform cell = RectTransform.Create(index.ToString(CultureInfo.InvariantCulture), parent);
        cell.AnchorMin = cell.AnchorMax = new Vector2(0.5f, 0.5f);
        cell.SizeDelta = new Vector2(2f * radius, MathF.Sqrt(3f) * radius);
        Image image = cell.GameObject.AddComponent<Image>();
        (image.Sprite, image.Color) = (sprite, CellColour);
        Text number = PopupUi.Label(cell, "Number", cell.Name, Math.Max(10, (int)(radius * 0.4f)), new Vector2(0.3f, 0.3f), new Vector2(0.7f, 0.7f));
        number.Color = new Color(0.3f, 0.32f, 0.4f, 1f);
        number.RaycastTarget = false;
        PolygonCollider2D trigger = cell.GameObject.AddComponent<PolygonCollider2D>();
        trigger.IsTrigger = true;
        trigger.Points = Hexagon(radius * TriggerReach);
        cell.GameObject.AddComponent<Hex>();
        return cell;
    }

    /// <summary>Colours a game board's cells: placed cells lit, blocked cells dark, the others plain.</summary>
    public static void Paint(Transform? spawnParent, HexParent? board)
    {
        if (spawnParent == null) return;
        for (int i = 0; i < spawnParent.ChildCount; i++)
        {
            GameObject cell = spawnParent.GetChild(i).GameObject;
            if (cell.GetComponent<Hex>() is not { } hex || cell.GetComponent<Image>() is not { } image) continue;
            bool blocked = board != null && int.TryParse(cell.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int index) && board.blockedHexList.Contains(index);
            image.Color = hex.is_selected ? SelectedColour : blocked ? BlockedColour : CellColour;
        }
    }

    /// <summary>A flat-topped hexagon's corners around the origin.</summary>
    public static Vector2[] Hexagon(float radius) =>
        Enumerable.Range(0, 6).Select(i => new Vector2(radius * MathF.Cos(i * MathF.PI / 3f), radius * MathF.Sin(i * MathF.PI / 3f))).ToArray();
}
