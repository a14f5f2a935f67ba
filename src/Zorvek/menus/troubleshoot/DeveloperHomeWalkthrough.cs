using System.Collections;
using Zorvek.Count.Corvin;
using Zorvek.Count.Fizzlemob;
using Zorvek.Count.Vinewise;
using Zorvek.OpenCV.VirtualKits;

/// <summary>
/// Walks the developer home as a tester does with the mouse: a button that has no scene in this build shows the
/// coming-soon notice, which OK closes; then the "More count games" menu and its Vinewise icon open the older jungle
/// game. With the virtual count kit as the camera and the on-screen kit off, the fox's first obstacle is answered with
/// tiles on the virtual kit, read by the real detector. Prints "developer home: ..." at each stop and, when
/// <see cref="ShotsSettingKey"/> names a folder, saves what the window shows there.
/// </summary>
public sealed class DeveloperHomeWalkthrough : Behaviour
{
    public const string ShotsSettingKey = "ZORVEK_WALK_SHOTS";

    private readonly WalkthroughSteps steps = new("developer home: ", 0.3f, 90f);
    private readonly string shots = ZorvekSettings.Get(ShotsSettingKey, "");

    protected override void Start() => StartCoroutine(Walk());

    private static VinewiseMain? Game => VinewiseMain.Instance;

    /// <summary>An obstacle drawn with its question's sentence and the "?" to answer, the fox standing still before it.</summary>
    private bool ObstacleOpen()
    {
        Vector3 fox = Game?.Fox?.Transform.Position ?? Vector3.Zero;
        steadyFrames = Vector3.Distance(fox, foxWas) < 1e-3f ? steadyFrames + 1 : 0;
        foxWas = fox;
        return VinewiseOnScreen.Obstacle() is not null && steadyFrames >= 3 && VinewiseOnScreen.Answer() is not null;
    }

    private Vector3 foxWas;
    private int steadyFrames;

    /// <summary>The collected stars drawn on the stars panel.</summary>
    private static int StarsDrawn => Game?.StarsPanel?.CollectedStarsHolder?.Transform.Children.Count(c => c.GameObject.ActiveInHierarchy) ?? 0;

    private static GameObject? Notice => GameObject.Find(HomeScreenController.ComingSoonNoticeName);

    private IEnumerator Walk()
    {
        yield return steps.UntilOrQuit(() => FindObjectOfType<HomeScreenController>() is not null, "home shown");
        steps.Shot(shots, "home");
        // The first count menu's third icon, the piano, opens only in a development build.
        yield return steps.Click("CountMenu");
        yield return steps.Click("Game2");
        yield return steps.UntilOrQuit(() => Notice is { ActiveInHierarchy: true }, "coming soon shown");
        steps.Shot(shots, "coming_soon");
        yield return steps.Click("OkButton");
        yield return steps.UntilOrQuit(() => Notice is null, "coming soon closed");
        yield return steps.Click("MenuBack");
        yield return steps.Click("MoreMenu");
        yield return new WaitForSecondsRealtime(0.3f);
        steps.Shot(shots, "more_menu");
        yield return steps.Click("Game2");
        yield return steps.UntilOrQuit(() => WalkthroughSteps.Find("BackButton") is not null && Game?.Fox is { ActiveInHierarchy: true }, "vinewise started");
        if (VirtualKitPanel.RunningSource() is not { } kit || Helper.PlayWithoutKit)
        {
            steps.Say("done");
            Application.Quit();
            yield break;
        }
        Time.TimeScale = 3f;
        yield return steps.UntilOrQuit(ObstacleOpen, "obstacle open");
        // The answer as a child reads it off the obstacle's sentence and pictures.
        string answer = VinewiseOnScreen.Answer()!;
        string wrong = int.TryParse(answer, out int n) ? (n + 1).ToString() : "1";
        steps.Say("tiles " + wrong + " placed");
        yield return MonsterWalkSteps.AnswerAtPace(steps, wrong);
        yield return steps.UntilOrQuit(VinewiseOnScreen.WrongShown, "wrong answer taken");
        kit.Placement.Clear();
        // The tray read empty, the obstacle asks again: its answer's place written "?", no value in red.
        yield return steps.Quietly(() => VinewiseOnScreen.Written().Contains("?") && !VinewiseOnScreen.WrongShown(), "tray read empty", 30f);
        steps.Say("tiles " + answer + " placed");
        yield return MonsterWalkSteps.AnswerAtPace(steps, answer);
        yield return steps.UntilOrQuit(() => StarsDrawn >= 1, "right answer taken");
        steps.Shot(shots, "right");
        steps.Say("done");
        Application.Quit();
    }
}
