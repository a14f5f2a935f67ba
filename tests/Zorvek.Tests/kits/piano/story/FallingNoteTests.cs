/*
 * Builds single key nodes with their falling notes and steps them through arrival, fading, greying
 * and key answers. Node makes a node and lets one frame pass; Falling creates a note six units
 * above the node's anchor, initialises it and puts it in the node's queue. From there a test
 * either moves the note by hand or answers through the node, then lets game time run and reads the
 * skeleton, the material or the queue. The detection gate is static, so the greying test sets it
 * before it creates its note.
 */
using Darod.Common;
using DellowPiano;
using State = DellowPiano.PianoCharacter.State;
using Status = Darod.Common.PianoKitMissing.PianoKitMissingInfo;

namespace Zorvek.Tests.kits.piano.story;

/// <summary>Key nodes and their notes as the preview builds them: arrival, completion, fades, the greyscale while
/// key presses do not count, the own-keys loop of the hidden keys, a hint's right key and the node's flash.</summary>
public sealed class FallingNoteTests : IDisposable
{
    private readonly StoryFixture story = new();

    public void Dispose() => story.Dispose();

    private PianoNode Node(int key)
    {
        PianoNode node = DellowTemplates.Node(null!, key, new Vector3(0f, -1f, 0f), "pirr", 0.3f);
        story.Host.Step();
        return node;
    }

    private FallingNote Falling(PianoNode node, Action<FallingNote>? arrived = null)
    {
        FallingNote note = DellowTemplates.Note(node.fallingNoteTransform!, node.index);
        // World position of the anchor, because the start and the end are both handed to Init as
        // world points.
        Vector3 end = node.fallingNoteTransform!.Position;
        note.Init(end + new Vector3(0f, 6f, 0f), end, node.skinName, node, arrived);
        // Queued after Init; OnCorrect and the preview look at this queue to find the note to
        // answer.
        node.AddFallingNotes(note);
        return note;
    }

    private static float Grey(FallingNote note) => note.materials[0].GetFloat(GrayscaleSprites.EffectAmount);

    [Fact]
    public void A_note_falls_to_its_anchor_arrives_once_and_ends_after_the_skeletons_one_second_fade()
    {
        PianoNode node = Node(4);
        var arrivals = new List<FallingNote>();
        FallingNote note = Falling(node, arrivals.Add);
        Assert.Equal(node.skinName, note.skeletalAnimation!.Skin);
        Assert.False(note.HasReachedThresholdDst);
        // DoUpdatePos is called by hand, since no game state drives the note here. The limit of
        // 200 frames stops the loop if the note never arrives.
        for (int i = 0; i < 200 && !note.targtPositionReached; i++)
        {
            note.DoUpdatePos();
            story.Host.Step();
        }
        Assert.Equal([note], arrivals);
        Assert.True(note.HasReachedThresholdDst);
        // Zero in local space means the note sits exactly on the anchor it was parented to.
        Assert.Equal(Vector3.Zero, note.Transform.LocalPosition);
        // The node's letter turns white on arrival. Its own alpha is put into the expected colour,
        // so only red, green and blue are compared.
        Assert.Equal(Color.White.WithAlpha(node.noteText!.Color.A), node.noteText.Color);

        node.OnCorrect(false);
        Assert.Empty(node.fallingNotesQueue);
        Assert.Equal(State.POSITIVE, node.pianoCharacter!.CurrentState);
        // The note must survive 0.8 s and be gone at 1.2 s, which places its end around the
        // one-second skeleton fade.
        story.Run(0.8f);
        Assert.False(note.IsDestroyed);
        story.Run(0.4f);
        Assert.True(note.IsDestroyed);
        Assert.Single(arrivals);
    }

    [Fact]
    public void A_fade_calls_back_when_the_skeleton_fade_ends_not_when_the_sprites_do()
    {
        FallingNote note = Falling(Node(0));
        int called = 0;
        // Half a second is asked for, but the skeleton takes one second: at 0.6 s the callback is
        // still due, at 1.1 s it has run once.
        note.SetTransparency(0f, 0.5f, () => called++);
        story.Run(0.6f);
        Assert.Equal(0, called);
        Assert.InRange(note.skeletalAnimation!.Alpha, 0.01f, 0.9f);
        story.Run(0.5f);
        Assert.Equal(1, called);
        Assert.Equal(0f, note.skeletalAnimation.Alpha, 2);
    }

    [Fact]
    public void A_note_greys_over_a_second_while_key_presses_do_not_count_and_colours_again_after()
    {
        // Opened before the note exists, so that the note starts in colour and the change to grey
        // can be seen.
        PianoDetectionController.SetPianoKeyDetection(true);
        FallingNote note = Falling(Node(2));
        Assert.Equal(0f, Grey(note));
        PianoDetectionController.SetPianoKeyDetection(false);
        story.Run(0.5f);
        Assert.InRange(Grey(note), 0.05f, 0.95f);
        story.Run(0.6f);
        Assert.Equal(1f, Grey(note), 2);
        // Saturation runs opposite to the effect amount: 0 when the note is fully grey.
        Assert.Equal(0f, note.materials[0].GetFloat("saturation"), 2);
        PianoDetectionController.SetPianoKeyDetection(true);
        story.Run(1.1f);
        Assert.Equal(0f, Grey(note), 2);
    }

    [Theory]
    [InlineData(12, 1, FallingNote.FallingLoopOwnKeys)]
    [InlineData(11, 1, FallingNote.FallingLoop)]
    [InlineData(11, 2, FallingNote.FallingLoopOwnKeys)]
    [InlineData(10, 2, FallingNote.FallingLoop)]
    public void The_notes_of_the_hidden_keys_play_their_own_loop_until_the_kit_is_whole(int key, int missing, string loop)
    {
        FallingNote note = Falling(Node(key));
        // The hidden keys are counted down from key 12. One missing key hides 12 alone; two hide
        // 11 and 12, so key 11 changes its loop between the rows and key 10 keeps the common one.
        note.OnPianoKitMissing(new Status(missing, true, false));
        Assert.Equal(loop, note.skeletalAnimation!.AnimationName);
        note.OnPianoKitMissing(new Status(0, false, false));
        Assert.Equal(FallingNote.FallingLoop, note.skeletalAnimation.AnimationName);
        // A null status must not throw, and lastMissingKitInfo is still an object with a count of
        // 0 afterwards.
        note.OnPianoKitMissing(null);
        Assert.Equal(0, note.lastMissingKitInfo!.MissingKeyCount);
    }

    [Fact]
    public void A_right_key_during_a_hint_keeps_the_queued_note_and_a_wrong_key_saddens_the_figure()
    {
        PianoNode node = Node(7);
        FallingNote note = Falling(node);
        // True marks a hint: the figure reacts as for a right key, but the note stays queued for
        // the real answer.
        node.OnCorrect(true);
        Assert.Equal([note], node.fallingNotesQueue);
        Assert.Equal(State.POSITIVE, node.pianoCharacter!.CurrentState);
        node.OnInCorrect();
        Assert.Equal(State.NEGATIVE, node.pianoCharacter.CurrentState);
    }

    [Fact]
    public void A_second_flash_within_half_a_second_restarts_it_and_the_first_fade_out_never_runs()
    {
        PianoNode node = Node(5);
        SkeletonAnimation visual = node.nodeVisual!.skeletalAnimation!;
        Assert.Equal(0f, visual.Alpha);
        node.HighlightNode();
        story.Run(0.3f);
        float midway = visual.Alpha;
        // Restarts the flash at 0.3 s. The check comes 0.35 s later, which is 0.65 s after the
        // first flash but still inside the brightening half second of the second.
        node.HighlightNode();
        story.Run(0.35f);
        // The first flash would have started fading out at 0.5 s: the visual is still growing brighter.
        Assert.True(visual.Alpha > midway, $"alpha {visual.Alpha} after {midway}");
        Assert.Equal(Color.White.WithAlpha(node.noteText!.Color.A), node.noteText.Color);
        // Long enough for the second flash to fade out, after which the letter has its initial
        // colour again.
        story.Run(2.5f);
        Assert.Equal(0f, visual.Alpha, 2);
        Assert.Equal(node.initialNoteTextColor.WithAlpha(node.noteText.Color.A), node.noteText.Color);
    }
}
