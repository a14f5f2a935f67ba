using OpenCvSharp;
using Zorvek.Animals;
using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.Tests.vision.detectors.animals;

/// <summary>The giraffe as a cheap webcam shows it: eyes blurred past their band's edge, faint nostrils among the figure's specks.</summary>
public sealed class AnimalsGiraffeTests : IDisposable
{
    private const int Width = 240, Height = 420;
    private readonly HeadlessHost host = HeadlessHost.Create();

    public void Dispose() => host.Dispose();

    /// <summary>A detector whose giraffe eye band is rows 42 to 84 of a 240 x 420 figure, the kangaroo's far below it.</summary>
    private AnimalsDetection Detector()
    {
        AnimalsDetection detector = new OfflineDetector<AnimalsDetection>(host).Detector;
        detector.animalEyeLevels =
        [
            new AnimalsDetection.AnimalsEyeLevel { animal = AnimalType.Giraffe, eyeArea = new Rect2d(0, 0.1, 1, 0.1) },
            new AnimalsDetection.AnimalsEyeLevel { animal = AnimalType.Kangaroo, eyeArea = new Rect2d(0, 0.4, 1, 0.1) },
        ];
        detector.relativeMouthRect = new Rect2d(0, 0.08, 0.48, 0.12);
        detector.minMouthRadiusPerc = 0.04f;
        return detector;
    }

    private static KeyPoint[] Eyes(float y, float size = 16) => [new(100, y, size), new(140, y, size)];

    /// <summary>Eye blobs 16 across centred on row <paramref name="y"/>: their box's middle row decides, not its edges.</summary>
    [Theory]
    [InlineData(42, true)]
    [InlineData(41, false)]
    [InlineData(80, true)] // the box reaches 4 rows past the band's bottom: a blurred eye, still in its band
    [InlineData(83, true)]
    [InlineData(84, false)]
    public void AnEyePairIsInItsBandWhenItsMiddleRowIs(float y, bool kept)
    {
        List<KeyPoint[]> pairs = Detector().GetEyePaireForAnimal(new Size(Width, Height), [Eyes(y)], null, AnimalType.Giraffe);

        Assert.Equal(kept ? 1 : 0, pairs.Count);
    }
}
