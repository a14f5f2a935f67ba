using Zorvek.AssetManagement;
using Zorvek.Engine.Assets;

namespace Zorvek.Detective.GameTwo;

/// <summary>Loads one level (its template and its file), gives it the behaviour of its type and tears it down when it ends.</summary>
public sealed class DetectiveGameTwoLevelManager : Behaviour
{
    public const string LEVEL_PREFIX = "Det2Level_";
    public const string DATA_PREFIX = "Det2LevelHash_";

    public Transform? levelParent;
    public DetectiveGameTwoLevel? currentLevel;
    public LevelData? loadedData;
    public int currLevelNum;

    public int CurrLevelNumber => currLevelNum;

    /// <summary>
    /// Replaces any level by level <paramref name="levelNo"/>. A missing file or template, or a type the game does not
    /// know, is logged and loads nothing, so the child stays in the selector.
    /// </summary>
    public bool LoadLevel(int levelNo)
    {
        LevelData? data = GetLevelData(levelNo);
        if (data is null || !Enum.IsDefined(data.levelType))
        {
            Log.Error($"[DetectiveGameTwoLevelManager/LoadLevel] - level {levelNo} has no readable file or an unknown type");
            return false;
        }
        currLevelNum = levelNo;
        if (currentLevel is not null) Destroy(currentLevel.GameObject);
        GameObject? level = ZorvekAssetLoader.LoadAsset<GameObjectTemplate>(LEVEL_PREFIX + levelNo)?.Instantiate(levelParent);
        if (level is null)
        {
            Log.Error($"[DetectiveGameTwoLevelManager/LoadLevel] - level {levelNo} has no template");
            return false;
        }
        level.Transform.LocalPosition = Vector3.Zero;
        level.Transform.LocalRotation = Quaternion.Identity;
        currentLevel = data.levelType switch
        {
            GameLevelType.TREASURE_HUNT_LEVEL => level.AddComponent<DetectiveGameTwoTreasureBoxLevel>(),
            GameLevelType.SECRET_DOOR_LEVEL => level.AddComponent<DetectiveGameTwoSecretDoorLevel>(),
            _ => level.AddComponent<DetectiveGameTwoLensLevel>(),
        };
        currentLevel?.Initialise(this, data);
        Resources.UnloadUnusedAssets();
        return true;
    }

    public LevelData? GetLevelData(int levelNo)
    {
        string? text = ZorvekAssetLoader.LoadAsset<TextAsset>(DATA_PREFIX + levelNo)?.text;
        if (!LevelFile.Playable<LevelData>(text, DATA_PREFIX + levelNo + ".json")) return loadedData = null;
        loadedData = LensGameJson.Read<LevelData>(text);
        if (loadedData?.levelType == GameLevelType.HIDDEN_OBJECT_LEVEL) return LensGameJson.Read<HiddenObjectLevelData>(text);
        return loadedData;
    }

    public void OnLevelCompleted()
    {
        if (currentLevel is not null) Destroy(currentLevel.GameObject);
        currentLevel = null;
        Resources.UnloadUnusedAssets();
        DetectiveGameTwoGameManager.Instance?.OnLeveCompleted();
    }
}
