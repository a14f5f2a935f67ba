using Zorvek.Engine.UI;

namespace Zorvek.Engine;

/// <summary>
/// Hits the pointer against the graphics of every enabled canvas: raycast targets only, inside every
/// mask and rect mask above them, and not under a canvas group that blocks no raycasts.
/// </summary>
public sealed class CanvasRaycaster : IPointerRaycaster
{
    // Runs on across the canvases in their drawing order, so of two canvases with one sorting order the one drawn
    // later is on top, as it is on the screen.
    private int depth;

    public void Raycast(PointerEventData eventData, List<RaycastResult> results)
    {
        depth = 0;
        foreach (var canvas in UIModule.Current.Canvases)
            if (canvas.IsActiveAndEnabled && canvas.IsDrawnSeparately) RaycastCanvas(canvas, eventData.Position, results);
    }

    private void RaycastCanvas(Canvas canvas, Vector2 screen, List<RaycastResult> results)
    {
        Camera? cam = canvas.EventCamera;
        if (cam is not null && !cam.IsActiveAndEnabled) return;
        int priority = cam is null ? RaycastResult.OverlayPriority : (int)MathF.Round(cam.Depth * 100f);
        CanvasTraversal.Walk(canvas, (go, state) =>
        {
            if (!PassesMasks(go, screen, cam)) return false;
            foreach (var graphic in go.GetComponents<Graphic>())
            {
                if (!graphic.IsActiveAndEnabled) continue;
                depth++;
                if (!graphic.RaycastTarget || !state.BlocksRaycasts || graphic.RectTransform is not { } rt) continue;
                if (!UIConvert.ScreenPointToWorldPointInRectangle(rt, screen, cam, out var world)) continue;
                Vector3 local = rt.InverseTransformPoint(world);
                if (!graphic.IsHitAt(new Vector2(local.X, local.Y))) continue;
                float distance = cam is null ? 0f : Vector3.Distance(cam.Transform.Position, world);
                results.Add(new RaycastResult(go, this, distance, priority, canvas.SortingOrder, depth, world, screen, cam));
            }
            return true;
        }, _ => { });
    }

    /// <summary>Masks on an object hide the pointer outside them from it and everything below it.</summary>
    private static bool PassesMasks(GameObject go, Vector2 screen, Camera? cam)
    {
        if (go.Transform is not RectTransform rt) return true;
        bool masked = go.GetComponent<Mask>() is { IsActiveAndEnabled: true } || go.GetComponent<RectMask2D>() is { IsActiveAndEnabled: true };
        return !masked || UIConvert.RectangleContainsScreenPoint(rt, screen, cam);
    }
}
