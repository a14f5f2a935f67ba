/*
 * Draws questions from the count generators and checks that what is asked can be laid on three
 * spikes and agrees with what the game was told. The packaged states of a game are reduced to one
 * widest range per subformat, and a fresh generator built from that range is drawn from
 * repeatedly. A RecordingSelectionActions object stands in for the game and keeps the calls it
 * receives, so a question can be compared with its announcement. The two smaller tests fix the
 * edges: answers past three places and factors of zero. UseAllSubformatsInOneFormat runs before
 * the generators are built.
 */
using Zorvek.Count.Common.QuestionGeneration;
using Zorvek.Engine.Backends.Headless;
using static Zorvek.Tests.kits.count.question_engine.QuestionEngineFixture;

namespace Zorvek.Tests.kits.count.question_engine;

/// <summary>
/// Every count game's generator asks only answers a child can lay on the kit's three spikes: each subformat of each
/// game's packaged states, at its widest range, gives answers of at most three places, and the game is told the
/// numbers of the question it gets (never those of a draw refused on the way).
/// </summary>
public sealed class AnswersFitOnTheKitTests
{
    /// <summary>
    /// Draws are random within the range, so one draw per subformat would miss most answers; this
    /// number sets how widely each range is sampled.
    /// </summary>
    private const int DrawsPerSubformat = 60;

    /// <summary>
    /// These names are both the test cases and the keys of the switch in StatesOf. "school" has no
    /// arm of its own and is served by the default one, as any name added here without an arm would
    /// be.
    /// </summary>
    public static TheoryData<string> Games => new() { "space game, race, hunt", "jungle story", "Melka", "counting scenes", "first monster game", "school" };

    private static GameStates? StatesOf(string game, QuestionGenerationData data) => game switch
    {
        "space game, race, hunt" => data.GetOrbixGameStates(),
        "jungle story" => data.GetTallixGameStates(),
        "Melka" => data.GetMelkaGameStates(),
        "counting scenes" => data.GetCorvinGameStates(),
        "first monster game" => data.GetMonstersGameStates(),
        _ => data.GetMonstersGameStatesPhase2(),
    };

    [Theory]
    [MemberData(nameof(Games))]
    public void EveryAnswerOfTheGamesSubformatsFitsOnThreeSpikes(string game)
    {
        using var host = HeadlessHost.Create();
        Zorvek.Common.ServerFilesManager.PersistancePath = Zorvek.Engine.Storage.PersistentData.Path;
        // Flattens the settings of all states, drops those without a range and merges the rest by
        // format and subformat. The lowest minimum is paired with the highest maximum, so ranges
        // of 1 to 5 and 3 to 9 would be tested as 1 to 9, which can be wider than any single
        // state.
        var settings = StatesOf(game, QuestionGenerationData.Instance)!.states!.Values
            .SelectMany(s => s.supportedSubformatSettings!).Where(s => s is { range: not null })
            .GroupBy(s => (s.formatID, s.subformatID))
            .Select(g => (g.Key.subformatID, Min: g.Min(s => s.range!.Minimum), Max: g.Max(s => s.range!.Maximum))).ToList();
        // Guards against an empty list, with which the loop below would run zero times and the
        // test would pass without checking anything.
        Assert.NotEmpty(settings);
        UseAllSubformatsInOneFormat();

        var problems = new List<string>();
        foreach (var (subformat, min, max) in settings)
        {
            string setting = Setting(subformat, min, max);
            // The subformat number seeds the random source, so a run draws the same questions
            // again and a reported problem can be reproduced.
            var generator = new QuestionGenerator(File("s", setting, ("s", State(setting, selection: "Random"))), 0, null,
                QuestionGenerator.DefaultStatesNotFoundResolution, new Random(subformat));
            for (int i = 0; i < DrawsPerSubformat; i++)
            {
                // A new recorder for each draw keeps the calls of one question apart from those of
                // the next.
                var actions = new RecordingSelectionActions();
                QuestionGenerator.GeneratedQuestion? question = generator.GenerateQuestion(actions, out Dictionary<string, string>? variables);
                if (question is null)
                {
                    // Drawing no question is allowed here, but only if the game heard nothing; a
                    // call at this point would mean it was told about a refused draw.
                    if (actions.Calls.Count > 0) problems.Add($"subformat {subformat} ({min}-{max}): no question, yet the game was told {actions.Calls[0].Name}");
                    continue;
                }
                // The length is counted in characters, so a minus sign takes a place like a digit:
                // "-12" fits and "-123" does not.
                if (question.ans.Length > 3) problems.Add($"subformat {subformat} ({min}-{max}) asks {question.ans}");
                // Exactly one call is required before its contents are read. Implied then works
                // out the answer from the recorded numbers and variables, and it must equal the
                // answer of the question.
                if (actions.Calls.Count != 1) problems.Add($"subformat {subformat}: the game was told {actions.Calls.Count} questions for one");
                else if (QuestionGeneratorTests.Implied(actions.Calls[0], variables!) != question.ans)
                    problems.Add($"subformat {subformat}: the game was shown {string.Join(", ", actions.Calls[0].Numbers)} for the answer {question.ans}");
            }
        }
        // Problems are gathered across all subformats and reported together, without repeats and
        // at most twenty, so one failure does not hide the others.
        Assert.True(problems.Count == 0, game + ":\n" + string.Join("\n", problems.Distinct().Take(20)));
    }

    [Theory]
    [InlineData(998, "998")]   // 999 is refused anyway: three equal digits
    [InlineData(1000, null)]
    public void ASubformatWhoseEveryAnswerPassesThreePlacesMakesNoQuestionAndTellsTheGameNothing(int sum, string? answer)
    {
        using var host = HeadlessHost.Create();
        UseAllSubformatsInOneFormat();
        // Using the sum as both minimum and maximum leaves a single possible answer, so the result
        // does not depend on the draw.
        string setting = Setting(14, sum, sum);
        var generator = new QuestionGenerator(File("s", setting, ("s", State(setting))), 0, null);
        var actions = new RecordingSelectionActions();
        Assert.Equal(answer, generator.GenerateQuestion(actions)?.ans);
        Assert.Equal(answer is null ? 0 : 1, actions.Calls.Count);
    }

    /// <summary>A known factor of 0 leaves the missing one open: only a range with a factor above 0 makes questions.</summary>
    [Theory]
    [InlineData(37, 0, false)]
    [InlineData(38, 0, false)]
    [InlineData(37, 2, true)]
    [InlineData(38, 2, true)]
    public void AMissingFactorIsAskedOnlyNextToAFactorAboveZero(int subformat, int max, bool asks)
    {
        using var host = HeadlessHost.Create();
        UseAllSubformatsInOneFormat();
        // With a maximum of 0 the only factor is 0 and no question can be made; with a maximum of
        // 2 the factors 1 and 2 remain usable.
        string setting = Setting(subformat, 0, max);
        var generator = new QuestionGenerator(File("s", setting, ("s", State(setting, selection: "Random"))), 0, null,
            QuestionGenerator.DefaultStatesNotFoundResolution, new Random(subformat));
        // Collects the first number told to the game for each question, with null standing for a
        // draw that gave none. One non-null entry is enough to show that the subformat asks, while
        // "0" must not turn up at all.
        var shown = new HashSet<string?>();
        for (int i = 0; i < 30; i++)
        {
            var actions = new RecordingSelectionActions();
            QuestionGenerator.GeneratedQuestion? question = generator.GenerateQuestion(actions);
            Assert.Equal(question is null ? 0 : 1, actions.Calls.Count);
            shown.Add(question is null ? null : actions.Calls[0].Numbers[0].ToString());
        }
        Assert.DoesNotContain("0", shown);
        Assert.Equal(asks, shown.Any(factor => factor is not null));
    }
}
