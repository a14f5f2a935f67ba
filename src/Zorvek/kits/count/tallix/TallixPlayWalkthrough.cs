using System.Collections;
using Zorvek.Count.Corvin;
using static Zorvek.Count.Tallix.TallixData.ObjectsData;

namespace Zorvek.Count.Tallix;

/// <summary>
/// Plays the jungle game from the count kit screen as a child does with the mouse: the jungle icon and chapter 1, the opening
/// cutscene's Skip, each question answered on the on-screen kit's keys (the first one wrong once), on through level 1's boss
/// to the map of level 2 (an obstacle on the river, met once the child's sums come up, is reported), then the game's Home
/// back to the count kit screen. Prints
/// "jungle play: ..." at each stop and, when <see cref="ShotsSettingKey"/> names a folder, saves what the window shows there.
/// </summary>
public sealed class TallixPlayWalkthrough : Behaviour
{
    public const string ShotsSettingKey = "ZORVEK_WALK_SHOTS";
    public const float Speed = 4f;
    public const float GiveUpSeconds = 120f;
    public const int MaxQuestions = 60;

    private readonly WalkthroughSteps steps = new("jungle play: ", 0.3f, GiveUpSeconds);
    private readonly string shots = ZorvekSettings.Get(ShotsSettingKey, "");

    protected override void Start()
    {
        Time.TimeScale = Speed;
        StartCoroutine(Walk());
    }

    // Asked several times a frame: a search of every object only when the one found last is gone, and then every few frames.
    private static TallixGameManager? Game =>
        lookups.Kept("game", () => FindObjectOfType<TallixGameManager>(), g => g is { IsDestroyed: false, IsActiveAndEnabled: true });

    private static readonly WalkLookups lookups = new();

    private static TallixUIManager? Screen => Game?.uiManager;

    private static bool OnCountKitScreen => SceneManager.ActiveScene.Name == GameConfig.MainSceneName && LoginManager.Instance?.countGameSelectionScreen != null;

    private static bool QuestionOpen =>
        Game is { WaitingForNextQuestion: false, waitingForIncorrectAnimation: false, currGeneratedQues: not null } game && game.IsSubformatObjectInstantiated();

    // The kit's keys: digits and the four signs.
    private static string KeyFor(char c) => "Key" + (c switch { '/' => "÷", '*' => "x", _ => c.ToString() });

    private IEnumerator Walk()
    {
        yield return steps.OpenCountGamePanel("game_tallixv2", "PhaseOneButton");
        yield return Until(() => steps.Seen.Button("PhaseOneButton") is not null, "chapter panel");
        yield return steps.ClickPastEmailAsk("PhaseOneButton");
        yield return Until(() => SceneManager.ActiveScene.Name == TallixGameManager.SCENE_NAME && Screen?.CurrCutscene == 0 && steps.Seen.Button("SkipButton") is not null,
            "opening cutscene");
        Shot("cutscene");
        yield return Click("SkipButton");
        yield return Until(() => Screen is { CurrCutscene: null }, "cutscene skipped");

        bool scrolled = false, land = false, river = false, wrongDone = false, confirmShot = false, numbersShot = false, bossShot = false;
        for (int asked = 0; asked < MaxQuestions && !(land && mapShot); asked++)
        {
            yield return Until(() => QuestionOpen, "question " + (asked + 1), quiet: true);
            if (Game is not { } game || !QuestionOpen) break;
            if (!scrolled && scrolledUnits > 5f)
            {
                scrolled = true;
                Say("jungle scrolled");
            }
            // The question panel fades in as the question opens.
            yield return Until(() => Screen?.questionUI is not { Alpha: < 0.99f }, "question panel shown", quiet: true);
            if (game.CurrObstacle is { } obstacle)
            {
                bool onRiver = obstacle.SpawnSurface == SurfaceType.River;
                Say("question " + (asked + 1) + " on " + (obstacle as Component)?.GameObject.Name + " subformat " + game.currGeneratedQues?.subformatSettings.subformatID);
                if (onRiver && !river) Say("river obstacle " + (obstacle as Component)?.GameObject.Name);
                else if (!onRiver && !land) Say("land obstacle " + (obstacle as Component)?.GameObject.Name);
                // On a loaded machine the question can open while the jungle still carries its obstacle in.
                if (!(onRiver ? river : land)) yield return Until(() => obstacleSteadyFrames >= 3, "obstacle in place", quiet: true);
                if (onRiver && !river) Shot("river");
                if (!onRiver && !land) Shot("land");
                (land, river) = (land || !onRiver, river || onRiver);
                // The first question that shows its numbers, and the first boss, as the child sees them once they stand.
                bool numbers = game.currGeneratedQues?.subformatSettings.subformatID is not 0 && obstacle is TallixSubformatObject { NumberBlocks: var blocks }
                    && blocks.Count(b => b.IsShown) >= 2;
                bool boss = (obstacle as Component)?.Transform.Find(TallixSubformatObject.BOSS) is not null;
                if ((numbers && !numbersShot) || (boss && !bossShot))
                {
                    yield return Until(() => obstacleSteadyFrames >= 3, "obstacle in place", quiet: true);
                    yield return new WaitForSeconds(0.5f);
                    if (numbers && !numbersShot) Shot("numbers");
                    if (boss && !bossShot) Shot("boss");
                    (numbersShot, bossShot) = (numbersShot || numbers, bossShot || boss);
                }
            }
            // The answer as the child works it out from the panel's sentence and the obstacle's blocks.
            yield return Until(() => TallixQuestionOnScreen.Answer() is not null, "question read", quiet: true);
            if (TallixQuestionOnScreen.Answer() is not { } answer)
            {
                Say("cannot read " + TallixQuestionOnScreen.Sentence() + " | " + string.Join(" ", TallixQuestionOnScreen.Written()));
                break;
            }
            Say("reads " + answer + " off " + TallixQuestionOnScreen.Sentence() + " | " + string.Join(" ", TallixQuestionOnScreen.Written()));
            if (!wrongDone && int.TryParse(answer, out int right) && right is >= 0 and < 9)
            {
                wrongDone = true;
                yield return Press((right + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
                yield return Until(() => game.waitingForIncorrectAnimation, "wrong answer taken");
                Shot("wrong");
                yield return Until(() => QuestionOpen, "question open again");
            }
            yield return Press(answer);
            yield return Until(() => Screen?.timerImage is { GameObject.ActiveInHierarchy: true } || game.WaitingForNextQuestion, "confirming " + answer, quiet: true);
            if (!confirmShot && Screen?.timerImage is { GameObject.ActiveInHierarchy: true })
            {
                confirmShot = true;
                Shot("confirming");
            }
            yield return Until(() => game.WaitingForNextQuestion, "answer " + answer + " taken", quiet: true);
            yield return TakeTilesOff();
            if (asked == 0) Shot("right");
        }
        if (!(land && mapShot)) Say($"did not meet land {land}, map {mapShot}");
        yield return Until(() => QuestionOpen, "last question");
        yield return Click("HomeButton");
        yield return Until(() => OnCountKitScreen, "count kit screen again");
        Shot("count screen");
        yield return new WaitForSecondsRealtime(0.2f);
        Say("done");
        Application.Quit();
    }

    // How far the obstacles have come towards the fox, frame by frame, as the jungle scrolls them in.
    private float scrolledUnits;
    private Transform? watched;
    private float watchedX;
    private int obstacleSteadyFrames;

    private bool mapShot, starShot;
    private float? starSince;

    protected override void Update()
    {
        // The star's flight and the map of level 2 are caught on the frame they show.
        // The star grows in as it sets off: it is pictured a second into its four-second flight.
        bool flying = Game is { numOfStarsCollected: > 0 } && Screen?.star is { ActiveInHierarchy: true };
        if (!flying) starSince = null;
        else if (starSince is null) starSince = Time.Now;
        else if (!starShot && Time.Now - starSince >= 1f)
        {
            starShot = true;
            Shot("star");
        }
        if (!mapShot && Screen?.MapLocation == 2)
        {
            mapShot = true;
            Say("map of level 2");
            Shot("map");
        }
        Transform? obstacle = (Game?.CurrObstacle as Component)?.Transform;
        if (obstacle != null && obstacle == watched && watchedX - obstacle.Position.X is > 0f and < 1f and var step) scrolledUnits += step;
        obstacleSteadyFrames = obstacle != null && obstacle == watched && obstacle.Position.X == watchedX ? obstacleSteadyFrames + 1 : 0;
        watched = obstacle;
        watchedX = obstacle?.Position.X ?? 0f;
    }

    /// <summary>An answer on the on-screen kit's keys, or as tiles on the virtual kit the camera watches.</summary>
    private IEnumerator Press(string value)
    {
        if (OnTheCamera) yield return Zorvek.Count.Fizzlemob.MonsterWalkSteps.Answer(steps, value);
        else foreach (char c in value) yield return Click(KeyFor(c));
    }

    private static bool OnTheCamera => Zorvek.OpenCV.VirtualKits.VirtualKitPanel.RunningSource() is not null && !Helper.PlayWithoutKit;

    /// <summary>Takes the tiles off the virtual kit after a taken answer, so that the next one changes the tray even when it is the same number.</summary>
    private IEnumerator TakeTilesOff()
    {
        if (!OnTheCamera) yield break;
        Zorvek.OpenCV.VirtualKits.VirtualKitPanel.RunningSource()!.Placement.Clear();
        yield return steps.Quietly(() => Game?.countInputHandler is not { } input || input.GetRawInputValue().Length == 0, "tray read empty", 30f);
    }

    private void Shot(string name) => steps.Shot(shots, name);

    private IEnumerator Click(string buttonName) => steps.Click(buttonName);

    private IEnumerator Until(Func<bool> arrived, string stop, bool quiet = false) =>
        quiet ? steps.Quietly(arrived, stop) : steps.Until(arrived, stop);

    private void Say(string line) => steps.Say(line);
}
