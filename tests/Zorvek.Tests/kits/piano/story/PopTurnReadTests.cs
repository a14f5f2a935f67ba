using DellowPiano;
using DivizeRarur;
using OpenCvSharp;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Tests.kits.piano.story;

/// <summary>
/// The pop level's dial on the virtual piano kit, read by the real detector: a pop turned slowly shows its turn being
/// taken on the dial's ring before the step, the step's rest, and a hidden dial back as soon as the pop turns.
/// </summary>
public sealed class PopTurnReadTests : IDisposable
{
    private static readonly Size FrameSize = new(1280, 720);
    /// <summary>Degrees a frame: a third of a panel press, so a step's read takes several frames.</summary>
    private const float Slow = 5f;
    private readonly StoryFixture story = new();
    private readonly IDisposable clock;
    private readonly Zorvek.OpenCV.PianoDetection detector;
    private readonly PopController pops;
    private double now;
    private int seed = 1;
    private bool initialised;
    private float turn;

    public PopTurnReadTests()
    {
        clock = VisionClock.Use(() => now);
        detector = StoryFixture.Detector();
        Transform canvas = StoryFixture.Canvas();
        pops = story.Pops(instrument => PianoPopTemplates.Dial(canvas, instrument, Color.White));
    }

    public void Dispose()
    {
        clock.Dispose();
        story.Dispose();
    }

    private PianoRadialSelector Dial => pops.stringsSelector!;

    /// <summary>The ring round the dial as drawn: how full, and whether in the resting grey; none while the dial is not drawn.</summary>
    private (float Fill, bool Resting)? Ring =>
        Dial.GameObject.ActiveInHierarchy && Helper.FindDeepChild(Dial.Transform, "TurnRead")?.GetComponent<Image>() is { GameObject.ActiveInHierarchy: true } ring
            ? (ring.FillAmount, ring.Color == PianoRadialSelector.RestingColour) : null;

    /// <summary>Feeds frames of the kit with the blue pop turning by the given degrees a frame until the condition holds or the frames run out.</summary>
    private bool FeedUntil(Func<bool> arrived, float turnPerFrame, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (arrived()) return true;
            var placed = new Dictionary<VirtualKitSpot, VirtualKitPlacedPiece> { [VirtualKitSpot.Slot(VirtualPianoKit.PopSlot)] = new VirtualKitPlacedPiece("blue", turn) };
            turn += turnPerFrame;
            using Mat frame = VirtualKitFrameSource.Capture(VirtualKits.Piano, placed, FrameSize, seed++);
            if (!initialised) detector.InitializeWithoutCamera(frame);
            initialised = true;
            detector.ProcessFrameWithoutCamera(frame);
            detector.CompleteFrameWithoutCamera();
            now += 1000 / 30.0;
            story.Host.Step(1 / 30f);
        }
        return arrived();
    }

    [Fact]
    public void A_slow_turn_fills_the_ring_before_the_step_greys_it_while_the_step_rests_and_empties_it_after()
    {
        Assert.True(FeedUntil(() => DialOnScreen.LitSlot(Dial) == 0, 0f, 200), "the blue pop seen, its dial at its first slot");
        Assert.Equal((0f, false), Ring);
        Assert.True(FeedUntil(() => Ring is { Fill: > 0f, Resting: false }, Slow, 200), "the turn's read drawn");
        float first = Ring!.Value.Fill;
        Assert.Equal(0, DialOnScreen.LitSlot(Dial));
        Assert.True(FeedUntil(() => Ring is { Fill: var fill } && fill > first || DialOnScreen.LitSlot(Dial) != 0, Slow, 200), "the read grows with the turn");
        Assert.Equal(0, DialOnScreen.LitSlot(Dial));
        Assert.True(FeedUntil(() => DialOnScreen.LitSlot(Dial) != 0, Slow, 400), "the step taken");
        Assert.Equal((1f, true), Ring);
        // Held still, the rest ends with the ring empty for the next step.
        Assert.True(FeedUntil(() => Ring is { Resting: false }, 0f, 200), "the rest over");
        Assert.Equal(0f, Ring!.Value.Fill);
        Assert.NotEqual(0, DialOnScreen.LitSlot(Dial));
    }

    [Fact]
    public void A_hidden_dial_shows_again_as_the_pop_turns_before_the_turn_is_a_step()
    {
        Assert.True(FeedUntil(() => DialOnScreen.LitSlot(Dial) == 0, 0f, 200), "the blue pop seen, its dial shown");
        // Untouched, the dial hides after its idle seconds.
        Assert.True(FeedUntil(() => !Dial.GameObject.ActiveSelf, 0f, 300), "the idle dial hidden");
        Assert.True(FeedUntil(() => Dial.GameObject.ActiveSelf, Slow, 300), "the dial shown again by the turn");
        Assert.Equal(0, DialOnScreen.LitSlot(Dial));
        Assert.Equal(0, PopController.CurrentPopSFXIndex);
        Assert.Equal(false, Ring?.Resting);
    }
}
