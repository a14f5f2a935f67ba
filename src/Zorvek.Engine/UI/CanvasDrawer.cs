namespace Zorvek.Engine.UI;

/// <summary>Draws a canvas's graphics in order, applying masks (stencil) and rect masks (clip rects).</summary>
internal sealed class CanvasDrawer : CanvasTraversal.IVisitor
{
    [ThreadStatic] private static CanvasDrawer? shared;

    // What each entered object pushed, popped again as the walk leaves it.
    private readonly Stack<(GameObject Owner, bool Stencil)> pops = new();
    private IRenderBackend backend = null!;
    private Camera? cam;

    public static void Draw(Canvas canvas, IRenderBackend backend)
    {
        // A graphic that draws a canvas of its own inside this one gets a drawer of its own.
        var drawer = shared is { backend: null } free ? free : new CanvasDrawer();
        shared ??= drawer;
        drawer.backend = backend;
        drawer.cam = canvas.EventCamera;
        try
        {
            CanvasTraversal.Walk(canvas, drawer);
        }
        finally
        {
            drawer.pops.Clear();
            drawer.backend = null!;
            drawer.cam = null;
        }
    }

    public bool Enter(GameObject go, CanvasTraversal.GroupState state, CanvasTraversal.Masks masks)
    {
        if (state.Alpha <= 0f) return false;
        Mask? mask = masks.Stencil;
        Graphic? maskGraphic = mask?.Graphic;
        if (maskGraphic is not null)
        {
            backend.PushStencilMask(mask!.StencilShape(maskGraphic, backend));
            pops.Push((go, true));
        }
        if (masks.Rect is not null && go.Transform is RectTransform rt)
        {
            backend.PushClipRect(UIConvert.ScreenRect(rt, cam));
            pops.Push((go, false));
        }
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic graphic || graphic.IsDestroyed || !graphic.IsActiveAndEnabled) continue;
            if (ReferenceEquals(graphic, maskGraphic) && !mask!.ShowMaskGraphic) continue;
            try
            {
                graphic.Draw(backend, state.Alpha);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Drawing {graphic.GetType().Name} on {go.Name}");
            }
        }
        return true;
    }

    public void Leave(GameObject go)
    {
        while (pops.Count > 0 && ReferenceEquals(pops.Peek().Owner, go))
        {
            if (pops.Pop().Stencil) backend.PopStencilMask();
            else backend.PopClipRect();
        }
    }
}
