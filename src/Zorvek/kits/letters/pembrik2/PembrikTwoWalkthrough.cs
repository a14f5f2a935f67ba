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
/// <see cref="ResumeSettingKey"/> on it only reports the level the chapter opened on. It goes on by what the window
/// draws: the animals' pictures beside the name boxes showing their first letters, left to right, the tutorial's
/// picture of the animal to spell first, the keyboard's emptied windows, a spelled animal's box gone, the next level's
/// animals, the home button and the kit screen's icons.
/// </summary>
public sealed class PembrikTwoWalkthrough : Behaviour
{
    public const string ResumeSettingKey = "ZORVEK_WALK_RESUME";
    public const float GiveUpSeconds = 120f;
    public const string ChapterIcon = "game_10";

    private static readonly LettersWalk Lay = new(new WalkthroughSteps("walk: ", giveUpSeconds: GiveUpSeconds));

    protected override void Start() => StartCoroutine(Walk());

    private static LevelLoader? Loader => GameManager.Instance?.levelLoader;

    private readonly HashSet<string> spelled = new(StringComparer.OrdinalIgnoreCase);

    private List<(string Animal, SpellingWordBox Box)> AskedAnimals() => SpellingBoxesDrawn.Asked(PembrikTwoAssets.PicturePrefix, spelled);

    // Ready: an animal asked, no box chosen, the tray empty and not asked to be emptied.
    private bool Ready => AskedAnimals().Count > 0 && SpellingBoxesDrawn.NoneChosen()
        && !(Loader?.alphaWrapper is { } w && LettersWalk.ClearAsked(w)) && (!Helper.PlayWithoutKit || LettersWalk.WindowsEmpty());

    /// <summary>The animal the first level's tutorial pictures, which the game asks for first; empty while it is not drawn.</summary>
    private static string TutorialAnimal() =>
        GameObject.Find(PembrikChapter2Scene.TutorialName) is { ActiveInHierarchy: true } tutorial
        && tutorial.GetComponentsInChildren<Image>().Where(i => i.GameObject.ActiveInHierarchy).Select(i => i.Sprite?.Name)
            .FirstOrDefault(n => n?.StartsWith(PembrikTwoAssets.PicturePrefix, StringComparison.Ordinal) == true) is { } name
            ? name[PembrikTwoAssets.PicturePrefix.Length..] : "";

    private IEnumerator Walk()
    {
        yield return LettersWalk.ToLettersKitScreen(ChapterIcon);
        if (LoginManager.Instance is null) yield break;
        bool withKit = !Helper.PlayWithoutKit;
        SetupWalk.Shot("letters kit screen");
        yield return LettersWalk.TapUntil(ChapterIcon, () => WalkthroughSteps.Find(ChapterIcon) is null);
        yield return SetupWalk.Until(() => AskedAnimals().Count > 0, "pembrik2 started");
        if (ZorvekSettings.Get(ResumeSettingKey, "") == "on")
        {
            SetupWalk.Say("opened on level " + ((Loader?.currentlevelNo ?? -1) + 1));
            Application.Quit();
            yield break;
        }
        if (withKit)
        {
            SetupWalk.Say("key F9");
            yield return SetupWalk.Until(LettersWalk.PanelDrawn, "kit panel open");
        }
        // The level's animals, as many as boxes are drawn beside them.
        int animals = withKit ? 1 : AskedAnimals().Count;
        for (int n = 0; n < animals; n++)
        {
            yield return SetupWalk.Until(() => Ready, "ready " + (n + 1));
            AlphaWrapper wrapper = Loader!.alphaWrapper!;
            string first = TutorialAnimal();
            List<(string Animal, SpellingWordBox Box)> asked = AskedAnimals();
            (string animal, SpellingWordBox box) = asked.FirstOrDefault(a => LettersWalk.Same(a.Animal, first)) is { Animal: not null } pictured ? pictured : asked[0];
            string word = animal.ToUpperInvariant();
            // Spelled, the animal's box is drawn no more.
            Func<bool> matched = () => !box.GameObject.ActiveInHierarchy;
            for (int i = 0; i < word.Length; i++)
                yield return withKit ? Lay.LayWithPanel(wrapper, i, word[i].ToString(), matched) : Lay.TapOnKeyboard(wrapper, i, word[i].ToString(), matched);
            yield return SetupWalk.Until(matched, animal + " spelled");
            spelled.Add(animal);
            SetupWalk.Shot(animal + " spelled");
            if (n == 0) LettersWalk.SayTextsLanguage();
        }
        if (!withKit)
        {
            // The next level's animals drawn beside their boxes.
            yield return SetupWalk.Until(() => AskedAnimals().Count > 0, "next level");
            yield return SetupWalk.Until(() => Ready, "level 2 ready");
            SetupWalk.Shot("level 2");
        }
        if (withKit) SetupWalk.Say("key Escape");
        else
        {
            yield return SetupWalk.Until(() => WalkthroughSteps.Find(PembrikChapter2Scene.HomeButtonName) is not null, "home shown");
            yield return LettersWalk.TapUntil(PembrikChapter2Scene.HomeButtonName, () => WalkthroughSteps.Find(ChapterIcon) is not null);
        }
        yield return SetupWalk.Until(() => WalkthroughSteps.Find(ChapterIcon) is not null, "back at the letters kit screen");
        SetupWalk.Shot("back at the letters kit screen");
        SetupWalk.Say("done");
        Application.Quit();
    }
}
