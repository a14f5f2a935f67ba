using Zorvek.Engine.UI;

namespace Zorvek.Engine;

/// <summary>
/// Hits the pointer against the graphics of every enabled canvas: raycast targets only, inside every
/// mask and rect mask above them, and not under a canvas group that blocks no raycasts.
/// </summary>
public sealed class CanvasRaycaster : IPointerRaycaster
{
    private readonly Walker walker;

    // Runs on across the canvases in their drawing order, so of two canvases with one sorting order the one drawn
    // later is on top, as it is on the screen.
    private int depth;

    public CanvasRaycaster() => walker = new Walker(this);

    public void Raycast(PointerEventData eventData, List<RaycastResult> results)
    {
        depth = 0;
        var canvases = UIModule.Current.Canvases;
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i] is { IsActiveAndEnabled: true, IsDrawnSeparately: true } canvas) RaycastCanvas(canvas, eventData.Position, results);
    }

    private void RaycastCanvas(Canvas canvas, Vector2 screen, List<RaycastResult> results)
    {
        Camera? cam = canvas.EventCamera;
        if (cam is not null && !cam.IsActiveAndEnabled) return;
        walker.Begin(canvas, screen, cam, cam is null ? RaycastResult.OverlayPriority : (int)MathF.Round(cam.Depth * 100f), results);
        try
        {
            // The frame's drawing already walked the canvas; walk it again only if the scene changed since.
            if (canvas.RaycastTargets.IsCurrent) walker.Replay(canvas.RaycastTargets.Entries);
            else CanvasTraversal.Walk(canvas, walker);
        }
        finally
        {
            walker.End();
        }
    }

    /// <summary>One canvas's walk; kept by the raycaster so that routing the pointer allocates nothing.</summary>
    private sealed class Walker(CanvasRaycaster owner) : CanvasTraversal.IVisitor
    {
        private Canvas canvas = null!;
        private Vector2 screen;
        private Camera? cam;
        private int priority;
        private List<RaycastResult> results = null!;

        public void Begin(Canvas canvas, Vector2 screen, Camera? cam, int priority, List<RaycastResult> results)
        {
            this.canvas = canvas;
            this.screen = screen;
            this.cam = cam;
            this.priority = priority;
            this.results = results;
        }

        public void End()
        {
            canvas = null!;
            cam = null;
            results = null!;
        }

        public bool Enter(GameObject go, CanvasTraversal.GroupState state, CanvasTraversal.Masks masks)
        {
            // Masks on an object hide the pointer outside them from it and everything below it.
            bool masked = masks.Stencil is not null || masks.Rect is not null;
            if (masked && go.Transform is RectTransform maskRect && !UIConvert.RectangleContainsScreenPoint(maskRect, screen, cam)) return false;
            var components = go.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Graphic { IsDestroyed: false, IsActiveAndEnabled: true } graphic) Hit(go, graphic, state.BlocksRaycasts);
            return true;
        }

        /// <summary>Goes through what the drawing walk gathered, as a walk would: a mask the pointer misses skips its branch.</summary>
        public void Replay(List<CanvasRaycastTargets.Entry> entries)
        {
            for (int i = 0; i < entries.Count; i++)
            {
                var entry = entries[i];
                if (entry.Graphic is { } graphic) Hit(entry.Owner, graphic, entry.BlocksRaycasts);
                else if (!UIConvert.RectangleContainsScreenPoint(entry.MaskRect!, screen, cam)) i = entry.End - 1;
            }
        }

        private void Hit(GameObject go, Graphic graphic, bool blocksRaycasts)
        {
            owner.depth++;
            if (!graphic.RaycastTarget || !blocksRaycasts || graphic.RectTransform is not { } rt) return;
            if (!UIConvert.ScreenPointToWorldPointInRectangle(rt, screen, cam, out var world)) return;
            Vector3 local = rt.InverseTransformPoint(world);
            if (!graphic.IsHitAt(new Vector2(local.X, local.Y))) return;
            float distance = cam is null ? 0f : Vector3.Distance(cam.Transform.Position, world);
            results.Add(new RaycastResult(go, owner, distance, priority, canvas.SortingOrder, owner.depth, world, screen, cam));
        }

        public void Leave(GameObject go) { }
    }
}
