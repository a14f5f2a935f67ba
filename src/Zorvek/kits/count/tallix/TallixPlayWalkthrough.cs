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

    // Report lines only (the obstacle's ground and subformat): the walk goes on by what the window draws.
    private static TallixGameManager? Game =>
        lookups.Kept("game", () => FindObjectOfType<TallixGameManager>(), g => g is { IsDestroyed: false, IsActiveAndEnabled: true });

    private static readonly WalkLookups lookups = new();

    private static bool OnCountKitScreen => WalkthroughSteps.Find("game_tallixv2") is not null;

    /// <summary>
    /// An obstacle other than <paramref name="answered"/> standing still before the fox, the panel's sentence and the answer
    /// box's "?" drawn, and a question there that the child can work out.
    /// </summary>
    private bool OpenAfter(TallixSubformatObject? answered) =>
        TallixQuestionOnScreen.Obstacle() is { } obstacle && obstacle != answered && obstacleSteadyFrames >= 3 && TallixQuestionOnScreen.BoxWaits()
        && TallixQuestionOnScreen.Answer() is not null;

    // The kit's keys: digits and the four signs.
    private static string KeyFor(char c) => "Key" + (c switch { '/' => "÷", '*' => "x", _ => c.ToString() });

    private IEnumerator Walk()
    {
        yield return steps.OpenCountGamePanel("game_tallixv2", "PhaseOneButton");
        yield return Until(() => steps.Seen.Button("PhaseOneButton") is not null, "chapter panel");
        yield return steps.ClickPastEmailAsk("PhaseOneButton");
        // The cutscene is drawn over the jungle with its skip button.
        yield return Until(() => steps.Seen.Button("SkipButton") is not null && !OnCountKitScreen, "opening cutscene");
        Shot("cutscene");
        // A slow child may find the cutscene ended on its own before the press.
        yield return WalkthroughSteps.Pace();
        if (WalkthroughSteps.Find("SkipButton") is not null && steps.ClickNow("SkipButton") is { } trouble) Say(trouble);
        yield return Until(() => WalkthroughSteps.Find("SkipButton") is null, "cutscene skipped");

        bool scrolled = false, land = false, river = false, wrongDone = false, confirmShot = false, numbersShot = false, bossShot = false;
        TallixSubformatObject? answered = null;
        for (int asked = 0; asked < MaxQuestions && !mapShot; asked++)
        {
            yield return Until(() => OpenAfter(answered) || mapShot, "question " + (asked + 1), quiet: true);
            if (mapShot) break;
            if (TallixQuestionOnScreen.Obstacle() is not { } obstacle || !OpenAfter(answered)) break;
            if (!scrolled && scrolledUnits > 5f)
            {
                scrolled = true;
                Say("jungle scrolled");
            }
            // Report lines and shots: the ground the obstacle stands on, and its subformat.
            bool onRiver = obstacle.SpawnSurface == SurfaceType.River;
            Say("question " + (asked + 1) + " on " + obstacle.GameObject.Name + " subformat " + Game?.currGeneratedQues?.subformatSettings.subformatID);
            if (onRiver && !river) Say("river obstacle " + obstacle.GameObject.Name);
            else if (!onRiver && !land) Say("land obstacle " + obstacle.GameObject.Name);
            if (onRiver && !river) Shot("river");
            if (!onRiver && !land) Shot("land");
            (land, river) = (land || !onRiver, river || onRiver);
            // The first question that writes its numbers, and the first boss, as the child sees them once they stand.
            bool numbers = TallixQuestionOnScreen.Written().Count(t => int.TryParse(t, out _)) >= 2;
            bool boss = obstacle.Transform.Find(TallixSubformatObject.BOSS) is not null;
            if ((numbers && !numbersShot) || (boss && !bossShot))
            {
                yield return new WaitForSeconds(0.5f);
                if (numbers && !numbersShot) Shot("numbers");
                if (boss && !bossShot) Shot("boss");
                (numbersShot, bossShot) = (numbersShot || numbers, bossShot || boss);
            }
            // The answer as the child works it out from the panel's sentence and the obstacle's blocks.
            string answer = TallixQuestionOnScreen.Answer()!;
            Say("reads " + answer + " off " + TallixQuestionOnScreen.Sentence() + " | " + string.Join(" ", TallixQuestionOnScreen.Written()));
            yield return WalkthroughSteps.Pace();
            if (!wrongDone && int.TryParse(answer, out int right) && right is >= 0 and < 9)
            {
                wrongDone = true;
                yield return Press((right + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
                yield return Until(() => TallixQuestionOnScreen.BoxShows("Incorrect"), "wrong answer taken");
                Shot("wrong");
                yield return TakeTilesOff();
                yield return Until(TallixQuestionOnScreen.BoxWaits, "question open again");
                yield return WalkthroughSteps.Pace();
            }
            yield return Press(answer);
            yield return Until(() => TallixQuestionOnScreen.BoxShows("Timer") || TallixQuestionOnScreen.BoxShows("Correct"), "confirming " + answer, quiet: true);
            if (!confirmShot && TallixQuestionOnScreen.BoxShows("Timer"))
            {
                confirmShot = true;
                Shot("confirming");
            }
            yield return Until(() => TallixQuestionOnScreen.BoxShows("Correct"), "answer " + answer + " taken", quiet: true);
            answered = obstacle;
            if (asked == 0) Shot("right");
            yield return TakeTilesOff();
        }
        if (!(land && mapShot)) Say($"did not meet land {land}, map {mapShot}");
        yield return Until(() => OpenAfter(answered), "last question");
        yield return WalkthroughSteps.Pace();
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
        bool flying = FindObjectOfType<TallixUIManager>()?.star is { ActiveInHierarchy: true };
        if (!flying) starSince = null;
        else if (starSince is null) starSince = Time.Now;
        else if (!starShot && Time.Now - starSince >= 1f)
        {
            starShot = true;
            Shot("star");
        }
        if (!mapShot && TallixQuestionOnScreen.MapAt(2))
        {
            mapShot = true;
            Say("map of level 2");
            Shot("map");
        }
        Transform? obstacle = TallixQuestionOnScreen.Obstacle()?.Transform;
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

    /// <summary>
    /// Takes the tiles off the virtual kit after a taken answer, so that the next one changes the tray even when it is the
    /// same number; the next question waits for its answer box drawn empty.
    /// </summary>
    private static IEnumerator TakeTilesOff()
    {
        if (OnTheCamera) Zorvek.OpenCV.VirtualKits.VirtualKitPanel.RunningSource()!.Placement.Clear();
        yield break;
    }

    private void Shot(string name) => steps.Shot(shots, name);

    private IEnumerator Click(string buttonName) => steps.Click(buttonName);

    private IEnumerator Until(Func<bool> arrived, string stop, bool quiet = false) =>
        quiet ? steps.Quietly(arrived, stop) : steps.Until(arrived, stop);

    private void Say(string line) => steps.Say(line);
}
