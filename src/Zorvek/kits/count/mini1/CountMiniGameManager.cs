/*
 * Runs one race from start-up to replay through coroutines and completion callbacks. InitManager
 * loads the background, shows splash and intro and opens clan selection; LoadGame then places the
 * racers and, after the start voice, has the UI manager open the question screen. An answer enters
 * through PlayerWinsRound or ComputerWinsRound, which raise a counter and fill a bar before the
 * voice, the close-up and the jump follow. The two platform counters decide between an ordinary
 * turn and the ending. ResetGame clears them and runs InitManager again without splash or intro.
 */
using System.Collections;
using Zorvek.AssetManagement;
using Zorvek.Common;
using Zorvek.Count.Mini1.Analytics;
using Zorvek.Engine.UI;
using Zorvek.OpenCV;

namespace Zorvek.Count.Mini1;

/// <summary>
/// The race against the computer: the child's ninja and the ninja master climb two columns of platforms, one platform
/// for each answer (the child's for a right one, the master's for a wrong one); the first to make eleven moves jumps
/// onto the winning position. Owns the start-up (splash, intro pan, clan selection), each turn's sequence and the end.
/// </summary>
public sealed class CountMiniGameManager : Behaviour
{
    public const string GAME_KEY = "mg_count_mini_1";
    public const string KIT = "count";
    public const string SCENE_NAME = "CountMini1Scene";
    public const string GAME_BG = "GameBG";
    public const string OVERLAY_TEMPLATE = "Count1Mini_Overlay";
    /// <summary>
    /// Height at which the intro pan starts, and also the upper value given to the camera's bounds
    /// in LoadGame, so a change moves both.
    /// </summary>
    public const float CLIMB_TOP = 182f;
    public const float SKIP_PAN_TIME = 0.15f;
    public const float PROGRESS_DELAY = 0.5f;
    public static readonly Vector3 TearOffset = new(0f, 2.3f, 0f);

    private static CountMiniGameManager? instance;

    public CountDetection? countDetection;
    public CountInputHandler? countInputHandler;
    public PlayWithoutKitManager? playWithoutKitManager;
    public int maxPlatformToWin = 11;
    public Count1CameraController? cameraController;
    public Vector3 cameraOffset = new(0f, 2f, 0f);
    /// <summary>
    /// Guards LoadGame, which goes ahead only in PLAYER_SELECTION. CountMiniUIManager writes it too
    /// as it opens screens, so both classes must agree on it.
    /// </summary>
    public GameState currGameState = GameState.PLAYER_SELECTION;
    /// <summary>
    /// Counts moves made and is not an index: after the first right answer it is 1 and the ninja
    /// jumps to playerPlatforms[0].
    /// </summary>
    public int playerPlatform;
    public int computerPlatform;
    public bool debuggingInfinitePlay;
    public bool generateAnalytics;
    public string analyticsCollected = "";
    public GameObject? gameBG;
    public List<Transform> playerPlatforms = new();
    public List<Transform> computerPlatforms = new();
    public Transform? winPositions;
    public Count1MiniCharacter? playerCharacter;
    public Count1MiniCharacter? computerCharacter;
    public Count1MiniScreenTearEffect? screenTearEffect;
    public bool assetLoaderInitialised;
    public CountMiniUIManager? uiManager;

    /// <summary>True while the intro pan runs.</summary>
    public bool IntroRunning { get; private set; }

    /// <summary>True once a missing background or racer sent the race home.</summary>
    public bool LeftForMissingContent { get; private set; }

    public static CountMiniGameManager? Instance => instance is { IsDestroyed: false } ? instance : null;

    public bool IsGameOver => playerPlatform >= maxPlatformToWin || computerPlatform >= maxPlatformToWin;

    private static CountMiniAudioManager? Audio => CountMiniAudioManager.Instance;

    private CountMiniUIManager? UI => uiManager ??= CountMiniUIManager.Instance;

    private static CountMiniDataManager? Data => CountMiniDataManager.Instance;

    protected override void Awake()
    {
        // A second manager destroys its own object and returns before touching the instance field,
        // so the first stays in charge.
        if (Instance is not null && Instance != this)
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
    }

    protected override void Start()
    {
        // Recognised tiles go straight from the detector to the input handler. OnDestroy removes
        // the same handler, so the two conditions must stay alike.
        if (countDetection is not null && countInputHandler is not null) countDetection.OnRecogniseTiles += countInputHandler.OnSpikeDetected;
        Count1MiniAnalyticsManager.InitialiseAnalytics();
        StartCoroutine(InitManager(false));
    }

    protected override void OnDestroy()
    {
        if (countDetection is not null && countInputHandler is not null) countDetection.OnRecogniseTiles -= countInputHandler.OnSpikeDetected;
        // A duplicate being destroyed must not clear the field, because it belongs to the
        // surviving manager.
        if (instance == this) instance = null;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) Count1MiniAnalyticsManager.SetAsMaximised();
    }

    protected override void LateUpdate()
    {
        // The flag is a one-shot request: the next LateUpdate lowers it and stores the JSON, and
        // only then cleans up the session data the JSON is made from.
        if (!generateAnalytics) return;
        generateAnalytics = false;
        analyticsCollected = Count1MiniAnalyticsManager.GetAnaliticsJSON();
        Count1MiniAnalyticsManager.CleanupSessionData();
    }

    /// <summary>
    /// Start passes false for the full opening; ResetGame passes true, which goes to clan selection
    /// with a new analytics game and a fresh background. It has to run as a coroutine, because it
    /// waits for the splash and the pan.
    /// </summary>
    public IEnumerator InitManager(bool ignoreSplashAndVO)
    {
        if (!assetLoaderInitialised)
        {
            ZorvekAssetLoader.Initialize(KIT, GAME_KEY);
            assetLoaderInitialised = true;
        }
        yield return null;
        Count1MiniAnalyticsManager.NewGame();
        LoadGameBG();
        if (gameBG is null)
        {
            Leave("the background \"" + GAME_BG + "\" is missing");
            yield break;
        }
        UI?.Init();
        if (!ignoreSplashAndVO)
        {
            if (UI is { } ui) yield return ui.ShowSplashScreen();
            Audio?.PlayBG(CountMiniAudioManager.BG_MUSIC);
            UI?.ShowHomeButton(true);
            yield return ShowGameIntro();
        }
        // Serves the replay path, which skips the block that starts the music; music still playing
        // is left alone rather than restarted.
        if (Audio is { IsBGPlaying: false } audio) audio.PlayBG(CountMiniAudioManager.BG_MUSIC);
        UI?.LoadPlayerSelectionScreen();
        yield return new WaitForEndOfFrame();
        UnloadUnusedResources();
    }

    /// <summary>
    /// Moves the camera from CLIMB_TOP down to 0 over the length of the intro voice. With a voice
    /// of 8 seconds and frames of 0.02 seconds, t grows by 0.0025 a frame, so the pan takes about
    /// 400 frames.
    /// </summary>
    public IEnumerator ShowGameIntro()
    {
        IntroRunning = true;
        Transform? cam = cameraController?.Transform;
        float z = cam?.Position.Z ?? -10f;
        Vector3 start = new(0f, CLIMB_TOP, z), end = new(0f, 0f, z);
        if (cam is not null) cam.Position = start;
        // Showing the button also clears SkippedVO, so an earlier press cannot cut this pan short.
        UI?.ShowSkipVOButton(true);
        float length = Audio?.PlayIntro() ?? 0f;
        // With no intro clip the length is 0, and the floor of 0.01 keeps the division in the loop
        // from dividing by zero; the pan then ends almost at once.
        float t = 0f, duration = Math.Max(length, 0.01f);
        bool skipped = false;
        while (t < 1f)
        {
            // SkippedVO stays true until the loop is over, so the local flag makes this branch run
            // once. Without it t would go back to 0 on each frame and the pan might not finish.
            if (!skipped && CountMiniUIManager.SkippedVO)
            {
                // The rest of the pan in a moment, from wherever the camera is.
                skipped = true;
                start = cam?.Position ?? start;
                t = 0f;
                duration = SKIP_PAN_TIME;
            }
            t += Time.DeltaTime / duration;
            if (cam is not null) cam.Position = Vector3.Lerp(start, end, Math.Min(t, 1f));
            yield return null;
        }
        if (cam is not null) cam.Position = end;
        UI?.ResetSkipVO();
        IntroRunning = false;
    }

    /// <summary>
    /// Destroys the previous background and drops the references into it before loading, so a
    /// replay does not hold transforms of the old one. Platforms are taken in child order, which
    /// makes the template's order the order of the climb.
    /// </summary>
    public void LoadGameBG()
    {
        if (gameBG is { IsDestroyed: false } old) Destroy(old);
        gameBG = null;
        playerPlatforms = new List<Transform>();
        computerPlatforms = new List<Transform>();
        winPositions = null;
        gameBG = GetPrefabObject(GAME_BG)?.Instantiate(Transform);
        if (gameBG is null) return;
        if (gameBG.Transform.FindDeep("PlayerPositions") is { } player) playerPlatforms.AddRange(player.Children);
        if (gameBG.Transform.FindDeep("ComputerPositions") is { } computer) computerPlatforms.AddRange(computer.Children);
        winPositions = gameBG.Transform.FindDeep("WinPos");
    }

    public void LoadGame()
    {
        if (currGameState != GameState.PLAYER_SELECTION) return;
        playWithoutKitManager?.ShowCountKit();
        if (!LoadCharacters(Data?.selectedPlayerData))
        {
            Leave("a racer's template is missing");
            return;
        }
        cameraController?.SetBounds(0f, CLIMB_TOP);
        cameraController?.SetTarget(playerCharacter!.Transform, cameraOffset);
        // The state moves on at once, so a second confirmation cannot start a second race.
        currGameState = GameState.IN_PLAY;
        // If the start clip is missing, the callback runs inside this call, so the racers, camera
        // and state have to be ready by now.
        Audio?.PlayGameStartVO(() => UI?.LoadGamePlayScreen());
    }

    /// <summary>Places both racers; false when either template is missing.</summary>
    public bool LoadCharacters(PlayerData? selectedPlayer)
    {
        playerCharacter = Place(selectedPlayer, "PlayerStartPoint");
        computerCharacter = Place(Data?.ninjaMasterData, "ComputerStartPoint");
        UnloadUnusedResources();
        return playerCharacter is not null && computerCharacter is not null;
    }

    /// <summary>
    /// Returns null for missing data or a missing template, which makes LoadCharacters fail; a
    /// missing start point only puts the racer at the origin.
    /// </summary>
    private Count1MiniCharacter? Place(PlayerData? data, string startPoint)
    {
        if (data is null || GetPrefabObject(data.playerPrefab)?.Instantiate(Transform) is not { } made) return null;
        made.Transform.Position = gameBG?.Transform.FindDeep(startPoint)?.Position ?? Vector3.Zero;
        Count1MiniCharacter character = made.GetComponent<Count1MiniCharacter>() ?? made.AddComponent<Count1MiniCharacter>();
        character.Init();
        character.PlayBeginAnimation();
        Audio?.PlaySFX(data.namasteSFX);
        return character;
    }

    public void PlayerWinsRound()
    {
        playWithoutKitManager?.ClearCountKit();
        if (debuggingInfinitePlay)
        {
            UI?.GenerateNextQuestion();
            UI?.ShowGamePlayScreen();
            return;
        }
        // Raised before the bar and the callback, which both depend on it. The cast to float
        // matters: 3 of 11 gives about 0.27, where integer division would give 0 until the last
        // move.
        playerPlatform++;
        UI?.UpdateGameProgression(true, playerPlatform / (float)maxPlatformToWin, OnPlayerWinsRound, PROGRESS_DELAY);
    }

    /// <summary>
    /// An ordinary turn is a chain in which each step starts the next: praise, close-up, jump, end
    /// of the close-up, new question. With the limit at 11, ten right answers use platforms 0 to 9;
    /// the eleventh makes IsGameOver true and sends the ninja to winPositions instead.
    /// </summary>
    public void OnPlayerWinsRound()
    {
        UI?.HideGamePlayScreen(false);
        PlayerData? clan = Data?.selectedPlayerData;
        if (!IsGameOver)
        {
            Audio?.PlaySuccessVO(clan?.playerId ?? 1, () => ShowScreenTearEffect(playerCharacter?.Transform, TearOffset, () =>
            {
                Audio?.PlaySFX(clan?.GetJumpSFX() ?? "");
                Jump(playerCharacter, At(playerPlatforms, playerPlatform - 1), () => HideScreenTearEffect(() =>
                {
                    UI?.GenerateNextQuestion();
                    UI?.ShowGamePlayScreen();
                }));
            }));
            return;
        }
        Count1MiniAnalyticsManager.CurrGameData?.SetGameCompleted(true);
        Audio?.PlaySFX(clan?.GetJumpSFX() ?? "");
        Audio?.PlayGameEndVO();
        Jump(playerCharacter, winPositions, () =>
        {
            Audio?.PlaySFX(clan?.GetWinSFX() ?? "");
            playerCharacter?.PlayWinAnimation();
            UI?.HideGamePlayScreen(true);
            UI?.LoadGameOvercreen(true);
        });
    }

    /// <summary>
    /// Mirrors PlayerWinsRound for a wrong answer, but this path requests no new question before
    /// the gameplay screen is shown again.
    /// </summary>
    public void ComputerWinsRound()
    {
        playWithoutKitManager?.ClearCountKit();
        if (debuggingInfinitePlay)
        {
            UI?.ShowGamePlayScreen();
            return;
        }
        computerPlatform++;
        UI?.UpdateGameProgression(false, computerPlatform / (float)maxPlatformToWin, OnComputerWinsRound, PROGRESS_DELAY);
    }

    /// <summary>
    /// Follows the same chain with a failure voice. The master's final jump gets a close-up too,
    /// and once that has closed the camera is moved over to him, since its target since LoadGame
    /// has been the child's ninja.
    /// </summary>
    public void OnComputerWinsRound()
    {
        UI?.HideGamePlayScreen(false);
        PlayerData? master = Data?.ninjaMasterData;
        if (!IsGameOver)
        {
            Audio?.PlayFailureVOS(() => ShowScreenTearEffect(computerCharacter?.Transform, TearOffset, () =>
            {
                Audio?.PlaySFX(master?.GetJumpSFX() ?? "");
                Jump(computerCharacter, At(computerPlatforms, computerPlatform - 1), () => HideScreenTearEffect(() => UI?.ShowGamePlayScreen()));
            }));
            return;
        }
        Count1MiniAnalyticsManager.CurrGameData?.SetGameCompleted(false);
        Audio?.PlaySFX(master?.GetJumpSFX() ?? "");
        ShowScreenTearEffect(computerCharacter?.Transform, TearOffset, () =>
        {
            Audio?.PlaySFX(master?.GetJumpSFX() ?? "");
            Jump(computerCharacter, winPositions, () => HideScreenTearEffect(() =>
            {
                Audio?.PlaySFX(master?.GetWinSFX() ?? "");
                if (computerCharacter is not null) cameraController?.SetTargetWithLerp(computerCharacter.Transform, cameraOffset, 1f);
                computerCharacter?.PlayWinAnimation();
                UI?.HideGamePlayScreen(true);
                UI?.LoadGameOvercreen(false);
            }));
        });
    }

    /// <summary>
    /// Gives null for an index outside the list, for example index 9 in a background with nine
    /// platforms; Jump then treats the move as landed at once.
    /// </summary>
    private static Transform? At(List<Transform> platforms, int index) => index >= 0 && index < platforms.Count ? platforms[index] : null;

    // A racer or a platform that is not there still lets the turn go on.
    private static void Jump(Count1MiniCharacter? character, Transform? target, Action onLanded)
    {
        if (character is null || target is null) onLanded();
        else character.JumpTo(target, onLanded);
    }

    /// <summary>
    /// The step is handed to the overlay's Show, or runs at once when there is no target or no
    /// overlay, so callers can put the rest of the turn in it.
    /// </summary>
    public void ShowScreenTearEffect(Transform? target, Vector3 offset, Action? onCompleteAction)
    {
        GameObject? overlay = target is null ? null : GetPrefabObject(OVERLAY_TEMPLATE)?.Instantiate(null);
        if (overlay is null)
        {
            // Without the overlay the turn runs without its close-up.
            screenTearEffect = null;
            onCompleteAction?.Invoke();
            return;
        }
        if (overlay.GetComponentInChildren<Canvas>(true) is { } canvas && UI?.UICam is { } cam) canvas.WorldCamera = cam;
        screenTearEffect = overlay.AddComponent<Count1MiniScreenTearEffect>();
        screenTearEffect.Init(target!, offset);
        screenTearEffect.Show(onCompleteAction);
        UnloadUnusedResources();
    }

    /// <summary>
    /// Clears the field before closing, so it no longer points at this effect when the step runs. A
    /// null field means the turn had no overlay, and the step runs at once.
    /// </summary>
    public void HideScreenTearEffect(Action? onCompleteAction)
    {
        if (screenTearEffect is { IsDestroyed: false } effect)
        {
            screenTearEffect = null;
            effect.Close(onCompleteAction);
        }
        else if (screenTearEffect is null) onCompleteAction?.Invoke();
    }

    /// <summary>
    /// The counters go back to 0, or IsGameOver would still hold in the next race. The camera lets
    /// go of its target before its height is set to 0, the height at which the intro pan also ends.
    /// </summary>
    public void ResetGame()
    {
        playerPlatform = 0;
        computerPlatform = 0;
        UnLoadGame();
        UI?.HideGameOvercreen();
        StartCoroutine(InitManager(true));
        cameraController?.ResetTarget();
        if (cameraController is not null)
        {
            Vector3 at = cameraController.Transform.Position;
            cameraController.Transform.Position = new Vector3(at.X, 0f, at.Z);
        }
    }

    /// <summary>
    /// Loading the selection screen also returns currGameState to PLAYER_SELECTION; in another
    /// state LoadGame would ignore the next confirmation.
    /// </summary>
    public void UnLoadGame()
    {
        playWithoutKitManager?.HideCountKit();
        UI?.HideGamePlayScreen(true);
        UI?.LoadPlayerSelectionScreen();
        if (playerCharacter is { IsDestroyed: false }) Destroy(playerCharacter.GameObject);
        if (computerCharacter is { IsDestroyed: false }) Destroy(computerCharacter.GameObject);
        playerCharacter = computerCharacter = null;
    }

    /// <summary>
    /// Music and voice play through the app's audio manager, so they are stopped here before the
    /// scene changes. Leave takes this route as well.
    /// </summary>
    public void OnHomeButtonClick()
    {
        Audio?.StopBG();
        Audio?.StopVO();
        MainSceneLoader.Load("MainMenu", KIT, GAME_KEY);
    }

    public void SetInfinitePlay(bool value) => debuggingInfinitePlay = value;

    private void Leave(string why)
    {
        Log.Error("[CountMiniGameManager] " + why + "; back to the count screen");
        LeftForMissingContent = true;
        OnHomeButtonClick();
    }

    public static GameObjectTemplate? GetPrefabObject(string name) => Lookup<GameObjectTemplate>(name, "[GetPrefabObject] : asset not found for = {0}");

    public static Zorvek.Engine.Assets.TextAsset? GetTextAsset(string name) => Lookup<Zorvek.Engine.Assets.TextAsset>(name, "[GetTextAsset] : asset not found for = {0}");

    public static Sprite? GetSprite(string name) => Lookup<Sprite>(name, "[GetSprite] : asset not found for = {0}");

    public static Material? GetMaterial(string name) => Lookup<Material>(name, "[Material] : asset not found for = {0}");

    public static AudioClip? GetAudioClip(string name) => Lookup<AudioClip>(name, "[GetAudioClip] : asset not found for = {0}");

    /// <summary>Names a test or a developer marks as absent, as if the bundle lacked them.</summary>
    public static readonly HashSet<string> MissingForTest = new(StringComparer.Ordinal);

    /// <summary>
    /// Shared by the typed getters: an empty name or one in MissingForTest is not asked of the
    /// loader. Absence is logged as a warning and returned as null, which callers have to handle.
    /// </summary>
    private static T? Lookup<T>(string name, string warning) where T : class
    {
        T? asset = string.IsNullOrEmpty(name) || MissingForTest.Contains(name) ? null : ZorvekAssetLoader.LoadAsset<T>(name);
        if (asset is null) Log.Warning(string.Format(warning, name));
        return asset;
    }

    public static void UnloadUnusedResources() => Zorvek.Engine.Assets.Resources.UnloadUnusedAssets();

    public static string GetPrefString(string keyName, string defaultVal) => Zorvek.Engine.Storage.PlayerPrefs.GetString(keyName, defaultVal);

    public static void SetPrefString(string keyName, string value) => Zorvek.Engine.Storage.PlayerPrefs.SetString(keyName, value);

    public static bool HasPrefKey(string keyName) => Zorvek.Engine.Storage.PlayerPrefs.HasKey(keyName);

    public static void DeletePrefKey(string keyName) => Zorvek.Engine.Storage.PlayerPrefs.DeleteKey(keyName);
}
