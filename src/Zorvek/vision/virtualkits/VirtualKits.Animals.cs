using OpenCvSharp;

namespace Zorvek.OpenCV.VirtualKits;

public static partial class VirtualKits
{
    private static VirtualKit? animals;

    /// <summary>The animals board: four lanes 0 to 3 from the frame's left, each taking one figurine on its base.</summary>
    public static VirtualKit Animals => animals ??= AnimalsKit();

    private static VirtualKit AnimalsKit()
    {
        var slots = Enumerable.Range(0, 4)
            .Select(lane => new VirtualKitSlot(new Point((int)Math.Round(AnimalsKitLayout.Board.Width - AnimalsKitLayout.LaneCentre(lane)), AnimalsKitLayout.BaseBottom), 0))
            .ToList();
        List<VirtualKitFace> faces = AnimalsKitLayout.Figures.Select((f, i) => new VirtualKitFace(f.Name, i, f.Name[..3])).ToList();
        return new VirtualKit(
            "animals",
            AnimalsKitLayout.Board,
            AnimalsKitLayout.BoardColour,
            null,
            new OpenCvSharp.Rect(0, 0, AnimalsKitLayout.Board.Width, AnimalsKitLayout.Board.Height),
            slots,
            // The tallest figurine sets the square each is printed and shown in.
            new VirtualKitPiece(VirtualKitPieceShape.Square, 560, AnimalsKitLayout.BoardColour, AnimalsKitLayout.BoardColour, AnimalsKitLayout.Ink),
            [new VirtualKitFaceSet(AnimalsDetectionSettings.Path, faces)])
        {
            Print = new AnimalsKitPrint(),
            // Seen from the front: the figurines stand up, so the board is not foreshortened.
            Camera = new CameraModel { Resolution = new Size(1280, 720), BoardWidthShare = 0.9, BoardBottomShare = 0.995, Tilt = 0 },
            // Lanes 54 mm wide; the board fits a landscape page.
            BoardWidthMillimetres = 260,
        };
    }
}
