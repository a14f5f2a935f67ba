using OpenCvSharp;
using Zorvek.Coding;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV.VirtualKits;

/// <summary>
/// The coding detector's data, derived from the virtual coding board: its settings asset (regions measured on the
/// board relative to the marker pair, the knob's rectangle, the blob settings), its pattern detector asset, and its
/// three trained tile sets, made by the detector's own tile reader on rendered boards at the camera sizes it runs at.
/// </summary>
public static class CodingKitAssets
{
    /// <summary>The frame sizes the sets are made at: the coding camera's usual size and the desktop webcam's.</summary>
    public static readonly Size[] TrainingSizes = [new(900, 600), new(1280, 720)];

    private const int FramesPerBoard = 3;
    // A picture closer than this (in percent) to one kept already adds nothing.
    private const float DuplicateErrorPerc = 1.0f;
    private const float SharedErrorPerc = 3.0f;

    private static readonly Lazy<CodingDetectionSettings> Measured = new(Measure);

    public static CodingDetectionSettings Settings() => Measured.Value;

    /// <summary>
    /// The regions as fractions of the marker pair's rectangle as the detector itself finds it on noise-free frames of
    /// the empty board (its edge lies a little off the printed one), averaged over the training sizes.
    /// </summary>
    private static CodingDetectionSettings Measure()
    {
        Rect[] regions = [CodingBoard.MainRegion, CodingBoard.PenDriveRegion, CodingBoard.LeverRegion, CodingBoard.KnobRegion];
        var sums = new double[regions.Length, 4];
        int measured = 0;
        VirtualKit kit = VirtualKits.Coding;
        foreach (Size size in TrainingSizes)
        {
            CameraModel camera = kit.Camera with { Resolution = size, NoiseSigma = 0, JpegQuality = 0 };
            using Mat board = VirtualKitPainter.PaintEmptyBoard(kit);
            using Mat frame = camera.Capture(board);
            if (FindPattern(frame) is not { } pattern) continue;
            measured++;
            for (int r = 0; r < regions.Length; r++)
            {
                Point2f a = camera.MapPoint(kit.BoardSize, new Point2f(regions[r].X, regions[r].Y));
                Point2f b = camera.MapPoint(kit.BoardSize, new Point2f(regions[r].X + regions[r].Width, regions[r].Y + regions[r].Height));
                sums[r, 0] += (a.X - pattern.X) / pattern.Width;
                sums[r, 1] += (a.Y - pattern.Y) / pattern.Height;
                sums[r, 2] += (b.X - a.X) / pattern.Width;
                sums[r, 3] += (b.Y - a.Y) / pattern.Height;
            }
        }
        double[] Fractions(int r) => measured == 0
            ? CodingDetectionSettings.Fractions(CodingBoard.Relative(regions[r]))
            : Enumerable.Range(0, 4).Select(i => Math.Round(sums[r, i] / measured, 5)).ToArray();
        Rect2d knob = CodingBoard.KnobSubRoi();
        return new CodingDetectionSettings
        {
            mainRoi = Fractions(0),
            pendriveRoi = Fractions(1),
            crankRoi = Fractions(2),
            dialerRoi = Fractions(3),
            knobSubRoi = [Math.Round(knob.X, 5), Math.Round(knob.Y, 5), Math.Round(knob.Width, 5), Math.Round(knob.Height, 5)],
            codingBlobParams = BlobSettings(),
        };
    }

    /// <summary>The marker pair's rectangle the coding detector finds in a frame, or none.</summary>
    public static Rect? FindPattern(Mat frame)
    {
        var go = new GameObject("CodingMarkerMeasure");
        go.SetActive(false);
        CodingDetection detector = go.AddComponent<CodingDetection>();
        detector.startOnEnable = false;
        detector.keepTrainedSets = true;
        detector.settingsAsset = "";
        try
        {
            using Mat copy = frame.Clone();
            detector.InitializeWithoutCamera(copy);
            detector.ProcessFrameWithoutCamera(copy);
            return detector.LastPatternRect;
        }
        finally
        {
            GameObject.DestroyImmediate(go);
        }
    }

    /// <summary>Dark round blobs on the light board: one plain threshold, round, compact and convex; the sizes come from each search.</summary>
    public static BlobParams BlobSettings() => new()
    {
        processingValues = [new BlobParams.Pair(100, 255)],
        debugProcessingIndex = 0,
        MinRepeatability = 1,
        FilterByColor = true,
        BlobColor = 0,
        FilterByArea = false,
        FilterByCircularity = true,
        MinCircularity = 0.7f,
        FilterByInertia = true,
        MinInertiaRatio = 0.5f,
        FilterByConvexity = true,
        MinConvexity = 0.85f,
    };

    /// <summary>The pattern detector asset the base initialises at camera start; the coding detector finds its board by the markers instead.</summary>
    public static DotPatternDetectorV2 PatternDetector() => new()
    {
        patternStructure = new DotPatternDetectorV2.PatternStructure
        {
            dotType = DotPatternDetectorV2.DotType.OuterCircle,
            minRadiusPerc = 0.005f,
            maxRadiusPerc = 0.05f,
            minAllowedAspectRatio = 0.5f,
        },
    };

    /// <summary>The three trained sets, in the detector's order: numbers (with the blank tile's "no number"), arrows, actions.</summary>
    public static (TrainedTiles Numbers, TrainedTiles Arrows, TrainedTiles Actions) TrainedSets()
    {
        var arrows = new TrainedTiles();
        var actions = new TrainedTiles();
        var numbers = new TrainedTiles();
        // Arrows and the break tile first: the numbers are read only in lanes whose tile was read.
        foreach (DirectionTile direction in CodingBoard.Directions)
            Collect(Board(Enumerable.Range(0, 6).ToDictionary(i => CodingBoard.LaneTileSlot + i, _ => direction.ToString())), direction.ToString(), (int)direction, arrows, (arrows, actions, numbers), s => s == 1);
        Collect(Board(Enumerable.Range(0, 6).ToDictionary(i => CodingBoard.LaneTileSlot + i, _ => nameof(ActionTile.Break))), nameof(ActionTile.Break), (int)ActionTile.Break, actions, (arrows, actions, numbers), s => s == 2);
        // The blank tile first: what every number tile shows besides its digit (its frame's corners) is then known as no number.
        foreach (VirtualKitFace face in VirtualKits.Coding.FaceSets[2].Faces.OrderBy(f => f.Value != CodingBoard.NoNumberValue))
        {
            // The count tile above a start pair at the first lane boundary and at a middle one.
            foreach (var (start, end) in new[] { (0, 7), (1, 4) })
            {
                var pieces = new Dictionary<int, string>();
                for (int lane = 0; lane < 6; lane++)
                {
                    pieces[CodingBoard.LaneTileSlot + lane] = nameof(DirectionTile.Left);
                    pieces[CodingBoard.LaneNumberSlot + lane] = face.Name;
                }
                pieces[CodingBoard.PairSlot + start] = CodingBoard.PairFace;
                pieces[CodingBoard.PairSlot + end] = CodingBoard.PairFace;
                pieces[CodingBoard.CountSlot + start] = face.Name;
                Collect(Board(pieces), face.Name, face.Value, numbers, (arrows, actions, numbers), s => s == 3);
            }
        }
        return (WithoutAmbiguous(numbers), WithoutAmbiguous(arrows), actions);
    }

    /// <summary>
    /// The set without pictures that are all but the same as a picture of another value: such a picture shows what
    /// tiles of several values share (a corner of a tile's frame), so it must read as nothing rather than as either.
    /// </summary>
    private static TrainedTiles WithoutAmbiguous(TrainedTiles set)
    {
        const float SameBelow = 2f;
        var ambiguous = new HashSet<TileData>(ReferenceEqualityComparer.Instance);
        for (int i = 0; i < set.tiles.Count; i++)
        for (int j = i + 1; j < set.tiles.Count; j++)
        {
            TileData a = set.tiles[i], b = set.tiles[j];
            if (a.value == b.value || Error(a.initializedMat!, b.initializedMat!) > SameBelow) continue;
            ambiguous.Add(a);
            ambiguous.Add(b);
        }
        return new TrainedTiles { tiles = set.tiles.Where(t => !ambiguous.Contains(t)).ToList() };
    }

    private static Dictionary<VirtualKitSpot, VirtualKitPlacedPiece> Board(Dictionary<int, string> pieces) =>
        pieces.ToDictionary(p => VirtualKitSpot.Slot(p.Key), p => new VirtualKitPlacedPiece(p.Value));

    /// <summary>
    /// Plays the board through a detector holding the sets made so far and keeps, under the face's name and value, each
    /// new picture its tile reader matched against the set being made (<paramref name="which"/>: 1 arrows, 2 actions, 3 numbers).
    /// </summary>
    private static void Collect(Dictionary<VirtualKitSpot, VirtualKitPlacedPiece> pieces, string name, int value, TrainedTiles target,
        (TrainedTiles Arrows, TrainedTiles Actions, TrainedTiles Numbers) sets, Func<int, bool> which)
    {
        var go = new GameObject("CodingTileTraining");
        go.SetActive(false);
        CodingDetection detector = go.AddComponent<CodingDetection>();
        detector.startOnEnable = false;
        try
        {
            var kept = new List<Mat>();
            foreach (Size size in TrainingSizes)
            {
                detector.trainedArrowTiles = Snapshot(sets.Arrows);
                detector.trainedActionTiles = Snapshot(sets.Actions);
                detector.trainedNumberTiles = Snapshot(sets.Numbers);
                detector.keepTrainedSets = true;
                detector.settingsAsset = "";
                ApplySettings(detector);
                TrainedTiles arrows = detector.trainedArrowTiles, actions = detector.trainedActionTiles, numbers = detector.trainedNumberTiles;
                detector.tileSampleTap = (canvas, set) =>
                {
                    int kind = ReferenceEquals(set, arrows) ? 1 : ReferenceEquals(set, actions) ? 2 : ReferenceEquals(set, numbers) ? 3 : 0;
                    if (!which(kind)) return;
                    using Mat picture = TemplatePicture(canvas);
                    if (kept.Any(k => Error(picture, k) < DuplicateErrorPerc)) return;
                    // A picture that another value's tile showed already is what tiles share, not this tile's own.
                    if (target.tiles.Any(t => t.value != value && Error(picture, t.initializedMat!) < SharedErrorPerc)) return;
                    kept.Add(picture.Clone());
                };
                for (int i = 0; i < FramesPerBoard; i++)
                {
                    using Mat frame = VirtualKitFrameSource.Capture(VirtualKits.Coding, pieces, size, 1 + i);
                    if (i == 0) detector.InitializeWithoutCamera(frame);
                    detector.ProcessFrameWithoutCamera(frame);
                }
            }
            foreach (Mat picture in kept) target.tiles.Add(new TileData { name = name, value = value, initializedMat = picture });
        }
        finally
        {
            GameObject.DestroyImmediate(go);
        }
    }

    /// <summary>The settings a scene would give, straight from the board's definition.</summary>
    public static void ApplySettings(CodingDetection detector)
    {
        CodingDetectionSettings settings = Settings();
        detector.mainRoi = CodingDetectionSettings.Rect(settings.mainRoi, "mainRoi")!.Value;
        detector.pendriveRoi = CodingDetectionSettings.Rect(settings.pendriveRoi, "pendriveRoi")!.Value;
        detector.crankRoi = CodingDetectionSettings.Rect(settings.crankRoi, "crankRoi")!.Value;
        detector.dialerRoi = CodingDetectionSettings.Rect(settings.dialerRoi, "dialerRoi")!.Value;
        detector.knobSubRoi = CodingDetectionSettings.Rect(settings.knobSubRoi, "knobSubRoi")!.Value;
        // Its own copy: each search writes its sizes into it.
        detector.codingBlobParams = BlobSettings();
    }

    private static TrainedTiles Snapshot(TrainedTiles set) => new() { tiles = [.. set.tiles] };

    /// <summary>The canvas as a loaded template is: everything brighter than 200 pure white.</summary>
    private static Mat TemplatePicture(Mat canvas)
    {
        var picture = new Mat();
        using var bright = new Mat();
        Cv2.Threshold(canvas, bright, 200, 255, ThresholdTypes.Binary);
        Cv2.Max(bright, canvas, picture);
        return picture;
    }

    /// <summary>The tile reader's match error of two pictures, in percent.</summary>
    public static float Error(Mat a, Mat b)
    {
        using var difference = new Mat();
        Cv2.Absdiff(a, b, difference);
        CodingDetection.ProcessAbsDiffTile(difference);
        return (float)(Cv2.Sum(difference).Val0 / 255.0 * 100 / (a.Rows * a.Cols));
    }
}
