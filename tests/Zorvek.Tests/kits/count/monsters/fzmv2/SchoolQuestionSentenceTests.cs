/*
 * Compares the texts on the school's question boards, letter for letter or by pattern, with what a
 * child should read in several languages. A test builds a school that asks one subformat over a
 * chosen range, points LanguageManager at the packed texts, sets the language and runs until the
 * question waits for its answer; then it finds the active board and reads its text. The texts and
 * the language have to be in place before the clock runs to the question. Where the numbers are
 * random, the expected text is worked out from the fixture's answer and the number of pictures
 * shown.
 */
using Zorvek.Count.FZMV2;

namespace Zorvek.Tests.kits.count.monsters.fzmv2;

/// <summary>The school's board question about counted objects, as the content build packs its texts, in the child's language.</summary>
public sealed class SchoolQuestionSentenceTests
{
    /// <summary>
    /// The count picks the form of the noun: 1 gives "el conejo" and 3 gives "los conejos". Polish
    /// also needs the case the verb asks for, "królika" for one and "króliki" for five.
    /// </summary>
    [Theory]
    [InlineData("spanish", 0, 1, "Cuenta el conejo y pon el número.")]
    [InlineData("spanish", 0, 3, "Cuenta los conejos y pon el número.")]
    [InlineData("polish", 0, 1, "Policz królika i połóż liczbę.")]
    [InlineData("polish", 0, 5, "Policz króliki i połóż liczbę.")]
    [InlineData("german", 0, 2, "Zähle die Hasen und lege die Zahl.")]
    [InlineData("english", 0, 1, "Count the rabbit and place the number.")]
    [InlineData("english", 0, 2, "Count the rabbits and place the number.")]
    [InlineData("french", 40, 1, "Multiplie les groupes de lapins. Groupes : 1.")]
    public void ACountQuestionReadsAsOneSentenceOfTheChildsLanguageInTheFormOfItsCount(string language, int subformat, int count, string shown)
    {
        // The same value as lowest and highest leaves the generator no choice, so the count is
        // known beforehand.
        using var school = new SchoolFixture(questions: SchoolFixture.CountStates(subformat, 0, count, count));
        LanguageManager.BundleSource = new PackedBundleTexts("count", "fzmv2");
        LanguageManager.SetActiveLanguage(language, false);
        // Looks among inactive objects too, and gives null while there is no room yet, so it can
        // be polled from the first frame.
        CountQuestionUI? Board() => school.Game.CurrentRoomObject?.GetComponentsInChildren<CountQuestionUI>(true).SingleOrDefault();
        Assert.True(school.RunUntil(() => Board() is not null), "no classroom board");
        CountQuestionUI board = Board()!;
        // Has to happen between the board's appearance and the question: with only one item to
        // choose from, the noun in the sentence is known.
        board.items = ["rabbit"];
        Assert.True(school.WaitForAnswerState(), "no question was asked");
        Assert.Equal(shown, board.mainQuestionText!.Text);
    }

    // With the sound off the listening question's number is only read: the board writes it in the child's language.
    [Theory]
    [InlineData("english", "Place the number 7.")]
    [InlineData("german", "Lege die Zahl 7.")]
    [InlineData("japanese", "かず 7 を おいてね。")]
    [InlineData("korean", "이 숫자를 놓아요: 7")]
    [InlineData("russian", "Положи число 7.")]
    public void AListeningQuestionWritesTheNumberToPlaceOnTheBoard(string language, string shown)
    {
        using SchoolFixture school = Asked(language, 77, 7, 7);
        // A room holds several boards and shows one at a time. Inactive ones are searched as well,
        // and Single fails if none or more than one of this type is active.
        ListOfNumberQuestionUI board = school.Game.CurrentRoomObject!.GetComponentsInChildren<ListOfNumberQuestionUI>(true).Single(b => b.GameObject.ActiveInHierarchy);
        Assert.True(board.mainQuestionText!.GameObject.ActiveInHierarchy, "the question is not on the board");
        Assert.Equal(shown, board.mainQuestionText.Text);
    }

    // The voice alone said that the answer is the next even or odd number after the pictures' count, not the count.
    [Theory]
    [InlineData("english", 44, "Count them, then place the next even number.")]
    [InlineData("german", 44, "Zähle sie und lege die nächste gerade Zahl.")]
    [InlineData("english", 45, "Count them, then place the next odd number.")]
    [InlineData("russian", 45, "Посчитай их и положи следующее нечётное число.")]
    public void ACountQuestionWhoseStepTheVoiceSaysWritesItOnTheBoard(string language, int subformat, string shown)
    {
        using SchoolFixture school = Asked(language, subformat, 3, 9);
        CountQuestionUI board = school.Game.CurrentRoomObject!.GetComponentsInChildren<CountQuestionUI>(true).Single(b => b.GameObject.ActiveInHierarchy);
        // The sentence says "them", so it makes sense only with pictures beside it.
        Assert.True(board.ShownCount > 0, "no pictures to count");
        Assert.Equal(shown, board.mainQuestionText!.Text);
    }

    // The pictures show one group; how many groups there are the voice alone said.
    [Theory]
    [InlineData("english", "Groups: 7.")]
    [InlineData("polish", "Liczba grup: 7.")]
    [InlineData("japanese", "グループの かず: 7")]
    public void TheGroupsQuestionWritesHowManyGroupsThereAre(string language, string shown)
    {
        using SchoolFixture school = Asked(language, CountQuestionUI.GroupsSubformat, 7, 7);
        CountQuestionUI board = school.Game.CurrentRoomObject!.GetComponentsInChildren<CountQuestionUI>(true).Single(b => b.GameObject.ActiveInHierarchy);
        // The pictures stand for the size of one group, while the 7 in the sentence is the number
        // of groups.
        Assert.True(board.ShownCount is > 0 and <= 10, "no group pictured");
        // The leading space demands that a sentence stands before the number of groups.
        Assert.EndsWith(" " + shown, board.mainQuestionText!.Text, StringComparison.Ordinal);
        // Ties text, pictures and answer together: with 3 pictures and 7 groups the answer has to
        // be 21.
        Assert.Equal(7 * board.ShownCount, int.Parse(school.Answer, System.Globalization.CultureInfo.InvariantCulture));
    }

    // The board pictures at most its two rows of places; a larger count to go on from is written after the sentence.
    [Theory]
    [InlineData("english", 44, "Count them, then place the next even number. In all: ")]
    [InlineData("russian", 45, "Посчитай их и положи следующее нечётное число. Всего: ")]
    public void ACountBeyondTheBoardsPlacesIsWrittenAfterTheSentence(string language, int subformat, string shown)
    {
        using SchoolFixture school = Asked(language, subformat, 500, 600);
        CountQuestionUI board = school.Game.CurrentRoomObject!.GetComponentsInChildren<CountQuestionUI>(true).Single(b => b.GameObject.ActiveInHierarchy);
        // The count is random between runs, so it is worked back from the answer.
        int answer = int.Parse(school.Answer, System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(board.ShownCount is > 0 and <= 20, "pictures beyond the board's places: " + board.ShownCount);
        // The next even number lies one or two above the count: the answer 502 belongs to 501 or
        // 500. Either number may therefore stand after the sentence; the same holds for odd
        // numbers.
        Assert.Contains(board.mainQuestionText!.Text, new[] { shown + (answer - 1) + ".", shown + (answer - 2) + "." });
    }

    [Fact]
    public void ACountWithinTheBoardsPlacesIsOnlyPictured()
    {
        using SchoolFixture school = Asked("english", 44, 12, 18);
        // The range of this question stays below the twenty places of the board, so the pictures
        // can show the whole count.
        CountQuestionUI board = school.Game.CurrentRoomObject!.GetComponentsInChildren<CountQuestionUI>(true).Single(b => b.GameObject.ActiveInHierarchy);
        // Shows that the pictures are the full count, as the answer is one or two above it: 14
        // pictures lead to 16, 15 also to 16.
        Assert.InRange(int.Parse(school.Answer, System.Globalization.CultureInfo.InvariantCulture) - board.ShownCount, 1, 2);
        // An exact comparison, so a number added after the sentence would fail here.
        Assert.Equal("Count them, then place the next even number.", board.mainQuestionText!.Text);
    }

    /// <summary>
    /// Each row takes one text key out of the bundle and gives the pattern of the language-free
    /// form that has to appear instead: "7 X 3 = ?" for seven groups of three, "(512)" for a large
    /// count. The captured number is checked afterwards, and the pattern's start requires the
    /// sentence to remain in front.
    /// </summary>
    [Theory]
    [InlineData(CountQuestionUI.GroupsSubformat, 7, 7, CountQuestionUI.GroupsTextKey, @"^\S.* 7 X (\d+) = \?$")]
    [InlineData(44, 500, 600, CountQuestionUI.CountTextKey, @"^\S.* \((\d+)\)$")]
    public void AnOlderBundleWithoutTheWrittenNumberStillWritesIt(int subformat, int min, int max, string missingKey, string shown)
    {
        using var school = new SchoolFixture(questions: SchoolFixture.CountStates(subformat, 0, min, max));
        // Wraps the packed texts so that only this key is absent; the other texts still come in
        // German.
        LanguageManager.BundleSource = new BundleWithout(new PackedBundleTexts("count", "fzmv2"), missingKey);
        LanguageManager.SetActiveLanguage("german", false);
        Assert.True(school.WaitForAnswerState(), "no question was asked");
        CountQuestionUI board = school.Game.CurrentRoomObject!.GetComponentsInChildren<CountQuestionUI>(true).Single(b => b.GameObject.ActiveInHierarchy);
        var match = System.Text.RegularExpressions.Regex.Match(board.mainQuestionText!.Text, shown);
        Assert.True(match.Success, board.mainQuestionText.Text);
        int written = int.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        // For subformat 44 the number has to exceed the twenty places, or it would not need
        // writing. For groups it has to equal the pictures of one group.
        Assert.True(subformat == 44 ? written > 20 : written == board.ShownCount, board.mainQuestionText.Text);
    }

    // The engine's sentence comes filled: only placeholders are filled again, never the variables' letters in the child's words.
    [Fact]
    public void APlaceValueSentenceKeepsTheLettersOfItsVariablesNames()
    {
        // The game's configuration object has to exist before the school is built, which is why it
        // is made in the callback and not after the constructor.
        using var school = new SchoolFixture(questions: SchoolFixture.CountStates(54, 15, 10, 999),
            beforeBuild: () => new GameObject("GameConfig").AddComponent<GameConfig>().currentGam = "fzmv2");
        LanguageManager.BundleSource = new PackedBundleTexts("count", "fzmv2");
        LanguageManager.SetActiveLanguage("polish", false);
        Assert.True(school.WaitForAnswerState(), "no question was asked");
        DigitQuestionUI board = school.Game.CurrentRoomObject!.GetComponentsInChildren<DigitQuestionUI>(true).Single(b => b.GameObject.ActiveInHierarchy);
        // The words are fixed in the pattern and only the digit may vary, so a single letter of
        // the Polish sentence replaced by a value makes the match fail.
        Assert.Matches(@"^Jaka jest wartość miejsca cyfry \d\?$", board.questionDetailText!.Text);
    }

    // The customer's bubble asks for the total; the question's sentence before it ("Add the numbers.") would tell a
    // child to add where the total multiplies or takes away.
    [Fact]
    public void TheCafeteriasOwnSumIsNotWrittenUnderTheLastQuestionsSentence()
    {
        using var school = new SchoolFixture(questions: SchoolFixture.CountStates(14, 4, 2, 9));
        LanguageManager.BundleSource = new PackedBundleTexts("count", "fzmv2");
        LanguageManager.SetActiveLanguage("english", false);
        Assert.True(school.WaitForAnswerState(), "no question was asked");
        LeftRightOperatorUI board = school.Game.CurrentRoomObject!.GetComponentsInChildren<LeftRightOperatorUI>(true).Single(b => b.GameObject.ActiveInHierarchy);
        // Makes sure that the sentence is drawn at first; otherwise its absence at the end would
        // prove nothing.
        Assert.NotNull(SchoolOnScreen.Drawn(board.mainQuestionText));
        // Clearing and then triggering the sum by hand puts the board to a second use without
        // playing through a cafeteria order.
        board.Clear();
        FZMV2Questions.TriggerResultQuestion(4, 3, FZMV2Questions.OperatorType.MUL);
        // With no board on screen the text is empty, so the comparison fails with a readable
        // message and not with a null reference.
        Assert.Equal("4 X 3", SchoolOnScreen.Board() is { } shown ? shown.Left + " " + shown.Sign + " " + shown.Right : "");
        // The sum alone may remain: "Add the numbers." above 4 X 3 would lead to 7 and not to 12.
        Assert.Null(SchoolOnScreen.Drawn(board.mainQuestionText));
    }

    /// <summary>A bundle's texts as an older download packed them, before the key was added.</summary>
    private sealed class BundleWithout(PackedBundleTexts packed, string key) : ILanguageBundleSource
    {
        public bool HasGroup(string category) => packed.HasGroup(category);

        /// <summary>
        /// Leaves out the one key and passes on the rest. A null table stays null, so a language or
        /// bundle the packed texts do not have looks the same through this wrapper.
        /// </summary>
        public IReadOnlyDictionary<string, string>? GetTextTable(string category, string bundleName, string language) =>
            packed.GetTextTable(category, bundleName, language)?.Where(t => t.Key != key).ToDictionary();

        public Font? LoadFont(string category, string fontAssetName) => null;
    }

    /// <summary>A school asking one subformat over the range, with its texts as packed, once its first question waits for the answer.</summary>
    private static SchoolFixture Asked(string language, int subformat, int min, int max)
    {
        // Hands over a running school, which the caller has to dispose. The texts and language are
        // set after the build and before the wait, as the question's text is made during that
        // wait.
        var school = new SchoolFixture(questions: SchoolFixture.CountStates(subformat, 0, min, max));
        LanguageManager.BundleSource = new PackedBundleTexts("count", "fzmv2");
        LanguageManager.SetActiveLanguage(language, false);
        Assert.True(school.WaitForAnswerState(), "no question was asked");
        return school;
    }
}
