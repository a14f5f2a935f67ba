using System.Collections;
using MGCore;
using Zorvek.Count.Corvin;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Count.Mini1;

/// <summary>
/// Opens the race from the kit menu and the count kit screen as a family does with the mouse: the race's button, its download offer, the
/// download from the content host and the second press; then watches the splash, the intro pan down the two columns and the
/// clan selection (with the kit, a clan and three turns answered with tiles on the virtual count kit the camera sees), and
/// presses Home back to the count kit screen. Prints "walk: ..." at each stop and, when
/// <see cref="ShotsSettingKey"/> names a folder, saves what the window shows there. Quits at its last stop.
/// </summary>
public sealed class CountMini1Walkthrough : Behaviour
{
    public const string ShotsSettingKey = "ZORVEK_WALK_SHOTS";
    public const string CountersOnlySettingKey = "ZORVEK_RACE_WALK_COUNTERS_ONLY";
    public const float GiveUpSeconds = 120f;

    private readonly WalkthroughSteps steps = new("walk: ", 0.3f, GiveUpSeconds);
    private readonly string shots = ZorvekSettings.Get(ShotsSettingKey, "");
    // Set on a second launch: only the counters the first one left are read.
    private bool ownCamera;
    private readonly bool onlyCounters = ZorvekSettings.Get(CountersOnlySettingKey, "") == "on";
    // With the kit, the camera is the virtual count kit and the answers are tiles laid on it.
    private readonly VirtualKitPlacement tiles = VirtualKitPlacement.Parse(VirtualKits.Count, "");

    protected override void Start() => StartCoroutine(Walk());

    private static CountMiniGameManager? Game => CountMiniGameManager.Instance;

    /// <summary>The race opened over the kit screen's end: the screen and the race's button gone.</summary>
    private static bool InRace => !OnCountKitScreen && RaceButton is null;

    private static bool OnCountKitScreen => WalkthroughSteps.OnCountKitScreen;

    private static MgSubscribedButton? RaceButton =>
        EngineObject.FindObjectsOfType<MgSubscribedButton>().FirstOrDefault(b => b.GameObject.ActiveInHierarchy && b.GetBundleId() == CountMiniGameManager.GAME_KEY);

    private static float? CameraHeight => Game?.cameraController?.Transform.Position.Y;

    private IEnumerator Walk()
    {
        yield return Until(SetupWalk.MainSceneDrawn, "main scene");
        KitSetUpFlags.MarkDone(CountMiniGameManager.KIT);
        bool withKit = !Helper.PlayWithoutKit;
        // On the app's own virtual camera (ZORVEK_CAMERA=synthetic:count) the tiles go on its kit; otherwise on the walk's.
        ownCamera = withKit && !ZorvekSettings.Get("ZORVEK_CAMERA", "").StartsWith("synthetic:", StringComparison.Ordinal);
        if (ownCamera) CameraDevices.Use([new SyntheticCameraDevice("virtual count kit", new VirtualKitFrameSource(VirtualKits.Count, tiles))], "The race walk's virtual count kit");
        // The catalogue answers a registered family only.
        if (ProfileManager.RegisteredEmailID.Length == 0) ProfileManager.RegisteredEmailID = "family@example.org";
        LoginManager.Instance!.ShowGameSelectionScreen(true);
        yield return Until(() => SetupWalk.KitMenuShows("count_button"), "kit menu");
        // The kit menu's way to the count kit, as the other walks take it.
        LoginManager.Instance?.LoadCountGameScreen(false, false);
        yield return Until(() => OnCountKitScreen, "count kit screen");
        if (RaceButton is null) LoginManager.Instance?.zorvekMGController?.Sync(false);
        yield return Until(() => RaceButton is not null, "race button");
        if (!RaceReady)
        {
            yield return steps.Click(CountMiniGameManager.GAME_KEY);
            yield return Until(() => WalkthroughSteps.Find("YesButton") is not null, "download offered");
            yield return steps.Click("YesButton");
                yield return Until(() => RaceReady, "race downloaded");
        }
        yield return steps.Click(CountMiniGameManager.GAME_KEY);
        yield return Until(() => InRace, "race scene");
        SayCounters();
        if (onlyCounters)
        {
            yield return Until(() => WalkthroughSteps.Find("HomeButton") is not null, "home button");
            yield return steps.Click("HomeButton");
            yield return Until(() => OnCountKitScreen, "count kit screen again");
            steps.Say("done");
            Application.Quit();
            yield break;
        }

        yield return Until(() => EngineObject.FindObjectsOfType<Transform>().Any(t => t.GameObject.Name.StartsWith(CountMiniUIManager.SPLASH_SCREEN, StringComparison.Ordinal) && t.GameObject.ActiveInHierarchy), "splash");
        yield return new WaitForSecondsRealtime(0.3f);
        Shot("splash");
        // The pan starts at the top of the climb and comes down to the start.
        yield return Until(() => WalkthroughSteps.Find("SkipVOButton") is not null && CameraHeight < CountMiniGameManager.CLIMB_TOP * 0.6f, "intro pan");
        Shot("intro");
        yield return Until(() => ClansDrawn, "clan selection");
        yield return new WaitForSecondsRealtime(0.5f);
        Shot("clans");
        // The shot is taken as the frame ends: the clan is chosen after it.
        yield return new WaitForSecondsRealtime(0.3f);
        // The first clan drawn is tapped.
        if (Game?.uiManager?.playerSelectionView?.playersObjParent is { ChildCount: > 0 } clans && clans.GetChild(0).FindDeep("Button")?.GameObject.GetComponent<Button>() is { } first
            && steps.ClickNow(first) is { } trouble) steps.Say(trouble);
        yield return steps.Click("BottomNextButton");
        if (withKit) yield return ThreeTurnsOnTheCamera();
        else
        {
            yield return WholeRaceWithTheMouse();
            if (!GameOverShown) yield break;
            // A replay starts over from the clans, without the splash; its way home is the home button.
            yield return steps.Click("ReloadButton");
            yield return Until(() => !GameOverShown && ClansDrawn, "replay");
            yield return new WaitForSecondsRealtime(0.5f);
            Shot("replay");
        }
        SayCounters();
        // During the race its way home is the back button.
        yield return steps.Click(withKit ? "BackButton" : "HomeButton");
        yield return Until(() => OnCountKitScreen, "count kit screen again");
        yield return new WaitForSecondsRealtime(0.3f);
        Shot("count screen");
        steps.Say("done");
        Application.Quit();
    }

    /// <summary>The game-over card with its winner's title, until it fades away.</summary>
    private static bool GameOverShown => Game?.uiManager?.gameOverView is { IsDestroyed: false, GameObject.ActiveInHierarchy: true, Title.Length: > 0 };

    /// <summary>The race's tile drawn ready to play: its download button gone.</summary>
    private static bool RaceReady => Zorvek.GHCommon.LettersWalk.CatalogueTileReady(CountMiniGameManager.GAME_KEY);

    /// <summary>The clans' cards drawn, with the clans on them.</summary>
    private static bool ClansDrawn => Game?.uiManager?.playerSelectionView is { GameObject.ActiveInHierarchy: true, playersObjParent.ChildCount: > 0 };

    private static bool Asking => RaceQuestionOnScreen.Asking();

    /// <summary>The gameplay screen drawn at its full strength; it fades out while a racer climbs.</summary>
    private static bool PlayScreenDrawn => Game?.uiManager?.gamePlayView is { IsDestroyed: false, GameObject.ActiveInHierarchy: true, gameplayCanvasGroup.Alpha: > 0.99f };

    /// <summary>The hint's band drawn over the race.</summary>
    private static bool HintDrawn => Game?.uiManager?.gamePlayView?.hintTransform is { GameObject.ActiveInHierarchy: true } hint && hint.GameObject.GetComponent<CanvasGroup>() is not { Alpha: < 0.5f };

    /// <summary>
    /// Waits for an answer judged on the card (one more green or red mark drawn), then for the screen to fade out for
    /// the climb: until then the card still stands, a try of it still grey after a wrong answer.
    /// </summary>
    private IEnumerator Judged(int wrong, string stop) =>
        Until(() => RaceQuestionOnScreen.Marks(AttemptsView.CorrectState) > 0 || RaceQuestionOnScreen.Marks(AttemptsView.InCorrectState) > wrong, stop);

    private IEnumerator ClimbStarted() => steps.Quietly(() => !PlayScreenDrawn || GameOverShown, "the climb");

    /// <summary>The answer to the card drawn, or three of a digit (and a report line) where the card cannot be read.</summary>
    private string ReadAnswer()
    {
        if (RaceQuestionOnScreen.Answer() is { } answer) return answer;
        steps.Say("unread card at \"" + RaceQuestionOnScreen.Sentence() + "\"");
        return "";
    }

    /// <summary>
    /// Three turns answered with tiles on the kit the camera sees, the second first wrong; the first answer's tiles stay
    /// until the race asks for them off the tray.
    /// </summary>
    private IEnumerator ThreeTurnsOnTheCamera()
    {
        for (int turn = 1; turn <= 3; turn++)
        {
            yield return Until(() => Asking, "turn " + turn);
            yield return WalkthroughSteps.Pace();
            string answer = ReadAnswer();
            steps.Say(WalkthroughSteps.Find("Key0") is not null ? "on-screen kit shown" : "on-screen kit hidden");
            if (turn == 2)
            {
                // A wrong number laid: the master moves up instead, and the same question comes again.
                LayTiles(TilesFor(WrongFor(answer)));
                yield return Judged(0, "wrong answer " + answer + " taken");
                Shot("wrong on camera");
                yield return ClimbStarted();
                yield return Until(() => Asking, "the same question again");
                yield return WalkthroughSteps.Pace();
                answer = ReadAnswer();
            }
            int wrong = RaceQuestionOnScreen.Marks(AttemptsView.InCorrectState);
            LayTiles(TilesFor(answer));
            yield return Judged(wrong, "answer " + answer + " taken");
            if (turn == 1)
            {
                Shot("after turn");
                yield return Until(() => Game?.uiManager?.gamePlayView?.cleartrayObj is { ActiveInHierarchy: true }, "clear the tray");
                yield return new WaitForSecondsRealtime(0.6f);
                Shot("clear tray");
            }
            else yield return ClimbStarted();
            LayTiles("");
        }
    }

    /// <summary>
    /// A race to its end with the mouse on the on-screen kit: the first answer wrong, then the hint, then every answer
    /// right, a missing sign with its own key.
    /// </summary>
    private IEnumerator WholeRaceWithTheMouse()
    {
        for (int turn = 1; !GameOverShown; turn++)
        {
            yield return Until(() => Asking || GameOverShown, "turn " + turn);
            if (GameOverShown) break;
            yield return WalkthroughSteps.Pace();
            string answer = ReadAnswer();
            bool right = turn > 1;
            int wrong = RaceQuestionOnScreen.Marks(AttemptsView.InCorrectState);
            if (turn == 1) Shot("question");
            foreach (char c in right ? answer : WrongFor(answer)) yield return steps.Click("Key" + KeyCaption(c));
            yield return Judged(wrong, (right ? "right answer " : "wrong answer ") + answer + " taken");
            yield return ClimbStarted();
            if (turn != 1) continue;
            yield return Until(() => Asking, "the same question again");
            yield return steps.Click("HintButton");
            yield return Until(() => HintDrawn, "hint");
            yield return new WaitForSecondsRealtime(1.2f);
            Shot("hint");
        }
        yield return Until(() => GameOverShown, "game over");
        yield return new WaitForSecondsRealtime(0.5f);
        Shot("game over");
    }

    /// <summary>The on-screen kit's key for a character of an answer; the pad writes division and multiplication as "÷" and "x".</summary>
    private static string KeyCaption(char c) => c switch { '/' => "÷", '*' or 'X' => "x", _ => c.ToString() };

    /// <summary>Three of one digit the answer does not hold: three numbers count at once, and no prefix of them is right.</summary>
    private static string WrongFor(string answer) => new(Enumerable.Range(1, 9).Select(d => (char)('0' + d)).First(d => !answer.Contains(d)), 3);

    private void LayTiles(string spots)
    {
        VirtualKitPlacement placement = VirtualKitPlacement.Parse(VirtualKits.Count, spots);
        if (!ownCamera && VirtualKitPanel.RunningSource() is { } running) running.Placement.ReplaceWith(placement);
        else tiles.ReplaceWith(placement);
    }

    /// <summary>The race's answer counters of the active child, as the next launch must find them.</summary>
    private void SayCounters()
    {
        string profile = ProfileManager.Instance.GetActiveProfile().ID;
        int Sum(Func<int, string> name) => Enumerable.Range(0, 40).Sum(f => Zorvek.Engine.Storage.PlayerPrefs.GetInt(PrefManager.GetProfileBasedKey(name(f), profile, CountMiniGameManager.KIT, CountMiniGameManager.GAME_KEY), 0));
        steps.Say("answers counted " + Sum(PrefManager.CorrectAttemptedFormatPrefName) + " right " + Sum(PrefManager.WrongAttemptedFormatPrefName) + " wrong");
    }

    /// <summary>The virtual kit's slots for a value from the child's left; the camera faces the child, so that is slot 2.</summary>
    private static string TilesFor(string value) => string.Join(",", value.Take(3).Select((c, i) => (2 - i) + "=" + c));

    private IEnumerator Until(Func<bool> arrived, string stop) => steps.UntilOrQuit(arrived, stop);

    private void Shot(string name) => steps.Shot(shots, name);
}
