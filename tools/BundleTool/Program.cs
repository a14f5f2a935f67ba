/*
 * Matches the arguments by count and first word to pack a folder into a bundle or write a JSON
 * manifest of a folder's bundles; the exit code is 0 on success, 1 when a command reports failure
 * and 2 when the arguments fit neither.
 */
using Zorvek.Engine;

// Packs content folders into bundles and lists bundles in a manifest, for the content host.
return args switch
{
    ["pack", var folder, var output] => Pack(folder, output),
    ["manifest", var folder, var output] => Manifest(folder, output),
    _ => Usage(),
};

static int Pack(string folder, string output)
{
    // Failure comes back as false with a message, so the output's size is read only after a
    // successful pack.
    if (!BundleWriter.Pack(folder, output, out var error))
    {
        Console.Error.WriteLine($"pack failed: {error}");
        return 1;
    }
    Console.WriteLine($"{output}: {new FileInfo(output).Length} bytes");
    return 0;
}

static int Manifest(string folder, string output)
{
    if (!Directory.Exists(folder))
    {
        Console.Error.WriteLine($"manifest failed: no folder {folder}");
        return 1;
    }
    var manifest = BundleManifest.FromFolder(folder);
    File.WriteAllText(output, manifest.ToJson());
    Console.WriteLine($"{output}: {manifest.Bundles.Count} bundles");
    return 0;
}

static int Usage()
{
    Console.Error.WriteLine("usage: BundleTool pack <folder> <out.bundle>\n       BundleTool manifest <folder of bundles> <out manifest.json>");
    return 2;
}
