namespace Zorvek.Catapult.Pobble;

/// <summary>The game's music and effects from the pobble bundle, handed to the audio manager and the sample creatures.</summary>
public static class PobbleSounds
{
    public static PobbleAudioManager Build(GameObject owner)
    {
        PobbleAudioManager audio = owner.AddComponent<PobbleAudioManager>();
        audio.audioPlayer = CatapultArt.Player("PobbleAudio");
        audio.backgroundAudio = PobbleArt.Sound("pobble_music");
        audio.pillowHighlightAudio = PobbleArt.Sound("pobble_pillow_highlight");
        audio.cannonShootAudio = PobbleArt.Sound("pobble_cannon_shoot");
        audio.spawnAudio = PobbleArt.Sound("pobble_spawn");
        audio.foodEatAudio = PobbleArt.Sound("pobble_food_eat");
        audio.levelCompleteAudio = PobbleArt.Sound("pobble_level_complete");
        audio.levelCompleteLightShowAudio = PobbleArt.Sound("pobble_light_show");
        return audio;
    }

    /// <summary>A sample creature's own sounds, which its pool clones carry.</summary>
    public static Pobble Dress(Pobble sample)
    {
        sample.jumpAudio = PobbleArt.Sound("pobble_jump");
        sample.perfectMatchAudio = PobbleArt.Sound("pobble_perfect_match");
        sample.partialMatchAudio = PobbleArt.Sound("pobble_partial_match");
        sample.failureAudio = PobbleArt.Sound("pobble_failure");
        sample.rollOutScreenAudio = PobbleArt.Sound("pobble_roll_out");
        return sample;
    }
}
