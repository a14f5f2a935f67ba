/*
 * Steps the engine with drawing switched off and watches, through the Render hook, which frames
 * are drawn all the same. Recorder supplies an Update to count and to hang hooks on; its static
 * journal is emptied in the constructor. Screenshot requests made in Update are taken by the
 * test's Render through ScreenCapture, as a renderer would.
 */
using System.Collections;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Engine.Tests.Scenes;

/// <summary>A frame run without its drawing, as a host running the game's clock faster than it draws runs the frames in between.</summary>
public sealed class UndrawnFrameTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    public UndrawnFrameTests() => Recorder.Journal.Clear();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// With steps of 0.05 s the 0.1 s wait ends in frame 2, and the end-of-frame wait must then
    /// finish in that same frame although it is not drawn.
    /// </summary>
    private static IEnumerator Waits(List<string> seen)
    {
        yield return new WaitForSeconds(0.1f);
        seen.Add("timer at " + Time.FrameCount);
        yield return new WaitForEndOfFrame();
        seen.Add("end of frame " + Time.FrameCount);
    }

    [Fact]
    public void AnUndrawnFrameRunsItsBehavioursTimersAndEndOfFrameButNotTheDrawing()
    {
        int drawn = 0;
        host.Engine.Render = () => drawn++;
        var seen = new List<string>();
        var go = new GameObject("a");
        go.AddComponent<Recorder>().StartCoroutine(Waits(seen));

        for (int i = 0; i < 3; i++) host.Engine.Step(0.05f, draw: false);
        host.Engine.Step(0.05f);

        Assert.Equal(1, drawn);
        Assert.Equal(4, Recorder.Journal.Count(e => e == "a.Update"));
        Assert.Equal(4, Time.FrameCount);
        Assert.Equal(0.2f, Time.Now, 4);
        // Due after two frames of 0.05 s, as when every frame is drawn.
        Assert.Equal(["timer at 2", "end of frame 2"], seen);
    }

    [Fact]
    public void AnUndrawnFrameThatAsksForAPictureOfTheWindowIsDrawn()
    {
        var drawnAt = new List<int>();
        host.Engine.Render = () =>
        {
            drawnAt.Add(Time.FrameCount);
            // Emptying the requests here ends them in frame 2; frames 3 and 4 are then expected to
            // stay undrawn.
            while (ScreenCapture.TryTakeRequest(out _)) { }
        };
        var go = new GameObject("a");
        go.AddComponent<Recorder>().OnUpdate = _ =>
        {
            if (Time.FrameCount == 2) ScreenCapture.CaptureScreenshot("x.png");
        };

        for (int i = 0; i < 4; i++) host.Engine.Step(0.05f, draw: false);

        // The request made in Update is noticed in time for the same frame to be drawn.
        Assert.Equal([2], drawnAt);
    }

    [Fact]
    public void APictureAskedForWhenDrawnWaitsForTheNextDrawnFrameAndDrawsNoneOfItsOwn()
    {
        var taken = new List<(int Frame, string Path)>();
        host.Engine.Render = () =>
        {
            while (ScreenCapture.TryTakeRequest(out string path)) taken.Add((Time.FrameCount, path));
        };
        var go = new GameObject("a");
        go.AddComponent<Recorder>().OnUpdate = _ =>
        {
            // Asked for in frame 2, this request does not force a drawing: it outlasts the undrawn
            // frames 2 to 4 and is taken in frame 5.
            if (Time.FrameCount == 2) ScreenCapture.CaptureWhenDrawn("view.qoi");
        };

        for (int i = 0; i < 4; i++) host.Engine.Step(0.05f, draw: false);
        Assert.Empty(taken);
        Assert.True(ScreenCapture.IsWaiting("view.qoi"));
        host.Engine.Step(0.05f);

        Assert.Equal([(5, "view.qoi")], taken);
        Assert.False(ScreenCapture.IsWaiting("view.qoi"));
    }
}
