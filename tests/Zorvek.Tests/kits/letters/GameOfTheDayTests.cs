/*
 * Runs the game of the day in a headless host and checks its pick, its popup and what it stores,
 * mostly through the preferences it reads and writes. A test seeds the play measures with
 * PrefManager, lets Start add the GOTD component and step one frame, and then reads the choice.
 * CheckIfCanShowPopup makes or confirms the day's pick, and ShowGOTDPopup opens the panel for it,
 * after which the pick is fixed for that day. The clock and the clip loader are static delegates,
 * so a test that swaps one puts the earlier delegate back.
 */
using Zorvek.Engine.Assets;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Glyphet;
using Zorvek.Tests.account.server;

namespace Zorvek.Tests.kits.letters;

/// <summary>The game of the day: which games are underplayed, today's pick, the once-a-day popup and the server switch.</summary>
public sealed class GameOfTheDayTests
{
    /// <summary>
    /// The component makes its first pick while starting, so measures that should count for that
    /// pick have to be stored before this call.
    /// </summary>
    private static GOTD Start(HeadlessHost host)
    {
        GOTD gotd = new GameObject("GOTD").AddComponent<GOTD>();
        host.Step();
        return gotd;
    }

    /// <summary>
    /// The rows come in pairs on both sides of each limit, because the comparison is strict: dino
    /// at 3 is still underplayed, while dino at 4 is not. No GOTD component is needed here, since
    /// the static search reads the stored measures itself.
    /// </summary>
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
                // For a measure of 10 the parts are 3, 2, 2, 1 and 2. Leaving any one category out
                // of the sum would give less than 10, and the game would wrongly count as
                // underplayed.
                string[] keys = ["cross_verb_highest_level", "cross_noun1_highest_level", "cross_noun2_highest_level", "cross_prepos_highest_level", "cross_sight_highes_level"];
                for (int i = 0; i < keys.Length; i++) PrefManager.SetInt(keys[i], parts[i], true);
                break;
            // Five words are stored as "w1,,w2,,w3,,w4,,w5,", which splits into ten entries, five
            // of them empty. Counting the empty ones would pass the threshold of 6 and fail the
            // row that expects the game to be underplayed.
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
        // With no play stored, nine games are underplayed and none has been shown yet, so the tie
        // goes to dino.
        Assert.Equal(9, gotd.UnderplayedGames.Count);
        Assert.Equal("dino", gotd.GameOfTheDay);
        var played = new List<int>();
        gotd.OnPlayNowPressed += played.Add;

        gotd.ShowGOTDPopup(3);
        GOTDPanel panel = Assert.Single(EngineObject.FindObjectsOfType<GOTDPanel>());
        Assert.Equal("Lost Growl Hunt", Helper.FindDeepChild(panel.Transform, GOTDPanel.GAME_NAME_TEXT_NAME)!.GetComponent<Text>()!.Value);
        // A second call while the panel is open must not add another panel; the frame after it
        // gives an extra one time to appear.
        gotd.ShowGOTDPopup(3);
        host.Step();
        Assert.Single(EngineObject.FindObjectsOfType<GOTDPanel>());

        // The pressed button passes on the index given to ShowGOTDPopup, here 3. The panel is
        // looked for only after a step, when its removal has taken effect, and two show calls have
        // counted as one showing.
        panel.PlayNowPressed();
        host.Step();
        Assert.Equal([3], played);
        Assert.Empty(EngineObject.FindObjectsOfType<GOTDPanel>());
        Assert.Equal(1, PrefManager.GetInt("dino" + GOTD.ShowCountSuffix, 0, true));

        // Shown today, the day's pick stays; on another day the game shown least comes next.
        gotd.CheckIfCanShowPopup();
        Assert.Equal("dino", gotd.GameOfTheDay);
        // Moving the last shown date back a day makes today's popup due again. Dino now has one
        // showing and the others none, so the pick moves on to puzzle.
        PrefManager.SetString(GOTD.LastShownDateKey, GOTD.DateText(DateTime.Now.AddDays(-1)), true);
        gotd.CheckIfCanShowPopup();
        Assert.Equal("puzzle", gotd.GameOfTheDay);
    }

    [Fact]
    public void TwoFailedSwitchChecksOpenTheSwitchAndAStoredSwitchIsNotAskedAgain()
    {
        // Status 500 makes each check fail, and the server keeps every request so that the test
        // can count them and read their queries.
        using var server = new AnsweringServer { Status = 500 };
        using var host = HeadlessHost.Create();
        ZorvekSettings.Override(ZorvekSettings.AccountServerKey, server.Url);
        // Each check fails by the server's answer, not by a busy machine's loopback outlasting the request's limit.
        ZorvekSettings.Override(AccountRequests.TimeoutKey, "300");
        ProfileManager.RegisteredEmailID = "parent@example.com";
        using var lines = new Zorvek.Tests.core.LogCapture(LogLevel.Info);
        GOTD gotd = Start(host);

        // The requests run in real time, not on the game's clock, so the loop steps the host and
        // sleeps briefly between frames. If the key is never stored, the loop ends after two
        // minutes and the assertions below fail instead of the test hanging.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!PrefManager.HasKey(ZorvekApiManager.LettersGotdPopupKey, true) && clock.Elapsed < TimeSpan.FromMinutes(2))
        {
            host.Step();
            Thread.Sleep(2);
        }
        Assert.Equal(1, PrefManager.GetInt(ZorvekApiManager.LettersGotdPopupKey, 0, true));
        Assert.Equal(2, server.Received.Count);
        Assert.All(server.Received, r => Assert.Contains("email=parent%40example.com", r.PathAndQuery));
        // The family's address goes to the account server only, never into a log line.
        Assert.Contains(lines.Messages, m => m.Contains("letters switch"));
        // The address is searched for in both spellings, plain and escaped, because a logged
        // request path would hold the escaped one.
        lock (lines.Messages) Assert.DoesNotContain(lines.Messages, m => m.Contains("parent@example.com") || m.Contains("parent%40example.com"));

        // The switch is now stored, so another check sends nothing: the server still has two
        // requests after five more frames.
        gotd.CheckIfCanShowPopup();
        host.RunFrames(5);
        Assert.Equal(2, server.Received.Count);
    }

    /// <summary>
    /// Runs the action with the game's clock fixed at 9:30 on the given day. The finally block
    /// restores the clock even when an assertion throws, so the day can't leak into another test.
    /// </summary>
    private static void WithDay(int year, int month, int day, Action run)
    {
        Func<DateTime> before = GOTD.Now;
        GOTD.Now = () => new DateTime(year, month, day, 9, 30, 0);
        try { run(); }
        finally { GOTD.Now = before; }
    }

    /// <summary>
    /// On the first day the pick goes from dino to puzzle, because level 4 takes dino out before
    /// the popup. By the second day puzzle has reached its limit too and has been shown once, which
    /// leaves cat as the next game never shown.
    /// </summary>
    [Fact]
    public void TheDaysChoiceFollowsThePlayUntilThePopupShowsThenStaysAndTheNextDayTakesTheGameShownLeast()
    {
        using var host = HeadlessHost.Create();
        System.Globalization.CultureInfo culture = System.Globalization.CultureInfo.CurrentCulture;
        GOTD gotd = Start(host);
        WithDay(2026, 3, 1, () =>
        {
            gotd.CheckIfCanShowPopup();
            Assert.Equal("dino", gotd.GameOfTheDay);
            // Played enough before the popup: dropped from the day's choice.
            PrefManager.SetInt("dino_max_entered_level", 4, true);
            gotd.CheckIfCanShowPopup();
            Assert.Equal("puzzle", gotd.GameOfTheDay);
            // Showing the popup is what fixes the day's game; closing it without playing does not
            // undo that.
            gotd.ShowGOTDPopup(1);
            gotd.CloseGOTDPopup();
            // After the popup the day's game stays, even played enough and under another locale.
            PrefManager.SetInt("puzzle_lifetime_highest_level", 4, true);
            // Under de-DE a date written in the culture's own form would no longer match the
            // stored text, and the pick would be made again. The keys therefore have to use one
            // fixed form.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            gotd.CheckIfCanShowPopup();
            Assert.Equal("puzzle", gotd.GameOfTheDay);
        });
        System.Globalization.CultureInfo.CurrentCulture = culture;
        WithDay(2026, 3, 2, () =>
        {
            gotd.CheckIfCanShowPopup();
            Assert.Equal("cat", gotd.GameOfTheDay);
        });
        // Each day keeps its own entry. The first holds puzzle, not dino, so a new pick before the
        // popup overwrites the earlier one for the same day.
        Assert.Equal(("puzzle", "cat"), (PrefManager.GetString(GOTD.DayKeyPrefix + "2026-03-01", "", true), PrefManager.GetString(GOTD.DayKeyPrefix + "2026-03-02", "", true)));
    }

    /// <summary>
    /// Each measure is put at or above its limit before the component starts: level 4 for four
    /// games, six words for three, a crossword sum of 10 from one category alone, and four
    /// detective words.
    /// </summary>
    [Fact]
    public void WithEveryGamePlayedEnoughNothingIsStoredForTheDayAndNoPopupOpens()
    {
        using var host = HeadlessHost.Create();
        foreach (string key in new[] { "dino_max_entered_level", "puzzle_lifetime_highest_level", "cat_lifetime_levels_completed", "fish_lifetime_level_completed" })
            PrefManager.SetInt(key, 4, true);
        foreach (string key in new[] { "pembrik_life_time_unique_words", "lifetime_unique_words_completed", "cavemanUniqueWords_new" })
            PrefManager.SetString(key, "a,b,c,d,e,f", true);
        PrefManager.SetInt("cross_verb_highest_level", 10, true);
        PrefManager.SetString(Zorvek.Analytics.DetectiveAnalyticsData.UniqueWordsKey, "a,b,c,d,", true);
        WithDay(2026, 3, 1, () =>
        {
            // Start runs inside the fixed day because the component picks as it starts; outside,
            // it would look at the real date and the key checked here would prove nothing.
            GOTD gotd = Start(host);
            Assert.Equal(("", false), (gotd.GameOfTheDay, PrefManager.HasKey(GOTD.DayKeyPrefix + "2026-03-01", true)));
            // Without a pick the call opens no panel and does not mark the day as shown, so a
            // popup could still come later that day.
            gotd.ShowGOTDPopup(0);
            Assert.Empty(EngineObject.FindObjectsOfType<GOTDPanel>());
            Assert.False(GOTD.DidShowPopupToday());
        });
    }

    [Theory]
    [InlineData("caveman", "ant,,bee,", 2)]
    [InlineData("detective", "ant,bee,cow,", 3)]
    public void TheUniqueWordMeasuresAreTheTrackersOwn(string game, string stored, int count)
    {
        using var host = HeadlessHost.Create();
        string key = game == "caveman" ? PrefManager.CAVEMAN_UNIQUE_WORDS_NEW : Zorvek.Analytics.DetectiveAnalyticsData.UniqueWordsKey;
        PrefManager.SetString(key, stored, true);
        // The caveman tracker holds the words themselves, so its non-empty parts are counted,
        // while the detective tracker already gives a number. Both have to agree with the measure
        // GOTD uses.
        int tracked = game == "caveman" ? Zorvek.Analytics.CavemanAnalyticsData.NonEmptyParts(Zorvek.Analytics.CavemanAnalyticsData.caveman_lifetime_unique_words)
            : Zorvek.Analytics.DetectiveAnalyticsData.detective_lifetime_unique_words;
        Assert.Equal(count, tracked);
        // The limit is asked for rather than written out, so the test follows a changed threshold.
        // For caveman it is 6: w0 to w4 keep the game underplayed, and adding w5 ends that.
        int threshold = GOTD.GetUnderplayedThresholdValueForGame(game);
        // Words up to one short of the threshold keep the game underplayed; the threshold itself does not.
        PrefManager.SetString(key, string.Concat(Enumerable.Range(0, threshold - 1).Select(n => "w" + n + ",")), true);
        Assert.Contains(game, GOTD.FindUnderplayedLettersGames());
        PrefManager.SetString(key, string.Concat(Enumerable.Range(0, threshold).Select(n => "w" + n + ",")), true);
        Assert.DoesNotContain(game, GOTD.FindUnderplayedLettersGames());
    }

    [Fact]
    public void ThePopupShowsTheGamesTitleAndDescriptionInTheChildsLanguagePlaysItsSoundsAndClosingStopsThem()
    {
        using var host = HeadlessHost.Create();
        // The path climbs five folders from the test's output folder to the built content, so the
        // German bundle has to be built before this test can run.
        string lettersData = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../..", ".build", "content", "Android", "V1", "glyphet_common_data_german"));
        AssetBundle bundle = AssetBundle.LoadFromFile(lettersData)!;
        var tables = new LanguageBundleTables();
        tables.Register("glyphet", "glyphet_common", "german", bundle.LoadAsset<TextAsset>("lang_text")!.text);
        ILanguageBundleSource before = LanguageManager.BundleSource;
        Func<string, AudioClip?> clips = GOTDPanel.LoadClip;
        LanguageManager.BundleSource = tables;
        LanguageManager.ActiveLanguage = "german";
        // Each clip carries the name it was asked for, which lets the test see which one was
        // requested. Its 4000 samples at 1000 a second last four seconds, so it is still playing
        // when checked.
        GOTDPanel.LoadClip = name => AudioClip.Create(name, new float[4000], 1, 1000);
        try
        {
            GOTD gotd = Start(host);
            gotd.ShowGOTDPopup(0);
            GOTDPanel panel = Assert.Single(EngineObject.FindObjectsOfType<GOTDPanel>());
            string Part(string name) => Helper.FindDeepChild<Text>(panel.Transform, name)!.Value;
            // The title and description come from the German table, while the game's name stays in
            // English.
            Assert.Equal(("Dinosauriertag!", "Buchstabiere Wörter und hilf den Dinosauriern, ihr verlorenes Brüllen zu finden.", "Lost Growl Hunt"),
                (Part(GOTDPanel.TITLE_TEXT_NAME), Part(GOTDPanel.DESC_TEXT_NAME), Part(GOTDPanel.GAME_NAME_TEXT_NAME)));
            AudioSource voice = panel.GetComponent<AudioSource>()!, sound = Helper.FindDeepChild<AudioSource>(panel.Transform, GOTDPanel.SFX_SOURCE_NAME)!;
            Assert.Equal(("dino_icon_before", true), (voice.Clip!.Name, voice.IsPlaying));
            Assert.Equal(("dino_sfx_before", true, true, GOTDPanel.SoundVolume), (sound.Clip!.Name, sound.IsPlaying, sound.Loop, sound.Volume));
            // Both sources are read without a step in between, so closing has to stop them at once
            // and not when the panel is removed.
            panel.CloseButtonPressed();
            Assert.Equal((false, false), (voice.IsPlaying, sound.IsPlaying));
        }
        finally
        {
            (LanguageManager.BundleSource, LanguageManager.ActiveLanguage, GOTDPanel.LoadClip) = (before, "english", clips);
            // Unloading also drops the assets loaded from the bundle, so it comes last, once the
            // language source and clip loader are back to what they were.
            bundle.Unload(true);
        }
    }
}
