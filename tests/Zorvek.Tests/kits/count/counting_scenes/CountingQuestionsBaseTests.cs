/*
 * Covers what question scenes share: showing counting positions, playing a numbered audio
 * sequence, and holding back the first question of a set until the start popup has closed. The
 * first two tests attach the component to a small handmade background, while the last plays a
 * whole bench. Time moves only when the host is stepped or run.
 */
using Zorvek.Count.Corvin;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.count.counting_scenes;

public sealed class CountingQuestionsBaseTests
{
    /// <summary>
    /// Odd positions start hidden, so showing and hiding must set the state of each position and
    /// cannot rely on how it was left.
    /// </summary>
    private static CountingQuestionsBase SceneWithLocations(int locations)
    {
        var background = new GameObject("Spine_BG_Test");
        for (int i = 0; i < locations; i++) new GameObject("counting_loc_0" + i, background.Transform).SetActive(i % 2 == 0);
        CountingQuestionsBase scene = new GameObject("CurrentQuestion").AddComponent<CountingQuestionsBase>();
        scene.Background = background;
        return scene;
    }

    private static bool[] Shown(CountingQuestionsBase scene) =>
        scene.Background!.Transform.Children.Select(c => c.GameObject.ActiveSelf).ToArray();

    /// <summary>
    /// Each character is one position in child order, 1 meaning shown. Inverted, a count of 2
    /// lights the last two; a count of 12 exceeds the nine positions and simply shows them all.
    /// </summary>
    [Theory]
    [InlineData(3, false, "111000000")]
    [InlineData(0, false, "000000000")]
    [InlineData(1, false, "100000000")]
    [InlineData(2, true, "000000011")]
    [InlineData(12, false, "111111111")]
    public void CountingPositionsShowAsManyObjectsAsTheAnswerFromEitherEnd(int count, bool inverted, string expected)
    {
        using var host = HeadlessHost.Create();
        CountingQuestionsBase scene = SceneWithLocations(9);

        scene.PlacePreKCountingObjects(count, inverted);

        Assert.Equal(expected.Select(c => c == '1'), Shown(scene));
        scene.HidePreKCountingObjects();
        Assert.DoesNotContain(true, Shown(scene));
    }

    [Fact]
    public void AnAudioSequenceWithoutItsFirstClipCallsBackAfterTheForcedWait()
    {
        using var host = HeadlessHost.Create();
        CountingQuestionsBase scene = SceneWithLocations(0);
        int called = 0;
        scene._currentAudioCallback = () => called++;

        // No such clip exists, so only the forced wait of 1 s is left: nothing by 0.9 s, and
        // exactly one call by 1.1 s.
        scene.playAudioSequence("corvin_missing_", 1, 1f);
        host.RunFor(0.9f);
        Assert.Equal(0, called);
        host.RunFor(0.2f);
        Assert.Equal(1, called);
    }

    [Fact]
    public void OnlyTheFirstQuestionOfASetWaitsForTheStartPopupLaterOnesPlayAfterTheTitle()
    {
        using var host = HeadlessHost.Create();
        var bench = new CountNewBench(host);
        bench.Play();
        host.RunFor(CountingQuestionsBase.TitleSeconds + CountNewBench.Frame);
        Assert.NotNull(bench.Ui.PreKStartPopup);
        Assert.False(bench.Game.FirstInSet);
        // Without its clips the card closes itself 2 s after it opened; until then the question waits.
        host.RunFor(1.5f);
        // At -1 no card has started yet.
        Assert.Equal(-1, bench.Scene!.CurrentBitIndex);
        Assert.False(bench.Ui.allowInput);

        bench.WaitForInput();
        // Both cards and the answer card each start their pre audio once.
        Assert.Equal(2, bench.Scene!.CurrentBitIndex);
        bench.PlaceAnswer(bench.Scene.QData.answer.value);
        bench.Place("", "", "");
        Assert.True(host.RunUntil(() => bench.Questions.Count == 2, 10f));
        // The second question is not the first of its set, so it must start without a popup.
        Assert.Null(bench.Ui.PreKStartPopup);
    }
}
