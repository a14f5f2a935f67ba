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

    private static MgSubscribedButton? LaneButton =>
        EngineObject.FindObjectsOfType<MgSubscribedButton>().FirstOrDefault(b => b.GameObject.ActiveInHierarchy && b.GetBundleId() == GameManager.GAME_KEY);

    private static bool InGame => SceneManager.ActiveScene.Name == GameManager.SCENE_NAME && GameManager.Instance is not null;

    private static Level? Level => GameManager.Instance?.levelManager?.CurrentLevel;

    private static bool OnLettersKitScreen => SceneManager.ActiveScene.Name == GameConfig.MainSceneName && LoginManager.Instance?.glyphetGameSelectionScreen != null;

    private IEnumerator Walk()
    {
        yield return LettersWalk.ToLettersKitScreen(RingWalkthrough.LifeOfIcon);
        if (LoginManager.Instance is not { } login) yield break;
        if (LaneButton is null) login.zorvekMGController?.Sync(false);
        yield return SetupWalk.Until(() => LaneButton is not null, "lane button");
        if (LaneButton is not { buttonState: MgButtonState.READY_TO_PLAY })
        {
            yield return LettersWalk.TapUntil(GameManager.GAME_KEY, () => WalkthroughSteps.Find("YesButton") is not null, "download offered");
            yield return LettersWalk.TapUntil("YesButton", () => LaneButton is { buttonState: MgButtonState.READY_TO_PLAY }, "lane downloaded");
        }
        yield return LettersWalk.TapUntil(GameManager.GAME_KEY, () => InGame, "lane scene");
        if (ZorvekSettings.Get(RingWalkthrough.ResumeSettingKey, "") == "on")
        {
            yield return SetupWalk.Until(() => LevelMapUI.Instance?.skipButton is { GameObject.ActiveInHierarchy: true }, "skip shown");
            yield return LettersWalk.TapUntil("SkipButton", () => GameManager.Instance?.CurrentGameState == GameState.LevelSelection, "map");
            SetupWalk.Say("levels open " + LevelMapUI.HighestOpenLevel());
            SetupWalk.Shot("map");
            Application.Quit();
            yield break;
        }
        yield return SetupWalk.Until(() => Level is not null, "level 1");
        if (!Helper.PlayWithoutKit)
        {
            yield return OneWordOnTheVirtualKit();
            yield break;
        }
        yield return SetupWalk.Until(() => Ready, "first word");
        AlphaWrapper wrapper = GameManager.Instance!.alphaWrapper!;
        yield return new WaitForSeconds(AlphaLetterSlotManager.SlideSeconds);
        SetupWalk.Shot("word");
        // A letter no lane shows: the car swerves into the extra lane and crashes.
        string first = wrapper.GetTargetWord();
        string wrong = first[0] == 'Q' ? "Z" : "Q";
        yield return Lay.TapOnKeyboard(wrapper, 0, wrong);
        yield return SetupWalk.Until(() => Level?.carController is { IsCrashing: true }, "crash");
        SetupWalk.Shot("crash");
        yield return SetupWalk.Until(() => Level is { AllowReverseMovement: false, carController.IsCrashing: false }, "road ran back");
        for (int words = 0; words < 3 && Level is { isLevelComplete: false }; words++)
        {
            yield return SetupWalk.Until(() => Ready || Level is { isLevelComplete: true }, "word " + (words + 1), true);
            if (Level is not { isLevelComplete: false } level) break;
            string word = wrapper.GetTargetWord();
            int index = level.currentWordDataIndex;
            SetupWalk.Say(word + " asked");
            for (int i = 0; i < word.Length; i++) yield return Lay.TapOnKeyboard(wrapper, i, word[i].ToString(), () => Level?.currentWordDataIndex != index);
            yield return SetupWalk.Until(() => Level is { } l && (l.isLevelComplete || l.currentWordDataIndex != index), word + " driven");
        }
        yield return SetupWalk.Until(() => LevelUI.Instance?.nextButton is { GameObject.ActiveInHierarchy: true }, "level complete");
        SetupWalk.Shot("complete");
        LettersWalk.SayTextsLanguage();
        yield return LettersWalk.TapUntil("BackButton", () => GameManager.Instance?.CurrentGameState == GameState.LevelSelection && LevelMapUI.Instance is not null, "map");
        SetupWalk.Shot("map");
        yield return LettersWalk.TapUntil("HomeButton", () => OnLettersKitScreen, "back at the letters kit screen");
        SetupWalk.Say("done");
        Application.Quit();
    }

    // With the kit the letters go on the virtual kit's board through its panel, and the real detector reads them.
    private static IEnumerator OneWordOnTheVirtualKit()
    {
        SetupWalk.Say("key F9");
        yield return SetupWalk.Until(() => VirtualKitPanel.Instance is { Visible: true, Board: not null }, "kit panel open");
        yield return SetupWalk.Until(() => Level is { Correctletters: not null } && GameManager.Instance?.alphaWrapper?.GetTargetWord().Length > 0, "first word");
        AlphaWrapper wrapper = GameManager.Instance!.alphaWrapper!;
        string word = wrapper.GetTargetWord();
        int index = Level!.currentWordDataIndex;
        SetupWalk.Say(word + " asked");
        for (int i = 0; i < word.Length; i++) yield return Lay.LayWithPanel(wrapper, i, word[i].ToString(), () => Level?.currentWordDataIndex != index);
        yield return SetupWalk.Until(() => Level is { } l && l.currentWordDataIndex != index, word + " driven");
        LettersWalk.SayTextsLanguage();
        SetupWalk.Say("key F9");
        yield return SetupWalk.Until(() => VirtualKitPanel.Instance is not { Visible: true }, "kit panel closed");
        yield return LettersWalk.TapUntil("BackButton", () => GameManager.Instance?.CurrentGameState == GameState.LevelSelection && LevelMapUI.Instance is not null, "map");
        yield return LettersWalk.TapUntil("HomeButton", () => OnLettersKitScreen, "back at the letters kit screen");
        SetupWalk.Say("done");
        Application.Quit();
    }

    private static bool Ready => Level is { Correctletters: not null } && GameManager.Instance?.alphaWrapper is { } w && w.GetTargetWord().Length > 0
        && AlphabetDetectionUI.Instance is { Shown: true };
}
