using OpenCvSharp;

namespace Zorvek.Tests.vision.detectors.sweep;

/// <summary>
/// Photographed table surfaces to lay boards on: grass, gravel, brick and a coffee table from Debian's
/// python3-skimage (installed by scripts/setup.sh), read where the package puts them.
/// </summary>
internal static class TablePhotos
{
    private const string Folder = "/usr/lib/python3/dist-packages/skimage/data";

    public static readonly string[] Names = ["grass.png", "gravel.png", "brick.png", "coffee.png"];

    /// <summary>The photo as RGBA, as the camera model takes a table picture; fails the test when the package is missing.</summary>
    public static Mat Read(string name)
    {
        string path = Path.Combine(Folder, name);
        Assert.True(File.Exists(path), $"{path} is missing: scripts/setup.sh installs the Debian package python3-skimage");
        using Mat bgr = Cv2.ImRead(path, ImreadModes.Color);
        var table = new Mat();
        Cv2.CvtColor(bgr, table, ColorConversionCodes.BGR2RGBA);
        return table;
    }
}
