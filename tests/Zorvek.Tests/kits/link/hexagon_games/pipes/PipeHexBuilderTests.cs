/*
 * Plays pipes levels through PipesFixture and checks what the board's builder makes of them. Start
 * opens a level by its zero-based index, and Pass then runs detection with the given cells
 * covered. Each Pass names the whole set of tiles on the board, so a tile left out of the next
 * call counts as taken away. Results are read from the builder's chain, water and star state, from
 * the scene objects found by name, and from the values stored through PrefManager. Popups, fades
 * and level changes need frames, so those tests run the app for a while between a Pass and its
 * checks.
 */
using Zorvek.ContentBuilder;
using Zorvek.Engine.UI;

namespace Zorvek.Tests.kits.link.hexagon_games.pipes;

/// <summary>The pipes game on the board: its cells, the water's chain, the stars, the stored progress and the move on.</summary>
public sealed class PipeHexBuilderTests
{
    /// <summary>
    /// Level 1's path from its start cell 20 up to cell 7, one step short of the end cell 8. Tests
    /// append 8 to win, so the order and the missing last cell both matter.
    /// </summary>
    private static readonly int[] LevelOneChain = [20, 17, 16, 11, 10, 7];

    [Fact]
    public void TheClearTheBoardAndPlaceAHexagonPromptsNeverShowTogether()
    {
        using var fx = new PipesFixture();
        PipeHexBuilder builder = fx.Start(0);
        (bool Clear, bool Place) Prompts() => (builder.clearInstructionTransform!.GameObject.ActiveSelf, builder.placeHexInstructionTransform!.GameObject.ActiveSelf);
        // Puts the board into its opening check, in which a tile already lying there has to be
        // removed first.
        fx.Board.checkForInitPos = true;

        // A tile on the board asks for clearing, the emptied board asks for a hexagon, and the
        // next tile hides both prompts.
        fx.Pass(12);
        Assert.Equal((true, false), Prompts());
        fx.Pass();
        Assert.Equal((false, true), Prompts());
        fx.Pass(12);
        Assert.Equal((false, false), Prompts());
    }

    [Fact]
    public void TheBoardHasTwentyFiveCellsAtTheBoardTablesPlacesWithCellZeroInTheCentre()
    {
        using var fx = new PipesFixture();
        PipeHexBuilder builder = fx.Start(0);

        Assert.Equal(Enumerable.Range(0, 25).Select(i => i.ToString()), builder.generatedGridCenterTransformList.Select(t => t.Name));
        Assert.Equal(Vector3.Zero, builder.generatedGridCenterPosList[0]);
        // The places only have to agree within half a unit in X and Y; cell 0 alone is compared
        // exactly.
        Vector2[] table = PipeHexRoot.CellCentres().ToArray();
        for (int i = 0; i < 25; i++)
        {
            Assert.True(Vector2.Distance(table[i], new Vector2(builder.generatedGridCenterPosList[i].X, builder.generatedGridCenterPosList[i].Y)) < 0.5f, "cell " + i);
        }
        // Cell 20, in the lower left corner, has two neighbours; cell 0 all six, in direction order.
        Assert.Equal([1, 6], fx.Cell(20).sibling_hex_set.Select(m => m.node_id));
        Assert.Equal([1, 2, 3, 4, 5, 6], fx.Cell(0).sibling_hex_set.Select(m => m.node_id));
    }

    [Fact]
    public void LevelOnesTilesChainFromTheStartTowerWithTheWaterAtTheTipAndTheEndTileWinsInThatPass()
    {
        using var fx = new PipesFixture();
        PipeHexBuilder builder = fx.Start(0);

        fx.Pass(LevelOneChain);

        // The chain is compared in order, so it must run from the start tower to the tip and not
        // just hold the right cells.
        Assert.Equal(LevelOneChain, builder.connectionsHexMap.Select(PipesFixture.IndexOf));
        // 17 joins 20 to its lower left and 16 to its lower right.
        Assert.Equal([2, 4], fx.Cell(17).connection_hex_int_set.Order());
        Assert.Equal(PipeHexBuilder.Water120, builder.WaterState);
        // The puddle stands 80 units to the right of the chain's last cell, here cell 7.
        Assert.Equal(fx.Cell(7).Transform.Position.X + 80f, builder.waterPuddleParent!.Position.X, 2);
        Assert.False(builder.isGameComplete);

        // Adding the end cell 8 must win within this one call, since no frames are run before the
        // checks.
        fx.Pass([.. LevelOneChain, 8]);

        Assert.True(builder.isGameComplete);
        Assert.True(fx.Board.stopDetection);
        // The stored progress is one higher than the level's index: finishing index 0 stores 1.
        Assert.Equal(1, PrefManager.GetInt("HighestPipeLevelCompleted", 0, true));
    }

    [Fact]
    public void LevelOnesBirdThemeDrawsTheBucketAndTheCagedBirdBesideTheBoardAndTheWaterFillsOneAndFreesTheOther()
    {
        using var fx = new PipesFixture();
        PipeHexBuilder builder = fx.Start(0);
        Assert.Equal(Pipes.Bird, builder.Theme);
        // Both pictures are fetched before the win, since the same two objects are checked again
        // afterwards.
        Transform before = builder.pipeIncompleteAnimTransform!, after = builder.pipeCompleteAnimTransform!;
        static Rect Box(Transform t)
        {
            // Corner 0 is taken as the lower left and corner 2 as the upper right, so Y is the
            // box's bottom edge and YMax its top.
            Vector3[] c = ((RectTransform)t).GetWorldCorners();
            return new Rect(c[0].X, c[0].Y, c[2].X - c[0].X, c[2].Y - c[0].Y);
        }
        // The right edge of the rightmost cell is where the board ends; each part must lie between
        // it and the screen's edge.
        float boardRight = Enumerable.Range(0, 25).Max(i => Box(fx.Cell(i).Transform).XMax);
        foreach (string part in new[] { "Bucket", "Bird", "CageBar2" })
        {
            Transform shown = before.Find(part)!;
            Assert.True(shown.GameObject.ActiveInHierarchy, part);
            Assert.True(Box(shown).X > boardRight && Box(shown).XMax < Screen.Width, $"{part} at {Box(shown)}, the board ends at {boardRight}");
        }
        // Our stand-ins are pictures of the picture set, not flat boxes.
        string root = Zorvek.Tests.content.SyncHostFixture.RepoRoot();
        PictureTable table = PictureTable.Load(Path.Combine(root, "content", PictureTable.FileName));
        Assert.All(new[] { PipeHexRoot.BucketSprite, PipeHexRoot.BirdSprite }, sprite => Assert.False(string.IsNullOrEmpty(table.Find(sprite, ""))));

        fx.Pass([.. LevelOneChain, 8]);
        // Gives the change to the completed picture half a second of frames.
        fx.App.RunFor(0.5f);

        Assert.True(after.GameObject.ActiveInHierarchy);
        Assert.NotNull(after.Find("BucketWater"));
        Assert.Null(after.Find("CageBar2"));
        // The bird is free when its bottom edge lies above the top edge of the cage's roof.
        Assert.True(Box(after.Find("Bird")!).Y > Box(after.Find("CageTop")!).YMax, "the bird stays in its cage");
    }

    [Fact]
    public void WithOnlyTheStartTileTheWaterStandsAtTheStartAndTheGuideArrowPointsTowardsTheEnd()
    {
        using var fx = new PipesFixture();
        PipeHexBuilder builder = fx.Start(0);

        fx.Pass(20);

        Assert.Equal(PipeHexBuilder.Water90, builder.WaterState);
        // With a tile on the start the water's X is 0; on an empty board it stands further left,
        // at -63.
        Assert.Equal(new Vector3(0f, -537f, 0f), builder.pipeWater!.GetChild(0).LocalPosition);
        Transform arrows = fx.Cell(20).Transform.Find("PipeImageHolder/PipeGuideParent")!;
        Assert.True(arrows.GameObject.ActiveInHierarchy);
        // The arrows are children named by direction number, and only the one for direction 1 may
        // be lit, the same direction cell 20 holds as its way towards the end.
        Assert.Equal(["1"], Enumerable.Range(0, arrows.ChildCount).Select(arrows.GetChild).Where(c => c.GameObject.ActiveSelf).Select(c => c.Name));

        // A second tile on 19 changes the tip, and the water's state changes with it.
        fx.Pass(20, 19);
        Assert.Equal(PipeHexBuilder.Water180, builder.WaterState);
    }

    /// <summary>
    /// Tiles laid beyond the seven of the solution, and the stars expected. The totals are 7, 8,
    /// 12, 13, 15 and 16, so each threshold is met once exactly and once passed by one: 12 tiles
    /// still give 2 stars, 13 give 1, and 16 give none.
    /// </summary>
    public static TheoryData<int[], int> TilesAndStars => new()
    {
        { [], 3 },
        { [21], 2 },
        { [21, 22, 14, 13, 1], 2 },
        { [21, 22, 14, 13, 1, 2], 1 },
        { [21, 22, 14, 13, 1, 2, 4, 24], 1 },
        { [21, 22, 14, 13, 1, 2, 4, 24, 23], 0 },
    };

    /// <summary>Level 1's thresholds (7, 12, 15) on both sides, counting tiles off the pipe too (laid in the upper rows, away from it).</summary>
    [Theory]
    [MemberData(nameof(TilesAndStars))]
    public void ThePopupsStarsCountEveryTileOnTheBoard(int[] extra, int stars)
    {
        using var fx = new PipesFixture();
        PipeHexBuilder builder = fx.Start(0);

        fx.Pass([.. LevelOneChain, 8, .. extra]);
        // The popup comes some time after the win, so its star row can only be looked up after
        // these frames.
        fx.App.RunFor(1.5f);

        Assert.Equal(stars, builder.StarsWon);
        // The stars are stored under the level's zero-based index, unlike the highest completed
        // level, which counts from one.
        Assert.Equal(stars, PrefManager.GetInt("StarsForPipeLevel0", 0, true));
        Transform row = GameObject.Find(PipeHexBuilder.SuccessPopupTemplate)!.Transform.FindDeep(PipeTemplates.StarRowName)!;
        Assert.Equal(stars, Enumerable.Range(0, 3).Count(i => row.GetChild(i).GameObject.GetComponent<Image>()!.Color == PipeTemplates.StarLit));
    }

    /// <summary>The replay button, larger with fewer stars, stays beside the house and no taller; its word comes from the game's texts.</summary>
    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 21, 22, 14, 13, 1, 2 })]
    public void ThePopupsHouseAndReplayButtonsSitApartInTheChildsLanguage(int[] extra)
    {
        // The language source and the active language are static and outlive the fixture. They are
        // put back in the finally block, which runs even when an assertion throws, so that later
        // tests do not read German texts.
        ILanguageBundleSource before = LanguageManager.BundleSource;
        try
        {
            using var fx = new PipesFixture();
            // The German table is in place before the level starts, so the popup finds it when it
            // is built.
            LanguageManager.BundleSource = new OneLinkTable("pipes", "german", new() { ["button_again"] = "Nochmal", ["button_next"] = "Weiter" });
            LanguageManager.SetActiveLanguage("german", false);
            fx.Start(0);
            fx.Pass([.. LevelOneChain, 8, .. extra]);
            Assert.True(fx.App.Host.RunUntil(() => GameObject.Find(PipeHexBuilder.SuccessPopupTemplate) is not null, 3f));
            Transform popup = GameObject.Find(PipeHexBuilder.SuccessPopupTemplate)!.Transform;
            var home = (RectTransform)popup.Find("HomeButton")!;
            var again = (RectTransform)popup.Find("ReloadButton")!;
            Assert.Equal("Nochmal", again.Find("Text")!.GameObject.GetComponent<Text>()!.Value);
            Assert.Equal("Weiter", popup.FindDeep("NextButton")!.Find("Button")!.Find("Text")!.GameObject.GetComponent<Text>()!.Value);
            // The house is a picture or its sign, never the word "Start".
            Assert.DoesNotContain("Start", home.GameObject.GetComponentsInChildren<Text>(true).Select(t => t.Value));
            // Compares the house's right edge with the button's left edge, then the two heights
            // with half a unit of tolerance.
            Vector3[] h = home.GetWorldCorners(), a = again.GetWorldCorners();
            Assert.True(h[2].X < a[0].X, $"the house ends at {h[2].X}, the replay button starts at {a[0].X}");
            Assert.True(a[2].Y - a[0].Y <= h[2].Y - h[0].Y + 0.5f, "the replay button is taller than the house");
        }
        finally
        {
            LanguageManager.BundleSource = before;
            LanguageManager.SetActiveLanguage("english", false);
        }
    }

    [Fact]
    public void TheCountdownShowsFiveDownToOneAndTheNextLevelLoadsOnceAfterFiveSeconds()
    {
        using var fx = new PipesFixture();
        PipeHexBuilder builder = fx.Start(0);
        fx.Pass([.. LevelOneChain, 8]);
        // Stops as soon as the popup exists, so the countdown has hardly begun and still reads 5.
        Assert.True(fx.App.Host.RunUntil(() => GameObject.Find(PipeHexBuilder.SuccessPopupTemplate) is not null, 3f));
        Text text = GameObject.Find(PipeHexBuilder.SuccessPopupTemplate)!.Transform.FindDeep("NextButton")!.Find("Text")!.GameObject.GetComponent<Text>()!;
        Assert.Contains(" <size=20>5</size> ", text.Value);
        fx.App.RunFor(1.1f);
        Assert.Contains(" <size=20>4</size> ", text.Value);
        // The seconds are rounded up: after 0.02 seconds 4.98 are left and 5 is shown, after 4.99
        // seconds 1 is shown, and 0 appears only at the full five.
        Assert.Equal([5, 5, 4, 1, 0], new[] { 0f, 0.02f, 1f, 4.99f, 5f }.Select(PipeHexBuilder.SecondsLeft));

        // About 4.6 seconds have now passed since the popup, so the first level must still be the
        // one playing. The two further seconds below carry the countdown past its end.
        fx.App.RunFor(3.5f);
        Assert.Equal((1, 0), fx.Loader.Playing);
        fx.App.RunFor(2f);

        Assert.Equal((1, 1), fx.Loader.Playing);
        // Loading the next level is not completing it, so the stored progress stays at 1.
        Assert.Equal(1, PrefManager.GetInt("HighestPipeLevelCompleted", 0, true));
    }

    [Fact]
    public void AHomePressHeldWhileTheCountdownRunsOutGoesHomeOnItsRelease()
    {
        using var fx = new PipesFixture();
        PipeHexBuilder builder = fx.Start(0);
        fx.Pass([.. LevelOneChain, 8]);
        Assert.True(fx.App.Host.RunUntil(() => GameObject.Find(PipeHexBuilder.SuccessPopupTemplate) is not null, 3f));
        // Leaves 0.2 seconds on the countdown. The press below lasts 0.6, so the countdown runs
        // out while the button is still held.
        fx.App.RunFor(PipeHexBuilder.NextLevelSeconds - 0.2f);

        // The callback checks that the finished level's builder is still the current one, meaning
        // that the countdown has not replaced it during the press.
        fx.HeldTap(GameObject.Find(PipeHexBuilder.SuccessPopupTemplate)!.Transform.Find("HomeButton")!, 0.6f, () => Assert.Same(builder, PipeHexBuilder.instance));
        // Waits a whole countdown more, so that a next level loaded late would be noticed too.
        fx.App.RunFor(PipeHexBuilder.NextLevelSeconds);

        Assert.NotEqual((1, 1), fx.Loader.Playing);
        Assert.True(GameObject.Find("Canvas")!.Transform.Find(HexagonScene.MenuNames[1])!.GameObject.ActiveSelf, "home did not open the level menu");
    }

    [Fact]
    public void NextOnThePopupStopsTheCountdownAndLoadsTheNextLevelOnceAndAfterTheLastLevelReplaysIt()
    {
        using var fx = new PipesFixture();
        // Index 27 is the last of the 28 levels, so there is no next level to go to.
        fx.Start(27);
        PipeHexBuilder last = fx.Builder;
        // Solution cells that the board blocks cannot take a tile and are left out.
        fx.Pass([.. last.solutionIndexList.Where(c => !fx.Board.blockedHexList.Contains(c))]);
        Assert.True(last.isGameComplete);
        fx.App.RunFor(1.5f);
        Button next = GameObject.Find(PipeHexBuilder.SuccessPopupTemplate)!.Transform.FindDeep("NextButton")!.Find("Button")!.GameObject.GetComponent<Button>()!;
        // Pressed twice in a row without a frame between, to show that the second press starts no
        // second load.
        next.Press();
        next.Press();
        fx.App.RunFor(1f);

        // The builder is a new one while the level index stays 27, which tells a replay from a
        // press that did nothing.
        Assert.NotSame(last, PipeHexBuilder.instance);
        Assert.Equal((1, 27), fx.Loader.Playing);
        PipeHexBuilder replay = fx.Builder;
        // Runs for the length of a countdown. If the first popup's countdown were still alive, it
        // would load again and replace the replay's builder.
        fx.App.RunFor(5f);
        Assert.Same(replay, PipeHexBuilder.instance);
    }

    /// <summary>Every level completes with exactly its solution's free cells laid.</summary>
    [Fact]
    public void EveryLevelOfTheTableCompletesWithItsSolutionsFreeCells()
    {
        using var fx = new PipesFixture();
        fx.Start(0);
        // Failures are collected and not asserted at once, so one run names each level that does
        // not complete, together with the chain it reached.
        var failed = new List<string>();
        for (int level = 0; level < 28; level++)
        {
            if (level > 0)
            {
                fx.Builder.LoadLevel(level);
                fx.App.RunFor(0.6f);
                fx.Ready();
            }
            // Read again for each level, because a load can replace the builder.
            PipeHexBuilder builder = fx.Builder;
            int[] tiles = builder.solutionIndexList.Where(c => !fx.Board.blockedHexList.Contains(c)).ToArray();
            fx.Pass(tiles);
            if (!builder.isGameComplete) failed.Add((level + 1) + ": chain " + string.Join(",", builder.connectionsHexMap.Select(PipesFixture.IndexOf)));
            // Level 6 also checks how cells are divided: ten form the chain in order, while 8 and
            // 20 go to the support list.
            if (level == 5)
            {
                Assert.Equal([21, 19, 17, 16, 11, 10, 7, 6, 4, 3], builder.connectionsHexMap.Select(PipesFixture.IndexOf));
                Assert.Equal([8, 20], builder.supportHexMap.Select(PipesFixture.IndexOf).Order());
            }
        }
        Assert.Empty(failed);
    }

    [Fact]
    public void ATileOnACreatureIsNeverSelectedShowsItsTouchedLookAndHoldsTheWinUntilItIsGoneAndTheWarningHasEnded()
    {
        using var fx = new PipesFixture();
        // Level 7: start 24, end 4, creatures on 6 and 8.
        PipeHexBuilder builder = fx.Start(6);
        int[] solution = builder.solutionIndexList.ToArray();
        Transform creature = GameObject.Find("blockage6")!.Transform;
        Transform warning = builder.blockageHitMessageTransformInstance!;

        // The last solution cell is left out, so the level cannot be won yet and only the tile on
        // creature 6 is judged.
        fx.Pass([.. solution[..^1], 6]);
        Assert.False(fx.Cell(6).is_selected);
        Assert.True(creature.Find("BlockageTouchedBg")!.GameObject.ActiveSelf);
        Assert.False(creature.Find("BlockageNormalBg")!.GameObject.ActiveSelf);
        Assert.True(warning.GameObject.ActiveSelf);

        // Now the whole solution is laid, but the tile on the creature still holds the win back.
        fx.Pass([.. solution, 6]);
        Assert.False(builder.isGameComplete);
        Assert.True(creature.Find("BlockageTouchedBg")!.GameObject.ActiveSelf);

        // After 2.8 seconds the warning is still up. Taking the tile away restores the creature's
        // normal look at once, yet the win waits; 0.4 seconds later the warning has gone and the
        // same tiles win.
        fx.App.RunFor(2.8f);
        fx.Pass(solution);
        Assert.False(builder.isGameComplete);
        Assert.False(creature.Find("BlockageTouchedBg")!.GameObject.ActiveSelf);
        fx.App.RunFor(0.4f);
        Assert.False(warning.GameObject.ActiveSelf);

        fx.Pass(solution);
        Assert.True(builder.isGameComplete);
    }

    // The fewest steps between two cells over the neighbour lists.
    private static int Shortest(PipeHexBuilder builder, int from, Hex to)
    {
        // Breadth-first search: a cell gets its distance when it is first met, and that is its
        // smallest. The dictionary also marks visited cells. Both cells must exist and be
        // connected, or the lookup at the end throws.
        var distance = new Dictionary<Hex, int> { [builder.getHex(from)!] = 0 };
        var queue = new Queue<Hex>([builder.getHex(from)!]);
        while (queue.Count > 0)
        {
            Hex h = queue.Dequeue();
            foreach (HexMap m in h.sibling_hex_set.Where(m => !distance.ContainsKey(m.hex)))
            {
                distance[m.hex] = distance[h] + 1;
                queue.Enqueue(m.hex);
            }
        }
        return distance[to];
    }

    [Fact]
    public void TheDistanceMarkingFromTwentyTakes1261VisitsAndFromTwentyFourRunsOutAt2500()
    {
        using var fx = new PipesFixture();
        PipeHexBuilder builder = fx.Start(0);

        // Start has already marked the distances: cell 0 is three steps from the start, and its
        // way back leads through direction 4.
        Assert.Equal((3, 4), (fx.Cell(0).stepDistanceFromStart, fx.Cell(0).directionTowardsStart));
        Assert.Equal(1, fx.Cell(20).directionTowardsEnd);
        Assert.Equal(0, builder.safeCount);

        Hex twenty = fx.Cell(20), twentyFour = fx.Cell(24);
        // Overwrites the marks made by Start with a distance larger than any real one, so that the
        // marking has to improve every cell again. The starting cell itself is set to 0.
        foreach (Hex hex in builder.generatedGridCenterTransformList.Select(t => t.GameObject.GetComponent<Hex>()!)) hex.stepDistanceFromStart = 1000;
        twenty.stepDistanceFromStart = 0;
        builder.MarkAllSiblings(twenty, true, 0);
        Assert.Equal(1261, builder.safeCount);

        foreach (Hex hex in builder.generatedGridCenterTransformList.Select(t => t.GameObject.GetComponent<Hex>()!)) hex.stepDistanceFromStart = 1000;
        // The count runs on from call to call, so it is cleared before the second marking. The
        // first needed no clearing, as it was checked to be 0 above.
        builder.safeCount = 0;
        twentyFour.stepDistanceFromStart = 0;
        builder.MarkAllSiblings(twentyFour, true, 0);
        // The calls still on the stack count their last neighbour as they end, so the count passes 2500 by at most the depth.
        Assert.InRange(builder.safeCount, 2500, 2525);
        // A marking cut short leaves at least one cell with a longer distance than the true
        // shortest one.
        Assert.True(builder.generatedGridCenterTransformList.Select(t => t.GameObject.GetComponent<Hex>()!).Any(h => h.stepDistanceFromStart > Shortest(builder, 24, h)),
            "the marking from 24 ran to its end");
    }
}
