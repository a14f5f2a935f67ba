/*
 * Checks the start card that opens before a counting question: which record it finds for a scene
 * key, whether each activity gets a picture, and when the card closes itself. Two tests build the
 * card directly on the bench's canvas and fill it with SetupData; the last one plays a question
 * and takes the card that the UI opened. The headless host is made before the bench, which runs on
 * it.
 */
using Zorvek.Count.Corvin;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.count.counting_scenes.home;

public sealed class CorvinPopupHandlerTests
{
    [Theory]
    [InlineData("Counting_Gym", "Gym")]
    [InlineData("Counting_Chess", "Chess")]
    [InlineData("Counting_Dogs", "Dogs")]
    [InlineData("Counting_Rowing", null)]
    public void TheStartCardShowsTheRecordOfTheBareActivityName(string sceneKey, string? record)
    {
        using var host = HeadlessHost.Create();
        var bench = new CountNewBench(host);
        CorvinPopupHandler card = CorvinPopupHandler.Build(bench.Game.GameCanvas!.Transform).GetComponent<CorvinPopupHandler>()!;

        card.SetupData(sceneKey);

        Assert.Equal(record, card.PopupData?.theme);
        // No card texts in the test: a record gives its (empty) title, a missing record the activity's name.
        Assert.Equal(record is null ? "Rowing" : "", card.TitleText!.Value);
    }

    [Fact]
    public void WithTheBuiltPicturesEveryActivitysStartCardShowsAPicture()
    {
        using var host = HeadlessHost.Create();
        CountPictures.Give();
        var bench = new CountNewBench(host);
        var blank = new List<string>();
        foreach (CountingActivity activity in CountingGameData.ActivityTable)
        {
            GameObject root = CorvinPopupHandler.Build(bench.Game.GameCanvas!.Transform);
            CorvinPopupHandler card = root.GetComponent<CorvinPopupHandler>()!;
            card.SetupData(CountingGameData.SceneKeyPrefix + activity.theme);
            // The sprite is read right after SetupData with no frame stepped, so it must be set by
            // then. Blanks are collected first so that one failure names all the activities
            // concerned.
            if (card.Image!.Sprite is null) blank.Add(activity.theme);
            EngineObject.Destroy(root);
        }
        Assert.True(blank.Count == 0, "start cards without a picture: " + string.Join(", ", blank));
    }

    [Fact]
    public void WithoutItsClipsTheCardClosesTwoSecondsAfterItOpensAndStartsTheQuestionOnce()
    {
        using var host = HeadlessHost.Create();
        var bench = new CountNewBench(host);
        bench.Play();
        Assert.True(host.RunUntil(() => bench.Ui.PreKStartPopup != null, 5f));
        CorvinPopupHandler card = bench.Ui.PreKStartPopup!.GetComponent<CorvinPopupHandler>()!;
        Assert.Equal(bench.Scene!.QData.theme, CountingGameData.SceneKeyPrefix + card.PopupData!.theme);

        // The two runs bracket the two seconds: still open at 1.9 s, gone at 2.1 s.
        host.RunFor(1.9f);
        Assert.NotNull(bench.Ui.PreKStartPopup);
        host.RunFor(0.2f);
        Assert.Null(bench.Ui.PreKStartPopup);
        // PreKStartPopup is null by now, so the late press below goes through the reference taken
        // while the card was open.
        int bit = bench.Scene.CurrentBitIndex;
        // A late press of its button does not start the question a second time.
        card.ClosePopup();
        Assert.Equal(bit, bench.Scene.CurrentBitIndex);
    }
}
