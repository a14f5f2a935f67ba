using System.Collections;

/// <summary>Presses its way from the kit menu to the steer kit's first game and back, printing "walk: ..." at each stop.</summary>
public sealed class KitMenuWalkthrough : Behaviour
{
    public const float StepSeconds = 0.5f;
    public const float GiveUpSeconds = 30f;

    protected override void Start() => StartCoroutine(Walk());

    private IEnumerator Walk()
    {
        yield return Until(SetupWalk.MainSceneDrawn, "main scene");
        if (LoginManager.Instance is not { } login) yield break;
        login.ShowGameSelectionScreen(true);
        yield return Until(() => SetupWalk.KitMenuShows("steer_button"), "kit menu");
        yield return Press("steer_button", () => SetupWalk.KitScreenShows(LoginManager.Instance?.steerGameSelectionScreen, "game_1"), "steer kit screen");
        yield return Press("game_1", () => !SetupWalk.Drawn(LoginManager.Instance?.steerGameSelectionScreen) && SetupWalk.Tappable("BackButton") is not null, "game SkyballGameScene");
        // The flying game is drawn with its way back, which leads to the steer kit's screen, whose kits button leads to the kit menu.
        yield return Press("BackButton", () => SetupWalk.KitScreenShows(EngineObject.FindObjectOfType<SteerGameSelectionScreen>(), "MenuButton"), "steer kit screen again");
        yield return Press("MenuButton", () => SetupWalk.KitMenuShows("steer_button"), "kit menu again");
        Say("done");
    }

    private IEnumerator Press(string buttonName, Func<bool> arrived, string stop)
    {
        yield return new WaitForSecondsRealtime(StepSeconds);
        Button? button = EngineObject.FindObjectsOfType<Button>().FirstOrDefault(b => b.GameObject.Name == buttonName && b.GameObject.ActiveInHierarchy);
        if (button is null)
        {
            Say("no button " + buttonName);
            yield break;
        }
        button.Press();
        yield return Until(arrived, stop);
    }

    private static IEnumerator Until(Func<bool> arrived, string stop)
    {
        var giveUp = new WalkGiveUp(GiveUpSeconds);
        while (!arrived() && !giveUp.RanOut()) yield return null;
        Say(arrived() ? stop : "did not reach " + stop + " (in " + SceneManager.ActiveScene.Name + ")");
    }

    private static void Say(string line) => Console.WriteLine("walk: " + line);
}
