using System.Collections;
using Zorvek.Analytics;
using Zorvek.Catapult;

namespace Marlo;

/// <summary>
/// The game's flow: the stored level, each level's build from its environment and set-up, the start popup, the
/// camera's close-up for the intro and its return, play through the catapult, and success (the next set-up
/// prepared, progress kept) or failure (the try-again popup). The clock is <see cref="Flow"/>'s.
/// </summary>
public sealed class MarloGameManager : Behaviour
{
    public const float CameraMoveSeconds = 1f;
    /// <summary>How far behind the playing view the camera waits while a popup shows.</summary>
    public const float PopupCameraBack = 30f;
    public const string MissPuff = "MissPuff";
    public const float MissPuffSeconds = 1.5f;

    public MarloUXController? marloUXController;
    public MarloGameData? GameData;
    public Zorvek.Common.AudioPlayer? AudPlayer;
    public Camera? MainCam;
    public GameObject? MarloObject;
    public Transform? GroundPlane;
    public GameObject? catapultObj;
    public CannonManager? cannonManager;
    public GameObject? trajectoryParent;
    public GameObject? projectileObj;
    /// <summary>The game starts on its scene's first frame; a test starts it itself.</summary>
    public bool startOnSceneStart;

    /// <summary>Makes the game's objects by name; the catapult bundle group's unless a test gives its own.</summary>
    public Func<string, Transform?, GameObject?> Templates = FromBundles;
    /// <summary>Gives the game's sounds and voice lines by name; the catapult bundle group's unless a test gives its own.</summary>
    public Func<string, AudioClip?> Clips = CatapultArt.Sound;

    public MarloLevelFlow Flow { get; } = new();

    /// <summary>The current level's animals, on its environment.</summary>
    public MarloLevelController? LevelController;

    private GameObject? _masterLocator;
    private string _currentEnvId = "";
    private GameObject? _currentLevelObject;
    private GameObject? _currentSetupObject;
    private GameObject? _nextSetupObject;
    private Pose _gameView, _closeUp;
    private Coroutine? _intro;
    private bool _replay;

    public int CurrentLevel { get; private set; }

    public bool LevelCleared => Flow.LevelCleared;

    public MarloLevelData CurrentRow => GameData!.LevelData[CurrentLevel];

    public GameObject? CurrentLevelObject => _currentLevelObject;

    public GameObject? CurrentSetupObject => _currentSetupObject;

    public GameObject? NextSetupObject => _nextSetupObject;

    public string CurrentEnvId => _currentEnvId;

    /// <summary>The feedback and voice lines played, in order, for a listener such as a report.</summary>
    public event Action<string>? VoicePlayed;

    /// <summary>
    /// A game object by name from the catapult bundle group; the bundles list the game's templates and its code
    /// builds them, so without the bundles (a developer's bare run) the code's own builder stands in.
    /// </summary>
    public static GameObject? FromBundles(string name, Transform? parent)
    {
        CatapultTextures.EnsureBundles();
        if (GameConfig.Instance?.catapultBundleGroup?.LoadAsset(name) is { } template) return template.Instantiate(parent);
        return Zorvek.Engine.Templates.Has(name) ? Zorvek.Engine.Templates.Instantiate(name, parent) : null;
    }

    protected override void Awake()
    {
        GameData ??= GetComponent<MarloGameData>() ?? GameObject.AddComponent<MarloGameData>();
        if (GameData.LevelData.Count == 0) GameData.InitGameData();
        marloUXController ??= GetComponent<MarloUXController>();
        CurrentLevel = MarloProgress.StoredLevel();
        MarloAnalyticsData.hasPlayedMarlo = true;
        MarloAnalyticsData.MarloStopWatch.Start();
        MarloAnalyticsData.marlo_session_first_level = CurrentLevel + 1;
        Flow.IntroStarted += OnIntroStarted;
        Flow.PlayStarted += OnPlayStarted;
        Flow.Succeeded += () => HideTrajectory();
        Flow.GoodJobShown += () => marloUXController?.ShowGoodJob();
        Flow.GoodJobDone += OnGoodJobDone;
        Flow.Failed += OnFailure;
    }

    protected override void OnEnable()
    {
        if (cannonManager == null) return;
        cannonManager.OnProjectileReachGround += onGroundHit;
        cannonManager.OnCannonShoot += onFire;
    }

    protected override void OnDisable()
    {
        if (cannonManager == null) return;
        cannonManager.OnProjectileReachGround -= onGroundHit;
        cannonManager.OnCannonShoot -= onFire;
    }

    protected override void Start()
    {
        if (!startOnSceneStart) return;
        StartGame();
    }

    /// <summary>The scene's start: the master locator, Marlo, the music, then the stored level.</summary>
    public void StartGame()
    {
        _masterLocator ??= Templates(MarloTemplates.MasterLocator, null);
        if (MarloObject is null && Templates(MarloTemplates.Marlo, null) is { } marlo)
        {
            MarloObject = marlo;
            marlo.AddComponent<MarloMainAIController>();
            marlo.AddComponent<MarloMainCharController>().TGM = this;
            marlo.SetActive(false);
        }
        if (Clips(MarloSounds.Music) is { } music) AudPlayer?.PlayMusic(music);
        InitGame();
    }

    /// <summary>Loads level <see cref="CurrentLevel"/> up to its start popup and counts an attempt.</summary>
    public void InitGame()
    {
        int n = CurrentLevel + 1;
        MarloAnalyticsData.marlo_session_levels_attempted++;
        MarloAnalyticsData.marlo_session_levels_attempted_sequence += n + ",";
        MarloAnalyticsData.marlo_session_last_level = n;
        Zorvek.Engine.Assets.Resources.UnloadUnusedAssets();
        HideTrajectory();
        BuildLevel(n);
        catapultObj?.SetActive(false);
        if (_masterLocator?.Transform.Find("launcher") is { } launcher && catapultObj is not null)
        {
            catapultObj.Transform.Position = launcher.Position;
            catapultObj.Transform.Rotation = launcher.Rotation;
        }
        _gameView = PoseOf(_masterLocator?.Transform.Find("cam_game_pos"), _gameView);
        _closeUp = PoseOf(_currentLevelObject?.Transform.Find("cam_closeup"), _gameView);
        marloUXController?.ShowLevelStartPopup();
        CameraBehindPlayingView();
        Flow.Begin(CurrentRow.Timelimit, _currentLevelObject is null ? 0f : MarloLevelFlow.UntilIntroDone);
        // The retry tap was the child's start: a second start button would only keep them waiting.
        if (_replay) StartLevel();
    }

    /// <summary>While a popup shows, the camera waits back from the playing view.</summary>
    public void CameraBehindPlayingView()
    {
        if (MainCam is not null) Place(MainCam.Transform, new Pose(_gameView.Position + Forward(_gameView) * -PopupCameraBack, _gameView.Rotation));
    }

    /// <summary>The level start button's action and the countdown's end.</summary>
    public void StartLevel() => Flow.StartLevel();

    // The environment under the master locator and its set-up: the one prepared by the last success, or a new one.
    private void BuildLevel(int n)
    {
        _currentEnvId = CurrentRow.EnvLocatorId;
        GameObject? environment = Templates(_currentEnvId, _masterLocator?.Transform);
        if (environment is null) Log.Error("env is null");
        _currentLevelObject = environment;
        if (_nextSetupObject is not null)
        {
            _currentSetupObject = _nextSetupObject;
            _nextSetupObject = null;
        }
        else if (environment is not null) _currentSetupObject = SetUp(n, environment.Transform.Find("env") ?? environment.Transform);
        PlayClip(_currentSetupObject, "close");
        if (environment is not null)
            LevelController = environment.GetComponent<MarloLevelController>() ?? environment.AddComponent<MarloLevelController>();
    }

    private GameObject? SetUp(int levelNumber, Transform under)
    {
        GameObject? setUp = Templates(MarloTemplates.SetUpPrefix + levelNumber, under) ?? Templates(MarloTemplates.FallbackSetUp, under);
        if (setUp is null) return null;
        setUp.Transform.LocalPosition = Vector3.Zero;
        setUp.Transform.LocalEulerAngles = Vector3.Zero;
        return setUp;
    }

    private void OnIntroStarted()
    {
        marloUXController?.RemovePopup();
        if (LevelController is null || _currentLevelObject is null || GameData is null) return;
        if (MainCam is not null) StartCoroutine(MoveCamera(MainCam.Transform, _closeUp));
        _intro = StartCoroutine(Intro(LevelController, _currentLevelObject.Transform, CurrentRow.LevelId));
    }

    private IEnumerator Intro(MarloLevelController level, Transform environment, int levelId)
    {
        LevelController!.Feedback -= PlayVoiceLine;
        LevelController.Feedback += PlayVoiceLine;
        LevelController.Missed -= ShowMiss;
        LevelController.Missed += ShowMiss;
        yield return level.DoIntroSequence(this, GameData!, environment, levelId, _replay);
        _intro = null;
        if (MainCam is not null) StartCoroutine(MoveCamera(MainCam.Transform, _gameView));
        Flow.IntroDone();
    }

    private void OnPlayStarted()
    {
        marloUXController?.ShowTimer();
        catapultObj?.SetActive(true);
        ShowTrajectory();
        PlayVoice(MarloSounds.Instruction(CurrentRow.LevelId));
    }

    public void onFire(Vector3 pos) => PlaySFXIfAvailable(MarloSounds.WandAim);

    /// <summary>A landing of the catapult's shot: judged on the animals, and the level cleared when none is left in time.</summary>
    public void onGroundHit(Vector3 pos)
    {
        Log.Info("Projectile hit ground at " + pos);
        if (LevelController is null) return;
        Flow.Landed(LevelController.CheckAnimalHit(pos));
    }

    private void OnGoodJobDone()
    {
        _replay = false;
        marloUXController?.RemovePopup();
        LevelController?.ClearAllAnimals();
        MarloObject?.SetActive(false);
        catapultObj?.SetActive(false);
        int next = CurrentLevel < MarloGameData.LevelCount - 1 ? CurrentLevel + 1 : CurrentLevel;
        if (GameData!.LevelData[next].EnvLocatorId != CurrentRow.EnvLocatorId && _masterLocator is not null)
        {
            EngineObject.Destroy(_nextSetupObject);
            Transform under = _masterLocator.Transform.Find(GameData.LevelData[next].EnvLocatorId)?.Find("env") ?? _masterLocator.Transform;
            _nextSetupObject = SetUp(CurrentLevel + 2, under);
        }
        DestroyLevel();
        LevelFinished();
        if (CurrentLevel == 0 && _nextSetupObject is not null)
        {
            EngineObject.Destroy(_nextSetupObject);
            _nextSetupObject = null;
        }
        InitGame();
    }

    /// <summary>Stores the finished level and moves on to the next one, the first after the last.</summary>
    public void LevelFinished()
    {
        int n = CurrentLevel + 1;
        MarloAnalyticsData.marlo_session_levels_completed++;
        MarloAnalyticsData.marlo_session_levels_completed_sequence += n + ",";
        CurrentLevel = MarloProgress.Finished(CurrentLevel);
        PrefManager.IncreaseReviewCounter();
        MarloAnalyticsData.marlo_lifetime_highest_level_completed = MarloProgress.HighestLevel;
    }

    /// <summary>The time ran out before the level was cleared: the catapult goes and the try-again popup shows.</summary>
    public void OnFailure()
    {
        HideTrajectory();
        marloUXController?.ShowTryAgainPopup();
    }

    /// <summary>
    /// The try-again popup's retry: the same level again, its intro started at once and shown without the words
    /// the child has just heard, so the timer runs again within seconds.
    /// </summary>
    public void ResetLevel()
    {
        Log.Info("reset called");
        marloUXController?.RemovePopup();
        Flow.Stop();
        if (_intro is not null) StopCoroutine(_intro);
        _intro = null;
        DestroyLevel();
        _replay = true;
        InitGame();
    }

    private void DestroyLevel()
    {
        LevelController?.ClearAllAnimals();
        EngineObject.Destroy(_currentLevelObject);
        EngineObject.Destroy(_currentSetupObject);
        _currentLevelObject = _currentSetupObject = null;
        LevelController = null;
    }

    public void HideTrajectory()
    {
        trajectoryParent?.SetActive(false);
        catapultObj?.SetActive(false);
        projectileObj?.SetActive(false);
        cannonManager?.UpdateTrajectorySettings(null);
    }

    public void ShowTrajectory()
    {
        trajectoryParent?.SetActive(true);
        catapultObj?.SetActive(true);
        // The ball waits in the catapult, not where the last level's shot fell.
        if (projectileObj != null && cannonManager?.cannonFirePoint is { } cup) projectileObj.Transform.Position = cup.Position;
        projectileObj?.SetActive(true);
        cannonManager?.UpdateTrajectorySettings(GroundPlane);
    }

    /// <summary>Plays a sound once on the sound channel when the bundle has it.</summary>
    public void PlaySFXIfAvailable(string id)
    {
        if (Clips(id) is { } clip) AudPlayer?.PlaySFX(clip);
        else Log.Info("NOT found sfx clip " + id);
    }

    /// <summary>Plays a voice line with a 0.5 s transition; its length, 0 when the bundle lacks it.</summary>
    public float PlayVoice(string id)
    {
        if (Clips(id) is not { } clip) return 0f;
        VoicePlayed?.Invoke(id);
        return AudPlayer?.PlayVOAudio(clip, 0.5f) ?? clip.Length;
    }

    /// <summary>How long a line of <paramref name="length"/> seconds keeps the child listening: none with the sound off.</summary>
    public float Heard(float length) => AudioSystem.Current.IsHeard ? length : 0f;

    private void PlayVoiceLine(string id) => PlayVoice(id);

    /// <summary>A miss shows where it fell: a grey puff of dust that blows away.</summary>
    private void ShowMiss(Vector3 at)
    {
        var puff = new GameObject(MissPuff);
        puff.Transform.Position = at;
        ParticleEmitter dust = MarloFigures.Sparkles(puff.Transform, "Dust", new Color(0.55f, 0.5f, 0.45f), 1f, burst: true);
        dust.StartSize = (0.8f, 1.5f);
        dust.Play();
        EngineObject.Destroy(puff, MissPuffSeconds);
    }

    public static void PlayClip(GameObject? obj, string clip) => MarloLevelController.PlayOn(obj, clip);

    /// <summary>The flow's way home: the catapult kit screen.</summary>
    public void HomePressed() => KitMenuReturn.Open(login => login.LoadCatapultGameScreen());

    public Vector3 GetGameCamPos() => _gameView.Position;

    public Transform? GetCurrentLevelObject() => _currentLevelObject?.Transform;

    /// <summary>Where the camera stands for a catapult at <paramref name="cannonPos"/>: 143.6 units down and 274.8 ahead.</summary>
    public static Vector3 FindCamPosWRTCannon(Vector3 cannonPos) => cannonPos + new Vector3(0f, -143.6f, 274.8f);

    /// <summary>The end of Marlo's walk, in the walker's form; no walk is started yet.</summary>
    public void MarloInitialWalkCompleted() => _walkDone = true;

    private bool _walkDone;

    public bool WalkDone => _walkDone;

    protected override void Update() => Flow.Advance(Time.DeltaTime);

    private static IEnumerator MoveCamera(Transform camera, Pose to)
    {
        var from = new Pose(camera.Position, camera.Rotation);
        for (float t = 0f; t < CameraMoveSeconds; t += Time.DeltaTime)
        {
            float k = t / CameraMoveSeconds;
            Place(camera, new Pose(Vector3.Lerp(from.Position, to.Position, k), Quaternion.Slerp(from.Rotation, to.Rotation, k)));
            yield return null;
        }
        Place(camera, to);
    }

    private readonly record struct Pose(Vector3 Position, Quaternion Rotation);

    private static Pose PoseOf(Transform? t, Pose fallback) => t is null ? fallback : new Pose(t.Position, t.Rotation);

    private static void Place(Transform t, Pose pose)
    {
        t.Position = pose.Position;
        t.Rotation = pose.Rotation;
    }

    private static Vector3 Forward(Pose pose) => Vector3.Transform(Vector3.UnitZ, pose.Rotation);
}
