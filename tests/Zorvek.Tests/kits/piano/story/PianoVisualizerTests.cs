/*
 * Connects the detector's visualizer to small template objects and raises detector events by hand.
 * The constructor builds thirteen keys and one pop indicator and assigns them while the view's
 * object is inactive, then activates it and steps one frame. After that each test invokes an
 * event, lets a little time pass where an animator has to follow, and reads the key marks, audio
 * sources, wheel angles or indicator faces.
 */
using Zorvek.Piano.Demo;
using PopType = Zorvek.OpenCV.PianoDetection.PopType;

namespace Zorvek.Tests.kits.piano.story;

/// <summary>The detector's live view on scripted detector events: keys and their pitch, the pop indicators and the
/// two wheels' targets.</summary>
public sealed class PianoVisualizerTests : IDisposable
{
    private readonly StoryFixture story = new();
    private readonly Zorvek.OpenCV.PianoDetection detector;
    private readonly PianoVisualizer view;

    public PianoVisualizerTests()
    {
        detector = StoryFixture.Detector();
        Transform canvas = StoryFixture.Canvas();
        var root = new GameObject("PianoVisualizer", canvas);
        // Inactive until its fields are filled, so the view does not start up with its detector,
        // keys and clip still missing.
        root.SetActive(false);
        view = root.AddComponent<PianoVisualizer>();
        view.pianoDetection = detector;
        view.cNoteClip = StoryFixture.Clip("key_C", 1f);
        // Thirteen keys span one octave with both Cs, indices 0 to 12.
        view.pianoKeys = Enumerable.Range(0, 13).Select(i => (Animator?)PianoVisualizerTemplates.Key(canvas, "Key" + i, Vector2.Zero, Vector2.One, Color.White)).ToArray();
        view.popIndicators = [PianoVisualizerTemplates.PopIndicator(canvas, "Pop", Vector2.Zero, Vector2.One)];
        root.SetActive(true);
        story.Host.Step();
    }

    public void Dispose() => story.Dispose();

    private bool Down(int key) => view.pianoKeys[key]!.Transform.Find(PianoVisualizerTemplates.PressedMark)!.GameObject.ActiveSelf;

    [Fact]
    public void A_key_goes_down_with_the_C_clip_at_its_own_pitch_and_its_release_only_lifts_it()
    {
        detector.OnPianoKeyStateChange?.Invoke(7, true);
        story.Run(0.2f);
        AudioSource source = view.pianoKeyAudioSources[7]!;
        Assert.True(Down(7));
        Assert.False(Down(6));
        Assert.True(source.IsPlaying);
        // One clip serves all keys by pitch, a semitone being a factor of 2^(1/12). Key 7 gives
        // 2^(7/12) = 1.498 and key 12 gives exactly 2, an octave up.
        Assert.Equal(1.498f, source.Pitch, 3);
        Assert.Equal(2f, view.pianoKeyAudioSources[12]!.Pitch, 3);
        // Stopped by hand first, so that a release which started the sound again would show up
        // below.
        source.Stop();
        detector.OnPianoKeyStateChange?.Invoke(7, false);
        story.Run(0.2f);
        Assert.False(Down(7));
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Turns_step_the_wheel_a_quarter_each_and_a_raw_rotation_below_zero_wraps_under_a_full_turn()
    {
        var steps = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            // A turn of 1 takes 90 degrees off and wraps below zero: from 0 to 270, then 180, 90
            // and 0. A turn of -1 adds 90.
            detector.OnPopTurn?.Invoke(PopType.Blue, 1);
            steps.Add(view.currStepVal);
        }
        Assert.Equal([270f, 180f, 90f, 0f], steps);
        detector.OnPopTurn?.Invoke(PopType.Blue, -1);
        Assert.Equal(90f, view.currStepVal);
        view.rotationSpeed = 2f;
        // The raw value is multiplied by rotationSpeed: -0.5 times 2 is -1, which wraps to 359.
        detector.OnPopCurrRawStateUpdate?.Invoke(PopType.Blue, -0.5);
        Assert.Equal(359f, view.targetRotation, 3);
    }

    [Theory]
    [InlineData(PopType.Blue, "Blue")]
    [InlineData(PopType.Purple, "Purple")]
    [InlineData(PopType.Yellow, "Yellow")]
    [InlineData(PopType.None, "Reset")]
    public void The_indicator_shows_the_face_of_the_placed_pop(PopType pop, string face)
    {
        // The reset face is tested after a blue pop, so it has to replace another face and not
        // just be there from the start.
        if (pop == PopType.None)
        {
            detector.OnPopStateChange?.Invoke(PopType.Blue);
            story.Run(0.2f);
        }
        detector.OnPopStateChange?.Invoke(pop);
        story.Run(0.3f);
        Transform indicator = view.popIndicators[0]!.Transform;
        // Filters all four faces, so the test also fails if the previous face stays visible next
        // to the new one.
        Assert.Equal([face], new[] { "Reset", "Blue", "Yellow", "Purple" }.Where(f => indicator.Find(f)!.GameObject.ActiveSelf));
    }
}
