/*
 * Tests the scene audio player and its static counterpart against a fixture with one source and
 * one mixer snapshot per channel. A voice-over sequence moves the mixer to the voice-over
 * snapshot, plays its clips with gaps, calls back, then returns the mixer to music; the tests
 * follow this through simulated time and the mixer's current snapshot. The other channels are
 * checked for routing, for missing entries and for the per-game music switch. The static player
 * finds clips by name through a loader that has to be registered first.
 */
using Zorvek.Common;
using StaticPlayer = Zorvek.Audio.Common.AudioPlayer;
using StaticModes = Zorvek.Audio.Common.AudioModes;

namespace Zorvek.Tests.framework;

public sealed class AudioPlayerTests
{
    /// <summary>
    /// Equals the frame time the fixture sets, and serves as the unit of slack in the time checks;
    /// a change to one needs the same change to the other.
    /// </summary>
    private const float Frame = 0.05f;

    /// <summary>
    /// The channel number indexes the fixture's snapshot and source arrays as well, so the order of
    /// the names there must match the values of AudioModes.
    /// </summary>
    private static AudioPlayer ScenePlayer(AudioFixture f)
    {
        AudioPlayer player = f.Root.AddComponent<AudioPlayer>();
        for (int mode = 0; mode < 4; mode++)
            player.audioSnapshots.Add(new AudioSnapshot { audioMode = (AudioModes)mode, snapshot = f.Snapshot(mode), source = f.Sources[mode] });
        return player;
    }

    [Fact]
    public void OneVoiceOverMovesTheMixerToVoiceOverThenCallsBackHalfASecondAfterTheClip()
    {
        using var f = new AudioFixture();
        AudioPlayer player = ScenePlayer(f);
        float? calledAt = null;
        string? snapshotAtCallback = null;
        float start = Time.Now;

        // The returned length is that of the clip alone, 1 s; the half second before the callback
        // is not part of it.
        float length = player.PlayVOAudio(AudioFixture.Clip("hello", 1f), 0.5f, () =>
        {
            calledAt = Time.Now;
            // Recorded inside the callback because the mixer has already gone back to Music by the
            // time the wait below returns. This pins the order: callback first, then the snapshot
            // change.
            snapshotAtCallback = f.Mixer.CurrentSnapshot?.Name;
        });

        Assert.Equal(1f, length, 3);
        Assert.Equal("VoiceOver", f.Mixer.CurrentSnapshot?.Name);
        Assert.True(player.IsPlaying(AudioModes.VO));
        f.TimeWhen(() => calledAt is not null);
        Assert.InRange(calledAt!.Value - start, 1.5f - Frame, 1.5f + 2 * Frame);
        Assert.Equal("VoiceOver", snapshotAtCallback);
        Assert.Equal("Music", f.Mixer.CurrentSnapshot?.Name);
    }

    /// <summary>
    /// The missing clip adds neither playing time nor a gap of its own. With b the callback is due
    /// at 0.5 + 0.3 + 0.5 + 0.5 = 1.8 s; without it at 0.5 + 0.3 = 0.8 s, as the closing half
    /// second follows only a clip in last place.
    /// </summary>
    [Theory]
    [InlineData(false, 0.3f, 1.0f, 0.5f + 0.3f + 0.5f + 0.5f)] // [a, missing, b]: the gap after a, 0.5 s after b
    [InlineData(true, 0.3f, 1.0f, 0.5f + 0.3f)] // [a, missing]: a is not last, so only the gap follows it
    public void SequencesSkipMissingClipsWithoutWaiting(bool endsWithMissing, float gap, float expectedLength, float expectedCallback)
    {
        using var f = new AudioFixture();
        AudioPlayer player = ScenePlayer(f);
        AudioClip a = AudioFixture.Clip("a", 0.5f), b = AudioFixture.Clip("b", 0.5f);
        List<AudioClip?> clips = endsWithMissing ? [a, null] : [a, null, b];
        float? calledAt = null;
        float? bStartedAt = null;
        float start = Time.Now;

        float length = player.PlayVOAudio(clips, gap, 0.5f, () => calledAt = Time.Now);
        // Only clips that exist count towards the length, and gaps are left out: 0.5 + 0.5 = 1 s
        // with b, 0.5 s without.
        Assert.Equal(endsWithMissing ? 0.5f : expectedLength, length, 3);
        if (!endsWithMissing)
        {
            // The source's clip changes to b when b's turn comes, due at 0.5 + 0.3 = 0.8 s; a
            // second gap for the missing clip would push it to 1.1 s.
            bStartedAt = f.TimeWhen(() => f.Sources[(int)AudioModes.VO].Clip == b);
            Assert.InRange(bStartedAt.Value - start, 0.5f + gap - Frame, 0.5f + gap + 2 * Frame);
        }
        f.TimeWhen(() => calledAt is not null);
        Assert.InRange(calledAt!.Value - start, expectedCallback - Frame, expectedCallback + 3 * Frame);
    }

    [Fact]
    public void ALoopingVoiceOverNeverCallsBackAndStoppingItRestoresTheMusicSnapshot()
    {
        using var f = new AudioFixture();
        AudioPlayer player = ScenePlayer(f);
        bool called = false;
        player.PlayVOAudio([AudioFixture.Clip("a", 0.2f), AudioFixture.Clip("b", 0.2f)], 0.1f, 0.5f, () => called = true, true);
        f.Host.RunFor(3f);
        Assert.False(called);
        // The check may fall in a pause between clips, when the source is silent; the snapshot
        // then shows that the sequence is still running.
        Assert.True(player.IsPlaying(AudioModes.VO) || f.Mixer.CurrentSnapshot?.Name == "VoiceOver");

        player.StopAudio(AudioModes.VO);
        Assert.Equal("Music", f.Mixer.CurrentSnapshot?.Name);
        // Longer than the half-second callback delay, so a callback still pending after the stop
        // would show up.
        f.Host.RunFor(1f);
        Assert.False(player.IsPlaying(AudioModes.VO));
        Assert.False(called);

        // A looping list of only missing clips ends at once instead of spinning.
        player.PlayVOAudio([null, null], 0f, 0f, null, true);
        f.Host.RunFor(0.2f);
        Assert.True(player._voCoroutine!.IsDone);
    }

    [Fact]
    public void StoppingVoiceOverBeforeAnySequenceLeavesTheMixerAlone()
    {
        using var f = new AudioFixture();
        AudioPlayer player = ScenePlayer(f);
        // Starts from a snapshot other than Music, so that an unwanted return to Music would be
        // visible. The source is played directly, without a sequence: stopping must silence it but
        // leave the mixer on Effects.
        f.Snapshot((int)AudioModes.SFX).TransitionTo(0f);
        f.Sources[(int)AudioModes.VO].Clip = AudioFixture.Clip("x", 1f);
        f.Sources[(int)AudioModes.VO].Play();

        player.StopAudio(AudioModes.VO);
        Assert.False(player.IsPlaying(AudioModes.VO));
        Assert.Equal("Effects", f.Mixer.CurrentSnapshot?.Name);
    }

    [Fact]
    public void MusicIsSkippedWhenTheGamesMusicSwitchIsOff()
    {
        using var f = new AudioFixture();
        f.Host.LoadScene("ZorvekSplash");
        f.Host.Step();
        // The current game's name forms the end of the preference key set below, so the switch
        // affects this game's music only.
        GameConfig.Instance!.CurrentGame = "corvin";
        var root = new GameObject("Audio");
        var music = new GameObject("Music", root.Transform).AddComponent<AudioSource>();
        AudioPlayer player = root.AddComponent<AudioPlayer>();
        player.audioSnapshots.Add(new AudioSnapshot { audioMode = AudioModes.BG, source = music });
        AudioClip playing = AudioFixture.Clip("old", 5f);
        Assert.Same(music, player.PlayMusic(playing, true));

        PrefManager.SetInt("can_play_music_corvin", 0);
        using var log = new Zorvek.Tests.core.LogCapture(LogLevel.Info);
        // A refused request returns null and leaves the old clip playing; it does not stop the
        // music already under way.
        Assert.Null(player.PlayMusic(AudioFixture.Clip("new", 5f), true));
        Assert.Same(playing, music.Clip);
        Assert.True(music.IsPlaying);
        Assert.Contains(" Background music play skipped. check customize panel.", log.Messages);
    }

    [Fact]
    public void EffectsGoToTheEffectsGroupAndChannelsWithoutEntriesDoNothing()
    {
        using var f = new AudioFixture();
        AudioPlayer player = f.Root.AddComponent<AudioPlayer>();
        // Effects are the only channel with an entry here, so the music and special requests below
        // find no source and must pass without an exception.
        player.audioSnapshots.Add(new AudioSnapshot { audioMode = AudioModes.SFX, snapshot = f.Snapshot(0), source = f.Sources[0] });
        var own = new GameObject("Own").AddComponent<AudioSource>();

        // The source lies outside the player's entries, and playing through the player is what
        // assigns it to the mixer's SFX group.
        player.PlaySFXOnSource(own, AudioFixture.Clip("ding", 0.2f));
        Assert.Equal("Master/SFX", own.OutputAudioMixerGroup?.Path);
        Assert.True(own.IsPlaying);

        Assert.Equal(0.3f, player.PlaySFX(AudioFixture.Clip("pop", 0.3f)), 3);
        Assert.Null(player.PlayMusic(AudioFixture.Clip("song", 1f)));
        Assert.Equal(0f, player.PlayVOAudio((AudioClip?)null));
        player.PlaySpecial(AudioFixture.Clip("hum", 1f), true);
        player.StopAllAudio();
        Assert.False(player.IsPlaying(AudioModes.SFX));
    }

    [Fact]
    public void TheStaticPlayerLoadsClipsByNameOnlyOnceALoaderIsRegistered()
    {
        using var f = new AudioFixture();
        StaticPlayer player = f.Root.AddComponent<StaticPlayer>();
        for (int mode = 0; mode < 4; mode++)
            player.audioSnapshots.Add(new Zorvek.Audio.Common.AudioSnapshot { audioMode = (StaticModes)mode, snapshot = f.Snapshot(mode), source = f.Sources[mode] });
        var loader = new ClipLoader(AudioFixture.Clip("menu_music", 2f), AudioFixture.Clip("vo_1", 0.4f));

        StaticPlayer.PlayMusic("menu_music");
        Assert.False(StaticPlayer.IsPlaying(StaticModes.BG));

        StaticPlayer.Init(loader);
        StaticPlayer.PlayMusic("menu_music");
        Assert.Equal("menu_music", StaticPlayer.CurrentAudioClip(StaticModes.BG)?.Name);
        // The unknown name adds nothing, and neither does the 0.2 s gap, so the length is that of
        // vo_1 alone.
        Assert.Equal(0.4f, StaticPlayer.PlayVOAudio(["vo_1", "unknown"], 0.2f), 3);
        Assert.Equal(0f, StaticPlayer.PlaySFX("unknown"));

        // A newer player takes over and forgets the loader until its game registers again.
        f.Root.AddComponent<StaticPlayer>();
        Assert.Null(StaticPlayer.assetLoaderInstance);
    }

    private sealed class ClipLoader(params AudioClip[] clips) : IAssetLoader
    {
        public T? Load<T>(string key) where T : class => clips.FirstOrDefault(c => c.Name == key) as T;

        /// <summary>
        /// Keys without a match are dropped, so the list can be shorter than the keys and its
        /// positions need not line up with them; the order is kept.
        /// </summary>
        public List<T> Load<T>(IEnumerable<string> keys) where T : class => keys.Select(Load<T>).OfType<T>().ToList();
    }
}
