/*
 * Plays the guided mini-levels through scripted hub reports and waits for the instruction, object
 * or sound that shows how the flow has moved on. PastPlacement starts a bench at a chosen level
 * and reports the kit as placed, UntilCoding waits until that level can be played and hands it
 * over, and Lay changes one slot of the tray. That order matters, because the level object may be
 * read safely only once the coding has begun. The clear-tray test builds its bench itself, since
 * its tiles must lie there before the kit is reported.
 */
using Zorvek.AssetManagement;
using Zorvek.Coding;
using Zorvek.Coding.Common;
using Zorvek.Tests.kits.coding.common;

namespace Zorvek.Tests.kits.coding.tutorial;

/// <summary>The guided mini-levels on scripted hub reports: the clear-tray wait, the action step's knob choice, the re-check loop, and the rock's break.</summary>
public sealed class CodingKitTutorialMiniLevelTests
{
    /// <summary>
    /// The same 12 repeats that LayGoal uses, so a tile laid by hand here is reported as often as
    /// one laid from the goal.
    /// </summary>
    private const int Confirm = CodingKitTutorialPlay.Confirm;

    /// <summary>
    /// Skips the first levels of the list, so firstLevel counts from 0 and the wanted level is the
    /// one played first: 3 leaves out levels 0 to 2. The kit is reported only after the set-up
    /// waits for it. The caller owns the bench and disposes it.
    /// </summary>
    private static CodingKitTutorialBench PastPlacement(int firstLevel, Action? beforeCompose = null)
    {
        var bench = new CodingKitTutorialBench(CodingKitTutorialMiniLevels.All().Skip(firstLevel), beforeCompose: beforeCompose);
        bench.UntilKitWait();
        ScriptedCodingSource.Times(Confirm, () => bench.Board.Kit(true));
        bench.Until(() => bench.Manager.CurrKitTutorialState == KitTutorialState.MINI_GAMES_FLOW, "the mini-level flow");
        return bench;
    }

    /// <summary>
    /// Reports the whole slot, not a change to it: tile, action and number go together, so adding a
    /// number means giving the tile again. The defaults stand for nothing laid, and a call with
    /// DirectionTile.None alone therefore lifts whatever was there.
    /// </summary>
    private static void Lay(CodingKitTutorialBench bench, int slot, DirectionTile direction, ActionTile action = ActionTile.None, int number = -1)
    {
        ScriptedCodingSource.Times(Confirm, () => bench.Board.Window(slot, direction, action, number));
        // Callers assert straight after Lay without a wait of their own, so the reports must have
        // been worked through by then.
        bench.Host.RunFrames(2);
    }

    private static CodingKitTutorialMiniLevel UntilCoding(CodingKitTutorialBench bench)
    {
        // The pattern is false for a null level as well as for one not yet playable, so the wait
        // covers both and the level can be returned as non-null.
        bench.Until(() => bench.Manager.codingKitTutorialMiniLevel is { IsMiniGameOnGoing: true }, "the coding");
        return bench.Manager.codingKitTutorialMiniLevel!;
    }

    [Fact]
    public void TilesLeftOnTheTrayAskForAClearTrayUntilTheTrayAndTheLoopAreEmpty()
    {
        using var bench = new CodingKitTutorialBench(CodingKitTutorialMiniLevels.All());
        CodingKitTutorialBench.Clip("clear_slots", 0.5f);
        bench.UntilKitWait();
        // The tile and the bracket from place 1 to 3 are reported before the kit is, so the tray
        // is already full when placement ends.
        Lay(bench, 3, DirectionTile.Up);
        ScriptedCodingSource.Times(Confirm, () => bench.Board.Loop(1, 3, 2));
        ScriptedCodingSource.Times(Confirm, () => bench.Board.Kit(true));
        bench.Until(() => bench.Manager.KitInstruction == "Clear the slots in the tray!", "the clear-tray hint");
        Assert.Equal("clear_slots", bench.Manager.EffectClipName);
        // Only the tile is lifted and the bracket stays, so the hint still standing three seconds
        // later shows that an empty tray alone is not enough.
        Lay(bench, 3, DirectionTile.None);
        bench.Host.RunFor(3f);
        Assert.Equal("Clear the slots in the tray!", bench.Manager.KitInstruction);
        // Three times -1 reports no bracket and no count, as ClearTray does. The wait for the
        // coding is then the check itself.
        ScriptedCodingSource.Times(Confirm, () => bench.Board.Loop(-1, -1, -1));
        UntilCoding(bench);
    }

    /// <summary>
    /// Level 3 wants Right on slot 0, Break with the pickaxe on slot 1 and Right with a 3 on slot
    /// 2. All is laid as wanted but the knob choice, so a missing lever step can be put down to
    /// that choice.
    /// </summary>
    [Fact]
    public void AnActionStepEndsOnlyWithTheRequiredKnobChoiceAndLiftingTheTileUndoesAWrongOne()
    {
        using var bench = PastPlacement(3);
        CodingKitTutorialMiniLevel level = UntilCoding(bench);
        Lay(bench, 0, DirectionTile.Right);
        Lay(bench, 1, DirectionTile.None, ActionTile.Break);
        level.OnActionSelected(1, "none");
        Lay(bench, 2, DirectionTile.Right, number: 3);
        // Something that must not happen needs time to happen in: without this run the next
        // assertion would pass before the flow could react.
        bench.Host.RunFor(5f);
        Assert.NotEqual("Pull the lever!", bench.Manager.KitInstruction);

        // Lifting the tile forgets the choice; relaying it and choosing the pickaxe ends the step.
        Lay(bench, 1, DirectionTile.None);
        // A choice kept here would still belong to slot 1 when the tile is laid again.
        Assert.Equal("", level.radialActionItems.GetActionItem(1));
        Lay(bench, 1, DirectionTile.None, ActionTile.Break);
        level.OnActionSelected(1, "pickaxe");
        bench.Until(() => bench.Manager.KitInstruction == "Pull the lever!", "the lever step");
    }

    /// <summary>
    /// The extra tile goes down before the right one, so the goal on slot 0 is met while slot 4 is
    /// still wrong. The lever step may come only once slot 4 is empty.
    /// </summary>
    [Fact]
    public void AWrongExtraTileKeepsTheFlowInTheRecheckUntilItIsLifted()
    {
        using var bench = PastPlacement(0);
        UntilCoding(bench);
        Lay(bench, 4, DirectionTile.Up);
        Lay(bench, 0, DirectionTile.Right);
        bench.Host.RunFor(5f);
        Assert.NotEqual("Pull the lever!", bench.Manager.KitInstruction);
        Lay(bench, 4, DirectionTile.None);
        bench.Until(() => bench.Manager.KitInstruction == "Pull the lever!", "the lever step", 10f);
    }

    [Fact]
    public void ThePickaxeBreaksTheRockAndTheRockBreakSoundFollowsHalfASecondLater()
    {
        using var bench = PastPlacement(3);
        CodingKitTutorialBench.Clip("rock_break", 0.5f);
        CodingKitTutorialMiniLevel level = UntilCoding(bench);
        // Lays tiles, numbers and the knob choice from the level's own data, so this test needs no
        // knowledge of its slots.
        CodingKitTutorialPlay.LayGoal(bench.Board, level);
        bench.Until(() => bench.Manager.KitInstruction == "Pull the lever!", "the lever step");
        // Taken before the lever is pulled, so the same rock is watched from whole to broken. The
        // index throws if the level has nothing breakable.
        Transform rock = Helper.FindDeepChildsWithName(level.Transform, CodingGridLevelBuilder.Breakable, false)[0];
        ScriptedCodingSource.Times(Confirm, () => bench.Board.Lever(true));
        bench.Until(() => Helper.FindDeepChild(rock, "Break_Sprite")!.GameObject.ActiveSelf, "the broken rock");
        // The clock starts when the broken picture is first seen, not when the lever is pulled, so
        // the walk to the rock does not count.
        float broken = Time.Now;
        Assert.False(Helper.FindDeepChild(rock, "NonBreak_Sprite")!.GameObject.ActiveSelf);
        bench.Until(() => bench.Manager.EffectClipName == "rock_break", "the rock's sound");
        // Both moments are noticed only when the wait next looks, so the half second is allowed to
        // come out 0.05 short or 0.1 long.
        Assert.InRange(Time.Now - broken, 0.45f, 0.6f);
    }

    [Fact]
    public void TheClimbUpTheRopePlaysItsSoundAndReachesTheFlag()
    {
        using var bench = PastPlacement(1);
        CodingKitTutorialBench.Clip("climbing_rope", 0.5f);
        CodingKitTutorialMiniLevel level = UntilCoding(bench);
        // Null means no report yet, which keeps a failed run apart from an unfinished one: false
        // ends the wait below and then fails the assertion.
        bool? reached = null;
        // Subscribed before the lever is pulled, so the report cannot come unheard.
        level.Reported += r => reached = r;
        CodingKitTutorialPlay.LayGoal(bench.Board, level);
        bench.Until(() => bench.Manager.KitInstruction == "Pull the lever!", "the lever step");
        ScriptedCodingSource.Times(Confirm, () => bench.Board.Lever(true));
        bench.Until(() => bench.Manager.EffectClipName == "climbing_rope", "the rope's sound", 30f);
        bench.Until(() => reached is not null, "the run's end", 60f);
        Assert.True(reached);
    }

    /// <summary>
    /// Built from the list's own count, giving indexes 0 to count - 1, so a level added to the list
    /// gets its case without a change here.
    /// </summary>
    public static TheoryData<int> MiniLevels => new(Enumerable.Range(0, CodingKitTutorialMiniLevels.All().Count()));

    /// <summary>
    /// Follows the goal in its listed order, waiting for the ghost of a step before laying what it
    /// asks for. Laying the tile first without its number is what brings up the number's ghost.
    /// </summary>
    [Theory]
    [MemberData(nameof(MiniLevels))]
    public void EachGoalsGhostShowsItsOwnTileAndThenItsOwnNumber(int level)
    {
        using CodingKitTutorialBench bench = PastPlacement(level, TilePictures);
        UntilCoding(bench);
        CodingCommonTutorialManager hints = bench.Manager.codingCommonTutorialManager!;
        // The index fits both places: the element at level here is the first one left after
        // PastPlacement skips that many.
        foreach (ToCodeData goal in CodingKitTutorialMiniLevels.All().ElementAt(level).toCodeDatas)
        {
            if (goal.actionTile != ActionTile.None)
            {
                GameObject action = Ghost(bench, () => hints.actionInputTutorialObj, "the action ghost on slot " + goal.windowId);
                ShowsTile(action, CodingCommonTutorialManager.GetActionImgName(goal.actionTile, DirectionTile.None), CodingTouchBoardLayout.Caption("", DirectionTile.None, goal.actionTile, -1));
                // The knob choice is another lesson's: this one goes on past it.
                bench.Manager.skipDetection = true;
            }
            else
            {
                GameObject direction = Ghost(bench, () => hints.directionInputTutorialObj, "the tile ghost on slot " + goal.windowId);
                ShowsTile(direction, CodingCommonTutorialManager.GetDirectionImgName(goal.directionTile), CodingTouchBoardLayout.Caption("", goal.directionTile, ActionTile.None, -1));
                Lay(bench, goal.windowId, goal.directionTile);
            }
            // A number of -1 means the step wants none, so it ends with its tile.
            if (goal.number == -1) continue;
            GameObject number = Ghost(bench, () => hints.numberInputTutorialObj, "the number ghost on slot " + goal.windowId);
            // Its own digit on a plain tile, whatever picture the numbers have.
            Assert.Null(Helper.FindDeepChild<Image>(number.Transform, "TileImg")!.Sprite);
            Assert.Equal(goal.number.ToString(System.Globalization.CultureInfo.InvariantCulture), Helper.FindDeepChild<Text>(number.Transform, "Caption")!.Value);
            // Gives the tile again with its number, since a report with the number alone would
            // read as the tile lifted.
            Lay(bench, goal.windowId, goal.directionTile, goal.actionTile, goal.number);
        }
    }

    /// <summary>Pictures for the tiles as the content has them: one for each direction, and a single one for every number.</summary>
    private static void TilePictures()
    {
        CodingCommonTutorialManager.Clear();
        Sprite Picture(string name) => new(new Texture2D(4, 4, name), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), name: name);
        foreach (DirectionTile tile in Enum.GetValues<DirectionTile>().Where(t => t != DirectionTile.None))
            ZorvekAssetLoader.Register(CodingCommonTutorialManager.GetDirectionImgName(tile), Picture(tile.ToString()));
        // One picture stands for 1 to 9, so it could not tell a 3 from a 4. That is why the
        // number's ghost must show a digit and no sprite.
        Sprite keypad = Picture("keypad");
        for (int n = 1; n <= 9; n++) ZorvekAssetLoader.Register(CodingCommonTutorialManager.GetNumberImgName(n), keypad);
    }

    [Fact]
    public void TheLoopLessonPointsAtTheLoopsEndBeforeAnythingIsInTheLoop()
    {
        // FindIndex gives -1 when no level has a loop, and ElementAt then throws, so the test
        // cannot pass without a loop lesson.
        int level = CodingKitTutorialMiniLevels.All().ToList().FindIndex(l => l.HasLoop);
        CodinngKitTutorialMiniLevelData data = CodingKitTutorialMiniLevels.All().ElementAt(level);
        using CodingKitTutorialBench bench = PastPlacement(level);
        UntilCoding(bench);
        CodingCommonTutorialManager hints = bench.Manager.codingCommonTutorialManager!;
        // Lays the tiles alone. LayGoal would set the bracket too, and the loop lesson would have
        // nothing left to ask for.
        foreach (ToCodeData goal in data.toCodeDatas) Lay(bench, goal.windowId, goal.directionTile, goal.actionTile, goal.number);
        bench.Until(() => hints.loopInputTutorialObj is { IsDestroyed: false }, "the loop lesson");
        bench.Host.RunFrames(2);
        // Makes sure of the starting point: the hub has the end at place 0 and no count, while the
        // goal's end lies further on, so right is the one way to go.
        Assert.True(data.loopEndWindowId > 0 && bench.Hub.ForLoopEndWindowId == 0 && bench.Hub.ForLoopNumber == -1);
        // The end's arrow points right, towards the slot the loop should end on.
        Transform end = Helper.FindDeepChild(hints.loopInputTutorialObj!.Transform, "EndHelper")!;
        Assert.True(Helper.FindDeepChild(end, "GoRight")!.GameObject.ActiveInHierarchy);
        Assert.False(Helper.FindDeepChild(end, "GoLeft")!.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Takes a function rather than the object, because the manager's field changes while frames
    /// run. A ghost already destroyed does not count, so one left from an earlier step is not taken
    /// for the new one.
    /// </summary>
    private static GameObject Ghost(CodingKitTutorialBench bench, Func<GameObject?> shown, string what)
    {
        bench.Until(() => shown() is { IsDestroyed: false }, what);
        return shown()!;
    }

    /// <summary>The ghost shows the tile's own picture, or without one the tile's own sign.</summary>
    private static void ShowsTile(GameObject ghost, string picture, string sign)
    {
        Image image = Helper.FindDeepChild<Image>(ghost.Transform, "TileImg")!;
        // With a sprite it must be the very instance registered under that name; without one the
        // caption has to carry the sign.
        if (image.Sprite is not null) Assert.Same(CodingCommonTutorialManager.GetSprite(picture), image.Sprite);
        else Assert.Equal(sign, Helper.FindDeepChild<Text>(ghost.Transform, "Caption")!.Value);
    }
}
