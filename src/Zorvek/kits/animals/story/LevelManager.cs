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

    public static string LayoutAsset(int levelNo) => LevelTemplatePrefix + levelNo + "_layout";

    // A damaged layout is never opened; one left out builds the level's own.
    protected override bool Playable(int levelNo)
    {
        if (levelNo is < 1 or > LevelCount || ZorvekAssetLoader.LoadAsset<TextAsset>(LayoutAsset(levelNo))?.text is not { } text) return true;
        if (LevelFile.Read(text, LayoutTypes[levelNo - 1], LayoutAsset(levelNo) + ".json", out LevelFileProblem? problem) is not null) return true;
        LevelFile.LogOnce(problem!);
        return false;
    }

    protected override void RecordStart(int levelNo) =>
        (CommonGameManager.Instance?.GameAnalytics as QuillonAnalyticsData)?.AddCurrentLevel(levelNo);

    // The story stores the number before the wrap: 7 after level 6, so no icon carries the marker until a pick.
    protected override void StoreNext(int beforeWrap, int level) =>
        PrefManager.SetInt(GameManagerQuillon.GamePrefix + "_last_level_played", beforeWrap, true, true);
}
