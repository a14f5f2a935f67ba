/*
 * Puts the lake's water tank through driving, washing, filling and running dry on a headless host,
 * and checks the washed-object counter separately. Game builds a lake with round coordinates, so
 * positions can be worked out by hand. A test then reports a farmer placed or lifted with
 * OnManagerDetectedInstant, or the tank itself with OnMachineUpdate. Some effects are checked
 * straight after the call; drives, washes and fills need the host's clock to run.
 */
using Zorvek.Engine.Backends.Headless;
using Zorvek.Farm.LM;
using static Zorvek.OpenCV.FarmDetection;
using TankState = Zorvek.Farm.LM.WaterTankMiniGame.WaterTankState;

namespace Zorvek.Tests.kits.farm.second_game;

/// <summary>The lake's tank on its own: the way it drives to a slot, a wash broken off, the fill with the farmer gate shut, and the counter.</summary>
public sealed class WaterTankMiniGameTests : IDisposable
{
    /// <summary>
    /// The random part of the name gives each test instance a directory of its own, so runs side by
    /// side do not share stored data.
    /// </summary>
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "zorvek-tank-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost host;

    public WaterTankMiniGameTests()
    {
        Directory.CreateDirectory(dataDir);
        host = HeadlessHost.Create(dataDir);
    }

    public void Dispose()
    {
        // The host goes before its directory, so the files are not deleted under a host that is
        // still alive.
        host.Dispose();
        Directory.Delete(dataDir, true);
    }

    private static Transform Point(Transform parent, float x, float y)
    {
        // The position is local, so it equals the world position only while the parents stay at
        // the origin, as they do here.
        var go = new GameObject("P", parent);
        go.Transform.LocalPosition = new Vector3(x, y, 0f);
        return go.Transform;
    }

    // Slots at x 0, 4, 8, 12, 16 on the lane (y 0); lane ends at -10 and 26; the filling lane at y 20; speed 20.
    private WaterTankMiniGame Game(float tankX = 8f, bool facingRight = false)
    {
        var go = new GameObject("Lake");
        var slots = new GameObject("Slots", go.Transform);
        for (int i = 0; i < 5; i++) Point(slots.Transform, i * 4f, 0f);
        WaterTankMiniGame game = go.AddComponent<WaterTankMiniGame>();
        game.slots = slots.Transform.Children.ToList();
        (game.leftEndPoint, game.rightEndPoint) = (Point(go.Transform, -10f, 0f), Point(go.Transform, 26f, 0f));
        (game.leftEndFillPoint, game.rightEndFillPoint, game.fillTargetPoint) = (Point(go.Transform, -10f, 20f), Point(go.Transform, 26f, 20f), Point(go.Transform, 8f, 20f));
        (game.waterTankSpeed, game.waterFillTime, game.waterEmptyTime) = (20f, 1f, 5f);
        game.waterTankParent = new GameObject("Tank", go.Transform);
        game.waterTankParent.Transform.Position = new Vector3(tankX, 0f, 0f);
        // Facing is held twice, in the sign of scale x and in isRightFacing, and the two have to
        // agree: a negative x scale means facing right.
        game.waterTankParent.Transform.LocalScale = facingRight ? new Vector3(-2f, 2f, 2f) : new Vector3(2f, 2f, 2f);
        game.isRightFacing = facingRight;
        game.waterFillSlider = new GameObject("Gauge", go.Transform).AddComponent<Slider>();
        game.WashableObjectController = new GameObject("Washables", go.Transform).AddComponent<WashableObjectController>();
        // No washables are asked of the controller; tests that need one make it with
        // WashableAbove.
        game.WashableObjectController.maxObject = 0;
        game.WashableObjectController.counterText = new GameObject("Count", go.Transform).AddComponent<Text>();
        host.Step();
        // Set after the first frame, so that nothing run in that frame can change it back. The
        // filling test expects placements to be ignored while it is false.
        game.IsManagerDetectionActive = true;
        return game;
    }

    /// <summary>Records the tank's x and its facing (scale x) every frame until it pours or the time is up.</summary>
    private List<(float X, float ScaleX)> DriveUntilPouring(WaterTankMiniGame game, float seconds = 10f)
    {
        var track = new List<(float, float)>();
        // The condition doubles as the recorder: it stores the sample before it looks at the
        // state, so the arrival frame is in the track too. The result of RunUntil is dropped, so
        // callers must check for POURING themselves.
        host.RunUntil(() =>
        {
            Transform tank = game.waterTankParent!.Transform;
            track.Add((tank.Position.X, tank.LocalScale.X));
            return game.waterTankState == TankState.POURING;
        }, seconds);
        return track;
    }

    [Theory]
    // Facing right, a slot exactly at the tank's x: out at the right end, in again from the left end.
    [InlineData(8f, true, 2, 26f, -10f, -2f)]
    // Facing left and right of slot 0: on to the left end, turned to face right, in again from the left end.
    [InlineData(8f, false, 0, -10f, -10f, -2f)]
    // Facing right, slot 4 turns it left: on to the right end, in again from the right end facing left.
    [InlineData(12f, true, 4, 26f, 26f, 2f)]
    public void ASlotAtOrBehindTheTankIsReachedThroughTheLaneEnds(float tankX, bool facingRight, int slot, float leaveAt, float comeInAt, float arrivalScale)
    {
        WaterTankMiniGame game = Game(tankX, facingRight);
        game.OnManagerDetectedInstant(slot, true);
        List<(float X, float ScaleX)> track = DriveUntilPouring(game);

        Assert.Equal(TankState.POURING, game.waterTankState);
        Assert.Equal(slot * 4f, game.waterTankParent!.Transform.Position.X, 2);
        Assert.Equal(arrivalScale, game.waterTankParent.Transform.LocalScale.X);
        // The tank moves in steps, so a lane end counts as reached within 1 unit rather than at
        // its exact x.
        int left = track.FindIndex(p => Math.Abs(p.X - leaveAt) < 1f);
        Assert.True(left >= 0, "the tank never reached the lane end " + leaveAt);
        // The search starts where the tank left. When it leaves and comes in at the same end, the
        // position alone proves nothing, so the scale must also show that it has turned: for slot
        // 0 it reaches -10 with scale 2 and must be seen there with -2.
        Assert.Contains(track.Skip(left), p => Math.Abs(p.X - comeInAt) < 1f && p.ScaleX == arrivalScale);
    }

    [Fact]
    public void ASlotAheadOfTheTankIsReachedDirectlyWithoutTurning()
    {
        WaterTankMiniGame game = Game(8f, facingRight: false);
        game.OnManagerDetectedInstant(1, true);
        List<(float X, float ScaleX)> track = DriveUntilPouring(game);
        Assert.Equal(TankState.POURING, game.waterTankState);
        // From x 8 to slot 1 at x 4, with 0.01 to spare on either side; a detour by a lane end
        // would fall outside.
        Assert.All(track, p => Assert.InRange(p.X, 3.99f, 8.01f));
        Assert.All(track, p => Assert.Equal(2f, p.ScaleX));
    }

    private static WashableObject WashableAbove(WaterTankMiniGame game, int slot)
    {
        // The collider is centred at y 5 and 2 high, so it spans y 4 to 6 right above the slot.
        var go = new GameObject("Pig");
        go.Transform.Position = new Vector3(slot * 4f, 5f, 0f);
        go.AddComponent<BoxCollider2D>().Size = new Vector2(2f, 2f);
        // Three seconds of cleaning leave time to interrupt the wash, and an idle time of 100 is
        // longer than the waits in these tests, so the washable does not wander off before the
        // tank arrives.
        WashableObject washable = go.AddComponent<WashableObject>();
        (washable.cleanTime, washable.idleTime) = (3f, 100f);
        WashableObjectController controller = game.WashableObjectController!;
        controller.slotPos = Enumerable.Range(0, 5).Select(i => Point(game.Transform, i * 4f, 5f)).ToList();
        // Only this stop is free, so its walk ends where it already stands.
        controller.AvailableSlotIds = [slot];
        // Comes after the stops and free ids are set, because the washable needs them to choose
        // its walk. The callback can be empty, since both tests that use this helper break the
        // wash off.
        washable.Init(controller, _ => { });
        return washable;
    }

    [Fact]
    public void LiftingTheFarmerDuringAWashBreaksItOffAndTheWashableWalksOn()
    {
        WaterTankMiniGame game = Game(8f);
        WashableObject pig = WashableAbove(game, 1);
        game.OnManagerDetectedInstant(1, true);
        Assert.True(host.RunUntil(() => pig.CurrentState == WashableObject.State.CLEAN, 10f));
        // No frame runs between this call and the next three checks, so the wash must be broken
        // off within the call. The remembered slot becomes -1, meaning none.
        game.OnManagerDetectedInstant(1, false);
        Assert.Equal(WashableObject.State.STOP, pig.CurrentState);
        Assert.Equal(TankState.NONE, game.waterTankState);
        Assert.Equal(-1, game.lastDetectedManagerSlotId);
        // STOP is only a pause. The washable leaves it by itself, and the broken wash is not
        // counted.
        Assert.True(host.RunUntil(() => pig.CurrentState != WashableObject.State.STOP, 2f));
        Assert.Equal(0, game.WashableObjectController!.currNoOfObjectWash);
    }

    [Fact]
    public void TheTankAtTheLakeWhilePouringFillsWithTheFarmerGateShutIgnoringAPlacementAndRememberingARemoval()
    {
        WaterTankMiniGame game = Game(8f);
        WashableObject pig = WashableAbove(game, 2);
        game.OnManagerDetectedInstant(2, true);
        Assert.True(host.RunUntil(() => pig.CurrentState == WashableObject.State.CLEAN, 10f));
        // With 1 of 5 seconds of water left, a full tank afterwards can only come from the
        // filling.
        game.currentWaterTimeLeft = 1f;

        game.OnMachineUpdate(AreaType.Lake, MachineType.WaterTank);
        Assert.Equal(WashableObject.State.STOP, pig.CurrentState);
        Assert.Equal(TankState.FILL, game.waterTankState);
        Assert.False(game.IsManagerDetectionActive);
        // The placement is dropped, so the current slot stays 2. The removal below still clears
        // the remembered slot, though it does not disturb the filling.
        game.OnManagerDetectedInstant(3, true);
        Assert.Equal(TankState.FILL, game.waterTankState);
        Assert.Equal(2, game.currentSlotId);
        game.OnManagerDetectedInstant(3, false);
        Assert.Equal(-1, game.lastDetectedManagerSlotId);
        Assert.Equal(TankState.FILL, game.waterTankState);

        // After filling at x 8 the tank, which faces left, drives on to the left end of the upper
        // lane at x -10 and only then stands idle, with the gate open again.
        Assert.True(host.RunUntil(() => game.waterTankState == TankState.IDLE, 10f));
        Assert.True(game.isInFillingLane);
        Assert.Equal(-10f, game.waterTankParent!.Transform.Position.X, 2);
        Assert.Equal(game.waterEmptyTime, game.currentWaterTimeLeft);
        Assert.Equal(1f, game.waterFillSlider!.Value, 2);
        Assert.True(game.IsManagerDetectionActive);
    }

    [Fact]
    public void PouringUsesTheWaterUpAndTheEmptyTankStandsIdleWithAnEmptyGauge()
    {
        WaterTankMiniGame game = Game(8f);
        // Capacity and remaining water are set together, so the tank starts full and runs dry
        // after one second of pouring.
        game.waterEmptyTime = game.currentWaterTimeLeft = 1f;
        game.OnManagerDetectedInstant(1, true);
        Assert.True(host.RunUntil(() => game.waterTankState == TankState.IDLE, 10f));
        Assert.Equal(0f, game.waterFillSlider!.Value);
        game.OnManagerDetectedInstant(3, true);
        // The wait ends at the first state other than MOVE. The extra frame gives pouring a chance
        // to begin, and the empty tank must still be idle.
        Assert.True(host.RunUntil(() => game.waterTankState != TankState.MOVE, 10f));
        host.Step();
        Assert.Equal(TankState.IDLE, game.waterTankState);
    }

    [Fact]
    public void TheCounterReportsTheGoalOnceAndNeverShowsBelowZero()
    {
        WashableObjectController controller = new GameObject("Washables").AddComponent<WashableObjectController>();
        controller.counterText = new GameObject("Count").AddComponent<Text>();
        // The counter shows what is left to wash: from 2 it goes to 1 and then 0, and stays there
        // for the third and fourth. The goal is reported at the second wash only.
        controller.maxObjectToWash = 2;
        int goals = 0;
        controller.Init(() => goals++);
        Assert.Equal("2", controller.counterText.Value);
        var washed = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            var go = new GameObject("Pig" + i);
            WashableObject pig = go.AddComponent<WashableObject>();
            pig.cleanTime = 0.1f;
            // Listed by hand because the controller did not make this washable; Washed has to take
            // it out again, which the last check confirms.
            controller.ActiveWashableObjects.Add(pig);
            pig.Init(controller, controller.Washed);
            // Forcing CLEAN skips the walk and the tank, so only the 0.1 second of cleaning has to
            // pass.
            pig.ChangeState(WashableObject.State.CLEAN);
            host.RunUntil(() => pig.CurrentState == WashableObject.State.SUCCESS, 2f);
            washed.Add(controller.counterText.Value);
        }
        Assert.Equal(["1", "0", "0", "0"], washed);
        Assert.Equal(1, goals);
        Assert.Empty(controller.ActiveWashableObjects);
    }
}
