/*
 * Calls the question callbacks of GamePlayView directly and checks the view each one builds: its
 * type, template, texts, pictures and sentence. The nested Screen sets up a headless host with a
 * disabled gameplay view, so questions open only when a test asks for them. The Rows table drives
 * the two broad tests, one comparing each view's parts with the expected entries and one reading
 * its question text. The remaining tests cover replacing a view, layout, random pictures,
 * reactions to answers, attempt marks and a translated sentence. For a sentence, the callback must
 * open the view first; then currentQuestionInfo is set and UpdateQuestionText fills it in.
 */
using Zorvek.Common;
using Zorvek.Count.Mini1;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.UI;

namespace Zorvek.Tests.kits.count.mini1;

/// <summary>The race's question callbacks, each building its view on its template and filling it, without the rest of the race.</summary>
public sealed class RaceQuestionViewsTests
{
    /// <summary>A gameplay screen that receives the callbacks but asks nothing itself.</summary>
    private sealed class Screen : IDisposable
    {
        /// <summary>
        /// Being a field initializer, the host exists before the constructor body creates any game
        /// object.
        /// </summary>
        public readonly HeadlessHost Host = HeadlessHost.Create();
        public readonly GamePlayView View;

        public Screen(IReadOnlyDictionary<string, string>? texts = null)
        {
            // The views are built on these templates, so they have to be registered before a
            // callback runs.
            CountMini1Templates.RegisterAll();
            // With no texts given, the language settings are left as they are; the tests that read
            // parts and pictures need no sentence.
            if (texts is not null)
            {
                var tables = new LanguageBundleTables();
                // The table takes one "key::text" entry per line, so the entries are joined with
                // line breaks.
                tables.Register(CountMiniGameManager.KIT, CountMiniGameManager.GAME_KEY, "english", string.Join("\n", texts.Select(t => t.Key + "::" + t.Value)));
                LanguageManager.BundleSource = tables;
                LanguageManager.SetActiveLanguage("english", false);
            }
            var root = new GameObject("Screen");
            View = root.AddComponent<GamePlayView>();
            // A disabled component is not updated by the host, so it starts no questions of its
            // own, while its callbacks can still be called directly.
            View.Enabled = false;
            // The question area of a 1280 by 800 window.
            RectTransform area = RectTransform.Create("QuestionObjParent", root.Transform);
            area.SizeDelta = new Vector2(450f, 450f);
            // The callbacks place each new view under this parent, which is also where tests count
            // what is open.
            View.questionObjParent = area;
        }

        /// <summary>
        /// Null until a callback has built a view, and still null after a callback that has none.
        /// </summary>
        public QuestionView? Open => View.currQuesitonView;

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Searches at any depth, so a template may nest its parts without the rows having to spell out
    /// paths.
    /// </summary>
    private static Transform? Part(QuestionView view, string name) => Helper.FindDeepChild(view.Transform, name);

    /// <summary>
    /// Null covers a part that is missing, hidden or without a text. The part's own Text is
    /// preferred, then the first one among its children, even an inactive one.
    /// </summary>
    private static string? Shown(QuestionView view, string name) =>
        Part(view, name) is { } part && part.GameObject.ActiveSelf ? (part.GameObject.GetComponent<Text>() ?? part.GameObject.GetComponentInChildren<Text>(true))?.Value : null;

    /// <summary>
    /// A child named with the pattern prefix is a group and counts as many pictures as it has
    /// children; another child counts as one. A pattern of five beside one loose picture gives 6. A
    /// missing container gives -1, so it can't pass for an empty one.
    /// </summary>
    private static int Pictures(QuestionView view, string container) =>
        Part(view, container)?.Children.Sum(c => c.GameObject.Name.StartsWith(PictureQuestionView.PATTERN_PREFIX, StringComparison.Ordinal) ? c.ChildCount : 1) ?? -1;

    // Parts and their texts ("(hidden)" for a part that is hidden), picture counts as "Icons#3", the key as "key:s", "key:" (no "s") or "key:none".
    private static readonly Dictionary<string, (Action<GamePlayView> Ask, Type? Kind, string? Template, string[] Shows)> Rows = new()
    {
        ["0 count"] = (v => v.OnSelectObjectCount(3), typeof(Count1MiniCountingQuestionView), "SubFormatUI_0", ["Icons#3", "key:s"]),
        ["1 largest"] = (v => v.OnSelectMaxOfSet([3, 9, 4]), typeof(SetOfObjectsQuestionView), "SubFormatUI_1-6,42-43", ["Option1=3", "Option2=9", "Option3=4", "Option4=(hidden)", "answer:1"]),
        ["4 smallest"] = (v => v.OnSelectMinOfSet([5, 2, 2, 8]), typeof(SetOfObjectsQuestionView), "SubFormatUI_1-6,42-43", ["Option4=8", "answer:1"]),
        ["7 missing"] = (v => v.OnSelectMissingInSet(4, 5, 6, 7, 0), typeof(MissingNumberQuestionView), "SubFormatUI_7-10_73-76", ["Option1=?", "Option2=5", "Option3=6", "Option4=7"]),
        ["12 sign"] = (v => v.OnSelectGuessTheOperator(3, 4, 7, "+"), typeof(GuessTheOperatorQuestionView), "SubFormatUI_12", ["Num1=3", "Op1=?", "Num2=4", "Op2==", "Num3=7"]),
        ["14 written sum"] = (v => v.OnSelectAddition2(3, 4, false, false), typeof(Count1MiniAdditionQuestionView), "SubFormatUI_14", ["Num1=3", "Num2=4", "key:none"]),
        ["15 number and pictures"] = (v => v.OnSelectAddition2(2, 3, false, true), typeof(Count1MiniAdditionQuestionView), "SubFormatUI_15", ["Num1=2", "Right#3", "key:s"]),
        ["15 one picture"] = (v => v.OnSelectAddition2(2, 1, true, false), typeof(Count1MiniAdditionQuestionView), "SubFormatUI_15", ["Num1=2", "Right#1", "key:"]),
        ["13 pictures and pictures"] = (v => v.OnSelectAddition2(2, 3, true, true), typeof(Count1MiniAdditionQuestionView), "SubFormatUI_13", ["Left#2", "Right#3", "key:none"]),
        ["19 written difference"] = (v => v.OnSelectSubtraction2(9, 4, false, false), typeof(Count1MiniSubtractionQuestionView), "SubFormatUI_19", ["Num1=9", "Op1=-", "Num2=4"]),
        ["21 pictures minus number"] = (v => v.OnSelectSubtraction2(1, 3, true, false), typeof(Count1MiniSubtractionQuestionView), "SubFormatUI_21", ["Left#1", "Num1=3", "key:s"]),
        ["20 pictures minus pictures"] = (v => v.OnSelectSubtraction2(5, 2, true, true), typeof(Count1MiniSubtractionQuestionView), "SubFormatUI_20", ["Left#5", "Right#2", "key:none"]),
        ["subtraction of pictures from a number"] = (v => v.OnSelectSubtraction2(5, 2, false, true), null, null, []),
        ["22 three numbers"] = (v => v.OnSelectAddition3(1, 2, 3), typeof(Count1MiniAdditionQuestionView), "SubFormatUI_22", ["Num1=1", "Num2=2", "Num3=3"]),
        ["23 product"] = (v => v.OnSelectMultiplication2(3, 4, false), typeof(Count1MiniMultiplicationQuestionView), "SubFormatUI_23", ["Num1=3", "Num2=4"]),
        ["26 brackets"] = (v => v.OnSelectEquationType2(2, 3, 4, 5), typeof(Count1ParenthesisQuestionView), "SubFormatUI_26", ["Equation=(2 x 3) + (4 x 5)"]),
        ["27 options"] = (v => v.OnSelectAddNumbersGreaterThan([10, 20, 30], 5), typeof(Count1MiniAdditionQuestionView), "SubFormatUI_27-31", ["Option1=10", "Option3=30", "Option4=(hidden)", "Option5=(hidden)"]),
        ["31 options"] = (v => v.OnSelectAddAll2DigitNumbers([11, 2, 13, 4, 15, 6]), typeof(Count1MiniAdditionQuestionView), "SubFormatUI_27-31", ["Option5=15"]),
        ["32 take away"] = (v => v.OnSelectSubtractTakeAwayXFromY(5, 2), typeof(Count1MiniSubtractionQuestionView), "SubFormatUI_32", ["Icons#5", "key:s"]),
        ["32 take away one"] = (v => v.OnSelectSubtractTakeAwayXFromY(5, 1), typeof(Count1MiniSubtractionQuestionView), "SubFormatUI_32", ["Icons#5", "key:"]),
        ["33 how much more"] = (v => v.OnSelectSubtractHowMuchIsXMoreThanY(8, 3), typeof(Count1MiniSubtractionQuestionView), "SubFormatUI_33", ["Option1=8", "Option2=3"]),
        ["34 left missing"] = (v => v.OnSelectSubtractEquationMissing(4, 6, true), typeof(Count1MiniSubtractionQuestionView), "SubFormatUI_34-35", ["Num1=?", "Num2=4", "Num3=6"]),
        ["36 minus zero"] = (v => v.OnSelectSubtractWithZero(7), typeof(Count1MiniSubtractionQuestionView), "SubFormatUI_19", ["Num1=7", "Num2=0", "Op1=-"]),
        ["38 right missing"] = (v => v.OnSelectMultiplyEquationMissing(3, 12, false), typeof(Count1MiniMultiplicationQuestionView), "SubFormatUI_37-38", ["Num1=3", "Num2=?", "Num3=12"]),
        ["39 times zero"] = (v => v.OnSelectMultiplyWithZero(6), typeof(Count1MiniMultiplicationQuestionView), "SubFormatUI_23", ["Num1=6", "Num2=0"]),
        ["40 such things"] = (v => v.OnSelectMultiplyHowManyXWouldYSuchThingsHave(3, 4), typeof(Count1MiniMultiplicationQuestionView), "SubFormatUI_0,40-41", ["Icons#4"]),
        ["41 groups"] = (v => v.OnSelectMultiplyHowManyGroupsOfXWillMakeY(2, 8), typeof(Count1MiniMultiplicationQuestionView), "SubFormatUI_40-41", ["Icons#2"]),
        ["42 odd or even"] = (v => v.OnSelectWhichIsOddOrEven([3, 4, 6], 4), typeof(SetOfObjectsQuestionView), "SubFormatUI_1-6,42-43", ["Option3=6", "answer:2"]),
        ["44 to odd"] = (v => v.OnSelectHowManyToOddOrEven(5, 1), typeof(Count1MiniImageGridQuestionView), "SubFormatUI_44-45", ["Icons#5"]),
        ["46 groups of"] = (v => v.OnSelectDivideXIntoGroupsOfY(8, 2), null, null, []),
        ["47 by one"] = (v => v.OnSelectDivisionByOne(8), typeof(Count1MiniDivisionQuestionView), "SubFormatUI_47-49", ["Num1=8", "Num2=1"]),
        ["48 by itself"] = (v => v.OnSelectDivisonByItself(6), typeof(Count1MiniDivisionQuestionView), "SubFormatUI_47-49", ["Num1=6", "Num2=6"]),
        ["49 quotient"] = (v => v.OnSelectDivison2(12, 3), typeof(Count1MiniDivisionQuestionView), "SubFormatUI_47-49", ["Num1=12", "Num2=3"]),
        ["50 digit"] = (v => v.OnSelectDigitInNumber(345, 2), typeof(Count1MiniNumberPositionQuestionView), "SubFormatUI_50-52_53-55_63", ["Num1=345"]),
        ["53 place value"] = (v => v.OnSelectPlaceValueOfDigit(345, 4), typeof(Count1MiniNumberPositionQuestionView), "SubFormatUI_50-52_53-55_63", ["Num1=345"]),
        ["56 digits 3 0 7"] = (v => v.OnSelectSumOfAllDigit([7, 0, 3]), typeof(Count1MiniNumberPositionQuestionView), "SubFormatUI_56-57", ["Num1=(hidden)", "Op1=(hidden)", "Num2=3 hundreds", "Op2=+", "Num3=7"]),
        ["56 digits 1 2 5"] = (v => v.OnSelectSumOfAllDigit([5, 2, 1]), typeof(Count1MiniNumberPositionQuestionView), "SubFormatUI_56-57", ["Num1=1 hundreds", "Num2=2 tens", "Num3=5"]),
        ["57 digits 6 4"] = (v => v.OnSelectSumOfAllDigit([4, 6]), typeof(Count1MiniNumberPositionQuestionView), "SubFormatUI_56-57", ["Num1=(hidden)", "Num2=6 tens", "Num3=4"]),
        ["60 hidden tens"] = (v => v.OnSelectHiddenDigitNumber([7, 20, 300], 327, 2), typeof(Count1MiniHiddenDigitQuestionView), "SubFormatUI_59-62", ["Num1=300", "Num2=?", "Num3=7", "Num4=327"]),
        ["59 hidden number"] = (v => v.OnSelectHiddenDigitNumber([7, 20, 300], 327, 0), typeof(Count1MiniHiddenDigitQuestionView), "SubFormatUI_59-62", ["Num1=300", "Num3=7", "Num4=?"]),
        ["hidden index 4"] = (v => v.OnSelectHiddenDigitNumber([7, 20, 300], 327, 4), typeof(Count1MiniHiddenDigitQuestionView), "SubFormatUI_59-62", ["Num1=", "Num2=", "Num3=", "Num4="]),
        ["63 times place"] = (v => v.OnSelectValueMultipliedByDigitplace(4, 2), typeof(Count1MiniNumberPositionQuestionView), "SubFormatUI_50-52_53-55_63", ["Num1=4 tens"]),
        ["63 times hundreds"] = (v => v.OnSelectValueMultipliedByDigitplace(4, 3), typeof(Count1MiniNumberPositionQuestionView), "SubFormatUI_50-52_53-55_63", ["Num1=4 hundreds"]),
        ["68 largest of digits"] = (v => v.OnSelectLargestXDigitNumber(2), null, null, []),
        ["66 forming"] = (v => v.OnSelectLargestSmallestFormingNumber(352, true), null, null, []),
        ["77 listen"] = (v => v.OnSelectListenToNumber("five", 5), typeof(SetOfObjectsQuestionView), "SubFormatUI_77", []),
        ["78 nearest"] = (v => v.OnSelectNearestOfNumbers([2, 5, 9], 1), typeof(SetOfObjectsQuestionView), "SubFormatUI_1-6,42-43", ["Option2=5", "Option4=(hidden)", "answer:1"]),
        ["81 farthest"] = (v => v.OnSelectFarthestOfNumbers([2, 5, 9, 30], 3), typeof(SetOfObjectsQuestionView), "SubFormatUI_1-6,42-43", ["Option4=30", "answer:3"]),
        ["right answer step"] = (v => v.OnSelectCorrectAnswer(() => throw new InvalidOperationException("not called")), null, null, []),
    };

    /// <summary>
    /// Only the row names travel as theory data, and the test looks the rest up in Rows. The names
    /// must be unique, because a repeated key in that initializer would replace the earlier row.
    /// </summary>
    public static TheoryData<string> RowNames => new(Rows.Keys);

    /// <summary>
    /// Takes each row's entries apart by their form: "key:" checks the picture key, "answer:" the
    /// index of the right option, "#" a picture count, and anything else a part's text.
    /// </summary>
    [Theory]
    [MemberData(nameof(RowNames))]
    public void EachCallbackBuildsItsViewOnItsTemplateWithItsTexts(string row)
    {
        using var screen = new Screen();
        (Action<GamePlayView> ask, Type? kind, string? template, string[] shows) = Rows[row];
        ask(screen.View);
        // A row without a kind stands for a callback that opens no view; it must leave the
        // question area empty too.
        if (kind is null)
        {
            Assert.False(screen.View.IsQuestionObjectInstantiated());
            Assert.Null(screen.Open);
            Assert.Equal(0, screen.View.questionObjParent!.ChildCount);
            return;
        }
        QuestionView view = screen.Open!;
        Assert.True(screen.View.IsQuestionObjectInstantiated());
        Assert.IsType(kind, view);
        // The built object carries the name of its template, which shows which layout the callback
        // chose.
        Assert.Equal(template, view.GameObject.Name);
        Assert.Same(screen.View.questionObjParent, view.Transform.Parent);
        Assert.NotNull(screen.View.currAttemptsView);
        foreach (string expected in shows)
        {
            if (expected.StartsWith("key:", StringComparison.Ordinal))
            {
                // One prop's name in lower case, with an "s" for two or more; none for two groups or written numbers.
                string key = view.QuestionObjKey;
                if (expected == "key:none") Assert.Equal("", key);
                else
                {
                    // The "s" follows the number of pictures: "key:s" demands it and "key:"
                    // forbids it.
                    Assert.Equal(expected == "key:s", key.EndsWith('s'));
                    // Without its trailing "s" the key must be one of the prop names in lower
                    // case, whichever prop was drawn at random.
                    Assert.Contains(PictureQuestionView.PROP_SPRITES, p => key.TrimEnd('s') == p.ToLowerInvariant());
                }
            }
            else if (expected.StartsWith("answer:", StringComparison.Ordinal)) Assert.Equal(int.Parse(expected[7..]), ((SetOfObjectsQuestionView)view).ansIndex);
            else if (expected.Contains('#'))
            {
                // "Right#3" splits into the container Right and the count 3.
                string[] parts = expected.Split('#');
                Assert.Equal(int.Parse(parts[1]), Pictures(view, parts[0]));
            }
            else
            {
                // Splits at the first "=" only, so "Op2==" means that Op2 shows "=", and "Num1="
                // means that Num1 is visible with an empty text.
                string name = expected[..expected.IndexOf('=')], text = expected[(expected.IndexOf('=') + 1)..];
                // Shown returns null for a hidden part, so "(hidden)" is compared as null.
                Assert.Equal(text == "(hidden)" ? null : text, Shown(view, name));
            }
        }
    }

    /// <summary>Rows whose name starts with the subformat they ask and that build a view.</summary>
    public static TheoryData<string> AskedRowNames => new(Rows.Where(r => r.Value.Kind is not null && char.IsDigit(r.Key[0])).Select(r => r.Key));

    /// <summary>
    /// Puts each row through the same steps as a real question: the callback opens the view, the
    /// question info is set, and the view then completes the sentence with the name of its
    /// pictures.
    /// </summary>
    [Theory]
    [MemberData(nameof(AskedRowNames))]
    public void EachQuestionReadsAsASentenceWhetherItsViewNamesItsPicturesOrNot(string row)
    {
        Dictionary<string, string> texts = Count1MiniTextsTests.RaceTexts();
        // The digits before the first space are the subformat, so "42 odd or even" gives 42.
        // AskedRowNames lets through only names that begin with a digit.
        int subformat = int.Parse(row[..row.IndexOf(' ')], System.Globalization.CultureInfo.InvariantCulture);
        // The generator fills the numbers in before the view names its pictures.
        string question = System.Text.RegularExpressions.Regex.Replace(texts["subformat_" + subformat], @"\{\{[^}]*\}\}", "5");
        using var screen = new Screen(texts);
        // Has to come before UpdateQuestionText, which writes into the open view and uses the name
        // of the pictures drawn for it.
        Rows[row].Ask(screen.View);
        screen.View.currentQuestionInfo = new Zorvek.Count.Common.QuestionGeneration.QuestionGenerator.GeneratedQuestion(
            new Zorvek.Count.Common.QuestionGeneration.SubformatSettings { subformatID = subformat }, question, "7");
        screen.View.UpdateQuestionText();

        string shown = screen.Open!.questionText!.Value;
        string name = screen.Open.LocalisedObstacleName();
        // The whole sentence must start with a capital, contain no leftover "$", and end in a
        // letter or digit followed by a full stop or question mark.
        Assert.Matches(@"^[A-Z][^$]*[a-z0-9][.?]$", shown);
        // Catches the gaps an empty name would leave: a double space, a space before punctuation,
        // or an "of" with nothing after it.
        Assert.DoesNotMatch(@"  | [.?,]|\bof [.?]", shown);
        // A "$" in the question is allowed only if the view has a name to put there; with a name
        // present the condition is false for every character.
        Assert.DoesNotContain(question, p => p == '$' && name.Length == 0);
        // The next-even and next-odd questions say the step their pictures cannot: the answer is not their count.
        if (subformat is 44 or 45) Assert.Equal("Count them, then place the next " + (subformat == 44 ? "even" : "odd") + " number.", shown);
        else if (!question.Contains('$')) return;
        else
        {
            // The pictures' name stands alone: no "lanterns objects".
            Assert.Contains(" " + name + " ", shown);
            // The words that must not follow the name: each translated object name, plus the
            // general "objects" and "things".
            string[] nouns = [.. texts.Where(t => t.Key.StartsWith("ques_obj_", StringComparison.Ordinal)).Select(t => t.Value), "objects", "things"];
            // Takes the word right after the name. The 2 skips the spaces on both sides of it, so
            // in "Count the lanterns and place" the name "lanterns" gives "and".
            string next = shown[(shown.IndexOf(" " + name + " ", StringComparison.Ordinal) + name.Length + 2)..].Split(' ', '.', '?')[0];
            Assert.DoesNotContain(next, nouns);
        }
    }

    /// <summary>
    /// Opening a second question must remove the first view, leaving a single child in the question
    /// area.
    /// </summary>
    [Fact]
    public void TheNextQuestionReplacesTheOpenViewWithItsMarks()
    {
        using var screen = new Screen();
        screen.View.OnSelectObjectCount(2);
        QuestionView first = screen.Open!;
        screen.View.OnSelectMissingInSet(1, 2, 3, 4, 3);
        // The old view is checked only after a step, which gives the host time to carry out its
        // destruction.
        screen.Host.Step();
        Assert.True(first.IsDestroyed);
        Assert.Single(screen.View.questionObjParent!.Children);
    }

    /// <summary>
    /// With two numbers only Option1 and Option2 are shown, and the hidden options must not push
    /// them off centre.
    /// </summary>
    [Fact]
    public void TheOptionsShownStandSideBySideInTheMiddle()
    {
        using var screen = new Screen();
        screen.View.OnSelectMaxOfSet([3, 9]);
        var options = (RectTransform)Part(screen.Open!, "Options")!;
        // Lays the row out at once, so the corners read below are final without running a frame.
        LayoutRebuilder.ForceRebuildLayoutImmediate(options);
        // Corners 0 and 2 lie opposite each other, so half their sum is the centre of the option.
        Vector3[] shown = new[] { "Option1", "Option2" }.Select(n => ((RectTransform)Part(screen.Open!, n)!).GetWorldCorners()).Select(c => (c[0] + c[2]) / 2f).ToArray();
        Vector3[] area = options.GetWorldCorners();
        // With centres at least one option width apart, two options of that width can't overlap.
        Assert.True(shown[1].X - shown[0].X >= CountMini1QuestionTemplates.OPTION_WIDTH, "the options overlap");
        // The midpoint between the two options must match the middle of the row to within one
        // unit.
        Assert.Equal((area[0].X + area[2].X) / 2f, (shown[0].X + shown[1].X) / 2f, 1f);
    }

    /// <summary>
    /// Three separate rules are checked on one screen: two picture groups differ in prop, a written
    /// sum ignores a later fill of the PURE_EQ3 kind, and a count of zero places nothing.
    /// </summary>
    [Fact]
    public void PicturesNeverShareAPropAndAPlainSumKeepsItsTemplate()
    {
        using var screen = new Screen();
        // Forty fixed seeds cover many draws and still make a failure repeatable.
        for (int seed = 0; seed < 40; seed++)
        {
            screen.View.OnSelectAddition2(2, 3, true, true);
            var view = (PictureQuestionView)screen.Open!;
            // The callback has already drawn its pictures, so the seeded generator takes effect in
            // the SetQuestionView call that follows.
            view.random = new Random(seed);
            ((Count1MiniAdditionQuestionView)view).SetQuestionView(1, 1, CountableQuestionType.COUNT_COUNT);
            Assert.NotEqual(view.leftSprite, view.rightSprite);
        }
        screen.View.OnSelectAddition2(3, 4, false, false);
        var sum = (Count1MiniAdditionQuestionView)screen.Open!;
        // The view was opened for 3 + 4; filling it with 8 and 9 as PURE_EQ3 must leave 3, 4 and
        // the plus sign in place.
        sum.SetQuestionView(8, 9, CountableQuestionType.PURE_EQ3);
        Assert.Equal(("3", "4", "+"), (Shown(sum, "Num1"), Shown(sum, "Num2"), Shown(sum, "Op1")));
        // No pictures at all: nothing placed and a key without "s".
        screen.View.OnSelectObjectCount(0);
        // Zero rather than -1 shows that the Icons container is there and simply empty.
        Assert.Equal(0, Pictures(screen.Open!, "Icons"));
        Assert.False(screen.Open!.QuestionObjKey.EndsWith('s'));
    }

    /// <summary>
    /// A written sum has no picture key, so its name is looked up under the bare "ques_obj_".
    /// Without that entry the "$" becomes nothing and both spaces around it remain; with it,
    /// "things" is put in.
    /// </summary>
    [Theory]
    [InlineData("", "Count the  here")]
    [InlineData("things", "Count the things here")]
    public void AViewWithoutAKeyPutsTheBareObjectNameWhereTheDollarStands(string bareName, string shown)
    {
        var texts = new Dictionary<string, string> { ["subformat_14"] = "Count the $ here" };
        // The entry is left out for the first row, so the lookup meets a missing text and not an
        // empty one.
        if (bareName.Length > 0) texts["ques_obj_"] = bareName;
        using var screen = new Screen(texts);
        screen.View.OnSelectAddition2(3, 4, false, false);
        screen.View.currentQuestionInfo = new Zorvek.Count.Common.QuestionGeneration.QuestionGenerator.GeneratedQuestion(
            new Zorvek.Count.Common.QuestionGeneration.SubformatSettings { subformatID = 14 }, "Count the $ here", "7");
        screen.View.UpdateQuestionText();
        Assert.Equal(shown, screen.Open!.questionText!.Value);
    }

    /// <summary>
    /// The step handed to a reaction runs two seconds later, but the hidden number or sign is
    /// revealed at once, and only for a right answer.
    /// </summary>
    [Fact]
    public void ARightAnswerRevealsTheHiddenNumberAndTheSignAndTheStepRunsAfterTwoSeconds()
    {
        using var screen = new Screen();
        screen.View.OnSelectMissingInSet(4, 5, 6, 7, 0);
        var missing = (MissingNumberQuestionView)screen.Open!;
        int done = 0;
        missing.OnInCorrectAnswer(() => done++);
        // One frame beyond two seconds, so the step is due even if the delay ends between frames.
        screen.Host.RunFor(2f + screen.Host.FrameTime);
        // The step has run once, and the wrong answer has left the number hidden.
        Assert.Equal((1, "?"), (done, Shown(missing, "Option1")));
        // Adds ten where the first step added one, so a total of 11 proves that each ran exactly
        // once.
        missing.OnCorrectAnswer(() => done += 10);
        Assert.Equal(new[] { "4", "5", "6", "7" }, new[] { 1, 2, 3, 4 }.Select(i => Shown(missing, "Option" + i)));
        // At 1.9 s the step is still pending and the total is 1; at 2.1 s it has run and the total
        // is 11.
        screen.Host.RunFor(1.9f);
        Assert.Equal(1, done);
        screen.Host.RunFor(0.2f);
        Assert.Equal(11, done);

        screen.View.OnSelectGuessTheOperator(3, 4, 7, "+");
        var sign = (GuessTheOperatorQuestionView)screen.Open!;
        // A null step is accepted: the reaction still plays and there is nothing to run
        // afterwards.
        sign.OnInCorrectAnswer(null);
        Assert.Equal("?", Shown(sign, "Op1"));
        sign.OnCorrectAnswer(null);
        Assert.Equal("+", Shown(sign, "Op1"));
        // The revealed sign must have the same font size as the numbers beside it.
        Assert.Equal(Part(sign, "Num1")!.GameObject.GetComponent<Text>()!.FontSize, Part(sign, "Op1")!.GameObject.GetComponent<Text>()!.FontSize);
    }

    /// <summary>
    /// The view keeps only the latest step, while each reaction keeps its own two-second delay. The
    /// first reaction is due at 2 s and the second at 3 s; both find the second step, so it runs
    /// twice and the first never does.
    /// </summary>
    [Fact]
    public void ASecondReactionWithinTwoSecondsRunsTheLastStepTwice()
    {
        using var screen = new Screen();
        screen.View.OnSelectDivison2(8, 2);
        var calls = new List<string>();
        screen.Open!.OnInCorrectAnswer(() => calls.Add("first"));
        screen.Host.RunFor(1f);
        screen.Open!.OnCorrectAnswer(() => calls.Add("second"));
        // Takes the clock to 3.2 s, past the end of both delays.
        screen.Host.RunFor(2.2f);
        Assert.Equal(["second", "second"], calls);
    }

    /// <summary>
    /// Each letter is one judged answer, R for right and W for wrong, and the expected text lists
    /// the markers in order. The row with two markers shows that the third answer is still accepted
    /// and counted when no marker is left for it.
    /// </summary>
    [Theory]
    [InlineData("R", 3, "Correct,,")]
    [InlineData("W", 3, "InCorrect,NoAttempt,NoAttempt")]
    [InlineData("WR", 3, "InCorrect,Correct,NoAttempt")]
    [InlineData("WWW", 3, "InCorrect,InCorrect,InCorrect")]
    [InlineData("WWW", 2, "InCorrect,InCorrect")]
    public void AttemptMarksShowEachJudgedAnswerAndThreeAnswersUseTheQuestionUp(string answers, int markers, string states)
    {
        using var host = HeadlessHost.Create();
        var panel = new GameObject("AttemptsPanel");
        for (int i = 0; i < markers; i++)
        {
            // Each marker needs an animator with the three states, since the panel shows a result
            // by switching the state and the test reads it back.
            var marker = new GameObject("Attempt" + i, panel.Transform);
            var controller = new AnimatorController("marker");
            foreach (string state in new[] { AttemptsView.NoAttemptState, AttemptsView.CorrectState, AttemptsView.InCorrectState })
                controller.AddState(state, new AnimationClip(state));
            marker.AddComponent<Animator>().Controller = controller;
        }
        AttemptsView attempts = panel.AddComponent<AttemptsView>();
        attempts.Init();
        // Init puts exactly one marker into NoAttempt; the others have no state yet and read null.
        Assert.Equal(["NoAttempt"], attempts.MarkerStates().Where(s => s is not null));
        for (int i = 0; i < answers.Length; i++)
        {
            // Checked before each answer, so no row may use up the attempts before its last
            // letter.
            Assert.True(attempts.HasAttemptsLeft());
            attempts.OnAttempted(answers[i] == 'R');
        }
        // Joining writes a null state as nothing, which is why a single right answer reads
        // "Correct,,".
        Assert.Equal(states, string.Join(",", attempts.MarkerStates()));
        // Attempts are counted by answers alone: after "WR" one is left even though the second was
        // right, and after "WWW" none is left, with two markers as with three.
        Assert.Equal(answers.Length < AttemptsView.TOTAL_ATTEMPTS, attempts.HasAttemptsLeft());
    }

    /// <summary>
    /// The number of pictures picks the form of the name: one gives the singular with its article,
    /// three the plural. The names are alternatives because the prop is drawn at random.
    /// </summary>
    [Theory]
    [InlineData(1, "el farolillo|la lámpara|la máscara de zorro|el pergamino|la estrella ninja")]
    [InlineData(3, "los farolillos|las lámparas|las máscaras de zorro|los pergaminos|las estrellas ninja")]
    public void ACountingQuestionIsOneTranslatedSentenceNamingThePropsInTheFormOfTheirNumber(int shown, string names)
    {
        using var screen = new Screen();
        Zorvek.ContentBuilder.TextSource source = Zorvek.ContentBuilder.TextSource.Load(Zorvek.Tests.kits.count.mini2.HuntPlay.ContentFolder(), []);
        var tables = new LanguageBundleTables();
        // A text without a translation becomes an empty entry, so a missing Spanish sentence would
        // fail the match below and not appear in English.
        var lines = source.Bundles[CountMiniGameManager.GAME_KEY].Texts.Select(t => t.Key + "::" + (source.Translate("spanish", t.Value.Text) ?? ""));
        tables.Register(CountMiniGameManager.KIT, CountMiniGameManager.GAME_KEY, "spanish", string.Join("\n", lines));
        LanguageManager.BundleSource = tables;
        LanguageManager.SetActiveLanguage("spanish", false);
        screen.View.OnSelectObjectCount(shown);
        // The question is given in English, so the Spanish result shows that the sentence is taken
        // from the active language and not from this text.
        screen.View.currentQuestionInfo = new Zorvek.Count.Common.QuestionGeneration.QuestionGenerator.GeneratedQuestion(
            new Zorvek.Count.Common.QuestionGeneration.SubformatSettings { subformatID = 0 }, "Count the $ and place the number.", shown.ToString(System.Globalization.CultureInfo.InvariantCulture));
        screen.View.UpdateQuestionText();
        // Anchored at both ends, so the whole sentence has to match, with one of the listed names
        // in the place of the "$".
        Assert.Matches("^Cuenta (" + names + ") y pon el número\\.$", screen.Open!.questionText!.Value);
    }
}
