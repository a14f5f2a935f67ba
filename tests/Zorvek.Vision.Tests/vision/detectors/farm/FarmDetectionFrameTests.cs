/*
 * Paints pieces onto the virtual farm kit's board, photographs it with a simulated camera and
 * feeds the frames to a real farm detector without a webcam. Detector makes an offline detector
 * and stores its latest live readings in the fields; Play runs a number of frames through a new
 * one. Tests of settled results compare the status text, which needs enough frames to fill the
 * histories, while tests of a single frame's result read the live fields after a few frames. The
 * second class checks the shipped settings and trained flags, and how the detector runs without
 * settings.
 */
using OpenCvSharp;
using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;
using static Zorvek.OpenCV.FarmDetection;
using Rect = OpenCvSharp.Rect;
using Zorvek.Tests.core;

namespace Zorvek.Tests.vision.detectors.farm;

/// <summary>The farm detector reading frames of the virtual farm kit through its real dot strip, areas, marks and histories.</summary>
public sealed class FarmDetectionFrameTests : IDisposable
{
    /// <summary>
    /// Spots 0 to 4 are the fence's slots; the other places on the board are numbered from the
    /// layout's constants, so Lane0 + 2 is the third field lane.
    /// </summary>
    private const int Lake = FarmKitLayout.LakeSpot, Lane0 = FarmKitLayout.FirstFieldLane, Flag = FarmKitLayout.FlagSpot;
    private const int Pair0 = FarmKitLayout.FirstFencePair, FieldMachine = FarmKitLayout.FieldMachineSpot;
    private readonly HeadlessHost host = HeadlessHost.Create();
    /// <summary>
    /// The vision code's clock follows the host's time in milliseconds, so it moves with the
    /// simulated steps and not with the speed of the machine running the test.
    /// </summary>
    private readonly IDisposable clock = VisionClock.Use(() => Time.UnscaledTime * 1000.0);
    /// <summary>
    /// Collects the messages logged during a test, so that tests can demand that there are none.
    /// </summary>
    private readonly LogCapture problems = new();
    /// <summary>
    /// The live fields hold what the last event brought. They start empty, so indexing one before
    /// any live event has come would throw.
    /// </summary>
    private AnimalType[] liveAnimals = [];
    private Dictionary<AreaType, MachineType> liveMachines = new();
    private CropType[] liveCrops = [];
    private AnimalInteractableType[] liveInteractables = [];

    /// <summary>
    /// Released in the reverse order of creation: the clock reads the host's time and so has to go
    /// before the host.
    /// </summary>
    public void Dispose()
    {
        problems.Dispose();
        clock.Dispose();
        host.Dispose();
    }

    private static VirtualKit Kit => VirtualKits.Farm;

    /// <summary>
    /// A spot can hold one face only: ToDictionary throws if the same spot is given twice.
    /// </summary>
    private static Dictionary<int, string> Pieces(params (int Spot, string Face)[] pieces) => pieces.ToDictionary(p => p.Spot, p => p.Face);

    private OfflineDetector<FarmDetection> Detector()
    {
        var offline = new OfflineDetector<FarmDetection>(host);
        offline.Detector.OnAnimalDetectedLive += a => liveAnimals = a;
        offline.Detector.OnMachineDetectedLive += m => liveMachines = m;
        offline.Detector.OnCropDetectedLive += c => liveCrops = c;
        offline.Detector.OnAnimalInteractableDetectedLive += t => liveInteractables = t;
        return offline;
    }

    /// <summary>
    /// Each call uses a new detector, so no history carries over from an earlier Play in the same
    /// test. The camera is copied by the with expression, which leaves the kit's own camera
    /// unchanged.
    /// </summary>
    private OfflineDetector<FarmDetection> Play(Dictionary<int, string> pieces, int frames = 20, Size? size = null, int seed = 3)
    {
        OfflineDetector<FarmDetection> offline = Detector();
        offline.Play(Kit, Kit.Camera with { Resolution = size ?? Kit.Camera.Resolution, Seed = seed }, pieces, frames);
        return offline;
    }

    // The status lines start with a line break, all but the flag's.
    private static string Status(OfflineDetector<FarmDetection> offline) => offline.Detector.debugText.TrimStart('\n').Replace("\n", " | ");

    /// <summary>Every piece read where it stands, at the camera's full size and at the farm set-up's 900 x 506.</summary>
    [Theory]
    [InlineData(1, "Bee", "Bee present at 1")]
    [InlineData(3, "BeeWithoutMount", "BeeWithoutMount present at 3")]
    [InlineData(0, "Chicken", "Chicken present at 0")]
    [InlineData(4, "Cow", "Cow present at 4")]
    [InlineData(2, "Sheep", "Sheep present at 2")]
    [InlineData(1, "Bucket", "Bucket present at 1")]
    [InlineData(3, "FodderSack", "FodderSack present at 3")]
    [InlineData(2, "Manager", "Manager present at 2")]
    [InlineData(Pair0, "Tractor", "Tractor in Fence")]
    [InlineData(Pair0 + 2, "WaterTank", "WaterTank in Fence")]
    [InlineData(Lake, "Bucket", "Bucket present In Lake")]
    [InlineData(Lake, "WaterTank", "WaterTank in Lake")]
    [InlineData(Lake, "Tractor", "Tractor in Lake")]
    [InlineData(FieldMachine, "Harvester", "Harvester in Field")]
    [InlineData(Lane0, "Roots", "Roots present at 0")]
    [InlineData(Lane0 + 1, "Shrubs", "Shrubs present at 1")]
    [InlineData(Lane0 + 2, "Flowers", "Flowers present at 2")]
    [InlineData(Lane0 + 3, "Creepers", "Creepers present at 3")]
    [InlineData(Lane0 + 1, "Grass", "Grass present at 1")]
    [InlineData(Flag, "BeeHives", "Flag: BeeHives")]
    [InlineData(Flag, "ChickenKeep", "Flag: ChickenKeep")]
    [InlineData(Flag, "CowShed", "Flag: CowShed")]
    [InlineData(Flag, "Field", "Flag: Field")]
    [InlineData(Flag, "SheepArea", "Flag: SheepArea")]
    [InlineData(Flag, "MarketPlace", "Flag: MarketPlace")]
    [InlineData(Flag, "Lake", "Flag: Lake")]
    [InlineData(Flag, "Meadow", "Flag: Meadow")]
    public void EachPieceIsReadWhereItStandsAndNothingElse(int spot, string face, string status)
    {
        foreach (Size size in (Size[])[new(1280, 720), new(900, 506)])
        {
            // The capture is shared by both sizes, so it is emptied to tie each message to the
            // size that caused it.
            problems.Messages.Clear();
            OfflineDetector<FarmDetection> offline = Play(Pieces((spot, face)), size: size);
            // The whole text is compared, so any second piece read by mistake fails the test as
            // much as a missing one.
            Assert.Equal(status, Status(offline));
            Assert.Empty(problems.Messages);
        }
    }

    [Fact]
    public void AFullBoardIsReadSlotBySlot()
    {
        // The expected text is grouped by kind and not by spot: the flag, the animals, the bucket,
        // the manager, the machine, then the crops. The bucket of slot 2 therefore comes after the
        // bee of slot 4.
        OfflineDetector<FarmDetection> offline = Play(Pieces((0, "Cow"), (1, "Manager"), (2, "Bucket"), (3, "Sheep"), (4, "Bee"),
            (Lake, "WaterTank"), (Lane0, "Roots"), (Lane0 + 2, "Grass"), (Flag, "MarketPlace")));

        Assert.Equal("Flag: MarketPlace | Cow present at 0 | Sheep present at 3 | Bee present at 4 | Bucket present at 2 | Manager present at 1"
            + " | WaterTank in Lake | Roots present at 0 | Grass present at 2", Status(offline));
    }

    /// <summary>A small webcam's frame shows a crop's marks a few pixels across: they are read as on a large one.</summary>
    [Theory]
    [InlineData(640, 480)]
    [InlineData(800, 600)]
    [InlineData(900, 600)]
    [InlineData(1920, 1080)]
    public void AFullBoardIsReadAtEveryCameraSize(int width, int height)
    {
        OfflineDetector<FarmDetection> offline = Play(Pieces((0, "Cow"), (1, "Manager"), (3, "Sheep"), (4, "Bee"),
            (Lake, "WaterTank"), (Lane0, "Roots"), (Lane0 + 2, "Grass"), (Flag, "CowShed")), size: new Size(width, height));

        Assert.Equal("Flag: CowShed | Cow present at 0 | Sheep present at 3 | Bee present at 4 | Manager present at 1"
            + " | WaterTank in Lake | Roots present at 0 | Grass present at 2", Status(offline));
    }

    /// <summary>
    /// A camera handing more than the app asks has its board read at the app's frame's scale, yet the kit's region and
    /// the preview's lanes stay where the board lies in the frame itself, as at the app's own 900 x 506: the fence's
    /// region spans the kit camera's board, 79 % of the frame's width from a tenth in.
    /// </summary>
    [Theory]
    [InlineData(900, 506)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void TheBoardsRegionAndPreviewStayInTheFramesOwnPixels(int width, int height)
    {
        Dictionary<int, string> pieces = Pieces((0, "Cow"), (Lake, "WaterTank"), (Lane0, "Roots"), (Flag, "CowShed"));
        OfflineDetector<FarmDetection> offline = Play(pieces, size: new Size(width, height));

        Assert.True(offline.Detector.IsKitProperlyVisible(out Rect fence));
        // The limits are shares of the frame's width, so one range serves each size: 0.77 to 0.81
        // is 693 to 729 pixels at 900 wide and about 1478 to 1555 at 1920. A region left in the
        // scaled-down reading frame's pixels would miss it.
        Assert.InRange(fence.Width / (double)width, 0.77, 0.81);
        Assert.InRange(fence.X / (double)width, 0.09, 0.12);

        // The preview is switched on only after the board has been read. The next frame is fed by
        // hand because the detector draws into the Mat it is given, and the lines are counted in
        // that same Mat.
        offline.Detector.showPreview = true;
        using Mat board = VirtualKitPainter.PaintBoard(Kit, pieces);
        using Mat frame = (Kit.Camera with { Resolution = new Size(width, height), Seed = 50 }).Capture(board);
        offline.Feed(frame);
        // The region is cut to the frame because a view reaching outside its Mat throws.
        using var fenceView = new Mat(frame, fence.Intersect(new Rect(0, 0, width, height)));
        using var lanes = new Mat();
        Cv2.InRange(fenceView, new Scalar(255, 0, 0, 255), new Scalar(255, 0, 0, 255), lanes);
        // The five slots' outlines in the preview's lane colour together run at least the fence's own outline.
        Assert.True(Cv2.CountNonZero(lanes) >= 2 * (fence.Width + fence.Height), $"{Cv2.CountNonZero(lanes)} lane pixels in {fence}");
        // Drawing the preview must not change what is read.
        Assert.Equal("Flag: CowShed | Cow present at 0 | WaterTank in Lake | Roots present at 0", Status(offline));
    }

    /// <summary>
    /// Each flag read in every frame with the board at half the width of a 4:3 webcam's 800 x 600, its flag some 60
    /// pixels wide: the flag's bars are a few pixels apart, and smoothed as on a large holder they run together.
    /// </summary>
    [Theory]
    [InlineData("BeeHives")]
    [InlineData("ChickenKeep")]
    [InlineData("CowShed")]
    [InlineData("Field")]
    [InlineData("SheepArea")]
    [InlineData("MarketPlace")]
    [InlineData("Lake")]
    [InlineData("Meadow")]
    public void EachFlagIsReadInAHolderSmallInTheFrame(string flag)
    {
        OfflineDetector<FarmDetection> offline = Detector();
        var read = new List<string>();
        offline.Detector.OnFlagPlacedLive += f => read.Add(f.ToString());
        // Half of 800 pixels leaves the board about 400 pixels wide.
        CameraModel small = Kit.Camera with { Resolution = new Size(800, 600), BoardWidthShare = 0.5, Seed = 40 };
        offline.Play(Kit, small, Pieces((Flag, flag)), 20);

        // The live flag of each frame is checked, not the settled one, so one misread among the
        // last twelve fails. The first eight of the twenty frames are left free for the detector
        // to settle.
        Assert.Equal(Enumerable.Repeat(flag, 12), read.TakeLast(12));
    }

    [Fact]
    public void TwoCowsReportOnlyTheLowerSlotInEachFrame()
    {
        // Five frames are too few for a stable animal, which needs eleven, so the live reading is
        // checked.
        Play(Pieces((1, "Cow"), (3, "Cow")), frames: 5);

        Assert.Equal([AnimalType.None, AnimalType.Cow, AnimalType.None, AnimalType.None, AnimalType.None], liveAnimals);
    }

    /// <summary>Slot 2 with a cow's marks low in it and, when asked, a bucket above them.</summary>
    private void PlayCowUnderBucket(bool bucket, int frames)
    {
        using Mat board = VirtualKitPainter.PaintEmptyBoard(Kit);
        // The pieces are painted at offsets from the slot's centre and not through Pieces, which
        // takes one face per spot. Y grows downward, so the cow sits 55 below the centre and the
        // bucket 60 above it.
        var slot = new Point2d(Kit.Slots[2].Centre.X, Kit.Slots[2].Centre.Y);
        Kit.Print!.PaintPiece(board, slot + new Point2d(0, 55), Kit.FindFace("Cow")!);
        if (bucket) Kit.Print.PaintPiece(board, slot + new Point2d(0, -60), Kit.FindFace("Bucket")!);
        OfflineDetector<FarmDetection> offline = Detector();
        for (int i = 0; i < frames; i++)
        {
            using Mat frame = (Kit.Camera with { Seed = 20 + i }).Capture(board);
            // Each frame has its own seed, and the host is stepped after it so that the vision
            // clock moves on between frames.
            offline.Feed(frame);
            host.Step(1 / 30f);
        }
    }

    [Theory]
    [InlineData(false, AnimalType.Cow, AnimalInteractableType.None)]
    [InlineData(true, AnimalType.None, AnimalInteractableType.Bucket)]
    public void ABucketInASlotStopsThatSlotsAnimalSearch(bool bucket, AnimalType animal, AnimalInteractableType interactable)
    {
        // The case without the bucket shows that the cow can be read at this low position, so its
        // absence in the other case comes from the bucket.
        PlayCowUnderBucket(bucket, 4);

        Assert.Equal(animal, liveAnimals[2]);
        Assert.Equal(interactable, liveInteractables[2]);
    }

    [Fact]
    public void AWaterTankAcrossSlotsThreeAndFourEmptiesBothWhileTheOthersAreRead()
    {
        // A fence pair is numbered by its left slot, so Pair0 + 3 covers slots 3 and 4. The
        // chicken in slot 0 shows that the other slots are still searched.
        Play(Pieces((0, "Chicken"), (Pair0 + 3, "WaterTank")), frames: 5);

        Assert.Equal(MachineType.WaterTank, liveMachines[AreaType.Fence]);
        Assert.Equal([AnimalType.Chicken, AnimalType.None, AnimalType.None, AnimalType.None, AnimalType.None], liveAnimals);
    }

    [Fact]
    public void AHarvesterInTheFieldLeavesEveryLaneWithoutACrop()
    {
        var crops = Pieces((Lane0, "Roots"), (Lane0 + 3, "Creepers"));
        Play(crops, frames: 5);
        Assert.Equal([CropType.Roots, CropType.None, CropType.None, CropType.Creepers], liveCrops);

        // The crops stay on the board and only the harvester is added. The second Play has a new
        // detector, so the empty lanes are its own reading and not the first one's history.
        crops[FieldMachine] = "Harvester";
        Play(crops, frames: 5);

        Assert.Equal(MachineType.Harvester, liveMachines[AreaType.Field]);
        Assert.Equal([CropType.None, CropType.None, CropType.None, CropType.None], liveCrops);
    }

    [Theory]
    [InlineData(5.0f, true)]
    [InlineData(5.01f, false)]
    [InlineData(0f, true)]
    public void AFlagMatchIsAcceptedUpToFivePercentError(float error, bool accepted)
    {
        // Infinity stands for no match so far, which leaves the limit of 5 as the only thing that
        // can refuse the flag.
        Assert.Equal(accepted, IsBetterFlagMatch(error, float.PositiveInfinity));
        // An equal error does not replace the first flag found with it.
        Assert.False(IsBetterFlagMatch(error, error));
    }

    [Fact]
    public void ABoardWithItsDotStripAtTheFramesEdgeDropsNoFrames()
    {
        // The board pushed down until its dots touch the frame's lower edge, then beyond it, and back.
        OfflineDetector<FarmDetection> offline = Detector();
        // One detector sees all 36 frames, so it has to lose and find the strip again with its
        // histories running. At 1.06 the board's lower edge lies about 43 rows below a 720-row
        // frame.
        foreach (double bottom in (double[])[0.97, 1.0, 1.03, 1.06, 1.03, 0.97])
            offline.Play(Kit, Kit.Camera with { BoardBottomShare = bottom, Seed = 8 }, Pieces((2, "Cow")), 6);

        Assert.Empty(problems.Messages);
        // Six frames at the last position cannot reach the eleven that a stable animal needs, so
        // the cow must have been read at earlier positions too.
        Assert.Contains("Cow present at 2", offline.Detector.debugText);
    }

    [Fact]
    public void APatternThatJumpsThirtyPixelsKeepsTheRegionsRememberedBefore()
    {
        OfflineDetector<FarmDetection> offline = Detector();
        CameraModel camera = Kit.Camera with { Seed = 4 };
        offline.Play(Kit, camera, Pieces((2, "Cow")), 10);
        // ToArray takes a snapshot of the regions, so the comparison at the end is with their
        // values before the jump.
        Rect[] before = offline.Detector.RememberedRegions!.ToArray();

        // Thirty pixels is beyond a dot's width, so the strip is searched afresh and found at its new place.
        offline.Play(Kit, camera with { BoardBottomShare = camera.BoardBottomShare - 30.0 / 720 }, Pieces((2, "Cow")), 12);

        // The region in use has moved with the board, while the remembered ones are still those
        // from before the jump.
        Assert.NotEqual(before[0], offline.Detector.GetRoiRect());
        Assert.Equal(before, offline.Detector.RememberedRegions!.ToArray());
    }
}

/// <summary>The shipped farm settings asset and trained flags, as the detector loads them.</summary>
public sealed class FarmDetectionSettingsTests : IDisposable
{
    /// <summary>
    /// Loading settings and adding components need a running host, although no test here steps it.
    /// </summary>
    private readonly HeadlessHost host = HeadlessHost.Create();

    public void Dispose() => host.Dispose();

    [Fact]
    public void TheShippedAssetGivesEveryPatternItsMeaningfulNameAndEveryFlagItsPicture()
    {
        FarmDetectionSettings settings = FarmDetectionSettings.Load()!;

        // The comparison covers the order as well as the names, so a pattern added, renamed or
        // moved in the asset fails here.
        Assert.Equal(["Bee", "BeeWithoutMount", "Chicken", "Cow", "Sheep", "FodderSack", "Manager"], settings.fencePatterns.Select(p => p.Name));
        Assert.All(settings.machinePatterns.Concat(settings.machineBottomPatterns), p => Assert.True(TryGetMachineTypeForPattern(p, out _), p.Name));
        Assert.Contains(settings.machinePatterns, p => p.Name == "TractorLeft");
        Assert.Contains(settings.machinePatterns, p => p.Name == "TractorRight");
        // The crop is the first word of the pattern's name, so several patterns can belong to one
        // crop. None has to be refused separately because TryParse accepts it as a valid name.
        Assert.All(settings.cropPatterns, p => Assert.True(Enum.TryParse(p.Name.Split(' ')[0], out CropType crop) && crop != CropType.None, p.Name));
        TrainedTiles flags = TrainedTiles.Load(settings.trainedFlags);
        // The pictures' sizes are checked only after Initialize, since a tile's mat can be null.
        flags.Initialize();
        // GetNames lists the flags by value and Skip drops the first, so the trained tiles must
        // follow the enum's order, one for each remaining flag.
        Assert.Equal(Enum.GetNames<FlagType>().Skip(1), flags.tiles.Select(t => t.name));
        Assert.All(flags.tiles, t => Assert.Equal(FLAG_MAT_SIZE, t.mat!.Size()));
    }

    [Fact]
    public void AMissingAssetLeavesTheDetectorFindingNothingWithoutFailing()
    {
        var go = new GameObject("FarmDetection");
        go.SetActive(false);
        FarmDetection detector = go.AddComponent<FarmDetection>();
        detector.startOnEnable = false;
        detector.settingsPath = "OpenCvData/DetectorSettings/NoSuchFarm";
        go.SetActive(true);
        // Whatever Load returns for a path with no asset goes straight to ApplySettings, and the
        // frames below then run as usual. An exception from any of these calls fails the test by
        // itself.
        detector.ApplySettings(FarmDetectionSettings.Load(detector.settingsPath));
        using Mat frame = VirtualKitFrameSource.Capture(VirtualKits.Farm, "1=Cow", new Size(1280, 720));
        detector.InitializeWithoutCamera(frame);
        for (int i = 0; i < 5; i++)
        {
            using Mat copy = frame.Clone();
            // The detector can draw into the frame it is given, so each pass gets its own copy and
            // starts from the same pixels.
            detector.ProcessFrameWithoutCamera(copy);
            detector.CompleteFrameWithoutCamera();
        }

        Assert.DoesNotContain("Cow", detector.debugText);
    }
}
