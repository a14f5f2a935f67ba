/*
 * Plays the memory game in the hexagon scene through MemoryFixture. A typical test starts a level,
 * waits with Faded until tiles count, lays tiles with Pass and then reads the builder, its cells
 * or its success popup. The wait matters, because tiles laid during the instruction, countdown or
 * fade cannot win. WonFirstLevel bundles these steps for the popup tests, and VoiceLines records
 * which clips are heard. Times are simulated seconds, with checks placed shortly before and after
 * the moment that matters.
 */
using Zorvek.Engine.UI;

namespace Zorvek.Tests.kits.link.hexagon_games.memory;

/// <summary>The memory game: the rebuilt picture checked on every pass, the phases before it counts, the start's voices and the way on.</summary>
public sealed class MemoryGameTests
{
    // Grade 1's first level is the snake.
    private static readonly int[] Snake = [7, 8, 10, 11, 16, 17, 18, 21];

    /// <summary>
    /// Each row holds a label shown on failure, the tiles laid and whether they win. Order is free,
    /// but a missing or an extra tile loses, even one reported as -1 because it lies on no board
    /// cell.
    /// </summary>
    public static TheoryData<string, int[], bool> Placements => new()
    {
        { "the picture's cells", Snake, true },
        { "in another order", [21, 7, 18, 8, 17, 10, 16, 11], true },
        { "one tile short", [7, 8, 10, 11, 16, 17, 18], false },
        { "one tile more on a board cell", [.. Snake, 0], false },
        { "one tile more off the board's cells", [.. Snake, -1], false },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void CoveringExactlyThePicturesCellsCompletesTheLevelOnThatPass(string name, int[] tiles, bool won)
    {
        using var fx = new MemoryFixture();
        MemoryHexBuilder builder = fx.Start(0);
        // Guards the rows above: they mean what their labels say only while the first level's
        // solution is this list.
        Assert.Equal(Snake, builder.solutionList);
        fx.Faded();

        fx.Pass(tiles);

        Assert.True(won == builder.gameComplete, name);
        // The stored value goes from 0 to 1 when the first level is won and stays untouched
        // otherwise.
        Assert.Equal(won ? 1 : 0, PrefManager.GetInt(MemoryHexBuilder.HighestKey, 0, true));
    }

    [Fact]
    public void ATileOutsideThePictureShowsTheWhiteWrongCellAndALiftedTilesCellDisappearsAtTheNextPass()
    {
        using var fx = new MemoryFixture();
        MemoryHexBuilder builder = fx.Start(0);
        fx.Faded();
        Color snakeColour = Helper.HexStringToColor(builder.colorHash[7]);

        fx.Pass(7, 0);
        // Cell 0 is outside the snake and turns opaque white, the covered cell 7 shows its own
        // colour, and the uncovered cell 8 stays transparent.
        Assert.Equal(new Color(1f, 1f, 1f, 1f), fx.Cell(0).Color);
        Assert.Equal(new Color(snakeColour.R, snakeColour.G, snakeColour.B, 1f), fx.Cell(7).Color);
        Assert.Equal(0f, fx.Cell(8).Color.A);

        // Cell 0 is missing from this reading, so it is hidden again while 7 stays.
        fx.Pass(7);
        Assert.Equal(0f, fx.Cell(0).Color.A);
        Assert.Equal(1f, fx.Cell(7).Color.A);
    }

    [Fact]
    public void TilesLaidWhileThePictureShowsCountsDownAndFadesCountOnlyAtTheFirstPassAfterTheFade()
    {
        using var fx = new MemoryFixture();
        MemoryHexBuilder builder = fx.Start(0);
        // The instruction lasts 2 s, then the countdown and the fade 2 s each: a pass in each phase.
        foreach (float wait in new[] { 0.5f, 2f, 2f })
        {
            // The waits add up to about 0.5, 2.5 and 4.5 seconds, which fall in the instruction,
            // the countdown and the fade.
            fx.App.RunFor(wait);
            fx.Pass(Snake);
            Assert.False(builder.gameComplete);
        }
        Assert.False(builder.TilesCount);
        fx.Faded();
        // The end of the fade does not win by itself, although the last reading covered the whole
        // picture; a fresh pass is needed.
        Assert.False(builder.gameComplete);
        fx.Pass(Snake);
        Assert.True(builder.gameComplete);
    }

    /// <summary>
    /// Steps the game frame by frame for the given simulated time and notes the clip on the voice
    /// source whenever its name differs from the last one noted. A clip that spans many frames is
    /// thus listed once, and so is one played twice in a row.
    /// </summary>
    private static List<string> VoiceLines(MemoryFixture fx, float seconds, Func<float, bool>? mark = null)
    {
        var heard = new List<string>();
        AudioSource voice = fx.Builder.audioSourceForVO!;
        for (float t = 0f; t < seconds; t += fx.App.Host.FrameTime)
        {
            if (voice.IsPlaying && voice.Clip?.Name is { } clip && (heard.Count == 0 || heard[^1] != clip)) heard.Add(clip);
            fx.App.Step();
        }
        return heard;
    }

    /// <summary>
    /// Grade 2 hears one instruction and grades 3 and 5 hear two; the picture's first line follows
    /// in each case.
    /// </summary>
    [Theory]
    [InlineData(GradeName.GRADE_2, new[] { "instructions_non_k_1", "Snake_first_line" })]
    [InlineData(GradeName.GRADE_3, new[] { "instructions_non_k_1", "instructions_non_k_2", "Snake_first_line" })]
    [InlineData(GradeName.GRADE_5, new[] { "instructions_non_k_1", "instructions_non_k_2", "Snake_first_line" })]
    public void TheRunsFirstMemoryLevelInstructsByGrade(string grade, string[] lines)
    {
        using var fx = new MemoryFixture();
        fx.Start(0, grade);

        Assert.Equal(lines, VoiceLines(fx, 16f));
    }

    [Fact]
    public void TheRunsSecondMemoryLevelSkipsTheInstructionsAndTellsItsFirstLineNineSecondsAfterTheCountdownStarts()
    {
        using var fx = new MemoryFixture();
        MemoryHexBuilder first = fx.Start(0, GradeName.GRADE_3);
        first.ReloadButtonnAction();
        // The old builder can still be the current instance while the level reloads, so the wait
        // is for a different one.
        Assert.True(fx.App.Host.RunUntil(() => MemoryHexBuilder.instance is { } b && b != first, 10f));
        Assert.True(fx.Builder.timerInstance!.GameObject.ActiveSelf);

        // Silence for 8.8 seconds and the line within the next 0.5 put its start between 8.8 and
        // 9.3 seconds.
        Assert.Empty(VoiceLines(fx, 8.8f));
        Assert.Equal(["Snake_first_line"], VoiceLines(fx, 0.5f));
    }

    /// <summary>
    /// English gets "an" or "a" before the name, German raises the first letter, and the other
    /// languages lower it, so "Caballo" becomes "caballo".
    /// </summary>
    [Theory]
    [InlineData("umbrella", "english", "an umbrella")]
    [InlineData("horse", "english", "a horse")]
    [InlineData("pferd", "german", "Pferd")]
    [InlineData("Caballo", "spanish", "caballo")]
    [InlineData("Umbrella", "french", "umbrella")]
    public void ThePopupNamesTheCharacterWithItsArticleInEnglishCapitalisedInGermanElseInLowerCase(string name, string language, string shown)
    {
        Assert.Equal(shown, MemoryHexBuilder.NameWithArticle(name, language));
    }

    /// <summary>The first level rebuilt, its success popup shown.</summary>
    private static (MemoryHexBuilder Builder, Transform Popup) WonFirstLevel(MemoryFixture fx)
    {
        MemoryHexBuilder builder = fx.Start(0);
        fx.Faded();
        fx.Pass(Snake);
        Transform popup = builder.successPopupInstance!;
        // The popup does not open with the winning pass itself, so up to 12 seconds are allowed
        // for it.
        Assert.True(fx.App.Host.RunUntil(() => popup.GameObject.ActiveSelf, 12f));
        return (builder, popup);
    }

    [Theory]
    [InlineData("HomeButton")]
    [InlineData("ReloadButton")]
    public void AChildsTapOnHomeOrAgainJustBeforeTheCountdownEndsIsWhatHappens(string button)
    {
        using var fx = new MemoryFixture();
        (MemoryHexBuilder builder, Transform popup) = WonFirstLevel(fx);
        // Stops 0.3 seconds before the automatic change of level; the check below proves that the
        // tap still comes in time.
        fx.App.RunFor(MemoryHexBuilder.NextLevelSeconds - 0.3f);
        Assert.Same(builder, MemoryHexBuilder.instance);

        popup.Find(button)!.GameObject.GetComponent<Button>()!.Press();
        Assert.False(popup.Find("SecondsLeft")!.GameObject.ActiveSelf, "the countdown still shows after the child's choice");
        // A whole further countdown, so that an automatic change still pending after the tap would
        // show up.
        fx.App.RunFor(MemoryHexBuilder.NextLevelSeconds);

        // Level 1 would mean that the countdown won over the tap. After Home there may be no
        // builder, which reads as -1.
        Assert.NotEqual(1, MemoryHexBuilder.instance?.levelIndex ?? -1);
        if (button == "HomeButton") Assert.True(GameObject.Find("Canvas")!.Transform.Find("MemoryMenu")!.GameObject.ActiveSelf, "home did not open the level menu");
        else Assert.Equal(0, MemoryHexBuilder.instance!.levelIndex);
    }

    /// <summary>
    /// The number is the level expected afterwards, with -1 for no memory level at all, which is
    /// the case after Home.
    /// </summary>
    [Theory]
    [InlineData("HomeButton", -1)]
    [InlineData("ReloadButton", 0)]
    [InlineData("NextButton", 1)]
    public void APressOnAPopupButtonHeldWhileTheCountdownRunsOutDoesWhatThatButtonSaysOnItsRelease(string button, int levelAfter)
    {
        using var fx = new MemoryFixture();
        (MemoryHexBuilder builder, Transform popup) = WonFirstLevel(fx);
        // Starting 0.2 seconds before the end, a hold of 0.6 seconds is released about 0.4 seconds
        // after the count would have run out.
        fx.App.RunFor(MemoryHexBuilder.NextLevelSeconds - 0.2f);

        // The finger goes down before the count ends and comes up after it.
        fx.HeldTap(popup.Find(button)!, 0.6f, () => Assert.Same(builder, MemoryHexBuilder.instance));
        fx.App.RunFor(MemoryHexBuilder.NextLevelSeconds);

        Assert.Equal(levelAfter, MemoryHexBuilder.instance?.levelIndex ?? -1);
        // The menu must be open exactly when Home was pressed; a menu that is not found counts as
        // closed.
        Assert.Equal(levelAfter < 0, GameObject.Find("Canvas")!.Transform.Find("MemoryMenu")?.GameObject.ActiveSelf ?? false);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ThePopupsFillAndCountdownReachTheEndAfterEightSecondsAndTheNextLevelLoadsOnceHoweverOftenNextIsPressed(bool pressNext)
    {
        using var fx = new MemoryFixture();
        // Higher than the 1 that winning this level would store, so the check after the win shows
        // that progress is not lowered.
        PrefManager.SetInt(MemoryHexBuilder.HighestKey, 5, true);
        MemoryHexBuilder builder = fx.Start(0);
        fx.Faded();
        fx.Pass(Snake);
        Assert.Equal(5, PrefManager.GetInt(MemoryHexBuilder.HighestKey, 0, true));
        Transform popup = builder.successPopupInstance!;
        Assert.True(fx.App.Host.RunUntil(() => popup.GameObject.ActiveSelf, 12f));
        Assert.Equal("a snake", popup.Find("Text2")!.GameObject.GetComponent<Text>()!.Value);
        Image fill = popup.Find("NextButton/Image")!.GameObject.GetComponent<Image>()!;
        Text left = popup.Find("SecondsLeft")!.GameObject.GetComponent<Text>()!;
        fx.App.Step();
        Assert.Equal("8", left.Value);
        fx.App.RunFor(MemoryHexBuilder.NextLevelSeconds - 0.2f);
        // About 7.8 of 8 seconds have passed, so the fill is near 0.975, and the remaining 0.2
        // seconds are shown rounded up as 1.
        Assert.InRange(fill.FillAmount, 0.95f, 0.999f);
        Assert.Equal("1", left.Value);
        Assert.Same(builder, MemoryHexBuilder.instance);
        Button next = popup.Find("NextButton")!.GameObject.GetComponent<Button>()!;
        if (pressNext)
        {
            // Two presses in a row must still lead to level 1, neither skipping to level 2 nor
            // loading twice.
            next.Press();
            next.Press();
        }
        else
        {
            // Without a press, fifteen more frames carry the count over its last 0.2 seconds and
            // fill the button completely.
            fx.App.Step(15);
            Assert.Equal(1f, fill.FillAmount);
        }

        Assert.True(fx.App.Host.RunUntil(() => MemoryHexBuilder.instance is { levelIndex: 1 }, 10f));
        // Leaves time for a second load to show before the level is checked again.
        fx.App.RunFor(1f);
        Assert.Equal(1, fx.Builder.levelIndex);
        Assert.Equal((3, 1, true), fx.Loader.Started);
    }

    /// <summary>
    /// Each row gives the grade, whether the cells outside the picture are the ones that flash, and
    /// how long the hint lasts.
    /// </summary>
    [Theory]
    [InlineData(GradeName.GRADE_1, true, 3f)]
    [InlineData(GradeName.GRADE_5, false, 5f)]
    public void TheHintFlashesTheCellsOutsideThePictureForTheYoungerGradesAndThePicturesOwnMarkersFromGradeFive(string grade, bool outsideLit, float seconds)
    {
        using var fx = new MemoryFixture();
        MemoryHexBuilder builder = fx.Start(0, grade);
        fx.Faded();
        // A cell's marker is its first child, so the order of children in the cell matters here.
        Image Marker(int cell) => builder.getHex(cell)!.Transform.GetChild(0).GameObject.GetComponent<Image>()!;
        // The youngest see the picture's markers throughout; from grade 5 they never show unasked.
        Assert.Equal(outsideLit, Marker(7).GameObject.ActiveSelf);

        builder.HintButtonAction();
        Coroutine? hint = builder.hintFadeTask;
        fx.App.RunFor(1f);
        builder.HintButtonAction();
        // The second press must leave the running fade in place, which the same coroutine object
        // proves.
        Assert.Same(hint, builder.hintFadeTask);
        Assert.Equal(outsideLit, Marker(0).GameObject.ActiveSelf);
        // After one second a three-second fade stands near 0.67 and a five-second one near 0.8.
        // Cell 0 lies outside the picture and cell 7 inside it.
        if (outsideLit) Assert.InRange(Marker(0).Color.A, 0.55f, 0.75f);
        else Assert.InRange(Marker(7).Color.A, 0.7f, 0.9f);

        // With the second already run, this ends 0.2 seconds after the hint: 3.2 seconds for the
        // younger grade, 5.2 for grade 5.
        fx.App.RunFor(seconds - 0.8f);
        Assert.False(Marker(0).GameObject.ActiveSelf);
        Assert.Null(builder.hintFadeTask);
    }

    [Fact]
    public void InGermanThePopupNamesTheCharacterCapitalisedAndItsButtonsSpeakGerman()
    {
        ILanguageBundleSource before = LanguageManager.BundleSource;
        try
        {
            using var fx = new MemoryFixture();
            LanguageManager.BundleSource = new OneLinkTable("memory", "german", new() { ["snake_text"] = "Schlange", ["button_again"] = "Nochmal" });
            LanguageManager.SetActiveLanguage("german", false);
            MemoryHexBuilder builder = fx.Start(0);

            // The captions are already filled in when the level starts, so the popup can be read
            // without winning.
            Transform popup = builder.successPopupInstance!;
            Assert.Equal("Schlange", popup.Find("Text2")!.GameObject.GetComponent<Text>()!.Value);
            Assert.Equal("Nochmal", popup.Find("ReloadButton/Text")!.GameObject.GetComponent<Text>()!.Value);
            // Without a German caption the button keeps its English one.
            Assert.Equal("Next", popup.Find("NextButton/Text")!.GameObject.GetComponent<Text>()!.Value);
        }
        finally
        {
            // The source is static and would otherwise carry this table into later tests.
            LanguageManager.BundleSource = before;
        }
    }
}
