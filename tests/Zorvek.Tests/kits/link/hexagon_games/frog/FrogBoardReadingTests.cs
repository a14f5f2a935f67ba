namespace Zorvek.Tests.kits.link.hexagon_games.frog;

/// <summary>The frog pond read as the window draws it, for a walk to plan the tiles a child would lay.</summary>
public sealed class FrogBoardReadingTests
{
    /// <summary>
    /// Tiles laid one pass at a time as the walk lays them, the pond read again after each jump has landed and its
    /// flies are eaten; the tiles laid, and whether the level was won.
    /// </summary>
    private static (List<int> Laid, bool Won) Plays(FrogFixture fx)
    {
        var laid = new List<int>();
        for (int waits = 0; laid.Count < 25 && fx.Builder.GetTotalFlyCount() > 0 && !fx.Builder.LevelEnded;)
        {
            var reading = FrogBoardReading.Of(fx.Builder);
            List<int> plan = reading.Tiles(laid);
            // A fly in or beside the frog's ring is eaten or buzzes in: look again a moment later, as the walk does.
            if (reading.FlyNearTheRing(laid) && waits < FrogLevelWalk.NearFlyLooks)
            {
                waits++;
                fx.App.RunFor(1.5f);
                continue;
            }
            if (plan.Count <= laid.Count) break;
            waits = 0;
            laid.Add(plan[laid.Count]);
            fx.Pass([.. laid]);
            fx.Land();
            fx.App.RunFor(3f);
        }
        return (laid, fx.Builder.LevelEnded && fx.Builder.GetTotalFlyCount() == 0 && fx.Builder.failurePopupInstance is not { GameObject.ActiveSelf: true });
    }

    public static TheoryData<int> EveryLevel() => new(Enumerable.Range(0, FrogLevelFile.LevelCount));

    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void TheTilesReadFromTheDrawnPondAgainAfterEachHopGoAroundTheTrapsAndWinTheLevel(int level)
    {
        using var fx = new FrogFixture();
        FrogHexBuilder builder = fx.Start(level);
        FrogLevelFile file = FrogLevelFile.Load(level + 1);
        var traps = file.cobwebs.Concat(file.snakes).Concat(file.mounds).Select(t => t.cell).ToHashSet();

        List<int> tiles = FrogBoardReading.Of(builder).Tiles();

        Assert.NotEmpty(tiles);
        (List<int> laid, bool won) = Plays(fx);
        Assert.True(won, $"tiles {string.Join(",", laid)} do not win level {level + 1} (ended {fx.Builder.LevelEnded}, {fx.Builder.GetTotalFlyCount()} flies left, frog on {fx.Builder.lastFrogHexIndex}); solution {string.Join(",", file.solution)}");
        Assert.Equal(laid.Count, laid.Distinct().Count());
        Assert.Empty(laid.Intersect(traps));
    }

    /// <summary>The flies' buzzing made the same every run: each fly's patrol started again on paths jittered from a seed.</summary>
    private static void SeedFlies(FrogFixture fx, int seed)
    {
        FlyMoveManager[] flies = fx.Builder.flyParent!.GetComponentsInChildren<FlyMoveManager>();
        for (int i = 0; i < flies.Length; i++)
        {
            flies[i].SetSeed(seed * 100 + i);
            if (flies[i].moveTask is { } task) flies[i].StopCoroutine(task);
            flies[i].moveTask = flies[i].StartCoroutine(flies[i].DoMoveToNextPoint(0));
        }
    }

    /// <summary>
    /// Ponds whose flies buzz so that the tiles toward them pass near a trap: the hop whose arc crosses a cobweb, a
    /// snake or a snake mound is left out, and the level is still won.
    /// </summary>
    [Theory]
    [MemberData(nameof(SeededPonds))]
    public void NoHopIsPlannedWhoseArcCrossesADrawnTrap(int level, int seed)
    {
        using var fx = new FrogFixture();
        fx.Start(level);
        SeedFlies(fx, seed);

        (List<int> laid, bool won) = Plays(fx);

        Assert.True(won, $"tiles {string.Join(",", laid)} do not win level {level + 1} with seed {seed} (ended {fx.Builder.LevelEnded}, {fx.Builder.GetTotalFlyCount()} flies left, failure drawn {fx.Builder.failurePopupInstance is { GameObject.ActiveSelf: true }})");
    }

    // Level 10 with its snake, cobweb and two mounds: seeds whose buzzing led tiles past a mound (the frog sent back
    // to its base, then onto the snake) or onto a tile beyond a mound.
    public static TheoryData<int, int> SeededPonds() => new() { { 9, 19 }, { 9, 21 }, { 9, 29 } };
}
