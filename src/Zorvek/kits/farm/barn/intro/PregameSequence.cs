using System.Collections;
using Zorvek;
using Zorvek.AssetManagement;
using Zorvek.Farm;

namespace VevaVaruz;

/// <summary>
/// The short scene before the barn game: its splash, the farm kit's set-up screen unless the set-up is recorded as
/// done, and a four-page story once per installation; then the barn game. Back returns to the kit menu.
/// </summary>
public sealed class PregameSequence : Behaviour
{
    public const string SplashName = "farm_splash_animation";
    public const string SplashAnimation = "splash screen";
    public const string SPLASH_SFX_CLIP_NAME = "tindle_wick_splash_screen";
    public static readonly string[] IntroPages = ["Intro1", "Intro2", "Intro3", "Intro4"];
    public const string IntroAnimation = "idle";
    public static readonly string[] INTRO_VO_CLIP_NAMES = ["farm_scene_01_to_03", "farm_scene_04", "farm_scene_05_to_08", "farm_scene_09"];
    public const string GAME_SCENE_NAME = "FarmGameScene";
    public const string INTRO_PREF_KEY = "farm_did_show_intro";
    /// <summary>How long a splash or page without a voice or animation of its own stays.</summary>
    public const float PageSeconds = 3f;

    public FarmGamePadAnimationManager? gamepadAnimationManager;
    public GameObject? skipButton;
    public bool showSplash = true;
    public bool doKitSetup = true;
    public bool showIntro = true;
    /// <summary>Builds a page (the splash or a story page) by its name, with the skeletal animation it plays.</summary>
    public Func<string, GameObject>? pageBuilder;

    private GameObject? _splashScreen;
    private GameObject? _introAnimationObject;
    private bool _skipIntro;
    private bool _kitSetupDone;

    /// <summary>The story pages shown so far in this run, for a test.</summary>
    public List<string> PagesShown { get; } = new();

    /// <summary>The page or splash on screen now, or none.</summary>
    public string? Showing => (_introAnimationObject ?? _splashScreen)?.Name;

    protected override void Start()
    {
        ZorvekAssetLoader.Initialize("farm", "tindlewick");
        // The barn game follows the intro: its data's readers and its first frame's pictures are made meanwhile.
        FarmReadersAhead.Prepare();
        FarmGameOpeningAhead.Start();
        gamepadAnimationManager?.GameObject.SetActive(false);
        skipButton?.SetActive(false);
        if (gamepadAnimationManager is not null) gamepadAnimationManager.OnSetupDone += KitSetupDone;
        StartCoroutine(StartSequence());
    }

    protected override void OnDestroy()
    {
        if (gamepadAnimationManager is not null) gamepadAnimationManager.OnSetupDone -= KitSetupDone;
    }

    public void SkipIntroPressed() => _skipIntro = true;

    public void KitSetupDone() => _kitSetupDone = true;

    public void InitMixpanel() { }

    private IEnumerator StartSequence()
    {
        if (showSplash) yield return ShowSplashAnimation();
        bool setUp = GameConfig.Instance is { IsFarmOnBoardTutorialShown: true } config && config.IsFarmOnBoardTutorialShown2 == 1;
        if (!setUp && gamepadAnimationManager is { } screen)
        {
            _kitSetupDone = false;
            screen.GameObject.SetActive(true);
            screen.RequestKitSetup();
            while (!_kitSetupDone) yield return null;
            screen.GameObject.SetActive(false);
        }
        if (showIntro) yield return ShowIntroAnimation();
        // The barn game may still be a stand-in, which the kit menu's routing registers; this scene can be opened without it.
        PlaceholderScenes.EnsureRegistered();
        SceneManager.LoadScene(GAME_SCENE_NAME);
    }

    /// <summary>How long the splash waits for its animation decoded on a worker before it decodes it itself.</summary>
    public const float SplashDecodeSeconds = 1f;

    private IEnumerator ShowSplashAnimation()
    {
        if (FarmIntroScene.FarmBundle is { } farm) yield return farm.WhilePreloading([], [SplashName], SplashDecodeSeconds);
        _splashScreen = Page(SplashName, out float length, SplashAnimation);
        AudioManager.Instance.PlaySFX(ZorvekAssetLoader.LoadAsset<AudioClip>(SPLASH_SFX_CLIP_NAME));
        yield return new WaitForSeconds(length);
        Destroy(_splashScreen);
        _splashScreen = null;
    }

    private IEnumerator ShowIntroAnimation()
    {
        if (PrefManager.GetInt(INTRO_PREF_KEY) == 1) yield break;
        skipButton?.SetActive(true);
        for (int page = 0; page < IntroPages.Length && !_skipIntro; page++)
        {
            _introAnimationObject = Page(IntroPages[page], out float length, IntroAnimation);
            PagesShown.Add(IntroPages[page]);
            float voice = AudioManager.Instance.PlayVOAudio(ZorvekAssetLoader.LoadAsset<AudioClip>(INTRO_VO_CLIP_NAMES[page]));
            length = Math.Max(length, voice);
            for (float shown = 0f; shown < length && !_skipIntro; shown += Time.DeltaTime) yield return null;
            Destroy(_introAnimationObject);
            _introAnimationObject = null;
        }
        AudioManager.Instance.StopVO();
        skipButton?.SetActive(false);
        PrefManager.SetInt(INTRO_PREF_KEY, 1);
    }

    /// <summary>The page (splash or story) from the scene, its animation played once; its length, or a few seconds without one.</summary>
    private GameObject Page(string name, out float length, string animation)
    {
        GameObject page = pageBuilder?.Invoke(name) ?? new GameObject(name);
        page.Name = name;
        page.SetActive(true);
        length = page.GetComponentInChildren<SkeletonAnimation>()?.SetAnimation(0, animation, false) is { Duration: > 0 } entry ? entry.Duration : PageSeconds;
        return page;
    }

    /// <summary>Back to the kit menu; the farm counts as not set up in this run, and no other kit's set-up is touched.</summary>
    public void GotoFarmSelectionScreen()
    {
        if (GameConfig.Instance is { } config) config.IsFarmOnBoardTutorialShown = false;
        KitMenuReturn.OpenKitMenu();
    }
}
