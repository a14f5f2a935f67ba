using Zorvek.Engine.UI;

namespace Zorvek.Count.Corvin;

/// <summary>
/// Placeholder look of the templates the home screens create by name (challenge icons, progress bars, the
/// big badge icons), drawn in code so the screens work before the kit's bundles are synced.
/// </summary>
public static class CorvinHomeTemplates
{
    public const float BarHeight = 40f;
    private static readonly Color[] StatColors = [new(0.45f, 0.35f, 0.85f), new(0.3f, 0.75f, 0.35f), new(0.9f, 0.3f, 0.4f)];
    private static readonly Color[] BadgeColors = [new(0.2f, 0.55f, 0.9f), new(0.95f, 0.75f, 0.2f), new(0.85f, 0.4f, 0.2f)];

    public static void RegisterAll()
    {
        Register("ChallengeIcon", ChallengeIcon);
        for (int i = 0; i < CorvinChallengeController.StatOrder.Length; i++)
        {
            Color color = StatColors[i];
            string name = CorvinChallengeController.StatOrder[i] + "ProgressBar";
            Register(name, parent => ProgressBar(parent, name, color));
        }
        for (int i = 0; i < CorvinBadge.All.Count; i++)
        {
            CorvinBadge badge = CorvinBadge.All[i];
            Color color = BadgeColors[i];
            Register(badge.BigIcon, parent => BigIcon(parent, badge.BigIcon, color));
        }
    }

    private static void Register(string name, Func<Transform?, GameObject> build)
    {
        if (!Templates.Has(name)) Templates.Register(name, build);
    }

    private static RectTransform Centred(string name, Transform? parent, Vector2 size)
    {
        RectTransform rt = RectTransform.Create(name, parent);
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = size;
        return rt;
    }

    // A stat icon with its plus marks as child 0.
    private static GameObject ChallengeIcon(Transform? parent)
    {
        RectTransform icon = Centred("ChallengeIcon", parent, new Vector2(140f, 140f));
        icon.GameObject.AddComponent<Image>().Color = Color.White;
        PopupUi.Label(icon, "Pluses", "", 40, new Vector2(0f, -0.45f), new Vector2(1f, 0f));
        return icon.GameObject;
    }

    // A bar grown from its left edge; its child "Bar" is the fill.
    private static GameObject ProgressBar(Transform? parent, string name, Color color)
    {
        RectTransform bar = Centred(name, parent, new Vector2(500f, BarHeight));
        bar.Pivot = new Vector2(0f, 0.5f);
        bar.GameObject.AddComponent<Image>().Color = new Color(0.85f, 0.85f, 0.85f);
        RectTransform fill = RectTransform.Create("Bar", bar);
        fill.AnchorMin = fill.AnchorMax = fill.Pivot = new Vector2(0f, 0.5f);
        fill.SizeDelta = new Vector2(0f, BarHeight);
        fill.GameObject.AddComponent<Image>().Color = color;
        return bar.GameObject;
    }

    private static GameObject BigIcon(Transform? parent, string name, Color color)
    {
        RectTransform icon = Centred(name, parent, new Vector2(260f, 260f));
        icon.AnchoredPosition = new Vector2(0f, 40f);
        icon.GameObject.AddComponent<Image>().Color = color;
        return icon.GameObject;
    }
}
