/*
 * Covers what follows an answer: the side strip, the result screen with its praise and stats, and
 * the ways home. Bench sets up a game whose set already holds the given results, where 1 is right,
 * 0 is wrong and -1 is not yet answered. The tests then call the UI directly and advance time,
 * since the fades, the strip and the way home run as timed sequences. Several of them check that a
 * sequence interrupted by LoadHome has no later effect.
 */
using Zorvek.Count.Corvin;
using Zorvek.Engine.Backends.Headless;
using static Zorvek.Tests.kits.count.counting_scenes.ui.CountingUiBench;

namespace Zorvek.Tests.kits.count.counting_scenes.ui;

public sealed class CountingResultTests
{
    private static CountingUiBench Bench(HeadlessHost host, params int[] results)
    {
        var bench = new CountingUiBench(host);
        // Each praise text carries its key's position in ResultKeys, so the text on the screen
        // tells which key was chosen.
        foreach ((string key, int i) in CountingUIController.ResultKeys.Select((k, i) => (k, i))) bench.Texts[key] = "praise " + i;
        foreach (string clip in new[] { "corvin_success_1", "corvin_success_2", "corvin_success_3", "corvin_failure_1", "corvin_failure_2" }) Clip(clip, 0.5f);
        bench.Game.SetResults = results;
        // Counts the answered questions, so [1, 0, -1] gives 2 and an untouched set gives 0.
        bench.Game.SetIndex = results.Count(r => r != -1);
        bench.Game.CurrentTheme = "Counting_Gym";
        // Health 1, brain 0, heart 2: only the heart and health stats can grow.
        bench.Game.PickedActivity = new CountingActivity("Gym", 1, 1, 0, 2);
        return bench;
    }

    /// <summary>
    /// The number of right answers picks the praise, and only a set with none right gets a failure
    /// voice. Both stats grow by 2 whether two or three answers are right.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0 }, "praise 0", "corvin_failure_", false)]
    [InlineData(new[] { 1, 0, 0 }, "praise 1", "corvin_success_", false)]
    [InlineData(new[] { 0, 1, 1 }, "praise 2", "corvin_success_", true)]
    [InlineData(new[] { 1, 1, 1 }, "praise 3", "corvin_success_", true)]
    public void TheResultPraisesByRightAnswersWithAStarEachAndTwoOrMoreGrowTheActivitysStats(int[] results, string praise, string voice, bool grows)
    {
        using var host = HeadlessHost.Create();
        CountingUiBench bench = Bench(host, results);

        bench.Ui.ShowResultUI(true);
        GameObject screen = bench.Ui.ResultUI!;
        Assert.Equal(praise, screen.Transform.Find("Card/MainText")!.GameObject.GetComponent<Text>()!.Value);
        Assert.Equal(results.Count(r => r == 1), screen.Transform.Find("Card/Grid")!.ChildCount);
        // Several clips share each prefix and any of them may be chosen, so only the start of the
        // name is compared.
        Assert.StartsWith(voice, bench.Source.Clip!.Name);
        Assert.Equal(grows ? [2, 2, 0] : [0, 0, 0], new[] { bench.Game.SpiritedCount, bench.Game.PowerChampCount, bench.Game.WizKidCount });
        // Only the end is compared, as this analytics string is shared and may already hold
        // earlier activities.
        Assert.EndsWith("Gym, ", Analytics.CorvinAnalyticsData.corvin_total_level_completed);
    }

    /// <summary>
    /// Takes the strongest alpha among the screen's graphics, hidden ones included. A result of 0
    /// therefore means that all of them are transparent, while 1 means that at least one is fully
    /// opaque.
    /// </summary>
    private static float Alpha(GameObject screen) => screen.GetComponentsInChildren<Graphic>(true).Max(g => g.TintColor.A);

    [Fact]
    public void TheResultFadesInForASecondHoldsFiveFadesOutForOneAndThenTheGameMovesOn()
    {
        using var host = HeadlessHost.Create();
        CountingUiBench bench = Bench(host, 1, 1, 0);
        bench.Ui.ShowResultUI(true);
        GameObject screen = bench.Ui.ResultUI!;
        Assert.Equal(0f, Alpha(screen));

        bench.RunFor(0.5f);
        Assert.InRange(Alpha(screen), 0.4f, 0.6f);
        // At 1.05 seconds the fade-in has just ended. The next wait leads to 5.85, shortly before
        // the hold ends at 6.
        bench.RunFor(0.55f);
        Assert.Equal(1f, Alpha(screen));
        bench.RunFor(4.8f);
        Assert.Equal(1f, Alpha(screen));
        Assert.Equal([1, 1, 0], bench.Game.SetResults);
        // The fade-out should end at about 7 seconds, and the limit allows until 7.35. The results
        // must survive until then and be reset to -1 once the game moves on.
        Assert.True(bench.RunUntil(() => screen == null, 1.5f));
        Assert.True(bench.QuestionObject == null);
        Assert.Equal([-1, -1, -1], bench.Game.SetResults);
    }

    [Fact]
    public void HomeDuringTheHoldRemovesTheResultAtOnceAndTheFadeNeverMovesTheGameOn()
    {
        using var host = HeadlessHost.Create();
        CountingUiBench bench = Bench(host, 1, 1, 1);
        bench.Ui.ShowResultUI(true);
        GameObject screen = bench.Ui.ResultUI!;
        // Two seconds is past the fade-in and well inside the hold.
        bench.RunFor(2f);

        bench.Ui.LoadHome();
        bench.Step();
        Assert.True(screen == null);
        // The result screen goes at once, but the home screen waits for about a second: it is
        // still closed here and open after another 0.2 seconds.
        bench.RunFor(0.9f);
        Assert.False(bench.Game.GetComponent<CorvinStats>()!.PreKStatsScreen!.ActiveSelf);
        // A second later the question still open sends the child to the game's home screen.
        bench.RunFor(0.2f);
        Assert.True(bench.Game.GetComponent<CorvinStats>()!.PreKStatsScreen!.ActiveSelf);
        Assert.Equal(0, bench.Game.SetIndex);
        // This runs past the 7 seconds the result would have taken. Had its sequence gone on, the
        // results would have been reset to -1.
        bench.RunFor(7f);
        Assert.Equal([1, 1, 1], bench.Game.SetResults);
        Assert.Equal("CountNew", SceneManager.ActiveScene.Name);
    }

    [Theory]
    [InlineData(0, GameConfig.MainSceneName)]
    [InlineData(2, "CountNew")]
    public void WithoutAQuestionHomeReturnsToTheMainSceneUnlessABadgeWaitsOnTheGamesHomeScreen(int badge, string scene)
    {
        using var host = HeadlessHost.Create();
        CountingUiBench bench = Bench(host, -1, -1, -1);
        PrefManager.SetInt(CountingGameController.BadgeToShowKey, badge);
        GameObject home = bench.Game.GetComponent<CorvinStats>()!.PreKStatsScreen!;
        // The question must be gone from both the scene and the game, because with a question open
        // LoadHome leads to the game's home screen instead.
        EngineObject.Destroy(bench.QuestionObject);
        bench.Game.CurrentQuestion = null;
        bench.Ui.LoadHome();
        bench.RunFor(1.2f);
        Assert.Equal(scene, SceneManager.ActiveScene.Name);
        // Loading the main scene can destroy the home screen, so the engine's null check has to
        // come before ActiveSelf is read.
        Assert.Equal(badge != 0, home != null && home.ActiveSelf);
        // Back in the main scene the count kit's screen opens, without its tutorial.
        if (badge == 0) Assert.Contains("LoadCountGameScreen(False, True)", LoginManager.Instance!.Calls);
    }

    [Theory]
    [InlineData(new[] { 0, -1, -1 }, "question-current question-unanswered question-unanswered", "question-unanswered-wrong question-unanswered question-unanswered", false)]
    [InlineData(new[] { 1, 0, -1 }, "question-unanswered-right question-current question-unanswered", "question-unanswered-right question-unanswered-wrong question-unanswered", false)]
    [InlineData(new[] { 1, 0, 1 }, "question-unanswered-right question-unanswered-wrong question-current", "question-unanswered-right question-unanswered-wrong question-unanswered-right", true)]
    public void TheStripMarksTheSetSlidesInHoldsAndLeadsToTheNextQuestionOrTheResult(int[] results, string sliding, string shown, bool last)
    {
        using var host = HeadlessHost.Create();
        CountingUiBench bench = Bench(host, results);
        // In the first two rows the latest answer is wrong and the last entry is not 1, and in the
        // third the last entry is the latest answer. The flag therefore matches the latest answer
        // in all three.
        bench.Ui.showSideStrip(results[^1] == 1);
        SideStripController strip = bench.Ui.SideStrip!.GetComponent<SideStripController>()!;
        var rect = (RectTransform)strip.Transform;

        // While the strip slides in, the question just answered is still marked as current. Its
        // right or wrong mark appears once the strip has arrived.
        Assert.Equal(sliding, string.Join(" ", strip.MarkSprites));
        Assert.Equal([70f, 175f, 280f], strip.Indicators.Select(m => ((RectTransform)m.Transform).AnchoredPosition.X));
        // The strip starts one full width to the side of its resting position, 0, and reaches it
        // within half a second.
        Assert.Equal(rect.Rect.Width, rect.AnchoredPosition.X);
        bench.RunFor(0.5f);
        Assert.Equal(0f, rect.AnchoredPosition.X);
        Assert.Equal(shown, string.Join(" ", strip.MarkSprites));
        // At 2.5 seconds the strip still holds and the question remains. By 3.2 seconds an
        // unfinished set has dropped the question, while a finished one shows the result and keeps
        // the question object.
        bench.RunFor(2f);
        Assert.True(bench.QuestionObject != null);
        bench.RunFor(0.7f);
        Assert.Equal(last, bench.Ui.ResultUI != null);
        Assert.Equal(!last, bench.QuestionObject == null);
    }

    [Fact]
    public void HomeInTheMiddleOfAQuestionStopsItsSequenceForGood()
    {
        using var host = HeadlessHost.Create();
        CountingUiBench bench = Bench(host, -1, -1, -1);
        // The answer is 9 and the cards are 4 and 5, so two more cards would follow the first if
        // the sequence went on.
        bench.Ui.DisplayQuestion(Question(14, Bit(QBitUIType.GREEN, 9), Bit(QBitUIType.GREEN, 4), Bit(QBitUIType.GREEN, 5)));
        bench.RunFor(0.3f);

        // The first card's zoom ends while the way home waits; the second card must not follow it.
        bench.Ui.LoadHome();
        bench.RunFor(8f);
        // Eight seconds would be ample for the remaining cards, so a single bit and closed input
        // show that the sequence ended.
        Assert.Single(bench.Ui.AllBits);
        Assert.False(bench.Ui.allowInput);
    }
}
