/*
 * Checks how a landing is judged by the level controller. Each test calls Spawn to place animals
 * at chosen x positions, passes landings to CheckAnimalHit, then steps the headless host so that
 * hit animals finish their shock clip and appear in ChangedAnimals. CheckAnimalHit returns true
 * only for the landing that leaves no target, so a hit can still return false. The prefixes of the
 * collected feedback texts and the static analytics counters show whether a landing was taken as a
 * success or a miss.
 */
using Zorvek.Analytics;
using Marlo;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.catapult.marlo;

/// <summary>Landings judged against a small environment: the 4.5-unit reach on both sides, the mark over an animal's picture, several targets at once, dummies, lotuses, and a target counted once.</summary>
public sealed class MarloHitCheckTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly MarloGameData data;
    private readonly MarloLevelController level;
    private readonly List<string> feedback = new();

    public MarloHitCheckTests()
    {
        data = new GameObject("data").AddComponent<MarloGameData>();
        data.InitGameData();
        level = new GameObject("level").AddComponent<MarloLevelController>();
        // The shock clip is given a length of one second here, which is why the tests run the host
        // for 1.2 seconds before they read ChangedAnimals.
        level.AnimalMaker = name =>
        {
            var animal = new GameObject(name);
            var animation = animal.AddComponent<Animation>();
            animation.AddClip(new AnimationClip(MarloLevelController.ShockClip) { Length = 1f });
            return animal;
        };
        level.Feedback += feedback.Add;
        // The counters are static and outlive a single test, while the assertions compare exact
        // totals, so they are reset before each case.
        MarloAnalyticsData.ResetMarloInfo();
    }

    public void Dispose() => host.Dispose();

    /// <summary>Spawn points along x, so slot k stands at the k-th x given.</summary>
    private void Spawn(int levelId, params float[] xs)
    {
        var env = new GameObject("env");
        for (int k = 0; k < xs.Length; k++)
            new GameObject(LevelAnimals.SpawnPointName(k), env.Transform).Transform.Position = new Vector3(xs[k], 0f, 0f);
        // Level ids count from one but the controller takes a zero-based index, so level 2 is
        // passed as 1.
        level.SetupLevelEntities(data, env.Transform, levelId - 1);
    }

    private static Vector3 At(float x) => new(x, 0f, 0f);

    [Theory]
    [InlineData(4.49f, true)]
    [InlineData(4.5f, false)]
    public void ALandingCountsOnlyWithinFourAndAHalfUnits(float distance, bool changed)
    {
        // The second target, 50 units away, stays out of reach, so a hit leaves one target and the
        // feedback starts with "success-1_". The reach is exclusive: 4.49 hits and exactly 4.5
        // misses.
        Spawn(2, 0f, 50f);
        level.CheckAnimalHit(At(distance));
        host.RunFor(1.2f);
        Assert.Equal(changed ? 1 : 0, level.ChangedAnimals.Count);
        Assert.StartsWith(changed ? "success-1_" : "try_again_", feedback.Single());
        Assert.Equal(changed ? 1 : 0, MarloAnalyticsData.marlo_session_correct_attempts);
        Assert.Equal(changed ? 0 : 1, MarloAnalyticsData.marlo_session_incorrect_attempts);
        if (changed) Assert.Equal("horse", level.ChangedAnimals[0].Name);
    }

    [Theory]
    [InlineData(0f, 9f, true)]
    [InlineData(8f, 9f, false)]
    [InlineData(0f, -6f, false)]
    public void ALandingBeyondTheReachCountsWhereItsMarkShowsOverTheAnimalsPictureFromTheCamera(float x, float z, bool changed)
    {
        // A picture 4 wide and 6 high standing at its feet, seen from behind the catapult, above the ground.
        level.AnimalMaker = name =>
        {
            var animal = new GameObject(name);
            animal.AddComponent<Animation>().AddClip(new AnimationClip(MarloLevelController.ShockClip) { Length = 1f });
            // The unit cube is scaled to 4 by 6 and raised by half its height, so it covers x from
            // -2 to 2 and y from 0 to 6.
            var picture = new GameObject(MarloFigures.PictureChild, animal.Transform);
            (picture.Transform.LocalPosition, picture.Transform.LocalScale) = (new Vector3(0f, 3f, 0f), new Vector3(4f, 6f, 0.1f));
            picture.AddComponent<MeshFilter>().Mesh = Mesh.Cube(1f);
            picture.AddComponent<MeshRenderer>();
            return animal;
        };
        var view = new GameObject("Main Camera") { Tag = "MainCamera" };
        view.AddComponent<Camera>();
        // All three landings lie beyond 4.5 units, so only the view can make them count. The line
        // from the camera to (0, 0, 9) crosses the picture's plane at height 6 - 6 * 20 / 29,
        // about 1.9, inside the picture. For x = 8 it crosses at about 5.5, past the edge at 2,
        // and the mark at z = -6 shows below the feet.
        view.Transform.Position = new Vector3(0f, 6f, -20f);
        view.Transform.LookAt(new Vector3(0f, 2f, 0f));
        Spawn(2, 0f, 50f);
        level.CheckAnimalHit(new Vector3(x, 0f, z));
        host.RunFor(1.2f);
        Assert.Equal(changed ? 1 : 0, level.ChangedAnimals.Count);
    }

    [Fact]
    public void OneLandingBetweenTwoTargetsChangesBothAsOneCorrectAttempt()
    {
        Spawn(2, 0f, 6f);
        // The point 3 is three units from both animals, so one call hits both, leaves no target
        // and returns true.
        Assert.True(level.CheckAnimalHit(At(3f)));
        host.RunFor(1.2f);
        Assert.Equal(2, level.ChangedAnimals.Count);
        Assert.StartsWith("success_", feedback.Single());
        Assert.Equal(1, MarloAnalyticsData.marlo_session_correct_attempts);
    }

    [Fact]
    public void ADummyAnAnimalChangedBackAndATargetInItsShockAreNeverCountedAgain()
    {
        // Three of the six slots hold targets, those at 60, 80 and 100; the landing at 0 meets a
        // dummy.
        Spawn(7, 0f, 20f, 40f, 60f, 80f, 100f);
        Assert.False(level.CheckAnimalHit(At(0f)));
        Assert.StartsWith("try_again_", feedback[^1]);

        Assert.False(level.CheckAnimalHit(At(60f)));
        // Still in its shock clip: the second landing must not count it once more.
        Assert.False(level.CheckAnimalHit(At(60f)));
        Assert.StartsWith("try_again_", feedback[^1]);
        // The count of active animals falls at the landing itself, before the shock clip has
        // ended.
        Assert.Equal(2, level.ActiveAnimals);
        host.RunFor(1.2f);
        Assert.False(level.CheckAnimalHit(At(60f)));
        Assert.Equal(2, level.ActiveAnimals);

        Assert.False(level.CheckAnimalHit(At(80f)));
        Assert.StartsWith("success-1_", feedback[^1]);
        Assert.True(level.CheckAnimalHit(At(100f)));
        Assert.StartsWith("success_", feedback[^1]);
        host.RunFor(1.2f);
        Assert.Equal(["smoke", "smoke", "smoke"], level.ChangedAnimals.Select(a => a.Name));
        Assert.Equal(3, MarloAnalyticsData.marlo_session_correct_attempts);
    }

    [Fact]
    public void ALotusCountsOnlyWhileOpen()
    {
        Spawn(4, 0f);
        Assert.False(level.CheckAnimalHit(At(0f)));
        Assert.StartsWith("try_again_", feedback[^1]);
        // The lotus starts closed, so the same landing point misses at first and hits once the
        // closed time has run out.
        host.RunFor(MarloAnimalController.ClosedSeconds + 0.1f);
        Assert.True(level.CheckAnimalHit(At(0f)));
        host.RunFor(1.2f);
        Assert.Equal("elephant", level.ChangedAnimals.Single().Name);
    }

    [Fact]
    public void EachOfLevelEightsCatsTurnsIntoItsOwnSlotsForm()
    {
        Spawn(8, 0f, 20f, 40f, 60f, 80f);
        // The landings come out of slot order on purpose: forms handed out in order of hits would
        // give the cat at 20 the giraffe instead of the deer.
        foreach (float x in new[] { 20f, 0f, 80f, 40f, 60f }) level.CheckAnimalHit(At(x));
        host.RunFor(1.2f);
        var formAt = level.ChangedAnimals.ToDictionary(a => a.Transform.Position.X, a => a.Name);
        Assert.Equal(["giraffe", "deer", "giraffe", "elephant", "elephant"], new[] { 0f, 20f, 40f, 60f, 80f }.Select(x => formAt[x]));
    }
}
