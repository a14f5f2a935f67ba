/*
 * Takes the song's pop tasks from a queue and runs each through the base level's states.
 * SequenceStart presents the task and draws a track, GAMEPLAY takes turns of the pop, and Judge
 * compares pop and track with the task. A right choice goes through SEQUENCESTARTANS to
 * SequenceEnd, which takes the next task or ends the level; a wrong one stays in GAMEPLAY. Two
 * clocks run there: the judgement, restarted by each turn, and the idle time counted in Update,
 * which repeats the task. A laid or turned pop cuts off both.
 */
using Darod.Common;
using Zorvek.Common;
using PopType = Zorvek.OpenCV.PianoDetection.PopType;

namespace DellowPiano;

/// <summary>
/// The pop level: for each task Dellow names an instrument and plays one of its tracks, and the child places that
/// pop and turns it to the same track. The choice is judged a while after the last turn; a quiet child hears the
/// task again. The task's panel, with the track's number, stays in sight while the pop is laid and turned, and shows
/// each try's verdict. Keys only make the characters cheer.
/// </summary>
public class PopGameLevel : GameLevel
{
    public float instrumentPlayTime = 4f;
    public bool isLevelWithoutInstrumentHint;
    public string stringVoHint = "";
    public string drumVoHint = "";
    public string WindVoHint = "";
    public List<string> wrongBeatVos = new();
    public float idleWaitTime = 10f;
    public PopUI? popUI;
    public PopData? currentPopData;
    public Queue<PopData> popDatasQueues = new();
    /// <summary>
    /// The track the child has to match, from 1 to 3 once a task has been presented.
    /// </summary>
    public int currentPopSFXIndex;
    public bool isSecondAttempt;
    public float currentTime;
    /// <summary>
    /// True while a repetition runs. Its waits are not stopped when it is cut off; they check this
    /// flag and do nothing more.
    /// </summary>
    public bool idleInstrumeentPlaying;
    public int totalPopCount;

    private Coroutine? pendingJudgement;
    private PopType lastTurnedType = PopType.None;

    protected override void Update()
    {
        base.Update();
        // The idle time stands still outside GAMEPLAY and during a repetition, so a repetition
        // cannot start another.
        if (currentState != State.GAMEPLAY || idleInstrumeentPlaying) return;
        currentTime += Time.DeltaTime;
        if (currentTime >= idleWaitTime) RepeatTask();
    }

    public override void Initialize(Zorvek.OpenCV.PianoDetection? pianoDetection, Action<bool>? onLevelComplete)
    {
        base.Initialize(pianoDetection, onLevelComplete);
        // The base call has parsed the song, so its tasks can be read now; a missing song gives an
        // empty queue.
        foreach (PopData data in song?.PopDatas ?? []) popDatasQueues.Enqueue(data);
        // Counted before the first task is taken out, so that the total includes it.
        totalPopCount = popDatasQueues.Count;
        currentPopData = popDatasQueues.Count > 0 ? popDatasQueues.Dequeue() : null;
        PianoDetectionController.SetPianoPopDetection(false);
        popUI ??= FindObjectOfType<PopUI>(true);
        SetPopButtons(true);
    }

    protected override void OnDestroy()
    {
        // The panel and the on-screen pops are looked up in the scene, so they have to be hidden
        // when this level goes.
        popUI?.HidePopUI();
        SetPopButtons(false);
    }

    /// <summary>The on-screen pops stand in for the kit's only in this level, and only when playing without the kit.</summary>
    private static void SetPopButtons(bool show)
    {
        if (FindObjectOfType<PianoPopButton>(true) is { } buttons) buttons.GameObject.SetActive(show && Helper.PlayWithoutKit);
    }

    public override void OnPianoKeyDown(int keyIndex)
    {
        base.OnPianoKeyDown(keyIndex);
        nodes.FirstOrDefault(n => n.index == keyIndex)?.OnCorrect(isHintExecuting);
    }

    public override void OnPopStateChange(PopType popType)
    {
        currentTime = 0f;
        base.OnPopStateChange(popType);
        Log.Info("OnPopStateChange " + popType);
        // None resets the idle time and stops a wrong-answer voice-over, but leaves a repetition
        // and a pending judgement running.
        if (popType == PopType.None) return;
        CutOffRepetition();
        // A newly laid pop has to be turned before it is judged, as PopTurn alone starts the wait.
        CancelJudgement();
    }

    /// <summary>Every turn postpones the judgement, even one the selector ignores.</summary>
    public override void PopTurn(PopType popType, int dir)
    {
        base.PopTurn(popType, dir);
        currentTime = 0f;
        Log.Info("PopTurn " + popType + " " + dir);
        if (currentPopData is null || popType == PopType.None) return;
        lastTurnedType = popType;
        CutOffRepetition();
        CancelJudgement();
        // With the default 4 seconds, turns at 0 and 3 seconds lead to one judgement at 7.
        pendingJudgement = Wait(instrumentPlayTime, Judge);
    }

    /// <summary>
    /// The task in hand counts as done because it has left the queue: with 4 tasks the first gives
    /// (1 − 3/4) × 100 = 25 and the last 100. No tasks gives 100 and avoids dividing by zero.
    /// </summary>
    public override float CalculateLevelPercentComplete() =>
        totalPopCount == 0 ? 100f : (1f - popDatasQueues.Count / (float)totalPopCount) * 100f;

    /// <summary>Dellow names the task, then plays a track of its instrument; the pops count once it is over.</summary>
    public override void SequenceStart(Action? onComplete)
    {
        isSecondAttempt = false;
        PianoDetectionController.SetPianoPopDetection(false);
        // The last task's panel goes while Dellow tells the next.
        popUI?.HidePopUI();
        PopType type = currentPopData?.PopType ?? PopType.None;
        float d = Play([Clip(currentPopData?.StartVo)]);
        dellow?.ChangState(PianoCharacter.State.TALKING);
        Wait(d + 0.5f, () =>
        {
            dellow?.PlayInstrumentAnims(type);
            // The upper bound is exclusive, so this draws 1, 2 or 3; 0 must not come up, since
            // Judge takes it as no track chosen.
            currentPopSFXIndex = Random.Shared.Next(1, 4);
            PopController.PlayPopTrack(type, currentPopSFXIndex);
            Wait(instrumentPlayTime, () =>
            {
                PopController.PlayPopTrack(PopType.None, 0);
                PianoDetectionController.SetPianoPopDetection(true);
                onComplete?.Invoke();
                dellow?.ChangState(PianoCharacter.State.IDLE);
                ChangeState(State.GAMEPLAY, null);
                NextPopInstrument();
                popUI?.ShowPopUI(type, false, currentPopSFXIndex);
            });
        });
    }

    /// <summary>The celebration of a right pop and track, then the move to the next task.</summary>
    public override void SequenceStartAns(Action? onComplete)
    {
        PianoDetectionController.SetPianoPopDetection(false);
        List<string>? rights = currentPopData?.RightVos;
        // Without a right voice-over the length is 0 and the wait below has nothing to hold it up.
        float d = Play([Clip(rights is { Count: > 0 } ? rights[Random.Shared.Next(rights.Count)] : null)]);
        dellow?.ChangState(PianoCharacter.State.TALKING);
        foreach (PianoNode node in nodes) node.pianoCharacter?.ChangState(PianoCharacter.State.SUCCESS);
        Wait(4f, () => { foreach (PianoNode node in nodes) node.pianoCharacter?.ChangState(PianoCharacter.State.IDLE); });
        Wait(d, () =>
        {
            // Detection has to open before onComplete: Judge passes a callback that enters
            // SEQUENCEEND, which closes it again for the pause between tasks.
            PianoDetectionController.SetPianoPopDetection(true);
            onComplete?.Invoke();
            dellow?.ChangState(PianoCharacter.State.IDLE);
            ChangeState(State.GAMEPLAY, null);
        });
    }

    public override void SequenceEnd(Action? onComplete)
    {
        PianoDetectionController.SetPianoPopDetection(false);
        Wait(3f, () =>
        {
            // The last task leads to LEVELEND, and onComplete is then not called.
            if (popDatasQueues.Count == 0)
            {
                ChangeState(State.LEVELEND, null);
                return;
            }
            currentPopData = popDatasQueues.Dequeue();
            onComplete?.Invoke();
            ChangeState(State.SEQUENCESTART, null);
        });
    }

    private void Judge()
    {
        pendingJudgement = null;
        // Without a task or a chosen track there is no verdict; the next turn starts a new wait.
        if (currentPopData is not { } task || PopController.CurrentPopSFXIndex == 0) return;
        PopController.PlayPopTrack(PopType.None, 0);
        int slot = PopController.CurrentPopSFXIndex;
        PopType placed = PopController.CurrPopType;
        if (placed == task.PopType && slot == currentPopSFXIndex)
        {
            popUI?.ShowRight(task.PopType, currentPopSFXIndex);
            OnPopInstrumentPlayed(lastTurnedType, slot, true);
            ChangeState(State.SEQUENCESTARTANS, () => ChangeState(State.SEQUENCEEND, null));
            return;
        }
        OnPopInstrumentPlayed(lastTurnedType, slot, false);
        // The right instrument on a wrong track gets a beat voice-over. A wrong instrument gets
        // the task's own, or the instrument's hint from the second try on in a level without
        // instrument hints.
        string? vo = placed == task.PopType ? Pick(wrongBeatVos)
            : isLevelWithoutInstrumentHint && isSecondAttempt ? HintFor(task.PopType)
            : Pick(task.WrongVos);
        // Set after the voice-over is chosen, so the first miss cannot get the hint; a wrong track
        // counts as a miss too.
        isSecondAttempt = true;
        popUI?.ShowWrong(task.PopType, currentPopSFXIndex);
        Negative(vo);
    }

    private string HintFor(PopType type) => type switch { PopType.Purple => drumVoHint, PopType.Blue => stringVoHint, _ => WindVoHint };

    /// <summary>Dellow names the task and plays its track again, unless a pop cuts him off.</summary>
    private void RepeatTask()
    {
        // Also stops the idle time in Update until the repetition ends or is cut off.
        idleInstrumeentPlaying = true;
        currentTime = 0f;
        PopType type = currentPopData?.PopType ?? PopType.None;
        dellow?.ChangState(PianoCharacter.State.TALKING);
        float d = Play([Clip(currentPopData?.StartVo)]);
        Wait(d, () =>
        {
            if (!idleInstrumeentPlaying) return;
            dellow?.PlayInstrumentAnims(type);
            PopController.PlayPopTrack(type, currentPopSFXIndex);
            Wait(instrumentPlayTime, () =>
            {
                // Ends the instrument animation alone; a reaction that has replaced it is left to
                // run.
                if (dellow?.CurrentState == PianoCharacter.State.ANIMATION) dellow.ChangState(PianoCharacter.State.IDLE);
                if (idleInstrumeentPlaying)
                {
                    idleInstrumeentPlaying = false;
                    PopController.PlayPopTrack(PopType.None, 0);
                    PopType lying = PopController.ActualPopType;
                    // The flag is true if a pop lies there that is not the task's: purple during a
                    // blue task gives true, blue or none gives false.
                    popUI?.ShowPopUI(type, lying != PopType.None && lying != type, currentPopSFXIndex);
                }
                // The full idle time has to pass again, counted from the end of the repetition.
                currentTime = 0f;
            });
        });
    }

    private void CutOffRepetition()
    {
        if (!idleInstrumeentPlaying) return;
        dellow?.ChangState(PianoCharacter.State.IDLE);
        AudioPlayer?.StopAudio(AudioModes.VO);
        idleInstrumeentPlaying = false;
    }

    private void CancelJudgement()
    {
        if (pendingJudgement is null) return;
        StopCoroutine(pendingJudgement);
        pendingJudgement = null;
    }

    /// <summary>
    /// Null for a missing or empty list; Negative then shows the reaction without a voice-over.
    /// </summary>
    private static string? Pick(List<string>? names) => names is { Count: > 0 } ? names[Random.Shared.Next(names.Count)] : null;
}
