/*
 * Plays the counting game through TallixPlay on a headless host and checks its levels, bosses,
 * stars, cutscenes, map places and analytics. A test names a chapter and may pass a set-up
 * callback that stores a level or a setting for the play to start from. Most then alternate
 * UntilOpen, which runs the game until a question can be answered, with AnswerRight or
 * AnswerWrong; others let the developer auto-solve answer, or step single frames to see what each
 * one makes. Results are read from the game, from the Watcher's record of cutscenes and map
 * places, and from static analytics and stored preferences.
 */
using Zorvek.Analytics;
using Zorvek.Count.Tallix;

namespace Zorvek.Tests.kits.count.tallix;

public sealed class TallixGameFlowTests
{
    private static void StoreLevel(int chapter, int level) => TallixGameManager.SetStoredLevel(chapter, level);

    [Fact]
    public void AChapterOnePlayFromLevelTwoRunsItsQuestionsBossAndLevelEndWithStarsForRightAnswers()
    {
        using var play = new TallixPlay(1, () => StoreLevel(1, 2));

        play.UntilOpen();
        Assert.Equal([0], play.Watcher.Cutscenes);
        Assert.Equal(2, play.StoredLevel(1));
        // Map places run on across chapters with five levels each: chapter 1 level 2 is place 2,
        // and chapter 2 level 4 would be 5 + 4 = 9. The walk here starts one place earlier.
        Assert.Equal([1, 2], play.Watcher.MapLocations);
        // Level 1's eight questions were skipped.
        Assert.Equal("Chapter 1.2", play.Game.CurrState);
        Assert.Equal(1, play.Game.currLevelQuesNum);

        // Right at once: a star.
        play.AnswerRight();
        play.UntilOpen();
        Assert.Equal(1, play.Stars);
        // Wrong twice, then right: still a star.
        play.AnswerWrong(1);
        Assert.True(play.IsOpen, "the question stays open after a wrong answer with chances left");
        play.AnswerWrong(2);
        play.AnswerRight();
        play.UntilOpen();
        Assert.Equal(2, play.Stars);
        // The count of wrong attempts starts again with the new question, so the two mistakes
        // above do not shorten its chances.
        Assert.Equal(0, TallixSubformatObject.NumOfAttempts);
        // Three wrong answers: the next question comes, without a star.
        string question = play.Game.CorrectAnswer + play.Game.generatedQuestionTime;
        for (int i = 1; i <= 3; i++) play.AnswerWrong(i);
        play.UntilOpen();
        Assert.NotEqual(question, play.Game.CorrectAnswer + play.Game.generatedQuestionTime);
        Assert.Equal(2, play.Stars);

        // The number of questions left in the level is counted while playing and not assumed. The
        // last right answer counted here is the one that opens the boss.
        int rest = 0;
        while (play.Game.CurrState == "Chapter 1.2")
        {
            play.AnswerRight();
            play.UntilOpen();
            rest++;
        }
        // Two stars from before plus one for each right answer since; the question failed three
        // times added none.
        Assert.Equal(2 + rest, play.Stars);
        Assert.Equal("Forest Fire", play.Game.CurrState);
        Assert.True(play.Game.IsBossState());

        // A wrong answer to the boss's first question brings its next question, with the fox where it stands and the
        // chance used: the boss's questions share the three chances.
        var fox = play.Game.foxSkeleton!.Transform;
        // Both positions are kept from before the wrong answer, to show that the boss's next
        // question neither moves the fox nor replaces the boss at another spot.
        Vector3 atBoss = fox.Position;
        Vector3 bossStands = ((Component)play.Game.CurrObstacle!).Transform.Position;
        string first = play.Game.CorrectAnswer + play.Game.generatedQuestionTime;
        play.AnswerWrong(1);
        play.UntilOpen();
        Assert.NotEqual(first, play.Game.CorrectAnswer + play.Game.generatedQuestionTime);
        Assert.Equal(1, TallixSubformatObject.NumOfAttempts);
        Assert.Equal(atBoss, fox.Position);
        Assert.Equal(bossStands, ((Component)play.Game.CurrObstacle!).Transform.Position);
        Assert.Equal("Forest Fire", play.Game.CurrState);
        Assert.Equal(2 + rest, play.Stars);
        // Its last question answered wins the boss's one star, and the level ends.
        play.AnswerRight();
        play.UntilOpen();
        // The boss adds a single star for its two questions: 2 + rest becomes 3 + rest.
        Assert.Equal(3 + rest, play.Stars);
        Assert.Equal("Chapter 1.3", play.Game.CurrState);
        Assert.Equal(3, play.StoredLevel(1));
        // Distinct leaves the order of first visits and drops repeated reports of the same place.
        Assert.Equal([1, 2, 3], play.Watcher.MapLocations.Distinct());
        Assert.Equal([0], play.Watcher.Cutscenes);

        // The session arrays are indexed by chapter minus one. Level 3 already counts as attempted
        // because its first question is open, but it is not completed.
        Assert.Equal([2, 3], TallixAnalyticsData.tallix_session_attempted_levels[0]);
        Assert.Equal([2], TallixAnalyticsData.tallix_session_completed_levels[0]);
        Assert.Equal(3, PrefManager.GetInt(TallixGameManager.LIFETIME_HIGHEST_LEVEL_KEY, 0, true));
        Assert.Equal(3, TallixAnalyticsData.tallix_lifetime_chapter_1_highest_level);
        // The level's regular questions, the boss's two and the new level's first.
        int asked = 3 + rest + 2 + 1;
        Assert.Equal(asked, TallixAnalyticsData.tallix_questions_taken);
        Assert.Equal(asked, PrefManager.GetInt(TallixGameManager.LIFETIME_QUESTION_ATTEMPT_KEY, 0, true));
        Assert.Equal(asked, TallixAnalyticsData.tallix_life_time_questions_played);
        // Right answers are the first two, the rest of the level and the boss's second question.
        // The third regular question and the boss's first were answered wrong and are left out.
        Assert.Equal(2 + rest + 1, TallixAnalyticsData.tallix_answered_correct);
    }

    /// <summary>
    /// Each question's obstacle is made a frame after the question is drawn, so no one frame does both, and it is first
    /// seen already standing to the right of the fox, never at the world's origin where it is made.
    /// </summary>
    [Fact]
    public void EachObstacleIsMadeAFrameAfterItsQuestionIsDrawnAndFirstSeenInItsPlace()
    {
        using var play = new TallixPlay(1, () => StoreLevel(1, 2));
        // Holds one "drawn" and one "made" entry per question, each with the frame in which it was
        // first noticed. X has a meaning for obstacles alone, so drawn entries carry NaN.
        var seen = new List<(int Frame, string Kind, float X)>();
        for (int question = 0; question < 3; question++)
        {
            // The current question and obstacle are remembered before stepping, because a new one
            // is recognised by being a different object.
            var drawnBefore = play.Game.currGeneratedQues;
            ITallixObstacle? madeBefore = play.Game.CurrObstacle;
            // Steps until this question's obstacle has been seen. The limit of 3000 frames ends
            // the loop if none comes, and the counts of three below then fail.
            for (int frame = 0; frame < 3000 && seen.Count(s => s.Kind == "made") <= question; frame++)
            {
                play.Host.Step();
                if (play.Game.currGeneratedQues != drawnBefore && seen.Count(s => s.Kind == "drawn") <= question)
                    seen.Add((Time.FrameCount, "drawn", float.NaN));
                // The position is read right after the step in which the obstacle first appears,
                // so one left at the origin for even a single frame would be recorded there.
                if (play.Game.CurrObstacle is Component obstacle && !ReferenceEquals(obstacle, madeBefore) && seen.Count(s => s.Kind == "made") <= question)
                    seen.Add((Time.FrameCount, "made", obstacle.Transform.Position.X));
            }
            play.UntilOpen();
            play.AnswerRight();
        }

        (int Frame, string Kind, float X)[] drawn = seen.Where(s => s.Kind == "drawn").ToArray(), made = seen.Where(s => s.Kind == "made").ToArray();
        Assert.Equal(3, drawn.Length);
        Assert.Equal(3, made.Length);
        for (int q = 0; q < 3; q++)
        {
            // The comparison is strict: equal frame numbers would mean that drawing and making
            // shared a frame.
            Assert.True(made[q].Frame > drawn[q].Frame, $"question {q + 1}: drawn and made in frame {drawn[q].Frame}");
            Assert.True(made[q].X > TallixGameManager.OBSTACLE_SPAWN_X - 1f, $"question {q + 1}: its obstacle was first seen at x {made[q].X}");
        }
    }

    /// <summary>The questions' answers are developer output: nothing of them reaches the error log that analytics collects.</summary>
    [Fact]
    public void TheAnswersAreNotLoggedAsErrors()
    {
        // Opened before the play, so messages logged while the game starts are captured too; being
        // declared first, it is also disposed last.
        using var errors = new Zorvek.Tests.core.LogCapture(LogLevel.Warning);
        using var play = new TallixPlay(1, () => StoreLevel(1, 2));
        for (int q = 0; q < 3; q++)
        {
            play.UntilOpen();
            play.AnswerRight();
        }
        Assert.DoesNotContain(errors.Messages, m => m.Contains("ANSWER", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void ChapterOnesLastBossLeadsIntoChapterTwoStartedAtItsFirstLevel()
    {
        using var play = new TallixPlay(1, () => StoreLevel(1, 5), developerAutoSolve: true);
        // The state name can change before the first question is ready, so both are awaited.
        Assert.True(play.Host.RunUntil(() => play.Game.CurrState == "Chapter 2.1" && play.IsOpen, 900f), "chapter 2 never opened; state " + play.Game.CurrState);

        Assert.Equal([0, 1], play.Watcher.Cutscenes);
        Assert.Equal(2, play.Game.CurrChapter);
        Assert.Equal(1, play.Game.currLevel);
        // Finishing chapter 1 puts its stored level back to 1, and chapter 2 starts with 1 as
        // well.
        Assert.Equal((1, 1), (play.StoredLevel(1), play.StoredLevel(2)));
        // Chapter 2 level 1 is map place 5 + 1 = 6.
        Assert.Equal(6, play.Watcher.MapLocations[^1]);
        Assert.Equal(1, TallixAnalyticsData.tallix_lifetime_chapter_2_highest_level);
        Assert.Equal([5], TallixAnalyticsData.tallix_session_completed_levels[0]);
        Assert.Equal([1], TallixAnalyticsData.tallix_session_attempted_levels[1]);
        // Level 5's six questions and its boss, whose two questions were both answered and win one star.
        Assert.Equal(8, TallixAnalyticsData.tallix_answered_correct);
        // Six regular questions give six stars and the boss gives one, which makes 7 stars for 8
        // right answers.
        Assert.Equal(7, play.Stars);
    }

    /// <summary>At the chapter change, chapter 2's scenery is laid out a layer a frame behind the cutscene, whole before the play goes on.</summary>
    [Fact]
    public void ChapterTwosSceneryIsLaidOutALayerAFrameBehindTheChapterCutscene()
    {
        using var play = new TallixPlay(1, () => StoreLevel(1, 5), developerAutoSolve: true);
        int whole = TallixWorldTemplates.OpeningPictures(2).Length;
        var seen = new HashSet<Transform>();
        // From the frame chapter 2's first piece is made: the pieces each frame makes, what the screen shows meanwhile.
        var frames = new List<(int Made, int? Cutscene, bool Open)>();
        for (int frame = 0; frame < 30_000 && !(play.Game.CurrState == "Chapter 2.1" && play.IsOpen); frame++)
        {
            play.Host.Step();
            // Pieces already marked for destruction are left out, so chapter 1's scenery on its
            // way out is not counted.
            Transform[] pieces = GameObject.Find(TallixGameManager.PARALLAX_PARENT)?.Transform.Children.Where(p => !p.GameObject.IsBeingDestroyed).ToArray() ?? [];
            // HashSet.Add returns true just for a piece not met before, so this keeps the frame's
            // new ones. It runs on every frame, also before recording starts, so that chapter 1's
            // pieces are already known by then.
            Transform[] made = pieces.Where(seen.Add).ToArray();
            if (frames.Count > 0 || made.Any(p => p.Name.Contains("_Chapter2"))) frames.Add((made.Length, play.Screen.CurrCutscene, play.IsOpen));
        }

        Assert.Equal(whole, frames.Sum(f => f.Made));
        // A layer holds whole / Layers.Length pieces, so a frame that made two layers would go
        // over the upper bound.
        Assert.All(frames, f => Assert.InRange(f.Made, 0, whole / TallixGameManager.Layers.Length));
        // Together with the bound above, this proves one layer per frame: as many making frames as
        // there are layers.
        Assert.Equal(TallixGameManager.Layers.Length, frames.Count(f => f.Made > 0));
        // Until the last layer is in, the chapter's cutscene covers the world and no question opens.
        int last = frames.FindLastIndex(f => f.Made > 0);
        Assert.All(frames.Take(last + 1), f => Assert.True(f.Cutscene == 1 && !f.Open, "chapter 2's scenery showed half made: " + string.Join(", ", frames.Take(last + 1))));
    }

    [Fact]
    public void ChapterTwosLastBossEndsTheGameOnTheLastMapPlaceWithNoFurtherQuestion()
    {
        using var play = new TallixPlay(2, () => StoreLevel(2, 5), developerAutoSolve: true);
        play.UntilOpen();
        Assert.Equal("Chapter 2.5", play.Game.CurrState);
        Assert.Equal(10, play.Watcher.MapLocations[^1]);
        // The ending has to have started and also have left the screen; waiting for its start
        // alone would stop in the middle of it.
        Assert.True(play.Host.RunUntil(() => play.Watcher.Cutscenes.Contains(2) && play.Screen.CurrCutscene is null, 900f), "the ending never played");

        int asked = TallixAnalyticsData.tallix_questions_taken;
        // Auto-solve is still on during this minute, so any question drawn after the ending would
        // raise the count compared below.
        play.Host.RunFor(60f);
        Assert.Equal(asked, TallixAnalyticsData.tallix_questions_taken);
        // Level 5 stood on place 10, and winning its boss moves the map one further, to 11.
        Assert.Equal(11, play.Watcher.MapLocations[^1]);
        Assert.Equal(1, play.StoredLevel(2));
        Assert.Equal([1, 2], play.Watcher.Cutscenes);
    }

    /// <summary>
    /// The expected places follow from five levels in chapter 1: 5 + 4 = 9 and 5 + 1 = 6.
    /// </summary>
    [Theory]
    [InlineData(4, "Chapter 2.4", 9)]
    [InlineData(1, "Chapter 2.1", 6)]
    public void EnteringChapterTwoResumesAtItsStoredLevelAfterItsOpening(int stored, string state, int mapLocation)
    {
        using var play = new TallixPlay(2, () => StoreLevel(2, stored));
        play.UntilOpen();
        Assert.Equal(state, play.Game.CurrState);
        // The chapter's opening plays even when the child resumes in the middle of the chapter.
        Assert.Equal([1], play.Watcher.Cutscenes);
        Assert.Equal(mapLocation, play.Watcher.MapLocations[^1]);
        Assert.Equal(stored, play.StoredLevel(2));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void AutoSolveAnswersAfterSixSecondsOfGameTimeOnlyInADeveloperBuild(bool developer, bool answers)
    {
        // Auto-solve is switched on in both cases and the debug build setting alone differs, so a
        // different outcome must come from that setting.
        using var play = new TallixPlay(1, () =>
        {
            ZorvekSettings.Override(GameConfig.DebugBuildKey, developer ? "true" : "false");
            PrefManager.SetInt(TallixGameManager.AUTO_TEST_MODE_KEY, 1);
        });
        play.UntilOpen();
        float generated = play.Game.generatedQuestionTime;
        // The delay counts from the drawing of the question and not from its opening, so the fox's
        // walk uses up part of it. At least half a second must be left, or the check just before
        // the delay would mean nothing.
        Assert.True(Time.Now - generated < TallixGameManager.AUTO_SOLVE_DELAY - 0.5f, "the fox took too long to reach the obstacle for this test");
        play.Host.RunUntil(() => Time.Now - generated >= TallixGameManager.AUTO_SOLVE_DELAY - 0.1f, 30f);
        Assert.True(play.IsOpen, "answered before six seconds");
        // Crosses the limit: from 0.1 seconds before the delay to about 0.2 seconds after it.
        play.Host.RunFor(0.3f);
        Assert.Equal(answers, play.Game.WaitingForNextQuestion);
    }

    [Fact]
    public void TheIntroIsSkippedOnlyInADeveloperBuild()
    {
        foreach (bool developer in new[] { false, true })
        {
            // Disposed at the end of each round, so the second play starts after the first one's
            // is gone.
            using var play = new TallixPlay(1, () =>
            {
                ZorvekSettings.Override(GameConfig.DebugBuildKey, developer ? "true" : "false");
                PrefManager.SetInt(TallixGameManager.DEBUG_SKIP_INTRO_KEY, 1);
            });
            play.UntilOpen();
            Assert.Equal(developer ? [] : [0], play.Watcher.Cutscenes);
        }
    }

    [Fact]
    public void WhenNoObstacleCanBeMadeThreeTimesInARowTheChildIsTakenBackToTheCountScreen()
    {
        int draws = 0;
        // This loader refuses each request and counts it, so no obstacle can ever be made.
        using var play = new TallixPlay(1, loader: (_, _, _) =>
        {
            draws++;
            return false;
        });
        Assert.True(play.Host.RunUntil(() => SceneManager.ActiveScene.Name == GameConfig.MainSceneName, 120f), "the game never went home");
        // Equality shows that the game gives up at the limit and asks for no further obstacle
        // while going home.
        Assert.Equal(TallixGameManager.MAX_FAILED_DRAWS, draws);
    }

    [Fact]
    public void ABossWithoutItsTemplateIsPassedOverAndTheNextLevelStartsInsteadOfHanging()
    {
        // The template is taken out of the loaded objects in memory before the play receives them,
        // and from every bucket, so no chapter can supply the boss.
        TallixData.ObjectsData objects = TallixData.LoadObjects()!;
        foreach (var chapter in objects.chapters)
            foreach (var bucket in chapter.buckets)
                bucket.questionObjects.RemoveAll(o => o.objectName.Equals("The Gorvendel", StringComparison.OrdinalIgnoreCase));
        using var play = new TallixPlay(1, () => StoreLevel(1, 1), developerAutoSolve: true, objects: objects);
        Assert.True(play.Host.RunUntil(() => play.Game.CurrState == "Chapter 1.2" && play.IsOpen, 600f), "level 2 never opened; state " + play.Game.CurrState);
        Assert.Equal(2, play.StoredLevel(1));
        Assert.Equal([0, 1, 2], play.Watcher.MapLocations.Distinct());
        // No star for the boss that never stood on the path.
        Assert.Equal(TallixAnalyticsData.tallix_answered_correct, play.Stars);
    }

    [Theory]
    [InlineData("japanese")]
    [InlineData("english")]
    public void ChapterTwoStartedInAnyOfItsLanguagesPlaysItsOpeningCutsceneAndThenItsFirstLevel(string language)
    {
        // The language is set in the set-up callback, so it is the active one when the chapter
        // starts.
        using var play = new TallixPlay(2, () => LanguageManager.ActiveLanguage = language);
        play.UntilOpen();
        Assert.Equal([1], play.Watcher.Cutscenes);
        Assert.Equal("Chapter 2.1", play.Game.CurrState);
        // Game time must run at normal speed again after the cutscene, and the game-complete group
        // must not be showing; a group that does not exist counts as hidden.
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(play.Screen.gameCompleteGroup?.GameObject.ActiveSelf ?? false);
        play.AnswerRight();
        play.UntilOpen();
        Assert.Equal(1, play.Stars);
    }
}
