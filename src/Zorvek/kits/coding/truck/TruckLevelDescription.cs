using System.Globalization;
using Zorvek.AssetManagement;
using Zorvek.Engine.Assets;
using Zorvek.Engine.Storage;

namespace Zorvek.Coding.GameTwo;

/// <summary>
/// One truck level as data ("Coding2LevelN_grid"): rows of cells, top row farthest (+z), each character standing for
/// a name in the legend ("Road", "Start", "EndFlag", "Nitros", an obstacle's or an action tile's value name), the
/// truck's heading and drive-in, the camera poses, and a program that wins the level.
/// </summary>
[Serializable]
public sealed class TruckLevelDescription : ICheckedLevelFile
{
    public const string ResourceFolder = "TruckLevels";

    public string name = "";
    public List<string> rows = new();
    public Dictionary<string, string> legend = new();
    public string heading = "Up";
    public float driveIn;
    public TruckCameraPose mapCamera = new();
    public TruckCameraPose zoomCamera = new();
    public TruckLevelSolution solution = new();

    public static string AssetName(int level) => "Coding2Level" + level.ToString(CultureInfo.InvariantCulture) + "_grid";

    /// <summary>The level's description from the game's bundle, else the packaged copy; none when neither reads.</summary>
    public static TruckLevelDescription? Load(int level)
    {
        string name = AssetName(level);
        string? json = ZorvekAssetLoader.LoadAsset<TextAsset>(name)?.text;
        if (json is null && Resources.Exists(ResourceFolder + "/" + name)) json = Resources.Load<TextAsset>(ResourceFolder + "/" + name)?.text;
        // A description that does not read as the content build read it is not built from.
        if (json is null || !LevelFile.Playable<TruckLevelDescription>(json, name + ".json")) return null;
        TruckLevelDescription? description = JsonUtility.FromJson<TruckLevelDescription>(json);
        if (description is null || description.rows.Count == 0) return null;
        return description;
    }

    /// <summary>Every cell that holds something: its grid position (x, z) and its legend name.</summary>
    public IEnumerable<(int X, int Z, string Name)> Cells()
    {
        for (int r = 0; r < rows.Count; r++)
        {
            int z = rows.Count - 1 - r;
            for (int x = 0; x < rows[r].Length; x++)
                if (legend.TryGetValue(rows[r][x].ToString(), out string? cell)) yield return (x, z, cell);
        }
    }

    /// <summary>The names a legend may give a cell: the road, the start, the flag, the nitro and each obstacle and action tile.</summary>
    public static readonly IReadOnlySet<string> CellNames = new[] { "Road", "Start", "EndFlag", nameof(PowerUp.Nitros) }
        .Concat(Enum.GetNames<Obstacle>().Skip(1)).Concat(Enum.GetNames<ActionFunction>().Skip(1)).ToHashSet();

    /// <summary>
    /// Every character of the rows but the empty '.' in the legend (a cell without one is left out of the road), every
    /// legend name a piece the game builds, one start and one flag, and a winning program of the game's tiles and actions.
    /// </summary>
    public IEnumerable<(string Field, string Reason)> Problems()
    {
        for (int r = 0; r < rows.Count; r++)
            if (rows[r].FirstOrDefault(c => c is not ('.' or ' ') && !legend.ContainsKey(c.ToString())) is var bad and not '\0')
                yield return ($"rows[{r}]", $"'{bad}' has no name in the legend");
        foreach ((string mark, string name) in legend)
            if (!CellNames.Contains(name)) yield return ("legend." + mark, $"\"{name}\" is no piece of the road ({string.Join(", ", CellNames)})");
        foreach (string needed in new[] { "Start", "EndFlag" })
            if (Cells().Count(c => c.Name == needed) is var n and not 1) yield return ("rows", $"has {n} cells of {needed}, not one");
        foreach ((string Field, string Reason) problem in SlotNames.Problems("solution.slots", solution.slots, LevelManager.RadialActions)) yield return problem;
    }

    public Vector3 HeadingVector => ZC2Helper.VectorDirectionFromString(heading) is { } v && v != Vector3.Zero ? v : Vector3.UnitZ;
}
