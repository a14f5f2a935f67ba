namespace Zorvek.Engine.UI;

/// <summary>Draws a canvas's graphics in order, applying masks (stencil) and rect masks (clip rects).</summary>
internal static class CanvasDrawer
{
    public static void Draw(Canvas canvas, IRenderBackend backend)
    {
        Camera? cam = canvas.EventCamera;
        var pops = new Stack<(GameObject Owner, Action Pop)>();
        CanvasTraversal.Walk(canvas, (go, state) =>
        {
            if (state.Alpha <= 0f) return false;
            var mask = go.GetComponent<Mask>();
            Graphic? maskGraphic = mask is { IsActiveAndEnabled: true } ? mask.Graphic : null;
            if (maskGraphic is not null)
            {
                backend.PushStencilMask(() => maskGraphic.Draw(backend, 1f));
                pops.Push((go, backend.PopStencilMask));
            }
            if (go.GetComponent<RectMask2D>() is { IsActiveAndEnabled: true } && go.Transform is RectTransform rt)
            {
                backend.PushClipRect(UIConvert.ScreenRect(rt, cam));
                pops.Push((go, backend.PopClipRect));
            }
            foreach (var graphic in go.GetComponents<Graphic>())
            {
                if (!graphic.IsActiveAndEnabled) continue;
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
        }, go =>
        {
            while (pops.Count > 0 && ReferenceEquals(pops.Peek().Owner, go)) pops.Pop().Pop();
        });
    }
}
