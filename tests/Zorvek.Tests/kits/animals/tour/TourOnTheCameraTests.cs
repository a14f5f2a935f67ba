using Zorvek.Animals;
using Zorvek.Animals.Animals1;
using Zorvek.Animals.Common;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;
using Zorvek.Tests.menus;
using Zorvek.Tests.menus.setup;
using Zorvek.Tests.Shared;

namespace Zorvek.Tests.kits.animals.tour;

/// <summary>The first theme ridden to its banner with figures stood on the virtual animals kit and seen by the real animals detector.</summary>
public sealed class TourOnTheCameraTests : IDisposable
{
    private static readonly string BuiltContent = Path.Combine(Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../..")), ".build", "content");

    private readonly MenuFixture app = new();
    private readonly VirtualKitPlacement placed = new();
    private readonly DetectorLockstep lockstep;
    private readonly List<string> heard = new();

    public TourOnTheCameraTests()
    {
        app.Host.FrameTime = 0.05f;
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "off");
        ZorvekSettings.Override(Zorvek.Count.Corvin.BuiltCountContent.FolderKey, BuiltContent);
        AnimalsDetection.ForgetLearnedColors();
        CameraDevices.Use([new SyntheticCameraDevice("virtual animals", new VirtualKitFrameSource(VirtualKits.Animals, placed))], "the test's virtual animals kit");
        // Settled every frame: the detector's stable readings and the wrapper's removal wait then count the same frames however busy the machine is.
        lockstep = new DetectorLockstep(app.Host, framesPerPicture: 1);
    }

    public void Dispose()
    {
        lockstep.Dispose();
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        ZorvekSettings.Override(Zorvek.Count.Corvin.BuiltCountContent.FolderKey, null);
        CameraDevices.Use([]);
        app.Dispose();
    }

    // Past the detector's stable history of 30 readings.
    private const int SettlingPictures = 40;

    private static LevelView Ride => LevelView.Instance!;

    private static AnimalsDetectionWrapper Wrapper => Animals1DetectionManager.Instance!.animalsDetectionWrapper!;

    private static EnvSelectionView? Selection => EngineObject.FindObjectsOfType<EnvSelectionView>().FirstOrDefault(v => v.GameObject.ActiveInHierarchy);

    // Each animal still hiding gets its figure on the kit slot in front of its tree; an animal that moved on before
    // the detector settled is followed to its new tree with the board cleared in between.
    private void AnswerStop(int stop)
    {
        lockstep.Until(() => Ride.Listening, $"the jeep at stop {stop}", 60f);
        // Each stop starts the camera again: the detector first finds the board anew and settles its readings.
        AnimalsDetection detector = Wrapper.animalDetection!;
        long started = detector.ProcessedFrameCount;
        lockstep.Until(() => Wrapper.IsKitDetected && detector.ProcessedFrameCount >= started + SettlingPictures, $"the kit found again at stop {stop}", 30f);
        while (Ride.Hidden.FirstOrDefault(h => !h.Found) is { } animal)
        {
            lockstep.Until(() => animal.Tree > 0 && Ride.Lit(animal), $"the {animal.Data.animalType} of stop {stop} in sight", 20f);
            int tree = animal.Tree;
            placed.ReplaceWith(VirtualKitPlacement.Parse(VirtualKits.Animals, $"{TreeSlots.KitSlotOf(tree)}={animal.Data.animalType}"));
            lockstep.Until(() => animal.Found || animal.Tree != tree,
                () => $"the {animal.Data.animalType} of stop {stop} found at tree {tree}; hidden {string.Join(", ", Ride.Hidden.Select(h => $"{h.Data.animalName}@{h.Tree}{(h.Found ? " found" : "")}"))}; the kit said {string.Join(", ", heard.TakeLast(30))}", 20f);
            placed.Clear();
            AnimalsDetectionWrapper wrapper = Wrapper;
            lockstep.Until(() => Enumerable.Range(0, 4).All(s => wrapper.GetAnimalOnSlot(s) == AnimalType.None), $"the board cleared after stop {stop}", 20f);
        }
    }

    [Fact]
    public void TheFirstThemeIsWonWithFiguresOnTheVirtualKit()
    {
        SceneManager.LoadScene(ZorvekAnimals1Scene.SceneName);
        lockstep.Until(() => Selection is not null, "the theme selection after the splash and the game's intro");
        Transform card = Helper.FindDeepChild(Selection!.Transform, "Content")!.GetChild(0);
        Helper.FindDeepChild<Button>(card, "Play_Button")!.Press();
        lockstep.Until(() => Ride.Listening && Wrapper.IsKitDetected, "the jeep at the first stop and the kit found");
        Wrapper.OnAnimalDetectedEvent += (slot, animal) => heard.Add($"{slot} {animal}");
        Wrapper.animalDetection!.OnAnimalDetectedInstant += (slot, animal) => heard.Add($"raw {slot} {animal}");
        Assert.NotNull(Wrapper.animalDetection);

        const int stops = 5;
        for (int stop = 1; stop <= stops; stop++) AnswerStop(stop);

        GameObject banner = Animals1UIManager.Instance!.GameCompletePanal!;
        lockstep.Until(() => banner.ActiveSelf && Helper.FindDeepChild(banner.Transform, "Info")!.GameObject.ActiveSelf, "the banner", 40f);
        Assert.StartsWith(Animals1UIManager.AnimalsSpotted(stops + 2), Helper.FindDeepChild<Text>(banner.Transform, "Info")!.Value);
        Assert.Equal(stops, LevelManager.Instance!.GetLevelData(1)!.NoOfIntrectionComplete);
    }
}
