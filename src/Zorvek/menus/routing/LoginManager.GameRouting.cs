using System.Collections;
using Zorvek.Analytics;
using Zorvek.Count.Orbix;
using Zorvek.Count.Tallix;
using Zorvek.Popups;

/// <summary>
/// The game routing: a kit screen's game index becomes the game's scene, behind the game bundle's gate, with
/// the current game recorded, its analytics sent and, for some games, an intro played over the main scene.
/// </summary>
public sealed partial class LoginManager
{
    public const string LinkPlayedCountKey = LinkAnalyticsData.LifetimePlayedCountKey;
    public const string FxAudioSourceName = "fx_audio_source";
    public const string SkipOverlayTemplate = "intro_skip_button_canvas";
    public const string SpaceIntroTemplate = "CosmosIntroCanvas_4";
    public const float CorvinPauseSeconds = 0.5f;

    // Loading the hexagon scene ends this controller, so the index and the hand-off must outlive it.
    private static int hexSceneLoadIndex;

    public GameObject? skipPobbleButtonCanvas;
    public GameObject? skipMarloButtonCanvas;
    public GameObject? skipWaterfallButtonCanvas;

    /// <summary>The scene last asked for by a route or the kit choice, or null.</summary>
    public string? LastRequestedScene { get; private set; }

    public static int HexSceneLoadIndex => hexSceneLoadIndex;

    public void GlyphetSubSectionSelection(int index)
    {
        if (glyphetGameSelectionScreen != null) glyphetGameSelectionScreen.OnSubSectionSelected -= GlyphetSubSectionSelection;
        if (sceneIndex != -1) return;
        sceneIndex = index;
        if (GameRoutingTable.Find("glyphet", index) is { } route)
        {
            if (!PassesGameBundleGate(route, glyphetGameSelectionScreen, GlyphetSubSectionSelection)) return;
            SetCurrentGame(route.GameKey);
            if (route.IconEventSentByIntro && CanPlayIntro(route.GameKey))
            {
                // The kit screen stays until the splash covers it.
                StartCoroutine(PlaySplashIntro(route, glyphetGameSelectionScreen));
                return;
            }
            if (!route.IconEventSentByIntro) SessionAnalyticsManager.SendGameIconClicked(route.IconEvent);
            LoadGameScene(route.Scene);
        }
        DestroyKitScreen(glyphetGameSelectionScreen);
    }

    public void FarmSubSectionSelection(int index) => SimpleSelection("farm", index, farmGameSelectionScreen, FarmSubSectionSelection);

    public void DetectiveSubSectionSelection(int index) => SimpleSelection("detective", index, detectiveGameSelectionScreen, DetectiveSubSectionSelection);

    public void AnimalsSubSectionSelection(int index) => SimpleSelection("animals", index, animalsGameSelectionScreen, AnimalsSubSectionSelection);

    public void CodingSubSectionSelection(int index) => SimpleSelection("coding", index, codingGameSelectionScreen, CodingSubSectionSelection);

    public void CatapultSubSectionSelection(int index)
    {
        if (catapultGameSelectionScreen != null) catapultGameSelectionScreen.OnSubSectionSelected -= CatapultSubSectionSelection;
        if (GameRoutingTable.Find("catapult", index) is not { } route) return;
        if (!PassesGameBundleGate(route, catapultGameSelectionScreen, CatapultSubSectionSelection)) return;
        DestroyKitScreen(catapultGameSelectionScreen);
        SetCurrentGame(route.GameKey);
        SessionAnalyticsManager.SendGameIconClicked(route.IconEvent);
        if (CanPlayIntro(route.GameKey)) StartCoroutine(PlayCatapultIntro(route));
        else LoadGameScene(route.Scene);
    }

    public void CountSubSectionSelection(int index)
    {
        CountAnalyticsData.CountStopWatch.Start();
        if (countGameSelectionScreen != null) countGameSelectionScreen.OnSubSectionSelected -= CountSubSectionSelection;
        if (GameRoutingTable.Find("count", index) is { } route)
        {
            if (!PassesGameBundleGate(route, countGameSelectionScreen, CountSubSectionSelection)) return;
            RouteCountGame(route);
        }
        GameConfig.Instance?.playWithoutKitManager?.ShowCountKit();
        StopBgMusic();
        DestroyKitScreen(countGameSelectionScreen);
    }

    public void LinkSubSectionSelection(int index)
    {
        StopBgMusic();
        GameConfig.Instance?.HideNeedAssistanceButton();
        if (linkGameSelectionScreen != null) linkGameSelectionScreen.OnSubSectionSelected -= LinkSubSectionSelection;
        LinkAnalyticsData.OnLinkGameChosen();
        if (GameRoutingTable.Find("link", index) is { } route)
        {
            bool keyMissing = !BundleOf(route).IsKeyFoundInBundle();
            if (!PassesGameBundleGate(route, linkGameSelectionScreen, LinkSubSectionSelection)) return;
            SessionAnalyticsManager.SendGameIconClicked(route.IconEvent);
            SetCurrentGame(route.GameKey);
            RouteLinkGame(route, keyMissing);
        }
        GameConfig.Instance?.playWithoutKitManager?.ShowLinkKit();
        DestroyKitScreen(linkGameSelectionScreen);
    }

    public void SteerSubSectionSelection(int index) => SceneOnlySelection("steer", index, steerGameSelectionScreen, SteerSubSectionSelection);

    public void DiceSubSectionSelection(int index) => SceneOnlySelection("dice", index, diceGameSelectionScreen, DiceSubSectionSelection);

    public void GlyphetClearAndLoadGameSelectionScreen() => BackToKitMenu(glyphetGameSelectionScreen, GlyphetClearAndLoadGameSelectionScreen);
    public void FarmClearAndLoadGameSelectionScreen() => BackToKitMenu(farmGameSelectionScreen, FarmClearAndLoadGameSelectionScreen);
    public void CatapultClearAndLoadGameSelectionScreen() => BackToKitMenu(catapultGameSelectionScreen, CatapultClearAndLoadGameSelectionScreen);
    public void DetectiveClearAndLoadGameSelectionScreen() => BackToKitMenu(detectiveGameSelectionScreen, DetectiveClearAndLoadGameSelectionScreen);
    public void AnimalsClearAndLoadGameSelectionScreen() => BackToKitMenu(animalsGameSelectionScreen, AnimalsClearAndLoadGameSelectionScreen);
    public void CodingClearAndLoadGameSelectionScreen() => BackToKitMenu(codingGameSelectionScreen, CodingClearAndLoadGameSelectionScreen);
    public void CountClearAndLoadGameSelectionScreen() => BackToKitMenu(countGameSelectionScreen, CountClearAndLoadGameSelectionScreen);
    public void LinkClearAndLoadGameSelectionScreen() => BackToKitMenu(linkGameSelectionScreen, LinkClearAndLoadGameSelectionScreen);
    public void SteerClearAndLoadGameSelectionScreen() => BackToKitMenu(steerGameSelectionScreen, SteerClearAndLoadGameSelectionScreen);
    public void DiceClearAndLoadGameSelectionScreen() => BackToKitMenu(diceGameSelectionScreen, DiceClearAndLoadGameSelectionScreen);

    /// <summary>Stores the hexagon sub-game and loads the hexagon scene, which starts it once loaded.</summary>
    public void LoadLinkScenes(int index)
    {
        hexSceneLoadIndex = index;
        GameConfig.Log("loading link scene " + index);
        StartCoroutine(OpenHexagonScene(index));
    }

    /// <summary>
    /// The scene's backgrounds and the game's level menu pictures are decoded on workers behind the loading picture
    /// first (a few frames), so the menu's first frame decodes none: the two backgrounds alone took 25 ms there.
    /// </summary>
    private IEnumerator OpenHexagonScene(int index)
    {
        GameConfig.Instance?.ShowLoaderScreen();
        if (GameConfig.Instance?.linkBundleGroup is { } group) yield return group.DecodeAhead(HexagonOpeningPictures.Of(group, index));
        SceneManager.SceneLoaded -= OnSceneLoaded;
        SceneManager.SceneLoaded += OnSceneLoaded;
        LoadGameScene(GameRoutingTable.HexagonScene);
    }

    public static void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        SceneManager.SceneLoaded -= OnSceneLoaded;
        if (!scene.Name.ToLowerInvariant().Contains("hexagon")) return;
        HexagonSceneLoader? loader = GameObject.Find(HexagonSceneLoader.ObjectName)?.GetComponent<HexagonSceneLoader>();
        if (loader is null)
        {
            Log.Error("[LoginManager] the hexagon scene has no \"" + HexagonSceneLoader.ObjectName + "\"");
            return;
        }
        loader.LoadSubgameDev(hexSceneLoadIndex, -1, false);
    }

    public void LoadCountScene(int index)
    {
        GameConfig.Log("loading count scene " + index);
        if (index == 2)
        {
            SetCurrentGame("space");
            LoadGameScene("OrbixGameScene");
        }
        else if (index == 0)
        {
            SetCurrentGame("corvin");
            LoadGameScene("CountNew");
        }
    }

    public void ReloadCountGameSelectionScreen()
    {
        CountClearAndLoadGameSelectionScreen();
        LoadCountGameScreen(false, true);
    }

    public void OpenFZMSelectionScreen()
    {
        Record(nameof(OpenFZMSelectionScreen) + "()");
        countGameSelectionScreen?.FzmButtonClicked();
    }

    public void SelectOrbixPhase1() => OrbixGameManagerBase.currentPhase = 1;

    public void SelectOrbixPhase2() => OrbixGameManagerBase.currentPhase = 2;

    public void LoadDemoGame()
    {
        RemoveGameSelectionScreen();
        GameConfig.Log("demo selected");
        LoadGameScene("CountNew");
    }

    public void LoadMarsGame()
    {
        RemoveGameSelectionScreen();
        GameConfig.Log("demo selected");
        LoadGameScene("Mars");
    }

    public void LoadHexCaibScene() => LoadGameScene("HexCalib");

    /// <summary>Makes the launcher see-through and silent while an intro plays over it.</summary>
    public void HideLoginCanvasAndPrepareForIntro()
    {
        if (mainCanvasGroup != null) mainCanvasGroup.Alpha = 0f;
        mainAudioSource?.Stop();
        helperCanvas?.SetActive(false);
    }

    public void SkipPobbleIntro() => SkipIntro(ref skipPobbleButtonCanvas, SkipPobbleIntro, ["introGo1", "introGo2"], c => c.pobbleIntroShown = true, "PobbleGameScene");

    public void SkipMarloIntro() => SkipIntro(ref skipMarloButtonCanvas, SkipMarloIntro, ["introGo1", "introGo2"], c => c.marloIntroShown = true, "MarloGame");

    public void SkipWaterfallIntro() => SkipIntro(ref skipWaterfallButtonCanvas, SkipWaterfallIntro, ["waterfall_intro_go"], c => c.waterfallIntroShown = true, "WaterfallGameScene");

    /// <summary>Loads a launcher or game scene; a name no game has claimed yet opens its placeholder.</summary>
    public void LoadGameScene(string scene)
    {
        PlaceholderScenes.EnsureRegistered();
        LastRequestedScene = scene;
        SceneManager.LoadScene(scene);
    }

    /// <summary>
    /// The chapter's scenery is decoded on workers behind the loading picture before its scene opens, so the game's
    /// first frame does not decode it.
    /// </summary>
    private IEnumerator OpenTallixChapter(GameRoute route, int chapter)
    {
        GameConfig.Instance?.ShowLoaderScreen();
        if (GameConfig.Instance?.countBundleGroup is { } group) yield return TallixOpeningAhead.Decode(group, chapter);
        LoadGameScene(route.Scene);
    }

    /// <summary>The platform game's room is made on workers behind the loading picture before its scene opens.</summary>
    private IEnumerator OpenMelkaRoom(GameRoute route)
    {
        GameConfig.Instance?.ShowLoaderScreen();
        if (GameConfig.Instance?.countBundleGroup is { } group) yield return Zorvek.Count.Melka.MelkaOpeningAhead.Make(group);
        LoadGameScene(route.Scene);
    }

    public IEnumerator PlayCorvinIntroAndLoadScene(int index)
    {
        yield return new WaitForSeconds(CorvinPauseSeconds);
        LoadCountScene(index);
    }

    public IEnumerator PlaySpaceIntroAndLoadScene(int index)
    {
        GameObject? canvas = AppCommonTemplates.Create(SpaceIntroTemplate, null);
        canvas?.SetActive(true);
        CosmosIntroAnimator? animator = canvas?.GetComponentInChildren<CosmosIntroAnimator>(true);
        while (animator != null && !animator.introCompleted) yield return null;
        yield return new WaitForSeconds(0.5f);
        if (canvas != null) Destroy(canvas);
        if (MainCanvas != null) MainCanvas.Enabled = true;
        LoadCountScene(index);
    }

    /// <summary>No video plays on this platform: the callback runs at once.</summary>
    public void PlayIntroVideo(string videoName, bool seen, Action callback) => callback();

    public IEnumerator PlayHexIntroAndLoadScene(int index, bool seen)
    {
        LoadLinkScenes(index);
        yield return null;
    }

    private void RouteCountGame(GameRoute route)
    {
        SetCurrentGame(route.GameKey);
        switch (route.Index)
        {
            case 0:
                SessionAnalyticsManager.SendGameIconClicked(route.IconEvent);
                if (CanPlayIntro(route.GameKey))
                {
                    StartCoroutine(PlayCorvinIntroAndLoadScene(0));
                    SessionAnalyticsManager.SendFirstGameIntro("corvin");
                }
                else LoadCountScene(0);
                break;
            case 1 or 6:
                TallixGameManager.initializeToChapter = route.Index == 1 ? 1 : 2;
                SessionAnalyticsManager.SendGameIconClicked(route.IconEvent);
                StartCoroutine(OpenTallixChapter(route, TallixGameManager.initializeToChapter));
                SessionAnalyticsManager.SendFirstGameIntro("vine_wise");
                break;
            case 2:
                SessionAnalyticsManager.SendGameIconClicked(route.IconEvent);
                OrbixGameManagerBase.currentPhase = 1;
                if (CanPlayIntro(route.GameKey))
                {
                    if (MainCanvas != null) MainCanvas.Enabled = false;
                    GameConfig.Instance?.HideLoaderScreen();
                    StartCoroutine(PlaySpaceIntroAndLoadScene(2));
                }
                else LoadCountScene(2);
                SessionAnalyticsManager.SendFirstGameIntro("space");
                break;
            case 7:
                SessionAnalyticsManager.SendGameIconClicked(route.IconEvent);
                OrbixGameManagerBase.currentPhase = 2;
                LoadCountScene(2);
                break;
            case 4:
                SessionAnalyticsManager.SendGameIconClicked(route.IconEvent);
                StartCoroutine(OpenMelkaRoom(route));
                break;
            default:
                SessionAnalyticsManager.SendGameIconClicked(route.IconEvent);
                LoadGameScene(route.Scene);
                break;
        }
    }

    private void RouteLinkGame(GameRoute route, bool keyMissing)
    {
        LinkPrefManager flags = LinkPrefManager.instance;
        bool intro = CanPlayIntro(route.GameKey);
        if (route.Intro == GameIntro.IntroStepEnglishOnly)
        {
            bool gears = route.Index == 0;
            if (gears) GameConfig.Log("Gears needs update " + keyMissing);
            if (LanguageManager.ActiveLanguage == "english" && intro)
                PlayIntroVideo(route.GameKey, gears ? flags.hasSeenGearsIntro : flags.hasSeenPhysicsIntro, () => LoadGameScene(route.Scene));
            else LoadGameScene(route.Scene);
            if (gears)
            {
                SessionAnalyticsManager.SendFirstGameIntro("gears");
                flags.hasSeenGearsIntro = true;
            }
            else flags.hasSeenPhysicsIntro = true;
            return;
        }
        if (GameConfig.Instance is { } config) config.selectedHexagonGameType = (GameType)route.Index;
        GameConfig.Log(route.Index switch
        {
            1 => "pipe section is selected",
            2 => "wordhunt section is selected",
            3 => "rollers section is selected",
            _ => "frog section is selected",
        });
        if (!intro)
        {
            LoadLinkScenes(route.Index);
            return;
        }
        StartCoroutine(PlayHexIntroAndLoadScene(route.Index, SeenFlag(flags, route.Index)));
        SessionAnalyticsManager.SendFirstGameIntro(route.GameKey);
        MarkSeen(flags, route.Index);
    }

    private static bool SeenFlag(LinkPrefManager flags, int index) => index switch
    {
        1 => flags.hasSeenPipeIntro,
        2 => flags.hasSeenWordHuntIntro,
        3 => flags.hasSeenSpyIntro,
        _ => flags.hasSeenFrogIntro,
    };

    private static void MarkSeen(LinkPrefManager flags, int index)
    {
        switch (index)
        {
            case 1: flags.hasSeenPipeIntro = true; break;
            case 2: flags.hasSeenWordHuntIntro = true; break;
            case 3: flags.hasSeenSpyIntro = true; break;
            default: flags.hasSeenFrogIntro = true; break;
        }
    }

    private void SimpleSelection(string kit, int index, KitGameSelectionScreen? screen, Action<int> handler)
    {
        if (screen != null) screen.OnSubSectionSelected -= handler;
        if (GameRoutingTable.Find(kit, index) is not { } route) return;
        if (!PassesGameBundleGate(route, screen, handler)) return;
        DestroyKitScreen(screen);
        SetCurrentGame(route.GameKey);
        SessionAnalyticsManager.SendGameIconClicked(route.IconEvent);
        LoadGameScene(route.Scene);
    }

    private void SceneOnlySelection(string kit, int index, KitGameSelectionScreen? screen, Action<int> handler)
    {
        DestroyKitScreen(screen);
        if (screen != null) screen.OnSubSectionSelected -= handler;
        if (GameRoutingTable.Find(kit, index) is { } route) LoadGameScene(route.Scene);
    }

    /// <summary>A game may start when its bundle fits or its optional update was offered in this run; otherwise the
    /// update is offered and the screen may be used again.</summary>
    private bool PassesGameBundleGate(GameRoute route, KitGameSelectionScreen? screen, Action<int> handler)
    {
        BundleClass bundle = BundleOf(route);
        if (IsUsable(bundle)) return true;
        if (screen != null)
        {
            screen.OnSubSectionSelected += handler;
            screen.RequestingGameUpdate();
        }
        ShowNeedToUpdateGameBundleScreen(bundle, bundle.IsAForceUpdateKey());
        GameConfig.Instance?.HideLoaderScreen();
        return false;
    }

    private static BundleClass BundleOf(GameRoute route) =>
        GameSelection.KitGroup(route.Kit)?.GetBundleClassByName(route.GameKey) ?? BundleClass.NullRecord();

    private static bool CanPlayIntro(string gameKey) =>
        !Enum.TryParse(gameKey, out AllGameNames game) || (GameConfig.Instance?.globalGameSettingsList?.CanPlayIntro(game) ?? true);

    private static void SetCurrentGame(string gameKey)
    {
        if (GameConfig.Instance is { } config) config.CurrentGame = gameKey;
    }

    private void DestroyKitScreen(KitGameSelectionScreen? screen)
    {
        if (screen != null) Destroy(screen.GameObject);
    }

    private void BackToKitMenu(KitGameSelectionScreen? screen, Action handler)
    {
        if (screen != null) screen.OnMenuButtonClicked -= handler;
        DestroyKitScreen(screen);
        ShowGameSelectionScreen(true);
    }

    private IEnumerator PlaySplashIntro(GameRoute route, KitGameSelectionScreen? kitScreen)
    {
        SessionAnalyticsManager.SendGameIconClicked(route.IconEvent);
        (string template, string clip, float[] waits, string[] pictures) = route.Intro switch
        {
            GameIntro.PuzzleSplash => ("puzzle_splash_screen", "letter_scatter", new[] { 0.2f, 11f }, Zorvek.AlphaPuzzle.PuzzleSplash.Pictures),
            GameIntro.CatSplash => ("cat_splash_screen", "run_fennet_run", new[] { 1f, 1.7f, 2f }, Zorvek.AlphaCat.CatTemplates.SplashPictures),
            _ => ("fish_splash_screen", "many_minnows", new[] { 0.7f, 3f, 2f }, Zorvek.AlphaFish.FishTemplates.SplashPictures),
        };
        BundleGroupClass? group = GameConfig.Instance?.glyphetBundleGroup;
        // Its pictures are decoded on workers meanwhile, a frame or a few, so the splash opens whole without decoding them in its first frame.
        if (group is not null) yield return group.DecodeAhead(pictures);
        DestroyKitScreen(kitScreen);
        HideLoginCanvasAndPrepareForIntro();
        InstantiateIntroPart(group, template, template);
        PlayIntroClip(group, clip, false);
        DecodeLettersSceneAhead(group, route.Intro);
        foreach (float wait in waits) yield return new WaitForSeconds(wait);
        LoadGameScene(route.Scene);
    }

    /// <summary>
    /// While the splash plays, the pictures the letters game's scene shows as it is built are decoded on workers, so its
    /// first frame decodes none: the clear-the-tray prompt, the hint button's bulb and, for the puzzle, its own buttons.
    /// </summary>
    private static void DecodeLettersSceneAhead(BundleGroupClass? group, GameIntro intro)
    {
        GameConfig.Instance?.AppCommonBundleRef?.Preload(Zorvek.Popups.ButtonPicture.HintPictureName, typeof(Sprite));
        if (group is null) return;
        group.Preload<Sprite>(Zorvek.GHCommon.LettersScenePieces.ClearPromptPicture);
        if (intro != GameIntro.PuzzleSplash) return;
        foreach (string picture in PuzzleScene.OpeningPictures) group.Preload<Sprite>(picture);
    }

    private IEnumerator PlayCatapultIntro(GameRoute route)
    {
        BundleGroupClass? group = GameConfig.Instance?.catapultBundleGroup;
        Zorvek.Catapult.CatapultIntroTemplates.Register();
        HideLoginCanvasAndPrepareForIntro();
        switch (route.Intro)
        {
            case GameIntro.PobbleIntro:
                skipPobbleButtonCanvas = ShowSkipOverlay(SkipPobbleIntro);
                PlayIntroClip(group, "pobble_intro", false);
                GameObject? first = InstantiateIntroPart(group, "pobble_intro", "introGo1");
                foreach (float wait in new[] { 3.4f, 3f, 3.3f, 1f }) yield return new WaitForSeconds(wait);
                if (first != null) Destroy(first);
                GameObject? idle = InstantiateIntroPart(group, "pobble_intro_idle", "introGo2");
                PlayIntroClip(group, "pobble_game_name", false);
                yield return new WaitForSeconds(2f);
                if (idle != null) Destroy(idle);
                FinishIntro(ref skipPobbleButtonCanvas, SkipPobbleIntro, c => c.pobbleIntroShown = true);
                break;
            case GameIntro.MarloIntro:
                skipMarloButtonCanvas = ShowSkipOverlay(SkipMarloIntro);
                PlayIntroClip(group, "marlo_intro_1", true);
                GameObject? partOne = InstantiateIntroPart(group, "marlo_intro_1", "introGo1");
                yield return new WaitForSeconds(8f);
                if (partOne != null) Destroy(partOne);
                GameObject? partTwo = InstantiateIntroPart(group, "marlo_intro_2", "introGo2");
                PlayIntroClip(group, "marlo_intro_2", true);
                yield return new WaitForSeconds(12f);
                if (partTwo != null) Destroy(partTwo);
                FinishIntro(ref skipMarloButtonCanvas, SkipMarloIntro, c => c.marloIntroShown = true);
                break;
            default:
                skipWaterfallButtonCanvas = ShowSkipOverlay(SkipWaterfallIntro);
                PlayIntroClip(group, "waterfall_intro", false);
                GameObject? fall = InstantiateIntroPart(group, "waterfall_intro", "waterfall_intro_go");
                yield return new WaitForSeconds(17f);
                if (fall != null) Destroy(fall);
                FinishIntro(ref skipWaterfallButtonCanvas, SkipWaterfallIntro, c => c.waterfallIntroShown = true);
                break;
        }
        LoadGameScene(route.Scene);
    }

    private GameObject? ShowSkipOverlay(Action onSkip)
    {
        GameObject? overlay = AppCommonTemplates.Create(SkipOverlayTemplate, null);
        IntroSkipButton? skip = overlay?.GetComponentInChildren<IntroSkipButton>(true);
        if (skip is not null) skip.OnSkipButtonClicked += onSkip;
        else if (overlay is not null) Log.Warning("[LoginManager] the skip overlay has no IntroSkipButton");
        return overlay;
    }

    private void FinishIntro(ref GameObject? overlay, Action onSkip, Action<GameConfig> markShown)
    {
        if (overlay != null)
        {
            if (overlay.GetComponentInChildren<IntroSkipButton>(true) is { } skip) skip.OnSkipButtonClicked -= onSkip;
            Destroy(overlay);
        }
        overlay = null;
        ReleaseUnusedAssets();
        if (GameConfig.Instance is { } config) markShown(config);
    }

    private void SkipIntro(ref GameObject? overlay, Action onSkip, string[] introObjects, Action<GameConfig> markShown, string scene)
    {
        foreach (string name in introObjects)
        {
            if (GameObject.Find(name) is { } part) Destroy(part);
        }
        FinishIntro(ref overlay, onSkip, markShown);
        StopAllCoroutines();
        LoadGameScene(scene);
    }

    private static GameObject? InstantiateIntroPart(BundleGroupClass? group, string template, string name)
    {
        // The bundle's own part, else the app's packaged copy, so the intro never leaves the window empty.
        GameObject? part = group?.LoadAsset(template)?.Instantiate() ?? Zorvek.Popups.AppCommonTemplates.Create(template, null);
        if (part is not null) part.Name = name;
        return part;
    }

    // A missing clip is skipped; the intro keeps its waits, so it still ends on time.
    private static void PlayIntroClip(BundleGroupClass? group, string clip, bool fromLanguageFolder)
    {
        AudioClip? audio = group?.LoadAsset<AudioClip>(clip, fromLanguageFolder);
        if (audio is null) return;
        GameObject.Find(FxAudioSourceName)?.GetComponent<AudioSource>()?.PlayOneShot(audio);
    }
}
