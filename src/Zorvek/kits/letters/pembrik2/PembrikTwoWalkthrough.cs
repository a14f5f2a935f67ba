using System.Collections;
using Zorvek.Count.Corvin;
using Zorvek.GHCommon;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Glyphet.PembrikChapter2;

/// <summary>
/// Plays the underwater chapter through the window as a tester does: a driver outside the app does the clicks and
/// keys it asks for ("walk: click x,y", window pixels from the top left; "walk: key Name"). The app starts as usual;
/// the walk goes from the kit menu to the letters kit screen, answers the letter-case question a family gets there
/// once, and opens the chapter by its icon. Without the kit the first level's three animals are spelled with the
/// mouse on the on-screen keyboard, the ray first as the tutorial asks, and the chapter's home button leads back;
/// with the virtual letters kit one animal is laid with the panel's faces, and Escape leads back. With
/// <see cref="ResumeSettingKey"/> on it only reports the level the chapter opened on.
/// </summary>
public sealed class PembrikTwoWalkthrough : Behaviour
{
    public const string ResumeSettingKey = "ZORVEK_WALK_RESUME";
    public const float GiveUpSeconds = 120f;
    public const string ChapterIcon = "game_10";
    private const int MaxTaps = 4;
    private const float TapAnswerSeconds = 6f;

    private static readonly LettersWalk Lay = new(new WalkthroughSteps("walk: ", giveUpSeconds: GiveUpSeconds));

    protected override void Start() => StartCoroutine(Walk());

    private static LevelLoader? Loader => GameManager.Instance?.levelLoader;

    private static bool Ready => Loader is { isClearing: true, alphaWrapper: { AwaitsChoice: true, IsRequestingClearing: false } } && GameManager.Instance?.CurrentState == GameManager.State.GAMEPLAY;

    private IEnumerator Walk()
    {
        yield return SetupWalk.Until(() => SceneManager.ActiveScene.Name == GameConfig.MainSceneName && LoginManager.Instance != null, "main scene");
        if (LoginManager.Instance is not { } login || GameConfig.Instance is not { } config) yield break;
        // A family signed in long ago, with the letters kit set up and its games brought down by a sync.
        if (ProfileManager.RegisteredEmailID.Length == 0) ProfileManager.RegisteredEmailID = "family@example.org";
        bool withKit = !Helper.PlayWithoutKit;
        KitSetUpFlags.MarkDone("glyphet");
        if (config.glyphetBundleGroup is { } letters)
        {
            letters.isSelected = true;
            DownloadManager.Instance.sync.DownloadManifestAndThenBundles();
            yield return SetupWalk.Until(() => letters.IsDownloaded, "letters kit downloaded", true);
        }
        login.ShowGameSelectionScreen(true);
        yield return SetupWalk.Until(() => login.KitMenu != null && WalkthroughSteps.Find("glyphet_button") is not null, "kit menu");
        // The kit menu may greet the family with the new avatars; the child goes back to the menu.
        yield return new WaitForSecondsRealtime(0.5f);
        if (WalkthroughSteps.Find("SelectAvatarButton") is not null)
            yield return TapUntil("BackButton", () => WalkthroughSteps.Find("SelectAvatarButton") is null);
        yield return TapUntil("glyphet_button", () => login.glyphetGameSelectionScreen != null);
        yield return SetupWalk.Until(() => login.glyphetGameSelectionScreen != null && WalkthroughSteps.Find(ChapterIcon) is not null, "letters kit screen");
        // The kit screen asks once which letters the games show; the walk spells in capitals.
        yield return new WaitForSecondsRealtime(0.5f);
        if (WalkthroughSteps.Find("UppercaseButton") is not null)
            yield return TapUntil("UppercaseButton", () => WalkthroughSteps.Find("UppercaseButton") is null, "case chosen");
        SetupWalk.Shot("letters kit screen");
        yield return TapUntil(ChapterIcon, () => SceneManager.ActiveScene.Name == PembrikChapter2Scene.SceneName);
        yield return SetupWalk.Until(() => Loader?.CurrentLevel != null, "pembrik2 started");
        if (ZorvekSettings.Get(ResumeSettingKey, "") == "on")
        {
            SetupWalk.Say("opened on level " + (Loader!.currentlevelNo + 1));
            Application.Quit();
            yield break;
        }
        if (withKit)
        {
            SetupWalk.Say("key F9");
            yield return SetupWalk.Until(() => VirtualKitPanel.Instance is { Visible: true, Board: not null }, "kit panel open");
        }
        int animals = withKit ? 1 : LevelLoader.TOTAL_ANIMALS_PER_LEVEL;
        for (int n = 0; n < animals; n++)
        {
            yield return SetupWalk.Until(() => Ready, "ready " + (n + 1));
            LevelLoader loader = Loader!;
            AlphaWrapper wrapper = loader.alphaWrapper!;
            Animal animal = loader.CurrentLevel!.animals.Where(a => !a.IsSolved).OrderBy(a => loader.isTutorialActive && !a.animalName.StartsWith('r')).First();
            string word = animal.animalName.ToUpperInvariant();
            Func<bool> matched = () => animal.IsSolved;
            for (int i = 0; i < word.Length; i++)
                yield return withKit ? Lay.LayWithPanel(wrapper, i, word[i].ToString(), matched) : Lay.TapOnKeyboard(wrapper, i, word[i].ToString(), matched);
            yield return SetupWalk.Until(() => animal.IsSolved, animal.animalName + " spelled");
        }
        if (!withKit) yield return SetupWalk.Until(() => Loader is { currentlevelNo: 1, CurrentLevel.Transform.Name: "Level2" }, "next level");
        if (withKit) SetupWalk.Say("key Escape");
        else
        {
            yield return SetupWalk.Until(() => WalkthroughSteps.Find(PembrikChapter2Scene.HomeButtonName) is not null, "home shown");
            yield return TapUntil(PembrikChapter2Scene.HomeButtonName, () => SceneManager.ActiveScene.Name == GameConfig.MainSceneName);
        }
        yield return SetupWalk.Until(() => SceneManager.ActiveScene.Name == GameConfig.MainSceneName && LoginManager.Instance?.glyphetGameSelectionScreen != null
            && WalkthroughSteps.Find(ChapterIcon) is not null, "back at the letters kit screen");
        SetupWalk.Shot("back at the letters kit screen");
        SetupWalk.Say("done");
        Application.Quit();
    }

    /// <summary>
    /// Asks the real mouse for a tap in the middle of the button, and again while nothing answers: under a heavy load
    /// the first tap may land before the screen takes input. Says the stop when one is named.
    /// </summary>
    private static IEnumerator TapUntil(string buttonName, Func<bool> answered, string? stop = null)
    {
        for (int taps = 0; taps < MaxTaps && !answered(); taps++)
        {
            if (WalkthroughSteps.Find(buttonName) is { } button) SetupWalk.Click(button.Transform);
            float waited = 0f;
            while (!answered() && waited < TapAnswerSeconds)
            {
                waited += Time.UnscaledDeltaTime;
                yield return null;
            }
        }
        if (stop is not null && answered()) SetupWalk.Say(stop);
        if (answered()) yield break;
        // Lost: the walk ends here rather than waiting out every later stop.
        SetupWalk.Say("no answer to a tap on " + buttonName + " (in " + SceneManager.ActiveScene.Name + ")");
        Application.Quit();
        while (true) yield return null;
    }
}
