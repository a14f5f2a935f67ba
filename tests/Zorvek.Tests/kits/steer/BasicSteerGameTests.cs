/*
 * Runs the fruit game headlessly on objects built by hand, with wheel values written straight into
 * the detector instead of read from pictures. The constructor leaves the game inactive so that a
 * test can still change its fields; Start then activates it and takes the first step. From there
 * the tests step the host by known frame times and compare the player's position and the game's
 * list of spawned fruit with worked-out numbers.
 */
using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV;
using Zorvek.Steer.BasicGame;

namespace Zorvek.Tests.kits.steer;

/// <summary>The basic steering game on a small fixture: the player following the wheel, the fruit's flight, spawning and catching.</summary>
public sealed class BasicSteerGameTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly SteerDetection detector;
    private readonly BasicSteerGameManager game;
    private readonly Transform player;

    public BasicSteerGameTests()
    {
        var detectorObject = new GameObject("SteerDetection");
        detectorObject.SetActive(false);
        detector = detectorObject.AddComponent<SteerDetection>();
        player = new GameObject("Player").Transform;
        player.Position = new Vector3(0f, 1f, 0f);
        player.GameObject.AddComponent<BoxCollider>().IsTrigger = true;
        player.GameObject.AddComponent<Rigidbody>().IsKinematic = true;
        player.GameObject.AddComponent<BasicSteerGamePlayer>();
        var fruit = new GameObject("Fruit");
        fruit.AddComponent<SphereCollider>().Radius = 0.3f;
        fruit.AddComponent<Rigidbody>().IsKinematic = true;
        var holder = new GameObject("Game");
        // Inactive until Start, so the fields set below, and a test's own changes to them, are in
        // place before the game first runs.
        holder.SetActive(false);
        // At 0.01 spawns per second the second fruit is 100 s away, so tests that keep this rate
        // deal with the first one alone.
        game = holder.AddComponent<BasicSteerGameManager>();
        (game.steerDetection, game.player, game.sampleSpawnObject) = (detector, player, fruit);
        (game.spawnableSpeed, game.spawnZ, game.spawnRate) = (10f, 20f, 0.01f);
    }

    public void Dispose() => host.Dispose();

    private void Start()
    {
        game.GameObject.SetActive(true);
        host.Step(0.001f);
    }

    private void Wheel(double steer, double pitch)
    {
        (detector.customSteerValue, detector.customPitchValue) = (steer, pitch);
        detector.ProcessCustomInput();
    }

    [Fact]
    public void FullRightAndDownSettleTheDefaultPlayerOneUnitEachWayClosingTenFrameTimesOfTheGapPerFrame()
    {
        Start();
        Wheel(1, -1);
        Vector3 target = new(1f, 0f, 0f);
        float before = Vector3.Distance(player.Position, target);
        host.Step(0.02f);
        // The gap from (0, 1, 0) to (1, 0, 0) is 1.414; a 0.02 s frame closes 10 × 0.02 = 0.2 of
        // it and leaves 1.131.
        Assert.Equal(before * (1f - 10f * 0.02f), Vector3.Distance(player.Position, target), 3);
        host.RunFor(3f);
        Assert.True(Vector3.Distance(player.Position, target) < 0.001f, $"settled at {player.Position}");
        Wheel(0, 0);
        host.RunFor(3f);
        Assert.True(Vector3.Distance(player.Position, new Vector3(0f, 1f, 0f)) < 0.001f, "back at the start when the wheel is let go");
    }

    [Fact]
    public void AFruitFromTwentyAtTenPerSecondIsDestroyedOnTheFirstFrameBelowMinusFiveAfterAboutTwoAndAHalfSeconds()
    {
        Start();
        GameObject fruit = Assert.Single(game.currSpawnedObjects);
        // Spawned at 20, then one frame of 1 ms in flight.
        Assert.Equal(19.99f, fruit.Transform.Position.Z, 3);
        Assert.InRange(MathF.Abs(fruit.Transform.Position.X), 0f, 0.75f);
        // 0.03 s frames: after 83 the fruit is at −4.91, after 84 at −5.21.
        for (int frame = 1; frame <= 83; frame++) host.Step(0.03f);
        Assert.False(fruit.IsDestroyed);
        Assert.Equal(-4.91f, fruit.Transform.Position.Z, 3);
        host.Step(0.03f);
        Assert.True(fruit.IsDestroyed);
        Assert.Empty(game.currSpawnedObjects);
    }

    [Theory]
    [InlineData(1.95f, 4)]
    [InlineData(2.05f, 5)]
    public void TwoPerSecondSpawnEveryHalfSecond(float seconds, int spawned)
    {
        (game.spawnRate, game.spawnableSpeed) = (2f, 0f);
        // The first fruit comes with Start and the others at 0.5, 1, 1.5 and 2 s, so 1.95 s gives
        // four and 2.05 s five. At speed 0 none flies out of the list, and t begins at 0.001 to
        // count Start's own step.
        Start();
        for (float t = 0.001f; t < seconds; t += 0.01f) host.Step(0.01f);
        Assert.Equal(spawned, game.currSpawnedObjects.Count);
        Assert.All(game.currSpawnedObjects, f => Assert.True(f.ActiveSelf));
    }

    [Fact]
    public void AFruitThatReachesThePlayerVanishesButFliesOnInTheListUntilItHasPassed()
    {
        Start();
        GameObject fruit = game.currSpawnedObjects.First!.Value;
        // In line with the player and 3 ahead, the fruit arrives after about 0.3 s at 10 per
        // second. It is near −2 when the first run ends, and passes −5 at about 0.8 s, within the
        // second.
        fruit.Transform.Position = new Vector3(player.Position.X, player.Position.Y, 3f);
        host.RunFor(0.5f);
        Assert.False(fruit.ActiveSelf);
        Assert.Contains(fruit, game.currSpawnedObjects);
        host.RunFor(1f);
        Assert.True(fruit.IsDestroyed);
    }
}
