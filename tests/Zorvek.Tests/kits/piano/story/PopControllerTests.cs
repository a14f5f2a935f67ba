/*
 * Exercises the pop controller through the detector's pop and turn events, with three selectors of
 * three short tracks each. Place chooses the instrument, Turn steps through its tracks, and Track
 * tells which clip can be heard. The controller keeps the chosen pop and track index in static
 * members, which the tests read next to the state of the selectors and the audio source. Turns
 * need a pop placed first and about a second between them, and both events count only while the
 * pop gate is open.
 */
using Darod.Common;
using DellowPiano;
using PopType = Zorvek.OpenCV.PianoDetection.PopType;

namespace Zorvek.Tests.kits.piano.story;

/// <summary>The story's pop controller on the detector's own pop events: the placed pop's selector, its tracks
/// stepped by turns, the pop taken away, and the pop gate.</summary>
public sealed class PopControllerTests : IDisposable
{
    private readonly StoryFixture story = new();
    private readonly Zorvek.OpenCV.PianoDetection detector;
    private readonly PopController pops;

    public PopControllerTests()
    {
        detector = StoryFixture.Detector();
        Transform canvas = StoryFixture.Canvas();
        pops = story.Pops(instrument =>
        {
            DivizeRarur.PianoRadialSelector dial = DivizeRarur.PianoPopTemplates.Dial(canvas, instrument, Color.White);
            // Clip names carry the instrument and a number from 1, so an assertion can tell which
            // track plays. Each lasts 3 s.
            dial.Clips = Enumerable.Range(1, 3).Select(n => StoryFixture.Clip($"dellow_{instrument}_{n}", 3f)).ToList();
            return dial;
        });
    }

    public void Dispose() => story.Dispose();

    private void Place(PopType pop) => detector.OnPopStateChange?.Invoke(pop);

    /// <summary>
    /// Sent with no pop type, so the instrument must come from the pop placed before.
    /// </summary>
    private void Turn(int dir) => detector.OnPopTurn?.Invoke(PopType.None, dir);

    /// <summary>
    /// Null stands for silence, even if the source still holds a clip.
    /// </summary>
    private string? Track => pops.PopAudioSource!.IsPlaying ? pops.PopAudioSource.Clip?.Name : null;

    [Fact]
    public void The_blue_pop_shows_the_strings_and_turns_a_second_apart_step_through_its_tracks_back_to_silence()
    {
        var placed = new List<PopType>();
        pops.OnPopDetected += placed.Add;
        Place(PopType.Blue);
        Assert.Equal([PopType.Blue], placed);
        Assert.Equal((PopType.Blue, 0), (PopController.CurrPopType, PopController.CurrentPopSFXIndex));
        Assert.Equal([false, true, false], new[] { pops.drumsSelector, pops.stringsSelector, pops.windSelector }.Select(s => s!.GameObject.ActiveSelf));

        var steps = new List<(int, string?)>();
        for (int i = 0; i < 4; i++)
        {
            Turn(1);
            steps.Add((PopController.CurrentPopSFXIndex, Track));
            // A second turn with no time between is ignored, so the index must not move. The 1.05
            // s below lets the next one count.
            Turn(1);
            Assert.Equal(steps[^1].Item1, PopController.CurrentPopSFXIndex);
            story.Run(1.05f);
        }
        // Index 0 is silence and 1 to 3 are the tracks, so the fourth step wraps from 3 to 0.
        Assert.Equal([(1, "dellow_strings_1"), (2, "dellow_strings_2"), (3, "dellow_strings_3"), (0, null)], steps);
    }

    [Fact]
    public void Taking_the_pop_away_hides_the_selectors_and_keeps_what_was_chosen()
    {
        Place(PopType.Yellow);
        // A step back from silence wraps to the last track, 3.
        Turn(-1);
        Place(PopType.None);
        // CurrPopType keeps the last pop chosen, while ActualPopType follows what is really in
        // place.
        Assert.Equal((PopType.Yellow, PopType.None, 3), (PopController.CurrPopType, PopController.ActualPopType, PopController.CurrentPopSFXIndex));
        Assert.False(pops.windSelector!.GameObject.ActiveSelf);
        // PlayPopTrack returns the track's length: 3 s, less 1, is the expected 2.
        Assert.Equal(2f, PopController.PlayPopTrack(PopType.Purple, 2) - 1f, 2);
    }

    [Fact]
    public void Switching_the_pop_gate_off_fades_the_track_and_the_pop_is_ignored_while_it_is_off()
    {
        Place(PopType.Purple);
        Turn(1);
        Assert.Equal("dellow_drums_1", Track);
        PianoDetectionController.SetPianoPopDetection(false);
        // Part of the way through the fade the volume lies between full and silent; by 0.65 s the
        // track has stopped.
        story.Run(0.25f);
        Assert.InRange(pops.PopAudioSource!.Volume, 0.05f, 0.95f);
        story.Run(0.4f);
        Assert.Null(Track);
        // With the gate closed neither the new pop nor the turn gets through, so purple remains
        // the chosen one.
        Place(PopType.Blue);
        Turn(1);
        Assert.Equal(PopType.Purple, PopController.CurrPopType);
    }

    [Fact]
    public void A_turn_before_any_pop_is_placed_chooses_nothing()
    {
        Turn(1);
        Assert.Equal((PopType.None, 0), (PopController.CurrPopType, PopController.CurrentPopSFXIndex));
        Assert.Null(Track);
    }
}
