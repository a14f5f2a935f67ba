using Zorvek.AssetManagement;
using Zorvek.Engine.UI;

namespace Zorvek.Coding.Common;

/// <summary>
/// One slot of a coding board mirror, as every panel that shows the tray draws it: a frame (the view's first child,
/// tinted to highlight the slot), the tile picture "ActionImg" in a holder named after the tile shown, and the
/// number "NumberText" in a holder hidden without a number.
/// </summary>
public sealed class CodingSlotView
{
    public const string ActionImageName = "ActionImg", NumberTextName = "NumberText", CaptionName = "Caption";
    public static readonly Color FrameColour = Color.White, HighlightColour = new(0.3f, 0.85f, 0.35f);
    private static readonly Color Ink = new(0.1f, 0.12f, 0.15f), NumberBg = new(0.95f, 0.95f, 0.97f), Backing = new(0.12f, 0.13f, 0.17f);

    private CodingSlotView(Transform root) => Root = root;

    public Transform Root { get; }

    public Image? Frame => Root.ChildCount > 0 ? Root.GetChild(0).GameObject.GetComponent<Image>() : null;

    public Image? ActionImage => Helper.FindDeepChild<Image>(Root, ActionImageName);

    public Text? NumberText => Helper.FindDeepChild<Text>(Root, NumberTextName);

    /// <summary>The tile's sign (an arrow, the Break's square) shown in place of a missing picture; templates may have none.</summary>
    public Text? Caption => Helper.FindDeepChild<Text>(Root, CaptionName);

    /// <summary>The view of a slot object built by <see cref="Build"/> or a template with the same names.</summary>
    public static CodingSlotView Of(Transform slot) => new(slot);

    /// <summary>A slot view named "Window" + id filling <paramref name="min"/> to <paramref name="max"/> of its parent.</summary>
    public static CodingSlotView Build(Transform parent, int id, Vector2 min, Vector2 max)
    {
        // An opaque backing: the frame's brightness reads the same over the loop's band as over the panel.
        RectTransform slot = Rect(parent, "Window" + id, min, max, Backing);
        Rect(slot, "Frame", Vector2.Zero, Vector2.One, FrameColour);
        Rect(slot, "Inner", new Vector2(0.05f, 0.04f), new Vector2(0.95f, 0.96f), new Color(0.2f, 0.23f, 0.3f));
        RectTransform holder = Rect(slot, "None", new Vector2(0.1f, 0.36f), new Vector2(0.9f, 0.92f));
        Image picture = Rect(holder, ActionImageName, Vector2.Zero, Vector2.One).GameObject.AddComponent<Image>();
        (picture.PreserveAspect, picture.RaycastTarget) = (true, false);
        Text caption = Rect(holder, CaptionName, Vector2.Zero, Vector2.One).GameObject.AddComponent<Text>();
        (caption.Color, caption.Alignment, caption.RaycastTarget) = (Color.White, TextAnchor.MiddleCenter, false);
        FitToRect(caption, 40);
        RectTransform numberHolder = Rect(slot, "NumberBg", new Vector2(0.25f, 0.06f), new Vector2(0.75f, 0.32f), NumberBg);
        Text number = Rect(numberHolder, NumberTextName, Vector2.Zero, Vector2.One).GameObject.AddComponent<Text>();
        (number.Color, number.Alignment, number.RaycastTarget) = (Ink, TextAnchor.MiddleCenter, false);
        FitToRect(number, 26);
        var view = new CodingSlotView(slot);
        view.Show(DirectionTile.None, ActionTile.None, -1);
        return view;
    }

    /// <summary>
    /// Shows the slot's number (hidden for -1; <paramref name="numberLabel"/> writes it in place of its digits) and its
    /// tile's picture: the direction's when there is one, else the action's. The picture is loaded only when the tile
    /// changed, the holder keeping the tile's name; <paramref name="keepPicture"/> leaves the picture shown as it is.
    /// </summary>
    public void Show(DirectionTile direction, ActionTile action, int number, string? numberLabel = null, bool keepPicture = false)
    {
        if (NumberText is { } text)
        {
            text.Transform.Parent?.GameObject.SetActive(number != -1);
            if (number != -1) text.Value = numberLabel ?? number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        string picture = direction != DirectionTile.None ? direction.ToString() : action != ActionTile.None ? action.ToString() : "";
        if (ActionImage is not { } image || image.Transform.Parent is not { } holder) return;
        holder.GameObject.SetActive(picture.Length > 0);
        if (picture.Length == 0 || keepPicture || holder.GameObject.Name == picture) return;
        image.Sprite = ZorvekAssetLoader.LoadAsset<Sprite>(picture);
        // Without the picture the slot still tells the tile apart by colour and a caption.
        image.Color = image.Sprite is null ? CaptionColour(direction, action) : Color.White;
        if (Caption is { } caption)
        {
            caption.Value = CodingTouchBoardLayout.Caption(picture, direction, action, -1);
            caption.GameObject.SetActive(image.Sprite is null);
        }
        holder.GameObject.Name = picture;
    }

    /// <summary>Draws at <paramref name="size"/> or smaller: a text taller than its rect would be cut away whole.</summary>
    internal static void FitToRect(Text text, int size) =>
        (text.FontSize, text.ResizeTextForBestFit, text.ResizeTextMinSize, text.ResizeTextMaxSize) = (size, true, 8, size);

    /// <summary>Shows another picture than the tile's (a knob choice); the holder takes its name, so the tile's own picture comes back when the tile is shown again.</summary>
    public void ShowPicture(string name, Sprite? sprite)
    {
        if (ActionImage is not { } image || image.Transform.Parent is not { } holder) return;
        holder.GameObject.SetActive(true);
        holder.GameObject.Name = name;
        // Without the picture the choice's name shows on the action tile's colour.
        (image.Sprite, image.Color) = (sprite, sprite is null ? CaptionColour(DirectionTile.None, ActionTile.Break) : Color.White);
        if (Caption is { } caption)
        {
            caption.Value = name;
            caption.GameObject.SetActive(sprite is null);
        }
    }

    public void Highlight(bool on)
    {
        if (Frame is { } frame) frame.Color = on ? HighlightColour : FrameColour;
    }

    internal static Color CaptionColour(DirectionTile direction, ActionTile action) =>
        action != ActionTile.None && direction == DirectionTile.None ? new Color(0.96f, 0.8f, 0.16f)
        : direction is DirectionTile.JumpLeft or DirectionTile.JumpRight ? new Color(0.82f, 0.2f, 0.2f) : new Color(0.24f, 0.67f, 0.31f);

    internal static RectTransform Rect(Transform parent, string name, Vector2 min, Vector2 max, Color? colour = null)
    {
        RectTransform rt = RectTransform.Create(name, parent);
        (rt.AnchorMin, rt.AnchorMax, rt.OffsetMin, rt.OffsetMax) = (min, max, Vector2.Zero, Vector2.Zero);
        if (colour is { } c)
        {
            Image image = rt.GameObject.AddComponent<Image>();
            (image.Color, image.RaycastTarget) = (c, false);
        }
        return rt;
    }
}
