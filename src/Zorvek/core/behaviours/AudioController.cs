/// <summary>Holds the audio mixer a scene's sounds go through.</summary>
public sealed class AudioController : Behaviour
{
    public AudioMixer? audioMixer;
}
