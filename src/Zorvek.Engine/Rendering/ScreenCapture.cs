namespace Zorvek.Engine;

/// <summary>
/// Pictures of the window asked for while the app runs (a walkthrough saving what a child sees at its stops): each is saved
/// once the frame it was asked in has been drawn, to the path given (its folder made as needed). A host without a
/// window (headless tests) writes nothing and drops the requests.
/// </summary>
public static class ScreenCapture
{
    private static readonly Queue<string> Pending = new();

    /// <summary>Saves the frame being built now as a PNG at <paramref name="path"/>, once it is drawn.</summary>
    public static void CaptureScreenshot(string path)
    {
        lock (Pending) Pending.Enqueue(path);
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
            if (Pending.Count == 0)
            {
                path = "";
                return false;
            }
            path = Pending.Dequeue();
            return true;
        }
    }
}
