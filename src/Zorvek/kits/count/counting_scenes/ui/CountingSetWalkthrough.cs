using System.Collections;
using Zorvek.Engine.UI;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Count.Corvin;

/// <summary>
/// Plays one set of the game as a child with the mouse would: clicks at the screen point of each button it
/// means (whatever lies on top there takes the click), answers digits on the game's on-screen keyboard and
/// signs on the on-screen kit (on the virtual count kit's camera, lays tiles instead and takes them off after each
/// judgement), and prints
/// "walk: ..." with the frame at each stop. With <see cref="ModeSettingKey"/> "wrong" the second question is answered
/// wrong, and the question and the wrong answer are shot into <see cref="ShotsSettingKey"/>'s folder. The first question stays open until <see cref="QuestionHoldFrame"/>
/// and the shown result until <see cref="ResultHoldFrame"/>, so a capped window run can be shot at either.
/// </summary>
public sealed class CountingSetWalkthrough : Behaviour
{
    public const float Speed = 4f;
    public const int QuestionHoldFrame = 120;
    public const int ResultHoldFrame = 420;
    public const float GiveUpSeconds = 60f;
    // The detector reads the laid tiles on its own worker, which a busy machine starves for long stretches.
    public const float CameraGiveUpSeconds = 240f;
    public const float PauseSeconds = 0.3f;

    public const string ShotsSettingKey = "ZORVEK_WALK_SHOTS";
    public const string ModeSettingKey = "ZORVEK_WALK_MODE";

    private readonly WalkthroughSteps steps = new("walk: ", PauseSeconds, GiveUpSeconds);
    private readonly string shots = ZorvekSettings.Get(ShotsSettingKey, "");
    private readonly bool wrongSecond = ZorvekSettings.Get(ModeSettingKey, "") == "wrong";

    protected override void Start()
    {
        Time.TimeScale = Speed;
        StartCoroutine(Walk());
    }

    private static CountingUIController? Ui => CountingUIController.Instance;

    private static bool HomeShown => CountingGameController.Instance?.GetComponent<CorvinStats>()?.PreKStatsScreen is { ActiveInHierarchy: true };

    /// <summary>
    /// A question the child can work out drawn, and with the mouse the game's keyboard shown to answer it on; on the
    /// camera its question line written (tiles laid before the game takes answers are read once it does).
    /// </summary>
    private static bool Open =>
        CountingQuestionOnScreen.Answer() is not null && (OnTheCamera ? CountingQuestionOnScreen.Sentence().Length > 0 : WalkthroughSteps.Find("OSKey0") is not null);

    /// <summary>A judged answer takes the question line away, right or wrong, and the game's keyboard with it.</summary>
    private static bool Judged => CountingQuestionOnScreen.Sentence().Length == 0 && (OnTheCamera || WalkthroughSteps.Find("OSKey0") is null);

    private IEnumerator Walk()
    {
        yield return Until(() => HomeShown, "home screen");
        // The keyboard empties itself after every judged answer, so each answer starts on a clear board.
        if (CountingGameController.Instance is { } game) game.UseOSKeyboard = !OnTheCamera;
        if (OnTheCamera) Say("on the camera");
        yield return Click("PlayButton");
        yield return Until(() => WalkthroughSteps.Find("Go") is not null, "start popup");
        // The card closes itself once it has been read: a slower child finds the question already under way.
        yield return WalkthroughSteps.Pace();
        if (WalkthroughSteps.Find("Go") is not null) yield return Click("Go");
        for (int q = 1; q <= 3; q++)
        {
            yield return Until(() => Open, "question " + q);
            if (q == 1) yield return HoldUntil(QuestionHoldFrame);
            string answer = CountingQuestionOnScreen.Answer() ?? "";
            bool wrong = wrongSecond && q == 2;
            if (wrong) Shot("question 2");
            string laid = wrong ? WrongFor(answer) : answer;
            yield return WalkthroughSteps.Pace();
            if (OnTheCamera) LayTiles(laid);
            else foreach (char c in laid) yield return Click(char.IsAsciiDigit(c) ? "OSKey" + c : "Key" + Caption(c));
            yield return Until(() => Judged, "answered " + q + (wrong ? " wrong" : ""), OnTheCamera ? CameraGiveUpSeconds : null);
            if (wrong) Shot("wrong answer");
            if (!OnTheCamera) continue;
            // The child takes the tiles off for the next question.
            LayTiles("");
            Say("tiles taken off " + q);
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

    /// <summary>Another number than the answer (or another sign), as a child might lay by mistake.</summary>
    private static string WrongFor(string answer) =>
        int.TryParse(answer, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n)
            ? (n == 9 ? 1 : n + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)
            : answer == "+" ? "-" : "+";

    private void Shot(string name) => steps.Shot(shots, name);

    private static bool OnTheCamera => VirtualKitPanel.RunningSource() is not null && !Helper.PlayWithoutKit;

    /// <summary>The tiles for a value on the virtual kit the camera sees, from the child's left (the kit's slot 2).</summary>
    private static void LayTiles(string value)
    {
        string spots = string.Join(",", value.Take(3).Select((c, i) => (2 - i) + "=" + c));
        VirtualKitPanel.RunningSource()?.Placement.ReplaceWith(VirtualKitPlacement.Parse(VirtualKits.Count, spots));
    }

    private static string Caption(char c) => c switch
    {
        '/' => "÷",
        'X' or '*' => "x",
        _ => c.ToString(),
    };

    private IEnumerator Click(string buttonName) => steps.Click(buttonName);

    private IEnumerator Until(Func<bool> arrived, string stop, float? giveUpAfter = null) => steps.Until(arrived, stop, giveUpAfter);

    private void Say(string line) => steps.Say(line);
}
