using Zorvek.Coding.Common;
using Zorvek.Engine.UI;

namespace Zorvek.Coding.GameOne;

/// <summary>
/// The pen-drive panel as a placeholder template, built in code: a card in the middle of the screen whose
/// "TrayParent" holds the program's slots and loop (that view later rides on the kit mirror's tray), the knob, lever
/// and pen-drive marks, and the parts the panel shows and hides: "BottomPanel", "SavedBg", "Save", "Cancel", "Use", "Later".
/// </summary>
public static class PendriveUITemplate
{
    private static readonly Color Card = new(0.12f, 0.13f, 0.17f, 0.95f), Saved = new(0.3f, 0.7f, 0.35f, 0.5f);

    public static void Register()
    {
        if (!Templates.Has(PendriveUI.PanelTemplateName)) Templates.Register(PendriveUI.PanelTemplateName, Build);
    }

    private static GameObject Build(Transform? parent)
    {
        var root = new GameObject(PendriveUI.PanelTemplateName, parent);
        root.AddComponent<Canvas>().SortingOrder = 57;
        RectTransform panel = CodingSlotView.Rect(root.Transform, "UICanvas", new Vector2(0.25f, 0.62f), new Vector2(0.75f, 0.9f), Card);
        RectTransform savedBg = CodingSlotView.Rect(panel, "SavedBg", Vector2.Zero, Vector2.One, Saved);
        savedBg.GameObject.SetActive(false);
        RectTransform tray = CodingSlotView.Rect(panel, "TrayParent", Vector2.Zero, Vector2.One);
        CodingBoardMirrorTemplate.Board(tray);
        CodingDetectionUIFeedbackTemplate.Controls(panel);
        RectTransform bottom = CodingSlotView.Rect(panel, "BottomPanel", new Vector2(0f, -0.15f), new Vector2(1f, 0f), Card);
        bottom.GameObject.SetActive(false);
        foreach ((string name, float x) in new[] { ("Save", 0f), ("Cancel", 0.25f), ("Use", 0.5f), ("Later", 0.75f) })
            CodingSlotView.Rect(bottom, name, new Vector2(x + 0.02f, 0.1f), new Vector2(x + 0.23f, 0.9f), new Color(0.3f, 0.33f, 0.42f));
        return root;
    }
}
