/*
 * Stands between the game logic and the screens. SetupLevelMapUI and SetupLevelUI first destroy
 * whatever screen exists, then instantiate a template, add its component and initialise it, so the
 * map and the HUD are never held together. Button clicks go up to GameManager, and display calls
 * go down to the current screen. A display call for a screen that is not up does nothing, so the
 * matching setup has to come first.
 */
using Zorvek.AssetManagement;
using Zorvek.Common;

namespace Zorvek.Glyphet.LetterMiniThree;

/// <summary>Holds one screen at a time, the level map or the in-level screen, and passes their buttons on.</summary>
public sealed class UIManager : Behaviour
{
    public const string LEVEL_MAP = "LevelMapUI";
    public const string HUD = "HUD";
    public const string LOADING_SCREEN = "LoadingScreen";

    private static UIManager? instance;
    public GameObject? gameUIHolder;
    public GameObject? loadingScreenHolder;
    public GameObject? centerLocator;
    public LevelMapUI? levelMap;
    public LevelUI? hud;
    public GameManager? gameManager;

    public static UIManager? Instance => instance is { IsDestroyed: false } ? instance : instance = FindObjectOfType<UIManager>();

    public GameObject? LoadingScreen => loadingScreenHolder;

    public GameObject? CenterLocator => centerLocator;

    /// <summary>
    /// Treats a destroyed screen as null, so the relays below can rely on a plain null test.
    /// </summary>
    private LevelUI? Hud => hud is { IsDestroyed: false } ? hud : null;

    private LevelMapUI? Map => levelMap is { IsDestroyed: false } ? levelMap : null;

    public void Initialize(GameManager manager)
    {
        gameManager = manager;
        if (ZorvekAssetLoader.LoadAsset<GameObjectTemplate>(LOADING_SCREEN)?.Instantiate(loadingScreenHolder?.Transform) is { } loading
            && loading.GetComponent<RectTransform>() is { } rect)
            rect.AnchoredPosition = Vector2.Zero;
        // A fade of zero length to zero, so the game starts uncovered.
        FadePanel.DoFade(0f, 0f, null);
    }

    /// <summary>
    /// Destruction is immediate because the new screen is made in the same call, and its Awake
    /// gives way to another living instance of its kind.
    /// </summary>
    private void DropScreens()
    {
        if (Map is { } map) DestroyImmediate(map.GameObject);
        if (Hud is { } screen) DestroyImmediate(screen.GameObject);
        (levelMap, hud) = (null, null);
    }

    public void SetupLevelMapUI()
    {
        DropScreens();
        // If the template cannot be made, the old screen is already gone and none takes its place.
        if (ZorvekAssetLoader.LoadAsset<GameObjectTemplate>(LEVEL_MAP)?.Instantiate(gameUIHolder?.Transform) is not { } made) return;
        made.Transform.LocalPosition = Vector3.Zero;
        levelMap = made.AddComponent<LevelMapUI>();
        levelMap.Initialize(this);
    }

    public void SetupLevelUI()
    {
        DropScreens();
        if (ZorvekAssetLoader.LoadAsset<GameObjectTemplate>(HUD)?.Instantiate(gameUIHolder?.Transform) is not { } made) return;
        Helper.Log(HUD);
        Helper.Log(made.Transform.Parent?.Name ?? "");
        made.Transform.LocalPosition = Vector3.Zero;
        hud = made.AddComponent<LevelUI>();
        Helper.Log(nameof(LevelUI));
        // Must follow AddComponent at once: until it runs, the buttons are unwired and the panels
        // have not been hidden.
        hud.Initialize(this);
    }

    public void OnBackButtonClicked() => gameManager?.OnBackButtonClicked();

    public void OnSkipButtonClicked() => gameManager?.OnSkipButtonClicked();

    public void OnHintButtonClicked() => gameManager?.OnHintButtonClicked();

    public void LoadLevel(int levelId) => gameManager?.LoadLevel(levelId);

    public void OnNextButtonClicked()
    {
        if (gameManager is null) return;
        // Level 6 is the last, so next then acts as the back button and returns to the map; from 3
        // it loads 4. LevelMapUI.HighestOpenLevel holds the same limit, so change both together.
        if (gameManager.CurrentLevel == 6) gameManager.OnBackButtonClicked();
        else gameManager.LoadLevel(gameManager.CurrentLevel + 1);
    }

    public void OnReplayButtonClicked() => gameManager?.LoadLevel(gameManager.CurrentLevel);

    public void UpgradeBucket(bool doUpgrade) => gameManager?.UpgradeBucket(doUpgrade);

    public void ShowSkipButton() => Map?.ShowSkipButton();

    public void HideSkipButton() => Map?.HideSkipButton();

    public void ShowMap() => Map?.ShowMap();

    public void HideMap() => Map?.HideMap();

    public void ShowHintButton(bool show) => Hud?.ShowHintButton(show);

    public void ShowBucketUpgradeUI(bool show) => Hud?.ShowBucketUpgradeUI(show);

    public void ShowLevelCompleteUI(bool show) => Hud?.ShowLevelCompleteUI(show);

    public void ShowLevelCompleteButtons(bool show) => Hud?.ShowLevelCompleteButtons(show);

    public void SetupWordViewer(string word, string spriteName, WordType wordType) => Hud?.SetupWordViewer(word, spriteName, wordType);

    public void UpdateWord(string word, WordType wordType) => Hud?.UpdateWord(word, wordType);

    /// <summary>
    /// The flag is passed on unchanged: false hides the viewer, and true shows it with the
    /// single-word text.
    /// </summary>
    public void HideWordViewer(bool show) => Hud?.ShowWordViewer(show, WordType.noun);

    /// <summary>
    /// Gives 0 without a HUD, so there is nothing to wait for; with one it gives the zoom's 2 s.
    /// </summary>
    public float ZoomWordViewer() => Hud?.ZoomWordViewer() ?? 0f;
}
