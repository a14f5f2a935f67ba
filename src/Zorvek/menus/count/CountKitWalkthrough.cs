using System.Collections;

/// <summary>
/// Walks the count kit screen as a parent and a child would, pressing the screens' own buttons as they are drawn: the kit
/// menu's count kit, the parents' button, the gate's numbers whose labels are even, the first two questions' yes where it
/// is not lit, and save, then the first game, and quits there. Prints "count walk: ..." at each stop.
/// </summary>
public sealed class CountKitWalkthrough : Behaviour
{
    public const float PauseSeconds = 0.4f;
    public const float GiveUpSeconds = 30f;
    public const string GameScene = "CountNew";
    /// <summary>The kit screen's icon of its first game, the counting scenes.</summary>
    public const string FirstGameIcon = "game_corvin";
    /// <summary>The counting game's home screen, drawn once it has opened: its button to the activities.</summary>
    public const string GameHomeButton = "ActivitiesButton";

    protected override void Start() => StartCoroutine(Walk());

    private static ParentalControlPanelQuestion[] Questions() =>
        EngineObject.FindObjectsOfType<ParentalControlPanelQuestion>().Where(q => q.GameObject.ActiveInHierarchy).OrderByDescending(q => q.Transform.Position.Y).ThenBy(q => q.Transform.Position.X).ToArray();

    private IEnumerator Walk()
    {
        yield return Arrive(SetupWalk.MainSceneDrawn, "main scene");
        // The kit's games synced, as a family's launch leaves them: a game's icon waits disabled for its content.
        if (GameConfig.Instance is { } config) SetupWalk.ContentSynced(config, "count");
        KitSetUpFlags.MarkDone("count");
        LoginManager.Instance?.ShowGameSelectionScreen(true);
        yield return Arrive(() => SetupWalk.KitMenuShows("count_button"), "kit menu");
        yield return Pause();
        Tap("count_button");
        yield return Arrive(() => FindButton("LevelDifficultyButton") is not null, "count kit screen");

        yield return Pause();
        Tap("LevelDifficultyButton");
        yield return Arrive(() => DrawnGateNumbers.Shown().Count > 0, "parental gate");
        foreach (Button number in DrawnGateNumbers.Even())
        {
            yield return Pause();
            number.Press();
        }
        yield return Arrive(() => FindButton("SaveButton") is not null && Questions().Length > 0, "customised learning panel");

        yield return Pause();
        // Yes is lit in orange where it is chosen.
        foreach (ParentalControlPanelQuestion question in Questions().Take(2).Where(q => q.yesOrangeImage is not { ActiveInHierarchy: true }))
            question.yesButtonText?.GetComponentInParent<Button>()?.Press();
        Tap("SaveButton");
        yield return Arrive(() => FindButton("SaveButton") is null && FindButton(FirstGameIcon) is not null, "panel saved");

        // The game's download may not be on this device: its update prompt is answered "later" once.
        yield return Pause();
        Tap(FirstGameIcon);
        // The kit screen goes as the game opens; a prompt stands over it instead when the game's content waits.
        yield return Arrive(() => FindButton(FirstGameIcon) is null || FindButton("CancelButton") is not null, "first game chosen");
        if (FindButton("CancelButton") is { } later)
        {
            later.Press();
            yield return new WaitForSecondsRealtime(PauseSeconds);
            Tap(FirstGameIcon);
        }
        yield return Arrive(() => FindButton(GameHomeButton) is not null, "game " + GameScene);
        Say("done");
        Application.Quit();
    }

    /// <summary>A hand's pause before a press, and at the walk's pace (ZORVEK_WALK_PACE) a while more.</summary>
    private static WaitForSecondsRealtime Pause() => new(PauseSeconds + VevaVaruz.FarmDayTwoWalk.Pause);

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
        var giveUp = new WalkGiveUp(GiveUpSeconds);
        while (!arrived() && !giveUp.RanOut()) yield return null;
        Say(arrived() ? stop : "did not reach " + stop + " (in " + SceneManager.ActiveScene.Name + ")");
    }

    private static void Say(string line) => Console.WriteLine("count walk: " + line);
}
