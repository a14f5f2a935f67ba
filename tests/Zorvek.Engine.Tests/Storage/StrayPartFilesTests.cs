/*
 * Checks that a sweep deletes leftover .part files by age, in subfolders too, and leaves other
 * files alone. Each test instance works in its own temporary folder, with ages measured from a
 * fixed cutoff instead of the clock.
 */
using Zorvek.Engine.Storage;

namespace Zorvek.Engine.Tests.Storage;

public sealed class StrayPartFilesTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("zorvek-parts-").FullName;
    private readonly DateTime cutoff = new(2026, 12, 1, 12, 0, 0, DateTimeKind.Utc);

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>
    /// A negative beforeCutoff gives a file newer than the cutoff.
    /// </summary>
    private string Write(string relative, TimeSpan beforeCutoff)
    {
        string path = Path.Combine(folder, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "x");
        // The time is set after the write, which would otherwise stamp the file with the present.
        File.SetLastWriteTimeUtc(path, cutoff - beforeCutoff);
        return path;
    }

    [Fact]
    public void PartFilesOlderThanTheCutOffGoAndTheRunningOnesAndEveryOtherFileStay()
    {
        string songs = Write("piano_songs_v_2.json.part", TimeSpan.FromDays(3));
        string bundle = Write("AssetBundles/count_common/0123456789abcdef0123456789abcdef.part", TimeSpan.FromSeconds(1));
        // A file exactly at the cutoff stays; one second older goes.
        string running = Write("AssetBundles/farm/0123456789abcdef0123456789abcdef.part", TimeSpan.Zero);
        string newer = Write("languages/.fr.json.1234.part", -TimeSpan.FromMinutes(1));
        string kept = Write("piano_songs_v_2.json", TimeSpan.FromDays(3));
        string parted = Write("notes.part.txt", TimeSpan.FromDays(3));

        Assert.Equal(2, StrayPartFiles.RemoveOlderThan(folder, cutoff));

        Assert.False(File.Exists(songs));
        Assert.False(File.Exists(bundle));
        Assert.All(new[] { running, newer, kept, parted }, p => Assert.True(File.Exists(p), p));
        // A missing folder counts as nothing removed and doesn't throw.
        Assert.Equal(0, StrayPartFiles.RemoveOlderThan(Path.Combine(folder, "none"), cutoff));
    }
}
