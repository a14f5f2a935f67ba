/*
 * Checks what the child sees around a question: the digit panel's text, the camera size, the spike
 * strip, the tile reminder and the home button, as well as how the school leaves a room it cannot
 * use. The text and camera tests call plain functions with data built on the spot. The others
 * start a SchoolFixture, run it to a known state, then read the panels or call them directly.
 * Their order of waits matters, because a condition may still hold from the question before.
 */
using Zorvek.Common;
using Zorvek.Count.FZMV2;
using static Zorvek.Count.FZMV2.FZMV2Questions;

namespace Zorvek.Tests.kits.count.monsters.fzmv2;

/// <summary>The question panels' pictures, the spike strip's hint, the camera fit and the school's way past a missing room.</summary>
public sealed class SchoolPanelsAndOverlaysTests
{
    /// <summary>
    /// Supplies the place words with their leading space, since the panel joins them straight onto
    /// the digit. Other keys give nothing, so the ones digit stands alone.
    /// </summary>
    private static string Localised(string key) => key switch { "HUNDREDS" => " hundreds", "TENS" => " tens", _ => "" };

    /// <summary>
    /// Place-value numbers are stored ones first and written in reverse: [7,4,3] reads 3 hundreds,
    /// 4 tens, 7. For a hidden digit the place counts from 1, so place 2 of [5,40,300] hides the
    /// 40, while place 0 hides none and the total becomes the question mark. In a sequence the
    /// place counts from 0, so place 2 of [2,4,6,8] blanks the 6.
    /// </summary>
    public static TheoryData<DigitTypeQuestionData, string> Digits => new()
    {
        { new DigitTypeQuestionData(-1, -1, [7, 4, 3], DigitQuestions.SUMOFALLDIGIT), "3 hundreds + 4 tens + 7 =  ?" },
        { new DigitTypeQuestionData(345, 2, [5, 40, 300], DigitQuestions.HIDDENDIGITNUM), "300 +  ? + 5 = 345" },
        { new DigitTypeQuestionData(345, 0, [5, 40, 300], DigitQuestions.HIDDENDIGITNUM), "300 + 40 + 5 = ?" },
        { new DigitTypeQuestionData(-1, 2, [2, 4, 6, 8], DigitQuestions.MISSINGSEQUENCENUMBER), "2, 4, _, 8" },
        { new DigitTypeQuestionData(-1, 1, [3, -1, 4, 7], DigitQuestions.MISSINGOPERATOR), "3 _ 4 = 7" },
        { new DigitTypeQuestionData(-1, -1, [1, 2, 3], DigitQuestions.ADDITIONTHREE), "1 + 2 + 3 = ?" },
        { new DigitTypeQuestionData(472, 2, null, DigitQuestions.DIGITPLACE), "472" },
        // The engine passes -1 for the largest and smallest x-digit numbers: the board asks, it does not read "-1".
        { new DigitTypeQuestionData(-1, 1, null, DigitQuestions.FORMLARGESTSMALLESTXDIGITNUMBER), "?" },
        { new DigitTypeQuestionData(-1, 3, null, DigitQuestions.LARGESTXDIGITNUMBER), "" },
    };

    [Theory]
    [MemberData(nameof(Digits))]
    public void TheDigitPanelWritesEachKindAsItsLargeText(DigitTypeQuestionData data, string text) => Assert.Equal(text, DigitQuestionUI.LargeText(data, Localised));

    /// <summary>
    /// An entry matches only when it is less than 0.05 from the aspect. 1.78 and 1.8199 are close
    /// enough to 1.77 and take its 5.2. 1.72 and 1.82 lie right at the edge, match nothing and get
    /// the default 9.
    /// </summary>
    [Theory]
    [InlineData(1.78f, 5.2f)]
    [InlineData(1.72f, 9f)]
    [InlineData(1.6f, 5.4f)]
    [InlineData(1.8199f, 5.2f)]
    [InlineData(1.82f, 9f)]
    public void TheCameraFitTakesTheFirstEntryWithinFiveHundredthsOfTheAspect(float aspect, float size)
    {
        var data = new CameraAutoZoomWithAspectRatioData
        {
            defaultSize = 9f,
            datas = [new() { name = "16:10", aspectRatio = 1.6f, size = 5.4f }, new() { name = "16:9", aspectRatio = 1.77f, size = 5.2f }],
        };
        Assert.Equal(size, data.GetOrthoSizeData(aspect));
    }

    [Fact]
    public void TheShippedCameraTableCoversTheCommonScreens()
    {
        // Loads the real table rather than a made-up one. Each listed screen shape, from 4:3
        // (about 1.33) to 19.5:9 (about 2.17), must lie within the match distance of some entry,
        // or it would get the default size.
        var data = CameraAutoZoomWithAspectRatioData.Load();
        foreach (float aspect in new[] { 16f / 10f, 16f / 9f, 4f / 3f, 19.5f / 9f })
            Assert.Contains(data.datas, d => MathF.Abs(d.aspectRatio - aspect) < CameraAutoZoomWithAspectRatioData.Match);
    }

    [Fact]
    public void ClearingTheOperatorPanelAfterTheCafeteriasOwnSumDropsItsWaitSoTheNextQuestionIsSpokenByOnePanel()
    {
        using var school = new SchoolFixture();
        Assert.True(school.WaitForAnswerState(), "no question was asked");
        // The room holds both panels, and the searches below include inactive children because a
        // panel may be hidden at this moment.
        var room = school.Game.CurrentRoomObject!;
        var leftRight = room.GetComponentsInChildren<LeftRightOperatorUI>(true).Single();
        var count = room.GetComponentsInChildren<CountQuestionUI>(true).Single();
        // Raises a multiplication whose result is left open: the operator shows as X, the result
        // text stays empty and the panel begins to wait for a question.
        TriggerResultQuestion(4, 3, OperatorType.MUL);
        Assert.Equal(("X", ""), (leftRight.operatorText!.Text, leftRight.resultText!.Text));
        Assert.True(leftRight.IsWaitingForQuestion);
        leftRight.Clear();
        Assert.False(leftRight.IsWaitingForQuestion);
        // The default states ask a counting question, so only the count panel's sentence may
        // appear. The operator panel's sentence must stay hidden now that Clear has ended its
        // wait.
        FZMV2Questions.Instance!.GenerateQuestion();
        Assert.False(leftRight.mainQuestionText!.GameObject.ActiveSelf);
        Assert.True(count.mainQuestionText!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The columns give the left, middle and right spikes. One digit uses the middle, two use the
    /// left and middle, and three use all, the same layout PlaceAnswer uses for tiles. A spike
    /// without a digit is hidden as well as blank.
    /// </summary>
    [Theory]
    [InlineData("12", "1,2,", "True,True,False")]
    [InlineData("7", ",7,", "False,True,False")]
    [InlineData("345", "3,4,5", "True,True,True")]
    public void TheHintSpellsTheAnswerOntoTheSpikesItNeeds(string answer, string texts, string shown)
    {
        using var school = new SchoolFixture();
        // Only the panel has to exist, not a question, because the hint is spelled by a direct
        // call.
        Assert.True(school.RunUntil(() => school.Panels.GetPanel(PanelType.GAMEPLAY) is not null), "no play panel");
        var strip = school.Panels.GetPanel(PanelType.GAMEPLAY)!.GetComponentInChildren<CanvasSpikeInfo>(true)!;
        strip.SpellHint(answer);
        Assert.Equal(texts, string.Join(",", strip.leftSpikeText!.Value, strip.middleSpikeText!.Value, strip.rightSpikeText!.Value));
        Assert.Equal(shown, string.Join(",", strip.leftSpike!.GameObject.ActiveSelf, strip.middleSpike!.GameObject.ActiveSelf, strip.rightSpike!.GameObject.ActiveSelf));
    }

    [Fact]
    public void AWrongSumOfThreeTilesShowsItsComputedValueOnTheMiddleSpike()
    {
        using var school = new SchoolFixture();
        Assert.True(school.RunUntil(() => school.Panels.GetPanel(PanelType.GAMEPLAY) is not null), "no play panel");
        var strip = school.Panels.GetPanel(PanelType.GAMEPLAY)!.GetComponentInChildren<CanvasSpikeInfo>(true)!;
        // The tiles read 3 + 4, so the strip works out 7 and shows it as a one-digit number in the
        // middle, clearing the two outer spikes.
        school.Place("3", "+", "4");
        strip.OnAnswer(false);
        Assert.Equal(",7,", string.Join(",", strip.leftSpikeText!.Value, strip.middleSpikeText!.Value, strip.rightSpikeText!.Value));
    }

    // The tiles of an answer are lifted while the school plays the answer out; the strip that comes up for the next
    // question, in the same room or at the cafeteria's order, mirrors the empty tray, not the tiles judged before.
    [Theory]
    [InlineData(2, FZMV2GameplayState.ASSIGNMENT)]
    [InlineData(1, FZMV2GameplayState.CAFETARIA)]
    public void TheStripOfTheNextQuestionShowsNoTilesOfTheLastAnswer(int questionsPerRoom, FZMV2GameplayState next)
    {
        // The school starts in the assignment room. With two questions per room the next question
        // comes in that same room; with one, the school has already moved on to the cafeteria.
        using var school = new SchoolFixture(rooms: SchoolFixture.Rooms(questionsPerRoom, questionsPerRoom, FZMV2GameplayState.ASSIGNMENT, FZMV2GameplayState.CAFETARIA));
        Assert.True(school.WaitForAnswerState(), "no question was asked");
        var strip = school.Panels.GetPanel(PanelType.GAMEPLAY)!.GetComponentInChildren<CanvasSpikeInfo>(true)!;
        Assert.True(school.RunUntil(() => strip.parentObj!.ActiveInHierarchy), "no strip at the first question");
        school.PlaceAnswer(school.Answer);
        // The strip must be seen to go down first. In the same-room case the later wait would
        // otherwise be met at once by the strip of the question just answered.
        Assert.True(school.RunUntil(() => !strip.parentObj!.ActiveInHierarchy), "the strip stayed up after the answer");
        // The tiles go while the strip is hidden, so it has to pick up the empty tray when it
        // comes back.
        school.Lift();
        Assert.True(school.RunUntil(() => strip.parentObj!.ActiveInHierarchy && school.Game.GetCurrentInGameState() == InGameState.ANSWER && school.Game.currentGameplayState == next), "no next question in " + next);
        Assert.Equal(",,", string.Join(",", strip.leftSpikeText!.Value, strip.middleSpikeText!.Value, strip.rightSpikeText!.Value));
    }

    [Fact]
    public void TheRemoveTilesReminderRepeatsEveryTenSecondsWhileTilesStayAndStopsOnceTheyAreGone()
    {
        using var school = new SchoolFixture();
        Assert.True(school.WaitForAnswerState(), "no question was asked");
        // Nothing judges the tiles while the reminder is timed.
        school.Game.ResetQuestion();
        // One tile left on the middle spike is what keeps the reminder going.
        school.Place("", "8", "");
        var remover = school.Panels.GetPanel(PanelType.REMOVEGAURD)!.GetComponent<CanvasRemoveNumber>()!;
        school.Panels.ChangeState(PanelType.REMOVEGAURD, true);
        // The waits bracket the interval: the first reminder has played by 0.7 seconds, there is
        // still only one at 10.3, and the second has come by 10.8.
        school.RunFor(0.7f);
        Assert.Equal(1, remover.RemindersPlayed);
        school.RunFor(9.6f);
        Assert.Equal(1, remover.RemindersPlayed);
        school.RunFor(0.5f);
        Assert.Equal(2, remover.RemindersPlayed);
        school.Lift();
        Assert.True(school.RunUntil(() => school.Panels.CurrentType == PanelType.GAMEPLAY, 10f), "the play panel did not come back");
        // Twelve seconds is longer than a whole interval, so a reminder still running would have
        // raised the count to three.
        school.RunFor(12f);
        Assert.Equal(2, remover.RemindersPlayed);
    }

    [Fact]
    public void ARoomWhoseTemplateIsMissingIsSkippedForTheNextSoTheLoadingEnds()
    {
        // The override replaces the fixture's default hook before the build and refuses only the
        // classroom, the first room in the default order. The assignment comes next, so that is
        // where the school must arrive.
        using var school = new SchoolFixture(beforeBuild: () => SchoolAssets.HasTemplate = name => name != FZMV2ResourceData.ClassRoom && Templates.Has(name));
        Assert.True(school.RunUntil(() => school.Game.CurrentRoomObject is not null), "the loading never ended");
        Assert.Equal(FZMV2GameplayState.ASSIGNMENT, school.Game.currentGameplayState);
        Assert.NotNull(school.Room<Assignment>());
    }

    [Fact]
    public void RoomsWhoseQuestionsCannotBeShownGiveUpTheirVisitAfterFiveTriesAndTheSchoolMovesOn()
    {
        int asked = 0;
        // Subformat 46 with this range gives no question, yet each attempt still raises the common
        // event, which makes the attempts countable.
        using var school = new SchoolFixture(questions: SchoolFixture.CountStates(subformat: 46, formatId: 8, min: 1, max: 9));
        // Subscribed after the fixture is built, because its constructor clears the subscribers
        // and would remove an earlier handler.
        FZMV2Questions.OnNewQuestionGenerated += _ => asked++;
        // Stops as soon as the cafeteria, the third room, appears, so the count covers the two
        // rooms before it.
        Assert.True(school.RunUntil(() => school.Room<Cafetaria>() is not null), "the school stayed at an empty board");
        // The classroom and the assignment each asked five times.
        Assert.Equal(10, asked);
    }

    [Fact]
    public void TheHomeControlIsWhollyOnScreenAtAQuestion()
    {
        using var school = new SchoolFixture();
        Assert.True(school.WaitForAnswerState(), "no question was asked");
        // Single also requires that exactly one active home button exists. Inactive ones of the
        // same name are left out.
        Button home = EngineObject.FindObjectsOfType<Button>().Single(b => b.GameObject.Name == "HomeButton" && b.GameObject.ActiveInHierarchy);
        Rect shown = UIConvert.ScreenRect((RectTransform)home.Transform, null);
        // The parent panel's rectangle is used only in the failure message, to show whether the
        // button or its panel is misplaced.
        Rect panel = UIConvert.ScreenRect((RectTransform)home.Transform.Parent!, null);
        // All four edges must lie inside the window. The minimum height of 40 also rejects a
        // button that is inside the window but squashed almost flat.
        Assert.True(shown.XMin >= 0 && shown.YMin >= 0 && shown.XMax <= Screen.Width && shown.YMax <= Screen.Height && shown.Height >= 40f,
            $"home is drawn at {shown} on a panel at {panel}, the window {Screen.Width}x{Screen.Height}");
    }
}
