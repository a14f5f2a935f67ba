namespace Zorvek.Tests.kits.link.hexagon_games.frog;

/// <summary>The frog game's board: its cells and rocks, the choice of the frog's next cell after each pass, and the jump arc.</summary>
public sealed class FrogHexBuilderTests
{
    [Fact]
    public void TheBoardHasTwentyFiveCellsAtTheTablesPlacesAndTheRocksFrogAndFliesAreDrawnLast()
    {
        using var fx = new FrogFixture();
        FrogHexBuilder builder = fx.Start(0);

        Assert.Equal(Enumerable.Range(0, 25).Select(i => i.ToString()), builder.generated_grid_center_transform_list.Select(t => t.Name));
        for (int i = 0; i < 25; i++)
        {
            Vector2 table = FrogLevelFile.CellCentre(i);
            Assert.True(Vector2.Distance(table, new Vector2(builder.generated_grid_center_pos_list[i].X, builder.generated_grid_center_pos_list[i].Y)) < 0.5f, "cell " + i);
        }
        Transform root = builder.Root;
        Assert.Equal([FrogHexBuilder.RockLayerName, FrogHexBuilder.FrogParentName, FrogHexRoot.FlyLayerName],
            Enumerable.Range(root.ChildCount - 3, 3).Select(i => root.GetChild(i).Name));
        Assert.All(Enumerable.Range(0, 25), i => Assert.False(fx.Rock(i).GameObject.ActiveSelf));
    }

    /// <summary>Passes in order, each with its tiles; the frog's cell after each one (-1: no cell).</summary>
    public static IEnumerable<object[]> Choices() =>
    [
        // Of two new tiles the one higher on the screen (13 above 0); in either order.
        [new[] { new[] { 0, 13 } }, new[] { 13 }],
        [new[] { new[] { 13, 0 } }, new[] { 13 }],
        // At the same height (18, 0 and 5 share a row) the later one in the board's list.
        [new[] { new[] { 5, 18 } }, new[] { 18 }],
        [new[] { new[] { 18, 5 } }, new[] { 5 }],
        // The same tiles in another order change nothing.
        [new[] { new[] { 0 }, new[] { 0, 13 }, new[] { 13, 0 } }, new[] { 0, 13, 13 }],
        // A tile lifted with none added: to the list's last tile, unless the frog stands there.
        [new[] { new[] { 0 }, new[] { 0, 13 }, new[] { 13, 5 }, new[] { 5 } }, new[] { 0, 13, 5, 5 }],
        [new[] { new[] { 0 }, new[] { 0, 13 }, new[] { 0 } }, new[] { 0, 13, 0 }],
        [new[] { new[] { 0 }, new[] { 0, 13 }, new[] { 13 } }, new[] { 0, 13, 13 }],
        // Every tile lifted: no cell; the next tile is then the first of the level.
        [new[] { new[] { 0 }, Array.Empty<int>(), new[] { 0 } }, new[] { 0, -1, 0 }],
        // A tile off the board names no cell.
        [new[] { new[] { -1 }, new[] { -1, 9 } }, new[] { -1, 9 }],
    ];

    [Theory]
    [MemberData(nameof(Choices))]
    public void EachPassSendsTheFrogToTheNewestTileHighestOnTheScreen(int[][] passes, int[] cells)
    {
        using var fx = new FrogFixture();
        FrogHexBuilder builder = fx.Start(0);

        for (int i = 0; i < passes.Length; i++)
        {
            fx.Pass(passes[i]);
            fx.Land();
            Assert.Equal(cells[i], builder.lastFrogHexIndex);
            if (cells[i] >= 0)
            {
                Assert.Equal(cells[i].ToString(), fx.Jump.frogBase?.Name);
                Assert.Equal(fx.CellInFrogFrame(cells[i]), fx.Jump.Position);
            }
            else Assert.Null(fx.Jump.frogBase);
            Assert.All(Enumerable.Range(0, 25), id => Assert.Equal(passes[i].Contains(id), fx.Rock(id).GameObject.ActiveSelf));
        }
    }

    [Fact]
    public void AFrogWhoseTilesAreAllLiftedFallsToTheFloorAndStaysThere()
    {
        using var fx = new FrogFixture();
        FrogHexBuilder builder = fx.Start(0);
        fx.Pass(13);
        fx.Land();

        fx.Pass();
        fx.App.RunFor(2f);

        Assert.Equal(-1, builder.lastFrogHexIndex);
        Assert.Equal(-578f, ((RectTransform)fx.Jump.Transform).AnchoredPosition.Y, 2);
        fx.App.RunFor(0.5f);
        Assert.Equal(-578f, ((RectTransform)fx.Jump.Transform).AnchoredPosition.Y, 2);
    }

    [Fact]
    public void ATileLaidOrLiftedDuringAJumpShowsOrHidesItsRockAtOnceAndTheFrogTurnsToItAfterLanding()
    {
        using var fx = new FrogFixture();
        FrogHexBuilder builder = fx.Start(0);
        fx.Pass(0);
        fx.App.Step(3);
        Assert.True(fx.Jump.isJumping);

        fx.Pass(0, 13);

        Assert.True(fx.Rock(13).GameObject.ActiveSelf);
        Assert.Equal(0, builder.lastFrogHexIndex);
        fx.Land();
        fx.Pass(0, 13);
        fx.Land();
        Assert.Equal(13, builder.lastFrogHexIndex);
        Assert.Equal(fx.CellInFrogFrame(13), fx.Jump.Position);

        fx.Pass(13, 5);
        fx.App.Step(3);
        fx.Pass(13);
        Assert.False(fx.Rock(5).GameObject.ActiveSelf);
    }

    [Fact]
    public void TheArcStandsHalfItsControlHeightAboveTheMidpointAtHalfTimeAndEndsOnTheTarget()
    {
        Vector3 s = new(-300f, -100f, 0f), e = new(500f, 60f, 0f);
        Vector3 m = (s + e) / 2f + new Vector3(0f, ProjectileJump2D.ArcHeight, 0f);

        Assert.Equal((s + e) / 2f + new Vector3(0f, 150f, 0f), ProjectileJump2D.ArcPoint(s, m, e, 0.5f));
        Assert.Equal(s, ProjectileJump2D.ArcPoint(s, m, e, 0f));

        using var fx = new FrogFixture();
        fx.Start(0);
        fx.Pass(9);
        fx.App.RunFor(0.25f);
        Assert.True(fx.Jump.isJumping);
        float middle = (fx.Jump.startPos.Y + fx.CellInFrogFrame(9).Y) / 2f;
        Assert.InRange(fx.Jump.Position.Y - middle, 110f, 190f);
        fx.App.RunFor(0.35f);
        Assert.False(fx.Jump.isJumping);
        Assert.Equal(fx.CellInFrogFrame(9), fx.Jump.Position);
    }

    [Theory]
    [InlineData(new[] { 1, 2, 2 }, new[] { 2, 1, 2 }, true)]
    [InlineData(new[] { 1, 2, 2 }, new[] { 1, 1, 2 }, false)]
    [InlineData(new[] { 0, 3 }, new[] { 1, 2 }, false)]
    [InlineData(new[] { 4 }, new[] { 4, 0 }, false)]
    public void ListsCompareAsSetsWithTheirRepeats(int[] a, int[] b, bool same)
    {
        Assert.Equal(same, FrogHexBuilder.CompareIntLists(a.ToList(), b.ToList()));
        Assert.Equal(same, FrogHexBuilder.CompareLists(a.ToList(), b.ToList()));
    }
}
