namespace Zorvek.Catapult.Waterfall;

/// <summary>The game's music, shot, water and try-again lines from the waterfall bundle, handed to its audio manager.</summary>
public static class WaterfallSounds
{
    public const int TryAgainLines = 3;

    public static WaterfallAudioManager Build(GameObject owner)
    {
        WaterfallAudioManager audio = owner.AddComponent<WaterfallAudioManager>();
        audio.audioPlayer = CatapultArt.Player("WaterfallAudio");
        audio.backgroundAudio = CatapultArt.Sound("waterfall_music");
        audio.cannonShootAudio = CatapultArt.Sound("waterfall_shot");
        audio.waterfallSFX = CatapultArt.Sound("waterfall_water");
        audio.tryAgainAudios = Enumerable.Range(1, TryAgainLines).Select(i => CatapultArt.Sound("waterfall_try_again_" + i)).OfType<AudioClip>().ToList();
        return audio;
    }
}
