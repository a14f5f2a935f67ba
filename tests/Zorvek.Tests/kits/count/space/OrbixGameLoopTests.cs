/*
 * Plays the space game's run from its first jump to game over and checks score, lives, saved
 * progress, sounds and screens. Each named case pairs an optional setup with a scenario;
 * TheLoopHoldsWithOurStatesFile hands the setup to a new OrbixPlay and then runs the scenario on
 * it. Scenarios wait for a question with UntilAsked, answer or leave tiles, and read the recorded
 * events. One separate test swaps in a states file whose only question cannot be shown.
 */
using Zorvek.Common;
using Zorvek.Count.Orbix;
using Zorvek.Tests.kits.count.question_engine;

namespace Zorvek.Tests.kits.count.space;

public sealed class OrbixGameLoopTests
{
    private static void NewProfile(OrbixPlay play)
    {
        play.UntilAsked();
        Assert.Equal(1, play.State.phase);
        Assert.Equal(0, play.State.level);
        Assert.Equal(0, play.State.score);
        Assert.Equal(5, play.State.health);
        Assert.Equal(5, play.Screen.Lives);
        // The first jump is the level-up onto the first planet, with its intro text and voice; no normal jump.
        Assert.Contains(play.Screen.Asked, a => a.What == "intro Welcome to Mercury");
        Assert.Contains(play.Audio.Played, a => a.What == "level intro 0");
        Assert.DoesNotContain(play.Audio.Played, a => a.What == "jump");
        Assert.Equal(0, play.Pref(PrefManager.ORBIX_PHASE1_CURR_LEVEL));
        // Levels count from 0 and map positions from 1: the map is shown at 0 and slides to 1 for
        // level 0, just as level 3 slides from 3 to 4.
        Assert.Equal(["show 0", "slide 1"], play.Game.Locations);
        Assert.Contains(play.Screen.Asked, a => a.What == "map 1 and back");
        Assert.Equal(1, play.QuestionEvents);
        // The question may be about either obstacle, so comets are rewritten as asteroids and one
        // ending covers both.
        Assert.EndsWith("about asteroids", play.Screen.QuestionText.Replace("comets", "asteroids"));
    }

    private static void FiveRightOnTheFirstPlanet(OrbixPlay play)
    {
        play.UntilAsked();
        for (int answer = 1; answer <= 5; answer++)
        {
            // Remembering how many sounds were played lets each round look only at what follows
            // its own answer, up to the next question.
            int heard = play.Audio.Played.Count;
            play.AnswerRight();
            play.UntilAsked();
            List<string> between = play.Audio.Played.Skip(heard).Select(a => a.What).ToList();
            // The first planet pays 10 per right answer, so the third answer must show 30 both in
            // the state and in the saved distance.
            Assert.Equal(10 * answer, play.State.score);
            Assert.Equal(10 * answer, play.Pref(PrefManager.ORBIX_TOTAL_DISTANCE_COVERED));
            // The phase card counts each right answer on the planet; the next planet starts from none.
            Assert.Equal((answer < 5 ? 0 : 1, answer < 5 ? answer : 0), (play.Pref(PrefManager.ORBIX_PLANET_IN_PLAY), play.Pref(PrefManager.ORBIX_PLANET_RIGHT_ANSWERS)));
            // The warning comes only before the third question, and before its jump.
            if (answer == 2) Assert.True(between.IndexOf("warning") >= 0 && between.IndexOf("warning") < between.IndexOf("jump"), string.Join(", ", between));
            else Assert.DoesNotContain("warning", between);
            if (answer < 5)
            {
                Assert.Contains("jump", between);
                Assert.DoesNotContain("super jump", between);
            }
            else
            {
                // The list is compared by whole entries, so "super jump" does not count as "jump":
                // the fifth answer replaces the normal jump rather than adding to it.
                Assert.DoesNotContain("jump", between);
                Assert.Contains("super jump", between);
                Assert.Contains("level intro 1", between);
            }
        }
        Assert.Equal(50, play.Screen.Distance);
        Assert.Equal(1, play.State.level);
        Assert.Equal(1, play.Pref(PrefManager.ORBIX_PHASE1_CURR_LEVEL));
        Assert.Contains(play.Screen.Asked, a => a.What == "intro Welcome to Venus");
        Assert.Contains(play.Screen.Asked, a => a.What == "map 2 and back");
        // Five answers of 10 points finish level 0 with 50, and exactly five events show that no
        // answer was counted twice.
        Assert.Equal(5, play.CorrectEvents);
    }

    private static void WrongNumberLeftOnTheKit(OrbixPlay play)
    {
        play.UntilAsked();
        // The time serves as the question's identity: if it is unchanged at the end, no new
        // question was generated.
        float asked = play.Game.generatedQuestionTime;
        // A single tile that is not the answer, left lying where the camera sees it.
        play.LeaveOnKit(play.Game.CorrectAnswer == "7" ? "8" : "7");
        Assert.True(play.Host.RunUntil(() => play.IncorrectEvents.Count > 0, 60f));
        // The tile stays on the kit for 20 more seconds. One event and 4 lives afterwards show
        // that the same tile is not charged again.
        play.Host.RunFor(20f);
        Assert.Equal(4, play.State.health);
        Assert.Equal(4, play.Screen.Lives);
        // The event carries false while lives remain; the answer that takes the last life carries
        // true.
        Assert.Equal([false], play.IncorrectEvents);
        Assert.True(play.IsAsking, "the question stays after a wrong answer");
        Assert.Equal(asked, play.Game.generatedQuestionTime);
    }

    private static void WrongWithOneLifeLeft(OrbixPlay play)
    {
        play.UntilAsked();
        play.AnswerRight();
        play.UntilAsked();
        // Lives are set directly to avoid four wrong answers. The right answer before it gives the
        // run 10 points whose survival is checked at the end.
        play.State.health = 1;
        play.AnswerWrong();
        float wrongAt = Time.Now;
        Assert.Equal([true], play.IncorrectEvents);
        // Game over follows the wrong answer with a delay, so it must not have been requested yet.
        Assert.DoesNotContain(play.Screen.Asked, a => a.What == "game over");
        Assert.True(play.Host.RunUntil(() => play.Screen.Asked.Any(a => a.What == "game over"), 5f));
        float shownAfter = play.Screen.Asked.Single(a => a.What == "game over").At - wrongAt;
        // The delay is 0.1 seconds. The lower bound leaves room for float rounding, and the upper
        // one allows two frames.
        Assert.InRange(shownAfter, 0.1f - 1e-4f, 0.1f + 2 * play.Host.FrameTime);
        Assert.True(play.Game.IsGameOver);
        Assert.Equal(0, play.State.health);
        // Progress stays for the next run, and nothing more is read.
        play.Lay(play.Game.CorrectAnswer);
        // The correct answer now lies on the kit for 10 seconds; the count of right answers must
        // stay at the one given before game over.
        play.Host.RunFor(10f);
        Assert.Equal(1, play.CorrectEvents);
        Assert.Equal(0, play.Pref(PrefManager.ORBIX_PHASE1_CURR_LEVEL));
        Assert.Equal(10, play.Pref(PrefManager.ORBIX_TOTAL_DISTANCE_COVERED));
    }

    /// <summary>
    /// The setup saved level 3 and a distance of 100 before the game started.
    /// </summary>
    private static void ResumeAtLevelThree(OrbixPlay play)
    {
        // Leaving before the first jump would find the saved planet as it was.
        play.Host.Step();
        Assert.Equal(3, play.Pref(PrefManager.ORBIX_PHASE1_CURR_LEVEL));
        play.UntilAsked();
        Assert.Equal(["show 3", "slide 4"], play.Game.Locations);
        Assert.Equal(3, play.State.level);
        Assert.Equal(3, play.Pref(PrefManager.ORBIX_PHASE1_CURR_LEVEL));
        Assert.Contains(play.Screen.Asked, a => a.What == "intro Welcome to Moon");
        // A resumed run puts the timeline straight at the saved level instead of playing through
        // the levels below it.
        Assert.Contains(play.Screen.Asked, a => a.What == "timeline 3");
        // The saved 100 is less than the three levels below: 50 + 75 + 100.
        Assert.Equal(225, play.State.score);
    }

    private static void AutoSolveInADeveloperBuild(OrbixPlay play)
    {
        play.UntilAsked();
        float asked = play.Game.generatedQuestionTime;
        Assert.True(play.Host.RunUntil(() => play.CorrectEvents == 1, 10f));
        // No tile is laid by the test: the solver answers by itself 4 seconds after the question
        // was generated, give or take two frames.
        Assert.InRange(Time.Now - asked, 4f, 4f + 2 * play.Host.FrameTime);
    }

    private static void AutoSolveOutsideADeveloperBuild(OrbixPlay play)
    {
        play.UntilAsked();
        // Ten seconds is well past the 4 at which the solver would answer, so an untouched
        // question shows that the switch alone is not enough.
        play.Host.RunFor(10f);
        Assert.Equal(0, play.CorrectEvents);
        Assert.True(play.IsAsking);
    }

    /// <summary>
    /// Before holds what must be in place when the game starts, such as saved progress or settings;
    /// null means a plain new profile. A new case needs only an entry here, as the theory takes its
    /// rows from the keys.
    /// </summary>
    private static readonly Dictionary<string, (Action? Before, Action<OrbixPlay> Play)> Cases = new()
    {
        ["new profile"] = (null, NewProfile),
        ["five right answers on the first planet"] = (null, FiveRightOnTheFirstPlanet),
        ["a wrong number left on the kit"] = (null, WrongNumberLeftOnTheKit),
        ["a wrong answer with one life left"] = (null, WrongWithOneLifeLeft),
        ["resume at saved level 3"] = (() =>
        {
            PrefManager.SetInt(PrefManager.ORBIX_PHASE1_CURR_LEVEL, 3, true);
            PrefManager.SetInt(PrefManager.ORBIX_TOTAL_DISTANCE_COVERED, 100, true);
        }, ResumeAtLevelThree),
        ["developer build with auto-solve"] = (() =>
        {
            ZorvekSettings.Override(GameConfig.DebugBuildKey, "true");
            AutoSolver.On = true;
        }, AutoSolveInADeveloperBuild),
        ["auto-solve outside a developer build"] = (() =>
        {
            ZorvekSettings.Override(GameConfig.DebugBuildKey, "false");
            AutoSolver.On = true;
        }, AutoSolveOutsideADeveloperBuild),
    };

    /// <summary>
    /// Only names are passed as theory data, which keeps the rows readable in the test list; the
    /// delegates are looked up again by name.
    /// </summary>
    public static TheoryData<string> CaseNames() => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void TheLoopHoldsWithOurStatesFile(string name)
    {
        (Action? before, Action<OrbixPlay> play) = Cases[name];
        using var game = new OrbixPlay(before);
        play(game);
    }

    [Fact]
    public void AStatesFileOfferingOnlyWhatTheGameCannotShowEndsTheRunAfterTenDrawsAndTheFramesGoOn()
    {
        // Subformat 46 is one the game cannot show, and it is the sole choice both at file level
        // and in the only state, so a new draw can never find anything else.
        var states = QuestionEngineFixture.File("only", QuestionEngineFixture.Setting(46),
            ("only", QuestionEngineFixture.State(QuestionEngineFixture.Setting(46, 1, 20))));
        using var play = new OrbixPlay(states: states);

        Assert.True(play.Host.RunUntil(() => play.Screen.Asked.Any(a => a.What == "game over"), 60f), "the run did not end");
        Assert.True(play.Game.IsGameOver);
        Assert.Contains(play.Audio.Played, a => a.What == "game over");
        // The run must end without a question ever having been raised, not after one was shown and
        // withdrawn.
        Assert.Equal(0, play.QuestionEvents);
        // Further frames run to show that the loop neither hangs nor asks again after the end.
        play.Host.RunFor(5f);
        Assert.False(play.IsAsking);
        // The level-up onto the first planet had happened, and stays saved.
        Assert.Equal(0, play.Pref(PrefManager.ORBIX_PHASE1_CURR_LEVEL));
    }
}
