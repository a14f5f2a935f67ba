namespace Zorvek.Common;

/// <summary>One channel of the scene's channel player: its mixer snapshot and its source.</summary>
public sealed class AudioSnapshot
{
    public AudioModes audioMode;
    public AudioMixerSnapshot? snapshot;
    public AudioSource? source;
}
