/*
 * Plays the caveman scene through CavemanRig, which loads it headless, steps frames, presses keys
 * and records voice lines as they start. NextWord waits until a word is asked and pointed at, Win
 * types it and waits for the match, and the tests then read the game, loader, screen and stored
 * preferences. The rig replaces static hooks such as the random roll and the template lookup, and
 * puts them back when disposed, so a rig has to be disposed before another one starts. The last
 * test goes in through the kit screen instead.
 */
using Caveman;
using Zorvek.Tests.kits.letters.keyboard;

namespace Zorvek.Tests.kits.letters.caveman;

/// <summary>The caveman game played headless on the keyboard: whole sessions, the question steps, praise, progress and the end.</summary>
public sealed class CavemanFlowTests
{
    [Fact]
    public void AllTenLevelsAreWonInOrderToTheEndScreenAndReplayStartsAtLevelOne()
    {
        using var rig = new CavemanRig();
        var levels = new List<int>();
        var words = new List<string>();
        while (!rig.Game.IsGameOver)
        {
            // Read before Win, because Win returns only after the match, when the level may
            // already have moved on.
            levels.Add(rig.Level);
            words.Add(rig.Win());
        }

        // Expands the level table into one index per word, so a level of two words adds its index
        // twice.
        Assert.Equal(CavemanLevels.All.SelectMany((l, i) => Enumerable.Repeat(i, l.Words)), levels);
        Assert.Equal(words.Count, words.Distinct().Count());
        // Waiting also steps the rig, which lets the last praise be recorded before Heard is read
        // below.
        Assert.True(rig.Until(() => rig.Ui._endScreenPopup!.ActiveSelf, 10f));
        string[] praise = rig.Heard.Where(h => h.StartsWith(CavemanGameController.SUCCESS_VO_NAME, StringComparison.Ordinal)).ToArray();
        // Praise numbers run 01 to 10 and start again: word 0 expects 01, word 9 expects 10 and
        // word 10 expects 01.
        Assert.Equal(words.Select((_, i) => CavemanGameController.SUCCESS_VO_NAME + (i % 10 + 1).ToString("00")), praise);
        // The default of -1 tells a stored zero from a value that was not stored.
        Assert.Equal(0, PrefManager.GetInt(PrefManager.CAVEMAN_CURRENT_LEVEL, -1, true));
        rig.Ui._replayButton!.Press();
        rig.Step(3);
        Assert.Equal(0, rig.Level);
        // NextWord gives an empty string when the game is over, so a word here proves that replay
        // began a new game.
        Assert.NotEqual("", rig.NextWord());
    }

    [Fact]
    public void FinishingLevelTenStoresZeroAndShowsTheEndScreenFourSecondsAfterTheLastMatch()
    {
        // Levels are stored counting from zero, so 9 is the tenth level; its two words are won
        // below.
        using var rig = new CavemanRig(savedLevel: 9);
        rig.Win();
        rig.Win();
        Assert.True(rig.Game.IsGameOver);
        Assert.Equal(0, PrefManager.GetInt(PrefManager.CAVEMAN_CURRENT_LEVEL, -1, true));
        Assert.False(CavemanStatics.isGameStarted);
        // Stops 0.2 seconds short of the wait, then goes 0.2 seconds past it. The margin absorbs
        // the frames that Win steps after the match.
        rig.RunFor(UIController.OutroWaitSeconds - 0.2f);
        Assert.False(rig.Ui._endScreenPopup!.ActiveSelf);
        rig.RunFor(0.4f);
        Assert.True(rig.Ui._endScreenPopup!.ActiveSelf);
        Assert.True(rig.Ui._replayButton!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void ARightFirstLetterDuringTheDrawingPointsAtOnceAndTheDrawingsEndDoesNotPointAgain()
    {
        using var rig = new CavemanRig();
        // WordSet is used rather than NextWord, which would wait for the very pointing that must
        // not have begun yet.
        rig.WordSet();
        Assert.False(rig.Game.isPointingAnimationStarted);
        rig.Heard.Clear();
        rig.Type(rig.Target[..1]);

        Assert.True(rig.Game.isPointingAnimationStarted);
        Assert.StartsWith(CavemanGameController.POINT_ANIM_PREFIX, rig.Game.cavemanCharacter!.AnimationName);
        Assert.True(rig.Game.Drawing(rig.Game.currentLocatorIndex)!.Enabled);
        // Five seconds give the drawing time to finish. A second pointing would say the object's
        // name again, so a single caveman_level line shows that it happened once.
        rig.RunFor(5f);
        Assert.Equal([rig.Game.ObjectVOStringOutput()], rig.Heard.Where(h => h.StartsWith("caveman_level", StringComparison.Ordinal)));
    }

    [Fact]
    public void WithTheTestersNextButtonAFirstLetterPointsWithoutTheQuestionMarkOrTheObjectsVoice()
    {
        using var rig = new CavemanRig();
        GameConfig.Instance!.nextButtonClicked = true;
        rig.WordSet();
        rig.Heard.Clear();
        rig.Type(rig.Target[..1]);
        Assert.True(rig.Game.isPointingAnimationStarted);
        // The question mark still being at its out-of-view height shows that it was not brought to
        // the drawing's spot.
        Assert.Equal(CavemanGameController.OutOfViewRise, rig.Ui.questionSprite!.Transform.Position.Y);
        Assert.DoesNotContain(rig.Heard, h => h.StartsWith("caveman_level", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("PRE-K")]
    [InlineData("GRADE-1")]
    public void AWrongLetterTypedJustAfterAWonWordStillLetsTheCavemanDrawTheNextWord(string grade)
    {
        using var rig = new CavemanRig(grade);
        string won = rig.Win().ToUpperInvariant();
        // A letter in none of the level's words, typed as the praise begins: it waits for the next word and lands wrong there.
        char wrong = "QXZJVKWYFBGHMPUDLCNRTSOIEA".First(c => rig.Loader.bundleAssetNames.All(w => !w.Contains(c, StringComparison.OrdinalIgnoreCase)));
        rig.Type(wrong.ToString());
        // Latched while waiting, because in GRADE-1 the drawing is hidden again by the time the
        // caveman points and a check afterwards would miss it.
        bool drawn = false;
        Assert.True(rig.Until(() =>
        {
            // After a win the target can be empty or still the old word; neither counts as the
            // next question.
            bool next = rig.Target.Length > 0 && rig.Target != won;
            if (next && rig.Game.Drawing(rig.Game.currentLocatorIndex) is { Enabled: true }) drawn = true;
            return next && rig.Game.isPointingAnimationStarted;
        }, 90f), "the next word was not asked");
        // Proves that the early letter reached the next word's windows. Had the key simply been
        // dropped, the other checks could pass without testing anything.
        Assert.Equal(wrong.ToString(), WonWordTyping.Windows);
        Assert.True(drawn, "the caveman never drew the next word's picture");
        if (grade == "PRE-K") Assert.True(rig.Game.Drawing(rig.Game.currentLocatorIndex)!.Enabled, "the faded drawing is not on view while the child spells");
    }

    [Theory]
    [InlineData("PRE-K", true)]
    [InlineData("KINDERGARTEN", true)]
    [InlineData("GRADE-1", false)]
    [InlineData("GRADE-3", false)]
    public void TheYoungestSeeTheDrawingFadedWhileSpellingAndOthersOnlyTheQuestionMark(string grade, bool faded)
    {
        using var rig = new CavemanRig(grade);
        rig.NextWord();
        Renderer drawing = rig.Game.Drawing(rig.Game.currentLocatorIndex)!;
        Assert.Equal(faded, drawing.Enabled);
        // Visibility alone is not enough here: the tint's alpha must match the faded value to
        // three decimals.
        if (faded) Assert.Equal(CavemanGameController.FadedAlpha, drawing.Material!.GetColor(LineDrawingMaterial.Tint).A, 3);
        Vector3 spot = rig.Loader.objLocatorsData[rig.Game.currentLocatorIndex].Transform.Position;
        Assert.Equal(spot, rig.Ui.questionSprite!.Transform.Position);
    }

    [Fact]
    public void ALevelAsksItsSpotsInItsOrderAndPraiseNeverUsesTheFourthSuccess()
    {
        // Level 2 asks spot 2 before spot 1; every roll is a 4, which the success animation never takes.
        using var rig = new CavemanRig(savedLevel: 1);
        // Clamping keeps the fixed roll inside the range asked for, whose upper end is exclusive:
        // a range of 0 to 3 gives 2 instead of an illegal 4.
        CavemanGameController.Roll = (min, max) => Math.Clamp(4, min, max - 1);
        var spots = new List<int>();
        var successes = new List<string>();
        for (int i = 0; i < CavemanLevels.All[1].Words; i++)
        {
            rig.NextWord();
            // Taken before the win, since the match moves the game on to its next spot. The
            // NextWord inside Win then returns at once, because the question is still open.
            spots.Add(rig.Game.currentLocatorIndex);
            rig.Win();
            successes.Add(rig.Game.cavemanCharacter!.AnimationName!);
        }
        Assert.Equal(CavemanLevels.All[1].Order, spots);
        Assert.All(successes, s => Assert.Equal(CavemanGameController.SUCCESS_ANIM_NAME + "5", s));
    }

    [Theory]
    [InlineData(0, "5")]
    [InlineData(7, "5")]
    [InlineData(8, "2")]
    [InlineData(9, "2")]
    public void TheLastTwoLevelsNeverChooseTheFifthIdle(int level, string idle)
    {
        using var rig = new CavemanRig(savedLevel: level);
        // Takes the highest choice on offer, so the result shows where the pool of idles ends: 5
        // on the earlier levels, 2 on indexes 8 and 9.
        CavemanGameController.Roll = (min, max) => max - 1;
        Assert.Equal(idle, rig.Game.GetRandomIdleAnim());
    }

    [Fact]
    public void AWordAlreadyStoredIsNotAddedAgainAndTheListKeepsItsFirstSeenOrder()
    {
        // Seeded before the scene loads, so the game starts with a list that already holds a word.
        // The trailing comma is part of the stored form.
        using var rig = new CavemanRig(beforeLoad: () => PrefManager.SetString(PrefManager.CAVEMAN_UNIQUE_WORDS, "zebra,", true));
        string first = rig.Win();
        // This word is only asked, not spelled, yet it is expected in the list: being asked is
        // enough to store it.
        string second = rig.NextWord().ToLowerInvariant();
        rig.Step(2);
        Assert.Equal("zebra," + first.ToLowerInvariant() + "," + second + ",", PrefManager.GetString(PrefManager.CAVEMAN_UNIQUE_WORDS, "", true));
        // A load followed by a save must give back the same text, with no word doubled or moved.
        rig.Game.LoadCurrentUniqueWords();
        rig.Game.SaveCurrentUniqueWords();
        Assert.Equal("zebra," + first.ToLowerInvariant() + "," + second + ",", PrefManager.GetString(PrefManager.CAVEMAN_UNIQUE_WORDS, "", true));
        Assert.Contains(first.ToLowerInvariant() + ",", Zorvek.Analytics.CavemanAnalyticsData.caveman_lifetime_unique_words);
    }

    [Fact]
    public void HomeMidLevelLeavesForTheMainSceneAndARestartOfTheAppBeginsAtTheNextLevel()
    {
        string data = Path.Combine(Path.GetTempPath(), "zorvek-caveman-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The inner block closes the first host before a second one opens the same folder,
            // which is what makes this a restart of the app.
            using (var rig = new CavemanRig(dataDir: data))
            {
                rig.Win();
                rig.Win();
                Assert.Equal(1, PrefManager.GetInt(PrefManager.CAVEMAN_CURRENT_LEVEL, -1, true));
                rig.Game.BackButtonClick();
                Assert.True(rig.Until(() => SceneManager.GetActiveScene().Name == GameConfig.MainSceneName, 10f));
            }
            using (var again = new CavemanRig(dataDir: data))
            {
                Assert.Equal(1, again.Level);
                Assert.Equal(1, ProgressSyncPrefs.GetGameMaxValue(ProfileManager.Instance.GetActiveProfile().Name, "caveman"));
            }
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    [Fact]
    public void TheLettersKitScreensCavemanIconOpensTheGameItselfNotItsStandIn()
    {
        using var app = new Zorvek.Tests.menus.MenuFixture();
        ProfileManager.RegisteredEmailID = "parent@example.org";
        app.Config.gamesUpdatePopupShown.Add(CavemanAssets.GameKey);
        KitGameSelectionScreen screen = app.OpenKitScreen("glyphet");
        // Single fails if the routing table has no such row or has two, so the click below cannot
        // land on another game's icon.
        int index = GameRoutingTable.All.Single(r => r.Kit == "glyphet" && r.GameKey == CavemanAssets.GameKey).Index;
        screen.GameButtonClicked(index);
        app.RunFor(3f);
        Assert.Equal(GameConfig.CAVEMAN_SCENE_NAME, SceneManager.ActiveScene.Name);
        Assert.NotNull(CavemanGameController.instance);
        // The scene's name alone would not tell the game from a placeholder, so the game's
        // instance must exist and the placeholder's canvas must not.
        Assert.Null(EngineObject.FindObjectsOfType<Transform>().FirstOrDefault(t => t.GameObject.Name == "PlaceholderCanvas"));
    }
}
