/*
 * Plays timed intros over the launcher and then loads the game's scene. PlaySplashIntro serves the
 * letters games and runs to its end; PlayCatapultIntro shows a skip overlay and can end in two
 * ways. Left alone, it waits out each part, calls FinishIntro and loads the route's scene. When
 * skip is pressed, SkipIntro removes the parts by name, calls the same FinishIntro, stops the
 * coroutine and loads the scene itself. The two ways share the overlay fields and the names of the
 * intro objects, which must agree between them.
 */
using System.Collections;
using Zorvek.Analytics;
using Zorvek.Popups;

/// <summary>
/// The intros played over the main scene before a game: the letters games' splashes and the catapult games' intros with
/// their skip button.
/// </summary>
public sealed partial class LoginManager
{
    public const string FxAudioSourceName = "fx_audio_source";
    public const string SkipOverlayTemplate = "intro_skip_button_canvas";

    /// <summary>
    /// Each of these holds its intro's overlay from ShowSkipOverlay until FinishIntro, which sets
    /// it back to null.
    /// </summary>
    public GameObject? skipPobbleButtonCanvas;
    public GameObject? skipMarloButtonCanvas;
    public GameObject? skipWaterfallButtonCanvas;

    /// <summary>Makes the launcher see-through and silent while an intro plays over it.</summary>
    public void HideLoginCanvasAndPrepareForIntro()
    {
        if (mainCanvasGroup != null) mainCanvasGroup.Alpha = 0f;
        mainAudioSource?.Stop();
        helperCanvas?.SetActive(false);
    }

    /// <summary>
    /// The object names must equal those PlayCatapultIntro gives its parts. The method also passes
    /// itself, so that FinishIntro can unsubscribe the very handler ShowSkipOverlay subscribed.
    /// </summary>
    public void SkipPobbleIntro() => SkipIntro(ref skipPobbleButtonCanvas, SkipPobbleIntro, ["introGo1", "introGo2"], c => c.pobbleIntroShown = true, "PobbleGameScene");

    public void SkipMarloIntro() => SkipIntro(ref skipMarloButtonCanvas, SkipMarloIntro, ["introGo1", "introGo2"], c => c.marloIntroShown = true, "MarloGame");

    public void SkipWaterfallIntro() => SkipIntro(ref skipWaterfallButtonCanvas, SkipWaterfallIntro, ["waterfall_intro_go"], c => c.waterfallIntroShown = true, "WaterfallGameScene");

    /// <summary>
    /// The answer is yes unless the settings list says no: a key that is not an AllGameNames name,
    /// a missing config and a missing list all let the intro play. The key is matched with its
    /// case.
    /// </summary>
    private static bool CanPlayIntro(string gameKey) =>
        !Enum.TryParse(gameKey, out AllGameNames game) || (GameConfig.Instance?.globalGameSettingsList?.CanPlayIntro(game) ?? true);

    /// <summary>
    /// Sends the icon event itself, which is why GameRoute.IconEventSentByIntro is true for the
    /// three splashes. The waits add up to the splash's length: 0.2 + 11 = 11.2 seconds for the
    /// puzzle, 1 + 1.7 + 2 = 4.7 for the cat and 0.7 + 3 + 2 = 5.7 for the fish, which is also the
    /// default case.
    /// </summary>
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
        // Comes after the decoding, so the kit screen stays in view until the splash is ready to
        // replace it.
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
        // This picture is in the common content, so it is asked for before the check that returns
        // when the letters bundles are missing.
        GameConfig.Instance?.AppCommonBundleRef?.Preload(Zorvek.Popups.ButtonPicture.HintPictureName, typeof(Sprite));
        if (group is null) return;
        group.Preload<Sprite>(Zorvek.GHCommon.LettersScenePieces.ClearPromptPicture);
        if (intro != GameIntro.PuzzleSplash) return;
        foreach (string picture in PuzzleScene.OpeningPictures) group.Preload<Sprite>(picture);
    }

    /// <summary>
    /// Each wait is a point where a skip can end this coroutine, so cleanup that both endings need
    /// belongs in FinishIntro and not after the waits.
    /// </summary>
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
                yield return new WaitForSeconds(Zorvek.Catapult.CatapultIntroTemplates.PobbleSeconds);
                // The first part is removed before the second is made, so the two do not overlap.
                // The null check is needed because InstantiateIntroPart may return nothing; the
                // wait is kept either way.
                if (first != null) Destroy(first);
                GameObject? idle = InstantiateIntroPart(group, "pobble_intro_idle", "introGo2");
                PlayIntroClip(group, "pobble_game_name", false);
                yield return new WaitForSeconds(Zorvek.Catapult.CatapultIntroTemplates.PobbleNameSeconds);
                if (idle != null) Destroy(idle);
                FinishIntro(ref skipPobbleButtonCanvas, SkipPobbleIntro, c => c.pobbleIntroShown = true);
                break;
            case GameIntro.MarloIntro:
                skipMarloButtonCanvas = ShowSkipOverlay(SkipMarloIntro);
                // Both Marlo clips are looked up in the language folder, unlike the Pobble and
                // waterfall clips.
                PlayIntroClip(group, "marlo_intro_1", true);
                GameObject? partOne = InstantiateIntroPart(group, "marlo_intro_1", "introGo1");
                yield return new WaitForSeconds(Zorvek.Catapult.CatapultIntroTemplates.MarloPartSeconds);
                if (partOne != null) Destroy(partOne);
                GameObject? partTwo = InstantiateIntroPart(group, "marlo_intro_2", "introGo2");
                PlayIntroClip(group, "marlo_intro_2", true);
                yield return new WaitForSeconds(Zorvek.Catapult.CatapultIntroTemplates.MarloPartSeconds);
                if (partTwo != null) Destroy(partTwo);
                FinishIntro(ref skipMarloButtonCanvas, SkipMarloIntro, c => c.marloIntroShown = true);
                break;
            default:
                skipWaterfallButtonCanvas = ShowSkipOverlay(SkipWaterfallIntro);
                PlayIntroClip(group, "waterfall_intro", false);
                GameObject? fall = InstantiateIntroPart(group, "waterfall_intro", "waterfall_intro_go");
                yield return new WaitForSeconds(Zorvek.Catapult.CatapultIntroTemplates.WaterfallSeconds);
                if (fall != null) Destroy(fall);
                FinishIntro(ref skipWaterfallButtonCanvas, SkipWaterfallIntro, c => c.waterfallIntroShown = true);
                break;
        }
        // Reached when the intro ran its full time. After a skip the coroutine has been stopped,
        // so the scene is not loaded a second time from here.
        LoadGameScene(route.Scene);
    }

    /// <summary>
    /// Returns the overlay even when it holds no skip button; the intro then simply runs its full
    /// time. The caller must store the result in the field its skip method uses, or FinishIntro
    /// cannot remove it.
    /// </summary>
    private GameObject? ShowSkipOverlay(Action onSkip)
    {
        GameObject? overlay = AppCommonTemplates.Create(SkipOverlayTemplate, null);
        IntroSkipButton? skip = overlay?.GetComponentInChildren<IntroSkipButton>(true);
        if (skip is not null) skip.OnSkipButtonClicked += onSkip;
        else if (overlay is not null) Log.Warning("[LoginManager] the skip overlay has no IntroSkipButton");
        return overlay;
    }

    /// <summary>
    /// Shared by both endings. A missing overlay is allowed: the assets are still released and the
    /// intro is still marked as shown. The ref parameter lets it clear the caller's own field.
    /// </summary>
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
        // Which part is present depends on when skip was pressed: early in the Pobble intro it is
        // introGo1, later introGo2. Names not found are passed over.
        foreach (string name in introObjects)
        {
            if (GameObject.Find(name) is { } part) Destroy(part);
        }
        FinishIntro(ref overlay, onSkip, markShown);
        // Stops every coroutine this LoginManager runs, not just the intro. It comes before the
        // load, so nothing that loading starts on this object is stopped with them.
        StopAllCoroutines();
        LoadGameScene(scene);
    }

    private static GameObject? InstantiateIntroPart(BundleGroupClass? group, string template, string name)
    {
        // The bundle's own part, else the app's packaged copy, so the intro never leaves the window empty.
        GameObject? part = group?.LoadAsset(template)?.Instantiate() ?? Zorvek.Popups.AppCommonTemplates.Create(template, null);
        // The name given here is what SkipIntro searches for, so it must be set whichever source
        // the part came from.
        if (part is not null) part.Name = name;
        return part;
    }

    // A missing clip is skipped; the intro keeps its waits, so it still ends on time.
    private static void PlayIntroClip(BundleGroupClass? group, string clip, bool fromLanguageFolder)
    {
        AudioClip? audio = group?.LoadAsset<AudioClip>(clip, fromLanguageFolder);
        if (audio is null) return;
        // Without the named audio object or its source the clip is silently left out.
        GameObject.Find(FxAudioSourceName)?.GetComponent<AudioSource>()?.PlayOneShot(audio);
    }
}
