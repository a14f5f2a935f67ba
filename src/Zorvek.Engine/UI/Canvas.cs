using Zorvek.Engine.UI;

namespace Zorvek.Engine;

/// <summary>
/// The root of a UI tree. Screen-space canvases size their rect to the screen (through a
/// <see cref="CanvasScaler"/> if present); all canvases register for drawing while enabled. A nested
/// canvas draws with its parent unless it overrides sorting.
/// </summary>
public sealed class Canvas : UIBehaviour, ICanvasPass
{
    public RenderMode RenderMode { get; set; } = RenderMode.ScreenSpaceOverlay;

    /// <summary>The camera of a screen-space-camera canvas, or the event camera of a world-space one.</summary>
    public Camera? WorldCamera { get; set; }

    public float PlaneDistance { get; set; } = 100f;

    /// <summary>
    /// A camera-space or world-space root canvas drawn also by every other camera that sees its layer, such as a
    /// lens camera drawing the part of the scene under it into a picture. Overlay canvases no camera draws.
    /// </summary>
    public bool SeenByEveryCamera { get; set; }

    public int SortingOrder { get; set; }

    /// <summary>For a nested canvas: draw and receive the pointer on its own, at its own sorting order.</summary>
    public bool OverrideSorting
    {
        get => overrideSorting;
        set
        {
            overrideSorting = value;
            HierarchyVersion.Bump();
        }
    }

    private bool overrideSorting;

    /// <summary>What the last drawing of this canvas found for the pointer.</summary>
    internal CanvasRaycastTargets RaycastTargets { get; } = new();

    /// <summary>Pixels per UI unit; set by a <see cref="CanvasScaler"/> when one is on the canvas.</summary>
    public float ScaleFactor { get; set; } = 1f;

    public float ReferencePixelsPerUnit => GetComponent<CanvasScaler>()?.ReferencePixelsPerUnit ?? 100f;

    public bool IsRootCanvas => ParentCanvas is null;

    public Canvas RootCanvas => ParentCanvas?.RootCanvas ?? this;

    /// <summary>Whether this canvas draws and takes pointer hits itself rather than through a parent.</summary>
    public bool IsDrawnSeparately => IsRootCanvas || OverrideSorting;

    public Camera? TargetCamera => RootCanvas.RenderMode switch
    {
        RenderMode.ScreenSpaceOverlay => null,
        RenderMode.ScreenSpaceCamera => RootCanvas.WorldCamera,
        _ => RootCanvas.WorldCamera ?? Camera.Main,
    };

    /// <summary>The camera that turns screen points into this canvas's space (null: window pixels).</summary>
    public Camera? EventCamera => TargetCamera;

    int ICanvasPass.SortingOrder => IsDrawnSeparately ? SortingOrder : RootCanvas.SortingOrder;

    public int Layer => GameObject.Layer;

    bool ICanvasPass.SeenByEveryCamera => SeenByEveryCamera && IsDrawnSeparately;

    private Canvas? ParentCanvas
    {
        get
        {
            for (Transform? t = Transform.Parent; t is not null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is { IsActiveAndEnabled: true } c) return c;
            return null;
        }
    }

    /// <summary>Places every screen-space canvas and runs layout now, instead of waiting for the frame.</summary>
    public static void ForceUpdateCanvases() => UIModule.Current.UpdateCanvases();

    public void Render(IRenderBackend backend)
    {
        if (!IsDrawnSeparately) return;
        CanvasDrawer.Draw(this, backend);
    }

    protected override void Awake()
    {
        if (RectTransform is null) GameObject.AddComponent<Zorvek.Engine.RectTransform>();
    }

    protected override void OnEnable()
    {
        UIModule.Current.Add(this);
        RenderRegistry.Current.Canvases.Add(this);
        UpdatePlacement();
    }

    protected override void OnDisable()
    {
        UIModule.Current.Remove(this);
        RenderRegistry.Current.Canvases.Remove(this);
    }

    /// <summary>A root overlay canvas that takes the whole window, the <see cref="Screen.ReservedTop"/> included (the notice drawn there).</summary>
    public bool CoversReservedTop { get; set; }

    /// <summary>Fits a root screen-space canvas to the screen, in front of its camera when it has one.</summary>
    internal void UpdatePlacement()
    {
        if (!IsRootCanvas || RenderMode == RenderMode.WorldSpace || RectTransform is not { } rt) return;
        Camera? cam = TargetCamera;
        // Every canvas fits below the reserved top, as the cameras drawing into the window do, but the notice's own.
        float height = cam is null && CoversReservedTop ? Screen.Height : Screen.FreeHeight;
        if (GetComponent<CanvasScaler>() is { IsActiveAndEnabled: true } scaler) ScaleFactor = scaler.ComputeScaleFactor(Screen.Width, height);
        float s = Math.Max(ScaleFactor, 1e-4f);
        var size = new Vector2(Screen.Width / s, height / s);
        Vector3 position;
        Quaternion rotation = Quaternion.Identity;
        float unit = s;
        if (cam is null)
        {
            position = new Vector3(Screen.Width / 2f, height / 2f, 0f);
        }
        else
        {
            position = cam.Transform.Position + cam.Transform.Forward * PlaneDistance;
            rotation = cam.Transform.Rotation;
            float viewHeight = cam.Orthographic ? cam.OrthographicSize * 2f : 2f * PlaneDistance * MathF.Tan(cam.FieldOfView * Mathf.Deg2Rad / 2f);
            unit = viewHeight / Math.Max(1f, Screen.FreeHeight * cam.Viewport.Height) * s;
        }

        if (rt.AnchorMin != Vector2.Zero || rt.AnchorMax != Vector2.Zero) { rt.AnchorMin = Vector2.Zero; rt.AnchorMax = Vector2.Zero; }
        if (rt.Pivot != new Vector2(0.5f, 0.5f)) rt.Pivot = new Vector2(0.5f, 0.5f);
        if (rt.SizeDelta != size) rt.SizeDelta = size;
        var scale = new Vector3(unit, unit, unit);
        if (rt.LocalScale != scale) rt.LocalScale = scale;
        if (rt.Rotation != rotation) rt.Rotation = rotation;
        if (Vector3.DistanceSquared(rt.Position, position) > 1e-8f) rt.Position = position;
    }
}
