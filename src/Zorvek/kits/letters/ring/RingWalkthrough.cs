using System.Collections;
using Glyphet.WithOutKitDetection;
using Zorvek.Count.Corvin;
using Zorvek.GHCommon;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.LettersRing;

/// <summary>
/// Plays a ring game through the window as a tester does: a driver outside the app does the clicks and keys it
/// asks for ("walk: click x,y", window pixels from the top left; "walk: key Name"). The app starts as usual and the
/// walk opens the game by its icon on the letters kit screen, past its splash. Without the kit two levels are
/// spelled with the mouse on the on-screen keyboard, the popup's next button leads on, and the home button leads
/// back; with the virtual letters kit one level is laid with the panel's faces and Escape leads back. With
/// <see cref="ResumeSettingKey"/> on it only reports the first word asked, for a second start of the app. It goes on
/// by what the window draws: the word read off the ring's letters (or the word's picture where the ring hides some),
/// the keyboard, the tray's prompt to be emptied, the popup, the icons of the kit screen.
/// </summary>
public abstract class RingWalkthrough : Behaviour
{
    public const string ResumeSettingKey = "ZORVEK_WALK_RESUME";

    /// <summary>The game's icon on the letters kit screen or in its "life of" panel.</summary>
    protected abstract string GameIcon { get; }

    protected abstract string Splash { get; }

    /// <summary>What the walk reports once the game's scene runs.</summary>
    protected abstract string StartedStep { get; }

    /// <summary>Whether the game's icon stands in the "life of" panel rather than on the kit screen itself.</summary>
    protected virtual bool InLifeOfPanel => true;

    /// <summary>Whether the mouse walk first lays a wrong letter in level 1 and waits for the game to answer it.</summary>
    protected virtual bool WrongLetterFirst => false;

    /// <summary>Whether the splash stop waits for the splash itself rather than for the game's scene too.</summary>
    protected virtual bool SplashMustShow => false;

    // The ring games are among the "life of" games, whose icons the kit screen shows in their own panel.
    public static readonly string LifeOfIcon = "game_" + GlyphetGameSelectionScreen.LifeOfIndex;
    public const float GiveUpSeconds = 120f;

    private static readonly LettersWalk Lay = new(new WalkthroughSteps("walk: ", giveUpSeconds: GiveUpSeconds));

    protected override void Start() => StartCoroutine(Walk());

    private static RingGameManager? Game => RingGameManager.Active;

    /// <summary>The letters the ring draws around its centre, in capitals; empty while it hides any of them.</summary>
    private static string RingLetters()
    {
        if (Game?.centerCircleRotator?.radialLayout is not { GameObject.ActiveInHierarchy: true } ring) return "";
        List<Text?> letters = ring.Transform.Children.Where(c => c.GameObject.ActiveInHierarchy).Select(c => c.GetComponent<NewInnerCircle>()?.mainText).ToList();
        return letters.Count > 0 && letters.All(t => t is { GameObject.ActiveInHierarchy: true, Color.A: > 0.5f } && t.Value.Trim().Length == 1)
            ? string.Concat(letters.Select(t => t!.Value.Trim().ToUpperInvariant())) : "";
    }

    /// <summary>The word as a child knows it from the screen (the ring's letters in capitals, or the word's picture); empty while none is shown.</summary>
    protected virtual string ShownWord() => RingLetters() is { Length: > 0 } letters ? letters : LettersWalk.PicturedWord().ToUpperInvariant();

    /// <summary>The game's board drawn: the ring.</summary>
    protected virtual bool GameDrawn() => Game?.centerCircleRotator?.radialLayout is { GameObject.ActiveInHierarchy: true };

    // Asked: the word on screen, the keyboard or the kit's tray there, and the tray not asked to be emptied.
    private bool Asked => ShownWord().Length > 0 && !PopupShown && Game?.alphaWrapper is { } w && !LettersWalk.ClearAsked(w)
        && (!Helper.PlayWithoutKit || AlphabetDetectionUI.Instance is { Shown: true });

    /// <summary>The letters kit screen drawn, with the "life of" games' icon.</summary>
    private static bool OnLettersKitScreen => WalkthroughSteps.Find(LifeOfIcon) is not null;

    private static bool PopupShown => Game?.popupManager is { successPopup.GameObject.ActiveSelf: true } or { gameCompletePopup1.GameObject.ActiveSelf: true };

    // The splash holds no button, so it is looked for as any object on screen.
    private bool SplashShown => GameObject.Find(Splash) is { ActiveInHierarchy: true };

    private IEnumerator Walk()
    {
        yield return LettersWalk.ToLettersKitScreen(LifeOfIcon);
        if (LoginManager.Instance is null) yield break;
        bool withKit = !Helper.PlayWithoutKit;
        if (InLifeOfPanel)
        {
            yield return LettersWalk.TapUntil(LifeOfIcon, () => WalkthroughSteps.Find(GameIcon) is not null, "life of games");
            SetupWalk.Shot("life of games");
        }
        yield return LettersWalk.TapUntil(GameIcon, () => SplashShown || !SplashMustShow && (WalkthroughSteps.Find(Splash) is not null || WalkthroughSteps.Find(GameIcon) is null), "splash");
        SetupWalk.Shot("splash");
        yield return SetupWalk.Until(GameDrawn, StartedStep);
        yield return SetupWalk.Until(() => Asked, "level 1");
        if (ZorvekSettings.Get(ResumeSettingKey, "") == "on")
        {
            SetupWalk.Say("first word " + ShownWord());
            Application.Quit();
            yield break;
        }
        if (withKit)
        {
            SetupWalk.Say("key F9");
            yield return SetupWalk.Until(LettersWalk.PanelDrawn, "kit panel open");
        }
        int levels = withKit ? 1 : 2;
        for (int n = 0; n < levels; n++)
        {
            if (n > 0) yield return SetupWalk.Until(() => Asked, "level " + (n + 1));
            AlphaWrapper wrapper = Game!.alphaWrapper!;
            string word = ShownWord();
            SetupWalk.Say(word + " asked");
            yield return new WaitForSeconds(AlphaLetterSlotManager.SlideSeconds);
            SetupWalk.Shot("level " + (n + 1));
            if (n == 0 && !withKit && WrongLetterFirst) yield return AWrongLetter(wrapper, word);
            for (int i = 0; i < word.Length; i++)
            {
                int turnsBefore = Game.centerCircleRotator is { canRotate: true } ? 1 : 0;
                yield return withKit ? Lay.LayWithPanel(wrapper, i, word[i].ToString(), () => PopupShown) : Lay.TapOnKeyboard(wrapper, i, word[i].ToString(), () => PopupShown);
                if (i == 0 && turnsBefore == 0 && Game.centerCircleRotator is not null) SetupWalk.Shot("ring turning");
            }
            yield return SetupWalk.Until(() => PopupShown, word + " spelled");
            // After its drop-in.
            yield return new WaitForSeconds(1.2f);
            SetupWalk.Shot("popup " + (n + 1));
            if (n == 0) LettersWalk.SayTextsLanguage();
            if (withKit) break;
            // The won level already stored the next one's index: the popup's going answers the tap.
            yield return LettersWalk.TapUntil(RingScenePieces.NextButtonName, () => !PopupShown, "next level");
        }
        if (withKit) SetupWalk.Say("key Escape");
        else yield return LettersWalk.TapUntil(RingScenePieces.HomeButtonName, () => OnLettersKitScreen);
        yield return SetupWalk.Until(() => OnLettersKitScreen, "back at the letters kit screen");
        SetupWalk.Say("done");
        Application.Quit();
    }

    // A letter the word does not start with, in its first window: the game answers by drawing the window red.
    private static IEnumerator AWrongLetter(AlphaWrapper wrapper, string word)
    {
        string wrong = LettersWalk.Same(word[..1], "Z") ? "Q" : "Z";
        yield return Lay.TapOnKeyboard(wrapper, 0, wrong);
        yield return SetupWalk.Until(() => LettersWalk.MarkedWrong(0), "wrong letter answered");
        SetupWalk.Shot("wrong letter");
    }
}
