/*
 * Plays the character's moves on tiny levels drawn as rows of characters, each loaded as level 1
 * of a CG4Bench. Some tests execute single steps and read their result, while others lay a program
 * on the board, pull the lever and wait for the game's or the player's events. Positions are read
 * in tiles through bench.Tile, with the start at the origin. Outcomes that arrive by event are
 * recorded in local variables, and those handlers must be attached before the step or run begins.
 */
using Zorvek.Coding;
using Zorvek.Coding.Common;
using Zorvek.Coding.GameFour;
using Zorvek.Tests.kits.coding.common;

namespace Zorvek.Tests.kits.coding.game_four;

/// <summary>The character's rules on small fixture levels, played through the real scene with its probe and physics.</summary>
public sealed class CG4PlayerTests
{
    /// <summary>
    /// Opens a level from drawn rows. X grows along a row, and Z grows from the last row towards
    /// the first, so the row above the start is Z 1. Facing is in degrees: 90 looks right, 0 up and
    /// 270 left. The caller owns the bench and disposes it.
    /// </summary>
    private static CG4Bench Level(int facing, params string[] rows)
    {
        var bench = new CG4Bench(level1: rows, facing: facing);
        bench.Open(1);
        return bench;
    }

    /// <summary>
    /// Compares with a tolerance of 0.02 tile, as positions reached by movement and physics are not
    /// exact.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.02f, $"expected {expected}, got {actual}");

    [Fact]
    public void ADirectionAlreadyFacedMovesWithoutATurn()
    {
        using CG4Bench bench = Level(90, "SoooE");
        var actions = new List<ActionType>();
        bench.Game.currentActionExecutedEvent += actions.Add;
        Assert.True(bench.Step("Right").Result);
        Assert.True(bench.Step("Right").Result);
        Assert.Equal([ActionType.MOVE_FORWARD, ActionType.MOVE_FORWARD], actions);
        Near(new Vector3(2, 0, 0), bench.Tile);
    }

    [Fact]
    public void UpFromLeftSweepsThreeQuartersOfACircleInOneSecond()
    {
        using CG4Bench bench = Level(270, "o.", "So");
        // A negative time means that the turn has not started yet; the wait below depends on it.
        float turnStart = -1f;
        bench.Game.currentActionExecutedEvent += a => { if (a == ActionType.TURN_RIGHT) turnStart = Time.Now; };
        bool? result = null;
        // Starts the step without waiting for its end, because the angle has to be read in the
        // middle of the turn.
        bench.Player.ExcecuteStep(new Step("Up", [0]), r => result = r);
        bench.Until(() => turnStart >= 0f, "the turn");
        bench.Host.RunUntil(() => Time.Now - turnStart >= 0.5f, 2f);
        // Half way from 270 to 0 the long way round is 135, not the 315 of the short way.
        float halfway = bench.Player.Transform.EulerAnglesWorld.Y;
        // Brings the angle into 0 to 360, since it may be negative: -225 gives -225 + 360 = 135.
        halfway = (halfway % 360f + 360f) % 360f;
        Assert.InRange(halfway, 120f, 150f);
        bench.Until(() => result is not null, "the step");
        Assert.True(result);
        Near(new Vector3(0, 0, 1), bench.Tile);
    }

    /// <summary>
    /// In each row the player first walks to X 1 and then hops two tiles, so index 2 is what it
    /// jumps over and index 3 is where it lands.
    /// </summary>
    public static TheoryData<string, bool, string> Hops() => new()
    {
        // Row, whether the hop lands well, and what the player meets.
        { "So#oE", true, "over a wall" },
        { "So~oE", true, "over water" },
        { "Soo~E", false, "onto water" },
        { "SooCE", false, "onto a crate" },
        { "SoojE", false, "onto a log" },
    };

    [Theory]
    [MemberData(nameof(Hops))]
    public void AHopClearsWhatItJumpsOverAndFailsOnlyByItsLandingTile(string row, bool lands, string what)
    {
        using CG4Bench bench = Level(90, row);
        bool failed = false;
        bench.Player.levelFailed += () => failed = true;
        Assert.True(bench.Step("Right").Result, what);
        (bool? result, _) = bench.Step("JumpRight");
        // A failed hop may leave the result false or unset, and comparing with true treats both as
        // not landed.
        Assert.Equal(lands, result == true);
        if (lands) Near(new Vector3(3, 0, 0), bench.Tile);
        else
        {
            bench.Until(() => failed, "the level to fail " + what, 3f);
            // Drowning sinks the chick one unit.
            Assert.Equal(row[3] == '~' ? -1f : 0f, bench.Tile.Y, 2);
        }
    }

    [Fact]
    public void TheEndSeedIsHiddenAndCompletesTheLevelWithoutARunResult()
    {
        using CG4Bench bench = Level(90, "SoE");
        int completed = 0, results = 0;
        bench.Player.levelCompleted += () => completed++;
        bench.Game.runCodeComplete += (_, _) => results++;
        bench.LaySolution(new CG4LevelDescription { slots = ["Right", "Right"] });
        Assert.True(bench.Run());
        // Another second gives a repeated completion or a late run result time to arrive before
        // the counts are read.
        bench.Host.RunFor(1f);
        Assert.Equal(1, completed);
        Assert.Equal(0, results);
        Assert.False(Helper.FindDeepChild(bench.Game.LevelManager!.CurrentLevelGO!.Transform, "EndSeed")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void AProgramEndingOneTileShortOfTheEndSeedEndsWithoutFailing()
    {
        using CG4Bench bench = Level(90, "SooE");
        (bool, bool)? result = null;
        bool failed = false;
        bench.Game.runCodeComplete += (all, success) => result = (all, success);
        bench.Player.levelFailed += () => failed = true;
        // One tile with the number 2 moves two tiles, to X 2, while the end seed is at X 3.
        bench.Lay(0, DirectionTile.Right, number: 2);
        ScriptedLever(bench);
        bench.Until(() => result is not null, "the run's end");
        // The program ran to its end, hence the first true, but did not reach the seed, hence
        // false.
        Assert.Equal((true, false), result);
        bench.Host.RunFor(2f);
        Assert.False(failed);
        Near(new Vector3(2, 0, 0), bench.Tile);
    }

    [Fact]
    public void AProgramEndingAwayFromTheEndSeedFailsTheLevel()
    {
        using CG4Bench bench = Level(90, "SoooE");
        bool failed = false;
        bench.Player.levelFailed += () => failed = true;
        // A single step ends at X 1, three tiles from the end seed at X 4, which is too far to be
        // let off.
        bench.Lay(0, DirectionTile.Right);
        ScriptedLever(bench);
        bench.Until(() => failed, "the failure", 5f);
        // The restart counts a respawn at the start in the record.
        bench.Until(() => bench.Game.GameAnalytics!.respawn_count is not null, "the restart", 3f);
        Assert.Equal(["s"], bench.Game.GameAnalytics!.respawn_count);
    }

    /// <summary>
    /// Pulls the lever by hand: off first, then on, each reading repeated CG4Bench.Confirm times.
    /// The two frames between let the off state be read, so that the second reading is a change. It
    /// does not wait for the run to end; callers do that themselves.
    /// </summary>
    private static void ScriptedLever(CG4Bench bench)
    {
        Zorvek.Tests.kits.coding.common.ScriptedCodingSource.Times(CG4Bench.Confirm, () => bench.Board.Lever(false));
        bench.Host.RunFrames(2);
        Zorvek.Tests.kits.coding.common.ScriptedCodingSource.Times(CG4Bench.Confirm, () => bench.Board.Lever(true));
    }

    [Fact]
    public void ATeleportWithoutAPartnerSucceedsInPlace()
    {
        using CG4Bench bench = Level(90, "SRoPE");
        Assert.True(bench.Step("Right").Result);
        Assert.True(bench.Step("Break", 1, "Teleport").Result);
        Near(new Vector3(1, 0, 0), bench.Tile);
        // No pad below: the step reports false.
        Assert.True(bench.Step("Right").Result);
        // The player now stands on plain floor at X 2, where there is no pad to leave from.
        Assert.False(bench.Step("Break", 2, "Teleport").Result);
    }

    [Fact]
    public void ThreePadsOfOneColourTakeTurnsInListOrder()
    {
        using CG4Bench bench = Level(90, "SRo~R~R");
        Assert.True(bench.Step("Right").Result);
        var exits = new List<float>();
        for (int i = 0; i < 3; i++)
        {
            Assert.True(bench.Step("Break", 1, "Teleport").Result);
            exits.Add(MathF.Round(bench.Tile.X));
        }
        // The pads lie at X 1, 4 and 6. Each teleport starts where the last one ended, so the
        // order is 1 to 4, 4 to 6, and from the last back to 1.
        Assert.Equal([4f, 6f, 1f], exits);
    }

    [Theory]
    [InlineData("SC~oE", true)]
    [InlineData("SCooE", false)]
    public void APushWithWaterAheadWaitsForTheCrateToSinkAndNoLongerThanThreeSeconds(string row, bool sinks)
    {
        using CG4Bench bench = Level(90, row);
        Transform crate = Helper.FindDeepChild(bench.Game.LevelManager!.CurrentLevelGO!.Transform, "CratePush1")!;
        // Set by hand in both cases so that the push takes the waiting path even in the row
        // without water, where the crate stays up and only the timeout ends the step.
        bench.Player.isWaterInFront = true;
        (bool? result, float seconds) = bench.Step("Break", 0, "Push");
        Assert.True(result);
        if (sinks)
        {
            Assert.InRange(seconds, 0.3f, 2f);
            Assert.Equal(-1f, crate.Position.Y, 2);
        }
        else
        {
            // The margin of 0.8 second leaves room for the push itself around the wait. Running
            // out of time still counts as success, as the result above is true in both cases.
            Assert.InRange(seconds, PlayerController.CrateSinkTimeout, PlayerController.CrateSinkTimeout + 0.8f);
            Assert.Equal(0f, crate.Position.Y, 2);
        }
    }

    [Fact]
    public void ACrateSunkInWaterMakesItsTileWalkableWhileOneOnAWallStays()
    {
        using CG4Bench bench = Level(90, "SC~oE");
        // The push also carries the player to X 1, so the two steps that follow cross the sunk
        // crate at X 2 and end at X 3.
        Assert.True(bench.Step("Break", 0, "Push").Result);
        Assert.True(bench.Step("Right").Result);
        Assert.True(bench.Step("Right").Result);
        Near(new Vector3(3, 0, 0), bench.Tile);

        using CG4Bench walled = Level(90, "SC#oE");
        Transform crate = Helper.FindDeepChild(walled.Game.LevelManager!.CurrentLevelGO!.Transform, "CratePush1")!;
        walled.Step("Break", 0, "Push");
        walled.Host.RunFor(1f);
        Assert.False(crate.GetComponent<DropBlock>()!.Sunk);
        Assert.Equal(0f, crate.Position.Y, 2);
    }

    [Fact]
    public void TheFirstStepAfterASpawnSeesWhatLiesAhead()
    {
        // The previous level ended on its end seed, which leaves the probe off; the spawn switches it on again.
        using CG4Bench bench = Level(90, "S#oE");
        bool failed = false;
        bench.Player.levelFailed += () => failed = true;
        Assert.True(bench.Player.playerCollider!.Enabled);
        // The step's own result is left unchecked; the failure event is what shows that the wall
        // was seen.
        bench.Step("Right");
        bench.Until(() => failed, "walking into the wall to fail", 3f);
    }

    [Fact]
    public void AFailureAfterASeedRestartsOnTheSeedFacingItsWayAndBeforeAnySeedOnTheStart()
    {
        using CG4Bench bench = Level(0, "E~", "#o", "so", "So");
        // Up onto the seed's row: the seed ahead is met, then a run into the wall fails.
        bench.LaySolution(new CG4LevelDescription { slots = ["Up", "Up"] });
        // Kept to recognise the restarted level, which is a different object.
        LevelPlay first = bench.Level;
        Assert.False(bench.Run());
        FailureMarks.ShownOver(bench.Player.Transform.Position);
        // The restarted level takes the board as laid, and its mirror shows it.
        bench.Until(() => bench.Game.LevelManager!.LevelPlay is { IsReady: true } again && again != first, "the restarted level");
        Assert.Equal(["Up", "Up"], Enumerable.Range(0, 2).Select(w => MirrorSlot.Shown(bench.Level.FeedbackKitUI!, w)));
        Assert.Null(bench.Level.clearWindowPopup);
        // The seed lies one row above the start, so Z 1 shows that the restart used the seed and
        // not the start.
        Near(new Vector3(0, 0, 1), bench.Tile);
        Assert.Equal(0f, (bench.Player.Transform.EulerAnglesWorld.Y % 360f + 360f) % 360f, 1);

        using CG4Bench fresh = Level(90, "SoooE");
        fresh.Lay(0, DirectionTile.Right);
        LevelPlay before = fresh.Level;
        Assert.False(fresh.Run());
        fresh.Lay(0, DirectionTile.None);
        fresh.Until(() => fresh.Game.LevelManager!.LevelPlay is { IsReady: true } again && again != before, "the restarted level");
        // This row has no seed on the way, so the player is back at the origin.
        Near(Vector3.Zero, fresh.Tile);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SpaceCompletesTheLevelForATestUserOnly(bool testUser)
    {
        using var bench = new CG4Bench(beforeCompose: () =>
        {
            // Without the markers the profile stays an ordinary one. For a test user the email
            // marker, the name marker and the kit setting are set together, so this test does not
            // tell which of them is needed.
            if (!testUser) return;
            ProfileManager.RegisteredEmailID = "a" + TestUserMarkers.EmailMarker + "@x.org";
            ProfileManager.Instance.GetActiveProfile().Name = "kid" + TestUserMarkers.NameMarker;
            Helper.PlayWithKitForTestUser = true;
        });
        bench.Open(3);
        int completed = 0;
        bench.Player.levelCompleted += () => completed++;
        bench.Host.PressKey(KeyCode.Space);
        bench.Host.RunFor(1f);
        // For an ordinary user the key must leave both the event and the stored progress
        // untouched.
        Assert.Equal(testUser ? 1 : 0, completed);
        Assert.Equal(testUser ? 3 : 0, GameData.CompletedLevel);
    }
}
