/*
 * Checks how TallixSubformatSelectionActions turns a generated question into an obstacle. A
 * callback such as OnSelectMaxOfSet chooses a template of a question type from ObjectsData, passes
 * it to ObstacleLoader, and gives the question to the builder that comes back; the outcome is read
 * from CurrSubformatObject or FailureReason. The manager supplies the chapter and the state, and a
 * boss state asks for the template of its own name where other states draw an ordinary one. The
 * first class loads recording obstacles over a small made-up set of templates. The second drives
 * the real question generator through the packaged states and objects and records only which
 * template was chosen.
 */
using Zorvek.Common;
using Zorvek.Count.Common.QuestionGeneration;
using Zorvek.Count.Tallix;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Storage;
using static Zorvek.Count.Tallix.TallixData;
using static Zorvek.Count.Tallix.TallixData.ObjectsData;
using NumberBlockData = Zorvek.Count.Tallix.TallixSubformatObject.NumberBlockData;

namespace Zorvek.Tests.kits.count.tallix;

/// <summary>
/// Each test opens its own HeadlessHost before calling Factory, which creates a GameObject and
/// reads the persistent data path. The host must therefore come first and live until the last
/// assertion.
/// </summary>
public sealed class TallixSubformatSelectionActionsTests
{
    /// <summary>An obstacle that writes down the question it was given, and the template it came from.</summary>
    private sealed class RecordingObstacle : ITallixObstacleBuilder
    {
        /// <summary>
        /// Each Generate call overwrites this, so it holds the latest question only.
        /// </summary>
        public string Built = "";

        /// <summary>
        /// Writes a block as its shown value with marks around it: a missing 4 is "?4", a countable
        /// 3 is "3c", and a 4 with the display text "tens" is "4:tens".
        /// </summary>
        private static string Blocks(List<NumberBlockData> blocks) => string.Join(" ", blocks.Select(b =>
            (b.isMissing ? "?" : "") + b.Shown + (b.isCountable ? "c" : "") + (b.displayText is null ? "" : ":" + b.displayText)));

        /// <summary>
        /// Null and an empty list are kept apart, as "none" and "[]", because the rows below expect
        /// both: countable equations pass no answer list, while a sum of digits passes an empty
        /// one.
        /// </summary>
        private static string Answers(List<int>? answers) => answers is null ? "none" : "[" + string.Join(" ", answers) + "]";

        private static string Template(QuestionObject record) => record.objectName;

        /// <summary>
        /// Each builder method writes its own word after the template name (count, listen, set,
        /// any, equation), so one string comparison checks the template, the method called and its
        /// arguments.
        /// </summary>
        public void GenerateCountingQuestion(QuestionObject record, int num, int numOfObjectsToShow, bool playSuccessAnimOneByOne) =>
            Built = $"{Template(record)} count {num} of {numOfObjectsToShow}" + (playSuccessAnimOneByOne ? " one by one" : "");

        public void GenerateListenToQuestion(QuestionObject record, int num) => Built = $"{Template(record)} listen {num}";

        /// <summary>
        /// The flag leaves a trace only when it is true, so a row without "failing others" also
        /// asserts that it was false.
        /// </summary>
        public void GenerateSetOfNumQuestion(QuestionObject record, List<NumberBlockData> numberBlocksData, List<int>? correctIndexes, bool playFailAnimOnCorrectAns) =>
            Built = $"{Template(record)} set [{Blocks(numberBlocksData)}] {Answers(correctIndexes)}" + (playFailAnimOnCorrectAns ? " failing others" : "");

        public void GenerateSetOfAnyRandomNumQuestion(QuestionObject record, List<NumberBlockData> numberBlocksData, List<int>? correctIndexes,
            bool playFailAnimOnCorrectAns) =>
            Built = $"{Template(record)} any [{Blocks(numberBlocksData)}] {Answers(correctIndexes)}" + (playFailAnimOnCorrectAns ? " failing others" : "");

        public void GenerateEquationQuestion(QuestionObject record, List<NumberBlockData> numberBlocksData, List<string> operatorBlocksData,
            List<int>? correctIndexes, bool playFailAnimOnCorrectAns, bool UpdateDigitText) =>
            Built = $"{Template(record)} equation [{Blocks(numberBlocksData)}] ops [{string.Join(" ", operatorBlocksData)}] {Answers(correctIndexes)}"
                + (playFailAnimOnCorrectAns ? " failing others" : "") + (UpdateDigitText ? " labelled" : "");

        /// <summary>
        /// There is no animation to wait for, so the completion action runs at once.
        /// </summary>
        public void OnSelectCorrectAnswer(Action onCompleteAction) => onCompleteAction();
    }

    /// <summary>Per chapter, one template per type named after it, plus the boss "Wolf" among the chapter-2 MinMax and Equation2 ones.</summary>
    private static ObjectsData Objects() => new()
    {
        chapters = Enumerable.Range(1, 2).Select(chapter => new ObjectsData.ChapterObjects
        {
            buckets = Enum.GetValues<QuestionType>().Select(type => new Bucket
            {
                bucketName = type.ToString(),
                supportedQuesTypes = [type],
                questionObjects = new[] { type.ToString() }
                    .Concat(chapter == 2 && type is QuestionType.MinMax or QuestionType.Equation2 ? ["Wolf"] : Array.Empty<string>())
                    .Select(name => new QuestionObject { bucketName = type.ToString(), objectName = name, objectKey = name }).ToList(),
            }).ToList(),
        }).ToList(),
    };

    /// <summary>
    /// Builds a factory over the made-up templates, with the manager in the given chapter and
    /// state. A null state leaves the manager without a question generator. The generator is
    /// created with the same arguments whatever the chapter, so CurrChapter alone decides which
    /// chapter's templates are used.
    /// </summary>
    private static (TallixSubformatSelectionActions Factory, TallixGameManager Manager) Factory(string? state, int chapter = 1)
    {
        // The storage path is set before QuestionGenerationData is asked for the game states
        // further down.
        ServerFilesManager.PersistancePath = PersistentData.Path;
        var manager = new GameObject("Game").AddComponent<TallixGameManager>();
        manager.CurrChapter = chapter;
        if (state is not null)
        {
            manager.quesGenerator = TallixGameManager.CreateQuestionGenerator(QuestionGenerationData.Instance.GetTallixGameStates(), 1, 1);
            // Moves the new generator to the state under test, so the test need not play its way
            // there.
            manager.quesGenerator!.ChangeState(state);
        }
        var factory = new TallixSubformatSelectionActions(manager, Objects())
        {
            ObstacleLoader = (template, _, created) =>
            {
                // The obstacle is handed over before the loader returns, so a test can read what
                // was built as soon as the callback ends.
                created(new RecordingObstacle());
                return true;
            },
        };
        return (factory, manager);
    }

    /// <summary>
    /// The cast holds only after a question was staged. After a reported failure
    /// CurrSubformatObject is null, so tests look at FailureReason first.
    /// </summary>
    private static string Built(TallixSubformatSelectionActions factory) => ((RecordingObstacle)factory.CurrSubformatObject!).Built;

    /// <summary>
    /// Each row gives a state, a callback and the expected text, whose first word is the question
    /// type, since Objects names templates after their types. The last bracket holds zero-based
    /// answer positions. Ties take the first: the maximum of 5 9 9 is at [1]. Limits are strict, so
    /// 5 is not greater than 5; 0 counts as even, and 100 does not have two digits. Taking 3 from 8
    /// gives "count 5 of 8". In an equation of two numbers, a countable first number selects
    /// CountableNumeralEquation2, while a countable second one alone stays with Equation2.
    /// </summary>
    public static TheoryData<string, Action<ISubformatSelectionActions>, string> Callbacks => new()
    {
        { "Chapter 1.1", a => a.OnSelectObjectCount(4), "Counting count 4 of 4 one by one" },
        { "Chapter 1.1", a => a.OnSelectMaxOfSet([5, 9, 9]), "MinMax set [5 9 9] [1]" },
        { "Chapter 1.1", a => a.OnSelectMinOfSet([4, 2, 2]), "MinMax set [4 2 2] [1]" },
        { "Chapter 1.1", a => a.OnSelectMissingInSet(2, 3, 4, 5, 2), "Sequence set [2 3 ?4 5] [2]" },
        { "Chapter 1.1", a => a.OnSelectGuessTheOperator(3, 4, 7, "+"), "MissingOperator equation [1 ?1] ops [3 4 = 7] [0]" },
        { "Chapter 1.1", a => a.OnSelectAddition2(3, 4, true, true), "CountableNumeralEquation2 equation [3c 4c] ops [+] none" },
        { "Chapter 1.1", a => a.OnSelectAddition2(3, 4, true, false), "CountableNumeralEquation2 equation [3c 4] ops [+] none" },
        { "Chapter 1.1", a => a.OnSelectAddition2(3, 4, false, false), "Equation2 equation [3 4] ops [+] [0 1]" },
        { "Chapter 1.1", a => a.OnSelectSubtraction2(7, 4, false, true), "Equation2 equation [7 4c] ops [-] [0 1]" },
        { "Chapter 1.1", a => a.OnSelectSubtraction2(7, 4, true, true), "CountableNumeralEquation2 equation [7c 4c] ops [-] none" },
        { "Chapter 1.1", a => a.OnSelectAddition3(1, 2, 3), "Equation3 equation [1 2 3] ops [+ +] [0 1 2]" },
        { "Wolf", a => a.OnSelectAddition3(1, 2, 3), "MissingEquation2 equation [1 2 3] ops [+ +] [0 1 2]" },
        { "Chapter 1.1", a => a.OnSelectMultiplication2(3, 4, true), "Equation2 equation [3 4] ops [X] [0 1]" },
        { "Chapter 1.1", a => a.OnSelectEquationType2(2, 3, 4, 5), "Equation2 equation [2 X 3 4 X 5] ops [+] [0 1]" },
        { "Chapter 1.1", a => a.OnSelectAddNumbersGreaterThan([3, 7, 5, 8], 5), "MinMax set [3 7 5 8] [1 3]" },
        { "Chapter 1.1", a => a.OnSelectAddNumbersLesserThan([3, 7, 5, 8], 5), "MinMax set [3 7 5 8] [0]" },
        { "Chapter 1.1", a => a.OnSelectAddEvenNumbers([3, 4, 0, 7]), "MinMax set [3 4 0 7] [1 2]" },
        { "Chapter 1.1", a => a.OnSelectAddOddNumbers([3, 4, 0, 7]), "MinMax set [3 4 0 7] [0 3]" },
        { "Chapter 1.1", a => a.OnSelectAddAll2DigitNumbers([9, 10, 99, 100]), "SetOf4WithNumOfDigits set [9 10 99 100] [1 2]" },
        { "Wolf", a => a.OnSelectAddAll2DigitNumbers([9, 10, 99, 100]), "Sequence set [9 10 99 100] [1 2]" },
        { "Chapter 1.1", a => a.OnSelectSubtractTakeAwayXFromY(3, 8), "CountableSet count 5 of 8 one by one" },
        { "Wolf", a => a.OnSelectSubtractTakeAwayXFromY(3, 8), "Counting count 5 of 8 one by one" },
        { "Chapter 1.1", a => a.OnSelectSubtractHowMuchIsXMoreThanY(9, 4), "Equation2Subtraction equation [9 4] ops [-] [0 1]" },
        { "Chapter 1.1", a => a.OnSelectSubtractEquationMissing(9, 4, true), "MissingEquation2 equation [?9 9 4] ops [- =] [0]" },
        { "Chapter 1.1", a => a.OnSelectSubtractEquationMissing(9, 4, false), "MissingEquation2 equation [9 ?9 4] ops [- =] [1]" },
        { "Chapter 1.1", a => a.OnSelectSubtractWithZero(6), "SubtractWithZero equation [6 0] ops [-] [0 1]" },
        { "Chapter 1.1", a => a.OnSelectMultiplyEquationMissing(3, 12, false), "MissingEquation2 equation [3 ?3 12] ops [X =] [1]" },
        { "Chapter 1.1", a => a.OnSelectMultiplyWithZero(6), "MultiplyWithZero equation [6 0] ops [X] [0 1]" },
        { "Chapter 1.1", a => a.OnSelectMultiplyHowManyXWouldYSuchThingsHave(2, 6), "CountableSet count 6 of 6 one by one" },
        { "Chapter 1.1", a => a.OnSelectMultiplyHowManyGroupsOfXWillMakeY(3, 12), "CountableSet count 3 of 3 one by one" },
        { "Chapter 1.1", a => a.OnSelectWhichIsOddOrEven([3, 4, 4], 4), "MinMax set [3 4 4] [1]" },
        { "Chapter 1.1", a => a.OnSelectHowManyToOddOrEven(5, 1), "Counting count 5 of 5 one by one" },
        { "Chapter 1.1", a => a.OnSelectDivisionByOne(7), "SubtractWithZero equation [7 1] ops [÷] [0 1]" },
        { "Chapter 1.1", a => a.OnSelectDivisonByItself(7), "Equation2Division equation [7 7] ops [÷] [0 1]" },
        { "Chapter 1.1", a => a.OnSelectDivison2(8, 2), "Equation2Division equation [8 2] ops [÷] [0 1]" },
        { "Wolf", a => a.OnSelectDivison2(8, 2), "Equation2 equation [8 2] ops [÷] [0 1]" },
        { "Chapter 1.1", a => a.OnSelectDigitInNumber(345, 2), "MinMax any [345] [0]" },
        { "Chapter 1.1", a => a.OnSelectPlaceValueOfDigit(345, 4), "MinMax any [345] [0]" },
        { "Chapter 1.1", a => a.OnSelectSumOfAllDigit([5, 4, 3]), "MissingEquation2 equation [3 4 5] ops [+ +] [] labelled" },
        { "Chapter 1.1", a => a.OnSelectSumOfAllDigit([5, 4]), "MissingEquation2 equation [4 5] ops [+] [] labelled" },
        { "Chapter 1.1", a => a.OnSelectValueMultipliedByDigitplace(4, 2), "MinMax any [4:tens] [0]" },
        { "Chapter 1.1", a => a.OnSelectHiddenDigitNumber([4, 30, 200], 234, 2), "MissingEquation2 equation [200 ?30 4] ops [+ +] [1] failing others" },
        { "Chapter 1.1", a => a.OnSelectHiddenDigitNumber([4, 30, 200], 234, 1), "MissingEquation2 equation [200 30 ?4] ops [+ +] [2] failing others" },
        { "Chapter 1.1", a => a.OnSelectHiddenDigitNumber([4, 30, 200], 234, 0), "MissingEquation2 equation [200 30 4] ops [+ +] [] failing others" },
        { "Chapter 1.1", a => a.OnSelectListenToNumber("twelve", 12), "MinMax listen 12" },
        { "Chapter 1.1", a => a.OnSelectNearestOfNumbers([2, 5, 9], 1), "Sequence set [2 5 9] [1]" },
        { "Chapter 1.1", a => a.OnSelectFarthestOfNumbers([2, 5, 9], 2), "Sequence set [2 5 9] [2]" },
    };

    /// <summary>
    /// Digit rows list the parts in the opposite order to the input: [4, 30, 200] becomes 200 30 4.
    /// The hidden place counts from the units, so place 2 hides the 30 at position 1, place 1 hides
    /// the 4 at position 2, and place 0 matches nothing and leaves the answers empty.
    /// </summary>
    [Theory]
    [MemberData(nameof(Callbacks))]
    public void EachQuestionBecomesItsObstacle(string state, Action<ISubformatSelectionActions> callback, string built)
    {
        using var host = HeadlessHost.Create();
        // Boss states take their own template; "Wolf" has none of these types in chapter 1, so they run in chapter 2's.
        (TallixSubformatSelectionActions factory, _) = Factory(state, state == "Wolf" ? 2 : 1);
        // Objects offers "Wolf" for two types only, but the rows also ask a boss for types such as
        // Counting and Sequence, which would otherwise end in a FailureReason.
        if (state == "Wolf") AddWolfToEveryType(factory);
        callback(factory);
        // Checked before Built, so a failed row shows its reason and not a null obstacle.
        Assert.Null(factory.FailureReason);
        // For a boss only the first word changes: "Equation3"-style type names give way to "Wolf",
        // and the text from the first space on must stay the same. The type in the row still tells
        // the reader which group was asked.
        string expected = state == "Wolf" ? "Wolf" + built[built.IndexOf(' ')..] : built;
        Assert.Equal(expected, Built(factory));
        // This field is static and is set by the callback, so it must name the same template as
        // the recorded text.
        Assert.Equal(state == "Wolf" ? "Wolf" : built.Split(' ')[0], TallixSubformatSelectionActions.currLoadedSubformatObject!.objectName);
    }

    /// <summary>
    /// Works because TemplatesOfChapter hands out the list the group itself picks from, so an added
    /// template can be chosen. It has to run after the factory is built and before the callback.
    /// </summary>
    private static void AddWolfToEveryType(TallixSubformatSelectionActions factory)
    {
        foreach (QuestionType type in Enum.GetValues<QuestionType>())
        {
            List<QuestionObject> templates = factory.GetGroup(type).TemplatesOfChapter(2);
            // Types that already have a "Wolf" from Objects are left alone, so no group holds two.
            if (templates.All(t => t.objectName != "Wolf")) templates.Add(new QuestionObject { bucketName = type.ToString(), objectName = "Wolf" });
        }
    }

    [Fact]
    public void ABossFindsItsTemplateCaseAsideButTheHowMuchMoreQuestionStaysRandom()
    {
        using var host = HeadlessHost.Create();
        (TallixSubformatSelectionActions factory, TallixGameManager manager) = Factory("Wolf", 2);
        // The manager reports the state in lower case while the template is called "Wolf", so the
        // match has to ignore case.
        Assert.Equal("wolf", manager.GetStateName());
        factory.OnSelectMaxOfSet([1, 2]);
        Assert.Equal("Wolf set [1 2] [1]", Built(factory));
        // The same question takes an Equation2Subtraction template in an ordinary state. In a boss
        // state it draws from Equation2, and although that group holds a "Wolf" in chapter 2, the
        // random draw passes over bosses and gives the ordinary one.
        factory.OnSelectSubtractHowMuchIsXMoreThanY(9, 4);
        Assert.Equal("Equation2 equation [9 4] ops [-] [0 1]", Built(factory));
    }

    [Theory]
    [InlineData(46)]
    [InlineData(66)]
    [InlineData(68)]
    public void QuestionsThisGameCannotStageAreReportedNotThrown(int subformat)
    {
        using var host = HeadlessHost.Create();
        (TallixSubformatSelectionActions factory, _) = Factory("Chapter 1.1");
        // A question is staged first, so that the null at the end shows the failed request cleared
        // the earlier obstacle instead of finding none.
        factory.OnSelectObjectCount(3);
        Assert.NotNull(factory.CurrSubformatObject);
        Action<ISubformatSelectionActions> ask = subformat switch
        {
            46 => a => a.OnSelectDivideXIntoGroupsOfY(8, 2),
            66 => a => a.OnSelectLargestSmallestFormingNumber(352, true),
            _ => a => a.OnSelectLargestXDigitNumber(2),
        };
        ask(factory);
        Assert.NotNull(factory.FailureReason);
        Assert.Null(factory.CurrSubformatObject);
    }

    [Fact]
    public void AMissingTemplateOrAnObstacleThatCannotBeMadeIsReported()
    {
        using var host = HeadlessHost.Create();
        (TallixSubformatSelectionActions factory, _) = Factory("Wolf", 1);
        // Objects has no "Wolf" in chapter 1, so the boss state finds no template. The failure
        // must name the boss and must not fall back to an ordinary template.
        factory.OnSelectMaxOfSet([1, 2]);
        Assert.Contains("Wolf", factory.FailureReason, StringComparison.OrdinalIgnoreCase);
        Assert.Null(factory.CurrSubformatObject);

        (factory, _) = Factory("Chapter 1.1");
        // Here a template is found, but the loader returns false and never calls its callback,
        // which is the other way to end up without an obstacle.
        factory.ObstacleLoader = (_, _, _) => false;
        factory.OnSelectMaxOfSet([1, 2]);
        Assert.NotNull(factory.FailureReason);
        Assert.Null(factory.CurrSubformatObject);
    }

    [Fact]
    public void RandomPicksSkipBossesWalkTheStoredOrderAndRestartOnceAllWereTaken()
    {
        using var host = HeadlessHost.Create();
        // Four ordinary templates with two bosses between them, so a walk that failed to skip
        // bosses would show within the first four picks.
        var names = new[] { "A", "Wolf", "B", "C", "Pirate", "D" };
        var objects = new ObjectsData
        {
            chapters =
            [
                new ObjectsData.ChapterObjects
                {
                    buckets = [new Bucket { supportedQuesTypes = [QuestionType.Counting], questionObjects = names.Select(n => new QuestionObject { objectName = n }).ToList() }],
                },
            ],
        };
        var group = new TallixSubformatSelectionActions.SubformatOuestionTypeGroup(QuestionType.Counting, objects);
        // Read back from the group and not from names, because the group may hold the templates in
        // another order. ToList takes a snapshot, so later changes to the group cannot alter the
        // expectation.
        List<string> stored = group.TemplatesOfChapter(1).Where(t => t.objectName is not ("Wolf" or "Pirate")).Select(t => t.objectName).ToList();

        Assert.Equal(stored, Enumerable.Range(0, 4).Select(_ => group.RequestSubformatObject(1)!.objectName));
        // Four picks leave the index at 4 although six templates are stored, so it counts ordinary
        // templates and not positions in the full list.
        Assert.Equal(4, group.currListIndex);
        string restart = group.RequestSubformatObject(1)!.objectName;
        // The pick that restarts the walk is only required to be an ordinary template. The index
        // is then 1, and the next three picks are the stored ones at positions 1 to 3.
        Assert.Contains(restart, stored);
        Assert.Equal(1, group.currListIndex);
        Assert.Equal(stored.Skip(1), Enumerable.Range(0, 3).Select(_ => group.RequestSubformatObject(1)!.objectName));
        // Fifty more picks go through about twelve rounds of four, so skipping bosses is checked
        // across many restarts.
        for (int i = 0; i < 50; i++) Assert.DoesNotContain(group.RequestSubformatObject(1)!.objectName, new[] { "Wolf", "Pirate" });
        // A chapter that the data does not have gives null and does not throw.
        Assert.Null(group.RequestSubformatObject(2));
        // Bosses are left out of random picks but can still be chosen by name, whatever the case.
        Assert.Equal("Wolf", group.Choose(1, "wOLF")!.objectName);
    }
}

public sealed class TallixPackagedContentTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EveryQuestionOfBothChaptersFindsItsObstacleInThePackagedObjects(int seed)
    {
        using var host = HeadlessHost.Create();
        ServerFilesManager.PersistancePath = PersistentData.Path;
        var manager = new GameObject("Game").AddComponent<TallixGameManager>();
        // The seed makes each run repeatable, so a failing question can be met again with the same
        // row.
        manager.quesGenerator = TallixGameManager.CreateQuestionGenerator(QuestionGenerationData.Instance.GetTallixGameStates(), 1, 1, new Random(seed));
        var staged = new List<string>();
        // No ObjectsData is passed, so the factory works from the packaged objects.
        var factory = new TallixSubformatSelectionActions(manager)
        {
            ObstacleLoader = (template, chapter, _) =>
            {
                // Only the path of the chosen template is noted. The created callback is not
                // called, so no obstacle is built, yet returning true keeps FailureReason null.
                staged.Add("Chapter" + chapter + "/" + template.bucketName + "/" + template.objectName);
                return true;
            },
        };
        var bossesMet = new HashSet<string>();
        // Covers both chapters: levels per chapter times questions per level, twice.
        for (int question = 0; question < 2 * TallixGameManager.LEVELS_PER_CHAPTER * TallixGameManager.QUESTIONS_PER_CHAPTER_1_LEVEL; question++)
        {
            // As at each level end: a finished boss may lead into the next chapter.
            bool chapterChanged = manager.IsBossState() && manager.quesGenerator!.IsCurrStateExhausted && manager.CheckAndUpdateCurrChapterNum();
            // The chapter may change only before the first question of the second half.
            // CheckAndUpdateCurrChapterNum can move the manager on, so it stands last in the &&
            // chain and runs only when an exhausted boss state has been confirmed.
            Assert.Equal(question == TallixGameManager.LEVELS_PER_CHAPTER * TallixGameManager.QUESTIONS_PER_CHAPTER_1_LEVEL, chapterChanged);
            // The generator calls back into the factory, which adds one path to staged, so
            // staged[^1] below belongs to this question.
            QuestionGenerator.GeneratedQuestion? asked = manager.quesGenerator!.GenerateQuestion(factory);
            string where = manager.CurrState + " question " + question + " subformat " + asked?.subformatSettings.subformatID;
            Assert.True(asked is not null, where);
            Assert.True(factory.FailureReason is null, where + ": " + factory.FailureReason);
            if (manager.IsBossState())
            {
                bossesMet.Add(manager.CurrState!);
                Assert.EndsWith("/Bosses/" + manager.CurrState, staged[^1]);
            }
            else Assert.DoesNotContain("/Bosses/", staged[^1]);
            Assert.StartsWith("Chapter" + manager.CurrChapter + "/", staged[^1]);
        }
        // Both sides are sorted, so this compares sets: each boss template name must have been met
        // as a state, and no other boss may appear.
        Assert.Equal(TallixSubformatSelectionActions.SubformatOuestionTypeGroup.BossTemplateNames.Order(), bossesMet.Order());
    }

    [Fact]
    public void NoStateAsksAQuestionTheGameCannotStage()
    {
        using var host = HeadlessHost.Create();
        GameStates states = QuestionGenerationData.Instance.GetTallixGameStates()!;
        // Asking 46, 66 or 68 is shown above to end in a FailureReason. The packaged states must
        // list none of these five, or a player could be given a question with no obstacle.
        int[] unstaged = [46, 66, 67, 68, 69];
        Assert.All(states.states!, state => Assert.DoesNotContain(state.Value.supportedSubformatSettings!, s => unstaged.Contains(s.subformatID)));
    }
}
