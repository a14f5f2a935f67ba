namespace Zorvek.Engine;

/// <summary>Where sounds are heard. Without a device every call still succeeds and nothing is heard.</summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>True when sounds reach a device.</summary>
    bool HasDevice { get; }

    /// <summary>Starts a clip from its beginning; null when it cannot be heard (no device, undecodable clip).</summary>
    IAudioVoice? Play(AudioClip clip, float volume, float pitch);

    /// <summary>Once a frame on the main thread, before sources are timed: starts voices whose sounds became ready.</summary>
    void Update()
    {
    }
}
