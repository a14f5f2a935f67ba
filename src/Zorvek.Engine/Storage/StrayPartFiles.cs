namespace Zorvek.Engine.Storage;

/// <summary>
/// Partial files (".part") that a write or download killed midway left in the data folder. A running transfer
/// writes its own part file after the cut-off, so only the ones older than it are removed.
/// </summary>
public static class StrayPartFiles
{
    public const string Suffix = ".part";

    /// <summary>Deletes every ".part" file under the folder last written before the cut-off; returns how many went.</summary>
    public static int RemoveOlderThan(string folder, DateTime cutoffUtc)
    {
        if (!Directory.Exists(folder)) return 0;
        int removed = 0;
        var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, AttributesToSkip = FileAttributes.ReparsePoint };
        foreach (string path in Directory.EnumerateFiles(folder, "*" + Suffix, options))
        {
            try
            {
                if (File.GetLastWriteTimeUtc(path) >= cutoffUtc) continue;
                File.Delete(path);
                removed++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Data folder: cannot remove the stray partial file {path}: {e.Message}");
            }
        }
        if (removed > 0) Log.Info($"Data folder: removed {removed} stray partial file(s) left by an interrupted run");
        return removed;
    }
}
