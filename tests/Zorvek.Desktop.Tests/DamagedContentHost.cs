using System.IO.Compression;
using Zorvek.Engine.Assets;

namespace Zorvek.Desktop.Tests;

/// <summary>
/// The built content as the local content host serves it, in a folder of its own: every file is a hard link to the build's,
/// but one bundle is a copy with one file damaged, and the manifest is a copy naming the damaged bundle's hash and
/// size, as a host that packed the damaged file would. Deleted with the test.
/// </summary>
internal sealed class DamagedContentHost : IDisposable
{
    private const string Versions = "Android/V1";
    private const string ManifestBundle = "Android";
    private const string ManifestEntry = "AssetBundleManifest.json";

    public DamagedContentHost(string bundle, string file, Func<string, string> damage)
    {
        string built = DesktopApp.BuiltContent();
        Folder = Path.Combine(Path.GetTempPath(), "zorvek-damaged-host-" + Guid.NewGuid().ToString("N"));
        string versions = Path.Combine(built, Versions);
        Link(built, Folder, Path.Combine(built, "Android"));
        Link(Path.Combine(built, "Android"), Path.Combine(Folder, "Android"), versions);
        Link(versions, Path.Combine(Folder, Versions), Path.Combine(versions, bundle), Path.Combine(versions, ManifestBundle));
        string copy = Path.Combine(Folder, Versions, bundle);
        File.Copy(Path.Combine(versions, bundle), copy);
        using (ZipArchive zip = ZipFile.Open(copy, ZipArchiveMode.Update))
            Rewrite(zip, file, text => damage(text) is var damaged && damaged != text ? damaged : throw new InvalidOperationException("the damage leaves " + file + " as it was"));
        string manifest = Path.Combine(Folder, Versions, ManifestBundle);
        File.Copy(Path.Combine(versions, ManifestBundle), manifest);
        using ZipArchive index = ZipFile.Open(manifest, ZipArchiveMode.Update);
        Rewrite(index, ManifestEntry, json =>
        {
            BundleManifest parsed = BundleManifest.Parse(json);
            BundleManifestEntry entry = parsed.Find(bundle) ?? throw new InvalidOperationException("the manifest names no " + bundle);
            entry.Hash = BundleManifest.HashOfFile(copy);
            entry.Size = new FileInfo(copy).Length;
            return parsed.ToJson();
        });
    }

    public string Folder { get; }

    private static void Rewrite(ZipArchive zip, string file, Func<string, string> change)
    {
        ZipArchiveEntry entry = zip.GetEntry(file) ?? throw new InvalidOperationException("no " + file);
        string text;
        using (var reader = new StreamReader(entry.Open())) text = reader.ReadToEnd();
        entry.Delete();
        using var writer = new StreamWriter(zip.CreateEntry(file).Open());
        writer.Write(change(text));
    }

    // Each file of a folder hard-linked into the copy (the content host serves no symbolic links), folders made
    // anew, but the entries left out (made by the caller).
    private static void Link(string from, string to, params string[] leftOut)
    {
        Directory.CreateDirectory(to);
        foreach (string entry in Directory.GetFileSystemEntries(from).Where(e => !leftOut.Contains(e)))
        {
            string link = Path.Combine(to, Path.GetFileName(entry));
            if (Directory.Exists(entry)) Link(entry, link);
            else if (HardLink(entry, link) != 0) File.Copy(entry, link);
        }
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "link", SetLastError = true)]
    private static extern int HardLink(string existing, string link);

    public void Dispose()
    {
        if (Directory.Exists(Folder)) Directory.Delete(Folder, true);
    }
}
