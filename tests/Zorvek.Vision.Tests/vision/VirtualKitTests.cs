/*
 * Runs painted kits through the synthetic camera and on to the tile recognition, to show that the
 * shipped tile sets and detectors agree with what a camera would see. A typical test paints a
 * board, captures it with a seeded CameraModel, finds and straightens each piece, and compares it
 * with templates loaded from the kit's resources. Others hold the stacked comparison to the
 * one-by-one comparison, the frame source to the camera model, and loading to its behaviour on
 * missing or corrupt files. Templates must be initialised after loading, since the comparison
 * works on their prepared pictures.
 */
using OpenCvSharp;
using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.Tests.vision;

public sealed class VirtualKitTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The sets are joined in the kit's order, so a tile is compared with the faces of every set at
    /// once.
    /// </summary>
    private static List<TileData> Prepared(VirtualKit kit) => kit.FaceSets.SelectMany(set => PreparedTiles(set.ResourcePath)).ToList();

    private static List<TileData> PreparedTiles(string resourcePath)
    {
        TrainedTiles tiles = TrainedTiles.Load(resourcePath);
        tiles.Initialize();
        return tiles.tiles;
    }

    /// <summary>
    /// The fixed seed repeats the same noise in every run, so an error limit that holds once keeps
    /// holding.
    /// </summary>
    private static CameraModel Camera(int seed) => new() { Seed = seed, Tilt = 0.15, NoiseSigma = 5, BlurSigma = 0.8, JpegQuality = 75 };

    /// <summary>The disc's box: the largest dark outline around <paramref name="centre"/>.</summary>
    private static Rect DiscAround(Mat grey, Point2f centre, int reach)
    {
        // The square has to lie wholly inside the picture, as OpenCV refuses a view that reaches
        // past the edge.
        var area = new Rect((int)centre.X - reach, (int)centre.Y - reach, 2 * reach, 2 * reach);
        using var dark = new Mat();
        // The threshold is inverted because contours are traced around non-zero pixels: grey 120
        // and darker turns white.
        Cv2.Threshold(new Mat(grey, area), dark, 120, 255, ThresholdTypes.BinaryInv);
        Cv2.FindContours(dark, out Point[][] contours, out _, RetrievalModes.External, ContourApproximationModes.ApproxSimple);
        // The largest box wins, so print inside or specks beside the disc do not matter; with no
        // dark outline at all, First throws.
        Rect box = contours.Select(c => Cv2.BoundingRect(c)).OrderByDescending(r => r.Width * r.Height).First();
        // The contour is measured within the cut-out, so its origin is added back to give frame
        // coordinates.
        return new Rect(box.X + area.X, box.Y + area.Y, box.Width, box.Height);
    }

    /// <summary>Reads the disc in a slot of a frame the way the count kit does; the side slots stand turned on the board.</summary>
    private static TileDetectionBaseClass.Match ReadDisc(Mat frame, Rect box, float angle, List<TileData> templates)
    {
        using var grey = new Mat();
        Cv2.CvtColor(frame, grey, ColorConversionCodes.RGBA2GRAY);
        using Mat mask = TileNormalization.CreateCountTileMask();
        using Mat tile = TileNormalization.NormalizeCountTile(new Mat(grey, box), angle, mask);
        return TileDetectionBaseClass.FindMatch(tile, templates, d =>
        {
            // The blur comes before the threshold so that thin edge differences vanish: one full
            // column of 255 in a 3 x 3 window averages 85, which is below 200 and becomes 0. Only
            // solid areas of difference are left to score.
            Cv2.Blur(d, d, new Size(3, 3));
            Cv2.Threshold(d, d, 200, 255, ThresholdTypes.Tozero);
        }, false);
    }

    [Fact]
    public void GeneratedTileSetsLoadInFullWithTheirNames()
    {
        // A kit with its own art or print (the piano, the catapult, the coding board, the farm) ships other assets in place of tile sets.
        foreach (VirtualKit kit in VirtualKits.All.Where(k => k.Layout == VirtualKitLayout.Slots && k.Art is null && k.Print is null))
        foreach (VirtualKitFaceSet set in kit.FaceSets)
        {
            TrainedTiles tiles = TrainedTiles.Load(set.ResourcePath);
            tiles.Initialize();
            // Names are compared in sequence, so a missing, extra or reordered tile fails here,
            // and so does one whose picture could not be prepared.
            Assert.Equal(set.Faces.Select(f => f.Name), tiles.tiles.Select(t => t.name));
            Assert.All(tiles.tiles, t => Assert.Equal(new Size(64, 64), t.mat!.Size()));
        }
        // The cast gives null for an asset of another type, so this checks the kind of detector as
        // well as its presence.
        Assert.NotNull(PatternDetectorAssets.Load(DetectionResourceFiles.OPEN_CV_COUNT_DOT_PATTERN_DETECTOR) as DotPatternDetector);
        Assert.NotNull(PatternDetectorAssets.Load(DetectionResourceFiles.OPEN_CV_GLYPHET_DOT_PATTERN_DETECTOR) as DotPatternDetector);
    }

    /// <summary>
    /// The stacked comparison of one tile with a whole set gives the letter (or flag) and error of comparing it
    /// with each template in turn, with each kit's difference processing; tiles moved off the template by a few
    /// pixels make the errors large, small and tied.
    /// </summary>
    [Theory]
    [InlineData("letters", 2)]
    [InlineData("count", 0)]
    [InlineData("farm flags", 2)]
    public void StackedTemplatesMatchAsEachTemplateInTurn(string kitName, int separatorRows)
    {
        bool eroded = kitName != "count";
        List<TileData> templates = kitName switch
        {
            "letters" => Prepared(VirtualKits.Letters),
            "count" => Prepared(VirtualKits.Count),
            _ => PreparedTiles(DetectionResourceFiles.TRAINED_FLAGS_PATH),
        };
        using Mat cross = Cv2.GetStructuringElement(MorphShapes.Ellipse, new Size(3, 3));
        // Two erosions with a 3 x 3 element reach two pixels, the same as the two separator rows
        // these sets are stacked with; without a gap, one template's differences could affect the
        // next one's.
        Action<Mat> process = eroded ? d => Cv2.Erode(d, d, cross, null, 2) : CountDetection.ProcessAbsDiffTile;
        using var stack = new TemplateStack(templates, separatorRows);
        foreach (TileData template in templates)
            foreach ((int dx, int dy) in (ReadOnlySpan<(int, int)>)[(0, 0), (1, 0), (0, -2), (3, 1)])
            {
                using Mat tile = new(template.mat!.Size(), MatType.CV_8UC1, Scalar.All(255));
                // The matrix moves the picture dx to the right and dy down, so (0, -2) lifts it by
                // two rows. Nearest sampling keeps the grey values as they are, and the uncovered
                // border is filled with white.
                using (Mat shift = Mat.FromArray(new double[,] { { 1, 0, dx }, { 0, 1, dy } }))
                    Cv2.WarpAffine(template.mat!, tile, shift, tile.Size(), InterpolationFlags.Nearest, BorderTypes.Constant, Scalar.All(255));
                TileDetectionBaseClass.Match oneByOne = TileDetectionBaseClass.FindMatch(tile, templates, process, false);
                TileDetectionBaseClass.Match stacked = stack.Match(tile, process);
                // The very same template object is expected, so on equal errors the stack has to
                // settle on the one the plain search picks.
                Assert.Same(oneByOne.matchedTileData, stacked.matchedTileData);
                Assert.Equal(oneByOne.errorPerc, stacked.errorPerc, 4);
            }
    }

    [Fact]
    public void EveryCountFaceIsRecognisedInEverySlotOfATiltedNoisyFrame()
    {
        VirtualKit kit = VirtualKits.Count;
        List<TileData> templates = Prepared(kit);
        CameraModel camera = Camera(7);
        // Mirrored, the board's right slot shows on the frame's left, turned the other way.
        float[] straighten = [26, 0, -26];
        // Each face is photographed alone on the board, so a failure names one face in one slot.
        foreach (VirtualKitFace face in kit.FaceSets.SelectMany(s => s.Faces))
        for (int slot = 0; slot < 3; slot++)
        {
            if (slot != 1 && face.Value >= 10) continue; // operators lie in the centre slot only
            using Mat board = VirtualKitPainter.PaintBoard(kit, new Dictionary<int, string> { [slot] = face.Name });
            using Mat frame = camera.Capture(board);
            using var grey = new Mat();
            Cv2.CvtColor(frame, grey, ColorConversionCodes.RGBA2GRAY);
            // MapPoint turns the slot's centre on the board into its place in the tilted frame,
            // and the disc is sought within 50 pixels of that on each side.
            Rect box = DiscAround(grey, camera.MapPoint(kit.BoardSize, kit.Slots[slot].Centre), 50);
            TileDetectionBaseClass.Match match = ReadDisc(frame, box, straighten[slot], templates);
            Assert.True(face.Name == match.matchedTileData?.name, $"'{face.Name}' in slot {slot} read as '{match.matchedTileData?.name}' ({match.errorPerc:0.0} %)");
            // The right name is not enough: the error must also stay within 5 %, so that a lucky
            // nearest match does not pass.
            Assert.True(match.errorPerc <= 5.0f, $"'{face.Name}' in slot {slot}: {match.errorPerc:0.0} %");
        }
    }

    /// <summary>The letter tile of a slot, warped from its four corners as seen (mirrored) to the 64 x 64 square.</summary>
    private static TileDetectionBaseClass.Match ReadLetter(VirtualKit kit, CameraModel camera, Mat frame, int slot, List<TileData> templates)
    {
        Point c = kit.Slots[slot].Centre;
        // Corners are offsets of half a piece from the slot's centre, each mapped through the
        // camera by itself, because tilt turns the square into a general four-sided shape.
        int half = kit.Piece.Size / 2;
        Point2f Map(int dx, int dy) => camera.MapPoint(kit.BoardSize, new Point2f(c.X + dx, c.Y + dy));
        // As seen, the tile's top-left corner is its printed top-right one.
        Point2f[] seen = camera.Mirror ? [Map(half, -half), Map(-half, -half), Map(-half, half), Map(half, half)] : [Map(-half, -half), Map(half, -half), Map(half, half), Map(-half, half)];
        using Mat warp = Cv2.GetPerspectiveTransform(seen, [new(0, 0), new(64, 0), new(64, 64), new(0, 64)]);
        using var square = new Mat();
        // The seen corners are listed clockwise from the top left, in the same order as those of
        // the target square; another order would turn or flip the letter.
        Cv2.WarpPerspective(frame, square, warp, new Size(64, 64));
        using Mat mask = TileNormalization.CreateLetterTileMask();
        using Mat? tile = TileNormalization.NormalizeLetterTile(square, mask);
        // Normalisation may return null, so a tile it rejects is reported here and not as a failed
        // match.
        Assert.NotNull(tile);
        return TileDetectionBaseClass.FindMatch(tile!, templates, d =>
        {
            Cv2.Blur(d, d, new Size(3, 3));
            Cv2.Threshold(d, d, 200, 255, ThresholdTypes.Tozero);
        }, false);
    }

    [Fact]
    public void EveryLetterIsRecognisedInATiltedNoisyFrame()
    {
        VirtualKit kit = VirtualKits.Letters;
        List<TileData> templates = Prepared(kit);
        CameraModel camera = Camera(11);
        VirtualKitFace[] faces = kit.FaceSets[0].Faces.ToArray();
        // The letters are laid out a board at a time, one in each slot. The last board may be only
        // partly filled, which the inner loop's second condition allows for.
        for (int first = 0; first < faces.Length; first += kit.Slots.Count)
        {
            var placed = new Dictionary<int, string>();
            for (int slot = 0; slot < kit.Slots.Count && first + slot < faces.Length; slot++) placed[slot] = faces[first + slot].Name;
            using Mat board = VirtualKitPainter.PaintBoard(kit, placed);
            using Mat frame = camera.Capture(board);
            // Only the slots filled on this board are read, all from the same frame.
            foreach (var (slot, name) in placed)
            {
                TileDetectionBaseClass.Match match = ReadLetter(kit, camera, frame, slot, templates);
                Assert.True(name == match.matchedTileData?.name, $"'{name}' read as '{match.matchedTileData?.name}' ({match.errorPerc:0.0} %)");
            }
        }
    }

    [Fact]
    public void TheMirrorConventionHoldsFromFrameToTemplate()
    {
        VirtualKit kit = VirtualKits.Letters;
        List<TileData> templates = Prepared(kit);
        TileData j = templates.Single(t => t.name == "J");
        using Mat board = VirtualKitPainter.PaintBoard(kit, new Dictionary<int, string> { [2] = "J" });
        // The copy differs in Mirror alone and keeps the seed, tilt and noise, so a change in the
        // error comes from the mirroring.
        CameraModel mirrored = Camera(3), unmirrored = mirrored with { Mirror = false };
        using Mat seen = mirrored.Capture(board);
        using Mat flat = unmirrored.Capture(board);
        TileDetectionBaseClass.Match right = ReadLetter(kit, mirrored, seen, 2, templates);
        // The unmirrored tile is compared with J only, so its error is that of J itself and not of
        // some other letter that happens to fit better. J serves well because it is not its own
        // mirror image.
        TileDetectionBaseClass.Match wrong = ReadLetter(kit, unmirrored, flat, 2, [j]);
        Assert.Equal("J", right.matchedTileData?.name);
        Assert.True(wrong.errorPerc > 2 * right.errorPerc, $"unmirrored {wrong.errorPerc:0.0} % vs mirrored {right.errorPerc:0.0} %");
    }

    [Fact]
    public void AFrameOfTheVirtualKitIsLocatedByItsDotsAndItsTileRead()
    {
        VirtualKit kit = VirtualKits.Count;
        List<TileData> numbers = Prepared(kit);
        var detector = (DotPatternDetector)PatternDetectorAssets.Load(DetectionResourceFiles.OPEN_CV_COUNT_DOT_PATTERN_DETECTOR)!;
        using Mat board = VirtualKitPainter.PaintBoard(kit, new Dictionary<int, string> { [0] = "7", [1] = "+", [2] = "2" });
        Mat[]? regions = null;
        // The regions are meant to be stable over several frames, so the detector gets four views
        // of one board, each with its own noise.
        for (int seed = 1; seed <= 4; seed++)
        {
            using Mat frame = Camera(seed).Capture(board);
            // The detector is initialised once, on the first frame; doing it on each pass would
            // start it afresh.
            if (seed == 1) detector.Initialize(frame, 0.4f, 1f, null);
            // Each pass replaces the result of the one before, and only the fourth is examined
            // below.
            regions = detector.GetAllStableRegionsOfInterest(frame, PatternDetectorBaseClass.PreviewType.None, out _);
        }
        Assert.NotNull(regions);
        using Mat crop = regions![0];
        // The count kit's slots inside its region; the frame is mirrored, so the board's slot 2 ("2") is on the left.
        int w = crop.Cols, h = crop.Rows;
        (Rect Slot, float Angle, string Expected)[] slots =
        [
            (new Rect((int)(0.05 * w), (int)(0.3 * h), (int)(0.2 * w), (int)(0.6 * h)), -26, "2"),
            (new Rect((int)(0.4 * w), (int)(0.2 * h), (int)(0.2 * w), (int)(0.5 * h)), 0, "+"),
            (new Rect((int)(0.75 * w), (int)(0.3 * h), (int)(0.2 * w), (int)(0.6 * h)), 26, "7"),
        ];
        using var grey = new Mat();
        Cv2.CvtColor(crop, grey, ColorConversionCodes.RGBA2GRAY);
        foreach (var (slot, angle, expected) in slots)
        {
            var centre = new Point2f(slot.X + slot.Width / 2f, slot.Y + slot.Height / 2f);
            // The search reaches half the slot's shorter side plus 8 pixels, which leaves room for
            // a disc that lies a little off the expected centre.
            Rect box = DiscAround(grey, centre, Math.Min(slot.Width, slot.Height) / 2 + 8);
            Assert.Equal(expected, ReadDisc(crop, box, angle, numbers).matchedTileData?.name);
        }
    }

    [Fact]
    public void MissingOrCorruptTileSetsGiveNoTilesAndNoError()
    {
        string root = Path.Combine(Path.GetTempPath(), "zorvek-tiles-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "Sets", "Broken"));
        // This manifest breaks off in the middle of its list, so it cannot be parsed. The next one
        // is valid JSON, but the picture it names holds four bytes that are no PNG.
        File.WriteAllText(Path.Combine(root, "Sets", "Garbage.json"), "{ tiles: [");
        File.WriteAllText(Path.Combine(root, "Sets", "Broken.json"), "{ \"tiles\": [ { \"name\": \"1\", \"value\": 1, \"texture\": \"bad\" } ] }");
        File.WriteAllBytes(Path.Combine(root, "Sets", "Broken", "bad.png"), [1, 2, 3, 4]);
        Zorvek.Engine.Assets.Resources.AddRoot(root);
        try
        {
            Assert.Empty(TrainedTiles.Load("Sets/Missing").tiles);
            Assert.Empty(TrainedTiles.Load("Sets/Garbage").tiles);
            TrainedTiles broken = TrainedTiles.Load("Sets/Broken");
            // The list is checked after Initialize, so a tile whose picture cannot be decoded must
            // be gone by then and not stay behind without one.
            broken.Initialize();
            Assert.Empty(broken.tiles);
            using var tile = new Mat(64, 64, MatType.CV_8UC1, Scalar.All(255));
            // An empty set can still be matched against: the result carries no tile and nothing is
            // thrown.
            Assert.Null(TileDetectionBaseClass.FindMatch(tile, broken.tiles, null, false).matchedTileData);
        }
        finally
        {
            // The roots are static and shared with other tests, so they are reset even when an
            // assertion fails, and before the folder they point to is deleted.
            Zorvek.Engine.Assets.Resources.ResetRoots();
            Directory.Delete(root, true);
        }
    }

    [Fact]
    public void TheSyntheticCameraPlaysTheKitReproducibly()
    {
        // Registration has to come first, as it puts the kits' names among the synthetic sources.
        VirtualKitSources.Register();
        Assert.Contains("count", SyntheticSources.Names);
        var source = new VirtualKitFrameSource(VirtualKits.Count, new CameraModel { Seed = 5 }, VirtualKitFrameSource.ParsePieces("0=3, 1=+, bad, 2=4"));
        // The entry without an equals sign is dropped and the other three are kept.
        Assert.Equal(3, VirtualKitFrameSource.ParsePieces("0=3, 1=+, bad, 2=4").Count);
        using Mat a = Render(source, 0), b = Render(source, 0), c = Render(source, 1);
        // Drawing index 0 twice gives the same bytes, so a frame depends on the seed and its index
        // and not on how often the source was asked.
        Assert.Equal(0, Cv2.Norm(a, b, NormTypes.L1));
        Assert.NotEqual(0, Cv2.Norm(a, c, NormTypes.L1)); // the noise changes from frame to frame
    }

    [Theory]
    [InlineData(1, 0, 200, 200)]
    [InlineData(0.6, 0, 120, 120)]
    [InlineData(0.5, 0.4, 80, 120)]
    public void ADimLightScalesTheWholeFrameWithItsGradient(double exposure, double gradient, int left, int right)
    {
        using var board = new Mat(new Size(100, 60), MatType.CV_8UC4, new Scalar(200, 200, 200, 255));
        var camera = new CameraModel
        {
            Resolution = new Size(101, 60), BoardWidthShare = 1.2, Tilt = 0, Mirror = false, BlurSigma = 0, NoiseSigma = 0, JpegQuality = 0,
            LightingGradient = gradient, Exposure = exposure,
        };
        using Mat frame = camera.Capture(board);
        // In the last case 200 * 0.5 is 100 in the middle, and a gradient of 0.4 takes a fifth off
        // at the left edge (80) and adds a fifth at the right (120).
        Assert.Equal(left, frame.At<Vec4b>(30, 0).Item0);
        Assert.Equal(right, frame.At<Vec4b>(30, 100).Item0);
        // Alpha is no light, so it stays at 255 however dim the picture is.
        Assert.Equal(255, frame.At<Vec4b>(30, 50).Item3);
    }

    [Theory]
    [InlineData(255, true, true)]
    [InlineData(128, true, true)]
    [InlineData(127, true, false)]
    [InlineData(0, true, false)]
    [InlineData(0, false, true)]
    public void TheTableShowsWhereTheBoardPictureIsClearOnlyWhenAsked(int alpha, bool throughClear, bool boardSeen)
    {
        // Board and table have their first and third channels swapped, so the first channel alone
        // tells which is seen: 200 for the board, 30 for the table. The cases place the change
        // between alpha 127 and 128, and with the option off even alpha 0 shows the board.
        using var board = new Mat(new Size(100, 60), MatType.CV_8UC4, new Scalar(200, 30, 30, alpha));
        using var table = new Mat(new Size(100, 60), MatType.CV_8UC4, new Scalar(30, 30, 200, 255));
        var camera = new CameraModel
        {
            Resolution = new Size(200, 120), Tilt = 0, Mirror = false, BlurSigma = 0, NoiseSigma = 0, LightingGradient = 0, JpegQuality = 0,
            TablePicture = table, TableThroughClearBoard = throughClear,
        };
        using Mat frame = camera.Capture(board);
        // The board's middle, and a corner of the frame it never covers.
        Assert.Equal(boardSeen ? 200 : 30, frame.At<Vec4b>(80, 100).Item0);
        Assert.Equal(30, frame.At<Vec4b>(2, 2).Item0);
    }

    [Fact]
    public void EachFrameIsTheCameraModelsOwnCaptureOfThePiecesThenLaidAtTheSizeThenAsked()
    {
        var camera = new CameraModel { Seed = 5, Tilt = 0.15 };
        var placement = new VirtualKitPlacement();
        var source = new VirtualKitFrameSource(VirtualKits.Count, placement, camera);
        // A still board, a piece laid, one moved, one taken away, and a new size on a still board.
        (Action change, int width, int height)[] frames =
        [
            (() => placement.Set(VirtualKitSpot.Slot(0), "3"), 320, 240), (() => { }, 320, 240),
            (() => placement.Set(VirtualKitSpot.Slot(1), "+"), 320, 240), (() => placement.Move(VirtualKitSpot.Slot(1), VirtualKitSpot.Slot(2)), 320, 240),
            (() => placement.Remove(VirtualKitSpot.Slot(0)), 320, 240), (() => { }, 400, 300), (() => { }, 320, 240),
        ];
        // The index serves as the frame number too, so each step has its own noise.
        for (int index = 0; index < frames.Length; index++)
        {
            // The change is made just before drawing, so a source that went on showing the earlier
            // board would differ from the capture below.
            frames[index].change();
            var size = new Size(frames[index].width, frames[index].height);
            using Mat drawn = Render(source, index, size.Width, size.Height);
            using Mat captured = VirtualKitFrameSource.Capture(VirtualKits.Count, placement.Snapshot(), size, camera.Seed + index, camera);
            // The reference is built afresh from the current pieces, the size and the seed plus
            // the index. A difference of exactly 0 shows that nothing from an earlier board or
            // size remains, even when the size goes to 400 x 300 and back.
            Assert.True(Cv2.Norm(drawn, captured, NormTypes.L1) == 0, $"frame {index} differs from the model's capture");
        }
    }

    /// <summary>One frame of a synthetic source, drawn as its camera would, copied out.</summary>
    internal static Mat Render(VirtualKitFrameSource source, long index, int width = 320, int height = 240)
    {
        // The frame's constructor is not public, so it is called by reflection with the width and
        // height; the index is set the same way.
        var frame = (SyntheticFrame)Activator.CreateInstance(typeof(SyntheticFrame), System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance, null, [width, height], null)!;
        typeof(SyntheticFrame).GetProperty(nameof(SyntheticFrame.Index))!.SetValue(frame, index);
        source.DrawFrame(frame);
        // The copy is made before the frame is disposed, and the caller owns it and has to dispose
        // it.
        Mat copy = frame.Mat.Clone();
        frame.Dispose();
        return copy;
    }
}
