/*
 * Drives the chase game's path preview on small levels and checks what it leaves in the scene.
 * Each test builds a Fixture from rows of characters, raises game events or lays tiles, then reads
 * the marker objects under the preview's holder and the position of the preview's own transform,
 * called the pen here. Positions are taken relative to the player's position at opening, so
 * expected values do not depend on where a level puts the character. Reading the markers also runs
 * one frame, so a read moves the game on.
 */
using Zorvek.Coding;
using Zorvek.Coding.Common;
using Zorvek.Coding.GameFour;
using Zorvek.Engine.UI;

namespace Zorvek.Tests.kits.coding.game_four;

/// <summary>The chase game's live path preview on small fixture levels: markers and their turns, hops, pushes, teleports, and when it redraws or clears.</summary>
public sealed class LivePathPreviewTests
{
    /// <summary>
    /// Record equality compares all four values exactly, so tile and rotation are rounded before a
    /// Marker is built. A ScaleX of -1 is what marks a mirrored marker.
    /// </summary>
    private sealed record Marker(string Kind, Vector3 Tile, float Rotation, float ScaleX);

    private sealed class Fixture : IDisposable
    {
        public Fixture(int facing, params string[] rows)
        {
            Bench = new CG4Bench(level1: rows, facing: facing);
            Bench.Open(1);
            // Read only after Open, when the player stands on its tile, and kept from then on as
            // the zero point for Markers and Pen.
            Start = Bench.Player.Transform.Position;
        }

        public CG4Bench Bench { get; }

        public Vector3 Start { get; }

        public LivePathPreview Preview => Bench.Game.livePathPreview!;

        /// <summary>
        /// Raises the program event directly, so no tile has to be laid on the board for the
        /// preview to get a program.
        /// </summary>
        public void Report(params string[] actions) => Bench.Game.RaiseUpdateWindow(Program(actions));

        /// <summary>
        /// Each step carries its own position as its only index: Right, Up gives steps with [0] and
        /// [1]. Knob choices set with SetActionItem are matched to a Break step by that number.
        /// </summary>
        public static CodeProgram Program(params string[] actions) =>
            new(new CodedDetectionData()) { stepsToExecute = actions.Select((a, i) => new Step(a, [i])).ToList() };

        public List<GameObject> Live
        {
            get
            {
                // Destroyed objects leave at the end of the frame.
                Bench.Host.RunFrames(1);
                Transform holder = Preview.markersHolderGO!.Transform;
                // Children come in holder order, which the tests read as the order along the path.
                // Anything already destroyed is left out, so markers of an earlier drawing are not
                // counted.
                return Enumerable.Range(0, holder.ChildCount).Select(holder.GetChild).Where(t => !t.IsDestroyed && !t.GameObject.IsDestroyed).Select(t => t.GameObject).ToList();
            }
        }

        public List<Marker> Markers => Live.Select(m => new Marker(Kind(m.Name), Round(m.Transform.Position - Start),
            Normal(m.Transform.EulerAnglesWorld.Y), m.Transform.LocalScale.X)).ToList();

        public Vector3 Pen => Round(Preview.Transform.Position - Start);

        private static string Kind(string name) => name switch
        {
            CG4PreviewTemplates.Straight => "straight",
            CG4PreviewTemplates.Corner => "corner",
            CG4PreviewTemplates.Hop => "hop",
            CG4PreviewTemplates.Push => "push",
            CG4PreviewTemplates.Teleport => "teleport",
            _ => name,
        };

        /// <summary>
        /// Two decimals remove float noise that would otherwise break the exact comparisons.
        /// </summary>
        private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2), MathF.Round(v.Z, 2));

        /// <summary>
        /// The remainder keeps the sign of its input in C#, so 360 is added before the second one:
        /// -90 stays -90, becomes 270 and stays 270.
        /// </summary>
        private static float Normal(float degrees) => MathF.Round(((degrees % 360f) + 360f) % 360f);

        public void Dispose() => Bench.Dispose();
    }

    /// <summary>
    /// A marker lies on each tile that is left, so the pen ends on a tile without one: Right, Up
    /// marks (0,0) and (1,0) and stops at (1,1). The first marker is straight whatever way the
    /// character faces, as the Up row with facing 90 shows. Left and Right share the straight
    /// turned by 90.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Right", "Up" }, "straight 0,0,0 90|corner 1,0,0 90", 1f, 1f, 90)]
    [InlineData(new[] { "Up", "Right" }, "straight 0,0,0 0|corner 0,0,1 270", 1f, 1f, 90)]
    [InlineData(new[] { "Right", "Down" }, "straight 0,0,0 90|corner 1,0,0 0", 1f, -1f, 90)]
    [InlineData(new[] { "Left" }, "straight 0,0,0 90", -1f, 0f, 0)]
    [InlineData(new[] { "Right", "Left" }, "straight 0,0,0 90|straight 1,0,0 90", 0f, 0f, 90)]
    public void EachTileLeftGetsAStraightOrACornerMarkerTurnedByTheStepBeforeAndTheNewDirection(string[] program, string expected, float penX, float penZ, int facing)
    {
        using var level = new Fixture(facing, "ooooo", "ooooo", "ooSoo", "ooooo");
        level.Report(program);
        // Attribute arguments must be constants, so the expected markers come as text and the real
        // ones are written in the same form.
        static string Describe(Marker m) => $"{m.Kind} {m.Tile.X},{m.Tile.Y},{m.Tile.Z} {m.Rotation}";
        Assert.Equal(expected, string.Join("|", level.Markers.Select(Describe)));
        Assert.Equal(new Vector3(penX, 0, penZ), level.Pen);
        Assert.True(level.Preview.visualPreview!.ActiveSelf);
    }

    [Fact]
    public void AHopLeftLaysAStraightMarkerAndAMirroredHopMarkerAndTheRightOneIsNotMirrored()
    {
        using var level = new Fixture(90, "ooooo", "ooSoo", "ooooo");
        level.Report("JumpLeft");
        // The straight lies on the tile left and the hop on the tile jumped over, so the pen lands
        // two tiles away.
        Assert.Equal([new Marker("straight", Vector3.Zero, 90, 1), new Marker("hop", new Vector3(-1, 0, 0), 0, -1)], level.Markers);
        Assert.Equal(new Vector3(-2, 0, 0), level.Pen);
        level.Report("JumpRight");
        // Index 1 is the right hop only because the new program replaces the old markers; if those
        // stayed, it would still be the left hop.
        Assert.Equal(new Marker("hop", new Vector3(1, 0, 0), 0, 1), level.Markers[1]);
        Assert.Equal(new Vector3(2, 0, 0), level.Pen);
    }

    /// <summary>
    /// Without a second R pad the pen stays on the entry pad at (1,0). With one at column 4 it ends
    /// a unit above that pad, where a second teleport marker lies too.
    /// </summary>
    [Theory]
    [InlineData(new[] { "SRooP" }, "teleport 1,0,0", 1f, 0f)]
    [InlineData(new[] { "SRooR" }, "teleport 1,0,0|teleport 4,1,0", 4f, 1f)]
    public void ATeleportMarksItsPadAndMovesThePenAboveItsPartnerWhenThereIsOne(string[] rows, string expected, float penX, float penY)
    {
        using var level = new Fixture(90, rows);
        // Break is the second step, so its choice is stored under index 1.
        level.Bench.Player.radialActionItems.SetActionItem(1, "Teleport");
        level.Report("Right", "Break");
        Assert.Equal(expected, string.Join("|", level.Markers.Where(m => m.Kind == "teleport").Select(m => $"{m.Kind} {m.Tile.X},{m.Tile.Y},{m.Tile.Z}")));
        Assert.Equal(new Vector3(penX, penY, 0), level.Pen);
        // The entry pad goes to the back of the list, so pads take turns, as the character's ride does.
        Assert.Equal("TeleportRed", level.Bench.Level.teleports[^1].GameObject.Name);
    }

    [Fact]
    public void APushTurnsThePenToTheCrateBesideItAndLaysAPushMarkerMirroredForTheLeft()
    {
        // The crate stands left of the start while the character faces right (90), so the push has
        // to turn round first.
        using var level = new Fixture(90, "ooooo", "oCSoo", "ooooo");
        level.Bench.Player.radialActionItems.SetActionItem(0, "Push");
        level.Report("Break");
        Assert.Equal([new Marker("straight", Vector3.Zero, 90, 1), new Marker("push", new Vector3(-1, 0, 0), 0, -1)], level.Markers);
        Assert.Equal(new Vector3(-1, 0, 0), level.Pen);
    }

    [Fact]
    public void TheSameProgramTwiceChangesNothingAndAKnobChoiceAddsItsMarkersAtThePathsEnd()
    {
        using var level = new Fixture(90, "ooooo", "oSooo", "ooooo");
        level.Report("Right", "Right");
        List<GameObject> first = level.Live;
        level.Report("Right", "Right");
        // Compares the objects themselves and not their Marker values, so a redraw that laid equal
        // markers anew would fail here.
        Assert.Equal(first, level.Live);

        level.Bench.Game.RaiseUpdateAction("Push");
        // Two steps right end at 2, so the crate side of the push is at 3. The choice's markers
        // follow the path's, hence the index from the end.
        Assert.Equal(new Marker("push", new Vector3(3, 0, 0), 0, 1), level.Markers[^1]);
        level.Bench.Game.RaiseUpdateAction("Jetpack");
        Assert.Equal(4, level.Markers.Count);
    }

    [Fact]
    public void ALeverPullClearsThePreviewAndTheSameProgramIsDrawnAgainAtTheNextChange()
    {
        using var level = new Fixture(90, "ooooo", "oSooo", "ooooo");
        level.Report("Right", "Right");
        level.Bench.Game.UIManager!.RaiseRunCode();
        level.Bench.Game.RaiseHidePreview();
        // Checked after both events, so this does not tell which of the two did the clearing.
        Assert.Empty(level.Live);
        Assert.False(level.Preview.visualPreview!.ActiveSelf);
        // A repeated program is normally skipped, so clearing must also forget the last one drawn;
        // otherwise nothing would appear here.
        level.Report("Right", "Right");
        Assert.Equal(2, level.Live.Count);
        level.Bench.Game.RaisePlayerActionPerformed();
        Assert.Empty(level.Live);
    }

    [Fact]
    public void LayingTilesDrawsFromTheCharactersTileAndTheHintsCloseClearsAndItsReopeningDrawsNothingNew()
    {
        using var level = new Fixture(90, "ooooo", "oSooo", "ooooo");
        // One tile with the number 2 counts as two steps, so it gives two straight markers.
        level.Bench.Lay(0, DirectionTile.Right, number: 2);
        Assert.Equal([new Marker("straight", Vector3.Zero, 90, 1), new Marker("straight", new Vector3(1, 0, 0), 90, 1)], level.Markers);
        LevelPlay play = level.Bench.Level;
        play.OnHintButtonClicked();
        // The popup exists only once the hint button has been clicked, so its close button is
        // looked up after that.
        Helper.FindDeepChild<Button>(play.tempPopupObj!.Transform, "CloseButton")!.OnClick.Invoke();
        Assert.Empty(level.Live);
        // The laid tile has not been taken up, yet opening the hint again must not bring its
        // markers back.
        play.OnHintButtonClicked();
        Assert.Empty(level.Live);
    }
}
