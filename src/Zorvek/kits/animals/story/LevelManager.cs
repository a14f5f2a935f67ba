using Zorvek.AssetManagement;
using Zorvek.Common;
using Zorvek.Engine.Assets;

namespace Zorvek.Animals.Quillon;

/// <summary>The story's levels behind the fade: a pick, the next level (6 wraps to 1) and a replay as a new level object.</summary>
public sealed class LevelManager : FadedLevelManager<GameLevel>
{
    public const int LevelCount = 6;
    public const string LevelTemplatePrefix = "ZA2_Level_";

    protected override int CycledLevels => LevelCount;

    /// <summary>The type each level's layout file is read as, level 1's first.</summary>
    public static readonly Type[] LayoutTypes =
    [
        typeof(FlyLevelDescription), typeof(CollectLevelDescription), typeof(JumbleLevelDescription),
        typeof(CrocodileLevelDescription), typeof(GorillaLevelDescription), typeof(KangarooLevelDescription),
    ];

    protected override string TemplateName(int levelNo) => LevelTemplatePrefix + levelNo;

    /// <summary>A level's files and the type each is read as: its lines, its tutorial and its layout.</summary>
    public static (string Asset, Type Type)[] Files(int levelNo) =>
    [
        (LevelTemplatePrefix + levelNo + "_data", typeof(GameLevelData)),
        (LevelTemplatePrefix + levelNo + "_tutorial", typeof(GameLevelTutorialData)),
        (LevelTemplatePrefix + levelNo + "_layout", LayoutTypes[levelNo - 1]),
    ];

    // A level with a damaged file is never opened; a file left out gives the level's own defaults.
    protected override bool Playable(int levelNo)
    {
        if (levelNo is < 1 or > LevelCount) return true;
        foreach ((string asset, Type type) in Files(levelNo))
        {
            if (ZorvekAssetLoader.LoadAsset<TextAsset>(asset)?.text is not { } text) continue;
            if (LevelFile.Read(text, type, asset + ".json", out LevelFileProblem? problem) is not null) continue;
            LevelFile.LogOnce(problem!);
            return false;
        }
        return true;
    }

    protected override void RecordStart(int levelNo) =>
        (CommonGameManager.Instance?.GameAnalytics as QuillonAnalyticsData)?.AddCurrentLevel(levelNo);

    // The story stores the number before the wrap: 7 after level 6, so no icon carries the marker until a pick.
    protected override void StoreNext(int beforeWrap, int level) =>
        PrefManager.SetInt(GameManagerQuillon.GamePrefix + "_last_level_played", beforeWrap, true, true);
}
