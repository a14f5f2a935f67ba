/*
 * Drives a gears level through GearsFixture: a test opens or starts a level, feeds it tile
 * readings with Pass and then looks at cells, callbacks or transforms. A Pass is a complete
 * reading of the board, so a tile missing from the next call counts as lifted. Cells are addressed
 * by number, which is both their name and their index in the builder's lists. The hint and gear
 * tests also advance simulated time, by frames or by physics steps, before they measure.
 */
using Zorvek.Engine.UI;

namespace Zorvek.Tests.kits.link.hexagon_games.gears;

/// <summary>The gears board: its cells, the prefilled gears, a solved board reported once, the hint and the turning gears.</summary>
public sealed class GearsHexBuilderTests
{
    [Fact]
    public void TheGridHasExactlyTheTwentyFiveBoardCellsAtTheirPlacesBesideTheOuterGearCells()
    {
        using var fx = new GearsFixture();
        GearsHexBuilder builder = fx.Open(0);
        fx.App.Step(2);

        // Compared in order, so list index and cell name must agree; the position lookups by cell
        // number below depend on it.
        Assert.Equal(Enumerable.Range(0, 25).Select(i => i.ToString()), builder.generatedGridCenterTransformList.Select(t => t.Name));
        (int Cell, float X, float Y)[] table = [(0, 0f, 0f), (3, 717.07f, 414f), (9, 239.02f, -138f), (17, -478.05f, -276f), (20, -717.07f, -414f), (24, -717.07f, 414f)];
        foreach ((int cell, float x, float y) in table)
        {
            Vector3 p = builder.generated_grid_center_pos_list[cell];
            Assert.True(MathF.Abs(p.X - x) < 0.01f && MathF.Abs(p.Y - y) < 0.01f, $"cell {cell} at {p}");
        }
        // The outer start gear of level 1 touches cell 20 alone.
        Assert.Equal([20], fx.Cell(47).sibling_hex_int_set.Where(i => i < 25));
        // Neighbours must be linked from both sides, so cell 20 has to list 47 as well.
        Assert.Contains(47, fx.Cell(20).sibling_hex_int_set);
    }

    [Fact]
    public void APrefilledCellHoldsItsGearOnEveryPassAndATileOnItIsNotCounted()
    {
        using var fx = new GearsFixture();
        fx.Start(0);
        // Set after the level has started, so the next pass already treats cell 17 as a given
        // gear.
        fx.Check.prefilledHexagonList = [17];

        fx.Pass(20, 17);
        // Two tiles are read, but 17 is prefilled, so the count is 1 and not 2.
        Assert.Equal(1, fx.Board.activeHexagonCount);
        Assert.True(fx.Cell(17).is_selected && GearsFixture.Shown(fx.Cell(17), "Gear"));

        // An empty reading lifts the tile on 20, while 17 must keep its gear without one.
        fx.Pass();
        Assert.True(fx.Cell(17).is_selected && GearsFixture.Shown(fx.Cell(17), "Gear"));
        Assert.False(fx.Cell(20).is_selected || GearsFixture.Shown(fx.Cell(20), "Gear"));
    }

    [Fact]
    public void ABoardSolvedOnPassAfterPassIsReportedOnce()
    {
        using var fx = new GearsFixture();
        GearsHexBuilder builder = fx.Start(0);
        int reports = 0;
        builder.onCurrSingleGameCompletedAction = () => reports++;

        fx.Pass(20);
        Assert.Equal(0, reports);
        fx.Pass(20, 17);
        // The same solved reading again: a report on each pass would bring the counter to 2.
        fx.Pass(20, 17);
        Assert.Equal(1, reports);
    }

    [Fact]
    public void TheHintShowsTheBoardsSolutionOnlyAndFadesOverThreeSecondsWithoutRestartingMidFade()
    {
        using var fx = new GearsFixture();
        GearsHexBuilder builder = fx.Start(0);
        Transform hint = builder.hintGridTransformInstance!;
        float Alpha(int cell) => hint.Find(cell.ToString())!.GameObject.GetComponent<Image>()!.Color.A;
        CanvasGroup group = hint.GameObject.GetComponent<CanvasGroup>()!;

        Assert.Equal([17, 20], Enumerable.Range(0, 25).Where(i => Alpha(i) > 0.5f));
        builder.HintButtonAction();
        fx.App.Step();
        Assert.True(group.Alpha > 0.95f);
        fx.App.RunFor(1.5f);
        // Half of the three seconds has gone, so alpha should be near 0.5.
        float mid = group.Alpha;
        Assert.InRange(mid, 0.4f, 0.6f);
        builder.HintButtonAction();
        fx.App.Step();
        // A restarted fade would jump back towards 1, above the value taken before the press.
        Assert.True(group.Alpha < mid, "a press mid-fade started the fade again");
        fx.App.RunFor(1.6f);
        Assert.Equal(0f, group.Alpha);
        Assert.Null(builder.hintFadeTask);
    }

    [Fact]
    public void ATurningGearsMarkerTurnsThreeDegreesEveryPhysicsStepInItsSense()
    {
        using var fx = new GearsFixture();
        fx.Start(0);
        fx.Pass(20);
        Hex gear = fx.Cell(20);
        Assert.Equal(-1, gear.rot_dir);
        Quaternion before = gear.gear_transform!.LocalRotation;

        for (int i = 0; i < 10; i++) fx.App.Host.Step(Time.FixedDeltaTime);

        // Undoing the starting rotation leaves the turn made since, whatever angle the marker
        // began at.
        Quaternion turn = Quaternion.Inverse(before) * gear.gear_transform.LocalRotation;
        // For a turn about Z the quaternion holds Z = sin(a/2) and W = cos(a/2). At -30 degrees
        // that is about -0.259 and 0.966, which gives -30 back with its sign.
        float degrees = 2f * MathF.Atan2(turn.Z, turn.W) * 180f / MathF.PI;
        // Sense -1 turns clockwise: ten steps, thirty degrees.
        Assert.InRange(degrees, -30.1f, -29.9f);
    }
}
