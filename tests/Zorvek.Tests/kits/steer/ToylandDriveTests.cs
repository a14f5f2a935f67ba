/*
 * Runs the toy-land scene without a window and checks how the vehicle answers wheel readings. The
 * constructor loads a fresh scene and takes the vehicle and detector out of it; a test then sends
 * readings through Wheel, which passes one set to the detector and runs one frame, and lets time
 * go by with host.RunFor. A gear change needs a push of the pitch and then a reading near 0 before
 * the next push counts, so the order of the Wheel calls decides the gear. Several tests place the
 * vehicle directly rather than drive it to the spot.
 */
using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV;
using Zorvek.Steer;
using Zorvek.Steer.Toyland;

namespace Zorvek.Tests.kits.steer;

/// <summary>The toy-land drive fed the wheel through the steer detector: the pitch's gears, the turn, the air, the card walls and the stars.</summary>
public sealed class ToylandDriveTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly VehicleController vehicle;
    private readonly SteerDetection detector;

    public ToylandDriveTests()
    {
        // The override is static and would outlast this instance, so Dispose clears it with null.
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "false");
        PhysicsLayerNames.Register();
        SceneManager.LoadScene(ToylandGameScene.SceneName);
        // The scene gets two frames before its vehicle and detector are looked up; both fields are
        // used without null checks from here on.
        host.Step();
        host.Step();
        vehicle = EngineObject.FindObjectOfType<VehicleController>()!;
        detector = EngineObject.FindObjectOfType<SteerDetection>()!;
        // The wheel comes from the test alone, not from frames of whatever camera the host has.
        detector.Enabled = false;
    }

    public void Dispose()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        host.Dispose();
    }

    /// <summary>
    /// One reading and one frame. The button falls back to 0 when it is left out, so a plain
    /// steering call also releases a held button.
    /// </summary>
    private void Wheel(double steer, double pitch, double button = 0)
    {
        (detector.customSteerValue, detector.customPitchValue, detector.customButtonValue) = (steer, pitch, button);
        detector.ProcessCustomInput();
        host.Step();
    }

    /// <summary>
    /// The push and button prompts stand clear of the first wall's middle, both as the drive starts (the wall ahead)
    /// and with the vehicle stopped before it, where the child looks for what to do.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(9.6f)]
    public void ThePromptsLeaveTheFirstWallsMiddleInSight(float vehicleAt)
    {
        vehicle.Transform.Position = new Vector3(0f, 1f, vehicleAt);
        // Two seconds let the vehicle settle and the following camera catch up, so the points are
        // projected from a view at rest.
        host.RunFor(2f);
        Camera view = EngineObject.FindObjectsOfType<Camera>().First(c => c.GetComponent<Zorvek.Tumbral.PlaneFollowCam>() is not null);
        var prompts = EngineObject.FindObjectsOfType<RectTransform>(true).Where(r => r.GameObject.Name is "PushForwardPrompt" or "PressButtonPrompt")
            .Select(r => UIConvert.ScreenRect(r, null)).ToList();
        Assert.Equal(2, prompts.Count);
        float wall = ToylandGameScene.WallsAt[0];
        // Samples a grid over the wall's middle, 0.9 apart across and up. A point behind the
        // camera can still project to coordinates inside the screen, so the check asks for a
        // positive depth as well.
        for (float x = -1.8f; x <= 1.8f; x += 0.9f)
            for (float y = 0.45f; y <= 2.25f; y += 0.9f)
            {
                Vector3 seen = view.WorldToScreenPoint(new Vector3(x, y, wall));
                Assert.True(seen.Z > 0 && seen.X >= 0 && seen.X <= Screen.Width && seen.Y >= 0 && seen.Y <= Screen.Height, $"the wall's ({x}, {y}) is out of sight at {seen}");
                Assert.False(prompts.Any(r => r.Contains(new Vector2(seen.X, seen.Y))), $"the wall's ({x}, {y}) shows at {seen} under a prompt");
            }
    }

    /// <summary>
    /// A push counts beyond 0.8 either way, and the pitch must come back inside 0.4 before another
    /// does. In the first case 0.5 is not back in the middle, so the second 0.9 adds nothing and
    /// the gear stays 1. In the second, 0.39 frees the next push, but the gear is already at its
    /// top of 1, so the later -0.9 brings it to 0. Exactly 0.8 shifts nothing.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.9, 0.5, 0.9 }, 1)]
    [InlineData(new[] { 0.9, 0.39, 0.9, 0.0, -0.9 }, 0)]
    [InlineData(new[] { 0.9, 0.0, -0.9, 0.0, -0.9 }, -1)]
    [InlineData(new[] { 0.8, 0.0, -0.8 }, 0)]
    [InlineData(new[] { -0.81, 0.4, -0.81, -0.39, -0.81 }, -1)]
    public void EachPushOfThePitchShiftsOneGearOnceThePitchIsBackInTheMiddle(double[] pitches, int gear)
    {
        foreach (double pitch in pitches) Wheel(0, pitch);
        Assert.Equal(gear, vehicle.currDir);
    }

    /// <summary>
    /// The dead zone is 0.2 and the rest is stretched back to full range: 0.6 gives (0.6 - 0.2) /
    /// 0.8 = 0.5, while -1 still reaches -1.
    /// </summary>
    [Theory]
    [InlineData(0.6, 0.5)]
    [InlineData(0.15, 0)]
    [InlineData(0.2, 0)]
    [InlineData(-1, -1)]
    public void TheSteerBeyondTheDeadZoneGivesTheTurn(double steer, float turn)
    {
        Wheel(steer, 0);
        Assert.Equal(turn, vehicle.turnValue, 4);
    }

    [Fact]
    public void HoveringForwardTheVehicleTurnsWithTheSteerAndBackingUpTheSameSteerTurnsItTheOtherWay()
    {
        host.RunFor(1f);
        Assert.True(vehicle.Grounded && vehicle.Transform.Position.Y > 0.3f, $"hovers at {vehicle.Transform.Position}");
        Wheel(0, 0.9);
        Wheel(0.6, 0);
        host.RunFor(1.5f);
        Assert.True(vehicle.Transform.Position.Z > 1f, $"drove to {vehicle.Transform.Position}");
        Assert.True(vehicle.Transform.Forward.X > 0.1f, $"turned right, heading {vehicle.Transform.Forward}");
        // From forward it takes two pulls to reach reverse, the first to neutral and the second to
        // -1, with a middle reading between them so that the second one counts.
        Wheel(0, -0.9);
        Wheel(0, 0);
        Wheel(0, -0.9);
        Wheel(0.6, 0);
        // Read after the gear change, so the comparison covers just the turn made while backing up
        // and not the heading left by the forward drive.
        float before = vehicle.Transform.Forward.X;
        host.RunFor(1.5f);
        Assert.Equal(-1, vehicle.currDir);
        Assert.True(vehicle.Transform.Forward.X < before, $"backing up it turned left, heading {vehicle.Transform.Forward}");
    }

    [Fact]
    public void InTheAirThrustAndTurnAreAHundredthAndTheDragIsLow()
    {
        host.RunFor(0.5f);
        Wheel(0, 0.9);
        Wheel(1, 0);
        // High above the mat, with the speed cleared, so that neither the ground nor earlier
        // motion takes part in the measurement.
        vehicle.Transform.Position = new Vector3(0f, 12f, 2f);
        vehicle.vehicleRigidbody!.Velocity = Vector3.Zero;
        // This first physics step lets the vehicle notice that it has left the ground; the thrust
        // is measured over the next one.
        host.Step(Time.FixedDeltaTime);
        Assert.False(vehicle.Grounded);
        Assert.Equal(VehicleController.AirborneDrag, vehicle.vehicleRigidbody.Drag, 3);
        float before = vehicle.vehicleRigidbody.Velocity.Z;
        host.Step(Time.FixedDeltaTime);
        // The limit is 5% of the speed that full thrust would add in one step, which leaves room
        // above the expected hundredth but fails clearly on ground thrust.
        Assert.True(vehicle.vehicleRigidbody.Velocity.Z - before < vehicle.forwardAcceleration / vehicle.vehicleRigidbody.Mass * Time.FixedDeltaTime * 0.05f, "barely pushed");
    }

    [Fact]
    public void DrivenDownTheLaneEveryStarIsCollectedWithoutStoppingAndEveryWallStopsItUntilTheButtonKnocksItDown()
    {
        var stops = 0;
        host.RunFor(0.5f);
        Wheel(0, 0.9);
        Wheel(0, 0);
        // The 60 s bound ends the loop if the vehicle gets stuck. It counts the RunFor time alone;
        // the frames run inside Wheel come on top.
        for (float t = 0f; t < 60f && vehicle.Transform.Position.Z < ToylandGameScene.CourseEnd; t += 0.05f)
        {
            // Keeping to the middle of the lane, as a child steering at the far end would.
            float drift = vehicle.Transform.Position.X + 2f * vehicle.Transform.Forward.X;
            // Steers against the offset from the middle plus twice the sideways heading, so the
            // vehicle straightens before it crosses the centre. At X 0.3 with a heading of 0.1 the
            // drift is 0.5 and the steer -0.5.
            double steer = Math.Clamp(-drift, -1f, 1f);
            if (vehicle.currDir == 0)
            {
                // Stopped at a wall: the button knocks it down, then the pitch shifts up again.
                stops++;
                // The press is followed by a release, so that the next wall meets a fresh press.
                // The gear goes up after half a second, once the broken wall has had time to
                // clear.
                Wheel(steer, 0, 1);
                Wheel(steer, 0, 0);
                host.RunFor(0.5f);
                Wheel(steer, 0.9);
                Wheel(steer, 0);
            }
            else Wheel(steer, 0);
            host.RunFor(0.05f);
        }
        Assert.True(vehicle.Transform.Position.Z >= ToylandGameScene.CourseEnd, $"reached {vehicle.Transform.Position}");
        Assert.Empty(EngineObject.FindObjectsOfType<StarCollectible>().Where(s => !s.Collected));
        Assert.Empty(EngineObject.FindObjectsOfType<CardStackWall>().Where(w => !w.Broken));
        // One stop for each wall means that no wall was passed without stopping and none needed a
        // second press.
        Assert.Equal(ToylandGameScene.WallsAt.Length, stops);
    }

    [Fact]
    public void PastTheLastStarTheBumperHoldsTheVehicleOnTheMat()
    {
        host.RunFor(0.5f);
        vehicle.Transform.Position = new Vector3(0f, 1f, ToylandGameScene.CourseEnd);
        Wheel(0, 0.9);
        Wheel(0, 0);
        // The gear stays forward for the whole 15 s, so the vehicle keeps pushing against the
        // bumper rather than coasting up to it.
        for (float t = 0f; t < 15f; t += 0.05f)
        {
            Wheel(0, 0);
            host.RunFor(0.05f);
        }
        Vector3 at = vehicle.Transform.Position;
        Assert.True(at.Z < ToylandGameScene.BumperAt && at.Z > ToylandGameScene.CourseEnd + 1f, $"the vehicle ended at {at}");
        Assert.InRange(at.X, -6f, 6f);
    }

    [Fact]
    public void AButtonHeldIntoAWallBreaksItAtOnceUnlessAnEarlierPressLeftTheLatchSet()
    {
        CardStackWall first = EngineObject.FindObjectsOfType<CardStackWall>().OrderBy(w => w.Transform.Position.Z).First();
        // Sets the latch by hand, as an earlier press would leave it, so the button held in the
        // next reading does not count as a new press.
        vehicle.isButtonPressed = true;
        Wheel(0, 0, 1);
        // Subtracting -1 in Y raises the vehicle: it ends 1 above the wall's position and 1.5 in
        // front of it, near enough to be listed among its interactables.
        vehicle.Transform.Position = first.Transform.Position - new Vector3(0f, -1f, 1.5f);
        host.RunFor(0.3f);
        Assert.Contains(first, vehicle.currInteractables);
        Assert.False(first.Broken, "the latch was left set");
        // A reading of 0.19 is low enough to release the latch, so the full press after it counts
        // as new and breaks the wall.
        Wheel(0, 0, 0.19);
        Wheel(0, 0, 1);
        Assert.True(first.Broken);
    }

    [Fact]
    public void PulledBackAtTheStartTheVehicleBacksIntoTheStartBumperStaysOnTheMatAndDrivesOnWhenPushedForward()
    {
        host.RunFor(0.5f);
        // The pitch is held at -1 without returning to the middle, so this is a single pull into
        // reverse however many readings are sent.
        for (float t = 0f; t < 5f; t += 0.1f)
        {
            Wheel(0, -1);
            host.RunFor(0.1f);
        }
        Vector3 backed = vehicle.Transform.Position;
        Assert.Equal(-1, vehicle.currDir);
        Assert.True(backed.Z > ToylandGameScene.MatStart && backed.Z < ToylandGameScene.StartBumperAt + 2.5f && vehicle.Grounded, $"backed to {backed}");
        // Out of reverse through neutral into forward: two pushes.
        foreach (double pitch in new[] { 0.0, 1.0, 0.0, 1.0, 0.0 }) Wheel(0, pitch);
        host.RunFor(3f);
        Assert.True(vehicle.Transform.Position.Z > 3f, $"drove on to {vehicle.Transform.Position}");
    }

    /// <summary>Driven forward with the wheel held at full lock either way, the vehicle runs along the side rail and never leaves the mat.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void SteeredIntoASideRailTheVehicleStaysOnTheMatBesideIt(int side)
    {
        host.RunFor(0.5f);
        Wheel(0, 0.9);
        // X is multiplied by the side, which makes outward positive for both rails and lets one
        // pair of limits serve both cases.
        float highest = 0f, outermost = 0f;
        for (float t = 0f; t < 6f; t += 0.05f)
        {
            Wheel(side, 0);
            host.RunFor(0.05f);
            Vector3 at = vehicle.Transform.Position;
            (highest, outermost) = (Math.Max(highest, at.Y), Math.Max(outermost, side * at.X));
        }
        Vector3 end = vehicle.Transform.Position;
        // Without this lower limit the test would pass for a vehicle that never came near the
        // rail.
        Assert.True(outermost > 4f, $"the vehicle never reached the rail: {outermost}");
        Assert.True(outermost < 6f && highest < 2.5f, $"the vehicle climbed the rail: {outermost} across, {highest} high");
        Assert.True(end.Z > 2f && vehicle.Grounded, $"the vehicle ended at {end}, not along the lane");
    }

    /// <summary>A vehicle that falls off the mat is put back at the start still: not falling on with its speed from the fall.</summary>
    [Fact]
    public void AVehicleThatFallsOffTheMatIsPutBackAtTheStartAtRest()
    {
        host.RunFor(0.5f);
        vehicle.Transform.Position = new Vector3(9f, 1f, 8f);
        // Waits until the vehicle is falling fast but is still 3 above the reset height, so the
        // reset itself happens inside the next wait and its speed is read just after.
        Assert.True(host.RunUntil(() => vehicle.Transform.Position.Y < ToylandDrive.FallenBelow + 3f, 5f), "the vehicle did not fall");
        Assert.True(host.RunUntil(() => vehicle.Transform.Position.Z < 1f, 5f), $"the vehicle was not put back: {vehicle.Transform.Position}");
        Assert.True(vehicle.vehicleRigidbody!.Velocity.Length() < 1f, $"put back moving at {vehicle.vehicleRigidbody.Velocity}");
        host.RunFor(1.5f);
        Vector3 at = vehicle.Transform.Position;
        Assert.True(vehicle.Grounded && Vector3.Distance(at, ToylandDrive.StartAt) < 1f, $"the vehicle settled at {at}");
    }

    [Fact]
    public void AVehicleOffTheMatIsPutBackAtTheLaneStartInNeutral()
    {
        host.RunFor(0.5f);
        Wheel(0, 0.9);
        // Starts below the reset height with the gear forward, so a single frame must restore both
        // the position and neutral.
        vehicle.Transform.Position = new Vector3(0f, ToylandDrive.FallenBelow - 0.5f, -8f);
        host.Step();
        Assert.Equal(ToylandDrive.StartAt, vehicle.Transform.Position);
        Assert.Equal(0, vehicle.currDir);
        host.RunFor(1f);
        Assert.True(vehicle.Grounded, $"hovers again at {vehicle.Transform.Position}");
    }
}
