using System.Globalization;

namespace Zorvek.Engine.Storage;

/// <summary>
/// An unreadable preferences file moved aside, its logs with it, under a name that says when, so a fresh file can
/// start in its place and the old one stays for a look.
/// </summary>
internal static class UnreadablePreferenceFile
{
    /// <summary>Where the file went, or null when it could not be moved.</summary>
    public static string? MoveAside(string filePath)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = $"{filePath}.corrupt-{stamp}";
        for (int n = 2; File.Exists(aside); n++) aside = $"{filePath}.corrupt-{stamp}-{n}";
        try
        {
            if (File.Exists(filePath)) File.Move(filePath, aside);
            // A log left beside the bad file would be replayed into the fresh one.
            foreach (string suffix in new[] { "-wal", "-shm", "-journal" })
            {
                if (File.Exists(filePath + suffix)) File.Move(filePath + suffix, aside + suffix);
            }
            Log.Warning($"Preferences: moved the unreadable file to '{aside}'");
            return aside;
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Preferences: cannot move '{filePath}' aside");
            return null;
        }
    }
}
