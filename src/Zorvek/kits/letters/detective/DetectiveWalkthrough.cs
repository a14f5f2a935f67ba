using System.Collections;
using Zorvek.Count.Corvin;
using Zorvek.GHCommon;

namespace Zorvek.Glyphet.Detective;

/// <summary>
/// Plays the letters detective through the window as a tester does, the driver outside the app doing the clicks and
/// drags it asks for: from the letters kit screen's icon into the game, past the intro, the carousel dragged with the
/// mouse, a case opened, a Z and a wrong letter laid on the on-screen keyboard, case 3 marked solved, then home twice
/// to the letters kit screen. With <see cref="ResumeSettingKey"/> on it checks case 3's stamp after a restart instead.
/// </summary>
public sealed class DetectiveWalkthrough : Behaviour
{
    public const string ResumeSettingKey = "ZORVEK_WALK_RESUME";
    public const string Icon = "game_9";
    public const float GiveUpSeconds = 120f;

    private static readonly LettersWalk Lay = new(new WalkthroughSteps("walk: ", giveUpSeconds: GiveUpSeconds));

    protected override void Start() => StartCoroutine(Walk());

    private static UXFlowManager? Flow => UXFlowManager.instance;

    private static Transform? CaseIcon(int n) => UIManager.instance?.caseIconUI?.Transform.FindDeep(UIManager.CasePrefix + n);

    private IEnumerator Walk()
    {
        yield return LettersWalk.ToLettersKitScreen(Icon);
        if (LoginManager.Instance is null) yield break;
        yield return LettersWalk.TapUntil(Icon, () => SceneManager.ActiveScene.Name == DetectiveAssets.SceneName);
        yield return SetupWalk.Until(() => Flow?.currentGameState is GameState.InIntro or GameState.InHome, "detective started");
        if (Flow?.currentGameState == GameState.InIntro)
            yield return LettersWalk.TapUntil(UXFlowManager.SkipButtonName, () => Flow?.currentGameState == GameState.InHome, "intro skipped");
        yield return SetupWalk.Until(() => Flow?.currentGameState == GameState.InHome && CaseIcon(UIManager.Cases) is not null, "home screen");
        SetupWalk.Shot("detective-home");
        if (ZorvekSettings.Get(ResumeSettingKey, "") == "on")
        {
            bool stamped = CaseIcon(3)!.Find(UIManager.StampName)!.GameObject.ActiveSelf && !CaseIcon(4)!.Find(UIManager.StampName)!.GameObject.ActiveSelf;
            SetupWalk.Say(stamped ? "case 3 stamped" : "case 3 not stamped");
        }
        else
        {
            PrefManager.SetInt(UIManager.SolvedKey(3), 1, true);
            float before = CaseIcon(1)!.Position.X;
            Vector2 from = SetupWalk.WindowPoint((RectTransform)CaseIcon(2)!);
            SetupWalk.Say(FormattableString.Invariant($"drag {(int)from.X},{(int)from.Y} {(int)(from.X - Screen.Width * 0.3f)},{(int)from.Y}"));
            yield return SetupWalk.Until(() => CaseIcon(1)!.Position.X < before - Screen.Width * 0.1f, "cases dragged");
            yield return LettersWalk.TapUntil(UIManager.CasePrefix + 2, () => Flow?.currentCaseFile is not null, "case opened");
            yield return SetupWalk.Until(() => Flow?.inputHandler?.alphaWrapperDetective is { IsZoomMode: true }, "room shown");
            SetupWalk.Shot("detective-room");
            AlphaWrapperDetective wrapper = Flow!.inputHandler!.alphaWrapperDetective!;
            yield return Lay.TapOnKeyboard(wrapper, 0, "Z");
            yield return SetupWalk.Until(() => Flow?.currentCaseFile?.currentScene?.currentSceneState == SceneState.ZoomedIn, "zoomed in");
            bool wrong = false;
            wrapper.NonZoomLetterPlaced.AddListener((_, _, _) => wrong = true);
            yield return Lay.TapOnKeyboard(wrapper, 1, "B");
            yield return SetupWalk.Until(() => wrong, "wrong letter shown");
            SetupWalk.Shot("detective-zoomed");
            yield return LettersWalk.TapUntil(DetectiveScene.BackButtonName, () => Flow is { currentGameState: GameState.InHome, currentCaseFile: null }, "home again");
        }
        yield return LettersWalk.TapUntil(DetectiveScene.BackButtonName, () => SceneManager.ActiveScene.Name == GameConfig.MainSceneName);
        yield return SetupWalk.Until(() => SceneManager.ActiveScene.Name == GameConfig.MainSceneName && LoginManager.Instance?.glyphetGameSelectionScreen != null,
            "letters kit screen");
        SetupWalk.Say("done");
        Application.Quit();
    }
}
