/*
 * Checks the parts of a pipes level around its chain: instruction cards, water and guide, towers,
 * hint, home button and the success animation. PipesFixture starts a level and runs detection over
 * the covered cells, and the tests then look up scene objects by name and read their state. Things
 * that change over time are followed by running frames and sampling in between. The language tests
 * swap static language state and must restore it, because it is shared with other tests.
 */
using Zorvek.Tests.kits.link.hexagon_games;
using Zorvek.Engine.UI;

namespace Zorvek.Tests.kits.link.hexagon_games.pipes;

/// <summary>What a pipes level shows around the chain: the water without tiles, the guide, the towers, the hint, the way home and the theme's success.</summary>
public sealed class PipeLevelSceneTests
{
    [Fact]
    public void TheBoardsCardsAndTheGearsJamSpeakTheChildsLanguage()
    {
        // Kept so that the finally block can put the static language source back, even after a
        // failed assertion.
        ILanguageBundleSource before = LanguageManager.BundleSource;
        try
        {
            using var fx = new PipesFixture();
            LanguageManager.BundleSource = new OneLinkTable("link_common", "german", new()
            {
                [PipeTemplates.ClearBoardTextKey] = "Räum das Brett leer, um anzufangen.",
                [PipeTemplates.PlaceHexagonTextKey] = "Leg ein Sechseck auf das Brett, um anzufangen.",
                [PipeTemplates.BlockageHitTextKey] = "Nimm das Sechseck von dem Wesen weg!",
            });
            LanguageManager.SetActiveLanguage("german", false);
            // Passing true finds the text on a card that is still switched off.
            string Shown(Transform card) => card.GameObject.GetComponentInChildren<Text>(true)!.Value;

            // The cards are created after the language is set, so they take the German text as
            // they are built; the reverse order has its own test.
            Assert.Equal("Räum das Brett leer, um anzufangen.", Shown(Templates.Instantiate(PipeHexBuilder.ClearInstructionTemplate, null)!.Transform));
            Assert.Equal("Leg ein Sechseck auf das Brett, um anzufangen.", Shown(Templates.Instantiate(PipeHexBuilder.PlaceHexaToProceedTemplate, null)!.Transform));
            Assert.Equal("Nimm das Sechseck von dem Wesen weg!", Shown(Templates.Instantiate(PipeHexBuilder.BlockageHitMessageTemplate, null)!.Transform));
            Assert.Equal("Räum das Brett leer, um anzufangen.", Shown(GearsHexRoot.Build(GearsHexRoot.Prefix + "1", null).Transform.Find("InstructionClearTransform")!));
            // The jam's message is a row of the app's own text table.
            LanguageManager.LoadUITextTable(Zorvek.Tests.core.LanguageDataDownloadTests.RepoTable());
            Assert.Equal("Diese Zahnräder klemmen!", Shown(GearsTemplates.Cell(null).Transform.Find("ClogHighlight/0")!));
        }
        finally
        {
            LanguageManager.BundleSource = before;
            LanguageManager.SetActiveLanguage("english", false);
        }
    }

    // Each card and the sentence it shows; the gears' clear card is built with its scene.
    public static TheoryData<string, string, string> BoardCards => new()
    {
        { PipeHexBuilder.ClearInstructionTemplate, PipeTemplates.ClearBoardTextKey, "Räum das Brett leer, um anzufangen." },
        { PipeHexBuilder.PlaceHexaToProceedTemplate, PipeTemplates.PlaceHexagonTextKey, "Leg ein Sechseck auf das Brett, um anzufangen." },
        { PipeHexBuilder.BlockageHitMessageTemplate, PipeTemplates.BlockageHitTextKey, "Nimm das Sechseck von dem Wesen weg!" },
        { "gears", PipeTemplates.ClearBoardTextKey, "Räum das Brett leer, um anzufangen." },
    };

    /// <summary>
    /// Covers a card that exists before its text does. It must read its text again when it is
    /// switched on, and also when the language changes while it is showing.
    /// </summary>
    [Theory]
    [MemberData(nameof(BoardCards))]
    public void ACardBuiltBeforeTheKitsTextsArriveOrTheLanguageChangesSpeaksTheChildsLanguageWhenShown(string card, string key, string german)
    {
        ILanguageBundleSource before = LanguageManager.BundleSource;
        try
        {
            using var fx = new PipesFixture();
            // The card is made while the German texts of the kit are not there yet: it can only say its English.
            LanguageManager.BundleSource = new OneLinkTable("link_common", "german", new());
            LanguageManager.SetActiveLanguage("german", false);
            // The gears' card has no template of its own, so the scene is built and the card is
            // taken out of it.
            Transform shown = card == "gears"
                ? GearsHexRoot.Build(GearsHexRoot.Prefix + "1", null).Transform.Find("InstructionClearTransform")!
                : Templates.Instantiate(card, null)!.Transform;
            // The gears' scene stays switched off until it loads; its card is shown on its own here.
            shown.SetParent(null);
            Text line = shown.GameObject.GetComponentInChildren<Text>(true)!;
            // Makes sure that the card did not have the German text from the beginning, without
            // which the checks below would show nothing.
            Assert.NotEqual(german, line.Value);

            LanguageManager.BundleSource = new OneLinkTable("link_common", "german", new() { [key] = german });
            // The texts arrive without a language change, so switching the card off and on is what
            // makes it read them.
            shown.GameObject.SetActive(false);
            shown.GameObject.SetActive(true);
            Assert.Equal(german, line.Value);

            // Back in English while the card is up, then German again: it follows each change.
            LanguageManager.SetActiveLanguage("english", true);
            // No switching off and on here: with true as the second argument, the change itself
            // must reach the visible card.
            Assert.NotEqual(german, line.Value);
            LanguageManager.SetActiveLanguage("german", true);
            Assert.Equal(german, line.Value);
        }
        finally
        {
            LanguageManager.BundleSource = before;
            LanguageManager.SetActiveLanguage("english", false);
        }
    }

    [Fact]
    public void WithoutTilesTheWaterWaitsBesideTheStartTowerAndNoGuideShows()
    {
        using var fx = new PipesFixture();
        PipeHexBuilder builder = fx.Start(0);

        fx.Pass();

        Assert.Equal(PipeHexBuilder.Water90, builder.WaterState);
        // X is -63 on the empty board, which puts the water left of where it stands once the start
        // cell has a tile, at 0.
        Assert.Equal(new Vector3(-63f, -537f, 0f), builder.pipeWater!.GetChild(0).LocalPosition);
        Assert.Equal(fx.Cell(20).Transform.Position.X, builder.waterPuddleParent!.Position.X, 2);
        // The guide belongs to a tile, so with an empty board it must be hidden on each cell.
        Assert.All(builder.generatedGridCenterTransformList, t => Assert.False(t.Find("PipeImageHolder/PipeGuideParent")!.GameObject.ActiveInHierarchy));
    }

    [Fact]
    public void WithTheStartEmptyTheGuideShowsOnTheTileNearestTheStartPointingTowardsIt()
    {
        using var fx = new PipesFixture();
        fx.Start(0);

        // 17 is one step from the start 20, to its lower left; 8 is far away.
        fx.Pass(8, 17);

        Transform arrows = fx.Cell(17).Transform.Find("PipeImageHolder/PipeGuideParent")!;
        Assert.True(arrows.GameObject.ActiveInHierarchy);
        // The arrows are named by direction, and 4 is the lower left, where the start lies as seen
        // from 17. Only the tile nearest the start shows its guide, so cell 8 shows none.
        Assert.Equal(["4"], Enumerable.Range(0, arrows.ChildCount).Select(arrows.GetChild).Where(c => c.GameObject.ActiveSelf).Select(c => c.Name));
        Assert.False(fx.Cell(8).Transform.Find("PipeImageHolder/PipeGuideParent")!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void ThePowerStationShowsOnlyTheTowersOfItsOwnStartAndEndCells()
    {
        using var fx = new PipesFixture();
        // Level 5: the power station, from 24 to 8.
        PipeHexBuilder builder = fx.Start(4);
        Transform scene = builder.pipeIncompleteAnimTransform!;
        bool Shown(string name) => scene.Find(name)!.GameObject.ActiveSelf;

        // The objects' names end in a cell index. Left parts belong to a start cell and right
        // parts to an end cell, so a level from 24 to 8 shows Left 24 and Right 8 and hides the
        // others.
        Assert.True(Shown("Left_Tower_24") && Shown("Right_Tower_8") && Shown("Left_Pipe_24") && Shown("Right_Pipe_8"));
        Assert.False(Shown("Left_Tower_20") || Shown("Left_Tower_21") || Shown("Right_Tower_3") || Shown("Right_Pipe_6"));
    }

    /// <summary>The disk fills up during a level: the banner it brings covers none of the game's buttons and texts (its instruction, hint button, stars, counter).</summary>
    [Fact]
    public void TheFullDisksBannerCoversNoneOfTheLevelsButtonsOrTexts()
    {
        using var fx = new PipesFixture();
        fx.Start(0);
        // Makes storage writes fail as on a full disk, and the write below is what brings the
        // failure out. The banner then needs some frames to appear.
        Zorvek.Engine.Storage.PlayerPrefs.Current!.WriteFault = () => new Microsoft.Data.Sqlite.SqliteException("database or disk is full", 13);
        PrefManager.SetInt("pipes_banner_probe", 1);
        fx.App.RunFor(0.5f);
        GameObject banner = GameObject.Find(UnsavedProgressNotice.BannerName) ?? throw new Xunit.Sdk.XunitException("no banner on a full disk");
        Rect strip = UIConvert.ScreenRect(banner.Transform.Find("Strip")!.GetComponent<RectTransform>()!, null);

        var under = new List<string>();
        int seen = 0;
        foreach (Canvas canvas in EngineObject.FindObjectsOfType<Canvas>())
        {
            // Only root canvases drawn straight over the screen are compared, and the banner's own
            // is left out since it would overlap itself.
            if (!canvas.IsRootCanvas || canvas.RenderMode != RenderMode.ScreenSpaceOverlay || canvas.GameObject == banner) continue;
            // Blank texts cover nothing that a child could read, so they are skipped.
            foreach (RectTransform shown in canvas.GetComponentsInChildren<Button>().Select(b => b.GameObject.GetComponent<RectTransform>()!)
                .Concat(canvas.GetComponentsInChildren<Text>().Where(t => t.Value.Trim().Length > 0).Select(t => t.GameObject.GetComponent<RectTransform>()!)))
            {
                if (!shown.GameObject.ActiveInHierarchy) continue;
                seen++;
                Rect at = UIConvert.ScreenRect(shown, null);
                // An overlap counts only when it is over one unit both wide and high, so edges
                // that merely touch are allowed.
                if (Rect.Intersection(at, strip) is { Width: > 1f, Height: > 1f }) under.Add($"{shown.GameObject.Name} at {at}");
            }
        }
        // Guards against passing on an empty scene, where nothing could lie under the banner.
        Assert.True(seen > 3, "the level shows no buttons or texts to look at");
        Assert.True(under.Count == 0, "under the banner: " + string.Join("; ", under));
    }

    [Fact]
    public void AHintPressDuringTheFadeChangesNothingAndOneAfterItStartsAgainFromFull()
    {
        using var fx = new PipesFixture();
        PipeHexBuilder builder = fx.Start(0);
        CanvasGroup hint = builder.hintGridTransformInstance!.GameObject.GetComponent<CanvasGroup>()!;
        Assert.Equal(0f, hint.Alpha);
        Assert.Equal(Color.White, builder.hintGridTransformInstance.Find("17")!.GameObject.GetComponent<Image>()!.Color);

        builder.HintButtonAction();
        // Halfway through, the alpha is near 0.5, which makes the whole fade about three seconds
        // long.
        fx.App.RunFor(1.5f);
        float halfway = hint.Alpha;
        Assert.InRange(halfway, 0.4f, 0.6f);
        // A press that restarted the fade would push the alpha back up; it must go on falling
        // instead.
        builder.HintButtonAction();
        fx.App.Step();
        Assert.True(hint.Alpha < halfway);
        // About 3.2 seconds after the first press the hint is gone, so the second press did not
        // lengthen the fade either.
        fx.App.RunFor(1.7f);
        Assert.Equal(0f, hint.Alpha);

        builder.HintButtonAction();
        fx.App.Step();
        // One frame after a new press the alpha is close to 1, so the fade began again from full.
        Assert.True(hint.Alpha > 0.95f);
    }

    [Fact]
    public void TheBarsHomeButtonLeadsBackToThePipesLevelMenu()
    {
        using var fx = new PipesFixture();
        PipeHexBuilder builder = fx.Start(0);
        Button home = builder.GameObject.GetComponent<TopUIController>()!.Bar!.Find("HomeButton")!.GameObject.GetComponent<Button>()!;

        home.Press();
        // Level -1 without an automatic start stands for the menu and not a level. The old builder
        // must be gone as well, and the wait gives up after ten seconds.
        Assert.True(fx.App.Host.RunUntil(() => fx.Loader.Started is { Game: 1, Level: -1, AutoStart: false } && PipeHexBuilder.instance is null, 10f));
        // Lets the menu come up before its active state is read.
        fx.App.Step(2);
        Assert.True(GameObject.Find("Canvas")!.Transform.Find("PipesMenu")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheCagedBirdsSuccessAtEndEightPlaysItsFourthStartEndAndEndLoop()
    {
        using var fx = new PipesFixture();
        PipeHexBuilder builder = fx.Start(0);
        SkeletonAnimation success = builder.pipeCompleteAnimTransform!.GameObject.GetComponent<SkeletonAnimation>()!;

        // Level 1 ends at cell 8, and for that end the fourth set of success animations is
        // expected.
        fx.Pass(20, 17, 16, 11, 10, 7, 8);
        var seen = new List<string>();
        for (float t = 0f; t < 4f; t += Time.DeltaTime)
        {
            fx.App.Step();
            // A name is noted only when it differs from the last one, so a clip lasting many
            // frames, or looping, appears once and the list gives the playing order.
            if (success.AnimationName is { } name && (seen.Count == 0 || seen[^1] != name)) seen.Add(name);
        }

        Assert.Equal(["Success_Start04", "Success_End04", "Success_End_Loop04"], seen);
        Assert.True(fx.Board.isCurrLevelComplete);
        // The picture of the unfinished level must be hidden, or both would be drawn together.
        Assert.False(builder.pipeIncompleteAnimTransform!.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheTowerHighlightsSitBesideTheStartAndEndCellsByTheBoardsScale()
    {
        using var fx = new PipesFixture();
        PipeHexBuilder builder = fx.Start(0);
        // The distance is 45 units at a board scale of 0.68 and grows with the scale: at 0.34 it
        // would be 22.5.
        float offset = builder.Transform.LocalScale.X * 45f / 0.68f;

        // The start's highlight lies to the left of its cell and the end's to the right, hence the
        // opposite signs.
        Assert.Equal(fx.Cell(20).Transform.Position.X - offset, builder.startHighlightInstance!.Position.X, 1);
        Assert.Equal(fx.Cell(8).Transform.Position.X + offset, builder.endHighlghtInstance!.Position.X, 1);
        Assert.Equal(fx.Cell(8).Transform.Position.Y, builder.endHighlghtInstance.Position.Y, 1);
    }

    [Fact]
    public void TheDeveloperGridBlocksAFreeCellAndFreesItAgain()
    {
        using var fx = new PipesFixture();
        PipeHexBuilder builder = fx.Start(0);
        // The button starts black, so its colour tells the two states apart: white for a blocked
        // cell, black for a free one.
        Button button = PopupUi.Button(builder.Root, "Dev", "", Vector2.Zero, Vector2.One, Color.Black);

        builder.HandleDevGridClick(button, 17);
        Assert.Contains(17, fx.Board.blockedHexList);
        Assert.Equal(Color.White, button.GameObject.GetComponent<Image>()!.Color);
        // Shows that the block reaches detection: a tile lying on cell 17 is not selected while
        // the cell is blocked.
        fx.Pass(20, 17);
        Assert.False(fx.Cell(17).is_selected);

        // The same call works as a switch, so a second click takes 17 off the blocked list and
        // turns the button black again.
        builder.HandleDevGridClick(button, 17);
        Assert.DoesNotContain(17, fx.Board.blockedHexList);
        Assert.Equal(Color.Black, button.GameObject.GetComponent<Image>()!.Color);
    }
}
