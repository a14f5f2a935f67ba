using Zorvek.AssetManagement;
using Zorvek.Engine.UI;

namespace Zorvek.Coding.Common;

/// <summary>
/// The feedback panel's placeholder template, built in code: under "UICanvas", the "WindowPanel" of six slot views
/// and the loop background, the loop row, the knob "KnobRotate", the lever's "LeverUp" and "LeverDown" and "PendriveIn".
/// The tile pictures come from the coding content by the tile values' names.
/// </summary>
public static class CodingDetectionUIFeedbackTemplate
{
    public const string Name = "CodingDetectionUIFeedback";
    private static readonly Color Panel = new(0.12f, 0.13f, 0.17f, 0.96f), Knob = new(0.65f, 0.67f, 0.71f), Ink = new(0.1f, 0.12f, 0.11f);

    public static void Register()
    {
        if (!Templates.Has(Name)) Templates.Register(Name, Build);
    }

    private static GameObject Build(Transform? parent)
    {
        RectTransform root = RectTransform.Create(Name, parent);
        (root.AnchorMin, root.AnchorMax, root.OffsetMin, root.OffsetMax) = (Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        root.GameObject.SetActive(false);
        (RectTransform canvasRt, RectTransform windows, _) = CanvasWithSlots(root, 0.03f, 0.66f, Panel);
        CodingLoopView.Build(canvasRt, new Vector2(0.03f, 0.1f), new Vector2(0.66f, 0.34f), windows);

        Controls(canvasRt);
        root.GameObject.AddComponent<CodingDetectionUIFeedback>();
        root.GameObject.SetActive(true);
        return root.GameObject;
    }

    /// <summary>A panel's "UICanvas" over its parent, with the "WindowPanel" of six slot views in a row from <paramref name="left"/> to <paramref name="right"/>.</summary>
    internal static (RectTransform Canvas, RectTransform Windows, CodingSlotView[] Slots) CanvasWithSlots(Transform parent, float left, float right, Color background)
    {
        RectTransform canvasRt = CodingSlotView.Rect(parent, "UICanvas", Vector2.Zero, Vector2.One, background);
        Canvas canvas = canvasRt.GameObject.AddComponent<Canvas>();
        (canvas.OverrideSorting, canvas.SortingOrder) = (true, 35);
        RectTransform windows = CodingSlotView.Rect(canvasRt, "WindowPanel", new Vector2(left, 0.4f), new Vector2(right, 0.95f));
        const float w = 1f / CodingDetectionWrapper.NO_OF_WINDOWS;
        var slots = new CodingSlotView[CodingDetectionWrapper.NO_OF_WINDOWS];
        for (int i = 0; i < slots.Length; i++)
            slots[i] = CodingSlotView.Build(windows, i, new Vector2(i * w + 0.01f, 0.02f), new Vector2((i + 1) * w - 0.01f, 0.98f));
        return (canvasRt, windows, slots);
    }

    /// <summary>The knob, the lever's two states and the pen-drive, on the panel's right.</summary>
    internal static void Controls(Transform panel)
    {
        RectTransform knob = CodingSlotView.Rect(panel, "KnobRotate", new Vector2(0.77f, 0.55f), new Vector2(0.77f, 0.55f), Knob);
        knob.SizeDelta = new Vector2(56f, 56f);
        knob.GameObject.GetComponent<Image>()!.Sprite = CodingPlaceholderSprites.Disc();
        CodingSlotView.Rect(knob, "Pointer", new Vector2(0.42f, 0.55f), new Vector2(0.58f, 0.95f), Ink);
        State(panel, "LeverUp", CodingBoardPictures.LeverUp, "Lever up", new Vector2(0.87f, 0.6f), new Vector2(0.99f, 0.9f), new Color(0.2f, 0.24f, 0.78f));
        State(panel, "LeverDown", CodingBoardPictures.LeverDown, "Lever down", new Vector2(0.87f, 0.6f), new Vector2(0.99f, 0.9f), new Color(0.85f, 0.45f, 0.15f));
        State(panel, "PendriveIn", CodingBoardPictures.PendriveIn, "Pen drive in", new Vector2(0.87f, 0.15f), new Vector2(0.99f, 0.45f), new Color(0.6f, 0.5f, 0.2f));
    }

    /// <summary>A control's state as the board draws it: its picture from the kit's content, or its word without one.</summary>
    private static void State(Transform parent, string name, string picture, string caption, Vector2 min, Vector2 max, Color colour)
    {
        RectTransform rt = CodingSlotView.Rect(parent, name, min, max, colour);
        if (ZorvekAssetLoader.LoadAsset<Sprite>(picture) is { } sprite)
        {
            Image image = rt.GameObject.GetComponent<Image>()!;
            (image.Sprite, image.Color, image.PreserveAspect) = (sprite, Color.White, true);
            return;
        }
        Text label = CodingSlotView.Rect(rt, "Text", Vector2.Zero, Vector2.One).GameObject.AddComponent<Text>();
        (label.Value, label.FontSize, label.Color, label.Alignment, label.RaycastTarget) = (CodingTouchBoardLayout.Word(caption), CodingTouchBoardLayout.WordSize, Color.White, TextAnchor.MiddleCenter, false);
    }
}
