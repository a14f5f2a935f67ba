namespace Zorvek.Desktop.Tests;

/// <summary>The detection debug scenes in the window, each reading its virtual kit: what a developer sees in the camera frame and the readout.</summary>
public sealed class DetectionDebugScenesWindowTests
{
    // Boxes as shares of the window from the top left: the camera frame's middle and the readout panel.
    private static readonly (float, float, float, float) FeedMiddle = (0.1f, 0.3f, 0.6f, 0.7f);
    private static readonly (float, float, float, float) ReadoutPanel = (0.705f, 0.105f, 0.975f, 0.565f);
    private static readonly (int, int, int) EmptyFeedPanel = (41, 43, 51);
    private static readonly (int, int, int) Detected = (0x11, 0xFF, 0x00);
    private static readonly (int, int, int) SpikeRed = (225, 95, 25);

    /// <summary>Whether the readout says, in the detected green, that the kit was found.</summary>
    private static bool KitFound(WindowShot shot) => shot.Count(ReadoutPanel, Detected, 60) > 30;

    // The scene's window once its readout shows the kit's reading.
    private static WindowShot Shot(string scene, string camera, string pieces) =>
        ReadingShot.When(Zorvek.OpenCV.DetectionDebugView.ReadLine,
            new Dictionary<string, string> { ["ZORVEK_CAMERA"] = camera, ["ZORVEK_VIRTUAL_KIT_PIECES"] = pieces }.WithFastClock(), "--scene", scene);

    private static int Pixels((float X0, float Y0, float X1, float Y1) box, WindowShot shot) =>
        (int)((box.X1 - box.X0) * shot.Width) * (int)((box.Y1 - box.Y0) * shot.Height);

    [Theory]
    [InlineData("NumbersDebugScene", "synthetic:count", "0=3,1=+,2=4")]
    [InlineData("AlphabetsDebugScene", "synthetic:letters", "0=C,1=A,2=T")]
    [InlineData("FarmDebugScene", "synthetic:farm", "1=Cow,3=Bucket,5=WaterTank,7=Roots,10=Lake")]
    [InlineData("CodingDebugScene", "synthetic:coding", "0=Left,6=3,1=Break,2=JumpRight,13=pair,16=pair,21=4")]
    public void TheCountLettersFarmAndCodingScenesShowTheCameraPictureAndTheKitFound(string scene, string camera, string pieces)
    {
        WindowShot shot = Shot(scene, camera, pieces);

        Assert.True(shot.Count(FeedMiddle, EmptyFeedPanel, 8) < Pixels(FeedMiddle, shot) / 10, "the camera frame shows no picture");
        // "kit found" is written in the detected green.
        Assert.True(shot.Count(ReadoutPanel, Detected, 60) > 30, "the readout does not say the kit was found");
    }

    /// <summary>The virtual piano with a key pressed and a blue pop: the row found in green, and the pop's blue in the camera frame.</summary>
    [Fact]
    public void ThePianoSceneShowsTheRowFoundAndThePopInTheCameraPicture()
    {
        WindowShot shot = Shot("PianoDebugScene", "synthetic:piano", "5=press,13=blue");

        Assert.True(shot.Count(FeedMiddle, EmptyFeedPanel, 8) < Pixels(FeedMiddle, shot) / 10, "the camera frame shows no picture");
        Assert.True(shot.Count(ReadoutPanel, Detected, 60) > 30, "the readout does not say the row was found");
        Assert.True(shot.Count(FeedMiddle, (40, 110, 210), 40) > 200, "the blue pop is not in the camera frame");
    }

    /// <summary>The virtual detective kit with its parts set: the camera frame shows the picture and the readout says the piece was found.</summary>
    [Fact]
    public void TheDetectiveSceneShowsThePieceFoundAndItsParts()
    {
        WindowShot shot = Shot("DetectiveDebugScene", "synthetic:detective", "6=camera,11=Zoom,12=shutter/pressed,14=lever/pulled,15=Circle,18=Card05");

        Assert.True(shot.Count(FeedMiddle, EmptyFeedPanel, 8) < Pixels(FeedMiddle, shot) / 10, "the camera frame shows no picture");
        Assert.True(shot.Count(ReadoutPanel, Detected, 60) > 30, "the readout does not say the camera piece was found");
    }

    /// <summary>
    /// The virtual dice kit with a white die and a left spike: the kit found in green, and the readout's bar in the
    /// spike's colour, which follows the spike the kit's placement gives.
    /// </summary>
    [Theory]
    [InlineData("0=white2,1=blue", 40, 90, 220)]
    [InlineData("0=black5,1=yellow", 240, 200, 30)]
    public void TheDiceSceneShowsTheKitFoundAndTheLeftSpikesColour(string pieces, int r, int g, int b)
    {
        WindowShot shot = Shot("DiceDebugScene", "synthetic:dice", pieces);

        Assert.True(shot.Count(FeedMiddle, EmptyFeedPanel, 8) < Pixels(FeedMiddle, shot) / 10, "the camera frame shows no picture");
        Assert.True(shot.Count(ReadoutPanel, Detected, 60) > 30, "the readout does not say the kit was found");
        Assert.True(shot.Count(ReadoutPanel, (r, g, b), 30) > 300, "the readout shows no bar in the left spike's colour");
    }

    /// <summary>
    /// A click on the left spike in the virtual kit panel (shown from the start, at the window's top left) changes the
    /// red spike to the next colour, purple; the detector reads it through the virtual camera and the readout's bar
    /// turns purple.
    /// </summary>
    [Fact]
    public void TheDiceSceneFollowsASpikeChangedInTheKitPanel()
    {
        // The panel's board picture is 480 pixels wide from (24, BoardTop); the left spike stands at (230, 405) of the 900 x 560
        // board, where the panel shows it: as the child in front of the kit sees it, not mirrored as the camera does.
        WindowShot shot = ShotAfterPanelClick("DiceDebugScene", "synthetic:dice", "0=white2,1=red",
            seen => KitFound(seen) && seen.Count(ReadoutPanel, SpikeRed, 30) > 300, "the red spike's bar", "left spike Purple", (230, 405), 900);

        Assert.True(shot.Count(ReadoutPanel, (140, 60, 190), 30) > 300, "the readout shows no purple bar for the changed spike");
        Assert.True(shot.Count(ReadoutPanel, SpikeRed, 30) < 50, "the readout still shows the red spike");
    }

    /// <summary>
    /// The virtual steer kit with its wheel pushed away and its button pressed: the kit located in green, and the gauges'
    /// markers at the values read: steering upright in the middle, the full push's pitch of 1 at its end, the button at its end.
    /// </summary>
    [Fact]
    public void TheSteerSceneShowsTheKitLocatedAndItsGaugesAtTheWheelsAndButtonsValues()
    {
        WindowShot shot = Shot("SteerDebugScene", "synthetic:steer", "0=wheel/pressed,1=button/pressed");

        Assert.True(shot.Count(FeedMiddle, EmptyFeedPanel, 8) < Pixels(FeedMiddle, shot) / 10, "the camera frame shows no picture");
        Assert.True(shot.Count(ReadoutPanel, Detected, 60) > 30, "the readout does not say the kit was located");
        // The gauge rows from the top of the window; each track spans 0.7616 to 0.9688 of its width.
        (string Name, float Top, float Bottom, double Share)[] gauges = [("steer", 0.715f, 0.758f, 0.5), ("pitch", 0.788f, 0.831f, 1.0), ("button", 0.861f, 0.905f, 1.0)];
        foreach (var (name, top, bottom, share) in gauges)
        {
            var xs = new List<int>();
            for (int y = (int)(top * shot.Height); y < (int)(bottom * shot.Height); y++)
            for (int x = (int)(0.75 * shot.Width); x < (int)(0.98 * shot.Width); x++)
            {
                var (r, g, b) = shot.At(x, y);
                if (r > 220 && g is > 170 and < 240 && b < 60) xs.Add(x);
            }
            Assert.True(xs.Count > 50, $"no {name} marker");
            double at = (xs.Average() / shot.Width - 0.7616) / 0.2072;
            Assert.InRange(at, share - 0.05, share + 0.05);
        }
    }

    /// <summary>
    /// A click on lane 0's "out" button in the virtual kit panel (shown from the start, at the window's top left) rolls
    /// the ball out of that lane: the detector sees it at the lane's foot through the virtual camera and, a second after
    /// it is gone, the readout marks lane 0 (the right one as the camera sees it) and not lane 2.
    /// </summary>
    [Fact]
    public void ThePinballSceneFollowsABallRolledOutInTheKitPanel()
    {
        // The panel's board picture is 480 pixels wide from (24, BoardTop); lane 0's button stands at (766, 350) of the 1000 x 760 board.
        WindowShot shot = ShotAfterPanelClick("PinballDebugScene", "synthetic:pinball", "0=knob,1=knob,4=flat,5=flat", KitFound, "the board found", "the ball left by lane ", (766, 350), 1000);

        (int, int, int) lane = (255, 154, 0);
        Assert.True(shot.Count(ReadoutPanel, Detected, 60) > 30, "the readout does not say the board was found");
        Assert.True(shot.Count((0.875f, 0.39f, 0.925f, 0.43f), lane, 40) > 20, "the readout does not mark lane 0");
        Assert.True(shot.Count((0.805f, 0.39f, 0.86f, 0.43f), lane, 40) < 5, "the readout marks lane 2");
    }

    /// <summary>The virtual catapult with its marker: the kit located in green, and the detector's red marker dot in the camera frame.</summary>
    [Fact]
    public void TheCatapultSceneShowsTheKitLocatedAndTheMarkerFollowed()
    {
        WindowShot shot = Shot("CatapultDebugScene", "synthetic:catapult", "#0@450;330=marker");

        Assert.True(shot.Count(FeedMiddle, EmptyFeedPanel, 8) < Pixels(FeedMiddle, shot) / 10, "the camera frame shows no picture");
        Assert.True(shot.Count(ReadoutPanel, Detected, 60) > 30, "the readout does not say the kit was located");
        Assert.True(shot.Count(FeedMiddle, (255, 0, 0), 40) > 200, "no marker dot in the camera frame");
    }

    
    [Fact]
    public void TheAnimalsSceneShowsTheKitFoundAndTheFigurinesOnTheirBases()
    {
        // The outer lanes stay empty: figurines there from the first frame would hide the dots the board is found by.
        WindowShot shot = Shot("AnimalsDebugScene", "synthetic:animals", "1=Fox,2=Crocodile");

        Assert.True(shot.Count(FeedMiddle, EmptyFeedPanel, 8) < Pixels(FeedMiddle, shot) / 10, "the camera frame shows no picture");
        Assert.True(shot.Count(ReadoutPanel, Detected, 60) > 30, "the readout does not say the kit was found");
        Assert.True(shot.Count((0.02f, 0.1f, 0.68f, 0.95f), (40, 165, 60), 40) > 300, "no green base in the camera frame");
        Assert.True(shot.Count((0.02f, 0.1f, 0.68f, 0.95f), (70, 60, 225), 40) > 150, "no blue base in the camera frame");
    }

    /// <summary>The virtual hand with four fingers: the hand found in green, and the detector's magenta marks of the finger gaps in the camera frame.</summary>
    [Fact]
    public void TheHandSceneShowsTheHandFoundAndItsFingerGaps()
    {
        WindowShot shot = Shot("HandDebugScene", "synthetic:hand", "0=4");

        Assert.True(shot.Count(FeedMiddle, EmptyFeedPanel, 8) < Pixels(FeedMiddle, shot) / 10, "the camera frame shows no picture");
        Assert.True(shot.Count(ReadoutPanel, Detected, 60) > 30, "the readout does not say the hand was found");
        Assert.True(shot.Count((0.02f, 0.1f, 0.68f, 0.9f), (255, 0, 255), 40) > 150, "no finger gaps marked in the camera frame");
    }

    [Fact]
    public void TheLinkScenesGridPictureMarksTheCellsOfTheTilesOnTheVirtualKit()
    {
        WindowShot shot = Shot("LinkDebugScene", "synthetic:link", "0:0=a,0:1=b,4:0=a,3:0=b");

        List<(string Cell, bool Detected)> cells = GridPictureCells(shot);
        Assert.Equal(["0:0", "0:1", "3:0", "4:0"], cells.Where(c => c.Detected).Select(c => c.Cell).Order());
        // Five heights of the seven play columns, as the picture draws them.
        Assert.Equal(35, cells.Count);
    }

    /// <summary>
    /// Reads the grid picture's symbols off the screen: ten lines from the top row down, four symbols on even lines
    /// (columns 0, 2, 4, 6) and three on odd ones (1, 3, 5), line r showing height r / 2; a green symbol is a detected cell.
    /// </summary>
    private static List<(string Cell, bool Detected)> GridPictureCells(WindowShot shot)
    {
        int x0 = (int)(ReadoutPanel.Item1 * shot.Width), x1 = (int)(ReadoutPanel.Item3 * shot.Width);
        int y0 = (int)(ReadoutPanel.Item2 * shot.Height), y1 = (int)(ReadoutPanel.Item4 * shot.Height);
        (int R, int G, int B) panel = shot.At(x0 + 2, y0 + 2);
        bool Symbol(int x, int y)
        {
            var (r, g, b) = shot.At(x, y);
            return Math.Max(Math.Abs(r - panel.R), Math.Max(Math.Abs(g - panel.G), Math.Abs(b - panel.B))) > 40;
        }
        List<(int From, int To)> Runs(IEnumerable<int> positions)
        {
            var runs = new List<(int From, int To)>();
            foreach (int p in positions)
            {
                if (runs.Count > 0 && p - runs[^1].To <= 2) runs[^1] = (runs[^1].From, p);
                else runs.Add((p, p));
            }
            return runs;
        }
        List<(int From, int To)> lines = Runs(Enumerable.Range(y0, y1 - y0).Where(y => Enumerable.Range(x0, x1 - x0).Any(x => Symbol(x, y))));
        Assert.Equal(10, lines.Count);
        var cells = new List<(string, bool)>();
        for (int k = 0; k < lines.Count; k++)
        {
            int row = 9 - k;
            (int top, int bottom) = lines[k];
            List<(int From, int To)> symbols = Runs(Enumerable.Range(x0, x1 - x0).Where(x => Enumerable.Range(top, bottom - top + 1).Any(y => Symbol(x, y))));
            Assert.Equal(row % 2 == 1 ? 3 : 4, symbols.Count);
            for (int i = 0; i < symbols.Count; i++)
            {
                (int left, int right) = symbols[i];
                bool green = Enumerable.Range(left, right - left + 1).Any(x => Enumerable.Range(top, bottom - top + 1).Any(y =>
                {
                    var (r, g, b) = shot.At(x, y);
                    return g > 150 && r < 120 && b < 120;
                }));
                int column = row % 2 == 1 ? 1 + 2 * i : 2 * i;
                cells.Add(($"{column}:{row / 2}", green));
            }
        }
        return cells;
    }

    /// <summary>
    /// Runs the scene with the virtual kit panel shown from the start (its board picture 480 pixels wide from (24, BoardTop)),
    /// waits until a picture of the window shows what <paramref name="seen"/> looks for (<paramref name="what"/>), clicks
    /// the panel at a point of the board of the given width, and returns the window once the output says
    /// <paramref name="then"/> again, the click's reading.
    /// </summary>
    // The panel opens under the games' top row; its board picture starts below the panel's handle and title.
    private static readonly int BoardTop = (int)Zorvek.OpenCV.VirtualKits.VirtualKitPanel.TopRowClearance + 44;

    private static WindowShot ShotAfterPanelClick(string scene, string camera, string pieces, Func<WindowShot, bool> seen, string what, string then, (int X, int Y) onBoard, int boardWidth)
    {
        using VirtualDisplay display = VirtualDisplay.Start();
        string views = Path.Combine(Path.GetTempPath(), $"zorvek-debug-views-{Guid.NewGuid():N}");
        var environment = new Dictionary<string, string>
        {
            ["DISPLAY"] = display.Name,
            ["ZORVEK_CAMERA"] = camera,
            ["ZORVEK_VIRTUAL_KIT_PIECES"] = pieces,
            ["ZORVEK_VIRTUAL_KIT_PANEL"] = "on",
            [Zorvek.OpenCV.DetectionDebugView.ViewsSettingKey] = views,
        }.WithFastClock();
        try
        {
            using ReadingShot run = ReadingShot.Start(environment, "--scene", scene);
            Assert.True(SavedViews.WaitToSee(run.App, "debug: ", seen, ReadingShot.FrameGuard), $"the window never showed {what}:\n{run.App.Output}");
            int before = Said(run.App.Output, then);
            display.Click($"{24 + onBoard.X * 480 / boardWidth},{BoardTop + onBoard.Y * 480 / boardWidth}");
            run.WaitFor(output => Said(output, then) > before, then + " after the click");
            return run.Close();
        }
        finally
        {
            if (Directory.Exists(views)) Directory.Delete(views, true);
        }
    }

    private static int Said(string output, string what) => output.Split('\n').Count(l => l.Contains(what, StringComparison.Ordinal));
}
