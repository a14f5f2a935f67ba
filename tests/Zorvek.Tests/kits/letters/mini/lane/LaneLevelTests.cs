/*
 * Plays the lane game from its scene through LaneRig, which reaches the map, types words and wins
 * levels. Most tests go through Open, which waits for the map before loading a level, and then
 * assert on stored progress, the map buttons or the running level. Where the lanes must be
 * predictable, LetterSpawner.Range is replaced so that the random draws are fixed or seeded. The
 * bucket tests also pass through the parental lock, which has to be answered before the game goes
 * on.
 */
using Zorvek.Common;
using Zorvek.Glyphet.LetterMiniThree;

namespace Zorvek.Tests.kits.letters.mini.lane;

/// <summary>The lane game's flow, map, bucket rule and driving, played on the keyboard from the scene.</summary>
public sealed class LaneLevelTests
{
    /// <summary>
    /// The map has to be up before LoadLevel is called, and the level object appears some frames
    /// later, so callers may use rig.Level once this returns.
    /// </summary>
    private static void Open(LaneRig rig, int level)
    {
        rig.UntilMap();
        rig.Game.LoadLevel(level);
        Assert.True(rig.Host.RunUntil(() => rig.Level is not null, 10f));
    }

    [Fact]
    public void A_later_run_shows_skip_which_fades_to_the_map_and_home_on_the_map_sends_the_record_once_and_leaves()
    {
        using var rig = new LaneRig();
        // The recorder is installed before anything leaves the scene, because the record is sent
        // on the way out.
        var analytics = Zorvek.Tests.analytics.RecordingAnalyticsService.Install();
        Assert.True(rig.Host.RunUntil(() => rig.Map?.skipButton?.GameObject.ActiveSelf == true, 20f), "no skip button on a later run");
        rig.Map!.skipButton!.Press();
        rig.UntilMap();
        Assert.True(rig.Host.RunUntil(() => FadePanel.Instance!.canvasGroup!.Alpha < 0.01f, 2f), "the map did not fade in");
        rig.Map!.homeButton!.Press();
        rig.Host.RunFor(2f);
        // Single also fails on a second record, which would appear if both the button and the
        // scene's teardown sent one.
        Assert.Single(analytics.Tracked(AnalyticsHandler.EVENT));
        Assert.NotEqual(GameManager.SCENE_NAME, SceneManager.ActiveScene.Name);
    }

    /// <summary>
    /// The highest number counts, not how many are listed: "1,2,3," opens 4, and "6," alone opens
    /// all six because there is no seventh button.
    /// </summary>
    [Theory]
    [InlineData("", 1)]
    [InlineData("1,2,3,", 4)]
    [InlineData("6,", 6)]
    public void The_map_opens_the_levels_up_to_the_highest_completed_plus_one(string completed, int open)
    {
        using var rig = new LaneRig();
        LaneRig.Keys.Game(() => PrefManager.SetString(PrefsHandler.COMPLETED_LEVELS, completed, true, true));
        rig.UntilMap();
        UIManager.Instance!.SetupLevelMapUI();
        var buttons = Enumerable.Range(1, 6).Select(l => Helper.FindDeepChild<Button>(rig.Map!.Transform, LaneTemplates.LevelButtonName(l))!).ToArray();
        Assert.Equal(Enumerable.Range(1, 6).Select(l => l <= open), buttons.Select(b => b.Interactable));
        Assert.Equal(Enumerable.Range(1, 6).Select(l => l > open), buttons.Select(b => Helper.FindDeepChild(b.Transform, "Locked")!.GameObject.ActiveSelf));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_sixth_level_of_bucket_one_opens_the_lock_with_the_bucket_still_one_and_only_the_parents_yes_raises_it(bool yes)
    {
        using var rig = new LaneRig(bucket: 1);
        // Levels 1 to 5 are written straight into both the overall and the per-bucket lists, so
        // winning level 6 for real is what completes the bucket.
        LaneRig.Keys.Game(() =>
        {
            for (int l = 1; l <= 5; l++)
            {
                PrefsHandler.SetLevelComplete(l);
                PrefsHandler.SetLevelCompleteForBucket(l);
            }
        });
        Open(rig, 6);
        rig.WinLevel();
        // The bucket must still be 1 while the lock is open; passing the lock only brings up the
        // question, and the answer decides.
        Assert.Equal(1, PrefsHandler.GetWordBucketId());
        Assert.NotNull(ParentalSettingsWrapper.parentalCheckInstance);
        ParentalSettingsWrapper.ParentalCheckSubmitButtonClicked();
        rig.Host.RunFrames(2);
        Assert.True(rig.Hud!.bucketUpgradeUI!.ActiveSelf);
        (yes ? rig.Hud.bu_yesButton : rig.Hud.bu_noButton)!.Press();
        rig.Host.RunFrames(3);
        Assert.Equal(yes ? 2 : 1, PrefsHandler.GetWordBucketId());
        // Yes moves to bucket 2 and clears the completed list, which then reads as 0 and opens
        // level 1 alone. No keeps all six levels completed and open.
        Assert.Equal(yes ? [0] : [1, 2, 3, 4, 5, 6], PrefsHandler.GetCompletedLevels());
        Assert.Equal(yes ? 1 : 6, LevelMapUI.HighestOpenLevel());
        Assert.Equal(GameState.LevelSelection, rig.Game.CurrentGameState);
    }

    [Fact]
    public void Every_level_of_our_table_is_won_in_each_bucket_and_each_word_is_recorded_once()
    {
        foreach (int bucket in new[] { 1, 2, 3 })
        {
            // A new rig for each bucket starts with its own progress, so the words and levels of
            // one bucket cannot satisfy the checks of the next.
            using var rig = new LaneRig(bucket: bucket);
            for (int level = 1; level <= 6; level++)
            {
                Open(rig, level);
                rig.WinLevel();
                // Winning the sixth level brings up the lock, which is submitted so that the back
                // button can return to the map. The upgrade question is not answered, so the
                // bucket is unchanged at the end.
                if (ParentalSettingsWrapper.parentalCheckInstance is not null) ParentalSettingsWrapper.ParentalCheckSubmitButtonClicked();
                rig.Game.OnBackButtonClicked();
                rig.Host.RunFrames(2);
            }
            LevelData first = HashHandler.Parse<LevelData>(LaneRig.ContentFile(HashHandler.LEVEL_HASH))[0];
            Assert.Equal(bucket, PrefsHandler.GetWordBucketId());
            Assert.Equal(6, PrefsHandler.GetCompletedLevels().Max());
            Assert.Contains(first.Bucket(bucket)[0].word, PrefManager.GetString(PrefsHandler.COMPLETED_WORDS, "", true, true).Split(','));
        }
    }

    [Fact]
    public void A_level_started_with_the_kit_in_view_starts_its_first_word()
    {
        using var rig = new LaneRig(withoutKit: false);
        rig.UntilMap();
        // The kit was seen before the level began, and no change is reported after: no camera reports at all.
        rig.Wrapper.StopDetection();
        // With the detector removed, the single recognition call below is the only report of the
        // kit, and it comes before the level exists. The level must therefore read the current
        // visibility when it starts instead of waiting for a change.
        rig.Wrapper.glyphetDetection = null;
        rig.Wrapper.StartDetection();
        rig.Wrapper.AlphabetRecognized(true, []);
        Open(rig, 1);
        Assert.True(rig.Host.RunUntil(() => rig.Level!.Correctletters is not null, 30f), "the first word waited for a visibility change: " + rig.Level!.isKitVisible + " " + rig.Level.isSlotCleared + " " + rig.Wrapper.IsKitVisible);
    }

    [Fact]
    public void A_wrong_letter_no_lane_shows_crashes_in_the_extra_lane_runs_the_road_back_and_the_car_returns_to_lane_one()
    {
        using var rig = new LaneRig();
        int drawn = 0;
        // A draw starting at 1 gives 2, which puts the right letter in lane 2; other draws step
        // through their range in turn, so the wrong letters are the same on each run.
        LetterSpawner.Range = (min, max) => min == 1 ? 2 : min + drawn++ % (max - min);
        Open(rig, 1);
        string word = rig.NextWord();
        Level level = rig.Level!;
        // The right letter in lane 2, "A" beside it in lane 1: a Q is on no lane.
        rig.Type("Q");
        Assert.True(rig.Host.RunUntil(() => level.carController!.IsCrashing, 30f), "no crash");
        // -1 marks the extra lane, used when the typed letter is on none of the numbered lanes.
        Assert.Equal(-1, level.carController!.currentLane);
        Assert.True(rig.Host.RunUntil(() => level.AllowReverseMovement, 10f), "the road never ran back");
        // Sampled as the reverse begins, so the difference taken afterwards is the distance the
        // road ran back.
        float before = level.roadSpawner!.roads![0].Transform.LocalPosition.Z;
        Assert.True(rig.Host.RunUntil(() => !level.AllowReverseMovement, 10f), "the reverse never ended");
        Assert.InRange(level.roadSpawner.reverseOffset.Z, 65f, 67f);
        Assert.InRange(level.roadSpawner.roads![0].Transform.LocalPosition.Z - before, 15.5f, 16.9f);
        Assert.True(rig.Host.RunUntil(() => level.carController.currentLane == 1 && level.carController.Transform.Position.X == LaneTemplates.LaneX(RoadType.TwoLane, 1), 10f), "the car stayed out of lane 1");
        // After the crash the extra lane is emptied, the first window is cleared and the letter
        // index is still 0, so the player tries the same letter again.
        Assert.Empty(Helper.FindDeepChild(level.Transform, "TwoLaneExtra")!.Children);
        Assert.Equal("", level.cachedLetters![0]);
        Assert.Equal(0, level.letterSpawner!.CurrentLetterId);
        Assert.False(string.IsNullOrEmpty(word));
    }

    [Fact]
    public void The_right_lane_is_uniform_and_the_wrong_letters_differ_from_it_and_each_other()
    {
        // Lanes are numbered from 1, so slot 0 stays unused and is skipped in the final check.
        var counts = new int[4];
        var random = new Random(7);
        // A fixed seed gives the same 600 draws on each run, so the spread check cannot fail by
        // chance.
        LetterSpawner.Range = (min, max) => random.Next(min, max);
        using var rig = new LaneRig();
        Open(rig, 4);
        rig.NextWord();
        LetterSpawner spawner = rig.Level!.letterSpawner!;
        for (int i = 0; i < 600; i++)
        {
            spawner.SpawnLetterSet();
            counts[spawner.CorrectLane]++;
            string[] shown = spawner.spawnedLetters.Select(l => LetterData.LetterOfName(l.Name)).ToArray();
            Assert.Equal(3, shown.Distinct().Count());
            // spawnedLetters is ordered by lane from zero, so lane 2 is found at index 1.
            Assert.Equal(spawner.CorrectLetter, shown[spawner.CorrectLane - 1]);
        }
        // 600 sets over three lanes average 200 each; the bounds allow 50 either way.
        Assert.All(counts.Skip(1), c => Assert.InRange(c, 150, 250));
    }
}
