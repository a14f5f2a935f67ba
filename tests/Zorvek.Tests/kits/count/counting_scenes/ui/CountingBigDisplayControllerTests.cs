/*
 * Checks the large display that some subformats use in place of cards: which parts it fills, the
 * pictures in its grids and the narration it speaks. Show prepares the game data and the texts
 * first and then displays a question with UseBigBoxUI set, because the display is built from them
 * during DisplayQuestion. The layout tests read the returned object, while the sound tests use the
 * bench's audio source and the controller's LastNarration.
 */
using Zorvek.Common;
using Zorvek.Count.Corvin;
using Zorvek.Engine.Backends.Headless;
using static Zorvek.Tests.kits.count.counting_scenes.ui.CountingUiBench;

namespace Zorvek.Tests.kits.count.counting_scenes.ui;

public sealed class CountingBigDisplayControllerTests
{
    /// <summary>
    /// The answer bit is 0 and the numbers become the question's bits in the order given. An empty
    /// text or clips argument leaves the existing entry for the subformat as it is.
    /// </summary>
    private static (CountingUiBench Bench, GameObject Display) Show(HeadlessHost host, int subformat, int[] numbers, string text = "", string clips = "")
    {
        var bench = new CountingUiBench(host);
        CountingGameData data = CountingGameData.Instance!;
        // The first name replaces "$" in the question text, the second is the list of sprite
        // names, and the third is the clip that speaks the object's name.
        data.ASFObjectMapping["Gym"] = new CountableObject("dumbbells", "Dumbbells, Bar ,", "corvin_dumbells");
        if (text.Length > 0) bench.Texts["subformat_" + subformat] = text;
        if (clips.Length > 0) data.ASFQuestionAudioMapping[subformat] = clips;
        QuestionData question = Question(subformat, Bit(QBitUIType.GREEN, 0), numbers.Select(n => Bit(QBitUIType.GREEN, n)).ToArray());
        question.UseBigBoxUI = true;
        question.questionText = "Count the $!";
        bench.Ui.DisplayQuestion(question);
        return (bench, bench.Ui.AdditionalSubformatUI!);
    }

    /// <summary>
    /// The order of the bits differs between displays. Subformat 57 fills from the right, so [1, 2,
    /// 3] puts 1 in Num3 and 3 in Num1, and subformat 56 with only two bits hides Num1 and its
    /// operator. Subformats 73 to 76 differ in where AnswerBit stands among the cells.
    /// </summary>
    [Theory]
    [InlineData(6, new[] { 5, 8 }, "Cell0=5 Cell1=8 !Cell2 !Cell3")]
    [InlineData(74, new[] { 4, 5, 6 }, "order=AnswerBit,Cell0,Cell1,Cell2 Cell0=4 Cell2=6")]
    [InlineData(73, new[] { 4, 5, 6 }, "order=Cell0,Cell1,Cell2,AnswerBit")]
    [InlineData(75, new[] { 4, 5, 6 }, "order=Cell0,AnswerBit,Cell1,Cell2")]
    [InlineData(76, new[] { 4, 5, 6 }, "order=Cell0,Cell1,AnswerBit,Cell2")]
    [InlineData(56, new[] { 1, 2 }, "!Num1 !Operator1 Num2=2 Num3=1")]
    [InlineData(57, new[] { 1, 2, 3 }, "Num1=3 Num2=2 Num3=1")]
    [InlineData(33, new[] { 41, 29 }, "Num1=41 Num2=29 !Operator Equals=")]
    [InlineData(47, new[] { 12, 4 }, "Num1=12 Operator=÷ Num2=4")]
    [InlineData(37, new[] { 6, 3 }, "Num1=6 Operator=x Num2=3")]
    [InlineData(15, new[] { 3, 4 }, "Num=4 Operator=+ #GridParent=3")]
    [InlineData(13, new[] { 2, 3 }, "#CountableParent1/Grid=2 #CountableParent2/Grid=3 Operator=+")]
    [InlineData(63, new[] { 47 }, "Num=47 PlaceText=tens")]
    [InlineData(52, new[] { 47 }, "Num=47 !Equals")]
    public void EachDisplayFillsItsNamedPartsFromTheBits(int subformat, int[] numbers, string expected)
    {
        using var host = HeadlessHost.Create();
        (_, GameObject display) = Show(host, subformat, numbers);
        Transform row = display.Transform.Find("QBitsParent")!;
        // Each word of the expected string is one check: "order=" compares the row's child names,
        // "!" wants the part inactive, "#" counts children, and anything else compares text. So
        // "#CountableParent2/Grid=3" wants three children in the grid below CountableParent2, and
        // "Num1=41" wants the text 41.
        foreach (string check in expected.Split(' '))
        {
            if (check.StartsWith("order=")) Assert.Equal(check[6..], string.Join(",", row.Children.Select(c => c.GameObject.Name)));
            else if (check.StartsWith('!')) Assert.False(Part(display, check[1..]).GameObject.ActiveSelf, check);
            else if (check.StartsWith('#')) Assert.Equal(int.Parse(check.Split('=')[1]), Part(display, check[1..].Split('=')[0]).ChildCount);
            else Assert.Equal(check.Split('=')[1], Part(display, check.Split('=')[0]).GameObject.GetComponentInChildren<Text>(true)!.Value);
        }
        Assert.Equal("Count the dumbbells!", display.Transform.Find("QuestionText")!.GameObject.GetComponent<Text>()!.Value);
        Assert.Equal(51, display.Transform.Find("QuestionText")!.GameObject.GetComponent<Text>()!.FontSize);
    }

    /// <summary>
    /// Looks up one name at a time below the part found before, so "CountableParent2/Grid" reaches
    /// the second parent's grid although the first parent has one of the same name.
    /// </summary>
    private static Transform Part(GameObject display, string path) =>
        path.Split('/').Aggregate(display.Transform, (at, name) => Helper.FindDeepChild(at, name)!);

    [Fact]
    public void EveryCountableOfAGridShowsOnePictureDrawnFromTheActivitysList()
    {
        using var host = HeadlessHost.Create();
        foreach (string name in new[] { "Dumbbells", "Bar" }) CorvinUiAssets.Register(new Sprite(new Texture2D(4, 4), new Rect(0, 0, 4, 4), Vector2.One / 2f, 100f, name));
        var pictures = new HashSet<string>();
        // The picture is drawn anew for each display, so one round can show only one of the two.
        // If both are equally likely, twelve rounds miss one of them about once in 2048 runs.
        for (int round = 0; round < 12; round++)
        {
            (_, GameObject display) = Show(host, 32, [7]);
            Transform grid = display.Transform.Find("QBitsParent/GridParent")!;
            Assert.Equal(7, grid.ChildCount);
            // The activity's sprite list is trimmed and its trailing comma dropped before one is drawn.
            string picture = Assert.Single(grid.Children.Select(c => c.GameObject.GetComponent<Image>()!.Sprite!.Name).Distinct());
            pictures.Add(picture);
        }
        Assert.Equal(["Bar", "Dumbbells"], pictures.Order());
    }

    /// <summary>
    /// A number can take several clips, so it is expanded with the same generator and voice prefix,
    /// and null entries are left out.
    /// </summary>
    private static List<string> Spoken(params int[] numbers) =>
        numbers.SelectMany(n => new NumberPronunciationGenerator("corvin_").GetPronunciation(n)!.OfType<AudioClip>().Select(c => c.Name)).ToList();

    /// <summary>
    /// Subformat 33 speaks its bits in reverse, so {{first}} is 29 for [41, 29], while subformat 36
    /// keeps the order 9, 4. "No text clip" is a single plain stretch that takes q_missing, for
    /// which no clip is registered, so the narration stays empty.
    /// </summary>
    [Theory]
    // Plain stretches take the subformat's clips in turn, placeholders its numbers, "$" the counted object; "?" is silent.
    [InlineData(36, new[] { 9, 4 }, "What is {{num_1}} minus {{ num_2 }}?", "q_a,q_b", "q_a 9 q_b 4")]
    [InlineData(40, new[] { 3 }, "How many $ do you see?", "q_a,q_b,q_c", "q_a dumbbells q_b")]
    [InlineData(33, new[] { 41, 29 }, "Is {{first}} more than {{second}}?", "q_a,q_b", "q_a 29 q_b 41")]
    [InlineData(32, new[] { 5 }, "{{n}}", "q_a", "5")]
    [InlineData(12, new[] { 2, 3, 5 }, "No text clip", "q_missing,q_a", "")]
    public void TheNarrationJoinsFixedClipsTheObjectsNameAndSpokenNumbersInTextOrder(int subformat, int[] numbers, string text, string clips, string expected)
    {
        using var host = HeadlessHost.Create();
        foreach (string name in new[] { "q_a", "q_b", "q_c", "corvin_dumbells" }) Clip(name, 0.4f);
        (CountingUiBench bench, _) = Show(host, subformat, numbers, text, clips);
        // Numbers in the expected string expand to their spoken clips, "dumbbells" stands for the
        // object's clip, and other words are clip names already.
        List<string> want = expected.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .SelectMany(w => int.TryParse(w, out int n) ? Spoken(n) : [w == "dumbbells" ? "corvin_dumbells" : w]).ToList();
        CountingBigDisplayController controller = bench.Ui.GameObject.GetComponent<CountingBigDisplayController>()!;
        Assert.Equal(want, controller.LastNarration.Select(c => c.Name));
        bench.RunFor(want.Count * 0.1f);
        // With an empty narration no time has run and both sides are null, which shows that
        // nothing was played.
        Assert.Equal(want.FirstOrDefault(), bench.Played.FirstOrDefault());
    }

    [Fact]
    public void TheHeardNumberRepeatsHalfASecondAfterTheNarrationThenAfterEachPauseUntilTheDisplayHides()
    {
        using var host = HeadlessHost.Create();
        Clip("q_hear", 2.5f);
        (CountingUiBench bench, _) = Show(host, 77, [26], "Listen!", "q_hear");
        // Only the first clip of "twenty six" repeats.
        AudioClip twenty = new NumberPronunciationGenerator("corvin_").GetPronunciation(26)![0]!;
        // The repeat's timing depends on this clip's length, so the times below are worked out
        // from it instead of being fixed.
        float length = twenty.Length;

        var playing = new List<(float At, bool Playing)>();
        // The 2.5 second narration and the half-second gap put the first repeat at 3 seconds. A 3
        // second pause follows it, so the second repeat starts at 6 + length, and the loop ends as
        // that one does.
        for (float t = 0f; t < 3f + length + 3f + length; t += Frame)
        {
            playing.Add((t, bench.Source.IsPlaying));
            bench.Step();
        }
        // Takes the last sample at or before t. The small tolerance covers rounding from adding up
        // the frame times.
        bool At(float t) => playing.Last(p => p.At <= t + 1e-3f).Playing;
        Assert.True(At(2.3f));
        // 2.8 falls in the gap after the narration, 3.1 in the first repeat, 3.2 + length in the
        // pause and 6.1 + length in the second repeat.
        Assert.False(At(2.8f));
        Assert.True(At(3.1f));
        Assert.False(At(3.2f + length));
        Assert.True(At(6.1f + length));

        bench.RunFor(length + 0.5f);
        bench.Ui.HideAdditionalSubformatUI();
        bench.RunFor(length + 3.5f);
        Assert.False(bench.Source.IsPlaying);
    }
}
