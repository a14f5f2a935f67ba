/*
 * Checks the hex link prototype by placing its link on known tiles and reading back which tiles it
 * marks. Controller builds the stage and runs two frames, after which the static instance is
 * ready; Covered, At and TurnOf then turn its state into tile numbers, flat positions and whole
 * degrees. Most tests call Setup with a position, a number of steps and a direction from 0 to 5,
 * then turn or step the link. A move that would cover fewer tiles has to leave the link as it was.
 */
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.link.hexagon_games.autosolve;

/// <summary>The hex link prototype on its 25 labelled tiles: where the link lies, how it turns and steps, what it covers.</summary>
public sealed class HexeControllerTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    public void Dispose() => host.Dispose();

    private HexeController Controller()
    {
        HexePrototypeTemplates.Build(new GameObject("Stage").Transform);
        host.RunFrames(2);
        return HexeController.Instance!;
    }

    private static HexeLink Link(HexeController controller) => controller.hexeLinkOne!;

    /// <summary>
    /// A tile counts as covered when its Hexe has the type HexeType.Hexe. Numbers are sorted, so
    /// expected lists are written in ascending order and not in the order along the link. Every
    /// entry of hexeOrder must be a tile here, as a null one would throw.
    /// </summary>
    private static int[] Covered(HexeController controller) =>
        controller.hexeOrder.Where(t => t!.GetComponent<Hexe>()!.myType == HexeType.Hexe).Select(t => int.Parse(t!.Name)).Order().ToArray();

    private static Vector2 At(HexeController controller, string name)
    {
        Vector3 p = controller.GetHexeByName(name)!.Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Measures the turn from straight up, with turns to the right negative: an up vector of (1, 0)
    /// gives atan2(-1, 0) = -90. Rounding drops float noise. A link pointing straight down can come
    /// out as 180 or -180 depending on the sign of a zero, so both are reported as 180.
    /// </summary>
    private static float TurnOf(HexeLink link)
    {
        Vector3 up = link.Transform.Up;
        float degrees = MathF.Round(MathF.Atan2(-up.X, up.Y) * 180f / MathF.PI);
        return degrees == -180f ? 180f : degrees;
    }

    [Fact]
    public void TheLinkStartsOnTileFifteenSpanningTwoStepsUpRightAndMarksTheTilesItCovers()
    {
        HexeController controller = Controller();

        Assert.Equal([0, 1, 15], Covered(controller));
        Assert.Equal(Hexe.SelectedColour, controller.GetHexeByName("0")!.GetComponent<Hexe>()!.mainImage!.Color);
        // A tile outside the cover keeps a white image and shows the selected colour in its text
        // instead.
        Assert.Equal(Color.White, controller.GetHexeByName("14")!.GetComponent<Hexe>()!.mainImage!.Color);
        Assert.Equal(Hexe.SelectedColour, controller.GetHexeByName("14")!.GetComponent<Hexe>()!.mainText!.Color);
        // The 25 tiles are named 0 to 24, so 25 is the first number without a tile.
        Assert.Null(controller.GetHexeByName("25"));
    }

    [Fact]
    public void SetupFillsTheGridSevenEntriesARowAndLeavesPlacesPastTheOrdersEndEmpty()
    {
        HexeController controller = Controller();

        // The grid is indexed column first: entry i of the order goes to [i % 7, i / 7]. Entry 7
        // thus opens the second row at [0, 1], and the last entry, 24, lands at [3, 3], leaving
        // columns 4 to 6 of that row empty.
        Assert.Equal("20", controller.allHexes[0, 0]!.Name);
        Assert.Equal("8", controller.allHexes[6, 0]!.Name);
        Assert.Equal("19", controller.allHexes[0, 1]!.Name);
        Assert.Equal("3", controller.allHexes[3, 3]!.Name);
        for (int k = 4; k < 7; k++) Assert.Null(controller.allHexes[k, 3]);

        // Ten tiles and a null: entry 9 lands at [2, 1], and the null entry 10 must empty [3, 1],
        // which held a tile after the first setup.
        controller.hexeOrder = controller.hexeOrder.Take(10).Append(null).ToArray();
        controller.SetupHexes();
        Assert.Equal("15", controller.allHexes[2, 1]!.Name);
        Assert.Null(controller.allHexes[3, 1]);
        Assert.Null(controller.allHexes[6, 3]);
    }

    /// <summary>
    /// Each index adds -60 degrees, read back between -180 and 180: index 4 is -240, which reads as
    /// 120, and index 5 is -300, which reads as 60.
    /// </summary>
    public static TheoryData<int, float> Turns => new() { { 0, 0f }, { 1, -60f }, { 2, -120f }, { 3, 180f }, { 4, 120f }, { 5, 60f } };

    [Theory]
    [MemberData(nameof(Turns))]
    public void EachDirectionIndexTurnsTheLinkItsWay(int direction, float degrees)
    {
        HexeController controller = Controller();
        Link(controller).Setup(At(controller, "0"), 1, direction);

        Assert.Equal(degrees, TurnOf(Link(controller)));
        // One step from the centre tile reaches its neighbour in that direction: the two tiles are covered.
        Assert.Equal(2, Covered(controller).Length);
    }

    [Fact]
    public void TurnsWrapAroundAndATurnThatChangesTheCoverIsUndone()
    {
        HexeController controller = Controller();
        HexeLink link = Link(controller);
        link.Setup(At(controller, "0"), 1, 5);
        // Direction 5 plus one wraps to 0, and the left turn takes 0 back to 5.
        controller.RotateRight();
        Assert.Equal(0, link.linkDirection);
        controller.RotateLeft();
        Assert.Equal(5, link.linkDirection);

        // From the top-left corner pointing down-right, a turn right (down) still covers two, a further one (down-left) would leave the board.
        link.Setup(At(controller, "24"), 1, 2);
        Assert.Equal([22, 24], Covered(controller));
        controller.RotateRight();
        Assert.Equal(3, link.linkDirection);
        Assert.Equal([21, 24], Covered(controller));
        // Direction 4 would cover tile 24 alone. The number of covered tiles decides, not which
        // ones they are: the turn before swapped 22 for 21 and was kept.
        controller.RotateRight();
        Assert.Equal(3, link.linkDirection);
        Assert.Equal([21, 24], Covered(controller));
    }

    [Fact]
    public void StepsMoveTheLinkOneTileAndAreRefusedAtTheEdgeOrWhenTheCoverWouldShrink()
    {
        HexeController controller = Controller();
        HexeLink link = Link(controller);

        Assert.True(link.MoveFront());
        Assert.Equal(At(controller, "0"), new Vector2(link.linkPosition.X, link.linkPosition.Y));
        Assert.Equal([0, 1, 2], Covered(controller));
        Assert.True(link.MoveBack());
        Assert.Equal([0, 1, 15], Covered(controller));

        // Two steps on from 1 lies only 3: the step would cover two tiles instead of three, so it is undone.
        link.Setup(At(controller, "1"), 2, 1);
        Assert.Equal([1, 2, 3], Covered(controller));
        // True does not prove that the link moved: this step is undone and still returns true, so
        // the position has to be checked as well.
        Assert.True(link.MoveFront());
        Assert.Equal(At(controller, "1"), new Vector2(link.linkPosition.X, link.linkPosition.Y));
        Assert.Equal([1, 2, 3], Covered(controller));

        // Facing off the board from the top-left corner, only the tile under the link is hit.
        link.Setup(At(controller, "24"), 1, 0);
        // With no tile ahead of the link the step is refused outright, and here the result is
        // false.
        Assert.False(link.MoveFront());
        Assert.Equal(At(controller, "24"), new Vector2(link.linkPosition.X, link.linkPosition.Y));
        Assert.Equal([24], Covered(controller));
    }
}
