using Zorvek.Engine.UI;

namespace Zorvek.Coding.Common;

/// <summary>
/// The board mirror as a placeholder template, built in code and shared by the coding games: a small panel at the
/// top right with the six slot views, the loop row, the knob, lever and pen-drive, the run's arrow "DynamicArrow",
/// and the hidden "PenDriveParent" over the windows with its seven insertion markers "Divisions"/"0".."6" for a
/// saved program's tray. Also the tray itself, "PenDriveTray", a bar with an "Outline".
/// </summary>
public static class CodingBoardMirrorTemplate
{
    public const string TrayTemplateName = "PenDriveTray", DivisionsName = "Divisions", TrayParentName = "PenDriveParent", OutlineName = "Outline";
    private static readonly Color Panel = new(0.12f, 0.13f, 0.17f, 0.9f), Arrow = new(1f, 0.55f, 0.1f);
    private static readonly Color Tray = new(0.98f, 0.62f, 0.12f, 0.85f), TrayOutline = new(1f, 1f, 1f, 0.9f);

    public static void Register()
    {
        if (!Templates.Has(CodingBoardMirror.TemplateName)) Templates.Register(CodingBoardMirror.TemplateName, Build);
        if (!Templates.Has(TrayTemplateName)) Templates.Register(TrayTemplateName, BuildTray);
    }

    private static GameObject Build(Transform? parent)
    {
        var root = new GameObject(CodingBoardMirror.TemplateName, parent);
        Canvas top = root.AddComponent<Canvas>();
        top.SortingOrder = 56;
        RectTransform canvasRt = CodingSlotView.Rect(root.Transform, "UICanvas", new Vector2(0.55f, 0.78f), new Vector2(0.85f, 0.99f), Panel);
        Board(canvasRt);
        const float w = 1f / CodingDetectionWrapper.NO_OF_WINDOWS;
        // The arrow takes the rect of the window it is moved under; its bar shows just below that window.
        RectTransform arrow = CodingSlotView.Rect(canvasRt, "DynamicArrow", Vector2.Zero, Vector2.One);
        CodingSlotView.Rect(arrow, "Pointer", new Vector2(0.3f, -0.1f), new Vector2(0.7f, -0.01f), Arrow);
        CodingDetectionUIFeedbackTemplate.Controls(canvasRt);
        // The tray's insertion points sit at the slots' edges: before slot 0, between the slots, after slot 5.
        RectTransform trays = CodingSlotView.Rect(canvasRt, TrayParentName, windowsMin, windowsMax);
        RectTransform divisions = CodingSlotView.Rect(trays, DivisionsName, Vector2.Zero, Vector2.One);
        for (int i = 0; i <= CodingDetectionWrapper.NO_OF_WINDOWS; i++)
            CodingSlotView.Rect(divisions, i.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(i * w, 0.5f), new Vector2(i * w, 0.5f));
        trays.GameObject.SetActive(false);
        return root;
    }

    private static readonly Vector2 windowsMin = new(0.03f, 0.4f), windowsMax = new(0.66f, 0.95f);

    /// <summary>The six slot views and the loop row under them, on the left two thirds of <paramref name="panel"/>.</summary>
    public static void Board(Transform panel)
    {
        RectTransform windows = CodingSlotView.Rect(panel, "WindowPanel", windowsMin, windowsMax);
        const float w = 1f / CodingDetectionWrapper.NO_OF_WINDOWS;
        for (int i = 0; i < CodingDetectionWrapper.NO_OF_WINDOWS; i++)
            CodingSlotView.Build(windows, i, new Vector2(i * w + 0.01f, 0.02f), new Vector2((i + 1) * w - 0.01f, 0.98f));
        CodingLoopView.Build(panel, new Vector2(0.03f, 0.1f), new Vector2(0.66f, 0.34f), windows);
    }

    private static GameObject BuildTray(Transform? parent)
    {
        RectTransform tray = RectTransform.Create(TrayTemplateName, parent);
        (tray.AnchorMin, tray.AnchorMax, tray.OffsetMin, tray.OffsetMax) = (new Vector2(0f, -0.1f), new Vector2(0f, 1.1f), new Vector2(-7f, 0f), new Vector2(7f, 0f));
        // The outline is a white edge around the bar; the run switches it off while the board's own steps play.
        CodingSlotView.Rect(tray, OutlineName, Vector2.Zero, Vector2.One, TrayOutline);
        CodingSlotView.Rect(tray, "Bar", new Vector2(0.2f, 0.03f), new Vector2(0.8f, 0.97f), Tray);
        return tray.GameObject;
    }
}
