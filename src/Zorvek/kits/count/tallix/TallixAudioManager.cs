using System.Globalization;
using System.Text.RegularExpressions;
using Zorvek.Common;

namespace Zorvek.Count.Tallix;

/// <summary>
/// The jungle story game's one sound component: music, the question, level, map, boss and cutscene voice-overs,
/// spoken numbers, the rotating praise and encouragement clips and the obstacles' effects, all through the scene's audio player.
/// </summary>
public sealed class TallixAudioManager : Behaviour
{
    public const string SUCCESS_AUDIO_INDEX_KEY = "tallix_success_audio_index";
    public const string FAILURE_AUDIO_INDEX_KEY = "tallix_failure_audio_index";
    public const string NUMBER_PREFIX = "tallix_";

    /// <summary>Five praise and five encouragement clips take turns.</summary>
    private const int RotatingClips = 5;
    private const float VoTransition = 0.5f;

    private static readonly Regex Placeholder = new(@"{{\s*(.*?)\s*}}*", RegexOptions.CultureInvariant);

    private static TallixAudioManager? instance;

    public AudioPlayer? audioPlayer;
    public AudioClip? backgroundAudio;
    public AudioClip? successStarAudio;
    public NumberPronunciationGenerator? numberPronunciationGenerator;
    public TallixData.VoiceOverData? voData;

    /// <summary>Where clips come from by key: the count kit's bundles, outside the language folders.</summary>
    public Func<string, AudioClip?> LoadClip = key => GameConfig.Instance?.countBundleGroup?.LoadAsset<AudioClip>(key, false);

    private readonly Random picks = new();

    public static TallixAudioManager? Instance => instance is { IsDestroyed: false } ? instance : null;

    public AudioPlayer? AudioPlayer => audioPlayer;

    protected override void Awake()
    {
        if (Instance is not null && Instance != this)
        {
            Destroy(this);
            return;
        }
        instance = this;
        // Loaded before any first frame, so the game's opening cutscene, asked for at its own first frame, has its lines.
        voData ??= TallixData.LoadVoiceOvers();
    }

    protected override void Start()
    {
        if (backgroundAudio is not null) audioPlayer?.PlayMusic(backgroundAudio);
        numberPronunciationGenerator ??= new NumberPronunciationGenerator(NUMBER_PREFIX);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public AudioClip? GetClipForKey(string? key) => string.IsNullOrEmpty(key) ? null : LoadClip(key);

    public List<AudioClip?> GetClipsForKeys(IEnumerable<string>? keys) =>
        (keys ?? []).Select(GetClipForKey).Where(c => c is not null).ToList();

    public AudioClip? GetRandomVO(List<string>? voKeys) =>
        voKeys is { Count: > 0 } ? GetClipForKey(voKeys[picks.Next(voKeys.Count)]) : null;

    public float PlayVO(AudioClip? clip) => clip is null ? 0f : PlayVOs(new List<AudioClip?> { clip });

    public float PlayVO(string? voKey) => PlayVO(GetClipForKey(voKey));

    public float PlayVOs(IEnumerable<string>? voKeys) => PlayVOs(GetClipsForKeys(voKeys));

    /// <summary>The clips found play as one sequence; the length is theirs, whether or not a device plays it.</summary>
    public float PlayVOs(List<AudioClip?> clips)
    {
        List<AudioClip?> found = clips.Where(c => c is not null).ToList();
        if (found.Count == 0) return 0f;
        audioPlayer?.PlayVOAudio(found, 0f, VoTransition);
        return found.Sum(c => c!.Length);
    }

    public void PlaySFX(string? sfxKey)
    {
        if (GetClipForKey(sfxKey) is { } clip) audioPlayer?.PlaySFX(clip);
    }

    public void PlaySFX(IEnumerable<string>? sfxKeys)
    {
        List<AudioClip?> clips = GetClipsForKeys(sfxKeys);
        if (clips.Count > 0) audioPlayer?.PlaySFX(clips);
    }

    public void PlaySuccessStarSFX()
    {
        if (successStarAudio is not null) audioPlayer?.PlaySFX(successStarAudio);
    }

    public float PlayMapAudio() => PlayVO(GetRandomVO(voData?.mapVOs));

    public float PlayLevelAudio(int levelNum, int quesNum) => PlayVO(voData?.GetLevelVO(levelNum)?.GetQuesVO(quesNum));

    public float PlayBossSuccessAudio(int levelNum) => PlayVO(voData?.GetLevelVO(levelNum)?.levelSuccessVO);

    public TallixData.VoiceOverData.CutsceneData? GetCutsceneVoData(int chapNum) => voData?.GetCutsceneVO(chapNum);

    /// <summary>A placed tile spoken: a number, or an operator word; the voice-over before it is cut off.</summary>
    public float PlayNumberAudio(string? expression)
    {
        if (string.IsNullOrEmpty(expression)) return 0f;
        audioPlayer?.StopAudio(AudioModes.VO);
        return PlayVOs(Spoken(expression));
    }

    /// <summary>
    /// The question's voice-over: the obstacle's own list when the file has one, else the subformat's, with each
    /// "{{ name }}" spoken as the number the variable holds.
    /// </summary>
    public float PlayQuestionAudio(string subformatName, string? objectKey, IReadOnlyDictionary<string, string>? quesVariables)
    {
        if (GetQuestionVOList(subformatName, objectKey) is not { } entries) return 0f;
        var clips = new List<AudioClip?>();
        foreach (string entry in entries)
        {
            Match placeholder = Placeholder.Match(entry);
            if (placeholder.Success)
            {
                if (quesVariables is not null && quesVariables.TryGetValue(placeholder.Groups[1].Value, out string? value)
                    && int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number))
                    clips.AddRange(numberPronunciationGenerator?.GetPronunciation(number) ?? []);
            }
            else clips.Add(GetClipForKey(entry));
        }
        foreach (AudioClip? clip in clips.Where(c => c is not null)) Log.Info("audio clip " + clip!.Name);
        return PlayVOs(clips);
    }

    public List<string>? GetQuestionVOList(string subformatName, string? objectKey)
    {
        if (voData?.quesVOs is not { } lists) return null;
        if (!string.IsNullOrEmpty(objectKey) && lists.TryGetValue(subformatName + "_" + objectKey, out List<string>? own)) return own;
        return lists.TryGetValue(subformatName, out List<string>? shared) ? shared : null;
    }

    /// <summary>The answer spoken, then the next praise clip in turn.</summary>
    public float PlayCorrectVO(string? ans)
    {
        List<AudioClip?> clips = Spoken(ans);
        clips.Add(GetClipForKey("success_0" + NextRotating(SUCCESS_AUDIO_INDEX_KEY).ToString(CultureInfo.InvariantCulture)));
        return PlayVOs(clips);
    }

    public void PlayIncorrectVO() =>
        PlayVO("failure_0" + NextRotating(FAILURE_AUDIO_INDEX_KEY).ToString(CultureInfo.InvariantCulture));

    // Kept outside any profile, so the turn goes on across children and restarts.
    private static int NextRotating(string key)
    {
        int n = PrefManager.GetInt(key, 1);
        PrefManager.SetInt(key, n < RotatingClips ? n + 1 : 1);
        return n;
    }

    private List<AudioClip?> Spoken(string? expression) =>
        string.IsNullOrEmpty(expression) ? new List<AudioClip?>() : numberPronunciationGenerator?.GetPronunciation(expression) ?? new List<AudioClip?>();
}
