/*
 * Plays the race headless through RaceLoopPlay to check when a laid answer is judged, shown,
 * spoken and scored. Each test builds its own play from question states and, apart from the one
 * that expects no question, calls Start to get past the clan choice to the first question. It then
 * lays tiles with Tap or LeaveTiles and lets the host run before reading the game's state. Correct
 * and Wrong sum saved counters that change as soon as an answer is judged, while playerPlatform
 * and computerPlatform move later, after the reactions have played. Tests therefore wait on the
 * platforms with RunUntil and do not expect them straight after a tap.
 */
using Zorvek.Common;
using Zorvek.Count;
using Zorvek.Count.Mini1;

namespace Zorvek.Tests.kits.count.mini1;

/// <summary>The race's question loop headless: tiles laid on the on-screen kit (or left lying for the camera) judged against questions whose answer is 7.</summary>
public sealed class RaceQuestionLoopTests
{
    // Written sums whose answer is always 7.
    private static readonly string SumsOfSeven = RaceLoopPlay.StatesAsking(4, 14, 7, 7);

    /// <summary>
    /// Null stands for silence: the current clip is asked for only while a voice-over is playing.
    /// Callers compare clips by reference, so the expected clip must come from the same generator
    /// that the race speaks with.
    /// </summary>
    private static AudioClip? Speaking => AudioManager.Instance.IsVOPlaying() ? AudioManager.Instance.GetCurrentVOClip() : null;

    /// <summary>
    /// A tapped sum is worked out before it is judged: 3+4 gives 7, which equals the answer, so it
    /// counts without the wait a wrong number gets.
    /// </summary>
    [Fact]
    public void ThreePlusFourForSevenShowsSevenSpeaksSevenAndCountsAtOnceWithOneMark()
    {
        using var play = new RaceLoopPlay(SumsOfSeven);
        play.Start();
        Assert.Equal("7", play.View.correctAnswer);
        Assert.IsType<Count1MiniAdditionQuestionView>(play.View.currQuesitonView);
        Assert.Equal("?", play.View.answerText!.Value);
        play.Tap("3+4");
        play.Host.Step();
        // The three keys collapse into their total in the first slot, leaving the other two empty,
        // and the question's own "?" is cleared.
        Assert.Equal(["7", "", ""], play.View.spikeTexts.Select(t => t!.Value));
        Assert.Equal("", play.View.answerText.Value);
        Assert.Equal(1, play.Correct);
        Assert.False(play.View.timer!.PrevShowState);
        // The generator may hold no clip for 7; the speech check is then skipped, while the rest
        // of the test still applies.
        AudioClip? seven = play.Audio.numberPronunciationGenerator!.GetPronunciation(7).FirstOrDefault();
        if (seven is not null) Assert.Same(seven, Speaking);
        // After a right answer the later markers have entered no state and read null; after a
        // wrong one they read NoAttempt.
        Assert.Equal(["Correct", null, null], play.View.currAttemptsView!.MarkerStates());
        // The counter is already 1 here, but the platform moves and question 2 is asked only once
        // the reaction has run.
        Assert.True(play.Host.RunUntil(() => play.Game.playerPlatform == 1 && play.View.IsAsking, 60f));
        Assert.Equal((1, 0), (play.Game.playerPlatform, play.Game.computerPlatform));
        Assert.Equal(2, play.View.qNum);
    }

    /// <summary>
    /// Tap sends a non-digit to the operator keys, so one key press is a whole answer here. Both
    /// rows expect exactly one counter to change.
    /// </summary>
    [Theory]
    [InlineData("+", 1, 0)]
    [InlineData("-", 0, 1)]
    public void AMissingSignIsAnsweredWithItsKeyAloneOnTheOnScreenKit(string tapped, int correct, int wrong)
    {
        using var play = new RaceLoopPlay(RaceLoopPlay.StatesAsking(10, 12, 1, 9));
        play.Start();
        Assert.IsType<GuessTheOperatorQuestionView>(play.View.currQuesitonView);
        Assert.Equal("+", play.View.correctAnswer);
        play.Tap(tapped);
        // Runs past the 6 s that a wrong number waits, so the "-" row has been judged by the time
        // the counters are read.
        play.Host.RunFor(6.5f);
        Assert.Equal((correct, wrong), (play.Correct, play.Wrong));
    }

    /// <summary>
    /// The timeline after the tap, with a wait of 6 s: at 3 s the progress is about 0.5 with 5
    /// segments lit, at 5.8 s it is about 0.97 and nothing is counted, and at 6.2 s the answer is
    /// judged wrong and the timer is hidden.
    /// </summary>
    [Fact]
    public void AWrongNumberFillsTheTimerAsItWaitsAndCountsWhenTheWaitIsOver()
    {
        using var play = new RaceLoopPlay(SumsOfSeven);
        play.Start();
        play.Tap("5");
        float wait = play.Reader.CurrInputConfirmTime;
        Assert.Equal(6f, wait);
        play.Host.RunFor(wait / 2f);
        TimerView timer = play.View.timer!;
        Assert.True(timer.PrevShowState);
        Assert.InRange(timer.progress, 0.45f, 0.55f);
        Assert.Equal(5, timer.LitSegments);
        play.Host.RunFor(wait / 2f - 0.2f);
        Assert.Equal(0, play.Wrong);
        Assert.True(timer.PrevShowState);
        Assert.InRange(timer.progress, 0.9f, 1f);
        play.Host.RunFor(0.4f);
        Assert.Equal(1, play.Wrong);
        Assert.False(timer.PrevShowState);
        Assert.Equal(["InCorrect", "NoAttempt", "NoAttempt"], play.View.currAttemptsView!.MarkerStates());
    }

    /// <summary>
    /// Each answer moves one side by one platform. WWW ends with the computer at 3; WWR ends with
    /// the computer at 2 and the player at 1.
    /// </summary>
    [Theory]
    [InlineData("WWW", 3, 0)]
    [InlineData("WWR", 2, 1)]
    public void EachWrongAnswerMovesTheComputerOnceAndTheThirdBringsANewQuestion(string answers, int computer, int player)
    {
        using var play = new RaceLoopPlay(SumsOfSeven);
        play.Start();
        for (int i = 0; i < answers.Length; i++)
        {
            int question = play.View.qNum;
            // The view is kept from before the tap, because currQuesitonView points to another
            // view once a new question opens.
            QuestionView view = play.View.currQuesitonView!;
            bool right = answers[i] == 'R';
            play.Tap(right ? "7" : "123");
            // Taken right after the tap and before the verdict, so that the question's reading on
            // its return falls inside the period counted below.
            float judged = Time.Now;
            // The sum of both platforms grows by one for each answer, whichever side moves, so i +
            // 1 marks this answer as fully played out.
            Assert.True(play.Host.RunUntil(() => play.Game.playerPlatform + play.Game.computerPlatform == i + 1, 30f), "answer " + (i + 1) + " was not taken");
            play.UntilAsked();
            // A question ends on a right answer or on the third try. Otherwise qNum stays the same
            // and the same view object is still alive.
            bool lastTry = i == AttemptsView.TOTAL_ATTEMPTS - 1;
            Assert.Equal(right || lastTry ? question + 1 : question, play.View.qNum);
            Assert.Equal(right || lastTry, view.IsDestroyed);
            if (!right && !lastTry)
            {
                // The same question again, read once on its return and not every ten seconds.
                play.Host.RunFor(15f);
                Assert.Equal(1, play.QuestionReadings("cm1_q_add", judged));
                Assert.False(play.View.IsQuestionAudioLooping);
            }
        }
        Assert.Equal((player, computer), (play.Game.playerPlatform, play.Game.computerPlatform));
        Assert.Equal(computer, play.Wrong);
        Assert.Equal(player, play.Correct);
    }

    /// <summary>
    /// The kit is not cleared between turns, so a 7 tapped too early stays laid and is judged
    /// without another tap once the question is asked again.
    /// </summary>
    [Fact]
    public void ARightAnswerLaidDuringTheComputersTurnWaitsForTheQuestionToReturn()
    {
        using var play = new RaceLoopPlay(SumsOfSeven);
        play.Start();
        play.Tap("123");
        Assert.True(play.Host.RunUntil(() => play.Wrong == 1, 10f));
        // The view's reaction, then the computer's bar fills while the screen still shows.
        Assert.True(play.Host.RunUntil(() => play.View.progressionBarView!.Height(false) > 0f, 10f));
        play.Tap("7");
        play.Host.RunFor(1f);
        // One second after the tap nothing has been scored, although 7 is the right answer.
        Assert.Equal((0, 0), (play.Correct, play.Game.playerPlatform));
        play.UntilAsked();
        Assert.True(play.Host.RunUntil(() => play.Correct == 1, 5f));
        Assert.True(play.Host.RunUntil(() => play.Game.playerPlatform == 1, 30f));
        Assert.Equal(1, play.Game.computerPlatform);
    }

    /// <summary>
    /// Each row gives the pause expected after a reading: 10 s for the written sum and 5 s for the
    /// listening question.
    /// </summary>
    [Theory]
    [InlineData(4, 14, 7, 7, "cm1_q_add", 10f)]
    [InlineData(0, 77, 5, 9, "cm1_q_listen", 5f)]
    public void TheQuestionIsReadAgainAPauseAfterItsReadingEnds(int format, int subformat, int min, int max, string firstClip, float pause)
    {
        using var play = new RaceLoopPlay(RaceLoopPlay.StatesAsking(format, subformat, min, max), spokenNumbers: false);
        play.Start();
        Assert.True(play.Host.RunUntil(() => play.QuestionReadings(firstClip) >= 2, 30f));
        var readings = play.VoiceOvers.Where(v => v.Clips.Contains(firstClip)).Take(2).ToList();
        // The gap runs from start to start, so the reading's own length is added to the pause.
        // Four clips would last 1.2 s, putting the second reading of a sum 11.2 s after the first.
        float length = readings[0].Clips.Count * RaceLoopPlay.CLIP_SECONDS;
        Assert.InRange(readings[1].At - readings[0].At, length + pause - 0.1f, length + pause + 0.1f);
    }

    [Fact]
    public void TheHintWaitsForAWrongAnswerThenShowsTheAnswerOnceWhileNothingIsJudged()
    {
        using var play = new RaceLoopPlay(SumsOfSeven);
        play.Start();
        // Before any wrong answer the hint button does nothing, which the check below confirms.
        play.UI.OnHintButtonClick();
        play.Host.Step();
        Assert.False(play.View.IsHintShowing);
        play.Tap("123");
        Assert.True(play.Host.RunUntil(() => play.Game.computerPlatform == 1, 30f));
        play.UntilAsked();
        play.UI.OnHintButtonClick();
        play.Host.Step();
        Assert.True(play.View.IsHintShowing);
        Assert.False(play.View.IsAsking);
        play.Host.RunFor(1f);
        Zorvek.Count.CountHints rings = play.View.countHints!;
        Assert.True(rings.isAnimationRunning);
        Assert.Equal("7", rings.countRings[0].textUI!.Value);
        // The right answer laid during the hint is not judged until it is over.
        play.Tap("7");
        play.Host.RunFor(1f);
        Assert.Equal(0, play.Correct);
        Assert.True(play.Host.RunUntil(() => !play.View.IsHintShowing, 10f));
        Assert.False(play.View.hintTransform!.GameObject.ActiveSelf);
        // The same question has already shown its hint, so this second press must not open it
        // again.
        play.UI.OnHintButtonClick();
        play.Host.Step();
        Assert.False(play.View.IsHintShowing);
    }

    [Fact]
    public void LayingATileWhileTheQuestionIsReadCutsTheReadingAndSpeaksTheTile()
    {
        using var play = new RaceLoopPlay(SumsOfSeven);
        play.Start();
        List<string> entries = play.Audio.GetQuestionEntries("subformat_14", "");
        // Waits until the clip being played belongs to this question's reading, so that the tap
        // really interrupts it.
        Assert.True(play.Host.RunUntil(() => Speaking is { } clip && entries.Contains(clip.Name), 15f), "the question was not read");
        play.Tap("5");
        AudioClip? five = play.Audio.numberPronunciationGenerator!.GetPronunciation(5).FirstOrDefault();
        // The reading is cut in both cases: with no clip for 5 there must be silence, otherwise
        // the clip for 5 itself.
        if (five is null) Assert.Null(Speaking);
        else Assert.Same(five, Speaking);
    }

    /// <summary>
    /// Neighbouring digits are spoken as one number, so 1 and 2 give "12", while a sign laid after
    /// a number is spoken alone.
    /// </summary>
    [Theory]
    [InlineData("3", "", "", "3")]
    [InlineData("3", "+", "", "+")]
    [InlineData("1", "2", "", "12")]
    public void TheTilesLaidAreSpokenAsTheyRead(string left, string middle, string right, string spoken)
    {
        using var play = new RaceLoopPlay(SumsOfSeven, withoutKit: false);
        play.Start();
        play.LeaveTiles(left, middle, right);
        play.Host.Step();
        AudioClip? expected = play.Audio.numberPronunciationGenerator!.GetPronunciation(spoken).FirstOrDefault();
        Assert.NotNull(expected);
        Assert.Same(expected, Speaking);
    }

    /// <summary>
    /// Tiles still lying in front of the camera hold back the next question behind the clear-tray
    /// panel. With the on-screen kit the next question comes without that panel.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TilesLeftOnTheTrayAtANewQuestionAreAskedOffItExceptWithTheOnScreenKit(bool withoutKit, bool panelShown)
    {
        using var play = new RaceLoopPlay(SumsOfSeven, withoutKit);
        play.Start();
        play.LeaveTiles("7", "", "");
        Assert.True(play.Host.RunUntil(() => play.Game.playerPlatform == 1, 30f));
        bool everShown = false;
        // The predicate runs as the race advances and remembers a sighting of the panel. It stops
        // at the panel or at the next question, whichever comes first.
        play.Host.RunUntil(() =>
        {
            everShown |= play.View.cleartrayObj!.ActiveSelf;
            return everShown || play.View.IsAsking;
        }, 60f);
        Assert.Equal(panelShown, everShown);
        if (!panelShown) return;
        // With the 7 still lying there, the panel must stay up and no question may open, however
        // long the child waits.
        play.Host.RunFor(3f);
        Assert.True(play.View.cleartrayObj!.ActiveSelf);
        Assert.False(play.View.rightPanel!.ActiveSelf);
        Assert.False(play.View.bottomPanel!.ActiveSelf);
        Assert.Null(play.View.currQuesitonView);
        Assert.False(play.View.IsAsking);
        play.TakeTilesAway();
        play.UntilAsked();
        Assert.False(play.View.cleartrayObj.ActiveSelf);
        Assert.True(play.View.rightPanel.ActiveSelf);
        // Still 1: the 7 that was left lying answered the first question only and was not judged
        // again for the second.
        Assert.Equal(1, play.Correct);
    }

    [Fact]
    public void StatesWhoseQuestionsHaveNoViewAreDrawnTenTimesAndThenTheRaceGoesHome()
    {
        // Dividing into groups has no view in the race.
        using var play = new RaceLoopPlay(RaceLoopPlay.StatesAsking(10, 46, 2, 20));
        // Start is not used here because it ends by waiting for a question, which would fail when
        // none can be asked. The clan is picked by hand instead.
        Assert.True(play.Host.RunUntil(() => play.UI.playerSelectionView is { IsDestroyed: false } && play.Game.currGameState == GameState.PLAYER_SELECTION && !play.Game.IntroRunning, 120f));
        play.UI.playerSelectionView!.OnSelectPlayer(CountMiniDataManager.Instance!.GetPlayerDataById(1)!);
        play.UI.playerSelectionView.OnNextButtonClick();
        // The null check comes first because play.View reads the scene's managers, which may be
        // gone once the race has left.
        Assert.True(play.Host.RunUntil(() => CountMiniGameManager.Instance is null || play.View is { GaveUpDrawing: true }, 60f), "the race kept waiting for a question");
        Assert.True(play.Host.RunUntil(() => SceneManager.ActiveScene.Name != CountMiniGameManager.SCENE_NAME, 30f), "the race did not go home");
    }

    [Fact]
    public void AListeningQuestionShowsASpeakerThatSaysTheQuestionAgain()
    {
        using var play = new RaceLoopPlay(RaceLoopPlay.StatesAsking(0, 77, 1, 9));
        play.Start();
        Button speaker = play.View.currQuesitonView!.GetComponentsInChildren<Button>(false).Single(b => b.GameObject.Name == ListenAgainButton.ObjectName);
        Rect shown = UIConvert.ScreenRect((RectTransform)speaker.Transform, null);
        // The speaker must lie wholly inside the window and measure at least 48 px on its shorter
        // side.
        Assert.True(shown.XMin >= 0 && shown.YMin >= 0 && shown.XMax <= Screen.Width && shown.YMax <= Screen.Height && Math.Min(shown.Width, shown.Height) >= 48f,
            $"the speaker is drawn at {shown}");
        // Waits for silence first, so that the voice-over heard after the press can only come from
        // the button.
        Assert.True(play.Host.RunUntil(() => !AudioManager.Instance.IsVOPlaying(), 30f), "the question was never done being said");
        int said = play.VoiceOvers.Count;
        speaker.Press();
        play.Host.Step();
        Assert.True(play.VoiceOvers.Count > said, "pressing the speaker said nothing");
        Assert.True(AudioManager.Instance.IsVOPlaying());
    }
}
