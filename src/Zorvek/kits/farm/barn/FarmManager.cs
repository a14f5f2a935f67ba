using System.Collections;
using Zorvek.Analytics;
using Zorvek.AssetManagement;
using Zorvek.Common;
using Zorvek.Popups;
using EngineLog = Zorvek.Engine.Log;
using Zorvek.Farm.Engine;
using EngineResources = Zorvek.Engine.Assets.Resources;

namespace VevaVaruz;

/// <summary>
/// The barn game's start-up and flow: the e-mail rule from the third calendar day, the splash and the old-user
/// question on a fresh entry, the first story once per profile, then the day. It loads the farm's areas frame by
/// frame under the morning sky and keeps the farm's heart counter, its log hooks and the memory clean-up.
/// </summary>
public sealed partial class FarmManager : BarnService<FarmManager>
{
    public const string SplashTemplate = "SplashScreen", FirstIntroTemplate = "FirstIntro", BaseTemplate = "Base";
    public const string SplashInteraction = "Splash", FirstIntroInteraction = "FirstIntro";
    public const string LowResForcedKey = "LowResForced";
    /// <summary>A stopwatch past this means the scene was entered again in the same run: no splash, no question.</summary>
    public const double FreshEntrySeconds = 10d;

    /// <summary>How long the barn game has run in this app run; the analytics' stopwatch unless a test gives its own.</summary>
    public static Func<double> StopwatchSeconds { get; set; } = () => TindlewickAnalyticsData.TindlewickStopwatch.Elapsed.TotalSeconds;

    private int heartCounter;
    private bool farmLoaded;
    public bool oldUserChecked;
    public Transform? introTransform;
    public Coroutine? introCoRo;
    public MandatoryEmailPopup? mandatoryEmailPopup;
    public GameObject? wrongFigObject;

    /// <summary>The farm's areas in the world; none in a scene that only shows the barn's screen.</summary>
    public Transform? farm;

    public bool IsFarmLoaded => farmLoaded;

    public static FarmManager? instance => Current;

    /// <summary>Cumulative hearts of the profile's farm.</summary>
    public int HeartCounter
    {
        get => heartCounter;
        set => heartCounter = value;
    }

    protected override void Awake()
    {
        base.Awake();
        if (!IsInstance) return;
        ZorvekAssetLoader.Initialize("farm", "tindlewick");
        TindlewickAnalyticsData.TindlewickStopwatch.Start();
    }

    protected override void Start()
    {
        if (farm is not null) StartCoroutine(StartUp());
    }

    private IEnumerator StartUp()
    {
        FarmDetectionHandler.instance?.DisableDetection();
        while (FarmEngine.Instance?.Days is null) yield return null;
        InteractionController.instance?.Initialize();
        FarmPrefs.NoteBarnEntered();
        TindlewickAnalyticsData.has_played_tindle_wick = true;
        FarmDetectionHandler.instance?.DetectionWrapper?.StartProcessing();
        if (CheckForMandatoryLogin())
        {
            ShowMandatoryEmailPopup();
            yield break;
        }
        if (!(GameConfig.Instance?.globalGameSettingsList?.CanPlayIntro(AllGameNames.farm_common) ?? true))
        {
            GameConfig.Log("skipping farm game intro.");
            SkipIntro();
            yield break;
        }
        introCoRo = StartCoroutine(SplashAndIntro(SplashIntroCompleted));
    }

    /// <summary>From the third calendar day on, the farm asks for a parent's e-mail before it opens.</summary>
    public bool CheckForMandatoryLogin() => DayManager.CurrentCalendarDay() >= 2 && ProfileManager.RegisteredEmailID.Length == 0;

    public void ShowMandatoryEmailPopup()
    {
        GameObject? popup = AppCommonTemplates.Create(GameConfig.MandatoryEmailPopupName, null);
        mandatoryEmailPopup = popup?.GetComponentInChildren<MandatoryEmailPopup>();
        if (mandatoryEmailPopup is null)
        {
            // Without the popup nobody could answer it: the child goes back to the kit menu rather than wait on nothing.
            EngineLog.Error("[FarmManager] the e-mail popup is missing");
            BackToMainMenu();
            return;
        }
        mandatoryEmailPopup.OnLaterButtonClicked += EmailRegistrationSkipped;
        mandatoryEmailPopup.OnEmailUpdated += MandatoryEmailDone;
        popup!.Transform.SetAsLastSibling();
    }

    private void ForgetEmailPopup()
    {
        if (mandatoryEmailPopup is null) return;
        mandatoryEmailPopup.OnLaterButtonClicked -= EmailRegistrationSkipped;
        mandatoryEmailPopup.OnEmailUpdated -= MandatoryEmailDone;
    }

    public void MandatoryEmailDone()
    {
        ForgetEmailPopup();
        SceneManager.LoadScene(FarmGameScene.SceneName);
        EngineLog.Info("email filled.");
    }

    public void EmailRegistrationSkipped()
    {
        ForgetEmailPopup();
        EngineLog.Info("email skipped.");
        BackToMainMenu();
    }

    public IEnumerator SplashAndIntro(Action callBack)
    {
        if (StopwatchSeconds() < FreshEntrySeconds)
        {
            GameObject? splash = Templates.Instantiate(SplashTemplate, farm);
            yield return Play(SplashInteraction, splash);
            CheckForOldUser();
            while (!oldUserChecked) yield return null;
            if (splash is not null) Destroy(splash);
            FarmEngine.Instance?.Days?.SetDay(FarmPrefs.GetInt(FarmPrefs.CURRENT_DAY, 0));
        }
        if (!FarmPrefs.GetBool(FarmPrefs.INTRO_PLAYED_PREF_ID) && !FarmPrefs.GetBool(FarmPrefs.TORNADO_HIT_PREF_ID))
        {
            SkipButton(true);
            GameObject? intro = Templates.Instantiate(FirstIntroTemplate, farm);
            introTransform = intro?.Transform;
            yield return Play(FirstIntroInteraction, intro);
            if (intro is not null) Destroy(intro);
            introTransform = null;
            FarmPrefs.SetInt(FarmPrefs.INTRO_PLAYED_PREF_ID, 1);
            SkipButton(false);
        }
        introCoRo = null;
        callBack();
    }

    private static IEnumerator Play(string interaction, GameObject? on)
    {
        if (InteractionController.instance is { } player && on is not null)
            yield return player.StartCoroutine(player.PlayInteraction(interaction, on.Transform, ""));
    }

    private static void SkipButton(bool shown) => UIManager.instance?.skipIntro?.GameObject.SetActive(shown);

    /// <summary>The skip-intro button: play starts at once; the story offers itself again next time.</summary>
    public void SkipIntro()
    {
        if (introCoRo is not null) StopCoroutine(introCoRo);
        introCoRo = null;
        if (introTransform is not null) Destroy(introTransform.GameObject);
        introTransform = null;
        SkipButton(false);
        FarmAudioManager.Instance?.StopVO(false);
        FarmAudioManager.Instance?.StopSFX();
        InteractionController.instance?.StopSequenceExecution();
        SplashIntroCompleted();
    }

    /// <summary>
    /// The heart counter at the start of a scene: the day's own start, or the hearts already earned that day before a
    /// restart, with the bar showing them. A goal reached before the restart comes back reached, the bar full and at
    /// the next level as the filling left it; the morning then goes on to its evening (<see cref="DayHeartsReached"/>).
    /// </summary>
    public void ResumeDayHearts(int day)
    {
        int start = DayManager.Instance?.HeartsAtDayStart(day) ?? 0;
        int goal = DayManager.Instance?.HeartsGoal(day) ?? start + 1;
        HeartCounter = Math.Clamp(FarmPrefs.DayHearts(day) ?? start, start, Math.Max(start, goal));
        if (UIManager.instance is not { } ui) return;
        bool reached = DayHeartsReached(day);
        ui.heartLevel = reached ? day + 2 : day + 1;
        ui.ShowHeartBarShare(reached ? 1f : (HeartCounter - start) / (float)Math.Max(1, goal - start));
    }

    /// <summary>The counter holds the day's whole goal (a day with a goal of its own).</summary>
    public bool DayHeartsReached(int day) =>
        DayManager.Instance is { } days && days.HeartsGoal(day) > days.HeartsAtDayStart(day) && HeartCounter >= days.HeartsGoal(day);

    public void SplashIntroCompleted()
    {
        DayManager.Instance?.StartDay(LoadFarm);
        int day = FarmEngine.Instance?.Days?.CurrentDay ?? 0;
        ResumeDayHearts(day);
        if (UIManager.instance is { } ui)
        {
            ui.SetWaterStatus((FarmEngineTemp.instance?.WaterInTank ?? 0f) / FarmEngineTemp.MAX_WATER_CAPACITY);
        }
        FarmEngineTemp.instance?.SetupMarketInventory();
        FarmAudioManager.Instance?.PlayBG(FarmSFXHash.GAMEPLAY_BG);
        FarmAudioManager.Instance?.PlayAmbience(FarmSFXHash.GAMEPLAY_AMBIENCE);
        UIManager.instance?.SetCalendarDay();
    }

    public void LoadFarm() => StartCoroutine(LoadFarmCoRo());

    public IEnumerator LoadFarmCoRo()
    {
        yield return ClearRamGC();
        GameObject? ground = Templates.Instantiate(BaseTemplate, farm);
        if (!TutorialHelper.Day1TutorialCompleted && UIManager.instance?.wendle is { } guide) guide.Transform.SetParent(ground?.Transform ?? farm, true);
        yield return null;
        int set = 0;
        foreach ((string name, _) in BarnFarm.Areas)
        {
            if (farm?.Find(name)?.GameObject.GetComponent<AreaManager>() is not { } area) continue;
            yield return area.IntializeInSteps();
            if (FarmDetectionHandler.instance is { } handler) handler.areas[area.flagType] = area;
            // The memory is cleaned after the first three areas and after the last.
            if (++set == 3) yield return ClearRamGC();
            else yield return null;
        }
        yield return ClearRamGC();
        farmLoaded = true;
    }

    public void HideWrongFigurine()
    {
        if (wrongFigObject is not null) Destroy(wrongFigObject);
        wrongFigObject = null;
    }

    /// <summary>Back to the farm kit's screen of games in the main scene.</summary>
    public void BackToMainMenu()
    {
        Time.TimeScale = 1f;
        FarmDetectionHandler.instance?.DetectionWrapper?.StopProcessing();
        MainSceneLoader.Load(GameConfig.MainSceneName, "farm", "tindlewick");
    }

    public void SwitchDebugUI() => SceneManager.LoadScene("FarmDebugScene");

    // The barn game writes no log lines: its hooks take the text and drop it.
    public static void Log(string text) { }

    public static void LogError(string text) { }

    public static void LogWarningFormat(string text) { }

    /// <summary>Frees what no object uses any more, then lets one frame pass.</summary>
    public static IEnumerator ClearRamGC()
    {
        EngineResources.UnloadUnusedAssets();
        yield return null;
    }
}
