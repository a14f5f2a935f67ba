using Zorvek.OpenCV;

namespace Zorvek.Common;

/// <summary>
/// A game's scene that will read its kit through the camera asks here, as it is built, for the tile pictures its
/// detector loads on the camera's first frame: they are decoded on workers meanwhile, so the frame the level starts on
/// is not the one that decodes them. Played on the on-screen kit no camera starts, so nothing is decoded.
/// </summary>
public static class DetectorTilesAhead
{
    public const string Count = DetectionResourceFiles.OPEN_CV_TRAINED_NUMBER_TILES;
    public const string Letters = DetectionResourceFiles.OPEN_CV_TRAINED_ALPHABET_TILES;

    public static readonly string[] Coding =
    [
        DetectionResourceFiles.OPEN_CV_TRAINED_CODING_TILES,
        DetectionResourceFiles.OPEN_CV_TRAINED_ARROW_TILES,
        DetectionResourceFiles.OPEN_CV_TRAINED_ACTION_TILES,
    ];

    /// <summary>Starts decoding the sets unless the child plays on the on-screen kit.</summary>
    public static void Decode(params string[] sets)
    {
        if (Helper.PlayWithoutKit) return;
        foreach (string set in sets) TrainedTiles.Preload(set);
    }
}
