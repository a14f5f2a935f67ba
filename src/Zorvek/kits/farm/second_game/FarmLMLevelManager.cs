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
        // Its tutorial and its mini-game's difficulty table are read too.
        return Readable<FarmLmGameTutorialData>(GameLevelLM.TutorialAsset(levelNo)) && TemplateName(levelNo) switch
        {
            FarmLMLevelTwoTemplate.Name => Readable<CompletionTable<MoleMiniGame.LevelData>>(MoleMiniGame.LevelTable),
            FarmLMLevelSixTemplate.Name => Readable<CompletionTable<CowMiniGame.LevelData>>(CowMiniGame.LevelTable),
            _ => true,
        };
    }

    private static string? Text(string name) => CommonGameManager.Instance?.Load<Zorvek.Engine.Assets.TextAsset>(name)?.text;

    // A file left out is no fault: the level keeps what it was made with.
    private static bool Readable<T>(string name) where T : class => Text(name) is not { } text || LevelFile.Playable<T>(text, name + ".json");

    protected override void RecordStart(int levelNo) => FarmLMGameManager.Instance?.Analytics?.AddCurrentLevel(levelNo);

    protected override void StoreNext(int beforeWrap, int level) => FarmLMPrefs.Set(FarmLMPrefs.LastLevelPlayed, level);

    protected override void Opened(GameLevelLM level, bool isReplay) => level.IsReplay = isReplay;
}
