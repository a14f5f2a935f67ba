using System.Collections;
using Zorvek.Common;
using Zorvek.Engine.Storage;
using Zorvek.OpenCV;

namespace DivizeRarur;

/// <summary>
/// The hub of the piano scene: it owns the 13 key channels, turns the detector's key reports into presses on the
/// active player and the two static key events, and starts and stops the games.
/// </summary>
public sealed class DivizeRarurController : Behaviour
{
    public enum PlayerMode { NONE = 0, TUTORIAL = 1, SONGS = 2, JAMS = 3 }

    public const string EnablePopKey = "EnablePop";
    public const string OnboardingDoneKey = "Piano_OnboardingDone";

    public static event Action<int>? OnPianoKeyPressed;
    public static event Action<int>? OnPianoKeyPressUp;

    public static DivizeRarurController? Instance { get; private set; }

    private PianoPlayer? _pianoPlayer;
    private SongsData? _songsData;
    private Task<SongsData?>? songsReading;
    public RectTransform? FallingNotesParent;
    public GameObject? GameCanvasSet;
    public bool IsAutoPlayOn;
    public AudioClip?[] PianoNotes = new AudioClip?[PianoConstants.KeyCount];
    public RectTransform? TileActivationLine0;
    public RectTransform? TileActivationLine1;
    public RectTransform? FadeLine0;
    public Song? CurrentSong;
    public bool IsOnboarding;

    /// <summary>The running lesson's category and step, set by the lessons; -1 outside them.</summary>
    public int TutorialCategory = -1;
    public int TutorialStep = -1;
    /// <summary>A watch-and-repeat lesson given here replaces the current step's on a tutorial start.</summary>
    public NotesLesson? NotesLesson;
    public bool anwserClose;
    public bool CanShowPopDial;
    public GameObject? DebugCanvas;
    private readonly List<AudioSource> keysAudioSource = new();
    private Coroutine? startGameTask;

    public Zorvek.OpenCV.PianoDetection? PianoDetection { get; private set; }
    public BirdAnimController? BirdsController { get; private set; }
    public PianoUIController? UIController { get; private set; }
    public PianoVOController? VOController { get; private set; }
    public PianoTutorialManager? TutorialManager { get; private set; }
    public PlayerMode CurrentMode { get; private set; } = PlayerMode.NONE;

    /// <summary>The key channels, low C first.</summary>
    public IReadOnlyList<AudioSource> KeysAudioSource => keysAudioSource;

    /// <summary>The tile-pressing debug switch; honoured in developer builds only, so a shipped app never plays for the child.</summary>
    public bool AutoPlayActive => IsAutoPlayOn && GameConfig.IsDebugBuild;

    protected override void Awake()
    {
        Instance = this;
        PianoDetection = FindObjectOfType<Zorvek.OpenCV.PianoDetection>();
        UIController = GetComponent<PianoUIController>();
        VOController = GetComponent<PianoVOController>();
        for (int i = 0; i < PianoConstants.KeyCount; i++)
        {
            AudioSource channel = GameObject.AddComponent<AudioSource>();
            channel.PlayOnAwake = false;
            channel.Clip = i < PianoNotes.Length ? PianoNotes[i] : null;
            keysAudioSource.Add(channel);
        }
        if (Helper.IsRamLessThan2GB() || Helper.ISaKindleDevice()) PlayerPrefs.SetInt(EnablePopKey, 0);
    }

    protected override void OnEnable()
    {
        if (PianoDetection is null) return;
        if (UIController is not null) PianoDetection.OnPianoNumOfDotsChanged += UIController.UpdatePianoKeyCountChange;
        PianoDetection.OnPianoKeyStateChange += OnPianoKeyStateChange;
    }

    protected override void OnDisable()
    {
        if (PianoDetection is null) return;
        if (UIController is not null) PianoDetection.OnPianoNumOfDotsChanged -= UIController.UpdatePianoKeyCountChange;
        PianoDetection.OnPianoKeyStateChange -= OnPianoKeyStateChange;
    }

    protected override void Start()
    {
        PianoDetection?.PauseProcessing();
        BirdsController = GetComponent<BirdAnimController>();
        TutorialManager = new PianoTutorialManager(this);
        if (PlayerPrefs.GetInt(OnboardingDoneKey, 0) == 1) TutorialProgress.ForceUnlockTutorial();
        LoadSongsAhead(ServerFilesManager.PIANO_SONGS);
        GameCanvasSet?.SetActive(false);
        UIController?.ShowPianoMenu();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>Back on the menus no game mode is running.</summary>
    public void BackToMenu() => CurrentMode = PlayerMode.NONE;

    /// <summary>Sets the clips of the key channels, low C first.</summary>
    public void SetPianoNotes(IReadOnlyList<AudioClip?> clips)
    {
        for (int i = 0; i < keysAudioSource.Count; i++) keysAudioSource[i].Clip = i < clips.Count ? clips[i] : null;
    }

    public PianoPlayer? GetCurrentPlayer() => _pianoPlayer;

    /// <summary>The songs read; a read still running on its worker is waited for.</summary>
    public SongsData? GetSongsData()
    {
        if (songsReading is { } reading)
        {
            songsReading = null;
            _songsData = reading.GetAwaiter().GetResult();
        }
        return _songsData;
    }

    /// <summary>Reads the songs from the file's downloaded copy, else its packaged one; none when neither parses.</summary>
    public void LoadSongs(ServerFilesManager.ServerFileInfo file)
    {
        songsReading = null;
        _songsData = SongsData.Load(file);
    }

    /// <summary>
    /// As <see cref="LoadSongs"/>, on a worker: the menu shows no song, and reading the file in the scene's first
    /// frame dropped it; the lessons and the songs screen take the songs when they first ask.
    /// </summary>
    public void LoadSongsAhead(ServerFilesManager.ServerFileInfo file) => songsReading = Task.Run(() => SongsData.Load(file));

    public void OnPianoKeyStateChange(int keyIndex, bool isPressed)
    {
        if (keyIndex < 0 || keyIndex >= PianoConstants.KeyCount) return;
        if (isPressed) OnPianoKeyPress(keyIndex);
        else OnPianoKeyRelease(keyIndex);
    }

    public void OnPianoKeyPress(int keyIndex)
    {
        _pianoPlayer?.OnPianoKeyPress(keyIndex, false);
        OnPianoKeyPressed?.Invoke(keyIndex);
    }

    public void OnPianoKeyRelease(int keyIndex)
    {
        _pianoPlayer?.OnPianoKeyRelease(keyIndex);
        OnPianoKeyPressUp?.Invoke(keyIndex);
    }

    public void StartGame(PlayerMode playerMode)
    {
        CurrentMode = playerMode;
        VOController?.KillVoiceOvers();
        PianoDetection?.ResumeProcessing();
        if (startGameTask is not null) StopCoroutine(startGameTask);
        startGameTask = StartCoroutine(StartGameTask(playerMode));
    }

    public void StopGame()
    {
        PianoDetection?.PauseProcessing();
        BirdsController?.StopAllCoroutines();
        if (startGameTask is not null) StopCoroutine(startGameTask);
        startGameTask = null;
        if (_pianoPlayer is null) return;
        _pianoPlayer.ExitPlayer();
        Destroy(_pianoPlayer);
        _pianoPlayer = null;
    }

    private IEnumerator StartGameTask(PlayerMode playerMode)
    {
        Zorvek.Engine.Assets.Resources.UnloadUnusedAssets();
        UIController?.SetupGameUI(playerMode);
        GameCanvasSet?.SetActive(true);
        if (_pianoPlayer is not null)
        {
            Destroy(_pianoPlayer);
            _pianoPlayer = null;
        }
        var birdStatus = BirdAnimController.BirdStatus.HATCHED;
        bool allowPop = true;
        if (playerMode == PlayerMode.TUTORIAL) _pianoPlayer = AttachLessonPlayer(ref birdStatus, ref allowPop);
        else _pianoPlayer = playerMode switch
        {
            PlayerMode.JAMS => GameObject.AddComponent<PianoFreeplayPlayer>(),
            PlayerMode.SONGS => GameObject.AddComponent<PianoSongPlayer>(),
            _ => null,
        };
        if (_pianoPlayer is null)
        {
            GameConfig.Log("Piano: no player for mode " + playerMode);
            startGameTask = null;
            yield break;
        }
        BirdsController?.InitBirds(birdStatus);
        _pianoPlayer.InitPlayer(CurrentSong, keysAudioSource, allowPop, FallingNotesParent);
        UIController?.SetupTitleText(CurrentSong, playerMode);
        float intro = playerMode switch
        {
            PlayerMode.JAMS => VOController?.PlayVoiceOver("Piano_onboard_3", "Piano_onboard_16", "Piano_onboard_17") ?? 0f,
            PlayerMode.SONGS => VOController?.PlayVoiceOver("Piano_onboard_15") ?? 0f,
            _ => 0f,
        };
        if (intro > 0f) yield return new WaitForSeconds(intro);
        if (playerMode == PlayerMode.TUTORIAL && TutorialManager is { } lessons) yield return LessonIntroductions(lessons);
        BirdsController?.ShowHitNotes();
        _pianoPlayer.StartPlayer();
        if (PianoDetection?.GetCurrentDetectionState() == Zorvek.OpenCV.PianoDetection.PinoDetectionState.NotFound) UIController?.ShowPianoLostPopup();
        CanShowPopDial = true;
        startGameTask = null;
    }

    /// <summary>The current step's player, its song and its birds; a step whose song is missing gets none.</summary>
    private PianoPlayer? AttachLessonPlayer(ref BirdAnimController.BirdStatus birdStatus, ref bool allowPop)
    {
        if (NotesLesson is not null)
        {
            PianoNotesPlayer given = GameObject.AddComponent<PianoNotesPlayer>();
            given.Lesson = NotesLesson;
            return given;
        }
        if (TutorialManager is not { } lessons) return null;
        lessons.GetCurrTutorialConfig(out TutorialPlayerType type, out birdStatus, out allowPop, out string songId);
        if (type != TutorialPlayerType.FREEPLAY)
        {
            CurrentSong = GetSongsData()?.OnboardingSongs.GetValueOrDefault(songId);
            if (CurrentSong is null)
            {
                GameConfig.Log("Piano: no lesson song " + songId);
                return null;
            }
        }
        switch (type)
        {
            case TutorialPlayerType.NOTES:
                PianoNotesPlayer notes = GameObject.AddComponent<PianoNotesPlayer>();
                notes.Lesson = lessons.NotesLessonForCurrStep();
                return notes;
            case TutorialPlayerType.FALLING_NOTES:
                PianoSongPlayer song = GameObject.AddComponent<PianoSongPlayer>();
                song.OnNotesReadyToHit += lessons.OnSongNotesReadyToHit;
                song.OnCorrectKeysHit += lessons.OnSongCorrectKeysHit;
                song.OnWrongKey += lessons.OnSongWrongKey;
                return song;
            default:
                return GameObject.AddComponent<PianoFreeplayPlayer>();
        }
    }

    private IEnumerator LessonIntroductions(PianoTutorialManager lessons)
    {
        yield return new WaitForSeconds(1f);
        if (lessons.ShowCategoryIntroPopup(out float categoryTime))
        {
            yield return new WaitForSeconds(categoryTime);
            UIController?.RemovePopup();
        }
        if (lessons.ShowStepIntroPopup(out float stepTime)) yield return new WaitForSeconds(stepTime);
    }

    public string FailureClip() => NextClip(PrefManager.PIANO_FAILURE_AUDIO_INDEX, 1, 8, 1, "piano_failure");

    public string CloseClip() => NextClip(PrefManager.PIANO_CLOSE_AUDIO_INDEX, 9, 11, 9, "piano_failure");

    public string SuccessClip() => NextClip(PrefManager.PIANO_SUCCESS_AUDIO_INDEX, 1, 9, 1, "piano_success");

    public void ToggleDebug() => DebugCanvas?.SetActive(!DebugCanvas.ActiveSelf);

    /// <summary>Loads a piano asset by the last segment of the path; the folders of callers' paths do not matter.</summary>
    public static T? GetPianoAsset<T>(string path) where T : class
    {
        string name = path.Split('/')[^1];
        return GameConfig.Instance?.pianoBundleGroup?.LoadAsset<T>(name, false, "");
    }

    /// <summary>Rotates a feedback clip through first..last, device-wide, so the rotation goes on after a restart.</summary>
    private static string NextClip(string key, int defaultValue, int last, int first, string prefix)
    {
        int n = PrefManager.GetInt(key, defaultValue);
        PrefManager.SetInt(key, n < last ? n + 1 : first);
        return prefix + n;
    }
}
