using System.Collections;
using Zorvek.Count.Corvin;
using Zorvek.Engine.UI;

namespace Zorvek.Catapult;

/// <summary>
/// Clicks its way from the kit menu through one of the catapult kit screen's game icons into that game (skipping
/// its intro when one plays), says which level it opened at, plays a few seconds and goes home, printing "walk: ..."
/// at each stop; in the walk's language when one is set, saving the game's window where a walk keeps its pictures.
/// </summary>
public sealed class CatapultGameWalkthrough : Behaviour
{
    /// <summary>Long enough for the game's clock to count time played, so its record is due on the way home.</summary>
    public const float PlaySeconds = 3f;

    public string icon = "game_1";
    public string sceneName = "";
    /// <summary>The level the game opened at, once it has one.</summary>
    public Func<int?> openedLevel = () => null;

    private readonly WalkthroughSteps steps = new("walk: ");

    /// <summary>The app's usual start with the walk beside it, kept across the scene changes it makes.</summary>
    public static void Add(Scene scene, string icon, string sceneName, Func<int?> openedLevel)
    {
        new KitMenuWalkthroughScene().BuildStart(scene);
        var walker = new GameObject(sceneName + "Walkthrough");
        EngineObject.DontDestroyOnLoad(walker);
        CatapultGameWalkthrough walk = walker.AddComponent<CatapultGameWalkthrough>();
        (walk.icon, walk.sceneName, walk.openedLevel) = (icon, sceneName, openedLevel);
    }

    protected override void Start() => StartCoroutine(Walk());

    private static bool KitScreenDrawn => SetupWalk.Drawn(LoginManager.Instance?.catapultGameSelectionScreen);

    private IEnumerator Walk()
    {
        yield return steps.UntilOrQuit(SetupWalk.MainSceneDrawn, "main scene");
        SetupWalk.UseWalkLanguage();
        // As a family that has set up the kit and synced its games.
        KitSetUpFlags.MarkDone("catapult");
        if (GameConfig.Instance?.catapultBundleGroup is { } group)
        {
            group.isSelected = true;
            DownloadManager.Instance.sync.DownloadManifestAndThenBundles();
            yield return steps.UntilOrQuit(() => group.IsDownloaded, "catapult kit downloaded");
        }
        LoginManager.Instance?.ShowGameSelectionScreen(true);
        yield return steps.UntilOrQuit(() => SetupWalk.KitMenuShows("catapult_button"), "kit menu");
        bool tapped = false;
        for (int tries = 0; tries < 20 && !KitScreenDrawn; tries++)
        {
            yield return new WaitForSecondsRealtime(0.3f);
            if (WalkthroughSteps.Find("NotNowButton") is not null) steps.ClickNow("NotNowButton");
            else if (!steps.DismissNewAvatars() && SetupWalk.KitTileTakesTaps("catapult_button"))
            {
                // The frame bench counts from the first tap on the kit's tile, not from the menu's own first frame.
                if (!tapped) Console.WriteLine(SetupWalk.TapLine);
                tapped = true;
                steps.ClickNow("catapult_button");
            }
        }
        yield return steps.UntilOrQuit(() => KitScreenDrawn, "catapult kit screen");
        yield return steps.Click(icon);
        // A hand presses an intro's skip button a frame after the intro appears at the earliest, never in the tap's own frame.
        yield return null;
        if (SetupWalk.TakesShots)
        {
            // The intro as a child sees it a moment in, moved on from its first frame, before the walk skips it.
            for (float waited = 0f; EngineObject.FindObjectOfType<IntroSkipButton>() is null && waited < 5f; waited += Time.UnscaledDeltaTime) yield return null;
            if (EngineObject.FindObjectOfType<IntroSkipButton>() is not null)
            {
                yield return new WaitForSecondsRealtime(2.5f);
                SetupWalk.Shot("catapult intro " + sceneName);
            }
        }
        bool skipped = false;
        yield return steps.UntilOrQuit(() =>
        {
            // An intro that plays is skipped by its own button, as a child who has seen it does.
            if (!skipped && EngineObject.FindObjectOfType<IntroSkipButton>() is { } skip)
            {
                skipped = true;
                if (skip.GameObject.GetComponent<Button>() is { } button) button.OnClick.Invoke();
                else skip.SkipButtonClicked();
            }
            // The game drawn in place of the kit screen, with its way home.
            return !KitScreenDrawn && EngineObject.FindObjectOfType<IntroSkipButton>() is null && WalkthroughSteps.Find("BackButton") is not null;
        }, "game " + sceneName);
        yield return new WaitForSecondsRealtime(PlaySeconds);
        steps.Say("level " + openedLevel());
        SetupWalk.Shot("catapult game " + sceneName);
        yield return steps.Click("BackButton");
        yield return steps.UntilOrQuit(() => SetupWalk.KitScreenShows(LoginManager.Instance?.catapultGameSelectionScreen, icon), "back at the catapult kit screen");
        steps.Say("done");
        Application.Quit();
    }
}
