using System.Text.Json;
using OpenCvSharp;

namespace Zorvek.OpenCV.VirtualKits;

/// <summary>
/// The files a virtual kit puts into the app's resources, derived from its definition: trained tile sets and the
/// dot pattern detector asset for a kit of slots, the detector settings asset and its face pictures for the link
/// kit. The same definition always gives the same bytes.
/// </summary>
public static class VirtualKitResourceFiles
{
    /// <summary>One file: its path under the resources folder (with extension) and its bytes.</summary>
    public sealed record File(string Path, byte[] Bytes);

    /// <summary>The kit's files, and the folders they replace whole (a tile set's pictures).</summary>
    public static (IReadOnlyList<File> Files, IReadOnlyList<string> Folders) For(VirtualKit kit)
    {
        var files = new List<File>();
        var folders = new List<string>();
        if (kit.Art is { } art) return (art.ResourceFiles(kit), art.ResourceFolders(kit));
        if (kit.Print is FarmKitPrint)
        {
            files.Add(new File(DetectionResourceFiles.OPEN_CV_FARM_DOT_PATTERN_DETECTOR + ".json", Text(PatternDetectorAssets.Write(FarmKitAssets.PatternDetector(kit)) + "\n")));
            files.Add(new File(FarmDetectionSettings.Path + ".json", Text(FarmKitAssets.Settings(kit).Write())));
            folders.Add(DetectionResourceFiles.TRAINED_FLAGS_PATH);
            List<(string Name, Mat Picture)> flags = FarmKitAssets.FlagPictures(kit);
            for (int i = 0; i < flags.Count; i++)
            {
                files.Add(new File($"{DetectionResourceFiles.TRAINED_FLAGS_PATH}/flag_{i:D2}.png", Png(flags[i].Picture)));
                flags[i].Picture.Dispose();
            }
            files.Add(new File(DetectionResourceFiles.TRAINED_FLAGS_PATH + ".json", Text(FarmKitAssets.TrainedFlagsManifest(flags.Select(f => f.Name)))));
            return (files, folders);
        }
        if (kit.Print is AnimalsKitPrint)
        {
            files.Add(new File(DetectionResourceFiles.OPEN_CV_ANIMALS_DOT_PATTERN_DETECTOR + ".json", Text(PatternDetectorAssets.Write(AnimalsKitAssets.PatternDetector(kit)) + "\n")));
            files.Add(new File(AnimalsDetectionSettings.Path + ".json", Text(AnimalsKitAssets.Settings(kit).Write())));
            return (files, folders);
        }
        if (kit.Piece.Shape == VirtualKitPieceShape.NotchedHexagon)
        {
            VirtualKitFaceSet set = kit.FaceSets[0];
            for (int i = 0; i < set.Faces.Count; i++)
            {
                using Mat picture = VirtualKitAssets.LinkFacePicture(kit, set.Faces[i]);
                files.Add(new File(VirtualKitAssets.FacePicturePath(set, i) + ".png", Png(picture)));
            }
            files.Add(new File(set.ResourcePath + ".json", Text(DetectorSettingsAssets.Write(VirtualKitAssets.LinkSettings(kit)))));
            return (files, folders);
        }
        foreach (VirtualKitFaceSet set in kit.FaceSets)
        {
            folders.Add(set.ResourcePath);
            var manifest = new TrainedTilesManifest();
            for (int i = 0; i < set.Faces.Count; i++)
            {
                VirtualKitFace face = set.Faces[i];
                using Mat? template = VirtualKitAssets.Template(kit, face);
                if (template is null)
                {
                    Log.Error($"Virtual kit {kit.Name}: face '{face.Name}' gave no template; left out");
                    continue;
                }
                string name = $"tile_{i:D2}";
                files.Add(new File($"{set.ResourcePath}/{name}.png", Png(template)));
                manifest.tiles.Add(new TrainedTilesManifest.Entry { name = face.Name, value = face.Value, texture = name });
            }
            files.Add(new File(set.ResourcePath + ".json", Text(JsonSerializer.Serialize(manifest, TrainedTilesManifest.Options) + "\n")));
        }
        if (VirtualKitAssets.PatternDetector(kit) is { } detector)
            files.Add(new File(VirtualKitAssets.PatternDetectorPath(kit) + ".json", Text(PatternDetectorAssets.Write(detector) + "\n")));
        return (files, folders);
    }

    /// <summary>The coding detector's settings and pattern assets and its three tile sets, with several pictures per tile.</summary>
    /// <summary>The folders of the coding detector's three tile sets, each written whole.</summary>
    internal static readonly string[] CodingFolders =
        [DetectionResourceFiles.OPEN_CV_TRAINED_CODING_TILES, DetectionResourceFiles.OPEN_CV_TRAINED_ARROW_TILES, DetectionResourceFiles.OPEN_CV_TRAINED_ACTION_TILES];

    internal static IReadOnlyList<File> CodingFiles()
    {
        var files = new List<File>
        {
            new(CodingDetectionSettings.Path + ".json", Text(DetectorSettingsAssets.Write(CodingKitAssets.Settings()))),
            new(DetectionResourceFiles.OPEN_CV_CODING_DOT_PATTERN_DETECTOR + ".json", Text(PatternDetectorAssets.Write(CodingKitAssets.PatternDetector()) + "\n")),
        };
        var (numbers, arrows, actions) = CodingKitAssets.TrainedSets();
        foreach (var (path, set) in new[]
                 {
                     (DetectionResourceFiles.OPEN_CV_TRAINED_CODING_TILES, numbers), (DetectionResourceFiles.OPEN_CV_TRAINED_ARROW_TILES, arrows),
                     (DetectionResourceFiles.OPEN_CV_TRAINED_ACTION_TILES, actions),
                 })
        {
            var manifest = new TrainedTilesManifest();
            for (int i = 0; i < set.tiles.Count; i++)
            {
                string name = $"tile_{i:D3}";
                // Templates are mirrored as they load (for the mirrored front camera); the pictures are stored mirrored so they load as read.
                using var mirrored = new Mat();
                Cv2.Flip(set.tiles[i].initializedMat!, mirrored, FlipMode.Y);
                files.Add(new File($"{path}/{name}.png", Png(mirrored)));
                manifest.tiles.Add(new TrainedTilesManifest.Entry { name = set.tiles[i].name, value = set.tiles[i].value, texture = name });
            }
            files.Add(new File(path + ".json", Text(JsonSerializer.Serialize(manifest, TrainedTilesManifest.Options) + "\n")));
        }
        return files;
    }

    // Grey pictures are kept as four channels, as the engine's texture loader reads them.
    internal static byte[] Png(Mat grey)
    {
        using var bgra = new Mat();
        Cv2.CvtColor(grey, bgra, ColorConversionCodes.GRAY2BGRA);
        Cv2.ImEncode(".png", bgra, out byte[] png);
        return png;
    }

    internal static byte[] Text(string text) => System.Text.Encoding.UTF8.GetBytes(text);
}
