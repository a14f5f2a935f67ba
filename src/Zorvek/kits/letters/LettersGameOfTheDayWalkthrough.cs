using System.Collections;
using Zorvek.Count.Corvin;
using Zorvek.GHCommon;
using Zorvek.Engine.UI;

namespace Zorvek.Glyphet;

/// <summary>
/// Walks a family whose app was installed yesterday onto the letters kit screen: the letter-case question comes
/// first, then the game of the day. A driver outside the app does the clicks it asks for ("walk: click x,y", window
/// pixels from the top left): lower case, then play-now. "walk: ..." at each stop, the popup's title and description
/// as shown, and the scene play-now opened. <see cref="LanguageSettingKey"/> names the family's language.
/// </summary>
public sealed class LettersGameOfTheDayWalkthrough : Behaviour
{
    public const string LanguageSettingKey = "ZORVEK_WALK_LANGUAGE";
    private const string RegisterDateKey = "app_register_date";

    private readonly WalkthroughSteps steps = new("walk: ", giveUpSeconds: SetupWalk.GiveUpSeconds);

    protected override void Start() => StartCoroutine(Walk());

    private IEnumerator Walk()
    {
        yield return SetupWalk.Until(() => SetupWalk.MainSceneDrawn() && GOTD.Instance != null, "main scene");
        if (LoginManager.Instance is not { } login || GameConfig.Instance is not { } config) yield break;
        LanguageManager.SetActiveLanguage(ZorvekSettings.Get(LanguageSettingKey, LanguageManager.English), true);
        // Installed yesterday, so no longer a fresh install: the case is asked, and the game of the day may follow.
        config.freshInstallJustHappened = false;
        PrefManager.SetString(RegisterDateKey, DateTime.Now.AddDays(-1).ToString());
        KitSetUpFlags.MarkDone("glyphet");
        // A family signed in long ago: no sign-in screen comes back in front of the kit screens.
        if (ProfileManager.RegisteredEmailID.Length == 0) ProfileManager.RegisteredEmailID = "family@example.org";
        if (config.glyphetBundleGroup is { } letters)
        {
            letters.isSelected = true;
            DownloadManager.Instance.sync.DownloadManifestAndThenBundles();
            yield return SetupWalk.Until(() => letters.IsDownloaded, "letters kit downloaded");
        }
        yield return steps.Quietly(() => GOTD.Instance?.GameOfTheDay.Length > 0, "game of the day chosen");
        login.ShowGameSelectionScreen(true);
        yield return SetupWalk.Until(() => SetupWalk.KitMenuShows("glyphet_button"), "kit menu");
        // The kit menu may greet the family with the new avatars; the child goes back to the menu.
        yield return new WaitForSecondsRealtime(0.5f);
        if (WalkthroughSteps.Find("SelectAvatarButton") is not null)
            yield return LettersWalk.TapUntil("BackButton", () => WalkthroughSteps.Find("SelectAvatarButton") is null);
        yield return LettersWalk.TapUntil("glyphet_button", () => WalkthroughSteps.Find("LowercaseButton") is not null, "case asked");
        yield return SetupWalk.Pace();
        yield return new WaitForSecondsRealtime(0.5f);
        Click(WalkthroughSteps.Find("LowercaseButton")!.Transform);
        yield return SetupWalk.Until(() => OfferShown() is not null, "game of the day offered");
        if (OfferShown() is not { } panel) yield return LostItsWay();
        else yield return Offered(panel);
    }

    /// <summary>The game of the day's card drawn over the kit screen with its play-now button.</summary>
    private static GOTDPanel? OfferShown() =>
        FindObjectOfType<GOTDPanel>() is { GameObject.ActiveInHierarchy: true } panel && Helper.FindDeepChild(panel.Transform, GOTDPanel.PLAYNOW_TEXT_NAME) is { GameObject.ActiveInHierarchy: true } ? panel : null;

    private static IEnumerator Offered(GOTDPanel panel)
    {
        LoginManager login = LoginManager.Instance!;
        SetupWalk.Say("title " + Helper.FindDeepChild<Text>(panel.Transform, GOTDPanel.TITLE_TEXT_NAME)?.Value);
        SetupWalk.Say("description " + Helper.FindDeepChild<Text>(panel.Transform, GOTDPanel.DESC_TEXT_NAME)?.Value);
        string game = GOTD.Instance!.GameOfTheDay;
        yield return SetupWalk.Pace();
        yield return new WaitForSecondsRealtime(0.5f);
        Click(Helper.FindDeepChild(panel.Transform, GOTDPanel.PLAYNOW_TEXT_NAME)!);
        string? scene = GameRoutingTable.Find("glyphet", login.glyphetGameSelectionScreen!.GetGameIndex(game))?.Scene;
        // The game's own screen in place of the menus: the kit screen and the main scene's canvas no longer drawn.
        yield return SetupWalk.Until(() => !SetupWalk.Drawn(login.glyphetGameSelectionScreen) && !SetupWalk.MainSceneDrawn(), "menus gone", true);
        SetupWalk.Say(scene is not null && SceneManager.ActiveScene.Name == scene ? "opened " + scene : "opened " + SceneManager.ActiveScene.Name + ", not " + scene);
        SetupWalk.Say("done");
        Application.Quit();
    }

    private static IEnumerator LostItsWay()
    {
        SetupWalk.Say("lost its way");
        Application.Quit();
        while (true) yield return null;
    }

    private static void Click(Transform target)
    {
        Vector2 centre = UIConvert.ScreenRect((RectTransform)target, null).Center;
        SetupWalk.Say(FormattableString.Invariant($"click {(int)centre.X},{(int)(Screen.Height - centre.Y)}"));
    }
}
