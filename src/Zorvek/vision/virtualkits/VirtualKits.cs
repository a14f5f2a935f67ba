using OpenCvSharp;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV.VirtualKits;

/// <summary>Our virtual kits, by name.</summary>
public static class VirtualKits
{
    private static readonly Scalar White = new(245, 245, 240, 255);
    private static readonly Scalar Ink = new(20, 20, 30, 255);

    /// <summary>Three disc slots above a row of four dots; the side slots stand turned by 26 degrees.</summary>
    public static readonly VirtualKit Count = new(
        "count",
        new Size(640, 360),
        White,
        new VirtualKitDotRow(4, 24, 40, new Point(260, 320), Ink),
        new Rect(40, 30, 560, 260),
        [new VirtualKitSlot(new Point(124, 186), 26), new VirtualKitSlot(new Point(320, 147), 0), new VirtualKitSlot(new Point(516, 186), -26)],
        new VirtualKitPiece(VirtualKitPieceShape.Disc, 80, new Scalar(255, 236, 170, 255), new Scalar(30, 60, 160, 255), Ink),
        [
            new VirtualKitFaceSet(DetectionResourceFiles.OPEN_CV_TRAINED_NUMBER_TILES,
                Enumerable.Range(0, 10).Select(d => new VirtualKitFace(d.ToString(), d, d.ToString())).ToList()),
            new VirtualKitFaceSet(DetectionResourceFiles.OPEN_CV_TRAINED_OPERATOR_TILES,
                [new VirtualKitFace("+", 10, "+", 1.5f), new VirtualKitFace("-", 11, "−", 1.5f), new VirtualKitFace("X", 12, "×", 1.5f), new VirtualKitFace("/", 13, "÷", 1.5f)]),
        ])
    {
        // The yellow front of the board spans its middle 1/1.4, as the count kit's search without pattern expects.
        FrontEdge = new VirtualKitEdge(new Rect(91, 338, 458, 22), new Scalar(240, 200, 40, 255)),
    };

    /// <summary>Eight square windows in a row above a row of five dots.</summary>
    public static readonly VirtualKit Letters = new(
        "letters",
        new Size(800, 300),
        White,
        new VirtualKitDotRow(5, 22, 38, new Point(324, 262), Ink),
        new Rect(24, 90, 752, 100),
        Enumerable.Range(0, 8).Select(i => new VirtualKitSlot(new Point(92 + i * 88 + (i >= 4 ? 16 : 0) - 8, 140), 0)).ToList(),
        new VirtualKitPiece(VirtualKitPieceShape.Square, 72, new Scalar(255, 214, 160, 255), new Scalar(200, 120, 40, 255), Ink),
        [
            new VirtualKitFaceSet(DetectionResourceFiles.OPEN_CV_TRAINED_ALPHABET_TILES,
                Enumerable.Range('A', 26).Select(c => new VirtualKitFace(((char)c).ToString(), c - 'A', ((char)c).ToString())).ToList()),
        ]);

    public static IReadOnlyList<VirtualKit> All { get; } = [Count, Letters];

    public static VirtualKit? Find(string name) => All.FirstOrDefault(k => string.Equals(k.Name, name, StringComparison.OrdinalIgnoreCase));
}
