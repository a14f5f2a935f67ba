using Zorvek.Engine.UI;

namespace Zorvek.Engine;

/// <summary>
/// Routes the pointer to UI and other raycast targets: each frame it finds the topmost object under
/// the pointer and sends enter/exit, down/up/click, drag and drop, and scroll to the nearest handler
/// up the tree. One per scene; <see cref="EnsureExists"/> makes one when a canvas appears.
/// </summary>
public sealed class EventSystem : UIBehaviour
{
    private readonly List<RaycastResult> results = new();
    private PointerEventData? pointer;
    private GameObject? selected;

    /// <summary>The enabled event system of the running engine, or null.</summary>
    public static EventSystem? Current
    {
        get
        {
            var systems = UIModule.Current.EventSystems;
            for (int i = 0; i < systems.Count; i++)
                if (systems[i].IsActiveAndEnabled) return systems[i];
            return null;
        }
    }

    /// <summary>Pixels the pointer must move while pressed before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Longest gap between two clicks that still counts them as a double click, in real seconds.</summary>
    public float MultiClickTime { get; set; } = 0.3f;

    public bool SendPointerEvents { get; set; } = true;

    public GameObject? CurrentSelectedGameObject => selected is not null && !selected.IsDestroyed ? selected : null;

    /// <summary>The pointer's state as of this frame's routing.</summary>
    public PointerEventData Pointer => pointer ??= new PointerEventData(this);

    /// <summary>An event system for the active scene, made on the spot if there is none.</summary>
    public static EventSystem EnsureExists() => Current ?? new GameObject("EventSystem").AddComponent<EventSystem>();

    public static void AddRaycaster(IPointerRaycaster raycaster) => UIModule.Current.AddRaycaster(raycaster);

    public static void RemoveRaycaster(IPointerRaycaster raycaster) => UIModule.Current.RemoveRaycaster(raycaster);

    /// <summary>True when the pointer is over anything a raycaster reports (UI, or colliders with their raycasters).</summary>
    public bool IsPointerOverGameObject()
    {
        var data = new PointerEventData(this) { Position = Input.MousePosition };
        var hits = new List<RaycastResult>();
        RaycastAll(data, hits);
        return hits.Count > 0;
    }

    /// <summary>The same for a touch id; on the desktop the mouse is touch 0 and the only pointer.</summary>
    public bool IsPointerOverGameObject(int pointerId) => IsPointerOverGameObject();

    /// <summary>Everything under the pointer position in the data, topmost first.</summary>
    public void RaycastAll(PointerEventData data, List<RaycastResult> hits)
    {
        hits.Clear();
        UIModule module = UIModule.Current;
        module.CanvasRaycaster.Raycast(data, hits);
        // A raycaster may add or remove raycasters, so they are walked over a copy (none to copy on most screens).
        foreach (var raycaster in module.Raycasters.Count == 0 ? [] : module.Raycasters.ToArray())
        {
            try
            {
                raycaster.Raycast(data, hits);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Raycaster {raycaster.GetType().Name}");
            }
        }
        hits.RemoveAll(h => h.GameObject is null || h.GameObject.IsDestroyed);
        hits.Sort(RaycastResult.CompareTopmostFirst);
    }

    /// <summary>Makes an object the selected one, sending deselect to the previous and select to the new.</summary>
    public void SetSelectedGameObject(GameObject? go)
    {
        if (go is not null && go.IsDestroyed) go = null;
        if (ReferenceEquals(go, CurrentSelectedGameObject)) return;
        var data = new BaseEventData(this);
        GameObject? old = CurrentSelectedGameObject;
        selected = go;
        ExecuteEvents.Execute<IDeselectHandler>(old, data, (h, d) => h.OnDeselect(d));
        ExecuteEvents.Execute<ISelectHandler>(go, data, (h, d) => h.OnSelect(d));
    }

    protected override void OnEnable()
    {
        var module = UIModule.Current;
        if (module.EventSystems.Any(e => !ReferenceEquals(e, this) && e.IsActiveAndEnabled && e.GameObject.Scene == GameObject.Scene))
        {
            Log.Warning($"A second EventSystem on {Name} was removed; one per scene is used");
            Destroy(this);
            return;
        }
        module.AddEventSystem(this);
    }

    protected override void OnDisable() => UIModule.Current.RemoveEventSystem(this);

    /// <summary>Reads this frame's pointer and sends the events; called once per frame before behaviours update.</summary>
    internal void Process()
    {
        if (!SendPointerEvents) return;
        PointerEventData data = Pointer;
        data.Reset();
        data.ScrollDelta = new Vector2(0f, Input.MouseScrollDelta);
        bool pointed = false;
        // On a slow frame the hand may have pressed, moved and let go before one poll: the press is taken where it
        // went down and the release where it came up, so a quick pull still starts where it was pressed and a button
        // pressed and slid off is not clicked where the pointer has got to.
        if (Input.GetMouseButtonDown(0))
        {
            PointAt(data, Input.MouseDownPosition(0), ref pointed);
            Press(data, data.PointerCurrentRaycast.GameObject);
        }
        if (Input.GetMouseButtonUp(0))
        {
            PointAt(data, Input.MouseUpPosition(0), ref pointed);
            Drag(data);
            Release(data, data.PointerCurrentRaycast.GameObject);
        }
        PointAt(data, Input.MousePosition, ref pointed);
        if (Input.GetMouseButton(0)) Drag(data);
        if (data.ScrollDelta != Vector2.Zero)
            ExecuteEvents.ExecuteHierarchy<IScrollHandler>(data.PointerCurrentRaycast.GameObject, data, (h, d) => h.OnScroll(d));
    }

    /// <summary>
    /// The pointer moved to <paramref name="position"/>: what lies under it there, and the hover it enters; once
    /// <paramref name="pointed"/> this frame, a point it is already at is not cast again.
    /// </summary>
    private void PointAt(PointerEventData data, Vector2 position, ref bool pointed)
    {
        if (pointed && position == data.Position) return;
        pointed = true;
        data.Delta = position - data.Position;
        data.Position = position;
        RaycastAll(data, results);
        data.PointerCurrentRaycast = results.Count > 0 ? results[0] : default;
        UpdateHover(data, data.PointerCurrentRaycast.GameObject);
    }

    private void UpdateHover(PointerEventData data, GameObject? over)
    {
        if (ReferenceEquals(data.PointerEnter, over) && (over is null || !over.IsDestroyed)) return;
        var now = new List<GameObject>();
        for (Transform? t = over?.Transform; t is not null; t = t.Parent) now.Add(t.GameObject);
        foreach (var old in data.Hovered.ToArray())
        {
            if (now.Contains(old)) continue;
            ExecuteEvents.Execute<IPointerExitHandler>(old, data, (h, d) => h.OnPointerExit(d));
            data.Hovered.Remove(old);
        }
        for (int i = now.Count - 1; i >= 0; i--)
        {
            if (data.Hovered.Contains(now[i])) continue;
            data.Hovered.Add(now[i]);
            ExecuteEvents.Execute<IPointerEnterHandler>(now[i], data, (h, d) => h.OnPointerEnter(d));
        }
        data.PointerEnter = over;
    }

    private void Press(PointerEventData data, GameObject? over)
    {
        data.PressPosition = data.Position;
        data.PointerPressRaycast = data.PointerCurrentRaycast;
        data.EligibleForClick = true;
        data.Dragging = false;
        data.UseDragThreshold = true;
        data.Delta = Vector2.Zero;

        SetSelectedGameObject(ExecuteEvents.GetEventHandler<ISelectHandler>(over));

        GameObject? press = ExecuteEvents.ExecuteHierarchy<IPointerDownHandler>(over, data, (h, d) => h.OnPointerDown(d))
                            ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        float now = Time.UnscaledTime;
        if (press is not null && ReferenceEquals(press, data.PointerPress) && now - data.ClickTime < MultiClickTime) data.ClickCount++;
        else data.ClickCount = 1;
        data.ClickTime = now;
        data.PointerPress = press;
        data.RawPointerPress = over;

        data.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(over);
        if (data.PointerDrag is not null)
            ExecuteEvents.Execute<IInitializePotentialDragHandler>(data.PointerDrag, data, (h, d) => h.OnInitializePotentialDrag(d));
    }

    private void Drag(PointerEventData data)
    {
        if (data.PointerDrag is null || data.PointerDrag.IsDestroyed) return;
        if (!data.Dragging)
        {
            bool past = !data.UseDragThreshold || (data.Position - data.PressPosition).Length() >= DragThreshold;
            if (!past) return;
            ExecuteEvents.Execute<IBeginDragHandler>(data.PointerDrag, data, (h, d) => h.OnBeginDrag(d));
            data.Dragging = true;
        }
        if (data.PointerPress is not null && !ReferenceEquals(data.PointerPress, data.PointerDrag))
        {
            // Dragging cancels the press on whatever took it (a button inside a scroll view).
            ExecuteEvents.Execute<IPointerUpHandler>(data.PointerPress, data, (h, d) => h.OnPointerUp(d));
            data.EligibleForClick = false;
            data.PointerPress = null;
            data.RawPointerPress = null;
        }
        if (data.IsPointerMoving) ExecuteEvents.Execute<IDragHandler>(data.PointerDrag, data, (h, d) => h.OnDrag(d));
    }

    private void Release(PointerEventData data, GameObject? over)
    {
        ExecuteEvents.Execute<IPointerUpHandler>(data.PointerPress, data, (h, d) => h.OnPointerUp(d));
        GameObject? clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        if (data.PointerPress is not null && ReferenceEquals(data.PointerPress, clickHandler) && data.EligibleForClick)
            ExecuteEvents.Execute<IPointerClickHandler>(data.PointerPress, data, (h, d) => h.OnPointerClick(d));
        if (data.Dragging)
        {
            ExecuteEvents.ExecuteHierarchy<IDropHandler>(over, data, (h, d) => h.OnDrop(d));
            ExecuteEvents.Execute<IEndDragHandler>(data.PointerDrag, data, (h, d) => h.OnEndDrag(d));
        }
        data.EligibleForClick = false;
        data.PointerPress = null;
        data.RawPointerPress = null;
        data.PointerDrag = null;
        data.Dragging = false;
    }
}
