using OpenCvSharp;
using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Tests.kits.steer;

/// <summary>
/// The virtual steer kit before a game's own steer detector, set as the kit panel sets it: the wheel turned in the
/// panel's 15 degree steps, pushed, pulled or at rest, the button at rest or pressed. Each game frame (a 30th of a
/// second) the camera takes one picture at the 800 x 600 the app hands the detector, which reads it and raises its values.
/// </summary>
internal sealed class VirtualSteerKitCamera : IDisposable
{
    /// <summary>The turn of one Q or E press over the wheel in the panel.</summary>
    public const float TurnStep = 15f;
    public const float FrameSeconds = 1 / 30f;
    private static readonly Size AppFrame = new(800, 600);
    // Pictures of the same pieces differ only by their noise: a few kept for each set-up cost the camera's drawing once.
    private const int NoiseSeeds = 6;
    private readonly Dictionary<(VirtualKitPieceState, float, VirtualKitPieceState, int), Mat> pictures = new();
    private readonly HeadlessHost host;
    private readonly VirtualKitPlacement? placement;
    private SteerDetection? detector;
    private int frame;

    public VirtualSteerKitCamera(HeadlessHost host) => this.host = host;

    /// <summary>A camera of the pieces as a placement holds them (the kit panel's), which only the panel's own clicks change.</summary>
    public VirtualSteerKitCamera(HeadlessHost host, VirtualKitPlacement placement) : this(host) => this.placement = placement;

    /// <summary>
    /// The camera the pictures are taken through, at the size the app hands them on; none is the kit's own at 800 x 600.
    /// Setting it drops the pictures kept through the one before.
    /// </summary>
    public (CameraModel Model, Size Frame)? Camera
    {
        get => camera;
        set
        {
            camera = value;
            foreach (Mat picture in pictures.Values) picture.Dispose();
            pictures.Clear();
        }
    }

    private (CameraModel Model, Size Frame)? camera;

    public VirtualKitPieceState Wheel { get; set; } = VirtualKitPieceState.Resting;
    public VirtualKitPieceState Button { get; set; } = VirtualKitPieceState.Resting;

    /// <summary>The wheel's turn in degrees, counter-clockwise as printed; set in the panel's steps.</summary>
    public float Turn { get; private set; }

    /// <summary>Turns the wheel to the panel's step nearest a steer from -1 to 1 (50 degrees is full).</summary>
    public void SteerToward(double steer) => Turn = Math.Clamp(MathF.Round((float)(-steer * SteerKitFullDegrees) / TurnStep), -4, 4) * TurnStep;

    private const float SteerKitFullDegrees = 50f;

    /// <summary>One camera picture read by the detector, then one game frame.</summary>
    public void Frame()
    {
        if (placement is not null) TakeFromThePlacement();
        var key = (Wheel, Turn, Button, frame++ % NoiseSeeds);
        if (!pictures.TryGetValue(key, out Mat? picture))
        {
            var placed = new Dictionary<VirtualKitSpot, VirtualKitPlacedPiece>
            {
                [VirtualKitSpot.Slot(VirtualSteerKit.WheelSlot)] = new(VirtualSteerKit.Wheel, Turn, Wheel),
                [VirtualKitSpot.Slot(VirtualSteerKit.ButtonSlot)] = new(VirtualSteerKit.Button, 0, Button),
            };
            pictures[key] = picture = VirtualKitFrameSource.Capture(VirtualKits.Steer, placed, camera?.Frame ?? AppFrame, key.Item4 + 1, camera?.Model);
        }
        // The detector may mark the frame it reads.
        using Mat copy = picture.Clone();
        if (detector is null || detector.IsDestroyed)
        {
            // The scene's detector, found again when a game reloads its scene.
            detector = EngineObject.FindObjectOfType<SteerDetection>()!;
            // The wheel comes from this camera alone, not from whatever camera the host has.
            detector.Enabled = false;
            detector.InitializeWithoutCamera(copy);
        }
        detector.ProcessFrameWithoutCamera(copy);
        detector.CompleteFrameWithoutCamera();
        host.Step(FrameSeconds);
    }

    private void TakeFromThePlacement()
    {
        IReadOnlyDictionary<VirtualKitSpot, VirtualKitPlacedPiece> placed = placement!.Snapshot();
        // An empty slot shows its piece at rest, as the kit's art paints it.
        VirtualKitPlacedPiece? wheel = placed.GetValueOrDefault(VirtualKitSpot.Slot(VirtualSteerKit.WheelSlot));
        (Wheel, Turn) = (wheel?.State ?? VirtualKitPieceState.Resting, wheel?.Turn ?? 0f);
        Button = placed.GetValueOrDefault(VirtualKitSpot.Slot(VirtualSteerKit.ButtonSlot))?.State ?? VirtualKitPieceState.Resting;
    }

    public void RunFor(float seconds)
    {
        for (float t = 0; t < seconds; t += FrameSeconds) Frame();
    }

    /// <summary>Frames until the condition holds; false when it did not within the bound (a hang guard).</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        for (float t = 0; t < maxSeconds; t += FrameSeconds)
        {
            if (condition()) return true;
            Frame();
        }
        return condition();
    }

    /// <summary>Lets go of the kept pictures.</summary>
    public void Dispose()
    {
        foreach (Mat picture in pictures.Values) picture.Dispose();
        pictures.Clear();
    }
}
