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

    private static VinewiseMain? Main => VinewiseMain.Instance;

    private static bool Open => Main is { AllowInput: true } main && main.Fox?.GetComponent<VNCharController>() is { AtPuzzle: true };

    private IEnumerator Walk()
    {
        yield return steps.Until(() => Main is { Started: true }, "game started");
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
            if (VNQuestionController.Instance?._currentQObject is { } obstacle) arrivedFrom ??= obstacle.Transform.Position.X;
            return Open;
        }, "obstacle open");
        if (arrivedFrom is > 6f) steps.Say("jungle scrolled the obstacle in from " + MathF.Round(arrivedFrom.Value));
        steps.Say("fox at " + MathF.Round(Main!.Fox!.Transform.Position.X, 1) + " before " + Main._currentQuestion.objName);
        Shot("open");

        string answer = Main._correctAnswer;
        string wrong = int.TryParse(answer, out int n) ? (n + 1).ToString() : "1";
        yield return Press(wrong);
        yield return steps.Until(() => Main.TriesPanel?.WrongTries == 1, "wrong answer taken");
        Shot("wrong");
        yield return Lift(wrong.Length);
        yield return Press(answer);
        yield return steps.Until(() => Main.StarsPanel?.StarCount >= 1, "right answer taken");
        Shot("right");
        yield return Lift(answer.Length);
        yield return steps.Until(() => Open && Main.ProgressTracker?.LevelFlowIndex == 1, "next obstacle open");
        yield return new WaitForSecondsRealtime(0.5f);
        Shot("next");

        // On through level 1's end, its map and level 2, to the first boss.
        bool mapSeen = false;
        while (Main.ProgressTracker is { } tracker && !(tracker.CurrentLevel == 3 && Open && Main._currentQuestion.isBoss))
        {
            if (!mapSeen && VNUIController.Instance is { OpenMap: { } map, MapOpenedByLevelEnd: true } && map.GetComponent<VNScrollingMap>() is { Sliding: false })
            {
                mapSeen = true;
                steps.Say("level end map");
                yield return new WaitForSecondsRealtime(0.3f);
                Shot("map");
                yield return steps.Click("CloseButton");
                yield return steps.Until(() => VNUIController.Instance?.OpenMap is null, "map closed");
                continue;
            }
            if (Open)
            {
                yield return AnswerRight();
                continue;
            }
            yield return null;
        }
        steps.Say("boss open");
        Shot("boss");
        while (Main.ProgressTracker?.CurrentLevel == 3)
        {
            if (Open) yield return AnswerRight();
            else yield return null;
        }
        steps.Say("boss won");
        yield return steps.Until(() => VNProgressTracker.StoredStars(3) >= 1, "boss star kept");
        steps.Say("kept level 1 stars " + VNProgressTracker.StoredStars(1) + " and level 3 stars " + VNProgressTracker.StoredStars(3));
        yield return steps.Click("BackButton");
        yield return steps.Until(() => SceneManager.ActiveScene.Name == GameConfig.MainSceneName && LoginManager.Instance?.countGameSelectionScreen is { GameObject.ActiveInHierarchy: true }, "count kit screen");
        steps.Say("done");
        Application.Quit();
    }

    private IEnumerator AnswerRight()
    {
        string answer = Main!._correctAnswer;
        int index = Main.ProgressTracker?.LevelFlowIndex ?? 0;
        yield return Press(answer);
        yield return steps.Quietly(() => !Open || Main.ProgressTracker?.LevelFlowIndex != index, "answer taken");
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
            Zorvek.OpenCV.VirtualKits.VirtualKitPanel.RunningSource()!.Placement.Clear();
            yield return steps.Quietly(() => Main?.CIH is not { } input || input.GetRawInputValue().Length == 0, "tray read empty", 30f);
            yield break;
        }
        for (int i = 0; i < tiles; i++) yield return steps.Click("Key<");
    }

    private static bool OnTheCamera => Zorvek.OpenCV.VirtualKits.VirtualKitPanel.RunningSource() is not null && !Helper.PlayWithoutKit;

    private void Shot(string name) => steps.Shot(shots, name);
}
