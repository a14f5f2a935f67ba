namespace Zorvek.Desktop.Tests;

/// <summary>The developer board scene in the window, fed by the link detector reading the virtual link kit.</summary>
public sealed class HexBoardDemoWindowTests
{
    private const int Width = 1280, Height = 800;
    private static readonly (int, int, int) Selected = (250, 140, 31);
    private static readonly (int, int, int) Unselected = (204, 212, 230);
    private static readonly (int, int, int) OverlayOutline = (106, 216, 251);

    /// <summary>A point inside a board cell, left of its number, in window pixels from the top left.</summary>
    private static (int X, int Y) InCell(int index)
    {
        float radius = HexBoardDemoScene.CellRadius(Width, Height);
        Vector2 origin = HexBoardDemoScene.Origin(Width, Height);
        (int column, int row) = HexBoardLayout.CoordinateOf(index);
        Vector2 centre = origin + HexBoardLayout.CellOffset(column, row, radius);
        return ((int)(centre.X - 0.6f * radius), (int)(Height - centre.Y));
    }

    private static bool Near((int R, int G, int B) seen, (int R, int G, int B) colour) =>
        Math.Abs(seen.R - colour.R) <= 25 && Math.Abs(seen.G - colour.G) <= 25 && Math.Abs(seen.B - colour.B) <= 25;

    [Fact]
    public void TheTilesOnTheVirtualKitLightUpTheirCellsUnderTheMappingGrid()
    {
        var environment = new Dictionary<string, string>
        {
            ["ZORVEK_CAMERA"] = "synthetic:link",
            ["ZORVEK_VIRTUAL_KIT_PIECES"] = "0:0=a,2:0=b,3:0=a,4:0=b,4:1=a",
        }.WithFastClock();
        // Once the board has lit the five tiles' cells.
        WindowShot shot = ReadingShot.When(HexBoardDemoView.LitCellsLine + "9,10,11,16,20\n", environment, "--scene", "HexBoardDemo", "--size", $"{Width}x{Height}");

        foreach (int cell in new[] { 20, 16, 11, 10, 9 })
        {
            (int x, int y) = InCell(cell);
            Assert.True(Near(shot.At(x, y), Selected), $"cell {cell} is not lit: {shot.At(x, y)}");
        }
        foreach (int cell in new[] { 0, 1, 8, 19, 24, 3, 17 })
        {
            (int x, int y) = InCell(cell);
            Assert.True(Near(shot.At(x, y), Unselected), $"cell {cell} is lit or missing: {shot.At(x, y)}");
        }
        // The mapping grid's outlines lie over the 25 cells' edges.
        Assert.True(shot.Count((0.1f, 0.3f, 0.6f, 0.85f), OverlayOutline, 30) > 2000, "the mapping grid is not drawn");
    }
}
