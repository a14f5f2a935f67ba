/*
 * Checks a board cell, Hex: how it learns its neighbours, which pipe image it shows and how it
 * reacts to clog, gear and reset calls. Directions run clockwise from 1 to 6 in sixty-degree
 * steps, with 6 straight up. The neighbour tests build the whole board and let the host run
 * frames, while the pipe tests take one loose cell from PipeCell, set its connections, call
 * AssignPipeImage and read the outcome with Shown and Turn. xUnit makes a new instance per test
 * case, so each case has its own host, but Hex.gearsGameActive is static and has to be put back.
 */
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.UI;

namespace Zorvek.Tests.kits.link.board;

public sealed class HexTests : IDisposable
{
    /// <summary>
    /// PipeCell creates one child per name and Shown filters this same array, so expected lists
    /// must follow its order, with a pipe ahead of its support.
    /// </summary>
    private static readonly string[] PipeImages =
    [
        "RootStartPipe1", "RootStartPipe2", "RootStartPipe3", "RootStartPipe6", "RootEndPipe3", "RootEndPipe4", "RootEndPipe5", "RootEndPipe6",
        "RootStartHalfPipe", "HalfPipe", "StraightPipe", "StraightPipeX", "TwoAdjPipe", "TwoAdjPipeX", "TwoAltPipe", "TwoAltPipeX", "TwoAltPipeX2",
        "TriPipe", "LamdaPipe", "YPipe", "XPipe", "KPipe", "CrowPipe", "PipeSupport", "PipeHalfSupport", "Shelf",
    ];

    private readonly HeadlessHost host = HeadlessHost.Create();

    public void Dispose() => host.Dispose();

    /// <summary>Each cell's neighbours on our 25-cell board, as direction:index, directions ascending.</summary>
    public static TheoryData<int, string> Neighbours => new()
    {
        { 0, "1:1,2:9,3:11,4:15,5:14,6:13" },
        { 1, "1:2,2:5,3:9,4:0,5:13,6:12" },
        { 2, "1:3,2:4,3:5,4:1,5:12" },
        { 3, "3:4,4:2" },
        { 4, "3:6,4:5,5:2,6:3" },
        { 5, "1:4,2:6,3:7,4:9,5:1,6:2" },
        { 6, "3:8,4:7,5:5,6:4" },
        { 7, "1:6,2:8,4:10,5:9,6:5" },
        { 8, "5:7,6:6" },
        { 9, "1:5,2:7,3:10,4:11,5:0,6:1" },
        { 10, "1:7,5:11,6:9" },
        { 11, "1:9,2:10,4:16,5:15,6:0" },
        { 12, "2:2,3:1,4:13" },
        { 13, "1:12,2:1,3:0,4:14,5:23" },
        { 14, "1:13,2:0,3:15,4:18,5:22,6:23" },
        { 15, "1:0,2:11,3:16,4:17,5:18,6:14" },
        { 16, "1:11,5:17,6:15" },
        { 17, "1:15,2:16,4:20,5:19,6:18" },
        { 18, "1:14,2:15,3:17,4:19,5:21,6:22" },
        { 19, "1:18,2:17,3:20,6:21" },
        { 20, "1:17,6:19" },
        { 21, "1:22,2:18,3:19,6:24" },
        { 22, "1:23,2:14,3:18,4:21,5:24" },
        { 23, "2:13,3:14,4:22" },
        { 24, "2:22,3:21" },
    };

    /// <summary>
    /// Two neighbours see each other three directions apart, so changing one row means changing its
    /// counterpart: cell 0 has cell 9 in direction 2, and cell 9 has cell 0 in direction 5.
    /// </summary>
    [Theory]
    [MemberData(nameof(Neighbours))]
    public void EveryCellOfTheBoardFindsExactlyItsNeighboursByContactWithTheirDirections(int index, string expected)
    {
        Transform board = BoardFixture.GameBoard(host);
        // The siblings come from contacts found while frames run, so the sets are not read
        // straight after the board is built.
        host.RunFrames(5);
        Hex cell = BoardFixture.Cell(board, index);

        string found = string.Join(",", cell.sibling_hex_set.OrderBy(m => m.node_id).Select(m => m.node_id + ":" + m.hex.GameObject.Name));
        Assert.Equal(expected, found);
        // Compared unsorted, entry by entry: the plain index list has to be filled in step with
        // the sibling list.
        Assert.Equal(cell.sibling_hex_set.Select(m => int.Parse(m.hex.GameObject.Name)), cell.sibling_hex_int_set);
    }

    [Fact]
    public void ASecondContactAnObjectWithoutACellAndAnUnnumberedCellAddNothing()
    {
        Transform board = BoardFixture.GameBoard(host);
        host.RunFrames(5);
        Hex cell = BoardFixture.Cell(board, 0);
        int before = cell.sibling_hex_set.Count;

        // Cell 1 is already a neighbour of cell 0. The object named 5 has a number but no Hex, and
        // the stranger below has a Hex but no number for a name. Cell 5 does not touch cell 0, so
        // accepting that object would raise the count.
        cell.AddSibling(BoardFixture.Cell(board, 1).GameObject);
        cell.AddSibling(new GameObject("5"));
        var stranger = new GameObject("Decoration");
        stranger.AddComponent<Hex>();
        cell.AddSibling(stranger);

        Assert.Equal(before, cell.sibling_hex_set.Count);
        Assert.Equal(6, before);
    }

    /// <summary>
    /// The rows pin the edges of the sectors: 30.5 is still up and 30.6 is direction 1, while on
    /// the other side -29.4 is up and -30 already 5. Ninety degrees, halfway between the centres of
    /// 1 and 2, goes to 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 6)]
    [InlineData(30.5f, 6)]
    [InlineData(30.6f, 1)]
    [InlineData(60f, 1)]
    [InlineData(90f, 1)]
    [InlineData(120f, 2)]
    [InlineData(180f, 3)]
    [InlineData(-120f, 4)]
    [InlineData(-30f, 5)]
    [InlineData(-29.4f, 6)]
    public void AnOffsetClockwiseOfUpGivesItsDirection(float degreesClockwise, int direction)
    {
        // Sine goes to x and cosine to y, so zero points up and angles grow clockwise: 90 degrees
        // gives (1, 0), a neighbour to the right.
        float radians = degreesClockwise * MathF.PI / 180f;
        Assert.Equal(direction, Hex.DirectionOf(new Vector2(MathF.Sin(radians), MathF.Cos(radians)), Vector2.UnitY));
    }

    [Fact]
    public void ATurnedCellCountsDirectionsFromItsOwnUp()
    {
        // Turned a quarter clockwise, the cell's up points right: a neighbour to the right is straight up for it.
        Vector2 up = new(1f, 0f);
        Assert.Equal(6, Hex.DirectionOf(new Vector2(1f, 0f), up));
        Assert.Equal(3, Hex.DirectionOf(new Vector2(-1f, 0f), up));
    }

    /// <summary>
    /// The object stays inactive until its images and flags are in place, so the cell does not wake
    /// up half built. The images start hidden, so one found active later was turned on by the cell.
    /// </summary>
    private Hex PipeCell(bool mergePoint = false, bool selected = false)
    {
        var cellObject = new GameObject("7");
        cellObject.SetActive(false);
        var holder = new GameObject(Hex.PipeImageHolderName, cellObject.Transform);
        foreach (string image in PipeImages) new GameObject(image, holder.Transform).SetActive(false);
        Hex cell = cellObject.AddComponent<Hex>();
        (cell.isMergePoint, cell.is_selected) = (mergePoint, selected);
        cellObject.SetActive(true);
        return cell;
    }

    /// <summary>
    /// Reads each image's own active flag, so the state of the holder or the cell does not matter,
    /// and returns the names in PipeImages order, not in the order they were shown.
    /// </summary>
    private static List<string> Shown(Hex cell) =>
        PipeImages.Where(i => cell.Transform.Find(Hex.PipeImageHolderName + "/" + i)!.GameObject.ActiveSelf).ToList();

    /// <summary>
    /// The remainder keeps its sign in C#, so 360 is added and the remainder taken again: -60
    /// becomes 300 and -360 becomes 0.
    /// </summary>
    private static float Turn(Hex cell, string image)
    {
        float z = cell.Transform.Find(Hex.PipeImageHolderName + "/" + image)!.LocalEulerAngles.Z;
        return (z % 360f + 360f) % 360f;
    }

    /// <summary>
    /// Images turn by -60 degrees per direction step. For two connections on an ordinary cell the
    /// turn counts from the one that comes first going clockwise, across the wrap from 6 to 1: 1,2
    /// starts at 1 and gives -60, while 1,5 starts at 5 and gives -300. Merge points use the X
    /// variants for such bends, and 1,4,6 is a Y shape flipped by a negative X scale.
    /// </summary>
    [Theory]
    [InlineData("1,6", false, "TwoAdjPipe", -360f, false)]
    [InlineData("1,2", false, "TwoAdjPipe", -60f, false)]
    [InlineData("1,2", true, "TwoAdjPipeX", -60f, false)]
    [InlineData("2,6", false, "TwoAltPipe", -360f, false)]
    [InlineData("1,5", false, "TwoAltPipe", -300f, false)]
    [InlineData("1,3", false, "TwoAltPipe", -60f, false)]
    [InlineData("3,5", true, "TwoAltPipeX", 0f, false)]
    [InlineData("4,6", true, "TwoAltPipeX2", 0f, false)]
    [InlineData("6,3", false, "StraightPipe", -180f, false)]
    [InlineData("2", false, "HalfPipe", -120f, false)]
    [InlineData("1,3,5", false, "LamdaPipe", -60f, false)]
    [InlineData("2,4,6", false, "LamdaPipe", 0f, false)]
    [InlineData("1,2,4", false, "YPipe", -60f, false)]
    [InlineData("1,4,6", false, "YPipe", -60f, true)]
    [InlineData("1,2,3", false, "TriPipe", -120f, false)]
    [InlineData("1,2,4,5", false, "XPipe", 0f, false)]
    [InlineData("2,3,5,6", false, "XPipe", -60f, false)]
    [InlineData("1,3,4,6", false, "XPipe", -120f, false)]
    [InlineData("1,2,4,6", false, "CrowPipe", -60f, false)]
    [InlineData("1,2,3,6", false, "KPipe", -60f, false)]
    public void TheCellShowsThePipeImageOfItsConnections(string connections, bool mergePoint, string image, float rotation, bool mirrored)
    {
        Hex cell = PipeCell(mergePoint);
        cell.connection_hex_int_set = connections.Split(',').Select(int.Parse).ToList();

        cell.AssignPipeImage(false);

        Assert.Equal([image], Shown(cell));
        Assert.Equal((rotation % 360f + 360f) % 360f, Turn(cell, image), 2);
        Assert.Equal(mirrored ? -1f : 1f, cell.Transform.Find(Hex.PipeImageHolderName + "/" + image)!.LocalScale.X);
        // PipeImageFor has to give the unreduced rotation, so -360 for 1,6 and not 0. A null
        // rotation counts as 0 here.
        Assert.Equal(rotation, cell.PipeImageFor(cell.connection_hex_int_set)!.Value.Rotation ?? 0f);
    }

    /// <summary>
    /// An ordinary cell with connections 1,3 shows TwoAltPipe, so in the first row it is the merge
    /// flag that leaves the cell bare.
    /// </summary>
    [Theory]
    [InlineData("1,3", true)]
    [InlineData("1,2,3,4,5", false)]
    [InlineData("", false)]
    public void NoPipeImageFitsAMergePointsWideBendFiveConnectionsOrNone(string connections, bool mergePoint)
    {
        Hex cell = PipeCell(mergePoint);
        cell.connection_hex_int_set = connections.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToList();

        cell.AssignPipeImage(false);

        Assert.Empty(Shown(cell));
        Assert.True(cell.Transform.Find(Hex.PipeImageHolderName)!.GameObject.ActiveSelf);
    }

    [Fact]
    public void ASelectedCellOnThePathShowsItsHalfSupportUnderThePipeAndASupportCellOnlyItsSupport()
    {
        Hex cell = PipeCell(selected: true);
        cell.connection_hex_int_set = [3, 6];
        cell.AssignPipeImage(false);
        Assert.Equal(["StraightPipe", "PipeHalfSupport"], Shown(cell));

        // Clearing first means the next list holds just what AssignPipeImage(true) turns on. The
        // cell is still selected with connections 3 and 6, so the argument takes precedence over
        // both.
        cell.HideAllPipeImages();
        cell.AssignPipeImage(true);
        Assert.Equal(["PipeSupport"], Shown(cell));
        Assert.True(cell.is_support);
    }

    /// <summary>
    /// Without a connection the two towers differ: the start shows its half pipe, the end nothing.
    /// is_support is set beforehand to show that a tower's pipe wins over it and that
    /// AssignPipeImage(false) leaves it set.
    /// </summary>
    [Theory]
    [InlineData(true, "2", "RootStartPipe2")]
    [InlineData(true, "", "RootStartHalfPipe")]
    [InlineData(false, "5", "RootEndPipe5")]
    [InlineData(false, "", "")]
    public void TowerCellsShowTheirTowersPipe(bool start, string connection, string image)
    {
        Hex cell = PipeCell();
        (cell.isStartRootHex, cell.isEndRootHex, cell.is_support) = (start, !start, true);
        cell.connection_hex_int_set = connection.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToList();

        cell.AssignPipeImage(false);

        Assert.Equal(image == "" ? [] : [image], Shown(cell));
        Assert.True(cell.is_support);
    }

    /// <summary>
    /// Two lookups are chained: the template number picks a sprite set, then the image name picks a
    /// sprite in it. The numbers differ: templates 0 and 5 lead to PipeSprite1 names, 2 to
    /// PipeSprite3, and 7 and -1 to PipeSprite0.
    /// </summary>
    [Theory]
    [InlineData(0, "RootStartPipe6", "PipeSprite1-h6")]
    [InlineData(2, "RootEndPipe4", "PipeSprite3-h2")]
    [InlineData(3, "HalfPipe", "PipeSprite2-halfpipe")]
    [InlineData(5, "RootStartHalfPipe", "PipeSprite1-halfPipe")]
    [InlineData(7, "RootStartPipe6", "PipeSprite0-h6")]
    [InlineData(-1, "TwoAltPipe", "PipeSprite0-4")]
    [InlineData(0, "YPipe", null)]
    public void APipesLevelsTemplateNumberPicksItsPipeSprites(int templateIndex, string image, string? sprite)
    {
        Assert.Equal(sprite, Hex.PipeSpriteName(image, Hex.PipeSpriteSetOf(templateIndex)));
    }

    /// <summary>
    /// The signs of the local position choose the child, so (1, -1) shows child 1. The origin
    /// belongs to child 2, but (0, -1) and (-1, 0) fall in no quadrant.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 2)]
    [InlineData(0f, 0f, 2)]
    [InlineData(1f, -1f, 1)]
    [InlineData(-1f, 1f, 3)]
    [InlineData(-1f, -1f, 0)]
    [InlineData(0f, -1f, null)]
    [InlineData(-1f, 0f, null)]
    public void TheClogMessageIsTheOneOfTheCellsQuadrant(float x, float y, int? child)
    {
        var cellObject = new GameObject("3");
        cellObject.Transform.LocalPosition = new Vector3(x, y, 0f);
        var clog = new GameObject("ClogHighlight", cellObject.Transform);
        clog.SetActive(false);
        // The four messages start active, so showing one also means hiding the others; in the null
        // rows all four must end up hidden under an active parent.
        for (int i = 0; i < 4; i++) new GameObject(i.ToString(), clog.Transform);
        Hex cell = cellObject.AddComponent<Hex>();

        cell.ShowClogHighlight(0);

        Assert.True(clog.ActiveSelf);
        Assert.Equal(child is { } c ? [c] : [], Enumerable.Range(0, 4).Where(i => clog.Transform.Find(i.ToString())!.GameObject.ActiveSelf));
        cell.HideClogHighlight();
        Assert.False(clog.ActiveSelf);
    }

    [Fact]
    public void WithoutAClogHighlightTheCellStopsTurning()
    {
        Hex cell = new GameObject("3").AddComponent<Hex>();
        cell.rot_dir = -1;
        cell.ShowClogHighlight(0);
        Assert.Equal(0, cell.rot_dir);
    }

    [Fact]
    public void DuringAGearsGameTheCellsGearsTurnThreeDegreesPerPhysicsStepAndAPlacedCellShowsItsGear()
    {
        // The flag is static and outlives this test's host, so the finally block clears it even
        // when an assertion fails.
        Hex.gearsGameActive = true;
        try
        {
            var cellObject = new GameObject("4");
            var gear = new GameObject("Gear", cellObject.Transform);
            gear.SetActive(false);
            Hex cell = cellObject.AddComponent<Hex>();
            cell.rot_dir = -1;
            host.Step();
            int steps = 0;
            StepCounter counter = cellObject.AddComponent<StepCounter>();
            host.Step();
            float before = gear.Transform.LocalEulerAngles.Z;
            // The count restarts at the moment the angle is read, so both cover the same physics
            // steps.
            counter.steps = 0;
            host.RunFrames(3);
            steps = counter.steps;

            float turned = ((gear.Transform.LocalEulerAngles.Z - before) % 360f + 360f) % 360f;
            Assert.True(steps > 0);
            // With rot_dir -1 each step takes off 3 degrees: 4 steps make -12, which reads as 348,
            // and 360 - 12 is 348 too. The outer remainder turns a full 360 into 0.
            Assert.Equal((360f - 3f * steps % 360f) % 360f, turned, 2);
            // The gear has been turning while hidden; the click is what makes it visible.
            cell.OldButtonOnClick();
            Assert.True(gear.ActiveSelf);
        }
        finally
        {
            Hex.gearsGameActive = false;
        }
    }

    /// <summary>
    /// Sits on the cell's own object and counts physics steps, because the test does not fix how
    /// many of them three frames contain.
    /// </summary>
    private sealed class StepCounter : Behaviour
    {
        public int steps;

        protected override void FixedUpdate() => steps++;
    }

    [Fact]
    public void AResetCellIsUnselectedOutOfItsGroupNoMergePointAndShowsNoPipe()
    {
        Hex cell = PipeCell(mergePoint: true, selected: true);
        cell.pipe_group_index = 3;
        cell.connection_hex_int_set = [1, 4];
        cell.AssignPipeImage(false);

        cell.ResetPropertiesToDefault();

        Assert.Empty(Shown(cell));
        Assert.False(cell.is_selected);
        Assert.False(cell.isMergePoint);
        Assert.Equal(-1, cell.pipe_group_index);
    }

    [Fact]
    public void NeighboursSortByDirectionAndTheFirstInADirectionIsFound()
    {
        Hex a = new GameObject("1").AddComponent<Hex>(), b = new GameObject("2").AddComponent<Hex>(), c = new GameObject("3").AddComponent<Hex>();
        // The second argument becomes node_id, the direction, which alone decides the order: cells
        // 1, 2, 3 come out as 2, 3, 1.
        var list = new List<HexMap> { HexMap.Create(a, 5), HexMap.Create(b, 2), HexMap.Create(c, 4) };
        Hex.SortHexMapList(list);
        Assert.Equal([2, 4, 5], list.Select(m => m.node_id));

        Hex cell = new GameObject("0").AddComponent<Hex>();
        cell.sibling_hex_set = list;
        // The lookup goes by direction and returns the neighbour itself, though the test never
        // marks it selected. Direction 6 has no entry and gives null.
        Assert.Same(c, cell.GetIfSiblingSelected(4));
        Assert.Null(cell.GetIfSiblingSelected(6));
    }
}
