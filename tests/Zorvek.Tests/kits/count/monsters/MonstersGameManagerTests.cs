/*
 * Checks how MonstersGameManager turns the tiles on its three spikes into a value, judges it and
 * moves on to the next question. ReadSpikes is tested alone as a pure function; the other tests
 * put tiles down through FizzlemobSceneFixture and advance the clock with Step, RunFor or
 * RunUntil. A right value is accepted at once, while a wrong one must stand unchanged for more
 * than four seconds. The flag waitingForNextQues marks the time in which tiles are not judged, and
 * the PrefManager counters show what was scored.
 */
using Zorvek.Count.Fizzlemob;

namespace Zorvek.Tests.kits.count.monsters;

public sealed class MonstersGameManagerTests
{
    /// <summary>
    /// Digits with no operator are joined, skipping empty spikes, so "1", "" and "2" read as 12. An
    /// operator between two numbers is worked out in whole numbers: 7 / 2 gives 3, and dividing by
    /// zero gives "0". A sign alone is returned as itself. An operator with only one operand, a
    /// sign in the wrong place or a letter that is no operator gives an empty value.
    /// </summary>
    [Theory]
    [InlineData("1", "", "2", "12")]
    [InlineData("", "7", "", "7")]
    [InlineData("5", "", "", "5")]
    [InlineData("", "", "5", "5")]
    [InlineData("", "+", "", "+")]
    [InlineData("3", "+", "", "")]
    [InlineData("", "-", "4", "")]
    [InlineData("+", "3", "4", "")]
    [InlineData("1", "2", "x", "")]
    [InlineData("7", "/", "2", "3")]
    [InlineData("7", "/", "0", "0")]
    [InlineData("2", "-", "5", "-3")]
    [InlineData("3", "x", "4", "12")]
    [InlineData("3", "X", "4", "12")]
    [InlineData("3", "*", "4", "12")]
    [InlineData("12", "+", "9", "21")]
    [InlineData("a", "+", "2", "")]
    public void TheSpikesReadAsOneNumberAnOperationOrASignAlone(string left, string center, string right, string value) =>
        Assert.Equal(value, MonstersGameManager.ReadSpikes(left, center, right));

    [Fact]
    public void ARightValueCountsInItsFirstFrame()
    {
        using var scene = new FizzlemobSceneFixture();
        scene.Place("", scene.Game.CorrectAnswer, "");
        // One frame is enough for the right value to be accepted and the session count raised;
        // there is no settling time as there is for a wrong one.
        scene.Host.Step();
        Assert.True(scene.Game.waitingForNextQues);
        Assert.Equal(1, PrefManager.GetInt(MonstersGameManager.CompletedSessionKey, 0, true));
        Assert.False(scene.FailureShown);
        // The answer is spoken, then the count goes up.
        Assert.True(scene.Host.RunUntil(() => PrefManager.GetInt(PrefManager.FZM_CORRECT_COUNT, 0, true) == 1, 30f));
        // The lifetime count is read only once FZM_CORRECT_COUNT has gone up, because both are
        // checked after the spoken answer rather than in the judging frame.
        Assert.Equal(1, PrefManager.GetInt(MonstersGameManager.LifetimeCorrectKey, 0, true));
    }

    [Fact]
    public void AWrongValueCountsOnlyAfterFourSecondsUnchangedWhileTheDotsFill()
    {
        using var scene = new FizzlemobSceneFixture();
        var dots = scene.Game.waitIndicator!;
        scene.PlaceWrong();
        scene.Host.Step();
        Assert.True(dots.GameObject.ActiveSelf);
        scene.Host.RunFor(2f);
        int half = dots.LitDots;
        // Halfway through the wait some dots but not all must be lit, which shows that they fill
        // gradually instead of together.
        Assert.InRange(half, 1, FizzlemobGameScene.WaitDots - 1);
        // Exactly 4 s after the value was first read it is not yet wrong.
        scene.Host.RunFor(2f);
        Assert.False(scene.FailureShown);
        Assert.False(scene.Game.waitingForNextQues);
        Assert.True(dots.LitDots > half);
        // The limit has to be passed, not just reached, so one more frame turns the waiting value
        // into a wrong answer.
        scene.Host.Step();
        Assert.True(scene.Game.waitingForNextQues);
        // Judging and showing the panel are separate moments: waitingForNextQues is already true
        // while the failure panel may take up to five seconds more.
        Assert.True(scene.Host.RunUntil(() => scene.FailureShown, 5f));
        Assert.False(dots.GameObject.ActiveSelf);
        Assert.Equal(0, PrefManager.GetInt(MonstersGameManager.CompletedSessionKey, 0, true));
    }

    /// <summary>A wrong answer leaves a mark a child sees without reading: the wrong number crossed in red, and picture buttons.</summary>
    [Fact]
    public void AWrongAnswerShowsItsNumberCrossedAndThePanelHoldsNoWords()
    {
        using var scene = new FizzlemobSceneFixture();
        // PlaceWrong without an argument puts down the answer plus one, so the same sum gives the
        // number that the panel has to show.
        string wrong = (scene.Answer + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        scene.PlaceWrong();
        scene.Host.Step();
        Assert.True(scene.Host.RunUntil(() => scene.FailureShown, 10f));
        Transform panel = scene.Game.failureCanvasGroup!.Transform;
        Assert.Equal(wrong, scene.Game.wrongAnswerText!.Value);
        // The red is read from the Image on the parent of the number's text, so moving that text
        // in the hierarchy breaks this check.
        Assert.True(scene.Game.wrongAnswerText.Transform.Parent!.GetComponent<Image>()!.Color == FizzlemobScreenTemplates.WrongColour);
        var texts = panel.GetComponentsInChildren<Text>().Select(t => t.Value).ToList();
        Assert.Contains(FizzlemobScreenTemplates.WrongCross, texts);
        // The rule covers each text found under the panel, including those on the buttons; digits
        // and symbols pass, a single letter fails.
        Assert.All(texts, t => Assert.DoesNotContain(t, char.IsLetter));
        Assert.Equal(2, panel.GetComponentsInChildren<Button>().Length);
    }

    [Fact]
    public void ChangingATileRestartsTheWaitAndLiftingTheTilesStopsIt()
    {
        using var scene = new FizzlemobSceneFixture();
        scene.PlaceWrong(1);
        scene.Host.Step();
        scene.Host.RunFor(3f);
        scene.PlaceWrong(2);
        scene.Host.Step();
        // By now 6.5 seconds have passed since the first wrong value but only 3.5 since the
        // second. Still being undecided proves that the change restarted the wait; one more second
        // brings the second value to 4.5 and it is judged.
        scene.Host.RunFor(3.5f);
        Assert.False(scene.Game.waitingForNextQues);
        scene.Host.RunFor(1f);
        Assert.True(scene.Game.waitingForNextQues);

        scene.Game.OnNextButtonPressed();
        // The tiles come off before the next question is awaited, so the old value does not stand
        // on the spikes when reading starts again.
        scene.Lift();
        Assert.True(scene.WaitForQuestion());
        scene.PlaceWrong();
        scene.Host.Step();
        scene.Host.RunFor(3f);
        // Lifting at three seconds comes before the limit. The ten seconds that follow are far
        // longer than a full wait, so a timer left running would show up as a failure.
        scene.Lift();
        scene.Host.RunFor(10f);
        Assert.False(scene.Game.waitingForNextQues);
        Assert.False(scene.FailureShown);
        Assert.False(scene.Game.waitIndicator!.GameObject.ActiveSelf);
    }

    [Fact]
    public void AfterAWrongAnswerNothingIsReadUntilRetryWhichFirstAsksForTheTilesOff()
    {
        using var scene = new FizzlemobSceneFixture();
        string question = scene.Game.questionTextMesh!.Value;
        scene.PlaceWrong();
        scene.Host.Step();
        Assert.True(scene.Host.RunUntil(() => scene.FailureShown, 10f));
        // The right answer is put down while the failure panel is up. Six seconds without a raised
        // count show that the spikes are not judged in this state.
        scene.Place("", scene.Game.CorrectAnswer, "");
        scene.Host.RunFor(6f);
        Assert.Equal(0, PrefManager.GetInt(MonstersGameManager.CompletedSessionKey, 0, true));

        scene.Game.OnRetryButtonPressed();
        // The tiles are still on the spikes when retry is pressed, so the character asking for
        // their removal appears and waitingForNextQues stays true until they are lifted.
        scene.Host.RunFor(3f);
        var character = scene.Game.removeTilesCharacter!;
        Assert.True(character.GameObject.ActiveSelf);
        Assert.Equal(MonstersGameManager.RemoveTilesIdle, character.AnimationName);
        Assert.True(scene.Game.waitingForNextQues);
        scene.Lift();
        Assert.True(scene.Host.RunUntil(() => !scene.Game.waitingForNextQues, 10f));
        Assert.False(character.GameObject.ActiveSelf);
        Assert.False(scene.FailureShown);
        // The same question stays, and reading has resumed.
        Assert.Equal(question, scene.Game.questionTextMesh!.Value);
        scene.Place("", scene.Game.CorrectAnswer, "");
        scene.Host.Step();
        Assert.Equal(1, PrefManager.GetInt(MonstersGameManager.CompletedSessionKey, 0, true));
    }

    [Fact]
    public void WhenTheEngineGivesNoQuestionTheGameCanShowItDrawsAgainThenGoesBackToTheMapWithoutAnEmptyQuestion()
    {
        var loaded = new List<string>();
        // The largest-number subformat has no way to be shown in this game.
        using var scene = new FizzlemobSceneFixture(subformat: 66, formatId: 19, min: 100, max: 999, expectQuestion: false);
        // The handler is attached once the fixture is built, so the first name recorded is the
        // scene the game loads when it gives up on finding a question.
        SceneManager.SceneLoaded += (s, _) => loaded.Add(s.Name);
        Assert.True(scene.Host.RunUntil(() => loaded.Count > 0, 60f));
        Assert.Equal(MonstersTransitionHelper.SCENE_NAME, loaded[0]);
        // A question that could not be shown must not count as attempted.
        Assert.Equal(0, PrefManager.GetInt(MonstersGameManager.AttemptedSessionKey, 0, true));
        // The way back has two steps, first the transition scene and then the map, and the test
        // waits for the second to become active.
        Assert.True(scene.Host.RunUntil(() => SceneManager.ActiveScene.Name == MonsterMapController.SCENE_NAME, 30f));
    }
}
