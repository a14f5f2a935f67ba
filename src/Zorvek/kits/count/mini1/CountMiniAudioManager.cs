using System.Globalization;
using System.Text.RegularExpressions;
using Zorvek.AssetManagement;
using Zorvek.Common;

namespace Zorvek.Count.Mini1;

/// <summary>
/// The race's voice: intro, clan selection, game start and end, praise with the clan's name, failure, the question with
/// its numbers spoken, and every tile laid, all through the app's audio manager. A voice-over none of whose clips exist
/// still runs its completion step at once, so a missing clip never stalls the race.
/// </summary>
public sealed class CountMiniAudioManager : Behaviour
{
    public const string VOICE_OVERS_FILE = "Count1MiniVoiceOvers";
    public const string NUMBER_PREFIX = "cm_ttt_";
    public const string playerSelectionIdleVO = "cm1_clan_select_idle";
    public const string playerSelectVO = "cm1_clan_select_intro";
    public const string clanSelectedVO = "cm1_clan_selected";
    public const string buttonClickSFXName = "button_click";
    public const string BG_MUSIC = "count_mini_bg_music";

    private static readonly Regex Placeholder = new(@"{{\s*(.*?)\s*}}*", RegexOptions.CultureInvariant);
    private static CountMiniAudioManager? instance;

    public List<string> intros = ["cm1_intro1", "cm1_intro2", "cm1_intro3", "cm1_intro4"];
    public List<string> playerIDVOS = ["cm1_clan_crossed_shadows", "cm1_clan_dragon_rings", "cm1_clan_hidden_wolves", "cm1_clan_blazing_foxes"];
    public string gameStartVO = "cm1_game_start";
    public string gameEndVO = "cm1_game_end";
    public List<string> failureVOS = ["cm1_failure1", "cm1_failure2", "cm1_failure3", "cm1_failure4", "cm1_failure5", "cm1_failure6"];
    public bool isBGPlaying;
    public Count1MiniData.VoiceOverData? voData;
    public NumberPronunciationGenerator? numberPronunciationGenerator;

    /// <summary>Where clips come from by name: the race's bundle through the asset loader.</summary>
    public Func<string, AudioClip?> LoadClip = name => ZorvekAssetLoader.LoadAsset<AudioClip>(name);

    /// <summary>Raised with the clip names of every voice-over started, found or not.</summary>
    public event Action<IReadOnlyList<string>>? VoiceOverStarted;

    private readonly Random picks = new();
    private bool initialised;

    /// <summary>The scene's audio manager, set up the first time it is asked for.</summary>
    public static CountMiniAudioManager? Instance
    {
        get
        {
            if (instance is not { IsDestroyed: false }) instance = FindObjectOfType<CountMiniAudioManager>();
            if (instance is { initialised: false } found) found.Initialise();
            return instance;
        }
    }

    protected override void Awake()
    {
        if (instance is { IsDestroyed: false } && instance != this)
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void Initialise()
    {
        initialised = true;
        voData = Count1MiniData.VoiceOverData.Parse(ZorvekAssetLoader.LoadAsset<Zorvek.Engine.Assets.TextAsset>(VOICE_OVERS_FILE)?.text);
        numberPronunciationGenerator ??= new NumberPronunciationGenerator(NUMBER_PREFIX, NUMBER_PREFIX);
    }

    private static AudioManager Audio => AudioManager.Instance;

    public float PlayIntro() => Play(intros, true, null);

    public float PlayPlayerSelectionVO() => Play([playerSelectVO], true, null);

    public float PlayPlayerSelectionIdleVO() => Play([playerSelectionIdleVO], false, null);

    public float PlayPlayerSelectedVO(int playerID, Action? onCompleteAction) => Play([clanSelectedVO, GetPlayerNameVO(playerID)], true, onCompleteAction);

    public float PlayGameStartVO(Action? onCompleteAction) => Play([gameStartVO], true, onCompleteAction);

    public float PlayGameEndVO() => Play([gameEndVO], true, null);

    public float PlayFailureVOS(Action? onCompleteAction) => Play([failureVOS[picks.Next(failureVOS.Count)]], true, onCompleteAction);

    public float PlaySuccessVO(int playerID, Action? onCompleteAction) => Play(SuccessSequence(playerID, picks.Next(1, 7)), false, onCompleteAction);

    /// <summary>The k-th of the six praise compositions around the clan's name.</summary>
    public List<string> SuccessSequence(int playerID, int k)
    {
        string name = GetPlayerNameVO(playerID);
        return k switch
        {
            1 => ["cm1_success1_1", name, "cm1_success1_2"],
            2 => ["cm1_success2_1", name, "cm1_success2_2"],
            3 => ["cm1_success3", name],
            4 => [name, "cm1_success4_2"],
            5 => [name, "cm1_success5_2"],
            _ => ["cm1_success6", name],
        };
    }

    public string GetPlayerNameVO(int playerID) => playerID >= 1 && playerID <= playerIDVOS.Count ? playerIDVOS[playerID - 1] : "";

    /// <summary>The entries of a question's voice-over: the object's own list first (singular key), then the subformat's.</summary>
    public List<string> GetQuestionEntries(string subformatName, string? objectKey)
    {
        if (voData?.quesVOs is not { } lists) return new();
        string key = objectKey ?? "";
        if (key.EndsWith('s')) key = key[..^1];
        if (lists.TryGetValue(subformatName + "_" + key, out List<string>? own)) return own;
        return lists.TryGetValue(subformatName, out List<string>? shared) ? shared : new();
    }

    /// <summary>The question spoken, each "{{ name }}" as the number the variable holds; nothing for a value that is no number.</summary>
    public float PlayQuestionAudion(string subformatName, string? quesObjKey, IReadOnlyDictionary<string, string>? quesVariables)
    {
        var numbers = new Dictionary<string, List<AudioClip?>>();
        foreach ((string name, string value) in quesVariables ?? new Dictionary<string, string>())
        {
            if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n))
                numbers[name] = numberPronunciationGenerator?.GetPronunciation(n) ?? new();
        }
        var clips = new List<AudioClip?>();
        foreach (string entry in GetQuestionEntries(subformatName, quesObjKey))
        {
            Match match = Placeholder.Match(entry);
            if (!match.Success) clips.Add(GetClipForKey(entry));
            else if (numbers.TryGetValue(match.Groups[1].Value, out List<AudioClip?>? spoken)) clips.AddRange(spoken);
        }
        List<AudioClip?> found = clips.Where(c => c is not null).ToList();
        foreach (AudioClip? clip in found) Log.Info("audio clip " + clip!.Name);
        VoiceOverStarted?.Invoke(found.Select(c => c!.Name).ToList());
        return found.Count == 0 ? 0f : Audio.PlayVOAudio(found, 0f);
    }

    /// <summary>A laid tile spoken: a number up to 999 or one of the signs.</summary>
    public void PronounceExpression(string? expression)
    {
        if (string.IsNullOrEmpty(expression)) return;
        Log.Info("Pronouncing " + expression);
        List<AudioClip?> clips = numberPronunciationGenerator?.GetPronunciation(expression) ?? new();
        StopVO();
        if (clips.Any(c => c is not null)) Audio.PlayVOAudio(clips.Where(c => c is not null).ToList(), 0f);
    }

    public string? GetVariableName(string text)
    {
        Match match = Placeholder.Match(text ?? "");
        return match.Success && match.Groups.Count == 2 ? match.Groups[1].Value : null;
    }

    public void PlayBG(string clipName)
    {
        Audio.PlayBackgroundMusic(GetClipForKey(clipName), 0.5f);
        isBGPlaying = true;
    }

    public void StopBG()
    {
        Audio.StopBackgroundMusic();
        isBGPlaying = false;
    }

    public bool IsBGPlaying => isBGPlaying;

    public void StopVO() => Audio.StopVO();

    public float PlaySFX(string sfxName) => Audio.PlaySFX(GetClipForKey(sfxName));

    public void PlayButtonClickSFX() => PlaySFX(buttonClickSFXName);

    public void PlaySFXLoop(string loopingSFXName) => Audio.PlaySFXLoop(GetClipForKey(loopingSFXName), 1f, 0f);

    public void StopSFXLoop() => Audio.StopSFXLoop(true);

    public AudioClip? GetClipForKey(string? key) => string.IsNullOrEmpty(key) ? null : LoadClip(key);

    private float Play(List<string> names, bool stopFirst, Action? onCompleteAction)
    {
        if (stopFirst) StopVO();
        VoiceOverStarted?.Invoke(names);
        List<AudioClip?> clips = names.Select(GetClipForKey).Where(c => c is not null).ToList();
        if (clips.Count == 0)
        {
            // Nothing to wait for: the race goes on rather than stall on a missing clip.
            onCompleteAction?.Invoke();
            return 0f;
        }
        return Audio.PlayVOAudio(clips, 0f, onCompleteAction);
    }
}
