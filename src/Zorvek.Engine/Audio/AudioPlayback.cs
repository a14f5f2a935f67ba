namespace Zorvek.Engine;

/// <summary>One clip being played by a source, timed by the engine clock whether a device hears it or not.</summary>
internal sealed class AudioPlayback(AudioClip clip, float volumeScale, bool loop)
{
    public readonly AudioClip Clip = clip;
    public readonly float VolumeScale = volumeScale;
    public bool Loop = loop;
    public float Time;
    public IAudioVoice? Voice;

    public bool Finished => !Loop && Time >= Clip.Length;

    public void Start(IAudioBackend backend, float volume, float pitch)
    {
        Voice?.Stop();
        Voice = backend.Play(Clip, volume, pitch);
    }

    /// <summary>Moves the time on; a looping clip wraps and restarts its voice. True while still playing.</summary>
    public bool Advance(float seconds, IAudioBackend backend, float volume, float pitch)
    {
        Time += seconds * Math.Max(0f, pitch);
        if (Clip.Length <= 0f) return Loop;
        if (Loop)
        {
            if (Time >= Clip.Length)
            {
                Time %= Clip.Length;
                Start(backend, volume, pitch);
            }
            return true;
        }
        if (Time < Clip.Length) return true;
        Time = Clip.Length;
        Stop();
        return false;
    }

    public void Stop()
    {
        Voice?.Stop();
        Voice = null;
    }
}
