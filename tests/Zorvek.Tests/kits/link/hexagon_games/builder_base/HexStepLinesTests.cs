/*
 * Plays link games with their packed translations and looks at the texts drawn, to check when the
 * step line is on screen and whether it fits there. InLanguage gives a test body a fixture and a
 * language, OnTheWatchedKit turns playing without the kit off, and Drawn and Shown read the
 * visible texts. Layout tests go through the languages at both screen sizes; state tests lead a
 * board from waiting for tiles to completion. The language source, the active language and the
 * setting are global, so both wrappers reset them even when the body fails.
 */
using Zorvek.Engine.UI;
using Zorvek.Tests.kits.count;
using Zorvek.Tests.kits.link.hexagon_games.frog;
using Zorvek.Tests.kits.link.hexagon_games.gears;
using Zorvek.Tests.kits.link.hexagon_games.memory;
using Zorvek.Tests.kits.link.hexagon_games.wordhunt;
using Zorvek.Tests.menus;

namespace Zorvek.Tests.kits.link.hexagon_games.builder_base;

/// <summary>
/// The line of the gears, memory and word hunt boards that says, in the child's language, what to do while the board
/// waits for tiles, and goes once that is done: with the sound off it is the only step shown beside the lit cells.
/// </summary>
public sealed class HexStepLinesTests
{
    public static TheoryData<string, int, int> Screens() => Readability.EveryLanguageAtBothSizes();

    private static bool Drawn(string text) => DrawnTexts.Visible().Contains(text);

    /// <summary>A fixture made, then the packed texts of its link game in a language served and made active, for the test's body.</summary>
    private static void InLanguage<TFixture>(string language, string bundle, Func<TFixture> make, Action<TFixture, IReadOnlyDictionary<string, string>> body)
        where TFixture : IDisposable
    {
        // The source is static and outlives the test, so it is remembered here and put back in the
        // finally block. The fixture is disposed before that, while the test's language is still
        // active.
        ILanguageBundleSource before = LanguageManager.BundleSource;
        try
        {
            using TFixture fx = make();
            var texts = new PackedBundleTexts("link", bundle);
            LanguageManager.BundleSource = texts;
            LanguageManager.SetActiveLanguage(language, false);
            // The body gets the table of the same bundle the game reads, so the expected words
            // need not be repeated in the tests.
            body(fx, texts.GetTextTable("link", bundle, language)!);
        }
        finally
        {
            LanguageManager.BundleSource = before;
            LanguageManager.SetActiveLanguage("english", false);
        }
    }

    /// <summary>The body with the kit watched by the camera, as a family with a kit plays, not the on-screen one.</summary>
    private static void OnTheWatchedKit(Action body)
    {
        // Set before the body makes its fixture, so that the game starts in camera play; the null
        // afterwards removes the override.
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "off");
        try
        {
            body();
        }
        finally
        {
            ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        }
    }

    private static string Shown() => string.Join(" | ", DrawnTexts.Visible());

    [Theory]
    [MemberData(nameof(Screens))]
    public void TheGearsBarSaysTheBoardsTaskTranslatedWholeAndClearOfItsButtons(string language, int width, int height)
    {
        InLanguage(language, "gears", () => new GearsFixture(), (fx, texts) =>
        {
            Screen.SetSize(width, height);
            GearsHexBuilder builder = fx.Start(0);
            // The link count's badge grows in beside the line.
            fx.App.RunFor(TopUIController.BadgeSeconds + 0.2f);

            string step = texts[GearsHexBuilder.StepKey];
            Assert.True(Drawn(step), $"\"{step}\" is not drawn; drawn: {Shown()}");
            // English left in a translated table would pass the check above, so the text must also
            // differ from the English one.
            if (language != "english") Assert.NotEqual(GearsHexBuilder.StepEnglish, step);
            Transform bar = builder.GameObject.GetComponent<TopUIController>()!.Bar!;
            Assert.Empty(Readability.TextFaults(bar.GameObject, language));
            Rect line = Readability.Box(bar.Find(HexStepLine.PlateName)!);
            // A long translation can be faultless in itself and still reach over a neighbour, so
            // the line is compared with each of them.
            foreach (string beside in new[] { "HomeButton", "HintButton", "Stars", "LinkCount" })
                Assert.False(Readability.Overlap(line, Readability.Box(bar.Find(beside)!)), $"the line covers the bar's {beside}");
        });
    }

    [Fact]
    public void TheGearsLineGoesWhileTheChildClearsTheBoardAndOnceItsGearsTurnAndComesBackWhenTheNextBoardTakesTiles() => OnTheWatchedKit(() =>
    {
        using var fx = new GearsFixture();
        GearsHexBuilder builder = fx.Start(0);
        fx.App.Host.RunFrames(2);
        Assert.True(Drawn(GearsHexBuilder.StepEnglish));

        // ShowClearInstruction needs a transform to show; where the level has none, an empty
        // object serves.
        builder.clearInstructionTransform ??= new GameObject("InstructionClearTransform").Transform;
        builder.ShowClearInstruction();
        fx.App.Host.RunFrames(2);
        Assert.False(Drawn(GearsHexBuilder.StepEnglish), "the line stays over the ask to clear the board");
        builder.HideClearInstruction();
        fx.App.Host.RunFrames(2);
        Assert.True(Drawn(GearsHexBuilder.StepEnglish));

        // Tiles on 20 and 17 complete this level's gears. The two frames run after each change let
        // the line catch up with the board.
        fx.Pass(20, 17);
        fx.App.Host.RunFrames(2);
        Assert.False(Drawn(GearsHexBuilder.StepEnglish), "the line stays once the board's gears turn");
        // The next board made ready while the whole scene shows, before it takes tiles.
        Assert.True(fx.App.Host.RunUntil(() => fx.Manager.completedGameCount == 1 && !fx.Check.is_connection_complete, 30f));
        fx.App.Host.RunFrames(2);
        Assert.False(Drawn(GearsHexBuilder.StepEnglish), "the line asks for tiles while the whole scene shows");
        // The completed count goes up before the single game's transform is active again, so the
        // two moments are awaited one after the other, for up to 30 seconds each.
        Assert.True(fx.App.Host.RunUntil(() => fx.Manager.lastSingleGameTransform is { GameObject.ActiveInHierarchy: true }, 30f));
        fx.App.Host.RunFrames(2);
        // Asked while the new board still waits to be seen clear; a pass that has seen it clear by now (on a busy
        // machine one may come in these frames) rightly lets the line show.
        Assert.False(Drawn(GearsHexBuilder.StepEnglish) && HexParent.instance is { checkForInitPos: true }, "the line asks for tiles before the board has been seen clear");
        // A pass without tiles is how the board is seen clear; it ends the wait, and only then may
        // the line ask for tiles.
        fx.Pass();
        fx.App.Host.RunFrames(2);
        Assert.True(Drawn(GearsHexBuilder.StepEnglish), "the next board has no line");
    });

    /// <summary>
    /// The youngest grade has a text of its own, so the key to look up depends on the grade.
    /// </summary>
    [Theory]
    [InlineData(GradeName.PRE_K, "french", MemoryHexBuilder.PreKStepKey)]
    [InlineData(GradeName.GRADE_2, "french", MemoryHexBuilder.StepKey)]
    [InlineData(GradeName.GRADE_2, "japanese", MemoryHexBuilder.StepKey)]
    public void TheMemoryLineSaysTheTaskForTheGradeUntilThePictureIsRebuilt(string grade, string language, string key)
    {
        InLanguage(language, "memory", () => new MemoryFixture(), (fx, texts) =>
        {
            MemoryHexBuilder builder = fx.Start(0, grade);
            fx.App.Host.RunFrames(2);
            Assert.True(Drawn(texts[key]), $"\"{texts[key]}\" is not drawn; drawn: {Shown()}");
            // The task is not over when the picture goes. Only tiles on the cells of solutionList
            // rebuild it, and that takes the line away.
            fx.Faded();
            Assert.True(Drawn(texts[key]), "the line goes with the picture, before it is rebuilt");

            fx.Pass(builder.solutionList.ToArray());
            fx.App.Host.RunFrames(2);
            Assert.False(Drawn(texts[key]), "the line stays over the rebuilt picture");
        });
    }

    [Theory]
    [InlineData("english")]
    [InlineData("german")]
    public void TheWordHuntLineSaysHowAWordIsFoundOnceTheBoardIsSeenClearUntilEveryWordIs(string language) => OnTheWatchedKit(() =>
    {
        InLanguage(language, "wordhunt", () => new WordHuntFixture(), (fx, texts) =>
        {
            fx.Start(1);
            // The two words share no cell, so one can be found while the other still keeps the
            // line up.
            fx.Use(("CAT", [20, 17, 15]), ("DOG", [10, 9, 1]));
            string step = texts[NewWordHexBuilder.StepKey];
            // The camera's kit not yet seen clear: tiles laid now would be asked off again.
            fx.Board.checkForInitPos = true;
            fx.App.Host.RunFrames(2);
            Assert.False(Drawn(step), "the line asks for tiles before the board has been seen clear");
            fx.Pass();
            fx.App.Host.RunFrames(2);
            Assert.True(Drawn(step), $"\"{step}\" is not drawn; drawn: {Shown()}");

            fx.Pass(20, 17, 15);
            fx.App.Host.RunFrames(2);
            Assert.True(Drawn(step), "the line goes with a word still to find");
            // The first word's cells are listed again, so that both words lie on the board in the
            // same pass.
            fx.Pass(20, 17, 15, 10, 9, 1);
            fx.App.Host.RunFrames(2);
            Assert.False(Drawn(step), "the line stays once every word is found");
        });
    });

    [Theory]
    [MemberData(nameof(Screens))]
    public void TheFrogLineSaysThePondsTaskTranslatedWholeAndClearOfTheLevelsButtons(string language, int width, int height)
    {
        InLanguage(language, "frog", () => new FrogFixture(), (fx, texts) =>
        {
            Screen.SetSize(width, height);
            FrogHexBuilder builder = fx.Start(0);
            fx.App.Host.RunFrames(2);

            string step = texts[FrogHexBuilder.StepKey];
            Assert.True(Drawn(step), $"\"{step}\" is not drawn; drawn: {Shown()}");
            if (language != "english") Assert.NotEqual(FrogHexBuilder.StepEnglish, step);
            Transform plate = builder.Root.Find(HexStepLine.PlateName)!;
            Assert.Empty(Readability.TextFaults(plate.GameObject, language));
            Rect line = Readability.Box(plate);
            // The home and reload buttons hang below the level's root, while the back button is
            // found in the scene by its name.
            Transform[] beside = [builder.Root.Find(FrogHexBuilder.HomeButtonTemplate)!, builder.Root.Find(FrogHexBuilder.ReloadButtonTemplate)!, GameObject.Find("BackButton")!.Transform];
            foreach (Transform button in beside)
                Assert.False(Readability.Overlap(line, Readability.Box(button)), $"the line covers the level's {button.Name}");
        });
    }

    [Theory]
    [InlineData("english")]
    [InlineData("french")]
    [InlineData("japanese")]
    public void TheFrogLineAsksForATileNearAFlyOnceThePondTakesTilesUntilTheLevelEnds(string language) => OnTheWatchedKit(() =>
    {
        InLanguage(language, "frog", () => new FrogFixture(), (fx, texts) =>
        {
            FrogHexBuilder builder = fx.Start(0);
            string step = texts[FrogHexBuilder.StepKey];
            if (language != "english") Assert.NotEqual(FrogHexBuilder.StepEnglish, step);
            // The board's start wait, then the camera's kit not yet seen clear: a tile laid now is not taken.
            fx.Board.isHexParentReadyFlagOne = false;
            // Two separate gates hold the line back. The ready flag is off here, and turning it on
            // must not bring the line while checkForInitPos is still set.
            fx.App.Host.RunFrames(2);
            Assert.False(Drawn(step), "the line asks for tiles during the board's start wait");
            fx.Board.isHexParentReadyFlagOne = true;
            fx.Board.checkForInitPos = true;
            fx.App.Host.RunFrames(2);
            Assert.False(Drawn(step), "the line asks for tiles before the board has been seen clear");
            // A tile laid before the board has been seen clear brings the ask to clear it, not the
            // step line; the empty pass below ends that.
            fx.Pass(20);
            fx.App.Host.RunFrames(2);
            Assert.False(Drawn(step), "the line stays over the ask to clear the board");
            fx.Pass();
            fx.App.Host.RunFrames(2);
            Assert.True(Drawn(step), $"\"{step}\" is not drawn; drawn: {Shown()}");

            // The same tile counts now that the board has been seen clear. Flies are left after
            // the landing, so the level goes on and the line with it.
            fx.Pass(20);
            fx.Land();
            Assert.True(Drawn(step), "the line goes while flies are left");
            // Started by hand, the success reaches the level's end without every fly having to be
            // caught.
            builder.StartCoroutine(builder.Success());
            fx.App.Host.RunFrames(2);
            Assert.False(Drawn(step), "the line stays once the level is won");
        });
    });
}
