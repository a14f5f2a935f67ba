/*
 * Plays whole visits to the school's rooms by placing and lifting number tiles while the fixture
 * moves the clock. The tests wait for a game state, room or panel, act, and then wait for the
 * next, each wait with a time limit so that a stuck game fails. Rooms fixes how many questions a
 * visit has and which rooms follow each other; question ranges are kept small so that a wrong
 * answer is known beforehand. Two tests go without the play: one draws the vendor's sums directly,
 * the other fills a tray frame by frame.
 */
using Zorvek.Common;
using Zorvek.Count.FZMV2;

namespace Zorvek.Tests.kits.count.monsters.fzmv2;

/// <summary>The three rooms played on the fake clock: the classroom's introduction, pupils and failure panel, the assignment's score, the cafeteria's orders.</summary>
public sealed class SchoolRoomsTests
{
    /// <summary>
    /// Answers one question and lifts the tiles again, so that the next question starts with an
    /// empty place. Returns only after the answer was taken, so calls can follow each other in a
    /// loop.
    /// </summary>
    private static void AnswerRight(SchoolFixture school)
    {
        Assert.True(school.WaitForAnswerState(), "no question was asked");
        school.PlaceAnswer(school.Answer);
        Assert.True(school.RunUntil(() => school.Game.GetCurrentInGameState() == InGameState.SUCESS), "the right answer was not taken");
        school.Lift();
    }

    [Fact]
    public void TheClassroomIntroducesItsFirstQuestionOnceAndFiveRightAnswersMakeEachPupilCelebrateOnceInTheShuffledOrder()
    {
        // Lowest and highest are both 5, so the visit has exactly five questions, one for each
        // pupil.
        using var school = new SchoolFixture(rooms: SchoolFixture.Rooms(5, 5, FZMV2GameplayState.CLASSROOM, FZMV2GameplayState.ASSIGNMENT));
        // The clips are registered before the clock runs, so that the introduction has a length
        // and can be found among the clips heard.
        foreach (string intro in FZMV2ResourceData.Sound.introVoNext) school.Clip(intro, 2f);
        Assert.True(school.RunUntil(() => school.Room<ClassRoom>() is not null), "no classroom");
        var room = school.Room<ClassRoom>()!;
        var teacher = room.teacher!;
        for (int i = 0; i < 5; i++) AnswerRight(school);
        // Celebrations may still be going on after the last answer. The result of this wait is not
        // used; the comparisons below decide.
        school.RunUntil(() => room.Celebrated.Count == 5);
        Assert.Equal(1, teacher.IntroductionsPlayed);
        // Checks by ear what the counter above says: of all introduction clips, one was played
        // once.
        Assert.Equal(1, school.Heard.Count(h => h.StartsWith("fzm_school_classroom_0", StringComparison.Ordinal)));
        // The order starts one step into the shuffle, as each question moves it on before its answer.
        Assert.Equal(Enumerable.Range(1, 5).Select(i => room.monsterIndices[i % 5]), room.Celebrated);
        Assert.All(room.monsters, m => Assert.Equal(1, m.Celebrations));
        // The fifth question was the visit's last: on to the assignment.
        Assert.True(school.RunUntil(() => school.Room<Assignment>() is not null), "the school did not move on");
    }

    [Fact]
    public void AfterAWrongAnswerTheFailurePanelOpensOnlyOnceTheTeachersVoiceOverHasEnded()
    {
        // The answers lie between 3 and 5, so the 9 placed below is wrong for every question.
        using var school = new SchoolFixture(questions: SchoolFixture.CountStates(min: 3, max: 5));
        foreach (string clip in FZMV2ResourceData.Sound.failure) school.Clip(clip, 3f);
        Assert.True(school.WaitForAnswerState(), "no question was asked");
        school.Place("", "9", "");
        Assert.True(school.RunUntil(() => school.Game.GetCurrentInGameState() == InGameState.FAIL), "the wrong answer was not taken");
        // The failure clips last 3 s, so the teacher is still speaking after 2.5 s and the panel
        // has to be closed.
        school.RunFor(2.5f);
        Assert.NotEqual(PanelType.FAILURE, school.Panels.CurrentType);
        Assert.True(school.RunUntil(() => school.Panels.CurrentType == PanelType.FAILURE, 5f), "no failure panel");

        // Retry with the tiles still placed: the remove-the-tiles panel first, then the same question judged again.
        string answer = school.Answer;
        // The answer was kept just before this click, as a retry has to bring back the same
        // question and not a new one.
        school.Panels.GetPanel(PanelType.FAILURE)!.GetComponent<CanvasFailure>()!.RetryQuestionButtonClicked();
        Assert.True(school.RunUntil(() => school.Panels.CurrentType == PanelType.REMOVEGAURD), "no remove-the-tiles panel");
        // Retrying waits for the tiles to be gone; the 9 still lying there would otherwise be
        // judged again.
        school.Lift();
        Assert.True(school.RunUntil(() => school.Game.GetCurrentInGameState() == InGameState.ANSWER), "the question was not judged again");
        Assert.Equal(answer, school.Answer);
    }

    [Fact]
    public void TheAssignmentScoresRightAnswersOfQuestionsAskedAndAWrongAnswerStillUsesAQuestion()
    {
        // Exactly three questions, played right, wrong, right. With answers from 3 to 5, the 9 is
        // sure to be the wrong one.
        using var school = new SchoolFixture(rooms: SchoolFixture.Rooms(3, 3, FZMV2GameplayState.ASSIGNMENT, FZMV2GameplayState.CLASSROOM),
            questions: SchoolFixture.CountStates(min: 3, max: 5));
        Assert.True(school.RunUntil(() => school.Room<Assignment>() is not null), "no assignment");
        var room = school.Room<Assignment>()!;
        var result = room.GetComponentsInChildren<TestResult>(true).Single();
        AnswerRight(school);
        Assert.True(school.WaitForAnswerState(), "no second question");
        school.Place("", "9", "");
        // The assignment gives no retry: once the tiles are lifted, the next answer belongs to the
        // third question.
        Assert.True(school.RunUntil(() => school.Panels.CurrentType == PanelType.REMOVEGAURD), "no remove-the-tiles panel after the wrong answer");
        school.Lift();
        AnswerRight(school);
        Assert.True(school.RunUntil(() => result.visual!.ActiveSelf), "no score");
        // Two right of three asked: the wrong answer raises the total and not the score.
        Assert.Equal(("2", "3"), (result.correctAnsText!.Text, result.totalQuestionText!.Text));
        Assert.True(school.RunUntil(() => school.Room<ClassRoom>() is not null), "the school did not move on");
    }

    /// <summary>
    /// Zero, a minus before a digit, an operator sign alone and the two-digit 12 are refused; the
    /// limits 1 and 9 are both taken.
    /// </summary>
    [Theory]
    [InlineData("", "0", "", false)]
    [InlineData("-", "3", "", false)]
    [InlineData("", "+", "", false)]
    [InlineData("1", "2", "", false)]
    [InlineData("", "1", "", true)]
    [InlineData("", "9", "", true)]
    public void TheCafeteriaTakesAQuantityOfOneToNineOnly(string left, string middle, string right, bool taken)
    {
        using var school = new SchoolFixture(rooms: SchoolFixture.Rooms(9, 9, FZMV2GameplayState.CAFETARIA));
        Assert.True(school.RunUntil(() => school.Game.GetCurrentInGameState() == InGameState.ANSWER && school.Room<Cafetaria>() is not null), "no order was asked");
        var room = school.Room<Cafetaria>()!;
        school.Place(left, middle, right);
        // A refusal changes no state that could be waited for, so a fixed second passes before the
        // state is read.
        school.RunFor(1f);
        Assert.Equal(taken, school.Game.GetCurrentInGameState() == InGameState.SUCESS);
        if (!taken) return;
        int quantity = int.Parse(middle, System.Globalization.CultureInfo.InvariantCulture);
        // A taken quantity also has to arrive as that many things on the tray.
        Assert.True(school.RunUntil(() => room.tray!.Items.Count == quantity, 5f), "the tray did not fill");
    }

    [Fact]
    public void NineDonutsNeverBringTheBonusAndAWonBonusAddsTwoDonuts()
    {
        using var school = new SchoolFixture(rooms: SchoolFixture.Rooms(9, 9, FZMV2GameplayState.CAFETARIA));
        Assert.True(school.RunUntil(() => school.Room<Cafetaria>() is not null), "no cafeteria");
        var room = school.Room<Cafetaria>()!;
        // A probability of 1 removes chance, so only the quantity can hold the bonus back.
        room.bonusQuestionProbablity = 1f;
        // Sets the order by hand and asks for the step after DEFAULT; with nine it has to lead
        // straight to RESULT, as two more would make eleven.
        room.ItemInfo = new CafetariaItemInfo("", 9, 9);
        room.currentCafetariaState = CafetariaState.DEFAULT;
        room.ChangeCafetariaState();
        Assert.Equal(CafetariaState.RESULT, room.currentCafetariaState);

        // Going back to NONE makes the same method start a new order, which is now played with
        // five donuts.
        room.currentCafetariaState = CafetariaState.NONE;
        room.ChangeCafetariaState();
        Assert.True(school.RunUntil(() => school.Game.GetCurrentInGameState() == InGameState.ANSWER), "no order was asked");
        school.Place("", "5", "");
        Assert.True(school.RunUntil(() => room.currentCafetariaState == CafetariaState.BONUS), "no bonus after five donuts");
        // The 5 has to be lifted before the bonus question can take its own tiles.
        school.Lift();
        Assert.True(school.WaitForAnswerState(), "no bonus question");
        school.PlaceAnswer(school.Answer);
        // Five ordered and two won make seven. The message lists quantity, tray and states, as
        // several steps lie between the answer and the full tray.
        Assert.True(school.RunUntil(() => room.tray!.Items.Count == 7, 20f), "the bonus did not add two donuts: " + room.ItemInfo.qty + " " + room.tray!.Items.Count + " " + string.Join(",", school.States));
        Assert.Equal(7, room.tray!.numberOfItemsInTray);
        Assert.Equal(CafetariaState.RESULT, room.currentCafetariaState);
    }

    [Fact]
    public void QuantityFourGivesTheTotalsOfTheThreeOperators()
    {
        // The fixed seed makes the 300 draws the same in every run.
        var random = new Random(7);
        var seen = new HashSet<string>();
        for (int i = 0; i < 300; i++)
        {
            // For a quantity of 4 the sum is split with x from 0 to 3, so y is never 0: 1 + 3, for
            // example.
            var (x, y, ans) = Vendor.TotalQuestion(4, FZMV2Questions.OperatorType.ADD, random);
            Assert.True(x is >= 0 and <= 3 && x + y == 4 && ans == 4, $"{x} + {y}");
            (x, y, ans) = Vendor.TotalQuestion(4, FZMV2Questions.OperatorType.SUB, random);
            // Subtraction starts at 4 to 7 and takes away what is above 4, as in 6 - 2, so the
            // total remains the quantity.
            Assert.True(x is >= 4 and <= 7 && x - y == 4 && ans == 4, $"{x} - {y}");
            (x, y, ans) = Vendor.TotalQuestion(4, FZMV2Questions.OperatorType.MUL, random);
            // Multiplication keeps the quantity as x and draws y from 1 to 8, so here the total
            // differs from the quantity: 4 x 3 = 12.
            Assert.True(x == 4 && y is >= 1 and <= 8 && ans == 4 * y, $"{x} x {y}");
            seen.Add("y" + y);
        }
        // The range check alone would pass if y were always 1; this shows that all eight values
        // come.
        Assert.Equal(8, seen.Count);
    }

    [Fact]
    public void ThreeCustomersAreServedThenTheSchoolMovesToTheNextRoom()
    {
        using var school = new SchoolFixture(rooms: SchoolFixture.Rooms(9, 9, FZMV2GameplayState.CAFETARIA, FZMV2GameplayState.CLASSROOM));
        Assert.True(school.RunUntil(() => school.Room<Cafetaria>() is not null), "no cafeteria");
        var room = school.Room<Cafetaria>()!;
        // Without a bonus each customer has exactly two questions, the quantity and then the
        // total.
        room.bonusQuestionProbablity = 0f;
        int falses = 0;
        // Counts the wrong answers the game reports, which shows that a wrong total was judged and
        // not passed over.
        school.Game.OnAnswer += right => falses += right ? 0 : 1;
        for (int customer = 0; customer < 3; customer++)
        {
            // Both conditions are needed, as the game is in the ANSWER state for the quantity and
            // for the total alike.
            Assert.True(school.RunUntil(() => school.Game.GetCurrentInGameState() == InGameState.ANSWER && room.currentCafetariaState == CafetariaState.DEFAULT), "no order");
            school.Place("", "3", "");
            Assert.True(school.RunUntil(() => school.Game.GetCurrentInGameState() == InGameState.SUCESS), "the quantity was not taken");
            school.Lift();
            Assert.True(school.RunUntil(() => school.Game.GetCurrentInGameState() == InGameState.ANSWER && room.currentCafetariaState == CafetariaState.RESULT), "no total question");
            // One above the right total is wrong whichever operator was drawn.
            int wrong = room.ItemInfo.ans + 1;
            school.PlaceAnswer(wrong.ToString(System.Globalization.CultureInfo.InvariantCulture));
            school.Step(5);
            Assert.Equal(customer + 1, falses);
            // Placed without lifting first: a wrong total leaves the question open, and the new
            // tiles replace the old ones.
            school.PlaceAnswer(room.ItemInfo.ans.ToString(System.Globalization.CultureInfo.InvariantCulture));
            // NONE counts as well, since the game may already have left SUCESS when the condition
            // is looked at.
            Assert.True(school.RunUntil(() => school.Game.GetCurrentInGameState() is InGameState.SUCESS or InGameState.NONE), "the total was not taken");
            school.Lift();
        }
        Assert.True(school.RunUntil(() => school.Room<ClassRoom>() is not null), "the school stayed in the cafeteria");
        Assert.Equal(3, room.Customers);
    }

    [Fact]
    public void FiveDonutsFillOneEveryTenthOfASecondAfterTheTrayEntry()
    {
        using var school = new SchoolFixture();
        var tray = new GameObject("Tray").AddComponent<Tray>();
        // The tray gets ten places before Init, more than the seven donuts this test puts on it.
        for (int i = 0; i < 10; i++) tray.spawnPointsTransform.Add(new GameObject("Spot" + i, tray.Transform).Transform);
        school.Host.FrameTime = 0.02f;
        tray.Init(new CafetariaItemInfo("blue", 5, 5), "blue", true);
        // Half a second twice and a tenth for each of five donuts make 1.5 s.
        Assert.Equal(0.5f + 0.5f + 5 * 0.1f, tray.GetItemFilledInTime(), 3);
        var at = new List<float>();
        float t = 0f;
        while (t < 2f)
        {
            school.Host.Step();
            t += 0.02f;
            // Notes one time per frame at most, so donuts that all came at once would show up as
            // gaps of 0.02 s below.
            if (tray.Items.Count > at.Count) at.Add(t);
        }
        Assert.Equal(5, at.Count);
        Assert.InRange(at[0], 0.64f, 0.72f);
        // Allows one frame of 0.02 s either way around the tenth of a second, as donuts can appear
        // only on a frame.
        for (int i = 1; i < 5; i++) Assert.InRange(at[i] - at[i - 1], 0.08f, 0.12f);
        // The bonus adds the sixth and seventh only.
        tray.Init(new CafetariaItemInfo("blue", 7, 5), "blue", false);
        school.Host.RunFor(0.5f);
        Assert.Equal(["Donut1", "Donut2", "Donut3", "Donut4", "Donut5", "Donut6", "Donut7"], tray.Items.Select(i => i.GameObject.Name));
    }
}
