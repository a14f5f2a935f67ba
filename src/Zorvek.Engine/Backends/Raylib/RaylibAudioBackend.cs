using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Zorvek.Engine.Backends.Raylib;

/// <summary>
/// Plays clips on raylib's audio device, opened once per process. When it does not open (no sound
/// card, as under Xvfb) the backend stays silent and says so once.
/// <para>A file clip's first play decodes it and converts it to the device's format on a worker (a level's voice
/// took 11-19 ms of the main thread); the voice starts on the frame after that, a frame or two late at most, while
/// the engine's clock has counted it playing from the call.</para>
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    private static bool triedDevice;
    private static bool deviceReady;
    private static (int Frequency, int Channels) deviceFormat;

    private readonly Dictionary<AudioClip, Task<Wave?>> decoding = new();
    private readonly List<(AudioClip Clip, PendingVoice Voice)> pending = new();

    public RaylibAudioBackend()
    {
        if (!triedDevice)
        {
            triedDevice = true;
            RL.InitAudioDevice();
            deviceReady = RL.IsAudioDeviceReady();
            if (!deviceReady) Log.Warning("No sound device could be opened; sounds play silently");
            else deviceFormat = DeviceFormat();
        }
    }

    public bool HasDevice => deviceReady;

    public IAudioVoice? Play(AudioClip clip, float volume, float pitch)
    {
        if (!deviceReady) return null;
        if (clip.BackendSound is Sound sound) return PlayLoaded(sound, volume, pitch);
        if (clip.EncodedData is { } data && !clip.HasSamplesInMemory)
        {
            if (!decoding.ContainsKey(clip)) decoding[clip] = Task.Run(() => DecodeForDevice(data, clip.FileType));
            var waiting = new PendingVoice(volume, pitch);
            pending.Add((clip, waiting));
            return waiting;
        }
        return FromSamples(clip) is { } made ? PlayLoaded(made, volume, pitch) : null;
    }

    public void Update()
    {
        for (int i = 0; i < pending.Count; i++)
        {
            var (clip, voice) = pending[i];
            if (decoding.TryGetValue(clip, out var task))
            {
                // A voice stopped meanwhile stays listed until its decode ends, so that its sound is still made and the wave freed.
                if (!task.IsCompleted) continue;
                Load(clip, task);
            }
            if (clip.BackendSound is Sound sound) voice.Start((volume, pitch) => PlayLoaded(sound, volume, pitch));
            else voice.Stop();
            pending.RemoveAt(i--);
        }
    }

    /// <summary>Makes the clip's sound from its finished decode, on the main thread (the device's own lists).</summary>
    private void Load(AudioClip clip, Task<Wave?> task)
    {
        decoding.Remove(clip);
        if ((task.IsCompletedSuccessfully ? task.Result : null) is not { } wave)
        {
            Failed(clip);
            return;
        }
        Sound sound = RL.LoadSoundFromWave(wave);
        RL.UnloadWave(wave);
        if (RL.IsSoundValid(sound)) clip.BackendSound = sound;
        else Failed(clip);
    }

    private static void Failed(AudioClip clip) => Log.Error($"Audio clip {clip.Name} could not be loaded onto the sound device");

    private static Voice PlayLoaded(Sound sound, float volume, float pitch)
    {
        // An alias shares the samples, so one clip can play over itself.
        Sound alias = RL.LoadSoundAlias(sound);
        var voice = new Voice(alias);
        voice.SetVolume(volume);
        voice.SetPitch(pitch);
        RL.PlaySound(alias);
        return voice;
    }

    /// <summary>Decodes a file clip and converts it to the device's format, so that making its sound is a copy.</summary>
    private static unsafe Wave? DecodeForDevice(byte[] data, string fileType)
    {
        Wave wave = RL.LoadWaveFromMemory(fileType, data);
        if (wave.Data == null) return null;
        if (deviceFormat.Frequency > 0) RL.WaveFormat(ref wave, deviceFormat.Frequency, 32, deviceFormat.Channels);
        return wave;
    }

    private static unsafe Sound? FromSamples(AudioClip clip)
    {
        float[] samples = clip.GetData();
        if (samples.Length == 0) return null;
        Sound sound;
        fixed (float* p = samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples, SampleRate = (uint)clip.Frequency, SampleSize = 32, Channels = (uint)clip.Channels, Data = p,
            };
            sound = RL.LoadSoundFromWave(wave);
        }
        if (!RL.IsSoundValid(sound))
        {
            Failed(clip);
            return null;
        }
        clip.BackendSound = sound;
        return sound;
    }

    /// <summary>The rate and channels the device plays at, read from a one-frame sound made for it.</summary>
    private static unsafe (int, int) DeviceFormat()
    {
        float silence = 0f;
        var wave = new Wave { SampleCount = 1, SampleRate = 44100, SampleSize = 32, Channels = 1, Data = &silence };
        Sound probe = RL.LoadSoundFromWave(wave);
        var format = ((int)probe.Stream.SampleRate, (int)probe.Stream.Channels);
        RL.UnloadSound(probe);
        return format;
    }

    public void Dispose()
    {
        // Sounds stay with their clips for the life of the process; the device closes with it.
    }

    private sealed class Voice(Sound sound) : IAudioVoice
    {
        private bool stopped;

        public void SetVolume(float linear)
        {
            if (!stopped) RL.SetSoundVolume(sound, Math.Clamp(linear, 0f, 1f));
        }

        public void SetPitch(float pitch)
        {
            if (!stopped) RL.SetSoundPitch(sound, Math.Max(0.01f, pitch));
        }

        public void Pause()
        {
            if (!stopped) RL.PauseSound(sound);
        }

        public void Resume()
        {
            if (!stopped) RL.ResumeSound(sound);
        }

        public void Stop()
        {
            if (stopped) return;
            stopped = true;
            RL.StopSound(sound);
            RL.UnloadSoundAlias(sound);
        }
    }
}
