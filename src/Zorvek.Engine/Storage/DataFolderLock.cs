using System.Globalization;

namespace Zorvek.Engine.Storage;

/// <summary>
/// Keeps a data folder to one running app. The lock is the operating system's lock on an open file, so it goes
/// with the process however that ends, a crash included; the file itself may stay behind and means nothing.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "instance.lock";

    private readonly FileStream? file;

    private DataFolderLock(FileStream? file) => this.file = file;

    /// <summary>Whether this process holds the lock (false when the folder could not be written at all).</summary>
    public bool Held => file is not null;

    /// <summary>
    /// Takes the folder's lock; null when another process holds it. A folder that cannot be written gives a lock
    /// that holds nothing (logged): the app then reports its own write failures as it always did.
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
            return new DataFolderLock(null);
        }
        try
        {
            // FileShare.None takes an exclusive lock on the open file (flock on Unix, a share lock on Windows).
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            file.SetLength(0);
            byte[] pid = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n");
            file.Write(pid);
            file.Flush();
            return new DataFolderLock(file);
        }
        catch (UnauthorizedAccessException e)
        {
            Log.Error($"The data folder's lock {path} cannot be written: {e.Message}");
            return new DataFolderLock(null);
        }
        catch (IOException)
        {
            return null;
        }
    }

    public void Dispose() => file?.Dispose();
}
