using System.IO.Compression;

namespace Zorvek.Tests.content;

/// <summary>
/// The built content as a game reads it, in a folder of its own: every file links to the build's, but one bundle is a
/// copy in which one file is damaged (or, where the damage gives null, gone). Deleted with the test.
/// </summary>
internal sealed class DamagedBuiltContent : IDisposable
{
    public static readonly string Built = Path.Combine(SyncHostFixture.RepoRoot(), ".build", "content");

    public DamagedBuiltContent(string bundle, string file, Func<string, string?> damage)
    {
        Folder = Path.Combine(Path.GetTempPath(), "zorvek-damaged-" + Guid.NewGuid().ToString("N"));
        Link(Built, Folder, Path.Combine(Built, "Android"));
        string android = Path.Combine(Built, "Android");
        foreach (string versions in Directory.GetDirectories(android))
            Link(versions, Path.Combine(Folder, "Android", Path.GetFileName(versions)), Path.Combine(versions, bundle));
        string original = Directory.GetDirectories(android).Select(v => Path.Combine(v, bundle)).Last(File.Exists);
        string copy = Path.Combine(Folder, Path.GetRelativePath(Built, original));
        File.Copy(original, copy);
        using ZipArchive zip = ZipFile.Open(copy, ZipArchiveMode.Update);
        ZipArchiveEntry entry = zip.GetEntry(file) ?? throw new InvalidOperationException(bundle + " holds no " + file);
        string text;
        using (var reader = new StreamReader(entry.Open())) text = reader.ReadToEnd();
        string? damaged = damage(text);
        if (damaged == text) throw new InvalidOperationException("the damage leaves " + file + " as it was");
        entry.Delete();
        if (damaged is null) return;
        using var writer = new StreamWriter(zip.CreateEntry(file).Open());
        writer.Write(damaged);
    }

    public string Folder { get; }

    // Each entry of a folder linked into the copy, but the one left out (made by the caller).
    private static void Link(string from, string to, string leftOut)
    {
        Directory.CreateDirectory(to);
        foreach (string entry in Directory.GetFileSystemEntries(from).Where(e => e != leftOut))
        {
            string link = Path.Combine(to, Path.GetFileName(entry));
            if (Directory.Exists(entry)) Directory.CreateSymbolicLink(link, entry);
            else File.CreateSymbolicLink(link, entry);
        }
    }

    public void Dispose()
    {
        if (Directory.Exists(Folder)) Directory.Delete(Folder, true);
    }
}
