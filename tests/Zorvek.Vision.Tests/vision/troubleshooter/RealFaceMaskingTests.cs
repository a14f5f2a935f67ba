using OpenCvSharp;
using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV.Troubleshooting;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Tests.vision.troubleshooter;

/// <summary>
/// Face masking on real photographs: Debian's python3-skimage ships a public-domain portrait (frontal) and a
/// CC0 photograph of a man in profile; scripts/setup.sh installs it and they are read where the package puts
/// them. Each case lays one photograph, scaled, turned and placed, on a 1280 x 720 picture.
/// </summary>
public sealed class RealFaceMaskingTests : IDisposable
{
    private const string Photos = "/usr/lib/python3/dist-packages/skimage/data";
    private static readonly Size Picture = new(1280, 720);

    /// <summary>Each photograph's face (brows to chin, cheek to cheek, or brow to nose tip in profile), in its own pixels.</summary>
    private static readonly Dictionary<string, OpenCvSharp.Rect> Faces = new()
    {
        ["astronaut.png"] = new OpenCvSharp.Rect(178, 78, 100, 104),
        ["camera.png"] = new OpenCvSharp.Rect(188, 100, 64, 92),
    };

    private readonly HeadlessHost host = HeadlessHost.Create();

    public void Dispose() => host.Dispose();

    private static Mat ReadPhoto(string name)
    {
        string path = Path.Combine(Photos, name);
        Assert.True(File.Exists(path), $"{path} is missing: scripts/setup.sh installs the Debian package python3-skimage");
        using Mat decoded = Cv2.ImDecode(File.ReadAllBytes(path), ImreadModes.Color);
        var rgba = new Mat();
        Cv2.CvtColor(decoded, rgba, ColorConversionCodes.BGR2RGBA);
        return rgba;
    }

    /// <summary>The picture with the photograph laid on a plain wall, its face <paramref name="faceWidth"/> wide, turned and centred at <paramref name="at"/>; and the face's corners in the picture.</summary>
    private static Mat Compose(string photo, bool mirrored, int faceWidth, double degrees, Point at, out Point2f[] face)
    {
        using Mat source = ReadPhoto(photo);
        OpenCvSharp.Rect f = Faces[photo];
        if (mirrored)
        {
            Cv2.Flip(source, source, FlipMode.Y);
            f = new OpenCvSharp.Rect(source.Cols - f.Right, f.Y, f.Width, f.Height);
        }
        var centre = new Point2f(f.X + f.Width / 2f, f.Y + f.Height / 2f);
        using Mat place = Cv2.GetRotationMatrix2D(centre, degrees, (double)faceWidth / f.Width);
        place.Set(0, 2, place.At<double>(0, 2) + at.X - centre.X);
        place.Set(1, 2, place.At<double>(1, 2) + at.Y - centre.Y);
        var picture = new Mat(Picture, MatType.CV_8UC4, new Scalar(196, 188, 170, 255));
        Cv2.WarpAffine(source, picture, place, Picture, InterpolationFlags.Area, BorderTypes.Transparent);
        Point2f[] corners = [new(f.Left, f.Top), new(f.Right, f.Top), new(f.Right, f.Bottom), new(f.Left, f.Bottom)];
        face = corners.Select(p => Apply(place, p)).ToArray();
        return picture;
    }

    private static Point2f Apply(Mat m, Point2f p) => new(
        (float)(m.At<double>(0, 0) * p.X + m.At<double>(0, 1) * p.Y + m.At<double>(0, 2)),
        (float)(m.At<double>(1, 0) * p.X + m.At<double>(1, 1) * p.Y + m.At<double>(1, 2)));

    private static Mat Decode(byte[] jpeg)
    {
        using Mat decoded = Cv2.ImDecode(jpeg, ImreadModes.Color);
        var rgba = new Mat();
        Cv2.CvtColor(decoded, rgba, ColorConversionCodes.BGR2RGBA);
        return rgba;
    }

    /// <summary>The share of the face's pixels that show the grey cover.</summary>
    private static double CoveredShare(Mat picture, Point2f[] face)
    {
        using var mask = new Mat(picture.Size(), MatType.CV_8UC1, Scalar.All(0));
        Cv2.FillConvexPoly(mask, face.Select(p => new Point((int)p.X, (int)p.Y)).ToArray(), Scalar.All(255));
        using var cover = new Mat();
        Cv2.InRange(picture, new Scalar(116, 116, 116, 0), new Scalar(140, 140, 140, 255), cover);
        using var both = new Mat();
        Cv2.BitwiseAnd(cover, mask, both);
        return (double)Cv2.CountNonZero(both) / Math.Max(1, Cv2.CountNonZero(mask));
    }

    [Theory]
    // photograph, mirrored, face width in pixels, tilt in degrees, face centre; the profile photograph's face
    // is partly hidden behind a camera.
    [InlineData("astronaut.png", false, 40, 0, 200, 150)]
    [InlineData("astronaut.png", false, 120, 0, 1050, 520)]
    [InlineData("astronaut.png", false, 220, 0, 420, 400)]
    [InlineData("astronaut.png", false, 80, 20, 900, 250)]
    [InlineData("astronaut.png", false, 80, -20, 300, 500)]
    [InlineData("camera.png", false, 40, 0, 1000, 160)]
    [InlineData("camera.png", false, 48, 0, 1000, 160)]
    [InlineData("camera.png", false, 56, 0, 1000, 160)]
    [InlineData("camera.png", false, 160, 0, 700, 380)]
    [InlineData("camera.png", false, 80, 20, 500, 520)]
    [InlineData("camera.png", false, 80, -20, 1100, 400)]
    [InlineData("camera.png", true, 40, 0, 250, 560)]
    [InlineData("camera.png", true, 44, 0, 250, 560)]
    [InlineData("camera.png", true, 56, 0, 250, 560)]
    [InlineData("camera.png", true, 80, 20, 600, 200)]
    [InlineData("camera.png", true, 80, -20, 160, 360)]
    public void EveryFaceOfARealPhotographIsCoveredBeforeThePictureLeaves(string photo, bool mirrored, int faceWidth, double degrees, int x, int y)
    {
        using Mat picture = Compose(photo, mirrored, faceWidth, degrees, new Point(x, y), out Point2f[] face);

        byte[]? jpeg = OutgoingPictures.MaskedJpeg(picture);

        Assert.NotNull(jpeg);
        using Mat sent = Decode(jpeg);
        double covered = CoveredShare(sent, face);
        Assert.True(covered >= 0.97, $"only {covered:P0} of the face is covered");
    }

    [Fact]
    public void APictureWithoutAFaceIsSentAsItIsApartFromItsJpegEncoding()
    {
        // What the troubleshooter sends: the kit on a table.
        using Mat board = VirtualKitPainter.PaintBoard(VirtualKits.Count, new Dictionary<int, string> { [2] = "3", [1] = "+", [0] = "4" });
        using Mat picture = new CameraModel { Resolution = Picture }.Capture(board);
        using var bgr = new Mat();
        Cv2.CvtColor(picture, bgr, ColorConversionCodes.RGBA2BGR);
        Cv2.ImEncode(".jpg", bgr, out byte[] plain, new ImageEncodingParam(ImwriteFlags.JpegQuality, OutgoingPictures.JpegQuality));

        byte[]? sent = OutgoingPictures.MaskedJpeg(picture);

        Assert.Equal(plain, sent);
    }
}
