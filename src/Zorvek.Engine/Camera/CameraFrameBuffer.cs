namespace Zorvek.Engine;

/// <summary>Fills a frame's RGBA pixels (rows from the top) in place.</summary>
internal delegate void FrameFill(Span<byte> rgba);

/// <summary>Gives the memory a frame of the given size is copied into.</summary>
internal delegate Span<byte> FrameTarget(int width, int height);

/// <summary>Gives the memory a frame of the given size is copied into, from the caller's state.</summary>
internal delegate Span<byte> FrameTarget<in TState>(TState state, int width, int height);

/// <summary>
/// The newest frame of one camera, RGBA with rows from the top. One producer (a capture thread or the
/// main thread) fills a back buffer outside the lock and swaps it in under the lock; readers copy
/// under the lock. Only the newest frame is kept, and buffers are reused while the size holds.
/// </summary>
internal sealed class CameraFrameBuffer
{
    private readonly object gate = new();
    private byte[] front = [];
    private byte[] back = [];
    private int width;
    private int height;
    private long sequence;
    private int stagedWidth;
    private int stagedHeight;

    public (int Width, int Height, long Sequence) Latest
    {
        get
        {
            lock (gate) return (width, height, sequence);
        }
    }

    public void Write(int w, int h, FrameFill fill)
    {
        fill(Back(w, h));
        Swap(w, h);
    }

    public void Write(ReadOnlySpan<byte> rgba, int w, int h)
    {
        Stage(rgba, w, h);
        PublishStaged();
    }

    /// <summary>Fills the back buffer without showing it; the producer shows it later with <see cref="PublishStaged"/>.</summary>
    public void Stage(ReadOnlySpan<byte> rgba, int w, int h)
    {
        byte[] target = Back(w, h);
        if (rgba.Length < target.Length) throw new ArgumentException("Frame is smaller than its size says", nameof(rgba));
        rgba[..target.Length].CopyTo(target);
        stagedWidth = w;
        stagedHeight = h;
    }

    /// <summary>Shows the staged frame: only references change hands under the lock.</summary>
    public void PublishStaged() => Swap(stagedWidth, stagedHeight);

    private byte[] Back(int w, int h)
    {
        int length = checked(w * h * 4);
        if (back.Length != length) back = new byte[length];
        return back;
    }

    private void Swap(int w, int h)
    {
        lock (gate)
        {
            (front, back) = (back, front);
            width = w;
            height = h;
            sequence++;
        }
    }

    /// <summary>Copies the newest frame in the given row order; false when there is none or the buffer is too small.</summary>
    public bool CopyTo(Span<byte> destination, CameraRowOrder order)
    {
        lock (gate) return sequence != 0 && CopyLocked(destination, order);
    }

    /// <summary>Copies the newest frame into memory sized for it by the caller, under the lock, so the size cannot change in between.</summary>
    public bool CopyTo(FrameTarget target, CameraRowOrder order)
    {
        lock (gate) return sequence != 0 && CopyLocked(target(width, height), order);
    }

    /// <summary>As above, with the caller's state passed through, so no closure is made per frame.</summary>
    public bool CopyTo<TState>(TState state, FrameTarget<TState> target, CameraRowOrder order)
    {
        lock (gate) return sequence != 0 && CopyLocked(target(state, width, height), order);
    }

    private bool CopyLocked(Span<byte> destination, CameraRowOrder order)
    {
        if (destination.Length < front.Length) return false;
        if (order == CameraRowOrder.TopDown)
        {
            front.AsSpan().CopyTo(destination);
            return true;
        }
        int stride = width * 4;
        for (int y = 0; y < height; y++)
            front.AsSpan(y * stride, stride).CopyTo(destination.Slice((height - 1 - y) * stride, stride));
        return true;
    }

    public void Clear()
    {
        lock (gate)
        {
            width = 0;
            height = 0;
            sequence = 0;
        }
    }
}
