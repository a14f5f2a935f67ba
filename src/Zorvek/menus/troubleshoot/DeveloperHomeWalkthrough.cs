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

    private static bool ObstacleOpen => Game is { AllowInput: true } game && game.Fox?.GetComponent<VNCharController>() is { AtPuzzle: true };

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
        yield return steps.UntilOrQuit(() => SceneManager.ActiveScene.Name == VinewiseMain.SCENE_NAME && Game is { Started: true }, "vinewise started");
        if (VirtualKitPanel.RunningSource() is not { } kit || Helper.PlayWithoutKit)
        {
            steps.Say("done");
            Application.Quit();
            yield break;
        }
        Time.TimeScale = 3f;
        yield return steps.UntilOrQuit(() => ObstacleOpen, "obstacle open");
        string answer = Game!._correctAnswer;
        string wrong = int.TryParse(answer, out int n) ? (n + 1).ToString() : "1";
        steps.Say("tiles " + wrong + " placed");
        yield return MonsterWalkSteps.Answer(steps, wrong);
        yield return steps.UntilOrQuit(() => Game.TriesPanel?.WrongTries == 1, "wrong answer taken");
        kit.Placement.Clear();
        yield return steps.Quietly(() => Game?.CIH is not { } input || input.GetRawInputValue().Length == 0, "tray read empty", 30f);
        steps.Say("tiles " + answer + " placed");
        yield return MonsterWalkSteps.Answer(steps, answer);
        yield return steps.UntilOrQuit(() => Game.StarsPanel?.StarCount >= 1, "right answer taken");
        steps.Shot(shots, "right");
        steps.Say("done");
        Application.Quit();
    }
}
