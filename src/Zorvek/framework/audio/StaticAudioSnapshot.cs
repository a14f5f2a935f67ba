namespace Zorvek.Audio.Common;

/// <summary>One channel of the class-wide channel player: its mixer snapshot and its source.</summary>
public sealed class AudioSnapshot
{
    public AudioModes audioMode;
    public AudioMixerSnapshot? snapshot;
    public AudioSource? source;
}
