/*
 * Runs the game manager over whole levels on a headless host, with a scene assembled by hand from
 * plain objects. Most tests leave out the screens, so a level begins as soon as it is loaded;
 * those that call WithScreens before StartGame get the timed intro and the popups. Progress is
 * read from three places: the stored preferences, the static analytics fields and the manager
 * itself. The constructor resets the analytics, because their sequences would otherwise carry over
 * from earlier tests.
 */
using Zorvek.Analytics;
using Zorvek.Catapult.Pobble;
using Zorvek.Common;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.UI;

namespace Zorvek.Tests.kits.catapult.pobble;

/// <summary>The creature-feeding game over its levels: where it starts, what it stores, and every packaged level won.</summary>
public sealed class PobbleLevelFlowTests : IDisposable
{
    private const string ReviewCounter = "review_popup_show_counter";
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly PobbleGameManager game;
    private readonly ProjectileSettingsManager symbols;

    public PobbleLevelFlowTests()
    {
        ServerFilesManager.PersistancePath = host.DataDir;
        PobbleAnalyticsData.ResetPobbleInfo();
        symbols = new GameObject("Symbols").AddComponent<ProjectileSettingsManager>();
        // Four shot shapes, three textures and a cannon symbol are the parts the manager needs to
        // choose and show a projectile.
        symbols.projectileShapes = Enumerable.Range(0, 4).Select(i => new ProjectileShape { projectile = new GameObject("Shot" + i).AddComponent<MeshRenderer>() }).ToArray();
        symbols.patterns = [new Texture2D(2, 2), new Texture2D(2, 2), new Texture2D(2, 2)];
        symbols.cannonSymbol = new GameObject("CannonSymbol").AddComponent<MeshRenderer>();
        game = new GameObject("Game").AddComponent<PobbleGameManager>();
        game.projectileSettingsManager = symbols;
        game.audioManager = game.GameObject.AddComponent<PobbleAudioManager>();
        // Meadow and ocean share one sample creature and space has its own, so a change of theme
        // is covered both with and without a change of creature.
        Pobble shared = new GameObject("MeadowAndOcean").AddComponent<Pobble>();
        game.levelThemes = new[] { "meadow", "ocean", "space" }.Select((name, i) => new PobbleTheme
        {
            themeName = name,
            themeGrid = PobbleGridBuilder.Build(null, new Vector3(0f, 0f, 10f), 1.5f, Color.White, Color.Gray),
            samplePobble = i < 2 ? shared : new GameObject("Space").AddComponent<Pobble>(),
        }).ToArray();
    }

    public void Dispose()
    {
        ServerFilesManager.PersistancePath = "";
        host.Dispose();
    }

    /// <summary>
    /// The default of -99 is no level index, so a missing entry cannot pass for a stored level.
    /// </summary>
    private int Stored => PrefManager.GetInt(PobbleGameManager.CurrLevelKey, -99, true);

    /// <summary>
    /// Twelve levels give the indexes 0 to 11, so 12 and 40 start over at 0. The case -1 writes
    /// nothing and stands for a first start.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(5, 5)]
    [InlineData(11, 11)]
    [InlineData(12, 0)]
    [InlineData(40, 0)]
    public void TheGameResumesAtTheStoredLevelAndALevelPastTheEndStartsOver(int stored, int started)
    {
        if (stored >= 0) PrefManager.SetInt(PobbleGameManager.CurrLevelKey, stored, true);
        Assert.True(game.StartGame());
        Assert.Equal(started, game.currLevelID);
        Assert.Equal(started, Stored);
        // Without screens there is no intro, so the creatures are already on the grid when
        // StartGame returns.
        Assert.Equal(game.currLevelData!.startObjects, Enumerable.Range(0, 4).Sum(game.PobblesInRow));
        Assert.NotNull(game.lastProjectileSettings);
        Assert.True(game.levelThemes.Single(t => t.themeName == game.currLevelData.themeName).themeGrid!.GameObject.ActiveSelf);
    }

    [Fact]
    public void EachLoadStoresItsLevelTheLastLeadsToTheFirstAndOnlyANewBestCountsTowardAReview()
    {
        PrefManager.SetInt(PobbleGameManager.CurrLevelKey, 1, true);
        game.StartGame();
        game.LoadLevel(2, true);
        Assert.Equal(2, Stored);
        // The sequences log level numbers counted from 1, so the indexes 1 and 2 appear as "2,3,".
        Assert.Equal("2,3,", PobbleAnalyticsData.pobble_sequence_of_levels_attempted);
        Assert.Equal(2, PobbleAnalyticsData.pobble_session_number_of_levels_attempted);

        // The win stores the level after it at once: the cheer's seconds before it loads can end with the app.
        game.OnLevelComplete();
        Assert.Equal(3, Stored);
        // Completing index 2 a second time is not a new best: the review counter stays at 1,
        // although the level is logged again as completed.
        game.OnLevelComplete();
        Assert.Equal(1, PrefManager.GetInt(ReviewCounter, 0, true));
        Assert.Equal(2, PrefManager.GetInt(PobbleGameManager.HighestLevelKey, -1, true));
        Assert.Equal("3,3,", PobbleAnalyticsData.pobble_sequence_of_levels_completed);

        game.LoadLevel(11, true);
        game.OnLevelComplete();
        // After index 11 the stored level wraps to 0 at the win, before the next level is loaded.
        Assert.Equal(0, Stored);
        game.LoadNextLevel();
        Assert.Equal(0, game.currLevelID);
        Assert.Equal(0, Stored);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EveryPackagedLevelIsWonByAPlayerWhoFeedsTheMatchingCreature(int seed)
    {
        // A fixed seed makes a failing run repeatable, and three seeds vary the creatures and
        // symbols.
        game.random = new Random(seed);
        game.StartGame();
        for (int level = 0; level < 12; level++)
        {
            Assert.Equal(level, game.currLevelID);
            int shots = 0;
            // The inner loop ends when a win changes the level index; after level 11 that is the
            // step back to 0.
            while (game.currLevelID == level)
            {
                Assert.True(++shots < 60, $"level {level}: not won in 60 shots");
                // The cannon's symbol must belong to a creature on the grid, or the player could
                // not score; a null match fails with its own message.
                Pobble? match = Enumerable.Range(0, 16).Select(i => game.pobblesInUse[i / 4, i % 4])
                    .FirstOrDefault(p => p?.projectileSettings == game.lastProjectileSettings);
                Assert.True(match is not null, $"level {level}: the cannon's symbol has no match on the grid");
                // Finds the same creature's cell again, with the column in X and the row in Y as
                // GetPobblePosition expects.
                Vector2 cell = Enumerable.Range(0, 16).Select(i => new Vector2(i % 4, i / 4)).First(c => game.pobblesInUse[(int)c.Y, (int)c.X] == match);
                game.OnCannonShoot(game.currGrid!.GetPobblePosition(cell));
                // The longest resolution is a first success with a roll-out, about ten seconds, then a light show of two.
                Assert.True(host.RunUntil(() => symbols.CannonSymbolAlpha == 0f, 2f), $"level {level}: the cannon's symbol stayed after the shot");
                // Waits in two stages: the symbol must first vanish, otherwise this condition
                // would be met at once by the symbol of the shot just fired.
                Assert.True(host.RunUntil(() => game.currLevelID != level || symbols.CannonSymbolAlpha > 0f, 20f), $"level {level}: the shot never resolved");
                // Checked after the resolution, since a level lost for want of hearts is loaded
                // again under the same index and would look like slow progress.
                Assert.True(game.currLivesLeft > 0 || game.currLevelID != level, $"level {level}: all hearts lost");
            }
        }
        Assert.Equal(0, game.currLevelID);
    }

    [Fact]
    public void TheThemeAndTheRuleAreSpokenWhenTheyChangeFromTheLevelBefore()
    {
        PobbleAudioManager voice = game.audioManager!;
        // Cuts the number off each clip's name, so any variant of a phrase will do, and empties
        // the list, so a call returns only what was spoken since the last one.
        string Said() { string s = string.Join(" ", voice.played.Select(n => n.TrimEnd('1', '2', '3', '4', '5', '6', '7', '8', '9'))); voice.played.Clear(); return s; }
        game.StartGame();
        Assert.Equal("pobble_intro game pobble_meadow pobble_color_", Said());
        game.LoadLevel(1, true);
        Assert.Equal("pobble_ocean", Said());
        // Loading index 1 twice speaks its theme both times: the comparison is with the level one
        // index lower, and not with the one played last.
        game.LoadLevel(1, true);
        Assert.Equal("pobble_ocean", Said());
        game.LoadLevel(4, true);
        // Index 4 differs from index 3 in theme and in rule, so both are spoken, the theme first.
        Assert.Equal("pobble_ocean pobble_color_shape_", Said());
        game.LoadLevel(9, true);
        Assert.Equal("pobble_meadow pobble_color_shape_pattern_", Said());
    }

    /// <summary>
    /// Gives the manager its screens, one per theme. Call it before StartGame, or the first level
    /// begins without an intro.
    /// </summary>
    private PobbleUIManager WithScreens()
    {
        Transform canvas = new GameObject("Canvas").Transform;
        game.uiManager = PobbleUIManager.Build(canvas);
        foreach (PobbleTheme theme in game.levelThemes) theme.themeUI = PobbleThemeUI.Build(canvas, theme.themeName, Color.White);
        return game.uiManager;
    }

    /// <summary>
    /// Creatures on the grid mark the end of the intro, since they are placed only when the level
    /// begins.
    /// </summary>
    private bool Began => Enumerable.Range(0, 4).Sum(game.PobblesInRow) > 0;

    [Fact]
    public void AFadedIntroShowsTheNumberThenTheRuleAndTheLevelBeginsAfterFiveAndAHalfSeconds()
    {
        PobbleUIManager ui = WithScreens();
        game.StartGame();
        // The first level's intro has to finish before the second load, so that its popups and
        // timing do not mix with what is measured.
        Assert.True(host.RunUntil(() => Began, 8f), "the first level never began");
        host.RunFor(1f);

        game.LoadLevel(1, true);
        // A value of -1 means not yet seen. Both moments are stored as seconds since the load.
        float start = Time.Now, began = -1f, boxBack = -1f;
        var seen = new List<string>();
        PobbleThemeUI ocean = game.levelThemes[1].themeUI!;
        // The condition doubles as a sampler that runs frame by frame: it notes new popup texts in
        // the order they appear and the first time of each event, and ends the wait once the rule
        // box is opaque again.
        host.RunUntil(() =>
        {
            foreach (CanvasGroup popup in new[] { ocean.levelStartPopup!, ocean.levelDescriptionPopup! })
                if (popup.GameObject.ActiveSelf && popup.GetComponentInChildren<Text>()!.Value is var words && !seen.Contains(words)) seen.Add(words);
            if (began < 0f && Began) began = Time.Now - start;
            if (boxBack < 0f && ocean.levelDescriptionBox!.GameObject.ActiveSelf && ocean.levelDescriptionBox.Alpha >= 1f) boxBack = Time.Now - start;
            return boxBack >= 0f;
        }, 10f);

        Assert.Equal(["Level 2", PobbleRuleTexts.MATCH_COLORS_TEXT], seen);
        Assert.InRange(began, 5.4f, 5.7f);
        // The box is back about half a second after the level has begun.
        Assert.InRange(boxBack, 5.9f, 6.2f);
        Assert.Same(ocean, ui.currThemeUI);
        Assert.False(game.levelThemes[0].themeUI!.GameObject.ActiveSelf);
        Assert.False(ui.fadeOverlay!.GameObject.ActiveSelf);
    }

    [Fact]
    public void ALostLevelShowsTheTryAgainPopupAndThenPlaysTheSameLevelAgainWithThreeHearts()
    {
        PobbleUIManager ui = WithScreens();
        PrefManager.SetInt(PobbleGameManager.CurrLevelKey, 2, true);
        game.StartGame();
        Assert.True(host.RunUntil(() => Began, 8f), "the level never began");
        // With no hearts left, the next shot's resolution fails the level even though it hits
        // nothing.
        game.currLivesLeft = 0;
        // The hearts have the indexes 0 to 2, so -1 and 3 are out of range and must neither throw
        // nor dim a heart. The wait gives any fade time to show.
        ui.ExhaustLife(-1);
        ui.ExhaustLife(3);
        host.RunFor(0.6f);
        Assert.All(ui.lives, heart => Assert.Equal(1f, heart.Alpha));

        // The grid starts at z 7, so z -20 is far in front of it and the shot misses.
        game.OnCannonShoot(new Vector3(0f, 0f, -20f));
        CanvasGroup tryAgain = ui.currThemeUI!.tryAgainPopup!;
        Assert.True(host.RunUntil(() => tryAgain.GameObject.ActiveSelf, 3f), "no try-again popup");
        // Still one attempt while the popup shows: the level is loaded again only afterwards,
        // which the next wait confirms.
        Assert.Equal(1, PobbleAnalyticsData.pobble_session_number_of_levels_attempted);
        Assert.True(host.RunUntil(() => PobbleAnalyticsData.pobble_session_number_of_levels_attempted == 2, 3f), "the level was not loaded again");

        Assert.Equal(2, game.currLevelID);
        Assert.Equal(PobbleGameManager.StartLives, game.currLivesLeft);
        // Index 2 is logged as "3" twice, once for the start and once for the retry.
        Assert.Equal("3,3,", PobbleAnalyticsData.pobble_sequence_of_levels_attempted);
        Assert.True(host.RunUntil(() => Began, 8f), "the level did not begin again");
    }
}
