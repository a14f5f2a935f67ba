using OpenCvSharp;
using Zorvek.Animals;
using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Tests.vision.detectors.animals;

/// <summary>The animals detector reading frames of the virtual animals kit through its real board search, lanes, bases and figure tests.</summary>
public sealed class AnimalsDetectionFrameTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly List<(int Frame, int Lane, AnimalType Animal)> instant = new(), stable = new();
    private readonly List<(int Frame, bool Found)> kit = new();
    private OfflineDetector<AnimalsDetection>? offline;
    private int frame;

    public AnimalsDetectionFrameTests() => AnimalsDetection.ForgetLearnedColors();

    public void Dispose()
    {
        AnimalsDetection.ForgetLearnedColors();
        host.Dispose();
    }

    private AnimalsDetection Detector => offline!.Detector;

    private void Start()
    {
        offline = new OfflineDetector<AnimalsDetection>(host);
        Detector.OnAnimalDetectedInstant += (lane, animal) => instant.Add((frame, lane, animal));
        Detector.OnAnimalDetected += (lane, animal) => stable.Add((frame, lane, animal));
        Detector.OnKitDetected += found => kit.Add((frame, found));
    }

    /// <summary>Plays frames of the board with these figurines by lane; <see cref="frame"/> counts them from 1.</summary>
    /// <param name="board">Paints the frame's board instead of the figurines standing as they are.</param>
    private void Play(Dictionary<int, string> figurines, int frames, Size? size = null, float seconds = 1 / 30f, Func<CameraModel, CameraModel>? webcam = null,
        Func<int, Mat, Mat>? board = null)
    {
        if (offline is null) Start();
        VirtualKit animals = VirtualKits.Animals;
        using Mat painted = VirtualKitPainter.PaintBoard(animals, figurines);
        CameraModel camera = (webcam ?? (c => c))(animals.Camera) with { Resolution = size ?? animals.Camera.Resolution };
        for (int i = 0; i < frames; i++)
        {
            frame++;
            using Mat? repainted = board?.Invoke(frame, painted);
            using Mat picture = (camera with { Seed = 11 + frame }).Capture(repainted ?? painted);
            offline!.Feed(picture);
            host.Step(seconds);
        }
    }

    private static Dictionary<int, string> AllLanes(string animal) => Enumerable.Range(0, 4).ToDictionary(l => l, _ => animal);

    /// <summary>
    /// Each figurine in every lane at once (so lanes 0 and 3 hide the board's dots): the base's colour needs two frames,
    /// so the instant animal comes on the 5th frame (the 4th that shows it) and the stable one on the 12th (the 11th).
    /// Taken out, both fall back to none, and no other animal is ever raised.
    /// </summary>
    [Theory]
    [InlineData("Fox")]
    [InlineData("Tiger")]
    [InlineData("Owl")]
    [InlineData("Gorilla")]
    [InlineData("Deer")]
    [InlineData("Elephant")]
    [InlineData("Crocodile")]
    [InlineData("Rhino")]
    [InlineData("Kangaroo")]
    [InlineData("Giraffe")]
    public void EachFigurineIsReadAsItselfInEveryLaneAndRemovalEmptiesTheLanes(string name)
    {
        var animal = Enum.Parse<AnimalType>(name);
        Play([], 10);
        int placed = frame;
        Play(AllLanes(name), 14);
        int removed = frame;
        Play([], 22);

        for (int lane = 0; lane < 4; lane++)
        {
            Assert.Equal([(placed + 5, lane, animal)], instant.Where(e => e.Lane == lane && e.Frame <= removed));
            Assert.Equal([(placed + 12, lane, animal)], stable.Where(e => e.Lane == lane && e.Frame <= removed));
            Assert.Equal([AnimalType.None], instant.Where(e => e.Lane == lane && e.Frame > removed).Select(e => e.Animal));
            Assert.Equal([AnimalType.None], stable.Where(e => e.Lane == lane && e.Frame > removed).Select(e => e.Animal));
        }
        Assert.All(Detector.StableAnimals, a => Assert.Equal(AnimalType.None, a));
    }

    [Fact]
    public void TheBoardSearchIsToldWhichDotsFigurinesInTheOuterLanesHide()
    {
        Play([], 10);
        Assert.Empty(Detector.MissingPoints);
        Assert.Equal(0, Detector.VisibleAnimals);

        Play(new Dictionary<int, string> { [0] = "Deer", [3] = "Owl" }, 14);

        Assert.Equal([0, 1, 2, 3], Detector.MissingPoints);
        Assert.Equal(2, Detector.VisibleAnimals);
        // Written on every frame, preview or not: the board search keeps its regions by it.
        Assert.Equal([1, 0, 0, 1], Detector.AnimalSlotCheck);

        Play(new Dictionary<int, string> { [0] = "Deer" }, 30);
        Assert.Equal([0, 1], Detector.MissingPoints);
        Assert.Equal([AnimalType.Deer, AnimalType.None, AnimalType.None, AnimalType.None], Detector.StableAnimals);
    }

    [Fact]
    public void TheKitIsReportedOnlyAfterTwoSecondsThenOnEveryFrame()
    {
        // Completion k runs at 0.25 k seconds after the start: k = 8 is exactly 2 s.
        Play([], 12, seconds: 0.25f);

        Assert.Equal(Enumerable.Range(10, 3).Select(f => (f, true)), kit);
    }

    [Fact]
    public void TheFigurinesAreReadAtTheAnimalsCameraSize()
    {
        var size = new Size(900, 600);
        Play([], 10, size);
        // Smaller figures lose the board's dots behind the outer lanes for a frame or two more.
        Play(new Dictionary<int, string> { [0] = "Giraffe", [1] = "Elephant", [2] = "Crocodile", [3] = "Gorilla" }, 20, size);

        Assert.Equal([AnimalType.Giraffe, AnimalType.Elephant, AnimalType.Crocodile, AnimalType.Gorilla], Detector.StableAnimals);
    }

    /// <summary>
    /// A camera of any size a family may have: a small view of the board is read at the kit camera's scale, and each
    /// lane's base is still reported where it lies in the frame.
    /// </summary>
    [Theory]
    [InlineData(640, 480)]
    [InlineData(800, 600)]
    [InlineData(900, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void TheFigurinesAreReadAndTheirBasesPlacedAtEveryCameraSize(int width, int height)
    {
        var size = new Size(width, height);
        var figurines = new Dictionary<int, string> { [0] = "Deer", [1] = "Fox", [2] = "Crocodile", [3] = "Giraffe" };
        AnimalType[] expected = [AnimalType.Deer, AnimalType.Fox, AnimalType.Crocodile, AnimalType.Giraffe];
        Play([], 10, size);
        Play(figurines, 16, size);
        // Five frames in six read every figurine by the frame alone, not only by the lanes' vote over the last frames.
        int right = 0;
        for (int i = 0; i < 24; i++)
        {
            Play(figurines, 1, size);
            if (expected.SequenceEqual(Detector.LaneViews.Select(v => v?.Animal ?? AnimalType.None))) right++;
        }
        Assert.True(right >= 20, $"{right} of 24 frames read every lane right");

        Assert.Equal(expected, Detector.StableAnimals);
        CameraModel camera = VirtualKits.Animals.Camera with { Resolution = size };
        for (int lane = 0; lane < 4; lane++)
        {
            VirtualKitSlot slot = VirtualKits.Animals.Slots[lane];
            Point2f bottom = camera.MapPoint(VirtualKits.Animals.BoardSize, new Point2f(slot.Centre.X, slot.Centre.Y));
            OpenCvSharp.Rect seen = Assert.IsType<OpenCvSharp.Rect>(Detector.LaneViews[lane]!.Base);
            Assert.InRange(seen.X + seen.Width / 2.0 - bottom.X, -0.03 * width, 0.03 * width);
            Assert.InRange(seen.Bottom - bottom.Y, -0.02 * height, 0.02 * height);
        }
    }

    /// <summary>
    /// A grainy family webcam (blur, noise, JPEG, uneven light): its specks on the fox's plain fur join into outlines
    /// larger than the fox's mouth, yet the fox is read on every frame by the frame alone, as the other figurines are.
    /// </summary>
    [Fact]
    public void TheFoxIsReadOnEveryFrameOfAGrainyWebcam()
    {
        var figurines = new Dictionary<int, string> { [0] = "Deer", [1] = "Fox", [2] = "Crocodile", [3] = "Giraffe" };
        CameraModel Grainy(CameraModel c) => c with { Tilt = 0.05, BlurSigma = 1, NoiseSigma = 6, JpegQuality = 70, LightingGradient = 0.3 };
        Play([], 10, webcam: Grainy);
        Play(figurines, 4, webcam: Grainy);
        var read = new List<string>();
        for (int i = 0; i < 16; i++)
        {
            Play(figurines, 1, webcam: Grainy);
            read.Add(string.Join(",", Detector.LaneViews.Select(v => v?.Animal ?? AnimalType.None)));
        }

        Assert.All(read, r => Assert.Equal("Deer,Fox,Crocodile,Giraffe", r));
    }

    [Fact]
    public void ThreeDeerNeverSetTheReferencesButThreeDeerAndThreeCrocodilesDo()
    {
        Play(new Dictionary<int, string> { [1] = "Deer" }, 40, seconds: 0.1f);
        Assert.False(AnimalsDetection.FoundAllStableColors);
        Assert.Equal(-1, AnimalsDetection.StableGreen.Val0);

        Play(new Dictionary<int, string> { [1] = "Deer", [2] = "Crocodile" }, 40, seconds: 0.1f);

        Assert.True(AnimalsDetection.FoundAllStableColors);
        Assert.InRange(AnimalsDetection.StableGreen.Val0, 40, 80);
        Assert.InRange(AnimalsDetection.StableBlue.Val0, 100, 150);
        // The learned references still read the bases as before.
        Assert.Equal([AnimalType.None, AnimalType.Deer, AnimalType.Crocodile, AnimalType.None], Detector.StableAnimals);
    }

    /// <summary>
    /// A lane's animal is read with its base colour smoothed over the last frames, so a frame whose own base looks like
    /// something else still reads the deer. With the references learned, a deer whose green base shows as a dull dark green on
    /// four frames in five (a figure's body where the base was looked for, a hand) for half a minute leaves them as they
    /// were: afterwards a deer and a fox on their plain green bases are still read.
    /// </summary>
    [Fact]
    public void ABaseMisseenOnMostFramesNeverBecomesTheGreenReference()
    {
        Play([], 10);
        Play(new Dictionary<int, string> { [1] = "Deer", [2] = "Crocodile" }, 40, seconds: 0.1f);
        Assert.True(AnimalsDetection.FoundAllStableColors);
        Scalar green = AnimalsDetection.StableGreen;

        Mat Misseen(int at, Mat board)
        {
            Mat copy = board.Clone();
            if (at % 5 == 0) return copy;
            using var baseMask = new Mat();
            Cv2.InRange(copy, AnimalsKitLayout.GreenBase, AnimalsKitLayout.GreenBase, baseMask);
            copy.SetTo(new Scalar(70, 95, 70, 255), baseMask);
            return copy;
        }
        Play(new Dictionary<int, string> { [1] = "Deer" }, 300, seconds: 0.1f, board: Misseen);

        Assert.True(AnimalsDetection.DistanceBetweenScalars(green, AnimalsDetection.StableGreen, true) < AnimalsDetection.GreenLimit,
            $"the green reference {AnimalsDetection.StableGreen} stays near the learned {green}");
        Play([], 20, seconds: 0.1f);
        Play(new Dictionary<int, string> { [1] = "Deer", [2] = "Fox" }, 40, seconds: 0.1f);
        Assert.Equal([AnimalType.None, AnimalType.Deer, AnimalType.Fox, AnimalType.None], Detector.StableAnimals);
    }

    /// <summary>
    /// A game's detector starting while the figures of the set-up before it still stand, at the app's frame size: with
    /// the end figure on the board's dots the board is not found; lifted, the board is found with two figures standing,
    /// on a slow machine after only a few frames. The lane stays where the board's wave puts it, so that the base is
    /// looked for under each figure, and the figures laid afterwards are read as themselves.
    /// </summary>
    [Theory]
    [InlineData(1 / 30f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    public void AfterTheEndFigureIsLiftedFromTheSetUpsFiguresTheLaneStaysOnTheWave(float seconds)
    {
        var size = new Size(900, 600);
        var lanes = new List<double>();
        void Stand(Dictionary<int, string> figurines, int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                Play(figurines, 1, size, seconds);
                if (Detector.SmoothAnimalsRect is { } lane) lanes.Add(lane.Bottom);
            }
        }
        Stand(new Dictionary<int, string> { [0] = "Giraffe", [1] = "Crocodile", [2] = "Deer" }, 3);
        Stand(new Dictionary<int, string> { [1] = "Crocodile", [2] = "Deer" }, 30);
        Assert.Equal([AnimalType.None, AnimalType.Crocodile, AnimalType.Deer, AnimalType.None], Detector.StableAnimals);
        Stand([], 20);
        Stand(new Dictionary<int, string> { [0] = "Fox", [1] = "Kangaroo", [2] = "Giraffe" }, 30);

        Assert.Equal([AnimalType.Fox, AnimalType.Kangaroo, AnimalType.Giraffe, AnimalType.None], Detector.StableAnimals);
        Assert.NotEmpty(lanes);
        Assert.True(lanes.Max() - lanes.Min() <= 3, $"the lane's bottom moved between {lanes.Min():0} and {lanes.Max():0}");
    }
}
