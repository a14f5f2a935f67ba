using System.Collections;
using Zorvek.Count.Corvin;

namespace Zorvek.Count.Vinewise;

/// <summary>
/// Plays the older jungle game as a child does with the mouse: waits for the fox to run to its first obstacle, answers it
/// wrongly and then rightly on the on-screen count kit's keys, lifts the tiles and waits for the next obstacle; then
/// answers on to the end of level 1, closes the level-end map with its close button, plays on to the first boss, wins it,
/// and goes home with the top bar's back button. With <see cref="ResumeSettingKey"/> on it only reports where a restarted
/// game resumed. Prints "vinewise play: ..." at each stop and, when <see cref="ShotsSettingKey"/> names a folder, saves
/// what the window shows there.
/// </summary>
public sealed class VinewisePlayWalkthrough : Behaviour
{
    public const string ShotsSettingKey = "ZORVEK_WALK_SHOTS";
    public const string ResumeSettingKey = "ZORVEK_WALK_RESUME";
    public const float Speed = 3f;
    public const float GiveUpSeconds = 120f;

    private readonly WalkthroughSteps steps = new("vinewise play: ", 0.3f, GiveUpSeconds);
    private readonly string shots = ZorvekSettings.Get(ShotsSettingKey, "");

    protected override void Start()
    {
        Time.TimeScale = Speed;
        StartCoroutine(Walk());
    }

    // Report lines and the fox's drawn place only: the walk goes on by what the window draws.
    private static VinewiseMain? Main => VinewiseMain.Instance;

    private Vector3 foxWas, obstacleWas;
    private int steadyFrames;

    /// <summary>
    /// An obstacle other than <paramref name="answered"/> drawn with its question's sentence and the "?" to answer, the
    /// fox and the obstacle standing still: the fox has run up to it. Called once a frame while the walk waits.
    /// </summary>
    private bool OpenAt(GameObject? answered)
    {
        GameObject? obstacle = VinewiseOnScreen.Obstacle();
        Vector3 fox = Main?.Fox?.Transform.Position ?? Vector3.Zero, at = obstacle?.Transform.Position ?? Vector3.Zero;
        steadyFrames = Vector3.Distance(fox, foxWas) < 1e-3f && Vector3.Distance(at, obstacleWas) < 1e-3f ? steadyFrames + 1 : 0;
        (foxWas, obstacleWas) = (fox, at);
        return obstacle is not null && obstacle != answered && steadyFrames >= 3 && VinewiseOnScreen.Answer() is not null;
    }

    /// <summary>The map drawn over the jungle at its place, done sliding down, with its close button.</summary>
    private static bool MapShown => FindObjectOfType<VNScrollingMap>()?.GetComponent<RectTransform>() is { GameObject.ActiveInHierarchy: true } map
                                    && Vector2.Distance(map.AnchoredPosition, new Vector2(VNScrollingMap.MAP_SHOWPOS.X, VNScrollingMap.MAP_SHOWPOS.Y)) < 0.5f
                                    && WalkthroughSteps.Find("CloseButton") is not null;

    /// <summary>The collected stars drawn on the stars panel.</summary>
    private static int StarsDrawn => Main?.StarsPanel?.CollectedStarsHolder?.Transform.Children.Count(c => c.GameObject.ActiveInHierarchy) ?? 0;

    private IEnumerator Walk()
    {
        yield return steps.Until(() => WalkthroughSteps.Find("BackButton") is not null && Main?.Fox is { ActiveInHierarchy: true }, "game started");
        if (ZorvekSettings.Get(ResumeSettingKey, "") == "on")
        {
            VNProgressTracker tracker = Main!.ProgressTracker!;
            yield return new WaitForSecondsRealtime(1f);
            steps.Say("resumed at level " + tracker.CurrentLevel + " of " + tracker.MaxLevel + " having level 1 stars " + VNProgressTracker.StoredStars(1)
                + " and level 3 stars " + VNProgressTracker.StoredStars(3));
            Shot("resumed");
            Application.Quit();
            yield break;
        }
        float? arrivedFrom = null;
        yield return steps.Until(() =>
        {
            if (VinewiseOnScreen.Obstacle() is { } obstacle) arrivedFrom ??= obstacle.Transform.Position.X;
            return OpenAt(null);
        }, "obstacle open");
        if (arrivedFrom is > 6f) steps.Say("jungle scrolled the obstacle in from " + MathF.Round(arrivedFrom.Value));
        steps.Say("fox at " + MathF.Round(Main!.Fox!.Transform.Position.X, 1) + " before " + Main._currentQuestion.objName);
        Shot("open");

        GameObject? first = VinewiseOnScreen.Obstacle();
        string answer = VinewiseOnScreen.Answer()!;
        steps.Say("reads " + answer + " off " + VinewiseOnScreen.Sentence() + " | " + string.Join(" ", VinewiseOnScreen.Written()));
        string wrong = int.TryParse(answer, out int n) ? (n + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) : "1";
        yield return WalkthroughSteps.Pace();
        yield return Press(wrong);
        yield return steps.Until(VinewiseOnScreen.WrongShown, "wrong answer taken");
        Shot("wrong");
        yield return Lift(wrong.Length);
        yield return WalkthroughSteps.Pace();
        yield return Press(answer);
        yield return steps.Until(() => StarsDrawn >= 1, "right answer taken");
        Shot("right");
        yield return Lift(answer.Length);
        yield return steps.Until(() => OpenAt(first), "next obstacle open");
        yield return new WaitForSecondsRealtime(0.5f);
        Shot("next");

        // On through level 1's end, its map and level 2, to the first boss.
        bool mapSeen = false;
        GameObject? answered = null;
        for (float waited = 0f; waited < GiveUpSeconds * 4f; waited += Time.UnscaledDeltaTime)
        {
            if (MapShown)
            {
                if (!mapSeen) steps.Say("level end map");
                yield return new WaitForSecondsRealtime(0.3f);
                if (!mapSeen) Shot("map");
                mapSeen = true;
                yield return CloseMap();
                continue;
            }
            if (OpenAt(answered))
            {
                if (VinewiseOnScreen.BossShown()) break;
                answered = VinewiseOnScreen.Obstacle();
                yield return AnswerRight();
                continue;
            }
            yield return null;
        }
        steps.Say(VinewiseOnScreen.BossShown() ? "boss open" : "did not reach the boss");
        Shot("boss");
        // The boss asks on until it is beaten; the map drawn after it tells the fight won.
        int starsBefore = StarsDrawn;
        for (float waited = 0f; !MapShown && waited < GiveUpSeconds * 2f; waited += Time.UnscaledDeltaTime)
        {
            if (VinewiseOnScreen.BossShown() && OpenAt(null)) yield return AnswerRight();
            else yield return null;
        }
        steps.Say(MapShown ? "boss won" : "did not win the boss");
        yield return steps.Until(() => StarsDrawn > starsBefore, "boss star kept");
        // Home from the jungle once the map is shut.
        yield return CloseMap();
        yield return WalkthroughSteps.Pace();
        steps.Say("kept level 1 stars " + VNProgressTracker.StoredStars(1) + " and level 3 stars " + VNProgressTracker.StoredStars(3));
        yield return steps.Click("BackButton");
        yield return steps.Until(() => WalkthroughSteps.Find("game_tallixv2") is not null, "count kit screen");
        steps.Say("done");
        Application.Quit();
    }

    /// <summary>The map shut with its close button after the child's while, unless it has gone up on its own by then.</summary>
    private IEnumerator CloseMap()
    {
        yield return WalkthroughSteps.Pace();
        if (MapShown) yield return steps.Click("CloseButton");
        yield return steps.Until(() => FindObjectOfType<VNScrollingMap>() is null, "map closed");
    }

    /// <summary>
    /// The answer the obstacle draws, laid at the child's pace; taken once the fox runs on, or, at a boss that stays,
    /// once its numbers are put away or it writes its next question.
    /// </summary>
    private IEnumerator AnswerRight()
    {
        if (VinewiseOnScreen.Answer() is not { } answer) yield break;
        yield return WalkthroughSteps.Pace();
        Vector3 stood = Main?.Fox?.Transform.Position ?? Vector3.Zero;
        List<string> asked = VinewiseOnScreen.Written();
        yield return Press(answer);
        yield return steps.Quietly(() =>
        {
            List<string> written = VinewiseOnScreen.Written();
            return Main?.Fox is not { } fox || Vector3.Distance(fox.Transform.Position, stood) > 0.05f
                   || written.Count == 0 || (written.Contains("?") && !written.SequenceEqual(asked));
        }, "answer " + answer + " taken");
        yield return Lift(answer.Length);
    }

    private static string KeyFor(char c) => "Key" + (c switch { '/' => "÷", '*' => "x", _ => c.ToString() });

    /// <summary>An answer on the on-screen kit's keys, or as tiles on the virtual kit the camera watches.</summary>
    private IEnumerator Press(string value)
    {
        if (OnTheCamera) yield return Zorvek.Count.Fizzlemob.MonsterWalkSteps.Answer(steps, value);
        else foreach (char c in value) yield return steps.Click(KeyFor(c));
    }

    private IEnumerator Lift(int tiles)
    {
        if (OnTheCamera)
        {
            // The tiles taken off the kit; the camera reads the empty tray long before the fox reaches the next obstacle.
            Zorvek.OpenCV.VirtualKits.VirtualKitPanel.RunningSource()!.Placement.Clear();
            yield break;
        }
        for (int i = 0; i < tiles; i++) yield return steps.Click("Key<");
    }

    private static bool OnTheCamera => Zorvek.OpenCV.VirtualKits.VirtualKitPanel.RunningSource() is not null && !Helper.PlayWithoutKit;

    private void Shot(string name) => steps.Shot(shots, name);
}
