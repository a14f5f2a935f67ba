using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Backends.Raylib;

namespace Zorvek.Engine.Tests.Rendering;

/// <summary>Frame captures to a given path: nothing on a host without a window, a real PNG where pixels are saved.</summary>
public sealed class ScreenCaptureTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "zorvek-capture-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(folder, true); } catch (DirectoryNotFoundException) { }
    }

    [Fact]
    public void TheHeadlessHostWritesNothingAndKeepsNoCaptureForALaterHost()
    {
        using (HeadlessHost host = HeadlessHost.Create())
        {
            ScreenCapture.CaptureScreenshot(Path.Combine(folder, "1.png"));
            host.Step();
        }
        Assert.False(Directory.Exists(folder));
        // A window opened later (the next app run in this process) must not save an old request.
        Assert.False(ScreenCapture.TryTakeRequest(out string left), left);
    }

    [Fact]
    public void SavedPixelsLandAtTheGivenPathWithItsFoldersMade()
    {
        string path = Path.Combine(folder, "out", "2.png");
        byte[] rgba = new byte[4 * 3 * 2];
        for (int i = 0; i < rgba.Length; i += 4) (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (200, 10, 30, 255);

        Assert.True(RaylibScreenshots.WritePng(rgba, 3, 2, path));

        var (width, height, pixels) = RaylibImageCodec.Decode(File.ReadAllBytes(path))!.Value;
        Assert.Equal((3, 2), (width, height));
        Assert.Equal(new byte[] { 200, 10, 30, 255 }, pixels[^4..]);
    }
}
