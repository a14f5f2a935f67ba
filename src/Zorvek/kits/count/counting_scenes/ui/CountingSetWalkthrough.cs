using System.Collections;
using Zorvek.Engine.UI;

namespace Zorvek.Count.Corvin;

/// <summary>
/// Plays one set of the game as a child with the mouse would: clicks at the screen point of each button it
/// means (whatever lies on top there takes the click), answers digits on the game's on-screen keyboard and
/// signs on the on-screen kit, and prints
/// "walk: ..." with the frame at each stop. The first question stays open until <see cref="QuestionHoldFrame"/>
/// and the shown result until <see cref="ResultHoldFrame"/>, so a capped window run can be shot at either.
/// </summary>
public sealed class CountingSetWalkthrough : Behaviour
{
    public const float Speed = 4f;
    public const int QuestionHoldFrame = 120;
    public const int ResultHoldFrame = 420;
    public const float GiveUpSeconds = 60f;
    public const float PauseSeconds = 0.3f;

    private readonly WalkthroughSteps steps = new("walk: ", PauseSeconds, GiveUpSeconds);

    protected override void Start()
    {
        Time.TimeScale = Speed;
        StartCoroutine(Walk());
    }

    private static CountingUIController? Ui => CountingUIController.Instance;

    private static bool HomeShown => CountingGameController.Instance?.GetComponent<CorvinStats>()?.PreKStatsScreen is { ActiveInHierarchy: true };

    private IEnumerator Walk()
    {
        yield return Until(() => HomeShown, "home screen");
        // The keyboard empties itself after every judged answer, so each answer starts on a clear board.
        if (CountingGameController.Instance is { } game) game.UseOSKeyboard = true;
        yield return Click("PlayButton");
        yield return Until(() => Ui?.PreKStartPopup != null, "start popup");
        yield return Click("Go");
        for (int q = 1; q <= 3; q++)
        {
            yield return Until(() => Ui is { allowInput: true }, "question " + q);
            if (q == 1) yield return HoldUntil(QuestionHoldFrame);
            string answer = CountingGameController.Instance?.GetCurrentCorrectAnswer() ?? "";
            foreach (char c in answer) yield return Click(char.IsAsciiDigit(c) ? "OSKey" + c : "Key" + Caption(c));
            yield return Until(() => Ui is { allowInput: false }, "answered " + q);
        }
        yield return Until(() => Ui?.ResultUI is { } result && result.GetComponentInChildren<Text>()?.TintColor.A >= 1f, "result");
        yield return HoldUntil(ResultHoldFrame);
        yield return Until(() => HomeShown || Ui?.ResultUI == null, "after the result");
        Say("done");
        Application.Quit();
    }

    // Game time stands still meanwhile, so nothing on the screen moves on.
    private static IEnumerator HoldUntil(int frame)
    {
        Time.TimeScale = 0f;
        while (Time.FrameCount < frame) yield return null;
        Time.TimeScale = Speed;
    }

    private static string Caption(char c) => c switch
    {
        '/' => "÷",
        'X' or '*' => "x",
        _ => c.ToString(),
    };

    private IEnumerator Click(string buttonName) => steps.Click(buttonName);

    private IEnumerator Until(Func<bool> arrived, string stop) => steps.Until(arrived, stop);

    private void Say(string line) => steps.Say(line);
}
