using Zorvek.Engine.UI;

namespace Zorvek.Coding.GameTwo;

/// <summary>
/// The timeline panel as a template built in code: under "UICanvas/UIPanel/BottomPanel" the row of six windows (each a
/// highlight, a tile frame holding "ActionImg" and a number badge holding "NumberText") and the loop bracket "Loop"
/// with its count badge "LoopNumberText". It fills the strip the level's camera leaves below the road.
/// </summary>
public static class TimelineTemplate
{
    public const string Name = "TimelineUI";
    public const float WindowSize = 180f;

    public static void Register()
    {
        if (!Templates.Has(Name)) Templates.Register(Name, Build);
    }

    private static GameObject Build(Transform? parent)
    {
        var root = new GameObject(Name, parent);
        RectTransform canvasRect = RectTransform.Create("UICanvas", root.Transform);
        canvasRect.GameObject.AddComponent<Canvas>().SortingOrder = 20;
        CanvasScaler scaler = canvasRect.GameObject.AddComponent<CanvasScaler>();
        (scaler.UiScaleMode, scaler.ReferenceResolution, scaler.MatchWidthOrHeight) = (CanvasScaleMode.ScaleWithScreenSize, new Vector2(1600f, 1000f), 0.5f);
        (canvasRect.AnchorMin, canvasRect.AnchorMax, canvasRect.OffsetMin, canvasRect.OffsetMax) = (Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        RectTransform panel = PopupUi.Rect(canvasRect, "UIPanel", Vector2.Zero, Vector2.One);
        RectTransform bottom = PopupUi.Rect(panel, "BottomPanel", new Vector2(0.05f, 0.04f), new Vector2(0.95f, TruckScreenLayout.BoardTop - 0.04f), new Color(0.2f, 0.24f, 0.4f, 0.9f));
        bottom.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        // Window i sits where the loop bracket's arithmetic puts it; the row is shifted so it stands centred.
        float shift = -(2.5f * TimelineUI.WindowSpacing - TimelineUI.LoopOrigin);
        RectTransform loops = Centred(bottom, "ForLoopPanel", new Vector2(shift, 0f), Vector2.Zero);
        RectTransform loop = Centred(loops, "Loop", new Vector2(0f, -WindowSize * 0.62f), new Vector2(0f, 18f), new Color(1f, 0.8f, 0.2f));
        loop.Pivot = new Vector2(0f, 0.5f);
        RectTransform loopBadge = Centred(loops, "LoopBadge", new Vector2(-TimelineUI.LoopOrigin - 70f, -WindowSize * 0.62f), new Vector2(60f, 60f), new Color(1f, 0.8f, 0.2f));
        Label(loopBadge, "LoopNumberText");
        loopBadge.GameObject.SetActive(false);
        RectTransform windows = Centred(bottom, "WindowPanel", new Vector2(shift, 0f), Vector2.Zero);
        for (int i = 0; i < Coding.Common.CodingDetectionWrapper.NO_OF_WINDOWS; i++)
        {
            RectTransform window = Centred(windows, "Window" + i, new Vector2(i * TimelineUI.WindowSpacing - TimelineUI.LoopOrigin, 10f), new Vector2(WindowSize, WindowSize));
            Centred(window, "Highlight", Vector2.Zero, new Vector2(WindowSize + 16f, WindowSize + 16f), Color.White);
            RectTransform frame = Centred(window, "Frame", Vector2.Zero, new Vector2(WindowSize, WindowSize), new Color(0.95f, 0.95f, 0.98f));
            // The icon turns the tile's way (Left −90°, Right 90°) seen through a mirror: the frame draws mirrored, so
            // an up arrow turned so points the way its tile does; the icons' pictures are drawn for the mirror.
            frame.LocalScale = new Vector3(-1f, 1f, 1f);
            RectTransform icon = Centred(frame, "ActionImg", Vector2.Zero, new Vector2(WindowSize * 0.7f, WindowSize * 0.7f), Color.White);
            Text glyph = PopupUi.Label(icon, "Glyph", "", 90, Vector2.Zero, Vector2.One);
            glyph.Color = Color.White;
            frame.GameObject.SetActive(false);
            RectTransform badge = Centred(window, "Badge", new Vector2(WindowSize * 0.4f, WindowSize * 0.4f), new Vector2(56f, 56f), new Color(0.25f, 0.5f, 0.9f));
            Label(badge, "NumberText");
            badge.GameObject.SetActive(false);
        }
        foreach (Image image in root.GetComponentsInChildren<Image>()) image.RaycastTarget = false;
        return root;
    }

    private static RectTransform Centred(Transform parent, string name, Vector2 position, Vector2 size, Color? colour = null)
    {
        RectTransform rt = RectTransform.Create(name, parent);
        (rt.AnchorMin, rt.AnchorMax, rt.SizeDelta, rt.AnchoredPosition) = (new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), size, position);
        if (colour is { } c) rt.GameObject.AddComponent<Image>().Color = c;
        return rt;
    }

    private static void Label(Transform parent, string name)
    {
        Text text = PopupUi.Label(parent, name, "", 40, Vector2.Zero, Vector2.One);
        text.Color = Color.White;
    }
}
