using OpenCvSharp;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV.VirtualKits;

/// <summary>
/// The virtual farm board, as the mirroring camera shows it (slot 0 on the frame's left): its areas, its dot strip,
/// where each piece goes and the marks on each piece. The board is printed mirrored, so the camera sees this layout.
/// Lengths are board pixels; the fence is 210 high, the unit the detector measures marks in.
/// </summary>
public static class FarmKitLayout
{
    public static readonly Size Board = new(1200, 700);
    public static readonly Rect Fence = new(60, 40, 1080, 210);
    public static readonly Rect Lake = new(40, 300, 370, 260);
    public static readonly Rect Field = new(440, 300, 440, 260);
    public static readonly Rect FlagHolder = new(910, 300, 250, 260);
    public const int DotDiameter = 26;
    public const int MarkDiameter = 16;
    public const int CropMarkSide = 20;
    public static readonly Size FlagSize = new(180, 60);
    /// <summary>The dot strip's centre gaps, in dot diameters: uneven, so the strip is told from any other row of dots.</summary>
    public static readonly double[] DotGaps = [2.4, 3.4, 2.4, 3.4];
    public static readonly Point2d FirstDot = new(450, 636);

    /// <summary>Fence slots 0 to 4, the lake, field lanes 0 to 3, the flag holder, the four fence pairs and the field's machine spot.</summary>
    public const int LakeSpot = 5, FirstFieldLane = 6, FlagSpot = 10, FirstFencePair = 11, FieldMachineSpot = 15;

    public static IReadOnlyList<Point2d> DotCentres()
    {
        var centres = new List<Point2d> { FirstDot };
        double slant = Math.Tan(PatternDetectorBaseClass.FARM_STRIP_SLANT_DEGREES * Math.PI / 180);
        foreach (double gap in DotGaps)
        {
            Point2d last = centres[^1];
            double dx = gap * DotDiameter;
            centres.Add(new Point2d(last.X + dx, last.Y + dx * slant));
        }
        return centres;
    }

    /// <summary>Where each spot's piece stands, as seen.</summary>
    public static Point2d SpotCentre(int spot) => spot switch
    {
        < 5 => new Point2d(Fence.X + Fence.Width / 10.0 * (2 * spot + 1), Fence.Y + Fence.Height / 2.0),
        LakeSpot => new Point2d(Lake.X + Lake.Width / 2.0, Lake.Y + Lake.Height / 2.0),
        < FlagSpot => new Point2d(Field.X + Field.Width / 8.0 * (2 * (spot - FirstFieldLane) + 1), Field.Y + 0.72 * Field.Height),
        FlagSpot => new Point2d(FlagHolder.X + FlagHolder.Width / 2.0, FlagHolder.Y + FlagHolder.Height / 2.0),
        < FieldMachineSpot => new Point2d(Fence.X + Fence.Width / 5.0 * (spot - FirstFencePair + 1), Fence.Y + Fence.Height / 2.0),
        // Above the crops' marks, which are read in the lanes' lower halves only.
        _ => new Point2d(Field.X + Field.Width / 2.0, Field.Y + 0.3 * Field.Height),
    };

    /// <summary>The face names by kind: the detector reads the first six kinds by their marks, the flags by their faces.</summary>
    public static readonly string[] FencePieces = ["Bee", "BeeWithoutMount", "Chicken", "Cow", "Sheep", "Bucket", "FodderSack", "Manager"];
    public static readonly string[] Machines = ["Tractor", "WaterTank", "Harvester"];
    public static readonly string[] Crops = ["Roots", "Shrubs", "Flowers", "Creepers", "Grass"];
    public static readonly string[] Flags = ["BeeHives", "ChickenKeep", "CowShed", "Field", "SheepArea", "MarketPlace", "Lake", "Meadow"];

    /// <summary>
    /// A piece's marks as seen, offsets from its centre, in x order. Fence pieces have three marks 45 apart whose
    /// steps up or down set them apart; machines four, 90 apart, across two slots; crops three small squares.
    /// </summary>
    public static Point2d[] Marks(string face)
    {
        (double step, double[] dys) = face switch
        {
            "Bucket" => (45.0, new double[] { 0, 0 }),
            "FodderSack" => (45.0, new double[] { 50.0, 0 }),
            "Manager" => (45.0, new double[] { -50.0, 0 }),
            "Bee" => (45.0, new double[] { 0.0, 50 }),
            "BeeWithoutMount" => (45.0, new double[] { 0.0, -50 }),
            "Chicken" => (45.0, new double[] { 50.0, -50 }),
            "Cow" => (45.0, new double[] { -50.0, 50 }),
            "Sheep" => (45.0, new double[] { 50.0, 50 }),
            "Tractor" => (90.0, new double[] { 0.0, 40, -40 }),
            "WaterTank" => (90.0, new double[] { 40.0, 0, -40 }),
            "Harvester" => (90.0, new double[] { -40.0, 40, 0 }),
            "Roots" => (30.0, new double[] { 0.0, 0 }),
            "Shrubs" => (30.0, new double[] { 24.0, 0 }),
            "Flowers" => (30.0, new double[] { -24.0, 0 }),
            "Creepers" => (30.0, new double[] { 0.0, 24 }),
            "Grass" => (30.0, new double[] { 0.0, -24 }),
            _ => (0.0, new double[] {  }),
        };
        if (dys.Length == 0) return [];
        var ys = new List<double> { 0 };
        foreach (double dy in dys) ys.Add(ys[^1] + dy);
        double middle = (ys.Min() + ys.Max()) / 2, first = -step * (ys.Count - 1) / 2;
        return ys.Select((y, i) => new Point2d(first + i * step, y - middle)).ToArray();
    }

    public static bool IsMachine(string face) => Machines.Contains(face);

    public static bool IsCrop(string face) => Crops.Contains(face);

    public static bool IsFlag(string face) => Flags.Contains(face);

    /// <summary>The cells of a flag's 3 x 2 face that are light, one pattern per flag, any two differing in at least two cells.</summary>
    public static bool[] FlagCells(string flag)
    {
        int index = Array.IndexOf(Flags, flag);
        int[] codes = [0b000111, 0b111000, 0b101010, 0b010101, 0b110011, 0b001100, 0b100001, 0b011110];
        int code = index >= 0 ? codes[index] : 0;
        return Enumerable.Range(0, 6).Select(i => (code >> i & 1) == 1).ToArray();
    }

    /// <summary>The printed board's x of a seen x: the camera mirrors the board.</summary>
    public static double Printed(double seenX) => Board.Width - seenX;
}
