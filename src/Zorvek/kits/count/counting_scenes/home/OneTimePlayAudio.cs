namespace Zorvek.Count.Corvin;

/// <summary>The home screen's greeting line; here only what the home screen calls, the greeting itself comes with the home voice line.</summary>
public sealed class OneTimePlayAudio : Behaviour
{
    public AudioSource? aSource;

    public void OneTimePlay()
    {
    }

    public void StopAudio()
    {
        if (aSource != null) aSource.Stop();
    }
}
