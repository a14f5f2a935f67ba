using OpenCvSharp;

namespace Zorvek.OpenCV.VirtualKits;

public static partial class VirtualKits
{
    private static VirtualKit? farm;

    /// <summary>
    /// The farm board: five fence slots, the lake, four field lanes and the flag holder above a strip of five dots.
    /// Slots 0 to 4 are the fence slots from the frame's left, 5 the lake, 6 to 9 the field lanes, 10 the flag
    /// holder, 11 to 14 a machine across fence slots 0-1 to 3-4, and 15 a machine in the field.
    /// </summary>
    public static VirtualKit Farm => farm ??= FarmKit();

    private static VirtualKit FarmKit()
    {
        var slots = Enumerable.Range(0, FarmKitLayout.FieldMachineSpot + 1).Select(spot =>
        {
            Point2d seen = FarmKitLayout.SpotCentre(spot);
            return new VirtualKitSlot(new Point((int)Math.Round(FarmKitLayout.Printed(seen.X)), (int)Math.Round(seen.Y)), 0);
        }).ToList();
        string Short(string name) => name.Length <= 3 ? name : name[..3];
        List<VirtualKitFace> faces = FarmKitLayout.FencePieces.Concat(FarmKitLayout.Machines).Concat(FarmKitLayout.Crops).Concat(FarmKitLayout.Flags)
            .Select((name, i) => new VirtualKitFace(name, i, Short(name))).ToList();
        return new VirtualKit(
            "farm",
            FarmKitLayout.Board,
            new Scalar(238, 238, 232, 255),
            null,
            new OpenCvSharp.Rect(0, 0, FarmKitLayout.Board.Width, FarmKitLayout.Board.Height),
            slots,
            // The widest piece, a machine, sets the square each piece is printed and shown in.
            new VirtualKitPiece(VirtualKitPieceShape.Square, 320, new Scalar(250, 240, 190, 255), new Scalar(250, 240, 190, 255), new Scalar(25, 25, 30, 255)),
            [new VirtualKitFaceSet(FarmDetectionSettings.Path, faces)])
        {
            Print = new FarmKitPrint(),
            Camera = new CameraModel { Resolution = new Size(1280, 720), BoardWidthShare = 0.9, BoardBottomShare = 0.97, Tilt = 0.04 },
            // The board fits a landscape page; fence pieces are 34 mm wide.
            BoardWidthMillimetres = 270,
        };
    }
}
