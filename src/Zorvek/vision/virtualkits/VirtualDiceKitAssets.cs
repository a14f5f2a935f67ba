using System.Text.Json;
using OpenCvSharp;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV.VirtualKits;

/// <summary>
/// The virtual dice kit's files: its dot pattern detector with the dice area, the base patch and the left spike slot
/// as its three regions; the detector's settings; and the white and black face sets, each face made by the
/// detector's own face search and normalisation from the face painted alone in the dice area.
/// </summary>
public static class VirtualDiceKitAssets
{
    /// <summary>
    /// A face's height may be this much smaller or larger than the printed die's in the dice area: smaller where a
    /// webcam tilted toward the table foreshortens the die more than the area (which scales with the dot row's width),
    /// larger also leaving room for a turned die.
    /// </summary>
    private const double MinHeightShare = 0.55, MaxHeightShare = 1.5;

    public static DiceDetectionSettings Settings()
    {
        double face = (double)VirtualDiceKit.DieSide / VirtualDiceKit.DiceRegion.Height;
        return new DiceDetectionSettings
        {
            minPercHeight = (float)Math.Round(face * MinHeightShare, 3),
            maxPercHeight = (float)Math.Round(Math.Min(1, face * MaxHeightShare), 3),
            maxDeltaKitHue = VirtualDiceKit.MaxDeltaKitHue,
            whiteDiceTrainedTiles = DiceDetectionSettings.WhiteTilesPath,
            blackDiceTrainedTiles = DiceDetectionSettings.BlackTilesPath,
        };
    }

    public static DotPatternDetector PatternDetector(VirtualKit kit)
    {
        DotPatternDetector detector = VirtualKitAssets.PatternDetector(kit)!;
        detector.additionalRelativeRegionsOfInterest =
            [VirtualKitAssets.RelativeRegion(kit, Seen(kit, VirtualDiceKit.BasePatch))!.Value, VirtualKitAssets.RelativeRegion(kit, Seen(kit, VirtualDiceKit.LeftSpikeRegion))!.Value];
        return detector;
    }

    /// <summary>Where a printed part of the board lies in the camera's picture, beside the (centred) dot row, as the camera's mirror turns it.</summary>
    private static Rect Seen(VirtualKit kit, Rect printed) =>
        kit.Camera.Mirror ? new Rect(kit.BoardSize.Width - printed.Right, printed.Y, printed.Width, printed.Height) : printed;

    /// <summary>
    /// A face as the detector reads it: painted upright alone in the dice area, found among the area's outlines with
    /// the kit's height bounds in the region the detector reads, warped and thresholded; the last outline found wins, as in the detector. None when no
    /// outline passes.
    /// </summary>
    public static Mat? FacePicture(VirtualKit kit, string face)
    {
        using Mat board = VirtualKitPainter.PaintBoard(kit, new Dictionary<VirtualKitSpot, VirtualKitPlacedPiece>());
        VirtualDiceKit.PaintDie(board, new Point2d(VirtualDiceKit.DieCentre.X, VirtualDiceKit.DieCentre.Y), face, 0);
        using var area = new Mat(board, VirtualDiceKit.DiceRegion);
        using var grey = new Mat();
        DiceDetection.BlurredGrey(area, grey);
        DiceDetectionSettings settings = Settings();
        using Mat element = Cv2.GetStructuringElement(MorphShapes.Ellipse, new Size(3, 3), new Point(-1, -1));
        List<Point2f[]> faces = DiceDetection.FaceCandidates(grey, element, settings.minPercHeight!.Value, settings.maxPercHeight!.Value, null);
        if (faces.Count == 0) return null;
        using Mat mask = TileNormalization.CreateLetterTileMask();
        var square = new Mat();
        DiceDetection.NormaliseFace(grey, faces[^1], mask, square);
        return square;
    }

    public static IReadOnlyList<VirtualKitResourceFiles.File> Files(VirtualKit kit)
    {
        var files = new List<VirtualKitResourceFiles.File>
        {
            new(DetectionResourceFiles.OPEN_CV_DICE_DOT_PATTERN_DETECTOR + ".json", VirtualKitResourceFiles.Text(PatternDetectorAssets.Write(PatternDetector(kit)) + "\n")),
            new(DiceDetectionSettings.Path + ".json", VirtualKitResourceFiles.Text(DetectorSettingsAssets.Write(Settings()))),
        };
        foreach (VirtualKitFaceSet set in kit.FaceSets.Take(2))
        {
            var manifest = new TrainedTilesManifest();
            for (int i = 0; i < set.Faces.Count; i++)
            {
                VirtualKitFace face = set.Faces[i];
                using Mat? picture = FacePicture(kit, face.Name);
                if (picture is null)
                {
                    Log.Error($"Virtual kit {kit.Name}: face '{face.Name}' was not found by the detector's face search; left out");
                    continue;
                }
                // Stored as printed: templates are mirrored as they load, as the camera sees the die.
                string name = $"tile_{i:D2}";
                files.Add(new(set.ResourcePath + "/" + name + ".png", VirtualKitResourceFiles.Png(picture)));
                manifest.tiles.Add(new TrainedTilesManifest.Entry { name = face.Name, value = face.Value, texture = name });
            }
            files.Add(new(set.ResourcePath + ".json", VirtualKitResourceFiles.Text(JsonSerializer.Serialize(manifest, TrainedTilesManifest.Options) + "\n")));
        }
        return files;
    }
}
