/*
 * Covers the home screen's badge row, its line about the next badge, and the popup for a newly
 * earned badge. Two counted plays earn a badge, so a counter of 5 means 5 / 2 = 2 badges. ShowHome
 * builds the screen by itself, while CountNewBench gives a scene that also has the popup. A badge
 * waiting to be shown is kept in the preferences as a number, 0 for none and 1 to 3 for the
 * entries of CorvinBadge.All.
 */
using Zorvek.Common;
using Zorvek.Count.Corvin;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.UI;

namespace Zorvek.Tests.kits.count.counting_scenes.home;

public sealed class CorvinHomeTests
{
    /// <summary>Badge names: the first untranslated (its text is its key), the second translated, the third missing (shown in English, never blank).</summary>
    private sealed class BadgeTexts : ILanguageBundleSource
    {
        private readonly Dictionary<string, string> table = new()
        {
            ["corvin_wooly_genius_"] = "corvin_wooly_genius_",
            ["corvin_ace_fleece"] = "As de laine",
        };

        public bool HasGroup(string category) => category == "count";

        public IReadOnlyDictionary<string, string>? GetTextTable(string category, string bundleName, string language) =>
            category == "count" && bundleName == "corvin" ? table : null;

        public Font? LoadFont(string category, string fontAssetName) => null;
    }

    /// <summary>
    /// controllerNext holds the plays still needed for each badge as the game controller keeps
    /// them. Null adds no controller, and the screen then works from the counters: 3 leaves 2 - 3 %
    /// 2 = 1 play. All zeros from a controller show as two plays.
    /// </summary>
    private static CorvinHome ShowHome(int[] counters, int[]? controllerNext)
    {
        LanguageManager.BundleSource = new BadgeTexts();
        for (int i = 0; i < 3; i++) PrefManager.SetInt(CorvinBadge.All[i].CounterKey, counters[i], true);
        var main = new GameObject("MainScriptObject");
        main.AddComponent<CorvinStats>();
        if (controllerNext is not null)
        {
            main.AddComponent<CountInputHandler>();
            CountingGameController game = main.AddComponent<CountingGameController>();
            (game.WizKidNext, game.PowerChampNext, game.SpiritedNext) = (controllerNext[0], controllerNext[1], controllerNext[2]);
        }
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        GameObject screen = CorvinHomeScreens.HomeScreen(canvas.Transform, main);
        // Comes last because the counters and the controller's values are read when the screen is
        // activated.
        screen.SetActive(true);
        return screen.GetComponent<CorvinHome>()!;
    }

    private static string[] Scores(CorvinHome home) => home.ThreeBadgeScores.Select(t => t!.Value).ToArray();

    // Counters (wiz kid, power champ, spirited); the controller's next values or none; then the badge counts shown, the plays line and the next badge's name.
    [Theory]
    [InlineData(new[] { 0, 0, 0 }, new[] { 0, 0, 0 }, "0,0,0", 2, "Wooly Genius")]
    [InlineData(new[] { 3, 2, 0 }, null, "1,1,0", 1, "Wooly Genius")]
    [InlineData(new[] { 2, 2, 2 }, new[] { 2, 1, 1 }, "1,1,1", 1, "As de laine")]
    [InlineData(new[] { 2, 2, 3 }, null, "1,1,1", 1, "Fuzzy Ball")]
    [InlineData(new[] { 1, 0, 0 }, null, "0,0,0", 1, "Wooly Genius")]
    [InlineData(new[] { 5, 0, 0 }, null, "2,0,0", 1, "Wooly Genius")]
    public void TheHomeScreenShowsTheBadgesEarnedAndTheNextBadgeByTheFewestPlaysLeft(int[] counters, int[]? next, string shown, int plays, string nextName)
    {
        using var host = HeadlessHost.Create();
        // In the third row the counters alone would leave two plays for each badge; the
        // controller's 2, 1, 1 decide instead, and the tie goes to the earlier badge. In the
        // second row the counters 3, 2, 0 leave 1, 2 and 2 plays, so the first badge is the
        // nearest.
        CorvinHome home = ShowHome(counters, next);

        Assert.Equal(shown.Split(','), Scores(home));
        Assert.Equal("Play " + plays + " more to earn a", home.How_Many_More_Text!.Value);
        Assert.Equal(nextName, home.Next_Badge!.Value);
        // Without the badges' pictures on the device, no empty box stands in the sentence.
        Assert.False(home.Next_Badge_Image!.GameObject.ActiveSelf);
        for (int i = 0; i < 3; i++)
        {
            // Works from the counters passed in and not the stored ones, because showing the
            // screen rewrites a stored 1 as 2. Whole-number division gives 1 / 2 = 0, so a single
            // play leaves the badge in its unearned colour.
            bool earned = counters[i] / 2 > 0;
            Assert.Equal(earned, home.ThreeBadgeScores[i]!.Color == CorvinBadge.EarnedColor);
            Assert.Equal(earned, home.ThreeBadgeNames[i]!.Color == CorvinBadge.EarnedColor);
        }
    }

    /// <summary>The plays line in the form each count takes: its last play ("1 раз", "1 raz") and two plays, as the home screen shows them.</summary>
    [Theory]
    [InlineData("russian", new[] { 3, 2, 0 }, "Сыграй ещё 1 раз, чтобы получить")]
    [InlineData("russian", new[] { 0, 0, 0 }, "Сыграй ещё 2 раза, чтобы получить")]
    [InlineData("polish", new[] { 3, 2, 0 }, "Zagraj jeszcze 1 raz, żeby zdobyć")]
    [InlineData("polish", new[] { 0, 0, 0 }, "Zagraj jeszcze 2 razy, żeby zdobyć")]
    [InlineData("czech", new[] { 3, 2, 0 }, "Zahraj si ještě 1×, abys získal")]
    [InlineData("english", new[] { 3, 2, 0 }, "Play 1 more to earn a")]
    public void ThePlaysLineTakesTheFormOfItsCountInTheChildsLanguage(string language, int[] counters, string line)
    {
        using var host = HeadlessHost.Create();
        // The texts and the language have to be in place before ShowHome, which fills in the line
        // as the screen opens.
        LanguageManager.LoadUITextTable(Zorvek.Tests.core.LanguageDataDownloadTests.RepoTable());
        LanguageManager.SetActiveLanguage(language, false);
        try
        {
            Assert.Equal(line, ShowHome(counters, null).How_Many_More_Text!.Value);
        }
        finally
        {
            // The active language is static state, so it is put back even when the check fails;
            // otherwise later tests would read their texts in this language.
            LanguageManager.SetActiveLanguage(LanguageManager.English, false);
        }
    }

    /// <summary>The forms the texts give for counts on either side of each language's boundaries; a count without a form of its own keeps the plain text.</summary>
    [Theory]
    [InlineData("russian", "раз|раза|раза|раз|раз|раз|раза|раз")]
    [InlineData("polish", "raz|razy|razy|razy|razy|razy|razy|razy")]
    public void EachCountTakesItsPluralFormOfTheText(string language, string words)
    {
        using var host = HeadlessHost.Create();
        LanguageManager.LoadUITextTable(Zorvek.Tests.core.LanguageDataDownloadTests.RepoTable());
        LanguageManager.SetActiveLanguage(language, false);
        try
        {
            // In Russian 1 and 21 share a form, 2, 4 and 22 take another, and 5, 11 and 25 take
            // the form for many, which here is spelled like the first. In Polish only 1 differs,
            // so 21 and 22 show that the last digit alone does not decide. The words line up with
            // these counts by position.
            int[] counts = [1, 2, 4, 5, 11, 21, 22, 25];
            string[] shown = [.. counts.Select(n => LanguageManager.GetTextCountValue(CorvinHome.PlayMoreKey, n, CorvinHome.PlayMoreText, new() { ["plays"] = n.ToString() }))];
            // The comma marks the end of the word: without it "5 раз" would also be found in "5
            // раза", and a wrong form would pass.
            string[] expected = [.. words.Split('|').Select((w, i) => counts[i] + " " + w + ",")];
            Assert.All(shown.Zip(expected), p => Assert.Contains(p.Second, p.First));
        }
        finally
        {
            LanguageManager.SetActiveLanguage(LanguageManager.English, false);
        }
    }

    [Fact]
    public void APendingBadgeWithNoPopupToShowItIsDroppedSoPlayIsNotSentHome()
    {
        using var host = HeadlessHost.Create();
        // ShowHome builds no badge popup, so the screen has nowhere to show this badge and must
        // clear the number itself.
        PrefManager.SetInt(CountingGameController.BadgeToShowKey, 2);

        ShowHome([2, 2, 0], [0, 0, 0]);

        Assert.Equal(0, CountingGameController.BadgeToShow);
    }

    [Fact]
    public void AStoredOneIsRewrittenAsTwoSoTheNextShowingCountsTheBadge()
    {
        using var host = HeadlessHost.Create();
        CorvinHome home = ShowHome([1, 0, 0], null);
        Assert.Equal("0", Scores(home)[0]);
        Assert.Equal(2, PrefManager.GetInt("Corvin_WizKidCount", true));

        // Switching the screen off and on makes it count again: the first showing gave 1 / 2 = 0
        // and stored 2, so this one gives 2 / 2 = 1.
        home.GameObject.SetActive(false);
        home.GameObject.SetActive(true);
        Assert.Equal("1", Scores(home)[0]);
    }

    /// <summary>
    /// Zeros are skipped and not taken as the lowest, so 0, 3, 1 gives index 2. On a tie the
    /// earlier index wins, as 2, 1, 1 gives 1. All zeros also give 0, so the result alone does not
    /// tell that case from a lowest first entry.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 1, 1 }, 1)]
    [InlineData(new[] { 0, 3, 1 }, 2)]
    [InlineData(new[] { 2, 2, 2 }, 0)]
    [InlineData(new[] { 0, 0, 0 }, 0)]
    public void FindLowestTakesTheFirstSmallestNonZeroEntry(int[] nums, int expected)
    {
        using var host = HeadlessHost.Create();
        Assert.Equal(expected, new GameObject("Home").AddComponent<CorvinHome>().findLowest(nums));
    }

    // Pending badge, its counter; then whether the subtitle says it is the first and the big icon made.
    [Theory]
    [InlineData(2, 2, true, "BigIconTrophy")]
    [InlineData(2, 4, false, "BigIconTrophy")]
    [InlineData(3, 3, true, "BigIconMedal")]
    [InlineData(1, 6, false, "BigIconBadge")]
    public void APendingBadgeOpensItsPopupFromHomeWhichMarksItShownAndClosesAfterFiveSeconds(int pending, int counter, bool first, string bigIcon)
    {
        using var host = HeadlessHost.Create();
        var bench = new CountNewBench(host);
        // Pending numbers start at 1 and the array at 0. The subtitle says "first" when the
        // counter makes exactly one badge: 2 / 2 and 3 / 2 are both 1, while 4 and 6 make two and
        // three.
        PrefManager.SetInt(CorvinBadge.All[pending - 1].CounterKey, counter, true);
        PrefManager.SetInt(CountingGameController.BadgeToShowKey, pending);
        GameObject popup = bench.Ui.PreKBadgePopup!;
        CorvinBadgePopupHandler handler = popup.GetComponent<CorvinBadgePopupHandler>()!;

        // Activating home is what looks for a pending badge, and the number was stored only after
        // the bench had been built.
        bench.Home.SetActive(false);
        bench.Home.SetActive(true);

        Assert.True(popup.ActiveSelf);
        // Cleared as the popup opens and not when it closes, so coming back to home does not show
        // the same badge again.
        Assert.Equal(0, CountingGameController.BadgeToShow);
        Assert.Equal(first, handler.SubTitleText!.Value == CorvinBadgePopupHandler.FirstBadgeText);
        Assert.NotNull(popup.Transform.Find(bigIcon));
        Assert.False(handler.MainTriangle!.ActiveSelf);
        // The two waits bracket the limit of five seconds: the popup is still open at 4.9 and must
        // be gone at 5.1.
        host.RunFor(4.9f);
        Assert.True(popup.ActiveSelf);
        host.RunFor(0.2f);
        Assert.False(popup.ActiveSelf);
        // The big icon is made for one showing. Left behind, it would still be there when the
        // reused popup shows the next badge.
        Assert.Null(popup.Transform.Find(bigIcon));
        Assert.True(handler.MainTriangle.ActiveSelf);
    }

    [Fact]
    public void AReusedBadgePopupSaysFirstOnlyForAFirstBadge()
    {
        using var host = HeadlessHost.Create();
        var bench = new CountNewBench(host);
        CorvinBadgePopupHandler handler = bench.Ui.PreKBadgePopup!.GetComponent<CorvinBadgePopupHandler>()!;
        // Taken before the first showing, which replaces the subtitle with the text for a first
        // badge. The second showing, at 4 / 2 = 2 badges, has to bring this text back.
        string own = handler.SubTitleText!.Value;
        PrefManager.SetInt("Corvin_SpiritedCount", 2, true);
        PrefManager.SetInt(CountingGameController.BadgeToShowKey, 3);
        bench.Ui.ShowCorvinPrekBadge();
        host.RunFor(5.1f);

        PrefManager.SetInt("Corvin_SpiritedCount", 4, true);
        PrefManager.SetInt(CountingGameController.BadgeToShowKey, 3);
        bench.Ui.ShowCorvinPrekBadge();

        Assert.Equal(own, handler.SubTitleText.Value);
    }

    [Fact]
    public void ABadgeStillToEarnShowsItsPictureFadedAndAnEarnedOneInFullColour()
    {
        using var host = HeadlessHost.Create();
        // The pictures are provided before the screen is built, so that its images have sprites
        // whose names can be compared.
        CountPictures.Give();
        CorvinHome home = ShowHome([2, 0, 0], null);
        host.Step();

        Image[] images = home.ThreeBadgeImages.Select(i => i!).ToArray();
        Assert.All(images.Zip(CorvinBadge.All), p => Assert.Equal(p.Second.Picture, p.First.Sprite?.Name));
        // A counter of 2 makes one badge, so only the first image is opaque; the other two keep
        // the alpha of the locked tint.
        Assert.Equal([1f, CorvinHomeScreens.LockedBadgeTint.A, CorvinHomeScreens.LockedBadgeTint.A], images.Select(i => i.Color.A));
    }
}
