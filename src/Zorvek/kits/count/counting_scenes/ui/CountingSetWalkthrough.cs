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

    private readonly List<RaycastResult> hits = new();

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

    private IEnumerator Click(string buttonName)
    {
        yield return new WaitForSecondsRealtime(PauseSeconds);
        Button? button = EngineObject.FindObjectsOfType<Button>().FirstOrDefault(b => b.GameObject.Name == buttonName && b.GameObject.ActiveInHierarchy);
        if (button is null || button.Transform is not RectTransform rect || EventSystem.Current is not { } events)
        {
            Say("no button " + buttonName);
            yield break;
        }
        Vector3[] corners = rect.GetWorldCorners();
        var data = new PointerEventData(events) { Position = new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f) };
        events.RaycastAll(data, hits);
        Button? top = hits.Count > 0 ? hits[0].GameObject?.GetComponentInParent<Button>() : null;
        if (top != button) Say(buttonName + " is covered by " + (hits.Count > 0 ? hits[0].GameObject?.Name : "nothing"));
        top?.OnPointerClick(data);
    }

    private static IEnumerator Until(Func<bool> arrived, string stop)
    {
        float waited = 0f;
        while (!arrived() && waited < GiveUpSeconds)
        {
            waited += Time.UnscaledDeltaTime;
            yield return null;
        }
        Say(arrived() ? stop + " at frame " + Time.FrameCount : "did not reach " + stop);
    }

    private static void Say(string line) => Console.WriteLine("walk: " + line);
}
