using Zorvek.Engine.UI;

namespace Zorvek.Coding.Common;

/// <summary>
/// The set-up's detection panel as a placeholder template built in code: "UIPanel" holding "UICanvas", the
/// "WindowPanel" whose children are the six slots in order (each with "ActionImg", "NumberImg" and "NumberText" in
/// holders), the "BottomPanel" strip with the loop's "MinSlider" and "MaxSlider" handles and its "LoopNumberImg",
/// the knob "KnobRotate", "LeverUp", "LeverDown" and "PendriveIn".
/// </summary>
public static class CodingKitTutorialDetectionPanelTemplate
{
    public const string Name = "CodingKitTutorialDetectionUIFeedback", PlaceName = "UIPanelPlace";

    /// <summary>Where the panel sits on screen at rest: the strip above the level's picture.</summary>
    public static readonly Vector2 PanelMin = new(0.22f, 0.62f), PanelMax = new(0.78f, 0.86f);

    /// <summary>The slots and the loop row span this part of the panel's width; the room on the left takes the start handle at slot 0.</summary>
    public const float SlotsLeft = 0.1f, SlotsRight = 0.7f;

    public static readonly Color Background = new(0.12f, 0.13f, 0.17f, 0.96f);

    public static void Register()
    {
        if (!Templates.Has(Name)) Templates.Register(Name, Build);
    }

    private static GameObject Build(Transform? parent)
    {
        RectTransform root = RectTransform.Create(Name, parent);
        (root.AnchorMin, root.AnchorMax, root.OffsetMin, root.OffsetMax) = (Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        root.GameObject.SetActive(false);
        RectTransform place = CodingSlotView.Rect(root, PlaceName, Vector2.Zero, Vector2.One);
        RectTransform panel = CodingSlotView.Rect(place, "UIPanel", PanelMin, PanelMax);
        (RectTransform canvasRt, _, CodingSlotView[] slots) = CodingDetectionUIFeedbackTemplate.CanvasWithSlots(panel, SlotsLeft, SlotsRight, Background);
        foreach (CodingSlotView slot in slots)
        {
            RectTransform holder = CodingSlotView.Rect(slot.Root, "NumberImgHolder", new Vector2(0.25f, 0.06f), new Vector2(0.75f, 0.32f));
            holder.SetSiblingIndex(Math.Max(0, slot.Root.ChildCount - 2));
            Image number = CodingSlotView.Rect(holder, "NumberImg", Vector2.Zero, Vector2.One).GameObject.AddComponent<Image>();
            (number.PreserveAspect, number.RaycastTarget) = (true, false);
        }

        RectTransform bottom = CodingSlotView.Rect(canvasRt, "BottomPanel", new Vector2(0f, 0f), new Vector2(1f, 0.36f));
        RectTransform row = CodingSlotView.Rect(bottom, "LoopRow", new Vector2(SlotsLeft, 0.15f), new Vector2(SlotsRight, 0.85f));
        CodingSlotView.Rect(row, "Track", new Vector2(0f, 0.42f), new Vector2(1f, 0.58f), new Color(0.32f, 0.34f, 0.42f));
        Handle(row, "MinSlider");
        Handle(row, "MaxSlider");
        RectTransform numberImg = CodingSlotView.Rect(row, "LoopNumberImg", new Vector2(1.02f, 0f), new Vector2(1.14f, 1f), CodingLoopView.LoopColour);
        Text count = CodingSlotView.Rect(numberImg, "Text", Vector2.Zero, Vector2.One).GameObject.AddComponent<Text>();
        (count.FontSize, count.Color, count.Alignment, count.RaycastTarget) = (24, Color.White, TextAnchor.MiddleCenter, false);

        CodingDetectionUIFeedbackTemplate.Controls(canvasRt);
        root.GameObject.SetActive(true);
        return root.GameObject;
    }

    /// <summary>A bracket end: a bar anchored at the row's left edge, placed by its anchored x.</summary>
    private static void Handle(Transform row, string name)
    {
        RectTransform handle = CodingSlotView.Rect(row, name, new Vector2(0f, 0f), new Vector2(0f, 1f), CodingLoopView.LoopColour);
        handle.Pivot = new Vector2(0f, 0.5f);
        handle.SizeDelta = new Vector2(12f, 0f);
    }
}
