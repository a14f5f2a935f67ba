/*
 * Turns each drawing or state call into a RecordedDraw appended to Calls, so a test can inspect a
 * frame without a window. State calls first update the view, clip stack, mask list or target held
 * here, and Add then stamps that state on every record. EndFrame copies the list to LastFrame,
 * which Triangles filters. It resets none of the state, so a clip, mask or target left in force
 * carries over into the next frame's records.
 */
namespace Zorvek.Engine.Backends.Headless;

/// <summary>
/// A drawing backend that draws nothing and remembers every call, so tests can check what a frame
/// drew, in which order, and under which view, clip and masks.
/// </summary>
public sealed class RecordingRenderBackend : IRenderBackend
{
    private readonly Stack<Rect> clips = new();
    private readonly List<bool> masks = new();
    private Matrix4x4 viewProjection = Matrix4x4.Identity;
    private Rect viewport;
    private RenderTexture? target;
    private bool drawingMaskShape;

    public RecordingRenderBackend(int width = 1280, int height = 800)
    {
        WindowWidth = width;
        WindowHeight = height;
        viewport = new Rect(0, 0, width, height);
    }

    public int WindowWidth { get; set; }

    public int WindowHeight { get; set; }

    /// <summary>
    /// Follows the render target while one is set and returns to the window size once the target is
    /// null.
    /// </summary>
    public int Width => target?.Width ?? WindowWidth;

    public int Height => target?.Height ?? WindowHeight;

    /// <summary>Every call of the current frame (cleared when a frame ends unless <see cref="KeepFrames"/>).</summary>
    public List<RecordedDraw> Calls { get; } = new();

    /// <summary>The calls of the last finished frame.</summary>
    public List<RecordedDraw> LastFrame { get; private set; } = new();

    public bool KeepFrames { get; set; }

    public int FramesEnded { get; private set; }

    /// <summary>Only the triangle draws (not mask shapes) of the last frame.</summary>
    public IEnumerable<RecordedDraw> Triangles => LastFrame.Where(c => c.Kind == "Triangles" && !c.IsMaskShape);

    public void Clear(Color color) => Add("Clear", null, [], [], null, color, null);

    public void DrawTexture(Texture2D texture, Rect source, Rect destination, Color tint) =>
        Add("Texture", texture, ScreenQuad(destination), [0, 1, 2, 0, 2, 3], null, tint, null);

    public void DrawRectangle(Rect destination, Color color) =>
        Add("Rectangle", null, ScreenQuad(destination), [0, 1, 2, 0, 2, 3], null, color, null);

    public void DrawText(string text, Vector2 topLeft, float fontSize, Color color) =>
        Add("Text", null, [new Vertex2D(new Vector3(topLeft, 0), Vector2.Zero, color)], [], null, color, text);

    public void SetViewProjection(Matrix4x4 matrix, Rect port)
    {
        // Stored before Add so that the "View" record already carries the new matrix and viewport.
        viewProjection = matrix;
        viewport = port;
        Add("View", null, [], [], null, Color.White, null);
    }

    /// <summary>
    /// The spans are copied to arrays because a span cannot be kept in a record and the caller may
    /// refill its buffer afterwards.
    /// </summary>
    public void DrawTriangles(Texture? texture, ReadOnlySpan<Vertex2D> vertices, ReadOnlySpan<int> indices, Material? material = null) =>
        Add("Triangles", texture, vertices.ToArray(), indices.ToArray(), material, Color.White, null);

    public void PushClipRect(Rect windowRect)
    {
        // Each entry is already cut down to its parent, so the top alone is the clip in force:
        // pushing 50,50,100,100 over 0,0,100,100 stores 50,50,50,50.
        Rect r = clips.Count == 0 ? windowRect : Rect.Intersection(clips.Peek(), windowRect);
        clips.Push(r);
        Add("PushClip", null, [], [], null, Color.White, null);
    }

    public void PopClipRect()
    {
        // A pop with nothing pushed leaves the state alone but is still recorded; the record shows
        // the clip that remains after the pop.
        if (clips.Count > 0) clips.Pop();
        Add("PopClip", null, [], [], null, Color.White, null);
    }

    public void PushStencilMask(Action drawMaskShape, bool visibleInside = true)
    {
        Add(visibleInside ? "PushMaskInside" : "PushMaskOutside", null, [], [], null, Color.White, null);
        drawingMaskShape = true;
        try
        {
            drawMaskShape();
        }
        finally
        {
            // Reset even when the callback throws, or later ordinary draws would be recorded as
            // mask shapes.
            drawingMaskShape = false;
        }
        // Added only after the shape is drawn, so the push record and the shape's own calls list
        // just the outer masks.
        masks.Add(visibleInside);
    }

    public void PopStencilMask()
    {
        if (masks.Count > 0) masks.RemoveAt(masks.Count - 1);
        Add("PopMask", null, [], [], null, Color.White, null);
    }

    public void SetRenderTarget(RenderTexture? texture)
    {
        target = texture;
        Add("Target", texture, [], [], null, Color.White, null);
    }

    public void EndFrame()
    {
        LastFrame = Calls.ToList();
        if (!KeepFrames) Calls.Clear();
        FramesEnded++;
    }

    /// <summary>
    /// Corners run around the rectangle from XMin, YMin, so indices 0,1,2 and 0,2,3 split it along
    /// one diagonal. Vertices stay white; the tint is in the record's Color.
    /// </summary>
    private static Vertex2D[] ScreenQuad(Rect r) =>
    [
        new(new Vector3(r.XMin, r.YMin, 0), Vector2.Zero, Color.White), new(new Vector3(r.XMax, r.YMin, 0), Vector2.UnitX, Color.White),
        new(new Vector3(r.XMax, r.YMax, 0), Vector2.One, Color.White), new(new Vector3(r.XMin, r.YMax, 0), Vector2.UnitY, Color.White),
    ];

    /// <summary>
    /// The mask list is copied because later pushes and pops change it in place.
    /// </summary>
    private void Add(string kind, Texture? texture, Vertex2D[] vertices, int[] indices, Material? material, Color color, string? text) =>
        Calls.Add(new RecordedDraw(kind, texture, vertices, indices, material, viewProjection, viewport,
            clips.Count == 0 ? null : clips.Peek(), masks.ToArray(), drawingMaskShape, target, color, text));
}
