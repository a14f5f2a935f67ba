/*
 * Runs the question generator on a CountNewBench and checks the QuestionData it returns: operand
 * cards, answer card, scene and audio names. Tests steer it through the picked activity, the
 * FirstInSet flag, the audio tester or the subformat given to the bench. The scene of a set is
 * shared through the SceneForSet preference, which is written when a scene is chosen and read back
 * for the later questions of that set.
 */
using Zorvek.Count.Corvin;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.UI;

namespace Zorvek.Tests.kits.count.counting_scenes;

public sealed class CountingQuestionGeneratorTests
{
    /// <summary>
    /// QuestionMetadata has no entry for this id, which sends the generator down the path without
    /// card descriptions. One test adds an entry under it to reach the other path.
    /// </summary>
    private const int Undescribed = 999;

    /// <summary>
    /// The last value is the answer and those before it are operands: 5, 3, 8 gives cards for 5 and
    /// 3 and the answer 8. A last value of -1 means that the operator itself is the answer text. On
    /// the cards a single digit gets a leading 0, two digits are set apart by a space, and 100
    /// stays as it is.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5, 3, 8 }, "", new[] { "0 5", "0 3" }, "8", 8)]
    [InlineData(new[] { 4, 2, 6, -1 }, "+", new[] { "0 4", "0 2", "0 6" }, "+", -1)]
    [InlineData(new[] { 42, 100, 142 }, "", new[] { "4 2", "100" }, "142", 142)]
    [InlineData(new[] { 10, 0, 10 }, "", new[] { "1 0", "0 0" }, "10", 10)]
    public void WithoutCardDescriptionsEveryOperandBecomesASpacedCardAndTheAnswerCardHoldsTheExpectedText(int[] values, string op,
        string[] shown, string answer, int answerNumber)
    {
        using var host = HeadlessHost.Create();
        var bench = new CountNewBench(host);
        bench.Game.PickedActivity = new CountingActivity("Gym", 2, 12, 0, 5);

        QuestionData q = bench.Generator.buildQuestionUI(Undescribed, values, op);

        Assert.Equal(shown, q.qBits.Select(b => b.value));
        Assert.Equal(values[..^1], q.qBits.Select(b => b.numValue));
        Assert.Equal((answer, answerNumber), (q.answer.value, q.answer.numValue));
        Assert.True(q.UseBigBoxUI);
        Assert.Equal(("Counting_Gym", Undescribed, 0), (q.theme, q.formatId, q.diffLevel));
        Assert.Equal(CountingGameData.Instance!.GetAnimNamesForTheme("Counting_Gym"), q.animNames);
    }

    [Fact]
    public void DescribedCardsTakeTheirLabelsAndClipsWithoutOggAndTheAnswerTakesTheLastDescription()
    {
        using var host = HeadlessHost.Create();
        var bench = new CountNewBench(host);
        (string key, List<QBitMetadata> md) = CountingGameData.Instance!.QuestionMetadata.First(e => e.Value.Count >= 2);
        // Keys look like Counting_Gym_subformat_999: the id follows the last underscore, and the
        // activity lies between the prefix and the subformat marker.
        int subformat = int.Parse(key[(key.LastIndexOf('_') + 1)..]);
        string activity = key["Counting_".Length..key.IndexOf("_subformat_", StringComparison.Ordinal)];
        bench.Game.PickedActivity = CountingGameData.Instance.AllActivities.Single(a => a.theme == activity);
        // One value for each description, the last being the answer: three descriptions give 1, 2,
        // 7, which leaves the final description for the answer card.
        int[] values = Enumerable.Range(1, md.Count - 1).Append(7).ToArray();

        QuestionData q = bench.Generator.buildQuestionUI(subformat, values, "");

        Assert.False(q.UseBigBoxUI);
        Assert.Equal(md.Count - 1, q.qBits.Count);
        Assert.Equal((md[0].label1, md[0].label2, md[0].uiType), (q.qBits[0].label1, q.qBits[0].label2, q.qBits[0].uiType));
        Assert.Equal(md[0].audioPath.Replace(".ogg", ""), q.qBits[0].audioPath);
        // Unlike an answer card without a description, this one keeps numValue at 0, so only the
        // text carries the 7.
        Assert.Equal(("7", 0, md[^1].label2), (q.answer.value, q.answer.numValue, q.answer.label2));
        Assert.DoesNotContain(q.qBits.Append(q.answer), b => b.audioPath.Contains(".ogg") || b.postAudioPath.Contains(".ogg"));
    }

    [Fact]
    public void TheSceneIsDrawnForTheFirstQuestionOfASetAndKeptForTheOthers()
    {
        using var host = HeadlessHost.Create();
        var bench = new CountNewBench(host);
        List<string> generic = CountingGameData.Instance!.SupportedActivities("generic");

        string first = bench.Generator.pickSupportedSceneForFormat("subformat_" + Undescribed);
        Assert.Contains(first, generic);
        // Being on the generic list is not enough to be drawn: Stairs is hosted by that list, yet
        // neither it nor Dogs may come out here.
        Assert.DoesNotContain(first, (string[])["Dogs", "Stairs"]);
        Assert.Equal(first, PrefManager.GetString("SceneForSet"));

        bench.Game.FirstInSet = false;
        // The preference is overwritten by hand, so getting Swimming back shows that a later
        // question reads the stored scene.
        PrefManager.SetString("SceneForSet", "Swimming");
        Assert.Equal("Swimming", bench.Generator.pickSupportedSceneForFormat("subformat_0"));

        bench.Game.FirstInSet = true;
        // Each new draw has to differ from the one before it, so the last result is carried along
        // in first. The first comparison is with the scene drawn before Swimming was stored.
        for (int i = 0; i < 20; i++)
        {
            string next = bench.Generator.pickSupportedSceneForFormat("subformat_1");
            Assert.NotEqual(first, next);
            first = next;
        }
    }

    [Fact]
    public void AnActiveAudioTesterChoosesTheSceneAndTheSetIsStoredInIt()
    {
        using var host = HeadlessHost.Create();
        var bench = new CountNewBench(host);
        CorvinAudioTester tester = new GameObject("Tester").AddComponent<CorvinAudioTester>();
        tester.SelectedScene = "Dogs";
        bench.Generator.CorvinTester = tester;

        Assert.Equal("Dogs", bench.Generator.pickSupportedSceneForFormat("subformat_1"));
        Assert.Equal("Dogs", PrefManager.GetString("SceneForSet"));
        // The tester only counts while its object is active. Once hidden, it still has Dogs
        // selected, but the generator goes back to its own draw.
        tester.GameObject.SetActive(false);
        Assert.NotEqual("Dogs", bench.Generator.pickSupportedSceneForFormat("subformat_1"));
    }

    [Fact]
    public void ADesignedQuestionCarriesItsNumbersTheActivityAndTheQuestionLine()
    {
        using var host = HeadlessHost.Create();
        var bench = new CountNewBench(host);

        QuestionData q = bench.Generator.GetNextQuestion()!;

        int[] operands = q.qBits.Select(b => b.numValue).ToArray();
        Assert.Equal(2, operands.Length);
        // With no subformat given, the bench plays 14, an addition: operands 5 and 3 must give the
        // answer text 8.
        Assert.Equal((operands.Sum()).ToString(), q.answer.value);
        Assert.Equal(bench.Generator.GetAns(), q.answer.value);
        Assert.Equal(14, bench.Generator.GetCurrentSubformatSettings()!.subformatID);
        Assert.Equal("Counting_" + bench.Game.PickedActivity!.theme, q.theme);
        // The activity is found by the scene name, so its theme must contain the scene stored for
        // the set.
        Assert.Contains(PrefManager.GetString("SceneForSet"), bench.Game.PickedActivity.theme);
    }

    // The number is only spoken: with the sound off, the question line must write it.
    [Fact]
    public void TheListeningQuestionWritesTheNumberToPlaceOnItsDisplay()
    {
        using var host = HeadlessHost.Create();
        var bench = new CountNewBench(host, subformat: 77);

        bench.Play();
        bench.WaitForInput();

        string answer = bench.Generator.GetAns();
        Text line = bench.Ui.AdditionalSubformatUI!.Transform.Find("QuestionText")!.GameObject.GetComponent<Text>()!;
        Assert.True(line.GameObject.ActiveInHierarchy);
        // The added spaces give a number at either end of the line a non-digit neighbour, and the
        // pattern keeps an answer of 12 from matching inside 123.
        Assert.Matches(@"\D" + answer + @"\D", " " + line.Value + " ");
    }

    [Fact]
    public void ADescribedOperatorQuestionExpectsTheSignNotMinusOne()
    {
        using var host = HeadlessHost.Create();
        var bench = new CountNewBench(host);
        bench.Game.PickedActivity = new CountingActivity("Gym", 2, 12, 0, 5);
        var card = new QBitMetadata("", "", "a.ogg", "", QBitAudioPlacement.PRE, QBitUIType.GREEN, null);
        // Four descriptions cover the three operands and the answer, so buildQuestionUI finds one
        // for each of the four values below.
        CountingGameData.Instance!.QuestionMetadata["Counting_Gym_subformat_" + Undescribed] = [card, card, card, card];

        // The described path has to treat the closing -1 as a marker too: for 4 + 2 = 6 the answer
        // card must read "+", not "-1".
        QuestionData q = bench.Generator.buildQuestionUI(Undescribed, [4, 2, 6, -1], "+");

        Assert.False(q.UseBigBoxUI);
        Assert.Equal("+", q.answer.value);
        Assert.Equal("a", q.qBits[0].audioPath);
    }

    [Fact]
    public void AFormingNumberQuestionCarriesTheDigitsOfItsTextAsItsNumbers()
    {
        using var host = HeadlessHost.Create();
        var bench = new CountNewBench(host, subformat: 66);

        QuestionData q = bench.Generator.GetNextQuestion()!;

        Assert.Empty(q.qBits);
        Assert.Equal(3, q.qNumbers.Count);
        // The answer is the digits joined from largest to smallest, so 3, 9 and 1 give 931. The
        // numbers travel in qNumbers because this subformat has no operand cards.
        Assert.Equal(string.Concat(q.qNumbers.OrderDescending()), q.answer.value);
    }

    [Fact]
    public void WhenTheStatesOfferNoQuestionThePlayerIsBackOnTheHomeScreen()
    {
        using var host = HeadlessHost.Create();
        // Subformat 11 yields no question on this bench, so playing has to end on the home screen
        // instead of waiting for a question that never comes.
        var bench = new CountNewBench(host, subformat: 11);

        bench.Play();
        host.Step();

        Assert.True(bench.Home.ActiveSelf);
        Assert.Null(bench.Game.CurrentQuestion);
    }
}
