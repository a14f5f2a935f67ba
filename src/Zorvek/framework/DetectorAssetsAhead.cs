using Zorvek.Engine.Storage;
using Zorvek.OpenCV;

namespace Zorvek.Common;

/// <summary>
/// A game's scene that will read its kit through the camera asks here, as it is built, for what its detector reads
/// on the camera's first frame to be made ready on workers meanwhile: the tile pictures decoded, and the JSON readers of
/// its settings and of the kit patterns built (the first read of a type reflects over it, tens of milliseconds), so the
/// frame the level starts on does neither. Played on the on-screen kit no camera starts, so nothing is made.
/// </summary>
public static class DetectorAssetsAhead
{
    public const string Count = DetectionResourceFiles.OPEN_CV_TRAINED_NUMBER_TILES;
    public const string Letters = DetectionResourceFiles.OPEN_CV_TRAINED_ALPHABET_TILES;

    public static readonly string[] Coding =
    [
        DetectionResourceFiles.OPEN_CV_TRAINED_CODING_TILES,
        DetectionResourceFiles.OPEN_CV_TRAINED_ARROW_TILES,
        DetectionResourceFiles.OPEN_CV_TRAINED_ACTION_TILES,
    ];

    private static readonly Type[] Patterns = [typeof(DotPatternDetector), typeof(DotPatternDetectorV2), typeof(StripesPatternDetector)];

    /// <summary>Starts making the tile sets and the readers ready, with <paramref name="settings"/> the detector's settings type if it has one.</summary>
    public static void Prepare(Type? settings, params string[] tileSets)
    {
        if (Helper.PlayWithoutKit) return;
        foreach (string set in tileSets) TrainedTiles.Preload(set);
        if (settings is not null) JsonReadersAhead.Prepare(DetectorSettingsAssets.Options, settings);
        JsonReadersAhead.Prepare(PatternDetectorAssets.Options, Patterns);
    }
}
