using System.Collections;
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

    /// <summary>The count kit screen, by the game's icon drawn on it.</summary>
    private static bool OnCountKitScreen => Shown(CountKitWalkthrough.FirstGameIcon);

    /// <summary>The game's home screen, by its button to the activities.</summary>
    private static bool HomeShown => Shown(CountKitWalkthrough.GameHomeButton);

    private static bool Shown(string button) => WalkthroughSteps.Find(button) is not null;

    private IEnumerator Walk()
    {
        yield return Until(SetupWalk.MainSceneDrawn, "main scene");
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
        yield return Until(() => Enumerable.Range(0, CorvinStats.ButtonCount).Any(i => DrawnInFull("Scene" + i)), "activity tiles");
        // The last tile drawn in full: a faint one's activity cannot host the questions asked first, and takes no tap.
        int tile = Enumerable.Range(0, CorvinStats.ButtonCount).LastOrDefault(i => DrawnInFull("Scene" + i));
        // A report line: the activity on the tile tapped (its name and picture come with the game's download, which
        // this walk's machine may not have).
        string tapped = CountingGameController.Instance?.GetComponent<CorvinStats>()?.SceneOnButton(tile) ?? "";
        yield return Click("Scene" + tile);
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

    /// <summary>The tile drawn in full and tappable: not a faint, hidden or missing one.</summary>
    private static bool DrawnInFull(string tileName) => SetupWalk.Tappable(tileName) is { } tile && tile.GetComponent<CanvasGroup>() is not { Alpha: < 1f };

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
