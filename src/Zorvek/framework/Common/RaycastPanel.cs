/*
 * Shares one panel through a static field: Set makes it from the registered template when first
 * shown, then only switches its object on and off.
 */
using Zorvek.Engine.UI;

namespace Zorvek.Common;

/// <summary>A full-screen catcher that keeps every press off the screen while a choice plays out; made on first use
/// from the template "RaycastPanel".</summary>
public sealed class RaycastPanel : Behaviour
{
    public const string TemplateName = "RaycastPanel";
    public const int SortingOrder = 900;

    private static RaycastPanel? instance;

    /// <summary>
    /// Runs before the first use of IsShown or Set, so Build is registered by the time Set
    /// instantiates the template.
    /// </summary>
    static RaycastPanel() => Templates.Register(TemplateName, Build);

    public static bool IsShown => instance is { IsDestroyed: false } panel && panel.GameObject.ActiveSelf;

    public static void Set(bool show)
    {
        // A destroyed panel counts as none, so the next show makes another, while hiding makes
        // nothing.
        if (instance is null || instance.IsDestroyed)
        {
            if (!show) return;
            instance = Templates.Instantiate(TemplateName)?.GetComponent<RaycastPanel>();
        }
        instance?.GameObject.SetActive(show);
    }

    private static GameObject Build(Transform? parent)
    {
        GameObject root = RectTransform.Create(TemplateName, parent).GameObject;
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        RectTransform cover = PopupUi.Rect(root.Transform, "Blocker", Vector2.Zero, Vector2.One, new Color(0f, 0f, 0f, 0f));
        // Alpha 0 leaves the screen visible; being a raycast target is what makes the cover catch
        // presses.
        cover.GameObject.GetComponent<Image>()!.RaycastTarget = true;
        root.AddComponent<RaycastPanel>();
        return root;
    }
}
