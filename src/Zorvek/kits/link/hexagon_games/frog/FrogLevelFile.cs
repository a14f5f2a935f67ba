using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>
/// One frog level's layout as its file gives it, in the pond's units around cell 0 (a cell's centre sits at
/// column × 239.02, row × 138): the frog's base points, the flies with their kind, waypoints and camouflage route,
/// the camouflage fruit, cobwebs, snakes, snake mounds and the fat fly's spots, and the tiles that win it.
/// </summary>
public sealed class FrogLevelFile
{
    public sealed class Place
    {
        /// <summary>The board cell it stands on, or -1 for a place beside the board given by the offset alone.</summary>
        public int cell = -1;
        public float[] offset = [0f, 0f];
    }

    public sealed class Fly
    {
        public string type = nameof(FlyType.Basic);
        public Place at = new();
        public float[][] waypoints = [];
        public float[][] camo = [];
        public float wait;
        public float impact;
    }

    public sealed class Fruit
    {
        public Place at = new();
        /// <summary>The flies (by their place in the fly list) hidden behind the fruit.</summary>
        public int[] flies = [];
    }

    public float[][] basePoints = [[-1050f, -578f], [-1050f, 250f]];
    public float catchRadius = 200f;
    public Fly[] flies = [];
    public Fruit[] fruit = [];
    public Place[] cobwebs = [];
    public Place[] snakes = [];
    public Place[] mounds = [];
    public Place[] food = [];
    public Place[] toilets = [];
    /// <summary>The tiles laid one after another that win the level.</summary>
    public int[] solution = [];

    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, NumberHandling = JsonNumberHandling.AllowReadingFromString };

    public static FlyType TypeOf(Fly fly) => Enum.TryParse(fly.type, out FlyType t) ? t : FlyType.Basic;

    /// <summary>The centre of a board cell in the pond's units.</summary>
    public static Vector2 CellCentre(int cell)
    {
        (int column, int row) = Cells[Math.Clamp(cell, 0, 24)];
        return new Vector2(column * 239.02f, row * 138f);
    }

    public static Vector2 Where(Place place) =>
        (place.cell >= 0 ? CellCentre(place.cell) : Vector2.Zero) + new Vector2(place.offset.ElementAtOrDefault(0), place.offset.ElementAtOrDefault(1));

    private static readonly (int Column, int Row)[] Cells =
    [
        (0, 0), (1, 1), (2, 2), (3, 3), (3, 1), (2, 0), (3, -1), (2, -2), (3, -3), (1, -1), (1, -3), (0, -2), (1, 3),
        (0, 2), (-1, 1), (-1, -1), (-1, -3), (-2, -2), (-2, 0), (-3, -1), (-3, -3), (-3, 1), (-2, 2), (-1, 3), (-3, 3),
    ];

    /// <summary>The levels the frog's menu plays, each from its file of that number.</summary>
    public static int LevelCount => FrogLevelRows.Rows().Count();

    private static string FileName(int level) => FrogHexRoot.Prefix + level.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".json";

    private static string? Text(int level) => CarriedLevelFiles.Text(ResourceName(level));

    public static string ResourceName(int level) => "FrogLevels." + FileName(level);

    /// <summary>Whether the level's file is there and reads as the content build read it; a damaged one is logged once.</summary>
    public static bool Playable(int level) => LevelFile.Playable<FrogLevelFile>(Text(level), "frog/levels/" + FileName(level));

    /// <summary>The level's file from the app, or an empty pond when it is missing or does not read.</summary>
    public static FrogLevelFile Load(int level)
    {
        string name = FileName(level);
        try
        {
            if (Text(level) is { } text && JsonSerializer.Deserialize<FrogLevelFile>(text, Options) is { } file) return file;
            GameConfig.Log("[FrogLevelFile] no level file " + name);
        }
        catch (JsonException e)
        {
            GameConfig.Log("[FrogLevelFile] " + name + " does not read: " + e.Message);
        }
        return new FrogLevelFile();
    }

    public static FrogLevelFile Parse(string json) => JsonSerializer.Deserialize<FrogLevelFile>(json, Options) ?? new FrogLevelFile();
}
