using Zorvek.Coding.Common;
using Zorvek.Engine.UI;

namespace Zorvek.Coding.GameTwo;

/// <summary>
/// The truck's board mirror as a placeholder template, built in code: a small panel at the top right with the six
/// slot views, the loop row, the knob, lever and pen-drive, and the run's arrow "DynamicArrow".
/// </summary>
public static class DebugKitUITemplate
{
    private static readonly Color Panel = new(0.12f, 0.13f, 0.17f, 0.9f), Arrow = new(1f, 0.55f, 0.1f);

    public static void Register()
    {
        if (!Templates.Has(DebugKitUI.TemplateName)) Templates.Register(DebugKitUI.TemplateName, Build);
    }

    private static GameObject Build(Transform? parent)
    {
        var root = new GameObject(DebugKitUI.TemplateName, parent);
        Canvas top = root.AddComponent<Canvas>();
        top.SortingOrder = 56;
        RectTransform canvasRt = CodingSlotView.Rect(root.Transform, "UICanvas", new Vector2(0.55f, 0.78f), new Vector2(0.85f, 0.99f), Panel);
        RectTransform windows = CodingSlotView.Rect(canvasRt, "WindowPanel", new Vector2(0.03f, 0.4f), new Vector2(0.66f, 0.95f));
        const float w = 1f / CodingDetectionWrapper.NO_OF_WINDOWS;
        for (int i = 0; i < CodingDetectionWrapper.NO_OF_WINDOWS; i++)
            CodingSlotView.Build(windows, i, new Vector2(i * w + 0.01f, 0.02f), new Vector2((i + 1) * w - 0.01f, 0.98f));
        CodingLoopView.Build(canvasRt, new Vector2(0.03f, 0.1f), new Vector2(0.66f, 0.34f), windows);
        RectTransform arrow = CodingSlotView.Rect(canvasRt, "DynamicArrow", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Arrow);
        arrow.SizeDelta = new Vector2(12f, 12f);
        CodingDetectionUIFeedbackTemplate.Controls(canvasRt);
        return root;
    }
}
