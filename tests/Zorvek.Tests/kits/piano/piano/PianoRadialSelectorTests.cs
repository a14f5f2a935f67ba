/*
 * Tests one instrument dial by itself, built by hand in the constructor with four slots, three
 * tracks and one audio channel. Turns are made directly on the dial, and the results are read from
 * its slot, rotor angle, highlights and channel. Slot 0 is silence, and slots 1 to 3 play the clip
 * one index lower. On the kit a turn that is taken starts a cooldown of one second, so tests that
 * need several turns rest between them with TurnAndRest.
 */
using DivizeRarur;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.piano.piano;

/// <summary>An instrument's dial: its turns, their cooldown, its tracks on the shared channel, its fade and its hiding.</summary>
public sealed class PianoRadialSelectorTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly PianoRadialSelector dial;
    private readonly AudioSource channel;
    /// <summary>
    /// The clips last 2, 3 and 4 s, so a returned length tells which one was started.
    /// </summary>
    private readonly AudioClip[] clips = Enumerable.Range(0, 3).Select(i => PianoFixture.Clip("track" + i, 2f + i)).ToArray();

    public PianoRadialSelectorTests()
    {
        var root = new GameObject("Dial");
        // The object stays inactive until its rotor, images, clips and channel are set, so the
        // dial is first shown complete.
        root.SetActive(false);
        dial = root.AddComponent<PianoRadialSelector>();
        dial.Rotator = new GameObject("Rotor");
        dial.Rotator.Transform.SetParent(root.Transform, false);
        dial.selectImages = Enumerable.Range(0, 4).Select(i => RectTransform.Create("Slot" + i, root.Transform).GameObject.AddComponent<Image>()).ToArray();
        dial.Clips = clips.ToList();
        channel = new GameObject("PopAudioSource").AddComponent<AudioSource>();
        dial.Init(channel);
        root.SetActive(true);
        host.Step();
    }

    public void Dispose() => host.Dispose();

    private float[] Highlights => dial.selectImages.Select(i => i.Color.A).ToArray();

    /// <summary>Turns and lets the cooldown run out, so the next turn is taken.</summary>
    private int TurnAndRest(Func<int> turn)
    {
        int slot = turn();
        host.RunFor(1.05f);
        return slot;
    }

    [Fact]
    public void TurnsWrapAroundTheFourSlotsPlayingEachSlotsTrackAndSlotZeroIsSilentAtOnce()
    {
        // Left from slot 0 wraps to slot 3, which plays clips[2]; right from there wraps back to
        // 0.
        Assert.Equal(3, TurnAndRest(dial.TurnLeft));
        Assert.Equal((clips[2], true, 1f), (channel.Clip, channel.IsPlaying, channel.Volume));
        Assert.True(channel.Loop);
        Assert.Equal(new[] { 0.5f, 0.5f, 0.5f, 1f }, Highlights);

        Assert.Equal(0, dial.TurnRight());
        Assert.False(channel.IsPlaying, "slot 0 stops the track without a fade");
        Assert.Equal(new[] { 1f, 0.5f, 0.5f, 0.5f }, Highlights);
    }

    /// <summary>
    /// Three turns a fifth of a second apart: the camera's quick flickers of the pop count once, while each tap of the
    /// on-screen dial without the kit turns it at once, its highlight moving a slot a tap.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 3)]
    public void QuickTurnsCountOnceOnTheKitAndEachTapOnTheOnScreenDial(bool withoutKit, int slot)
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, withoutKit ? "on" : "off");
        try
        {
            // The turns fall at 0, 0.2 and 0.4 s, inside one cooldown: on the kit the first alone
            // counts, while without it the dial reaches slot 3.
            for (int turn = 0; turn < 3; turn++)
            {
                dial.TurnRight();
                host.RunFor(0.2f);
            }
            Assert.Equal(slot, dial.Selection);
            Assert.Equal(Enumerable.Range(0, 4).Select(i => i == slot ? 1f : 0.5f), Highlights);
        }
        finally
        {
            // Cleared even when a check fails, so the setting does not carry over into other
            // tests.
            ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        }
    }

    [Fact]
    public void ASecondTurnWithinASecondIsRefusedAndChangesNothing()
    {
        Assert.Equal(1, dial.TurnRight());
        host.RunFor(0.9f);
        // A refused turn returns -1 and does not restart the cooldown: the turn at 1.1 s is taken
        // though it comes 0.2 s after these refusals.
        Assert.Equal(-1, dial.TurnRight());
        Assert.Equal(-1, dial.TurnLeft());
        Assert.Equal((1, clips[0]), (dial.Selection, channel.Clip));
        host.RunFor(0.2f);
        Assert.Equal(2, dial.TurnRight());
        Assert.Equal(clips[1], channel.Clip);
    }

    [Fact]
    public void ARightTurnRotatesTheRotorAQuarterClockwiseInAFifthOfASecond()
    {
        Assert.Equal(PianoRadialSelector.RestAngle, dial.RotorAngle);
        dial.TurnRight();
        // Halfway through the 0.2 s rotation the angle lies between 90 and 0; at 0.3 s it has
        // settled on 0.
        host.RunFor(0.1f);
        Assert.InRange(dial.RotorAngle, 1f, 89f);
        host.RunFor(0.2f);
        Assert.Equal(0f, dial.RotorAngle, 2);
        // 0.1 + 0.2 + 0.8 = 1.1 s since the right turn, so the left turn is taken and brings the
        // rotor back to 90.
        host.RunFor(0.8f);
        TurnAndRest(dial.TurnLeft);
        Assert.Equal(90f, dial.RotorAngle, 2);
    }

    [Fact]
    public void StopFadesTheTrackOutInHalfASecondUnlessATrackStartsFirstAndKeepsTheHighlight()
    {
        TurnAndRest(dial.TurnRight);
        dial.StopMusic();
        // Slot and angle change at once, while the sound is still fading and the highlight stays
        // on slot 1.
        Assert.Equal((0, PianoRadialSelector.StoppedAngle), (dial.Selection, dial.RotorAngle));
        Assert.Equal(new[] { 0.5f, 1f, 0.5f, 0.5f }, Highlights);
        host.RunFor(0.3f);
        Assert.True(channel.IsPlaying && channel.Volume < 1f, "the track is fading");
        // PlayTrack returns the clip's length: track 3 is clips[2], which lasts 2 + 2 = 4 s.
        Assert.Equal(4f, dial.PlayTrack(3), 3);
        // The old fade would have ended 0.2 s into this wait, so full volume after it shows that
        // the new track cancelled the fade.
        host.RunFor(0.5f);
        Assert.Equal((true, 1f, clips[2]), (channel.IsPlaying, channel.Volume, channel.Clip));

        dial.StopMusic();
        host.RunFor(0.4f);
        Assert.True(channel.IsPlaying);
        host.RunFor(0.2f);
        Assert.False(channel.IsPlaying, "the fade ends in a stop");
    }

    [Fact]
    public void AnIdleDialHidesAfterThreeSecondsAndStartsAgainFromSlotZeroWhenShown()
    {
        TurnAndRest(dial.TurnRight);
        TurnAndRest(dial.TurnRight);
        // 1.05 + 0.8 = 1.85 s since the last turn; the 1.3 s below make it 3.15 s, past the limit.
        host.RunFor(0.8f);
        Assert.True(dial.GameObject.ActiveSelf, "seen until 3 s after the last turn");
        host.RunFor(1.3f);
        Assert.False(dial.GameObject.ActiveSelf);
        Assert.True(channel.IsPlaying, "hiding leaves the track playing");

        // A turn while hidden is taken at once, but its rotation waits for the dial to show.
        Assert.Equal(3, dial.TurnRight());
        Assert.Equal(clips[2], channel.Clip);
        // The hidden turn went on from slot 2 to slot 3; showing the dial resets slot, angle and
        // highlight, and then the waiting rotation runs.
        dial.GameObject.SetActive(true);
        Assert.Equal((0, PianoRadialSelector.RestAngle), (dial.Selection, dial.RotorAngle));
        Assert.Equal(new[] { 1f, 0.5f, 0.5f, 0.5f }, Highlights);
        host.RunFor(0.4f);
        Assert.Equal(0f, dial.RotorAngle, 2);
        host.RunFor(1.1f);
        // Counted from the reset slot 0, so the result is 1; from slot 3 it would have wrapped to
        // 0.
        Assert.Equal(1, dial.TurnRight());
    }

    [Theory]
    [InlineData(4)]
    [InlineData(-1)]
    public void ATrackPastTheClipsIsIgnored(int id)
    {
        TurnAndRest(dial.TurnRight);
        // Three clips make 1 to 3 the playable tracks, so 4 and -1 give a length of 0 and the
        // current track plays on.
        Assert.Equal(0f, dial.PlayTrack(id));
        Assert.Equal((clips[0], true), (channel.Clip, channel.IsPlaying));
    }
}
