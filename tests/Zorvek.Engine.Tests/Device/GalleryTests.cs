/*
 * Saves a small texture through Gallery into a folder under the host's data directory, then
 * decodes the files with OpenCV to compare pixels. The constructor sends the gallery to that
 * folder through an override, so it needs the host, whose field initializer has already run.
 * Failures are expected as a null path, not as an exception.
 */
using OpenCvSharp;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Engine.Tests.Device;

public sealed class GalleryTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly string folder;

    public GalleryTests()
    {
        folder = Path.Combine(host.DataDir, "gallery");
        DeviceOverrides.Current.Set("ZORVEK_GALLERY_DIR", folder);
    }

    public void Dispose() => host.Dispose();

    private static Texture2D TwoColourTexture()
    {
        // The single blue pixel in a red image reveals a flipped or mirrored save, or swapped
        // colour channels.
        var texture = new Texture2D(4, 2, "frame");
        texture.Fill(Color.FromBytes(255, 0, 0, 255));
        texture.SetPixel(3, 1, Color.FromBytes(0, 0, 255, 255));
        return texture;
    }

    [Theory]
    [InlineData("png", ".png")]
    [InlineData("jpg", ".jpg")]
    [InlineData("JPEG", ".jpg")]
    [InlineData("tiff", ".png")]
    public void SavedImageDecodesToTheSamePixels(string type, string ext)
    {
        string? reported = null;
        string? path = Gallery.SaveImage(TwoColourTexture(), "Detection Frame/../x", type, p => reported = p);

        Assert.NotNull(path);
        Assert.Equal(path, reported);
        Assert.Equal(folder, Path.GetDirectoryName(path));
        Assert.Equal(ext, Path.GetExtension(path));
        // The space and each character of "/../" become underscores, which keeps the file directly
        // inside the gallery folder.
        Assert.StartsWith("Detection_Frame____x_", Path.GetFileName(path));
        using var read = Cv2.ImRead(path, ImreadModes.Color);
        Assert.Equal(4, read.Width);
        Vec3b topLeft = read.At<Vec3b>(0, 0);
        Assert.True(topLeft.Item2 > 200 && topLeft.Item0 < 60, $"red expected, got BGR {topLeft.Item0},{topLeft.Item1},{topLeft.Item2}");
        // OpenCV indexes by row then column in BGR order, so this is texture pixel (3, 1), blue.
        // JPEG is lossy, so only PNG is compared exactly.
        if (ext == ".png") Assert.Equal(new Vec3b(255, 0, 0), read.At<Vec3b>(1, 3));
    }

    [Fact]
    public void SavesNeverOverwriteAndBadDataIsRefused()
    {
        var texture = TwoColourTexture();
        string a = Gallery.SaveImage(texture, "shot")!;
        string b = Gallery.SaveImage(texture, "shot")!;
        Assert.NotEqual(a, b);
        Assert.True(File.Exists(a) && File.Exists(b));

        Assert.Null(Gallery.SavePng([1, 2, 3, 4, 5, 6, 7, 8, 9], "broken"));
        string png = Gallery.SavePng(File.ReadAllBytes(a), "copy")!;
        Assert.Equal(File.ReadAllBytes(a), File.ReadAllBytes(png));

        // A plain file stands where a parent folder is needed, so the folder cannot be created.
        File.WriteAllText(Path.Combine(host.DataDir, "blocker"), "a file where the folder should be");
        DeviceOverrides.Current.Set("ZORVEK_GALLERY_DIR", Path.Combine(host.DataDir, "blocker", "sub"));
        Assert.Null(Gallery.SaveImage(texture, "shot"));
    }
}
