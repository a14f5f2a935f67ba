/*
 * Checks the shipped question states and the rooms list against what the school's boards can hold,
 * without playing a room. The first test listens to the question events while it generates
 * hundreds of questions and collects each size that does not fit; the second calls two generators
 * directly at the limit of a side's slots. The events are static and shared between tests, so
 * handlers are cleared before and after use. The last test follows the links between rooms in the
 * loaded list.
 */
using Zorvek.Count.Common.QuestionGeneration;
using Zorvek.Count.FZMV2;
using Zorvek.Engine.Backends.Headless;
using static Zorvek.Count.FZMV2.FZMV2Questions;

namespace Zorvek.Tests.kits.count.monsters.fzmv2;

/// <summary>The school's shipped question states and rooms list: only kinds the school can show, in sizes its panels hold.</summary>
public sealed class SchoolStatesContentTests
{
    [Fact]
    public void TheShippedStatesAskOnlyWhatTheBoardsCanShow()
    {
        using var host = HeadlessHost.Create();
        ClearSubscribers();
        GameStates? states = QuestionGenerationData.Instance.GetMonstersGameStatesPhase2();
        Assert.NotNull(states);
        int[] unshown = [46, 47, 48, 66, 67, 68, 69];
        // Only enabled settings count; a state may still list one of these subformats as long as
        // it is switched off.
        foreach (var (name, state) in states!.states!)
            Assert.DoesNotContain(state.supportedSubformatSettings!, s => s.isEnabled && unshown.Contains(s.subformatID));

        var problems = new List<string>();
        // A count may fill two rows of places and no more.
        OnCountQuestionGenerated += (n, _) => { if (n > 2 * FZMV2BoardTemplates.CountSlotsPerRow) problems.Add("count " + n); };
        OnListOfNumbersQuestionGenerated += (nums, _, _) => { if (nums.Length is < 2 or > 5) problems.Add("list of " + nums.Length); };
        OnNearestFarthestQuestionGenerated += (nums, _) => { if (nums.Length is < 2 or > 5) problems.Add("nearest of " + nums.Length); };
        OnLeftRightOperatorQuestionGenerated += (l, r, lc, rc, _, _) =>
        {
            // A side's size matters only when its flag says it is shown as things; as a written
            // number it may be larger.
            if (lc && l > FZMV2BoardTemplates.SideSlots || rc && r > FZMV2BoardTemplates.SideSlots) problems.Add($"sides {l} {r}");
        };
        var go = new GameObject("Questions");
        // The object stays inactive while the component is added, so the states are already set
        // when it becomes active.
        go.SetActive(false);
        var questions = go.AddComponent<FZMV2Questions>();
        questions.gameStates = states;
        go.SetActive(true);
        int made = 0;
        foreach (string state in new[] { ClassroomAssignmentState, CafetariaExtraState })
        {
            questions.ChangeQuestionState(state);
            for (int i = 0; i < 400; i++)
            {
                // An attempt may come back without a question, so the successes are counted. Two
                // states with 400 attempts each give 800, and more than 700 have to succeed;
                // otherwise an empty problem list would mean little.
                if (questions.GenerateQuestion().question is not null) made++;
                // Selecting the state again gives each attempt the same starting point.
                questions.ChangeQuestionState(state);
            }
        }
        ClearSubscribers();
        Assert.True(made > 700, "too few questions came: " + made);
        Assert.True(problems.Count == 0, string.Join(", ", problems.Distinct().Take(10)));
    }

    /// <summary>
    /// The last size that fits and the first that does not. The right side stays at 3 and has to be
    /// shown as things in both rows, so one full side does not change the other.
    /// </summary>
    [Theory]
    [InlineData(FZMV2BoardTemplates.SideSlots, true)]
    [InlineData(FZMV2BoardTemplates.SideSlots + 1, false)]
    public void ASideAskedAsThingsShowsThingsOnlyWhileItsSlotsHoldThem(int left, bool asThings)
    {
        using var host = HeadlessHost.Create();
        ClearSubscribers();
        var shown = new List<(bool, bool)>();
        OnLeftRightOperatorQuestionGenerated += (_, _, lc, rc, _, _) => shown.Add((lc, rc));
        var questions = new GameObject("Questions").AddComponent<FZMV2Questions>();
        questions.OnSelectAddition2(left, 3, true, true);
        questions.OnSelectSubtraction2(left, 3, true, true);
        ClearSubscribers();
        // One entry from the addition and one from the subtraction, in the order of the calls.
        Assert.Equal([(asThings, true), (asThings, true)], shown);
    }

    [Fact]
    public void TheRoomsListStartsInTheClassroomAndEveryRoomHasANextRoomWithAnEntry()
    {
        using var host = HeadlessHost.Create();
        SchoolStatesDataList list = SchoolStatesDataList.Load();
        Assert.Equal(FZMV2GameplayState.CLASSROOM, list.startSchoolState);
        Assert.Equal([FZMV2GameplayState.CLASSROOM, FZMV2GameplayState.ASSIGNMENT, FZMV2GameplayState.CAFETARIA], list.schoolStatesDatas.Select(d => d.state));
        foreach (var entry in list.schoolStatesDatas)
        {
            Assert.NotEmpty(entry.nextStates);
            // A next room without an entry of its own would leave the school with nowhere to go
            // after that visit.
            Assert.All(entry.nextStates, next => Assert.NotNull(list.GetSchoolStatesData(next)));
            Assert.True(entry.minNumberOfQuestions >= 1 && entry.maxNumberOfQuestions >= entry.minNumberOfQuestions);
        }
        Assert.Equal(FZMV2GameplayState.ASSIGNMENT, list.GetNextState(FZMV2GameplayState.CLASSROOM)!.state);
        // Broken JSON has to give an empty list and not an exception.
        Assert.Empty(SchoolStatesDataList.Parse("{ not json").schoolStatesDatas);
    }
}
