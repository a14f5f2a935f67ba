using OpenCvSharp;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV.VirtualKits;

/// <summary>Our virtual kits, by name.</summary>
public static partial class VirtualKits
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
        // Discs 32 mm across.
        BoardWidthMillimetres = 256,
        // Its camera sees the tray in the frame's lower part, slanted: the panel shows it so.
        PanelSeesCamera = true,
    };

    /// <summary>Eight square windows in a row above a row of five dots.</summary>
    public static readonly VirtualKit Letters = new(
        "letters",
        new Size(800, 300),
        White,
        new VirtualKitDotRow(5, 22, 38, new Point(324, 262), Ink),
        new Rect(24, 90, 752, 110),
        Enumerable.Range(0, 8).Select(i => new VirtualKitSlot(new Point(92 + i * 88 + (i >= 4 ? 16 : 0) - 8, 140), 0)).ToList(),
        new VirtualKitPiece(VirtualKitPieceShape.Square, 72, new Scalar(255, 214, 160, 255), new Scalar(200, 120, 40, 255), Ink),
        [
            new VirtualKitFaceSet(DetectionResourceFiles.OPEN_CV_TRAINED_ALPHABET_TILES,
                Enumerable.Range('A', 26).Select(c => new VirtualKitFace(((char)c).ToString(), c - 'A', ((char)c).ToString())).ToList()),
        ])
    {
        // Tiles 24 mm square; the board fits a landscape page.
        BoardWidthMillimetres = 264,
    };

    /// <summary>The link kit as a 1280 x 720 picture of the wall it stands against, seen straight from the front.</summary>
    public static readonly VirtualKit Link = LinkKit();

    /// <summary>The coding board: lanes of direction, action and number tiles, a loop bracket, a pen drive, a lever and a knob.</summary>
    public static readonly VirtualKit Coding = CodingBoard.Kit();

    /// <summary>The piano: a key row of 13 dots and the pop above it.</summary>
    public static readonly VirtualKit Piano = VirtualPianoKit.Create();

    /// <summary>The catapult: its dot pattern, the top pattern, the throwing area and the marker that is pulled.</summary>
    public static readonly VirtualKit Catapult = VirtualCatapultKit.Create();

    /// <summary>The detective kit: the board with its rail and marks, and the sliding camera piece with its parts.</summary>
    public static readonly VirtualKit Detective = DetectiveKit.Create();

    /// <summary>The dice kit: its base with the dot row, the dice area with a white or black die, the base patch and three spike slots.</summary>
    public static readonly VirtualKit Dice = VirtualDiceKit.Create();
    /// <summary>The hand: a drawn hand with a number of raised fingers, for the hand detector's colour and finger steps.</summary>
    public static readonly VirtualKit Hand = VirtualHandKit.Create();
    /// <summary>The steer kit: its stripe pairs, the wheel with its notched track and the button below it.</summary>
    public static readonly VirtualKit Steer = VirtualSteerKit.Create();
    /// <summary>The pinball board: its control panel of knobs and the ball's travel area, located by a row of four dots.</summary>
    public static readonly VirtualKit Pinball = VirtualPinballKit.Create();

    private static IReadOnlyList<VirtualKit>? all;

    // Read on first use: the farm kit is defined in a file of its own, whose fields may start later.
    public static IReadOnlyList<VirtualKit> All => all ??= [Count, Letters, Link, Farm, Animals, Piano, Catapult, Coding, Detective, Dice, Hand, Steer, Pinball];

    /// <summary>
    /// Notched hexagon tiles on pegs in a lattice: even columns stand on the base plate, odd ones half a cell
    /// higher. The lattice is placed so that the link detector's plate columns, three mean tile widths apart
    /// around the frame's centre, fall on the even cells, and so that a neighbour lies within two tile widths
    /// and the next ring beyond.
    /// </summary>
    private static VirtualKit LinkKit()
    {
        var board = new Size(1280, 720);
        const int tile = 77;
        double unit = 3.0 * tile;
        // As the camera sees it, with the base below 0.9 of the height the detector puts column 3 + 0.8 units at the centre.
        double seenColumn0 = board.Width / 2.0 - 2.2 * unit + 0.3 * unit;
        double bottomRow = 0.93 * board.Height;
        // The plate's top lies a little below the bottom tiles, so its edge stays apart from theirs.
        int plateTop = (int)(bottomRow + tile * Math.Sqrt(3) / 4 + 0.15 * tile);
        var wall = new Scalar(70, 110, 170, 255);
        var lattice = new VirtualKitLattice(
            new Point2d(board.Width - 1 - seenColumn0, bottomRow), -0.475 * unit, Math.Sqrt(3) * 0.95 * tile,
            -LinkDetection.LinkGrid.MAX_OUT_OF_PLAY_AREA_COLUMNS, LinkDetection.LinkGrid.NUM_OF_COLUMNS + LinkDetection.LinkGrid.MAX_OUT_OF_PLAY_AREA_COLUMNS - 1,
            LinkDetection.LinkGrid.MAX_HEIGHT);
        return new VirtualKit(
            "link",
            board,
            wall,
            null,
            new Rect(0, 0, board.Width, board.Height),
            [],
            new VirtualKitPiece(VirtualKitPieceShape.NotchedHexagon, tile, new Scalar(245, 240, 225, 255), new Scalar(245, 240, 225, 255), new Scalar(40, 40, 45, 255)),
            [
                new VirtualKitFaceSet(DetectionResourceFiles.OPEN_CV_LINK_DETECTION_SETTINGS,
                    [new VirtualKitFace("a", 1, "") { Mark = VirtualKitFaceMark.Disc }, new VirtualKitFace("b", 2, "") { Mark = VirtualKitFaceMark.Ring }]),
            ])
        {
            Plate = new VirtualKitEdge(new Rect(0, plateTop, board.Width, board.Height - plateTop), new Scalar(60, 60, 65, 255)),
            Lattice = lattice,
            Camera = new CameraModel { BoardWidthShare = 1, BoardBottomShare = 1, Tilt = 0, TableColour = wall },
            // Tiles 22 mm wide: the plate with the seven play columns and four heights fits a landscape page.
            BoardWidthMillimetres = 22.0 * board.Width / tile,
            SheetArea = new Rect(360, 180, 780, board.Height - 180),
        };
    }

    public static VirtualKit? Find(string name) => All.FirstOrDefault(k => string.Equals(k.Name, name, StringComparison.OrdinalIgnoreCase));
}
