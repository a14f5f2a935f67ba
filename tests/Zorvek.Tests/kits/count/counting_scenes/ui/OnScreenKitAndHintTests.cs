/*
 * Plays whole rounds of the counting scene headless to check what must start afresh with a new
 * question: the kit's three slots and the delayed hint button. Each test builds its own host and
 * bench, starts play and waits for input before it taps or measures a delay. The bench then tells
 * how far the game is: Questions grows as questions arrive, and SetResults holds 1 or 0 for each
 * judged answer, in order.
 */
using Zorvek.Count.Corvin;
using Zorvek.Engine.Backends.Headless;
using Zorvek.PlayWithoutKit;

namespace Zorvek.Tests.kits.count.counting_scenes.ui;

public sealed class OnScreenKitAndHintTests
{
    /// <summary>
    /// Listed left to right, so the first digit tapped is expected at index 0.
    /// </summary>
    private static string[] Slots(CountKitController kit) =>
        [kit.leftButtonText!.Value, kit.centerButtonText!.Value, kit.rightButtonText!.Value];

    private static void Tap(CountNewBench bench, string answer)
    {
        foreach (char c in answer) Assert.True(bench.Click("Key" + c), "no key " + c);
    }

    [Fact]
    public void EveryNewQuestionAndEveryNewGameStartsWithEmptySlots()
    {
        using var host = HeadlessHost.Create();
        var bench = new CountNewBench(host);
        CountKitController kit = EngineObject.FindObjectOfType<CountKitController>()!;
        bench.Play();
        bench.WaitForInput();

        // Kept in a local because the scene's question data is replaced when the second question
        // arrives.
        string first = bench.Scene!.QData.answer.value;
        Tap(bench, first);
        Assert.False(bench.Ui.allowInput);
        Assert.Equal(1, bench.Game.SetResults[0]);
        Assert.True(host.RunUntil(() => bench.Questions.Count == 2, 10f), "no second question");
        Assert.Equal(["", "", ""], Slots(kit));

        // Tapping the first answer again is a new arrangement on the emptied kit: it is judged.
        bench.WaitForInput();
        Tap(bench, first);
        Assert.True(host.RunUntil(() => !bench.Ui.allowInput, 10f), "the same number tapped again was never judged");
        // The second question may happen to have the same answer as the first, so the expected
        // result is 1 in that case and 0 otherwise.
        Assert.Equal(first == bench.Scene!.QData.answer.value ? 1 : 0, bench.Game.SetResults[1]);

        // Half a number left on the kit when the child goes home is gone in the next game.
        Assert.True(host.RunUntil(() => bench.Questions.Count == 3, 10f));
        bench.WaitForInput();
        Tap(bench, "1");
        Assert.Equal("1", Slots(kit)[0]);
        bench.Ui.LoadHome();
        Assert.True(host.RunUntil(() => bench.Home.ActiveInHierarchy, 3f));
        bench.Play();
        bench.WaitForInput();
        Assert.Equal(["", "", ""], Slots(kit));
    }

    [Fact]
    public void AfterAWrongAnswerTheHintComesBackForTheNextQuestion()
    {
        using var host = HeadlessHost.Create();
        var bench = new CountNewBench(host);
        CountingGameHintController hint = EngineObject.FindObjectOfType<CountingGameHintController>()!;
        bench.Play();
        bench.WaitForInput();
        host.RunFor(hint.hintShowDelayTime + 0.5f);
        Assert.True(hint.hintButton!.ActiveSelf, "no hint while the question waits");

        // Picks a digit that is sure to be wrong: 9, or 8 when 9 is the answer.
        bench.PlaceAnswer(bench.Scene!.QData.answer.value == "9" ? "8" : "9");
        Assert.True(host.RunUntil(() => !bench.Ui.allowInput, 10f), "a wrong value is judged once confirmed");
        Assert.Equal(0, bench.Game.SetResults[0]);
        Assert.False(hint.hintButton.ActiveSelf);
        Assert.True(host.RunUntil(() => bench.Questions.Count == 2, 10f), "no second question");
        bench.Place("", "", "");
        bench.WaitForInput();
        // Shown no sooner than the delay after input opens, and by then.
        host.RunFor(hint.hintShowDelayTime - 1f);
        Assert.False(hint.hintButton.ActiveSelf);
        // Together with the wait above this ends half a second past the delay.
        host.RunFor(1.5f);
        Assert.True(hint.hintButton.ActiveSelf, "the hint did not come back after a wrong answer");
    }
}
