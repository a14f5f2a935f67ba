using OpenCvSharp;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV.VirtualKits;

/// <summary>
/// The virtual animals board as the mirroring camera shows it (lane 0 on the frame's left): four lanes above a dark band
/// whose wavy top edge is the wave line, four dots behind lanes 0 and 3, and the figurines. Each figurine is a face on a
/// body standing on a coloured base; its eyes sit in a band of their own and its marks are placed as the detector's tests
/// for that animal read them. Lengths are board pixels.
/// </summary>
public static class AnimalsKitLayout
{
    public static readonly Size Board = new(1200, 740);
    public const int LaneWidth = 250, FirstLaneX = 100;
    /// <summary>The band of the figure images: the detector's animal area starts about here.</summary>
    public const int AreaTop = 15;
    public const int BaseTop = 505, BaseBottom = 570, BaseWidth = 210, BodyWidth = 170;
    public const int WaveY = 640, WaveAmplitude = 22, WavePeriod = 250;
    public const int DotY = 425, DotDiameter = 26;
    public static readonly int[] DotXs = [160, 250, 950, 1040];
    public static readonly Scalar BoardColour = new(240, 228, 196, 255);
    public static readonly Scalar WaveColour = new(40, 60, 90, 255);
    public static readonly Scalar Ink = new(25, 25, 30, 255);

    public enum BaseKind { Green, Yellow, Blue }

    public static readonly Scalar GreenBase = new(40, 165, 60, 255);
    public static readonly Scalar YellowBase = new(240, 200, 30, 255);
    public static readonly Scalar BlueBase = new(70, 60, 225, 255);

    /// <summary>One figurine: its base, body colour, where its eyes are (centre height, diameter, centre spacing) and its body's top.</summary>
    public sealed record Figure(string Name, BaseKind Base, Scalar Body, int EyeY, int EyeDiameter, int EyeSpacing, int Top);

    public static readonly Figure[] Figures =
    [
        new("Fox", BaseKind.Green, new Scalar(235, 140, 60, 255), 140, 22, 60, 90),
        new("Tiger", BaseKind.Green, new Scalar(245, 180, 60, 255), 380, 22, 60, 300),
        new("Owl", BaseKind.Green, new Scalar(200, 160, 120, 255), 200, 22, 60, 140),
        new("Gorilla", BaseKind.Green, new Scalar(70, 60, 55, 255), 260, 22, 50, 150),
        new("Deer", BaseKind.Green, new Scalar(215, 170, 120, 255), 320, 20, 34, 250),
        new("Elephant", BaseKind.Green, new Scalar(170, 170, 180, 255), 440, 20, 40, 380),
        new("Crocodile", BaseKind.Blue, new Scalar(120, 190, 110, 255), 250, 20, 40, 200),
        new("Rhino", BaseKind.Blue, new Scalar(180, 175, 170, 255), 250, 20, 40, 200),
        new("Kangaroo", BaseKind.Yellow, new Scalar(210, 150, 90, 255), 190, 22, 50, 130),
        new("Giraffe", BaseKind.Yellow, new Scalar(240, 205, 110, 255), 80, 20, 44, 40),
    ];

    public static Figure? Find(string name) => Figures.FirstOrDefault(f => f.Name == name);

    public static Scalar BaseColour(BaseKind kind) => kind switch
    {
        BaseKind.Green => GreenBase,
        BaseKind.Yellow => YellowBase,
        _ => BlueBase,
    };

    /// <summary>The centre x of a lane, as seen.</summary>
    public static double LaneCentre(int lane) => FirstLaneX + LaneWidth * (lane + 0.5);

    /// <summary>The lanes' whole area as seen, from the area's top down to the bases' bottom.</summary>
    public static Rect Lanes => new(FirstLaneX, AreaTop, 4 * LaneWidth, BaseBottom - AreaTop);

    /// <summary>The mouth rectangle below an eye pair's top edge: 40 below it, 60 high, 120 wide, centred.</summary>
    public const int MouthGap = 40, MouthHeight = 60, MouthWidth = 120;

    /// <summary>The marks of a figure, offsets from its eye centre: the mouth, nose or nostrils its tests look for.</summary>
    public static IEnumerable<(Point2d At, double Diameter, bool Light)> Dots(Figure f) => f.Name switch
    {
        "Tiger" => [(new Point2d(0, 50), 14, false)],
        "Owl" => [(new Point2d(0, 5), 10, false)],
        "Deer" => [(new Point2d(0, 45), 12, false)],
        "Kangaroo" => [(new Point2d(0, 40), 12, false)],
        "Giraffe" => [(new Point2d(-13, 40), 10, false), (new Point2d(13, 40), 10, false)],
        // Three scales on the back, in the figure's lower half.
        "Crocodile" => [(new Point2d(-45, 110), 20, false), (new Point2d(0, 80), 20, false), (new Point2d(45, 110), 20, false)],
        _ => [],
    };

    /// <summary>The right ear's light dots, offsets from the ear's centre in y order; the left ear mirrors them.</summary>
    public static readonly Point2d[] EarDots = [new(8, -16), new(-8, 0), new(6, 16)];
    public const int EarDotDiameter = 10;
    /// <summary>The right ear's centre from the eye centre, and its half sizes.</summary>
    public static readonly Point2d EarOffset = new(68, 25);
    public static readonly Size EarHalf = new(24, 36);
}
