using System.Collections;
using Zorvek.Count.Common.QuestionGeneration;
using Zorvek.Engine.UI;

namespace Zorvek.Count.Corvin;

/// <summary>
/// Walks from the count kit screen into the counting-scenes game and back out, clicking as a family would
/// once in the game: Activities, a tile whose activity hosts the first questions, Go, the game screen's Home, "Meet Corvin" and Skip,
/// then the home screen's Back to the count kit screen. Prints "round trip: ..." at each stop, with the activity tapped and opened.
/// </summary>
public sealed class CountingRoundTripWalkthrough : Behaviour
{
    public const float Speed = 4f;
    public const float GiveUpSeconds = 60f;
    public const float PauseSeconds = 0.3f;

    private readonly WalkthroughSteps steps = new("round trip: ", PauseSeconds, GiveUpSeconds);

    protected override void Start()
    {
        Time.TimeScale = Speed;
        StartCoroutine(Walk());
    }

    private static CorvinStats? Stats => CountingGameController.Instance?.GetComponent<CorvinStats>();

    /// <summary>The count kit screen, by the game's icon drawn on it.</summary>
    private static bool OnCountKitScreen => Shown(CountKitWalkthrough.FirstGameIcon);

    /// <summary>The game's home screen, by its button to the activities.</summary>
    private static bool HomeShown => Shown(CountKitWalkthrough.GameHomeButton);

    private static bool Shown(string button) => WalkthroughSteps.Find(button) is not null;

    private IEnumerator Walk()
    {
        yield return Until(() => SceneManager.ActiveScene.Name == GameConfig.MainSceneName && LoginManager.Instance != null, "main scene");
        KitSetUpFlags.MarkDone("count");
        LoginManager.Instance?.LoadCountGameScreen(false, false);
        yield return Until(() => OnCountKitScreen, "count kit screen");

        // The icon waits for the game's download, which this machine may not have: the game opens as the icon would open it.
        yield return new WaitForSecondsRealtime(PauseSeconds);
        LoginManager.Instance?.LoadGameScene("CountNew");
        yield return Until(() => HomeShown, "game home screen");

        yield return Click(CountKitWalkthrough.GameHomeButton);
        // A family's first visit opens the first challenge over the tiles, once Corvin has spoken.
        yield return Until(() => Shown("CloseButton"), "first challenge");
        yield return Click("CloseButton");
        yield return Until(() => WalkthroughSteps.Find("Scene0") is not null, "activity tiles");
        // The last tile whose activity can host every question a new family is asked first. The window does not tell
        // which those are: a tile whose activity cannot host the first question drawn opens another activity.
        string tile = "Scene0", tapped = "";
        for (int i = 0; i < CorvinStats.ButtonCount; i++)
        {
            // The label is the activity's name in the family's language; the walk compares scenes.
            string activity = Stats?.SceneOnButton(i) ?? "";
            if (activity.Length > 0 && HostsFirstQuestions(activity)) (tile, tapped) = ("Scene" + i, activity);
        }
        yield return Click(tile);
        yield return Until(() => Shown("Go"), "start popup");
        // The card closes itself once it has been read: a slower child finds the question already under way.
        yield return ClickWhileShown("Go");
        // The start card gone, the question plays under the game screen's way home.
        yield return Until(() => !Shown("Go") && Shown("HomeButton"), "question");
        string opened = CountingGameController.Instance?.CurrentTheme.Replace(CountingGameData.SceneKeyPrefix, "", StringComparison.Ordinal) ?? "";
        Say("tapped " + tapped + ", opened " + opened);

        yield return Click("HomeButton");
        yield return Until(() => HomeShown, "game home screen again");
        yield return Click("IntroButton");
        yield return Until(() => FindObjectOfType<CorvinIntroAnimator>()?.corvinNarrator?.mainTextBox is { IsActiveAndEnabled: true, Value.Length: > 0 }, "Corvin speaks");
        yield return ClickWhileShown("SkipButton");
        yield return Until(() => !Shown("SkipButton") && HomeShown, "intro skipped");
        yield return Click("BackButton");
        yield return Until(() => OnCountKitScreen, "count kit screen again");
        Say("done");
        Application.Quit();
    }

    private static bool HostsFirstQuestions(string activity)
    {
        GameStates? states = QuestionGenerationData.Instance.GetCorvinGameStates();
        if (states?.states is null || CountingGameData.Instance is not { } data || !states.states.TryGetValue(states.startState ?? "", out var start)) return false;
        return (start.supportedSubformatSettings ?? []).All(s => data.SupportedActivities("subformat_" + s.subformatID).Contains(activity));
    }

    /// <summary>A click after the child's while, unless what it was for has ended on its own by then.</summary>
    private IEnumerator ClickWhileShown(string buttonName)
    {
        yield return WalkthroughSteps.Pace();
        if (Shown(buttonName)) yield return steps.Click(buttonName);
    }

    /// <summary>A click once the child's own while (the walk's pace) has passed.</summary>
    private IEnumerator Click(string buttonName)
    {
        yield return WalkthroughSteps.Pace();
        yield return steps.Click(buttonName);
    }

    private IEnumerator Until(Func<bool> arrived, string stop) => steps.Until(arrived, stop);

    private void Say(string line) => steps.Say(line);
}
