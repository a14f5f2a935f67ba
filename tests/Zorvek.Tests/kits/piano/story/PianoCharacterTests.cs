/*
 * Drives one Dellow figure through its states and compares the state, the animation playing and
 * the returned lengths. Figure creates the character and steps one frame, after which it is idle.
 * ChangState answers with the length of the reaction it starts, and the tests run game time to
 * either side of that length to see whether the figure falls back to idle. Moving, voice-overs and
 * the instrument animations are checked on the same kind of figure.
 */
using DellowPiano;
using PopType = Zorvek.OpenCV.PianoDetection.PopType;
using State = DellowPiano.PianoCharacter.State;

namespace Zorvek.Tests.kits.piano.story;

/// <summary>A story figure's state machine over a stand-in skeleton whose animations last one second each.</summary>
public sealed class PianoCharacterTests : IDisposable
{
    private readonly StoryFixture story = new();

    public void Dispose() => story.Dispose();

    private Dellow Figure()
    {
        // The cast holds because the template makes a Dellow for this name; PlayInstrumentAnims is
        // called on that type.
        Dellow dellow = (Dellow)DellowTemplates.Character(null!, "dellow", Vector3.Zero, 1f);
        story.Host.Step();
        return dellow;
    }

    private static string? Playing(PianoCharacter c) => c.skeletalAnimation!.AnimationName;

    [Fact]
    public void A_figure_starts_idle_and_a_scripted_animation_state_plays_only_what_is_asked()
    {
        Dellow dellow = Figure();
        Assert.Equal(State.IDLE, dellow.CurrentState);
        Assert.Contains(Playing(dellow), dellow.GetAnims(State.IDLE));

        // This state picks no animation of its own, so the length is 0 and the idle one goes on
        // until DoAnimation names another.
        Assert.Equal(0f, dellow.ChangState(State.ANIMATION));
        Assert.Contains(Playing(dellow), dellow.GetAnims(State.IDLE));
        Assert.Equal(1f, dellow.DoAnimation("bow", false));
        Assert.Equal("bow", Playing(dellow));
    }

    [Fact]
    public void A_positive_reaction_returns_its_length_and_falls_back_to_idle_unless_the_state_changed()
    {
        Dellow dellow = Figure();
        Assert.Equal(1f, dellow.ChangState(State.POSITIVE));
        // The reaction lasts 1 s: at 0.9 s it is still on, at 1.2 s the figure is idle again.
        story.Run(0.9f);
        Assert.Equal(State.POSITIVE, dellow.CurrentState);
        story.Run(0.3f);
        Assert.Equal(State.IDLE, dellow.CurrentState);

        dellow.ChangState(State.POSITIVE);
        // Changed while the positive reaction's return to idle is pending. That return must not
        // overrule the newer state when its second is up.
        dellow.ChangState(State.TALKING);
        story.Run(1.5f);
        Assert.Equal(State.TALKING, dellow.CurrentState);
        Assert.Equal("talk", Playing(dellow));
    }

    [Theory]
    [InlineData(false, State.IDLE)]
    [InlineData(true, State.NEGATIVE)]
    public void A_negative_reaction_returns_to_idle_only_when_not_looped(bool looped, State after)
    {
        Dellow dellow = Figure();
        // Alters the entry of this figure's own negative state before it is entered. Looped, the
        // reaction must still be on after 2.5 s, well past one play.
        dellow.stateToAnims.Find(e => e.state == State.NEGATIVE)!.isLoop = looped;
        Assert.Equal(1f, dellow.ChangState(State.NEGATIVE));
        story.Run(2.5f);
        Assert.Equal(after, dellow.CurrentState);
    }

    [Fact]
    public void A_move_with_no_turn_time_snaps_the_turn_while_the_walk_takes_a_second()
    {
        Dellow dellow = Figure();
        // The last argument is the turn's time. At 0 the angle is right before any frame is
        // stepped, while the position still needs its second.
        dellow.Moving(new Vector3(4f, 0f, 0f), 90f, 0f);
        Assert.Equal(90f, dellow.Transform.LocalEulerAngles.Z, 1f);
        Assert.Equal(PianoCharacter.JumpAnimation, Playing(dellow));
        story.Run(0.5f);
        Assert.InRange(dellow.Transform.LocalPosition.X, 0.5f, 3.9f);
        story.Run(0.7f);
        Assert.Equal(4f, dellow.Transform.LocalPosition.X, 2);
    }

    [Fact]
    public void A_voice_over_answers_its_length_and_a_missing_one_answers_nothing()
    {
        Dellow dellow = Figure();
        // Makes the fixture have no clip under this name, so PlayVo has no length to return and
        // answers 0.
        story.Missing.Add("lost_vo");
        Assert.Equal(StoryFixture.ClipSeconds, dellow.PlayVo("hello_vo"), 2);
        Assert.Equal(0f, dellow.PlayVo("lost_vo"));
    }

    [Fact]
    public void Dellow_plays_the_placed_instrument_and_nothing_without_a_pop()
    {
        Dellow dellow = Figure();
        dellow.ChangState(State.TALKING);
        // Without a pop both the state and the animation must stay as they were.
        dellow.PlayInstrumentAnims(PopType.None);
        Assert.Equal((State.TALKING, "talk"), (dellow.CurrentState, Playing(dellow)));
        foreach ((PopType pop, List<string> anims) in new[] { (PopType.Purple, dellow.drumAnims), (PopType.Blue, dellow.stringAnims), (PopType.Yellow, dellow.windAnims) })
        {
            dellow.PlayInstrumentAnims(pop);
            Assert.Equal(State.ANIMATION, dellow.CurrentState);
            // Any animation from the pop's list will do, so the test does not depend on which one
            // is picked.
            Assert.Contains(Playing(dellow), anims);
        }
    }
}
