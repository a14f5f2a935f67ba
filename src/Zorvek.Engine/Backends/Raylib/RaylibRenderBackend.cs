using Raylib_cs;
using RColor = Raylib_cs.Color;
using RTexture = Raylib_cs.Texture2D;

namespace Zorvek.Engine.Backends.Raylib;

// The engine has its own UI Image component; here Image means the raylib one.
using Image = Raylib_cs.Image;

/// <summary>
/// Draws the engine's frames with raylib's rlgl batch: triangles under a view matrix, scissor clips,
/// stencil masks, material shaders and render textures; keeps the GPU copies of textures. Plain textured draws are
/// held and given to the device grouped by texture where that leaves the picture as it is (see DrawReorderQueue).
/// The window-pixel calls (DrawTexture, DrawRectangle, DrawText) use raylib's top-left screen space.
/// </summary>
public sealed partial class RaylibRenderBackend : IRenderBackend, IDisposable
{
    private const int MaxMasks = 8;
    // Far below the batch's room (8192 quads), so that a draw this size never overflows it midway.
    private const int WholeDrawRoom = 4096;
    // GPU copies by texture id, released once their texture is destroyed or collected.
    private readonly Dictionary<uint, (WeakReference<Texture2D> Owner, RTexture Gpu)> uploaded = new();
    private readonly List<uint> released = new();
    private int framesSinceSweep;
    // Textures made or changed since they were last sent ahead, from any thread.
    private readonly System.Collections.Concurrent.ConcurrentQueue<WeakReference<Texture2D>> changed = new();
    private readonly Action<Texture2D> noteChanged;
    // Worker-read textures of a level read ahead during play go over a few frames rather than in one.
    internal const long AheadBytesPerFrame = 4L << 20;
    private readonly HashSet<RenderTargetCopies> targets = new();
    private readonly List<RenderTargetCopies> releasedTargets = new();
    private long frameNumber;
    private readonly Stack<Rect> clips = new();
    private readonly List<(uint Bit, bool Inside)> masks = new();
    private readonly RaylibShaders shaders = new();
    private bool viewMode;
    private Matrix4x4 viewProjection = Matrix4x4.Identity;
    private Rect viewport;
    private RenderTexture? target;
    private bool drawingMaskShape;
    private readonly LazyScissor scissor = new();
    private readonly Action flush;
    private readonly DrawReorderQueue held = new();
    private readonly DrawReorderQueue.DrawAction drawHeld;
    // Whether anything went into the batch since it was last drawn.
    private bool batched;
    // The texture of the last draw put into the batch, none once the batch has gone to the device.
    private uint lastTexture;

    public RaylibRenderBackend()
    {
        Mesh.FileLoader ??= RaylibModelLoader.Load;
        flush = Flush;
        drawHeld = BatchTriangles;
        noteChanged = texture =>
        {
            if (texture.ListedAhead) return;
            texture.ListedAhead = true;
            changed.Enqueue(new WeakReference<Texture2D>(texture));
        };
        Texture2D.Changed = noteChanged;
    }

    /// <summary>How many batches of drawing reached the device since the backend started.</summary>
    public long BatchFlushes { get; private set; }

    /// <summary>How often the device's scissor was changed since the backend started.</summary>
    public long ScissorChanges => scissor.Changes;

    /// <summary>How often a draw went to the device with another texture than the draw before it (each is a draw call).</summary>
    public long TextureChanges { get; private set; }

    public int Width => target?.Width ?? Raylib_cs.Raylib.GetScreenWidth();

    public int Height => target?.Height ?? Raylib_cs.Raylib.GetScreenHeight();

    public void Clear(Color color)
    {
        Flush();
        // A clear ignores the viewport: the scissor alone keeps it inside the clip.
        Admit(new Rect(0, 0, Width, Height));
        if (target is not null) BeginTargetClear(target);
        // Quads come in either winding (UI meshes run clockwise in y-up space); nothing here wants culling.
        Rlgl.DisableBackfaceCulling();
        Raylib_cs.Raylib.ClearBackground(ToRaylib(color));
        GlStencil.ClearBits(0xFF, scissor.IsOn);
    }

    public void DrawTexture(Texture2D texture, Rect source, Rect destination, Color tint)
    {
        EnterScreenSpace();
        AdmitScreenRect(destination);
        TouchTarget();
        RTexture gpu = Drawn(texture);
        GiveOutHeldDraws();
        Raylib_cs.Raylib.DrawTexturePro(gpu,
            new Rectangle(source.X, source.Y, source.Width, source.Height),
            new Rectangle(destination.X, destination.Y, destination.Width, destination.Height),
            Vector2.Zero, 0f, ToRaylib(tint));
        batched = true;
    }

    public void DrawRectangle(Rect destination, Color color)
    {
        EnterScreenSpace();
        AdmitScreenRect(destination);
        TouchTarget();
        GiveOutHeldDraws();
        Raylib_cs.Raylib.DrawRectangleRec(new Rectangle(destination.X, destination.Y, destination.Width, destination.Height), ToRaylib(color));
        batched = true;
    }

    public void DrawText(string text, Vector2 topLeft, float fontSize, Color color)
    {
        if (Font.Default is { } font && !font.IsDestroyed)
        {
            // Our own font covers every script; the pen starts one ascent below the top.
            var pixels = FrameRenderer.PixelMatrix(Width, Height);
            var saved = (viewMode, viewProjection, viewport);
            SetViewProjection(pixels, new Rect(0, 0, Width, Height));
            TextQuads.DrawLine(this, font, text, new Vector2(topLeft.X, Height - topLeft.Y - font.Ascent(fontSize)), fontSize, color);
            if (saved.viewMode) SetViewProjection(saved.viewProjection, saved.viewport);
            return;
        }
        EnterScreenSpace();
        // Raylib's own font reaches past the size asked at most by its spacing: the whole target stands in.
        Admit(new Rect(0, 0, Width, Height));
        TouchTarget();
        GiveOutHeldDraws();
        Raylib_cs.Raylib.DrawText(text, (int)topLeft.X, (int)topLeft.Y, (int)fontSize, ToRaylib(color));
        batched = true;
    }

    public void SetViewProjection(Matrix4x4 matrix, Rect port)
    {
        // Canvases set their camera's view again before each draws: the same view keeps the batch going.
        if (viewMode && matrix == viewProjection && port == viewport) return;
        Flush();
        viewMode = true;
        viewProjection = matrix;
        viewport = port;
        // rlgl multiplies column vectors, System.Numerics row vectors: the same matrix transposed.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(matrix));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.Viewport((int)port.X, (int)port.Y, Math.Max(1, (int)port.Width), Math.Max(1, (int)port.Height));
    }

    public void DrawTriangles(Texture? texture, ReadOnlySpan<Vertex2D> vertices, ReadOnlySpan<int> indices, Material? material = null)
    {
        if (indices.Length < 3 || vertices.Length == 0) return;
        if (!viewMode) SetViewProjection(FrameRenderer.PixelMatrix(Width, Height), new Rect(0, 0, Width, Height));
        Rect bounds = DrawBounds.Of(vertices, viewProjection, ViewportPixels());
        Admit(bounds);
        TouchTarget();
        uint textureId = texture is null ? Rlgl.GetTextureIdDefault() : TextureId(texture);
        bool flipV = texture is RenderTexture;
        string? shaderName = drawingMaskShape ? SpriteMask.MaskShaderName : material?.ShaderName;
        Shader? shader = shaderName is null ? null : shaders.Get(shaderName);
        bool depth = material?.DepthTest == true && target?.HasDepth != false;
        if (shader is null && !depth)
        {
            // Plain draws wait to be grouped by texture; any change of state gives them out first (see Flush).
            if (held.IsFull) held.Drain(drawHeld);
            held.Add(textureId, flipV, bounds, vertices, indices);
            return;
        }

        Flush();
        if (shader is { } s)
        {
            Raylib_cs.Raylib.BeginShaderMode(s);
            if (material is not null) shaders.Apply(s, material, TextureId);
            if (drawingMaskShape) shaders.ApplyPictureShape(s, material);
        }
        if (depth)
        {
            Rlgl.EnableDepthTest();
            Rlgl.EnableDepthMask();
        }
        BatchTriangles(textureId, flipV, vertices, indices);
        Flush();
        if (shader is not null) Raylib_cs.Raylib.EndShaderMode();
        if (depth) Rlgl.DisableDepthTest();
    }

    /// <summary>Puts triangles into the rlgl batch, one vertex at a time.</summary>
    private void BatchTriangles(uint textureId, bool flipV, ReadOnlySpan<Vertex2D> vertices, ReadOnlySpan<int> indices)
    {
        if (textureId != lastTexture) TextureChanges++;
        lastTexture = textureId;
        // rlgl quirks: a texture change opens a draw call without setting its primitive kind, and a
        // change of kind resets the texture. Texture, kind, texture again leaves both right.
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(4); // triangles
        Rlgl.SetTexture(textureId);
        // Room for a small draw is made once; a large one is let through a triangle at a time.
        bool roomMade = indices.Length <= WholeDrawRoom;
        if (roomMade) Rlgl.CheckRenderBatchLimit(indices.Length + 4);
        Color? lastColor = null;
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            if (!roomMade) Rlgl.CheckRenderBatchLimit(3);
            for (int k = 0; k < 3; k++)
            {
                int index = indices[i + k];
                if ((uint)index >= (uint)vertices.Length) index = 0;
                ref readonly Vertex2D v = ref vertices[index];
                // The batch keeps the colour for the vertices after: quads mostly share theirs.
                if (lastColor != v.Color)
                {
                    lastColor = v.Color;
                    var (r, g, b, a) = v.Color.ToBytes();
                    RlglVertices.Color4ub(r, g, b, a);
                }
                RlglVertices.TexCoord2f(v.Uv.X, flipV ? 1f - v.Uv.Y : v.Uv.Y);
                RlglVertices.Vertex3f(v.Position.X, v.Position.Y, v.Position.Z);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        batched = true;
    }

    // A clip only takes effect at the next draw it would cut (see LazyScissor).
    public void PushClipRect(Rect windowRect) => clips.Push(clips.Count == 0 ? windowRect : Rect.Intersection(clips.Peek(), windowRect));

    public void PopClipRect()
    {
        if (clips.Count > 0) clips.Pop();
    }

    public void PushStencilMask(Action drawMaskShape, bool visibleInside = true)
    {
        Flush();
        if (masks.Count >= MaxMasks)
        {
            Log.Error($"Masks nest deeper than {MaxMasks}; the inner one is ignored");
            masks.Add((0, visibleInside));
            return;
        }
        uint bit = 1u << masks.Count;
        GlStencil.Enable(GlStencil.StencilTest);
        GlStencil.ColorMask(0, 0, 0, 0);
        GlStencil.StencilMask(bit);
        GlStencil.StencilFunc(GlStencil.Always, (int)bit, bit);
        GlStencil.StencilOp(GlStencil.Keep, GlStencil.Keep, GlStencil.Replace);
        drawingMaskShape = true;
        try
        {
            drawMaskShape();
            Flush();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Drawing a mask shape");
        }
        finally
        {
            drawingMaskShape = false;
            GlStencil.ColorMask(1, 1, 1, 1);
            masks.Add((bit, visibleInside));
            ApplyStencil();
        }
    }

    public void PopStencilMask()
    {
        Flush();
        if (masks.Count == 0) return;
        var (bit, _) = masks[^1];
        masks.RemoveAt(masks.Count - 1);
        if (bit != 0) GlStencil.ClearBits(bit, scissor.IsOn);
        ApplyStencil();
    }

    public void SetRenderTarget(RenderTexture? texture)
    {
        if (ReferenceEquals(texture, target)) return;
        Flush();
        if (target is not null) Raylib_cs.Raylib.EndTextureMode();
        target = texture;
        if (texture is not null) Raylib_cs.Raylib.BeginTextureMode(TargetFor(texture).Latest);
        viewMode = false;
    }

    public void EndFrame()
    {
        Flush();
        if (clips.Count > 0 || masks.Count > 0) Log.Warning("A clip or mask was left pushed at the end of the frame");
        clips.Clear();
        masks.Clear();
        scissor.Reset();
        ApplyStencil();
        SetRenderTarget(null);
        EnterScreenSpace();
        frameNumber++;
        if (++framesSinceSweep >= 120) ReleaseUnusedTextures();
    }

    /// <summary>Saves what the window shows now as a PNG; false (logged) when it cannot be written.</summary>
    public bool SaveWindowPng(string path)
    {
        Flush();
        return RaylibScreenshots.SaveWindow(path);
    }

    /// <summary>Saves a render texture's contents as a PNG; false when it was never drawn or cannot be written.</summary>
    public bool SaveRenderTexturePng(RenderTexture texture, string path)
    {
        byte[]? rgba = texture.ReadPixels();
        return rgba is not null && RaylibScreenshots.WritePng(rgba, texture.Width, texture.Height, path);
    }

    // Before raylib's own drawing calls, which put their texture into the batch themselves, and before a batch goes
    // to the device: either way the next draw's texture starts a new draw call.
    private void GiveOutHeldDraws()
    {
        held.Drain(drawHeld);
        lastTexture = 0;
    }

    private void Flush()
    {
        GiveOutHeldDraws();
        Rlgl.DrawRenderBatchActive();
        if (!batched) return;
        batched = false;
        BatchFlushes++;
    }

    private void Admit(Rect bounds) =>
        scissor.Admit(Rect.Intersection(bounds, new Rect(0, 0, Width, Height)), clips.Count == 0 ? null : clips.Peek(), Width, Height, flush);

    // Screen-space rectangles are given from the top-left corner.
    private void AdmitScreenRect(Rect r) =>
        Admit(Rect.FromMinMax(MathF.Min(r.XMin, r.XMax), Height - MathF.Max(r.YMin, r.YMax), MathF.Max(r.XMin, r.XMax), Height - MathF.Min(r.YMin, r.YMax)));

    // The viewport as the device was given it (whole pixels, at least one wide).
    private Rect ViewportPixels() =>
        new((int)viewport.X, (int)viewport.Y, Math.Max(1, (int)viewport.Width), Math.Max(1, (int)viewport.Height));

    private void EnterScreenSpace()
    {
        if (!viewMode) return;
        Flush();
        viewMode = false;
        Rlgl.Viewport(0, 0, Width, Height);
        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(0, Width, Height, 0, 0, 1));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
    }

    // Each mask owns one stencil bit; drawing passes where every inside-mask bit is set and every
    // outside-mask bit is clear.
    private void ApplyStencil()
    {
        uint all = 0, want = 0;
        foreach (var (bit, inside) in masks)
        {
            all |= bit;
            if (inside) want |= bit;
        }
        if (all == 0)
        {
            GlStencil.Disable(GlStencil.StencilTest);
            return;
        }
        GlStencil.Enable(GlStencil.StencilTest);
        GlStencil.StencilMask(0);
        GlStencil.StencilFunc(GlStencil.Equal, (int)want, all);
        GlStencil.StencilOp(GlStencil.Keep, GlStencil.Keep, GlStencil.Keep);
    }

    public static RColor ToRaylib(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RColor(r, g, b, a);
    }
}
