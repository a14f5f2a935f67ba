/*
 * Pins down behaviour the link builders share, using a pipes or gears level where a builder is
 * needed and a bare TopUIController where the bar is enough. The countdown tests cover wording,
 * plural forms and timing; the popup test follows a gears result through the stored stars and the
 * transition to nextLevelAction. Other tests feed tiles or outside positions and watch the badge
 * or the marker, raise stored progress, or start the opening audio coroutine by hand. The language
 * source and the build setting are global, so tests that change them restore them in a finally
 * block.
 */
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.UI;
using Zorvek.Tests.framework;
using Zorvek.Tests.kits.link.hexagon_games.pipes;

namespace Zorvek.Tests.kits.link.hexagon_games.builder_base;

/// <summary>What the hexagon builders share: the out-of-grid warning, the heads-up bar's badge and countdown, stored progress and the test switch.</summary>
public sealed class HexagonBuilderBaseTests
{
    public static TheoryData<int[], bool, int[]> Bands => new()
    {
        // Pipes count the next tile too: 0-6 band 0, 7-11 band 1, 12-14 band 2, 15 and more none.
        { [7, 12, 15], true, [0, 0, 0, 0, 0, 0, 0, 1, 1, 1, 1, 1, 2, 2, 2, -1, -1] },
        // Gears count the tiles themselves: 0-2, 3, 4, 5 and more.
        { [2, 3, 4], false, [0, 0, 0, 1, 2, -1, -1] },
    };

    [Theory]
    [InlineData("czech", "začne za", "sekundy", "sekundu")]
    [InlineData("english", "starts in", "seconds", "second")]
    public void TheCountdownsLastSecondSaysOneSecondInTheLanguagesOwnForm(string language, string startsIn, string seconds, string second)
    {
        ILanguageBundleSource before = LanguageManager.BundleSource;
        try
        {
            using var host = HeadlessHost.Create();
            LanguageManager.BundleSource = new OneLinkTable("wordhunt", language, new() { ["starts in"] = startsIn, ["seconds"] = seconds, ["second"] = second });
            LanguageManager.SetActiveLanguage(language, false);
            TopUIController hud = new GameObject("Hud").AddComponent<TopUIController>();
            RectTransform transition = RectTransform.Create("MenuTransition");
            Text text = PopupUi.Label(transition, "Text", "", 20, Vector2.Zero, Vector2.One);
            host.Step();
            hud.StartCountdown(transition);
            // The seconds left are rounded up: 1.5 left still reads 2 with the plural, and the
            // half second left after the next run reads 1 with the singular.
            host.RunFor(TopUIController.CountdownSeconds - 1.5f);
            Assert.Equal(startsIn + " <size=20>2</size> " + seconds, text.Value);
            host.RunFor(1f);
            Assert.Equal(startsIn + " <size=20>1</size> " + second, text.Value);
        }
        finally
        {
            LanguageManager.BundleSource = before;
            LanguageManager.SetActiveLanguage("english", false);
        }
    }

    /// <summary>The unit after each count as the built texts give it: the count's own plural form, not one word for 2 and up.</summary>
    [Theory]
    [InlineData("czech", "začne za", "1 sekundu|2 sekundy|4 sekundy|5 sekund|11 sekund|21 sekund|22 sekund|25 sekund")]
    [InlineData("polish", "start za", "1 sekundę|2 sekundy|4 sekundy|5 sekund|11 sekund|21 sekund|22 sekundy|25 sekund")]
    [InlineData("russian", "начало через", "1 секунду|2 секунды|4 секунды|5 секунд|11 секунд|21 секунду|22 секунды|25 секунд")]
    [InlineData("slovenian", "začne čez", "1 sekundo|2 sekundi|4 sekunde|5 sekund|11 sekund|21 sekund|22 sekund|25 sekund")]
    [InlineData("english", "starts in", "1 second|2 seconds|4 seconds|5 seconds|11 seconds|21 seconds|22 seconds|25 seconds")]
    public void TheCountdownsUnitTakesThePluralFormOfEachCount(string language, string startsIn, string expected)
    {
        ILanguageBundleSource before = LanguageManager.BundleSource;
        try
        {
            // The packed texts are used here and not a small table, because the plural forms under
            // test come from them.
            LanguageManager.BundleSource = new Zorvek.Tests.kits.count.PackedBundleTexts("link", "wordhunt");
            LanguageManager.SetActiveLanguage(language, false);
            string[] shown = [.. new[] { 1, 2, 4, 5, 11, 21, 22, 25 }.Select(NextLevelCountdown.Line)];
            // Rebuilds the full line from the short form. Each entry has exactly one space,
            // between number and unit, and the closing size tag goes there: "5 sekund" becomes
            // "5</size> sekund" behind the opening words.
            Assert.Equal([.. expected.Split('|').Select(c => startsIn + " <size=20>" + c.Replace(" ", "</size> ", StringComparison.Ordinal))], shown);
        }
        finally
        {
            LanguageManager.BundleSource = before;
            LanguageManager.SetActiveLanguage("english", false);
        }
    }

    [Theory]
    [MemberData(nameof(Bands))]
    public void TheBadgesBandFollowsTheLevelsThresholds(int[] thresholds, bool pipes, int[] bands)
    {
        // The band is the first threshold that the count does not exceed, and -1 beyond the last.
        // Pipes compare count + 1: 6 tiles give 7, within 7, so band 0; 7 tiles give 8, so band 1;
        // 15 give 16, past 15, so -1. Gears compare the count itself, so 3 tiles are band 1.
        // Without an end, band 0 holds for any count.
        Assert.Equal(bands, Enumerable.Range(0, bands.Length).Select(c => TopUIController.Band(c, thresholds, pipes, hasEnd: true)));
        Assert.All(Enumerable.Range(0, 20), c => Assert.Equal(0, TopUIController.Band(c, thresholds, pipes, hasEnd: false)));
    }

    [Fact]
    public void OnEveryPhysicsStepTheBarShowsTheTilesOnTheBoardInTheirBand()
    {
        using var fx = new PipesFixture();
        PipeHexBuilder builder = fx.Start(0);
        Transform badge = builder.GameObject.GetComponent<TopUIController>()!.Bar!.Find("LinkCount")!;
        // Single fails when none or several of the three bands are active, so each use also checks
        // that exactly one is shown.
        Transform Shown() => Enumerable.Range(0, 3).Select(badge.GetChild).Single(c => c.GameObject.ActiveSelf);

        fx.Pass(20, 17, 16, 11, 10, 7);
        fx.App.RunFor(0.1f);
        Assert.Equal(6, builder.SelectedTiles);
        Assert.Equal("Band0", Shown().Name);
        Assert.Equal("6", Shown().FindDeep("LinkNumber")!.GameObject.GetComponent<Text>()!.Value);
        // While the count holds, the shown band stays on: its animations and effects are not started again each step.
        EnableCounter enables = Shown().GameObject.AddComponent<EnableCounter>();
        fx.App.RunFor(0.5f);
        // Adding the counter to an active band enables it once. A count still at 1 means the band
        // was not switched off and on again while the tile count held.
        Assert.Equal(1, enables.Count);

        fx.Pass(20, 17, 16, 11, 10, 7, 21);
        fx.App.RunFor(0.1f);
        Assert.Equal(7, builder.SelectedTiles);
        Assert.Equal("Band1", Shown().Name);

        Text title = builder.GameObject.GetComponent<TopUIController>()!.Bar!.GetComponentInChildren<Text>(true)!;
        string before = title.Value;
        builder.GameObject.GetComponent<TopUIController>()!.ChangeTitleText("another");
        // The title keeps its words when a builder asks for another text through ChangeTitleText.
        Assert.Equal(before, title.Value);
        Assert.StartsWith("Let", before);
    }

    [Fact]
    public void TheBarsCountdownShowsSevenFirstAndOneInItsLastSecondThenStartsTheNextLevelOnce()
    {
        using var host = HeadlessHost.Create();
        TopUIController hud = new GameObject("Hud").AddComponent<TopUIController>();
        RectTransform transition = RectTransform.Create("MenuTransition");
        Text text = PopupUi.Label(transition, "Text", "", 20, Vector2.Zero, Vector2.One);
        int next = 0;
        hud.nextLevelAction = () => next++;
        host.Step();

        hud.StartCountdown(transition);
        // The first number is written by StartCountdown itself, before a frame has run, so the
        // transition does not open with an empty text.
        Assert.Contains(" <size=20>7</size> ", text.Value);
        host.RunFor(6.5f);
        // The bar still runs: never "0 seconds" before the next level.
        Assert.Contains(" <size=20>1</size> ", text.Value);
        Assert.Equal(0, next);
        // This brings the time to 7.1 seconds, just past the end. The two seconds after it would
        // show a second call if the countdown went on firing.
        host.RunFor(0.6f);
        Assert.Equal(1, next);
        host.RunFor(2f);
        Assert.Equal(1, next);
        // Checks the rounding at its edges: 5.99 seconds in leaves 1.01, shown as 2, and 6.01
        // leaves 0.99, shown as 1. Zero is reached only at the full 7 seconds.
        Assert.Equal([7, 7, 6, 2, 1, 1, 0], new[] { 0f, 0.5f, 1f, 5.99f, 6.01f, 6.99f, 7f }.Select(TopUIController.SecondsLeft));
    }

    /// <summary>
    /// With the thresholds 2, 3 and 4 below, two tiles earn three stars, three earn two and four
    /// earn one. Five lie past the last threshold and still earn one.
    /// </summary>
    [Theory]
    [InlineData(2, "ThreeStarSuccess", 3)]
    [InlineData(3, "TwoStarSuccess", 2)]
    [InlineData(4, "OneStarSuccess", 1)]
    [InlineData(5, "OneStarSuccess", 1)]
    public void TheGearsStarPopupRatesTheTilesStoresBetterStarsAndMovesOnThroughTheTransition(int count, string popup, int stored)
    {
        using var host = HeadlessHost.Create();
        PrefManager.SetInt("StarsForGearLevel3", 1, true);
        var root = RectTransform.Create("Root");
        TopUIController hud = new GameObject("Hud", root).AddComponent<TopUIController>();
        // The popup gets the tile count, the thresholds and the level from this delegate. Level 3
        // matches the key stored above, where one star is already kept, so the rows with one star
        // leave it unchanged.
        hud.gearsResult = () => (count, [2, 3, 4], 3);
        int next = 0;
        hud.nextLevelAction = () => next++;
        host.Step();

        hud.ShowSucessPopup();

        Assert.Equal(popup, hud.SuccessPopup!.Name);
        Assert.Equal(count.ToString(), hud.SuccessPopup.GetComponentInChildren<Text>(true)!.Value);
        Assert.Equal(stored, PrefManager.GetInt("StarsForGearLevel3", 0, true));
        // The popup closes by itself about three seconds after it opens: it is still there at 2.9,
        // and gone by the time the transition appears.
        host.RunFor(2.9f);
        Assert.NotNull(hud.SuccessPopup);
        Assert.True(host.RunUntil(() => root.Find("MenuTransition") is not null, 0.5f));
        Assert.Null(hud.SuccessPopup);
        Transform transition = root.Find("MenuTransition")!;
        Assert.Contains(" <size=20>7</size> ", transition.Find("Text")!.GameObject.GetComponent<Text>()!.Value);
        Button go = transition.Find("Button")!.GameObject.GetComponent<Button>()!;
        // The second press and the 8 seconds after it, longer than the countdown, must not start
        // another level: whichever comes first, the button or the countdown, is the only one to
        // call nextLevelAction.
        go.Press();
        go.Press();
        host.RunFor(8f);
        Assert.Equal(1, next);
    }

    [Fact]
    public void OutsideTilesInEveryFrameShowTheWarningForHalfASecondThenAgainAndAnEmptyListNever()
    {
        using var fx = new PipesFixture();
        PipeHexBuilder builder = fx.Start(0);
        Transform marker = builder.OutOfGridMarker!;
        var far = new Vector3(50f, 60f, 0f);

        // An empty list means no tile lies outside, so even a report in every frame must leave the
        // marker hidden.
        for (int frame = 0; frame < 20; frame++)
        {
            fx.Board.OutOfGridAction!([]);
            fx.App.Step();
        }
        Assert.False(marker.GameObject.ActiveSelf);

        // With several positions reported, the marker goes to the first one.
        fx.Board.OutOfGridAction!([far, Vector3.Zero]);
        Assert.True(marker.GameObject.ActiveSelf);
        Assert.Equal(far.X, marker.Position.X, 1);
        bool hidden = false, shownAgain = false;
        float t = 0f;
        // Reports go on in every frame, as from a camera that keeps seeing the tile. They must
        // neither hide the marker early nor hold it on for good: it has to go off once and come
        // back within 1.2 seconds.
        while (t < 1.2f)
        {
            fx.Board.OutOfGridAction!([Vector3.Zero]);
            fx.App.Step();
            t += Time.DeltaTime;
            if (!marker.GameObject.ActiveSelf) hidden = true;
            else if (hidden) shownAgain = true;
            if (t < 0.45f) Assert.True(marker.GameObject.ActiveSelf, "hidden before half a second");
        }
        Assert.True(hidden && shownAgain);
    }

    /// <summary>
    /// Each row gives a name, the highest level stored, the level won, its stars, whether the
    /// highest is raised and how far the review counter moves. The first win raises both the
    /// highest level and the stars, yet the counter goes up by one.
    /// </summary>
    public static TheoryData<string, int, int, int, bool, int> Raises => new()
    {
        { "first win", 0, 0, 3, true, 1 },
        { "a lower level later", 5, 2, 1, false, 0 },
        { "the same level again with fewer stars", 3, 2, 1, false, 0 },
    };

    [Theory]
    [MemberData(nameof(Raises))]
    public void ProgressAndStarsAreOnlyEverRaisedAndEachRaiseCountsTowardsTheRatingPrompt(string scenario, int stored, int won, int stars, bool raised, int counted)
    {
        using var host = HeadlessHost.Create();
        PrefManager.SetInt("HighestPipeLevelCompleted", stored, true);
        PrefManager.SetInt("StarsForPipeLevel" + won, 2, true);
        int reviews = PrefManager.GetReviewCounterValue();

        // Levels count from zero and the stored value is the number completed, hence won + 1. In
        // the last row level 2 gives 3, equal to the stored 3, and an equal value is no raise.
        Assert.True(raised == HexagonProgress.RaiseHighest("HighestPipeLevelCompleted", won + 1), scenario);
        HexagonProgress.RaiseStars("StarsForPipeLevel", won, stars);

        Assert.Equal(Math.Max(stored, won + 1), PrefManager.GetInt("HighestPipeLevelCompleted", 0, true));
        Assert.Equal(Math.Max(2, stars), PrefManager.GetInt("StarsForPipeLevel" + won, 0, true));
        Assert.Equal(reviews + counted, PrefManager.GetReviewCounterValue());
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TheTestSwitchLeavesTheInstructionsOutOnlyInADeveloperBuild(bool developerBuild, bool instructions)
    {
        using var fx = new PipesFixture();
        ZorvekSettings.Override(GameConfig.DebugBuildKey, developerBuild ? "true" : null);
        try
        {
            // The switch is on in both rows, so only the build setting differs. Both are set
            // before the level starts, because the builder decides at its start whether to make
            // the instructions.
            PrefManager.SetInt(HexagonTestMode.Key, 1);
            PipeHexBuilder builder = fx.Start(0);

            Assert.Equal(instructions, builder.placeHexInstructionTransform is not null);
            Assert.Equal(instructions, builder.clearInstructionTransform is not null);
            Assert.Equal(developerBuild, HexagonTestMode.SolverOn);
        }
        finally
        {
            ZorvekSettings.Override(GameConfig.DebugBuildKey, null);
        }
    }

    [Fact]
    public void ALaterLevelOfAThemePlaysItsOwnClipAtOnceWithoutTheNarrator()
    {
        using var fx = new PipesFixture();
        // Level 7 is the cow's second level.
        PipeHexBuilder builder = fx.Start(6);
        // Four seconds let the sounds of the level's own start run out; the check below makes sure
        // that what plays later comes from the coroutine started by hand.
        fx.App.RunFor(4f);
        AudioSource root = builder.Transform.Root.GameObject.GetComponent<AudioSource>()!;
        Assert.False(root.IsPlaying);
        builder.levelVO = AudioFixture.Clip("Cow_level1", 2f);

        builder.StartCoroutine(builder.DelayAndPlayAudio());
        fx.App.Step();

        // The repeat index tells a theme's first level from its later ones; at 2 the narrator is
        // skipped and the clip plays within one step.
        Assert.Equal(2, builder.repeatIndex);
        Assert.True(root.IsPlaying);
        Assert.False(ZRNarrator.Instance!.mainGroup!.ActiveSelf);
    }

    [Fact]
    public void AThemesFirstLevelPlaysTheNarratorsIntroductionAndItsOwnClipOnceTheNarratorIsDone()
    {
        using var fx = new PipesFixture();
        PipeHexBuilder builder = fx.Start(0);
        fx.App.RunFor(4f);
        AudioSource root = builder.Transform.Root.GameObject.GetComponent<AudioSource>()!;
        Assert.False(root.IsPlaying);
        ZRNarrator narrator = ZRNarrator.Instance!;
        builder.levelVO = AudioFixture.Clip("Bird_level1", 2f);

        builder.StartCoroutine(builder.DelayAndPlayAudio());
        fx.App.Step();
        // The lock is held while the narrator speaks, and the level's own clip waits for it.
        Assert.True(narrator.dialogLock);
        Assert.True(narrator.mainGroup!.ActiveSelf);
        // At about 3.3 seconds the introduction still holds the clip back; 0.4 seconds later the
        // lock is gone and the clip plays.
        fx.App.RunFor(3.3f);
        Assert.False(root.IsPlaying);
        fx.App.RunFor(0.4f);

        Assert.False(narrator.dialogLock);
        Assert.True(root.IsPlaying);
    }

    /// <summary>The link kit's gears table in German only.</summary>
    private sealed class GermanTitles : ILanguageBundleSource
    {
        public bool HasGroup(string category) => category == "link";

        /// <summary>
        /// Any other bundle or language gets null, which is how a missing translation looks to the
        /// language manager.
        /// </summary>
        public IReadOnlyDictionary<string, string>? GetTextTable(string category, string bundleName, string language) =>
            (bundleName, language) == ("gears", "german") ? new Dictionary<string, string> { ["gears_title"] = "Zahnräder" } : null;

        public Font? LoadFont(string category, string fontAssetName) => null;
    }

    [Fact]
    public void TheBarsTitleIsInTheChildsLanguageAndInTheGamesOwnWordsWithoutATranslation()
    {
        ILanguageBundleSource before = LanguageManager.BundleSource;
        static string Title(MasterBuilder builder) => builder.GameObject.GetComponent<TopUIController>()!.Bar!.GetComponentInChildren<Text>(true)!.Value;
        try
        {
            using (var gears = new gears.GearsFixture())
            {
                LanguageManager.BundleSource = new GermanTitles();
                LanguageManager.SetActiveLanguage("german", false);
                gears.Open(0);
                gears.App.RunFor(0.5f);
                Assert.Equal("Zahnräder", Title(gears.Builder));
            }
            using (var pipes = new PipesFixture())
            {
                LanguageManager.BundleSource = new GermanTitles();
                // French is active while the source knows only German, so there is no table to
                // read and the bar falls back to the game's own title.
                LanguageManager.SetActiveLanguage("french", false);
                pipes.Start(0);
                Assert.StartsWith("Let’s connect the pipes", Title(pipes.Builder));
            }
        }
        finally
        {
            LanguageManager.BundleSource = before;
        }
    }

    /// <summary>
    /// Counts how often its object is enabled, which shows a restart that a look at the active flag
    /// would miss.
    /// </summary>
    private sealed class EnableCounter : Behaviour
    {
        public int Count { get; private set; }

        protected override void OnEnable() => Count++;
    }
}
