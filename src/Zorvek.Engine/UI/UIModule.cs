namespace Zorvek.Engine.UI;

/// <summary>
/// Per-engine UI bookkeeping: the enabled canvases and extra pointer raycasters. Before behaviours
/// update it places canvases and routes the pointer; after them it places and lays out again so the
/// frame draws current rects.
/// </summary>
public sealed class UIModule : EngineModule
{
    private readonly List<Canvas> canvases = new();
    private readonly List<IPointerRaycaster> raycasters = new();
    private readonly List<EventSystem> eventSystems = new();
    private readonly List<Canvas> updating = new();
    private bool updatingNow;

    public static UIModule Current => EngineCore.Current.GetModule<UIModule>();

    public IReadOnlyList<Canvas> Canvases => canvases;

    public IReadOnlyList<IPointerRaycaster> Raycasters => raycasters;

    public IReadOnlyList<EventSystem> EventSystems => eventSystems;

    /// <summary>The built-in raycaster for every canvas's graphics.</summary>
    public CanvasRaycaster CanvasRaycaster { get; } = new();

    internal void AddEventSystem(EventSystem system)
    {
        if (!eventSystems.Contains(system)) eventSystems.Add(system);
    }

    internal void RemoveEventSystem(EventSystem system) => eventSystems.Remove(system);

    public override int Order => -100;

    public void AddRaycaster(IPointerRaycaster raycaster)
    {
        if (!raycasters.Contains(raycaster)) raycasters.Add(raycaster);
    }

    public void RemoveRaycaster(IPointerRaycaster raycaster) => raycasters.Remove(raycaster);

    internal void Add(Canvas canvas)
    {
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
        EventSystem.EnsureExists();
    }

    internal void Remove(Canvas canvas) => canvases.Remove(canvas);

    public override void EarlyUpdate()
    {
        UpdateCanvases();
        // A canvas kept across a scene load outlives the scene's event system; make a new one for it.
        if (canvases.Count > 0) EventSystem.EnsureExists();
        EventSystem.Current?.Process();
    }

    public override void LateUpdate() => UpdateCanvases();

    /// <summary>Fits screen canvases to the screen, then runs layout groups and size fitters top-down.</summary>
    public void UpdateCanvases()
    {
        // Layout may enable or disable canvases, so the pass runs over a copy, kept so that a frame allocates
        // nothing; a pass asked for from inside one (ForceUpdateCanvases in a callback) takes a fresh copy.
        if (updatingNow)
        {
            foreach (var canvas in canvases.ToArray()) Update(canvas);
            return;
        }
        updatingNow = true;
        try
        {
            updating.Clear();
            updating.AddRange(canvases);
            foreach (var canvas in updating) Update(canvas);
        }
        finally
        {
            updating.Clear();
            updatingNow = false;
        }
    }

    private static void Update(Canvas canvas)
    {
        if (!canvas.IsActiveAndEnabled || !canvas.IsRootCanvas) return;
        try
        {
            canvas.UpdatePlacement();
            if (canvas.Transform is RectTransform rt) LayoutRebuilder.ForceRebuildLayoutImmediate(rt);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Updating canvas {canvas.Name}");
        }
    }
}
