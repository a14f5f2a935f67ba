using Zorvek.Common;

namespace Zorvek.Catapult.Waterfall;

/// <summary>The Waterfall game's music, the catapult's shot, the water's sound and the try-again voice-overs.</summary>
public sealed class WaterfallAudioManager : Behaviour
{
    public AudioPlayer? audioPlayer;
    public AudioClip? backgroundAudio, cannonShootAudio, waterfallSFX;
    public List<AudioClip> tryAgainAudios = new();
    public Random random = new();

    public AudioPlayer? AudioPlayer => audioPlayer;

    protected override void Start() => audioPlayer?.PlayMusic(backgroundAudio);

    public void PlayCannonShootSFX() => PlaySFX(cannonShootAudio);

    public void PlayWaterfallSFX() => PlaySFX(waterfallSFX);

    /// <summary>One of the try-again lines at random; nothing when the scene gave none.</summary>
    public void PlayTryAgainVO()
    {
        if (tryAgainAudios.Count == 0) return;
        audioPlayer?.PlayVOAudio(tryAgainAudios[random.Next(tryAgainAudios.Count)], 0.5f);
    }

    public void PlaySFX(AudioClip? clip)
    {
        if (clip is not null) audioPlayer?.PlaySFX(clip);
    }
}
