/*
 * Plays each stored solution from start to finish to show that the level can be won with it. For
 * each target number the test waits for the catapult, searches for a marker position whose
 * predicted landing is close to the target, moves the marker there over many frames, and fires. It
 * checks every landing before going on, because a shot that misses or sets off the popup would
 * make the later ones meaningless. After the last target the level must change by itself.
 */
using Zorvek.Catapult;
using Zorvek.Catapult.Waterfall;
using Zorvek.Tests.content;

namespace Zorvek.Tests.kits.catapult.waterfall;

/// <summary>Every level of our content, won by the targets stored beside it, each aimed at and fired through the catapult core.</summary>
public sealed class WaterfallSolutionTests
{
    internal static WaterfallLevelDescription Content(int level) => WaterfallLevelDescription.Read(File.ReadAllText(
        Path.Combine(SyncHostFixture.RepoRoot(), "content", "waterfall", $"{WaterfallLevelDescription.AssetPrefix}{level}.json")), "level " + level)!;

    // The marker position whose settled aim lands nearest the point, found over the aim's whole range.
    private static Vector2 AimFor(CannonManager cannon, Vector2 point)
    {
        // A plain grid search over 81 by 51 positions; the bound 1.0001 keeps rounding in the
        // float steps from losing the last one. Positions with no predicted landing are skipped.
        Vector2 best = Vector2.Zero;
        float bestDistance = float.PositiveInfinity;
        for (float x = -1f; x <= 1.0001f; x += 0.025f)
            for (float y = 0f; y <= 1.0001f; y += 0.02f)
                if (cannon.PredictedLanding(new Vector2(x, y)) is { } at && Vector2.Distance(new Vector2(at.X, at.Y), point) is var d && d < bestDistance)
                    (best, bestDistance) = (new Vector2(x, y), d);
        Assert.True(bestDistance < 0.4f, $"no aim lands within 0.4 of {point}: the nearest is {bestDistance:0.00} away");
        return best;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void TheLevelIsWonByItsStoredSolution(int level)
    {
        WaterfallLevelDescription description = Content(level);
        Assert.NotEmpty(description.solution);
        using var app = new WaterfallGame(Enumerable.Range(1, 6).ToDictionary(n => n, Content));
        // Saved before Start so that the game opens on the level under test.
        PrefManager.SetInt(WaterfallGameManager.CurrLevelKey, level, true);
        app.Start();
        Assert.Equal(level, app.Game.currLevelIndex);
        CannonManager cannon = app.Game.cannonManager!;
        int landings = 0;
        Vector3 landed = default;
        cannon.OnProjectileReachGround += at => (landings, landed) = (landings + 1, at);
        // The first pull sets out from just above zero; later ones set out from the marker last
        // fired.
        Vector2 held = new(0f, 0.01f);
        foreach (int number in description.solution)
        {
            // A change of level also ends the wait, so that winning too early fails at the next
            // check instead of running into the timeout.
            Assert.True(app.RunUntil(() => app.CatapultOn || app.Game.currLevelIndex != level, 20f), $"level {level}: the catapult did not come on for target {number}");
            Assert.Equal(level, app.Game.currLevelIndex);
            // Stored numbers count from one, the list from zero.
            WaterfallBreakables target = app.Level.Targets[number - 1];
            Vector2 marker = AimFor(cannon, new Vector2(target.bounds.Center.X, target.bounds.Center.Y));
            // The marker moved there slowly, as a steady hand pulls, then held still while the cannon settles; then the release fires it.
            for (int frame = 0; frame <= 90; frame++)
            {
                // Frame 30 is halfway, frame 60 arrives, and the 30 frames after it repeat the
                // same position.
                cannon.OnCatapultDetected(true, Vector2.Lerp(held, marker, Math.Min(1f, frame / 60f)));
                app.Run(app.Host.FrameTime);
            }
            held = marker;
            // Counted before the release, so only a landing of this shot ends the wait.
            int before = landings;
            cannon.ShootCatapultAtPos(new Vector3(marker, 0f));
            Assert.True(app.RunUntil(() => landings > before, 4f), $"level {level}: the shot at target {number} never landed");
            Assert.False(app.PopupShown, $"level {level}: the shot at target {number} hit an animal or let the water reach one");
            // Either sign of a hit will do: fewer hits left, or a target no longer active.
            Assert.True(target.HitsLeft < target.numOfHitToBreak || !target.IsActive, $"level {level}: the shot at {landed} missed target {number} at {target.bounds.Center}, aimed {marker} predicted {cannon.PredictedLanding(marker)}");
        }
        Assert.True(app.RunUntil(() => app.Game.currLevelIndex != level, 30f), $"level {level} was not completed by its solution");
        Assert.False(app.PopupShown);
        // The sixth level is the last, and winning it leads back to the first.
        Assert.Equal(level == 6 ? 1 : level + 1, app.Game.currLevelIndex);
        // The next level's field holds no ball of this one's last shot.
        Assert.False(cannon.projectile!.GameObject.ActiveInHierarchy, $"a ball lies at {cannon.projectile.Position} as level {app.Game.currLevelIndex} opens");
    }
}
