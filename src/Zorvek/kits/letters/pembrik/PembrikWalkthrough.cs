using System.Collections;
using Zorvek.Count.Corvin;
using Zorvek.GHCommon;
using Zorvek.OpenCV.VirtualKits;

namespace Pembrik;

/// <summary>
/// Plays the spelling adventure through the window as a tester does: a driver outside the app does the clicks and
/// keys it asks for ("walk: click x,y", window pixels from the top left; "walk: key Name"). Without the kit the first
/// level's three animals are spelled with the mouse on the on-screen keyboard; with the virtual letters kit the bear
/// is laid with the panel's faces. Then Escape leads home. With <see cref="ResumeSettingKey"/> on it only reports the
/// level the game opened on, for a second start of the app. It goes on by what the window draws: the animals'
/// pictures beside the name boxes showing their first letters, left to right, the keyboard's emptied windows, a
/// spelled animal's box gone, the next level's animals.
/// </summary>
public sealed class PembrikWalkthrough : Behaviour
{
    public const string ResumeSettingKey = "ZORVEK_WALK_RESUME";
    public const float GiveUpSeconds = 120f;

    private static readonly LettersWalk Lay = new(new WalkthroughSteps("walk: ", giveUpSeconds: GiveUpSeconds));

    protected override void Start() => StartCoroutine(Walk());

    private static UXController? Game => UXController.instance;

    private readonly HashSet<string> spelled = new(StringComparer.OrdinalIgnoreCase);

    private List<(string Animal, SpellingWordBox Box)> AskedAnimals() => SpellingBoxesDrawn.Asked(PembrikAssets.PicturePrefix, spelled);

    // Ready: an animal asked, every box showing its first letter only (none chosen), the tray empty and not asked to be emptied.
    private bool Ready => AskedAnimals().Count > 0 && SpellingBoxesDrawn.NoneChosen()
        && !(Game?._alphaWrapper is { } w && LettersWalk.ClearAsked(w)) && (!Helper.PlayWithoutKit || LettersWalk.WindowsEmpty());

    private IEnumerator Walk()
    {
        if (ProfileManager.RegisteredEmailID.Length == 0) ProfileManager.RegisteredEmailID = "family@example.org";
        bool withKit = !Helper.PlayWithoutKit;
        yield return SetupWalk.Until(() => AskedAnimals().Count > 0, "pembrik started");
        if (ZorvekSettings.Get(ResumeSettingKey, "") == "on")
        {
            SetupWalk.Say("opened on level " + ((Game?.loader?.levelID ?? -1) + 1));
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
            AlphaWrapper wrapper = Game!._alphaWrapper!;
            (string animal, SpellingWordBox box) = AskedAnimals()[0];
            string word = animal.ToUpperInvariant();
            // Spelled, the animal's box is drawn no more.
            Func<bool> matched = () => !box.GameObject.ActiveInHierarchy;
            // A tile laid before the game has seen the tray empty is answered by the picture asking to lift it: the
            // child lifts the tiles and lays the word again.
            Func<bool> passed = () => matched() || LettersWalk.ClearAsked(wrapper);
            for (int i = 0; i < word.Length; i++)
                yield return withKit ? Lay.LayWithPanel(wrapper, i, word[i].ToString(), passed) : Lay.TapOnKeyboard(wrapper, i, word[i].ToString(), matched);
            if (withKit && !matched() && LettersWalk.ClearAsked(wrapper))
            {
                yield return Lay.ClearWhenAsked(wrapper, quiet: true);
                yield return SetupWalk.Until(() => Ready, "ready again", true);
                for (int i = 0; i < word.Length; i++) yield return Lay.LayWithPanel(wrapper, i, word[i].ToString(), matched);
            }
            yield return SetupWalk.Until(matched, animal.ToLowerInvariant() + " spelled");
            spelled.Add(animal);
            SetupWalk.Shot(animal.ToLowerInvariant() + " spelled");
            if (n == 0) LettersWalk.SayTextsLanguage();
        }
        // The next level's animals drawn beside their boxes.
        if (!withKit) yield return SetupWalk.Until(() => AskedAnimals().Count > 0, "next level");
        SetupWalk.Say("key Escape");
        yield return SetupWalk.Until(() => WalkthroughSteps.Find("game_" + GlyphetGameSelectionScreen.LifeOfIndex) is not null, "letters kit screen");
        SetupWalk.Say("done");
        Application.Quit();
    }
}
