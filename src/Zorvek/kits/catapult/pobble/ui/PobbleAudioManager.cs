using Zorvek.Common;

namespace Zorvek.Catapult.Pobble;

/// <summary>
/// The creature-feeding game's voice and sounds: voice-overs by name from the catapult kit's bundles, a numbered
/// family picking one of its lines at random, and the effects of the scene's clips. A missing clip is logged and skipped.
/// </summary>
public sealed class PobbleAudioManager : Behaviour
{
    public AudioPlayer? audioPlayer;
    public AudioClip? backgroundAudio, pillowHighlightAudio, cannonShootAudio, spawnAudio, foodEatAudio, levelCompleteAudio, levelCompleteLightShowAudio;
    public bool firstHitSuccessPlayed;

    /// <summary>Where clips come from; the catapult kit's bundle group unless a test gives its own.</summary>
    public Func<string, AudioClip?> clips = name => GameConfig.Instance?.catapultBundleGroup?.LoadAsset<AudioClip>(name);

    /// <summary>The names played, in order, for the game's checks of what was said.</summary>
    public readonly List<string> played = new();

    public Random random = new();

    public AudioClip? GetAudioClip(string clipName)
    {
        AudioClip? clip = clips(clipName);
        if (clip is null) Log.Error(clipName + " NOT FOUND AT SPECIFIED PATH");
        return clip;
    }

    public float PlayVO(string prefix, int numOfClips) => PlayNamed(prefix + random.Next(1, numOfClips + 1));

    public float PlayGameIntroVO() => PlayNamed("pobble_intro game");

    public float PlayThemeVO(string themeName) => PlayNamed("pobble_" + themeName.ToLowerInvariant());

    public float PlayColorMatchLevelVO() => PlayVO("pobble_color_", 3);

    public float PlayColorShapeMatchLevelVO() => PlayVO("pobble_color_shape_", 3);

    public float PlayColorShapePatternMatchLevelVO() => PlayVO("pobble_color_shape_pattern_", 3);

    /// <summary>The first match of the scene is praised, and only that one.</summary>
    public float PlaySuccessHitVO()
    {
        if (firstHitSuccessPlayed) return 0f;
        firstHitSuccessPlayed = true;
        return PlayVO("pobble_first_success_", 1);
    }

    public float PlayLevelCompleteSuccessVO() => PlayVO("pobble_level_success_", 9);

    public float PlayHitFailureVO() => PlayVO("pobble_failure_", 3);

    public float PlayLevelFailureVO() => PlayVO("pobble_level_failure_", 2);

    public float PlayRollOutVO() => PlayVO("pobble_failure_heartbreak_", 4);

    public void PlayMusic() => audioPlayer?.PlayMusic(backgroundAudio);

    public void PlayPillowHighlightSFX() => audioPlayer?.PlayVOAudio(pillowHighlightAudio, 0.5f);

    public void PlaySFX(AudioClip? clip)
    {
        if (clip is not null) audioPlayer?.PlaySFX(clip);
    }

    private float PlayNamed(string name)
    {
        played.Add(name);
        AudioClip? clip = GetAudioClip(name);
        return clip is null || audioPlayer is null ? 0f : audioPlayer.PlayVOAudio(clip, 0.5f);
    }
}
