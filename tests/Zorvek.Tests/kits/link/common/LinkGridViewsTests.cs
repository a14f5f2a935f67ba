using System.Text.RegularExpressions;
using Tessik;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.UI;
using Zorvek.Link.Demo;
using LinkGrid = Zorvek.OpenCV.LinkDetection.LinkGrid;

namespace Zorvek.Tests.kits.link.common;

/// <summary>The two developer views of the link grid: the visualiser's text picture and the tube up the chain of tiles.</summary>
public sealed class LinkGridViewsTests : IDisposable
{
    private const string On = "<color=#11FF00>®</color>";
    private const string Off = "<color=#FFFFFF66>®</color>";

    private readonly HeadlessHost host = HeadlessHost.Create();

    public void Dispose() => host.Dispose();

    private static LinkGrid Grid(params (int Column, int Height)[] cells)
    {
        var grid = new LinkGrid();
        foreach (var (c, h) in cells) grid.SetCellState(c, h, true, null);
        return grid;
    }

    private (PipeGenerator Pipe, MeshRenderer Renderer) Pipe()
    {
        var go = new GameObject("PipeGenerator");
        var tube = new GameObject("Tube", go.Transform);
        PipeGenerator pipe = go.AddComponent<PipeGenerator>();
        (pipe.targetMeshFilter, pipe.meshRenderer) = (tube.AddComponent<MeshFilter>(), tube.AddComponent<MeshRenderer>());
        host.Step();
        return (pipe, pipe.meshRenderer);
    }

    [Fact]
    public void TheVisualiserDrawsTenLinesOfCellsTopHeightFirstAndWarnsOfTilesOutsideThePlayArea()
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        Text label = new GameObject("Label", canvas.Transform).AddComponent<Text>();
        LinkVisualizer visualizer = new GameObject("LinkVisualizer").AddComponent<LinkVisualizer>();
        visualizer.columnDetailText = label;

        visualizer.OnLinkGridDetected(new LinkGrid());
        string[] lines = label.Value.Replace("<mspace=1.5em>", "").Replace("</mspace>", "").Split('\n')[..10];
        Assert.Equal(Enumerable.Range(0, 10).Select(r => r % 2 == 0 ? 3 : 4), lines.Select(l => Regex.Matches(l, Regex.Escape(Off)).Count));
        Assert.DoesNotContain(On, label.Value);
        Assert.DoesNotContain("OUT OF PLAY AREA", label.Value);

        LinkGrid grid = Grid((3, 4), (0, 0));
        grid.allTilesInsidePlayArea = false;
        visualizer.OnLinkGridDetected(grid);
        lines = label.Value.Replace("<mspace=1.5em>", "").Split('\n');
        // The odd columns' line of height 4 comes first, indented; column 0 of height 0 opens the last line.
        Assert.Equal("  " + Off + "   " + On + "   " + Off + "   ", lines[0]);
        Assert.StartsWith(On, lines[9]);
        Assert.EndsWith("<size=30%><color=red>TILES EXTENDING OUT OF PLAY AREA</color></size>", label.Value);
    }

    [Fact]
    public void AnEmptyGridSwitchesTheTubeOffAndASingleBottomTileDrawsAShortTubeFromBelowIt()
    {
        var (pipe, renderer) = Pipe();
        pipe.OnLinkGridDetected(Grid((2, 0)));
        Assert.True(renderer.Enabled);
        Assert.Equal([pipe.PositionForTile(2, 0) - Vector3.UnitY, pipe.PositionForTile(2, 0)], pipe.linkPoints);
        Mesh mesh = pipe.targetMeshFilter!.Mesh!;
        int rings = pipe.curvePoints.Count;
        Assert.True(rings >= 2);
        Assert.Equal(rings * pipe.segments, mesh.Vertices.Length);
        Assert.Equal((rings - 1) * pipe.segments * 6, mesh.Triangles.Length);
        // Every ring lies at the tube's radius around its curve point.
        Assert.All(mesh.Vertices.Select((v, i) => Vector3.Distance(v, pipe.curvePoints[i / pipe.segments])), d => Assert.Equal(pipe.radius, d, 3));

        pipe.OnLinkGridDetected(new LinkGrid());
        Assert.False(renderer.Enabled);
        Assert.Empty(pipe.linkPoints);
    }

    [Fact]
    public void OnlyTheRightmostChainRemainsAndItsWalkTakesTheNeighboursInOrderWithoutTurningBack()
    {
        var (pipe, _) = Pipe();
        pipe.OnLinkGridDetected(Grid((0, 0), (4, 0)));
        Assert.Equal([pipe.PositionForTile(4, 0) - Vector3.UnitY, pipe.PositionForTile(4, 0)], pipe.linkPoints);

        // Up column 4, then its upper neighbour (4, 2) before the odd column beside it, which comes last.
        pipe.OnLinkGridDetected(Grid((4, 0), (4, 1), (5, 1), (4, 2)));
        Assert.Equal([(4, 0), (4, 1), (4, 2), (5, 1)], pipe.linkPoints.Skip(1).Select(Cell));
    }

    // The pipe stands at x 0: column 0 is 3 units left of it, a column is half of the two units between columns of one parity.
    private static (int, int) Cell(Vector3 p)
    {
        for (int c = 0; c < 7; c++)
            for (int h = 0; h < 5; h++)
                if (Vector3.Distance(p, new Vector3(-3f + c, h + (c % 2 != 0 ? 0.5f : 0f), 0f)) < 0.001f) return (c, h);
        return (-1, -1);
    }
}
