using Zorvek.Engine.Assets;
using Zorvek.AssetManagement;
using Zorvek.Common;

namespace Zorvek.Animals.Quillon;

/// <summary>A level's data file: its lines and its tasks' lines.</summary>
public sealed class GameLevelData
{
    public GameLevel.LevelInfo levelInfo = new();

    /// <summary>The data of the named file, or an empty level (logged) when it is missing or unreadable.</summary>
    public static GameLevelData Load(string assetName) => LoadJson<GameLevelData>(assetName) ?? new GameLevelData();

    internal static T? LoadJson<T>(string assetName) where T : class
    {
        string? text = ZorvekAssetLoader.LoadAsset<TextAsset>(assetName)?.text;
        return text is null ? LogMissing<T>(assetName) : DataJson.Read<T>(text, assetName);
    }

    private static T? LogMissing<T>(string assetName) where T : class
    {
        Log.Error("[Quillon] the data file \"" + assetName + "\" is missing");
        return null;
    }
}
