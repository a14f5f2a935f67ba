using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Zorvek.Engine.Backends.Raylib;

/// <summary>
/// Plays clips on raylib's audio device, opened once per process. When it does not open (no sound
/// card, as under Xvfb) the backend stays silent and says so once.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    private static bool triedDevice;
    private static bool deviceReady;

    public RaylibAudioBackend()
    {
        if (!triedDevice)
        {
            triedDevice = true;
            RL.InitAudioDevice();
            deviceReady = RL.IsAudioDeviceReady();
            if (!deviceReady) Log.Warning("No sound device could be opened; sounds play silently");
        }
    }

    public bool HasDevice => deviceReady;

    public IAudioVoice? Play(AudioClip clip, float volume, float pitch)
    {
        if (!deviceReady) return null;
        if (clip.BackendSound is not Sound sound)
        {
            Sound? made = Load(clip);
            if (made is null) return null;
            sound = made.Value;
            clip.BackendSound = sound;
        }
        // An alias shares the samples, so one clip can play over itself.
        Sound alias = RL.LoadSoundAlias(sound);
        var voice = new Voice(alias);
        voice.SetVolume(volume);
        voice.SetPitch(pitch);
        RL.PlaySound(alias);
        return voice;
    }

    private static unsafe Sound? Load(AudioClip clip)
    {
        Sound sound;
        if (clip.EncodedData is { } data && !clip.HasSamplesInMemory)
        {
            Wave wave = RL.LoadWaveFromMemory(clip.FileType, data);
            if (wave.Data == null) return null;
            sound = RL.LoadSoundFromWave(wave);
            RL.UnloadWave(wave);
        }
        else
        {
            float[] samples = clip.GetData();
            if (samples.Length == 0) return null;
            fixed (float* p = samples)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)clip.Samples, SampleRate = (uint)clip.Frequency, SampleSize = 32, Channels = (uint)clip.Channels, Data = p,
                };
                sound = RL.LoadSoundFromWave(wave);
            }
        }
        if (!RL.IsSoundValid(sound))
        {
            Log.Error($"Audio clip {clip.Name} could not be loaded onto the sound device");
            return null;
        }
        return sound;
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
