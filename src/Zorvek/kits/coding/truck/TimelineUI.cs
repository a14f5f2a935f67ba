/*
 * Draws the board's tiles, numbers and loop on a panel by listening to the detection hub. Awake
 * finds the parts by their names in the panel's hierarchy, Initialize subscribes to the hub, and
 * DeInitialize unsubscribes and destroys the panel. Hub updates are dropped while code is running,
 * so the row keeps showing the program as it was when the run began. Lighting windows is separate
 * from those updates and works during a run.
 */
using System.Globalization;
using Zorvek.AssetManagement;
using Zorvek.Coding.Common;

namespace Zorvek.Coding.GameTwo;

/// <summary>
/// A bottom panel mirroring the board's six windows and its loop bracket: each window shows its tile's icon in a frame
/// joined to the window before, and the windows of the step being run can be lit.
/// </summary>
public sealed class TimelineUI : Behaviour
{
    /// <summary>Layout units between two windows' centres; the loop bracket is placed in the same units.</summary>
    public const float WindowSpacing = 215f, LoopOrigin = 252.5f;

    public CodingDetectionWrapper? codingDetectionWrapper;
    /// <summary>
    /// Its children are addressed by position, so child i must be window i.
    /// </summary>
    public Transform? windowParent;
    public Transform? forloopParent;
    public Canvas? canvas;

    protected override void Awake()
    {
        // These paths must match the names TimelineTemplate gives its objects; a parent that isn't
        // found makes the updates that need it return early.
        windowParent = Transform.Find("UICanvas/UIPanel/BottomPanel/WindowPanel");
        forloopParent = Transform.Find("UICanvas/UIPanel/BottomPanel/ForLoopPanel");
        canvas = Helper.FindDeepChild(Transform, "UICanvas")?.GetComponent<Canvas>();
    }

    /// <summary>
    /// Call once for each DeInitialize: a second call would add the handlers again, and
    /// DeInitialize removes them only once, from the hub stored last.
    /// </summary>
    public void Initialize(CodingDetectionWrapper hub, Camera? mainCamera)
    {
        codingDetectionWrapper = hub;
        if (canvas is not null) canvas.WorldCamera = mainCamera;
        hub.OnWindowUpdateEvent += OnWindowUpdate;
        hub.OnForLoopUpdateEvent += OnForLoopUpdate;
    }

    public void DeInitialize()
    {
        // Unsubscribing comes before the destroy, so the hub doesn't go on calling a destroyed
        // panel. A panel that was never initialised is just destroyed.
        if (codingDetectionWrapper is { } hub)
        {
            hub.OnWindowUpdateEvent -= OnWindowUpdate;
            hub.OnForLoopUpdateEvent -= OnForLoopUpdate;
            codingDetectionWrapper = null;
        }
        Destroy(GameObject);
    }

    /// <summary>
    /// Without a LevelManager, code counts as not running and updates are drawn.
    /// </summary>
    private static bool Running => LevelManager.Instance?.isCodeRunning ?? false;

    public void OnWindowUpdate(int windowId, DirectionTile direction, ActionTile action, int number)
    {
        if (!Running) SetWindwoObj(windowId, direction, action, number);
    }

    public void OnForLoopUpdate(int startWindowId, int endWindowId, int number)
    {
        if (Running || forloopParent is null) return;
        if (Helper.FindDeepChild(forloopParent, "Loop") is RectTransform loop)
        {
            // The bar's pivot is its left end, so it reaches from the first window's centre to the
            // last one's. For windows 1 to 3, x is 215 − 252.5 = −37.5 and the width is 2 × 215 =
            // 430, ending at 392.5, the centre of window 3. Equal ids give a width of zero.
            loop.AnchoredPosition = new Vector2(startWindowId * WindowSpacing - LoopOrigin, loop.AnchoredPosition.Y);
            loop.SizeDelta = new Vector2((endWindowId - startWindowId) * WindowSpacing, loop.SizeDelta.Y);
        }
        if (Helper.FindDeepChild<Text>(Transform, "LoopNumberText") is { } badge) ShowNumber(badge, number);
    }

    public void SetWindwoObj(int windowId, DirectionTile direction, ActionTile action, int number)
    {
        GameConfig.Log("windowID " + windowId + " directiontile " + direction);
        if (windowParent is null || windowId < 0 || windowId >= windowParent.ChildCount) return;
        Transform window = windowParent.GetChild(windowId);
        // Done before the tile, because the number badge must also follow windows that hold no
        // tile.
        if (Helper.FindDeepChild<Text>(window, "NumberText") is { } numberText) ShowNumber(numberText, number);
        if (Helper.FindDeepChild<Image>(window, "ActionImg") is not { Transform.Parent: { } frame } icon) return;
        // A direction wins when both are set; an empty text means no tile and hides the frame.
        string tile = direction != DirectionTile.None ? direction.ToString() : action != ActionTile.None ? action.ToString() : "";
        frame.GameObject.SetActive(tile.Length > 0);
        if (tile.Length == 0) return;
        (string kind, string iconSprite, float angle, string glyph) = direction switch
        {
            DirectionTile.Left => ("direction", "timeline-ui-arrow-icon", -90f, "↑"),
            DirectionTile.Right => ("direction", "timeline-ui-arrow-icon", 90f, "↑"),
            DirectionTile.Up => ("direction", "timeline-ui-arrow-icon", 0f, "↑"),
            DirectionTile.Down => ("direction", "timeline-ui-arrow-icon", 180f, "↑"),
            // Drawn for the frame's mirror (see the template): these show as up-left and up-right.
            DirectionTile.JumpLeft => ("jump", "timeline-ui-jump-left-icon", 0f, "↗"),
            DirectionTile.JumpRight => ("jump", "timeline-ui-jump-right-icon", 0f, "↖"),
            _ => ("action", "timeline-ui-action-icon", 0f, "★"),
        };
        icon.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
        // The frame's object name records the tile drawn last, so sprites load only when the tile
        // changes. The frame therefore loses its template name after the first tile and must be
        // reached as the icon's parent, not by name.
        if (frame.GameObject.Name != tile)
        {
            icon.Sprite = ZorvekAssetLoader.LoadAsset<Sprite>(iconSprite, false, "");
            if (frame.GameObject.GetComponent<Image>() is { } frameImage)
                frameImage.Sprite = ZorvekAssetLoader.LoadAsset<Sprite>(FrameSprite(windowId, kind), false, "");
            // Without the game's pictures (content not yet on the device) a drawn arrow stands in, turned with the icon.
            if (Helper.FindDeepChild<Text>(icon.Transform, "Glyph") is { } stand)
            {
                stand.Value = icon.Sprite is null ? glyph : "";
                icon.Color = icon.Sprite is null ? new Color(0.25f, 0.5f, 0.9f) : Color.White;
            }
        }
        frame.GameObject.Name = tile;
    }

    /// <summary>
    /// Only window 0 gets the opening shape; the others join the window before. Window 0 with
    /// "jump" gives "timeline-ui-jump-tile-first", window 2 with "action" gives
    /// "timeline-ui-action-tile-connecting".
    /// </summary>
    public static string FrameSprite(int windowId, string kind) =>
        (windowId == 0 ? "timeline-ui-%-tile-first" : "timeline-ui-%-tile-connecting").Replace("%", kind, StringComparison.Ordinal);

    private static void ShowNumber(Text text, int number)
    {
        // −1 means no number and hides the whole badge, the text's parent; 0 is shown as a number.
        text.Transform.Parent?.GameObject.SetActive(number != -1);
        if (number != -1) text.Value = number.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Only adds light: windows lit for an earlier step stay green until they are unlit. A step
    /// without window ids lights nothing.
    /// </summary>
    public void HighlightWindowsForStep(Step step)
    {
        foreach (int id in step.windowIDs ?? []) HiglightWindow(id);
    }

    public void HiglightWindow(int windowID) => Tint(windowID, "higlight window ", Color.Green);

    public void UnHiglightWindow(int windowID) => Tint(windowID, "unhiglight window ", Color.White);

    public void UnHighlightWindows()
    {
        for (int i = 0; i < (windowParent?.ChildCount ?? 0); i++) UnHiglightWindow(i);
    }

    private void Tint(int windowID, string log, Color colour)
    {
        GameConfig.Log(log + windowID);
        if (windowParent is null || windowID < 0 || windowID >= windowParent.ChildCount) return;
        // The highlight must stay the window's first child, as the template creates it; another
        // image placed before it would be tinted instead.
        if (windowParent.GetChild(windowID) is { ChildCount: > 0 } window && window.GetChild(0).GetComponent<Image>() is { } light) light.Color = colour;
    }
}
