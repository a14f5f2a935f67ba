/*
 * Plays the whole pops lesson through the real detector, with captured frames of the virtual piano
 * kit in place of a camera. For purple, blue and yellow in turn, the test waits for the stage,
 * puts the pop down, turns it until its dial moves and takes it away. FeedUntil carries every
 * phase: it makes a frame, has the detector process it, then moves the vision clock and the game
 * host on together.
 */
using DivizeRarur;
using OpenCvSharp;
using Zorvek.Engine.Storage;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;
using PopType = Zorvek.OpenCV.PianoDetection.PopType;

namespace Zorvek.Tests.kits.piano.piano;

/// <summary>The pops lesson on the virtual piano kit: the three pops put down, turned and taken away before the camera, read by the real detector.</summary>
public sealed class PianoPopsOnTheKitTests : IDisposable
{
    private static readonly Size FrameSize = new(1280, 720);
    private readonly PianoFixture piano = new(voiceLineSeconds: 0.5f);
    private readonly IDisposable clock;
    /// <summary>
    /// Milliseconds handed to the vision clock.
    /// </summary>
    private double now;
    /// <summary>
    /// Goes up with each frame, so successive frames are captured with different seeds.
    /// </summary>
    private int seed = 1;
    private bool initialised;

    public PianoPopsOnTheKitTests() => clock = VisionClock.Use(() => now);

    public void Dispose()
    {
        clock.Dispose();
        piano.Dispose();
    }

    /// <summary>Feeds frames of the kit (with the pop given, or none) until the condition holds or the frames run out.</summary>
    private bool FeedUntil(Func<bool> arrived, string? pop, ref float turn, float turnPerFrame, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            // Checked before a frame is made, so a condition that already holds costs none; the
            // check after the loop covers the last frame.
            if (arrived()) return true;
            var placed = new Dictionary<VirtualKitSpot, VirtualKitPlacedPiece>();
            if (pop is not null) placed[VirtualKitSpot.Slot(VirtualPianoKit.PopSlot)] = new VirtualKitPlacedPiece(pop, turn);
            // The angle belongs to the caller, so a pop keeps its position between phases and the
            // next pop starts where the last one stopped.
            turn += turnPerFrame;
            using Mat frame = VirtualKitFrameSource.Capture(VirtualKits.Piano, placed, FrameSize, seed++);
            // The detector is set up once, on the first frame, before that frame is processed like
            // the others.
            if (!initialised) piano.Detector.InitializeWithoutCamera(frame);
            initialised = true;
            piano.Detector.ProcessFrameWithoutCamera(frame);
            piano.Detector.CompleteFrameWithoutCamera();
            // Both clocks advance by 1/30 s, about 33.3 ms, which keeps the detector's timing in
            // step with the game's delays.
            now += 1000 / 30.0;
            piano.Host.Step(1 / 30f);
        }
        return arrived();
    }

    [Fact]
    public void ThePopsLessonIsCompletedWithTheThreePopsOnTheVirtualKit()
    {
        PrefManager.SetInt(PrefManager.PIANO_TUTORIAL_LIFETIME_ATTEMPTED_STEPS, 2, true);
        PrefManager.SetInt(PrefManager.PIANO_TUTORIAL_LIFETIME_COMPLETED_STEPS, 2, true);
        piano.Controller.TutorialManager!.StartTutorial(TutorialCategory.NOTES_AND_POPS, 2);
        PianoPopController pops = piano.Pops;
        float turn = 0f;
        foreach ((string colour, PopType pop, PianoPopups popup) in new[] { ("purple", PopType.Purple, PianoPopups.DRUMS_POP), ("blue", PopType.Blue, PianoPopups.STRINGS_POP),
            ("yellow", PopType.Yellow, PianoPopups.WIND_POP) })
        {
            // The kit is empty while the stage opens; 400 frames are about 13.3 game seconds.
            Assert.True(FeedUntil(() => piano.Screens.CurrentPopup == popup && pops.tutorialPopTypeToCheck == pop, null, ref turn, 0f, 400), $"the {colour} stage");
            PianoRadialSelector dial = pops.GetRadialSelector(pop)!;
            Assert.True(FeedUntil(() => dial.GameObject.ActiveSelf, colour, ref turn, 0f, 200), $"the {colour} pop is seen and its dial shows");
            Assert.True(FeedUntil(() => dial.Selection != 0, colour, ref turn, 8f, 200), $"turning the {colour} pop moves its dial");
            Assert.True(pops.PopAudioSource!.IsPlaying, "a turn starts a backing track");
            Assert.True(FeedUntil(() => pops.CurrentPopType == PopType.None, null, ref turn, 0f, 200), $"the {colour} pop taken away");
        }
        Assert.True(FeedUntil(() => piano.Screens.CurrentPopup == PianoPopups.TUTORIAL_NOTES_POPS_END, null, ref turn, 0f, 400), "the notes and pops category ends");
        Assert.Equal(3, TutorialProgress.Completed);
    }
}
