using System.Collections;
using global::Glyphet.WithOutKitDetection;
using Zorvek.Count.Corvin;
using Zorvek.GHCommon;
using Zorvek.LettersRing;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Glyphet.LetterMiniThree;

/// <summary>
/// Opens the lane game from the letters kit screen as a family does with the mouse: its catalogue button, the
/// download offer and the second press; past the first intro into level 1, where a wrong letter makes the car
/// crash and the words are then driven on the on-screen keyboard; back to the map and home to the letters kit
/// screen. With <see cref="RingWalkthrough.ResumeSettingKey"/> on it only reports the map a second start shows.
/// Prints "walk: ..." at each stop and quits at its last.
/// </summary>
public sealed class LettersMini3Walkthrough : Behaviour
{
    public const float GiveUpSeconds = 120f;

    private static readonly LettersWalk Lay = new(new WalkthroughSteps("walk: ", giveUpSeconds: GiveUpSeconds));

    protected override void Start() => StartCoroutine(Walk());

    private static MgSubscribedButton? LaneButton => LettersWalk.CatalogueTile(GameManager.GAME_KEY);

    private static bool LaneReady => LettersWalk.CatalogueTileReady(GameManager.GAME_KEY);

    private static bool InGame => LettersWalk.CatalogueGameOpened(GameManager.GAME_KEY, RingWalkthrough.LifeOfIcon);

    /// <summary>The letters kit screen drawn, with its "life of" games' icon.</summary>
    private static bool OnLettersKitScreen => WalkthroughSteps.Find(RingWalkthrough.LifeOfIcon) is not null;

    private IEnumerator Walk()
    {
        yield return LettersWalk.ToLettersKitScreen(RingWalkthrough.LifeOfIcon);
        if (LoginManager.Instance is not { } login) yield break;
        if (LaneButton is null) login.zorvekMGController?.Sync(false);
        yield return SetupWalk.Until(() => LaneButton is not null, "lane button");
        if (!LaneReady)
        {
            yield return LettersWalk.TapUntil(GameManager.GAME_KEY, () => WalkthroughSteps.Find("YesButton") is not null, "download offered");
            yield return LettersWalk.TapUntil("YesButton", () => LaneReady, "lane downloaded");
        }
        yield return LettersWalk.TapUntil(GameManager.GAME_KEY, () => InGame, "lane scene");
        if (ZorvekSettings.Get(RingWalkthrough.ResumeSettingKey, "") == "on")
        {
            yield return SetupWalk.Until(() => LevelMapUI.Instance?.skipButton is { GameObject.ActiveInHierarchy: true }, "skip shown");
            yield return LettersWalk.TapUntil("SkipButton", () => MapShown, "map");
            SetupWalk.Say("levels open " + LevelMapUI.HighestOpenLevel());
            SetupWalk.Shot("map");
            Application.Quit();
            yield break;
        }
        yield return SetupWalk.Until(() => ShownWord.Length > 0, "level 1");
        if (!Helper.PlayWithoutKit)
        {
            yield return OneWordOnTheVirtualKit();
            yield break;
        }
        yield return SetupWalk.Until(() => Ready, "first word");
        AlphaWrapper wrapper = GameManager.Instance!.alphaWrapper!;
        yield return new WaitForSeconds(AlphaLetterSlotManager.SlideSeconds);
        SetupWalk.Shot("word");
        // A letter no lane shows: the car swerves into the extra lane and crashes, and the window shows it wrong.
        string first = ShownWord;
        string wrong = first[0] == 'Q' ? "Z" : "Q";
        yield return Lay.TapOnKeyboard(wrapper, 0, wrong);
        yield return SetupWalk.Until(() => LettersWalk.MarkedWrong(0), "crash");
        SetupWalk.Shot("crash");
        // The child types the word again at once, while the road is still running back.
        for (int words = 0; words < 3 && !Completed; words++)
        {
            yield return SetupWalk.Until(() => Ready || Completed, "word " + (words + 1), true);
            if (Completed) break;
            string word = ShownWord;
            SetupWalk.Say(word + " asked");
            Func<bool> passed = () => Completed || ShownWord != word;
            for (int i = 0; i < word.Length && !passed(); i++) yield return Lay.TapOnKeyboard(wrapper, i, word[i].ToString(), passed);
            yield return SetupWalk.Until(passed, word + " driven");
        }
        yield return SetupWalk.Until(() => Completed, "level complete");
        SetupWalk.Shot("complete");
        LettersWalk.SayTextsLanguage();
        yield return LettersWalk.TapUntil("BackButton", () => MapShown, "map");
        SetupWalk.Shot("map");
        yield return LettersWalk.TapUntil("HomeButton", () => OnLettersKitScreen, "back at the letters kit screen");
        SetupWalk.Say("done");
        Application.Quit();
    }

    // With the kit the letters go on the virtual kit's board through its panel, and the real detector reads them.
    private static IEnumerator OneWordOnTheVirtualKit()
    {
        SetupWalk.Say("key F9");
        yield return SetupWalk.Until(LettersWalk.PanelDrawn, "kit panel open");
        yield return SetupWalk.Until(() => ShownWord.Length > 0 && GameManager.Instance?.alphaWrapper is not null, "first word");
        AlphaWrapper wrapper = GameManager.Instance!.alphaWrapper!;
        string word = ShownWord;
        SetupWalk.Say(word + " asked");
        // Driven, the word is drawn in plain letters, no longer in the colour that helps the child spell it.
        Func<bool> passed = () => Completed || ShownWord != word || WordDrawnPlain;
        for (int i = 0; i < word.Length && !passed(); i++) yield return Lay.LayWithPanel(wrapper, i, word[i].ToString(), passed);
        yield return SetupWalk.Until(passed, word + " driven");
        LettersWalk.SayTextsLanguage();
        SetupWalk.Say("key F9");
        yield return SetupWalk.Until(() => !LettersWalk.PanelDrawn(), "kit panel closed");
        yield return LettersWalk.TapUntil("BackButton", () => MapShown, "map");
        yield return LettersWalk.TapUntil("HomeButton", () => OnLettersKitScreen, "back at the letters kit screen");
        SetupWalk.Say("done");
        Application.Quit();
    }

    /// <summary>The word the viewer at the top shows beside its picture (its letters as drawn, their colours left out), empty while none is shown.</summary>
    private static string ShownWord =>
        LevelUI.Instance is { wordViwerUI.ActiveInHierarchy: true, wordText: { } text } && text.GameObject.ActiveInHierarchy ? RichTextParser.StripTags(text.Value).Trim() : "";

    private static bool WordDrawnPlain => LevelUI.Instance?.wordText is { } text && ShownWord.Length > 0 && !text.Value.Contains('<');

    private static bool Completed => LevelUI.Instance?.nextButton is { GameObject.ActiveInHierarchy: true };

    private static bool MapShown =>
        LevelMapUI.Instance is { } map && Helper.FindDeepChild(map.Transform, "Holder") is { GameObject.ActiveInHierarchy: true } && map.homeButton is { GameObject.ActiveInHierarchy: true };

    // The window turns red as the car swerves to the wrong lane.
    private static bool Ready => ShownWord.Length > 0 && AlphabetDetectionUI.Instance is { Shown: true };
}
