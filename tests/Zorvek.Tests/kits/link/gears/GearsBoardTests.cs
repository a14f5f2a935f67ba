/*
 * The tests drive the gears scene in a headless host through a GearsStage. Load raises the level's
 * event and runs until phase 1 accepts tiles. Read then passes one reading, the full list of
 * covered cells rather than a change to the last, and steps a frame, so the asserts after it see
 * its effect. The fixture's phase 1 needs (0, 0) and (0, 1), and its phase 2 needs (2, 0) and (2,
 * 1), so a tile on (3, 0) or (4, 0) is a wrong one in either.
 */
using Zorvek.Common;
using Zorvek.Link.GearsV2;
using static Zorvek.Tests.kits.link.common.LinkSceneStage;
using static Zorvek.Tests.kits.link.gears.GearsStage;

namespace Zorvek.Tests.kits.link.gears;

/// <summary>Board readings on a fixture level of two phases: when a phase clears, the gears' looks, the clear-the-board wait, remarks and hints.</summary>
public sealed class GearsBoardTests
{
    [Fact]
    public void APhaseClearsExactlyWhenItsCellsAreCoveredAndAnExtraWrongTileKeepsItOpen()
    {
        using var stage = new GearsStage(FixtureAudio());
        stage.Load(Fixture, 1);
        stage.Read((0, 0));
        Assert.False(stage.Cleared);
        // Both required cells are covered here, so only the surplus tile at (3, 0) can be what
        // keeps the phase open.
        stage.Read((0, 0), (0, 1), (3, 0));
        Assert.False(stage.Cleared);
        stage.Read((0, 0), (0, 1));
        Assert.True(stage.Cleared);
        // The child takes the tiles off before the next phase opens.
        stage.Read();
        Assert.True(stage.InPhase(2), "phase 2 did not open");
        stage.Read((2, 0), (2, 1));
        Assert.True(stage.Cleared);
        // The last phase needs no empty reading after it: success comes with the tiles of phase 2
        // still lying.
        Assert.True(stage.Host.RunUntil(() => stage.Count<LevelSuccessEvent>() == 1, 40f));
    }

    [Fact]
    public void ATileMovedFromAWrongCellOntoTheLastRequiredCellInOneReadingClearsThePhase()
    {
        using var stage = new GearsStage(FixtureAudio());
        stage.Load(Fixture, 1);
        stage.Read((0, 0), (3, 0));
        // Taken after the first reading, so the difference below counts the second reading alone.
        int events = stage.Count<Zorvek.Link.Common.InputEvent>();
        stage.Read((0, 0), (0, 1));
        Assert.True(stage.Cleared);
        // One tile left and another arrived, yet the reading raises a single input event; two
        // would mean the move was seen in halves.
        Assert.Equal(events + 1, stage.Count<Zorvek.Link.Common.InputEvent>());
        Assert.Equal(Gear.GearStates.Invisible, stage.Gear(3, 0).gearState);
    }

    [Fact]
    public void GearsLookAsTheirCellsAndThePhaseAskWhereTheyShow()
    {
        using var stage = new GearsStage(FixtureAudio());
        stage.Load(Fixture, 1);
        stage.Read((0, 0), (3, 0));
        // The four cells cover the four cases of phase 1: required and covered, required and bare,
        // covered but not required, and neither.
        Gear placed = stage.Gear(0, 0), missing = stage.Gear(0, 1), wrong = stage.Gear(3, 0), other = stage.Gear(4, 0);
        Assert.Equal((Gear.GearStates.Active, Gear.GearStates.InActive, Gear.GearStates.Wrong, Gear.GearStates.Invisible),
            (placed.gearState, missing.gearState, wrong.gearState, other.gearState));
        Near(stage.Level.character!.GetBonePosition("gear_1"), placed.activeState!.Transform.Position);
        Near(stage.Level.character.GetBonePosition("gear_2"), missing.inactiveState!.Transform.Position);
        // A wrong gear has no socket on the machine, so it shows at its cell on the board, unlike
        // the two looks checked above.
        Near(stage.Manager.PositionForTile(3, 0), wrong.wrongState!.Transform.Position);
        Assert.True(placed.activeState.ActiveInHierarchy && !placed.inactiveState!.ActiveSelf && !placed.wrongState!.ActiveSelf);
        Assert.True(missing.inactiveState.ActiveInHierarchy && wrong.wrongState.ActiveInHierarchy);
        Assert.False(other.GameObject.ActiveSelf);
        // The bones are the machine's, not the board's.
        Assert.True(Vector2.Distance(stage.Manager.PositionForTile(0, 0), new Vector2(placed.activeState.Transform.Position.X, placed.activeState.Transform.Position.Y)) > 1f);

        // Lifting tiles brings back the missing look at the bone and hides the wrong gear.
        stage.Read();
        Assert.Equal(Gear.GearStates.InActive, placed.gearState);
        Assert.False(wrong.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Compares X and Y only, within 0.01 units, so a difference in depth does not fail the check.
    /// </summary>
    private static void Near(Vector2 expected, Vector3 actual) =>
        Assert.True(Vector2.Distance(expected, new Vector2(actual.X, actual.Y)) < 0.01f, $"{expected} vs {actual}");

    /// <summary>
    /// The first two cells belong to no phase of the fixture. The last is one phase 1 needs, which
    /// shows that even a right tile must come off before the phase opens.
    /// </summary>
    [Theory]
    [InlineData(2, 4)]
    [InlineData(1, 3)]
    [InlineData(0, 0)]
    public void ATileLeftOnTheBoardKeepsThePopupUpAndTheGearsAwayUntilTheBoardIsClear(int c, int h)
    {
        using var stage = new GearsStage(FixtureAudio());
        // Raised directly because Load would wait for phase 1 and fail, while here the tile must
        // be lying before the phase can open.
        EventManager.Instance.TriggerEvent(new LoadLevelEvent(Fixture, 1));
        stage.Read((c, h));
        CanvasGroup popup = stage.Manager.clearPlayAreaPopup!;
        Assert.True(stage.Host.RunUntil(() => popup.GameObject.ActiveSelf && popup.Alpha > 0.99f, 15f), "no popup");
        // No new reading arrives in these seconds, so the last one alone has to hold the popup up
        // and the phase closed.
        stage.Host.RunFor(3f);
        Assert.True(popup.Alpha > 0.99f);
        Assert.NotEqual(GearsGameManager.GameStates.Normal, stage.Manager.gameState);
        // Phase 1 needs (0, 1), so this gear would show its missing look as soon as the phase
        // opened.
        Assert.False(stage.Gear(0, 1).GameObject.ActiveSelf);

        stage.Read();
        Assert.True(stage.InPhase(1, 5f));
        Assert.True(stage.Gear(0, 1).inactiveState!.ActiveInHierarchy);
        Assert.True(stage.Host.RunUntil(() => popup.Alpha < 0.01f, 2f));
    }

    [Fact]
    public void TwoWrongTilesInOneReadingRaiseTwoRemarkEventsAndOneRemarkPlays()
    {
        using var stage = new GearsStage(FixtureAudio());
        stage.Load(Fixture, 1);
        // Drops the names of clips played while the level opened, so the counts below start from
        // nothing.
        stage.Clips.Clear();
        stage.Read((4, 0), (5, 0));
        stage.Host.RunFor(2f);
        // The events are counted per wrong tile and the clips per remark heard, so two events with
        // one clip means the second was not played.
        Assert.Equal(2, stage.Count<PlayWrongLinkVOEvent>());
        Assert.Equal(1, stage.Clips.Count(c => c == "wrong"));
    }

    [Fact]
    public void AWrongTileDuringARemarkAddsNoneAndOneAfterItEndsPlaysAnother()
    {
        using var stage = new GearsStage(FixtureAudio());
        stage.Load(Fixture, 1);
        stage.Clips.Clear();
        stage.Read((4, 0));
        // Half a clip's length puts the next wrong tile in the middle of the first remark.
        stage.Host.RunFor(ClipSeconds / 2);
        stage.Read((4, 0), (5, 0));
        // Long enough for a remark that had merely been queued to start and be listed; the count
        // must still be one.
        stage.Host.RunFor(ClipSeconds * 3);
        Assert.Equal(1, stage.Clips.Count(c => c == "wrong"));
        // Only (6, 0) is new here. The two wrong tiles already lying add no remark of their own,
        // so the total is two.
        stage.Read((4, 0), (5, 0), (6, 0));
        stage.Host.RunFor(ClipSeconds);
        Assert.Equal(2, stage.Clips.Count(c => c == "wrong"));
    }

    [Fact]
    public void DisposingTheLevelDuringARemarkLetsTheNextLevelRemarkAgain()
    {
        using var stage = new GearsStage(FixtureAudio());
        stage.Load(Fixture, 1);
        stage.Read((4, 0));
        // Leaves the level while its remark is still sounding. The clip list is emptied only after
        // the next frame, so the interrupted remark is not counted.
        EventManager.Instance.TriggerEvent(new LevelSelectionEvent(null));
        stage.Host.Step();
        stage.Clips.Clear();
        EventManager.Instance.TriggerEvent(new LoadLevelEvent(Fixture, 1));
        // Waits for the intro before the empty reading that takes (4, 0) off, since a tile left
        // lying would keep phase 1 from opening.
        Assert.True(stage.Host.RunUntil(() => stage.Manager.gameState == GearsGameManager.GameStates.Intro, 2f));
        stage.Read();
        Assert.True(stage.InPhase(1));
        stage.Read((4, 0));
        stage.Host.RunFor(1f);
        Assert.Equal(1, stage.Clips.Count(c => c == "wrong"));
    }

    [Fact]
    public void AHintShowsOnTheMissingGearsOnlyAndASecondAskDoesNotRestartIt()
    {
        using var stage = new GearsStage(FixtureAudio());
        stage.Load(Fixture, 1);
        stage.Read((0, 0));
        EventManager.Instance.TriggerEvent(new ShowHintEvent());
        stage.Host.Step();
        GameObject onMissing = stage.Gear(0, 1).hintParts[0].GameObject, onPlaced = stage.Gear(0, 0).hintParts[0].GameObject;
        Assert.True(onMissing.ActiveInHierarchy);
        Assert.False(onPlaced.ActiveSelf);
        // The second ask comes 1.5 s into the hint, and the checks fall at about 2.7 s and 3.3 s.
        // A restarted hint would last until 4.5 s and fail the second check.
        stage.Host.RunFor(1.5f);
        EventManager.Instance.TriggerEvent(new ShowHintEvent());
        // Fade in, a second, fade out: 3 s from the first ask, whatever the second.
        stage.Host.RunFor(1.2f);
        Assert.True(onMissing.ActiveSelf);
        stage.Host.RunFor(0.6f);
        Assert.False(onMissing.ActiveSelf);

        // The wrong tile keeps the phase open while no required gear is missing, so this ask has
        // nothing to show a hint on.
        stage.Read((0, 0), (0, 1), (3, 0));
        EventManager.Instance.TriggerEvent(new ShowHintEvent());
        stage.Host.RunFor(0.5f);
        Assert.False(onMissing.ActiveSelf);
        Assert.False(onPlaced.ActiveSelf);
    }

    [Fact]
    public void WithoutTheKitAPressOnAShownGearFlipsItsCellAndAHiddenGearTakesNone()
    {
        using var stage = new GearsStage(FixtureAudio(), withoutKit: true);
        stage.Load(Fixture, 1);
        // Clicks are given in screen coordinates, so the world point goes through the main camera
        // first; the frame after it lets the press take effect.
        void Press(Vector3 world)
        {
            Vector3 screen = Camera.Main!.WorldToScreenPoint(world);
            stage.Host.Click(screen.X, screen.Y);
            stage.Host.Step();
        }
        Gear missing = stage.Gear(0, 1);
        Press(missing.inactiveState!.Transform.Position);
        Assert.Equal(Gear.GearStates.Active, missing.gearState);
        // Its neighbour at the next socket stays as it was.
        Assert.Equal(Gear.GearStates.InActive, stage.Gear(0, 0).gearState);
        // A wrong gear would show at this spot, but the gear is hidden, so the press must not
        // place a tile there.
        Press(new Vector3(stage.Manager.PositionForTile(4, 0), 0f));
        Assert.Equal(Gear.GearStates.Invisible, stage.Gear(4, 0).gearState);
        // The same gear is pressed again, now on its placed look, and the cell flips back to bare.
        Press(missing.activeState!.Transform.Position);
        Assert.Equal(Gear.GearStates.InActive, missing.gearState);
    }

    [Fact]
    public void TheOnScreenPlateShowsTheCellsPressedAtTheMachineAndIsClearedWithThePhase()
    {
        using var stage = new GearsStage(FixtureAudio(), withoutKit: true);
        // The scene's own controller shows its plate, as the app's does.
        GearsKit.Controller!.GameObject.SetActive(true);
        stage.Load(Fixture, 1);
        // Finds a plate button by its object's name, such as "0,1" for column 0, height 1. Single
        // throws if no button or more than one has that name.
        Zorvek.PlayWithoutKit.LinkHexButton Cell(int c, int h) =>
            Behaviour.FindObjectsOfType<Zorvek.PlayWithoutKit.LinkHexButton>().Single(b => b.GameObject.Name == c + "," + h);
        Color Colour(int c, int h) => Cell(c, h).GetComponent<Image>()!.Color;
        stage.Gear(0, 0).Press();
        stage.Host.Step();
        Assert.True(Cell(0, 0).buttonOn);
        Assert.Equal(Zorvek.PlayWithoutKit.LinkKitPanel.CellOn, Colour(0, 0));
        // The first cell was pressed at the machine and this one on the plate. The phase clears
        // only if both presses end up in the same reading.
        Cell(0, 1).Press();
        stage.Host.Step();
        Assert.True(stage.Cleared);
        // No tile is lifted by the test, so phase 2 can open only because the plate's cells are
        // cleared along with the phase.
        Assert.True(stage.InPhase(2));
        Assert.Equal((Zorvek.PlayWithoutKit.LinkKitPanel.CellOff, Zorvek.PlayWithoutKit.LinkKitPanel.CellOff), (Colour(0, 0), Colour(0, 1)));
        Assert.False(Cell(0, 1).buttonOn);
    }
}
