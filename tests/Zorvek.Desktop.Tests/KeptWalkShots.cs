namespace Zorvek.Desktop.Tests;

/// <summary>
/// Copies a walk's chosen screenshots out of its throw-away folder into one kept under the system's temporary folder
/// (zorvek-walk-shots/&lt;walk&gt;), so that a person can look at them after the run; the line to print names them.
/// </summary>
internal static class KeptWalkShots
{
    public static string Keep(string shots, string walk, params string[] names)
    {
        string kept = Path.Combine(Path.GetTempPath(), "zorvek-walk-shots", walk);
        Directory.CreateDirectory(kept);
        var copied = new List<string>();
        foreach (string name in names)
        {
            string from = Path.Combine(shots, name + ".png");
            if (!File.Exists(from)) continue;
            string to = Path.Combine(kept, name + ".png");
            File.Copy(from, to, overwrite: true);
            copied.Add(to);
        }
        return walk + " screenshots: " + (copied.Count > 0 ? string.Join(", ", copied) : "none");
    }
}
