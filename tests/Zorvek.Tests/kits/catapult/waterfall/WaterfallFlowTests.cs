/*
 * Plays the waterfall game from start to finish on small hand-built levels and checks the water,
 * hits, view, popups and stored progress. Each test passes its levels by number to a
 * WaterfallGame, may set stored preferences first, and then calls Start. It lands shots on targets
 * or points and lets the clock run for a fixed time or until a condition holds within a limit.
 * Results come from the level's objects, the game manager, the sounds heard, the static analytics
 * counters and the preferences. The counters are compared with absolute numbers, so they must be
 * at zero when a game starts.
 */
using Zorvek.Analytics;
using Zorvek.Catapult.Waterfall;
using static Zorvek.Tests.kits.catapult.waterfall.WaterfallTrees;

namespace Zorvek.Tests.kits.catapult.waterfall;

/// <summary>The Waterfall game over scripted landings: the water's flow, hits and misses, play areas, popups and the level sequence.</summary>
public sealed class WaterfallFlowTests
{
    // A course of 21 points at a tenth of a fill unit each: targets at the top (−0.2), at 0.6 and at 1.3, and the end at 2.0.
    private static WaterfallLevelDescription Course(string area = "Playarea 1 [exit: 1]", float areaY = -20f)
    {
        // The fall is 10 units high and 2.0 fill units long, so a target's fill is its depth below
        // the top divided by 5: y 2 gives 3 / 5 = 0.6 and y -1.5 gives 6.5 / 5 = 1.3. The target
        // at the very top gets the minimum fill of -0.2. Targets 4 and 5 share a point away from
        // both falls, so hitting them leaves the water alone.
        var fall = Fall(1, (0f, 5f), (0f, -5f));
        fall.fillPoints = 11;
        return Level([View(), .. Island(1, 0f, -5.7f), fall, Fall(2, (6f, 5f), (6f, -5f)), Target(1, 0f, 5f), Target(2, 0f, 2f), Target(3, 0f, -1.5f),
            Target(4, -6f, 0f), Target(5, -6f, 0f), Area(area, areaY)]);
    }

    [Fact]
    public void TheWaterWaitsAtItsFirstTargetThenFlowsToEachNextAtItsSpeedAndTurnsTheIslandGreen()
    {
        using var app = new WaterfallGame(new() { [1] = Course() });
        app.Start();
        Assert.Equal(2f, app.Level.Waterfalls[0].MaxFillValue, 3);
        Assert.Equal([-0.2f, 0.6f, 1.3f], app.Level.Waterfalls[0].TargetsInPath.Select(t => MathF.Round(t.Fill, 3)));
        Assert.Equal(WaterfallLevel.Waterfall.MinFillValue, app.Drawn(0));
        // The second waterfall has nothing in its way: it flowed to its end at the level's start.
        Assert.True(app.Drawn(1) > 2f, $"the free waterfall shows {app.Drawn(1)}");

        WaterfallBreakables[] targets = app.Level.Targets.ToArray();
        app.Land(targets[0]);
        float start = Time.Now;
        Assert.True(app.RunUntil(() => targets[1].waterfallParticleSystem!.IsPlaying, 2f), "no splash on the second target");
        // 0.8 fill units at one unit a second.
        Assert.InRange(Time.Now - start, 0.75f, 0.95f);
        // The splash starts slightly early: the drawn edge may be up to a tenth short of the
        // target's 0.6.
        Assert.InRange(app.Drawn(0), 0.5f, 0.6f);

        app.Land(targets[1]);
        // From 0.6 to 1.3 takes 0.7 seconds, so after one second the water stands at the third
        // target. The island is still dry because the flow has not reached its end.
        app.Run(1f);
        Assert.Equal("idle_dry", app.Level.Islands[0].CurrentAnimation);
        app.Land(targets[2]);
        Assert.True(app.RunUntil(() => app.Level.Islands[0].CurrentAnimation == "idle_green", 3f), "the island stayed dry");
        Assert.True(app.Drawn(1) > app.Level.Waterfalls[1].MaxFillValue - 0.1f, $"the free waterfall stopped at {app.Drawn(1)}");
    }

    [Fact]
    public void ALandingInTwoTargetsHitsTheFirstAndOneOnABrokenTargetIsAMissWithAShake()
    {
        using var app = new WaterfallGame(new() { [1] = Course() });
        app.Start();
        WaterfallBreakables[] targets = app.Level.Targets.ToArray();
        app.Land(targets[3]);
        // Both targets lie on the same point; the earlier one in the list takes the hit and the
        // other stays.
        Assert.Equal((false, true), (targets[3].IsActive, targets[4].IsActive));
        Assert.Equal(1, WaterfallAnalyticsData.waterfall_session_correct_attempts);

        app.Heard.Clear();
        // This landing is 0.2 units off centre and still counts. It breaks the second target, as
        // the first is already gone, so the next shot at this point finds nothing left and is a
        // miss.
        app.Game.OnProjectileReachGround(new Vector3(-6f, 0f, 0f) + Vector3.UnitX * 0.2f);
        Assert.False(targets[4].IsActive);
        app.Land(targets[3]);
        float turned = 0f;
        for (int i = 0; i < 10; i++)
        {
            // Runs frame by frame and keeps the largest turn, since a shake passes through rest
            // and a single sample could miss it.
            app.Run(app.Host.FrameTime);
            Quaternion q = app.View.Transform.Rotation;
            // The angle of a quaternion is twice the arccosine of W; a turn of 1 degree has W near
            // 0.99996. The absolute value treats q and -q as the same rotation, and the clamp
            // stops a rounding error above 1 from giving NaN.
            turned = MathF.Max(turned, 2f * MathF.Acos(Math.Clamp(MathF.Abs(q.W), 0f, 1f)) * 180f / MathF.PI);
        }
        Assert.Equal(1, WaterfallAnalyticsData.waterfall_session_incorrect_attempts);
        Assert.Contains("waterfall_try_again_1", app.Heard);
        Assert.True(turned > 0.5f, "the view did not shake");
    }

    [Fact]
    public void EachHitOfAPlayAreaSaysTheNextInstructionAndAHitBeyondTheListSaysNothing()
    {
        string[] clips = ["l1_level_inst_1", "l1_level_inst_1.1"];
        // The lookup returns null for any name outside the two clips, so the instructions end
        // after the second.
        using var app = new WaterfallGame(new() { [1] = Course() }, name => clips.Contains(name) ? WaterfallGame.Clip(name) : null);
        app.Start();
        // Drops what was said at the start, so the list holds just what the next hit causes.
        app.Heard.Clear();
        app.Land(app.Level.Targets[3]);
        app.Run(0.2f);
        Assert.Equal(["l1_level_inst_1.1"], app.Heard);
        app.Heard.Clear();
        app.Land(app.Level.Targets[4]);
        app.Run(0.2f);
        Assert.Empty(app.Heard);
    }

    [Fact]
    public void WaterBelowAPlayAreaMovesTheViewOnAtTheWatersPaceAndAnEmptyAllListCompletesAtTheFirstHit()
    {
        // The second target on the water lies at -9, below the first play area, so breaking the
        // first sends the water out of view and the game on to the area at -10. The third target
        // stands off the water, and its hit completes the level.
        var level = Level([View(), Fall(1, (0f, 5f), (0f, -15f)), Target(1, 0f, 2f), Target(2, 0f, -9f), Target(3, 5f, -10f),
            Area("Playarea 1 [1:2]"), Area("Playarea 2 [exit: and]", -10f)]);
        using var app = new WaterfallGame(new() { [1] = level, [2] = Course() });
        app.Start();
        // The water's first run down to the first target drives the view while it lasts.
        Assert.True(app.RunUntil(() => !app.Game.updatingCamThroughWaterfall, 5f));
        app.Land(app.Level.Targets[0]);
        // The target area changes at the hit itself, while the view follows over the next seconds.
        Assert.Equal(1, app.Game.currTargetPlayareaIndex);
        app.Run(1f);
        // The view is on its way down with the water, not there yet.
        float y = app.View.Transform.Position.Y;
        Assert.InRange(y, -9.5f, -0.5f);
        Assert.True(app.RunUntil(() => app.CatapultOn, 15f), "the catapult did not come back over the second play area");
        // The catapult comes back once the view has settled within 0.3 of the second area's
        // height.
        Assert.InRange(app.View.Transform.Position.Y, -10.3f, -9.7f);

        app.Land(app.Level.Targets[2]);
        Assert.True(app.Game.isLevelCompleteAnimPlaying);
        Assert.True(app.RunUntil(() => app.Game.currLevelIndex == 2, 15f), "the level did not complete");
        Assert.Equal("1,", WaterfallAnalyticsData.waterfall_sequence_of_levels_completed);
    }

    [Fact]
    public void AShotOnADuckOrWaterOnARabbitShowsItsPopupAndItsButtonStartsTheLevelAgainAsNew()
    {
        // The duck stands clear of the water and is hit by a shot. The rabbit is beside the fall
        // below the target, so water reaches it after the target breaks.
        var level = Level([View(), Fall(1, (0f, 5f), (0f, -5f)), Target(1, 0f, 3f), Animal(1, "duck", -4f, 0f), Animal(2, "rabbit", 1.5f, -2f),
            Area("Playarea 1 [exit: 1]", -20f)]);
        using var app = new WaterfallGame(new() { [1] = level });
        app.Start();
        // Read after the start, so the later difference counts the restart alone.
        int attempts = WaterfallAnalyticsData.waterfall_session_number_of_levels_attempted;
        app.Game.OnProjectileReachGround(new Vector3(-4f, 0f, 0f));
        app.Run(0.6f);
        Assert.True(app.PopupShown);
        Assert.Equal("You just hit a duck.", app.PopupText);
        Assert.Equal([true, false, false], new[] { app.Game.uIManager!.duckPopupImage!, app.Game.uIManager.birdPopupImage!, app.Game.uIManager.rabbitPopupImage! }.Select(p => p.ActiveSelf));

        app.RestartButton.OnClick.Invoke();
        // Both conditions are needed: the popup closes first or last, but a shot makes sense once
        // the catapult is on again.
        Assert.True(app.RunUntil(() => !app.PopupShown && app.CatapultOn, 12f), "the level did not start again");
        Assert.Equal(attempts + 1, WaterfallAnalyticsData.waterfall_session_number_of_levels_attempted);
        Assert.True(app.Level.Targets[0].IsActive);

        app.Land(app.Level.Targets[0]);
        Assert.True(app.RunUntil(() => app.PopupShown, 8f), "the water never reached the rabbit");
        Assert.Equal("Waterfall hit a rabbit.", app.PopupText);
        Assert.True(app.Game.uIManager.rabbitPopupImage.ActiveSelf);
        // The duck's picture from the first popup must be off again, or two animals would show at
        // once.
        Assert.False(app.Game.uIManager.duckPopupImage.ActiveSelf);
    }

    /// <summary>
    /// Winning level 2 raises a best of 0 to 2 and counts one review popup; a best of 5 stays and
    /// counts none.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 1)]
    [InlineData(5, 5, 0)]
    public void AfterTheLastLevelTheGameGoesOnAtLevelOneAndOnlyANewBestIsStored(int highestBefore, int highestAfter, int reviews)
    {
        using var app = new WaterfallGame(new() { [1] = Course("Playarea 1 [exit: 2]", 0f), [2] = Course("Playarea 1 [exit: 2]", 0f) });
        // In the first case nothing is stored, so the game has to manage without a best level.
        if (highestBefore > 0) PrefManager.SetInt(WaterfallGameManager.HighestLevelKey, highestBefore, true);
        // Stored before Start, which reads it to choose the opening level.
        PrefManager.SetInt(WaterfallGameManager.CurrLevelKey, 2, true);
        app.Start();
        Assert.Equal(2, app.Game.currLevelIndex);
        app.Land(app.Level.Targets[3]);
        // Kept as the level is won, before the seconds of the fill and the cheer: an app ended then keeps the win.
        Assert.True(app.Game.isLevelCompleteAnimPlaying);
        // Two is the last level, so the stored next level wraps round to 1.
        Assert.Equal((1, highestAfter), (PrefManager.GetInt(WaterfallGameManager.CurrLevelKey, -1, true), PrefManager.GetInt(WaterfallGameManager.HighestLevelKey, 0, true)));
        Assert.True(app.RunUntil(() => app.Game.currLevelIndex == 1, 15f), "the game did not go on at level 1");
        Assert.Equal(1, PrefManager.GetInt(WaterfallGameManager.CurrLevelKey, -1, true));
        Assert.Equal(highestAfter, PrefManager.GetInt(WaterfallGameManager.HighestLevelKey, 0, true));
        Assert.Equal(reviews, PrefManager.GetInt("review_popup_show_counter", 0, true));
        // Analytics reports the stored best, so the second case gives 5 and not the level just
        // won.
        Assert.Equal(highestAfter, WaterfallAnalyticsData.waterfall_highest_level_completed_by_the_user);
    }

    [Fact]
    public void ACatapultWhoseFlowsAllEndedInsideThePanelsFadeStillComesBack()
    {
        // The water only needs a tenth of a unit to fall below the first play area: its flow ends before the fade.
        var fall = Fall(1, (0f, -3.7f), (0f, -4.3f));
        var level = Level([View(), fall, Target(1, 0f, -3.8f), Target(2, 4f, -10f), Area("Playarea 1 [1:2]"), Area("Playarea 2 [exit: 1]", -10f)]);
        using var app = new WaterfallGame(new() { [1] = level });
        app.Start();
        app.Land(app.Level.Targets[0]);
        Assert.Equal(1, app.Game.currTargetPlayareaIndex);
        // A catapult that stays away shows up as a failed wait after six seconds.
        Assert.True(app.RunUntil(() => app.CatapultOn, 6f), "the catapult never came back");
        // Coming back is not enough: the cannon must also stand over the second area's ground.
        Assert.Same(app.Level.TargetPlayAreas[1].playAreaMesh.Transform, app.Game.cannonManager!.currGround);
    }
}
