/*
 * Builds two text objects in code, each registered under a template name: the log overlay
 * instantiates its row by that name, and the debug label carries its own canvas and DebugUI.
 */
namespace Zorvek.Logger;

/// <summary>The packaged row of the log overlay and the floating debug label, drawn in code.</summary>
internal static class LoggerTemplates
{
    [Template(IngameLogger.EntryTemplateName)]
    public static GameObject LogEntry(Transform? parent)
    {
        RectTransform row = RectTransform.Create(IngameLogger.EntryTemplateName, parent);
        row.SizeDelta = new Vector2(900, IngameLogger.LineHeight);
        RectTransform labelRect = RectTransform.Create("Text", row);
        // One line high only to begin with: IngameLogger finds this label among the row's
        // children, stretches it to the message's line count and sums these heights for the scroll
        // content.
        labelRect.SizeDelta = new Vector2(900, IngameLogger.LineHeight);
        Text label = labelRect.GameObject.AddComponent<Text>();
        label.FontSize = 18;
        label.Color = Color.White;
        return row.GameObject;
    }

    [Template(Zorvek.Common.DebugUI.TemplateName)]
    public static GameObject DebugLabel(Transform? parent)
    {
        var root = new GameObject(Zorvek.Common.DebugUI.TemplateName, parent);
        // Kept inactive until the label and DebugUI are attached, so the object is activated only
        // when complete.
        root.SetActive(false);
        root.AddComponent<Canvas>().SortingOrder = 500;
        RectTransform labelRect = RectTransform.Create("Text", root.Transform);
        labelRect.SizeDelta = new Vector2(400, 60);
        Text label = labelRect.GameObject.AddComponent<Text>();
        label.FontSize = 24;
        label.Color = Color.Yellow;
        root.AddComponent<Zorvek.Common.DebugUI>();
        root.SetActive(true);
        return root;
    }
}
