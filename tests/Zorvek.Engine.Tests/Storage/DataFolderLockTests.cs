/*
 * Takes an exclusive lock on a data folder and checks that a second attempt gets null, that the
 * lock ends with its holder, and that a note left in the lock file reaches later holders.
 * Disposing a lock frees the folder, so the using blocks set the order of holders. One test lets
 * the external flock command hold the lock, to show what remains after a killed process.
 */
using System.Diagnostics;
using Zorvek.Engine.Storage;

namespace Zorvek.Engine.Tests.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void OnlyOneHolderAtATimeAndTheFolderIsFreeAgainOnceItLetsGo()
    {
        string data = folder.File("data");
        using (DataFolderLock? first = DataFolderLock.TryAcquire(data))
        {
            Assert.True(first is { Held: true });
            // The refusal comes at once as null, even within the same process; TryAcquire neither
            // waits nor throws.
            Assert.Null(DataFolderLock.TryAcquire(data));
            using DataFolderLock? elsewhere = DataFolderLock.TryAcquire(folder.File("other"));
            Assert.True(elsewhere is { Held: true });
        }
        using DataFolderLock? again = DataFolderLock.TryAcquire(data);
        Assert.True(again is { Held: true });
    }

    [Fact]
    public void AHolderThatIsKilledLeavesTheFolderFree()
    {
        string data = folder.File("data");
        // flock creates a missing lock file but not its folder, so the folder has to exist first.
        Directory.CreateDirectory(data);
        using Process holder = Process.Start(new ProcessStartInfo("flock", ["-x", "-o", Path.Combine(data, DataFolderLock.FileName), "sleep", "60"]))!;
        try
        {
            var clock = Stopwatch.StartNew();
            // Getting the lock means flock has not taken it yet, so it is released and tried again
            // after 20 ms; null ends the loop.
            while (DataFolderLock.TryAcquire(data) is { } early)
            {
                early.Dispose();
                Assert.True(clock.Elapsed < TimeSpan.FromMinutes(2), "the holder never took the lock in two minutes");
                Thread.Sleep(20);
            }
        }
        finally
        {
            holder.Kill(entireProcessTree: true);
            holder.WaitForExit();
        }
        using DataFolderLock? after = DataFolderLock.TryAcquire(data);
        Assert.True(after is { Held: true });
    }

    [Fact]
    public void ANoteKeptIsReadByTheNextHolderUntilClearedAndOneTooLongKeepsItsWholeFirstLines()
    {
        string data = folder.File("data");
        string[] lines = [.. Enumerable.Range(0, 400).Select(i => "p1count_tallixv2_key_" + i)];
        using (DataFolderLock? first = DataFolderLock.TryAcquire(data))
        {
            Assert.Empty(first!.LeftNote);
            // KeepNote reports success even though 400 lines of 22 to 24 characters, over 9,000 in
            // all, do not fit.
            Assert.True(first.KeepNote(lines));
        }
        using (DataFolderLock? second = DataFolderLock.TryAcquire(data))
        {
            IReadOnlyList<string> left = second!.LeftNote;
            // At least one line must have been dropped from the end, and the lines that remain
            // must be whole and in order.
            Assert.InRange(left.Count, 100, lines.Length - 1);
            Assert.Equal(lines[..left.Count], left);
            Assert.True(new FileInfo(Path.Combine(data, DataFolderLock.FileName)).Length <= DataFolderLock.NoteRoom);
        }
        // Not taken, the note stays for a later start; cleared, it is gone.
        using (DataFolderLock? third = DataFolderLock.TryAcquire(data))
        {
            Assert.NotEmpty(third!.LeftNote);
            Assert.True(third.KeepNote([]));
        }
        using DataFolderLock? fourth = DataFolderLock.TryAcquire(data);
        Assert.Empty(fourth!.LeftNote);
    }
}
