namespace Zorvek.Engine;

/// <summary>
/// A camera whose pictures are drawn by code each frame, so detectors are tested on real pixels
/// without a camera. It grants the requested size and simulates exposure controls and, when given,
/// fields of view. A drawing that throws fails the camera with its message.
/// </summary>
public sealed class SyntheticCameraDevice : PacedCameraDevice
{
    private readonly Action<SyntheticFrame> draw;
    private SyntheticFrame? frame;

    public SyntheticCameraDevice(string name, ISyntheticFrameSource source, bool isFrontFacing = true)
        : this(name, source.DrawFrame, isFrontFacing)
    {
    }

    public SyntheticCameraDevice(string name, Action<SyntheticFrame> draw, bool isFrontFacing = true)
        : base("synthetic:" + name, name, isFrontFacing)
    {
        this.draw = draw;
    }

    /// <summary>Largest side granted, as a real camera caps its size.</summary>
    public const int MaxSide = 4096;

    public override bool SupportsExposureLock => true;

    public override bool SupportsExposurePoint => true;

    public override bool SupportsExposureBias => true;

    public float SimulatedHorizontalFieldOfView { get; set; } = -1f;

    public float SimulatedVerticalFieldOfView { get; set; } = -1f;

    public override float HorizontalFieldOfView => SimulatedHorizontalFieldOfView;

    public override float VerticalFieldOfView => SimulatedVerticalFieldOfView;

    protected override bool Prepare(int requestedWidth, int requestedHeight)
    {
        frame?.Dispose();
        frame = new SyntheticFrame(Math.Clamp(requestedWidth, 1, MaxSide), Math.Clamp(requestedHeight, 1, MaxSide));
        return true;
    }

    protected override void ProduceFrame(long index, double secondsSinceStart)
    {
        if (frame is null) return;
        frame.Index = index;
        frame.Time = secondsSinceStart;
        draw(frame);
        PublishFrame(frame.Pixels, frame.Width, frame.Height);
    }

    protected override void Release()
    {
        frame?.Dispose();
        frame = null;
    }
}
