/*
 * Runs the intro on a hand-built question with five bits: it idles until PlayGameTitleAnim is
 * called, then goes through the cards and destroys itself together with its question.
 */
using Zorvek.Count.Corvin;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.count.counting_scenes;

public sealed class CountingIntroTests
{
    [Fact]
    public void TheIntroHoldsTheFlowAdvancesItCardByCardAndEndsItselfAfterTheFifthCard()
    {
        using var host = HeadlessHost.Create();
        var bench = new CountNewBench(host);
        bench.Game.FirstInSet = false;
        var question = new GameObject("CurrentQuestion");
        bench.Game.CurrentQuestion = question;
        CountingMediator mediator = question.AddComponent<CountingMediator>();
        CountingIntro intro = question.AddComponent<CountingIntro>();
        var record = new QuestionData { theme = "Counting_Bedroom", formatId = 3 };
        for (int i = 0; i < 5; i++) record.qBits.Add(new QuestionBit { value = "0 " + i, numValue = i });
        mediator.SetPrimaryData(record);
        host.RunFor(1f);
        // A second of frames passes without the index leaving -1, so setting the record alone does
        // not start the cards.
        Assert.Equal(-1, intro.CurrentBitIndex);

        intro.PlayGameTitleAnim();
        Assert.False(bench.Ui._hasControl);
        Assert.True(host.RunUntil(() => intro == null, 10f), "the intro should end itself");
        Assert.True(question == null);
        // An intro is not an answer, so it must not advance the set.
        Assert.Equal(0, bench.Game.SetIndex);
    }
}
