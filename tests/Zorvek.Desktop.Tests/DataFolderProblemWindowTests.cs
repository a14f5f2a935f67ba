using Xunit.Abstractions;
using System.Security.Cryptography;
using Zorvek.Engine.Storage;

namespace Zorvek.Desktop.Tests;

/// <summary>
/// A data folder on a disk that is full or read-only: the app says so in its window with the folder, ends without
/// writing, and the family's data is as it was once the disk is right again.
/// </summary>
public sealed class DataFolderProblemWindowTests(ITestOutputHelper log)
{
    /// <summary>In the window and on standard error alike, in the family's language.</summary>
    [Theory]
    [InlineData(DataFolderProblem.Full, "german", "Der Datenträger mit dem Datenordner von Zorvek ist voll.", "Nichts ist verloren.")]
    [InlineData(DataFolderProblem.ReadOnly, "english", "Zorvek cannot save in its data folder.", "Nothing has been lost.")]
    public void TheAppSaysWhatIsWrongWithTheFolderAndLosesNothing(DataFolderProblem problem, string language, string said, string advice)
    {
        using SmallDisk? disk = SmallDisk.TryMount();
        if (disk is null)
        {
            log.WriteLine("Not run: only a test run as root can mount a disk of its own to fill or make read-only.");
            return;
        }
        string data = Path.Combine(disk.Root, "data");
        var env = new Dictionary<string, string> { ["ZORVEK_DATA_DIR"] = data, ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent() };
        var (first, firstOutput) = DesktopApp.Run(env, "--frames", "20");
        Assert.True(first == 0, firstOutput);
        using (var chosen = new SqlitePreferenceStore(Path.Combine(data, PlayerPrefs.DefaultFileName)))
        {
            chosen.SetString(LanguageManager.ActiveLanguageKey, language);
            chosen.Save();
        }
        var kept = Contents(data);
        Assert.Contains(PlayerPrefs.DefaultFileName, kept.Keys);

        if (problem == DataFolderProblem.Full) disk.Fill();
        else disk.MakeReadOnly(true);
        string shot = Path.Combine(Path.GetTempPath(), $"zorvek-folder-{Guid.NewGuid():N}.png");
        var (code, output) = DesktopApp.Run(env, "--frames", "20", "--screenshot", shot);

        Assert.True(code == Program.DataFolderProblemExitCode, $"exit {code}:\n{output}");
        Assert.Contains(said + " " + data + " " + advice, output);
        MessageScreenshot.AssertDrawn(shot);
        File.Delete(shot);
        Assert.Equal(kept, Contents(data));

        // Once the disk has room again the app starts on the same data.
        if (problem == DataFolderProblem.Full) disk.Empty();
        else disk.MakeReadOnly(false);
        var (again, againOutput) = DesktopApp.Run(env, "--frames", "20");
        Assert.True(again == 0, againOutput);
        using var prefs = new SqlitePreferenceStore(Path.Combine(data, PlayerPrefs.DefaultFileName));
        Assert.True(prefs.HasKey("zorvek_firsttime_default_profile_set"));
    }

    [Fact]
    public void ADiskWithLessThanAMegabyteLeftCountsAsFullAndOneWithMoreDoesNot()
    {
        using SmallDisk? disk = SmallDisk.TryMount();
        if (disk is null)
        {
            log.WriteLine("Not run: only a test run as root can mount a disk of its own to fill.");
            return;
        }
        string data = Path.Combine(disk.Root, "data");
        // Both sides of the limit, the lock's own page left free on the nearly full side.
        foreach (var (free, full) in new[] { (DataFolderLock.LeastFreeBytes - 64 * 1024, true), (DataFolderLock.LeastFreeBytes + 64 * 1024, false) })
        {
            disk.Empty();
            disk.Fill(leave: free);
            Assert.InRange(disk.Free, free, free + 64 * 1024 - 1);
            using (DataFolderLock? taken = DataFolderLock.TryAcquire(data))
            {
                Assert.NotNull(taken);
                Assert.Equal(full ? DataFolderProblem.Full : DataFolderProblem.None, taken.Problem);
            }
        }
    }

    /// <summary>
    /// Every file of the folder by its path inside it, with a digest of its bytes; but the lock, and the index and
    /// empty log a reader of a preference file leaves beside it, which hold no data.
    /// </summary>
    private static Dictionary<string, string> Contents(string folder) =>
        Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
            .Where(f => Path.GetFileName(f) != DataFolderLock.FileName && !f.EndsWith("-shm", StringComparison.Ordinal) && !(f.EndsWith("-wal", StringComparison.Ordinal) && new FileInfo(f).Length == 0))
            .ToDictionary(f => Path.GetRelativePath(folder, f), f => Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(f))));
}
