using OpenCvSharp;
using Zorvek.Animals;
using Zorvek.Animals.Common;
using Zorvek.OpenCV;

namespace Zorvek.Tests.kits.animals;

/// <summary>
/// The animals detector started on the virtual animals kit after another kit's detector ran on the same camera and was
/// left: it reads as on a fresh start, whatever that kit or an earlier animals session left in the shared state.
/// </summary>
public sealed class AnimalsAfterAnotherKitTests : IDisposable
{
    // Base colours an earlier animals session in other light could have learned: green and blue swapped.
    private static readonly Scalar StaleGreen = new(150, 40, 100), StaleBlue = new(35, 40, 100);

    private readonly VirtualAnimalsKit kit = new();

    public void Dispose() => kit.Dispose();

    /// <summary>The piano's kit search: the piano's detector reads the kit's pictures a while, then the child leaves it.</summary>
    private void RunThePianosSearch()
    {
        var pianoObject = new GameObject("PianoDetection");
        PianoDetection piano = pianoObject.AddComponent<PianoDetection>();
        kit.Lockstep.Until(() => piano.ProcessedFrameCount >= 20, "the piano's search reading pictures");
        EngineObject.Destroy(pianoObject);
        kit.App.Step();
    }

    private AnimalsDetectionWrapper StartTheAnimalsGame()
    {
        AnimalsDetectionWrapper wrapper = AnimalsKitTutorialScene.Wrapper(new GameObject("Animals").Transform);
        kit.App.Step();
        wrapper.StartDetection();
        kit.Lockstep.Until(() => wrapper.IsKitDetected, "the board found");
        return wrapper;
    }

    [Fact]
    public void AfterThePianosSearchTheAnimalsDetectorReadsAFoxAKangarooAndAGiraffeRight()
    {
        AnimalsDetection.UseReferences(StaleGreen, StaleBlue);
        RunThePianosSearch();
        // The camera keeps nothing of the piano's start: no frame, no matrix size of its own.
        Assert.Null(WebcamHelper.GetInstance()!.GetRawMat());
        Assert.Null(WebcamHelper.GetInstance()!.currSettings);

        AnimalsDetectionWrapper wrapper = StartTheAnimalsGame();
        Assert.False(AnimalsDetection.StableGreen == StaleGreen, "the colours learned before the piano are forgotten");
        kit.Stand("0=Fox, 1=Kangaroo, 2=Giraffe");
        AnimalType[] expected = [AnimalType.Fox, AnimalType.Kangaroo, AnimalType.Giraffe];
        kit.Lockstep.Until(() => Enumerable.Range(0, 3).All(s => wrapper.GetAnimalOnSlot(s) != AnimalType.None),
            () => $"the three figures read; read {string.Join(", ", Enumerable.Range(0, 3).Select(wrapper.GetAnimalOnSlot))}");
        kit.Lockstep.For(2f);
        Assert.Equal(expected, Enumerable.Range(0, 3).Select(wrapper.GetAnimalOnSlot));
    }

    [Fact]
    public void TheAnimalsGameLeftAndOpenedAgainKeepsTheColoursItLearned()
    {
        AnimalsDetectionWrapper first = StartTheAnimalsGame();
        AnimalsDetection.UseReferences(StaleGreen, StaleBlue);
        first.StopDetection();
        kit.App.Step();

        first.StartDetection();
        kit.Lockstep.Until(() => first.IsKitDetected, "the board found again");

        Assert.True(AnimalsDetection.FoundAllStableColors);
        Assert.Equal(StaleGreen, AnimalsDetection.StableGreen);
    }
}
