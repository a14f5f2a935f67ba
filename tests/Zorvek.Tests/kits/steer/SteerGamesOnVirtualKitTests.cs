/*
 * Checks the whole way from picture to game: Show renders the virtual kit and feeds the frames to
 * a real steer detector, and the game components under test read that detector. The components are
 * built on inactive objects, given the detector, and activated before Show is called. The host
 * then runs for a second or two so that they can follow the detected values.
 */
using OpenCvSharp;
using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;
using Zorvek.Steer;
using Zorvek.Steer.BasicGame;
using Zorvek.Tests.vision.detectors;

namespace Zorvek.Tests.kits.steer;

/// <summary>The fruit game's basket, the hose, the rover and the hover vehicle on the real steer detector reading pictures of the virtual steer kit.</summary>
public sealed class SteerGamesOnVirtualKitTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly OfflineDetector<SteerDetection> offline;
    /// <summary>
    /// Rises with every captured frame, so successive pictures get different seeds, yet a test
    /// repeats the same sequence on each run.
    /// </summary>
    private int seed = 1;

    public SteerGamesOnVirtualKitTests() => offline = new OfflineDetector<SteerDetection>(host);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The wheel stays in its resting state and only turns; the press belongs to the button piece.
    /// The 24 frames give the detector a run of pictures to settle on, not a single one.
    /// </summary>
    private void Show(float turn, VirtualKitPieceState press)
    {
        var placed = new Dictionary<VirtualKitSpot, VirtualKitPlacedPiece>
        {
            [VirtualKitSpot.Slot(VirtualSteerKit.WheelSlot)] = new(VirtualSteerKit.Wheel, turn, VirtualKitPieceState.Resting),
            [VirtualKitSpot.Slot(VirtualSteerKit.ButtonSlot)] = new(VirtualSteerKit.Button, 0, press),
        };
        for (int i = 0; i < 24; i++)
        {
            using Mat frame = VirtualKitFrameSource.Capture(VirtualKits.Steer, placed, new Size(800, 600), seed++);
            offline.Feed(frame);
        }
    }

    /// <summary>
    /// A negative turn steers right: −25 must bring the basket to half its reach of 2, so X is
    /// expected between 0.8 and 1.2.
    /// </summary>
    [Theory]
    [InlineData(-25f, VirtualKitPieceState.Pressed, 0.5f, true)]
    [InlineData(25f, VirtualKitPieceState.Resting, -0.5f, false)]
    public void TheTurnedWheelMovesTheBasketAndItsPressedButtonSpraysTheHose(float turn, VirtualKitPieceState press, float share, bool sprays)
    {
        var basket = new GameObject("Player").Transform;
        var holder = new GameObject("Game");
        holder.SetActive(false);
        BasicSteerGameManager game = holder.AddComponent<BasicSteerGameManager>();
        (game.steerDetection, game.player, game.deltaShiftX, game.spawnRate) = (offline.Detector, basket, 2f, 0.01f);
        holder.SetActive(true);
        var hoseObject = new GameObject("Hose");
        hoseObject.SetActive(false);
        SteerHoseManager hose = hoseObject.AddComponent<SteerHoseManager>();
        (hose.steerDetectionInstance, hose.waterParticleSystem, hose.maxRotation) = (offline.Detector, new GameObject("Jet").AddComponent<ParticleEmitter>(), 40f);
        // Keeps the jet from starting by itself, so that emission can be put down to the pressed
        // button.
        hose.waterParticleSystem.PlayOnAwake = false;
        hoseObject.SetActive(true);
        host.Step();

        Show(turn, press);
        // The basket closes only part of its gap per frame, so it needs time to arrive.
        host.RunFor(2f);
        Assert.InRange(basket.Position.X, share * 2f - 0.2f, share * 2f + 0.2f);
        Assert.Equal(sprays, hose.waterParticleSystem.IsEmitting);
    }

    [Fact]
    public void TheTurnedWheelAndItsPressedButtonSteerTheRoverAndTheHoverVehicleAndPressTheAccelerator()
    {
        var roverObject = new GameObject("Rover");
        roverObject.SetActive(false);
        Steer.Mars.RoverController rover = roverObject.AddComponent<Steer.Mars.RoverController>();
        rover.steerDetectionInstance = offline.Detector;
        var vehicleObject = new GameObject("Vehicle");
        vehicleObject.SetActive(false);
        VehicleController vehicle = vehicleObject.AddComponent<VehicleController>();
        vehicle.steerDetectionInstance = offline.Detector;
        roverObject.SetActive(true);
        vehicleObject.SetActive(true);
        host.Step();

        Show(-25f, VirtualKitPieceState.Pressed);
        host.RunFor(1f);
        // One picture must steer both vehicles to the right; 0.3 leaves room below the half steer
        // that the basket test expects from the same turn.
        Assert.True(rover.steerValue > 0.3f && vehicle.currSteer > 0.3f, $"steer {rover.steerValue} / {vehicle.currSteer}");
        Assert.True(rover.leftButtonValue > 0.5f, $"button {rover.leftButtonValue}");
        Assert.True(vehicle.turnValue > 0f);
    }
}
