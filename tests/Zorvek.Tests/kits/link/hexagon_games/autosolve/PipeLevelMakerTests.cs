/*
 * Follows the pipes level maker through its stages: a delayed route search fills rawPathHash, each
 * route gets supports, its cells are dropped, and routes that hold together land in finalPathHash
 * and resultText. Maker builds the board and SearchedMaker also waits for the search. The drop
 * tests cut the raw list to one route straight after the search, before more frames run, so that
 * the outcome concerns a known route. Waits are set a little before and after the maker's own
 * delays to pin down when each stage ends.
 */
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.link.hexagon_games.autosolve;

/// <summary>The pipes level maker: its route search over the 25-cell board, the supports, and the magnet drop.</summary>
public sealed class PipeLevelMakerTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    public void Dispose() => host.Dispose();

    private PipeLevelMaker Maker()
    {
        PipeLevelMakerTemplates.Build(new GameObject("Stage").Transform);
        host.Step();
        return PipeLevelMaker.instance!;
    }

    /// <summary>
    /// Returns as soon as the list holds a route. Tests then read it as complete, so they rely on
    /// the search filling it within a single frame.
    /// </summary>
    private PipeLevelMaker SearchedMaker()
    {
        PipeLevelMaker maker = Maker();
        Assert.True(host.RunUntil(() => maker.rawPathHash.Count > 0, PipeLevelMaker.SearchDelaySeconds + 1f));
        return maker;
    }

    [Fact]
    public void TheSearchWaitsTwoSecondsThenFindsFirstTheRouteTwentyFourTwentyTwoTwentyThreeTowardThree()
    {
        PipeLevelMaker maker = Maker();
        Assert.Equal(25, maker.count);
        // Stops 0.2 s short of the delay; the next wait ends 0.2 s past it.
        host.RunFor(PipeLevelMaker.SearchDelaySeconds - 0.2f);
        Assert.Empty(maker.rawPathHash);
        host.RunFor(0.4f);

        List<int> first = maker.rawPathHash[0];
        Assert.Equal([24, 22, 23], first.Take(3));
        Assert.Equal(3, first[^1]);
    }

    [Fact]
    public void EveryRouteRunsFromTheLeftColumnToTheRightThroughNeighboursAndNeverStepsLeft()
    {
        PipeLevelMaker maker = SearchedMaker();
        var starts = new[] { 24, 21, 19, 20 };
        var ends = new[] { 3, 4, 6, 8 };

        // Four starts and four ends make 16 pairs, so more than 16 routes means that some pair is
        // joined in more than one way.
        Assert.True(maker.rawPathHash.Count > 16);
        // Routes are compared as joined text, since lists compare by reference and equal routes
        // would otherwise count as distinct.
        Assert.Equal(maker.rawPathHash.Count, maker.rawPathHash.Select(r => string.Join(",", r)).Distinct().Count());
        foreach (List<int> route in maker.rawPathHash)
        {
            Assert.Contains(route[0], starts);
            Assert.Contains(route[^1], ends);
            Assert.Equal(route.Count, route.Distinct().Count());
            // The route ends at its own end cell: no earlier cell is that end.
            Assert.DoesNotContain(route[^1], route.Take(route.Count - 1));
            for (int i = 1; i < route.Count; i++)
            {
                (int fromColumn, int fromRow) = HexBoardLayout.CoordinateOf(route[i - 1]);
                (int toColumn, int toRow) = HexBoardLayout.CoordinateOf(route[i]);
                Assert.True(maker.getHex(route[i - 1])!.sibling_hex_int_set.Contains(route[i]), $"{route[i - 1]} and {route[i]} do not touch in {string.Join(",", route)}");
                // Staying in the same column is allowed, so a route may climb or descend; only a
                // smaller column number fails.
                Assert.True(toColumn >= fromColumn, $"{string.Join(",", route)} steps left at {route[i]}");
            }
        }
        // Every pair of a start and an end cell is reachable, so each appears.
        foreach (int start in starts)
        foreach (int end in ends)
            Assert.Contains(maker.rawPathHash, r => r[0] == start && r[^1] == end);
    }

    /// <summary>
    /// Each row holds a route and the expected result: the route in its own order, then the added
    /// supports 16, 11, 10, 0 in that order. In the last row 0 and 10 are already on the route, so
    /// only 16 and 11 are appended.
    /// </summary>
    public static TheoryData<int[], int[]> Supports => new()
    {
        // Two ground cells: no supports.
        { [20, 17, 16, 15, 14, 13, 1, 2, 4], [20, 17, 16, 15, 14, 13, 1, 2, 4] },
        // Along the top, no ground cell: the two bottom cells, the one between and the centre.
        { [24, 22, 23, 13, 12, 2, 3], [24, 22, 23, 13, 12, 2, 3, 16, 11, 10, 0] },
        // One ground cell is too few; a support already on the route stands once.
        { [19, 18, 15, 0, 9, 10, 7, 5, 6], [19, 18, 15, 0, 9, 10, 7, 5, 6, 16, 11] },
    };

    [Theory]
    [MemberData(nameof(Supports))]
    public void RoutesTouchingFewerThanTwoGroundCellsArePropped(int[] route, int[] supported)
    {
        PipeLevelMaker maker = Maker();
        Assert.Equal(supported, maker.AddSupportToPath(route.ToList()));
    }

    [Fact]
    public void AKeptRouteIsListedWithItsSupportsAfterItsEightSecondDrop()
    {
        PipeLevelMaker maker = SearchedMaker();
        maker.rawPathHash.RemoveRange(1, maker.rawPathHash.Count - 1);
        // The expectation comes from the maker's own support method, so this test checks the drop
        // and the listing, not the choice of supports.
        List<int> route = maker.AddSupportToPath(maker.rawPathHash[0]);

        host.RunFor(PipeLevelMaker.FallSeconds - 0.2f);
        Assert.Empty(maker.finalPathHash);
        // All 25 cells are checked: those of the supported route are shown and the others hidden.
        foreach (int cell in Enumerable.Range(0, 25))
            Assert.Equal(route.Contains(cell), maker.getHex(cell)!.GameObject.ActiveSelf);
        // The shown cells fall.
        Assert.True(maker.getHex(route[0])!.Transform.LocalPosition.Y < maker.generatedGridCenterPosList[route[0]].Y - 1f);

        host.RunFor(0.4f);
        Assert.Equal([route], maker.finalPathHash);
        // Each kept route becomes one line of comma-separated cell numbers, ending in a line
        // break.
        Assert.Equal(string.Join(",", route) + "\n", maker.resultText);
    }

    [Fact]
    public void ARouteWhoseCellIsKnockedOutOfReachDuringTheDropIsNotKept()
    {
        PipeLevelMaker maker = SearchedMaker();
        maker.rawPathHash.RemoveRange(1, maker.rawPathHash.Count - 1);
        // Lets the drop get under way, so the cell is taken out during it and not before.
        host.RunFor(1f);
        Transform last = maker.getHex(maker.rawPathHash[0][^1])!.Transform;
        // Far enough sideways that the route's last cell cannot end beside the neighbours it
        // started with.
        last.Position += new Vector3(3000f, 0f, 0f);
        Physics2D.SyncTransforms();

        // The pause is added so that the verdict on the route has surely been given before the
        // lists are read.
        host.RunFor(PipeLevelMaker.FallSeconds + PipeLevelMaker.PauseSeconds);
        Assert.Empty(maker.finalPathHash);
        Assert.Equal("", maker.resultText);
    }
}
