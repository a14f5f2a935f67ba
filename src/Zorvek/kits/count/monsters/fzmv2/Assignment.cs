/*
 * Runs the assignment room as a chain of events and timed steps. Init seats the monsters and
 * starts Begin, which lets the principal hand out the sheet after a second;
 * OnAssignmentDistributed then clears the classroom away and enters the QUESTION state. The state
 * callback asks each question, while Success and OnWrongAns show the mark, play the sound and
 * clear the board. On FINISH the score is shown for three seconds before the game moves on.
 */
using System.Collections;
using Zorvek.Common;

namespace Zorvek.Count.FZMV2;

/// <summary>
/// The assignment: the principal hands out the sheet, every answer gets a tick or a cross and moves on (no retry),
/// and the sheet shows "correct of asked" before the school moves to the next room.
/// </summary>
public sealed class Assignment : Behaviour, ISchoolState
{
    public ClassRoomLayout? frontClassRoom;
    public List<Monster> monsters = new();
    public Principle? principle;
    public GameObject? assignmentSheetObj;
    public AssignmentAnswerFeedback? assignmentAnswerFeedback;
    public AudioClip? wrongClip, correctClip, assignmentPaperAppearClip;
    public int totalQuestions;
    public int correctAnsGiven;

    private static FZMV2Gameplay? Game => FZMV2Gameplay.Instance;

    private AudioPlayer? Audio => Game?.audioPlayer;

    protected override void OnEnable()
    {
        if (Game is { } g) g.OnInGameStateChanged += OnInGameStateChangedCallback;
    }

    protected override void OnDisable()
    {
        if (Game is { } g) g.OnInGameStateChanged -= OnInGameStateChangedCallback;
    }

    public void Init(int total)
    {
        // Subscribed before Begin starts the principal, and dropped again in the handler, so one
        // distribution is handled once.
        if (principle != null) principle.OnAssignmentDistributed += OnAssignmentDistributed;
        totalQuestions = total;
        frontClassRoom?.Init(monsters, null);
        assignmentSheetObj?.SetActive(false);
        StartCoroutine(Begin());
    }

    private IEnumerator Begin()
    {
        yield return new WaitForSeconds(1f);
        // Without a principal nothing would raise the event, so the handler is called directly.
        if (principle != null) principle.Init();
        else OnAssignmentDistributed();
        GUIPanelController.Instance?.ChangeState(PanelType.GAMEPLAY, true);
    }

    public void OnAssignmentDistributed()
    {
        if (principle != null) principle.OnAssignmentDistributed -= OnAssignmentDistributed;
        frontClassRoom?.DeInit();
        principle?.GameObject.SetActive(false);
        assignmentSheetObj?.SetActive(true);
        Game?.ChangeInGameState(InGameState.QUESTION);
    }

    public void OnInGameStateChangedCallback(InGameState previous, InGameState current)
    {
        if (current == InGameState.QUESTION)
        {
            // No question came back, so the paper sound is left out.
            if (Game?.AskForQuestion() is null) return;
            Audio?.PlaySFX(assignmentPaperAppearClip);
        }
        else if (current == InGameState.FINISH)
        {
            ClearBoard();
            // The search includes inactive children, so a result panel that is still hidden is
            // found.
            var result = GetComponentsInChildren<ITestResult>(true).FirstOrDefault();
            result?.UpdateScore(correctAnsGiven, totalQuestions);
            StartCoroutine(Leave(result));
        }
    }

    private static IEnumerator Leave(ITestResult? result)
    {
        yield return new WaitForSeconds(3f);
        result?.Clear();
        Game?.ChangeGameplayState();
    }

    /// <summary>
    /// Returns the seconds the feedback lasts, or 0.5 without a feedback object.
    /// </summary>
    public float Success()
    {
        correctAnsGiven++;
        float d = assignmentAnswerFeedback?.Init(true) ?? 0.5f;
        Audio?.PlaySFX(correctClip);
        // Clears a tenth of a second before the returned time is over, so the board is empty by
        // then: a feedback of 1.5 seconds clears at 1.4.
        StartCoroutine(ClearAfter(Math.Max(0f, d - 0.1f)));
        return d;
    }

    private IEnumerator ClearAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        ClearBoard();
    }

    /// <summary>
    /// Leaves correctAnsGiven alone and goes on to the next question, so a wrong answer lowers the
    /// score without a retry.
    /// </summary>
    public void OnWrongAns()
    {
        float d = assignmentAnswerFeedback?.Init(false) ?? 0.5f;
        Audio?.PlaySFX(wrongClip);
        StartCoroutine(AfterWrong(d));
    }

    private IEnumerator AfterWrong(float d)
    {
        yield return new WaitForSeconds(d);
        ClearBoard();
        var input = Game?.countInputHandler;
        // The old answer is still placed, so the player is shown the panel for removing it.
        if (input != null && input.GetRawInputValue().Length > 0) GUIPanelController.Instance?.ChangeState(PanelType.REMOVEGAURD, true);
        // The next question must start with an empty input, or the leftover value could count as
        // its answer. With no input handler the wait ends at once.
        yield return new WaitUntil(() => input == null || input.GetRawInputValue().Length == 0);
        GUIPanelController.Instance?.ChangeState(PanelType.GAMEPLAY, true);
        Game?.ChangeInGameState(InGameState.QUESTION);
    }

    public void ClearBoard()
    {
        // Includes inactive boards, so nothing old appears when one is shown again.
        foreach (var board in GetComponentsInChildren<IBoard>(true)) board.Clear();
        assignmentAnswerFeedback?.DeInit();
    }

    public void DeInit() => Destroy(GameObject);
}
