using Zorvek.Analytics;
using Zorvek.Common;
using Zorvek.Count.Corvin;

namespace Zorvek.Count.Vinewise;

/// <summary>
/// The older jungle game's screen: the top bar with the question text, progress ring and the hint, map and back buttons;
/// the question audio and the level start and end voice sequences with their captions; the map at the start and at each
/// level end with its close countdown; the flight of a collected star; the answer sounds and the numbers spoken in pre-K
/// mode; the try-again sequence after a lost boss fight; and the way home.
/// </summary>
public sealed partial class VNUIController : VinewiseSingle<VNUIController>
{
    public const string SCROLLING_MAP = "ScrollingMap";
    public const float HOME_DELAY = 2f;

    public static readonly Vector2 TOPBAR_SHOW = new(0f, -24f), TOPBAR_HIDE = new(0f, 400f);

    public GameObject? TopBar;
    public GameObject? ExtraTopBar;
    public Text? MessageText;
    public Image? RadialProgress;
    public Text? CaptionLabel;
    public GameObject? TryAgainPopup;
    public AudioSource? DialougeAudioSource, SceneAudioSource, bgAudioSource, SpecialAudioSource;
    public Camera? Cam;
    public Transform? MainCanvas;
    public RectTransform? UIStar;
    public bool WaitingForStar;
    public bool HoldingBossSuccess;

    public Vector2 TOPBAR_HIDE_POINT, TOPBAR_SHOW_POINT, STAR_END_POINT;
    public float _barTransitionTime = 0.5f;
    public float _starMoveTime = 1f;
    public float _mapCloseWaitTime = 3f;

    public Func<string, AudioClip?> LoadClip = key => GameConfig.Instance?.countBundleGroup?.LoadAsset<AudioClip>(key, false);

    private bool _topBarDropping, _topBarLifting;
    private Vector2 _topBarStartPos, _topBarStopPos;
    private float _dt;
    private GameObject? _map;
    private bool _autoOpenedMap;
    private GameObject? _mapCloseTimer;
    private Text? _cdText;
    private float _mapCountDown;
    private bool _mapCountingDown;
    private CountHints? _hint;
    private VNQuestionObject _currentQuestion = VNQuestionObject.Empty;

    private static VinewiseMain? Main => VinewiseMain.Instance;

    /// <summary>The star map while it is open.</summary>
    public GameObject? OpenMap => _map is { IsDestroyed: false } ? _map : null;

    public bool MapOpenedByLevelEnd => _autoOpenedMap;

    /// <summary>True while the level-end map counts down to closing itself.</summary>
    public bool MapCountingDown => _mapCountingDown;

    public float MapCountDown => _mapCountDown;

    protected override void Start()
    {
        VinewiseScreenTemplates.RegisterAll();
        Cam ??= Camera.Main;
        // The canvas's object swaps its transform for a rect transform as UI is added: take the one it has now.
        if (MainCanvas == null || MainCanvas.GameObject != GameObject) MainCanvas = Transform;
        TOPBAR_SHOW_POINT = TOPBAR_SHOW;
        TOPBAR_HIDE_POINT = TOPBAR_HIDE;
        STAR_END_POINT = StarSlot(1);
        UIStar?.GameObject.SetActive(false);
        SetupTopBar();
        if (bgAudioSource != null && LoadClip("tallix_newbg1") is { } music)
        {
            bgAudioSource.Clip = music;
            bgAudioSource.Loop = true;
            bgAudioSource.Play();
        }
        if (MainCanvas != null) _hint = VinewiseAssets.Instantiate(CountingUITemplates.HintContainer, MainCanvas)?.GetComponent<CountHints>();
    }

    /// <summary>
    /// The tablet bar everywhere but on phones: a phone's model name containing "iphone" gets the phone bar, and a
    /// notched one ("iphonex") the bar that keeps its buttons clear of the corners.
    /// </summary>
    public static string TopBarTemplateFor(string model)
    {
        string name = (model ?? "").ToLowerInvariant();
        if (name.Contains("iphonex")) return VinewiseScreenTemplates.TOPBAR_IPX;
        return name.Contains("iphone") ? VinewiseScreenTemplates.TOPBAR_IPHONE : VinewiseScreenTemplates.TOPBAR_IPAD;
    }

    private void SetupTopBar()
    {
        GameConfig.Log("setting up topbar");
        if (MainCanvas == null) return;
        TopBar = VinewiseAssets.Instantiate(TopBarTemplateFor(DeviceInfo.Model), MainCanvas);
        if (TopBar is null) return;
        MessageText = Find(TopBar, "MessageText")?.GetComponent<Text>();
        GameConfig.Log("top bar test " + MessageText?.Value);
        RadialProgress = Find(TopBar, "RadialProgress")?.GetComponent<Image>();
        Find(TopBar, "HintButton")?.GetComponent<Button>()?.OnClick.AddListener(ShowHint);
        Find(TopBar, "ScrollButton")?.GetComponent<Button>()?.OnClick.AddListener(ScrollPressed);
        Find(TopBar, "BackButton")?.GetComponent<Button>()?.OnClick.AddListener(LoadHome);
    }

    private static Transform? Find(GameObject root, string name) => root.Transform.FindDeep(name);

    protected override void Update()
    {
        float delta = Time.DeltaTime;
        if ((_topBarDropping || _topBarLifting) && TopBar?.GetComponent<RectTransform>() is { } bar)
        {
            _dt += delta;
            float t = Math.Min(1f, _dt / _barTransitionTime);
            bar.AnchoredPosition = Vector2.Lerp(_topBarStartPos, _topBarStopPos, t);
            if (t >= 1f) _topBarDropping = _topBarLifting = false;
        }
        UpdateStar(delta);
        if (WaitingForStar)
        {
            WaitingForStar = false;
            CollectStar();
        }
        if (_mapCountingDown)
        {
            _mapCountDown -= delta;
            if (_cdText != null) _cdText.Value = Math.Max(0, (int)MathF.Ceiling(_mapCountDown)).ToString();
            if (_mapCountDown <= 0f)
            {
                StopMapCountdown();
                if (OpenMap?.GetComponent<VNScrollingMap>() is { } map) map.HideMap();
                else CloseBossEndMap();
            }
        }
        UpdateTryAgain(delta);
    }

    public void DropTopBar() => SlideTopBar(TOPBAR_HIDE_POINT, TOPBAR_SHOW_POINT, dropping: true);

    public void LiftTopBar() => SlideTopBar(TOPBAR_SHOW_POINT, TOPBAR_HIDE_POINT, dropping: false);

    private void SlideTopBar(Vector2 from, Vector2 to, bool dropping)
    {
        (_topBarStartPos, _topBarStopPos, _dt) = (from, to, 0f);
        (_topBarDropping, _topBarLifting) = (dropping, !dropping);
    }

    public void UpdateProgressBarTo(float percent)
    {
        GameConfig.Log("radial percent is " + percent);
        if (RadialProgress != null) RadialProgress.FillAmount = Math.Clamp(percent, 0f, 1f);
    }

    public float ProgressValue => RadialProgress?.FillAmount ?? 0f;

    public void LoadObstacleTextAndAudio()
    {
        if (Main is not { } main) return;
        _currentQuestion = main._currentQuestion.Copy();
        if (MessageText != null) MessageText.Value = _currentQuestion.titleText ?? "";
        if (!_currentQuestion.isBoss) main.TriesPanel?.ShowPanel();
        if (!string.IsNullOrEmpty(_currentQuestion.titleAudio) && LoadClip(_currentQuestion.titleAudio) is { } clip && DialougeAudioSource != null)
        {
            GameConfig.Log("actually playing audio");
            DialougeAudioSource.Clip = clip;
            DialougeAudioSource.Play();
        }
    }

    public void StopSceneAudio()
    {
        SceneAudioSource?.Stop();
        if (MessageText != null) MessageText.Value = "";
    }

    public void ShowHint() => _hint?.ShowHint(Main?._correctAnswer);

    // --- the map ---------------------------------------------------------------------------------

    public void ShowMap()
    {
        if (OpenMap is { } old) Destroy(old);
        if (MainCanvas == null) return;
        _map = VinewiseAssets.Instantiate(SCROLLING_MAP, MainCanvas);
        _map?.GetComponent<VNScrollingMap>()?.ShowMap();
    }

    public void ShowBossEndMap()
    {
        _autoOpenedMap = true;
        PlayLevelEndAudio();
        ShowMap();
    }

    /// <summary>The map button: nothing at an obstacle; while the world stands still it closes the map, while it runs it stops the world and opens the map.</summary>
    public void ScrollPressed()
    {
        if (Main?.Fox?.GetComponent<VNCharController>() is { AtPuzzle: true }) return;
        if (VNParallaxController.Instance is not { } world) return;
        if (!world.shouldMove)
        {
            CloseBossEndMap();
            return;
        }
        world.Stop();
        _autoOpenedMap = false;
        ShowMap();
    }

    public void CloseBossEndMap()
    {
        int level = Main?.ProgressTracker?.CurrentLevel ?? 0;
        if ((level == 10 || level == 19) && VNParallaxController.Instance is { } scenery)
        {
            int style = level == 10 ? 1 : 2;
            scenery.SwapMidsWithIndex(style);
            scenery.SwapBacksWithIndex(style);
            scenery.SwapFrontLayerWithIndex(style);
        }
        if (_autoOpenedMap)
        {
            _autoOpenedMap = false;
            StopMapCountdown();
            CancelInvoke(nameof(levelAudioEnded));
            levelAudioEnded();
            Main?.PrepareForNext();
            if (OpenMap is { } map) Destroy(map);
        }
        else VNParallaxController.Instance?.Move();
        if (OpenMap is { } still) Destroy(still);
        _map = null;
    }

    private void showMapCloseTimer()
    {
        if (MainCanvas == null) return;
        StopMapCountdown();
        _mapCloseTimer = VinewiseAssets.Instantiate(VinewiseScreenTemplates.MAP_CLOSE_TIMER, MainCanvas);
        _cdText = _mapCloseTimer?.Transform.FindDeep("TimerText")?.GetComponent<Text>();
        _mapCountDown = _mapCloseWaitTime;
        _mapCountingDown = true;
    }

    private void StopMapCountdown()
    {
        _mapCountingDown = false;
        if (_mapCloseTimer is { IsDestroyed: false } timer) Destroy(timer);
        _mapCloseTimer = null;
    }

    // --- the way home ----------------------------------------------------------------------------

    public void LoadHome()
    {
        GameConfig.Instance?.ShowLoaderScreen();
        CancelInvoke();
        Invoke(nameof(gotoHome), HOME_DELAY);
    }

    public void gotoHome()
    {
        GameConfig.Log("GotoHome pressed");
        TallixAnalyticsData.CalculateTallixSessionTime();
        CountAnalyticsData.CalculateCountSessionTime();
        VNParallaxController.Instance?.DeleteAllBackgrounds();
        KitMenuReturn.Open(login => login.LoadCountGameScreen(false, true));
    }

    /// <summary>A developer's shortcut to the first boss: level 3 from its first question.</summary>
    public void ResetToBoss()
    {
        PrefManager.SetInt(VNProgressTracker.CURRENT_LEVEL_KEY, 3, true);
        PrefManager.SetInt(VNProgressTracker.LEVEL_FLOW_INDEX_KEY, 0, true);
    }
}
