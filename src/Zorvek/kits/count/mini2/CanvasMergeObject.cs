/*
 * Matches parts to places by name: a caller asks GetTransform where a part goes and records the
 * part with UpdateVisualAtIndex. Awake empties the places and switches the panel off, and
 * SetSrGroup fades it in or out.
 */
using Zorvek.Common;

namespace Zorvek.Count.CountMiniTwo;

/// <summary>A panel a level template may carry: the object's silhouette with named places its parts fit into.</summary>
public sealed partial class CanvasMergeObject : Behaviour
{
    public SpriteRendererGroup? srGroup;
    public SpriteRenderer? silhouetteSr;
    public List<Entry> objectsInfos = new();

    protected override void Awake()
    {
        srGroup ??= GetComponent<SpriteRendererGroup>();
        foreach (Entry entry in objectsInfos)
            if (entry.sr != null) entry.sr.Sprite = null;
        GameObject.SetActive(false);
    }

    public void SetSrGroup(bool show, float time) => PanelFade.SetSrGroup(GameObject, srGroup, show, time);

    public void UpdateVisualAtIndex(string name, GameObject visualObj)
    {
        // An unknown name, or a place without a renderer, leaves everything as it was, the given
        // object included.
        if (Named(name) is not { sr: { } sr } entry) return;
        visualObj.Transform.SetParent(sr.Transform, true);
        entry.VisualObject = visualObj;
    }

    public Transform? GetTransform(string name) => Named(name)?.sr?.Transform;

    /// <summary>
    /// With duplicate names the first entry wins.
    /// </summary>
    private Entry? Named(string name) => objectsInfos.FirstOrDefault(e => e.name == name);
}
