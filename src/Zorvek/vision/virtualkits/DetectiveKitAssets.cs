using System.Text.Json;
using OpenCvSharp;
using Zorvek.Detective;
using static Zorvek.OpenCV.VirtualKits.DetectiveKit;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV.VirtualKits;

/// <summary>
/// The detective detector's data, derived from the virtual detective kit: its settings asset (the mark patterns, the blob
/// settings, the size ratios, the colour ranges and the nine regions, measured against the camera rectangle the detector
/// itself finds), the board's dot pattern detector and the trained card pictures of the second card matcher.
/// </summary>
public static class DetectiveKitAssets
{
    /// <summary>The frame sizes the regions are measured at: the detective camera's usual size and the desktop webcam's.</summary>
    public static readonly Size[] MeasureSizes = [new(900, 600), new(1280, 720)];

    /// <summary>
    /// The frame shapes the camera piece's marks are looked for in: the measured sizes and the 4:3 frames of a webcam,
    /// on which the board fills less of the frame's height, so its marks are a smaller share of the frame's rows.
    /// </summary>
    private static readonly Size[] FrameShapes = [.. MeasureSizes, new(640, 480), new(1280, 960)];

    /// <summary>The camera rectangle's height per width as printed: the marks' span, the mark diameter and its outline pixel either side.</summary>
    private static double PrintedAspect(VirtualKit kit, Size size) => (MarkDiameter * Scale(kit, size.Width) + 2) / (CameraWidth * Scale(kit, size.Width) + 2);

    /// <summary>The part basis of a measured camera rectangle (see <see cref="DetectiveDetection.PartBasis"/>), in fractional pixels.</summary>
    private static Rect2d Basis(Rect2d rect, double aspect)
    {
        if (aspect <= 0) return rect;
        double h = rect.Width * aspect;
        return new Rect2d(rect.X, rect.Y + rect.Height / 2 - h / 2, rect.Width, h);
    }

    /// <summary>A measured rectangle in whole pixels, as the detector truncates it.</summary>
    private static Rect Truncated(Rect2d r) => new((int)r.X, (int)r.Y, (int)(r.X + r.Width) - (int)r.X, (int)(r.Y + r.Height) - (int)r.Y);

    private static readonly Lazy<DetectiveDetectionSettings> Measured = new(Measure);

    public static DetectiveDetectionSettings Settings() => Measured.Value;

    /// <summary>Frame pixels per board pixel at a frame width.</summary>
    private static double Scale(VirtualKit kit, int frameWidth) => frameWidth * kit.Camera.BoardWidthShare / kit.BoardSize.Width;

    /// <summary>The settings from the definition alone: everything but the regions, which are measured.</summary>
    public static DetectiveDetectionSettings BaseSettings(VirtualKit kit)
    {
        // A mark as the dot filter sees it: its outline a pixel outside the printed edge; per frame row at each size.
        double[] seen = FrameShapes.Select(s => (MarkDiameter * Scale(kit, s.Width) + 2) / s.Height).ToArray();
        double[] spacing = MeasureSizes.Select(s => (CameraWidth - MarkDiameter) * Scale(kit, s.Width) / (MarkDiameter * Scale(kit, s.Width) + 2)).ToArray();
        double regionHeight = LeftAlignmentRoi.Height * MarkDiameter;
        return new DetectiveDetectionSettings
        {
            minCameraDotsRadiusPerc = (float)Math.Round(seen.Min() * 0.85, 4),
            maxCameraDotsRadiusPerc = (float)Math.Round(seen.Max() * 1.25, 4),
            cameraPattern = new ContoursPattern
            {
                Name = "DetectiveCamera",
                pattern =
                [
                    new ContoursPattern.PatternPoint { size = 1, maxSizeError = 0.3, nextRelativeDis = new Size2d(Math.Round(spacing.Average(), 3), 0), maxRelativeDisError = new Size2d(1.5, 1.0) },
                    new ContoursPattern.PatternPoint { size = 1, maxSizeError = 0.3 },
                ],
            },
            leftAlignmentPattern = AlignmentPattern("DetectiveLeftMark", regionHeight),
            rightAlignmentPattern = AlignmentPattern("DetectiveRightMark", regionHeight),
            minAlignmentDotsRatio = (float)Math.Round(AlignmentDotDiameter / 2.0 / regionHeight * 0.6, 4),
            maxAlignmentDotsRatio = (float)Math.Round(AlignmentDotDiameter / 2.0 / regionHeight * 1.6, 4),
            minLensDotsRatio = 0.05f,
            maxLensDotsRatio = 0.2f,
            minCardDotsRatio = 0.035f,
            maxCardDotsRatio = 0.6f,
            minPatternAreaRatio = 0.012f,
            maxPatternAreaRatio = 0.12f,
            alignmentBlobParams = BlobSettings(),
            lensBlobParams = BlobSettings(),
            cardBlobParams = BlobSettings(),
            // The card's white is flat: a higher constant than the default 1 keeps the camera's noise out of its threshold.
            adaptiveC = 8,
            leftAlignmentRoi = LeftAlignmentRoi,
            rightAlignmentRoi = RightAlignmentRoi,
            minMainAccent = new Scalar(100, 120, 80, 0),
            maxMainAccent = new Scalar(125, 255, 255, 255),
            minShutterColor = new Scalar(16, 120, 120, 0),
            maxShutterColor = new Scalar(32, 255, 255, 255),
            minPatternColor = new Scalar(55, 90, 80, 0),
            maxPatternColor = new Scalar(80, 255, 255, 255),
            AllowRotationSability = true,
        };
    }

    /// <summary>Dark round blobs, sized by each search from its region's height (the whole region's outline is no blob then).</summary>
    public static BlobParams BlobSettings()
    {
        BlobParams blobs = CodingKitAssets.BlobSettings();
        blobs.FilterByArea = true;
        return blobs;
    }

    /// <summary>Two dots one above the other, in either order, sized and spaced in units of the search region's height.</summary>
    private static ContoursPattern AlignmentPattern(string name, double regionHeight)
    {
        double gap = (AlignmentDotYs[1] - AlignmentDotYs[0]) / regionHeight, size = (AlignmentDotDiameter + 2) / regionHeight;
        return new ContoursPattern
        {
            Name = name,
            pattern =
            [
                new ContoursPattern.PatternPoint { size = Math.Round(size, 3), maxSizeError = Math.Round(size * 0.5, 3), nextRelativeDis = new Size2d(0, 0),
                    maxRelativeDisError = new Size2d(0.15, Math.Round(gap * 1.3, 3)) },
                new ContoursPattern.PatternPoint { size = Math.Round(size, 3), maxSizeError = Math.Round(size * 0.5, 3) },
            ],
        };
    }

    /// <summary>
    /// The settings with the regions as fractions of the camera rectangle that the detector finds on clean frames, and the
    /// knob's reading area as a fraction of the mark square its knob reading finds, averaged over the sizes.
    /// </summary>
    private static DetectiveDetectionSettings Measure()
    {
        VirtualKit kit = VirtualKits.Detective;
        DetectiveDetectionSettings settings = BaseSettings(kit);
        settings.cameraRectAspect = Math.Round(MeasureSizes.Average(s => PrintedAspect(kit, s)), 5);
        settings.knobMarkShare = Math.Round(2 * Math.Sqrt(KnobMark.Width * KnobMark.Height / Math.PI) / Knob.Width, 5);
        Rect[] parts = [Lens, Shutter, Knob, Lever, DialWindow, CardSlot];
        var sums = new double[parts.Length + 1, 4];
        int measured = 0, knobs = 0;
        foreach (Size size in MeasureSizes)
        {
            var pieces = new Dictionary<VirtualKitSpot, VirtualKitPlacedPiece> { [VirtualKitSpot.Slot(5)] = new(CameraFace), [VirtualKitSpot.Slot(KnobSlot)] = new(KnobFace) };
            CameraModel camera = kit.Camera with { Resolution = size, NoiseSigma = 0, JpegQuality = 0 };
            using Mat board = VirtualKitPainter.PaintBoard(kit, pieces);
            using Mat frame = camera.Capture(board);
            double scale = Scale(kit, size.Width);
            Point2f origin = camera.MapPoint(kit.BoardSize, new Point2f((float)CameraX(0.5), CameraTop));
            WithDetector(settings, frame, detector =>
            {
                if (detector.StableCameraPatternRect is not { } found) return;
                Rect2d rect = Basis(found, settings.cameraRectAspect);
                measured++;
                for (int i = 0; i < parts.Length; i++)
                {
                    Rect p = parts[i];
                    sums[i, 0] += (origin.X + p.X * scale - rect.X) / rect.Width;
                    sums[i, 1] += (origin.Y + p.Y * scale - rect.Y) / rect.Height;
                    sums[i, 2] += p.Width * scale / rect.Width;
                    sums[i, 3] += p.Height * scale / rect.Height;
                }
                // The knob region where this frame's camera rectangle puts it, blurred as the frame step blurs it.
                var knob = new Rect2d((origin.X + Knob.X * scale - rect.X) / rect.Width, (origin.Y + Knob.Y * scale - rect.Y) / rect.Height,
                    Knob.Width * scale / rect.Width, Knob.Height * scale / rect.Height);
                Rect camRect = detector.PartBasis(Truncated(found));
                if (Utilities.GetRelativeRect(camRect, knob, frame.Size(), 0.5f) is not { } region) return;
                using Mat crop = new Mat(frame, region).Clone();
                Cv2.GaussianBlur(crop, crop, new Size(3, 3), 0);
                if (detector.FindKnobMarkSquare(crop, null, DetectiveDetection.KnobWidthShare(camRect, knob)) is not { } square) return;
                knobs++;
                double readingX = origin.X + (Knob.X + KnobReading.X) * scale - region.X, readingY = origin.Y + (Knob.Y + KnobReading.Y) * scale - region.Y;
                sums[parts.Length, 0] += (readingX - square.X) / square.Width;
                sums[parts.Length, 1] += (readingY - square.Y) / square.Height;
                sums[parts.Length, 2] += KnobReading.Width * scale / square.Width;
                sums[parts.Length, 3] += KnobReading.Height * scale / square.Height;
            });
        }
        Rect2d At(int i, int count) => count == 0 ? default
            : new Rect2d(Math.Round(sums[i, 0] / count, 5), Math.Round(sums[i, 1] / count, 5), Math.Round(sums[i, 2] / count, 5), Math.Round(sums[i, 3] / count, 5));
        if (measured == 0) Log.Error("Virtual detective kit: the detector found no camera piece on the kit's own frames; its regions are left empty");
        (settings.lensRoi, settings.shutterRoi, settings.knobRoi) = (At(0, measured), At(1, measured), At(2, measured));
        (settings.leverRoi, settings.patternRoi, settings.cardRoi) = (At(3, measured), At(4, measured), At(5, measured));
        settings.knobSubRoi = At(parts.Length, knobs);
        CalibrateKnobReading(kit, settings);
        return settings;
    }

    /// <summary>
    /// The frame sizes the knob's reading is calibrated at: the measured sizes and a 4:3 webcam's, whose frames read the
    /// knob a tenth of its scale further round than the wider ones; calibrated at all three, none is off by half a step.
    /// </summary>
    private static readonly Size[] KnobCalibrationSizes = [.. MeasureSizes, new(960, 720)];

    /// <summary>
    /// Moves the knob's reading area sideways until the kit's own frames read their knob values without bias. The area
    /// lies a pixel or so off the printed one (its corners are truncated to whole pixels, and the camera rectangle it is
    /// placed from is measured on blurred, scaled marks), and the reading magnifies that offset by the area's distance
    /// from the mark; a shift of the area by the mean overshoot, in area widths, takes it out. Then notes where the
    /// face's left side lies against the area so placed (<see cref="DetectiveDetection.knobFaceSide"/>).
    /// </summary>
    private static void CalibrateKnobReading(VirtualKit kit, DetectiveDetectionSettings settings)
    {
        double[] values = [-0.6, -0.3, 0.3, 0.6];
        // Three rounds place the area; a last one, with the area placed, measures where the face's side lies.
        for (int round = 0; round <= 3; round++)
        {
            var overshoots = new List<double>();
            var sides = new List<double>();
            foreach (Size size in KnobCalibrationSizes)
            foreach (double v in values)
            {
                var pieces = new Dictionary<VirtualKitSpot, VirtualKitPlacedPiece>
                {
                    [VirtualKitSpot.Slot(5)] = new(CameraFace), [VirtualKitSpot.Slot(KnobSlot)] = new(KnobFace, (float)(v * 180)),
                };
                // As the camera gives them, noise and all: the noise widens the mark's outline at the smaller size.
                CameraModel camera = kit.Camera with { Resolution = size, Seed = (int)(v * 10) + 20 };
                using Mat board = VirtualKitPainter.PaintBoard(kit, pieces);
                using Mat frame = camera.Capture(board);
                WithDetector(settings, frame, detector =>
                {
                    if (detector.StableCameraPatternRect is not { } rect) return;
                    Rect camRect = detector.PartBasis(Truncated(rect));
                    if (detector.ReadKnobInFrame(frame, camRect, settings.knobRoi, false, out double? side) is { } read && Math.Abs(read) < 1)
                    {
                        overshoots.Add(Math.Abs(read) - Math.Abs(v));
                        if (side is { } s) sides.Add(s);
                    }
                });
            }
            if (overshoots.Count == 0) return;
            if (round == 3)
            {
                if (sides.Count > 0) settings.knobFaceSide = Math.Round(sides.Average(), 5);
                return;
            }
            Rect2d sub = settings.knobSubRoi;
            settings.knobSubRoi = sub with { X = Math.Round(sub.X + overshoots.Average() * sub.Width / 2.5, 5) };
        }
    }

    /// <summary>Runs a detector with these settings on a frame until the camera piece is stably seen, then hands it to <paramref name="use"/>.</summary>
    private static void WithDetector(DetectiveDetectionSettings settings, Mat frame, Action<DetectiveDetection> use)
    {
        var go = new GameObject("DetectiveMarkMeasure");
        go.SetActive(false);
        DetectiveDetection detector = go.AddComponent<DetectiveDetection>();
        detector.startOnEnable = false;
        detector.settingsAsset = "";
        try
        {
            settings.ApplyTo(detector);
            detector.trainedCards = new TrainedTiles();
            detector.AllowRotationSability = false;
            detector.InitializeWithoutCamera(frame);
            // The camera rectangle is measured once the piece is stably seen.
            for (int i = 0; i < 8; i++)
            {
                using Mat copy = frame.Clone();
                detector.ProcessFrameWithoutCamera(copy);
                detector.CompleteFrameWithoutCamera();
            }
            use(detector);
        }
        finally
        {
            GameObject.DestroyImmediate(go);
        }
    }

    /// <summary>The camera rectangle a detector with these settings measures on a frame, or none.</summary>
    public static Rect2d? FindCameraRect(Mat frame, DetectiveDetectionSettings settings)
    {
        Rect2d? found = null;
        WithDetector(settings, frame, d => found = d.StableCameraPatternRect);
        return found;
    }

    /// <summary>Gives a detector the kit's settings straight from the definition, with an empty card set.</summary>
    public static void ApplySettings(DetectiveDetection detector)
    {
        string trained = Settings().trainedCards;
        Settings().trainedCards = "";
        try { Settings().ApplyTo(detector); }
        finally { Settings().trainedCards = trained; }
    }

    /// <summary>
    /// The board's localisation: its four dots along the bottom, and the board above them as its region. The gaps are in
    /// units of a dot's outline, averaged over the frame sizes the detector runs at.
    /// </summary>
    public static DotPatternDetectorV2 PatternDetector(VirtualKit kit)
    {
        int[] xs = BoardDotXs.Order().ToArray();
        double Outline(Size size) => BoardDotDiameter * Scale(kit, size.Width) + 2;
        var points = new List<ContoursPattern.PatternPoint>();
        for (int i = 0; i < xs.Length; i++)
        {
            double gap = i + 1 < xs.Length ? MeasureSizes.Average(s => (xs[i + 1] - xs[i]) * Scale(kit, s.Width) / Outline(s)) : 0;
            points.Add(new ContoursPattern.PatternPoint { size = 1, maxSizeError = 0.4, nextRelativeDis = new Size2d(Math.Round(gap, 3), 0), maxRelativeDisError = new Size2d(0.45, 0.35) });
        }
        // The region in units of the pattern's width, which is itself a number of dot outlines.
        double w = MeasureSizes.Average(s => ((xs[^1] - xs[0]) * Scale(kit, s.Width) + Outline(s)) / Scale(kit, s.Width));
        double regionWidth = kit.BoardSize.Width * 0.9, regionHeight = BoardDotY - Rail.Y;
        double dot = MeasureSizes.Average(s => BoardDotDiameter * Scale(kit, s.Width) / s.Width);
        return new DotPatternDetectorV2
        {
            relativeRegionOfInterest = new Rect2d(0, 0, Math.Round(regionWidth / w, 4), Math.Round(regionHeight / w, 4)),
            additionalRelativeRegionsOfInterest = [],
            patternStructure = new DotPatternDetectorV2.PatternStructure
            {
                dotType = DotPatternDetectorV2.DotType.OuterCircle,
                minRadiusPerc = (float)Math.Round(dot * 0.7, 5),
                maxRadiusPerc = (float)Math.Round(dot * 1.6, 5),
                minAllowedAspectRatio = 0.8f,
                contoursPattern = new ContoursPattern { pattern = points.ToArray(), Name = "DetectiveDots" },
            },
        };
    }

    /// <summary>Each card as the second matcher sees it: the card straightened to 128 x 64, thresholded, its border white.</summary>
    public static IEnumerable<(Card Card, Mat Picture)> TrainedCardPictures()
    {
        foreach (Card card in Cards)
        {
            using var area = new Mat(CardSlot.Height, CardSlot.Width, MatType.CV_8UC4, Scalar.All(0));
            DetectiveKitArt.PaintCard(area, card);
            using var small = new Mat();
            Cv2.Resize(area, small, DetectiveDetection.CARD_MAT_SIZE, 0, 0, InterpolationFlags.Area);
            var grey = new Mat();
            Cv2.CvtColor(small, grey, ColorConversionCodes.RGBA2GRAY);
            Cv2.AdaptiveThreshold(grey, grey, 255, AdaptiveThresholdTypes.GaussianC, ThresholdTypes.Binary, 35, 8);
            using var border = new Mat(DetectiveDetection.CARD_MAT_SIZE, MatType.CV_8UC1, Scalar.All(255));
            Cv2.Rectangle(border, new Point(5, 5), new Point(122, 58), Scalar.All(0), -1);
            Cv2.Max(grey, border, grey);
            yield return (card, grey);
        }
    }

    public static IReadOnlyList<VirtualKitResourceFiles.File> Files(VirtualKit kit)
    {
        var files = new List<VirtualKitResourceFiles.File>
        {
            new(DetectiveDetectionSettings.Path + ".json", Text(Settings().Write())),
            new(DetectionResourceFiles.OPEN_CV_DETECTIVE_DOT_PATTERN_DETECTOR + ".json", Text(PatternDetectorAssets.Write(PatternDetector(kit)) + "\n")),
        };
        var manifest = new TrainedTilesManifest();
        int i = 0;
        foreach (var (card, picture) in TrainedCardPictures())
        {
            string name = $"card_{i++:D2}";
            // Templates are mirrored as they load (for the mirrored front camera); the pictures are stored mirrored so they load as drawn.
            using var mirrored = new Mat();
            Cv2.Flip(picture, mirrored, FlipMode.Y);
            using var bgra = new Mat();
            Cv2.CvtColor(mirrored, bgra, ColorConversionCodes.GRAY2BGRA);
            Cv2.ImEncode(".png", bgra, out byte[] png);
            files.Add(new VirtualKitResourceFiles.File($"{DetectiveDetectionSettings.TrainedCardsPath}/{name}.png", png));
            manifest.tiles.Add(new TrainedTilesManifest.Entry { name = card.ToString(), value = (int)card, texture = name });
            picture.Dispose();
        }
        files.Add(new VirtualKitResourceFiles.File(DetectiveDetectionSettings.TrainedCardsPath + ".json", Text(JsonSerializer.Serialize(manifest, TrainedTilesManifest.Options) + "\n")));
        return files;
    }

    private static byte[] Text(string text) => System.Text.Encoding.UTF8.GetBytes(text);
}
