namespace Zorvek.Engine.UI;

/// <summary>Draws a canvas's graphics in order, applying masks (stencil) and rect masks (clip rects).</summary>
internal sealed class CanvasDrawer : CanvasTraversal.IVisitor
{
    [ThreadStatic] private static CanvasDrawer? shared;

    // What each entered object pushed, popped again as the walk leaves it.
    private readonly Stack<(GameObject Owner, bool Stencil)> pops = new();
    private IRenderBackend backend = null!;
    private Camera? cam;
    private CanvasRaycastTargets targets = null!;

    public static void Draw(Canvas canvas, IRenderBackend backend)
    {
        // A graphic that draws a canvas of its own inside this one gets a drawer of its own.
        var drawer = shared is { backend: null } free ? free : new CanvasDrawer();
        shared ??= drawer;
        drawer.backend = backend;
        drawer.cam = canvas.EventCamera;
        drawer.targets = canvas.RaycastTargets;
        drawer.targets.Begin();
        try
        {
            CanvasTraversal.Walk(canvas, drawer);
            drawer.targets.Complete();
        }
        finally
        {
            drawer.targets = null!;
            drawer.pops.Clear();
            drawer.backend = null!;
            drawer.cam = null;
        }
    }

    public bool Enter(GameObject go, CanvasTraversal.GroupState state, CanvasTraversal.Masks masks)
    {
        // An invisible branch is not drawn, but the pointer still finds its graphics, so the walk goes on through it.
        bool hidden = state.Alpha <= 0f;
        if ((masks.Stencil is not null || masks.Rect is not null) && go.Transform is RectTransform maskRect) targets.EnterMask(go, maskRect);
        Mask? mask = masks.Stencil;
        Graphic? maskGraphic = mask?.Graphic;
        if (!hidden && maskGraphic is not null)
        {
            backend.PushStencilMask(mask!.StencilShape(maskGraphic, backend));
            pops.Push((go, true));
        }
        if (!hidden && masks.Rect is not null && go.Transform is RectTransform rt)
        {
            backend.PushClipRect(UIConvert.ScreenRect(rt, cam));
            pops.Push((go, false));
        }
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic graphic || graphic.IsDestroyed || !graphic.IsActiveAndEnabled) continue;
            targets.AddGraphic(go, graphic, state.BlocksRaycasts);
            if (hidden || (ReferenceEquals(graphic, maskGraphic) && !mask!.ShowMaskGraphic)) continue;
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
        targets.Leave(go);
        while (pops.Count > 0 && ReferenceEquals(pops.Peek().Owner, go))
        {
            if (pops.Pop().Stencil) backend.PopStencilMask();
            else backend.PopClipRect();
        }
    }
}
