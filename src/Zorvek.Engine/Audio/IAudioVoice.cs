namespace Zorvek.Engine;

/// <summary>One sound playing on a device. The engine keeps the playback time; a voice only makes the noise.</summary>
public interface IAudioVoice
{
    void SetVolume(float linear);

    void SetPitch(float pitch);

    void Pause();

    void Resume();

    /// <summary>Stops and frees the voice; it is not used again.</summary>
    void Stop();
}
