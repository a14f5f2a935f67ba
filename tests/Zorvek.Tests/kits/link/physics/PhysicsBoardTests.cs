/*
 * Feeds grids of detected cells to the real scene and checks which tiles appear, where they stand
 * and how many InputEvents come out. Apart from the intro and index map tests, a level is opened
 * through Playing, which hands over a stage with its event record emptied. Read gives the manager
 * a single reading, Hold keeps a grid on the plate until a condition or a time limit, and Settle
 * waits for the running move to end. That order matters, because a reading that arrives during a
 * move is dropped.
 */
using Zorvek.Link.Common;
using Zorvek.Link.PhysicsGame;
using static Zorvek.Tests.kits.link.common.LinkSceneStage;
using static Zorvek.Tests.kits.link.physics.PhysicsStage;

namespace Zorvek.Tests.kits.link.physics;

/// <summary>Board readings on a level of the game: which tiles show, where they move from, and the input events raised.</summary>
public sealed class PhysicsBoardTests
{
    private static PhysicsStage Playing(string level = "B2", int id = 7)
    {
        var stage = new PhysicsStage();
        stage.Load(level, id);
        // The tests compare exact event counts, so whatever was raised while the level loaded must
        // not be in the record.
        stage.Raised.Clear();
        return stage;
    }

    /// <summary>
    /// Fails here if a move has not ended within two simulated seconds, so a stuck animation is not
    /// mistaken for a wrong tile later.
    /// </summary>
    private static void Settle(PhysicsStage stage) => Assert.True(stage.Host.RunUntil(() => !stage.Manager.isAnimating, 2f));

    [Fact]
    public void ThreeTilesPlacedAtOnceGrowOneAfterAnotherFromBelowTheBoard()
    {
        using PhysicsStage stage = Playing();
        LinkPhysicsGameManager m = stage.Manager;
        var column = Grid((0, 0), (0, 1), (0, 2));
        stage.Read(column);
        // The first reading starts only the bottom tile, rising from below the board; the two above find no source yet.
        Assert.True(m.isAnimating);
        Assert.True(stage.Shown(0, 0));
        Assert.False(stage.Shown(0, 1) || stage.Shown(0, 2));
        // Height -1 is the place one cell under the board, where the bottom tile stands before it
        // starts to rise.
        Assert.Equal(m.PositionForTile(0, -1).Y, m.linkTiles[0][0].Transform.Position.Y, 3);
        Assert.True(stage.Hold(column, () => stage.Shown(0, 2) && !m.isAnimating, 3f));
        // One event per tile although a single grid was held: the three moves run one after
        // another and each reports itself.
        Assert.Equal(3, stage.Count<InputEvent>());
        // The last move-to-position call lands with the next physics step.
        stage.Host.RunFor(0.1f);
        Assert.Equal(m.PositionForTile(0, 2).Y, m.linkTiles[0][2].Transform.Position.Y, 2);
        Assert.Equal(m.PositionForTile(0, 1).Y, m.linkTiles[0][1].Transform.Position.Y, 2);
    }

    [Fact]
    public void AnOddColumnsBottomTileAloneIsNeverShown()
    {
        using PhysicsStage stage = Playing();
        // False means the two seconds ran out with the cell held all the time and its tile still
        // hidden.
        Assert.False(stage.Hold(Grid((1, 0)), () => stage.Shown(1, 0), 2f));
        Assert.Equal(0, stage.Count<InputEvent>());
    }

    [Fact]
    public void ARemovedTileSlidesIntoItsShownNeighbourAndHides()
    {
        using PhysicsStage stage = Playing();
        LinkPhysicsGameManager m = stage.Manager;
        Assert.True(stage.Hold(Grid((2, 0), (2, 1)), () => stage.Shown(2, 1) && !m.isAnimating, 3f));
        // Placing the pair raised events of its own; from here the record holds just the removal.
        stage.Raised.Clear();
        stage.Read(Grid((2, 0)));
        Assert.True(m.isAnimating);
        // The tile has left the plate but must stay visible while it slides, or the move could not
        // be seen.
        Assert.True(stage.Shown(2, 1));
        Settle(stage);
        stage.Host.RunFor(0.1f);
        Assert.False(stage.Shown(2, 1));
        Assert.True(stage.Shown(2, 0));
        // It slid down into (2, 0) before it hid.
        Assert.True(m.linkTiles[2][1].Transform.Position.Y < m.PositionForTile(2, 1).Y - 0.8f * m.tileSize);
        Assert.Equal(1, stage.Count<InputEvent>());
    }

    [Fact]
    public void ALoneRemovedTileHidesAtOnceWithoutAnEventAndTheSameReadingStillMovesALaterCell()
    {
        using PhysicsStage stage = Playing();
        LinkPhysicsGameManager m = stage.Manager;
        // Past grid and tile are set by hand, because a lone tile at (3, 2) has no source to grow
        // from and would not appear through a reading.
        m.SetPastLinkGrid(Grid((3, 2)));
        m.linkTiles[3][2].GameObject.SetActive(true);
        // This one reading both drops (3, 2) and adds (4, 0). The removal needs no move, so it
        // does not use up the reading and the new cell still starts its own.
        stage.Read(Grid((4, 0)));
        Assert.False(stage.Shown(3, 2));
        Assert.False(m.pastLinkGrid.IsCellDetected(3, 2));
        Assert.Equal(0, stage.Count<InputEvent>());
        Assert.True(m.isAnimating);
        Assert.True(stage.Shown(4, 0));
        Settle(stage);
        Assert.Equal(1, stage.Count<InputEvent>());
    }

    [Fact]
    public void AReadingDuringAMoveIsDroppedAndFoundAgainByTheNext()
    {
        using PhysicsStage stage = Playing();
        LinkPhysicsGameManager m = stage.Manager;
        stage.Read(Grid((0, 0)));
        stage.Host.Step();
        // The cell must stay out of pastLinkGrid when its reading is dropped. Were it recorded,
        // the next reading would see no difference and the tile would never show.
        stage.Read(Grid((0, 0), (2, 0)));
        Assert.False(m.pastLinkGrid.IsCellDetected(2, 0));
        Assert.False(stage.Shown(2, 0));
        Settle(stage);
        stage.Read(Grid((0, 0), (2, 0)));
        Assert.True(stage.Shown(2, 0));
        Assert.True(m.pastLinkGrid.IsCellDetected(2, 0));
    }

    [Fact]
    public void DuringTheIntroReadingsOnlyMirrorThePlate()
    {
        // Playing is not used here, since the intro state has to be caught before it gives way to
        // play.
        using var stage = new PhysicsStage();
        EventManagerLoad(stage, "B2", 7);
        LinkPhysicsGameManager m = stage.Manager;
        Assert.Equal(LinkPhysicsGameManager.GameStates.Intro, m.gameState);
        stage.Read(Grid((0, 0), (0, 1), (2, 0)));
        Assert.False(m.isAnimating);
        Assert.False(stage.Shown(0, 0) || stage.Shown(0, 1) || stage.Shown(2, 0));
        Assert.True(m.TileInPlayArea());
        Assert.Equal(0, stage.Count<InputEvent>());
    }

    [Fact]
    public void ATutorialKeepsAWrongCellHiddenAndUnlistedAndSaysTheWrongStepLineOncePerLevel()
    {
        using PhysicsStage stage = Playing("A1", 1);
        LinkPhysicsGameManager m = stage.Manager;
        Assert.NotNull(m.levelTutorial);
        stage.Read(Grid((2, 0)));
        Settle(stage);
        Assert.False(stage.Shown(2, 0));
        Assert.Empty(m.activeHexList);
        // The pause separates the two wrong placements, so the count below tests the
        // once-per-level rule and not two readings close together.
        stage.Host.RunFor(2f);
        stage.Read(Grid((2, 0), (4, 0)));
        Settle(stage);
        stage.Host.RunFor(2f);
        Assert.False(stage.Shown(4, 0));
        Assert.Equal(1, stage.Clips.Count(c => c == "physics_vo_wrong_step"));
        // Events may be raised for wrong cells, but they must carry no cells; with no events at
        // all this check passes too.
        Assert.All(stage.Raised.OfType<InputEvent>(), e => Assert.Empty(e.activeGrids));
        // The taught cell is accepted and listed.
        stage.Read(Grid((0, 0), (2, 0), (4, 0)));
        Settle(stage);
        Assert.True(stage.Shown(0, 0));
        // Cell (0, 0) has index 0. The wrong cells still lie on the plate and stay out of the
        // list.
        Assert.Equal([0], m.activeHexList);
    }

    /// <summary>
    /// Rows 0 to 2 fit seven cells each, so (6, 2) is 2 * 7 + 6 = 20. In row 3 just the even
    /// columns count: (0, 3) is 21 and (6, 3) is 21 + 3 = 24, while (1, 3) gives -1, as does column
    /// 7 beyond the board.
    /// </summary>
    [Theory]
    [InlineData(1, 3, -1)]
    [InlineData(6, 3, 24)]
    [InlineData(0, 3, 21)]
    [InlineData(6, 2, 20)]
    [InlineData(7, 0, -1)]
    [InlineData(0, 0, 0)]
    public void TheIndexMapNumbersTheBoardCellsRowByRowFromTheBottom(int column, int height, int index)
    {
        Assert.Equal(index, new LinkBoard().GetHexIndexFromMap(column, height));
    }

    /// <summary>
    /// Half a second is enough to have the level built and short enough to leave it in its intro,
    /// which the caller asserts.
    /// </summary>
    private static void EventManagerLoad(PhysicsStage stage, string name, int id)
    {
        Zorvek.Common.EventManager.Instance.TriggerEvent(new LoadLevelEvent(name, id));
        stage.Host.RunFor(0.5f);
    }
}
