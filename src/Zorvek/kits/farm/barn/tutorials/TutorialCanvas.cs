using Zorvek.AssetManagement;

namespace VevaVaruz;

/// <summary>
/// The lessons' scene objects: the manager, its dimming and text card above the gameplay screen, the guide's places
/// in the view, and the templates of the error screen and of the pointing figures.
/// </summary>
public static class TutorialCanvas
{
    public const int SortingOrder = GameplayCanvas.SortingOrder + 2;
    public const string PointerSprite = "zorvek-farm-pointer", ErrorSprite = "zorvek-farm-error-screen";

    /// <summary>The pointing figure's moves, one per kind of piece a lesson asks for.</summary>
    public static readonly string[] PointerAnimations =
    [
        "point_flag", "point_fence", "point_fodder", "point_manager", "point_tanker", "point_bucket",
        "point_crop", "point_harvester", "point_tractor", "point_lake", "point_bee", "point_hive",
    ];

    /// <summary>Where the guide stands, laid out for the whole farm's view: 0 close and large, the others small.</summary>
    public static readonly Vector3[] GuidePlaces = [new(-3.6f, -2.4f, 0f), new(-6.2f, -3.1f, 0f), new(6.2f, -3.1f, 0f)];

    /// <summary>Off, the scene is built without the guide's lessons: the areas then play as they do once every lesson is done.</summary>
    public static bool LessonsBuilt { get; set; } = true;

    public static TutorialManager? Compose(Transform root)
    {
        RegisterTemplates();
        if (!LessonsBuilt) return null;
        var holder = new GameObject("TutorialManager", root);
        TutorialManager manager = holder.AddComponent<TutorialManager>();
        holder.AddComponent<BarnNextStep>();
        GameObject canvas = GameplayCanvas.ScaledCanvas("TutorialCanvas", root, SortingOrder);
        RectTransform overlay = PopupUi.Rect(canvas.Transform, "BlackOverlay", Vector2.Zero, Vector2.One, new Color(0f, 0f, 0f, 0.45f));
        if (overlay.GameObject.GetComponent<Image>() is { } dim) dim.RaycastTarget = false;
        overlay.GameObject.SetActive(false);
        manager.blackOverlay = overlay.GameObject;
        manager.textPopUp = TextPopUp(canvas.Transform);
        manager.PlaceTextPopup(TutorialManager.TextHigh);
        foreach (Vector3 place in GuidePlaces)
        {
            var locator = new GameObject("WendleLocator" + manager.wendleLocators.Count, holder.Transform);
            locator.Transform.LocalPosition = place;
            manager.wendleLocators.Add(locator.Transform);
        }
        return manager;
    }

    public const string PieceChild = Zorvek.Farm.FarmCard.PieceChild, CrossChild = Zorvek.Farm.FarmCard.CrossChild;

    // A card in the middle band of the screen; the steps move it up or down.
    private static GameObject TextPopUp(Transform canvas) => Zorvek.Farm.FarmCard.Build(canvas, 0.43f, 0.57f);

    public static void RegisterTemplates()
    {
        Templates.Register(TutorialManager.ErrorScreenTemplate, parent =>
        {
            var screen = new GameObject(TutorialManager.ErrorScreenTemplate, parent);
            SpriteRenderer picture = screen.AddComponent<SpriteRenderer>();
            (picture.Sprite, picture.SortingOrder) = (ZorvekAssetLoader.LoadAsset<Sprite>(ErrorSprite), 60);
            return screen;
        });
        foreach (string name in new[] { TutorialManager.Day1Template, TutorialManager.FirstTimeTemplate })
            Templates.Register(name, parent => LessonHand.Build(name, parent,
                ZorvekAssetLoader.LoadAsset<SkeletonData>(name) ?? SkeletonPlaceholder.Create(name, PointerSprite, PointerAnimations.Select(a => (a, 1.5f)))));
    }
}
