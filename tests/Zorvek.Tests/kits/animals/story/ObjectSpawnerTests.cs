/*
 * Tests the river spawner in two ways: by letting simulated time pass and counting what appears,
 * and by calling NextWave directly to inspect the planned lanes without spawning anything. River
 * builds a spawner with four lanes, a log, a rock and one tutorial wave. The lane rules depend on
 * LastSuccessIndex and lastSpawnedLogIndices, which the tests set by hand before asking for a
 * wave. The static random in ExtentionMethods is reseeded in the many-seeds test, so a reported
 * seed can be replayed.
 */
using Zorvek.Animals.Quillon;
using Zorvek.AssetManagement;
using Zorvek.Common;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.animals.story;

/// <summary>The crocodile's river over many seeds: when waves come, which lanes may carry logs, the tutorial's waves, freezing and the river's end.</summary>
public sealed class ObjectSpawnerTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "zorvek-za2-river-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost host;
    private static readonly float[] LaneX = [-15f, -5f, 5f, 15f];

    public ObjectSpawnerTests()
    {
        host = HeadlessHost.Create(dataDir);
        // Steps of 0.05 keep the timing checks sharp: the 0.2 margin around a due wave is four
        // frames wide.
        host.FrameTime = 0.05f;
        ZorvekAssetLoader.Initialize(QuillonTexts.Kit, QuillonTexts.Game);
        CrocodileLevelTemplate.Register();
    }

    public void Dispose()
    {
        host.Dispose();
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, true);
    }

    private static ObjectSpawner River(float delay = 4f)
    {
        var root = new GameObject("River");
        root.Transform.Position = new Vector3(0f, 20f, 0f);
        ObjectSpawner spawner = root.AddComponent<ObjectSpawner>();
        spawner.slots = [.. LaneX.Select((x, i) =>
        {
            var lane = new GameObject("Lane" + i);
            lane.Transform.Position = new Vector3(x, -9f, 0f);
            return lane.Transform;
        })];
        spawner.rightObjectTemplates = [new GameObjectTemplate(CrocodileLevelTemplate.LogName)];
        spawner.wrongObjectTemplates = [new GameObjectTemplate(CrocodileLevelTemplate.RockName)];
        // The authored wave has one entry per lane: the marker in lane 1 and null, meaning
        // nothing, in the others.
        spawner.tutorialSpawnInfos = [new ObjectSpawner.TutorialSpawnInfo { objectType = [null, new GameObjectTemplate(CrocodileLevelTemplate.MarkerName), null, null] }];
        spawner.spawingDelay = delay;
        return spawner;
    }

    private static bool IsLog(GameObjectTemplate? t) => t?.Name == CrocodileLevelTemplate.LogName;

    /// <summary>
    /// Adds up river objects and tutorial markers below the spawner, so an empty river gives 0
    /// whichever kind of wave is due.
    /// </summary>
    private static int Carried(ObjectSpawner river) => river.GetComponentsInChildren<RiverObject>().Length + river.GetComponentsInChildren<TutorialObject>().Length;

    [Theory]
    [InlineData(false, 4f)]
    [InlineData(true, 2f)]
    public void TheFirstWaveComesAfterOneIntervalOrHalfOneOnceTheTutorialIsActivated(bool tutorial, float due)
    {
        ObjectSpawner river = River();
        host.RunFrames(1);
        if (tutorial) river.ActivateTutorial();
        // Looks just before and just after the due time: with the interval of 4 nothing may be
        // there at 3.8 and something must be at 4.2, and with the tutorial at 1.8 and 2.2.
        host.RunFor(due - 0.2f);
        Assert.Equal(0, Carried(river));
        host.RunFor(0.4f);
        Assert.True(Carried(river) > 0, "a wave is on the river");
        Assert.Equal(tutorial, river.GetComponentsInChildren<TutorialObject>().Length == 1);
    }

    [Fact]
    public void OverManySeedsLogsKeepOutOfTheCatchingLaneAndTheLastWavesLogLanesAndAWaveBringsOneWhenALaneIsLeft()
    {
        ObjectSpawner river = River();
        var broken = new List<string>();
        for (int seed = 0; seed < 300; seed++)
        {
            // The generator is static, so it is replaced for each seed instead of being set on the
            // spawner.
            ExtentionMethods.rng = new Random(seed);
            (river.LastSuccessIndex, river.lastSpawnedLogIndices) = (2, [0, 1]);
            List<GameObjectTemplate?> wave = river.NextWave();
            int[] logs = [.. wave.Select((t, i) => IsLog(t) ? i : -1).Where(i => i >= 0)];
            // With 2 as the catching lane and logs last in 0 and 1, lane 3 is the only one left
            // for a log. Lanes 0 and 1 must stay wholly empty, without even a rock, while lane 2
            // is only barred from logs.
            if (logs is not [3] || wave[0] is not null || wave[1] is not null || river.lastSpawnedLogIndices is not [3]) broken.Add($"seed {seed}: logs in {string.Join(",", logs)}");
            // Successive seeds take the catching lane through 0, 1, 2 and 3, and it then stays put
            // for twenty waves.
            river.LastSuccessIndex = seed % 4;
            for (int w = 0; w < 20; w++)
            {
                // Must be read before NextWave replaces it, because the new wave is judged against
                // the previous wave's log lanes.
                List<int> before = river.lastSpawnedLogIndices;
                wave = river.NextWave();
                logs = [.. wave.Select((t, i) => IsLog(t) ? i : -1).Where(i => i >= 0)];
                if (logs.Any(l => l == river.LastSuccessIndex || before.Contains(l))) broken.Add($"seed {seed} wave {w}: a log in a kept lane");
                // With catching lane 0 and logs last in [1, 2], lane 3 is left and a log is
                // required. After [1, 2, 3] no lane is left, so a wave without logs is allowed.
                bool laneLeft = Enumerable.Range(0, 4).Any(l => l != river.LastSuccessIndex && !before.Contains(l));
                if (laneLeft && logs.Length == 0) broken.Add($"seed {seed} wave {w}: no log");
            }
        }
        Assert.Empty(broken);
    }

    [Fact]
    public void ATutorialWaveIsTheAuthoredOneAndTouchesNeitherTheLastLogLanesNorTheCatchingLane()
    {
        ObjectSpawner river = River();
        (river.LastSuccessIndex, river.lastSpawnedLogIndices, river.IsTutorialActive) = (1, [2], true);
        List<GameObjectTemplate?> wave = river.NextWave();
        Assert.Equal([null, CrocodileLevelTemplate.MarkerName, null, null], wave.Select(t => t?.Name));
        Assert.Equal([2], river.lastSpawnedLogIndices);
        Assert.Equal(1, river.LastSuccessIndex);
    }

    [Fact]
    public void AFrozenRiverKeepsItsObjectsWhereTheyAreAndSendsNoWave()
    {
        ObjectSpawner river = River();
        host.RunFrames(1);
        // Spawning directly avoids waiting for the interval, and the next frame lets the objects
        // start.
        river.SpawnObjects();
        host.RunFrames(1);
        RiverObject[] carried = river.GetComponentsInChildren<RiverObject>();
        Assert.NotEmpty(carried);
        river.FreezeTutorial(true);
        float[] frozenAt = [.. carried.Select(c => c.Transform.Position.Y)];
        // Five seconds exceed the interval of 4, so an unfrozen river would have sent another wave
        // by now.
        host.RunFor(5f);
        Assert.Equal(frozenAt, carried.Select(c => c.Transform.Position.Y));
        Assert.Equal(carried.Length, Carried(river));
        river.FreezeTutorial(false);
        host.RunFor(0.5f);
        // All objects are measured against the first one's frozen height, which relies on a single
        // wave's objects drifting down side by side.
        Assert.All(carried, c => Assert.True(c.Transform.Position.Y < frozenAt[0], "the river flows again"));
    }
}
