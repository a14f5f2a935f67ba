using Zorvek.AssetManagement;
using Zorvek.Engine.Assets;

namespace Zorvek.Glyphet.LetterMiniThree;

/// <summary>The level table "LevelHash", read once per scene from the game's bundle.</summary>
public sealed class HashHandler : Behaviour
{
    public const string LEVEL_HASH = "LevelHash";

    private static HashHandler? instance;
    public List<LevelData>? levelHash;
    public LevelManager? levelManager;

    public static HashHandler? Instance => instance is { IsDestroyed: false } ? instance : instance = FindObjectOfType<HashHandler>();

    public List<LevelData> LevelHash => levelHash ??= new List<LevelData>();

    /// <summary>Where the table's text comes from; tests put our content file here.</summary>
    public static Func<string, string?> LoadText = name => ZorvekAssetLoader.LoadAsset<TextAsset>(name)?.text;

    public void Initialize(LevelManager manager)
    {
        levelManager = manager;
        GetHash();
    }

    public void GetHash()
    {
        // A table that does not read as the content build read it holds no level to play.
        string? text = LoadText(LEVEL_HASH);
        levelHash = LevelFile.Playable<List<LevelData>>(text, LEVEL_HASH + ".json") ? Parse<LevelData>(text) : new List<LevelData>();
    }

    public LevelData? GetLevelData(int levelId)
    {
        if (levelHash is null) GetHash();
        return levelHash!.FirstOrDefault(l => l.levelId == levelId);
    }

    /// <summary>A top-level JSON array; missing or malformed text gives an empty list and a log line.</summary>
    public static List<T> Parse<T>(string? json)
    {
        if (string.IsNullOrWhiteSpace(json)) return new List<T>();
        try
        {
            return System.Text.Json.JsonSerializer.Deserialize<List<T>>(json, JsonOptions) ?? new List<T>();
        }
        catch (System.Text.Json.JsonException e)
        {
            Log.Warning("lane game: unreadable table: " + e.Message);
            return new List<T>();
        }
    }

    private static readonly System.Text.Json.JsonSerializerOptions JsonOptions = new() { IncludeFields = true };

    public void DummyDataGenerator()
    {
        var shared = new List<WordData>();
        LevelData Make(int id, EnvironmentType env, RoadType road) => new() { levelId = id, environmentType = env, roadType = road, wordBucket_1 = shared };
        levelHash =
        [
            Make(1, EnvironmentType.grass, RoadType.TwoLane), Make(2, EnvironmentType.dessert, RoadType.TwoLane), Make(3, EnvironmentType.snow, RoadType.TwoLane),
            Make(4, EnvironmentType.snow, RoadType.ThreeLane), Make(5, EnvironmentType.snow, RoadType.ThreeLane), Make(6, EnvironmentType.snow, RoadType.ThreeLane),
        ];
    }
}
