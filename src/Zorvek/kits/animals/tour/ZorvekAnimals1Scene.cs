using Zorvek.Animals.Common;
using Zorvek.Count.Corvin;
using Zorvek.Engine.UI;

namespace Zorvek.Animals.Animals1;

/// <summary>
/// The jeep tour's scene: the ride in the play area above the kit's four slots and the on-screen kit in the dock,
/// the tour's managers, its banners, the gallery button and a home button that is always in sight.
/// </summary>
[Scene(SceneName)]
public sealed class ZorvekAnimals1Scene : SceneBuilder
{
    public const string SceneName = "ZorvekAnimals1Scene";
    public const string HomeButtonName = "HomeButton", HomeSign = "⌂";
    public const float SlotsY = -150f;

    public override void Build(Scene scene) => Compose();

    /// <summary>Builds the scene and returns its ride.</summary>
    public static LevelView Compose()
    {
        AnimalsSceneFrame frame = AnimalsSceneFrame.Build(SceneName, SlotsY);
        // Opened on its own, before any sync, the scene takes the kit's bundles from the built content.
        BuiltCountContent.LoadGroup(ZorvekSettings.Get(BuiltCountContent.FolderKey, ""), c => c.animalsBundleGroup);
        (GameObject root, Canvas canvas) = (frame.Root, frame.Canvas);
        new GameObject("LevelManager", root.Transform).AddComponent<LevelManager>();
        Animals1DetectionManager detection = new GameObject("Animals1DetectionManager", root.Transform).AddComponent<Animals1DetectionManager>();
        detection.animalsDetectionWrapper = frame.Wrapper;
        LevelView ride = new GameObject("LevelView", root.Transform).AddComponent<LevelView>();
        ride.Build(frame.Band.PlayArea!, frame.Slots);
        Animals1UIManager ui = new GameObject("Animals1UIManager", root.Transform).AddComponent<Animals1UIManager>();
        (ui.GameCompletePanal, ui.LevelIdBanner) = TourBanners.Build(canvas.Transform);
        ui.loadUIParent = root.Transform;
        // The way home and the gallery button stand above every screen of the tour.
        var top = new GameObject("TourButtons", root.Transform);
        top.AddComponent<Canvas>().SortingOrder = TourBanners.SortingOrder + 10;
        ReadableColours.ReadableButton(top.Transform, HomeButtonName, HomeSign, new Vector2(0.01f, 0.9f), new Vector2(0.08f, 0.98f), PopupUi.Orange, 40)
            .OnClick.AddListener(GoBack);
        ui.iPadButton = PopupUi.Button(top.Transform, Animals1UIManager.GalleryButtonName, "", new Vector2(0.9f, 0.88f), new Vector2(0.98f, 0.98f), PopupUi.Blue);
        PopupUi.Rect(ui.iPadButton.Transform, "Target", Vector2.Zero, Vector2.One);
        ui.iPadButton.OnClick.AddListener(ui.OnGalleryButtonClick);
        ui.iPadButton.GameObject.SetActive(false);
        ui.skipVOButton = ReadableColours.ReadableButton(top.Transform, Animals1UIManager.SkipButtonName, "»", new Vector2(0.8f, 0.88f), new Vector2(0.88f, 0.98f), PopupUi.Orange, 48);
        ui.skipVOButton.OnClick.AddListener(ui.OnSkipVOButtonClick);
        ui.skipVOButton.GameObject.SetActive(false);
        ui.InventoryPanal = PopupUi.Rect(top.Transform, "InventoryPanal", Vector2.Zero, Vector2.One);
        new GameObject("Animals1GameManager", root.Transform).AddComponent<Animals1GameManager>();
        root.SetActive(true);
        return ride;
    }

    /// <summary>From a ride back to the theme selection; from the theme selection home to the kit's games.</summary>
    public static void GoBack()
    {
        if (LevelView.Instance is { Playing: true } ride)
        {
            ride.Stop();
            LevelManager.Instance?.OnLevelBackButtonClick();
        }
        else Animals1GameManager.Instance?.OnHomeButtonClick();
    }
}
