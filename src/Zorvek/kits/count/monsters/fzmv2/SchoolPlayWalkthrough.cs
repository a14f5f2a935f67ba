using System.Collections;
using Zorvek.Count.Corvin;
using Zorvek.Count.Fizzlemob;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Count.FZMV2;

/// <summary>
/// Plays the monster school from the count kit screen as a child does with the mouse and the sound off, going on by
/// what the window draws alone: the monster icon, phase two of the phase panel (open once the first game's 40 right
/// answers are in), then each question as its board draws it, answered by reading the board (its sentence in the
/// child's language, its numbers, equation and pictures): the classroom's first one wrongly and again after the
/// failure panel's retry, the classroom's and the assignment's others rightly, the cafeteria's first order and the
/// questions that follow it to its total, then the home control back to the count screen with the phase panel.
/// Answers go through the on-screen kit's keys, or, when the camera is the virtual count kit, as tiles laid on its
/// spikes for the real detector to read. Each move comes as soon as the window shows its step, or at the child's
/// pace <see cref="VevaVaruz.FarmDayTwoWalk.PaceSettingKey"/> sets. Prints "school play: ..." at each stop and,
/// when "ZORVEK_WALK_SHOTS" names a folder, saves what the window shows there.
/// </summary>
public sealed class SchoolPlayWalkthrough : Behaviour
{
    public const float GiveUpSeconds = 120f;

    private readonly WalkthroughSteps steps = new("school play: ", 0.3f, GiveUpSeconds);
    private readonly string shots = ZorvekSettings.Get("ZORVEK_WALK_SHOTS", "");

    protected override void Start() => StartCoroutine(Walk());

    // Report lines only: the walk never goes on by them.
    private static int Lifetime => PrefManager.GetInt(PrefManager.FZM_LIFETIME_HIGHEST_CORRECT, 0, true);

    /// <summary>A question board drawn with the answer boxes up, in that room.</summary>
    private static SchoolBoardShown? Asked(FZMV2GameplayState room) =>
        SchoolOnScreen.RoomDrawn() == room && SchoolOnScreen.SpikeStripShown() && SchoolOnScreen.Board() is { } board ? board : null;

    private static bool RetryShown => WalkthroughSteps.Find("RetryButton") is not null;

    private IEnumerator Walk()
    {
        yield return steps.ArriveWithCountKit();
        // The child has played the first game to its end: phase two is open.
        PrefManager.SetInt(PrefManager.FZM_CORRECT_COUNT, 40, true);
        Say("stored lifetime right answers " + Lifetime + ", failure voice " + PrefManager.GetInt(FZMV2Gameplay.FailureIndexKey, 1));
        LoginManager.Instance?.LoadCountGameScreen(false, false);
        yield return Until(() => WalkthroughSteps.Find("game_fzm") is not null, "count kit screen");
        yield return MonsterWalkSteps.OpenPhasePanel(steps, "PhaseTwoButton", false);
        yield return Until(() => WalkthroughSteps.Find("PhaseTwoButton") is not null, "phase panel");
        Shot("phase panel");
        yield return Pace();
        yield return steps.ClickPastEmailAsk("PhaseTwoButton");
        yield return Until(() => SchoolOnScreen.RoomDrawn() != FZMV2GameplayState.NONE, "school scene");
        yield return Until(() => Asked(FZMV2GameplayState.CLASSROOM) is not null, "classroom question");
        Shot("classroom");
        // One wrong answer first: the teacher reacts and the failure panel offers a retry.
        if (Read(Asked(FZMV2GameplayState.CLASSROOM)) is not { } first) yield break;
        yield return Lay(MonsterWalkSteps.WrongValue(first));
        yield return Until(() => RetryShown, "failure panel");
        Shot("failure");
        yield return ClearTiles();
        yield return Pace();
        yield return Click("RetryButton");
        // The failure panel keeps its buttons while it goes out, and the take-the-tiles-off panel may follow it: a
        // failure panel seen after an answer laid under them would be this one, not a new judgement.
        yield return Until(() => !SchoolOnScreen.PanelOver(), "failure panel gone");
        yield return AnswerEveryQuestionIn(FZMV2GameplayState.CLASSROOM);
        yield return Until(() => Asked(FZMV2GameplayState.ASSIGNMENT) is not null, "assignment question");
        Shot("assignment");
        yield return AnswerEveryQuestionIn(FZMV2GameplayState.ASSIGNMENT);
        yield return Cafeteria();
        Say("lifetime right answers " + Lifetime);
        yield return ClearTiles();
        yield return Until(() => WalkthroughSteps.Find("HomeButton") is not null, "home control");
        yield return Pace();
        yield return Click("HomeButton");
        yield return Until(() => WalkthroughSteps.Find("game_fzm") is not null && WalkthroughSteps.Find("PhaseTwoButton") is not null, "count kit screen with the phase panel");
        Shot("count screen");
        yield return new WaitForSecondsRealtime(0.2f);
        Say("done");
        Application.Quit();
    }

    /// <summary>Answers each question the room's board draws, until the window shows another room.</summary>
    private IEnumerator AnswerEveryQuestionIn(FZMV2GameplayState room)
    {
        while (SchoolOnScreen.RoomDrawn() == room)
        {
            yield return steps.Quietly(() => Asked(room) is not null || SchoolOnScreen.RoomDrawn() != room, "a question in the " + room);
            if (Asked(room) is not { } board) yield break;
            yield return AnswerRight(board);
            if (RetryShown) yield break;
        }
    }

    /// <summary>
    /// The cafeteria's first customer: the bubble asks how many donuts (any number from 1 to 9 will do), then the board
    /// asks the bonus question, when it comes, and the total the bubble names.
    /// </summary>
    private IEnumerator Cafeteria()
    {
        yield return Until(() => SchoolOnScreen.RoomDrawn() == FZMV2GameplayState.CAFETARIA && SchoolOnScreen.SpikeStripShown() && SchoolOnScreen.Bubble() == Vendor.QuantityLine, "cafeteria order");
        Shot("cafeteria");
        // The bonus question comes at random: the virtual kit's run always takes it, its answer read by the real
        // detector, and the on-screen kit's run never, so both paths are walked every time.
        if (EngineObject.FindObjectOfType<Cafetaria>() is { } cafeteria) cafeteria.bonusQuestionProbablity = Helper.PlayWithoutKit ? 0f : 1f;
        yield return Lay("4");
        // Tiles on a real kit stay where they lie: the child lifts them once the order is taken, before the next question.
        yield return Until(() => SchoolOnScreen.Bubble() != Vendor.QuantityLine, "quantity taken");
        yield return ClearTiles();
        yield return Until(() => Asked(FZMV2GameplayState.CAFETARIA) is not null, "cafeteria's next question");
        Shot("cafeteria question");
        if (SchoolOnScreen.Bubble() != Vendor.TotalLine)
        {
            yield return AnswerRight(Asked(FZMV2GameplayState.CAFETARIA)!);
            yield return Until(() => Asked(FZMV2GameplayState.CAFETARIA) is not null && SchoolOnScreen.Bubble() == Vendor.TotalLine, "total question");
        }
        if (Asked(FZMV2GameplayState.CAFETARIA) is not { } total || Read(total) is not { } sum) yield break;
        yield return Lay(sum);
        yield return Until(() => !SchoolOnScreen.SpikeStripShown() || SchoolOnScreen.Board() is null, "total taken");
    }

    /// <summary>The board's answer as the walk reads it, said; null (and said) where the board shows too little to answer.</summary>
    private string? Read(SchoolBoardShown? board)
    {
        if (board is null) return null;
        string? answer = SchoolBoardAnswer.Of(board);
        Say(answer is null ? "cannot read the board " + board : "reads " + answer + " off " + board);
        return answer;
    }

    /// <summary>Lays the answer read off the board, then waits for the board to clear, or the failure panel to say it was wrong.</summary>
    private IEnumerator AnswerRight(SchoolBoardShown board)
    {
        if (Read(board) is not { } answer) yield break;
        yield return Lay(answer);
        yield return Until(() => SchoolOnScreen.Board() is null || RetryShown, "answer " + answer + " taken");
        if (RetryShown) Say("answer " + answer + " was judged wrong");
        yield return ClearTiles();
    }

    private static IEnumerator Pace() => MonsterWalkSteps.Pace();

    private IEnumerator Lay(string value) => MonsterWalkSteps.AnswerAtPace(steps, value);

    /// <summary>Takes the tiles off the spikes: off the virtual kit, or with the on-screen kit's back key while its boxes show any.</summary>
    private IEnumerator ClearTiles()
    {
        VirtualKitPanel.RunningSource()?.Placement.Clear();
        for (int i = 0; i < 3 && OnScreenCountKitPanel.TilesShown().Length > 0; i++) yield return Click("Key<");
    }

    private void Shot(string name) => steps.Shot(shots, name);

    private IEnumerator Click(string buttonName) => steps.Click(buttonName);

    private IEnumerator Until(Func<bool> arrived, string stop) => steps.Until(arrived, stop);

    private void Say(string line) => steps.Say(line);
}
