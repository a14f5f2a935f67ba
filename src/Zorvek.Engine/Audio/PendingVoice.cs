namespace Zorvek.Engine;

/// <summary>
/// A voice whose sound a backend is still making ready off the main thread. What the game asks of it meanwhile is
/// kept and handed on when the sound starts; a voice stopped before then is never heard.
/// </summary>
public sealed class PendingVoice(float volume, float pitch) : IAudioVoice
{
    private IAudioVoice? started;
    private float volume = volume;
    private float pitch = pitch;
    private bool paused;

    /// <summary>True once stopped: the backend drops it.</summary>
    public bool Stopped { get; private set; }

    public bool Started => started is not null;

    /// <summary>Starts the ready sound with the volume and pitch asked for last, paused if asked; nothing once stopped.</summary>
    public void Start(Func<float, float, IAudioVoice?> play)
    {
        if (Stopped || started is not null) return;
        started = play(volume, pitch);
        if (started is null) Stopped = true;
        else if (paused) started.Pause();
    }

    public void SetVolume(float linear)
    {
        volume = linear;
        started?.SetVolume(linear);
    }

    public void SetPitch(float pitch)
    {
        this.pitch = pitch;
        started?.SetPitch(pitch);
    }

    public void Pause()
    {
        paused = true;
        started?.Pause();
    }

    public void Resume()
    {
        paused = false;
        started?.Resume();
    }

    public void Stop()
    {
        if (Stopped) return;
        Stopped = true;
        started?.Stop();
    }
}
