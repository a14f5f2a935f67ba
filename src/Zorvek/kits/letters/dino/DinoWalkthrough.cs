using System.Collections;
using DinoGame;
using Glyphet.WithOutKitDetection;
using Zorvek.Count.Corvin;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.GHCommon;

/// <summary>
/// Plays the dino game through the window as a tester does: a driver outside the app does the clicks and keys it
/// asks for ("walk: click x,y", window pixels from the top left; "walk: key Name"). Without the kit two levels are
/// spelled with the mouse on the on-screen keyboard; with the virtual letters kit one level is laid with the panel's
/// faces. Then Escape leads home to the letters kit screen. With <see cref="ResumeSettingKey"/> on it only reports
/// the first word asked, for a second start of the app. "walk: ..." at each stop. It goes on by what the window
/// draws: the word's picture and its faint cells, the cells drawn dark once spelled, the next word's picture.
/// </summary>
public sealed class DinoWalkthrough : Behaviour
{
    public const string ResumeSettingKey = "ZORVEK_WALK_RESUME";
    public const float GiveUpSeconds = 120f;

    private static readonly LettersWalk Lay = new(new WalkthroughSteps("walk: ", giveUpSeconds: GiveUpSeconds));

    protected override void Start() => StartCoroutine(Walk());

    private static DinoGameController? Game => FindObjectOfType<DinoGameController>();

    /// <summary>The word panel's cells as drawn: their letters and whether each is drawn dark (laid) or faint.</summary>
    private static List<Text> Cells() =>
        EngineObject.FindObjectsOfType<Transform>().Where(t => t.GameObject.Name == DinoTemplates.CellsName && t.GameObject.ActiveInHierarchy)
            .SelectMany(t => t.Children.Select(c => c.GetComponentInChildren<Text>(true)))
            .Where(t => t is { GameObject.ActiveInHierarchy: true } && t.Value.Length > 0).Select(t => t!).ToList();

    // A word asked: its picture drawn beside as many faint cells as it has letters, the tray not asked to be emptied.
    private static bool Asked => LettersWalk.PicturedWord() is { Length: > 0 } word && Cells() is { } cells && cells.Count == word.Length
        && cells.All(c => c.Color.A < 0.99f) && !(Game?._alphaWrapper is { } wrapper && LettersWalk.ClearAsked(wrapper));

    // Spelled: every cell drawn dark with its letter of the pictured word.
    private static bool Spelled(string word) => Cells() is { } cells && cells.Count == word.Length && cells.All(c => c.Color.A >= 0.99f)
        && string.Concat(cells.Select(c => c.Value)).Equals(word, StringComparison.OrdinalIgnoreCase);

    private IEnumerator Walk()
    {
        // A family signed in long ago: the way home shows no sign-in screen.
        if (ProfileManager.RegisteredEmailID.Length == 0) ProfileManager.RegisteredEmailID = "family@example.org";
        bool withKit = !Helper.PlayWithoutKit;
        yield return SetupWalk.Until(() => Asked, "dino started");
        if (ZorvekSettings.Get(ResumeSettingKey, "") == "on")
        {
            SetupWalk.Say("first word " + LettersWalk.PicturedWord());
            Application.Quit();
            yield break;
        }
        if (withKit)
        {
            SetupWalk.Say("key F9");
            yield return SetupWalk.Until(LettersWalk.PanelDrawn, "kit panel open");
        }
        else yield return SetupWalk.Until(() => AlphabetDetectionUI.Instance is { Shown: true }, "keyboard open");
        int levels = withKit ? 1 : 2;
        for (int n = 0; n < levels; n++)
        {
            yield return SetupWalk.Until(() => Asked, "level " + (n + 1));
            AlphaWrapper wrapper = Game!._alphaWrapper!;
            string word = LettersWalk.PicturedWord();
            SetupWalk.Say(word + " asked");
            yield return new WaitForSeconds(AlphaLetterSlotManager.SlideSeconds);
            for (int i = 0; i < word.Length; i++)
                yield return withKit ? Lay.LayWithPanel(wrapper, i, word[i].ToString(), () => Spelled(word)) : Lay.TapOnKeyboard(wrapper, i, word[i].ToString(), () => Spelled(word));
            yield return SetupWalk.Until(() => Spelled(word), word + " spelled");
            if (n == 0) LettersWalk.SayTextsLanguage();
            if (withKit) yield return Lay.ClearWhenAsked(wrapper);
            // The next level: another word pictured, or the word's cells gone with its level.
            yield return SetupWalk.Until(() => LettersWalk.PicturedWord() is var next && next != word || Cells().Count == 0, "next level");
        }
        SetupWalk.Say("key Escape");
        // The letters kit screen drawn, with its "life of" games' icon.
        yield return SetupWalk.Until(() => WalkthroughSteps.Find("game_" + GlyphetGameSelectionScreen.LifeOfIndex) is not null, "letters kit screen");
        SetupWalk.Say("done");
        Application.Quit();
    }
}
