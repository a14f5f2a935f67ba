/*
 * Checks how caveman levels are chosen, filled, walked through, coloured and switched off. Most
 * tests start a CavemanRig at a stored level, win its words or let time run, and compare the
 * loader, camera and materials with the constants of the game. The walk test builds a small
 * scenery by hand on a bare HeadlessHost, so that its distances are known. Timed checks look
 * shortly before and shortly after a limit, which leaves room for the few frames the rig steps by
 * itself.
 */
using Caveman;
using Zorvek.Analytics;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.letters.caveman;

/// <summary>The caveman's levels: where a session starts, the level change and the switch-off, the words each level takes, the walk and the camera.</summary>
public sealed class CavemanLevelTests
{
    /// <summary>
    /// The rig stores nothing for -1, so that row is a first start. A stored 14 plays level 4, ten
    /// lower, while the stored number stays 14.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(4, 4)]
    [InlineData(14, 4)]
    public void ASessionStartsAtTheStoredLevelWithItsBackground(int stored, int level)
    {
        using var rig = new CavemanRig(savedLevel: stored);
        Assert.True(rig.Until(() => CavemanStatics.isAssetLoaded));
        Assert.Equal(level, rig.Level);
        Assert.Equal(stored < 0 ? 0 : stored, PrefManager.GetInt(PrefManager.CAVEMAN_CURRENT_LEVEL, -1, true));
        // Analytics count levels from one, while the loader counts them from zero.
        Assert.Equal((level + 1, level + 1), (CavemanAnalyticsData.caveman_first_level_of_session, CavemanAnalyticsData.caveman_last_level_of_session));
        Assert.NotNull(rig.Loader.levels[level].Transform.Find(CavemanTemplates.BackgroundName(level + 1)));
        Assert.True(rig.Loader.levels[level].ActiveSelf);
    }

    [Fact]
    public void FinishingLevelFiveStoresFiveAndSwitchesLevelFiveOffWithItsObjectsNineteenSecondsLater()
    {
        using var rig = new CavemanRig(savedLevel: 4);
        // Kept from the start, because after the last win the loader's current level is already
        // the next one.
        GameObject five = rig.Loader.levels[4];
        for (int i = 0; i < CavemanLevels.All[4].Words; i++) rig.Win();
        Assert.Equal(5, PrefManager.GetInt(PrefManager.CAVEMAN_CURRENT_LEVEL, -1, true));
        Assert.Equal(5, rig.Level);
        int placed = five.GetComponentsInChildren<SkeletonRenderer>(true).Length;
        Assert.Equal(CavemanLevels.All[4].Words, placed);

        // Ends 0.3 seconds before the two waits are over; the 0.6 seconds that follow end 0.3
        // seconds after them.
        rig.RunFor(LoadManager.UnloadFirstWait + LoadManager.UnloadSecondWait - 0.3f);
        Assert.True(five.ActiveSelf);
        rig.RunFor(0.6f);
        Assert.False(five.ActiveSelf);
        rig.Step();
        // Renderers that carry AttachLocators are left out of the check, so props may stay; the
        // other renderers must be gone, inactive ones included.
        Assert.Empty(five.GetComponentsInChildren<Renderer>(true).Where(r => r.GetComponent<AttachLocators>() is null));
    }

    [Fact]
    public void TwoLevelsOfThreeWordsTakeSixDifferentWordsAndAShortOrBrokenListStillFillsALevel()
    {
        using var rig = new CavemanRig();
        Assert.True(rig.Until(() => CavemanStatics.isAssetLoaded));
        // Counted before any more words are drawn: those still in the list plus those the first
        // level already took.
        int total = rig.Loader._shuffledList.Count + rig.Loader.bundleAssetNames.Count;
        CavemanStatics.totalWordsInLevel = 3;
        var taken = new List<string>();
        for (int level = 0; level < 2; level++)
        {
            // Emptied in each round so that taken receives only the three words this filling
            // chose.
            rig.Loader.bundleAssetNames.Clear();
            rig.Loader.HashFiller();
            taken.AddRange(rig.Loader.bundleAssetNames);
        }
        Assert.Equal(6, taken.Distinct().Count());
        Assert.DoesNotContain(rig.Loader._shuffledList, w => taken.Contains(w.name));

        // The list runs short: it starts again from its beginning. A word without its drawing is skipped.
        rig.Loader._shuffledList = [new JsonCatcher { name = "nodrawing" }];
        // One undrawable word is all that is left, so the filler has to skip it and still find
        // three words by starting the list again.
        rig.Loader.bundleAssetNames.Clear();
        rig.Loader.HashFiller();
        Assert.Equal(3, rig.Loader.bundleAssetNames.Count);
        Assert.DoesNotContain("nodrawing", rig.Loader.bundleAssetNames);
        Assert.True(total >= CavemanLevels.WordsAsked + 3, "the list holds a session's words and a spare set");
    }

    [Fact]
    public void AWalkOfFourStagesStopsToAskAtStageTwoThenWalksStageTwoToTheLastThresholdCarryingThePropOnlyInItsStage()
    {
        using HeadlessHost host = HeadlessHost.Create();
        var level = new GameObject("Level");
        // Kept inactive until the points, stages and caveman are set, so the scenery does not
        // become active half configured.
        level.SetActive(false);
        BackgroundLocators scenery = level.AddComponent<BackgroundLocators>();
        var start = new GameObject("Start", level.Transform);
        start.Transform.Position = new Vector3(-10f, 0f, 0f);
        var end = new GameObject("End", level.Transform);
        end.Transform.Position = new Vector3(10f, 0f, 0f);
        var prop = new GameObject("Prop", level.Transform);
        prop.AddComponent<AttachLocators>();
        var caveman = new GameObject("Caveman").AddComponent<SkeletonAnimation>();
        caveman.Transform.Position = start.Transform.Position;
        (scenery.startPoint, scenery.endPoint, scenery._questionStage, scenery._cavemanCharacter) = (start.Transform, end.Transform, 2, caveman);
        // The path runs from x -10 to 10, so a share of 0.2 is x -6, 0.4 is x -2 and 0.9 is x 8.
        scenery._animationLocators =
        [
            new() { curvePercentX = 0f, speedX = 6f },
            new() { curvePercentX = 0.2f, speedX = 6f, attachPropsToCaveman = true },
            new() { curvePercentX = 0.4f, speedX = 6f },
            new() { curvePercentX = 0.9f },
        ];
        level.SetActive(true);
        scenery.StartCoroutine(scenery.ContinueAnimation());
        host.RunFor(10f);
        Assert.Equal(2, scenery._stage);
        // The caveman may pass the threshold by two frames of walking: 6 units a second at 30
        // frames is 0.2 units a frame, and 0.4 units on a path of 20 is a share of 0.02.
        Assert.InRange(scenery.Progress(caveman.Transform.Position.X), 0.4f, 0.4f + 2 * 6f / 30f / 20f + 1e-3f);
        float propLeft = prop.Transform.Position.X;
        // The prop is carried from x -6 to x -2, with half a unit allowed for the frame in which
        // its stage ends.
        Assert.InRange(propLeft, -10f + 0.2f * 20f, -10f + 0.4f * 20f + 0.5f);

        scenery.StartCoroutine(scenery.ContinueAnimation());
        host.RunFor(10f);
        Assert.Equal(3, scenery._stage);
        Assert.InRange(scenery.Progress(caveman.Transform.Position.X), 0.9f, 0.9f + 2 * 6f / 30f / 20f + 1e-3f);
        // Exact equality, because the second walk must not move the prop at all.
        Assert.Equal(propLeft, prop.Transform.Position.X);
        Assert.True(propLeft < caveman.Transform.Position.X - 5f, "the prop stays where its stage ended");
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, true)]
    public void ANightLevelDrawsAWhiteQuestionMarkAndWhiteOutlinesADayLevelBrownAndBlack(int level, bool night)
    {
        using var rig = new CavemanRig(savedLevel: level);
        Assert.Equal(night, CavemanLevels.All[level].State == BackgroundState.Night);
        // In GRADE-1 the drawing shows only while the caveman draws, so the colours are read at
        // that moment.
        Assert.True(rig.Until(() => rig.Game.Drawing(rig.Game.currentLocatorIndex) is { Enabled: true } && rig.Target.Length > 0));
        Color outline = rig.Game.Drawing(rig.Game.currentLocatorIndex)!.Material!.GetColor(LineDrawingMaterial.Outline);
        Assert.Equal(night ? Color.White : Color.Black, outline);
        Assert.Equal(night ? Color.White : BackgroundLocators.QuestionBrown, rig.Ui.questionSprite!.GetComponent<SpriteRenderer>()!.Color);
        // Each drawing has its own material: the others keep theirs.
        Assert.All(rig.Loader.CurrentLevel!.GetComponentsInChildren<SkeletonRenderer>(true).Where(r => r != rig.Game.Drawing(rig.Game.currentLocatorIndex)),
            r => Assert.NotSame(rig.Game.Drawing(rig.Game.currentLocatorIndex)!.Material, r.Material));
    }

    [Fact]
    public void AfterALevelChangeTheCameraStandsFiveSecondsThenPansAtTenUnitsASecondAndSettlesNearTheNextLevel()
    {
        using var rig = new CavemanRig();
        for (int i = 0; i < CavemanLevels.All[0].Words; i++) rig.Win();
        Transform camera = CavemanStatics.mCamera!.Transform;
        float before = camera.Position.X;
        rig.RunFor(ObjectFollower.WaitSeconds - 0.2f);
        Assert.Equal(before, camera.Position.X);
        rig.RunFor(0.4f);
        float moving = camera.Position.X;
        rig.RunFor(1f);
        // One second of panning should cover 10 units; half a unit either way allows for frame
        // steps.
        Assert.InRange(camera.Position.X - moving, 9.5f, 10.5f);
        rig.RunFor(5f);
        // The camera may stop short of the next level by the settle distance, but may pass it by
        // no more than 0.01.
        Assert.InRange(CavemanLevels.LevelWidth - camera.Position.X, -0.01f, ObjectFollower.SettleDistance);
    }
}
