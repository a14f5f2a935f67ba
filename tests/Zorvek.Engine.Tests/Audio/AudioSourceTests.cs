/*
 * Checks how AudioSource plays, pauses, loops and ends, both with no device and with test backends
 * in its place. The engine's own clock decides when a sound is over, so tests advance the host by
 * steps or seconds and then read IsPlaying and Time. RecordingBackend keeps each voice it hands
 * out, so that volume, pause and stop can be read back. ReadyLaterBackend holds voices back until
 * a test allows them, then starts them on a RecordingBackend.
 */
using System.Collections;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// An empty component, there only to run a coroutine.
    /// </summary>
    private sealed class Waiter : Behaviour
    {
    }

    /// <summary>Records what would be heard.</summary>
    private sealed class RecordingBackend : IAudioBackend
    {
        /// <summary>
        /// In the order of the Play calls, which the tests index by.
        /// </summary>
        public readonly List<Voice> Voices = new();

        public bool HasDevice => true;

        public IAudioVoice? Play(AudioClip clip, float volume, float pitch)
        {
            // The pitch is not recorded, so no test can read it from a voice.
            var v = new Voice(clip.Name) { Volume = volume };
            Voices.Add(v);
            return v;
        }

        public void Dispose() { }

        public sealed class Voice(string clip) : IAudioVoice
        {
            public string Clip = clip;
            public float Volume;
            public bool Stopped, Paused;
            public void SetVolume(float linear) => Volume = linear;
            public void SetPitch(float pitch) { }
            public void Pause() => Paused = true;
            public void Resume() => Paused = false;
            public void Stop() => Stopped = true;
        }
    }

    /// <summary>A device whose sounds become ready when the test says, as a decode on a worker ends.</summary>
    private sealed class ReadyLaterBackend : IAudioBackend
    {
        public readonly RecordingBackend Device = new();
        private readonly List<(AudioClip Clip, PendingVoice Voice)> waiting = new();
        public bool Ready;

        public bool HasDevice => true;

        public IAudioVoice? Play(AudioClip clip, float volume, float pitch)
        {
            // The caller gets a voice at once and may change, pause or stop it before there is any
            // sound behind it.
            var voice = new PendingVoice(volume, pitch);
            waiting.Add((clip, voice));
            return voice;
        }

        /// <summary>
        /// No test calls this; it runs as part of host.Step, so Ready takes effect at the next
        /// step.
        /// </summary>
        public void Update()
        {
            if (!Ready) return;
            // The voice calls back with the volume and pitch as they stand now, not as they were
            // at Play. A voice stopped meanwhile does not call back, so the device never sees it.
            foreach (var (clip, voice) in waiting) voice.Start((volume, pitch) => Device.Play(clip, volume, pitch));
            // Cleared so that a later step does not start the same voices again.
            waiting.Clear();
        }

        public void Dispose() { }
    }

    private static AudioClip Clip(float seconds, string name = "clip", int channels = 1) =>
        AudioClip.FromBytes(TestWave.Silence(seconds, channels: channels), name)!;

    private static AudioSource NewSource(AudioClip? clip = null)
    {
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        // Turned off so that a source sounds only when the test calls Play.
        source.PlayOnAwake = false;
        source.Clip = clip;
        return source;
    }

    [Theory]
    [InlineData(0.5f, 1)]
    [InlineData(1.25f, 2)]
    public void WavClipsKnowTheirLengthAndSamples(float seconds, int channels)
    {
        var clip = Clip(seconds, channels: channels);
        Assert.Equal(seconds, clip.Length, 3);
        Assert.Equal(channels, clip.Channels);
        Assert.Equal(8000, clip.Frequency);
        // Samples counts frames, not single values: 1.25 s of stereo at 8000 Hz is 10,000 frames
        // and 20,000 values.
        Assert.Equal(clip.Samples * channels, clip.GetData().Length);
    }

    [Fact]
    public void SilentClipEndsOnTimeForAWaitOnItsLength()
    {
        var clip = Clip(0.5f);
        var source = NewSource(clip);
        // Nullable, so that a routine that never got this far fails the asserts instead of passing
        // as false.
        bool? playingAfterWait = null;
        bool? playingBefore = null;
        IEnumerator Routine()
        {
            source.Play();
            yield return new WaitForSeconds(clip.Length - 0.1f);
            playingBefore = source.IsPlaying;
            // The two waits, 0.4 s and 0.1 s, add up to the clip's length. The source must already
            // have ended when the second returns, or game code that waits for a clip would still
            // find it playing.
            yield return new WaitForSeconds(0.1f);
            playingAfterWait = source.IsPlaying;
        }
        // Nothing is heard here, so the end can come only from the engine's clock.
        Assert.False(AudioSystem.Current.Backend.HasDevice);
        new GameObject("w").AddComponent<Waiter>().StartCoroutine(Routine());
        host.RunFor(0.7f);
        Assert.True(playingBefore);
        Assert.False(playingAfterWait);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void LoopPitchPauseAndOneShotsFollowTheEngineClock()
    {
        var source = NewSource(Clip(0.5f));
        source.Loop = true;
        source.Play();
        host.RunFor(0.8f);
        Assert.True(source.IsPlaying);
        // 0.8 s into a loop of 0.5 s is 0.3 s into the second round; the range allows for the size
        // of a frame.
        Assert.InRange(source.Time, 0.25f, 0.35f);

        source.Pause();
        // A whole second passes while paused, and the position must not move.
        host.RunFor(1f);
        Assert.False(source.IsPlaying);
        Assert.InRange(source.Time, 0.25f, 0.35f);
        source.UnPause();
        Assert.True(source.IsPlaying);

        source.Stop();
        source.Loop = false;
        source.Pitch = 2f;
        source.Play();
        host.RunFor(0.3f);
        Assert.False(source.IsPlaying); // twice as fast: over in 0.25 s

        source.Pitch = 1f;
        // The source's own clip is over, so IsPlaying now speaks for the one-shot alone: true
        // after 0.3 s of its 0.4 s, false after 0.5 s.
        source.PlayOneShot(Clip(0.4f, "ding"), 0.5f);
        host.RunFor(0.3f);
        Assert.True(source.IsPlaying);
        host.RunFor(0.2f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void VoicesTakeTheSourceGroupAndListenerVolumesAndStopAtTheEnd()
    {
        var backend = new RecordingBackend();
        // Replaced before Play, since the voice is made by the backend in place at that call.
        AudioSystem.Current.Backend = backend;
        var mixer = new AudioMixer();
        var music = mixer.CreateGroup("Music");
        music.Volume = 0.5f;
        var source = NewSource(Clip(0.3f, "song"));
        source.OutputAudioMixerGroup = music;
        source.Volume = 0.8f;
        source.Play();
        // Source volume times group volume: 0.8 * 0.5 = 0.4.
        Assert.Equal(0.4f, backend.Voices[0].Volume, 3);

        mixer.Master.Mute = true;
        // Changes to the mixer and the master volume reach a voice that is already playing at the
        // next step.
        host.Step();
        Assert.Equal(0f, backend.Voices[0].Volume);
        mixer.Master.Mute = false;
        AudioSystem.Current.MasterVolume = 0.5f;
        host.Step();
        // The listener's volume multiplies in as well: 0.4 * 0.5 = 0.2.
        Assert.Equal(0.2f, backend.Voices[0].Volume, 3);

        // Past the clip's 0.3 s, where the engine itself must stop the voice.
        host.RunFor(0.4f);
        Assert.True(backend.Voices[0].Stopped);
    }

    [Fact]
    public void AVoiceWhoseSoundIsNotYetReadyStartsWhenItIsWithWhatWasAskedMeanwhile()
    {
        var backend = new ReadyLaterBackend();
        AudioSystem.Current.Backend = backend;
        var louder = NewSource(Clip(1f, "louder"));
        var paused = NewSource(Clip(1f, "paused"));
        var cancelled = NewSource(Clip(1f, "cancelled"));
        foreach (var source in new[] { louder, paused, cancelled }) source.Play();
        // These three calls reach voices that have no sound yet and must be remembered until they
        // do.
        louder.Volume = 0.5f;
        paused.Pause();
        cancelled.Stop();
        host.Step();
        Assert.Empty(backend.Device.Voices);
        Assert.True(louder.IsPlaying); // the engine's clock runs from the call

        backend.Ready = true;
        host.Step();

        // The cancelled source is missing: its voice was stopped before it could start.
        Assert.Equal(["louder", "paused"], backend.Device.Voices.Select(v => v.Clip));
        Assert.Equal(0.5f, backend.Device.Voices[0].Volume, 3);
        Assert.Equal((false, true), (backend.Device.Voices[0].Paused, backend.Device.Voices[1].Paused));
        paused.UnPause();
        Assert.False(backend.Device.Voices[1].Paused);
        // Long enough for both clips of 1 s, including the one that has only now resumed.
        host.RunFor(1.2f);
        Assert.All(backend.Device.Voices, v => Assert.True(v.Stopped));
    }

    [Fact]
    public void PlayOnAwakeStartsAndDisablingStops()
    {
        var go = new GameObject("auto");
        // Inactive while the component is added, so that the clip is in place before the source
        // wakes; on an active object it would wake without one.
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.Clip = Clip(1f);
        go.SetActive(true);
        Assert.True(source.IsPlaying);
        go.SetActive(false);
        Assert.False(source.IsPlaying);
    }

    [Theory]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 }, null)]
    [InlineData(new byte[] { (byte)'R', (byte)'I', (byte)'F', (byte)'F', 0, 0, 0, 0, 1, 2 }, null)]
    [InlineData(new byte[] { (byte)'O', (byte)'g', (byte)'g', (byte)'S', 0, 0, 0, 0 }, ".ogg")]
    public void UnreadableBytesGiveNullAndAnError(byte[] data, string? hint)
    {
        // The rows are bytes with no known signature, a RIFF start with no WAVE behind it, and an
        // Ogg signature with nothing usable after it, this one with its type given as a hint.
        using var log = new LogCapture();
        Assert.Null(AudioClip.FromBytes(data, "bad", hint));
        Assert.Null(AudioClip.FromFile("/nonexistent/clip.wav"));
        // One error for the bytes and one for the file that does not exist; neither throws.
        Assert.Equal(2, log.Errors.Count);
    }
}
