/*
 * Builds the preview entirely in code. Build loads the farm's content group and initializes the
 * asset loader, then sets up the camera and services, composes the farm and canvas, and ties them
 * together through PreviewControls. Shelf and ButtonColumn hang their parts under the canvas. The
 * order matters: their pictures come through the loader, and both need the canvas that
 * GameplayCanvas returns.
 */
using Zorvek.AssetManagement;
using Zorvek.Count.Corvin;
using Zorvek.Farm.Engine;

namespace VevaVaruz;

/// <summary>
/// A developer preview of the barn game's screen over a placeholder farm, with picture buttons that award hearts,
/// reach the day's goal, draw and use water, stock an egg, glide the camera, play the guide's greeting and freeze time.
/// </summary>
[Scene(SceneName)]
public sealed class TindlewickUIPreviewScene : SceneBuilder
{
    public const string SceneName = "TindlewickUIPreview";
    /// <summary>
    /// PreviewControls asks the interaction controller for the greeting by this name, so the stored
    /// interaction must carry the same one.
    /// </summary>
    public const string GreetingInteraction = "WendleGreeting";

    /// <summary>The preview's buttons, top to bottom, with their pictures.</summary>
    public static readonly (string Name, string Picture)[] Buttons =
    [
        ("AwardButton", "zorvek-farm-preview-award"), ("GoalButton", "zorvek-farm-preview-goal"),
        ("FillWaterButton", "zorvek-farm-preview-fill"), ("UseWaterButton", "zorvek-farm-preview-use"),
        ("StockButton", "zorvek-farm-preview-stock"), ("GlideButton", "zorvek-farm-preview-glide"),
        ("InteractionButton", "zorvek-farm-preview-speak"), ("FreezeButton", "zorvek-farm-preview-freeze"),
        ("HomeButton", "zorvek-farm-preview-home"),
    ];

    public override void Build(Scene scene)
    {
        BuiltCountContent.LoadGroup(ZorvekSettings.Get(BuiltCountContent.FolderKey, ""), config => config.farmBundleGroup);
        ZorvekAssetLoader.Initialize("farm", "tindlewick");
        Camera camera = CameraAt(Vector3.Zero, 5.7f);
        var services = new GameObject("BarnServices");
        services.AddComponent<FarmManager>();
        services.AddComponent<DayManager>();
        services.AddComponent<FarmAudioManager>();
        services.AddComponent<UXController>();
        services.AddComponent<InteractionController>();
        FarmEngineTemp stock = services.AddComponent<FarmEngineTemp>();
        Transform farm = BarnFarm.Compose(null);
        UIManager ui = GameplayCanvas.Compose(new GameObject("Barn").Transform);
        // Stays null when the composed farm has no child of this name.
        ui.notifParent = farm.Find("Notifications")?.GameObject;
        // The stock service gets its shelf here, ahead of the SetupMarketInventory call in
        // PreviewControls.Start.
        stock.marketArea = Shelf(ui.canvas!.Transform);
        PreviewControls controls = services.AddComponent<PreviewControls>();
        (controls.farm, controls.camera) = (farm, camera);
        ButtonColumn(ui.canvas!.Transform, controls);
    }

    private static Camera CameraAt(Vector3 at, float size)
    {
        var cameraObject = new GameObject("Main Camera") { Tag = "MainCamera" };
        // Only X and Y come from the caller; Z is held at -10 so the camera stands back from a
        // farm laid out around Z 0.
        cameraObject.Transform.Position = at with { Z = -10f };
        Camera camera = cameraObject.AddComponent<Camera>();
        (camera.Orthographic, camera.OrthographicSize, camera.BackgroundColor) = (true, size, new Color(0.62f, 0.82f, 0.95f));
        return camera;
    }

    // The market's shelf in small: the egg with its count, hidden until one is in stock.
    private static Transform Shelf(Transform canvas)
    {
        RectTransform market = PopupUi.Rect(canvas, "MarketArea", new Vector2(0.01f, 0.01f), new Vector2(0.12f, 0.11f));
        RectTransform inventory = PopupUi.Rect(market, "Inventory", Vector2.Zero, Vector2.One);
        // Named after the enum member, since the walkthrough looks the egg up by that name and its
        // count by "NumberText".
        RectTransform egg = PopupUi.Rect(inventory, nameof(InventoryProduct.EGG), Vector2.Zero, Vector2.One);
        Image picture = PopupUi.Rect(egg, "Picture", new Vector2(0f, 0f), new Vector2(0.5f, 1f)).GameObject.AddComponent<Image>();
        (picture.Sprite, picture.PreserveAspect) = (ZorvekAssetLoader.LoadAsset<Sprite>("zorvek-farm-preview-stock"), true);
        PopupUi.Label(egg, "NumberText", "", 40, new Vector2(0.5f, 0f), Vector2.One);
        egg.GameObject.SetActive(false);
        return market;
    }

    private static void ButtonColumn(Transform canvas, PreviewControls controls)
    {
        // Paired with Buttons by position alone: a button added, removed or moved there needs the
        // same change here, or presses run the wrong action or the index runs out.
        Action[] actions =
        [
            controls.Award, controls.ReachGoal, controls.FillWater, controls.UseWater, controls.AddStock, controls.Glide,
            controls.PlayGreeting, controls.ToggleFreeze, controls.Home,
        ];
        for (int i = 0; i < Buttons.Length; i++)
        {
            // Anchors are shares of the canvas height. Each button is 0.095 tall in steps of
            // 0.108, leaving a gap of 0.013: the first spans 0.89 to 0.985, the ninth 0.026 to
            // 0.121.
            float top = 0.985f - i * 0.108f;
            RectTransform rect = PopupUi.Rect(canvas, Buttons[i].Name, new Vector2(0.925f, top - 0.095f), new Vector2(0.99f, top), PreviewControls.ButtonFace);
            // Hands over the button's face, not its icon, because ToggleFreeze recolours the face.
            if (Buttons[i].Name == "FreezeButton") controls.freezeButton = rect.GameObject.GetComponent<Image>();
            Image icon = PopupUi.Rect(rect, "Icon", new Vector2(0.1f, 0.1f), new Vector2(0.9f, 0.9f)).GameObject.AddComponent<Image>();
            (icon.Sprite, icon.PreserveAspect, icon.RaycastTarget) = (ZorvekAssetLoader.LoadAsset<Sprite>(Buttons[i].Picture), true, false);
            // A fresh local for each pass, so each listener keeps its own action; a lambda reading
            // actions[i] would see i after the loop, when it is past the end.
            Action act = actions[i];
            rect.GameObject.AddComponent<Button>().OnClick.AddListener(() => act());
        }
    }
}
