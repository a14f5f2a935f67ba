using System.Collections;
using Zorvek.Coding.Common;
using Zorvek.Engine.UI;

namespace Zorvek.Coding.GameOne;

/// <summary>
/// The game's screens on one canvas: the level map, the level's picture with the home, back and hint buttons and
/// the berry counter, the level-over popups, and the notices (clear the board, pen-drive coming soon).
/// </summary>
public sealed class UIManager : Behaviour
{
    public const string HomeButtonName = "HomeButton", LevelBackButtonName = "LevelBackButton", HintButtonName = "HintButton";
    // The level's instruction has a band of its own between the board and the level's picture, so it covers no play.
    public static readonly Vector2 LevelViewMin = new(0f, 0.48f), LevelViewMax = new(1f, 0.92f);
    public static readonly Vector2 StepLineMin = new(0.1f, 0.415f), StepLineMax = new(0.9f, 0.475f);

    public static UIManager? Instance => instance;

    private static UIManager? instance;

    public Transform? mainCanvas;
    public GameObject? gamePlayUI, homeButton, levelBackButton, hintButton, berryCounter;
    public Text? berryCounterText, levelNumberText;
    public Camera? uiCamera;
    public LevelSelectionView? levelSelectionView;
    public LevelCompleteView? levelCompleteView;
    public CodingDetectionWrapper? hub;

    private GameObject? levelPicture;

    // The map, hidden while a level plays or while it is built ahead: made once, it shows again on each return.
    private LevelSelectionView? hiddenMap;

    /// <summary>The level buttons the map built ahead adds a frame: the whole map at once allocated a megabyte in one frame.</summary>
    public const int MapButtonsPerFrame = 8;

    public Camera? UICam => uiCamera;

    protected override void Awake() => CodingSingleInstance.ClaimFromLive(ref instance, this);

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void LoadLevelSelection()
    {
        ZC1GameManager.Instance?.ClearUnUsedResources(false, false);
        HideLevelPlay();
        if (levelCompleteView is not null && !levelCompleteView.IsDestroyed) Destroy(levelCompleteView.GameObject);
        HideLevelSelection();
        if (ZC1GameManager.Instance is { } game) game.currGameState = GameState.LEVEL_SELECTION;
        ShowHomeButton(true);
        ShowLevelBackButton(false);
        ShowBoard(false);
        if (mainCanvas is null) return;
        LevelSelectionView map = hiddenMap is { IsDestroyed: false } kept ? kept : LevelSelectionView.CreateEmpty(mainCanvas);
        hiddenMap = null;
        // A map still being built ahead is finished here.
        map.AddLevelButtons(LevelSelectionView.Levels);
        map.GameObject.SetActive(true);
        levelSelectionView = map;
        map.InitView();
    }

    /// <summary>Builds the map hidden, a few level buttons a frame, while the splash shows; the map's opening then only shows it.</summary>
    public IEnumerator BuildLevelSelectionAhead()
    {
        if (mainCanvas is null || hiddenMap is { IsDestroyed: false } || levelSelectionView is { IsDestroyed: false }) yield break;
        LevelSelectionView map = hiddenMap = LevelSelectionView.CreateEmpty(mainCanvas);
        map.GameObject.SetActive(false);
        while (ReferenceEquals(hiddenMap, map) && !map.IsDestroyed && map.levelButtons.Count < LevelSelectionView.Levels)
        {
            yield return null;
            if (ReferenceEquals(hiddenMap, map) && !map.IsDestroyed) map.AddLevelButtons(MapButtonsPerFrame);
        }
    }

    // The map showing goes out of sight and is kept for the next return.
    private void HideLevelSelection()
    {
        if (levelSelectionView is { IsDestroyed: false } shown)
        {
            if (hiddenMap is { IsDestroyed: false } spare && !ReferenceEquals(spare, shown)) Destroy(spare.GameObject);
            shown.GameObject.SetActive(false);
            hiddenMap = shown;
        }
        levelSelectionView = null;
    }

    /// <summary>A level is loading: the map goes, the level's controls and the board come.</summary>
    /// <summary>The level's screen; a replay keeps the on-screen board as the child laid it, a new level empties it.</summary>
    public void ShowLevelPlay(int level, bool freshBoard = true)
    {
        HideLevelSelection();
        if (levelCompleteView is not null && !levelCompleteView.IsDestroyed) Destroy(levelCompleteView.GameObject);
        ShowHomeButton(false);
        ShowLevelBackButton(true);
        hintButton?.SetActive(true);
        gamePlayUI?.SetActive(true);
        if (levelNumberText is not null) levelNumberText.Value = LevelView.LevelTitle(LevelManager.ShownNumber(level));
        ShowBoard(true, freshBoard);
    }

    /// <summary>Shows a level's picture, replacing the last one.</summary>
    public Camera? ShowLevelPicture(GameObject level)
    {
        if (levelPicture is not null && !levelPicture.IsDestroyed) Destroy(levelPicture);
        if (gamePlayUI is null) return null;
        Camera? camera = LevelLooks.ShowView(level, gamePlayUI.Transform, LevelViewMin, LevelViewMax);
        levelPicture = Helper.FindDeepChild(gamePlayUI.Transform, "LevelView")?.GameObject;
        return camera;
    }

    private void HideLevelPlay()
    {
        if (levelPicture is not null && !levelPicture.IsDestroyed) Destroy(levelPicture);
        levelPicture = null;
        gamePlayUI?.SetActive(false);
        ActivateBerryCounter(false);
    }

    private void ShowBoard(bool show, bool fresh = true)
    {
        if (hub?.codingTouchDetection is not { } board) return;
        bool shown = show && hub.IsPlayWithoutKit;
        if (!fresh && shown && board.playWithoutKitDebugCanvas is { ActiveSelf: true }) return;
        board.ShowPlayWithoutKitDebugUI(shown);
        if (!show) hub.StopDetection();
    }

    public void ShowHomeButton(bool doShow) => homeButton?.SetActive(doShow);

    public void ShowLevelBackButton(bool doShow) => levelBackButton?.SetActive(doShow);

    public void ActivateBerryCounter(bool show) => berryCounter?.SetActive(show);

    public void SetBerryCounterText(string text)
    {
        if (berryCounterText is not null) berryCounterText.Value = text;
    }

    public string BerryCounterText => berryCounterText?.Value ?? "";

    public void OnHomeButtonClick()
    {
        ZC1GameManager.Instance?.StopVO();
        ZC1GameManager.Instance?.StopAllSFXs();
        ZC1GameManager.Instance?.LoadHomeScene();
    }

    public void OnLevelBackButtonClick()
    {
        ZC1GameManager.Instance?.PlayGenericButtonAudio();
        LevelManager.Instance?.BackToSelection();
    }

    public void OnHintButtonClick()
    {
        if (ZC1GameManager.Instance is not { currGameState: GameState.LEVEL_PLAY } game || LevelManager.Instance is not { } manager) return;
        game.StopVO();
        game.PlayVO("zcoding1_lvl" + manager.currLevelID + "_hint", true);
    }

    public Transform? MenuParentForSlot(int windowId)
    {
        if (hub?.codingTouchDetection?.layout is { } layout && hub.IsPlayWithoutKit && windowId < layout.TileTargets.Length) return layout.TileTargets[windowId];
        if (gamePlayUI is null) return null;
        // With the kit, the menu opens over the level's picture, above the slot's place along the tray.
        float x = (windowId + 0.5f) / CodingDetectionWrapper.NO_OF_WINDOWS;
        return PopupUi.Rect(gamePlayUI.Transform, "KnobMenuSpot" + windowId, new Vector2(x, 0.5f), new Vector2(x, 0.5f));
    }

    public GameObject? ShowClearWindowPopup() => mainCanvas is null ? null : Notice("ClearWindowPopup", "Clear the slots in the tray!");

    public GameObject? ShowPendriveNotice()
    {
        if (mainCanvas is null) return null;
        GameObject notice = Notice("PendriveComingSoonPopup", "Saved programs are coming soon!");
        PopupUi.Rect(notice.Transform, "FilledImage", new Vector2(0.1f, 0.1f), new Vector2(0.9f, 0.2f), PopupUi.Blue);
        return notice;
    }

    private GameObject Notice(string name, string text)
    {
        RectTransform card = PopupUi.Rect(mainCanvas!, name, new Vector2(0.25f, 0.6f), new Vector2(0.75f, 0.8f), PopupUi.Card);
        PopupUi.Label(card, "Text", text, 32, new Vector2(0.05f, 0.25f), new Vector2(0.95f, 0.95f));
        return card.GameObject;
    }

    public void ShowLevelComplete(bool isSuccess, int level)
    {
        if (mainCanvas is null) return;
        StartCoroutine(ShowLevelOverUI(isSuccess, level));
    }

    private System.Collections.IEnumerator ShowLevelOverUI(bool isSuccess, int level)
    {
        if (!isSuccess) yield return new WaitForSeconds(1f);
        if (levelCompleteView is not null && !levelCompleteView.IsDestroyed) Destroy(levelCompleteView.GameObject);
        levelCompleteView = LevelCompleteView.Create(mainCanvas!, isSuccess, LevelManager.Instance?.levelView is not { TotalBerryCount: 0 });
        levelCompleteView.Init(isSuccess, level);
    }
}
