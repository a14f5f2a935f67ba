using Glyphet.WithOutKitDetection;
using Zorvek.Common;
using Zorvek.Glyphet.Detective;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;
using Zorvek.Tests.menus;
using Zorvek.Tests.menus.setup;
using Zorvek.Tests.Shared;

namespace Zorvek.Tests.kits.letters.detective;

/// <summary>A room's zoom read through the real letters detector from the virtual letters kit's live placement.</summary>
public sealed class DetectiveDetectorTests : IDisposable
{
    private readonly MenuFixture app = new();
    private readonly VirtualKitPlacement pieces = VirtualKitPlacement.For(VirtualKits.Letters);
    private readonly DetectorLockstep lockstep;

    public DetectiveDetectorTests()
    {
        MenuFixture.InstallKit("glyphet");
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "false");
        pieces.Clear();
        lockstep = new DetectorLockstep(app.Host);
        // The frame source holds the same placement object as the test, so a later change to
        // pieces reaches the detector through the camera picture.
        CameraDevices.Use([new SyntheticCameraDevice("synthetic:" + VirtualKits.Letters.Name, new VirtualKitFrameSource(VirtualKits.Letters, pieces))], "the virtual letters kit");
        DetectiveRig.UseStandIns([], intro: false);
        PrefManager.SetInt(UXFlowManager.TutorialPlayedKey, 1, true);
    }

    public void Dispose()
    {
        pieces.Clear();
        CameraDevices.Use([]);
        lockstep.Dispose();
        app.Dispose();
        DetectiveRig.PutBack();
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
    }

    [Fact]
    public void AZLaidInWindowFiveZoomsIntoSectionFiveAndLiftingItZoomsOut()
    {
        app.Host.LoadScene(DetectiveAssets.SceneName);
        lockstep.Until(() => UXFlowManager.instance?.currentGameState == GameState.InHome, "the home screen");
        UIManager.instance!.LoadCase(1);
        lockstep.Until(() => AlphaInputHandler.instance?.alphaWrapperDetective is { IsZoomMode: true }, "the room asking for a Z");
        var zooms = new List<int>();
        AlphaInputHandler.instance!.alphaWrapperDetective!.ZoomLetterPlaced.AddListener((_, window, _) => zooms.Add(window));
        SceneController room = UXFlowManager.instance!.currentCaseFile!.currentScene!;

        // The camera is mirrored: the child's window 5 is the board's third place.
        pieces.ReplaceWith(VirtualKitPlacement.Parse(VirtualKits.Letters, $"{AlphaWrapperDetective.Windows - 1 - 5}=Z"));
        lockstep.Until(() => room.currentSceneState == SceneState.ZoomedIn && !room.transitioning, "the zoom into section 5");
        // Exactly one event with index 5 shows both that the mirrored place was turned back (8 - 1
        // - 5 = 2 on the board) and that holding the Z did not zoom twice.
        Assert.Equal([5], zooms);
        Assert.All(room.findablesInScene.Where(f => f.sectionNo == 5), f => Assert.True(f.found));
        pieces.Clear();
        lockstep.Until(() => room.currentSceneState == SceneState.ZoomedOut, "the zoom-out");
    }
}
