/// <summary>
/// For a report scene driven from outside the app: with a folder named, saves what the window shows there every few
/// frames, on the next frame drawn anyway (a faster clock's frames in between are not drawn for it), and prints
/// "PREFIX view FILE" once the picture is written, so a driver acts on the window's pictures as a child acts on what
/// they see. The pictures are QOI files: written in a few milliseconds where a PNG of the window takes tens, on a
/// stream of them that runs as long as the scene.
/// </summary>
public sealed class WindowViews(string prefix, string folder, int everyFrames)
{
    private string asked = "";
    private int frame, shot;

    /// <summary>Called once a frame.</summary>
    public void Update()
    {
        if (folder.Length == 0) return;
        frame++;
        if (asked.Length > 0)
        {
            if (ScreenCapture.IsWaiting(asked)) return;
            Console.WriteLine(prefix + "view " + asked);
            asked = "";
        }
        // The frames are counted from the last picture asked for, so the pictures keep their pace while one waits to be drawn.
        if (frame < everyFrames) return;
        frame = 0;
        asked = Path.Combine(folder, $"view-{++shot}.qoi");
        ScreenCapture.CaptureWhenDrawn(asked);
    }
}
