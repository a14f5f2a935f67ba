/*
 * Fills a list of places in order, naming each place after the object put into it. Lookups by name
 * therefore work only once UpdateVisualAtIndex has filled the place, while the lookup by index
 * also reaches empty ones. Awake clears the sprites and scanner marks and switches the panel off.
 */
using Zorvek.Common;

namespace Zorvek.Count.CountMiniTwo;

/// <summary>A panel a level template may carry: a grid of places filled one after another with found objects, each with its own scanner mark.</summary>
public sealed partial class CanvasObjects : Behaviour
{
    public SpriteRendererGroup? srGroup;
    public GameObject? grid;
    public List<Entry> objectsInfos = new();
    /// <summary>
    /// The next place to fill. It only moves forward here, so removing an object does not free its
    /// place for another.
    /// </summary>
    public int currentIndex;

    protected override void Awake()
    {
        srGroup ??= GetComponent<SpriteRendererGroup>();
        foreach (Entry entry in objectsInfos)
        {
            if (entry.sr != null) entry.sr.Sprite = null;
            entry.scanner?.GameObject.SetActive(false);
        }
        GameObject.SetActive(false);
    }

    public void SetSrGroup(bool show, float time) => PanelFade.SetSrGroup(GameObject, srGroup, show, time);

    public void UpdateVisualAtIndex(string name, GameObject visualObj)
    {
        // Once the places are used up, further objects are ignored and keep their parent.
        if (currentIndex >= objectsInfos.Count) return;
        Entry entry = objectsInfos[currentIndex++];
        entry.Name = name;
        if (entry.sr != null) visualObj.Transform.SetParent(entry.sr.Transform, true);
        entry.VisualObject = visualObj;
    }

    public GameObject? RemoveObject(string name)
    {
        // Null when no place has the name or the place holds no object; otherwise the object is
        // detached and handed to the caller.
        if (Named(name) is not { VisualObject: { } visual }) return null;
        visual.Transform.SetParent(null, true);
        return visual;
    }

    public Transform? GetTransform(string name) => Named(name)?.sr?.Transform;

    public Transform? GetTransform(int index) => index >= 0 && index < objectsInfos.Count ? objectsInfos[index].sr?.Transform : null;

    public void ShowScanner(string name) => Named(name)?.scanner?.GameObject.SetActive(true);

    public void HideAllScanner()
    {
        foreach (Entry entry in objectsInfos) entry.scanner?.GameObject.SetActive(false);
    }

    /// <summary>
    /// Two objects of the same name resolve to the place filled first.
    /// </summary>
    private Entry? Named(string name) => objectsInfos.FirstOrDefault(e => e.Name == name);
}
