/*
 * Rebuilds the map's state from the saved progress each time it is enabled. OnEnable loads the
 * level list, makes the buttons the first time only, sets each one from the completed count and
 * attaches the listeners, which OnDisable takes off again. A press reaches ChooseLevel, which
 * hides the map and passes the level number to the callback given to Initialize. The scroll
 * position sits in a static field, so it outlives this object until ResetStaticVar clears it.
 */
using Zorvek.Engine.Assets;
using Zorvek.AssetManagement;
using System.Text.Json;
using Zorvek.Common;

namespace Zorvek.Count.CountMiniTwo;

/// <summary>
/// The scrolling level map: fourteen buttons from "LevelInfoData", the completed ones stamped, the next one open and the
/// rest locked. The newest completion's stamp plays once; the scroll position is remembered until the game is left.
/// </summary>
public sealed partial class LevelSelectionState : Behaviour
{
    public const string LEVEL_INFO_DATA = "LevelInfoData";
    public const string BUTTON_TEMPLATE = "LevelSelectionButton";
    public const string CANVAS = "LevelSelectionCanvas";
    public const string GRID = "Grid";
    public const string SCROLL_VIEW = "Scroll View";

    public static float normalizeHorizontalPosition;

    public string buttonTemplate = BUTTON_TEMPLATE;
    public Transform? parentGrid;
    public ScrollRect? scrollRect;
    public List<LevelInfo> levelInfos = new();
    public List<LevelSelectionButtonUI> levelButtons = new();
    public Action<int>? onComplete;

    private bool started;

    public static void ResetStaticVar() => normalizeHorizontalPosition = 0f;

    public void Initialize(Action<int> onComplete)
    {
        // The callback is stored before activation, because enabling the map makes its buttons
        // pressable.
        this.onComplete = onComplete;
        GameObject.SetActive(true);
    }

    protected override void OnEnable()
    {
        // The check keeps a second enabling from adding another CanvasCamera.
        if (Helper.FindDeepChild(Transform, CANVAS) is { } canvas && canvas.GameObject.GetComponent<CanvasCamera>() is null)
            canvas.GameObject.AddComponent<CanvasCamera>();
        parentGrid = Helper.FindDeepChild(Transform, GRID);
        scrollRect = Helper.FindDeepChild<ScrollRect>(Transform, SCROLL_VIEW);
        levelInfos = LoadLevelInfos();
        if (levelButtons.Count == 0 && parentGrid is not null)
        {
            foreach (LevelInfo info in levelInfos)
            {
                if (Templates.Instantiate(buttonTemplate, parentGrid) is not { } made) continue;
                // ChooseLevel reads the level number back from this name, so it must stay a plain
                // invariant number.
                made.Name = info.levelNo.ToString(System.Globalization.CultureInfo.InvariantCulture);
                levelButtons.Add(made.AddComponent<LevelSelectionButtonUI>());
            }
        }
        int completed = PrefManager.GetInt(GameManager.LEVEL_COMPLETED_KEY, 0, true, true);
        // With 3 levels completed, indexes 0 to 2 show success, index 3 is open and the rest are
        // locked; only index 2 can play the stamp effect.
        for (int c = 0; c < levelInfos.Count && c < levelButtons.Count; c++)
        {
            bool animateTick = false;
            // The default of -1 means a key that was never saved plays nothing; only a stored 0
            // does. It is set to 1 at once, so opening the map again does not repeat the effect.
            if (c == completed - 1 && PrefManager.GetInt(GameManager.STAMP_SHOWN_KEY, -1, true, true) == 0)
            {
                animateTick = true;
                PrefManager.SetInt(GameManager.STAMP_SHOWN_KEY, 1, true, true);
            }
            LevelSelectionButtonUI button = levelButtons[c];
            button.Initialize(levelInfos[c], c < completed, animateTick, c > completed);
            if (button.button is { } b)
            {
                b.Interactable = c <= completed;
                // The button variable belongs to this pass of the loop, so each listener keeps its
                // own button.
                b.OnClick.AddListener(() => ChooseLevel(button));
            }
        }
        scrollRect?.OnValueChanged.AddListener(StoreScroll);
    }

    protected override void Start()
    {
        if (started) return;
        started = true;
        // Start comes after the first OnEnable, so the buttons and scroll view are in place by
        // now. Later enablings leave the scroll as it is.
        if (scrollRect is not null) scrollRect.HorizontalNormalizedPosition = normalizeHorizontalPosition;
    }

    protected override void OnDisable()
    {
        // OnEnable adds the listeners afresh, so any left here would make one press count twice.
        foreach (LevelSelectionButtonUI button in levelButtons)
            if (button is { IsDestroyed: false, button: { } b }) b.OnClick.RemoveAllListeners();
        scrollRect?.OnValueChanged.RemoveListener(StoreScroll);
    }

    private static void StoreScroll(Vector2 position) => normalizeHorizontalPosition = position.X;

    private void ChooseLevel(LevelSelectionButtonUI button)
    {
        int levelNo = int.TryParse(button.GameObject.Name, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int n) ? n : 0;
        GameManager.PlaySfx(GameManager.BUTTON_CLICK, false);
        // Hiding the map first runs OnDisable, so the listeners are gone before the choice is
        // acted on.
        GameObject.SetActive(false);
        onComplete?.Invoke(levelNo);
    }

    /// <summary>The packaged level list; a missing or malformed one is logged and leaves the map empty.</summary>
    public static List<LevelInfo> LoadLevelInfos()
    {
        if (ZorvekAssetLoader.LoadAsset<TextAsset>(LEVEL_INFO_DATA) is not { } asset)
        {
            Log.Error("CM2:: the level list \"" + LEVEL_INFO_DATA + "\" is missing");
            return [];
        }
        try
        {
            // Property names must match exactly, as the serializer is case-sensitive by default. A
            // JSON null for the document or its list gives an empty list.
            return JsonSerializer.Deserialize<LevelInfoData>(asset.text)?.levelInfos ?? [];
        }
        catch (JsonException e)
        {
            Log.Error("CM2:: the level list \"" + LEVEL_INFO_DATA + "\" cannot be read: " + e.Message);
            return [];
        }
    }
}
