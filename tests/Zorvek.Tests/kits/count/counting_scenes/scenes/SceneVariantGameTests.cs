/*
 * Plays a generated question of each listed activity through CountNewBench, from the scene's
 * choice to the answer and on to the next question. The tester's SelectedScene decides the
 * activity, so it has to be set and handed to the generator before Play.
 */
using Zorvek.Count.Corvin;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.count.counting_scenes.scenes;

public sealed class SceneVariantGameTests
{
    [Theory]
    [InlineData("Gym", typeof(CountingTemplateGym))]
    [InlineData("Gardening", typeof(CountingTemplateGardening))]
    [InlineData("Reading", typeof(ReadingCountingTemplate))]
    [InlineData("Cards", typeof(CountingTemplateCards))]
    [InlineData("Eat", typeof(CountingQuestionTemplate3))]
    [InlineData("Cycle", typeof(CountingCycleTemplate))]
    [InlineData("Swimming", typeof(CountingQuestionTemplate1))]
    public void EachQuestionPlaysInItsActivitysSceneTakesTheAnswerAndLeavesTheCardsFree(string activity, Type variant)
    {
        using var host = HeadlessHost.Create();
        var bench = new CountNewBench(host);
        CorvinAudioTester tester = new GameObject("Tester").AddComponent<CorvinAudioTester>();
        tester.SelectedScene = activity;
        bench.Generator.CorvinTester = tester;

        bench.Play();
        bench.WaitForInput();

        Assert.IsType(variant, bench.Scene);
        // The answer comes from the question that was generated, so it is the right one whatever
        // the numbers are, and the first result must be 1.
        bench.PlaceAnswer(bench.Scene!.QData.answer.value);
        Assert.True(host.RunUntil(() => bench.Questions.Count == 2, 10f), "the next question never came");
        Assert.Equal(1, bench.Game.SetResults[0]);

        // Leaving mid-question gives the cards back, so the next question is not left waiting.
        bench.Ui.LoadHome();
        // The way home takes about a second to act, and 1.5 seconds outlasts it.
        host.RunFor(1.5f);
        Assert.Null(bench.Game.CurrentQuestion);
        Assert.True(bench.Ui._hasControl);
    }
}
