/*
 * Builds the race's screens from templates and holds one view of each kind at a time, while
 * CountMiniGameManager decides when most of them open. Control passes both ways: the game manager
 * calls the load, show and hide methods, and button presses and round results go back to it
 * through Game. Loading a screen also sets the visible buttons and writes the game state, which
 * the game manager checks before it starts a race. Init has to run before the buttons can be used,
 * since it creates their bar. The static SkippedVO flag carries a skip press to waiting coroutines
 * in both classes.
 */
using System.Collections;
using Zorvek.AssetManagement;
using Zorvek.Engine.UI;

namespace Zorvek.Count.Mini1;

/// <summary>
/// The race's screens (splash, clan selection, gameplay, game over) under one parent, the button bar over them, and the
/// race's game state kept in step with the open screen.
/// </summary>
public sealed class CountMiniUIManager : Behaviour
{
    public const string SPLASH_SCREEN = "SplashScreen";
    public const string PLAYER_SELECTION_SCREEN = "PlayerSelectionScreen";
    public const string GAME_PLAY_SCREEN = "GamePlayScreen";
    public const string GAME_OVER_SCREEN = "GameOverView";
    public const string GAME_UI = "GameUI";
    public const string SPLASH_ANIMATION = "anim_01";

    private static CountMiniUIManager? instance;

    /// <summary>
    /// Set by the skip button and polled by ShowSplashScreen here and by ShowGameIntro in the game
    /// manager. Being static, it keeps its value until ResetSkipVO or ShowSkipVOButton(true) clears
    /// it.
    /// </summary>
    public static bool SkippedVO;

    public Transform? gameCanvas;
    public Button? homeButton;
    public Button? gameBackButton;
    public Button? skipVOButton;
    public Button? hintButton;
    public Color hintActiveColor = Color.White;
    public Color hintInActiveColor = new(0.5f, 0.5f, 0.5f);
    public Transform? loadUIParent;
    public Camera? uiCam;
    public CountInputHandler? countInputHandler;
    public GameObject? debugginPanel;
    public PlayerSelectionView? playerSelectionView;
    public GamePlayView? gamePlayView;
    public GameOverView? gameOverView;
    public bool allowHint = true;

    private GameObject? buttonBar;

    public static CountMiniUIManager? Instance => instance is { IsDestroyed: false } ? instance : null;

    public Camera? UICam => uiCam;

    protected override void Awake()
    {
        // A duplicate removes itself and leaves the registered instance alone.
        if (Instance is not null && Instance != this)
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private static CountMiniAudioManager? Audio => CountMiniAudioManager.Instance;

    private static CountMiniGameManager? Game => CountMiniGameManager.Instance;

    /// <summary>
    /// InitManager calls this for each race, replays included. Without the bar template it stops
    /// before binding; a button absent from the template is null, and the show methods then do
    /// nothing for it.
    /// </summary>
    public void Init()
    {
        // The previous race's bar goes: the manager works on the newest bar only.
        if (buttonBar is { IsDestroyed: false } old) Destroy(old);
        buttonBar = CountMiniGameManager.GetPrefabObject(GAME_UI)?.Instantiate(gameCanvas ?? Transform);
        if (buttonBar is null) return;
        homeButton = Bind("HomeButton", OnHomeButtonClick);
        gameBackButton = Bind("BackButton", OnGameBackButtonClick);
        skipVOButton = Bind("SkipVOButton", OnSkipVOButtonClick);
        hintButton = Bind("HintButton", OnHintButtonClick);
        ShowHomeButton(false);
        ShowGameBackButton(false);
        ShowSkipVOButton(false);
        ShowHintButton(false);
        ShowHomeButton(true);
    }

    /// <summary>
    /// Clears the listeners before adding its own, so one press calls the handler once. Returns
    /// null when the bar has no such button.
    /// </summary>
    private Button? Bind(string name, Action handler)
    {
        Button? button = buttonBar?.Transform.FindDeep(name)?.GameObject.GetComponent<Button>();
        button?.OnClick.RemoveAllListeners();
        button?.OnClick.AddListener(handler);
        return button;
    }

    /// <summary>
    /// Waits for the length of the splash animation or until SkippedVO is set; with no template or
    /// animation the end time is now and the wait is over at once. Sibling order only has meaning
    /// under one parent, hence the check on gameCanvas.Parent.
    /// </summary>
    public IEnumerator ShowSplashScreen()
    {
        GameObject? splash = CountMiniGameManager.GetPrefabObject(SPLASH_SCREEN)?.Instantiate(Transform);
        // Below the button bar, whose home button the splash keeps.
        if (splash is not null && gameCanvas is not null && gameCanvas.Parent == Transform) splash.Transform.SetSiblingIndex(gameCanvas.GetSiblingIndex());
        float end = Time.Now;
        if (splash?.GetComponentInChildren<SkeletonAnimation>(true) is { } animation)
            end += animation.Data?.FindAnimation(SPLASH_ANIMATION)?.Duration ?? 0f;
        while (Time.Now < end && !SkippedVO) yield return null;
        if (splash is { IsDestroyed: false }) Destroy(splash);
        ResetSkipVO();
    }

    /// <summary>
    /// Hides an open view first, because a replay comes here twice, from UnLoadGame and from
    /// InitManager. The state changes only if the screen was made, and that state is what lets
    /// LoadGame start a race. The voice plays either way and cuts off an intro still being spoken.
    /// </summary>
    public void LoadPlayerSelectionScreen()
    {
        if (playerSelectionView is { IsDestroyed: false } open) open.Hide();
        playerSelectionView = null;
        GameObject? screen = CountMiniGameManager.GetPrefabObject(PLAYER_SELECTION_SCREEN)?.Instantiate(loadUIParent ?? Transform);
        if (screen is not null)
        {
            playerSelectionView = screen.GetComponent<PlayerSelectionView>() ?? screen.AddComponent<PlayerSelectionView>();
            playerSelectionView.Init();
            ShowHomeButton(true);
            ShowGameBackButton(false);
            if (Game is { } game) game.currGameState = GameState.PLAYER_SELECTION;
        }
        Audio?.PlayPlayerSelectionVO();
    }

    public void HidePlayerSelectionScreen()
    {
        if (playerSelectionView is { IsDestroyed: false } open) open.Hide();
        playerSelectionView = null;
    }

    /// <summary>
    /// Runs as the completion step of the start voice. An old view is destroyed before the new one
    /// receives the input handler, and the back and hint buttons take the place of home and skip.
    /// </summary>
    public void LoadGamePlayScreen()
    {
        HidePlayerSelectionScreen();
        if (gamePlayView is { IsDestroyed: false } old) Destroy(old.GameObject);
        gamePlayView = null;
        ShowHomeButton(false);
        ShowSkipVOButton(false);
        ShowGameBackButton(true);
        ShowHintButton(true);
        GameObject? screen = CountMiniGameManager.GetPrefabObject(GAME_PLAY_SCREEN)?.Instantiate(loadUIParent ?? Transform);
        if (screen is not null)
        {
            gamePlayView = screen.GetComponent<GamePlayView>() ?? screen.AddComponent<GamePlayView>();
            gamePlayView.Init(countInputHandler);
        }
        if (Game is { } game) game.currGameState = GameState.IN_PLAY;
    }

    public void ShowGamePlayScreen()
    {
        if (gamePlayView is not { IsDestroyed: false } view) return;
        ShowHintButton(true);
        view.Show();
    }

    /// <summary>
    /// With false the view stays, and ShowGamePlayScreen can bring it back for the next turn; with
    /// true the reference is dropped, so later show and next-question calls do nothing.
    /// </summary>
    public void HideGamePlayScreen(bool destroyOnHide)
    {
        if (gamePlayView is not { IsDestroyed: false } view) return;
        ShowHintButton(false);
        view.Hide(destroyOnHide);
        if (destroyOnHide) gamePlayView = null;
    }

    /// <summary>
    /// Removes an earlier card before making a new one. The buttons, the kit and the state change
    /// even when the template is missing.
    /// </summary>
    public void LoadGameOvercreen(bool playerWins)
    {
        HideGameOvercreen();
        GameObject? screen = CountMiniGameManager.GetPrefabObject(GAME_OVER_SCREEN)?.Instantiate(loadUIParent ?? Transform);
        if (screen is not null)
        {
            gameOverView = screen.GetComponent<GameOverView>() ?? screen.AddComponent<GameOverView>();
            gameOverView.Init(playerWins);
        }
        ShowGameBackButton(false);
        ShowHintButton(false);
        // The on-screen kit has nothing to answer here and would cover the card's buttons.
        Game?.playWithoutKitManager?.HideCountKit();
        if (Game is { } game) game.currGameState = GameState.GAME_OVER;
    }

    public void HideGameOvercreen()
    {
        if (gameOverView is { IsDestroyed: false } open) open.Hide();
        gameOverView = null;
    }

    /// <summary>
    /// Clears the old views, then hands over to the game manager, which opens the gameplay screen
    /// later from the start voice's callback.
    /// </summary>
    public void LoadGame()
    {
        HidePlayerSelectionScreen();
        if (gamePlayView is { IsDestroyed: false } old) Destroy(old.GameObject);
        gamePlayView = null;
        Game?.LoadGame();
    }

    public void GenerateNextQuestion()
    {
        if (gamePlayView is { IsDestroyed: false } view) view.GenerateNextQuestion();
    }

    /// <summary>Fills one bar; without a gameplay screen the step still runs, so the turn goes on.</summary>
    public void UpdateGameProgression(bool playerProgression, float val, Action? onCompleteAction, float delayForInvoke)
    {
        // The value is the share of moves made, from 1/11 up to 1 with a limit of 11. The callback
        // is the game manager's next step, so dropping it would halt the turn.
        if (gamePlayView?.progressionBarView is { IsDestroyed: false } bars) bars.SetProgress(playerProgression, val, onCompleteAction, delayForInvoke);
        else onCompleteAction?.Invoke();
    }

    public void PlayerWinsRound() => Game?.PlayerWinsRound();

    public void ComputerWinsRound() => Game?.ComputerWinsRound();

    /// <summary>
    /// The choice is stored even without a button, and OnHintButtonClick checks it before asking
    /// for a hint.
    /// </summary>
    public void AllowHints(bool allow)
    {
        allowHint = allow;
        if (hintButton is null) return;
        if (hintButton.Transform.FindDeep("Icon")?.GameObject.GetComponent<Image>() is { } icon) icon.Color = allow ? hintActiveColor : hintInActiveColor;
        hintButton.Interactable = allow;
    }

    public void ResetSkipVO()
    {
        SkippedVO = false;
        ShowSkipVOButton(false);
    }

    public void ShowHomeButton(bool show) => homeButton?.GameObject.SetActive(show);

    public void ShowGameBackButton(bool show) => gameBackButton?.GameObject.SetActive(show);

    /// <summary>
    /// Showing clears an old press; hiding leaves the flag, so a coroutine still polling it can see
    /// the press that hid the button.
    /// </summary>
    public void ShowSkipVOButton(bool show)
    {
        if (show) SkippedVO = false;
        skipVOButton?.GameObject.SetActive(show);
    }

    public void ShowHintButton(bool show) => hintButton?.GameObject.SetActive(show);

    public void OnHomeButtonClick()
    {
        Audio?.PlayButtonClickSFX();
        Game?.OnHomeButtonClick();
    }

    public void OnGameBackButtonClick() => OnHomeButtonClick();

    public void OnSkipVOButtonClick()
    {
        Audio?.PlayButtonClickSFX();
        SkippedVO = true;
        skipVOButton?.GameObject.SetActive(false);
    }

    public void OnHintButtonClick()
    {
        if (!allowHint) return;
        Audio?.PlayButtonClickSFX();
        gamePlayView?.RequestHint();
    }

    public void OnHomeButtonClicked()
    {
        Audio?.PlayButtonClickSFX();
        Game?.OnHomeButtonClick();
    }

    /// <summary>
    /// Leads to ResetGame, which removes the game-over screen itself and opens clan selection
    /// again.
    /// </summary>
    public void OnReplayButtonClicked()
    {
        Audio?.PlayButtonClickSFX();
        Game?.ResetGame();
    }

    public void ToggleDebuggingWindow() => debugginPanel?.SetActive(!debugginPanel.ActiveSelf);

    public void SetInfinitePlay(bool toggleValue) => Game?.SetInfinitePlay(toggleValue);
}
