/*
 * Exercises the pieces of a level that react during play, and the manager that decides which
 * levels are loaded. The tests on parts build one small level, step the host a frame, and then
 * call hit or water queries directly with points placed just inside or outside a limit. Those
 * queries also have effects, such as sending an animal off, so the order of calls within a test
 * matters. The manager tests use a helper that sets up numbered positions and a template giving
 * the same simple level for each number.
 */
using Zorvek.Catapult.Waterfall;
using Zorvek.Engine.Backends.Headless;
using static Zorvek.Tests.kits.catapult.waterfall.WaterfallTrees;

namespace Zorvek.Tests.kits.catapult.waterfall;

/// <summary>The targets that break, the animals the water reaches or passes, and the levels manager's window of levels.</summary>
public sealed class WaterfallPartsTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly List<string> errors = Errors();

    public void Dispose() => host.Dispose();

    [Fact]
    public void AThreeHitTargetCracksTwiceBreaksAtTheThirdAndThenStaysBroken()
    {
        WaterfallLevel level = Build(1, Level(View(), Fall(1, (0f, 5f), (0f, -5f)), Target(1, 0f, 1f, 3), Area("Playarea 1 [exit: 1]")));
        host.Step();
        WaterfallBreakables target = level.Targets[0];
        SkeletonAnimation look = target.skeletonAnimation!;
        var seen = new List<(bool Broken, string? Animation)>();
        // The tuple is evaluated from left to right, so the animation name is read after the hit
        // has been applied. The fourth hit lands on a target that is already broken.
        for (int hit = 0; hit < 4; hit++) seen.Add((target.PlayHitAnimation(), look.AnimationName));
        Assert.Equal([(false, "crack"), (false, "crack"), (true, "breaking"), (true, "breaking")], seen);
        Assert.False(target.IsActive);
        // The extra hit must not take the count below zero.
        Assert.Equal(0, target.HitsLeft);
        target.ResetAnimation();
        Assert.True(target.IsActive);
        Assert.Equal((3, "idle"), (target.HitsLeft, look.AnimationName));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void EachHitOnAManyHitTargetChangesHowItIsDrawnAndAResetDrawsItWholeAgain(int hits)
    {
        WaterfallLevel level = Build(1, Level(View(), Fall(1, (0f, 5f), (0f, -5f)), Target(1, 0f, 1f, hits), Area("Playarea 1 [exit: 1]")));
        host.Step();
        WaterfallBreakables target = level.Targets[0];
        SkeletonAnimation look = target.skeletonAnimation!;
        // What is drawn: the attachment and its tint, once the animation has had a frame.
        string Drawn()
        {
            // A tenth of a second passes so that the animation set by the last call shows in what
            // is drawn.
            host.Step(0.1f);
            // Only the red part of the tint is compared, to two decimals, so a change in green or
            // blue alone would go unnoticed.
            return string.Join(" ", look.DrawItems.Select(d => $"{d.Attachment}@{d.Color.R:0.00}"));
        }
        string whole = Drawn();
        var looks = new List<string> { whole };
        // One hit fewer than breaks the target: with 3 hits, the whole look and two damaged ones
        // make the 3 distinct looks expected.
        for (int hit = 1; hit < hits; hit++)
        {
            target.PlayHitAnimation();
            looks.Add(Drawn());
        }
        Assert.Equal(hits, looks.Distinct().Count());
        target.ResetAnimation();
        Assert.Equal(whole, Drawn());
    }

    /// <summary>
    /// The rows close in on the box's edges: 2.4 sideways with 1.9 up or down is inside, while 2.5
    /// sideways or 2 down is already outside.
    /// </summary>
    [Theory]
    [InlineData(2.4f, -1.9f, true)]
    [InlineData(-2.4f, 1.9f, true)]
    [InlineData(2.5f, 0f, false)]
    [InlineData(0f, -2f, false)]
    public void WaterInsideTheBoxAroundAnAnimalReachesIt(float dx, float dy, bool reached)
    {
        WaterfallLevel level = Build(1, Level(View(), Fall(1, (0f, 5f), (0f, -5f)), Animal(1, "rabbit", 3f, 1f), Area("Playarea 1 [exit: 1]")));
        host.Step();
        Assert.Equal(reached, level.IsWaterfallInterableWaterfallHit(new Vector2(3f + dx, 1f + dy), out WaterfallInteractable? hit));
        Assert.Equal(reached, hit is not null);
    }

    [Fact]
    public void WaterPassingBelowSendsTheAnimalAlongItsNearestEscapeOnceAndAResetBringsItHome()
    {
        // The bird sits at (3, 1). The first escape starts 5 units away and the second about 1.1,
        // so the second is the one to take.
        WaterfallLevel level = Build(1, Level(View(), Fall(1, (0f, 5f), (0f, -5f)),
            Animal(1, "bird", 3f, 1f, [(8f, 1f), (9f, 1f)], [(3.5f, 2f), (4f, 4f)]), Area("Playarea 1 [exit: 1]")));
        host.Step();
        WaterfallInteractable bird = level.waterfallInteractables[0];
        // The water is 6 units to the side but lower than the bird: the query answers false and
        // still starts the escape.
        Assert.False(level.IsWaterfallInterableWaterfallHit(new Vector2(-3f, 0.5f), out _));
        // Index 0 is home and escapes count from one, so 2 is the second path.
        Assert.Equal(2, bird.PathFollower!.CurrPathIndex);
        host.RunFor(3f);
        Assert.True(bird.Transform.Position.Y > 3f, $"the bird stayed at {bird.Transform.Position}");
        // Water passing still lower must not choose a path again.
        level.IsWaterfallInterableWaterfallHit(new Vector2(-3f, -4f), out _);
        Assert.Equal(2, bird.PathFollower.CurrPathIndex);
        level.ResetWaterfallInteractables();
        host.RunFor(3f);
        Assert.Equal(0, bird.PathFollower.CurrPathIndex);
    }

    [Fact]
    public void AShotHitsOnlyAnAnimalThatTakesShotsInsideItsBox()
    {
        WaterfallLevel level = Build(1, Level(View(), Fall(1, (0f, 5f), (0f, -5f)), Animal(1, "duck", 3f, 1f), Area("Playarea 1 [exit: 1]")));
        host.Step();
        // The box for shots is much smaller than the one for water: an offset of 0.55 on both axes
        // hits, and 0.65 sideways misses.
        Assert.True(level.IsWaterfallInterableCannonHit(new Vector2(3.55f, 1.55f), out _));
        Assert.False(level.IsWaterfallInterableCannonHit(new Vector2(3.65f, 1f), out _));
        // With the flag off, even a shot at the animal's exact position is refused.
        level.waterfallInteractables[0].affectedByCanonHit = false;
        Assert.False(level.IsWaterfallInterableCannonHit(new Vector2(3f, 1f), out _));
    }

    /// <summary>
    /// The numbered positions are created before the extra ones, so child n - 1 is the place of
    /// level n; the test on duplicate positions relies on this.
    /// </summary>
    private static WaterfallLevelsManager Manager(int levels, params string[] extraPositions)
    {
        var root = new GameObject("Levels");
        root.SetActive(false);
        for (int n = 1; n <= levels; n++) new GameObject($"Level {n} Position", root.Transform).Transform.Position = new Vector3(n * 40f, 0f, 0f);
        foreach (string name in extraPositions) new GameObject(name, root.Transform);
        WaterfallLevelsManager manager = root.AddComponent<WaterfallLevelsManager>();
        manager.templates = (name, parent) => WaterfallLevelTree.Build(int.Parse(name[6..]),
            Level([View(), .. Island(1, 0f, -5.5f), Fall(1, (0f, 5f), (0f, -4.6f)), Target(1, 0f, 1f), Area("Playarea 1 [exit: 1]")]), parent);
        manager.clips = _ => null;
        root.SetActive(true);
        return manager;
    }

    /// <summary>
    /// Sorted, so that comparisons do not depend on the order of loading.
    /// </summary>
    private static string Loaded(WaterfallLevelsManager manager) => string.Join(",", manager.currLoadedLevels.Select(l => l.Level).Order());

    [Fact]
    public void TheWindowHoldsTheLevelBeforeShownCompletedAndTheNextTwoAsNew()
    {
        WaterfallLevelsManager manager = Manager(7);
        host.Step();
        // Level 1 has none before it, so the window is three levels instead of four.
        Assert.NotNull(manager.LoadLevel(1));
        Assert.Equal("1,2,3", Loaded(manager));

        manager.LoadLevel(5);
        host.Step();
        Assert.Equal("4,5,6,7", Loaded(manager));
        WaterfallLevel before = manager.GetLoadedLevel(4)!, current = manager.GetLoadedLevel(5)!;
        // The level before must look won, with full water and a green island, although it was
        // never played here; the current one must look untouched.
        Assert.Equal(before.Waterfalls[0].MaxFillValue, before.Waterfalls[0].GetCurrentRenderTillValue());
        Assert.Equal("idle_green", before.Islands[0].CurrentAnimation);
        Assert.Equal(WaterfallLevel.Waterfall.MinFillValue, current.Waterfalls[0].GetCurrentRenderTillValue());
        Assert.Equal("idle_dry", current.Islands[0].CurrentAnimation);

        // Jumping back has to drop levels 4 to 7, not just add the first three.
        manager.LoadLevel(1);
        Assert.Equal("1,2,3", Loaded(manager));
        Assert.Null(manager.GetLoadedLevel(8));
        Assert.False(manager.IsValidLevel(8));
    }

    [Fact]
    public void APositionsNameIsReadInAnyCaseAndASecondPlaceForALevelIsLoggedAndLeftOut()
    {
        // "LEVEL 04 POSITION" reads as 4 despite its zero, and "Level Five Position" has no digits
        // and gives no entry. Level 2 already has a place from the loop.
        WaterfallLevelsManager manager = Manager(2, "level3position", "LEVEL 04 POSITION", "Level 2 Position", "Level Five Position");
        Assert.Equal([1, 2, 3, 4], manager.levelPositions.Keys.Order());
        // Child 1 is the earlier of the two places for level 2, so the first one found is kept.
        Assert.Equal(manager.Transform.GetChild(1), manager.levelPositions[2]);
        Assert.Contains(errors, e => e.Contains("level 2 has a second position"));
    }
}
