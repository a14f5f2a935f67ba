/*
 * Plays the Mars scene headlessly, with its steer detector disabled so that wheel and button
 * values come from the tests alone. Wheel writes them into the detector, the rover picks them up
 * as the host steps, and the tests read its wheels, speed, latches and the loads it carries. One
 * value serves as both accelerator and button, so a test that only wants to drive keeps it below
 * the press. Press and DriveTo build on Wheel to play a whole delivery, while the switch test
 * calls a bare switch directly and the keyboard test bypasses Wheel.
 */
using Zorvek.Engine.UI;
using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV;
using Zorvek.Steer;
using Zorvek.Steer.Mars;

namespace Zorvek.Tests.kits.steer;

/// <summary>The Mars demo fed the wheel through the steer detector: the rover's drive modes, its speed cap, its button latches, and the loads and switches.</summary>
public sealed class MarsRoverTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly RoverController rover;
    private readonly SteerDetection detector;

    public MarsRoverTests()
    {
        // Overridden before the scene loads, so that the scene starts with this value. The setting
        // is static and would outlast the test, so Dispose takes it back with null.
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "false");
        PhysicsLayerNames.Register();
        SceneManager.LoadScene(MarsScene.SceneName);
        host.Step();
        host.Step();
        rover = EngineObject.FindObjectOfType<RoverController>()!;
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
    /// Sets both values at once, and they hold until the next call: Wheel(0, 0.5) also centres the
    /// steering. The disabled detector does not process them by itself, hence the direct call.
    /// </summary>
    private void Wheel(double steer, double button)
    {
        (detector.customSteerValue, detector.customButtonValue) = (steer, button);
        detector.ProcessCustomInput();
    }

    /// <summary>
    /// Single throws when no component or more than one has the name, so a renamed or doubled scene
    /// object fails here and not in a later assertion.
    /// </summary>
    private static T Named<T>(string name) where T : Component => EngineObject.FindObjectsOfType<T>().Single(c => c.GameObject.Name == name);

    /// <summary>
    /// Up to 0.2, steer and accelerator count as nothing. Past it the driving rows fit an angle of
    /// 30 × √((|steer| − 0.2) / 0.8) and a torque of 30 × (accelerator − 0.2) / 0.8: steer 0.6
    /// gives 30 × √0.5 = 21.213, and accelerator 0.21 gives 0.375. With the accelerator at 0.2 or
    /// less, steer −0.7 turns the rover on the spot, while 0.3 and 0.4 leave it braked.
    /// </summary>
    [Theory]
    // accelerator, steer: front wheels' angles, rear wheels' angles, motor torque, brake torque
    [InlineData(0.6, 0.6, 21.213, 21.213, 0, 0, 15, 0)]
    [InlineData(0.6, 0.1, 0, 0, 0, 0, 15, 0)]
    [InlineData(0.6, 0.2, 0, 0, 0, 0, 15, 0)]
    [InlineData(0.6, 0.21, 3.354, 3.354, 0, 0, 15, 0)]
    [InlineData(0.2, -0.7, 45, 135, -45, -135, -9, 0)]
    [InlineData(0.21, -0.7, -23.717, -23.717, 0, 0, 0.375, 0)]
    [InlineData(0, 0.4, 0, 0, 0, 0, 0, 25)]
    [InlineData(0, 0.3, 0, 0, 0, 0, 0, 25)]
    public void TheAcceleratorAndSteerChooseTheDriveTheTurnOnTheSpotOrTheBrakes(double accelerator, double steer, float frontLeft, float frontRight,
        float rearLeft, float rearRight, float motor, float brake)
    {
        Wheel(steer, accelerator);
        host.Step();
        VehicleAxle front = rover.roverAxles[0], rear = rover.roverAxles[1];
        Assert.Equal(frontLeft, front.leftWheelCollider!.steerAngle, 2);
        Assert.Equal(frontRight, front.rightWheelCollider!.steerAngle, 2);
        Assert.Equal(rearLeft, rear.leftWheelCollider!.steerAngle, 2);
        Assert.Equal(rearRight, rear.rightWheelCollider!.steerAngle, 2);
        Assert.Equal(motor, rover.LastDrive.Motor, 3);
        Assert.Equal(brake, front.leftWheelCollider.brakeTorque, 2);
    }

    [Fact]
    public void TheAcceleratorDrivesForwardUnderTheSpeedCapAndTheReverseControlDrivesBack()
    {
        float start = rover.Transform.Position.Z;
        Wheel(0, 1);
        host.RunFor(3f);
        Vector3 v = rover.roverRigidBody!.Velocity;
        Assert.True(rover.Transform.Position.Z > start + 3f, $"drove to {rover.Transform.Position}");
        // Capped before each step, so one step's push may show on top.
        Assert.True(new Vector2(v.X, v.Z).Length() <= rover.maxSpeed * 1.05f, $"speed {v}");
        Assert.True(rover.Transform.Up.Y > 0.9f, "still on its wheels");

        Button direction = Named<Button>("DirectionButton");
        // The accelerator is still at 1 from the call above; only the direction changes. The 4 s
        // cover losing the forward speed before backing up.
        direction.OnClick.Invoke();
        host.RunFor(4f);
        Assert.Equal(-1, rover.motorDirection);
        Assert.True(rover.roverRigidBody.Velocity.Z < -1f, $"backing at {rover.roverRigidBody.Velocity}");
        direction.OnClick.Invoke();
        Assert.Equal(1, rover.motorDirection);
        // No accelerator and a strong steer select the turn on the spot.
        Wheel(0.9, 0);
        host.RunFor(1f);
        Vector3 heading = rover.Transform.Forward;
        host.RunFor(2f);
        // A dot product below 0.95 means the heading moved by more than about 18 degrees.
        Assert.True(Vector3.Dot(heading, rover.Transform.Forward) < 0.95f, "turned on the spot");
    }

    [Fact]
    public void FallingFastTheRoverKeepsItsVerticalSpeedWhileItsHorizontalSpeedIsCapped()
    {
        host.RunFor(0.5f);
        rover.Transform.Position = new Vector3(0f, 6f, 0f);
        // The horizontal part, 12 by 9, has length 15 and must come down to maxSpeed. Gravity
        // makes the −4 slightly faster within the step, whereas scaling the whole vector would
        // have slowed the fall.
        rover.roverRigidBody!.Velocity = new Vector3(12f, -4f, 9f);
        host.Step(Time.FixedDeltaTime);
        Vector3 v = rover.roverRigidBody.Velocity;
        Assert.Equal(rover.maxSpeed, new Vector2(v.X, v.Z).Length(), 2);
        Assert.True(v.Y < -4f, $"vertical {v.Y}");
    }

    /// <summary>
    /// The latch has two thresholds: 0.51 presses and 0.19 releases, while 0.45 lies between them
    /// and changes nothing. Each step runs for 0.2 s so that the rover sees the value before it
    /// changes again.
    /// </summary>
    [Fact]
    public void ALoadIsLiftedByAPressSetDownByTheNextAndAButtonAtPoint45NeitherPressesNorReleases()
    {
        InteractablePickup load = Named<InteractablePickup>("PickupLeft");
        // Puts the rover 1.5 behind the load and half a unit up, then gives it half a second to
        // settle and list the load as within reach.
        rover.Transform.Position = load.Transform.Position - new Vector3(0f, 0f, 1.5f) + Vector3.UnitY * 0.5f;
        host.RunFor(0.5f);
        Assert.Contains(load, rover.currInteractables);
        Wheel(0, 0.45);
        host.RunFor(0.2f);
        Assert.False(load.isPicked);
        Wheel(0, 0.51);
        host.RunFor(0.2f);
        Assert.True(load.isPicked);
        Assert.Same(rover.Transform, load.Transform.Parent);
        // A carried load is the rover's child and kinematic, so physics does not move it by
        // itself; setting it down must make it dynamic again.
        Assert.True(load.pickupRigidbody!.IsKinematic);
        Wheel(0, 0.45);
        host.RunFor(0.2f);
        Wheel(0, 0.9);
        host.RunFor(0.2f);
        Assert.True(load.isPicked, "0.45 did not release the latch, so the second push did not count");
        Wheel(0, 0.19);
        host.RunFor(0.2f);
        Wheel(0, 0.9);
        host.RunFor(0.2f);
        Assert.False(load.isPicked, $"list [{string.Join(",", rover.currInteractables.Select(i => i.GameObject.Name))}] latch {rover.leftButtonPressed} button {rover.leftButtonValue} parent {load.Transform.Parent?.GameObject.Name}");
        Assert.False(load.pickupRigidbody.IsKinematic);
    }

    [Fact]
    public void AnAutoLoadIsLiftedOnContact()
    {
        InteractablePickup load = Named<InteractablePickup>("PickupAuto");
        rover.Transform.Position = load.Transform.Position - new Vector3(0f, 0f, 1.5f) + Vector3.UnitY * 0.5f;
        // No button is pushed in this test, so contact alone has to lift the load.
        host.RunFor(0.5f);
        Assert.True(load.isPicked);
    }

    [Fact]
    public void ASwitchOnTheSameButtonBothWaysTurnsOnAndOffInOnePressUnlessALoadRestsOnIt()
    {
        var events = new List<string>();
        InteractableSwitch button = new GameObject("Switch").AddComponent<InteractableSwitch>();
        (button.turnOnInteractionType, button.turnOffInteractionType) = (RoverInteractable.InteractionType.LeftButton, RoverInteractable.InteractionType.LeftButton);
        button.turnOnEvent.AddListener(() => events.Add("on"));
        button.turnOffEvent.AddListener(() => events.Add("off"));
        // The press turns the switch on and then, as the same button also turns it off, straight
        // off again.
        button.OnLeftButtonPress();
        Assert.Equal(["on", "off"], events);
        Assert.Equal(InteractableSwitch.SwitchState.Off, button.currSwitchState);
        // With an object on top the press stops at on. The two removals below together add just
        // one off event.
        button.ObjectPlacedOnTop();
        button.OnLeftButtonPress();
        Assert.Equal(InteractableSwitch.SwitchState.On, button.currSwitchState);
        button.ObjectRemovedFromTop();
        button.ObjectRemovedFromTop();
        Assert.Equal(["on", "off", "on", "off"], events);
    }

    [Fact]
    public void DrivenByTheWheelTheRoverCarriesALoadOntoTheButtonSwitchWhichLightsItsLamp()
    {
        InteractablePickup load = Named<InteractablePickup>("PickupLeft");
        InteractableSwitch target = Named<InteractableSwitch>("SwitchButton");
        MeshRenderer lamp = Named<MeshRenderer>("SwitchButtonLamp");
        Assert.True(DriveTo(load.Transform.Position, () => rover.currInteractables.Contains(load)), $"reached the load, at {rover.Transform.Position}");
        Press();
        Assert.True(load.isPicked);
        // Measures from the carried load, not the rover, since the load is what has to land on the
        // switch.
        Assert.True(DriveTo(target.Transform.Position, () => Flat(load.Transform.Position - target.Transform.Position) < 0.7f), $"the load over the switch, at {rover.Transform.Position}, load at {load.Transform.Position} parent {load.Transform.Parent?.GameObject.Name} picked {load.isPicked}");
        Assert.Contains(target, rover.currInteractables);
        // Standing still first keeps the rover's speed out of the drop; the second after the press
        // gives the load time to land.
        Wheel(0, 0);
        host.RunFor(1f);
        Press();
        host.RunFor(1f);
        Assert.False(load.isPicked);
        Assert.True(target.currSwitchState == InteractableSwitch.SwitchState.On, $"load at {load.Transform.Position} v {load.pickupRigidbody!.Velocity} switch at {target.Transform.Position} top {target.objectOnTop} rover {rover.Transform.Position}");
        Assert.Equal(MarsScene.LampOn, lamp.Color);
    }

    /// <summary>
    /// Distance along the ground, so the height at which a load is carried does not count.
    /// </summary>
    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();

    /// <summary>
    /// Starts at zero to release the latch, without which the push would not count as a new press,
    /// and ends at zero to leave it released.
    /// </summary>
    private void Press()
    {
        Wheel(0, 0);
        host.RunFor(0.2f);
        // The button is the accelerator too: a short push just past the press, so the rover barely moves.
        Wheel(0, 0.6);
        host.RunFor(0.05f);
        Wheel(0, 0);
        host.RunFor(0.2f);
    }

    /// <summary>
    /// Steers toward a point as a child would, until arrived or 40 s have passed; the button, which is also the
    /// accelerator, stays under the press so that arriving presses nothing.
    /// </summary>
    private bool DriveTo(Vector3 target, Func<bool> arrived)
    {
        for (float t = 0f; t < 40f && !arrived(); t += 0.05f)
        {
            Vector3 f = rover.Transform.Forward, to = target - rover.Transform.Position;
            // The signed angle from the heading to the target in the ground plane, positive to the
            // right: facing +Z with the target at +X gives atan2(1, 0), 90 degrees.
            float angle = MathF.Atan2(f.Z * to.X - f.X * to.Z, f.X * to.X + f.Z * to.Z) * Mathf.Rad2Deg;
            // Steer grows to full at 30 degrees off, so 15 degrees gives 0.5. Beyond 60 the
            // accelerator drops to 0, which makes the rover turn on the spot instead of driving a
            // wide arc.
            Wheel(Math.Clamp(angle / 30f, -1f, 1f), MathF.Abs(angle) > 60f ? 0.0 : 0.45);
            host.RunFor(0.05f);
        }
        // Asked again because the loop also ends when the time runs out.
        return arrived();
    }

    [Fact]
    public void OnTheKeyboardTheArrowsSteerAndZAccelerates()
    {
        // From here the rover takes its steering and button from the keys instead of the
        // detector's values.
        rover.useKeyboard = true;
        host.KeyDown(KeyCode.Z);
        host.KeyDown(KeyCode.RightArrow);
        host.RunFor(1f);
        Assert.Equal(1f, rover.leftButtonValue);
        Assert.True(rover.steerValue > 0.9f, $"steer {rover.steerValue}");
        Assert.True(rover.LastDrive.Left > 0f && rover.LastDrive.Motor > 0f);
        host.KeyUp(KeyCode.Z);
        host.RunFor(0.1f);
        Assert.Equal(0f, rover.leftButtonValue);
    }
}
