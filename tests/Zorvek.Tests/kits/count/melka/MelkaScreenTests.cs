/*
 * Covers the path from a question record to a finished screen. Bench.Open wraps options and
 * question data in a record and gives it to AdditionalSFController, which picks a template by
 * subformat, fills its boxes or creature grids, sets the text and queues the spoken clips. The
 * tests then read the screen back by part name, or the clip names through Bench.Clips. Shown text
 * and speech have separate sources here: the text comes from the record or the language tables,
 * the speech from Bench.Template. Later tests add translated sentences and their plural forms.
 */
using Zorvek.Common;
using Zorvek.Count.Common.QuestionGeneration;
using Zorvek.Count.Melka;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.count.melka;

/// <summary>The generic question screens: which template each subformat opens, what it shows, what it says, and whose answer box shows the tiles.</summary>
public sealed class MelkaScreenTests
{
    /// <summary>
    /// A canvas with the HUD and a controller, wired by hand. Spawned screens land on this canvas,
    /// and a test may open several in a row on one bench.
    /// </summary>
    internal sealed class Bench : IDisposable
    {
        public readonly HeadlessHost Host = HeadlessHost.Create();
        public readonly AdditionalSFController Controller;
        public readonly InGameUI Hud;
        public readonly AudioPlayer Player;
        /// <summary>
        /// The text that the speech is cut from. It is read again whenever the controller asks for
        /// it, so a test can change it between two screens.
        /// </summary>
        public string Template = "Question";

        public Bench()
        {
            // Screens are opened by template name, so the templates are registered before anything
            // can be spawned.
            MelkaScreenTemplates.RegisterAll();
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            Hud = MelkaHud.Build(canvas.Transform, null);
            Hud.GameObject.SetActive(true);
            Hud.Open(true);
            var holder = new GameObject("AdditionalSF");
            // Kept inactive while components are added and fields are set, so that start-up code
            // run on activation finds the canvas and the audio player in place.
            holder.SetActive(false);
            holder.AddComponent<AdditionalSFData>();
            Controller = holder.AddComponent<AdditionalSFController>();
            Controller._canvas = canvas.Transform;
            Player = holder.AddComponent<AudioPlayer>();
            Player.AddChannelSources();
            Controller._audioPlayer = Player;
            holder.SetActive(true);
            // Any name yields a clip of that name, so the list of clips shows just what was asked
            // for. 1000 samples at 1000 per second make each clip one second long, which the
            // repeat test counts on.
            Controller.ClipSource = name => AudioClip.Create(name, new float[1000], 1, 1000);
            Controller.TemplateSource = _ => Template;
        }

        /// <summary>
        /// What extra means depends on the subformat: for 9 it is the index of the box left blank,
        /// while 86 shows all its numbers in spite of it. The question data must be set before the
        /// spawn, since the subformat comes with it.
        /// </summary>
        public GameObject Open(int sfid, List<int> options, int extra = -1, string answer = "1", Dictionary<string, string>? variables = null, string text = "Question text")
        {
            var record = new GenericLevelData(options, extra);
            record.SetQuestionData(Question(sfid, answer, variables, text));
            return Controller.SpawnUIScreen(record)!;
        }

        /// <summary>
        /// The subformat is carried in the name, "subformat_" plus the number; the other values of
        /// the definition are the same for all questions made here.
        /// </summary>
        public static NewQuestionData Question(int sfid, string answer = "1", Dictionary<string, string>? variables = null, string text = "Question text") =>
            new(new QuestionFormatsData.SubFormatDef("format_1", "subformat_" + sfid, 0, 99, 0), answer, variables ?? new Dictionary<string, string>(), text);

        /// <summary>
        /// Searches the whole depth of the screen. A missing part is not reported here but fails at
        /// the caller's first use of it.
        /// </summary>
        public Transform Part(GameObject screen, string name) => Helper.FindDeepChild(screen.Transform, name)!;

        /// <summary>The number row as it reads from left to right; a blank box reads as "_".</summary>
        public string Row(GameObject screen) => string.Join(" ", Part(screen, AdditionalSFController.ITEM_GRID_PARENT).Children
            .Select(c => c.GetComponentsInChildren<Text>().First(t => t.GameObject.Name != AdditionalSFController.ITEM_SUBTEXT).Value)
            .Select(v => v.Length == 0 ? "_" : v));

        /// <summary>
        /// One entry per box, with an empty string where a box has no label, so positions match
        /// those in Row.
        /// </summary>
        public string[] Labels(GameObject screen) => Part(screen, AdditionalSFController.ITEM_GRID_PARENT).Children
            .Select(c => Helper.FindDeepChild(c, AdditionalSFController.ITEM_SUBTEXT)?.GetComponent<Text>()?.Value ?? "").ToArray();

        public int Creatures(GameObject screen, string grid) => Part(screen, grid).ChildCount;

        /// <summary>
        /// Builds a new array on each call, so a test can keep the clips of one screen and compare
        /// them with those of the next.
        /// </summary>
        public string[] Clips => Controller.QuestionClips.Select(c => c.Name).ToArray();

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Columns: subformat, options, extra, template, expected row. Some rows show the options as
    /// they are; others add signs, a blank or a fixed operand, as 36 turns [7] into "7 - 0" and 48
    /// turns [8] into "8 ÷ 8". For 60 the options run from the ones upwards and the row from the
    /// highest place down, with extra 2 blanking the 40. The "__" of 12 is text in the box where
    /// the sign belongs, unlike "_", which Row writes for an empty box.
    /// </summary>
    public static TheoryData<int, int[], int, string, string> NumberRows => new()
    {
        { 1, [3, 8, 5], -1, AdditionalSFData.Arithmetics, "3 8 5" },
        { 5, [4, 9], -1, AdditionalSFData.Arithmetics, "4 9" },
        { 29, [2, 4, 6, 8], -1, AdditionalSFData.Arithmetics, "2 4 6 8" },
        { 33, [12, 15], -1, AdditionalSFData.Arithmetics, "12 15" },
        { 86, [3, 4, 7, 9], 1, AdditionalSFData.Arithmetics, "3 4 7 9" },
        { 51, [472], 7, AdditionalSFData.Arithmetics, "472" },
        { 80, [7, 2, 9, 4], 2, AdditionalSFData.Arithmetics, "7 2 9 4" },
        { 9, [3, 4, 5, 6], 1, AdditionalSFData.Arithmetics, "3 _ 5 6" },
        { 74, [9, 8, 7, 6], 3, AdditionalSFData.Arithmetics, "9 8 7 _" },
        { 12, [4, 2, 6], -1, AdditionalSFData.Arithmetics, "4 __ 2 = 6" },
        { 14, [2, 3], -1, AdditionalSFData.Arithmetics, "2 + 3" },
        { 22, [1, 2, 3], -1, AdditionalSFData.Arithmetics, "1 + 2 + 3" },
        { 19, [9, 4], -1, AdditionalSFData.Arithmetics, "9 - 4" },
        { 23, [3, 4], -1, AdditionalSFData.Arithmetics, "3 x 4" },
        { 49, [8, 2], 4, AdditionalSFData.Arithmetics, "8 ÷ 2" },
        { 36, [7], -1, AdditionalSFData.Arithmetics, "7 - 0" },
        { 39, [7], -1, AdditionalSFData.Arithmetics, "7 x 0" },
        { 47, [8], 8, AdditionalSFData.Arithmetics, "8 ÷ 1" },
        { 48, [8], 8, AdditionalSFData.Arithmetics, "8 ÷ 8" },
        { 34, [3, 5], -1, AdditionalSFData.Arithmetics, "_ - 3 = 5" },
        { 35, [3, 5], -1, AdditionalSFData.Arithmetics, "3 - _ = 5" },
        { 37, [3, 6], -1, AdditionalSFData.Arithmetics, "_ x 3 = 6" },
        { 38, [3, 6], -1, AdditionalSFData.Arithmetics, "3 x _ = 6" },
        { 56, [4, 7], -1, AdditionalSFData.Arithmetics, "4 + 7" },
        { 57, [1, 2, 3], -1, AdditionalSFData.Arithmetics, "1 + 2 + 3" },
        { 60, [5, 40, 300], 2, AdditionalSFData.Arithmetics, "300 + _ + 5" },
        { 62, [5, 40, 300], 0, AdditionalSFData.Arithmetics, "300 + 40 + 5" },
        { 63, [4], -1, AdditionalSFData.Arithmetics, "4" },
        // No screen of its own: its numbers on the number row all the same.
        { 20, [9, 3], -1, AdditionalSFData.Arithmetics, "9 3" },
        { 66, [12], -1, AdditionalSFData.Arithmetics, "12" },
    };

    [Theory]
    [MemberData(nameof(NumberRows))]
    public void EachSubformatOpensItsTemplateWithItsNumberRow(int sfid, int[] options, int extra, string template, string row)
    {
        using var bench = new Bench();
        GameObject screen = bench.Open(sfid, options.ToList(), extra);
        Assert.Equal(template, screen.Name);
        Assert.Equal(row, bench.Row(screen));
        Assert.Equal(AdditionalSFController.ScreenScale, screen.Transform.LocalScale.X);
        // The shown text is the record's own, not the bench's Template, which reads just
        // "Question".
        Assert.Equal("Question text", bench.Part(screen, AdditionalSFController.ITEM_QUESTION_TEXT).GetComponent<Text>()!.Value);
    }

    /// <summary>
    /// Which option sets the number of creatures differs: 41 counts out its first, 32 and 40 their
    /// second, and 13 gives each option a grid. 15 and 21 write the first as a number and draw the
    /// second.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 3 }, "GridParent", 3)]
    [InlineData(41, new[] { 2, 6 }, "GridParent", 2)]
    [InlineData(44, new[] { 5 }, "GridParent", 5)]
    [InlineData(45, new[] { 4 }, "GridParent", 4)]
    [InlineData(32, new[] { 2, 7 }, "GridParent", 7)]
    [InlineData(40, new[] { 3, 4 }, "GridParent", 4)]
    [InlineData(13, new[] { 2, 3 }, "GridParent1", 2)]
    [InlineData(13, new[] { 2, 3 }, "GridParent2", 3)]
    [InlineData(15, new[] { 4, 3 }, "GridParent", 3)]
    [InlineData(21, new[] { 6, 2 }, "GridParent", 2)]
    public void CountableScreensFillTheirGridsWithCreatures(int sfid, int[] options, string grid, int creatures)
    {
        using var bench = new Bench();
        GameObject screen = bench.Open(sfid, options.ToList());
        string expected = sfid switch { 13 => AdditionalSFData.DualCountable, 15 or 21 => AdditionalSFData.CountableNumber, _ => AdditionalSFData.Countable };
        Assert.Equal(expected, screen.Name);
        Assert.Equal(creatures, bench.Creatures(screen, grid));
        // The count above is of cells, so this makes sure that each cell really holds one
        // creature.
        Assert.All(bench.Part(screen, grid).Children, cell => Assert.Equal(1, cell.ChildCount));
        // Both screens share a template and differ in the sign alone: [4, 3] reads as 4 + three
        // creatures, [6, 2] as 6 - two creatures.
        if (sfid is 15 or 21)
        {
            Assert.Equal(options[0].ToString(), bench.Part(screen, AdditionalSFController.ITEM_NUMBER_CONTAINER).GetComponentInChildren<Text>()!.Value);
            Assert.Equal(sfid == 15 ? "+" : "-", bench.Part(screen, AdditionalSFController.ITEM_OPERATOR_CONTAINER).GetComponentInChildren<Text>()!.Value);
        }
    }

    [Fact]
    public void BothGridsOfAnAdditionShowOneKindOfCreature()
    {
        using var bench = new Bench();
        // In a single round two separately chosen kinds could match by chance; ten rounds make
        // that unlikely.
        for (int round = 0; round < 10; round++)
        {
            GameObject screen = bench.Open(13, [3, 4]);
            string[] kinds = new[] { "GridParent1", "GridParent2" }.SelectMany(g => bench.Part(screen, g).Children.Select(c => c.GetChild(0).GameObject.Name)).ToArray();
            // Names may end in a digit from 1 to 5. Trimming it leaves the family, so different
            // variants of one creature still count as one kind.
            string family = kinds[0].TrimEnd('1', '2', '3', '4', '5');
            Assert.All(kinds, k => Assert.StartsWith(family, k));
        }
    }

    [Fact]
    public void PlaceValueLabelsAndTheEquationScreensBrackets()
    {
        using var bench = new Bench();
        // Two options make three boxes. The sign in the middle has no label, hence the empty
        // entry.
        Assert.Equal(["tens", "", "ones"], bench.Labels(bench.Open(56, [4, 7])));
        Assert.Equal(["hundreds", "", "tens", "", "ones"], bench.Labels(bench.Open(60, [5, 40, 300], 2)));
        Assert.Equal(["tens"], bench.Labels(bench.Open(63, [4])));
        // The options fill the brackets in pairs: 2 and 3 in the first, 1 and 6 in the second.
        GameObject equation = bench.Open(26, [2, 3, 1, 6]);
        Assert.Equal(AdditionalSFData.MultiplicationEquation, equation.Name);
        Assert.Equal("2 x 3", bench.Part(equation, "Bracket1").GetComponentInChildren<Text>()!.Value);
        Assert.Equal("1 x 6", bench.Part(equation, "Bracket2").GetComponentInChildren<Text>()!.Value);
        // The question adds the two products: the sign between them says so.
        Assert.Equal(AdditionalSFController.TEXT_PLUS, bench.Part(equation, "Plus").GetComponent<Text>()!.Value);
        Assert.Equal(AdditionalSFData.Audible, bench.Open(77, [1]).Name);
    }

    /// <summary>
    /// Negative spacing pulls the boxes together, most strongly for two. One box and five boxes
    /// both end at 0.
    /// </summary>
    [Theory]
    [InlineData(2, -900f)]
    [InlineData(3, -200f)]
    [InlineData(4, -40f)]
    [InlineData(5, 0f)]
    [InlineData(1, 0f)]
    public void TheRowClosesUpByItsNumberOfBoxes(int count, float spacing)
    {
        using var bench = new Bench();
        GameObject screen = bench.Open(1, Enumerable.Range(1, count).ToList());
        Assert.Equal(spacing, bench.Part(screen, AdditionalSFController.ITEM_GRID_PARENT).GetComponent<HorizontalLayoutGroup>()!.Spacing);
    }

    [Fact]
    public void AFixedOperandIsNotStoredSoTheReloadedLevelShowsTheSameTwo()
    {
        using var bench = new Bench();
        // The record holds the 7 alone; the 0 of "7 - 0" belongs to the subformat and is added for
        // display.
        var record = new GenericLevelData([7], -1);
        record.SetQuestionData(Bench.Question(36));
        Assert.Equal("7 - 0", bench.Row(bench.Controller.SpawnUIScreen(record)!));
        // Had the first spawn written the 0 into the record, this one would start from two
        // options. The check on Options below pins the same rule.
        Assert.Equal("7 - 0", bench.Row(bench.Controller.SpawnUIScreen(record)!));
        Assert.Equal([7], record.Options);
        // The second screen took the first one's place.
        bench.Host.Step();
        // Counted after a host step, so that a removal which waits for the end of the frame has
        // taken place.
        Assert.Single(bench.Controller._canvas!.Children, c => c.GameObject.Name == AdditionalSFData.Arithmetics);
    }

    [Fact]
    public void ARecordOfAnotherKindShowsItsOwnNumbers()
    {
        using var bench = new Bench();
        // The second argument is a position too, but this question leaves no box blank: all three
        // numbers stay visible.
        var minMax = new MinMaxData([3, 8, 5], 1, true);
        minMax.SetQuestionData(Bench.Question(2));
        Assert.Equal("3 8 5", bench.Row(bench.Controller.SpawnUIScreen(minMax)!));
        // Here the 2 is the index of the missing number, so the 6 gives way to a blank.
        var sequence = new SequenceData([4, 5, 6, 7], 2);
        sequence.SetQuestionData(Bench.Question(8));
        Assert.Equal("4 5 _ 7", bench.Row(bench.Controller.SpawnUIScreen(sequence)!));
        // A count record holds a bare number, and the screen turns it into that many creatures.
        var count = new CountData(6);
        count.SetQuestionData(Bench.Question(0));
        Assert.Equal(6, bench.Creatures(bench.Controller.SpawnUIScreen(count)!, "GridParent"));
    }

    [Fact]
    public void TheScreensAnswerBoxShowsThePlacedTilesUntilTheScreenCloses()
    {
        using var bench = new Bench();
        GameObject screen = bench.Open(19, [9, 4]);
        // The box belongs to the screen and is a different object from the HUD's answer box, which
        // is checked beside it.
        AnswerUI own = bench.Part(screen, AdditionalSFController.ITEM_ANSWER_PANEL).GetComponent<AnswerUI>()!;
        // Opening the screen has already made its box the target, so the tile lands there and the
        // HUD's box stays hidden.
        EventManager.Instance.TriggerEvent(new SetHUDEvent("5", null));
        Assert.Equal("5", own.text!.Value);
        Assert.False(bench.Hud.answerUI!.GameObject.ActiveSelf);
        // A null target hands the input back to the HUD. The next tile goes there, and the
        // screen's box keeps its old "5".
        EventManager.Instance.TriggerEvent(new SelectInputUI(null));
        EventManager.Instance.TriggerEvent(new SetHUDEvent("6", null));
        Assert.Equal("6", bench.Hud.answerUI.text!.Value);
        Assert.Equal("5", own.text.Value);
    }

    /// <summary>
    /// Several subformats share a voice line: 45 speaks that of 44, and both 22 and 62 speak that
    /// of 56. A row that looks mismatched may therefore be right.
    /// </summary>
    [Theory]
    [InlineData(0, "melka_creatures_count1")]
    [InlineData(13, "melka_addition_creatures1")]
    [InlineData(41, "melka_subformat41_part1")]
    [InlineData(45, "melka_subformat44_part1")]
    [InlineData(40, "melka_subformat40_part1")]
    [InlineData(2, "melka_greatest_num")]
    [InlineData(5, "melka_smallest_num")]
    [InlineData(28, "melka_subformat28")]
    [InlineData(84, "melka_even_num1")]
    [InlineData(87, "melka_odd_num1")]
    [InlineData(52, "melka_subformat52")]
    [InlineData(54, "melka_subformat53_part1")]
    [InlineData(79, "melka_nearest_num1")]
    [InlineData(83, "melka_farthest_num1")]
    [InlineData(75, "melka_missing_num1")]
    [InlineData(12, "melka_subformat12")]
    [InlineData(22, "melka_subformat56")]
    [InlineData(36, "melka_subformat19")]
    [InlineData(39, "melka_subformat23")]
    [InlineData(35, "melka_subformat35")]
    [InlineData(38, "melka_subformat37")]
    [InlineData(48, "melka_subformat47")]
    [InlineData(61, "melka_subformat59")]
    [InlineData(62, "melka_subformat56")]
    [InlineData(63, "melka_subformat63_part1")]
    [InlineData(26, "melka_subformat26")]
    [InlineData(77, "melka_hear_num1")]
    public void EachSubformatSpeaksItsOwnFirstClip(int sfid, string first)
    {
        using var bench = new Bench();
        // Four options are enough for the two-bracket screen of 26; the same list serves the other
        // subformats here.
        bench.Open(sfid, [2, 3, 1, 6]);
        // A silent screen gives null, so the failure shows the expected clip name instead of an
        // exception.
        Assert.Equal(first, bench.Clips.FirstOrDefault());
    }

    [Fact]
    public void TheQuestionIsSpokenInItsPartsWithItsNumbersAndCountables()
    {
        using var bench = new Bench();
        // Holds both kinds of mark: placeholders filled from the variables, and the "$" that
        // stands for the creatures.
        bench.Template = "Add {{ num_1 }} and {{ num_2 }} $ ?";
        var twoNumbers = new Dictionary<string, string> { ["num_1"] = "4", ["num_2"] = "9" };
        bench.Open(41, [4, 9], 2, variables: twoNumbers);
        string[] spoken = bench.Clips;
        Assert.Equal("melka_subformat41_part1", spoken[0]);
        // An index above 1 means that at least one clip lies between the two parts, where the
        // first number is spoken. A missing part gives -1 and fails as well.
        int second = Array.IndexOf(spoken, "melka_subformat41_part2");
        Assert.True(second > 1, string.Join(",", spoken));
        // The creatures' word comes last and the "?" adds nothing.
        Assert.Equal(AdditionalSFData.CreaturesClip, spoken[^1]);

        // The take-away questions say their numbers the other way round.
        bench.Template = "{{ num_1 }} {{ num_2 }}";
        bench.Open(33, [4, 9], variables: twoNumbers);
        // Saved now, because opening the next screen changes what Clips returns. Despite the name,
        // this is the order of 33, and 27 has to be its mirror image.
        string[] reversed = bench.Clips;
        bench.Open(27, [4, 9], variables: twoNumbers);
        Assert.Equal(bench.Clips, reversed.Reverse());
        // Rules out a list that reads the same both ways, such as a single clip, which would
        // satisfy the line above without proving anything.
        Assert.NotEqual(bench.Clips, reversed);

        // Countable and addition screens speak only their first clip, whatever the text holds.
        bench.Open(0, [3], variables: twoNumbers);
        // The template still holds both placeholders from above and the variables are supplied,
        // yet no number is spoken.
        Assert.Equal(["melka_creatures_count1"], bench.Clips);

        // Listening to a number: the line, then the number itself.
        bench.Template = "Listen";
        bench.Open(77, [1], answer: "7");
        string[] listen = bench.Clips;
        Assert.Equal("melka_hear_num1", listen[0]);
        // "Listen" has no placeholder, so the clips after the line cannot come from the text. Only
        // their presence is checked, not their names.
        Assert.True(listen.Length > 1, string.Join(",", listen));
    }

    [Fact]
    public void TheTextIsCutAtItsMarksPlaceholdersAndDashes()
    {
        // Placeholders stay whole with their braces, and the text between them keeps its spaces.
        // Joined again, these parts give the input.
        Assert.Equal(["What is ", "{{ num }}", " take ", "{{ num_2 }}", "?"], AdditionalSFController.QuestionParts("What is {{ num }} take {{ num_2 }}?"));
        Assert.Equal(["Count the ", "$", " here"], AdditionalSFController.QuestionParts("Count the $ here"));
        // Dashes separate parts but are not kept, unlike the other marks. What follows the last
        // dash is only spaces and yields no part.
        Assert.Equal(["one ", " two "], AdditionalSFController.QuestionParts("one - two -  "));
    }

    [Fact]
    public void ASubformatWithoutAVoiceListShowsItsScreenSilently()
    {
        using var bench = new Bench();
        // The missing voice list must not stop the screen: the number row is filled as usual.
        GameObject screen = bench.Open(70, [5, 6]);
        Assert.Equal("5 6", bench.Row(screen));
        Assert.Empty(bench.Clips);
        // Time has to pass before the check, or a voice that starts a little late would go
        // unnoticed.
        bench.Host.RunFor(1f);
        Assert.False(bench.Player.IsPlaying(AudioModes.VO));
    }

    [Fact]
    public void TheQuestionRepeatsSevenSecondsAfterItEndsUntilItIsStopped()
    {
        using var bench = new Bench();
        bench.Open(19, [9, 4]);
        // The timing below rests on this: one clip means exactly one second of voice.
        Assert.Single(bench.Clips);
        bench.Host.RunFor(0.5f);
        Assert.True(bench.Player.IsPlaying(AudioModes.VO));
        // One second of voice, then seven of quiet.
        bench.Host.RunFor(7f);
        // 7.5 seconds after opening. The voice ended at 1 and the repeat is due at 1 + 7 = 8.
        Assert.False(bench.Player.IsPlaying(AudioModes.VO));
        bench.Host.RunFor(0.7f);
        // At 8.2 seconds the second round has begun and, lasting one second, is still being
        // spoken.
        Assert.True(bench.Player.IsPlaying(AudioModes.VO));
        bench.Controller.StopQuestionAudioTask();
        bench.Host.RunFor(10f);
        Assert.False(bench.Player.IsPlaying(AudioModes.VO));
    }

    [Theory]
    [InlineData("polish", 0, 1, "one")]
    [InlineData("polish", 0, 5, "other")]
    [InlineData("spanish", 0, 3, "other")]
    [InlineData("spanish", 13, 2, "other")]
    public void ACreatureQuestionIsOneTranslatedSentenceNamingThemInTheFormOfTheirNumber(string language, int sfid, int shown, string form)
    {
        using var bench = new Bench();
        var melka = new PackedBundleTexts("count", "melka");
        var tables = new LanguageBundleTables();
        // The kind of creature is not fixed by the test, so a sentence about any of these three is
        // accepted.
        string[] keys = ["frog", "robot", "porcupine"];
        // One line per text, with key and text parted by "::". Only the expected form is
        // registered, so asking for another form would not find its sentence.
        tables.Register("count", "melka", language, string.Join("\n", keys.Select(k => $"subformat_{sfid}_{k}_{form}::" + melka.Text(language, $"subformat_{sfid}_{k}_{form}"))));
        LanguageManager.BundleSource = tables;
        LanguageManager.SetActiveLanguage(language, false);
        // Both options are the same number, so the form does not depend on which of them the
        // subformat counts.
        GameObject screen = bench.Open(sfid, [shown, shown]);
        Assert.Contains(bench.Part(screen, AdditionalSFController.ITEM_QUESTION_TEXT).GetComponent<Text>()!.Value, keys.Select(k => melka.Text(language, $"subformat_{sfid}_{k}_{form}")));
    }

    // Counting the creatures is only the first step: the answer is the next even or odd number after their count.
    [Theory]
    [InlineData("polish", 44, "Policz je i połóż następną liczbę parzystą.")]
    [InlineData("spanish", 45, "Cuéntalos y pon el siguiente número impar.")]
    public void TheNextEvenAndNextOddScreensSayTheAnswerIsTheNextNumberOfThatKindNotTheCount(string language, int sfid, string shown)
    {
        using var bench = new Bench();
        // The packed texts are used directly here, with count_common beside melka.
        LanguageManager.BundleSource = new PackedBundleTexts("count", "melka", "count_common");
        LanguageManager.SetActiveLanguage(language, false);
        // Five creatures: the next even number is 6, the next odd one 7.
        GameObject screen = bench.Open(sfid, [5, 5], answer: sfid == 44 ? "6" : "7");
        // An exact match without a list of kinds: the sentence names no creature and is the same
        // for all of them.
        Assert.Equal(shown, bench.Part(screen, AdditionalSFController.ITEM_QUESTION_TEXT).GetComponent<Text>()!.Value);
    }

    /// <summary>
    /// The form follows the number of creatures, not the other number in the sentence: 41 with
    /// num=1 and result=6 takes "one", and 15 with num=4 but a single creature also takes "one".
    /// The forms differ by language: 4 is "few" in Polish and 2 is "two" in Slovenian.
    /// </summary>
    [Theory]
    // language, question, options on the card, "name=value" pairs, the form the creatures' number takes
    [InlineData("polish", 32, new[] { 9, 4 }, "num_1=9 num_2=4", "few")]
    [InlineData("polish", 32, new[] { 9, 5 }, "num_1=9 num_2=5", "other")]
    [InlineData("slovenian", 32, new[] { 9, 2 }, "num_1=9 num_2=2", "two")]
    [InlineData("slovenian", 32, new[] { 9, 3 }, "num_1=9 num_2=3", "few")]
    [InlineData("russian", 41, new[] { 1, 6 }, "num=1 result=6", "one")]
    [InlineData("russian", 41, new[] { 2, 6 }, "num=2 result=6", "few")]
    [InlineData("german", 40, new[] { 3, 4 }, "num=3", "other")]
    [InlineData("spanish", 15, new[] { 4, 1 }, "num=4", "one")]
    [InlineData("spanish", 21, new[] { 6, 2 }, "num=6", "other")]
    public void ACreatureQuestionWithNumbersIsOneSentenceWithTheNumbersAndTheCreaturesInTheirForm(string language, int sfid, int[] options, string pairs, string form)
    {
        using var bench = new Bench();
        var melka = new PackedBundleTexts("count", "melka");
        var tables = new LanguageBundleTables();
        string[] keys = ["frog", "robot", "porcupine"];
        string[] forms = ["one", "two", "few", "other"];
        // All four forms are registered, and one that the language lacks gets an empty text. The
        // screen can therefore find a wrong form, and the comparison below catches it.
        tables.Register("count", "melka", language, string.Join("\n", keys.SelectMany(k => forms.Select(f => $"subformat_{sfid}_{k}_{f}"))
            .Select(key => key + "::" + (melka.TryText(language, key) ?? ""))));
        LanguageManager.BundleSource = tables;
        LanguageManager.SetActiveLanguage(language, false);
        // "num_1=9 num_2=4" becomes two entries. Spaces part the pairs, so a value cannot contain
        // one.
        var variables = pairs.Split(' ').Select(p => p.Split('=')).ToDictionary(p => p[0], p => p[1]);
        GameObject screen = bench.Open(sfid, options.ToList(), variables: variables);
        string shown = bench.Part(screen, AdditionalSFController.ITEM_QUESTION_TEXT).GetComponent<Text>()!.Value;
        // The expected sentences go through the same variable substitution as the shown one, so
        // the comparison is about the choice of form and creature.
        Assert.Contains(shown, keys.Select(k => LanguageManager.UpdateTextWithVariables(melka.Text(language, $"subformat_{sfid}_{k}_{form}"), variables)));
        // The expected text would carry an unfilled placeholder too, so the match above could not
        // reveal one; this line does.
        Assert.DoesNotContain("{{", shown);
    }
}
