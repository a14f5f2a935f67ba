/*
 * Drives the chapter from state to state and gives the other classes one place for sound and
 * camera rest values. Awake builds the states from templates, Start opens the first one, and each
 * change comes back through OnGameStateChange, which initialises the state entered. Entering
 * GAMEPLAY hands LevelLoader this class's callbacks; those pass progress on as events, and a
 * finished level leads back to MAP, whose callback enters GAMEPLAY again for the next. Animals,
 * the loader and the closing scene reach it through Instance, which is set in Awake and cleared in
 * OnDisable.
 */
using Zorvek.Common;

namespace Zorvek.Glyphet.PembrikChapter2;

/// <summary>
/// The chapter's top: the title, the map between levels and the play, on the framework's state machine; the
/// music and the sea's ambience; the loader's progress relayed as events for the analytics; and the camera's
/// rest framing that the animals return to.
/// </summary>
public sealed class GameManager : Behaviour
{
    /// <summary>
    /// NONE also stands for no state machine yet or no state entered, see CurrentState.
    /// </summary>
    public enum State
    {
        NONE = 0,
        SPLASH = 1,
        MAP = 2,
        GAMEPLAY = 3,
    }

    public const string MusicClip = "pembrik_bg_music", AmbienceClip = "underwater_game_ambience";
    public static readonly Vector3 StartCamPos = new(0f, 10.2f, -10f);
    public static float defaultCamOrthoSize = 10f;

    public static GameManager? Instance { get; private set; }

    /// <summary>
    /// The rest point for the level in view: LevelLoader moves its X with each pan, while Y and Z
    /// stay as they start.
    /// </summary>
    public Vector3 defaultCamPos = StartCamPos;
    public event Action<int>? onLevelStart;
    public event Action<int, float>? onLevelFinished;
    public event Action? onGameFinished;
    public event Action<string, bool>? onLetterAdded;
    public event Action<string>? onLetterRemoved;
    public event Action<string, float>? onWordMatch;
    public event Action<string>? onWordStarted;

    /// <summary>
    /// Template names, taken from the class names; Awake instantiates one object for each that is
    /// found.
    /// </summary>
    public List<string> gameStatesString = [nameof(SplashState), nameof(MapState), nameof(GameplayState)];
    public List<GameObject> gameStates = new();
    public StateMachine<State>? stateMachine;
    public LevelLoader? levelLoader;
    public AudioPlayer? audioPlayer;
    public AudioSource? ambienceAudioSource;
    public AlphaWrapperPembrikTwo? alphaWrapper;
    public bool introSkipped;
    public int levelFinished;

    /// <summary>Whether the title may play; the device's game settings decide.</summary>
    public static Func<bool> CanPlayIntro = () => GameConfig.Instance?.globalGameSettingsList?.CanPlayIntro(AllGameNames.pembrik2) ?? true;

    /// <summary>
    /// Follows the tray's OnLetterPronounce event. The animal's intro and the wrong-letter voice
    /// wait while it is true, so they do not talk over a letter.
    /// </summary>
    public bool IsLetterPronouncing { get; private set; }

    /// <summary>The voice lines asked for, in order, so a test can follow what the child hears.</summary>
    public List<string> voicesAsked = new();

    public State CurrentState => stateMachine?.CurrentState?.Type ?? State.NONE;

    protected override void Awake()
    {
        Instance = this;
        foreach (string name in gameStatesString)
        {
            // A name without a template is passed over, and ChangeState to that state then does
            // nothing.
            if (Templates.Instantiate(name, Transform) is not { } made) continue;
            // Kept inactive until its state is entered.
            made.SetActive(false);
            gameStates.Add(made);
        }
    }

    protected override void OnEnable()
    {
        if (alphaWrapper != null) alphaWrapper.OnLetterPronounce += OnLetterPronounce;
    }

    protected override void OnDisable()
    {
        if (alphaWrapper != null) alphaWrapper.OnLetterPronounce -= OnLetterPronounce;
        // Only the current holder clears the reference, so a manager going away does not wipe out
        // a newer one.
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        stateMachine = new StateMachine<State>(null, true);
        // Subscribed before the first ChangeState, or the first state would be entered without
        // being initialised.
        stateMachine.OnStateChangeEvent += OnGameStateChange;
        State first = State.SPLASH;
        if (!CanPlayIntro())
        {
            // Without the title, OnSplashStateCompleted does not run, so its music and home button
            // are done here and the map is skipped as well.
            introSkipped = true;
            StartMusic();
            UIController.instance?.ShowHomeButton();
            first = State.GAMEPLAY;
        }
        ChangeState(first);
    }

    public void OnLetterPronounce(bool isLetterPronouncing) => IsLetterPronouncing = isLetterPronouncing;

    /// <summary>
    /// Finds a state by the Type its component reports, not by its place in the list; null when
    /// none matches.
    /// </summary>
    public IState<State>? GetState(State state) =>
        gameStates.Select(g => g.GetComponent<IState<State>>()).FirstOrDefault(s => s is not null && EqualityComparer<State>.Default.Equals(s.Type, state));

    private void ChangeState(State state)
    {
        if (GetState(state) is { } target) stateMachine?.ChangeState(target, true);
    }

    private void OnGameStateChange(IState<State>? previous, IState<State> current)
    {
        UIController.instance?.HideHintButton();
        switch (current)
        {
            case SplashState splash: splash.Initialize(OnSplashStateCompleted); break;
            // After level 3 the map gets 3 and 4; before any level is finished it gets 0 and 1.
            case MapState map: map.Initialize(levelFinished, levelFinished + 1, () => ChangeState(State.GAMEPLAY)); break;
            case GameplayState:
                // Runs at each entry to GAMEPLAY, not just the first; Initialize is also what
                // loads the next level.
                levelLoader?.Initialize(OnLevelStart, OnLetterAdded, OnLetterRemoved, OnWordMatch, OnWordStarted, OnLevelFinished, OnGameFinished);
                break;
        }
    }

    private void OnSplashStateCompleted()
    {
        ChangeState(State.MAP);
        StartMusic();
        UIController.instance?.ShowHomeButton();
    }

    private void StartMusic()
    {
        // Music and ambience are looked up apart, so a missing music clip does not silence the
        // sea.
        if (PembrikTwoAssets.FindClip(MusicClip) is { } music) audioPlayer?.PlayMusic(music, true);
        if (ambienceAudioSource is null || PembrikTwoAssets.FindClip(AmbienceClip) is not { } ambience) return;
        ambienceAudioSource.Clip = ambience;
        ambienceAudioSource.Loop = true;
        ambienceAudioSource.Play();
    }

    public void OnLevelStart(int level) => onLevelStart?.Invoke(level);

    public void OnWordStarted(string word) => onWordStarted?.Invoke(word);

    /// <summary>
    /// Letters and matched words go out in lower case, so "R" is reported as "r"; OnWordStarted
    /// passes its word on unchanged.
    /// </summary>
    public void OnLetterAdded(string letter, bool added) => onLetterAdded?.Invoke(letter.ToLowerInvariant(), added);

    public void OnLetterRemoved(string letter) => onLetterRemoved?.Invoke(letter.ToLowerInvariant());

    public void OnWordMatch(string word, float time) => onWordMatch?.Invoke(word.ToLowerInvariant(), time);

    public void OnLevelFinished(int levelNo, float time)
    {
        Log.Error("OnLevelFinished " + levelNo);
        levelFinished = levelNo;
        onLevelFinished?.Invoke(levelNo, time);
        // Levels 1 to 9 return to the map. After level 10 the state stays, because LevelLoader
        // runs the ending over the level itself.
        if (levelNo <= LevelLoader.TOTAL_LEVELS - 1) ChangeState(State.MAP);
    }

    public void OnGameFinished()
    {
        UIController.instance?.HideHintButton();
        onGameFinished?.Invoke();
    }

    /// <summary>Plays a voice line by name and gives its length; a missing clip calls back at once, so nothing waits on it.</summary>
    public float Voice(string name, float transitionTime, Action? callback = null)
    {
        // Noted before the lookup, so a line whose clip is missing is listed too.
        voicesAsked.Add(name);
        if (PembrikTwoAssets.FindClip(name) is not { } clip || audioPlayer is null)
        {
            callback?.Invoke();
            return 0f;
        }
        return audioPlayer.PlayVOAudio(clip, transitionTime, callback);
    }

    /// <summary>Voice lines one after another with a gap between them; the ones missing are left out.</summary>
    public void Voices(IEnumerable<string> names, float gap, float transitionTime)
    {
        // Made into a list because the names are read twice, once for the record and once for the
        // clips.
        List<string> asked = names.ToList();
        voicesAsked.AddRange(asked);
        List<AudioClip?> clips = asked.Select(n => PembrikTwoAssets.FindClip(n)).Where(c => c is not null).ToList();
        // When no clip is found nothing plays, and lines already playing are not touched.
        if (clips.Count > 0) audioPlayer?.PlayVOAudio(clips, gap, transitionTime);
    }

    public void Effect(string name)
    {
        if (PembrikTwoAssets.FindClip(name) is { } clip) audioPlayer?.PlaySFX(clip);
    }
}
