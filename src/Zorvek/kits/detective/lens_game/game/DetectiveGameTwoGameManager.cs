/*
 * Runs one visit to the lens game from SceneStart, which opens the assets, makes or keeps the
 * visit record, plays splash and intro if their flags are up, and opens the selector. While the
 * intro plays, SceneStart waits on introActive, which is lowered by Intro at its end or by
 * SkipIntro. LoadLevel then starts play, and OnLeveCompleted reloads the scene, so SceneStart runs
 * again with the record and flags as they were left. LoadHome ends the visit: it sends and drops
 * the record and raises both flags.
 */
using System.Collections;
using Zorvek.AssetManagement;
using Zorvek.Common;
using Zorvek.Engine.Assets;

namespace Zorvek.Detective.GameTwo;

/// <summary>
/// The lens game's flow: splash, intro, level selector, a level, and back. The end of a level reloads the scene,
/// which then goes straight to the selector because the show-once flags are down.
/// </summary>
public sealed class DetectiveGameTwoGameManager : Behaviour
{
    public const string SceneName = "ZorvekDetectiveGameTwoScene";
    public const string KitName = "detective";
    public const string GameName = "detective_game_two";
    public const string REF_SPALSH = "Det2Splash";
    public const string VO_SPLASH = "zdet2_gametitle";
    public const string REF_INTRO = "Det2Intro";

    private static DetectiveGameTwoGameManager? instance;

    public Transform? levelTransform;
    public DetectiveGameTwoLevelManager? levelManager;
    public Coroutine? introRoutine;
    public bool skipIntro;
    public bool introActive;
    public GameObject? introSpine;

    /// <summary>True once the selector is open.</summary>
    public bool IsInSelector { get; private set; }

    public static DetectiveGameTwoGameManager? Instance =>
        instance is { IsDestroyed: false } ? instance : instance = FindObjectOfType<DetectiveGameTwoGameManager>();

    public Camera? UICamera => DetectiveGameTwoUIManager.Instance?.UICamera;

    private static DetectiveGameTwoAudioManager? Audio => DetectiveGameTwoAudioManager.Instance;

    private static DetectiveGameTwoUIManager? UI => DetectiveGameTwoUIManager.Instance;

    private static DetectiveGameTwoDetectionManager? Detection => DetectiveGameTwoDetectionManager.Instance;

    protected override void Awake()
    {
        // The first one made in the scene wins; a later one removes its own object.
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

    protected override void Start() => StartCoroutine(SceneStart());

    private IEnumerator SceneStart()
    {
        ZorvekAssetLoader.Initialize(KitName, GameName);
        // Makes a record only when none is kept, so levels played before a reload stay in the same
        // one.
        DetectiveTwoAnalytics.NewDetectiveTwonAnalytics(Detection?.WrapperInstance, KitName, GameName);
        yield return null;
        bool tester = Helper.ISaTestUser();
        if (tester)
        {
            UI?.ShowDebugLevelUnlockButton(true);
            UI?.ShowDebugTimeScaleSlider(true);
        }
        if (DetectiveTwoPrefManager.CanShowSplash()) yield return Splash();
        if (DetectiveTwoPrefManager.CanShowIntro())
        {
            if (DetectiveTwoPrefManager.CanSkipIntro()) UI?.ShowSkipButton(true);
            // Raised before the coroutine starts: with no steps to play, Intro can reach its end
            // at once and lower it, and raising it afterwards would leave the wait below without
            // an end.
            introActive = true;
            introRoutine = StartCoroutine(Intro());
            while (introActive) yield return null;
            DetectiveTwoPrefManager.SetIntroSkippable();
            UI?.ShowSkipButton(false);
            // The intro's object and sound are cleared here and not in Intro, because a skip gets
            // here while Intro is still inside a step.
            if (introSpine is not null) Destroy(introSpine);
            Audio?.AbortAllAudio();
        }
        if (tester) UI?.ShowDebugLevelUnlockButton(false);
        introSpine = null;
        Resources.UnloadUnusedAssets();
        UI?.ShowInitialBackButton(false);
        UI?.LoadLevelSelector();
        IsInSelector = true;
    }

    private IEnumerator Splash()
    {
        // Lowered before the splash plays, so a reload partway through does not show it again. The
        // intro's flag goes down only at its end or on a skip.
        DetectiveTwoPrefManager.SetShowSplash(false);
        GameObject? splash = ZorvekAssetLoader.LoadAsset<GameObjectTemplate>(REF_SPALSH)?.Instantiate(levelTransform);
        // The splash stays for one run of "idle", whatever the length of the voice line. If the
        // template, skeleton or animation is missing, the duration is 0.
        float duration = splash?.GetComponentInChildren<SkeletonAnimation>()?.Data?.FindAnimation("idle")?.Duration ?? 0f;
        Audio?.PlayVO([VO_SPLASH]);
        yield return new WaitForSeconds(duration);
        if (splash is not null) Destroy(splash);
        Resources.UnloadUnusedAssets();
    }

    private IEnumerator Intro()
    {
        IntroHash? intro = LensGameJson.Read<IntroHash>(ZorvekAssetLoader.LoadAsset<TextAsset>("IntroHash")?.text);
        Audio?.PlayBG(intro?.IntroBG);
        introSpine = ZorvekAssetLoader.LoadAsset<GameObjectTemplate>(REF_INTRO)?.Instantiate(levelTransform);
        SkeletonAnimation? anim = introSpine?.GetComponentInChildren<SkeletonAnimation>();
        // A missing or malformed intro file gives no steps, and the game goes on to the selector.
        foreach (IntroSequence step in intro?.IntroSequence ?? [])
        {
            // After a skip this coroutine is still waiting on its current step. It has to stop
            // here when the wait ends, or the next step's voice would play over the selector.
            if (skipIntro) break;
            anim?.SetAnimation(0, step.AnimName, false);
            if (!string.IsNullOrEmpty(step.AnimNameLoop)) anim?.AddAnimation(0, step.AnimNameLoop, true, 0f);
            float voice = step.VoToPlay.Count > 0 ? Audio?.PlayVO(step.VoToPlay) ?? 0f : 0f;
            if (!string.IsNullOrEmpty(step.SFXToPlay)) Audio?.PlaySFX(step.SFXToPlay, 1f);
            float animLength = anim?.Data?.FindAnimation(step.AnimName)?.Duration ?? 0f;
            // The step lasts as long as the longer of the two: a 2 s animation with 3.5 s of voice
            // waits 3.5 s, and the queued loop fills the rest.
            yield return new WaitForSeconds(Math.Max(animLength, voice));
        }
        DetectiveTwoPrefManager.SetShowInro(false);
        introActive = false;
    }

    public void SkipIntro()
    {
        UI?.ShowSkipButton(false);
        // Lowered here as well as in Intro, which may still be waiting on a step when the scene is
        // left.
        DetectiveTwoPrefManager.SetShowInro(false);
        skipIntro = true;
        introActive = false;
    }

    public void LoadLevel(int levelNo)
    {
        Log.Info("Loading Level " + levelNo);
        Detection?.AllowDetection(true);
        if (levelManager is null || !levelManager.LoadLevel(levelNo))
        {
            // A level that cannot be read leaves the child in the selector with its buttons working again.
            UI?.LoadLevelSelector();
            LevelErrorPopup.Show();
            return;
        }
        IsInSelector = false;
        Detection?.ShowKitPanel(true);
        Detection?.StartDetection();
        // Only a level that loaded gets an entry. It is made after the level's Initialise has run,
        // so reports for this level belong after this point.
        DetectiveTwoAnalytics.analyticsData?.AddNewLevelInfo(levelNo.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void OnLeveCompleted()
    {
        SceneManager.LoadScene(SceneManager.GetActiveScene().Name);
        Detection?.StopDetection();
    }

    public void LoadHome()
    {
        // Sending comes before Cleanup, which drops the record; the next visit then starts a new
        // one.
        DetectiveTwoAnalytics.analyticsData?.SendCompleteData();
        DetectiveTwoAnalytics.Cleanup();
        DetectiveTwoPrefManager.SetShowSplash(true);
        DetectiveTwoPrefManager.SetShowInro(true);
        Detection?.StopDetection();
        Audio?.AbortAllAudio();
        MainSceneLoader.Load("MainScene", KitName, GameName);
        // The time scale is global, so a value set with the tester's slider would carry over into
        // the main scene.
        if (Helper.ISaTestUser()) Time.TimeScale = 1f;
    }

    /// <summary>
    /// Leaves the visit record and the show-once flags alone: a reload during the intro plays the
    /// intro again but not the splash.
    /// </summary>
    public void Reloadscene()
    {
        Detection?.StopDetection();
        Detection?.Cleanup();
        Audio?.AbortAllAudio();
        SceneManager.LoadScene(SceneManager.GetActiveScene().Name);
    }

    public void ResetDetection() => Detection?.ResetInputs();

    public void UnlockAllLevelsDebug() => DetectiveTwoPrefManager.MarkLevelCompleted(1);

    public void UpdateDebugTimescale(float val) => Time.TimeScale = val;

    protected override void OnApplicationPause(bool paused)
    {
        // A scale chosen with the debug slider is given up on pause and not restored on return.
        if (paused) Time.TimeScale = 1f;
    }
}
