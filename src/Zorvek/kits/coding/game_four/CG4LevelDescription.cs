using System.Globalization;
using Zorvek.Engine.Storage;

namespace Zorvek.Coding.GameFour;

/// <summary>
/// One level as our tools write it ("zc4-level" and its number): a grid of one-unit tiles read far row first, one
/// character a tile: 'o' grass, 'S' the start, 'E' the end seed, 's' a seed, '#' a wall, 'j' a log to hop over,
/// 'C' a crate, '~' or '.' water, 'R', 'P', 'Y', 'G' a teleport pad of that colour; the heading the character starts
/// with; and a program of at most six slots that wins it ("Right", "JumpRight", "Break Push"; the loop is start
/// slot, end slot and count, -1 without one). The level is ringed with water.
/// </summary>
[Serializable]
public sealed class CG4LevelDescription : ICheckedLevelFile
{
    public const string CellKinds = "oSEs#jC~.RPYG ";

    public List<string> rows = new();
    public int facing = 90;
    public List<string> slots = new();
    public List<int> loop = [-1, -1, -1];

    public static string AssetName(int level) => "zc4-level" + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>The level's description from the game's content; none when it is missing or unreadable.</summary>
    public static CG4LevelDescription? Load(int level)
    {
        string? json = CG4GameManager.GetAsset<Engine.Assets.TextAsset>(AssetName(level), false)?.text;
        if (json is null || !LevelFile.Playable<CG4LevelDescription>(json, AssetName(level) + ".json")) return null;
        CG4LevelDescription? description = JsonUtility.FromJson<CG4LevelDescription>(json);
        return description is { rows.Count: > 0 } ? description : null;
    }

    /// <summary>Every cell a piece of the game, one start and one end seed, and a winning program of the game's tiles and actions.</summary>
    public IEnumerable<(string Field, string Reason)> Problems()
    {
        foreach ((string Field, string Reason) problem in SlotNames.GridProblems(rows, CellKinds, 'S', 'E')) yield return problem;
        foreach ((string Field, string Reason) problem in SlotNames.Problems("slots", slots, GameData.radialActions)) yield return problem;
        if (loop.Count == 3 && loop[0] != -1 && (loop[0] < 0 || loop[1] < loop[0] || loop[1] >= slots.Count || loop[2] < 1))
            yield return ("loop", $"[{string.Join(", ", loop)}] is no loop over the {slots.Count} slots (start, end, count) nor [-1, -1, -1]");
    }

    public int Width => rows.Count == 0 ? 0 : rows.Max(r => r.Length);

    /// <summary>Every tile with its column, its depth (0 the near row) and its character; short rows read as water.</summary>
    public IEnumerable<(int X, int Z, char Cell)> Cells()
    {
        for (int r = 0; r < rows.Count; r++)
            for (int x = 0; x < Width; x++)
                yield return (x, rows.Count - 1 - r, x < rows[r].Length ? rows[r][x] : '~');
    }
}
