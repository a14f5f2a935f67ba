/*
 * Checks the audio manager by its returned lengths and by what its sources are playing as the
 * headless host's time moves on. The constructor makes one manager with silent clips of known
 * length, and RunFor then stops just before or after an expected change. Times passed to RunFor
 * add up within a test, so altering one shifts the later checks.
 */
using VevaVaruz;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.farm.barn.ui;

/// <summary>The barn's voice and effects: lengths the sequences wait on, playlists in time, and voice lines heard once a visit.</summary>
public sealed class FarmAudioManagerTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private FarmAudioManager audio;

    private static readonly Func<string, AudioClip?> Clips =
        BarnClips.Of(("farm_welcome", 1.5f), ("a", 2f), ("b", 3f), ("c", 1f), ("other", 4f), ("fx1", 1f), ("fx2", 1f));

    public FarmAudioManagerTests()
    {
        audio = NewVisit();
        host.Step();
    }

    public void Dispose()
    {
        // The mark for a heard line is kept under this key in the preferences, so it is removed
        // here to keep one test's greeting from silencing the next one's.
        PrefManager.DeleteKey(FarmAudioManager.OnceOnlyPrefix + "farm_welcome");
        host.Dispose();
    }

    private static FarmAudioManager NewVisit()
    {
        FarmAudioManager manager = new GameObject("FarmAudio").AddComponent<FarmAudioManager>();
        manager.clips = Clips;
        return manager;
    }

    /// <summary>
    /// Gives null unless the source is playing, so a clip still assigned after it ended counts as
    /// silence.
    /// </summary>
    private string? Voice => audio.VOAudioSource is { IsPlaying: true } source ? source.Clip?.Name : null;

    [Fact]
    public void AOnceOnlyVoiceLinePlaysOnceAVisitAndItsSecondCallStillSilencesTheVoice()
    {
        Assert.Equal(1.5f, audio.PlayVO("farm_welcome", false), 3);
        Assert.Equal("farm_welcome", Voice);
        audio.PlayVO(Clips("other"), true);
        Assert.Equal("other", Voice);

        // With false, a line already heard returns 0 and stops "other"; with true, the same line
        // plays again and returns its full 1.5 s.
        Assert.Equal(0f, audio.PlayVO("farm_welcome", false));
        Assert.Null(Voice);
        Assert.Equal(1.5f, audio.PlayVO("farm_welcome", true), 3);

        // Leaving the barn forgets the visit's lines: the next visit hears the greeting again.
        LeaveBarn(audio);
        audio = NewVisit();
        host.Step();
        Assert.Equal(1.5f, audio.PlayVO("farm_welcome", false), 3);
    }

    private void LeaveBarn(FarmAudioManager manager)
    {
        EngineObject.Destroy(manager.GameObject);
        host.Step();
    }

    [Fact]
    public void APlaylistSkipsANameWithoutAClipAndPlaysTheOthersAGapApart()
    {
        // The missing name adds neither length nor gap. "a" sounds from 0 to 2 s and "c" from 2.5
        // to 3.5 s, so the stops at 1.9, 2.3 and 2.7 s meet voice, silence and voice.
        Assert.Equal(2f + 1f + 0.5f, audio.PlayVO(["a", "missing", "c"], 0.5f, 0f, true), 3);
        host.RunFor(1.9f);
        Assert.Equal("a", Voice);
        host.RunFor(0.4f);
        Assert.Null(Voice);
        host.RunFor(0.4f);
        Assert.Equal("c", Voice);
        host.RunFor(1.6f);
        Assert.False(audio.VoicePlaylistRunning);
    }

    [Fact]
    public void ACustomPlaylistWaitsEachClipsOwnGapTheLastOneToo()
    {
        // The sum is 2 + 0.5 + 3 + 1. "b" ends at 5.5 s, yet the playlist still runs at 6.2 s
        // because of the closing gap, and is over at 6.7 s.
        Assert.Equal(6.5f, audio.PlayVO([new CustomAudioData("a", 0.5f), new CustomAudioData("b", 1f)]), 3);
        host.RunFor(1.9f);
        Assert.Equal("a", Voice);
        host.RunFor(0.4f);
        Assert.Null(Voice);
        host.RunFor(0.4f);
        Assert.Equal("b", Voice);
        host.RunFor(3.5f);
        Assert.True(audio.VoicePlaylistRunning);
        host.RunFor(0.5f);
        Assert.False(audio.VoicePlaylistRunning);
    }

    [Fact]
    public void NoClipFoundGivesNoLengthAndNoPlaylist()
    {
        Assert.Equal(0f, audio.PlayVO(["missing"], 0.5f, 0f, true));
        Assert.Equal(0f, audio.PlayVO([new CustomAudioData("missing", 2f)]));
        Assert.False(audio.VoicePlaylistRunning);
    }

    [Fact]
    public void StoppingEffectsSilencesOneShotsAndThePlaylist()
    {
        audio.PlaySFX("fx1");
        Assert.True(audio.SFXAudioSource!.IsPlaying);
        audio.StopSFX();
        Assert.False(audio.SFXAudioSource.IsPlaying);

        audio.PlaySFX(["fx1", "fx2"], 0.5f, 0f);
        // At 1.2 s "fx1" has ended and the gap lasts until 1.5 s; at 1.7 s "fx2" is sounding, so
        // the last stop cuts it off midway.
        host.RunFor(1.2f);
        Assert.False(audio.SFXAudioSource.IsPlaying);
        host.RunFor(0.5f);
        Assert.Equal("fx2", audio.SFXAudioSource is { IsPlaying: true } s ? s.Clip?.Name : null);
        audio.StopSFX();
        Assert.False(audio.SFXAudioSource.IsPlaying);
    }
}
