using Zorvek.Common;

namespace Zorvek.Animals.Quillon;

/// <summary>The story's levels behind the fade: a pick, the next level (6 wraps to 1) and a replay as a new level object.</summary>
public sealed class LevelManager : FadedLevelManager<GameLevel>
{
    public const int LevelCount = 6;
    public const string LevelTemplatePrefix = "ZA2_Level_";

    protected override int CycledLevels => LevelCount;

    protected override string TemplateName(int levelNo) => LevelTemplatePrefix + levelNo;

    protected override void RecordStart(int levelNo) =>
        (CommonGameManager.Instance?.GameAnalytics as QuillonAnalyticsData)?.AddCurrentLevel(levelNo);

    // The story stores the number before the wrap: 7 after level 6, so no icon carries the marker until a pick.
    protected override void StoreNext(int beforeWrap, int level) =>
        PrefManager.SetInt(GameManagerQuillon.GamePrefix + "_last_level_played", beforeWrap, true, true);
}
