using System.Globalization;

namespace Zorvek.Engine.Storage;

/// <summary>
/// Keeps a data folder to one running app. The lock is the operating system's lock on an open file, so it goes
/// with the process however that ends, a crash included; the file itself may stay behind and means nothing.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "instance.lock";

    /// <summary>
    /// Below this much free space the folder counts as full: the preference and account stores need room for their
    /// journals, and a write that fails half-way through a save would lose it.
    /// </summary>
    public const long LeastFreeBytes = 1024 * 1024;

    private readonly FileStream? file;

    private DataFolderLock(FileStream? file, DataFolderProblem problem)
    {
        this.file = file;
        Problem = problem;
    }

    /// <summary>Whether this process holds the lock (false when the folder could not be written at all).</summary>
    public bool Held => file is not null;

    /// <summary>Why the folder cannot be written, found while taking the lock; the app then writes nothing there.</summary>
    public DataFolderProblem Problem { get; }

    /// <summary>
    /// Takes the folder's lock; null when another process holds it. A folder that cannot be written gives a lock
    /// with its <see cref="Problem"/> named (logged), held or not.
    /// </summary>
    public static DataFolderLock? TryAcquire(string folder)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"The data folder {folder} cannot be made: {e.Message}");
            return new DataFolderLock(null, e is IOException io && IsFull(io) ? DataFolderProblem.Full : DataFolderProblem.ReadOnly);
        }
        FileStream file;
        try
        {
            // FileShare.None takes an exclusive lock on the open file (flock on Unix, a share lock on Windows). Unbuffered,
            // so that a write a full disk refused is not tried again when the lock is let go.
            file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);
        }
        catch (UnauthorizedAccessException e)
        {
            Log.Error($"The data folder's lock {path} cannot be written: {e.Message}");
            return new DataFolderLock(null, DataFolderProblem.ReadOnly);
        }
        catch (IOException e) when (IsFull(e) || IsReadOnly(e))
        {
            // A read-only disk refuses the open as it would a held lock: told apart by its error, not taken for one.
            Log.Error($"The data folder's lock {path} cannot be written: {e.Message}");
            return new DataFolderLock(null, IsFull(e) ? DataFolderProblem.Full : DataFolderProblem.ReadOnly);
        }
        catch (IOException)
        {
            return null;
        }
        string[] note = ReadNote(file);
        try
        {
            // The note stays until the app takes it (a start on a disk still full shows no card and keeps it), and is
            // written over the file's own bytes, so a full disk's last free block is not needed for it.
            WriteContent(file, note);
        }
        catch (IOException e)
        {
            Log.Error($"The data folder's lock {path} cannot be written: {e.Message}");
            return new DataFolderLock(file, IsFull(e) ? DataFolderProblem.Full : DataFolderProblem.ReadOnly) { LeftNote = note };
        }
        return new DataFolderLock(file, FreeBytes(folder) < LeastFreeBytes ? DataFolderProblem.Full : DataFolderProblem.None) { LeftNote = note };
    }

    /// <summary>The most a note keeps: the lock's own block, which a full disk has already given it.</summary>
    public const int NoteRoom = 3584;

    /// <summary>The lines an earlier run left in the lock for this one (<see cref="KeepNote"/>); none when it left none.</summary>
    public IReadOnlyList<string> LeftNote { get; private init; } = [];

    /// <summary>
    /// Leaves lines in the lock for the next start to read, in the lock's first block (the lines that do not fit are
    /// left out); none clears it. False when the disk refused even that.
    /// </summary>
    public bool KeepNote(IEnumerable<string> lines)
    {
        if (file is null) return false;
        var kept = new List<string>();
        int size = 16;
        foreach (string line in lines)
        {
            size += System.Text.Encoding.UTF8.GetByteCount(line) + 1;
            if (size > NoteRoom) break;
            kept.Add(line);
        }
        try
        {
            WriteContent(file, kept);
            return true;
        }
        catch (IOException e)
        {
            Log.Error($"The data folder's lock could not keep a note: {e.Message}");
            return false;
        }
    }

    // The process id on the first line, the note's lines after it.
    private static void WriteContent(FileStream file, IReadOnlyCollection<string> note)
    {
        string text = string.Join("", note.Prepend(Environment.ProcessId.ToString(CultureInfo.InvariantCulture)).Select(l => l + "\n"));
        byte[] bytes = System.Text.Encoding.UTF8.GetBytes(text);
        file.Position = 0;
        file.Write(bytes);
        file.SetLength(bytes.Length);
        file.Flush(flushToDisk: true);
    }

    private static string[] ReadNote(FileStream file)
    {
        try
        {
            var bytes = new byte[Math.Min(file.Length, NoteRoom)];
            file.Position = 0;
            file.ReadExactly(bytes);
            string[] lines = System.Text.Encoding.UTF8.GetString(bytes).Split('\n', StringSplitOptions.RemoveEmptyEntries);
            return lines.Length > 1 ? lines[1..] : [];
        }
        catch (IOException)
        {
            return [];
        }
    }

    /// <summary>The space left on the folder's disk; unknown counts as plenty, as the writes then say for themselves.</summary>
    private static long FreeBytes(string folder)
    {
        try
        {
            return new DriveInfo(Path.GetFullPath(folder)).AvailableFreeSpace;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return long.MaxValue;
        }
    }

    // The errors of a full disk and of a read-only one: on Unix the exception carries the C library's error number,
    // on Windows its own code.
    private const int NoSpace = 28, QuotaExceeded = 122, ReadOnlyFileSystem = 30;
    private const int WindowsDiskFull = unchecked((int)0x80070070), WindowsHandleDiskFull = unchecked((int)0x80070027), WindowsWriteProtect = unchecked((int)0x80070013);

    private static bool IsFull(IOException e) =>
        OperatingSystem.IsWindows() ? e.HResult is WindowsDiskFull or WindowsHandleDiskFull : e.HResult == NoSpace || (OperatingSystem.IsLinux() && e.HResult == QuotaExceeded);

    private static bool IsReadOnly(IOException e) =>
        OperatingSystem.IsWindows() ? e.HResult == WindowsWriteProtect : e.HResult == ReadOnlyFileSystem;

    public void Dispose() => file?.Dispose();
}
