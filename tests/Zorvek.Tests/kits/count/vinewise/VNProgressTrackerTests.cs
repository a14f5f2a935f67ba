/*
 * Checks what level, question and star progress survives a restart by running sessions one after
 * another over the same temporary folder. Each Session starts a headless host there, activates the
 * same child profile and joins question data to a fresh tracker, so a later session knows only
 * what an earlier one stored. A session is disposed before the next one opens, and InTempFolder
 * gives each case its own folder and removes it at the end. Stored reads keys back for the active
 * child, past the tracker's own properties.
 */
using Zorvek.Count.Vinewise;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.count.vinewise;

/// <summary>The progress tracker on the real preference store, each case closed and reopened as the app would be.</summary>
public sealed class VNProgressTrackerTests
{
    private const string Child = "P3_";

    /// <summary>
    /// One run of the app over a given folder. The profile is made active before the tracker is
    /// added, so the per-child keys belong to this child from the start.
    /// </summary>
    private sealed class Session : IDisposable
    {
        public readonly HeadlessHost Host;
        public readonly VNProgressTracker Tracker;
        public readonly VNQuestionData Data;

        public Session(string dir)
        {
            Host = HeadlessHost.Create(dir);
            ProfileManager.Instance.GetProfileByID(Child)!.IsCreated = true;
            ProfileManager.Instance.SetActiveProfileByID(Child);
            var root = new GameObject("Game");
            Data = root.AddComponent<VNQuestionData>();
            Data.Build(false);
            Tracker = root.AddComponent<VNProgressTracker>();
            // The data asks the tracker through these delegates at each lookup, so it follows the
            // tracker's live values and needs no copy of them.
            Data.levelFlowIndexSource = () => Tracker.LevelFlowIndex;
            Data.currentLevelSource = () => Tracker.CurrentLevel;
            Host.Step();
        }

        public void Dispose() => Host.Dispose();
    }

    private static void InTempFolder(Action<string> test)
    {
        // The random name keeps cases apart, so no case can read preferences left by another.
        string dir = Path.Combine(Path.GetTempPath(), "zorvek-vn-" + Guid.NewGuid().ToString("N"));
        try
        {
            test(dir);
        }
        finally
        {
            // The folder may not exist if the test failed before a host was created, and deleting
            // a missing folder would throw and hide that failure.
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// The unlikely default of -99 tells a missing key from a stored 0. The last argument selects
    /// the active child's own keys.
    /// </summary>
    private static int Stored(string key, int missing = -99) => PrefManager.GetInt(key, missing, true);

    [Fact]
    public void AFreshProfileStartsAtLevelOneAndTheThirdQuestionOfALevelMovesItOnAcrossAReopen()
    {
        InTempFolder(dir =>
        {
            using (var s = new Session(dir))
            {
                s.Tracker.LoadFlowIndices();
                Assert.Equal((1, 1, 0, 0), (s.Tracker.CurrentLevel, s.Tracker.MaxLevel, s.Tracker.LevelFlowIndex, s.Tracker.MainFlowIndex));
                s.Tracker.ForceSetCurrentLevel(4);
                // With the furthest level equal to the current one, level 4 counts as being played
                // for the first time and not as a replay.
                PrefManager.SetInt(VNProgressTracker.MAX_LEVEL_KEY, 4, true);
                s.Data.CollectSequenceForLevel(4);
                s.Tracker.RecordProgress();
                s.Tracker.RecordProgress();
                Assert.False(s.Tracker.LevelTransitioned);
                Assert.Equal((4, 2), (Stored(VNProgressTracker.CURRENT_LEVEL_KEY), Stored(VNProgressTracker.LEVEL_FLOW_INDEX_KEY)));
            }
            using (var s = new Session(dir))
            {
                s.Tracker.LoadFlowIndices();
                Assert.Equal((4, 2, 2), (s.Tracker.CurrentLevel, s.Tracker.LevelFlowIndex, s.Tracker.MainFlowIndex));
                // The collected sequence is not restored on reopening, so it is gathered again
                // before the third question is recorded.
                s.Data.CollectSequenceForLevel(4);
                s.Tracker.RecordProgress();
                Assert.True(s.Tracker.LevelTransitioned);
                Assert.Equal(3, s.Data._sequenceForLevel.Count);
                // Finishing a level already loads the next one: the index went from 2 to 3 of 3,
                // and the sequence now holds the entries of level 5.
                Assert.Equal(5, s.Data._sequenceForLevel[0].level);
            }
            using (new Session(dir))
            {
                // The index within the level returns to 0, while the main index runs on to 3
                // across both sessions.
                Assert.Equal((5, 0, 5, 3), (Stored(VNProgressTracker.CURRENT_LEVEL_KEY), Stored(VNProgressTracker.LEVEL_FLOW_INDEX_KEY),
                    Stored(VNProgressTracker.MAX_LEVEL_KEY), Stored(VNProgressTracker.MAIN_FLOW_INDEX_KEY)));
                Assert.Equal("5,", PrefManager.GetString(VNProgressTracker.PLAY_ORDER_KEY, "", true));
                // Per child: another profile has none of it.
                Assert.False(PrefManager.HasKey(VNProgressTracker.CURRENT_LEVEL_KEY));
            }
        });
    }

    /// <summary>
    /// Level 2 is replayed while the furthest level is 6, so its stars go to a separate key until
    /// the level ends. Then the larger count is kept: 3 against 1 gives 3, and 1 against 2 leaves
    /// 2.
    /// </summary>
    [Theory]
    // replay's stars, best stored before: the better stays and the replay's key goes
    [InlineData(3, 1, 3)]
    [InlineData(1, 2, 2)]
    [InlineData(2, 2, 2)]
    public void AReplayOfAPassedLevelKeepsTheBetterStarCountAndDeletesItsOwnKey(int replayStars, int best, int expected)
    {
        InTempFolder(dir =>
        {
            using (var s = new Session(dir))
            {
                PrefManager.SetInt(VNProgressTracker.MAX_LEVEL_KEY, 6, true);
                PrefManager.SetInt(VNProgressTracker.STARS_FOR_LEVEL_KEY + 2, best, true);
                PrefManager.SetInt(VNProgressTracker.CURRENT_LEVEL_KEY, 2, true);
                s.Tracker.LoadFlowIndices();
                s.Data.CollectSequenceForLevel(2);
                for (int star = 1; star <= replayStars; star++) s.Tracker.StoreStarCount(star);
                // While the replay runs, the stored best must stay untouched, since only the
                // level's end compares the two.
                Assert.Equal(best, Stored(VNProgressTracker.STARS_FOR_LEVEL_KEY + 2));
                Assert.Equal(replayStars, Stored(VNProgressTracker.REPLAY_STARS_FOR_LEVEL_KEY + 2));
                for (int q = 0; q < 3; q++) s.Tracker.RecordProgress();
                Assert.True(s.Tracker.LevelTransitioned);
                // A star flown in after the level's end still belongs to it.
                s.Tracker.StoreStarCount(replayStars);
            }
            using (new Session(dir))
            {
                Assert.Equal(expected, Stored(VNProgressTracker.STARS_FOR_LEVEL_KEY + 2));
                // The star stored after the level's end must not bring the replay key back.
                Assert.False(PrefManager.HasKey(VNProgressTracker.REPLAY_STARS_FOR_LEVEL_KEY + 2, true));
                Assert.Equal((3, 6), (Stored(VNProgressTracker.CURRENT_LEVEL_KEY), Stored(VNProgressTracker.MAX_LEVEL_KEY)));
            }
        });
    }

    [Fact]
    public void TheFurthestLevelsStarsAreStoredAsTheyComeAndFinishingTheGameStartsItAgainAtLevelOne()
    {
        InTempFolder(dir =>
        {
            using (var s = new Session(dir))
            {
                PrefManager.SetInt(VNProgressTracker.MAX_LEVEL_KEY, 27, true);
                PrefManager.SetInt(VNProgressTracker.CURRENT_LEVEL_KEY, 27, true);
                s.Tracker.LoadFlowIndices();
                s.Data.CollectSequenceForLevel(27);
                s.Tracker.StoreStarCount(1);
                // At the furthest level there is no replay key in between, so the star shows under
                // the level's own key at once.
                Assert.Equal(1, Stored(VNProgressTracker.STARS_FOR_LEVEL_KEY + 27));
                for (int q = 0; q < 3; q++) s.Tracker.RecordProgress();
                Assert.False(s.Tracker.HasMoreLevels);
                Assert.Equal(28, s.Tracker.MaxLevel);
            }
            using (var s = new Session(dir))
            {
                // In memory the furthest level had reached 28, yet the store keeps it at the last
                // real level, 27, and only the current level is stored as 28.
                Assert.Equal((28, 27), (Stored(VNProgressTracker.CURRENT_LEVEL_KEY), Stored(VNProgressTracker.MAX_LEVEL_KEY)));
                s.Tracker.LoadFlowIndices();
                // Loading turns the stored 28, which has no questions, into a new start at level 1
                // and leaves the furthest level at 27.
                Assert.Equal((1, 27, 0, 0), (s.Tracker.CurrentLevel, s.Tracker.MaxLevel, s.Tracker.LevelFlowIndex, s.Tracker.MainFlowIndex));
            }
            using (new Session(dir))
            {
                // Nothing was recorded in the session before, so these values show that loading
                // itself wrote the restart to the store.
                Assert.Equal((1, 0, 27), (Stored(VNProgressTracker.CURRENT_LEVEL_KEY), Stored(VNProgressTracker.LEVEL_FLOW_INDEX_KEY), Stored(VNProgressTracker.MAX_LEVEL_KEY)));
            }
        });
    }
}
