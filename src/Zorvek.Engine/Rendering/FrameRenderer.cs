namespace Zorvek.Engine;

/// <summary>
/// Draws a frame: cameras with a render texture first, then the window's cameras in ascending depth
/// (each clears its viewport, draws its world renderers in sorting order, then the canvases it
/// targets), then the placeholders drawn in window pixels, then overlay canvases over everything.
/// </summary>
public static class FrameRenderer
{
    public static Color Background { get; set; } = new(0.08f, 0.09f, 0.12f);

    /// <summary>Maps window pixels (origin bottom-left) to clip space.</summary>
    public static Matrix4x4 PixelMatrix(int width, int height) =>
        Matrix4x4.CreateOrthographicOffCenterLeftHanded(0, Math.Max(1, width), 0, Math.Max(1, height), -1000f, 1000f);

    public static void Draw(IRenderBackend backend)
    {
        var registry = RenderRegistry.Current;
        var cameras = registry.Cameras.Where(c => c.IsActiveAndEnabled).OrderBy(c => c.Depth).ToList();
        var renderers = EngineObject.FindObjectsOfType<Renderer>();
        var masks = EngineObject.FindObjectsOfType<SpriteMask>();

        foreach (var camera in cameras.Where(c => c.TargetTexture is not null))
            Guard(() => DrawCamera(backend, camera, renderers, masks), camera.Name);
        backend.SetRenderTarget(null);
        backend.Clear(Background);
        foreach (var camera in cameras.Where(c => c.TargetTexture is null))
            Guard(() => DrawCamera(backend, camera, renderers, masks), camera.Name);

        foreach (var d in EngineObject.FindObjectsOfType<IDrawable>().OrderBy(d => d.DrawOrder))
            Guard(() => d.Draw(backend), d.GetType().Name);

        backend.SetViewProjection(PixelMatrix(backend.Width, backend.Height), new Rect(0, 0, backend.Width, backend.Height));
        foreach (var canvas in registry.Canvases.Where(IsOverlay).OrderBy(c => c.SortingOrder).ToList())
            Guard(() => canvas.Render(backend), "overlay canvas");
        backend.EndFrame();
    }

    private static bool IsOverlay(ICanvasPass canvas) => canvas.TargetCamera is null || canvas.TargetCamera.IsDestroyed;

    private static void DrawCamera(IRenderBackend backend, Camera camera, Renderer[] renderers, SpriteMask[] masks)
    {
        backend.SetRenderTarget(camera.TargetTexture);
        Rect pixels = camera.PixelRect;
        backend.PushClipRect(pixels);
        try
        {
            if (camera.ClearColor) backend.Clear(camera.BackgroundColor);
            Matrix4x4 viewProjection = camera.ViewProjectionMatrix;
            backend.SetViewProjection(viewProjection, pixels);
            var visibleMasks = masks.Where(m => m.IsActiveAndEnabled && camera.SeesLayer(m.GameObject.Layer)).ToList();
            foreach (var r in WorldRenderQueue.Sort(camera, renderers))
                Guard(() => DrawRenderer(backend, camera, r, visibleMasks), r.Name);

            var canvases = RenderRegistry.Current.Canvases
                .Where(c => !IsOverlay(c) && ReferenceEquals(c.TargetCamera, camera) && camera.SeesLayer(c.Layer))
                .OrderBy(c => c.SortingOrder).ToList();
            foreach (var canvas in canvases)
            {
                backend.SetViewProjection(viewProjection, pixels);
                Guard(() => canvas.Render(backend), "camera canvas");
            }
        }
        finally
        {
            backend.PopClipRect();
            if (camera.TargetTexture is not null) backend.SetRenderTarget(null);
        }
    }

    private static void DrawRenderer(IRenderBackend backend, Camera camera, Renderer renderer, List<SpriteMask> masks)
    {
        if (renderer.MaskInteraction == SpriteMaskInteraction.None)
        {
            renderer.Render(backend, camera);
            return;
        }
        // Masks act within the renderer's own sorting group (or among ungrouped objects).
        var group = WorldRenderQueue.GroupOf(renderer.Transform);
        var mine = masks.Where(m => WorldRenderQueue.GroupOf(m.Transform) == group).ToList();
        bool inside = renderer.MaskInteraction == SpriteMaskInteraction.VisibleInsideMask;
        if (mine.Count == 0)
        {
            if (!inside) renderer.Render(backend, camera);
            return;
        }
        backend.PushStencilMask(() => mine.ForEach(m => m.DrawShape(backend)), inside);
        try
        {
            renderer.Render(backend, camera);
        }
        finally
        {
            backend.PopStencilMask();
        }
    }

    private static void Guard(Action draw, string what)
    {
        try
        {
            draw();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Drawing {what}");
        }
    }
}
