using OpenCvSharp;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV.Troubleshooting;

/// <summary>
/// Finds faces in a picture for masking: frontal faces and faces in profile, turned either way (the profile
/// cascade knows one side; the mirrored picture gives the other), from about 40 pixels wide, upright or
/// tilted (the picture is also searched turned both ways). Each face comes back as its corners in the
/// picture's coordinates, clockwise from the top left of the upright face. The three turns are searched at once, each with its own
/// cascades (a cascade is not shared between threads); one caller at a time.
/// </summary>
public sealed class FaceFinder : IDisposable
{
    /// <summary>Smallest face side looked for, in pixels: a 40-pixel face is found with room to spare.</summary>
    public const int MinFaceSide = 32;
    /// <summary>The picture is searched upright and turned by this much each way, so faces tilted up to about 25 degrees are found.</summary>
    public const double TurnDegrees = 15;

    // The profile cascade finds fewer faces than the frontal one: it is run with fewer confirmations. Both run
    // with coarse scale steps: they are a second pass behind the neural finder, which finds the small faces.
    private const double FrontalScaleStep = 1.1;
    private const int FrontalNeighbours = 3;
    private const double ProfileScaleStep = 1.1;
    private const int ProfileNeighbours = 2;
    /// <summary>The turns searched, in degrees; one cascade pair each.</summary>
    public static readonly double[] Turns = [0, TurnDegrees, -TurnDegrees];

    private readonly (CascadeClassifier Frontal, CascadeClassifier Profile)[] cascades;

    /// <summary>One frontal and one profile cascade for each of <see cref="Turns"/>.</summary>
    public FaceFinder((CascadeClassifier Frontal, CascadeClassifier Profile)[] cascades)
    {
        if (cascades.Length != Turns.Length) throw new ArgumentException($"one cascade pair per turn ({Turns.Length})", nameof(cascades));
        this.cascades = cascades;
    }

    /// <summary>The faces (four corners each) in an equalised grey picture.</summary>
    public List<Point2f[]> Find(Mat grey)
    {
        var found = new List<Point2f[]>[Turns.Length];
        Parallel.For(0, Turns.Length, i => found[i] = FindTurned(grey, Turns[i], cascades[i].Frontal, cascades[i].Profile));
        return found.SelectMany(f => f).ToList();
    }

    private static List<Point2f[]> FindTurned(Mat grey, double turn, CascadeClassifier frontal, CascadeClassifier profile)
    {
        var areas = new List<Point2f[]>();
        using Mat toTurned = TurnMatrix(grey.Size(), turn, out Size turnedSize);
        using var turned = new Mat();
        if (turn != 0) Cv2.WarpAffine(grey, turned, toTurned, turnedSize, InterpolationFlags.Linear, BorderTypes.Constant, Scalar.All(128));
        using Mat back = new();
        Cv2.InvertAffineTransform(toTurned, back);
        foreach (Rect face in Faces(turn == 0 ? grey : turned, frontal, profile)) areas.Add(Map(Corners(face), back));
        return areas;
    }

    private static IEnumerable<Rect> Faces(Mat picture, CascadeClassifier frontal, CascadeClassifier profile)
    {
        var size = new Size(MinFaceSide, MinFaceSide);
        foreach (Rect face in frontal.DetectMultiScale(picture, FrontalScaleStep, FrontalNeighbours, HaarDetectionTypes.ScaleImage, size)) yield return face;
        foreach (Rect face in Profiles(picture, profile, ProfileScaleStep, size)) yield return face;
    }

    /// <summary>Faces in profile turned either way: the cascade knows one side, the mirrored picture gives the other.</summary>
    private static IEnumerable<Rect> Profiles(Mat picture, CascadeClassifier profile, double scaleStep, Size size)
    {
        foreach (Rect face in profile.DetectMultiScale(picture, scaleStep, ProfileNeighbours, HaarDetectionTypes.ScaleImage, size)) yield return face;
        using var mirrored = new Mat();
        Cv2.Flip(picture, mirrored, FlipMode.Y);
        foreach (Rect face in profile.DetectMultiScale(mirrored, scaleStep, ProfileNeighbours, HaarDetectionTypes.ScaleImage, size))
            yield return new Rect(picture.Cols - face.X - face.Width, face.Y, face.Width, face.Height);
    }

    private static Point2f[] Corners(Rect face) => [new(face.Left, face.Top), new(face.Right, face.Top), new(face.Right, face.Bottom), new(face.Left, face.Bottom)];

    /// <summary>The turn about the picture's centre onto a canvas big enough to keep every corner.</summary>
    private static Mat TurnMatrix(Size size, double degrees, out Size turnedSize)
    {
        var centre = new Point2f(size.Width / 2f, size.Height / 2f);
        Mat m = Cv2.GetRotationMatrix2D(centre, degrees, 1);
        double c = Math.Abs(Math.Cos(degrees * Math.PI / 180)), s = Math.Abs(Math.Sin(degrees * Math.PI / 180));
        turnedSize = new Size((int)Math.Ceiling(size.Width * c + size.Height * s), (int)Math.Ceiling(size.Width * s + size.Height * c));
        m.Set(0, 2, m.At<double>(0, 2) + (turnedSize.Width - size.Width) / 2.0);
        m.Set(1, 2, m.At<double>(1, 2) + (turnedSize.Height - size.Height) / 2.0);
        return m;
    }

    private static Point2f[] Map(Point2f[] corners, Mat a)
    {
        double a00 = a.At<double>(0, 0), a01 = a.At<double>(0, 1), a02 = a.At<double>(0, 2);
        double a10 = a.At<double>(1, 0), a11 = a.At<double>(1, 1), a12 = a.At<double>(1, 2);
        return corners.Select(p => new Point2f((float)(a00 * p.X + a01 * p.Y + a02), (float)(a10 * p.X + a11 * p.Y + a12))).ToArray();
    }

    public void Dispose()
    {
        foreach (var (frontal, profile) in cascades)
        {
            frontal.Dispose();
            profile.Dispose();
        }
    }
}
