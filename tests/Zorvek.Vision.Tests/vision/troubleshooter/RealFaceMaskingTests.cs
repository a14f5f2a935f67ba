using System.Diagnostics;
using System.Globalization;
using OpenCvSharp;
using Xunit.Abstractions;
using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV.Troubleshooting;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Tests.vision.troubleshooter;

/// <summary>
/// Face masking on real photographs: Debian's python3-skimage ships a public-domain portrait (frontal) and a
/// CC0 photograph of a man in profile; scripts/setup.sh installs it and they are read where the package puts
/// them. Each case lays one photograph, scaled, turned and placed, on a 1280 x 720 picture. The package also
/// ships a subset of a public set of face photographs: 100 greyscale faces of 25 x 25 pixels, brows to chin, then
/// 100 patches of the same photographs' backgrounds; they are laid twenty to a picture, as many different people.
/// </summary>
public sealed class RealFaceMaskingTests(ITestOutputHelper output) : IDisposable
{
    private const string Photos = "/usr/lib/python3/dist-packages/skimage/data";
    private static readonly Size Picture = new(1280, 720);
    private static readonly Scalar Table = new(196, 188, 170, 255);
    private const int SampleSide = 25;
    private const int FaceSamples = 50;
    private const int FirstNonFace = 100, NonFaceSamples = 100;
    private const int SamplesPerPicture = 20;
    private const double MaxTilt = 15;
    private static readonly Lazy<Mat[]> Samples = new(ReadSamples);

    /// <summary>Each photograph's face (brows to chin, cheek to cheek, or brow to nose tip in profile), in its own pixels.</summary>
    private static readonly Dictionary<string, OpenCvSharp.Rect> Faces = new()
    {
        ["astronaut.png"] = new OpenCvSharp.Rect(178, 78, 100, 104),
        ["camera.png"] = new OpenCvSharp.Rect(188, 100, 64, 92),
    };

    private readonly HeadlessHost host = HeadlessHost.Create();

    public void Dispose() => host.Dispose();

    /// <summary>The 200 samples of lfw_subset.npy (a little-endian float64 array of 200 x 25 x 25, values 0 to 1) as grey pictures.</summary>
    private static Mat[] ReadSamples()
    {
        string path = Path.Combine(Photos, "lfw_subset.npy");
        Assert.True(File.Exists(path), $"{path} is missing: scripts/setup.sh installs the Debian package python3-skimage");
        byte[] bytes = File.ReadAllBytes(path);
        int headerLength = BitConverter.ToUInt16(bytes, 8);
        string header = System.Text.Encoding.ASCII.GetString(bytes, 10, headerLength);
        Assert.True(header.Contains("'<f8'") && header.Contains("(200, 25, 25)"), $"{path} is not the expected sample array: {header}");
        int start = 10 + headerLength;
        return Enumerable.Range(0, 200).Select(k =>
        {
            var sample = new Mat(SampleSide, SampleSide, MatType.CV_8UC1);
            for (int y = 0; y < SampleSide; y++)
                for (int x = 0; x < SampleSide; x++)
                {
                    double v = BitConverter.ToDouble(bytes, start + 8 * ((k * SampleSide + y) * SampleSide + x));
                    sample.Set(y, x, (byte)Math.Clamp(Math.Round(v * 255), 0, 255));
                }
            return sample;
        }).ToArray();
    }

    /// <summary>
    /// Samples <paramref name="first"/> on, <paramref name="side"/> pixels wide (enlarged from 25), each turned by
    /// up to 15 degrees either way, twenty to a picture on a plain table, and where each one lies in its picture.
    /// </summary>
    private static List<(Mat Picture, Mat[] Placed)> Lay(int first, int count, int side)
    {
        var pictures = new List<(Mat, Mat[])>();
        using var whole = new Mat(SampleSide, SampleSide, MatType.CV_8UC1, Scalar.All(255));
        for (int start = 0; start < count; start += SamplesPerPicture)
        {
            var picture = new Mat(Picture, MatType.CV_8UC4, Table);
            var placed = new List<Mat>();
            for (int j = 0; j < SamplesPerPicture && start + j < count; j++)
            {
                int k = first + start + j;
                using var sample = new Mat();
                Cv2.CvtColor(Samples.Value[k], sample, ColorConversionCodes.GRAY2RGBA);
                // Tilts in steps of 3 degrees from -15 to 15, in a mixed order; each sample a little off its cell's centre.
                double tilt = -MaxTilt + 3 * (k * 7 % 11);
                var at = new Point2f(256 * (j % 5) + 128 + (k * 37 % 41) - 20, 180 * (j / 5) + 90 + (k * 23 % 21) - 10);
                using Mat place = Cv2.GetRotationMatrix2D(new Point2f(SampleSide / 2f, SampleSide / 2f), tilt, (double)side / SampleSide);
                place.Set(0, 2, place.At<double>(0, 2) + at.X - SampleSide / 2.0);
                place.Set(1, 2, place.At<double>(1, 2) + at.Y - SampleSide / 2.0);
                Cv2.WarpAffine(sample, picture, place, Picture, InterpolationFlags.Cubic, BorderTypes.Transparent);
                var where = new Mat(Picture, MatType.CV_8UC1, Scalar.All(0));
                Cv2.WarpAffine(whole, where, place, Picture, InterpolationFlags.Nearest, BorderTypes.Transparent);
                placed.Add(where);
            }
            pictures.Add((picture, placed.ToArray()));
        }
        return pictures;
    }

    /// <summary>
    /// The share of the area's pixels that show the grey cover in the sent picture. The samples are grey, so
    /// pixels that were near the cover's grey to begin with cannot tell and are left out.
    /// </summary>
    private static double CoveredShare(Mat original, Mat sent, Mat area)
    {
        using var grey = new Mat();
        Cv2.CvtColor(original, grey, ColorConversionCodes.RGBA2GRAY);
        using var telling = new Mat();
        Cv2.Absdiff(grey, Scalar.All(128), telling);
        Cv2.Threshold(telling, telling, 24, 255, ThresholdTypes.Binary);
        Cv2.BitwiseAnd(telling, area, telling);
        using var cover = new Mat();
        Cv2.InRange(sent, new Scalar(116, 116, 116, 0), new Scalar(140, 140, 140, 255), cover);
        Cv2.BitwiseAnd(cover, telling, cover);
        return (double)Cv2.CountNonZero(cover) / Math.Max(1, Cv2.CountNonZero(telling));
    }

    /// <summary>Each laid picture sent, with the time masking and encoding took.</summary>
    private static List<(Mat Sent, TimeSpan Took)> Send(List<(Mat Picture, Mat[] Placed)> laid) => laid.Select(l =>
    {
        var clock = Stopwatch.StartNew();
        byte[]? jpeg = OutgoingPictures.MaskedJpeg(l.Picture);
        TimeSpan took = clock.Elapsed;
        Assert.NotNull(jpeg);
        return (Decode(jpeg), took);
    }).ToList();

    private static string Ms(IEnumerable<TimeSpan> times) => times.Average(t => t.TotalMilliseconds).ToString("F0", CultureInfo.InvariantCulture) + " ms";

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

    [Theory]
    [InlineData(48)]
    [InlineData(64)]
    [InlineData(96)]
    public void EveryFaceOfManyPeopleIsCoveredAtEverySize(int side)
    {
        List<(Mat Picture, Mat[] Placed)> laid = Lay(0, FaceSamples, side);
        List<(Mat Sent, TimeSpan Took)> sent = Send(laid);

        var shares = laid.SelectMany((l, i) => l.Placed.Select(area => CoveredShare(l.Picture, sent[i].Sent, area))).ToList();
        int covered = shares.Count(s => s >= 0.95);
        string least = string.Join(", ", shares.Select((s, k) => (s, k)).OrderBy(t => t.s).Take(3).Select(t => $"face {t.k} {t.s:P0}"));
        output.WriteLine($"{side} px: {covered} of {shares.Count} faces covered ({(double)covered / shares.Count:P0}; least: {least}), {Ms(sent.Select(s => s.Took))} a picture");
        Assert.True(covered == FaceSamples, $"only {covered} of {FaceSamples} faces of {side} px are covered; the least covered: {least}");
    }

    [Theory]
    [InlineData(48)]
    [InlineData(64)]
    [InlineData(96)]
    public void BackgroundsOfTheSamePhotographsAreMostlyLeftUncovered(int side)
    {
        List<(Mat Picture, Mat[] Placed)> laid = Lay(FirstNonFace, NonFaceSamples, side);
        List<(Mat Sent, TimeSpan Took)> sent = Send(laid);

        var shares = laid.SelectMany((l, i) => l.Placed.Select(area => CoveredShare(l.Picture, sent[i].Sent, area))).ToList();
        output.WriteLine($"{side} px: {shares.Average():P1} of the backgrounds covered, {Ms(sent.Select(s => s.Took))} a picture");
        Assert.True(shares.Average() <= 0.10, $"{shares.Average():P0} of the backgrounds of {side} px are covered");
    }

    [Theory]
    [InlineData(null)]
    [InlineData("grass.png")]
    [InlineData("gravel.png")]
    [InlineData("brick.png")]
    [InlineData("coffee.png")]
    public void APictureWithoutAFaceIsSentAsItIsApartFromItsJpegEncoding(string? tablePhoto)
    {
        // What the troubleshooter sends: the kit on a plain table or on a photographed one. Its round, pale
        // tiles with a dark mark are what a face detector is most easily fooled by.
        using Mat board = VirtualKitPainter.PaintBoard(VirtualKits.Count, new Dictionary<int, string> { [2] = "3", [1] = "+", [0] = "4" });
        using Mat? table = tablePhoto is null ? null : ReadPhoto(tablePhoto);
        using Mat picture = new CameraModel { Resolution = Picture, TablePicture = table }.Capture(board);
        using var bgr = new Mat();
        Cv2.CvtColor(picture, bgr, ColorConversionCodes.RGBA2BGR);
        Cv2.ImEncode(".jpg", bgr, out byte[] plain, new ImageEncodingParam(ImwriteFlags.JpegQuality, OutgoingPictures.JpegQuality));

        byte[]? sent = OutgoingPictures.MaskedJpeg(picture);

        Assert.Equal(plain, sent);
    }
}
