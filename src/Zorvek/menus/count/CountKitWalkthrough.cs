using System.Collections;

/// <summary>
/// Walks the count kit screen as a parent and a child would, pressing the screens' own buttons: the parents'
/// button, the gate's even numbers, two yes answers and save, then the first game. Prints "count walk: ..." at each stop.
/// </summary>
public sealed class CountKitWalkthrough : Behaviour
{
    public const float PauseSeconds = 0.4f;
    public const float GiveUpSeconds = 30f;
    public const string GameScene = "CountNew";
    /// <summary>The kit screen's icon of its first game, the counting scenes.</summary>
    public const string FirstGameIcon = "game_corvin";

    protected override void Start() => StartCoroutine(Walk());

    private static CountGameSelectionScreen? Screen => LoginManager.Instance?.countGameSelectionScreen;

    private IEnumerator Walk()
    {
        yield return Arrive(() => SceneManager.ActiveScene.Name == GameConfig.MainSceneName && LoginManager.Instance != null, "main scene");
        // The kit's games synced, as a family's launch leaves them: a game's icon waits disabled for its content.
        if (GameConfig.Instance is { } config) SetupWalk.ContentSynced(config, "count");
        KitSetUpFlags.MarkDone("count");
        LoginManager.Instance?.LoadCountGameScreen(false, false);
        yield return Arrive(() => Screen != null, "count kit screen");

        Tap("LevelDifficultyButton");
        yield return Arrive(() => Screen?.parentalCheckInstance != null, "parental gate");
        if (Screen?.parentalCheckInstance is { } gate)
        {
            foreach (Button even in gate.RequiredButtons.ToArray())
            {
                yield return new WaitForSecondsRealtime(PauseSeconds);
                even.Press();
            }
        }
        yield return Arrive(() => Screen?.paretanlControlPanelInstance != null, "customised learning panel");

        yield return new WaitForSecondsRealtime(PauseSeconds);
        if (Screen?.paretanlControlPanelInstance is { } panel)
        {
            foreach (ParentalControlPanelQuestion question in panel.allListedQuestions.Take(2).Where(q => !q.yesButtonOn)) question.YesButtonPressed();
            Tap("SaveButton");
        }
        yield return Arrive(() => Screen != null && Screen.paretanlControlPanelInstance == null, "panel saved");

        // The game's download may not be on this device: its update prompt is answered "later" once.
        Tap(FirstGameIcon);
        yield return Arrive(() => SceneManager.ActiveScene.Name == GameScene || FindButton("CancelButton") is not null, "first game chosen");
        if (FindButton("CancelButton") is { } later)
        {
            later.Press();
            yield return new WaitForSecondsRealtime(PauseSeconds);
            Tap(FirstGameIcon);
        }
        yield return Arrive(() => SceneManager.ActiveScene.Name == GameScene, "game " + GameScene);
        Say("done");
    }

    private static void Tap(string buttonName)
    {
        if (FindButton(buttonName) is { } button) button.Press();
        else Say("no button " + buttonName);
    }

    private static Button? FindButton(string name) =>
        EngineObject.FindObjectsOfType<Button>().FirstOrDefault(b => b.GameObject.Name == name && b.GameObject.ActiveInHierarchy);

    private static IEnumerator Arrive(Func<bool> arrived, string stop)
    {
        yield return new WaitForSecondsRealtime(PauseSeconds);
        float waited = 0f;
        while (!arrived() && waited < GiveUpSeconds)
        {
            waited += Time.UnscaledDeltaTime;
            yield return null;
        }
        Say(arrived() ? stop : "did not reach " + stop + " (in " + SceneManager.ActiveScene.Name + ")");
    }

    private static void Say(string line) => Console.WriteLine("count walk: " + line);
}
