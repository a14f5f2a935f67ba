using Timer = Zorvek.Common.Timer;
using Zorvek.AssetManagement;
using Zorvek.Common;

namespace Zorvek.Animals.Quillon;

/// <summary>Loads the story's levels behind a fade: a pick, the next level (6 wraps to 1) and a replay as a new level object.</summary>
public sealed class LevelManager : CommonLevelManager
{
    public const int LevelCount = 6;
    public const string LevelTemplatePrefix = "ZA2_Level_";

    public GameLevel? currentLevel;
    public int currentLevelNo = 1;

    protected override void OnEnable()
    {
        CommonUIManager.onNextLevelButtonClicked += NextLevel;
        CommonUIManager.onReplayButtonClicked += Replay;
        CommonUIManager.onHintButtonClicked += ShowHint;
    }

    protected override void OnDisable()
    {
        CommonUIManager.onNextLevelButtonClicked -= NextLevel;
        CommonUIManager.onReplayButtonClicked -= Replay;
        CommonUIManager.onHintButtonClicked -= ShowHint;
    }

    public override void LoadLevel(int levelNo, bool isReplay)
    {
        (CommonGameManager.Instance?.GameAnalytics as QuillonAnalyticsData)?.AddCurrentLevel(levelNo);
        FadePanel.DoFade(1f, 1f, null);
        Timer.Wait(this, 1f, () => Open(levelNo));
    }

    private void Open(int levelNo)
    {
        CommonUIManager.Instance?.SetHintButton(false);
        currentLevelNo = levelNo;
        UnloadLevel();
        string name = LevelTemplatePrefix + currentLevelNo;
        Log.Info("[Quillon] loading " + name);
        GameObject? level = ZorvekAssetLoader.LoadAsset<GameObjectTemplate>(name)?.Instantiate(Transform);
        currentLevel = level?.GetComponent<GameLevel>();
        FadePanel.DoFade(0f, 0.5f, null);
        if (currentLevel != null) return;
        // Without its template the level would leave the screen black and empty: back to the selection instead.
        Log.Error("[Quillon] the level template \"" + name + "\" is missing; back to the level selection");
        if (level != null) Destroy(level);
        CommonGameManager.Instance?.ChangeState(CommonGameManager.Instance.GetStateInfo(CommonGameManager.LEVELSELECTION));
    }

    public override void UnloadLevel()
    {
        CommonUIManager.Instance?.SetHintButton(false);
        if (currentLevel != null) Destroy(currentLevel.GameObject);
        currentLevel = null;
    }

    public void NextLevel()
    {
        currentLevelNo++;
        PrefManager.SetInt(GameManagerQuillon.GamePrefix + "_last_level_played", currentLevelNo, true, true);
        if (currentLevelNo > LevelCount) currentLevelNo = 1;
        LoadLevel(currentLevelNo, false);
    }

    public void Replay() => LoadLevel(currentLevelNo, true);

    public void ShowHint()
    {
    }
}
