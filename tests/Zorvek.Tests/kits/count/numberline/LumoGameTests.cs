/*
 * Plays the number-line scene on a headless host and checks how tapped keys become jumps,
 * collected resources, newly loaded rows and camera positions. Every test begins with Open, which
 * loads the scene, moves to another row if asked and hands back the host with the running game.
 * The host then sits in a using block, so it is disposed even when an assertion throws. Taps go in
 * through the on-screen keys, and the tests advance simulated time with Step, RunFor and RunUntil.
 * Durations are therefore differences of Time.Now, and a check made before the needed frames have
 * run would read the previous state.
 */
using Zorvek.Common;
using Zorvek.Count.Lumo;
using Zorvek.PlayWithoutKit;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Storage;
using Zorvek.Tests.kits.link.pipes_prek;

namespace Zorvek.Tests.kits.count.numberline;

/// <summary>The number-line game's own scene played headless with taps on the on-screen count kit.</summary>
public sealed class LumoGameTests
{
    private static string KeyFor(char c) => "Key" + c;

    /// <summary>
    /// Clicks one key per character, in order, so "0-5" presses Key0, Key- and Key5. The "&lt;" key
    /// takes back the last tile, which is how "&lt;4" turns a 3 into a 4.
    /// </summary>
    private static void Tap(HeadlessHost host, string keys)
    {
        foreach (char c in keys) PreKPipesPreviewSceneTests.ClickButton(host, KeyFor(c));
    }

    /// <summary>
    /// The storage path and the play-without-kit setting are put in place before LoadScene, so the
    /// scene already finds them when it starts. Row 0 is used as the scene itself opens it; for
    /// another row the level is set and loaded by hand, and one more frame runs before the test
    /// looks at the line.
    /// </summary>
    private static (HeadlessHost Host, LumoGameManager Game) Open(int row = 0, string playWithoutKit = "true")
    {
        var host = HeadlessHost.Create();
        ServerFilesManager.PersistancePath = PersistentData.Path;
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, playWithoutKit);
        host.LoadScene(LumoGameScene.SCENE_NAME);
        host.Step();
        LumoGameManager game = EngineObject.FindObjectOfType<LumoGameManager>()!;
        if (row != 0)
        {
            // LoadLevel receives the row, but currLevel is set as well so that the game's own idea
            // of the current row agrees with the line being shown.
            game.currLevel = row;
            game.LoadLevel(row);
            host.Step();
        }
        return (host, game);
    }

    private static LumoLevelGenerator Line(LumoGameManager game) => game.levelGenerator!;

    /// <summary>
    /// Strips the template's name from the object's name and appends the block number, giving
    /// entries such as "Metal 5" that compare directly with the test data.
    /// </summary>
    private static string[] ResourcesOnLine(LumoGameManager game) =>
        Line(game).resources.Select(r => r.GameObject.Name.Replace(LumoTemplates.RESOURCE_TEMPLATE, "") + " " + r.Position).ToArray();

    [Theory]
    [InlineData(0, 0, 0, "Metal 5|Glue 11|Battery 16")]
    [InlineData(54, -50, 0, "Metal -5")]
    [InlineData(57, -50, -4, "Metal -3|Metal 4|Metal 7")]
    [InlineData(59, 0, 3, "Metal 28")]
    public void ARowBuildsItsLineWithTheCreatureOnTheStartBlockAndItsResourcesOnTheirBlocks(int row, int first, int start, string resources)
    {
        (HeadlessHost host, LumoGameManager game) = Open(row);
        using (host)
        {
            LumoLevelGenerator line = Line(game);
            // The line ends at 49 whatever its first block is: 50 - first blocks from 0 give 0 to
            // 49, and from -50 they give a hundred blocks, -50 to 49.
            Assert.Equal(Enumerable.Range(first, 50 - first), line.groundBlocks.Select(b => b.val));
            Assert.Equal(Enumerable.Range(first, 50 - first).Select(i => "GroundBlock " + i), line.groundBlocks.Select(b => b.gameObject.Name));
            Assert.Equal(start, game.currNumber);
            Assert.Equal(line.GetPositionForTile(start), game.player!.Position);
            // Neighbouring blocks stand one block distance apart, in order.
            Assert.Equal(LumoGameScene.BLOCK_DISTANCE, line.GetPositionForTile(first + 1).X - line.GetPositionForTile(first).X, 3);
            Assert.Equal(resources.Split('|'), ResourcesOnLine(game));
            foreach (LumoResource r in line.resources) Assert.Equal(line.GetPositionForTile(r.Position), r.Transform.Position);
            // The sample block that belongs to the generator must stay hidden, or it would show as
            // an extra block beside the numbered ones.
            Assert.False(line.sampleGroundBlock!.ActiveSelf);
        }
    }

    [Fact]
    public void AFiveHeldForASecondMakesFiveOneSecondJumpsAndThePullAtTheMetalCollectsIt()
    {
        (HeadlessHost host, LumoGameManager game) = Open();
        using (host)
        {
            Tap(host, "5");
            Assert.True(host.RunUntil(() => game.currInput == "5", 5f));
            // The clock starts when the game has read the 5, not when the key was clicked, so
            // frames spent on recognising the tile do not count towards the confirm time.
            float shown = Time.Now;
            Assert.Contains("5", game.currentInputText!.Value);
            Assert.True(host.RunUntil(() => game.isJumping, 5f));
            float waited = Time.Now - shown;
            Assert.InRange(waited, LumoGameManager.TIME_TO_CONFIRM_INPUT, LumoGameManager.TIME_TO_CONFIRM_INPUT + 0.1f);

            var landings = new List<float>();
            float started = Time.Now;
            int seen = 0;
            // The 20 second limit turns a jump that never ends into a failed count below instead
            // of an endless loop.
            while (game.isJumping && Time.Now - started < 20f)
            {
                host.Step();
                // A rise in JumpsLanded since the previous frame marks a landing, and its time is
                // noted in that same frame. Five landings leave four gaps to measure.
                if (game.JumpsLanded > seen) landings.Add(Time.Now);
                seen = game.JumpsLanded;
            }
            Assert.Equal(5, landings.Count);
            Assert.Equal(5, game.currNumber);
            // Each one-block jump lasts its second.
            foreach (float gap in landings.Zip(landings.Skip(1), (a, b) => b - a)) Assert.InRange(gap, 0.95f, 1.1f);
            Assert.True(game.player!.LocalScale.X > 0f);

            LumoResource metal = game.resourcesPos[5];
            Assert.Same(metal, game.currResource);
            // The animator may still be blending into the pull when the last jump ends, so the
            // state counts whether it is the current one or the next.
            Assert.True(game.playerAnimator!.GetCurrentStateInfo().IsName(LumoGameManager.PULL_AND_IDLE_TRIGGER) || game.playerAnimator.GetNextStateInfo().IsName(LumoGameManager.PULL_AND_IDLE_TRIGGER));
            Assert.True(metal.sky!.Transform.GetChild(0).GameObject.ActiveSelf, "the sky did not show at the metal");
            // Collected once its pull has played through, not before.
            float arrived = Time.Now;
            // Stops 0.2 seconds short of the pull's length, where the metal must still be Active;
            // the RunUntil that follows then catches the moment it is collected.
            host.RunFor(metal.PullLength - 0.2f);
            Assert.Equal(LumoResource.State.Active, metal.currState);
            Assert.True(host.RunUntil(() => metal.currState == LumoResource.State.Collected, 2f));
            Assert.InRange(Time.Now - arrived, metal.PullLength - 0.1f, metal.PullLength + 0.2f);
            host.Step();
            // Row 0 holds resources on 5, 11 and 16. With the metal gone the target moves on to
            // 11, and the row stays because two resources are left.
            Assert.Equal(11, game.currTargetNumber);
            Assert.Equal(0, game.currLevel);

            // The accepted 5 still on the kit starts no second jump.
            host.RunFor(4f);
            Assert.Equal(5, game.currNumber);
            Assert.Equal(5, game.JumpsLanded);
        }
    }

    [Fact]
    public void OnTheNegativeLineZeroMinusFiveJumpsFiveBlocksBackwardWithTheCreatureMirrored()
    {
        (HeadlessHost host, LumoGameManager game) = Open(54);
        using (host)
        {
            Tap(host, "0-5");
            Assert.True(host.RunUntil(() => game.isJumping, 5f));
            // A few frames into the first jump are enough for the creature to have turned; a
            // negative X scale is the mirrored pose.
            host.RunFor(0.2f);
            Assert.True(game.player!.LocalScale.X < 0f, "the creature did not face backward");
            Assert.True(host.RunUntil(() => !game.isJumping, 20f));
            Assert.Equal(-5, game.currNumber);
            Assert.Equal(5, game.JumpsLanded);
            Assert.Equal(Line(game).GetPositionForTile(-5), game.player.Position);
            Assert.Same(game.resourcesPos[-5], game.currResource);
        }
    }

    [Fact]
    public void ChangingTheTilesDuringTheWaitRestartsIt()
    {
        (HeadlessHost host, LumoGameManager game) = Open();
        using (host)
        {
            Tap(host, "3");
            host.RunFor(0.7f);
            Tap(host, "<4");
            Assert.True(host.RunUntil(() => game.currInput == "4", 2f));
            float changed = Time.Now;
            // By now 1.4 seconds have passed since the 3 was laid but only 0.7 since the 4 was
            // read, so a wait that did not restart would already have started a jump.
            host.RunFor(0.7f);
            // More than a second since the first tile, but not since the change.
            Assert.False(game.isJumping);
            Assert.True(host.RunUntil(() => game.isJumping, 3f));
            Assert.InRange(Time.Now - changed, LumoGameManager.TIME_TO_CONFIRM_INPUT, LumoGameManager.TIME_TO_CONFIRM_INPUT + 0.1f);
            Assert.True(host.RunUntil(() => !game.isJumping, 20f));
            Assert.Equal(4, game.currNumber);
        }
    }

    [Fact]
    public void CollectingTheLastResourceOfARowLoadsTheNextRow()
    {
        (HeadlessHost host, LumoGameManager game) = Open(1);
        using (host)
        {
            Assert.Equal(["Metal 5"], ResourcesOnLine(game));
            Tap(host, "5");
            // Row 1 has a single resource, so collecting it finishes the row. The long limit
            // covers the confirm wait, five jumps of a second each and the pull.
            Assert.True(host.RunUntil(() => game.currLevel == 2, 30f), "the next row did not load");
            host.Step();
            Assert.Equal(["Metal 1"], ResourcesOnLine(game));
            Assert.Equal(0, game.currNumber);
            Assert.Equal(Line(game).GetPositionForTile(0), game.player!.Position);
            Assert.Null(game.currResource);
            // The 5 left on the kit from the last row does not move the creature on the new one.
            host.RunFor(3f);
            Assert.Equal(0, game.currNumber);
        }
    }

    /// <summary>From block 0 of a line of 0 to 49: 49 still has a block, 50 and -1 do not; an operator alone is no value.</summary>
    [Theory]
    [InlineData("49", "49", true)]
    [InlineData("50", "50", false)]
    [InlineData("1", "1", true)]
    [InlineData("0-1", "-1", false)]
    [InlineData("-", "-", false)]
    public void AValueIsTakenOnlyWhenTheLineHasABlockToLandOn(string keys, string shown, bool taken)
    {
        (HeadlessHost host, LumoGameManager game) = Open();
        using (host)
        {
            Tap(host, keys);
            // The value is looked for between ">" and "<" because the text wraps it in markup;
            // this also keeps "1" from matching inside "-1".
            Assert.True(host.RunUntil(() => game.currentInputText!.Value.Contains(">" + shown + "<"), 3f));
            host.RunFor(LumoGameManager.TIME_TO_CONFIRM_INPUT + 0.5f);
            // Half a second after the confirm time a jump may still be in the air or may have
            // landed, so either one counts as the value being taken.
            Assert.Equal(taken, game.isJumping || game.JumpsLanded > 0);
            // What the tiles make is shown either way, a value off the line in red.
            Assert.Contains(">" + shown + "<", game.currentInputText!.Value);
            // A lone operator is no value, so its colour is left unchecked.
            if (shown != "-") Assert.Contains(taken ? LumoGameManager.INPUT_COLOUR : LumoGameManager.OFF_LINE_COLOUR, game.currentInputText.Value);
            if (taken) return;
            host.RunFor(2f);
            Assert.Equal(0, game.currNumber);
            Assert.Equal(0, game.JumpsLanded);
        }
    }

    /// <summary>On row 1 (metal on 5): short of the target the creature stands at a fifth of the view, looking ahead; twelve
    /// blocks past it, at four fifths, looking back.</summary>
    [Theory]
    [InlineData(0, 0.2f)]
    [InlineData(17, 0.8f)]
    public void TheCameraKeepsTheCreatureWhereTheWayToTheTargetShows(int block, float viewportX)
    {
        (HeadlessHost host, LumoGameManager game) = Open(1);
        using (host)
        {
            // Places the creature directly instead of jumping it there, moving the number and the
            // position together so that they agree. The three seconds that follow let the camera
            // settle before it is measured.
            game.currNumber = block;
            game.player!.Position = Line(game).GetPositionForTile(block);
            host.RunFor(3f);
            Assert.Equal(5, game.currTargetNumber);
            Assert.Equal(viewportX, game.mainCamera!.WorldToViewportPoint(game.player.Position).X, 2);
        }
    }

    [Theory]
    [InlineData("true", true)]
    [InlineData("false", false)]
    public void TheOnScreenKitShowsOnlyForAChildPlayingWithoutTheKit(string playWithoutKit, bool shown)
    {
        (HeadlessHost host, _) = Open(0, playWithoutKit);
        using (host)
        {
            // The argument true makes the search include inactive objects; without it a hidden kit
            // would come back as null and the false case could not be checked.
            CountKitController kit = EngineObject.FindObjectOfType<CountKitController>(true)!;
            Assert.Equal(shown, kit.GameObject.ActiveInHierarchy);
        }
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
    }
}
