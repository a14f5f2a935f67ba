namespace Zorvek.OpenCV.VirtualKits;

/// <summary>
/// The tiles on the virtual link kit by cell, each with its face design ('a' or 'b'). One shared placement is
/// read by the camera on every frame while tests, walkthroughs and the developers' panel change it.
/// </summary>
public sealed class LinkKitPlacement
{
    public static readonly LinkKitPlacement Shared = Parse(ZorvekSettings.Get(VirtualKitFrameSource.PiecesSettingKey, ""));

    private readonly object gate = new();
    private readonly Dictionary<(int Column, int Height), char> tiles = new();

    public void Set(int column, int height, char face)
    {
        lock (gate) tiles[(column, height)] = face;
    }

    public void Remove(int column, int height)
    {
        lock (gate) tiles.Remove((column, height));
    }

    public void Clear()
    {
        lock (gate) tiles.Clear();
    }

    public void ReplaceWith(LinkKitPlacement other)
    {
        var copy = other.Snapshot();
        lock (gate)
        {
            tiles.Clear();
            foreach (var (cell, face) in copy) tiles[cell] = face;
        }
    }

    public IReadOnlyDictionary<(int Column, int Height), char> Snapshot()
    {
        lock (gate) return new Dictionary<(int, int), char>(tiles);
    }

    /// <summary>"0:0=a,0:1=b,3:0=a": column:height=face; malformed entries are skipped with a warning.</summary>
    public static LinkKitPlacement Parse(string setting)
    {
        var placement = new LinkKitPlacement();
        foreach (string entry in setting.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            string[] cellAndFace = entry.Split('=');
            string[] cell = cellAndFace[0].Split(':');
            if (cellAndFace.Length == 2 && cell.Length == 2 && int.TryParse(cell[0], out int c) && int.TryParse(cell[1], out int h)
                && cellAndFace[1] is "a" or "b")
                placement.Set(c, h, cellAndFace[1][0]);
            else
                Log.Warning($"Setting {VirtualKitFrameSource.PiecesSettingKey}: '{entry}' is not column:height=a|b; ignored");
        }
        return placement;
    }
}
