using OpenCvSharp;
using Zorvek.Coding;
using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.Tests.vision.detectors.coding;

/// <summary>The coding detector reading frames of the virtual coding board: lanes, loop bracket, pen drive, lever, knob and its events.</summary>
public sealed class CodingDetectionTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    public void Dispose() => host.Dispose();

    private static string Record((int Lane, DirectionTile Direction, ActionTile Action, int Number) r) => $"{r.Direction}/{r.Action}/{r.Number}";

    /// <summary>
    /// Lane contents (slot 0..5 the lower halves, 6..11 the numbers) and the six records the lanes report once the
    /// tiles are confirmed; a number is read only in a lane with a tile.
    /// </summary>
    [Theory]
    [InlineData(1280, "0=Left,1=Right,2=Up,3=Down,4=JumpLeft,5=JumpRight",
        "Left/None/-1 Right/None/-1 Up/None/-1 Down/None/-1 JumpLeft/None/-1 JumpRight/None/-1")]
    [InlineData(1280, "0=Break,2=Left,8=4,3=JumpRight,9=9,5=Down,11=0,7=2",
        "None/Break/-1 None/None/-1 Left/None/4 JumpRight/None/9 None/None/-1 Down/None/0")]
    [InlineData(1280, "0=Up,6=1,1=Up,7=3,2=Up,8=5,3=Up,9=6,4=Up,10=7,5=Up,11=8",
        "Up/None/1 Up/None/3 Up/None/5 Up/None/6 Up/None/7 Up/None/8")]
    [InlineData(1280, "6=2,7=blank,0=Right",
        "Right/None/2 None/None/-1 None/None/-1 None/None/-1 None/None/-1 None/None/-1")]
    [InlineData(900, "0=Left,6=3,1=JumpLeft,7=7,2=Break,3=Down,9=9,4=Up,5=Right,11=blank",
        "Left/None/3 JumpLeft/None/7 None/Break/-1 Down/None/9 Up/None/-1 Right/None/-1")]
    public void LanesReportTheirTilesAndNumbers(int width, string pieces, string expected)
    {
        var player = new CodingPlayer(host, width == 900 ? new Size(900, 600) : new Size(1280, 720));

        player.Play(pieces, frames: 7);

        Assert.True(player.KitDetected);
        Assert.Equal(expected, string.Join(" ", player.Lanes.Select(Record)));
        Assert.Equal([0, 1, 2, 3, 4, 5], player.Lanes.Select(l => l.Lane));
    }

    [Fact]
    public void BeforeAnyReadingTheLanesAndTheLoopReportTheirEmptyRecords()
    {
        var player = new CodingPlayer(host);
        using Mat frame = player.Capture(CodingPlayer.Pieces("0=Left"));
        player.Detector.InitializeWithoutCamera(frame);

        player.Detector.CompleteFrameWithoutCamera();

        Assert.Equal(Enumerable.Range(0, 6).Select(i => (i, DirectionTile.None, ActionTile.None, -1)), player.Lanes);
        Assert.Equal((0, 0, -1), player.Loop);
        Assert.Equal(-1f, player.Knob);
        Assert.False(player.KitDetected);
    }

    [Fact]
    public void ARestartedCameraStartsEveryLaneAfreshWithoutStaleColoursOrCounters()
    {
        var player = new CodingPlayer(host);
        player.Play("0=Left,6=3", frames: 7);
        Assert.True(player.Detector.LearnedGreen(0));
        using Mat frame = player.Capture(CodingPlayer.Pieces(""));

        player.Detector.InitializeWithoutCamera(frame);
        player.Detector.CompleteFrameWithoutCamera();

        Assert.Equal(Enumerable.Range(0, 6).Select(i => (i, DirectionTile.None, ActionTile.None, -1)), player.Lanes);
        Assert.All(Enumerable.Range(0, 6), lane => Assert.False(player.Detector.LearnedGreen(lane)));
        // Six lanes still: a lane is read and confirmed again from nothing.
        player.Play("5=Right", frames: 2);
        Assert.Equal("Right/None/-1", Record(player.Lanes[5]));
    }

    [Fact]
    public void EveryCompletionRaisesTheSixEventsInOrder()
    {
        var player = new CodingPlayer(host);
        CodingDetection d = player.Detector;
        var order = new List<string>();
        d.OnKitDetected += _ => order.Add("kit");
        d.OnKnobRotate += _ => order.Add("knob");
        d.OnLeverChange += _ => order.Add("lever");
        d.OnPenDriveDetected += _ => order.Add("pen");
        d.OnWindowUpdate += (lane, _, _, _) => order.Add("lane" + lane);
        d.OnForLoopUpdate += (_, _, _) => order.Add("loop");

        player.Play("0=Left", frames: 2);

        string[] once = ["kit", "knob", "lever", "pen", "lane0", "lane1", "lane2", "lane3", "lane4", "lane5", "loop"];
        Assert.Equal(once.Concat(once), order);
    }

    [Fact]
    public void SubscribingFromManyThreadsAtOnceLosesNoSubscriber()
    {
        var player = new CodingPlayer(host);
        int calls = 0;
        Action<bool> count = _ => Interlocked.Increment(ref calls);
        Parallel.For(0, 64, _ => player.Detector.OnKitDetected += count);
        Parallel.For(0, 16, _ => player.Detector.OnKitDetected -= count);
        calls = 0;

        player.Play("", frames: 1);

        Assert.Equal(48, calls);
    }

    /// <summary>How many pictures the detector matches against the arrow set while <paramref name="play"/> runs.</summary>
    private static int ArrowMatches(CodingPlayer player, Action play)
    {
        int count = 0;
        player.Detector.tileSampleTap = (_, set) =>
        {
            if (ReferenceEquals(set, player.Detector.trainedArrowTiles)) count++;
        };
        play();
        player.Detector.tileSampleTap = null;
        return count;
    }

    [Fact]
    public void AConfirmedUnchangedLaneIsNotMatchedAgainAndAMovedTileIs()
    {
        var player = new CodingPlayer(host);
        player.Play("0=Left,6=3", frames: 7);

        Assert.Equal(0, ArrowMatches(player, () => player.Play("0=Left,6=3", frames: 2)));
        Assert.Equal("Left/None/3", Record(player.Lanes[0]));

        Assert.True(ArrowMatches(player, () => player.Play("1=Left,7=3", frames: 1)) > 0);
        player.Play("1=Left,7=3", frames: 1);
        Assert.Equal("None/None/-1 Left/None/3", string.Join(" ", player.Lanes.Take(2).Select(Record)));
    }

    /// <summary>
    /// The tiles' colours are learned in one light, then the room grows dimmer (every pixel at <paramref name="light"/>
    /// of its level): the tiles keep their hue, so they are still read, though their brightness is far from the learned one.
    /// </summary>
    [Theory]
    [InlineData(1.0)]
    [InlineData(0.7)]
    public void TilesOfALearnedHueAreReadInADimmerLight(double light)
    {
        var player = new CodingPlayer(host);
        var pieces = CodingPlayer.Pieces("0=Left,2=JumpRight,3=Break");
        player.Play(pieces, frames: 8);
        Assert.True(player.Detector.LearnedGreen(0));

        for (int i = 0; i < 3; i++)
        {
            using Mat frame = player.Capture(pieces);
            frame.ConvertTo(frame, -1, light);
            player.Feed(frame);
        }

        Assert.Equal("Left/None/-1 None/None/-1 JumpRight/None/-1 None/Break/-1", string.Join(" ", player.Lanes.Take(4).Select(Record)));
    }

    [Fact]
    public void WhenTheKitIsLostTheRecordsStayAndTheLearnedColoursAreCleared()
    {
        var player = new CodingPlayer(host);
        player.Play("0=Left,6=3,1=Break,13=pair,16=pair,21=4", frames: 8);
        Assert.True(player.Detector.LearnedGreen(0));
        string before = string.Join(" ", player.Lanes.Select(Record));
        using Mat table = new(player.Frame, MatType.CV_8UC4, new Scalar(120, 95, 70, 255));

        // Past the pair's reuse time, nothing on the table.
        double now = 1e7;
        using (VisionClock.Use(() => now)) player.Feed(table.Clone());

        Assert.False(player.KitDetected);
        Assert.Equal(before, string.Join(" ", player.Lanes.Select(Record)));
        Assert.Equal((1, 3, 4), player.Loop);
        Assert.False(player.Detector.LearnedGreen(0));
        Assert.Equal(0f, player.Detector.RotationAngle);
    }

    /// <summary>A tile canvas all white, against a template white but for an 18 x 18 block darker by <paramref name="difference"/>: its 16 x 16 inside counts, so 204 gives exactly 5 %.</summary>
    [Theory]
    [InlineData(204, "Left")]
    [InlineData(205, "")]
    public void ATemplateMatchAtExactlyFivePercentIsAcceptedAndAboveItIsNot(int difference, string expected)
    {
        var player = new CodingPlayer(host);
        using var template = new Mat(64, 64, MatType.CV_8UC1, Scalar.All(255));
        using (var block = new Mat(template, new OpenCvSharp.Rect(20, 20, 18, 18))) block.SetTo(Scalar.All(255 - difference));
        var set = new TrainedTiles { tiles = [new TileData { name = "Left", value = 1, initializedMat = template.Clone() }] };
        using var tile = new Mat(30, 30, MatType.CV_8UC1, Scalar.All(255));

        string read = player.Detector.UpdateCountTileData(tile, 0, 0, set, null, _ => { }, 0, false);

        Assert.Equal(expected, read);
    }

    [Theory]
    [InlineData(-3, "")]
    [InlineData(7, "7")]
    public void ANumberTemplateOfValueMinusThreeReadsAsNoNumber(int value, string expected)
    {
        var player = new CodingPlayer(host);
        var set = new TrainedTiles { tiles = [new TileData { name = "n", value = value, initializedMat = new Mat(64, 64, MatType.CV_8UC1, Scalar.All(255)) }] };
        using var tile = new Mat(30, 30, MatType.CV_8UC1, Scalar.All(255));

        Assert.Equal(expected, player.Detector.UpdateCountTileData(tile, 0, 0, set, null, _ => { }, 0, true));
    }

    [Fact]
    public void AnActionTemplateWithAForeignNameIsSkipped()
    {
        var player = new CodingPlayer(host);
        var sets = CodingPlayer.TrainedSets;
        player.Detector.trainedActionTiles = new TrainedTiles
        {
            tiles = [.. sets.Actions.tiles.Select(t => new TileData { name = "Pause", value = t.value, initializedMat = t.initializedMat!.Clone() })],
        };

        player.Play("0=Break,1=Left", frames: 3);

        Assert.True(player.KitDetected);
        Assert.Equal("None/None/-1 Left/None/-1", string.Join(" ", player.Lanes.Take(2).Select(Record)));
    }

    /// <summary>Dot pairs at lane boundaries (slots 12..18, 19 beyond the last lane) and the count tile above the first (slots 20..26).</summary>
    [Theory]
    [InlineData(1280, "12=pair,19=pair,20=4", 0, 6, 4)]
    [InlineData(1280, "13=pair,16=pair,21=5", 1, 3, 5)]
    [InlineData(1280, "13=pair,16=pair,21=1", 1, 3, 1)]
    [InlineData(900, "13=pair,16=pair,21=1", 1, 3, 1)]
    [InlineData(1280, "14=pair,18=pair,22=9", 2, 5, 9)]
    [InlineData(1280, "13=pair,15=pair,17=pair,21=3", 1, 2, 3)]
    [InlineData(1280, "13=pair", -1, -1, -1)]
    [InlineData(900, "12=pair,19=pair,20=4", 0, 6, 4)]
    public void TheBracketGivesStartEndAndCount(int width, string pieces, int start, int end, int count)
    {
        var player = new CodingPlayer(host, width == 900 ? new Size(900, 600) : new Size(1280, 720));

        player.Play(pieces, frames: 7);

        Assert.Equal((start, end, count), player.Loop);
    }

    /// <summary>
    /// A confirmed count is read again when the light changes, and that one reading gives 4 another value (the number
    /// set is made to misread it): the next frames read the count again rather than keep the misreading as confirmed.
    /// </summary>
    [Fact]
    public void AOneFrameMisreadOfTheLoopCountIsNotKept()
    {
        var player = new CodingPlayer(host);
        TrainedTiles numbers = player.Detector.trainedNumberTiles;
        // A board lying still before a quiet camera (the same frame again and again), then a little dimmer.
        using Mat lit = player.Capture(CodingPlayer.Pieces("13=pair,16=pair,21=4"));
        using Mat dimmer = new();
        lit.ConvertTo(dimmer, -1, 0.85);
        void Play(Mat frame, int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                using Mat work = frame.Clone();
                player.Feed(work);
            }
        }
        Play(lit, 7);
        Assert.Equal((1, 3, 4), player.Loop);

        player.Detector.trainedNumberTiles = new TrainedTiles
        {
            tiles = [.. numbers.tiles.Select(t => new TileData { name = t.name, value = t.value == 4 ? 9 : t.value, initializedMat = t.initializedMat })],
        };
        Play(dimmer, 1);
        Assert.Equal((1, 3, 9), player.Loop);

        player.Detector.trainedNumberTiles = numbers;
        Play(dimmer, 3);
        Assert.Equal((1, 3, 4), player.Loop);
    }

    /// <summary>A stripe half of one hue, half of another: a red either side of 0 and 180 means red, not the cyan between.</summary>
    [Theory]
    [InlineData(176, 4, 0)]
    [InlineData(179, 1, 0)]
    [InlineData(170, 178, 174)]
    [InlineData(58, 62, 60)]
    [InlineData(20, 40, 30)]
    public void AStripesHueIsAveragedRoundItsCircle(byte left, byte right, double expected)
    {
        using var hsv = new Mat(5, 10, MatType.CV_8UC3, new Scalar(left, 200, 200));
        using (var half = new Mat(hsv, new OpenCvSharp.Rect(5, 0, 5, 5))) half.SetTo(new Scalar(right, 200, 200));

        double hue = CodingDetection.MeanHue(hsv);

        double off = Math.Abs(hue - expected);
        Assert.True(Math.Min(off, 180 - off) < 0.5, $"mean hue {hue}");
    }

    /// <summary>Two levels' pixels: the split falls between them when they lie 25 levels apart or more, else there is none.</summary>
    [Theory]
    [InlineData(40, 100, true)]
    [InlineData(60, 85, true)]
    [InlineData(60, 84, false)]
    [InlineData(90, 90, false)]
    public void TheInkIsSplitFromItsTileOnlyWhenTheirLevelsLieApart(int ink, int tile, bool split)
    {
        var histogram = new int[256];
        histogram[ink] += 300;
        histogram[tile] += 1000;

        int? level = CodingDetection.OtsuLevel(histogram);

        Assert.Equal(split, level is not null);
        if (level is { } l) Assert.InRange(l, ink, tile - 1);
    }

    /// <summary>
    /// A tile (grey 100) on the board (230) with a black cross (40) reaching near its edge, blurred and noisy: the ink
    /// picture has the cross black and the tile and board white, so the cross has an outline of its own.
    /// </summary>
    [Fact]
    public void TheInkPictureKeepsTheSymbolApartFromItsTilesEdge()
    {
        using var grey = new Mat(70, 70, MatType.CV_8UC1, Scalar.All(230));
        Cv2.Rectangle(grey, new OpenCvSharp.Rect(10, 10, 50, 50), Scalar.All(100), -1);
        Cv2.Line(grey, new Point(15, 15), new Point(54, 54), Scalar.All(40), 6);
        Cv2.Line(grey, new Point(54, 15), new Point(15, 54), Scalar.All(40), 6);
        Cv2.GaussianBlur(grey, grey, new Size(0, 0), 1.5);
        using (var noise = new Mat(grey.Size(), MatType.CV_8UC1))
        {
            Cv2.Randn(noise, Scalar.All(128), Scalar.All(6));
            Cv2.AddWeighted(grey, 1, noise, 1, -128, grey);
        }

        using Mat? ink = CodingDetection.InkPicture(grey);

        Assert.NotNull(ink);
        Assert.Equal(0, ink!.At<byte>(35, 35));
        Assert.Equal(255, ink.At<byte>(35, 14));
        Assert.Equal(255, ink.At<byte>(3, 3));
        using var search = ink.Clone();
        Cv2.FindContours(search, out Point[][] contours, out _, RetrievalModes.List, ContourApproximationModes.ApproxSimple);
        Assert.Contains(contours, c => Cv2.BoundingRect(c) is { Width: > 30 and < 50, Height: > 30 and < 50 });
    }

    /// <summary>
    /// Two neighbouring dots in a loop row 552 pixels wide (a small board's), their sizes as the blob threshold gives
    /// them: a pair's dots lie 13 pixels apart, one shrunk by blur and noise; the next pair's a lane (69) away.
    /// </summary>
    [Theory]
    [InlineData(13, 6.2f, 6.0f, 1)]
    [InlineData(13, 4.6f, 5.9f, 1)]
    [InlineData(22, 4.6f, 4.6f, 1)]
    [InlineData(23, 4.6f, 4.6f, 0)]
    [InlineData(56, 6.0f, 6.0f, 0)]
    public void DotsCloseTogetherInTheLoopRowAreOnePair(float gap, float firstSize, float secondSize, int pairs)
    {
        KeyPoint[] dots = [new(348, 15, firstSize), new(348 + gap, 15, secondSize)];
        var (loops, _) = CodingDetection.FindDotPairs(dots, new Rect(0, 0, 552, 53), null);
        Assert.Equal(pairs, loops.Count);
    }

    [Fact]
    public void OfPairCandidatesOnlyAGroupOfTwoAtOneHeightMakesALoop()
    {
        OpenCvSharp.Rect Box(int x, int y) => new(x, y, 40, 20);
        List<OpenCvSharp.Rect> boxes = [Box(0, 10), Box(200, 11), Box(400, 30)];

        var (_, kept) = CodingDetection.TerminateFalseLoops(boxes, boxes);
        Assert.Equal([Box(0, 10), Box(200, 11)], kept);

        List<OpenCvSharp.Rect> apart = [Box(0, 10), Box(200, 13), Box(400, 10)];
        var (_, none) = CodingDetection.TerminateFalseLoops(apart, apart);
        Assert.Equal(3, none.Count);
    }

    [Fact]
    public void ThePenDriveAndTheLeverFollowThePieces()
    {
        var player = new CodingPlayer(host);
        var seen = new List<string>();
        foreach (string pieces in (string[])["", "27=pendrive", "27=pendrive,28=lever/pulled", "28=lever/pulled", "28=lever", "28=lever/pulled"])
        {
            player.Play(pieces, frames: 2);
            seen.Add($"{player.PenDrive}/{player.LeverDown}");
        }

        Assert.Equal(["False/False", "True/False", "True/True", "False/True", "False/False", "False/True"], seen);
    }

    /// <summary>The knob turned counter-clockwise from its pointer on the left: the detector's value runs the other way round.</summary>
    [Theory]
    [InlineData(0, 0, 10)]
    [InlineData(45, 295, 330)]
    [InlineData(90, 265, 300)]
    [InlineData(270, 60, 100)]
    [InlineData(315, 30, 65)]
    public void TheKnobsValueFollowsItsTurn(float turn, float min, float max)
    {
        var player = new CodingPlayer(host);
        var pieces = new Dictionary<VirtualKitSpot, VirtualKitPlacedPiece> { [VirtualKitSpot.Slot(CodingBoard.KnobSlot)] = new(CodingBoard.KnobFace, turn) };

        player.Play(pieces, frames: 2);

        Assert.InRange(player.Knob, min, max);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(900, 506)]
    [InlineData(900, 600)]
    public void TheKnobIsReadInNearlyEveryFrameWhateverTheNoise(int width, int height)
    {
        var player = new CodingPlayer(host, new Size(width, height));
        var values = new List<float>();
        for (int i = 0; i < 16; i++)
        {
            player.Play("0=Left", frames: 1);
            values.Add(player.Knob);
        }

        // Never a wrong value; the marking circle's outline changes with the noise, so a frame may now and then miss it (-1).
        Assert.All(values, v => Assert.True(v is -1 or (>= 0 and <= 10) or >= 350, string.Join(", ", values)));
        Assert.True(values.Count(v => v != -1) >= 15, string.Join(", ", values));
    }

    /// <summary>
    /// The full board the frame benchmark shows, with the shipped assets, over a hundred noise seeds: the knob is read
    /// in every frame. The light ring the adaptive threshold leaves around the marking circle is round enough, now
    /// and then, to pass for a larger marking, which made the knob's square too big for its outline.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(900, 600)]
    public void TheKnobIsReadInEveryFrameOfTheFullBoard(int width, int height)
    {
        var size = new Size(width, height);
        var player = new CodingPlayer(host, size, shippedAssets: true);
        var pieces = CodingPlayer.Pieces("0=Left,6=3,1=Up,2=JumpRight,8=2,3=Break,13=pair,16=pair,21=4,29=knob");
        var unread = new List<int>();
        for (int seed = 0; seed < 100; seed++)
        {
            using Mat frame = VirtualKitFrameSource.Capture(VirtualKits.Coding, pieces, size, seed);
            player.Feed(frame);
            if (player.Knob is not ((>= 0 and <= 10) or >= 350)) unread.Add(seed);
        }

        Assert.True(unread.Count == 0, $"knob not read at noise seeds {string.Join(", ", unread)}");
    }

    /// <summary>A thresholded outline is the light ring around a mark when it holds the mark whole and is wider by most of the threshold's block.</summary>
    [Theory]
    [InlineData(13, 41, 33, 33, true)]
    [InlineData(18, 46, 24, 24, false)]
    [InlineData(16, 44, 27, 27, true)]
    [InlineData(16, 44, 26, 27, false)]
    [InlineData(21, 41, 33, 33, false)]
    public void AnOutlineAroundAMarkIsTheThresholdsRingOnlyWhenMuchWider(int x, int y, int w, int h, bool halo) =>
        Assert.Equal(halo, CodingDetection.IsHaloAround(new Rect(x, y, w, h), new Rect(20, 48, 20, 20)));

    [Fact]
    public void AKnobRectangleBelowATenthOfTheRegionReadsMinusOne()
    {
        var player = new CodingPlayer(host);
        player.Play("", frames: 1);
        Assert.NotEqual(-1f, player.Knob);

        // The knob's square at half its side covers under a tenth of the region.
        Rect2d knob = player.Detector.knobSubRoi;
        player.Detector.knobSubRoi = knob with { Width = knob.Width * 0.5, Height = knob.Height * 0.5 };
        player.Play("", frames: 1);
        Assert.Equal(-1f, player.Knob);
    }

    /// <summary>The lever from the colour distance of its two patches and the reference patch's brightness, with its memory of being down.</summary>
    [Theory]
    [InlineData(0.26, 200, false, true)]
    [InlineData(0.2601, 200, false, false)]
    [InlineData(0.2601, 60, false, true)]
    [InlineData(0.3799, 61, false, false)]
    [InlineData(0.38, 49, false, true)]
    [InlineData(0.38, 50, false, false)]
    [InlineData(0.38, 146, true, true)]
    [InlineData(0.38, 147, true, false)]
    public void TheLeverReadsDownForAlikePatchesAndStaysDownWhileTheReferenceIsDim(double distance, double referenceV, bool wasDown, bool down)
    {
        bool memory = wasDown;
        Assert.Equal(down, CodingDetection.LeverDown(distance, referenceV, ref memory));
    }

    [Fact]
    public void TheDominantValueIsTheLowerEdgeOfTheFullestBinAndTiesGoHigh()
    {
        using var half = new Mat(10, 20, MatType.CV_8UC1, Scalar.All(30));
        using (var right = new Mat(half, new OpenCvSharp.Rect(10, 0, 10, 10))) right.SetTo(Scalar.All(120));
        Assert.Equal(106.25, CodingDetection.FindAllDominantVals(half, null, 0, 255, 12), 3);
        Assert.Equal(-1, CodingDetection.FindAllDominantVals(half, null, 0, 255, 0));
    }

    [Theory]
    [InlineData(1, 1, 45)]
    [InlineData(-1, 1, 135)]
    [InlineData(-1, -1, 225)]
    [InlineData(1, -1, 315)]
    [InlineData(0, 5, 90)]
    [InlineData(0, -5, 270)]
    [InlineData(0, 0, 270)]
    public void AnguloPointsAlongXAtZeroAndDownAtNinety(int dx, int dy, double expected)
    {
        Assert.Equal(expected, CodingDetection.Angulo(10, 10, 10 + dx, 10 + dy), 3);
    }

    [Theory]
    [InlineData(10, 5, 4, 60)]
    [InlineData(10, 4, 5, 120)]
    [InlineData(330, 5, 4, 180)]
    [InlineData(330, 4, 5, 360)]
    [InlineData(300, 5, 4, 1800)]
    [InlineData(301, 5, 4, 6)]
    public void TheKnobValueDependsOnTheDirectionAndTheSide(int b, double c, double f, float expected)
    {
        Assert.Equal(expected, CodingDetection.KnobValue(b, c, f, 15));
    }

    /// <summary>
    /// The knob's value from where its pointer lies about its middle, against the marking's direction (degrees in the
    /// picture, y down): the pointer resting opposite the marking reads 0, a turn clockwise in the picture grows it,
    /// whole degrees that never reach 360, whichever way the board lies in the frame.
    /// </summary>
    [Theory]
    [InlineData(0, 180, 0)]
    [InlineData(0, 270, 90)]
    [InlineData(0, 0, 180)]
    [InlineData(0, 90, 270)]
    [InlineData(0, 180.4, 0)]
    [InlineData(0, 179.6, 0)]
    [InlineData(0, 179.4, 359)]
    [InlineData(30, 210, 0)]
    [InlineData(350, 80, 270)]
    [InlineData(-90, 135, 45)]
    public void TheKnobReadsItsPointersTurnFromTheMarking(double marking, double pointer, float expected)
    {
        static Point2d At(double degrees, double distance) =>
            new(100 + distance * Math.Cos(degrees * Math.PI / 180), 50 + distance * Math.Sin(degrees * Math.PI / 180));

        Assert.Equal(expected, CodingDetection.KnobTurn(new Point2d(100, 50), At(pointer, 9), At(marking, 40)));
    }
}
