/*
 * Plays story levels in simulated game time by raising piano key events on a fixture detector and
 * reading back the level's state and analytic lists. A JSON description is parsed and built into a
 * template, which a level manager receives through a posted callback, so the level exists only
 * after the host has stepped. Manager sets up that manager, AnyLevel and Level open a level
 * through it, and Press and RunUntil play it. Most tests first wait for GAMEPLAY, active key
 * detection and notes that have come down, because a press on a note that is still high is judged
 * wrong.
 */
using Darod.Common;
using DellowPiano;
using Zorvek.AssetManagement;
using Zorvek.Common;
using static Darod.Common.PianoKitMissing;

namespace Zorvek.Tests.kits.piano.story;

/// <summary>The story's levels on fixture levels built from descriptions: the states and their timing, the
/// wrong-answer rotation, the falling notes' layout and judging, and the level manager's progress and key road.</summary>
public sealed partial class StoryLevelTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so these fields are set afresh
    /// every time. Initializers run in textual order, so the fixture is built before the detector
    /// is asked for.
    /// </summary>
    private readonly StoryFixture story = new();
    private readonly Zorvek.OpenCV.PianoDetection detector = StoryFixture.Detector();

    public StoryLevelTests()
    {
        // The templates are instantiated by name, so they have to be registered first. The closing
        // step gives the new UI objects a frame before a test looks for them.
        DellowSceneTemplates.Register();
        Templates.Instantiate(DellowSceneTemplates.UIName);
        Templates.Instantiate(DellowSceneTemplates.FadePanelName);
        story.Host.Step();
    }

    public void Dispose() => story.Dispose();

    /// <summary>
    /// Builds the level JSON by plain concatenation, with one node for each name in the piano's
    /// note list. The extra text is spliced in before the nodes, so it must be empty or end with a
    /// comma, as in "canSkipLevel":true, or the JSON breaks.
    /// </summary>
    private static string Description(string sections, string sequences = "[{\"SequenceStartVo\":\"start\",\"SequenceEndVo\":\"end\",\"WrongVos\":[\"wrong\"]}]", string extra = "") =>
        "{\"levelNo\":1," + extra + "\"nodes\":[" + string.Join(",", DivizeRarur.PianoConstants.Notes.Select(n => "{\"note\":\"" + n + "\"}")) + "]," +
        "\"dellow\":{\"x\":-6,\"y\":1.5,\"scale\":0.4},\"song\":{\"SongSections\":" + sections + ",\"Sequences\":" + sequences + ",\"SongEndVo\":\"song_end\"}}";

    /// <summary>
    /// One section of three single-key chords, C, D and E, which are keys 0, 2 and 4. The tests
    /// that press 0 first rely on C being the opening target.
    /// </summary>
    private const string ThreeKeys = "[[{\"Chord\":[\"C\"],\"GapAfterChord\":0},{\"Chord\":[\"D\"],\"GapAfterChord\":1},{\"Chord\":[\"E\"],\"GapAfterChord\":1}]]";

    /// <summary>The level opened through a level manager, which routes the detector's key events to it.</summary>
    private FallingNotesGameLevel Level(string description) => (FallingNotesGameLevel)AnyLevel(description);

    /// <summary>
    /// Opens the description as level 1 through a real manager and returns it once loaded. The
    /// manager comes with its own template source, which is replaced here before LoadLevel, so that
    /// the load yields this description and not the default fixture.
    /// </summary>
    private GameLevel AnyLevel(string description)
    {
        // The random suffix keeps templates of different calls apart, since they are registered
        // under global names.
        string name = "StoryTestLevel" + Guid.NewGuid().ToString("N");
        Templates.Register(name, p => DellowLevelTemplates.Build(p, 1, DellowLevelDescription.Parse(description)));
        LevelManager manager = Manager(_ => true);
        // Posting the answer makes the load finish on a later step, as a real asynchronous load
        // would. That is why the next lines step the host until CurrentLevel is set.
        manager.TemplateSource = (_, done) => MainThread.Post(() => done(new GameObjectTemplate(name)));
        manager.LoadLevel(1, null, null);
        RunUntil(() => manager.CurrentLevel is not null);
        return manager.CurrentLevel!;
    }

    /// <summary>
    /// Puts all the keys down before letting any go, so a chord is complete before its first
    /// release. Releasing a partly held chord counts as a wrong answer.
    /// </summary>
    private void Press(params int[] keys)
    {
        foreach (int k in keys) detector.OnPianoKeyStateChange!(k, true);
        foreach (int k in keys) detector.OnPianoKeyStateChange!(k, false);
    }

    /// <summary>
    /// Makes a manager for which the predicate decides, by template name, whether a level exists.
    /// Each existing level is the same three-key fixture whatever its number, and a missing one is
    /// answered with null.
    /// </summary>
    private LevelManager Manager(Func<string, bool> exists)
    {
        var manager = new GameObject("LevelManager").AddComponent<LevelManager>();
        manager.pianoDetection = detector;
        string fixture = "StoryTestLevel" + Guid.NewGuid().ToString("N");
        Templates.Register(fixture, p => DellowLevelTemplates.Build(p, 1, DellowLevelDescription.Parse(Description(ThreeKeys))));
        manager.TemplateSource = (name, done) => MainThread.Post(() => done(exists(name) ? new GameObjectTemplate(fixture) : null));
        manager.Init();
        return manager;
    }

    /// <summary>
    /// Steps in slices of 0.05 s until the condition holds or the game time is used up. The
    /// condition is tested before each step, so nothing is stepped when it already holds, and the
    /// final assertion turns a timeout into a failed test.
    /// </summary>
    private void RunUntil(Func<bool> condition, float seconds = 60f)
    {
        for (float t = 0; t < seconds && !condition(); t += 0.05f) story.Host.Step(0.05f);
        Assert.True(condition(), "the condition did not hold within " + seconds + " s of game time");
    }

    /// <summary>
    /// The start state is bracketed from both sides: LEVELSTART still holds at 0.4 s, and at 0.55 s
    /// the level has moved on to SEQUENCESTART.
    /// </summary>
    [Fact]
    public void WithoutCutScenesTheLevelStartsHalfASecondInAndEndsWithTheSongsEndVoiceOver()
    {
        FallingNotesGameLevel level = Level(Description(ThreeKeys));
        story.Run(0.4f);
        Assert.Equal(GameLevel.State.LEVELSTART, level.currentState);
        story.Run(0.15f);
        Assert.Equal(GameLevel.State.SEQUENCESTART, level.currentState);
        RunUntil(() => level.currentState == GameLevel.State.GAMEPLAY);
        foreach (int key in new[] { 0, 2, 4 })
        {
            // The default of -1 matters for the first key: an empty target list would otherwise
            // give 0, which is C. Waiting for the notes to reach the threshold keeps the press
            // from being judged as too early.
            RunUntil(() => level.targetPianoChordList.FirstOrDefault(-1) == key && level.currentCord!.fallingNotes.All(n => n.HasReachedThresholdDst) && PianoDetectionController.PianoKeyDetectionActive);
            Press(key);
        }
        Assert.Equal(100f, level.gameLevelAnalyticData.percentCompleted);
        RunUntil(() => level.currentState == GameLevel.State.LEVELEND);
        RunUntil(() => UIManager.Instance!.levelCompletePopup!.GameObject.ActiveSelf);
        Assert.True(level.gameLevelAnalyticData.levelCompleted);
        Assert.Equal(["C", "D", "E"], level.gameLevelAnalyticData.keysCompletedSequence);
    }

    /// <summary>
    /// Only the whole part of the gap raises the start: 0.9 gives 7.5 like 0, and 2.9 gives 10.5
    /// like 2. The two heights differ by 3 for a gap of 2, so a whole unit adds 1.5 there.
    /// </summary>
    [Theory]
    [InlineData(0f, 7.5f)]
    [InlineData(0.9f, 7.5f)]
    [InlineData(2f, 10.5f)]
    [InlineData(2.9f, 10.5f)]
    public void TheFirstChordStartsAboveItsKeyByItsWholeGap(float gap, float height)
    {
        // The invariant culture writes 0.9 with a point. A culture with a decimal comma would put
        // 0,9 into the JSON and break it.
        FallingNotesGameLevel level = Level(Description("[[{\"Chord\":[\"C\",\"E\"],\"GapAfterChord\":" + gap.ToString(System.Globalization.CultureInfo.InvariantCulture) + "}]]"));
        foreach (FallingNote note in level.currentCord!.fallingNotes)
            Assert.Equal(height, note.Transform.Position.Y - note.endPos.Y, 3);
    }

    /// <summary>
    /// Two chords are taken off the queue by hand, which puts the level at the third of twelve. The
    /// chord in play counts, so the result is 3 / 12, or 25 percent, and not 2 / 12.
    /// </summary>
    [Fact]
    public void TwelveChordsGiveAQuarterAtTheThird()
    {
        string twelve = "[[" + string.Join(",", Enumerable.Range(0, 12).Select(_ => "{\"Chord\":[\"C\"],\"GapAfterChord\":1}")) + "]]";
        FallingNotesGameLevel level = Level(Description(twelve));
        level.chordQueues.Dequeue();
        level.chordQueues.Dequeue();
        Assert.Equal(25f, level.CalculateLevelPercentComplete(), 3);
    }

    /// <summary>
    /// The first chord is answered on the third key down, before any release, and is logged in the
    /// order pressed: keys 7, 0 and 4 give "GCE". The second chord is answered by a release while F
    /// is still missing.
    /// </summary>
    [Fact]
    public void AChordIsRightInAnyOrderOnceDownAndAPartlyHeldChordLetGoIsWrong()
    {
        FallingNotesGameLevel level = Level(Description("[[{\"Chord\":[\"C\",\"E\",\"G\"]},{\"Chord\":[\"D\",\"F\"],\"GapAfterChord\":1}]]"));
        RunUntil(() => level.currentState == GameLevel.State.GAMEPLAY && level.stopFalling && PianoDetectionController.PianoKeyDetectionActive);
        detector.OnPianoKeyStateChange!(7, true);
        detector.OnPianoKeyStateChange!(0, true);
        detector.OnPianoKeyStateChange!(4, true);
        Assert.Equal(["GCE"], level.gameLevelAnalyticData.chordsCompletedSequence);
        // Repeats the downs and then raises the releases of the finished chord. The attempts
        // checked at the end hold just "GCE" and "D", so this adds no answer of its own.
        Press(7, 0, 4);
        RunUntil(() => level.currentState == GameLevel.State.GAMEPLAY && level.stopFalling && level.targetPianoChordList.SequenceEqual([2, 5]) && PianoDetectionController.PianoKeyDetectionActive);
        detector.OnPianoKeyStateChange!(2, true);
        // Letting go of D with F never pressed is what closes the attempt. It is logged as "D"
        // with the verdict "0".
        detector.OnPianoKeyStateChange!(2, false);
        Assert.Equal(["GCE", "D"], level.gameLevelAnalyticData.keysAttemtedSequence);
        Assert.Equal(["1", "0"], level.gameLevelAnalyticData.keysCorrectAttemtsSequence);
    }

    /// <summary>
    /// The right key is judged wrong while its note is above the detection threshold, so position
    /// counts as well as pitch. A hint then logs a "1" but leaves key 0 as the target, so the
    /// player still has to answer.
    /// </summary>
    [Fact]
    public void APressWhileTheNoteIsHighIsWrongAndAHintCountsRightButLeavesTheChord()
    {
        FallingNotesGameLevel level = Level(Description(ThreeKeys));
        RunUntil(() => level.currentState == GameLevel.State.GAMEPLAY && PianoDetectionController.PianoKeyDetectionActive);
        FallingNote note = level.currentCord!.fallingNotes[0];
        // Places the note by hand 0.2 above the threshold, so that the case does not depend on how
        // far it has fallen by now.
        note.Transform.Position = new Vector3(note.Transform.Position.X, FallingNote.thresholdDstForNoteDetection + 0.2f, 0f);
        Press(0);
        Assert.Equal(["0"], level.gameLevelAnalyticData.keysCorrectAttemtsSequence);
        RunUntil(() => level.stopFalling);
        level.ExecuteHint();
        Assert.Equal(["0", "1"], level.gameLevelAnalyticData.keysCorrectAttemtsSequence);
        Assert.Equal([0], level.targetPianoChordList);
    }

    /// <summary>
    /// The first chord is completed without any key event from the test, which shows that the level
    /// itself supplies C1. The second chord also holds C1 but starts with G, so the level must
    /// leave it to the player.
    /// </summary>
    [Fact]
    public void WithTheLastDotMissingTheLevelPressesKeyTwelveAfterQuietButNotAChordStartingElsewhere()
    {
        FallingNotesGameLevel level = Level(Description("[[{\"Chord\":[\"C1\"]},{\"Chord\":[\"G\",\"C1\"]}]]"));
        level.OnPianoKitMissing(new PianoKitMissingInfo(1, true, false));
        RunUntil(() => level.stopFalling && level.currentState == GameLevel.State.GAMEPLAY && PianoDetectionController.PianoKeyDetectionActive);
        RunUntil(() => level.gameLevelAnalyticData.keysCompletedSequence.Count == 1);
        Assert.Equal(["C1"], level.gameLevelAnalyticData.keysCompletedSequence);
        // Eight seconds of quiet pass on the second chord. The attempt list still holds the single
        // C1 from before, so no press was made for G and C1.
        story.Run(8f);
        Assert.Equal(["C1"], level.gameLevelAnalyticData.keysAttemtedSequence);
    }

    /// <summary>
    /// Of six wrong answers in a row, the first and the fifth bring a voice-over, so three silent
    /// ones lie between them. The later part shows that a further wrong answer keeps a pending
    /// voice-over, while the right one drops it.
    /// </summary>
    [Fact]
    public void WrongAnswersRotateTheirVoiceOverAndAPendingOneIsCancelledByARightAnswer()
    {
        FallingNotesGameLevel level = Level(Description(ThreeKeys));
        RunUntil(() => level.stopFalling && level.currentState == GameLevel.State.GAMEPLAY && PianoDetectionController.PianoKeyDetectionActive);
        var voiceOvers = new List<int>();
        for (int answer = 1; answer <= 6; answer++)
        {
            Press(5);
            // The voice-over follows the key's sound after a delay, so the flag is read 0.1 s past
            // that delay. The loop then waits for it to clear, so that one answer's voice-over is
            // not counted for the next.
            story.Run(GameLevel.delayBetweenKeyAudioAndVo + 0.1f);
            if (level.negativeVoPlaying) voiceOvers.Add(answer);
            RunUntil(() => !level.negativeVoPlaying);
        }
        Assert.Equal([1, 5], voiceOvers);
        // Puts the rotation back to its start, so the next wrong answer is again one that speaks.
        // No time is run after it, so the flag is already set while the voice-over is pending.
        level.negativeFeedbackCounter = 0;
        Press(5);
        Assert.True(level.negativeVoPlaying);
        Press(7);
        Assert.True(level.negativeVoPlaying);
        Press(0);
        Assert.False(level.negativeVoPlaying);
    }

    /// <summary>
    /// A walk is described for both ends of play, yet at 0.6 s, past the half second of the level
    /// start, the antagonist is still in NONE. The closing walk runs after the last answer and
    /// holds back the level-complete popup until it is over.
    /// </summary>
    [Fact]
    public void TheAntagonistWithoutAStartCutSceneWalksOnlyAtTheEnd()
    {
        // This goes in as the extra part of the description, so it ends with the comma that
        // separates it from the nodes.
        string walks = "\"crankle\":{\"GAMEPLAYSTART\":[{\"waitTime\":2,\"walks\":[{\"points\":[[9,1],[5,1]]}]}],\"GAMEPLAYEND\":[{\"waitTime\":2,\"walks\":[{\"points\":[[5,1],[10,2]]}]}]},";
        FallingNotesGameLevel level = Level(Description("[[{\"Chord\":[\"C\"]}]]", extra: walks));
        story.Run(0.6f);
        Assert.Equal(CrankleCutscene.State.NONE, level.crankleCutScene!.CurrentState);
        RunUntil(() => level.stopFalling && level.currentState == GameLevel.State.GAMEPLAY && PianoDetectionController.PianoKeyDetectionActive);
        Press(0);
        RunUntil(() => level.crankleCutScene.CurrentState == CrankleCutscene.State.GAMEPLAYEND);
        Assert.False(UIManager.Instance!.levelCompletePopup!.GameObject.ActiveSelf);
        RunUntil(() => UIManager.Instance!.levelCompletePopup!.GameObject.ActiveSelf, 10f);
    }

    /// <summary>
    /// With no answer voice-over to wait for, the state survives one step and is back in GAMEPLAY
    /// after the second. Dellow must not be left in TALKING by the detour.
    /// </summary>
    [Fact]
    public void AnEmptyAnswerVoiceOverReturnsToPlayTwoFramesLaterAndASecondPlayKeepsTheButtons()
    {
        var buttons = Templates.Instantiate(DellowSceneTemplates.GameplayName)!.GetComponent<GameplayState>()!;
        FallingNotesGameLevel level = Level(Description(ThreeKeys, "[{\"SequenceStartVo\":\"start\",\"SequenceStartAnsVo\":\"\"}]", "\"canSkipLevel\":true,"));
        RunUntil(() => level.currentState == GameLevel.State.GAMEPLAY);
        Assert.True(buttons.levelSkipButton!.GameObject.ActiveSelf);
        // The button was shown when play first began. Hiding it by hand makes a second showing
        // visible to the last assertion, which expects play to resume without touching it.
        buttons.levelSkipButton.GameObject.SetActive(false);
        level.ChangeState(GameLevel.State.SEQUENCESTARTANS, null);
        story.Host.Step();
        Assert.Equal(GameLevel.State.SEQUENCESTARTANS, level.currentState);
        story.Host.Step();
        Assert.Equal(GameLevel.State.GAMEPLAY, level.currentState);
        Assert.NotEqual(PianoCharacter.State.TALKING, level.dellow!.CurrentState);
        Assert.False(buttons.levelSkipButton.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Answers given under auto play or a hint must raise no analytics event and log no attempt,
    /// and their feedback calls return a length of 0. Pops and kit status are checked on the same
    /// level, as they need no played chord.
    /// </summary>
    [Fact]
    public void AutoPlayAndHintsLeaveNoTraceAndTheKitStatusAndPopsSetOnlyWhatTheyShould()
    {
        FallingNotesGameLevel level = Level(Description(ThreeKeys));
        int raised = 0;
        // A named local function gives the static event the same handler to remove later. The
        // finally block detaches it even when an assertion fails, so it does not go on counting
        // for other tests.
        void Count(GameLevel.GameLevelAnalyticData _) => raised++;
        GameLevel.onLevelAnalyticDataChange += Count;
        try
        {
            level.isAutoPlay = true;
            level.currentPianoChordList.Add(4);
            level.InCorrect();
            level.isAutoPlay = false;
            level.isHintExecuting = true;
            Assert.Equal((0f, 0f), (level.Positive(), level.Negative("wrong")));
            level.isHintExecuting = false;
            // Pop type None raises nothing, so the count is still 0. The same call with Blue
            // raises the event once and logs the melody as "STRING2".
            level.OnPopInstrumentPlayed(Zorvek.OpenCV.PianoDetection.PopType.None, 2, true);
            Assert.Equal(0, raised);
            level.OnPopInstrumentPlayed(Zorvek.OpenCV.PianoDetection.PopType.Blue, 2, true);
            Assert.Equal((1, "STRING2"), (raised, level.gameLevelAnalyticData.melodiesCompleted.Single()));
        }
        finally
        {
            GameLevel.onLevelAnalyticDataChange -= Count;
        }
        Assert.Empty(level.gameLevelAnalyticData.keysAttemtedSequence);
        // A missing count of 2 sets both dot flags. The following status, with its first flag
        // false, has to clear them again.
        level.OnPianoKitMissing(new PianoKitMissingInfo(2, true, false));
        Assert.True(level.isLastDotMissing && level.isSecondLastDotMissing);
        level.OnPianoKitMissing(new PianoKitMissingInfo(3, false, false));
        Assert.False(level.isLastDotMissing || level.isSecondLastDotMissing);
    }

    /// <summary>
    /// Of the 6 s before the pause, the 3 s during it and the 1.2 s after it, only the last part
    /// may be reported. Counting from the start would give about 10.2 s.
    /// </summary>
    [Fact]
    public void AfterAPauseAndResumeTheLevelTimeCountsFromTheResume()
    {
        FallingNotesGameLevel level = Level(Description(ThreeKeys));
        story.Run(6f);
        level.PrepareAnalyticData();
        story.Run(3f);
        level.Resume();
        story.Run(1.2f);
        level.OnBack();
        // The level keeps its time in minutes, so it is multiplied by 60. The range leaves room
        // for the frame steps around 1.2 s.
        Assert.InRange(level.gameLevelAnalyticData.levelTimeSpent * 60, 1.1, 1.35);
    }

    /// <summary>
    /// Winning level 3 with 7 already reached leaves 7 stored. Winning level 7 itself moves the
    /// stored number on to 8, the next level to play.
    /// </summary>
    [Theory]
    [InlineData(3, 7, 7)]
    [InlineData(7, 7, 8)]
    public void CompletingALevelNeverLowersTheLevelReached(int played, int reached, int after)
    {
        PrefManager.SetInt(LevelManager.level_reached, reached, true, false);
        LevelManager manager = Manager(_ => true);
        manager.currentLevelNo = played;
        manager.OnLevelComplete(true);
        Assert.Equal(after, PrefManager.GetInt(LevelManager.level_reached, 0, true, false));
    }

    /// <summary>
    /// Two levels exist. False from OnLevelComplete loads the same number again and marks it as a
    /// replay; true goes on to level 3, which is missing, so the all-done callback runs with 3
    /// already stored.
    /// </summary>
    [Fact]
    public void AReplayIsMarkedAndPastTheLastLevelTheMapReturnsWithTheNextNumberStored()
    {
        PrefManager.SetInt(LevelManager.level_reached, 1, true, false);
        LevelManager manager = Manager(name => name is "DellowLevel 1" or "DellowLevel 2");
        bool loaded = false, allDone = false;
        manager.LoadLevel(2, () => loaded = true, () => allDone = true);
        RunUntil(() => loaded);
        Assert.False(manager.CurrentLevel!.IsReplay);
        manager.OnLevelComplete(false);
        RunUntil(() => manager.CurrentLevel is { IsReplay: true });
        Assert.Equal(2, manager.currentLevelNo);
        manager.OnLevelComplete(true);
        RunUntil(() => allDone);
        Assert.Equal(3, PrefManager.GetInt(LevelManager.level_reached, 0, true, false));
    }

    /// <summary>
    /// Covers a manager with no level open: a failed load calls the missing callback, not the
    /// loaded one, and leaves CurrentLevel null, after which the same manager can still load level
    /// 1.
    /// </summary>
    [Fact]
    public void AMissingLevelFadesBackAndAHeldKeyGivesOneKeyDown()
    {
        LevelManager manager = Manager(name => name == "DellowLevel 1");
        bool missing = false, loaded = false;
        manager.LoadLevel(4, () => loaded = true, null, () => missing = true);
        RunUntil(() => missing);
        Assert.False(loaded);
        Assert.Null(manager.CurrentLevel);
        // The status arrives while no level is open. The manager has to remember it and hand it to
        // the level loaded next, which is checked through the second-last-dot flag.
        manager.OnPianoKitMissing(new PianoKitMissingInfo(2, true, false));
        manager.LoadLevel(1, () => loaded = true, null);
        RunUntil(() => loaded);
        Assert.True(manager.CurrentLevel!.isSecondLastDotMissing);
        // Opens the key gate by hand, as the level has only just loaded and has not been run up to
        // its own play state.
        PianoDetectionController.SetPianoKeyDetection(true);
        GameLevel level = manager.CurrentLevel;
        detector.OnPianoKeyStateChange!(5, true);
        // The detector repeats the down state of a held key. The second event for key 5 must not
        // become a second attempt, so "F" is logged once.
        detector.OnPianoKeyStateChange!(5, true);
        Assert.Equal(["F"], level.gameLevelAnalyticData.keysAttemtedSequence);
    }

    /// <summary>
    /// Builds levels directly, without a manager, and asks SongCheck for a problem text. An empty
    /// sequence list and a chord naming "H" each give one, and the valid three-key song gives null,
    /// which shows that the check does not reject everything.
    /// </summary>
    [Fact]
    public void ASongNamingAKeyWithNoNodeIsTreatedAsAMissingLevel()
    {
        string noSequences = Description(ThreeKeys, sequences: "[]");
        GameObject built = DellowLevelTemplates.Build(null, 1, DellowLevelDescription.Parse(noSequences));
        Assert.NotNull(SongCheck.Problem(built.GetComponent<GameLevel>()!));
        string badKey = Description("[[{\"Chord\":[\"H\"]}]]");
        Assert.Contains("not a key", SongCheck.Problem(DellowLevelTemplates.Build(null, 2, DellowLevelDescription.Parse(badKey)).GetComponent<GameLevel>()!));
        Assert.Null(SongCheck.Problem(DellowLevelTemplates.Build(null, 3, DellowLevelDescription.Parse(Description(ThreeKeys))).GetComponent<GameLevel>()!));
    }
}
