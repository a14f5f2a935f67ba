namespace Zorvek.Count.Corvin;

/// <summary>The home screen's greeting: the long line the first time it opens in a load of the game scene, the short one after.</summary>
public sealed class OneTimePlayAudio : Behaviour
{
    public const string PlayedKey = "Corvin_PlayedLamaGlama";
    public const string FirstClip = "corvin_here's_my_brilliance_report";
    public const string LaterClip = "corvin_llama_glama";

    public AudioSource? aSource;

    public void OneTimePlay()
    {
        aSource = GameObject.GetComponent<AudioSource>();
        string name = LaterClip;
        if (PrefManager.GetInt(PlayedKey, 0) == 0)
        {
            PrefManager.SetInt(PlayedKey, 1);
            name = FirstClip;
        }
        if (CorvinUiAssets.Clip(name) is not { } clip || aSource == null) return;
        aSource.Clip = clip;
        aSource.Loop = false;
        aSource.Play();
    }

    public void StopAudio() => aSource?.Stop();

    protected override void OnDestroy() => PrefManager.SetInt(PlayedKey, 0);
}
