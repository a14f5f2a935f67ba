/*
 * Runs a story level as a chain of timed callbacks. Initialize enters LEVELSTART, which leads to
 * SEQUENCESTART and on to GAMEPLAY, each handler entering the next state once its voice-over or
 * cut scene is over. From GAMEPLAY the derived level moves on by calling ChangeState; LEVELEND
 * finishes with the popup that reports to onLevelComplete. Answers pass through Correct, InCorrect
 * and OnPopInstrumentPlayed into one shared record, which is raised through a static event.
 */
using Darod.Common;
using Zorvek.Analytics;
using Zorvek.Common;
using Zorvek.Engine.Assets;
using PopType = Zorvek.OpenCV.PianoDetection.PopType;
using static Darod.Common.PianoKitMissing;

namespace DellowPiano;

/// <summary>
/// The base of every story level: the level's states with their voice-overs, reactions and cut scenes, the keys
/// pressed and expected, the wrong-answer rotation, the level's analytics record and the flags for the last key dots
/// the camera cannot see. The kinds of level judge the song; they call back here for states, feedback and records.
/// </summary>
public partial class GameLevel : Behaviour
{
    /// <summary>
    /// Seconds left for the sound of the last key before Dellow speaks over it.
    /// </summary>
    public const float delayBetweenKeyAudioAndVo = 1f;
    public const float autoPlayTimeThreshold = 0.75f;
    public const float NoCutSceneStartDelay = 0.5f;
    public const float TransitionSeconds = 0.5f;

    /// <summary>
    /// Static, so a subscriber outlives the single level and has to unsubscribe itself; the
    /// argument is the level's own record, not a snapshot.
    /// </summary>
    public static event Action<GameLevelAnalyticData>? onLevelAnalyticDataChange;

    public int levelNo;
    public TextAsset? sondJson;
    public List<PianoNode> nodes = new();
    public Dellow? dellow;
    public StartCutScene? startCutScene;
    public EndCutScene? endCutScene;
    public CrankleCutscene? crankleCutScene;
    public bool enableKeyDetection = true;
    public bool canSkipLevel;

    public List<int> currentPianoChordList = new();
    public List<int> targetPianoChordList = new();
    public Song? song;
    public State currentState;
    public Action<bool>? onLevelComplete;

    /// <summary>Heard as the level-complete popup shows, before the child answers it.</summary>
    public Action? onLevelWon;
    public Zorvek.OpenCV.PianoDetection? pianoDetection;
    public Queue<Sequence> sequenceQueues = new();
    public Sequence? currentSequence;
    public bool isHintExecuting;
    public bool isAutoPlay;
    public GameLevelAnalyticData gameLevelAnalyticData = new();
    public AnalyticsStopwatch keysStopWatch = new();
    public AnalyticsStopwatch levelStopWatch = new();
    public bool gameplayStarted;
    /// <summary>
    /// True from the moment a wrong-answer voice-over is scheduled until it ends, so also during
    /// the second before it is heard; clearing it in that second stops it from starting.
    /// </summary>
    public bool negativeVoPlaying;
    public bool isLastDotMissing;
    public bool isSecondLastDotMissing;
    /// <summary>
    /// Seconds since the last key went down; the base class counts and resets it but does not act
    /// on it.
    /// </summary>
    public float autoPlayTimer;
    public bool isReplay;
    /// <summary>
    /// Set by the first Gameplay call, so that the button setup there runs once per level.
    /// </summary>
    public bool test;
    /// <summary>
    /// Place in the wrong-answer rotation kept by Negative, running from 1 to 4 when no voice-over
    /// is in the way.
    /// </summary>
    public int negativeFeedbackCounter;

    public AudioPlayer? AudioPlayer => DellowGameManager.Instance?.audioPlayer;

    public bool IsReplay
    {
        get => isReplay;
        // Copies the flag into the record and raises it, which writing to the isReplay field
        // directly would not do.
        set
        {
            isReplay = value;
            gameLevelAnalyticData.isReplay = value;
            RaiseRecordChanged();
        }
    }

    protected override void Awake()
    {
        levelStopWatch = AnalyticsStopwatch.StartNew();
        // Taken once here; a later change of levelNo does not reach the record.
        gameLevelAnalyticData.levelNo = levelNo;
    }

    protected override void Update()
    {
        autoPlayTimer += Time.DeltaTime;
        if (Input.GetKeyDown(KeyCode.Space)) ExecuteHint();
    }

    /// <summary>
    /// Prepares the level and starts its first state. The song has to be parsed before ChangeState,
    /// because the state handlers read their voice-overs from it, and an override that calls this
    /// first gets control back with LEVELSTART already entered.
    /// </summary>
    public virtual void Initialize(Zorvek.OpenCV.PianoDetection? pianoDetection, Action<bool>? onLevelComplete)
    {
        this.pianoDetection = pianoDetection;
        song = Song.Parse(sondJson?.text);
        this.onLevelComplete = onLevelComplete;
        if (Camera.Main is { } cam) cam.Transform.Position = new Vector3(0f, 0f, -10f);
        PianoDetectionController.SetPianoPopDetection(false);
        // The characters stay angry until the first SEQUENCESTART completes;
        // ChangeToSequenceStart's callback then sets them to idle.
        foreach (PianoNode node in nodes) node.pianoCharacter?.ChangState(PianoCharacter.State.ANGRY);
        ChangeState(State.LEVELSTART, null);
    }

    public virtual void OnPianoKeyDown(int keyIndex) => autoPlayTimer = 0f;

    public virtual void OnPianoKey(int keyIndex)
    {
    }

    public virtual void OnPianoKeyUp(int keyIndex)
    {
    }

    public virtual void OnPopStateChange(PopType popType)
    {
        CutOffNegativeVo();
        // A pop that is laid but not turned is logged with track 0 and no verdict, for example
        // "DRUM0" for purple.
        OnPopInstrumentPlayed(popType, 0, null);
    }

    public virtual void PopTurn(PopType popType, int dir)
    {
        CutOffNegativeVo();
        // The track number comes from PopController; dir is not used here, but overrides receive
        // it.
        OnPopInstrumentPlayed(popType, PopController.CurrentPopSFXIndex, null);
    }

    public virtual void ExecuteHint()
    {
    }

    /// <summary>Records a right answer; cuts off a wrong-answer voice-over, also one still waiting to start.</summary>
    public virtual void Correct()
    {
        CutOffNegativeVo();
        // Answers given by auto-play stay out of the record, though they still cut off the
        // voice-over above.
        if (isAutoPlay) return;
        string text = KeyText(currentPianoChordList);
        // Minutes since NextChord restarted the watch. InCorrect leaves it running, so the time
        // includes the wrong tries before this answer.
        double minutes = keysStopWatch.ElapsedMinutes;
        keysStopWatch.Stop();
        GameLevelAnalyticData record = gameLevelAnalyticData;
        // Two or more keys count as a chord and go into the chord lists as well as the key lists
        // below; a single key goes into the key lists alone.
        if (currentPianoChordList.Count >= 2)
        {
            record.chordsAttemtedSequence.Add(text);
            record.chordsCompletedSequence.Add(text);
            record.chordsCompletedTimeSequence.Add(minutes);
        }
        record.keysAttemtedSequence.Add(text);
        record.keysCompletedSequence.Add(text);
        record.keysCorrectAttemtsSequence.Add("1");
        record.keysCompletedTimeSequence.Add(minutes);
        record.percentCompleted = CalculateLevelPercentComplete();
        RaiseRecordChanged();
    }

    /// <summary>
    /// Logs the try without a completed entry or a time, so the attempted lists can grow longer
    /// than the completed ones.
    /// </summary>
    public virtual void InCorrect()
    {
        if (isAutoPlay) return;
        string text = KeyText(currentPianoChordList);
        if (currentPianoChordList.Count >= 2) gameLevelAnalyticData.chordsAttemtedSequence.Add(text);
        gameLevelAnalyticData.keysCorrectAttemtsSequence.Add("0");
        gameLevelAnalyticData.keysAttemtedSequence.Add(text);
        RaiseRecordChanged();
    }

    /// <summary>
    /// The base knows no measure of progress and reports 0; a derived level overrides this to give
    /// Correct a real percentage.
    /// </summary>
    public virtual float CalculateLevelPercentComplete() => 0f;

    public virtual void NextChord()
    {
        if (isAutoPlay) return;
        // Without the reset, the time of the previous answer would be added to the next one.
        keysStopWatch.Reset();
        keysStopWatch.Start();
    }

    public virtual void NextPopInstrument()
    {
    }

    /// <summary>
    /// Writes a pop into the record at up to three depths. A null verdict means laid or turned but
    /// not judged and fills instrumentSelected alone. Purple with track 2 judged right adds "DRUM2"
    /// to instrumentSelected, "DRUM" to the attempted and completed instruments and "DRUM2" to the
    /// attempted and completed melodies; judged wrong, it skips the completed lists.
    /// </summary>
    public virtual void OnPopInstrumentPlayed(PopType type, int musicIndex, bool? isCorrect)
    {
        if (type == PopType.None) return;
        string word = type switch { PopType.Purple => "DRUM", PopType.Blue => "STRING", PopType.Yellow => "WIND", _ => "" };
        string melody = word + musicIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);
        gameLevelAnalyticData.instrumentSelected.Add(melody);
        if (isCorrect is { } right)
        {
            gameLevelAnalyticData.instrumentAttemted.Add(word);
            gameLevelAnalyticData.melodiesAttempted.Add(melody);
            if (right)
            {
                gameLevelAnalyticData.instrumentCompleted.Add(word);
                gameLevelAnalyticData.melodiesCompleted.Add(melody);
            }
        }
        RaiseRecordChanged();
    }

    /// <summary>
    /// Turns the kit's missing-key report into the two flags. No warning clears both, one missing
    /// key sets the last dot, two set both; with a warning and another count the flags keep their
    /// values. Null is accepted because LevelManager passes its last report even when none has come
    /// yet.
    /// </summary>
    public virtual void OnPianoKitMissing(PianoKitMissingInfo? info)
    {
        if (info is null) return;
        if (!info.showWarning) (isLastDotMissing, isSecondLastDotMissing) = (false, false);
        else if (info.MissingKeyCount == 1) (isLastDotMissing, isSecondLastDotMissing) = (true, false);
        else if (info.MissingKeyCount == 2) (isLastDotMissing, isSecondLastDotMissing) = (true, true);
    }

    public virtual void OnBack()
    {
        TakeLevelTime();
        RaiseRecordChanged();
    }

    /// <summary>
    /// Marks and times the record without setting levelCompleted; moving to the next level is left
    /// to the caller, LevelManager.SkipLevel.
    /// </summary>
    public virtual void Skiplevel()
    {
        gameLevelAnalyticData.isSkipped = true;
        TakeLevelTime();
        RaiseRecordChanged();
    }

    /// <summary>
    /// The one place that sets currentState. It is set before the handler runs, so code called from
    /// the handler sees the new state. Waits begun by the state being left are not stopped here,
    /// and onComplete is called when the handler chooses.
    /// </summary>
    public void ChangeState(State state, Action? onComplete)
    {
        Log.Info("[GameLevel] " + state);
        currentState = state;
        switch (state)
        {
            case State.LEVELSTART: LevelStart(onComplete); break;
            case State.SEQUENCESTART: SequenceStart(onComplete); break;
            case State.SEQUENCESTARTANS: SequenceStartAns(onComplete); break;
            case State.SEQUENCEEND: SequenceEnd(onComplete); break;
            case State.LEVELEND: LevelEnd(onComplete); break;
            case State.GAMEPLAY: Gameplay(onComplete); break;
            case State.RESTART: Restart(onComplete); break;
        }
    }

    public virtual void LevelStart(Action? onComplete)
    {
        UIManager.SetPianoUI(false);
        PianoDetectionController.SetPianoKeyDetection(false);
        // Without a cut scene the level still waits half a second, which leaves an overriding
        // Initialize time to finish its own setup before the first sequence.
        if (startCutScene is null)
        {
            Wait(NoCutSceneStartDelay, () => ChangeToSequenceStart(onComplete));
            return;
        }
        startCutScene.StartCutSceneDialogue(() =>
        {
            // The order is start cut scene, then the Crankle scene if there is one, then the first
            // sequence.
            if (crankleCutScene is not null) crankleCutScene.ChangeState(CrankleCutscene.State.GAMEPLAYSTART, () => ChangeToSequenceStart(onComplete));
            else ChangeToSequenceStart(onComplete);
        });
    }

    /// <summary>
    /// Shows the piano for levels played with keys, tells the caller that the opening is over and
    /// begins the first sequence.
    /// </summary>
    public void ChangeToSequenceStart(Action? onComplete)
    {
        if (enableKeyDetection)
        {
            UIManager.SetPianoUI(true);
            PianoDetectionController.SetPianoKeyDetection(true);
        }
        onComplete?.Invoke();
        ChangeState(State.SEQUENCESTART, () =>
        {
            foreach (PianoNode node in nodes) node.pianoCharacter?.ChangState(PianoCharacter.State.IDLE);
        });
    }

    /// <summary>
    /// Keys are closed while Dellow speaks, so that a press during the task is not judged.
    /// onComplete runs while currentState is still SEQUENCESTART; GAMEPLAY follows after it.
    /// </summary>
    public virtual void SequenceStart(Action? onComplete)
    {
        PianoDetectionController.SetPianoKeyDetection(false);
        float d = Play(SequenceStartVo);
        dellow?.ChangState(PianoCharacter.State.TALKING);
        Wait(d, () =>
        {
            if (enableKeyDetection) PianoDetectionController.SetPianoKeyDetection(true);
            onComplete?.Invoke();
            dellow?.ChangState(PianoCharacter.State.IDLE);
            ChangeState(State.GAMEPLAY, null);
        });
    }

    /// <summary>
    /// Builds a new list on each read, so a caller may append to it, as GetClipWithKeys does,
    /// without changing a later read.
    /// </summary>
    public virtual List<AudioClip?> SequenceStartVo => [Clip(currentSequence?.SequenceStartVo)];

    /// <summary>Appends each key's own sound, in the keys' order, to the clips given.</summary>
    public List<AudioClip?> GetClipWithKeys(List<AudioClip?> clips, List<int> keys)
    {
        // Each index must be a real key. KeyText skips an index out of range, but here it goes
        // straight into Notes, so the −1 that ChordToIndex gives for an unknown name must be
        // filtered out first.
        foreach (int key in keys) clips.Add(Clip("key_" + DivizeRarur.PianoConstants.Notes[key]));
        return clips;
    }

    public virtual void SequenceStartAns(Action? onComplete)
    {
        PianoDetectionController.SetPianoKeyDetection(false);
        string? vo = currentSequence?.SequenceStartAnsVo;
        // The pause exists to separate key sound and voice; with no voice-over it drops to 0 and
        // play goes on without it.
        Wait(string.IsNullOrEmpty(vo) ? 0f : delayBetweenKeyAudioAndVo, () =>
        {
            AudioClip? clip = Clip(vo);
            float d = Play([clip]);
            if (clip is not null) dellow?.ChangState(PianoCharacter.State.TALKING);
            Wait(d, () =>
            {
                if (enableKeyDetection) PianoDetectionController.SetPianoKeyDetection(true);
                onComplete?.Invoke();
                // Dellow is set to idle here only if he was set to talking above; without a clip
                // his current reaction is left to run.
                if (clip is not null) dellow?.ChangState(PianoCharacter.State.IDLE);
                ChangeState(State.GAMEPLAY, null);
            });
        });
    }

    /// <summary>
    /// Plays the closing voice-over but enters no further state; the caller's onComplete has to
    /// pick the next one, or the level stays in SEQUENCEEND.
    /// </summary>
    public virtual void SequenceEnd(Action? onComplete)
    {
        PianoDetectionController.SetPianoKeyDetection(false);
        string? vo = currentSequence?.SequenceEndVo;
        Wait(string.IsNullOrEmpty(vo) ? 0f : delayBetweenKeyAudioAndVo, () =>
        {
            float d = Play([Clip(vo)]);
            dellow?.ChangState(PianoCharacter.State.TALKING);
            Wait(d, () =>
            {
                if (enableKeyDetection) PianoDetectionController.SetPianoKeyDetection(true);
                dellow?.ChangState(PianoCharacter.State.IDLE);
                onComplete?.Invoke();
            });
        });
    }

    /// <summary>
    /// Closes input at once, then works on two timers from the same moment: after 1 second Dellow
    /// takes the centre, and after 3 seconds the ending begins. The popup comes last, whichever
    /// ending is played.
    /// </summary>
    public virtual void LevelEnd(Action? onComplete)
    {
        PianoDetectionController.SetPianoKeyDetection(false);
        PianoDetectionController.SetPianoPopDetection(false);
        FindObjectOfType<GameplayState>(true)?.levelSkipButton?.GameObject.SetActive(false);
        Wait(1f, () =>
        {
            if (dellow is null) return;
            dellow.Transform.Position = Vector3.Zero;
            dellow.Transform.Rotation = Quaternion.Identity;
            dellow.Transform.LocalScale = new Vector3(1.3f);
            dellow.ChangState(PianoCharacter.State.SUCCESS);
        });
        // Nodes hidden in the hierarchy are passed over and neither fade their notes nor cheer.
        foreach (PianoNode node in nodes.Where(n => n.GameObject.ActiveInHierarchy))
        {
            node.HideNoteGroup(1f);
            node.pianoCharacter?.ChangState(PianoCharacter.State.SUCCESS);
        }
        Wait(3f, () =>
        {
            UIManager.SetPianoUI(false);
            // Shared end of the branches below, so that onComplete runs once, just before the
            // popup.
            void Finish()
            {
                onComplete?.Invoke();
                ShowLevelEndPop();
            }
            // With an end cut scene the Crankle scene comes first and the song's closing
            // voice-over is not played; without one the voice-over comes first and the Crankle
            // scene follows.
            if (endCutScene is not null)
            {
                if (crankleCutScene is not null) crankleCutScene.ChangeState(CrankleCutscene.State.GAMEPLAYEND, () => endCutScene.StartCutSceneDialogue(Finish));
                else endCutScene.StartCutSceneDialogue(Finish);
                return;
            }
            float d = Play([Clip(song?.SongEndVo)]);
            dellow?.ChangState(PianoCharacter.State.TALKING);
            Wait(d, () =>
            {
                dellow?.ChangState(PianoCharacter.State.IDLE);
                if (crankleCutScene is not null) crankleCutScene.ChangeState(CrankleCutscene.State.GAMEPLAYEND, Finish);
                else Finish();
            });
        });
    }

    /// <summary>
    /// The time and levelCompleted are written before the record is raised, so listeners get the
    /// finished outcome. onLevelWon comes before the popup because LevelManager stores progress
    /// there, and the child may never answer the popup.
    /// </summary>
    public virtual void ShowLevelEndPop()
    {
        TakeLevelTime();
        gameLevelAnalyticData.levelCompleted = true;
        RaiseRecordChanged();
        onLevelWon?.Invoke();
        UIManager.ShowLevelCompletePopup(levelNo, playNextLevel => onLevelComplete?.Invoke(playNextLevel));
    }

    /// <summary>
    /// Sets up the skip and hint buttons on the first entry into GAMEPLAY and returns early on
    /// later ones, so changes made to the buttons in between survive. onComplete is not called.
    /// </summary>
    public virtual void Gameplay(Action? onComplete)
    {
        if (test) return;
        if (FindObjectOfType<GameplayState>(true) is { } buttons)
        {
            buttons.levelSkipButton?.GameObject.SetActive(canSkipLevel);
            buttons.hintButton?.GameObject.SetActive(false);
        }
        test = true;
    }

    public virtual void Restart(Action? onComplete)
    {
        PianoDetectionController.SetPianoKeyDetection(false);
        float d = Play(RestartVO);
        dellow?.ChangState(PianoCharacter.State.TALKING);
        Wait(d, () =>
        {
            dellow?.ChangState(PianoCharacter.State.IDLE);
            onComplete?.Invoke();
            ChangeState(State.GAMEPLAY, null);
            PianoDetectionController.SetPianoKeyDetection(true);
        });
    }

    public virtual List<AudioClip?> RestartVO => [Clip(song?.RestartVo)];

    /// <summary>
    /// Gives 0 without a reaction while a hint runs, as the presses are then not the child's own;
    /// otherwise it passes on what ChangState returns, or 0 without Dellow.
    /// </summary>
    public float Positive() => isHintExecuting ? 0f : dellow?.ChangState(PianoCharacter.State.POSITIVE) ?? 0f;

    /// <summary>
    /// The wrong-answer reaction in its rotation: the first of every four wrong answers gets a voice-over a second
    /// later, the second leaves the key's sound playing; while a voice-over is due, wrong answers only count.
    /// </summary>
    public float Negative(string? wrongVo)
    {
        if (isHintExecuting) return 0f;
        negativeFeedbackCounter++;
        if (negativeVoPlaying)
        {
            // Resetting to 0 makes the next wrong answer number 1 again. If answers 2 to 5 fall
            // within the voice-over, the first one after it gets a voice-over of its own.
            if (negativeFeedbackCounter >= 5) negativeFeedbackCounter = 0;
            return 0f;
        }
        if (negativeFeedbackCounter >= 5) negativeFeedbackCounter = 1;
        float reaction = dellow?.ChangState(PianoCharacter.State.NEGATIVE) ?? 0f;
        // With keys enabled, answer 2 returns here with its sound left playing, while 1, 3 and 4
        // have theirs stopped.
        if (enableKeyDetection)
        {
            if (negativeFeedbackCounter == 2) return 0f;
            AudioPlayer?.StopAudio(AudioModes.SFX);
        }
        // Answers 3 and 4 end here with the reaction alone. In a level without key detection the
        // rotation is bypassed, and each wrong answer outside a running voice-over can get one.
        if (negativeFeedbackCounter != 1 && enableKeyDetection) return 0f;
        if (wrongVo is null) return reaction;
        AudioClip? clip = Clip(wrongVo);
        negativeVoPlaying = true;
        Wait(delayBetweenKeyAudioAndVo, () =>
        {
            // CutOffNegativeVo may have cleared the flag during the delay; the clip must then stay
            // silent.
            if (!negativeVoPlaying) return;
            float d = Play([clip]);
            dellow?.ChangState(PianoCharacter.State.TALKING);
            Wait(d, () =>
            {
                negativeVoPlaying = false;
                // Another reaction may have taken over while the clip played; idle would cut it
                // short.
                if (dellow?.CurrentState == PianoCharacter.State.TALKING) dellow.ChangState(PianoCharacter.State.IDLE);
            });
        });
        // The length of the clip alone; the one-second delay before it is not included.
        return clip?.Length ?? 0f;
    }

    /// <summary>The indices of the chord's note names, in order; −1 for a name that is no key.</summary>
    public static List<int> ChordToIndex(Chords? chords) => chords?.KeyIndices.ToList() ?? new List<int>();

    /// <summary>
    /// Stops both watches and stores the level time without raising the record; Resume sets them
    /// going again.
    /// </summary>
    public void PrepareAnalyticData()
    {
        keysStopWatch.Stop();
        TakeLevelTime();
    }

    public void Resume()
    {
        keysStopWatch.Start();
        // The level watch starts from zero, so the next level time covers just the stretch since
        // this call, while the key watch goes on without a reset.
        levelStopWatch = AnalyticsStopwatch.StartNew();
    }

    public void ResetAnalyticData() => gameLevelAnalyticData.Reset();

    /// <summary>An answer's keys as the record writes them: their note names joined, in press order.</summary>
    public static string KeyText(IEnumerable<int> keys) =>
        string.Concat(keys.Select(k => k >= 0 && k < DivizeRarur.PianoConstants.KeyCount ? DivizeRarur.PianoConstants.Notes[k] : ""));

    /// <summary>
    /// An event can be invoked only inside the class that declares it, so derived levels raise it
    /// through this method.
    /// </summary>
    protected void RaiseRecordChanged() => onLevelAnalyticDataChange?.Invoke(gameLevelAnalyticData);

    protected AudioClip? Clip(string? name) => DellowGameManager.LoadClip(name);

    /// <summary>Plays the clips as one voice-over; their total length, 0 for none.</summary>
    protected float Play(List<AudioClip?> clips) =>
        clips.All(c => c is null) ? 0f : AudioPlayer?.PlayVOAudio(clips, 0f, TransitionSeconds, null, false) ?? clips.Sum(c => c?.Length ?? 0f);

    protected Coroutine Wait(float seconds, Action then) => Zorvek.Common.Timer.Wait(this, seconds, then);

    /// <summary>Presses a key and lets it go through the detector's own event, as a real press would arrive.</summary>
    protected void RaiseKey(int key, bool pressed) => pianoDetection?.OnPianoKeyStateChange?.Invoke(key, pressed);

    /// <summary>
    /// Clearing the flag handles a voice-over still waiting, and stopping the VO channel handles
    /// one already playing. Without the early return, every right answer would silence whatever
    /// else Dellow is saying.
    /// </summary>
    protected void CutOffNegativeVo()
    {
        if (!negativeVoPlaying) return;
        negativeVoPlaying = false;
        AudioPlayer?.StopAudio(AudioModes.VO);
    }

    private void TakeLevelTime()
    {
        levelStopWatch.Stop();
        // Replaces the stored value instead of adding to it.
        gameLevelAnalyticData.levelTimeSpent = levelStopWatch.ElapsedMinutes;
    }
}
