/*
 * Checks the level picture by recording the draw calls of a frame and looking through them, with
 * no pixels compared. UntilMiniLevel brings a bench to its first mini-level, Frame records one
 * frame, ShownPicture finds the render texture that is shown in the window, and Drawn picks the
 * shapes inside it by colour. Because shapes are known by colour alone, the ground, Red, the flag,
 * the rope and the rock need colours that differ clearly.
 */
using Zorvek.Coding.Common;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Tests.kits.coding.common;

namespace Zorvek.Tests.kits.coding.tutorial;

/// <summary>What a child sees of a mini-level: the grid, Red and the flag drawn by the level camera into the picture between the panel and the board, and Red walking after the lever.</summary>
public sealed class CodingKitTutorialLevelViewTests
{
    private const int Confirm = CodingKitTutorialPlay.Confirm;

    private static CodingKitTutorialMiniLevel UntilMiniLevel(CodingKitTutorialBench bench)
    {
        bench.UntilKitWait();
        ScriptedCodingSource.Times(Confirm, () => bench.Board.Kit(true));
        // This waits for the level to exist, not for its coding to begin, so a test that lays
        // tiles must also wait for IsMiniGameOnGoing.
        bench.Until(() => bench.Manager.codingKitTutorialMiniLevel is not null, "the first mini-level");
        bench.Host.RunFrames(2);
        return bench.Manager.codingKitTutorialMiniLevel!;
    }

    private static List<RecordedDraw> Frame()
    {
        // The recorder has the screen's size, so recorded pixel positions can be compared with the
        // view area. A recording is one moment: call again after anything moves.
        var frame = new RecordingRenderBackend(Screen.Width, Screen.Height);
        FrameRenderer.Draw(frame);
        return frame.LastFrame;
    }

    /// <summary>
    /// Each channel may differ by just under 0.02, so 0.50 matches 0.51 but not 0.53. Alpha is not
    /// compared.
    /// </summary>
    private static bool Near(Color a, Color b) => Math.Abs(a.R - b.R) < 0.02f && Math.Abs(a.G - b.G) < 0.02f && Math.Abs(a.B - b.B) < 0.02f;

    /// <summary>The draws made into the level's picture in a colour, as the picture's pixel centres.</summary>
    private static List<Vector2> Drawn(List<RecordedDraw> frame, RenderTexture picture, Color colour) =>
        frame.Where(d => d.Kind == "Triangles" && ReferenceEquals(d.Target, picture) && d.Vertices.Length > 0 && Near(d.Vertices[0].Color, colour))
            .Select(d => d.PixelCenter).ToList();

    private static RenderTexture ShownPicture(List<RecordedDraw> frame)
    {
        // The picture drawn in the window, inside the view area between the panel and the board.
        RecordedDraw shown = Assert.Single(frame, d => d.Target is null && d.Texture is RenderTexture { Name: "CodingTutLevelView" });
        Vector2 centre = shown.PixelCenter;
        // The view's corners are fractions of the screen, scaled here to pixels. The picture's
        // centre is what must lie between them.
        Vector2 min = CodingKitTutorialLevelLooks.ViewMin * new Vector2(Screen.Width, Screen.Height), max = CodingKitTutorialLevelLooks.ViewMax * new Vector2(Screen.Width, Screen.Height);
        Assert.InRange(centre.X, min.X, max.X);
        Assert.InRange(centre.Y, min.Y, max.Y);
        return (RenderTexture)shown.Texture!;
    }

    [Fact]
    public void TheFirstMiniLevelShowsItsGroundRedAndTheFlagInsideItsPicture()
    {
        using var bench = new CodingKitTutorialBench(CodingKitTutorialMiniLevels.All());
        UntilMiniLevel(bench);
        List<RecordedDraw> frame = Frame();
        RenderTexture picture = ShownPicture(frame);
        var inside = new Rect(0, 0, picture.Width, picture.Height);
        List<Vector2> ground = Drawn(frame, picture, CodingKitTutorialLevelLooks.GroundColour);
        // The first mini-level has three ground cells, each recorded as a draw of its own.
        Assert.Equal(3, ground.Count);
        Assert.All(ground, g => Assert.True(inside.Contains(g), $"ground at {g} outside the picture"));
        Vector2 red = Assert.Single(Drawn(frame, picture, CodingKitTutorialLevelLooks.RedColour));
        Assert.True(inside.Contains(red), $"Red at {red} outside the picture");
        // Y grows upwards in these pixel positions, so standing on the ground means a larger Y.
        Assert.True(red.Y > ground.Max(g => g.Y), "Red stands on the ground");
        Vector2 flag = Assert.Single(Drawn(frame, picture, CodingKitTutorialLevelLooks.FlagColour));
        Assert.True(inside.Contains(flag) && flag.X > red.X, "the flag shows to Red's right");
    }

    [Fact]
    public void AfterASolvingProgramAndTheLeverRedWalksRightInThePictureAndThePictureGoesWithTheLevel()
    {
        using var bench = new CodingKitTutorialBench(CodingKitTutorialMiniLevels.All());
        CodingKitTutorialMiniLevel level = UntilMiniLevel(bench);
        RenderTexture picture = ShownPicture(Frame());
        // Red's place is taken before the lever is pulled, as the run moves him.
        Vector2 before = Assert.Single(Drawn(Frame(), picture, CodingKitTutorialLevelLooks.RedColour));
        bool? reached = null;
        // The handler is attached before the lever is pulled, so the run's report cannot be
        // missed.
        level.Reported += r => reached = r;
        bench.Until(() => level.IsMiniGameOnGoing, "the coding");
        CodingKitTutorialPlay.LayGoal(bench.Board, level);
        bench.Until(() => bench.Manager.KitInstruction == "Pull the lever!", "the lever step");
        ScriptedCodingSource.Times(Confirm, () => bench.Board.Lever(true));
        bench.Until(() => reached is not null, "the run's end", 60f);
        Assert.True(reached);
        Vector2 after = Assert.Single(Drawn(Frame(), picture, CodingKitTutorialLevelLooks.RedColour));
        // A quarter of the picture's height is taken as one cell. With a picture 400 high, Red
        // must end more than 50 pixels to the right and at most 2 pixels higher or lower.
        float cell = picture.Height / 4f;
        Assert.True(after.X - before.X > cell * 0.5f, $"Red moved from {before} to {after}");
        Assert.InRange(after.Y - before.Y, -2f, 2f);

        // The level object is compared, so this ends only when another level has replaced it. Two
        // more frames then run before the new picture is looked for.
        bench.Until(() => bench.Manager.codingKitTutorialMiniLevel != level, "the next mini-level", 30f);
        bench.Host.RunFrames(2);
        // One picture shows, the next level's: the finished level's went with it.
        Assert.NotSame(picture, ShownPicture(Frame()));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void EveryMiniLevelFitsWhollyInItsPictureWithRedTheFlagAndItsGrid(int index)
    {
        // Skipping makes the wanted level the first one played, so the earlier ones need not be
        // solved.
        using var bench = new CodingKitTutorialBench(CodingKitTutorialMiniLevels.All().Skip(index));
        UntilMiniLevel(bench);
        List<RecordedDraw> frame = Frame();
        RenderTexture picture = ShownPicture(frame);
        List<RecordedDraw> drawn = frame.Where(d => d.Kind == "Triangles" && ReferenceEquals(d.Target, picture)).ToList();
        // Half a pixel of slack on each side, so a corner lying right on the picture's edge is not
        // reported as cut off.
        var inside = new Rect(-0.5f, -0.5f, picture.Width + 1f, picture.Height + 1f);
        // Every corner is checked, because a shape's centre can lie inside while its edge is cut
        // off.
        Assert.All(drawn, d => Assert.All(d.Vertices, v => Assert.True(inside.Contains(d.ToPixels(v.Position)), $"a corner at {d.ToPixels(v.Position)} is cut off")));
        Assert.NotEmpty(Drawn(frame, picture, CodingKitTutorialLevelLooks.GroundColour));
        Assert.Single(Drawn(frame, picture, CodingKitTutorialLevelLooks.RedColour));
        Assert.Single(Drawn(frame, picture, CodingKitTutorialLevelLooks.FlagColour));
        // The rope belongs to the second level and the rock to the fourth, counted here from 0.
        if (index == 1) Assert.Single(Drawn(frame, picture, CodingKitTutorialLevelLooks.RopeColour));
        if (index == 3) Assert.Single(Drawn(frame, picture, CodingKitTutorialLevelLooks.RockColour));
    }
}
