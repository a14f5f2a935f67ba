using System.Text.Json;
using Zorvek.ContentBuilder;

// Builds the content host's folder from content/. Run from the repository root:
//   ContentBuilder [--content content] [--out .build/content] [--bundle-number N] [--keys path] [--only a,b]
//                  [--ledger path] [--pictures svg-folder] [--voice-cache dir] [--developer] [--add-missing-texts]
// The build's own speech workers start the builder again with this one argument.
if (args is [SpeechWorker.Argument]) return SpeechWorker.Run(Console.OpenStandardInput(), Console.OpenStandardOutput());

// The app code the build checks levels and texts with may open preferences: in a data folder of the build's own,
// never the family's.
string ownData = Path.Combine(Path.GetTempPath(), "zorvek-content-build-" + Guid.NewGuid().ToString("N"));
Zorvek.Engine.Storage.PersistentData.SetPath(ownData);
AppDomain.CurrentDomain.ProcessExit += (_, _) =>
{
    Zorvek.Engine.Storage.PlayerPrefs.Close();
    if (Directory.Exists(ownData)) Directory.Delete(ownData, recursive: true);
};

var options = new ContentBuildOptions { BundleNumber = ReadBundleNumber("src/Zorvek/Resources/bundle_sync_config.json") };
for (int i = 0; i < args.Length; i++)
{
    string? value = i + 1 < args.Length ? args[i + 1] : null;
    switch (args[i])
    {
        case "--content" when value is not null: options.ContentFolder = value; i++; break;
        case "--out" when value is not null: options.OutputFolder = value; i++; break;
        case "--keys" when value is not null: options.KeysPath = value; i++; break;
        case "--ledger" when value is not null: options.LedgerPath = value; i++; break;
        case "--bundle-number" when int.TryParse(value, out int n): options.BundleNumber = n; i++; break;
        case "--pictures" when value is not null: options.PictureSetFolder = value; i++; break;
        case "--voice-cache" when value is not null: options.VoiceCacheFolder = value; i++; break;
        case "--developer": options.Developer = true; break;
        case "--add-missing-texts": options.AddMissingTexts = true; break;
        case "--only" when value is not null: options.Only = value.Split(',', StringSplitOptions.RemoveEmptyEntries).ToHashSet(); i++; break;
        default:
            Console.Error.WriteLine("usage: ContentBuilder [--content dir] [--out dir] [--bundle-number n] [--keys file] [--ledger file] [--only a,b] [--pictures dir] [--voice-cache dir] [--developer] [--add-missing-texts]");
            return 2;
    }
}
if (!Directory.Exists(options.ContentFolder))
{
    Console.Error.WriteLine($"no content folder {options.ContentFolder}");
    return 1;
}
options.Progress = BuildProgress.ForConsole();
var report = new ContentBuild(options).Run();
foreach (string warning in report.Warnings) Console.Error.WriteLine("warning: " + warning);
foreach (LanguageReport language in report.Languages) Console.WriteLine("texts: " + language);
foreach (string error in report.Errors) Console.Error.WriteLine("error: " + error);
if (report.Errors.Count > 0)
{
    Console.Error.WriteLine($"content: {report.Errors.Count} faults in texts or level files; nothing was packed");
    return 1;
}
Console.WriteLine("content: " + report);
// A small rebuild names what it made; a first build would list every bundle.
if (report.BuiltBundles.Count is > 0 and <= 40) Console.WriteLine("built: " + string.Join(", ", report.BuiltBundles.Order(StringComparer.Ordinal)));
Console.WriteLine("report: " + Path.Combine(options.OutputFolder, BuildSummary.ReportPath));
Console.WriteLine("pictures: " + report.PictureReport);
return 0;

static int ReadBundleNumber(string path)
{
    try
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        return doc.RootElement.GetProperty("android_bundle_number").GetInt32();
    }
    catch (Exception e) when (e is IOException or JsonException or KeyNotFoundException or InvalidOperationException)
    {
        return 1;
    }
}
