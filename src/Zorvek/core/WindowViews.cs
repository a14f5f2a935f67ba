/// <summary>
/// For a report scene driven from outside the app: with a folder named, saves what the window shows there every few
/// frames and prints "PREFIX view FILE" once the picture is written, so a driver acts on the window's pictures as a
/// child acts on what they see.
/// </summary>
public sealed class WindowViews(string prefix, string folder, int everyFrames)
{
    private string asked = "";
    private int frame, shot;

    /// <summary>Called once a frame.</summary>
    public void Update()
    {
        if (folder.Length == 0) return;
        // The picture asked for last frame was saved after that frame was drawn.
        if (asked.Length > 0) Console.WriteLine(prefix + "view " + asked);
        asked = "";
        if (++frame % everyFrames != 0) return;
        asked = Path.Combine(folder, $"view-{++shot}.png");
        ScreenCapture.CaptureScreenshot(asked);
    }
}
