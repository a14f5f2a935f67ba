namespace Zorvek.Engine;

/// <summary>Fades, disables and hides from the pointer a whole branch of UI at once.</summary>
public sealed class CanvasGroup : UIBehaviour
{
    public float Alpha { get; set; } = 1f;

    public bool Interactable { get; set; } = true;

    // Both change what the pointer can hit, which the pointer's remembered walk must hear of.
    public bool BlocksRaycasts
    {
        get => blocksRaycasts;
        set
        {
            blocksRaycasts = value;
            HierarchyVersion.Bump();
        }
    }

    /// <summary>When set, groups further up the tree have no effect on this branch.</summary>
    public bool IgnoreParentGroups
    {
        get => ignoreParentGroups;
        set
        {
            ignoreParentGroups = value;
            HierarchyVersion.Bump();
        }
    }

    private bool blocksRaycasts = true;
    private bool ignoreParentGroups;

    /// <summary>The combined alpha, interactable and raycast flags of every group above an object.</summary>
    internal static (float Alpha, bool Interactable, bool BlocksRaycasts) Resolve(GameObject go)
    {
        float alpha = 1f;
        bool interactable = true, blocks = true;
        for (Transform? t = go.Transform; t is not null; t = t.Parent)
        {
            bool stop = false;
            // Asked every frame by every button: the components are walked in place, not copied.
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not CanvasGroup g || g.IsDestroyed || !g.IsActiveAndEnabled) continue;
                alpha *= g.Alpha;
                interactable &= g.Interactable;
                blocks &= g.BlocksRaycasts;
                stop |= g.IgnoreParentGroups;
            }
            if (stop || t.GameObject.GetComponent<Canvas>() is { IsRootCanvas: true }) break;
        }
        return (alpha, interactable, blocks);
    }
}
