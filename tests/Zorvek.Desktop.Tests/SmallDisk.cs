using System.Diagnostics;

namespace Zorvek.Desktop.Tests;

/// <summary>
/// A 16 MB disk of the test's own (a tmpfs mount), to fill up or to make read-only as a family's disk can be. Only a
/// test run as root can mount one; <see cref="TryMount"/> is then null.
/// </summary>
internal sealed class SmallDisk : IDisposable
{
    public const int Megabytes = 16;

    private SmallDisk(string root) => Root = root;

    public string Root { get; }

    /// <param name="megabytes">The disk's size: room for a data folder as a game's start fills it (its kit's download) takes more.</param>
    public static SmallDisk? TryMount(int megabytes = Megabytes)
    {
        string root = Path.Combine(Path.GetTempPath(), "zorvek-disk-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        if (Command("mount", "-t", "tmpfs", "-o", $"size={megabytes}m,huge=never", "tmpfs", root)) return new SmallDisk(root);
        Directory.Delete(root);
        return null;
    }

    /// <summary>Fills the disk with a file beside the data folder, up to its last byte or to <paramref name="leave"/> bytes.</summary>
    public void Fill(long leave = 0)
    {
        using var filler = new FileStream(Path.Combine(Root, "filler"), FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[4096];
        try
        {
            while (Free - block.Length >= leave) filler.Write(block);
            if (leave == 0) while (true) filler.Write(block);
        }
        catch (IOException)
        {
            // Full: the last block did not fit.
        }
        // A write can take more than its own block (a large page, a busy machine's memory): given back until the room asked is left.
        while (leave > 0 && Free < leave && filler.Length > 0) filler.SetLength(Math.Max(0, filler.Length - block.Length));
    }

    /// <summary>The bytes the disk has left.</summary>
    public long Free => new DriveInfo(Root).AvailableFreeSpace;

    public void Empty() => File.Delete(Path.Combine(Root, "filler"));

    public void MakeReadOnly(bool readOnly) =>
        Assert.True(Command("mount", "-o", "remount," + (readOnly ? "ro" : "rw"), Root), "the disk could not be remounted");

    public void Dispose()
    {
        Command("umount", "-l", Root);
        Directory.Delete(Root, true);
    }

    private static bool Command(string name, params string[] args)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(name, args) { RedirectStandardError = true, RedirectStandardOutput = true })!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
