/*
 * Runs the classroom mostly by reacting to in-game state changes. Init seats everyone in
 * backClassRoom and requests QUESTION three seconds later. QUESTION moves the same pupils and
 * teacher to frontClassRoom, SUCESS moves them back, and FINISH hands control to the gameplay.
 * Success then shows only the pupil chosen at the last QUESTION, and EndSuccess restores the room.
 */
using System.Collections;
using Zorvek.Common;

namespace Zorvek.Count.FZMV2;

/// <summary>
/// The classroom: the teacher asks at the board while the pupils sit facing it; a right answer turns the view to the
/// pupils and one of them, in a shuffled order, celebrates; a wrong one makes the teacher react and opens the failure panel.
/// </summary>
public sealed class ClassRoom : Behaviour, ISchoolState
{
    public List<Monster> monsters = new();
    public ClassRoomLayout? frontClassRoom;
    public ClassRoomLayout? backClassRoom;
    public GameObject? sucessBG;
    public float sucessAnimationTime = 3.2f;
    public GameObject? classRoomBackBG;
    public Teacher? teacher;
    /// <summary>
    /// A position in monsterIndices, not a pupil's own index; Success looks the pupil up through
    /// that list.
    /// </summary>
    public int randomMonsterIndex;
    public List<int> monsterIndices = [0, 1, 2, 3, 4];

    private readonly List<IBoard> boards = new();

    /// <summary>The pupils in the order they celebrated this visit.</summary>
    public List<int> Celebrated { get; } = new();

    private static FZMV2Gameplay? Game => FZMV2Gameplay.Instance;

    protected override void Start()
    {
        // The list keeps the boards that were subscribed to, so OnDestroy detaches from the same
        // ones.
        boards.AddRange(GetComponentsInChildren<IBoard>(true));
        foreach (var board in boards) board.OnIdleQuestionVoTriggered += OnIdleQuestionVoTriggered;
        SchoolItems.Shuffle(monsterIndices);
    }

    protected override void OnDestroy()
    {
        foreach (var board in boards) board.OnIdleQuestionVoTriggered -= OnIdleQuestionVoTriggered;
    }

    protected override void OnEnable()
    {
        if (Game is { } g) g.OnInGameStateChanged += OnInGameStateChangedCallback;
    }

    protected override void OnDisable()
    {
        if (Game is { } g) g.OnInGameStateChanged -= OnInGameStateChangedCallback;
    }

    public void Init(int totalQuestions)
    {
        backClassRoom?.Init(monsters, teacher);
        frontClassRoom?.DeInit();
        GUIPanelController.Instance?.ChangeState(PanelType.GAMEPLAY, true);
        StartCoroutine(AskAfter(3f));
    }

    private static IEnumerator AskAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        Game?.ChangeInGameState(InGameState.QUESTION);
    }

    public void DeInit() => Destroy(GameObject);

    /// <summary>
    /// Only changes the state; the pupils and the teacher react through
    /// OnInGameStateChangedCallback.
    /// </summary>
    public void OnWrongAns() => Game?.ChangeInGameState(InGameState.FAIL);

    public void ClearBoard()
    {
        foreach (var board in GetComponentsInChildren<IBoard>(true)) board.Clear();
    }

    public void OnIdleQuestionVoTriggered(float time) => teacher?.AskQuestionFeedback(time);

    public void OnInGameStateChangedCallback(InGameState previous, InGameState current)
    {
        if (current == InGameState.QUESTION)
        {
            // Advances on every QUESTION and wraps round: starting at 0, the first question gives
            // 1, and with five entries 4 is followed by 0. The shuffled list thus gives five
            // different pupils before one repeats.
            randomMonsterIndex = (randomMonsterIndex + 1) % monsterIndices.Count;
            frontClassRoom?.Init(monsters, teacher);
            backClassRoom?.DeInit();
        }
        else if (current == InGameState.SUCESS)
        {
            frontClassRoom?.DeInit();
            backClassRoom?.Init(monsters, teacher);
        }
        else if (current == InGameState.FINISH)
        {
            Game?.ChangeGameplayState();
            // Leaves early, so pupils and teacher are not told about FINISH.
            return;
        }
        // Forwarded after the seating above, because the layouts call Init on the pupils and the
        // teacher; the reaction to the new state has to come last.
        foreach (var monster in monsters) monster.OnInGameStateChanged(previous, current);
        teacher?.OnInGameStateChanged(previous, current);
        if (current == InGameState.SUCESS) ClearBoard();
    }

    public float Success()
    {
        sucessBG?.SetActive(true);
        classRoomBackBG?.SetActive(false);
        int p = monsterIndices[randomMonsterIndex];
        // Hides all but the chosen pupil. If p lies beyond the list, say 4 with three pupils, all
        // are hidden and the check below skips the celebration.
        for (int i = 0; i < monsters.Count; i++) monsters[i].GameObject.SetActive(i == p);
        if (p < monsters.Count) monsters[p].Celebrate();
        Celebrated.Add(p);
        StartCoroutine(EndSuccess());
        // Returned at once while EndSuccess waits for the same time, so the caller can time its
        // next step by it.
        return sucessAnimationTime;
    }

    private IEnumerator EndSuccess()
    {
        yield return new WaitForSeconds(sucessAnimationTime);
        sucessBG?.SetActive(false);
        classRoomBackBG?.SetActive(true);
        foreach (var monster in monsters) monster.GameObject.SetActive(true);
    }
}
