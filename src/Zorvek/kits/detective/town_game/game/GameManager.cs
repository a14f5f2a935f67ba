/*
 * Drives the town game from scene start to exit. Start runs StartUp, which prepares the asset
 * loader, analytics, UI and level manager and then launches IntroSequence; that leads to ToMap,
 * either through the sequencer's IntroEnd callback or directly when there are no intro steps.
 * currentState decides whether skip and back are handled here or by LevelManager, while the other
 * buttons and the kit events are passed straight on. Kit events arrive from DetectionManager,
 * which has already tested the input gate.
 */
using System.Collections;
using Zorvek.AssetManagement;
using Zorvek.Common;
using Zorvek.Engine.Assets;

namespace Zorvek.Detective.GameThree;

/// <summary>
/// The town game's root: starts its services in order, plays the splash and the game intro, relays the screen
/// buttons and kit events to the level flow by state, and leaves for the detective kit's game choice.
/// </summary>
public sealed class GameManager : Behaviour
{
    public const string SceneName = "DetectiveGameThreeScene";
    public const string KitName = "detective";
    public const string GameName = "detective_game_three";
    public const string Splash = "Det3_Splash", GameTitle = "zdet3_gamename", IntroHash = "Det3_IntroHash";
    public const string IntroMusic = "det_3_intro_bg_music";

    private static GameManager? instance;

    public Camera? mainCamera;
    public DetectionManager? detectionManager;
    public UIManager? uiManager;
    public LevelManager? levelManager;
    public Transform? contentHolder;
    public List<CutsceneHash> introHashSequence = new();
    public GameState currentState = GameState.Intro;
    /// <summary>
    /// Handle of the latest IntroSequence, kept so that StartUp and the skip button can stop it.
    /// </summary>
    public Coroutine? introSequence;

    public static GameManager? Instance => instance is { IsDestroyed: false } ? instance : instance = FindObjectOfType<GameManager>();

    public GameState CurrentState => currentState;

    public Camera? MainCamera => mainCamera;

    public static bool IsDetectionAllowed => DetectionManager.AllowDetectionInput;

    private static AudioManager? Audio => AudioManager.Instance;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start() => StartCoroutine(StartUp());

    private IEnumerator StartUp()
    {
        // The loader gets the kit and game names first, because the intro started below loads its
        // splash and step list through it.
        ZorvekAssetLoader.Initialize(KitName, GameName);
        DetectiveThreeAnalytics.NewDetectiveThreeAnalytics(detectionManager?.detectiveDetectionWrapper, KitName, GameName);
        uiManager?.Initialize(this);
        if (contentHolder is not null) levelManager?.Initialize(this, contentHolder);
        if (introSequence is not null) StopCoroutine(introSequence);
        introSequence = StartCoroutine(IntroSequence());
        yield return null;
    }

    /// <summary>
    /// Records and logs the state only; the change itself starts and stops nothing, so callers do
    /// that themselves.
    /// </summary>
    public void SetCurrentState(GameState gameState)
    {
        Log.Info("Changing the from '" + currentState + "' to '" + gameState + "' ");
        currentState = gameState;
    }

    private IEnumerator IntroSequence()
    {
        Audio?.PlayAmbience(LevelManager.MapAmbience);
        Audio?.PlayBG(LevelManager.MapMusic);
        uiManager?.SetupMapUI();
        // A missing splash skips this whole block, including the title voice and both waits.
        if (ZorvekAssetLoader.LoadAsset<GameObjectTemplate>(Splash)?.Instantiate(contentHolder) is { } splash)
        {
            splash.Transform.LocalPosition = Vector3.Zero;
            splash.GetComponentInChildren<SkeletonAnimation>()?.SetAnimation(0, "anim_01", true);
            yield return new WaitForSeconds(4f);
            // PlayVO gives 0 when the clip or player is missing, so the splash still stays 2 more
            // seconds; a returned length of 1.5 makes that 3.5.
            float title = Audio?.PlayVO(GameTitle) ?? 0f;
            yield return new WaitForSeconds(title + 2f);
            Destroy(splash);
        }
        introHashSequence = HashHandler.Deserialize<List<CutsceneHash>>(IntroHash) ?? new();
        if (introHashSequence.Count > 0)
        {
            // Skipping is offered only when the first-time key is stored, that is, after the intro
            // has once been finished or skipped.
            if (PrefsHandler.HasFirstTimeKey) uiManager?.Map?.ShowSkipButton(true);
            SetCurrentState(GameState.Intro);
            Audio?.PlayBG(IntroMusic);
            // StartSequencer refuses while IsWorking is set, so a flag left from an earlier
            // sequence must be cleared first, or neither the intro nor its IntroEnd callback would
            // run.
            CutsceneSequencer.Instance.ClearSequencer();
            CutsceneSequencer.Instance.StartSequencer(this, introHashSequence, IntroEnd, null);
            // From here IntroEnd, not this coroutine, leads to the map.
            yield break;
        }
        // No intro to play: straight to the town map.
        ToMap();
    }

    private void IntroEnd()
    {
        if (!PrefsHandler.HasFirstTimeKey) PrefsHandler.SetFirstTimeComplete();
        CutsceneSequencer.Instance.ClearSequencer();
        ToMap();
    }

    private void ToMap()
    {
        uiManager?.Map?.ShowSkipButton(false);
        // StartDetection configures the kit and shows its panel; the gate is then closed, so kit
        // events do not reach the level flow until something opens it again.
        StartDetection();
        AllowDetectionInput(false);
        FadePanel.DoFade(1f, 1f, null);
        levelManager?.SetupTownMap(false);
    }

    public void OnIntroSkipPressed()
    {
        switch (currentState)
        {
            case GameState.Intro:
                if (introSequence is not null) StopCoroutine(introSequence);
                if (!PrefsHandler.HasFirstTimeKey) PrefsHandler.SetFirstTimeComplete();
                // Must come before InvokeAfterDelay below: that wait is a coroutine on this same
                // behaviour, and stopping it would leave the map without its setup.
                StopAllCoroutines();
                // This only drops the busy flag so that a later sequence is accepted. It does not
                // call IntroEnd, so this branch goes on to the map itself.
                CutsceneSequencer.Instance.ClearSequencer();
                // The intro object is looked for under this transform and then under
                // contentHolder, and removed at once so it is gone before the map is set up.
                if (Helper.FindDeepChild(Transform, "Det3_Intro") is { } intro) DestroyImmediate(intro.GameObject);
                else if (Helper.FindDeepChild(Transform, "Det3_IntroSplit") is { } split) DestroyImmediate(split.GameObject);
                if (contentHolder is not null && Helper.FindDeepChild(contentHolder, "Det3_IntroSplit") is { } placed) DestroyImmediate(placed.GameObject);
                Audio?.StopVO();
                AllowDetectionInput(false);
                uiManager?.Map?.ShowSkipButton(false);
                FadePanel.DoFade(1f, 1f, null);
                InvokeAfterDelay(0.5f, () => levelManager?.SetupTownMap(false));
                break;
            case GameState.Map:
            case GameState.Sequence:
                levelManager?.OnIntroSkipPressed();
                break;
        }
    }

    public void OnBackPressed()
    {
        // In these four states back belongs to the level flow; in any other, such as Map or Intro,
        // it leaves the game.
        if (currentState is GameState.Room or GameState.Sequence or GameState.Elimination or GameState.LockedRoom)
        {
            levelManager?.OnBackPressed();
            return;
        }
        // Analytics data is sent before Cleanup, and detection and sound are stopped before the
        // menu scene is loaded.
        DetectiveThreeAnalytics.analyticsData?.SendCompleteData();
        DetectiveThreeAnalytics.Cleanup();
        StopDetection();
        Audio?.AbortAllAudio();
        MainSceneLoader.Load("MainMenu", KitName, GameName);
    }

    public void OnReplayPressed() => levelManager?.OnReplayPressed();

    public void OnHintPressed() => levelManager?.OnHintPressed();

    public void OnEliminationConfirmation() => levelManager?.OnEliminationConfirmation();

    public void OnFinalReplayPressed() => levelManager?.OnFinalReplayPressed();

    public void OnFinalBackPressed() => levelManager?.OnFinalBackPressed();

    public void OnKnobUpdate(float yPos) => levelManager?.OnKnobUpdate(yPos);

    public void OnCameraDetected(float xPos) => levelManager?.OnCameraDetected(xPos);

    public void OnCameraLensDetected(CameraLens cameraLens) => levelManager?.OnCameraLensDetected(cameraLens);

    public void OnCardDetected(Card card) => levelManager?.OnCardDetected(card);

    public void OnShutterPress(bool isPressed) => levelManager?.OnShutterPress(isPressed);

    public void OnLeverChange(bool changed) => levelManager?.OnLeverChange(changed);

    public void OnPatternDetected(Pattern patter01, Pattern patter02, Pattern patter03) => levelManager?.OnPatternDetected(patter01, patter02, patter03);

    public void StartDetection() => detectionManager?.StartDetection();

    public void StopDetection() => detectionManager?.StopDetection();

    public void ResetDetection() => detectionManager?.ResetInputs();

    /// <summary>
    /// Without a detection manager this does nothing, and the static gate keeps its value.
    /// </summary>
    public void AllowDetectionInput(bool value) => detectionManager?.DoEnableDetection(value);

    /// <summary>
    /// The wait runs on this behaviour, so a StopAllCoroutines here cancels the pending action.
    /// </summary>
    public void InvokeAfterDelay(float delay, Action? action) => StartCoroutine(AfterDelay(delay, action));

    private static IEnumerator AfterDelay(float delay, Action? action)
    {
        yield return new WaitForSeconds(delay);
        action?.Invoke();
    }
}
