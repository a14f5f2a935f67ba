/*
 * Plays whole word hunt levels through the fixture and checks what surrounds the reading of words.
 * A test starts a level, usually swaps in short words with Use, lays tiles with Pass, and then
 * runs app time forward to look at popups, images, sounds and stored values.
 * NewWordHexBuilder.instance is replaced when the next level loads, so tests compare it with the
 * builder they kept to tell whether a reload has happened. Language, settings and progress live in
 * static state, so tests that change the language or a setting put it back in a finally block.
 */
using Zorvek.Engine.UI;

namespace Zorvek.Tests.kits.link.hexagon_games.wordhunt;

/// <summary>A word hunt level around the reading: its greeting, its hint, the way to the next level, the progress and its letters.</summary>
public sealed class WordHuntLevelFlowTests
{
    /// <summary>
    /// The two waits bracket the popup's four seconds: at 3.8 s it must still be open, at 4.2 s it
    /// must be gone. For a later level both checks expect it closed.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void ACategorysFirstLevelShowsItsPopupForFourSecondsInsteadOfThePromptALaterLevelPlays(int levelIndex, bool opensCategory)
    {
        using var fx = new WordHuntFixture();
        // Grade 1's first level opens the animals; its second is the animals' second.
        NewWordHexBuilder builder = fx.Start(levelIndex);
        GameObject popup = builder.Root.Find("CategoryStartPopupParent")!.GameObject;
        // categoryIndex counts levels within the category from one, while levelIndex counts from
        // zero: level 0 gives 1 and level 1 gives 2.
        Assert.Equal(opensCategory ? 1 : 2, builder.categoryIndex);
        Assert.Equal(opensCategory, popup.ActiveSelf);
        // Popup and prompt exclude each other, so the sound must be playing exactly when the popup
        // is not shown.
        Assert.Equal(!opensCategory, builder.Sound!.IsPlaying);
        fx.App.RunFor(3.8f);
        Assert.Equal(opensCategory, popup.ActiveSelf);
        fx.App.RunFor(0.4f);
        Assert.False(popup.ActiveSelf);
    }

    [Fact]
    public void TheHintLightsThePendingWordsCellsForAboutTwoAndAHalfSecondsAndIgnoresAPressMeanwhile()
    {
        using var fx = new WordHuntFixture();
        // Grade 3's second level: CROW from 20 and EAGLE from 10.
        NewWordHexBuilder builder = fx.Start(1, GradeName.GRADE_3);
        Assert.Equal(["CROW", "EAGLE"], builder.currWordList);
        // CROW is found first so that the hint has only EAGLE left to show; the found word's cells
        // must then stay dark.
        fx.Pass(20, 17, 15, 0);
        Assert.Equal(["CROW"], builder.foundWordsList);
        float Alpha(int cell) => builder.getHex(cell)!.Transform.Find("HintBubbleImage")!.GameObject.GetComponent<Image>()!.Color.A;

        builder.HintButtonAction();
        fx.App.RunFor(1f);
        Assert.All(new[] { 10, 9, 1, 2, 3 }, c => Assert.Equal(1f, Alpha(c)));
        Assert.All(new[] { 20, 17, 15, 0 }, c => Assert.Equal(0f, Alpha(c)));
        // This second press comes 1 s into the hint. Had it restarted the 2.5 s, the cells would
        // still be lit at the last check, 2.6 s after the first press but only 1.6 s after this
        // one.
        builder.HintButtonAction();
        fx.App.RunFor(0.9f);
        Assert.Equal(1f, Alpha(10));
        fx.App.RunFor(0.7f);
        Assert.Equal(0f, Alpha(10));
        // A cleared task marks the hint as over, beyond its cells having gone dark.
        Assert.Null(builder.hintFadeTask);
    }

    [Fact]
    public void NextDuringTheCountdownReloadsAtOnceButWaitsWhileTheBuildersSoundStillPlays()
    {
        using var fx = new WordHuntFixture();
        NewWordHexBuilder builder = fx.Start(1);
        // With a single word on the board, one pass wins the level and brings the success popup.
        fx.Use(("CAT", [20, 17, 15]));
        fx.Pass(20, 17, 15);
        Assert.True(fx.App.Host.RunUntil(() => builder.Root.Find("SuccessPopup")!.GameObject.ActiveSelf, 10f));
        // Looping is switched off and a clip started by hand, so the builder's sound is certain to
        // be playing when the button is pressed.
        builder.Sound!.Loop = false;
        builder.Sound.Clip = LinkAssets.Clip("find_words");
        builder.Sound.Play();
        Button next = builder.Root.Find("SuccessPopup/Button")!.GameObject.GetComponent<Button>()!;

        next.Press();
        fx.App.RunFor(1f);
        Assert.Same(builder, NewWordHexBuilder.instance);
        // An undisturbed countdown would stand near 0.2 after one second of its five; a fill of 0
        // shows that the press ended it, though the level has not changed yet.
        Assert.Equal(0f, builder.Root.Find("SuccessPopup/Button/Image")!.GameObject.GetComponent<Image>()!.FillAmount, 1);
        builder.Sound.Stop();
        Assert.True(fx.App.Host.RunUntil(() => NewWordHexBuilder.instance is { levelIndex: 2 }, 10f));
    }

    [Fact]
    public void TheCountdownFillsForFiveSecondsThenLoadsTheNextLevelAndAnEarlierLevelLeavesTheProgressAlone()
    {
        using var fx = new WordHuntFixture();
        // Stored before the level starts: level index 1 is the second level, below the stored 4,
        // so winning it must change neither the progress nor the review counter.
        PrefManager.SetInt(NewWordHexBuilder.HighestKey, 4, true);
        int reviews = PrefManager.GetReviewCounterValue();
        NewWordHexBuilder builder = fx.Start(1);
        fx.Use(("CAT", [20, 17, 15]));
        fx.Pass(20, 17, 15);
        Assert.True(fx.App.Host.RunUntil(() => builder.Root.Find("SuccessPopup")!.GameObject.ActiveSelf, 10f));
        Assert.Equal((4, reviews), (PrefManager.GetInt(NewWordHexBuilder.HighestKey, 0, true), PrefManager.GetReviewCounterValue()));
        Image fill = builder.Root.Find("SuccessPopup/Button/Image")!.GameObject.GetComponent<Image>()!;
        fx.App.RunFor(4.6f);
        // 4.6 s of 5 s is a fill of about 0.92; the range leaves room for the frames around the
        // popup's opening.
        Assert.InRange(fill.FillAmount, 0.85f, 1f);
        Assert.Same(builder, NewWordHexBuilder.instance);
        Assert.True(fx.App.Host.RunUntil(() => NewWordHexBuilder.instance is { levelIndex: 2 }, 10f), "still " + NewWordHexBuilder.instance?.levelIndex + " " + fill.FillAmount);

        NewWordHexBuilder third = fx.Builder;
        // The countdown loaded this level, not fx.Start, so the test itself lets frames pass and
        // calls Ready before replacing the words.
        fx.App.Step(2);
        fx.Ready();
        fx.Use(("DOG", [10, 9, 1]));
        fx.Pass(10, 9, 1);
        Assert.True(fx.App.Host.RunUntil(() => third.Root.Find("SuccessPopup")!.GameObject.ActiveSelf, 10f));
        // The third level lies below the stored fourth; over a stored second it is raised.
        Assert.Equal((4, reviews), (PrefManager.GetInt(NewWordHexBuilder.HighestKey, 0, true), PrefManager.GetReviewCounterValue()));
        PrefManager.SetInt(NewWordHexBuilder.HighestKey, 2, true);
        // The win above has already set this flag; it is cleared so that success can be run again
        // on the same builder, now against a stored 2. Level index 2 is the third level, hence 3
        // and one more review count.
        third.isSuccessCalled = false;
        third.StartCoroutine(third.DoSuccess());
        fx.App.RunFor(3.5f);
        Assert.Equal((3, reviews + 1), (PrefManager.GetInt(NewWordHexBuilder.HighestKey, 0, true), PrefManager.GetReviewCounterValue()));
    }

    [Theory]
    [InlineData("english", "Words found: 2 of 2")]
    [InlineData("french", "Mots trouvés : 2 sur 2")]
    [InlineData("japanese", "みつけたことば：2こ中 2こ")]
    public void TheSuccessPopupShowsAStarForEachWordAndCountsThemInTheChildsLanguage(string language, string line)
    {
        ILanguageBundleSource before = LanguageManager.BundleSource;
        try
        {
            // The word hunt's texts as the content build writes them for the language.
            var recipe = new Zorvek.ContentBuilder.BundleRecipe();
            new Zorvek.ContentBuilder.TextStage(Zorvek.Tests.kits.count.space.BuiltSpaceTexts.Source).ApplyTo("wordhunt", recipe);
            using var fx = new WordHuntFixture();
            // The table and the language are set before the level starts, so its texts come from
            // the freshly built ones.
            LanguageManager.BundleSource = new OneLinkTable("wordhunt", language, recipe.Texts[language]);
            LanguageManager.SetActiveLanguage(language, false);
            NewWordHexBuilder builder = fx.Start(1);
            fx.Use(("CAT", [20, 17, 15]), ("DOG", [10, 9, 1]));
            fx.Pass(20, 17, 15);
            // The first word's tiles stay on the board, so the second pass lists them again along
            // with the new ones.
            fx.Pass(20, 17, 15, 10, 9, 1);
            Assert.True(fx.App.Host.RunUntil(() => builder.Root.Find("SuccessPopup")!.GameObject.ActiveSelf, 10f), "no success popup");

            Transform popup = builder.Root.Find("SuccessPopup")!;
            Assert.Equal(line, popup.Find("ObservedText")!.GameObject.GetComponent<Text>()!.Value);
            Image[] stars = popup.Find(WordHuntTemplates.WordMarksName)!.GetComponentsInChildren<Image>(true);
            Assert.Equal(2, stars.Length);
            Assert.All(stars, s => Assert.Equal(Color.White, s.Color));
        }
        finally
        {
            LanguageManager.BundleSource = before;
            LanguageManager.SetActiveLanguage("english", false);
        }
    }

    /// <summary>
    /// Needs no level, only a headless host and a bare row. White means lit, and any other colour
    /// counts as not lit.
    /// </summary>
    [Fact]
    public void AWordNotFoundIsAGreyStarBesideTheLitOnesAndTheRowIsCentred()
    {
        using var host = Engine.Backends.Headless.HeadlessHost.Create();
        RectTransform row = PopupUi.Rect(RectTransform.Create("Popup"), "Row", Vector2.Zero, Vector2.One);
        WordHuntTemplates.ShowWordMarks(row, 1, 3);
        Image[] stars = row.GetComponentsInChildren<Image>(true);
        Assert.Equal([true, false, false], stars.Select(s => s.Color == Color.White));
        var first = (RectTransform)stars[0].Transform;
        var last = (RectTransform)stars[2].Transform;
        // Centred means equal margins: if the first star began at 0.2, the last would have to end
        // at 0.8.
        Assert.Equal(1f - last.AnchorMax.X, first.AnchorMin.X, 3);
    }

    /// <summary>
    /// No list at all, one letter too few and one too many: the nearest misses on both sides of the
    /// 25 cells.
    /// </summary>
    public static TheoryData<List<string>?> BadLetters => new() { null, Enumerable.Repeat("A", 24).ToList(), Enumerable.Repeat("A", 26).ToList() };

    [Theory]
    [MemberData(nameof(BadLetters))]
    public void LettersThatAreMissingOrNotTwentyFiveLongLeaveTheCellsAsTheyAre(List<string>? letters)
    {
        using var fx = new WordHuntFixture();
        NewWordHexBuilder builder = fx.Start(1);
        string[] before = Enumerable.Range(0, 25).Select(fx.Letter).ToArray();
        builder.finalHash = letters;

        builder.GenerateQuestion();

        Assert.Equal(before, Enumerable.Range(0, 25).Select(fx.Letter));
    }

    [Theory]
    [InlineData("true", true)]
    [InlineData("false", false)]
    public void TheLetterCaptureIsShownAndStoredOnlyInADeveloperBuild(string debugBuild, bool stored)
    {
        using var fx = new WordHuntFixture();
        // Set before the level starts, because the save button's visibility is checked as soon as
        // the level is up.
        ZorvekSettings.Override(GameConfig.DebugBuildKey, debugBuild);
        try
        {
            NewWordHexBuilder builder = fx.Start(1);
            Button save = builder.Root.Find("SaveButton")!.GameObject.GetComponent<Button>()!;
            Assert.Equal(stored, save.GameObject.ActiveSelf);

            // Called directly, past the hidden button, so the "false" case shows that the method
            // itself stores nothing. Two calls show that captures are added as lines, not
            // overwritten.
            builder.SaveHash();
            builder.SaveHash();

            string kept = PrefManager.GetString(NewWordHexBuilder.DevHashKey, "");
            if (!stored) Assert.Equal("", kept);
            else
            {
                string[] lines = kept.Split('\n', StringSplitOptions.RemoveEmptyEntries);
                Assert.Equal(2, lines.Length);
                Assert.StartsWith("1-2-new List<string> {,\"" + fx.Letter(0) + "\",", lines[0]);
                // Each of the 25 letters has a comma before it, the first one included, which
                // gives 25 and no trailing comma.
                Assert.Equal(25, lines[0].Count(c => c == ',') );
            }
        }
        finally
        {
            ZorvekSettings.Override(GameConfig.DebugBuildKey, null);
        }
    }
}
