using System.Runtime.CompilerServices;
using OpenCvSharp;
using Zorvek.Engine.Backends.Raylib;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;

// Writes every virtual kit's trained tile sets and pattern detector assets into the app's resources.
// Deterministic: the same definitions give byte-identical files, so it can be re-run at any time.
// Usage: dotnet run --project tools/VirtualKitGenerator [resources folder]
string resources = args.Length > 0 ? args[0] : Path.GetFullPath(Path.Combine(SourceFolder(), "../../src/Zorvek/Resources"));
RaylibAssetLoaders.Install();
int written = 0;
foreach (VirtualKit kit in VirtualKits.All)
{
    foreach (VirtualKitFaceSet set in kit.FaceSets) written += WriteTileSet(resources, kit, set);
    string assetPath = Path.Combine(resources, VirtualKitAssets.PatternDetectorPath(kit) + ".json");
    Directory.CreateDirectory(Path.GetDirectoryName(assetPath)!);
    File.WriteAllText(assetPath, PatternDetectorAssets.Write(VirtualKitAssets.PatternDetector(kit)) + "\n");
    written++;
}
Console.WriteLine($"Wrote {written} files under {resources}");
return 0;

static int WriteTileSet(string resources, VirtualKit kit, VirtualKitFaceSet set)
{
    string folder = Path.Combine(resources, set.ResourcePath);
    if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    Directory.CreateDirectory(folder);
    var manifest = new TrainedTilesManifest();
    for (int i = 0; i < set.Faces.Count; i++)
    {
        VirtualKitFace face = set.Faces[i];
        using Mat? template = VirtualKitAssets.Template(kit, face);
        if (template is null)
        {
            Console.Error.WriteLine($"{kit.Name}: face '{face.Name}' gave no template; left out");
            continue;
        }
        string file = $"tile_{i:D2}";
        using var rgba = new Mat();
        Cv2.CvtColor(template, rgba, ColorConversionCodes.GRAY2BGRA);
        Cv2.ImWrite(Path.Combine(folder, file + ".png"), rgba);
        manifest.tiles.Add(new TrainedTilesManifest.Entry { name = face.Name, value = face.Value, texture = file });
    }
    File.WriteAllText(folder + ".json", System.Text.Json.JsonSerializer.Serialize(manifest, TrainedTilesManifest.Options) + "\n");
    return manifest.tiles.Count + 1;
}

static string SourceFolder([CallerFilePath] string path = "") => Path.GetDirectoryName(path)!;
