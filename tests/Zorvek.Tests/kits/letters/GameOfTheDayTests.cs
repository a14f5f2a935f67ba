using Zorvek.Engine.Backends.Headless;
using Zorvek.Glyphet;
using Zorvek.Tests.account.server;

namespace Zorvek.Tests.kits.letters;

/// <summary>The game of the day: which games are underplayed, today's pick, the once-a-day popup and the server switch.</summary>
public sealed class GameOfTheDayTests
{
    private static GOTD Start(HeadlessHost host)
    {
        GOTD gotd = new GameObject("GOTD").AddComponent<GOTD>();
        host.Step();
        return gotd;
    }

    [Theory]
    [InlineData("crossword", 9, true)]
    [InlineData("crossword", 10, false)]
    [InlineData("caveman", 5, true)]
    [InlineData("caveman", 6, false)]
    [InlineData("dino", 3, true)]
    [InlineData("dino", 4, false)]
    public void AGameIsUnderplayedBelowItsThreshold(string game, int measure, bool underplayed)
    {
        using var host = HeadlessHost.Create();
        switch (game)
        {
            case "crossword":
                // Spread over the five categories: 3, 2, 2, 1 and the rest.
                int[] parts = [3, 2, 2, 1, measure - 8];
                string[] keys = ["cross_verb_highest_level", "cross_noun1_highest_level", "cross_noun2_highest_level", "cross_prepos_highest_level", "cross_sight_highes_level"];
                for (int i = 0; i < keys.Length; i++) PrefManager.SetInt(keys[i], parts[i], true);
                break;
            case "caveman":
                // Empty entries are no words.
                PrefManager.SetString("cavemanUniqueWords_new", string.Join(",,", Enumerable.Range(1, measure).Select(n => "w" + n)) + ",", true);
                break;
            default:
                PrefManager.SetInt("dino_max_entered_level", measure, true);
                break;
        }
        Assert.Equal(underplayed, GOTD.FindUnderplayedLettersGames().Contains(game));
    }

    [Fact]
    public void AFreshChildGetsTheFirstGameAndThePopupShowsOnceADayWithPlayNowRaisingItsIndex()
    {
        using var host = HeadlessHost.Create();
        GOTD gotd = Start(host);
        Assert.Same(gotd, GOTD.Instance);
        Assert.Equal(9, gotd.UnderplayedGames.Count);
        Assert.Equal("dino", gotd.GameOfTheDay);
        var played = new List<int>();
        gotd.OnPlayNowPressed += played.Add;

        gotd.ShowGOTDPopup(3);
        GOTDPanel panel = Assert.Single(EngineObject.FindObjectsOfType<GOTDPanel>());
        Assert.Equal("Lost Growl Hunt", Helper.FindDeepChild(panel.Transform, GOTDPanel.GAME_NAME_TEXT_NAME)!.GetComponent<Text>()!.Value);
        gotd.ShowGOTDPopup(3);
        host.Step();
        Assert.Single(EngineObject.FindObjectsOfType<GOTDPanel>());

        panel.PlayNowPressed();
        host.Step();
        Assert.Equal([3], played);
        Assert.Empty(EngineObject.FindObjectsOfType<GOTDPanel>());
        Assert.Equal(1, PrefManager.GetInt("dino" + GOTD.ShowCountSuffix, 0, true));

        // Shown today, the day's pick stays; on another day the game shown least comes next.
        gotd.CheckIfCanShowPopup();
        Assert.Equal("dino", gotd.GameOfTheDay);
        PrefManager.SetString(GOTD.LastShownDateKey, GOTD.DateText(DateTime.Now.AddDays(-1)), true);
        gotd.CheckIfCanShowPopup();
        Assert.Equal("puzzle", gotd.GameOfTheDay);
    }

    [Fact]
    public void TwoFailedSwitchChecksOpenTheSwitchAndAStoredSwitchIsNotAskedAgain()
    {
        using var server = new AnsweringServer { Status = 500 };
        using var host = HeadlessHost.Create();
        ZorvekSettings.Override(ZorvekSettings.AccountServerKey, server.Url);
        ProfileManager.RegisteredEmailID = "parent@example.com";
        GOTD gotd = Start(host);

        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!PrefManager.HasKey(ZorvekApiManager.LettersGotdPopupKey, true) && clock.Elapsed < TimeSpan.FromMinutes(2))
        {
            host.Step();
            Thread.Sleep(2);
        }
        Assert.Equal(1, PrefManager.GetInt(ZorvekApiManager.LettersGotdPopupKey, 0, true));
        Assert.Equal(2, server.Received.Count);

        gotd.CheckIfCanShowPopup();
        host.RunFrames(5);
        Assert.Equal(2, server.Received.Count);
    }
}
