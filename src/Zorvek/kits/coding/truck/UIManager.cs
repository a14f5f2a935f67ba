/*
 * Routes control between the map, a level and the game's exit by reading the state held on
 * GameManager. LevelSelected takes a level from the map to LevelManager, and ExecutionOver
 * receives the result when the run ends. BackButtonClicked goes one stage back: from a level to
 * the map, from anywhere else out to the main scene. The home picture is swapped on the way into a
 * level and on the way back to the map.
 */
using Zorvek.Common;
using Zorvek.Engine.UI;
using Zorvek.Coding.Common;

namespace Zorvek.Coding.GameTwo;

/// <summary>
/// The gameplay canvas with its home and skip buttons; decides what follows a run (the end screen after a success,
/// a replay after a failure) and where the home button leads.
/// </summary>
public sealed class UIManager : Behaviour
{
    public const float PhoneSkipRaise = 300f;

    public static UIManager? Instance => instance;

    private static UIManager? instance;

    public Transform? gamePlayUI;
    public Camera? uiCamera;
    public RectTransform? skipButton;
    public Image? homeImage;

    public Camera? UICam => uiCamera;

    protected override void Awake() => CodingSingleInstance.Claim(ref instance, this);

    protected override void OnDestroy() => CodingSingleInstance.Release(ref instance, this);

    public void ExecutionOver(bool success)
    {
        // The level is unloaded for both outcomes, and the replay reads currLevelID after that, so
        // it depends on UnLoadLevel leaving the ID in place.
        LevelManager? manager = LevelManager.Instance;
        manager?.UnLoadLevel();
        if (success)
        {
            if (GameManager.Spawn("ZC2EndScreen", GameManager.Instance?.screensParent) is { } end) end.AddComponent<EndScreenManager>();
        }
        else manager?.LoadLevel(manager.currLevelID, false);
    }

    public void LevelSelected(int level)
    {
        // A selection that arrives in any other state is dropped before the picture or the level
        // changes.
        if (GameManager.Instance?.currGameState != GameState.LEVEL_SELECTION) return;
        SetHomeSprite("zcoding-2-back-btn");
        LevelManager.Instance?.LoadLevel(level, true);
    }

    public void LoadLevelSelection()
    {
        SetHomeSprite("zcoding-2-home-btn");
        GameManager.Instance?.InitializeLevelSelection();
    }

    private void SetHomeSprite(string name)
    {
        // If the sprite isn't found, the button keeps its previous picture.
        if (homeImage is not null && GameManager.GetAsset<Sprite>(name, false) is { } sprite) homeImage.Sprite = sprite;
    }

    public void BackButtonClicked()
    {
        GameConfig.Log("back button clicked");
        ClearAnyPopUps();
        GameManager? shell = GameManager.Instance;
        if (shell is null) return;
        if (shell.introRunning)
        {
            // Home during the story goes straight out, as from the map.
            shell.StopAllCoroutines();
            // With this state the level branch below is skipped, so control falls through to the
            // exit.
            shell.currGameState = GameState.LEVEL_SELECTION;
        }
        if (shell.currGameState is GameState.LEVEL_PLAY or GameState.LEVEL_COMPLETED)
        {
            // Reported before the unload; the flag is true for LEVEL_COMPLETED and false for a
            // level left in play.
            shell.GameAnalytics?.CompleteCurrentLevel(shell.currGameState == GameState.LEVEL_COMPLETED);
            LevelManager.Instance?.UnLoadLevel();
            LoadLevelSelection();
            return;
        }
        shell.audio?.StopAll();
        MainSceneLoader.Load("", GameManager.KitKey, GameManager.GameKey);
    }

    public void ClearAnyPopUps()
    {
        // Popups are looked up by their instantiated names, so renaming a template means changing
        // its entry here.
        foreach (string name in new[] { "LoadingScreen(Clone)", "LevelSelection(Clone)", "ZC2EndScreen(Clone)" })
            if (GameObject.Find(name) is { } popup) Destroy(popup);
    }

    public void ActivateSkipButton(bool enable)
    {
        if (skipButton is null) return;
        if (Helper.IsPhone()) skipButton.AnchoredPosition += new Vector2(0, PhoneSkipRaise);
        skipButton.GameObject.SetActive(enable);
    }

    public void ActivateGamePlayCanvas(bool enable) => gamePlayUI?.GameObject.SetActive(enable);

    public void SkipClicked() => GameManager.Instance?.SkipIntro();
}
