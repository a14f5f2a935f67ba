using System.Collections;
using MGCore;
using Zorvek.Count.Corvin;
using Zorvek.GHCommon;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Glyphet.LetterMiniOne;

/// <summary>
/// Plays the plane game through the window as a tester does, a driver outside the app doing the clicks and keys it
/// asks for: the letters kit screen's catalogue button, the download, the intro, level 1 on the map, then every plane
/// of the level chosen by its first letter and spelled with the mouse on the on-screen keyboard (with the virtual
/// letters kit, one plane laid with the panel's faces), and the way home to the letters kit screen. With
/// <see cref="ResumeSettingKey"/> on it only reports the level the map opens next, for a second start of the app.
/// </summary>
public sealed class PlaneWalkthrough : Behaviour
{
    public const string ResumeSettingKey = "ZORVEK_WALK_RESUME";
    public const float GiveUpSeconds = 120f;

    private static readonly WalkthroughSteps Steps = new("walk: ", giveUpSeconds: GiveUpSeconds);
    private static readonly LettersWalk Lay = new(Steps);

    protected override void Start() => StartCoroutine(Walk());

    private static GameManager? Game => GameManager.Instance;

    private static GameLevel? Level => Game?.levelManager?.currentLevel is { IsDestroyed: false } level ? level : null;

    private static bool InGame => SceneManager.ActiveScene.Name == GameManager.SCENE_NAME;

    private static bool OnMap => Game is { currentState: GameManager.State.LEVELSELECTION, levelSelectionState: { IsDestroyed: false, onComplete: not null } }
                                 && Zorvek.Common.FadePanel.Instance?.canvasGroup is not { Alpha: > 0.01f };

    private static MgSubscribedButton? PlaneButton =>
        EngineObject.FindObjectsOfType<MgSubscribedButton>().FirstOrDefault(b => b.GameObject.ActiveInHierarchy && b.GetBundleId() == GameManager.GAME_KEY);

    private IEnumerator Walk()
    {
        bool withKit = !Helper.PlayWithoutKit;
        yield return LettersWalk.ToLettersKitScreen(Caveman.CavemanWalkthrough.Icon);
        if (LoginManager.Instance is null) yield break;
        if (PlaneButton is null) LoginManager.Instance.zorvekMGController?.Sync(false);
        yield return SetupWalk.Until(() => PlaneButton is not null, "plane game button");
        SetupWalk.Shot("letters kit screen with the catalogue");
        if (PlaneButton is not { buttonState: MgButtonState.READY_TO_PLAY })
        {
            yield return Steps.Click(GameManager.GAME_KEY);
            yield return SetupWalk.Until(() => WalkthroughSteps.Find("YesButton") is not null, "download offered");
            yield return Steps.Click("YesButton");
            yield return SetupWalk.Until(() => PlaneButton is { buttonState: MgButtonState.READY_TO_PLAY }, "plane game downloaded");
        }
        yield return LettersWalk.TapUntil(GameManager.GAME_KEY, () => InGame, "plane game started");
        yield return SetupWalk.Until(() => Game?.introState is { IsDestroyed: false, onComplete: not null } || OnMap, "intro");
        if (Game?.introState is { skipButton: { GameObject.ActiveInHierarchy: true } } intro) SetupWalk.Click(intro.skipButton.Transform);
        yield return SetupWalk.Until(() => OnMap, "level map");
        SetupWalk.Shot("map");
        int next = Math.Min(GameAnalytics.HighestLevelCompleted + 1, LevelManager.LEVELS);
        if (ZorvekSettings.Get(ResumeSettingKey, "") == "on")
        {
            SetupWalk.Say("map opens level " + next);
            Application.Quit();
            yield break;
        }
        yield return TapLevel(1);
        yield return SetupWalk.Until(() => Level is { levelNo: 1, useDetection: true }, "level 1");
        if (withKit)
        {
            SetupWalk.Say("key F9");
            yield return SetupWalk.Until(LettersWalk.PanelDrawn, "kit panel open");
        }
        AlphaWrapper wrapper = Game!.levelManager!.alphaWrapper!;
        List<Plane> planes = Level!.planes.ToList();
        for (int n = 0; n < (withKit ? 1 : planes.Count); n++)
        {
            Plane plane = planes[n];
            yield return SetupWalk.Until(() => plane.IsActivated && Level is { useDetection: true, currentPlane: null }, "plane " + (n + 1) + " flying");
            string word = plane.WordName;
            if (n == 0)
            {
                yield return SetupWalk.Until(() => plane.OnReachEntryPoint, "plane 1 arrived");
                SetupWalk.Shot("plane flying");
            }
            for (int i = 0; i < word.Length; i++)
            {
                Func<bool> chosen = () => Level?.currentPlane == plane;
                yield return withKit ? Lay.LayWithPanel(wrapper, i, word[i].ToString(), i == 0 ? chosen : null)
                    : Lay.TapOnKeyboard(wrapper, i, word[i].ToString(), i == 0 ? chosen : null);
                if (i != 0) continue;
                yield return SetupWalk.Until(chosen, "plane " + (n + 1) + " chosen");
                if (n > 0) continue;
                yield return new WaitForSecondsRealtime(1.5f);
                SetupWalk.Shot("plane chosen");
            }
            yield return SetupWalk.Until(() => plane.IsCompleted && (Level is { useDetection: true } || wrapper.IsRequestingClearing), "plane " + (n + 1) + " landed");
            if (n == 0) LettersWalk.SayTextsLanguage();
            if (withKit) yield return Lay.ClearWhenAsked(wrapper);
        }
        if (!withKit)
        {
            yield return SetupWalk.Until(() => UIManager.Instance?.levelCompleteUI is { GameObject.ActiveSelf: true }, "level complete");
            SetupWalk.Shot("level complete");
            yield return LettersWalk.TapUntil(UIManager.NEXT_LEVEL, () => Level is { levelNo: 2 }, "next level");
        }
        yield return LettersWalk.TapUntil(UIManager.BACK_BUTTON, () => OnMap, "back on the map");
        yield return LettersWalk.TapUntil(UIManager.BACK_BUTTON, () => SceneManager.ActiveScene.Name == GameConfig.MainSceneName && LoginManager.Instance?.glyphetGameSelectionScreen != null,
            "letters kit screen");
        SetupWalk.Say("done");
        Application.Quit();
    }

    // The map's buttons lie in the world: the click goes where the camera shows the button.
    private static IEnumerator TapLevel(int levelNo)
    {
        for (int tries = 0; tries < 4 && Game?.currentState != GameManager.State.GAMEPLAY; tries++)
        {
            if (Game?.levelSelectionState?.GetComponentsInChildren<LevelNoUI>().FirstOrDefault(b => b.LevelNo == levelNo) is not { } button || Camera.Main is not { } cam) break;
            Vector3 at = cam.WorldToScreenPoint(button.Transform.Position);
            SetupWalk.Say(FormattableString.Invariant($"click {(int)at.X},{(int)(Screen.Height - at.Y)}"));
            float waited = 0f;
            while (Game?.currentState != GameManager.State.GAMEPLAY && waited < 6f)
            {
                waited += Time.UnscaledDeltaTime;
                yield return null;
            }
        }
        yield return SetupWalk.Until(() => Game?.currentState == GameManager.State.GAMEPLAY, "level " + levelNo + " picked");
    }
}
