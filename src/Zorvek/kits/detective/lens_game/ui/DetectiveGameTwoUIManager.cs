/*
 * Builds the lens game's screens under uiParent from templates and turns their button clicks into
 * calls on the game manager. A pick in the selector made by LoadLevelSelector goes through
 * LoadLevel, which drops the selector and hands the number to the game. Level screens come from
 * LoadHiddenObjectLevelUI and LoadDialLevelUI, which first remove the screen held in levelUI. The
 * levelLoaded flag links these steps: it stops a second pick, and it decides whether the home
 * button reloads the scene or leaves for home.
 */
using System.Globalization;
using Zorvek.AssetManagement;
using Zorvek.Common;
using Zorvek.Engine.UI;

namespace Zorvek.Detective.GameTwo;

/// <summary>The lens game's screen-level UI: the level selector, home and skip buttons, the level screen and the testers' controls.</summary>
public sealed class DetectiveGameTwoUIManager : Behaviour
{
    public const string LockedChild = "locked";
    public const string DialLevelScreen = "DialLevel_UI";

    private GameObject? dialLevelUI;

    private static DetectiveGameTwoUIManager? instance;

    public Transform? uiParent;
    public Camera? uiCamera;
    public Button? skipIntroButton;
    public Button? initialSkipButton;
    public Button? debugUnlockAllLevels;
    public Slider? debugTimeScales;
    public GameObject? debugPanel;
    public GameObject? snapHint;
    public bool allowLevelLock = true;
    public ZorvekDetectiveTwoLevelUI? levelUI;
    public bool levelLoaded;
    public GameObject? lvlSelectorObj;

    /// <summary>
    /// Searches the scene again when the cached manager is missing or destroyed, so callers can
    /// reach it before its Awake has run; null while the scene has none.
    /// </summary>
    public static DetectiveGameTwoUIManager? Instance =>
        instance is { IsDestroyed: false } ? instance : instance = FindObjectOfType<DetectiveGameTwoUIManager>();

    public Camera? UICamera => uiCamera;

    private static DetectiveGameTwoGameManager? Game => DetectiveGameTwoGameManager.Instance;

    protected override void Awake()
    {
        // A second manager removes itself before it adds any listener. The instance may already be
        // this very object, if a caller used Instance before Awake, hence the second test.
        if (instance is { IsDestroyed: false } && instance != this)
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
        debugTimeScales?.OnValueChanged.AddListener(v => Game?.UpdateDebugTimescale(v));
        initialSkipButton?.OnClick.AddListener(OnClickHomeButton);
        debugUnlockAllLevels?.OnClick.AddListener(() => Game?.UnlockAllLevelsDebug());
    }

    protected override void OnDestroy()
    {
        // A duplicate removed in Awake must not clear the reference to the manager that stays.
        if (instance == this) instance = null;
    }

    public void ShowSkipButton(bool show)
    {
        if (skipIntroButton is null) return;
        skipIntroButton.GameObject.SetActive(show);
        if (!show) return;
        // Cleared on each show, or a button shown twice would call SkipIntro twice for one click.
        skipIntroButton.OnClick.RemoveAllListeners();
        skipIntroButton.OnClick.AddListener(() => Game?.SkipIntro());
    }

    public void ShowDebugLevelUnlockButton(bool show) => debugUnlockAllLevels?.GameObject.SetActive(show);

    public void ShowDebugTimeScaleSlider(bool show) => debugTimeScales?.GameObject.SetActive(show);

    public void ShowInitialBackButton(bool show) => initialSkipButton?.GameObject.SetActive(show);

    public void ToggleDebugPanel() => debugPanel?.SetActive(!debugPanel.ActiveSelf);

    public void LoadLevelSelector()
    {
        ShowInitialBackButton(false);
        levelLoaded = false;
        if (lvlSelectorObj is not null) Destroy(lvlSelectorObj);
        lvlSelectorObj = ZorvekAssetLoader.LoadAsset<GameObjectTemplate>("LevelSelector")?.Instantiate(uiParent);
        if (lvlSelectorObj is null) return;
        if (lvlSelectorObj.GetComponent<RectTransform>() is { } rt) Stretch(rt);
        int last = DetectiveTwoPrefManager.LastPlayedLevel();
        // Overwrites whatever allowLevelLock held. With last at 0 the flag is true, so level 1 is
        // open and 2 upward are locked; with last at 1 it is false and no button is locked.
        allowLevelLock = last + 1 < 2;
        // There is no upper limit: the first number without a button ends the loop, so the
        // template's buttons must be numbered from 1 without a gap.
        for (int n = 1; ; n++)
        {
            if (Helper.FindDeepChild<Button>(lvlSelectorObj.Transform, string.Format(CultureInfo.InvariantCulture, "Level{0}Bttn", n)) is not { } button) break;
            // The click runs after the loop has moved n on, so each handler needs its own copy of
            // the number.
            int level = n;
            button.OnClick.AddListener(() =>
            {
                if (levelLoaded) return;
                levelLoaded = true;
                LoadLevel(level);
            });
            bool locked = allowLevelLock && n > last + 1;
            button.Interactable = !locked;
            Helper.FindDeepChild(button.Transform, LockedChild)?.GameObject.SetActive(locked);
        }
        Helper.FindDeepChild<Button>(lvlSelectorObj.Transform, "HomeButton")?.OnClick.AddListener(OnClickHomeButton);
    }

    public void OnClickHomeButton()
    {
        if (levelLoaded) OnClickBack();
        else Game?.LoadHome();
    }

    public void OnClickBack() => Game?.Reloadscene();

    public void LoadLevel(int levelNo)
    {
        if (lvlSelectorObj is not null) Destroy(lvlSelectorObj);
        lvlSelectorObj = null;
        Game?.LoadLevel(levelNo);
    }

    /// <summary>
    /// Takes down only the screen in levelUI; the one in dialLevelUI is replaced by
    /// LoadDialLevelUI.
    /// </summary>
    public void HideLevelUI()
    {
        if (levelUI is not null) Destroy(levelUI.GameObject);
        levelUI = null;
    }

    /// <summary>The back button over a level without its own screen; it leaves for the selector like the level screen's.</summary>
    public GameObject? LoadDialLevelUI()
    {
        HideLevelUI();
        if (dialLevelUI is not null) Destroy(dialLevelUI);
        dialLevelUI = ZorvekAssetLoader.LoadAsset<GameObjectTemplate>(DialLevelScreen)?.Instantiate(uiParent);
        if (dialLevelUI?.GetComponent<RectTransform>() is { } rt) Stretch(rt);
        // Bound to OnClickBack directly, so it reloads the scene whatever levelLoaded says.
        if (dialLevelUI is not null) Helper.FindDeepChild<Button>(dialLevelUI.Transform, "BackButton")?.OnClick.AddListener(OnClickBack);
        return dialLevelUI;
    }

    /// <summary>
    /// Returns null, with levelUI left empty, when the template is missing.
    /// </summary>
    public ZorvekDetectiveTwoLensLevelUI? LoadHiddenObjectLevelUI(int levelNum, Dictionary<string, Sprite?> imgDict)
    {
        HideLevelUI();
        GameObject? screen = ZorvekAssetLoader.LoadAsset<GameObjectTemplate>("HiddenObjectLevel_UI")?.Instantiate(uiParent);
        if (screen is null) return null;
        if (screen.GetComponent<RectTransform>() is { } rt) Stretch(rt);
        ZorvekDetectiveTwoLensLevelUI ui = screen.AddComponent<ZorvekDetectiveTwoLensLevelUI>();
        levelUI = ui;
        // Filled in before LoadUI, which builds the screen and may read them.
        ui.levelNum = levelNum;
        ui.uiManager = this;
        ui.imgDict = imgDict;
        ui.LoadUI();
        return ui;
    }

    public void ShowSnapHint() => snapHint?.SetActive(true);

    public void HideSnapHint() => snapHint?.SetActive(false);

    /// <summary>
    /// Without a camera the point comes back unchanged, still in world units and not in pixels.
    /// </summary>
    public Vector3 ConvertToScreenPosUsingUICamera(Vector3 world) => uiCamera?.WorldToScreenPoint(world) ?? world;

    public Vector3 ConvertToWorldPosUsingUICamera(Vector3 screen) => uiCamera?.ScreenToWorldPoint(screen) ?? screen;

    /// <summary>
    /// Anchors on the parent's corners with zero offsets make the screen fill its parent at any
    /// size.
    /// </summary>
    private static void Stretch(RectTransform rt)
    {
        (rt.AnchorMin, rt.AnchorMax, rt.OffsetMin, rt.OffsetMax) = (Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        rt.LocalPosition = Vector3.Zero;
    }
}
