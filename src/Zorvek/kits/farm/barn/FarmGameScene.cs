using Zorvek.AssetManagement;
using Zorvek.Count.Corvin;
using Zorvek.Farm;
using Zorvek.Farm.Engine;

namespace VevaVaruz;

/// <summary>
/// The barn game's scene: the farm engine with its timers and saves, the farm kit's input (detector, wrapper and
/// figurine panel), the barn's services, the farm's eight areas and the gameplay screen with a way home.
/// </summary>
[Scene(SceneName)]
public sealed class FarmGameScene : SceneBuilder
{
    public const string SceneName = PregameSequence.GAME_SCENE_NAME;
    public const string HomeSprite = "zorvek-farm-home";

    public override void Build(Scene scene) => Compose();

    public static FarmManager Compose()
    {
        // Opened on its own (not after the kit menu's sync), the scene takes the farm kit's built bundles.
        BuiltCountContent.LoadGroup(ZorvekSettings.Get(BuiltCountContent.FolderKey, ""), config => config.farmBundleGroup);
        ZorvekAssetLoader.Initialize("farm", "tindlewick");
        EventSystem.EnsureExists();
        var cameraObject = new GameObject("Main Camera") { Tag = "MainCamera" };
        cameraObject.Transform.Position = AreaManager.FarmViewPosition;
        Camera camera = cameraObject.AddComponent<Camera>();
        (camera.Orthographic, camera.OrthographicSize, camera.BackgroundColor) = (true, AreaManager.FarmViewSize, new Color(0.62f, 0.82f, 0.95f));

        var root = new GameObject("FarmGame");
        root.SetActive(false);
        var engineObject = new GameObject("FarmEngine", root.Transform);
        FarmTimerHandler timers = engineObject.AddComponent<FarmTimerHandler>();
        engineObject.AddComponent<GameSaveController>();
        engineObject.AddComponent<FarmEngine>().timerHandler = timers;
        FarmDetectionWrapper wrapper = FarmKitInput.Compose(root.Transform);

        var services = new GameObject("BarnServices", root.Transform);
        FarmManager manager = services.AddComponent<FarmManager>();
        services.AddComponent<DayManager>();
        services.AddComponent<FarmAudioManager>();
        services.AddComponent<UXController>();
        services.AddComponent<InteractionController>();
        services.AddComponent<FarmEngineTemp>();
        services.AddComponent<FarmDetectionHandler>().detectionWrapper = wrapper;
        services.AddComponent<PauseTracker>();
        manager.farm = BarnFarm.Compose(root.Transform);
        services.GetComponent<DayManager>()!.farm = manager.farm;
        UIManager ui = GameplayCanvas.Compose(root.Transform);
        ui.notifParent = manager.farm.Find("Notifications")?.GameObject;
        HomeButton(ui.canvas!.Transform, ui);
        root.SetActive(true);
        return manager;
    }

    /// <summary>The home button's drawing order: over the calendar and the other screens the farm opens, so the way home stays in sight.</summary>
    public const int HomeSortingOrder = 210;

    // The way back to the kit menu, at the screen's bottom left corner; the child confirms before the farm closes.
    private static void HomeButton(Transform canvas, UIManager ui)
    {
        RectTransform rect = PopupUi.Rect(canvas, "HomeButton", new Vector2(0.005f, 0.01f), new Vector2(0.065f, 0.1f), new Color(1f, 0.98f, 0.93f));
        Canvas above = rect.GameObject.AddComponent<Canvas>();
        (above.OverrideSorting, above.SortingOrder) = (true, HomeSortingOrder);
        Image icon = PopupUi.Rect(rect, "Icon", new Vector2(0.1f, 0.1f), new Vector2(0.9f, 0.9f)).GameObject.AddComponent<Image>();
        (icon.Sprite, icon.PreserveAspect, icon.RaycastTarget) = (ZorvekAssetLoader.LoadAsset<Sprite>(HomeSprite), true, false);
        rect.GameObject.AddComponent<Button>().OnClick.AddListener(ui.ShowYesNoPopup);
    }
}
