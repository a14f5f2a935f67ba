using System.Text.Json;
using OpenCvSharp;

namespace Zorvek.OpenCV;

/// <summary>
/// The detective detector's settings asset: the values its scene would give it (size ratios, the camera piece's and
/// the board's mark patterns, the blob settings, the nine regions, the colour ranges) and the trained card set's path.
/// </summary>
public sealed class DetectiveDetectionSettings
{
    public const string Path = DetectionResourceFiles.OPEN_CV_DETECTIVE_DETECTION_SETTINGS;
    public const string TrainedCardsPath = "OpenCvData/TrainedTiles/TrainedDetectiveCards";

    public int adaptiveSize = 25;
    public float adaptiveC = 1;
    public float minAlignmentDotsRatio, maxAlignmentDotsRatio = 1;
    public float minCameraDotsRadiusPerc, maxCameraDotsRadiusPerc = 1;
    public float minLensDotsRatio, maxLensDotsRatio = 1;
    public float minPatternAreaRatio, maxPatternAreaRatio = 1;
    public float minCardDotsRatio, maxCardDotsRatio;
    public ContoursPattern cameraPattern = new();
    public ContoursPattern leftAlignmentPattern = new();
    public ContoursPattern rightAlignmentPattern = new();
    public BlobParams alignmentBlobParams = new();
    public BlobParams lensBlobParams = new();
    public BlobParams cardBlobParams = new();
    public Rect2d leftAlignmentRoi, rightAlignmentRoi, lensRoi, shutterRoi, knobRoi, knobSubRoi, leverRoi, patternRoi, cardRoi;
    public Scalar minMainAccent, maxMainAccent, minPatternColor, maxPatternColor, minShutterColor, maxShutterColor;
    public bool AllowRotationSability;
    /// <summary>The camera rectangle's height per width the part regions are placed from; 0 for the measured height.</summary>
    public double cameraRectAspect;
    /// <summary>The knob mark's equal-area diameter per knob region width as printed; 0 to size the mark square by the mark's outline.</summary>
    public double knobMarkShare;
    /// <summary>
    /// Where the knob's dark face begins left of its reading area, in the area's widths, as the kit's own camera shows it:
    /// the face's left side measured against it tells how much wider a tilted camera draws the knob than its marks.
    /// </summary>
    public double knobFaceSide;
    /// <summary>The trained card set's resource path; empty for none.</summary>
    public string trainedCards = TrainedCardsPath;

    /// <summary>The asset, or none (logged) when it is missing or malformed; the detector then keeps its defaults.</summary>
    public static DetectiveDetectionSettings? Load(string path = Path) =>
        DetectorSettingsAssets.Load<DetectiveDetectionSettings>(path, PatternDetectorAssets.Options, "the detective detector keeps its defaults");

    public string Write() => DetectorSettingsAssets.Write(this, PatternDetectorAssets.Options);

    /// <summary>Gives the detector these settings; each blob setting is its own copy, since every search writes its sizes into it.</summary>
    public void ApplyTo(DetectiveDetection d)
    {
        (d.adaptiveSize, d.adaptiveC) = (adaptiveSize, adaptiveC);
        (d.minAlignmentDotsRatio, d.maxAlignmentDotsRatio) = (minAlignmentDotsRatio, maxAlignmentDotsRatio);
        (d.minCameraDotsRadiusPerc, d.maxCameraDotsRadiusPerc) = (minCameraDotsRadiusPerc, maxCameraDotsRadiusPerc);
        (d.minLensDotsRatio, d.maxLensDotsRatio) = (minLensDotsRatio, maxLensDotsRatio);
        (d.minPatternAreaRatio, d.maxPatternAreaRatio) = (minPatternAreaRatio, maxPatternAreaRatio);
        (d.minCardDotsRatio, d.maxCardDotsRatio) = (minCardDotsRatio, maxCardDotsRatio);
        (d.cameraPattern, d.leftAlignmentPattern, d.rightAlignmentPattern) = (cameraPattern, leftAlignmentPattern, rightAlignmentPattern);
        d.alignmentBlobParams = Copy(alignmentBlobParams);
        d.lensBlobParams = Copy(lensBlobParams);
        d.cardBlobParams = Copy(cardBlobParams);
        (d.leftAlignmentRoi, d.rightAlignmentRoi, d.lensRoi, d.shutterRoi, d.knobRoi) = (leftAlignmentRoi, rightAlignmentRoi, lensRoi, shutterRoi, knobRoi);
        (d.knobSubRoi, d.leverRoi, d.patternRoi, d.cardRoi) = (knobSubRoi, leverRoi, patternRoi, cardRoi);
        (d.minMainAccent, d.maxMainAccent) = (minMainAccent, maxMainAccent);
        (d.minPatternColor, d.maxPatternColor) = (minPatternColor, maxPatternColor);
        (d.minShutterColor, d.maxShutterColor) = (minShutterColor, maxShutterColor);
        d.AllowRotationSability = AllowRotationSability;
        d.cameraRectAspect = cameraRectAspect;
        d.knobMarkShare = knobMarkShare;
        d.knobFaceSide = knobFaceSide;
        if (trainedCards.Length > 0) d.trainedCards = TrainedTiles.Load(trainedCards);
    }

    private static BlobParams Copy(BlobParams p) =>
        JsonSerializer.Deserialize<BlobParams>(JsonSerializer.Serialize(p, PatternDetectorAssets.Options), PatternDetectorAssets.Options) ?? new BlobParams();
}
