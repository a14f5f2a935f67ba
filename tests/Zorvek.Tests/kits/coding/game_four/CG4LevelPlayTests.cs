/*
 * Drives LevelPlay through a CG4Bench, which opens a level, lays tiles on a scripted board and
 * runs frames until a condition holds. The tests then read the level's own state: its knob menu,
 * popups, readiness and run flag, along with the actions held by the player and the events raised
 * by the game. A restart or a new load replaces the LevelPlay object, so a test that crosses one
 * keeps the old reference to tell the two apart. The last test uses the on-screen board instead of
 * the scripted one.
 */
using Zorvek.Coding;
using Zorvek.Coding.Common;
using Zorvek.Coding.GameFour;
using Zorvek.Engine.UI;

namespace Zorvek.Tests.kits.coding.game_four;

/// <summary>The level's board handling: the knob menu, the tutorial's knob test, the clear-board step, crate claims and restarts.</summary>
public sealed class CG4LevelPlayTests
{
    [Fact]
    public void OneKnobMenuAtATimeWhichLiftingItsOwnTileCloses()
    {
        using var bench = new CG4Bench();
        LevelPlay level = bench.Open(8);
        // A Break tile opens the knob menu for its slot, and lastKnobSelectionWindowId remembers
        // which slot that is.
        bench.Lay(1, DirectionTile.None, ActionTile.Break);
        Assert.True(level.isCodingRadialSelectionShowing);
        CodingRadialSelection menu = level.codingRadialSelection!;
        // A second Break tile neither replaces the open menu nor takes it over: the object stays
        // the same and the remembered slot stays 1.
        bench.Lay(3, DirectionTile.None, ActionTile.Break);
        Assert.Same(menu, level.codingRadialSelection);
        Assert.Equal(1, level.lastKnobSelectionWindowId);
        // Lifting another slot's tile leaves the menu open; lifting its own closes it.
        bench.Lay(3, DirectionTile.None);
        Assert.True(level.isCodingRadialSelectionShowing);
        bench.Lay(1, DirectionTile.None);
        Assert.False(level.isCodingRadialSelectionShowing);
        // The showing flag drops at once, but the menu object is destroyed only as frames run.
        bench.Host.RunFrames(2);
        Assert.True(menu.IsDestroyed);
    }

    [Fact]
    public void AChosenActionStaysWhileItsTileStaysAndGoesWithIt()
    {
        using var bench = new CG4Bench();
        bench.Open(8);
        bench.LaySolution(new CG4LevelDescription { slots = ["Right", "Break Teleport"] });
        // Laying the tile again in the slot it already occupies does not clear the choice; only
        // lifting it does.
        bench.Lay(1, DirectionTile.None, ActionTile.Break, 2);
        Assert.Equal("Teleport", bench.Player.radialActionItems.GetActionItem(1));
        bench.Lay(1, DirectionTile.None);
        Assert.Equal("", bench.Player.radialActionItems.GetActionItem(1));
    }

    /// <summary>
    /// The comparison is strict: from 10 to 70 degrees is exactly 60 and does not count, while 10
    /// to 71 does.
    /// </summary>
    [Theory]
    [InlineData(60f, false)]
    [InlineData(61f, true)]
    public void AKnobInstructionNeedsAJumpOfMoreThanSixtyDegreesBetweenTwoPolls(float jump, bool changed)
    {
        using var bench = new CG4Bench();
        LevelPlay level = bench.Open(2);
        var knob = new Instruction { Type = (int)InstructionType.RotateKnob };
        bench.Knob(10f);
        // The first poll reports no change and leaves 10 degrees as the angle the next poll is
        // measured against.
        Assert.False(level.Changed(knob));
        bench.Knob(10f + jump);
        Assert.Equal(changed, level.Changed(knob));
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void TheClearBoardAnimationShowsTheFirstThreeTimesThenThePlainPopup(int shownBefore, bool animated)
    {
        // The count is stored before the game is composed. With 2 stored this is the third
        // showing, so it is animated and the count becomes 3; with 3 stored the plain popup
        // appears and the count stays.
        using var bench = new CG4Bench(beforeCompose: () => PrefManager.SetInt(GameData.KEY_CLEAR_TRAY_SHOW, shownBefore, true));
        CG4Bench.Clip(CodingCommonTutorialTemplates.ClearTrayLine, 1f);
        bench.ToMap();
        bench.Game.RaiseLoadLevelNumber(2);
        bench.Until(() => bench.Game.LevelManager!.LevelPlay is not null, "level 2");
        // A tile left on the board, which the hub reads once the level starts its detection.
        bench.Until(() => bench.Board.Hooked, "the level's detection", 10f);
        bench.Lay(0, DirectionTile.Up);
        bench.Until(() => bench.Level.clearWindowPopup is not null, "the clear-board popup", 10f);
        Assert.Equal(animated ? "CodingCommonClearTrayTutorialSpine(Clone)" : "ClearWindowPopup(Clone)", bench.Level.clearWindowPopup!.Name);
        Assert.Equal(animated ? shownBefore + 1 : shownBefore, PrefManager.GetInt(GameData.KEY_CLEAR_TRAY_SHOW, 0, true));
        // Either way the child hears why play waits.
        Assert.Contains(CodingCommonTutorialTemplates.ClearTrayLine, bench.Audio.Played);
        // Plants an action in a slot that has no tile. The check on all six slots below then
        // proves that the clear board wipes every action, not just those whose tile was lifted.
        bench.Player.radialActionItems.SetActionItem(4, "Push");
        bench.Lay(0, DirectionTile.None);
        bench.Until(() => bench.Level.IsReady, "play after the board is clear", 5f);
        Assert.Null(bench.Level.clearWindowPopup);
        Assert.All(Enumerable.Range(0, 6), slot => Assert.Equal("", bench.Player.radialActionItems.GetActionItem(slot)));
    }

    [Fact]
    public void ACrateIsClaimedByOnePushPerRun()
    {
        using var bench = new CG4Bench();
        LevelPlay level = bench.Open(9);
        Vector3 at = bench.Player.Transform.Position;
        // The query changes state: the first call returns the crate's direction and claims it, so
        // the same call from the same place then finds none.
        Assert.Equal(Vector3.UnitX, level.NearbyCrateDirectionIfAny(at));
        Assert.Equal(Vector3.Zero, level.NearbyCrateDirectionIfAny(at));
    }

    [Fact]
    public void ARestartReloadsTheSameLevelRaisingTheRestartOnceAndTheNextLoadIsNew()
    {
        using var bench = new CG4Bench();
        LevelPlay first = bench.Open(4);
        int restarted = 0, loaded = 0;
        bench.Game.levelRestartedEvent += () => restarted++;
        bench.Game.newlevelLoadedEvent += () => loaded++;
        bench.Game.UIManager!.restartButton!.OnClick.Invoke();
        // The old level is ready too, so readiness alone would end this wait at once; the
        // comparison with the first object makes it wait for the new one.
        bench.Until(() => bench.Game.LevelManager!.LevelPlay is { IsReady: true } play && play != first, "the restarted level");
        Assert.Equal((1, 0), (restarted, loaded));
        Assert.Equal("Level4", bench.Game.LevelManager!.CurrentLevelGO!.Name);
        // The event counts are read straight after this call with no frame in between, so the load
        // event must be raised inside LoadLevel. The restart count stays at 1, which shows that
        // the restart does not carry over to the next load.
        bench.Game.LevelManager.LoadLevel(5);
        Assert.Equal((1, 1), (restarted, loaded));
    }

    [Fact]
    public void TheHintOpensOnlyOverALaidBoardShowingItsPathAndCountsInTheRecord()
    {
        using var bench = new CG4Bench();
        LevelPlay level = bench.Open(2);
        int previews = 0, hidden = 0;
        bench.Game.showPreview += _ => previews++;
        bench.Game.hidePreview += () => hidden++;
        // With an empty board the click opens nothing, and the count of 1 at the end shows that it
        // is not recorded as a used hint either.
        level.OnHintButtonClicked();
        Assert.Null(level.tempPopupObj);
        bench.Lay(0, DirectionTile.Right, number: 2);
        level.OnHintButtonClicked();
        Assert.Equal("HintPopup(Clone)", level.tempPopupObj?.Name);
        Assert.Equal(1, previews);
        // Detection is off while the hint is open, so board changes are not taken as play; closing
        // the hint has to switch it on again.
        Assert.False(bench.Hub.IsDetectionEnabled);
        Helper.FindDeepChild<Button>(level.tempPopupObj!.Transform, "CloseButton")!.OnClick.Invoke();
        Assert.Null(level.tempPopupObj);
        Assert.Equal(1, hidden);
        Assert.True(bench.Hub.IsDetectionEnabled);
        Assert.Equal(1, bench.Game.GameAnalytics!.CurrLevelInfo!.levels_hint_used);
    }

    [Fact]
    public void ALeverPulledOnTheFirstFrameOfTheNextLevelStartsItsRun()
    {
        using var bench = new CG4Bench();
        // The on-screen board, whose lever springs back after a second.
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "on");
        bench.Open(1);
        CodingTouchDetection board = bench.Hub.codingTouchDetection!;
        Assert.True(bench.Hub.IsPlayWithoutKit);
        bool won = false, landed = false;
        bench.Player.levelCompleted += () => won = true;
        bench.Game.successBannerAtTargetPosEvent += () => landed = true;
        // Only the first word of a slot names the tile to place, so "Break Teleport" would give
        // "Break".
        foreach ((string tile, int slot) in CG4Bench.Description(1).slots.Select((s, i) => (s.Split(' ')[0], i))) Assert.True(board.PlaceFromPalette(tile, slot));
        board.OnLeverClicked();
        bench.Until(() => won, "level 1 won");
        bench.Until(() => landed, "the banner on level 1");
        Button next = Helper.FindDeepChild(bench.Map!.Transform, "LevelButton2")!.GetComponent<Button>()!;
        // The win, the banner's landing and the opening of the next button are awaited in turn,
        // because the button can be used only once the menu has unlocked it.
        bench.Until(() => next.Interactable, "level 2 open");
        next.OnClick.Invoke();
        bench.Until(() => bench.Game.LevelManager?.CurrentLevelID == 2 && bench.Hub.IsDetectionEnabled == false && bench.Level.clearWindowPopup is not null, "level 2 asking for a clear board");
        // Level 1's tiles lifted off, as the level asks.
        for (int slot = 0; slot < CodingDetectionWrapper.NO_OF_WINDOWS; slot++)
        {
            board.SetDirectionTileOnWindow(slot, DirectionTile.None);
            board.SetNumberOnWindow(slot, -1);
        }
        bench.Until(() => bench.Game.LevelManager?.LevelPlay is { IsReady: true }, "level 2 to take the board");
        // Slots are numbered before the Break tiles are dropped, so the remaining tiles keep their
        // places: Right, Break, Up would fill slots 0 and 2.
        foreach ((string tile, int slot) in CG4Bench.Description(2).slots.Select((s, i) => (s.Split(' ')[0], i)).Where(p => p.Item1 != "Break"))
            Assert.True(board.PlaceFromPalette(tile, slot));
        // No frame is run between the level becoming ready and this pull, which is the moment
        // under test.
        board.OnLeverClicked();
        bench.Host.RunFrames(2);
        Assert.True(bench.Level.isCodeRunning, "the first pull on level 2 was swallowed");
    }
}
