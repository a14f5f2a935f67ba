/*
 * Exercises ImageSequenceCameraDevice, which plays image files as camera frames in step with the
 * engine clock. The constructor fills a folder under the host's data directory with three
 * flat-coloured images and a text file, and the tests play that folder or one file from it. Frames
 * arrive while the host is stepped, so the expected counts follow from the camera's rate and the
 * number of engine frames.
 */
using OpenCvSharp;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Engine.Tests.CameraCapture;

public sealed class ImageSequenceCameraTests : IDisposable
{
    /// <summary>
    /// Indexed by the last letter of the file name: a is red, b green, c blue.
    /// </summary>
    private static readonly byte[][] Colours = [[200, 0, 0], [0, 200, 0], [0, 0, 200]];

    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly string folder;

    public ImageSequenceCameraTests()
    {
        folder = Path.Combine(host.DataDir, "frames");
        Directory.CreateDirectory(folder);
        // Written out of name order, so the test sees that playback sorts by name.
        WriteImage("frame_c.png", Colours[2], 4, 2);
        WriteImage("frame_a.png", Colours[0], 4, 2);
        // Twice the size of the others, so it has to be scaled to the first image's 4x2; JPEG is
        // also lossy, which is why colours are compared with a margin.
        WriteImage("frame_b.jpg", Colours[1], 8, 4);
        File.WriteAllText(Path.Combine(folder, "notes.txt"), "not an image");
    }

    public void Dispose() => host.Dispose();

    private void WriteImage(string name, byte[] rgb, int w, int h)
    {
        // OpenCV keeps channels as blue, green, red, so the triple is reversed, and Mat takes rows
        // before columns.
        using var mat = new Mat(h, w, MatType.CV_8UC3, new Scalar(rgb[2], rgb[1], rgb[0]));
        Assert.True(Cv2.ImWrite(Path.Combine(folder, name), mat));
    }

    private static byte[] TopLeftRgb(CameraDevice camera)
    {
        var pixels = new byte[camera.Width * camera.Height * 4];
        Assert.True(camera.CopyFrame(pixels));
        return pixels[..3];
    }

    private static void AssertNear(byte[] expected, byte[] actual)
    {
        for (int c = 0; c < 3; c++) Assert.InRange(actual[c], expected[c] - 12, expected[c] + 12);
    }

    /// <summary>
    /// One second is 30 engine frames, so 10 fps gives 10 arrivals, and 2.5 fps over two seconds
    /// gives 5.
    /// </summary>
    [Theory]
    [InlineData(10f, 1f, 10)]
    [InlineData(30f, 1f, 30)]
    [InlineData(60f, 1f, 30)] // faster than the engine: frames between two engine frames are dropped
    [InlineData(2.5f, 2f, 5)]
    public void FolderPlaysAtItsRateOnTheEngineClock(float fps, float seconds, int expectedFrames)
    {
        var camera = ImageSequenceCameraDevice.FromFolder(folder);
        int arrived = 0;
        camera.FrameArrived += _ => arrived++;
        Assert.True(camera.Start(1280, 720, fps));
        host.RunFor(seconds);

        Assert.Equal(expectedFrames, arrived);
        // Dropped frames are not counted either: at 60 fps this is 30, not 60.
        Assert.Equal(expectedFrames, camera.FrameCount);
        Assert.Equal(CameraStatus.Playing, camera.Status);
    }

    [Fact]
    public void ImagesLoopInNameOrderAtTheFirstImagesSize()
    {
        var camera = ImageSequenceCameraDevice.FromFolder(folder);
        var seen = new List<string>();
        var started = new List<(int, int)>();
        camera.Started += c => started.Add((c.Width, c.Height));
        camera.FrameArrived += c =>
        {
            string name = Path.GetFileNameWithoutExtension(camera.CurrentFile)!;
            seen.Add(name[^1..]);
            AssertNear(Colours[name[^1] - 'a'], TopLeftRgb(c));
        };
        camera.Start(640, 480, 30f);
        host.RunFrames(7);

        Assert.Equal(["frame_a.png", "frame_b.jpg", "frame_c.png"], camera.Files.Select(Path.GetFileName));
        Assert.Equal(["a", "b", "c", "a", "b", "c", "a"], seen);
        // Started is raised once, already with the image's size and not the requested 640x480.
        Assert.Equal([(4, 2)], started);
        Assert.Equal((4, 2), (camera.Width, camera.Height));
    }

    [Fact]
    public void OnlyFramesOfTheCurrentStepAreMarkedNew()
    {
        var camera = ImageSequenceCameraDevice.FromFile(Path.Combine(folder, "frame_a.png"));
        camera.Start(0, 0, 10f);
        var flags = new List<bool>();
        for (int i = 0; i < 6; i++)
        {
            host.Step();
            flags.Add(camera.DidUpdateThisFrame);
        }
        // At 10 fps each image lasts three engine frames, so steps 1 and 4 bring a new one.
        Assert.Equal([true, false, false, true, false, false], flags);
        // The latest frame came at step 4 of 6, two frame times before now.
        Assert.Equal(Time.UnscaledTime - 2 * host.FrameTime, camera.FrameTimestamp, 3);

        camera.Stop();
        host.RunFrames(6);
        Assert.Equal(CameraStatus.Stopped, camera.Status);
        Assert.Equal(2, camera.FrameCount);
    }

    [Fact]
    public void UnreadableImagesAreSkippedAndNoImagesFails()
    {
        // Begins like a PNG but cannot be decoded, and "0" sorts before "a", so playback meets it
        // first.
        File.WriteAllBytes(Path.Combine(folder, "frame_0_broken.png"), [0x89, (byte)'P', (byte)'N', (byte)'G', 1, 2, 3]);
        var camera = ImageSequenceCameraDevice.FromFolder(folder);
        var seen = new List<string>();
        camera.FrameArrived += c => seen.Add(Path.GetFileName(camera.CurrentFile)!);
        Assert.True(camera.Start(0, 0, 30f));
        host.RunFrames(4);
        // Four engine frames still bring four images, so skipping the broken file costs no frame.
        Assert.Equal(["frame_a.png", "frame_b.jpg", "frame_c.png", "frame_a.png"], seen);
        Assert.Equal(3, camera.Files.Count);

        string empty = Path.Combine(host.DataDir, "empty");
        Directory.CreateDirectory(empty);
        foreach (var broken in new[] { ImageSequenceCameraDevice.FromFolder(empty), ImageSequenceCameraDevice.FromFile(Path.Combine(empty, "missing.png")) })
        {
            Assert.False(broken.Start(640, 480, 30f));
            Assert.Equal(CameraStatus.Failed, broken.Status);
            // The missing file's path contains the empty folder's path, so one check serves both
            // cameras.
            Assert.Contains(empty, broken.StatusMessage);
        }
    }
}
