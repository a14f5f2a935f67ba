/// <summary>
/// Where a level root puts its board: a frame centred on cell 0 of the link board as the window draws it,
/// scaled from the builders' units (cells 276 high) to the window's cell size.
/// </summary>
public static class HexBoardFrame
{
    public const float CellHeight = 276f;

    public static RectTransform Create(Transform root, string name)
    {
        float radius = HexBoardDemoScene.CellRadius(Screen.Width, Screen.Height);
        // Cell 0 sits at the board's centre, three columns right of cell 20 and a row and a half above it.
        Vector2 centre = HexBoardDemoScene.Origin(Screen.Width, Screen.Height) + new Vector2(4.5f * radius, 1.5f * MathF.Sqrt(3f) * radius);
        return PipeHexRoot.Frame(root, name, centre, MathF.Sqrt(3f) * radius / CellHeight);
    }
}
