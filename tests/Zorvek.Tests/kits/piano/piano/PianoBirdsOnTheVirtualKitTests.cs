/*
 * Runs the whole chain from rendered pictures of the virtual piano, through the detector, to the
 * size of the birds in jams. Time is simulated: the vision clock reads a field that Hold moves on
 * with each frame, so results do not depend on the machine's speed. Detector and host advance
 * together, one frame each, and the detector keeps its state from one Hold to the next.
 */
using DivizeRarur;
using OpenCvSharp;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Tests.kits.piano.piano;

/// <summary>The jams' birds behind the real piano detector reading the virtual piano: every held key grows its bird and each released one shrinks.</summary>
public sealed class PianoBirdsOnTheVirtualKitTests : IDisposable
{
    /// <summary>
    /// About 33.3 ms a frame, so the ten frames of one Hold span a third of a second.
    /// </summary>
    private const double FrameMs = 1000 / 30.0;
    private readonly IDisposable clock;
    private readonly PianoFixture piano;
    private double now = 1000;
    private int seed = 1;
    private bool initialized;

    /// <summary>
    /// The clock is replaced before the fixture creates the detector, so no real time gets in. The
    /// birds' parent must be set before the jams start, as the birds are placed under it.
    /// </summary>
    public PianoBirdsOnTheVirtualKitTests()
    {
        clock = VisionClock.Use(() => now);
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "off");
        piano = new PianoFixture();
        GameObject canvas = RectTransform.Create("BirdsCanvas", null).GameObject;
        canvas.AddComponent<Canvas>();
        piano.Birds.birdsParent = PopupUi.Rect(canvas.Transform, "Birds", new Vector2(0f, 0.3f), new Vector2(1f, 0.45f));
        piano.Controller.StartGame(DivizeRarurController.PlayerMode.JAMS);
        Assert.True(piano.Host.RunUntil(() => piano.Controller.GetCurrentPlayer() is PianoFreeplayPlayer { AllowInput: true } && piano.Birds.GetBirdTransform(7) is not null, 30f), "the jams start with their birds");
    }

    public void Dispose()
    {
        piano.Dispose();
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        clock.Dispose();
    }

    /// <summary>The camera sees the piano with these keys pressed for a third of a second.</summary>
    private void Hold(params int[] keys)
    {
        // Keys 0 and 2 become one text with two "key=press" entries joined by a comma; no keys
        // leave the piano untouched.
        var placed = VirtualKitPlacement.Parse(VirtualKits.Piano, string.Join(",", keys.Select(k => k + "=" + VirtualPianoKit.Press))).Snapshot();
        for (int i = 0; i < 10; i++)
        {
            using Mat frame = VirtualKitFrameSource.Capture(VirtualKits.Piano, placed, new Size(1280, 720), seed++);
            // The detector is set up once, on the first frame, which is then processed like the
            // others. The first Hold should therefore show the piano at rest.
            if (!initialized) piano.Detector.InitializeWithoutCamera(frame);
            initialized = true;
            piano.Detector.ProcessFrameWithoutCamera(frame);
            piano.Detector.CompleteFrameWithoutCamera();
            now += FrameMs;
            piano.Host.Step();
        }
    }

    /// <summary>
    /// Takes the bird's number, not the key's: D is key 2 but bird 1.
    /// </summary>
    private bool Grown(int bird) => piano.Birds.GetBirdTransform(bird)!.LocalScale.X > 1.1f;

    [Fact]
    public void HoldingCThenPressingDGrowsDsBirdAndLettingGoOfCShrinksCsWhileDStays()
    {
        const int c = 0, d = 2;
        Hold();
        Assert.False(Grown(0) || Grown(1), "no bird grows before a key is pressed");
        Hold(c);
        Assert.True(Grown(0), "C's bird grows while C is held");
        Assert.False(Grown(1));
        Hold(c, d);
        Assert.True(Grown(1), "D's bird grows while C is still held");
        Assert.True(Grown(0));
        Hold(d);
        Assert.False(Grown(0), "C's bird shrinks once C is let go");
        Assert.True(Grown(1));
        Hold();
        Assert.False(Grown(1), "D's bird shrinks once D is let go");
        // Each key is reported once, in order, so holding C through a second Hold did not report
        // it again.
        Assert.Equal([c, d], piano.Pressed);
        Assert.Equal([c, d], piano.Released);
    }
}
