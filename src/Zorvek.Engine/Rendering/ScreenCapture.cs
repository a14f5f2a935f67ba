namespace Zorvek.Engine;

/// <summary>
/// Pictures of the window asked for while the app runs (a walkthrough saving what a child sees at its stops): each is saved
/// once the frame it was asked in has been drawn, to the path given (its folder made as needed). A host without a
/// window (headless tests) writes nothing and drops the requests.
/// </summary>
public static class ScreenCapture
{
    private static readonly Queue<string> Pending = new();

    // Pictures to take of whichever frame is next drawn anyway: they draw no frame of their own.
    private static readonly Queue<string> WhenDrawn = new();

    /// <summary>Saves the frame being built now as a PNG at <paramref name="path"/>, once it is drawn.</summary>
    public static void CaptureScreenshot(string path)
    {
        lock (Pending) Pending.Enqueue(path);
    }

    /// <summary>
    /// Saves the next frame the host draws anyway as a PNG (or QOI, by its extension) at <paramref name="path"/>: a
    /// host running frames undrawn in between does not draw one more for it, so a stream of pictures costs no drawing.
    /// </summary>
    public static void CaptureWhenDrawn(string path)
    {
        lock (Pending) WhenDrawn.Enqueue(path);
    }

    /// <summary>Whether the picture at <paramref name="path"/> is still asked for, not yet taken.</summary>
    public static bool IsWaiting(string path)
    {
        lock (Pending) return Pending.Contains(path) || WhenDrawn.Contains(path);
    }

    /// <summary>True while a picture is asked for and not yet taken: the frame that asked is drawn, whatever the host's clock.</summary>
    public static bool IsRequested
    {
        get
        {
            lock (Pending) return Pending.Count > 0;
        }
    }

    /// <summary>The next picture asked for, for the host to save after drawing.</summary>
    public static bool TryTakeRequest(out string path)
    {
        lock (Pending)
        {
            if (Pending.Count > 0 || WhenDrawn.Count > 0)
            {
                path = Pending.Count > 0 ? Pending.Dequeue() : WhenDrawn.Dequeue();
                return true;
            }
            path = "";
            return false;
        }
    }
}
