/*
 * Builds a laid-out board that tests hand to a HexParent, and reads its cells back by name. The
 * cells are named by their index, 0 to 24, and Selected walks them in that order, so its results
 * come out ascending.
 */
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.UI;

namespace Zorvek.Tests.kits.link.board;

/// <summary>The 25-cell game board of our templates, on a canvas of its own.</summary>
internal static class BoardFixture
{
    public static Transform GameBoard(HeadlessHost host, float radius = 40f)
    {
        var canvas = new GameObject("BoardCanvas");
        canvas.AddComponent<Canvas>();
        RectTransform board = HexBoardLayout.Build(canvas.Transform, radius);
        board.AnchoredPosition = new Vector2(200f, 150f);
        host.Step();
        return board;
    }

    public static Hex Cell(Transform board, int index) => board.Find(index.ToString())!.GameObject.GetComponent<Hex>()!;

    /// <summary>
    /// The query is lazy and reads the cells each time it is enumerated.
    /// </summary>
    public static IEnumerable<Hex> Selected(Transform board) =>
        Enumerable.Range(0, 25).Select(i => Cell(board, i)).Where(h => h.is_selected);
}
