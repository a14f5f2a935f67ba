/// <summary>A sound of the level and the volume it had when recorded, so a voice-over can duck it and give it back.</summary>
public sealed class AudioSourceTracker(AudioSource audioSource, float initialVolume)
{
    public AudioSource audioSource = audioSource;
    public float initialVolume = initialVolume;
}
