using System.Collections;
using System.Globalization;
using Zorvek.Common;

namespace Zorvek.Count.Orbix;

/// <summary>
/// A phase's sounds, all through the scene's audio player: the music, the voice-overs of the level table, spoken numbers,
/// and the praise, try-again and game-over lines that rotate through their numbered variants (the positions are device-wide
/// preferences shared by both phases, so consecutive events never repeat a line). Each operation that plays returns the
/// length of what it plays, in seconds, whether or not a sound device plays it.
/// </summary>
public abstract class OrbixAudioManagerBase : Behaviour
{
    public const string SUCCESS_INDEX_KEY = PrefManager.ORBIX_SUCCESS__AUDIO_INDEX;
    public const string TRYAGAIN_INDEX_KEY = PrefManager.ORBIX_TRYAGAIN_AUDIO_INDEX;
    public const string GAMEOVER_INDEX_KEY = PrefManager.ORBIX_GAMEOVER_AUDIO_INDEX;
    public const string NUMBER_PREFIX = "orbix_";
    public const string TRYAGAIN_CLIP = "level_tryagain";
    public const string GAMEOVER_CLIP = "level_gameover";
    public const int SUCCESS_VARIANTS = 6;
    public const int TRYAGAIN_VARIANTS = 6;
    public const int GAMEOVER_VARIANTS = 4;
    public const float VO_TRANSITION = 0.5f;

    public AudioPlayer? audioPlayer;
    public AudioClip? backgroundAudio;
    public AudioClip? rocketJumpAudioClip;
    public AudioClip? asteroidStrikeAudioClip;
    public AudioClip? timerTickAudioClip;
    public NumberPronunciationGenerator? numberPronunciationGenerator;

    /// <summary>Where clips come from by name: the count kit's bundle group.</summary>
    public Func<string, AudioClip?> LoadClip = name => GameConfig.Instance?.countBundleGroup?.LoadAsset<AudioClip>(name, false);

    /// <summary>Where random entries are drawn from; tests make it repeatable.</summary>
    public Random random = new();

    protected override void Start()
    {
        if (backgroundAudio is not null) audioPlayer?.PlayMusic(backgroundAudio);
        numberPronunciationGenerator ??= new NumberPronunciationGenerator(NUMBER_PREFIX);
    }

    /// <summary>The clip of a table entry, or the bundle's clip by the entry's name when the table was built before the bundle came.</summary>
    protected AudioClip? Entry(CountCommonLevelHash.BundleAudio[] table, string[] names, int index)
    {
        if (index < 0) return null;
        if (index < table.Length && table[index].audioClip is { } clip) return clip;
        return index < names.Length ? LoadClip(names[index]) : null;
    }

    /// <summary>The clips found play as one voice-over without gaps; the result is their length.</summary>
    protected float PlayVO(IEnumerable<AudioClip?> clips)
    {
        List<AudioClip?> found = clips.Where(c => c is not null).ToList();
        if (found.Count == 0) return 0f;
        audioPlayer?.PlayVOAudio(found, 0f, VO_TRANSITION);
        return found.Sum(c => c!.Length);
    }

    protected float PlayVO(AudioClip? clip) => PlayVO([clip]);

    private List<AudioClip?> NumberClips(string? expression) => numberPronunciationGenerator?.GetPronunciation(expression) ?? [];

    /// <summary>Speaks a number or an operator; 0 before the generator exists.</summary>
    public virtual float PlayNumberAudio(string expression) => numberPronunciationGenerator is null ? 0f : PlayVO(NumberClips(expression));

    /// <summary>The planet's intro voice for the level table row; a missing clip gives 0.</summary>
    public float PlayIntroAudio(int cummulativeLevel)
    {
        LevelHash.OrbixLevel[] levels = LevelHash.orbixLevels;
        if (cummulativeLevel < 0 || cummulativeLevel >= levels.Length) return 0f;
        return PlayVO(levels[cummulativeLevel].IntroAudioClip ?? LoadClip(levels[cummulativeLevel].introAudioClipName));
    }

    public virtual float PlayLevelIntroAudio(int cummulativeLevel) => PlayIntroAudio(cummulativeLevel);

    public void PlayPlanetPronounce(int level) => PlayVO(Entry(LevelHash.phase2PlanetName, OrbixTableNames.Phase2PlanetNameClips, level));

    /// <summary>The closing voice of a finished phase.</summary>
    public virtual float PlayExitAudio(int phase) => PlayVO(Entry(LevelHash.mapExitAudios, OrbixTableNames.MapExitClips, phase - 1));

    /// <summary>The question's voice-over with its obstacle's plural name and the spoken variables; 0 for a subformat without one.</summary>
    public virtual float PlayQuestionAudio(string subformatName, OrbixSubformatObject? questionObject, bool isPlural, Dictionary<string, string>? variables)
    {
        if (!LevelHash.questionsAudio.TryGetValue(subformatName, out CountCommonLevelHash.QuestionAudio? entry)) return 0f;
        var slots = new Dictionary<string, List<AudioClip?>>(StringComparer.Ordinal);
        foreach ((string name, string value) in variables ?? new Dictionary<string, string>())
            if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out _)) slots[name] = NumberClips(value);
        if (questionObject?.ObstacleAudioClip(true) is { } obstacle) slots["obstacle_name"] = [obstacle];
        return PlayVO(entry.GetAudioClips(slots));
    }

    public virtual void PlayTimerTickAudio() => audioPlayer?.PlaySFX(timerTickAudioClip);

    public void PlayRocketJumpAudio() => audioPlayer?.PlaySFX(rocketJumpAudioClip);

    public void PlayRocketSuperJumpAudio() => audioPlayer?.PlaySFX(rocketJumpAudioClip);

    public virtual void PlayJumpSound() => PlayRocketJumpAudio();

    public virtual void PlaySuperJumpSound() => PlayRocketSuperJumpAudio();

    /// <summary>The question object's own destroy sound.</summary>
    public virtual void PlayDestroySound(OrbixSubformatObject? questionObject)
    {
        if (questionObject?.destroyAudioClip is { } clip) audioPlayer?.PlaySFX(clip);
    }

    /// <summary>A random warning of the obstacles ahead.</summary>
    public virtual float PlayObstacleWarningAudio() =>
        PlayVO(Entry(LevelHash.obstacleAudios, OrbixTableNames.ObstacleClips, random.Next(OrbixTableNames.ObstacleClips.Length)));

    public float PlayObstacleAudio() => PlayObstacleWarningAudio();

    public virtual float PlayMapIntroAudio() =>
        PlayVO(Entry(LevelHash.mapIntroAudios, OrbixTableNames.MapIntroClips, random.Next(OrbixTableNames.MapIntroClips.Length)));

    /// <summary>The praise list of the phase.</summary>
    protected abstract (CountCommonLevelHash.BundleAudio[] Table, string[] Names) Praises { get; }

    /// <summary>The answer spoken, then the next praise in turn; an answer that is not a number gets the praise alone.</summary>
    public virtual float PlayCorrectAudio(string answer)
    {
        List<AudioClip?> clips = int.TryParse(answer, NumberStyles.Integer, CultureInfo.InvariantCulture, out _) ? NumberClips(answer) : [];
        int i = Math.Clamp(PrefManager.GetInt(SUCCESS_INDEX_KEY, 0), 0, SUCCESS_VARIANTS - 1);
        PrefManager.SetInt(SUCCESS_INDEX_KEY, i < SUCCESS_VARIANTS - 1 ? i + 1 : 0);
        OnPraise();
        clips.Add(Entry(Praises.Table, Praises.Names, i));
        return PlayVO(clips);
    }

    /// <summary>What else sounds with a praise: phase 1's asteroid strike.</summary>
    protected virtual void OnPraise() { }

    /// <summary>The next try-again line in turn and the asteroid strike.</summary>
    public virtual float PlayTryAgainAudio()
    {
        int n = Math.Clamp(PrefManager.GetInt(TRYAGAIN_INDEX_KEY, 1), 1, TRYAGAIN_VARIANTS);
        PrefManager.SetInt(TRYAGAIN_INDEX_KEY, n < TRYAGAIN_VARIANTS ? n + 1 : 1);
        float length = PlayVO(LoadClip(TRYAGAIN_CLIP + n.ToString(CultureInfo.InvariantCulture)));
        audioPlayer?.PlaySFX(asteroidStrikeAudioClip);
        return length;
    }

    public float PlayIncorrectAudio() => PlayTryAgainAudio();

    /// <summary>The next game-over line in turn.</summary>
    public virtual float PlayGameOverAudio()
    {
        int n = Math.Clamp(PrefManager.GetInt(GAMEOVER_INDEX_KEY, 1), 1, GAMEOVER_VARIANTS);
        PrefManager.SetInt(GAMEOVER_INDEX_KEY, n < GAMEOVER_VARIANTS ? n + 1 : 1);
        return PlayVO(LoadClip(GAMEOVER_CLIP + n.ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>One transition voice of the level table.</summary>
    public virtual float PlayTransitionAudio(int index) => PlayVO(Entry(LevelHash.transitionAudios, OrbixTableNames.TransitionClips, index));

    /// <summary>The transition voices in order, each followed by its pause; the phase switch passes (0.75, 0).</summary>
    public abstract IEnumerator PlayTransitionAudio(float[] pointOfPlay);
}
