using Raylib_cs;

namespace Zorvek.Engine.Backends.Raylib;

/// <summary>
/// The device copies of one render texture. A camera that redraws the whole picture in a frame draws into a
/// second copy while the window shows the one finished in the frame before: showing a picture drawn in the same
/// frame stops the main thread until the device has finished drawing it (a software renderer blocks the draw
/// call), which cost the coding game most of its frame. A picture not wholly redrawn keeps its one copy.
/// </summary>
internal sealed class RenderTargetCopies
{
    private RenderTexture2D? spare;
    private long drawnFrame = -1;
    private bool spareIsPrevious;

    public RenderTargetCopies(RenderTexture owner, RenderTexture2D first)
    {
        Owner = new WeakReference<RenderTexture>(owner);
        Latest = first;
    }

    public WeakReference<RenderTexture> Owner { get; }

    /// <summary>The copy drawn into last: the one to draw into and to read back.</summary>
    public RenderTexture2D Latest { get; private set; }

    /// <summary>The copy the window shows in <paramref name="frame"/>: the last finished picture.</summary>
    public RenderTexture2D Shown(long frame) => drawnFrame == frame && spareIsPrevious && spare is { } s ? s : Latest;

    /// <summary>
    /// A clear of the whole picture, before anything else is drawn into it this frame, starts the picture on the
    /// other copy (made by <paramref name="make"/> the first time). True when the copy to draw into changed.
    /// </summary>
    public bool BeginWholeRedraw(long frame, Func<RenderTexture2D> make)
    {
        if (drawnFrame == frame || drawnFrame < 0)
        {
            Touch(frame);
            return false;
        }
        RenderTexture2D previous = Latest;
        Latest = spare ?? make();
        spare = previous;
        spareIsPrevious = true;
        drawnFrame = frame;
        return true;
    }

    /// <summary>Drawing into the picture in <paramref name="frame"/> that is not a whole redraw keeps one copy for the frame.</summary>
    public void Touch(long frame)
    {
        if (drawnFrame == frame) return;
        drawnFrame = frame;
        spareIsPrevious = false;
    }

    public void Unload()
    {
        Raylib_cs.Raylib.UnloadRenderTexture(Latest);
        if (spare is { } s) Raylib_cs.Raylib.UnloadRenderTexture(s);
        spare = null;
    }
}
