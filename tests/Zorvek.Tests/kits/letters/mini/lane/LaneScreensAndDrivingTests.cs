/*
 * Tests single behaviours of the lane game inside a level: road segments, word viewer, hints,
 * analytics, steering and the stop at the wait area. InLevel takes a fresh LaneRig past the map
 * into a level, and each test then acts either through typed keys or by calling the level's own
 * handlers directly. Direct calls leave the tray out, which lets a test lay or lift a letter in a
 * chosen slot at a chosen moment. Time moves only when the host runs frames, so a check straight
 * after a call sees what the call itself did.
 */
using Zorvek.Glyphet.LetterMiniThree;
using Zorvek.Tests.analytics;

namespace Zorvek.Tests.kits.letters.mini.lane;

/// <summary>The in-level screen, the road's segments, the hint, the record after a pause, and the car's moves.</summary>
public sealed class LaneScreensAndDrivingTests
{
    /// <summary>
    /// Loads the level directly instead of tapping the map, but only once the map is up. The caller
    /// owns the returned rig and must dispose it, or its static look-ups stay in place.
    /// </summary>
    private static LaneRig InLevel(int level)
    {
        var rig = new LaneRig();
        rig.UntilMap();
        rig.Game.LoadLevel(level);
        Assert.True(rig.Host.RunUntil(() => rig.Level is not null, 10f));
        return rig;
    }

    [Fact]
    public void The_first_segment_lies_at_zero_and_the_variations_come_one_to_twenty_in_order()
    {
        using LaneRig rig = InLevel(1);
        RoadSpawner road = rig.Level!.roadSpawner!;
        // Sets the counter back and rebuilds the pool, since the running level has already spawned
        // segments; from -1 the next variation is the first.
        road.lastVariationIndex = -1;
        road.GeneratePool();
        road.StartRoadSpawn();
        Assert.Equal(Vector3.Zero, road.roads![0].Transform.LocalPosition);
        Assert.Equal(LaneTemplates.SegmentLength, road.roads[1].Transform.LocalPosition.Z, 3);
        var names = road.roads.Select(r => r.Name).ToList();
        for (int i = 0; i < 18; i++)
        {
            // Retires the front segment and appends one at the end, as scrolling would, so the
            // newest is the last in the list.
            road.MoveRoadToPool(road.roads[0]);
            road.SpawnRoad();
            names.Add(road.roads[^1].Name);
        }
        // Four segments from the start plus eighteen spawned make 22 names, enough to see the
        // wrap: i = 19 gives 20, i = 20 gives 1 and i = 21 gives 2.
        Assert.Equal(Enumerable.Range(0, 22).Select(i => "grass_2_" + (i % 20 + 1)), names);
    }

    [Fact]
    public void The_zoom_takes_two_seconds_and_puts_the_viewer_back_and_back_in_a_level_returns_to_the_map_with_the_intro_music()
    {
        using LaneRig rig = InLevel(1);
        rig.NextWord();
        Transform viewer = rig.Hud!.wordViwerUI!.Transform;
        Vector3 home = viewer.Position;
        Assert.Equal(2f, UIManager.Instance!.ZoomWordViewer());
        // At 0.6 seconds the viewer must be away from home; the 1.6 that follow bring the total to
        // 2.2, just past the two seconds the call returned.
        rig.Host.RunFor(0.6f);
        Assert.NotEqual(home, viewer.Position);
        rig.Host.RunFor(1.6f);
        Assert.True(Vector3.Distance(home, viewer.Position) < 0.01f, "the viewer stayed at " + viewer.Position);
        Assert.True(Vector3.Distance(Vector3.One, viewer.LocalScale) < 0.001f);
        rig.Hud.backButton!.Press();
        rig.Host.RunFrames(2);
        Assert.Equal(GameState.LevelSelection, rig.Game.CurrentGameState);
        Assert.NotNull(rig.Map);
        Assert.Equal(Zorvek.Glyphet.LetterMiniThree.AudioManager.INTRO_MUSIC, Zorvek.Glyphet.LetterMiniThree.AudioManager.Instance!.Requested[^1]);
    }

    [Fact]
    public void The_first_hint_only_speaks_and_from_the_second_on_the_tray_is_asked_to_blink()
    {
        using LaneRig rig = InLevel(1);
        rig.NextWord();
        var tray = rig.Wrapper.slotManager!;
        var audio = Zorvek.Glyphet.LetterMiniThree.AudioManager.Instance!;
        // Remembers how many clips were requested so far, so that Skip leaves only those the hint
        // itself asks for.
        int said = audio.Requested.Count;
        rig.Level!.OnHintButtonClicked();
        Assert.Contains(rig.Level.currentWord!.wordVO_P, audio.Requested.Skip(said));
        // No frame runs between the presses, so BlinkDone shows what the press itself leaves: true
        // after the second, false after the third.
        rig.Level.OnHintButtonClicked();
        Assert.True(tray.BlinkDone);
        rig.Level.OnHintButtonClicked();
        Assert.False(tray.BlinkDone);
    }

    [Fact]
    public void Next_on_level_six_returns_to_the_map()
    {
        using LaneRig rig = InLevel(6);
        UIManager.Instance!.OnNextButtonClicked();
        rig.Host.RunFrames(2);
        Assert.Equal(GameState.LevelSelection, rig.Game.CurrentGameState);
        Assert.Null(rig.Level);
    }

    [Fact]
    public void A_pause_inside_level_four_then_leaving_sends_the_record_as_mid_game_and_maximised()
    {
        using LaneRig rig = InLevel(4);
        // Installed once the level is running, so that the single event expected below is the one
        // SendData sends.
        RecordingAnalyticsService analytics = RecordingAnalyticsService.Install();
        AnalyticsHandler record = rig.Game.CurrentGameAnalytics!;
        record.ResumeData();
        record.SendData();
        var sent = Assert.Single(analytics.Tracked(AnalyticsHandler.EVENT)).Properties;
        Assert.Equal("1", sent["runner_is_mid_game"]);
        Assert.Equal("1", sent["runner_is_maximised"]);
        Assert.Equal("4", sent["runner_levels_current"]);
        // Level 4 is reported as the current one while the list of started levels is empty and its
        // count zero after the resume.
        Assert.Equal("", sent["runner_levels_started"]);
        Assert.Equal("0", sent["runner_levels_started_count"]);
    }

    [Fact]
    public void A_second_sideways_move_replaces_the_first_and_the_car_ends_in_the_last_decided_lane()
    {
        using LaneRig rig = InLevel(4);
        CarController car = rig.Level!.carController!;
        // The sideways moves wait until the car has driven up to z 0, so its entry does not mix
        // with them.
        Assert.True(rig.Host.RunUntil(() => car.Transform.Position.Z >= 0f, 20f), "the car never reached its lane");
        car.ChangeLane(3);
        // After 0.2 seconds the move to lane 3 is still under way. Were it not cancelled, it would
        // go on pulling the car, and the exact x of lane 1 could not hold.
        rig.Host.RunFor(0.2f);
        car.ChangeLane(1);
        rig.Host.RunFor(3f);
        Assert.Equal(1, car.currentLane);
        Assert.Equal(LaneTemplates.LaneX(RoadType.ThreeLane, 1), car.Transform.Position.X);
    }

    /// <summary>
    /// Each word as it is asked shows no letter in red before a key, also where it shares a place with the word just
    /// won (DOG then FOX in level 1, BAT then BED in level 2): the lifted letters of the won word are not the child's.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_new_word_draws_no_red_letter_before_a_key(int levelNo)
    {
        using LaneRig rig = InLevel(levelNo);
        for (string word = rig.NextWord(); word.Length > 0; word = rig.NextWord())
        {
            // The text is read a second after the word is asked, so red that appears late is
            // caught too.
            rig.Host.RunFor(1f);
            string shown = rig.Hud!.wordText!.Value;
            // Red runs made only of spaces are ignored, as they draw nothing.
            Assert.DoesNotContain(RichTextParser.Parse(shown), run => run.Color == Color.Red && run.Text.Trim().Length > 0);
            int index = rig.Level!.currentWordDataIndex;
            rig.Type(word);
            Assert.True(rig.Host.RunUntil(() => rig.Level is { } l && (l.isLevelComplete || l.currentWordDataIndex != index), 90f), "the word " + word + " never ended: " + rig.State());
        }
    }

    [Fact]
    public void A_right_letter_lifted_stays_held_and_shows_red_and_a_wrong_letter_lifted_stops_the_set_at_the_wait_area()
    {
        using LaneRig rig = InLevel(1);
        string word = rig.NextWord();
        Level level = rig.Level!;
        // Slot 1 is the second letter. Letters are handed over in lower case and kept so in
        // cachedLetters, while the word on screen shows them as in the target word.
        level.CorrectLetterAdded(word[1].ToString().ToLowerInvariant(), 1, 0);
        level.LetterRemoved(word[1].ToString(), 1);
        Assert.Equal(word[1].ToString().ToLowerInvariant(), level.cachedLetters![1]);
        Assert.Contains("<color=\"red\">" + word[1] + "</color>", rig.Hud!.wordText!.Value);
        level.WrongLetterPlacedExtra("Q", 0, 1);
        level.LetterRemoved("Q", 0);
        // Unlike the right letter, the lifted wrong one leaves its slot empty, so the set for slot
        // 0 has no answer and must halt.
        Assert.Equal("", level.cachedLetters[0]);
        Assert.True(rig.Host.RunUntil(() => !level.AllowWorldMovement, 30f), "the set never stopped");
        float waitZ = LettersMini3Scene.LetterWaitZ;
        Assert.InRange(level.letterSpawner!.lettersHolder!.Transform.LocalPosition.Z, waitZ - 1f, waitZ + 1f);
        // The extra second shows that the halt lasts; only a letter in slot 0 lifts it, and it
        // does so within the call.
        rig.Host.RunFor(1f);
        Assert.False(level.AllowWorldMovement);
        level.CorrectLetterAdded(word[0].ToString().ToLowerInvariant(), 0, 0);
        Assert.True(level.AllowWorldMovement);
    }

    [Fact]
    public void A_letter_laid_during_the_crash_steers_the_car_as_soon_as_the_road_has_run_back()
    {
        using var rig = new LaneRig();
        int drawn = 0;
        // Makes the draws predictable: a range starting at 1 yields 2, which puts the right letter
        // in lane 2 for the check below, and other ranges are walked in turn, 0 to 3 giving 0, 1,
        // 2, 0. The counter is shared by those ranges, and an empty one would divide by zero.
        LetterSpawner.Range = (min, max) => min == 1 ? 2 : min + drawn++ % (max - min);
        rig.UntilMap();
        rig.Game.LoadLevel(1);
        string word = rig.NextWord();
        Level level = rig.Level!;
        rig.Type("Q");
        Assert.True(rig.Host.RunUntil(() => level.carController!.IsCrashing, 30f), "no crash");
        level.CorrectLetterAdded(word[..1].ToLowerInvariant(), 0, 0);
        Assert.True(rig.Host.RunUntil(() => !level.AllowReverseMovement && !level.carController!.IsCrashing, 10f), "the reverse never ended");
        Assert.True(rig.Host.RunUntil(() => level.carController!.currentLane == 2, 1f), "the car waited for the wait area");
        // The set is still more than one unit ahead of the wait area, which proves that the car
        // turned before the set got there.
        Assert.True(level.letterSpawner!.lettersHolder!.Transform.LocalPosition.Z > LettersMini3Scene.LetterWaitZ + 1f);
        Assert.True(rig.Host.RunUntil(() => level.letterSpawner.CurrentLetterId == 1, 20f), "the right letter was not collected");
    }

    [Fact]
    public void A_doubled_letter_gives_two_sets_each_judged_by_its_own_slot()
    {
        // The same word stands in all three buckets, so the test does not depend on which bucket
        // the profile's grade selects.
        string table = """[{"levelId":1,"environmentType":0,"roadType":0,"levelStartVO":"","wordBucket_1":[{"word":"BOOK"}],"wordBucket_2":[{"word":"BOOK"}],"wordBucket_3":[{"word":"BOOK"}]}]""";
        using var rig = new LaneRig(levels: table);
        rig.UntilMap();
        rig.Game.LoadLevel(1);
        Assert.Equal("BOOK", rig.NextWord());
        Level level = rig.Level!;
        rig.Type("BO");
        // Sets count from zero: B is 0, the first O is 1 and the second O is 2. The O already laid
        // in slot 1 must not answer for slot 2, so the road stands still.
        Assert.True(rig.Host.RunUntil(() => level.letterSpawner!.CurrentLetterId == 2 && !level.AllowWorldMovement, 40f), "the second O's set did not wait for its own slot");
        Assert.Equal("O", level.letterSpawner!.CorrectLetter);
        rig.Type("O");
        Assert.True(level.AllowWorldMovement);
    }
}
