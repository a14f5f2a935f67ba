using Zorvek.Animals;
using Zorvek.Animals.LM;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;
using Zorvek.Tests.menus;
using Zorvek.Tests.menus.setup;

namespace Zorvek.Tests.kits.animals.learning;

/// <summary>The learning game's first category answering the figures of the virtual animals kit, seen by the real animals detector.</summary>
public sealed class LMOnTheCameraTests : IDisposable
{
    private readonly MenuFixture app = new();
    private readonly VirtualKitPlacement placed = new();
    private readonly DetectorLockstep lockstep;

    public LMOnTheCameraTests()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "off");
        AnimalsDetection.ForgetLearnedColors();
        var camera = new MovableBoardCamera(new VirtualKitFrameSource(VirtualKits.Animals, placed));
        CameraDevices.Use([new SyntheticCameraDevice("virtual animals", camera)], "the test's virtual animals kit");
        lockstep = new DetectorLockstep(app, framesPerPicture: 1);
    }

    public void Dispose()
    {
        lockstep.Dispose();
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        CameraDevices.Use([]);
        app.Dispose();
    }

    [Fact]
    public void AFigureStoodOnTheVirtualKitAppearsOnItsSlotInTheFirstCategoryAndCounts()
    {
        SceneManager.LoadScene(ZAnimalsLMScene.SceneName);
        LevelSelectionUIManager? Strip() => UIManager.instance?.levelSelectionUI?.GetComponentInChildren<LevelSelectionUIManager>();
        lockstep.Until(() => Strip()?.GameObject.ActiveInHierarchy == true, "the strip after the splash");
        Strip()!.ButtonOf(InteractionType.c1)!.GetComponent<Button>()!.Press();
        var category = (CategoryBase)LMGameManager.instance!.currentInteraction!;
        lockstep.Until(() => category.Listening && LMGameManager.Handler!.detectionWrapper!.IsKitDetected, "the board cleared and the kit found");
        placed.ReplaceWith(VirtualKitPlacement.Parse(VirtualKits.Animals, "1=Fox"));
        lockstep.Until(() => category.animals[1].animalType == AnimalType.Fox && category.uniqueAnimalPlacedCount == 1 && !category.InSequence, "the Fox told its name");
        Assert.Equal("c1_Fox", category.animals[1].animalObject!.Name);
        Assert.Equal(1, Interactions.StoredCount(InteractionType.c1));
    }
}
