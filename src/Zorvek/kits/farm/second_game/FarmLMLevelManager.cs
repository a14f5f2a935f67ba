using Zorvek.Common;
using Zorvek.AssetManagement;
using Zorvek.Engine.Assets;

using Timer = Zorvek.Common.Timer;

namespace Zorvek.Farm.LM;

/// <summary>
/// Loads one level at a time behind the fade: a second to cover the screen, then the old level goes and the new one
/// comes in half a second. The popup's next-level button cycles through levels 1 to 3, its replay button reloads.
/// </summary>
public sealed class FarmLMLevelManager : CommonLevelManager
{
    public const float FadeOutSeconds = 1f;
    public const float FadeInSeconds = 0.5f;
    public const int CycledLevels = 3;

    public GameLevelLM? currentLevel;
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
        FarmLMGameManager.Instance?.Analytics?.AddCurrentLevel(levelNo);
        FadePanel.DoFade(1f, FadeOutSeconds, null);
        Timer.Wait(this, FadeOutSeconds, () =>
        {
            CommonUIManager.Instance?.SetHintButton(false);
            currentLevelNo = levelNo;
            UnloadLevel();
            GameObject? level = (CommonGameManager.Instance?.Load<GameObjectTemplate>(FarmLMPrefs.Prefix + "_Level_" + levelNo)
                                 ?? ZorvekAssetLoader.LoadAsset<GameObjectTemplate>(FarmLMPrefs.Prefix + "_Level_" + levelNo))?.Instantiate(Transform);
            currentLevel = level?.GetComponent<GameLevelLM>();
            if (currentLevel is null)
            {
                // A level this copy of the game does not have yet would leave an empty screen: back to the flags.
                Log.Error("[FarmLMLevelManager] level " + levelNo + " has no template; back to the level selection");
                if (level is not null) Destroy(level);
                CommonGameManager.Instance?.ChangeState(CommonGameManager.Instance.GetStateInfo(CommonGameManager.LEVELSELECTION));
                return;
            }
            currentLevel.IsReplay = isReplay;
            FadePanel.DoFade(0f, FadeInSeconds, null);
        });
    }

    public override void UnloadLevel()
    {
        CommonUIManager.Instance?.SetHintButton(false);
        if (currentLevel != null) Destroy(currentLevel!.GameObject);
        currentLevel = null;
    }

    public void Replay() => LoadLevel(currentLevelNo, true);

    public void NextLevel()
    {
        currentLevelNo++;
        if (currentLevelNo > CycledLevels) currentLevelNo = 1;
        FarmLMPrefs.Set(FarmLMPrefs.LastLevelPlayed, currentLevelNo);
        LoadLevel(currentLevelNo, false);
    }

    public void ShowHint()
    {
    }
}
