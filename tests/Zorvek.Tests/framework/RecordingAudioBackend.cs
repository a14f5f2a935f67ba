/*
 * Lets tests check which sounds were asked for without playing them: Install makes a new recorder
 * the current backend, and from then on Play adds clip names to Played in call order, repeats
 * included.
 */
namespace Zorvek.Tests.framework;

/// <summary>An audio device that only records the names of the clips it is asked to play.</summary>
internal sealed class RecordingAudioBackend : IAudioBackend
{
    public readonly List<string> Played = new();

    public bool HasDevice => true;

    public static RecordingAudioBackend Install()
    {
        var backend = new RecordingAudioBackend();
        AudioSystem.Current.Backend = backend;
        return backend;
    }

    public IAudioVoice? Play(AudioClip clip, float volume, float pitch)
    {
        Played.Add(clip.Name);
        // Callers get a voice, not null, so code that later adjusts or stops it runs as usual.
        return new Voice();
    }

    public void Dispose() { }

    private sealed class Voice : IAudioVoice
    {
        public void SetVolume(float linear) { }
        public void SetPitch(float pitch) { }
        public void Pause() { }
        public void Resume() { }
        public void Stop() { }
    }
}
