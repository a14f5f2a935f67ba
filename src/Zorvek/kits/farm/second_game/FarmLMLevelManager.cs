using Zorvek.Common;
using Zorvek.AssetManagement;

namespace Zorvek.Farm.LM;

/// <summary>The game's levels behind the fade; the popup's next-level button cycles through levels 1 to 3.</summary>
public sealed class FarmLMLevelManager : FadedLevelManager<GameLevelLM>
{
    public const int CycledLevelCount = 3;

    protected override int CycledLevels => CycledLevelCount;

    protected override string TemplateName(int levelNo) => FarmLMPrefs.Prefix + "_Level_" + levelNo;

    protected override GameObjectTemplate? Template(string name) =>
        CommonGameManager.Instance?.Load<GameObjectTemplate>(name) ?? base.Template(name);

    protected override bool Playable(int levelNo)
    {
        string file = GameLevelLM.DataAsset(levelNo);
        if (!LevelFile.Playable<FarmLmGameData>(Text(file), file + ".json")) return false;
        // The level's mini-game reads its difficulty table too; one left out keeps the game's own.
        string? table = TemplateName(levelNo) switch
        {
            FarmLMLevelTwoTemplate.Name => MoleMiniGame.LevelTable,
            FarmLMLevelSixTemplate.Name => CowMiniGame.LevelTable,
            _ => null,
        };
        if (table is null || Text(table) is not { } text) return true;
        return table == CowMiniGame.LevelTable
            ? LevelFile.Playable<CompletionTable<CowMiniGame.LevelData>>(text, table + ".json")
            : LevelFile.Playable<CompletionTable<MoleMiniGame.LevelData>>(text, table + ".json");
    }

    private static string? Text(string name) => CommonGameManager.Instance?.Load<Zorvek.Engine.Assets.TextAsset>(name)?.text;

    protected override void RecordStart(int levelNo) => FarmLMGameManager.Instance?.Analytics?.AddCurrentLevel(levelNo);

    protected override void StoreNext(int beforeWrap, int level) => FarmLMPrefs.Set(FarmLMPrefs.LastLevelPlayed, level);

    protected override void Opened(GameLevelLM level, bool isReplay) => level.IsReplay = isReplay;
}
