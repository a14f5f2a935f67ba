using Zorvek.Animals;
using Zorvek.Animals.Common;
using Zorvek.Common;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;
using Zorvek.Tests.menus;
using Zorvek.Tests.menus.setup;
using Zorvek.Tests.Shared;

namespace Zorvek.Tests.kits.animals;

/// <summary>The real animals detector on frames of the virtual animals kit, heard through the wrapper.</summary>
public sealed class AnimalsWrapperOnTheCameraTests : IDisposable
{
    private readonly MenuFixture app = new();
    private readonly VirtualKitPlacement placed = new();
    private readonly MovableBoardCamera camera;
    private readonly DetectorLockstep lockstep;
    private readonly AnimalsDetectionWrapper wrapper;
    private readonly KitNotFoundPopup popup;
    private readonly List<string> heard = new();
    private readonly Dictionary<string, int> frameOf = new();

    public AnimalsWrapperOnTheCameraTests()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "off");
        // The detector learns the kit's colours across scenes; each walk starts from a fresh kit.
        AnimalsDetection.ForgetLearnedColors();
        camera = new MovableBoardCamera(new VirtualKitFrameSource(VirtualKits.Animals, placed));
        CameraDevices.Use([new SyntheticCameraDevice("virtual animals", camera)], "the test's virtual animals kit");
        // The detector reads the game's clock on its own thread: settled every frame, it reads it at the frame it was
        // handed each picture, so the board's tracking after a move runs the same on a loaded machine.
        lockstep = new DetectorLockstep(app.Host, framesPerPicture: 1);
        popup = new GameObject("KitNotFoundPopup").AddComponent<KitNotFoundPopup>();
        wrapper = AnimalsKitTutorialScene.Wrapper(new GameObject("Animals").Transform);
        wrapper.OnAnimalDetectedEvent += (slot, animal) => Heard($"{slot} {animal}");
        wrapper.OnAnimalRemoved += (slot, animal) => Heard($"removed {slot} {animal}");
        AnimalsDetection detector = wrapper.animalDetection!;
        detector.OnAnimalDetected += (slot, animal) => Raw($"{slot} {animal}");
        detector.OnAnimalDetectedInstant += (slot, animal) => Raw($"{slot} {animal}");
        app.Step();
        wrapper.StartDetection();
    }

    public void Dispose()
    {
        lockstep.Dispose();
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        CameraDevices.Use([]);
        app.Dispose();
    }

    private void Heard(string what)
    {
        heard.Add(what);
        frameOf.TryAdd(what, Time.FrameCount);
    }

    // The first report of each kind from the detector itself, on either channel.
    private void Raw(string what) => frameOf.TryAdd("raw " + what, Time.FrameCount);

    private void Place(string pieces) => placed.ReplaceWith(VirtualKitPlacement.Parse(VirtualKits.Animals, pieces));

    [Fact]
    public void FiguresStoodInLanesArePlacedAndALiftedOneIsRemovedTwentyFramesAfterTheDetectorSawItGo()
    {
        lockstep.Until(() => wrapper.IsKitDetected, "the board found");
        Assert.NotNull(wrapper.animalDetection!.SmoothAnimalsRect);
        Place("0=Giraffe, 2=Deer");
        lockstep.Until(() => heard.Contains("0 Giraffe") && heard.Contains("2 Deer"), "the giraffe and the deer placed");

        Place("2=Deer");
        lockstep.Until(() => heard.Contains("0 None"), "the giraffe's slot emptied");
        Assert.Equal(["removed 0 Giraffe", "0 None"], heard.Where(h => h.StartsWith("removed", StringComparison.Ordinal) || h == "0 None"));
        Assert.Equal(wrapper.framesToWait - 1, frameOf["removed 0 Giraffe"] - frameOf["raw 0 None"]);
        Assert.Equal(AnimalType.Deer, wrapper.GetAnimalOnSlot(2));
    }

    [Fact]
    public void TheKitCountsAsFoundOnTheTenthPictureInARowThatTheDetectorFindsTheBoardIn()
    {
        AnimalsDetection detector = wrapper.animalDetection!;
        var reports = new List<bool>();
        int confirmedAt = -1;
        detector.OnKitDetected += found => reports.Add(found);
        wrapper.OnKitDetectedEvent += found =>
        {
            if (found && confirmedAt < 0) confirmedAt = reports.Count;
        };
        lockstep.Until(() => wrapper.IsKitDetected, "the board found");
        // The wrapper hears each report before this test does: the report the kit counted as found on is the next one
        // listed. The pictures in a row that found the board, up to that one:
        int inARow = reports.Take(confirmedAt + 1).Reverse().TakeWhile(found => found).Count();
        Assert.Equal(AnimalsDetectionWrapper.PicturesToConfirmKit, inARow);
        Assert.False(popup.showingPopup);
    }

    // Well past the removal wait and the detector's stable history of 30 readings.
    private const int PicturesAfterTheMove = 60;
    private const float KitRefoundSeconds = 30f;

    [Fact]
    public void ABoardMovedByThirtyPixelsKeepsItsLanesAndABoardOutOfViewLosesTheKit()
    {
        Place("1=Crocodile");
        lockstep.Until(() => heard.Contains("1 Crocodile"), "the crocodile placed");
        // Each change of the kit's state after the move, with its frame and the detector's picture count, for a failure to show.
        var changes = new List<string>();
        wrapper.OnKitDetectedEvent += found =>
        {
            if (changes.Count == 0 || !changes[^1].StartsWith(found ? "found" : "lost", StringComparison.Ordinal))
                changes.Add($"{(found ? "found" : "lost")} at frame {Time.FrameCount}, picture {wrapper.animalDetection!.ProcessedFrameCount}");
        };
        AnimalsDetection detector = wrapper.animalDetection!;
        camera.ShiftX = 30;
        // Counted in the detector's pictures, not in frames: a loaded machine hands it fewer pictures per game second.
        long before = detector.ProcessedFrameCount;
        lockstep.Until(() => detector.ProcessedFrameCount >= before + PicturesAfterTheMove, $"{PicturesAfterTheMove} pictures of the moved board");
        lockstep.Until(() => wrapper.IsKitDetected, () => "the moved board still the kit; after the move: " + string.Join("; ", changes), KitRefoundSeconds);
        Assert.Equal(AnimalType.Crocodile, wrapper.GetAnimalOnSlot(1));
        Assert.DoesNotContain("removed 1 Crocodile", heard);
        Assert.False(popup.showingPopup);

        camera.BoardHidden = true;
        lockstep.Until(() => !wrapper.IsKitDetected && popup.showingPopup, "the kit lost and the popup shown");
    }
}
