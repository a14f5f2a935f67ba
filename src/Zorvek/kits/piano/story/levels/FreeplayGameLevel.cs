/*
 * Counts and judges single presses instead of chords, so nothing falls and targetPianoChordList
 * holds the set of allowed keys. OnPianoKeyDown counts each press and passes it to Correct or
 * InCorrect, which write the analytics record. The press that fills the count goes on through
 * SEQUENCEEND to LEVELEND, while a key outside the targets leads to RestartLevel. Beside this,
 * Update runs the idle timer, and a hint runs as a coroutine that the next press stops.
 */
using Zorvek.Common;

namespace DellowPiano;

/// <summary>
/// The level where the child plays freely: every press is a note that flashes its key and cheers its character, and
/// the bar fills until enough notes are played. In target mode only a few C-major keys, named by their sounds, may be
/// played; another key starts the count again. A hint flashes a key until the next press, and a quiet child hears
/// the idle prompt.
/// </summary>
public class FreeplayGameLevel : GameLevel
{
    public const float HintRepeatSeconds = 1.2f;

    /// <summary>
    /// The press that brings the count to this number ends the level; with zero or less the first
    /// accepted press does.
    /// </summary>
    public int maxNotesToRecord = 20;
    public bool generateTargetNotes;
    public int targetNotesCount = 3;
    public float idleWaitTime = 10f;
    public int currentNotesRecordedCount;
    public float currentTime;
    /// <summary>
    /// The running hint loop, or null once StopHint has cleared it.
    /// </summary>
    public Coroutine? highlightNodeRoutine;

    public override void Initialize(Zorvek.OpenCV.PianoDetection? pianoDetection, Action<bool>? onLevelComplete)
    {
        base.Initialize(pianoDetection, onLevelComplete);
        InitializeFallingNotes();
        if (!generateTargetNotes) return;
        List<int> keys = DivizeRarur.PianoConstants.CMajorKeyIds.ToList();
        keys.Shuffle();
        // Both target settings must be in place before Initialize, as the keys are drawn only
        // here. A restart keeps the same keys.
        targetPianoChordList = keys.Take(targetNotesCount).Order().ToList();
        foreach (PianoNode node in nodes.Where(n => !targetPianoChordList.Contains(n.index)))
            node.pianoCharacter?.GameObject.SetActive(false);
    }

    /// <summary>Each node already stands with its own resting note, the one its flash shows; play follows the first sequence.</summary>
    public void InitializeFallingNotes() => currentSequence = song?.Sequences?.FirstOrDefault();

    protected override void Update()
    {
        base.Update();
        if (currentState != State.GAMEPLAY) return;
        currentTime += Time.DeltaTime;
        // The timer goes back to zero on a press, when a prompt starts and when it ends. With a
        // wait of 10 seconds and a 4 second clip, prompts start at 10 and 24 seconds.
        if (currentTime < idleWaitTime) return;
        currentTime = 0f;
        PlayIdlePrompt();
    }

    public override void OnPianoKeyDown(int keyIndex)
    {
        base.OnPianoKeyDown(keyIndex);
        currentTime = 0f;
        currentPianoChordList.Add(keyIndex);
        // Counted before judging, so the percentage that Correct records includes this press: the
        // fifth of 20 gives 25.
        currentNotesRecordedCount++;
        StopHint();
        if (generateTargetNotes && !targetPianoChordList.Contains(keyIndex))
        {
            // The miss has to be written before the restart, which puts a new record in place of
            // this one.
            InCorrect();
            RestartLevel();
            return;
        }
        if (currentNotesRecordedCount < maxNotesToRecord)
        {
            Correct();
            return;
        }
        Log.Info("Success");
        FindObjectOfType<GameplayState>(true)?.hintButton?.GameObject.SetActive(false);
        // Called before the state changes, so the record stands at 100 percent when the end
        // sequence begins.
        Correct();
        ChangeState(State.SEQUENCEEND, () =>
        {
            UIManager.ResetGameplayProgressUI(0f);
            UIManager.SetGameplayProgressUI(false);
            ChangeState(State.LEVELEND, null);
        });
    }

    /// <summary>
    /// Writes the record itself without calling the base. The pressed keys are not cleared here, so
    /// the newest press is the last in the list; -1 stands for an empty list.
    /// </summary>
    public override void Correct()
    {
        CutOffNegativeVo();
        int key = currentPianoChordList.LastOrDefault(-1);
        if (NodeOf(key) is { } node)
        {
            node.OnCorrect(isHintExecuting);
            node.HighlightNode();
        }
        Positive();
        string name = KeyText([key]);
        GameLevelAnalyticData record = gameLevelAnalyticData;
        record.keysAttemtedSequence.Add(name);
        record.keysCompletedSequence.Add(name);
        record.keysCorrectAttemtsSequence.Add("1");
        record.keysCompletedTimeSequence.Add(keysStopWatch.ElapsedMinutes);
        record.percentCompleted = CalculateLevelPercentComplete();
        RaiseRecordChanged();
    }

    /// <summary>
    /// Adds to the two attempt lists but not to the completed ones, so attempts and their "1" or
    /// "0" marks stay paired while the completed lists hold right presses only.
    /// </summary>
    public override void InCorrect()
    {
        int key = currentPianoChordList.LastOrDefault(-1);
        NodeOf(key)?.pianoCharacter?.ChangState(PianoCharacter.State.NEGATIVE);
        gameLevelAnalyticData.keysCorrectAttemtsSequence.Add("0");
        gameLevelAnalyticData.keysAttemtedSequence.Add(KeyText([key]));
        RaiseRecordChanged();
        currentPianoChordList.Clear();
    }

    /// <summary>The count starts again under a new record; the record keeps this level's own number.</summary>
    public void RestartLevel()
    {
        Log.Info("RestartLevel");
        currentPianoChordList.Clear();
        currentNotesRecordedCount = 0;
        ChangeState(State.RESTART, null);
        levelStopWatch.Stop();
        // The old record gets its time and is announced before it is replaced; the second
        // announcement below is for the new one.
        gameLevelAnalyticData.levelTimeSpent = levelStopWatch.ElapsedMinutes;
        RaiseRecordChanged();
        gameLevelAnalyticData = new GameLevelAnalyticData { levelNo = levelNo, isReplay = true };
        levelStopWatch = Zorvek.Analytics.AnalyticsStopwatch.StartNew();
        RaiseRecordChanged();
        UIManager.ResetGameplayProgressUI(1f);
    }

    /// <summary>
    /// Also moves the progress bar, so a call is more than a query. A maximum of zero or less
    /// counts as full and avoids dividing by zero.
    /// </summary>
    public override float CalculateLevelPercentComplete()
    {
        float fraction = maxNotesToRecord <= 0 ? 1f : currentNotesRecordedCount / (float)maxNotesToRecord;
        UIManager.UpdateGameplayProgressUI(fraction);
        return fraction * 100f;
    }

    public override List<AudioClip?> SequenceStartVo => WithTargets(base.SequenceStartVo);

    public override List<AudioClip?> RestartVO => WithTargets(base.RestartVO);

    public override void Gameplay(Action? onComplete)
    {
        base.Gameplay(onComplete);
        // The stopwatch, bar and hint button are set up on the first entry only; later entries
        // stop here.
        if (gameplayStarted) return;
        gameplayStarted = true;
        keysStopWatch.Start();
        UIManager.SetGameplayProgressUI(true);
        FindObjectOfType<GameplayState>(true)?.hintButton?.GameObject.SetActive(true);
    }

    /// <summary>Flashes a C-major key, a target key in target mode, until the next press or hint.</summary>
    public override void ExecuteHint()
    {
        // The fallback to the C-major keys covers an empty target list, from which no key could be
        // picked.
        IReadOnlyList<int> pool = generateTargetNotes && targetPianoChordList.Count > 0 ? targetPianoChordList : DivizeRarur.PianoConstants.CMajorKeyIds.ToList();
        int key = pool[Random.Shared.Next(pool.Count)];
        // The old loop must stop before the field is overwritten, or nothing could stop it any
        // more. The hint raises no key event, so it adds nothing to the count.
        StopHint();
        if (NodeOf(key) is { } node) highlightNodeRoutine = StartCoroutine(HighlightNodeRoutine(node));
    }

    /// <summary>
    /// Flashes at once and then every 1.2 seconds; it ends by itself only when the node is
    /// destroyed.
    /// </summary>
    public System.Collections.IEnumerator HighlightNodeRoutine(PianoNode node)
    {
        while (!node.IsDestroyed)
        {
            node.HighlightNode();
            yield return new WaitForSeconds(HintRepeatSeconds);
        }
    }

    private void PlayIdlePrompt()
    {
        float d = Play(WithTargets([Clip(song?.IdleVo)]));
        dellow?.ChangState(PianoCharacter.State.TALKING);
        Wait(d, () =>
        {
            dellow?.ChangState(PianoCharacter.State.IDLE);
            // The wait for the next prompt is measured from the end of this one.
            currentTime = 0f;
        });
    }

    /// <summary>
    /// In target mode the allowed keys are passed along with the clips; otherwise the clips go
    /// through unchanged.
    /// </summary>
    private List<AudioClip?> WithTargets(List<AudioClip?> clips) => generateTargetNotes ? GetClipWithKeys(clips, targetPianoChordList) : clips;

    private void StopHint()
    {
        if (highlightNodeRoutine is null) return;
        StopCoroutine(highlightNodeRoutine);
        highlightNodeRoutine = null;
    }

    private PianoNode? NodeOf(int key) => nodes.FirstOrDefault(n => n.index == key);
}
