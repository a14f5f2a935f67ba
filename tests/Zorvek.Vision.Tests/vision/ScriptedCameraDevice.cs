using OpenCvSharp;

namespace Zorvek.Tests.vision;

/// <summary>A camera that delivers exactly the PNG frames a test pushes, one per push, on the next engine frame.</summary>
internal sealed class ScriptedCameraDevice() : CameraDevice("scripted", "scripted", isFrontFacing: true)
{
    public int Starts { get; private set; }

    /// <summary>When set, every engine frame brings this fixture frame, as a live camera would.</summary>
    public int? AutoFrame { get; set; }

    public void Push(int frameIndex)
    {
        using Mat bgr = Cv2.ImRead(VisionFixtures.Frame(frameIndex), ImreadModes.Color);
        using Mat rgba = new();
        Cv2.CvtColor(bgr, rgba, ColorConversionCodes.BGR2RGBA);
        var bytes = new byte[rgba.Width * rgba.Height * 4];
        System.Runtime.InteropServices.Marshal.Copy(rgba.Data, bytes, 0, bytes.Length);
        PublishFrame(bytes, rgba.Width, rgba.Height);
    }

    protected override bool OnStart(int width, int height, float frameRate)
    {
        Starts++;
        return true;
    }

    protected override void OnStop() { }

    protected override void OnTick(double now)
    {
        if (AutoFrame is { } frame) Push(frame);
    }
}
