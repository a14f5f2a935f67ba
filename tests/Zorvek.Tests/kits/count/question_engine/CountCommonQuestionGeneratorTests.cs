/*
 * Checks the questions that CountCommonQuestionGenerator makes for the jungle and counting-scenes
 * games from the question types allowed by the parent. Start and Allow, borrowed from
 * MainDIControllerTests, prepare the settings, and NewGenerator then adds a controller with a
 * seeded random source and the generator on one object. A question travels as text with "@"
 * between its body and its answer, and the game-specific methods turn it into records. When
 * nothing can be asked, the text is empty and the records are null.
 */
using Zorvek.Count.Corvin;
using Zorvek.Engine.Backends.Headless;
using static Zorvek.Tests.kits.count.question_engine.MainDIControllerTests;

namespace Zorvek.Tests.kits.count.question_engine;

public sealed class CountCommonQuestionGeneratorTests
{
    /// <summary>
    /// The controller gets its seeded source before the generator is added next to it, and one
    /// frame runs so that both have started before a test asks for a question.
    /// </summary>
    private static CountCommonQuestionGenerator NewGenerator(HeadlessHost host, int seed = 3)
    {
        var root = new GameObject("Questions");
        root.AddComponent<MainDIController>().UseRandom(new Random(seed));
        CountCommonQuestionGenerator generator = root.AddComponent<CountCommonQuestionGenerator>();
        host.Step();
        return generator;
    }

    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 4)]
    [InlineData(false, 9)]
    public void JungleQuestionsNeverRepeatTheLastAnswerAndCanLeaveCountingOut(bool avoidCounting, int seed)
    {
        using var host = HeadlessHost.Create();
        Start(host);
        Allow("CountingAndSequence", 1, 9);
        Allow("Addition", 1, 5);
        CountCommonQuestionGenerator generator = NewGenerator(host, seed);

        var formats = new HashSet<string>();
        // No answer is empty, so the first comparison passes and the repeat check really begins
        // with the second question.
        string previous = "";
        for (int i = 0; i < 60; i++)
        {
            TallixQData question = generator.GetQuestionDataForTallix(avoidCounting)!.Value;
            // The part after "@" is the answer; comparing it alone catches two different questions
            // that share an answer.
            string answer = question.qString.Split('@')[1];
            Assert.NotEqual(previous, answer);
            Assert.Contains(question.formatId, QuestionFormatsData.TallixSupportedFormats);
            formats.Add(question.formatId);
            previous = answer;
        }

        // Over sixty draws counting must appear when it is allowed and be absent when it is
        // avoided, so both directions are tested by one equality.
        Assert.Equal(!avoidCounting, formats.Contains("subformat_0"));
        Assert.Contains("subformat_14", formats);
    }

    [Fact]
    public void ASequenceLosesItsGapMarkOnlyWhileTheCountingScenesGameRuns()
    {
        using var host = HeadlessHost.Create();
        Start(host);
        Allow("Sequence", 1, 9);
        CountCommonQuestionGenerator generator = NewGenerator(host);
        string[] firstMissing = ["subformat_8"];

        // This question has to be drawn before the CountingGameController exists, because the mere
        // presence of that component changes the text of the next one.
        string alone = generator.GenerateQuestion(MainDIController.SubformatsListType.ListOfSupported, firstMissing);
        new GameObject("Game").AddComponent<CountingGameController>();
        string inGame = generator.GenerateQuestion(MainDIController.SubformatsListType.ListOfSupported, firstMissing);

        Assert.Matches(@"^__,(\d),\d,\d@\d$", alone);
        Assert.Matches(@"^\d,\d,\d@\d$", inGame);
        // The in-game text is rebuilt from its first number: a sequence starting at 4 must read
        // "4,5,6@3", with the missing number before it still given as the answer.
        int first = int.Parse(inGame[..1]);
        Assert.Equal(first + "," + (first + 1) + "," + (first + 2) + "@" + (first - 1), inGame);
        Assert.Equal("subformat_8", generator._pickedFormat);
    }

    [Fact]
    public void ACountingScenesRecordHoldsTheValuesThenTheAnswer()
    {
        using var host = HeadlessHost.Create();
        Start(host);
        Allow("CountingAndSequence", 1, 9);
        CountCommonQuestionGenerator generator = NewGenerator(host);

        CorvinQData question = generator.GetQuestionDataForCorvin()!.Value;

        Assert.Equal("subformat_0", question.formatId);
        // For a counting question the shown amount and the answer are the same number, so the two
        // values must be equal.
        Assert.Equal(2, question.values.Length);
        Assert.Equal(question.values[0], question.values[1]);
        Assert.InRange(question.values[0], 1, 9);
    }

    [Fact]
    public void ASelectionWithNoSubformatGivesNoQuestionAtOnce()
    {
        using var host = HeadlessHost.Create();
        Start(host);
        Allow("CountingAndSequence", 1, 9);
        CountCommonQuestionGenerator generator = NewGenerator(host);

        // Counting is all the parent allows, so the jungle game's non-counting list leaves nothing.
        Assert.Null(generator.GetQuestionDataForTallix(true));
        // The same generator still gives a question once counting is permitted, which shows that
        // the null above came from the selection and not from a broken setup.
        Assert.NotNull(generator.GetQuestionDataForTallix(false));

        // Withdrawing counting and allowing only Division leaves no subformat that these games
        // support. The text method then answers with an empty string and the record methods with
        // null, and callers have to handle both.
        Allow("CountingAndSequence", 1, 9, one: false);
        Allow("Division", 1, 20);
        Assert.Equal("", generator.GenerateQuestion(MainDIController.SubformatsListType.ListOfSupported, null));
        Assert.Null(generator.GetQuestionDataForCorvin());
        Assert.Null(generator.GetQuestionDataForTallix(false));
    }
}
