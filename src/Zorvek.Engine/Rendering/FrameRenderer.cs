/*
 * Runs a whole frame through Draw, or a single camera through the public DrawCamera; both collect
 * the live renderers and masks and then share the same guarded camera path. That path sets target,
 * clip and projection, has the queue sort the renderers, and sends each one through DrawRenderer,
 * which adds a stencil when masks apply. Failures are caught and logged per camera, renderer,
 * drawable and canvas, so the rest of the frame still gets drawn. The working lists belong to the
 * thread and are refilled by later steps, so their contents hold only until the next step that
 * fills them.
 */
namespace Zorvek.Engine;

/// <summary>
/// Draws a frame: cameras with a render texture first, then the window's cameras in ascending depth
/// (each clears its viewport, draws its world renderers in sorting order, then the canvases it
/// targets), then the placeholders drawn in window pixels, then overlay canvases over everything.
/// The renderers come from lists kept as components come and go, and every list of the frame is
/// reused, so a frame searches no objects and allocates nothing.
/// </summary>
public static class FrameRenderer
{
    /// <summary>
    /// Each thread starts with null here, since a field initializer would run for one thread only;
    /// the entry points therefore create the lists on first use.
    /// </summary>
    [ThreadStatic] private static FrameLists? lists;

    public static Color Background { get; set; } = new(0.08f, 0.09f, 0.12f);

    /// <summary>Maps window pixels (origin bottom-left) to clip space.</summary>
    public static Matrix4x4 PixelMatrix(int width, int height) =>
        Matrix4x4.CreateOrthographicOffCenterLeftHanded(0, Math.Max(1, width), 0, Math.Max(1, height), -1000f, 1000f);

    public static void Draw(IRenderBackend backend)
    {
        var f = lists ??= new FrameLists();
        var registry = RenderRegistry.Current;
        var objects = EngineCore.Current.Objects;

        // A copy is sorted, which leaves the registry's own order, the one Camera.Main searches,
        // as it was. It also lets a camera be enabled or disabled during drawing without changing
        // the list being walked.
        f.Cameras.Clear();
        foreach (var c in registry.Cameras)
            if (c.IsActiveAndEnabled) f.Cameras.Add(c);
        StableSort.By(f.Cameras, static c => c.Depth);
        objects.Index<Renderer>().CollectLive(f.Renderers);
        objects.Index<SpriteMask>().CollectLive(f.Masks);

        // Texture cameras go first so that window cameras can show what they drew in this same
        // frame.
        foreach (var camera in f.Cameras)
            if (camera.TargetTexture is not null) DrawCameraGuarded(backend, camera, f);
        // Clears the window before any camera draws, so Background shows wherever no viewport
        // covers it.
        backend.SetRenderTarget(null);
        backend.Clear(Background);
        foreach (var camera in f.Cameras)
            if (camera.TargetTexture is null) DrawCameraGuarded(backend, camera, f);

        objects.Index<IDrawable>().CollectLive(f.Drawables);
        StableSort.By(f.Drawables, static d => d.DrawOrder);
        foreach (var d in f.Drawables)
        {
            try
            {
                d.Draw(backend);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Drawing {d.GetType().Name}");
            }
        }

        // Replaces whatever projection the cameras and drawables left behind. In an 800 by 600
        // window, pixel (400, 300) now lands in the middle of clip space.
        backend.SetViewProjection(PixelMatrix(backend.Width, backend.Height), new Rect(0, 0, backend.Width, backend.Height));
        // The camera passes used this same list for their own canvases, so it is emptied before
        // the overlays are gathered.
        f.Canvases.Clear();
        foreach (var c in registry.Canvases)
            if (IsOverlay(c)) f.Canvases.Add(c);
        StableSort.By(f.Canvases, static c => c.SortingOrder);
        foreach (var canvas in f.Canvases)
        {
            try
            {
                canvas.Render(backend);
            }
            catch (Exception e)
            {
                Log.Exception(e, "Drawing overlay canvas");
            }
        }
        backend.EndFrame();
    }

    /// <summary>One camera drawn on its own, as the frame would draw it, then the window made the target again.</summary>
    public static void DrawCamera(IRenderBackend backend, Camera camera)
    {
        // Only renderers and masks are collected here, as the camera is given; EndFrame is left to
        // Draw.
        var f = lists ??= new FrameLists();
        var objects = EngineCore.Current.Objects;
        objects.Index<Renderer>().CollectLive(f.Renderers);
        objects.Index<SpriteMask>().CollectLive(f.Masks);
        DrawCameraGuarded(backend, camera, f);
        backend.SetRenderTarget(null);
    }

    /// <summary>
    /// A canvas whose camera was destroyed falls back to being an overlay instead of vanishing with
    /// it.
    /// </summary>
    private static bool IsOverlay(ICanvasPass canvas) => canvas.TargetCamera is null || canvas.TargetCamera.IsDestroyed;

    private static void DrawCameraGuarded(IRenderBackend backend, Camera camera, FrameLists f)
    {
        try
        {
            DrawCamera(backend, camera, f);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Drawing {camera.Name}");
        }
    }

    private static void DrawCamera(IRenderBackend backend, Camera camera, FrameLists f)
    {
        // The target is chosen before the clip and viewport, because PixelRect is measured in that
        // target's pixels.
        backend.SetRenderTarget(camera.TargetTexture);
        Rect pixels = camera.PixelRect;
        // Pushed before the clear, to keep the clear within the viewport, and outside the try, so
        // the finally pops only a clip that was really pushed.
        backend.PushClipRect(pixels);
        try
        {
            if (camera.ClearColor) backend.Clear(camera.BackgroundColor);
            Matrix4x4 viewProjection = camera.ViewProjectionMatrix;
            backend.SetViewProjection(viewProjection, pixels);
            // Narrows the frame's masks to the layers this camera sees; DrawRenderer narrows them
            // again by sorting group.
            f.VisibleMasks.Clear();
            foreach (var m in f.Masks)
                if (m.IsActiveAndEnabled && camera.SeesLayer(m.GameObject.Layer)) f.VisibleMasks.Add(m);
            f.Queue.Sort(camera, f.Renderers, f.Sorted);
            foreach (var r in f.Sorted)
            {
                try
                {
                    DrawRenderer(backend, camera, r, f);
                }
                catch (Exception e)
                {
                    Log.Exception(e, $"Drawing {r.Name}");
                }
            }

            f.Canvases.Clear();
            // A canvas is drawn here if it targets this camera or is seen by every camera, and its
            // layer must be in the culling mask too. Overlays are left out, as Draw handles them
            // at the end.
            foreach (var c in RenderRegistry.Current.Canvases)
                if (!IsOverlay(c) && (ReferenceEquals(c.TargetCamera, camera) || c.SeenByEveryCamera) && camera.SeesLayer(c.Layer)) f.Canvases.Add(c);
            StableSort.By(f.Canvases, static c => c.SortingOrder);
            foreach (var canvas in f.Canvases)
            {
                // Set again for each canvas, since a renderer or an earlier canvas may have
                // changed the projection.
                backend.SetViewProjection(viewProjection, pixels);
                try
                {
                    canvas.Render(backend);
                }
                catch (Exception e)
                {
                    Log.Exception(e, "Drawing camera canvas");
                }
            }
        }
        finally
        {
            // Runs even when drawing throws, so the next camera starts with a balanced clip stack
            // and the window as target.
            backend.PopClipRect();
            if (camera.TargetTexture is not null) backend.SetRenderTarget(null);
        }
    }

    private static void DrawRenderer(IRenderBackend backend, Camera camera, Renderer renderer, FrameLists f)
    {
        if (renderer.MaskInteraction == SpriteMaskInteraction.None)
        {
            renderer.Render(backend, camera);
            return;
        }
        // Masks act within the renderer's own sorting group (or among ungrouped objects).
        var group = WorldRenderQueue.GroupOf(renderer.Transform);
        f.GroupMasks.Clear();
        foreach (var m in f.VisibleMasks)
            if (WorldRenderQueue.GroupOf(m.Transform) == group) f.GroupMasks.Add(m);
        bool inside = renderer.MaskInteraction == SpriteMaskInteraction.VisibleInsideMask;
        // With no mask in the group there is nothing to be inside of, so an inside-only renderer
        // is skipped, while an outside-only one is drawn whole without a stencil.
        if (f.GroupMasks.Count == 0)
        {
            if (!inside) renderer.Render(backend, camera);
            return;
        }
        // Must be set before the push, because the DrawGroupMasks callback reads it.
        f.MaskBackend = backend;
        backend.PushStencilMask(f.DrawGroupMasks, inside);
        try
        {
            renderer.Render(backend, camera);
        }
        finally
        {
            // Popped even when the renderer throws, or the stencil would go on affecting later
            // renderers.
            backend.PopStencilMask();
            f.MaskBackend = null;
        }
    }

    /// <summary>The lists one frame fills, kept from frame to frame.</summary>
    private sealed class FrameLists
    {
        public readonly List<Camera> Cameras = new();
        public readonly List<Renderer> Renderers = new();
        public readonly List<SpriteMask> Masks = new();
        public readonly List<SpriteMask> VisibleMasks = new();
        public readonly List<SpriteMask> GroupMasks = new();
        public readonly List<IDrawable> Drawables = new();
        public readonly List<ICanvasPass> Canvases = new();
        public readonly List<Renderer> Sorted = new();
        public readonly WorldRenderQueue Queue = new();
        /// <summary>
        /// Built once and reused, so masking a renderer allocates no new closure. It reads
        /// GroupMasks and MaskBackend when called, so both must be filled in by then.
        /// </summary>
        public readonly Action DrawGroupMasks;
        public IRenderBackend? MaskBackend;

        public FrameLists() => DrawGroupMasks = () =>
        {
            foreach (var m in GroupMasks) m.DrawShape(MaskBackend!);
        };
    }
}
