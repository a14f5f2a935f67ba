using Microsoft.Data.Sqlite;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Storage;

namespace Zorvek.Tests.core;

/// <summary>
/// The disk of the data folder fills up during play: the game goes on, a banner in the family's language names the
/// folder, the values wait in memory and are all saved once there is room; a close while still full is held once by a
/// card saying so.
/// </summary>
public sealed class UnsavedProgressNoticeTests : IDisposable
{
    private const int SqliteFull = 13;

    private readonly string data = Path.Combine(Path.GetTempPath(), "zorvek-unsaved-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost host;
    private bool full;

    public UnsavedProgressNoticeTests()
    {
        host = HeadlessHost.Create(data);
        LanguageManager.LoadUITextTable(LanguageDataDownloadTests.RepoTable());
        PrefManager.SetString(LanguageManager.ActiveLanguageKey, "german", false, false);
        PlayerPrefs.Save();
        // The store's writes meet the disk as SQLite reports a full one.
        PlayerPrefs.Current!.WriteFault = () => full ? new SqliteException("database or disk is full", SqliteFull) : null;
        new GameObject("GameConfig").AddComponent<UnsavedProgressNotice>();
        host.RunFrames(2);
    }

    public void Dispose()
    {
        host.Dispose();
        if (Directory.Exists(data)) Directory.Delete(data, true);
    }

    /// <summary>Levels and stars as a game keeps them, one every few frames.</summary>
    private void Play(int from, int to)
    {
        for (int level = from; level <= to; level++)
        {
            PrefManager.SetInt("cat_highest_level", level, true);
            PrefManager.SetInt("cat_stars_level_" + level, 3, true);
            host.RunFrames(3);
        }
    }

    private static string? Shown(string root) =>
        GameObject.Find(root) is { } found ? string.Join("\n", found.GetComponentsInChildren<Text>().Select(t => t.Value)) : null;

    /// <summary>The game's values as the file holds them once the app is gone (-1 for one missing).</summary>
    private Dictionary<string, int> OnDisk()
    {
        var keys = Enumerable.Range(1, 6).Select(l => "cat_stars_level_" + l).Append("cat_highest_level")
            .ToDictionary(k => k, k => PrefManager.GetProfileBasedKey(k, true, false));
        host.Dispose();
        using var store = new SqlitePreferenceStore(Path.Combine(data, PlayerPrefs.DefaultFileName));
        return keys.ToDictionary(k => k.Key, k => store.GetInt(k.Value, -1));
    }

    [Fact]
    public void TheBannerShowsWhileTheDiskIsFullAndFreeingItSavesEveryValue()
    {
        Play(1, 2);
        Assert.Null(GameObject.Find(UnsavedProgressNotice.BannerName));
        full = true;
        Play(3, 5);
        string? banner = Shown(UnsavedProgressNotice.BannerName);
        Assert.NotNull(banner);
        Assert.Contains("Zorvek kann gerade nicht speichern", banner);
        Assert.Contains(data, banner);
        Assert.Contains("Nichts geht verloren, solange Zorvek geöffnet bleibt.", banner);
        // One banner, however many saves fail; the game is not held.
        Assert.Single(EngineObject.FindObjectsOfType<Canvas>(), c => c.GameObject.Name == UnsavedProgressNotice.BannerName);
        Assert.Equal(5, PrefManager.GetInt("cat_highest_level", true));

        full = false;
        Play(6, 6);
        Assert.Null(GameObject.Find(UnsavedProgressNotice.BannerName));
        Assert.False(PlayerPrefs.HasUnsavedChanges);
        Assert.Equal([3, 3, 3, 3, 3, 3, 6], OnDisk().Values);
    }

    [Fact]
    public void ABannerSomethingElseTookAwayComesBackWhileSavingStillFails()
    {
        full = true;
        Play(1, 2);
        EngineObject.Destroy(GameObject.Find(UnsavedProgressNotice.BannerName));
        host.RunFrames(1);
        Play(3, 3);
        Assert.Contains("Zorvek kann gerade nicht speichern", Shown(UnsavedProgressNotice.BannerName));
        Assert.Single(EngineObject.FindObjectsOfType<Canvas>(), c => c.GameObject.Name == UnsavedProgressNotice.BannerName);
    }

    /// <summary>
    /// A game's top row (its instruction and hint button, anchored to the top of its screen) while the banner shows: the
    /// screen moves down under the banner, the button whole and tappable below it, and back to the top once saved.
    /// </summary>
    [Fact]
    public void WhileTheBannerShowsTheGamesTopRowLiesBelowItAndStillTakesTaps()
    {
        (GameObject screen, RectTransform card) = PopupUi.Root("GameScreen", null);
        card.AnchorMin = new Vector2(0f, 0.9f);
        card.AnchorMax = new Vector2(0.2f, 1f);
        int taps = 0;
        Button button = PopupUi.Button(card, "Hint", "?", Vector2.Zero, Vector2.One, PopupUi.Blue);
        button.OnClick.AddListener(() => taps++);
        RectTransform hint = button.GameObject.GetComponent<RectTransform>()!;
        host.RunFrames(2);
        Rect before = UIConvert.ScreenRect(hint, null);
        Assert.Equal(Screen.Height, before.YMax, 1f);

        full = true;
        Play(1, 1);
        host.RunFrames(2);
        Rect strip = UIConvert.ScreenRect(GameObject.Find(UnsavedProgressNotice.BannerName)!.Transform.Find("Strip")!.GetComponent<RectTransform>()!, null);
        Rect below = UIConvert.ScreenRect(hint, null);
        Assert.Equal(Screen.Height, strip.YMax, 1f);
        Assert.True(below.YMax <= strip.YMin + 0.5f, $"the hint button {below} lies under the banner {strip}");
        Assert.True(below.Height > 0.8f * before.Height, $"the hint button shrank from {before} to {below}");
        host.Click(below.Center.X, below.Center.Y);
        Assert.Equal(1, taps);

        full = false;
        Play(2, 2);
        host.RunFrames(2);
        Assert.Null(GameObject.Find(UnsavedProgressNotice.BannerName));
        Assert.Equal(Screen.Height, UIConvert.ScreenRect(hint, null).YMax, 1f);
    }

    /// <summary>The window's close, or the app's own (a menu's quit, a walk's end), as the host asks it.</summary>
    private static bool Ends(bool ownQuit)
    {
        if (!ownQuit) return Application.MayClose();
        Application.Quit();
        return Application.MayQuit();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ClosingWhileStillFullIsHeldOnceByACardAndRoomMadeThenSavesAndCloses(bool ownQuit)
    {
        Assert.True(Ends(ownQuit));
        Assert.Null(GameObject.Find(UnsavedProgressNotice.CloseCardName));
        // A quit let through is the host's to carry out; this one is taken back for the play that follows.
        host.Engine.QuitRequested = false;

        full = true;
        Play(1, 3);
        Assert.False(Ends(ownQuit));
        string? card = Shown(UnsavedProgressNotice.CloseCardName);
        Assert.NotNull(card);
        Assert.Contains("noch nicht gespeichert", card);
        Assert.Contains(data, card);
        host.RunFrames(10);
        Assert.False(Application.QuitRequested);

        full = false;
        host.RunFrames(3);
        Assert.True(Application.QuitRequested);
        Assert.Equal([3, 3, 3, -1, -1, -1, 3], OnDisk().Values);
    }

    [Theory]
    [InlineData(1280, 800)]
    [InlineData(1024, 768)]
    public void TheCloseCardIsDrawnOverTheOnScreenKit(int width, int height)
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "true");
        try
        {
            Screen.SetSize(width, height);
            var recorder = new RecordingRenderBackend(width, height);
            host.Renderer = recorder;
            new GameObject("LinkKitController").AddComponent<Zorvek.PlayWithoutKit.LinkKitController>();
            full = true;
            Play(1, 1);
            Assert.False(Application.MayClose());
            host.RunFrames(2);

            Rect card = UIConvert.ScreenRect((RectTransform)GameObject.Find(UnsavedProgressNotice.CloseCardName)!.GetComponentInChildren<Text>()!.Transform.Parent!, null);
            var drawn = new Zorvek.Tests.kits.count.counting_scenes.ui.DrawnScreen(recorder.LastFrame);
            int firstWords = drawn.All.Where(d => d.IsText && card.Overlaps(d.Bounds)).Min(d => d.Order);
            var kitOver = drawn.All.Where(d => d.Texture == "link_kit_cell" && card.Overlaps(d.Bounds)).ToList();
            Assert.NotEmpty(kitOver);
            Assert.All(kitOver, d => Assert.True(d.Order < firstWords, $"a kit cell at {d.Bounds} is drawn over the card's words"));
        }
        finally
        {
            ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        }
    }

    [Fact]
    public void ASecondCloseWhileStillFullGoesAhead()
    {
        full = true;
        Play(1, 1);
        Assert.False(Application.MayClose());
        Assert.True(Application.MayClose());
    }

    [Fact]
    public void TheNextStartAfterValuesWentUnsavedNamesTheirKitsOnACardUntilOk()
    {
        UnsavedAtLastEndNotice.LeftUnsaved = UnsavedAtLastEndNotice.KeysOf([.. UnsavedAtLastEndNotice.Note(["p1count_tallixv2_level", "p1glyphet_cat_stars_level_2", "p1cat_highest_level"])]);
        new GameObject("Start").AddComponent<UnsavedAtLastEndNotice>();
        host.RunFrames(2);
        string? card = Shown(UnsavedAtLastEndNotice.CardName);
        Assert.NotNull(card);
        Assert.Contains("ein Teil des Fortschritts wurde nicht gespeichert", card);
        Assert.Contains(KitDisplayNames.Of("count") + ", " + KitDisplayNames.Of("glyphet"), card);
        Assert.DoesNotContain(KitDisplayNames.Of("piano"), card);
        Assert.DoesNotContain("tallixv2", card);
        Assert.Null(UnsavedAtLastEndNotice.LeftUnsaved);

        GameObject.Find(UnsavedAtLastEndNotice.OkButtonName)!.GetComponent<Button>()!.OnClick.Invoke();
        host.RunFrames(2);
        Assert.Null(GameObject.Find(UnsavedAtLastEndNotice.CardName));
        // Another such start with nothing left shows none.
        new GameObject("Again").AddComponent<UnsavedAtLastEndNotice>();
        host.RunFrames(2);
        Assert.Null(GameObject.Find(UnsavedAtLastEndNotice.CardName));
    }

    [Fact]
    public void TheNextStartNamesTheKitOfEveryValueLeftUnsavedThoughItsKeyNamesNone()
    {
        GameConfig config = new GameObject("Config").AddComponent<GameConfig>();
        full = true;
        // The pipes game's level and stars, then a letters game's: none of their keys holds a kit's name.
        config.CurrentCategory = "link";
        HexagonProgress.RaiseHighest(PipeHexBuilder.HighestKey, 3);
        HexagonProgress.RaiseStars(PipeHexBuilder.StarsKeyPrefix, 3, 2);
        host.RunFrames(3);
        config.CurrentCategory = "glyphet";
        Play(1, 1);
        Assert.DoesNotContain(PlayerPrefs.UnsavedKeys, key => KitDisplayNames.Keys.Any(kit => key.Contains(kit + "_", StringComparison.Ordinal)));

        // The note the app leaves as it ends, read by the next start.
        UnsavedAtLastEndNotice.LeftUnsaved = UnsavedAtLastEndNotice.KeysOf([.. UnsavedAtLastEndNotice.Note(PlayerPrefs.UnsavedKeys)]);
        new GameObject("Start").AddComponent<UnsavedAtLastEndNotice>();
        host.RunFrames(2);
        string? card = Shown(UnsavedAtLastEndNotice.CardName);
        Assert.NotNull(card);
        Assert.Contains(KitDisplayNames.Of("link") + ", " + KitDisplayNames.Of("glyphet"), card);
        Assert.DoesNotContain(KitDisplayNames.Of("count"), card);
        Assert.DoesNotContain("Pipe", card);
    }

    /// <summary>
    /// The card names only lost progress (the count screen's time counter is none), lists its kits as the family's
    /// language joins a list, and asks for room only while the disk still has none.
    /// </summary>
    [Theory]
    [InlineData("german", 0, true)]
    [InlineData("german", UnsavedAtLastEndNotice.RoomMB - 1, true)]
    [InlineData("german", UnsavedAtLastEndNotice.RoomMB, false)]
    [InlineData("japanese", 100000, false)]
    public void TheCardNamesOnlyLostProgressAndAsksForRoomOnlyWhileThereIsNone(string language, long freeMb, bool asksForRoom)
    {
        PrefManager.SetString(LanguageManager.ActiveLanguageKey, language, false, false);
        DeviceOverrides.Current.Set("ZORVEK_FREE_DISK_MB", freeMb.ToString(System.Globalization.CultureInfo.InvariantCulture));
        UnsavedAtLastEndNotice.LeftUnsaved = UnsavedAtLastEndNotice.KeysOf(
            [UnsavedAtLastEndNotice.NoteMark, "p1" + PrefManager.COUNT_SCREEN_TIME_SPENT, "HighestPipeLevelCompleted\tlink", "p1glyphet_cat_stars_level_2"]);
        new GameObject("Start").AddComponent<UnsavedAtLastEndNotice>();
        host.RunFrames(2);
        string card = Assert.IsType<string>(Shown(UnsavedAtLastEndNotice.CardName));
        Assert.Contains(KitDisplayNames.Of("link") + (language == "japanese" ? "、" : ", ") + KitDisplayNames.Of("glyphet"), card);
        Assert.DoesNotContain(KitDisplayNames.Of("count"), card);
        Assert.Equal(asksForRoom, card.Contains(LanguageManager.GetTextValue(UnsavedAtLastEndNotice.Advice, UnsavedAtLastEndNotice.Advice), StringComparison.Ordinal));
    }

    [Fact]
    public void ATimeCounterAloneLeftUnsavedShowsNoCard()
    {
        UnsavedAtLastEndNotice.LeftUnsaved = UnsavedAtLastEndNotice.KeysOf([UnsavedAtLastEndNotice.NoteMark, "p1" + PrefManager.COUNT_SCREEN_TIME_SPENT + "\tcount"]);
        new GameObject("Start").AddComponent<UnsavedAtLastEndNotice>();
        host.RunFrames(2);
        Assert.Null(GameObject.Find(UnsavedAtLastEndNotice.CardName));
    }
}
