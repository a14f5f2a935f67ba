/*
 * Checks where the generated board puts its cells and how it numbers them, then how the cells are
 * linked. Generate asks a delegate for each cell's transform and fills cells and positions by
 * index. LinkNeighbours works on those cells, so it is called after Generate, here with a Hex on
 * each cell.
 */
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.link.hexagon_games.builder_base;

/// <summary>The builders' own board: 25 cells grown depth first, numbered as the board's indices are.</summary>
public sealed class HexBoardGeneratorTests
{
    [Theory]
    [InlineData(138f)]
    [InlineData(101f)]
    [InlineData(199f)]
    public void TheBoardHasTheTwentyFiveCellsOfTheLinkBoardNumberedAsItsIndicesAtAnyHeightBetweenOneAndTwoHundred(float height)
    {
        using var host = HeadlessHost.Create();
        var parent = new GameObject("Board");
        var board = new HexBoardGenerator(height);

        board.Generate(n => new GameObject("cell", parent.Transform).Transform);

        Assert.Equal(25, board.cells.Count);
        Assert.Equal(Enumerable.Range(0, 25).Select(n => n.ToString()), board.cells.Select(c => c.Name));
        // The distance between two columns: at height 138 it is about 239, while a row of 1.5 lies
        // 1.5 * 2 * 138 = 414 above the middle.
        float column = 2f * height * MathF.Sin(MathF.PI / 3f);
        // Columns from the left, and within each the cells from the top, as the word hunt's table lists them.
        (int Column, float Row, int Cell)[] table =
        [
            (-3, 1.5f, 24), (-3, 0.5f, 21), (-3, -0.5f, 19), (-3, -1.5f, 20), (-2, 1f, 22), (-2, 0f, 18), (-2, -1f, 17),
            (-1, 1.5f, 23), (-1, 0.5f, 14), (-1, -0.5f, 15), (-1, -1.5f, 16), (0, 1f, 13), (0, 0f, 0), (0, -1f, 11),
            (1, 1.5f, 12), (1, 0.5f, 1), (1, -0.5f, 9), (1, -1.5f, 10), (2, 1f, 2), (2, 0f, 5), (2, -1f, 7),
            (3, 1.5f, 3), (3, 0.5f, 4), (3, -0.5f, 6), (3, -1.5f, 8),
        ];
        foreach ((int c, float row, int cell) in table)
        {
            Vector3 at = board.positions[cell];
            Assert.True(MathF.Abs(at.X - c * column) < 0.5f && MathF.Abs(at.Y - row * 2f * height) < 0.5f, $"cell {cell} at {at}");
        }
    }

    [Fact]
    public void EveryCellKnowsItsNeighboursWithTheirDirectionsClockwiseFromUp()
    {
        using var host = HeadlessHost.Create();
        var parent = new GameObject("Board");
        var board = new HexBoardGenerator();
        board.Generate(n => new GameObject("cell", parent.Transform).AddComponent<Hex>().Transform);

        board.LinkNeighbours();

        Hex centre = board.cells[0].GameObject.GetComponent<Hex>()!;
        // Direction 1 is the upper right neighbour; the numbers go clockwise, with 3 straight down
        // and 6 straight up.
        Assert.Equal([(1, 1), (2, 9), (3, 11), (4, 15), (5, 14), (6, 13)], centre.sibling_hex_set.Select(m => (m.node_id, int.Parse(m.hex.GameObject.Name))));
        Hex corner = board.cells[20].GameObject.GetComponent<Hex>()!;
        // Cell 20 ends the leftmost column at the bottom, so it has only an upper right and an
        // upper neighbour. Missing sides are left out and the others keep their numbers.
        Assert.Equal([(1, 17), (6, 19)], corner.sibling_hex_set.Select(m => (m.node_id, int.Parse(m.hex.GameObject.Name))));
    }
}
