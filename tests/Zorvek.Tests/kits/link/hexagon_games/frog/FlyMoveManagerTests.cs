/*
 * Checks how flies move and how their number decides the level, each test running a real level
 * from FrogFixture. Three tests build their own patrol fly through Fly, which takes waypoints in
 * pond coordinates; others use the level's flies or put together a fat fly by hand. Time passes
 * only through fx.App, by Step for a few frames or RunFor for seconds, so positions and states are
 * read after such a call. World turns a pond point into the world position that Near compares
 * within 0.01.
 */
namespace Zorvek.Tests.kits.link.hexagon_games.frog;

/// <summary>The flies: their jittered paths, their patrols, the camouflage route, the fat fly's spit and the count that wins the level.</summary>
public sealed class FlyMoveManagerTests
{
    /// <summary>
    /// The jitter is random, so three seeds are tried; the limits must hold for each, whatever
    /// offsets come out.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void APathsEndsAreExactAndItsOtherPointsLieWithinThirtyInXAndYWithZUntouched(int seed)
    {
        using var fx = new FrogFixture();
        fx.Start(0);
        FlyMoveManager fly = fx.Builder.flyParent!.GetComponentInChildren<FlyMoveManager>()!;
        fly.SetSeed(seed);
        Vector3 a = new(10f, 20f, 5f), b = new(290f, -120f, 5f);

        fly.GenerateRandomPath(a, b);

        Assert.Equal(8, fly.path.Length);
        Assert.Equal(a, fly.path[0]);
        Assert.Equal(b, fly.path[7]);
        bool jittered = false;
        for (int k = 1; k <= 6; k++)
        {
            // Eight points make seven equal parts. From a to b is (280, -140, 0), so one part is
            // (40, -20, 0): point 1 lies on the straight line at (50, 0, 5) and point 6 at (250,
            // -100, 5), before jitter.
            Vector3 straight = a + (b - a) / 7f * k;
            Assert.InRange(fly.path[k].X - straight.X, -30f, 30f);
            Assert.InRange(fly.path[k].Y - straight.Y, -30f, 30f);
            Assert.Equal(straight.Z, fly.path[k].Z);
            jittered |= MathF.Abs(fly.path[k].X - straight.X) > 0.01f;
        }
        // Without this a plain straight line would pass the range checks too.
        Assert.True(jittered);
    }

    /// <summary>
    /// Builds a patrol fly resting at (0, 700) with children named "1", "2" and so on as its
    /// waypoints, and "Camo1" 200 to its right. The object stays inactive until these and the mover
    /// exist, so the mover first becomes active with its whole route in place. With no waypoints
    /// given, the fly hovers.
    /// </summary>
    private static FlyMoveManager Fly(FrogFixture fx, params Vector2[] waypoints)
    {
        var fly = RectTransform.Create("PatrolFly", fx.Builder.flyParent!);
        fly.GameObject.SetActive(false);
        fly.AnchorMin = fly.AnchorMax = new Vector2(0.5f, 0.5f);
        fly.AnchoredPosition = new Vector2(0f, 700f);
        for (int i = 0; i < waypoints.Length; i++)
        {
            var point = RectTransform.Create((i + 1).ToString(), fly);
            point.AnchorMin = point.AnchorMax = new Vector2(0.5f, 0.5f);
            // The waypoint is a child of the fly, so its place is stored relative to it: pond
            // point (400, 650) becomes (400, -50) under a fly at (0, 700).
            point.AnchoredPosition = waypoints[i] - fly.AnchoredPosition;
        }
        var camo = RectTransform.Create("Camo1", fly);
        camo.AnchorMin = camo.AnchorMax = new Vector2(0.5f, 0.5f);
        camo.AnchoredPosition = new Vector2(200f, 0f);
        FlyMoveManager mover = fly.GameObject.AddComponent<FlyMoveManager>();
        fly.GameObject.SetActive(true);
        return mover;
    }

    private static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"{actual} is not {expected}");

    private static Vector3 World(FrogFixture fx, Vector2 pond) => fx.Builder.flyParent!.TransformPoint(new Vector3(pond, 0f));

    [Fact]
    public void WithOneWaypointEachLegLoopsBackWithTwoTheFlyShuttlesAndWithNoneItHovers()
    {
        using var fx = new FrogFixture();
        FrogHexBuilder builder = fx.Start(0);
        Vector2 p1 = new(0f, 650f), p2 = new(400f, 650f);
        FlyMoveManager one = Fly(fx, p1);
        FlyMoveManager two = Fly(fx, p1, p2);
        FlyMoveManager none = Fly(fx);
        Vector3 still = none.Transform.Position;
        // The level brings two flies of its own, and the three made here are counted as well,
        // giving 5.
        Assert.Equal(3, builder.GetTotalFlyCount() - 2);

        fx.App.Step(2);
        Near(World(fx, p1), one.path[0]);
        Near(World(fx, p1), one.path[^1]);
        Near(World(fx, p2), two.path[^1]);
        // A leg takes about 3 seconds, so this stops just after the first turn: the fly is still
        // within 1 unit of p2 while its path already ends at p1. Another 3 seconds bring it back
        // to p1.
        fx.App.RunFor(3.1f);
        Assert.True(Vector3.Distance(World(fx, p2), two.Transform.Position) < 1f);
        Near(World(fx, p1), two.path[^1]);
        fx.App.RunFor(3f);
        Assert.True(Vector3.Distance(World(fx, p1), two.Transform.Position) < 1f);
        Assert.True(Vector3.Distance(World(fx, p1), one.Transform.Position) < 1f);
        Assert.Equal(still, none.Transform.Position);
        Assert.False(none.IsDestroyed);
    }

    [Fact]
    public void TheCamouflageRouteStartsWhereTheFlyStartedAndStopsTheRunningLeg()
    {
        using var fx = new FrogFixture();
        fx.Start(0);
        FlyMoveManager fly = Fly(fx, new Vector2(0f, 650f), new Vector2(400f, 650f));
        Vector3 start = fly.Transform.Position;
        Vector3 camoPoint = fly.Transform.Find("Camo1")!.Position;
        fx.App.RunFor(1.5f);
        // The leg in progress is kept in a local before the route changes, so that the check below
        // looks at that same tween and not at whatever the fly holds afterwards.
        Tween? running = fly.pathTween;
        Assert.NotNull(running);

        fly.GoToFrogPosition(Vector3.Zero);
        fx.App.Step(1);

        Assert.False(running!.IsActive);
        Assert.Equal(start, fly.flyPositionList[0]);
        // Read when the fly started, though the point has moved with the fly since.
        Assert.Equal(camoPoint, fly.flyPositionList[1]);
        // The point is a child of the moving fly. If it had not moved, the check above would pass
        // even for a position read late.
        Assert.NotEqual(camoPoint, fly.Transform.Find("Camo1")!.Position);
        Assert.Equal(start, fly.path[0]);
        Assert.Equal(1, EngineObject.FindObjectsOfType<FlyMoveManager>().Count(f => f == fly));
    }

    [Fact]
    public void AFatFlyTurnsFatOnFoodTastyOnTheToiletAndASpatFatFlyStillInReachIsSpatAgain()
    {
        using var fx = new FrogFixture();
        fx.Start(0);
        var body = RectTransform.Create("FatTestFly", fx.Builder.flyParent!);
        body.GameObject.SetActive(false);
        body.AnchorMin = body.AnchorMax = new Vector2(0.5f, 0.5f);
        // Fly and food share cell 3, so their circles overlap as soon as the food appears and
        // neither has to move.
        body.AnchoredPosition = FrogLevelFile.CellCentre(3);
        body.GameObject.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var circle = body.GameObject.AddComponent<CircleCollider2D>();
        (circle.Radius, circle.IsTrigger) = (40f, true);
        FatFlyManager fat = body.GameObject.AddComponent<FatFlyManager>();
        fat.flyType = FlyType.Fat;
        body.GameObject.SetActive(true);
        fx.App.Step(2);
        Assert.Equal(FatFlyManager.FatFlyState.Tasty, fat.currState);
        var spot = RectTransform.Create("Food", fx.Builder.flyParent!);
        spot.AnchorMin = spot.AnchorMax = new Vector2(0.5f, 0.5f);
        spot.AnchoredPosition = FrogLevelFile.CellCentre(3);
        spot.GameObject.AddComponent<CircleCollider2D>().IsTrigger = true;
        FlyActionableHandler food = spot.GameObject.AddComponent<FlyActionableHandler>();
        fx.App.RunFor(0.2f);
        Assert.Equal(FatFlyManager.FatFlyState.Fat, fat.currState);
        // The spot changes kind while the fly is still touching it, so the change to Tasty has to
        // come from lasting contact, not from a new entry. Switching back to Eat afterwards makes
        // the fly fat again before it meets the frog.
        food.flyActionableType = FlyActionableHandler.FlyActionableType.Excrete;
        fx.App.RunFor(0.2f);
        Assert.Equal(FatFlyManager.FatFlyState.Tasty, fat.currState);
        food.flyActionableType = FlyActionableHandler.FlyActionableType.Eat;
        fx.App.RunFor(0.2f);

        // The fat fly in the frog's reach is spat, rests 3 s with the frog, and is spat again.
        fx.Pass(4);
        fx.Land();
        fat.Transform.Position = fx.Jump.Transform.Position;
        fx.App.Step(3);
        Assert.True(fx.Frog.isEating);
        fx.App.RunFor(2.2f);
        Assert.False(fat.IsDestroyed);
        Assert.Equal(FatFlyManager.FatFlyState.Fat, fat.currState);
        // Put back on the frog so that it is in reach once the rest is over, wherever the spit
        // left it.
        fat.Transform.Position = fx.Jump.Transform.Position;
        fx.App.RunFor(3f);
        Assert.True(fx.Frog.isEating);
        Assert.False(fat.IsDestroyed);
    }

    [Fact]
    public void RemovingTheLastFlysMoverStartsSuccessAtOnce()
    {
        using var fx = new FrogFixture();
        FrogHexBuilder builder = fx.Start(0);
        List<FlyMoveManager> flies = builder.flyParent!.GetComponentsInChildren<FlyMoveManager>().ToList();
        Assert.Equal(flies.Count, builder.GetTotalFlyCount());

        // Only the mover component is destroyed, not the fly's object; that alone lowers the
        // count. With two flies, the first removal must leave the level running and the second
        // must end it.
        EngineObject.Destroy(flies[0]);
        fx.App.Step(1);
        Assert.False(builder.LevelEnded);
        EngineObject.Destroy(flies[1]);
        fx.App.Step(1);

        Assert.Equal(0, builder.GetTotalFlyCount());
        Assert.True(builder.LevelEnded);
        Assert.False(fx.Board.isHexParentReadyFlagOne);
    }

    [Fact]
    public void EachFlyLeavesAFadingTrailWhereItFlew()
    {
        using var fx = new FrogFixture();
        fx.Start(0);
        FlyMoveManager fly = Fly(fx, new Vector2(-300f, 650f), new Vector2(300f, 650f));
        fx.App.RunFor(2f);

        ParticleEmitter trail = fly.GetComponentInChildren<ParticleEmitter>()!;
        Assert.True(trail.ParticleCount > 5);
        // Dots that all sat at one place would give a spread near 0, so a spread above 20 shows
        // they stay behind along the flight.
        float spread = trail.Particles.Max(p => p.Position.X) - trail.Particles.Min(p => p.Position.X);
        Assert.True(spread > 20f, $"the trail's dots lie together: {spread}");
        // Some dot must have lost more than 0.1 of its starting alpha, which shows the older ones
        // fade.
        Assert.True(trail.Particles.Any(p => p.Color.A < trail.StartColor.A - 0.1f));
    }
}
