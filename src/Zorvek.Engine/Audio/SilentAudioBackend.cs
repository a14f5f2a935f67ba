namespace Zorvek.Engine;

/// <summary>The backend of tests and machines with no sound device: nothing is heard, time runs as usual.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public bool HasDevice => false;

    public IAudioVoice? Play(AudioClip clip, float volume, float pitch) => null;

    public void Dispose() { }
}
