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

    private static readonly LettersWalk Lay = new(new WalkthroughSteps("walk: ", giveUpSeconds: GiveUpSeconds));

    protected override void Start() => StartCoroutine(Walk());

    private static LevelLoader? Loader => GameManager.Instance?.levelLoader;

    private static bool Ready => Loader is { isClearing: true, alphaWrapper: { AwaitsChoice: true, IsRequestingClearing: false } } && GameManager.Instance?.CurrentState == GameManager.State.GAMEPLAY;

    private IEnumerator Walk()
    {
        yield return LettersWalk.ToLettersKitScreen(ChapterIcon);
        if (LoginManager.Instance is null) yield break;
        bool withKit = !Helper.PlayWithoutKit;
        SetupWalk.Shot("letters kit screen");
        yield return LettersWalk.TapUntil(ChapterIcon, () => SceneManager.ActiveScene.Name == PembrikChapter2Scene.SceneName);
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
            SetupWalk.Shot(animal.animalName + " spelled");
            if (n == 0) LettersWalk.SayTextsLanguage();
        }
        if (!withKit)
        {
            yield return SetupWalk.Until(() => Loader is { currentlevelNo: 1, CurrentLevel.Transform.Name: "Level2" }, "next level");
            yield return SetupWalk.Until(() => Ready, "level 2 ready");
            SetupWalk.Shot("level 2");
        }
        if (withKit) SetupWalk.Say("key Escape");
        else
        {
            yield return SetupWalk.Until(() => WalkthroughSteps.Find(PembrikChapter2Scene.HomeButtonName) is not null, "home shown");
            yield return LettersWalk.TapUntil(PembrikChapter2Scene.HomeButtonName, () => SceneManager.ActiveScene.Name == GameConfig.MainSceneName);
        }
        yield return SetupWalk.Until(() => SceneManager.ActiveScene.Name == GameConfig.MainSceneName && LoginManager.Instance?.glyphetGameSelectionScreen != null
            && WalkthroughSteps.Find(ChapterIcon) is not null, "back at the letters kit screen");
        SetupWalk.Shot("back at the letters kit screen");
        SetupWalk.Say("done");
        Application.Quit();
    }
}
