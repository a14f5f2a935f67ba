using Zorvek.Animals;
using Zorvek.Animals.Common;
using Zorvek.Animals.Quillon;
using Zorvek.Common;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;
using Zorvek.Tests.menus;
using Zorvek.Tests.menus.setup;

namespace Zorvek.Tests.kits.animals.story;

/// <summary>Level 1 flown with the owl stood on the virtual animals kit, seen by the real animals detector.</summary>
public sealed class QuillonOnTheCameraTests : IDisposable
{
    private readonly MenuFixture app = new();
    private readonly VirtualKitPlacement placed = new();
    private readonly DetectorLockstep lockstep;

    public QuillonOnTheCameraTests()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "off");
        ZorvekSettings.Override(Zorvek.Count.Corvin.BuiltCountContent.FolderKey, QuillonSceneFixture.BuiltContent);
        AnimalsDetection.ForgetLearnedColors();
        var camera = new MovableBoardCamera(new VirtualKitFrameSource(VirtualKits.Animals, placed));
        CameraDevices.Use([new SyntheticCameraDevice("virtual animals", camera)], "the test's virtual animals kit");
        lockstep = new DetectorLockstep(app, framesPerPicture: 1);
    }

    public void Dispose()
    {
        lockstep.Dispose();
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        ZorvekSettings.Override(Zorvek.Count.Corvin.BuiltCountContent.FolderKey, null);
        CameraDevices.Use([]);
        app.Dispose();
    }

    [Fact]
    public void TheOwlStoodOnTheOpenColumnsSlotsOfTheVirtualKitFliesToTheGoal()
    {
        SceneManager.LoadScene(ZorvekAnimalsQuillonGameScene.SceneName);
        AnimalsDetectionWrapper? Wrapper() => EngineObject.FindObjectOfType<AnimalsDetectionWrapper>();
        lockstep.Until(() => CommonGameManager.Instance?.levelSelectionState is { GameObject.ActiveInHierarchy: true } && Wrapper() is { IsKitDetected: true }, "the level icons and the kit found");
        PrefManager.SetInt(GameLevel.TutorialKeyPrefix + "1", 1, true, true);
        CommonGameManager.Instance!.levelSelectionState!.GetComponentsInChildren<QuillonLevelIconUI>()[0].GetComponent<Button>()!.Press();
        LevelManager levels = EngineObject.FindObjectOfType<LevelManager>()!;
        lockstep.Until(() => levels.currentLevel?.tasks[0] is FlyTask { useDetection: true }, "the flight open");
        var task = (FlyTask)levels.currentLevel!.tasks[0];
        int standing = -1;
        lockstep.Until(() =>
        {
            if (task.ReachedGoal) return true;
            int target = task.isFlyingStarted ? task.OpenColumnAbove(task.flyingCharacter!.Transform.Position.Y) : 1;
            if (target != standing)
            {
                standing = target;
                placed.ReplaceWith(VirtualKitPlacement.Parse(VirtualKits.Animals, target + "=Owl"));
            }
            return false;
        }, "the owl at the goal", 200f);
        // The detector's reports steered it: the owl flew up the last row's open column, where its figure stood.
        Assert.Equal(task.openColumns[^1], standing);
        Assert.Equal(task.slots[standing].Position.X, task.flyingCharacter!.Transform.Position.X, 1);
    }
}
