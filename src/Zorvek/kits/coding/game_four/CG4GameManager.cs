using System.Collections;
using Zorvek.AssetManagement;
using Zorvek.Coding.Common;

namespace Zorvek.Coding.GameFour;

/// <summary>
/// The chase game's scene controller: sets up the content loader, the analytics record and the scene's parts in a
/// fixed order, reads "zc4-classdata", places the character on a level's start tile or its last seed, plays a
/// level's closing voice-over after completion, and carries the game's events.
/// </summary>
public sealed partial class CG4GameManager : Behaviour
{
    public const string SceneName = "zorvek_coding_game_4_scene", KitKey = "coding", GameKey = "zorvek_coding_game_4", DataAsset = "zc4-classdata";
    public const float OutroDelay = 10.5f;

    public static CG4GameManager? Instance => instance;

    private static CG4GameManager? instance;

    public GameState CurrentGameState = GameState.INTRO;
    public Transform? tileTemplate;
    public Camera? uiCamera;
    public CG4UIManager? UIManager;
    public LevelManager? LevelManager;
    public GameObject? playerGO;
    public PlayerController? playerController;
    public float respawnTime = 0.7f;
    public CamIsoToTopDown? camIsoToTopDown;
    public PanView? levelPanner;
    public LevelCollectablesTracker? levelCollectablesTracker;
    public LivePathPreview? livePathPreview;
    public Vector3 spawnPos;
    public Quaternion spawnRot = Quaternion.Identity;
    public bool InputAllowed, PanningView;
    public DataClass dataClass = new();
    public int currLevel;
    public CodingDetectionWrapper? codingDetectionWrapper;

    private float tileSize = 1f;
    private bool listening;

    public float TileSize => tileSize;

    public Camera? UICam => uiCamera;

    public CG4UIManager? UIManagerRef => UIManager;

    public LevelManager? LevelManagerRef => LevelManager;

    public GameObject? PlayerGO => playerGO;

    public PlayerController? PlayerControllerRef => playerController;

    public PanView? LevelViewPanner => levelPanner;

    public int CurrentLevel => currLevel;

    public CG4AnalyticData? GameAnalytics { get; set; }

    /// <summary>Level n is the n-th entry, whatever its number says; none when the data holds no such entry.</summary>
    public LevelData? LevelData => currLevel >= 1 && currLevel <= dataClass.LevelData.Count ? dataClass.LevelData[currLevel - 1] : null;

    protected override void Awake()
    {
        if (!CodingSingleInstance.ClaimFromLive(ref instance, this)) return;
        if (tileTemplate is not null) tileSize = tileTemplate.LocalScale.X;
    }

    protected override void OnDestroy() => CodingSingleInstance.Release(ref instance, this);

    protected override void OnEnable() => Listen(true);

    protected override void OnDisable() => Listen(false);

    /// <summary>Parts made after the controller (the screens, the character) are listened to once they are there.</summary>
    public void Listen(bool on)
    {
        if (Instance != this || on == listening) return;
        if (on && (playerController is null || UIManager is null)) return;
        listening = on;
        if (on)
        {
            playerController!.levelCompleted += OnLevelCompleted;
            UIManager!.restartLastCheckpoint += RespawnPlayer;
            UIManager.levelVisible += IsLevelVisible;
            return;
        }
        if (playerController is not null) playerController.levelCompleted -= OnLevelCompleted;
        if (UIManager is not null)
        {
            UIManager.restartLastCheckpoint -= RespawnPlayer;
            UIManager.levelVisible -= IsLevelVisible;
        }
    }

    protected override void Start() => StartCoroutine(StartGame());

    private IEnumerator StartGame()
    {
        ZorvekAssetLoader.Initialize(KitKey, GameKey);
        CG4ScreenTemplates.Register();
        CG4LevelTemplates.Register();
        codingDetectionWrapper = GameObject.Find(CodingInputScenePiece.ObjectName)?.GetComponent<CodingDetectionWrapper>();
        GameAnalytics = new CG4AnalyticData(codingDetectionWrapper, KitKey, GameKey);
        yield return new WaitForEndOfFrame();
        Listen(true);
        UIManager?.Init();
        LevelManager?.Init();
        camIsoToTopDown?.Init();
        levelCollectablesTracker?.Init();
        livePathPreview?.Init();
        playerGO?.GetComponent<PlayerAnimationManager>()?.Init();
        LoadLevelData();
    }

    /// <summary>The levels' voice-overs and tutorials; without readable data the levels still play, without them.</summary>
    public void LoadLevelData() => dataClass = CodingGameAssets.ReadData<DataClass>(DataAsset);

    public static T? GetAsset<T>(string assetName, bool searchInLanguageFolder) where T : class => CodingGameAssets.Get<T>(assetName, searchInLanguageFolder);

    /// <summary>A copy of a template by name under a parent; none when the template is missing.</summary>
    public static GameObject? Spawn(string name, Transform? parent) => CodingGameAssets.Spawn(name, parent);

    public void SpawnPlayer(bool newLevelLoaded)
    {
        if (!newLevelLoaded)
        {
            StartCoroutine(Respawn());
            return;
        }
        if (Helper.FindDeepChild(LevelManager?.CurrentLevelGO?.Transform, "Grid") is { } grid && Helper.GetChildFromName(grid, "StartTile") is { } start)
            SetSpawnTransform(start.GameObject);
        StartCoroutine(Spawn());
    }

    private IEnumerator Spawn()
    {
        SetPlayerTransform();
        RaisePlayerSpawned();
        if (playerController is not null) playerController.IsCheckPointHit = false;
        yield return null;
    }

    private IEnumerator Respawn()
    {
        yield return new WaitForSeconds(respawnTime);
        SetPlayerTransform();
        RaisePlayerSpawned();
    }

    public void RespawnPlayer() => SpawnPlayer(false);

    /// <summary>Takes the pose of the start tile or of a seed; any other object leaves it as it was.</summary>
    public void SetSpawnTransform(GameObject target)
    {
        if (target.Name != "StartTile" && target.GetComponent<CollectableData>() is not { CollectableType: CollectableType.SEED }) return;
        spawnPos = target.Transform.Position;
        spawnRot = target.Transform.Rotation;
    }

    /// <summary>
    /// On the last seed met (its x and z, the start's height, the facing it took) or else on the start tile. The seed
    /// is found by name in the loaded copy, since a restart reloads the level and the view may have panned meanwhile.
    /// </summary>
    public void SetPlayerTransform()
    {
        if (playerGO is null) return;
        if (playerController is { IsCheckPointHit: true } player && CheckPoint(player) is { } seed)
        {
            playerGO.Transform.Position = new Vector3(seed.X, spawnPos.Y, seed.Z);
            playerGO.Transform.Rotation = player.CheckPointRotation;
            return;
        }
        playerGO.Transform.Position = spawnPos;
        playerGO.Transform.Rotation = spawnRot;
    }

    private Vector3? CheckPoint(PlayerController player)
    {
        if (Helper.FindDeepChild(LevelManager?.CurrentLevelGO?.Transform, player.CheckPointName) is { } copy) return copy.Position;
        return player.CheckPointTrnfm is { IsDestroyed: false } seed ? seed.Position : null;
    }

    /// <summary>The closing voice-over 10.5 s after completion; it is not cancelled when the child moves on.</summary>
    public void OnLevelCompleted()
    {
        // Stored at once, so the analytics record's highest level holds even if the app is closed during the outro.
        if (GameData.CompletedLevel < currLevel) GameData.CompletedLevel = currLevel;
        // The map's unlock too, kept at the win rather than when the child goes back to the map.
        GameData.RaiseUnlocked(currLevel);
        GameAnalytics?.CompleteCurrentLevel(true);
        string outro = LevelData?.OutroVO ?? "";
        StartCoroutine(Extension.WaitForSeconds(OutroDelay, () => CG4AudioManager.Instance?.PlayVoiceOverAudio(outro, 1f)));
    }

    public void IsLevelVisible()
    {
    }

    public void ClearUnUsedResources(bool callImmediately, bool callGCToo) => StartCoroutine(UnloadResourcesAfterWait(0f, callGCToo));

    public IEnumerator UnloadResourcesAfterWait(float waitTime, bool callGCToo) => CodingGameAssets.UnloadResourcesAfterWait(waitTime, callGCToo);

    public void UnloadUnusedResources()
    {
        Engine.Assets.Resources.UnloadUnusedAssets();
        GameConfig.Log("UnloadUnusedResources Cleared");
    }
}
