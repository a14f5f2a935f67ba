using System.Runtime.CompilerServices;
using Zorvek.Engine.Backends.Raylib;
using Zorvek.OpenCV.VirtualKits;

// Writes every virtual kit's files into the app's resources (trained tile sets, pattern detector assets, detector
// settings assets and their face pictures) and its printable sheets (A4 pages at 300 dpi) into a sheets folder.
// Deterministic: the same definitions give byte-identical files, so it can be re-run at any time.
// Usage: dotnet run --project tools/VirtualKitGenerator [resources folder [sheets folder]]
string repository = Path.GetFullPath(Path.Combine(SourceFolder(), "../.."));
string resources = args.Length > 0 ? args[0] : Path.Combine(repository, "src/Zorvek/Resources");
string sheets = args.Length > 1 ? args[1] : Path.Combine(repository, ".build/printable-sheets");
RaylibAssetLoaders.Install();
int written = 0;
foreach (VirtualKit kit in VirtualKits.All)
{
    var (files, folders) = VirtualKitResourceFiles.For(kit);
    foreach (string folder in folders)
    {
        string path = Path.Combine(resources, folder);
        if (Directory.Exists(path)) Directory.Delete(path, recursive: true);
    }
    foreach (VirtualKitResourceFiles.File file in files)
    {
        string path = Path.Combine(resources, file.Path);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, file.Bytes);
        written++;
    }
    foreach (VirtualKitSheets.Page page in VirtualKitSheets.Pages(kit))
    {
        Directory.CreateDirectory(sheets);
        File.WriteAllBytes(Path.Combine(sheets, page.FileName), page.Png);
        written++;
    }
}
Console.WriteLine($"Wrote {written} files under {resources} and {sheets}");
return 0;

static string SourceFolder([CallerFilePath] string path = "") => Path.GetDirectoryName(path)!;
