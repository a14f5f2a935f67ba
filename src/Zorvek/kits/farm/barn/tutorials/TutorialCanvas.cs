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

    public const string PieceChild = "Piece", CrossChild = "Cross";

    // A card in the middle band of the screen, clear of the figurine panel at the right; the steps move it up or down.
    // Its line between the cross a refused piece brings at the left and the picture of the piece asked for at the right.
    private static GameObject TextPopUp(Transform canvas)
    {
        RectTransform popup = RectTransform.Create("TextPopUp", canvas);
        PopupUi.FillParent(popup.GameObject);
        RectTransform card = PopupUi.Rect(popup, "Card", new Vector2(0.04f, 0.43f), new Vector2(0.6f, 0.57f), new Color(1f, 0.98f, 0.93f, 0.95f));
        float Across(float share) => Mathf.Lerp(card.AnchorMin.X, card.AnchorMax.X, share);
        Text words = PopupUi.Label(popup, "Text", "", 34, new Vector2(Across(0.13f), card.AnchorMin.Y), new Vector2(Across(0.8f), card.AnchorMax.Y));
        words.RaycastTarget = false;
        if (card.GameObject.GetComponent<Image>() is { } back) back.RaycastTarget = false;
        Image piece = PopupUi.Rect(card, PieceChild, new Vector2(0.81f, 0.06f), new Vector2(0.99f, 0.94f), Color.White).GameObject.GetComponent<Image>()!;
        (piece.PreserveAspect, piece.RaycastTarget) = (true, false);
        piece.GameObject.SetActive(false);
        Image cross = PopupUi.Rect(card, CrossChild, new Vector2(0.01f, 0.06f), new Vector2(0.12f, 0.94f), Color.White).GameObject.GetComponent<Image>()!;
        (cross.Sprite, cross.PreserveAspect, cross.RaycastTarget) = (ZorvekAssetLoader.LoadAsset<Sprite>(Zorvek.Farm.FarmSetupTutorial.CrossSprite), true, false);
        if (cross.Sprite is null) cross.Color = new Color(0.85f, 0.15f, 0.15f);
        cross.GameObject.SetActive(false);
        popup.GameObject.SetActive(false);
        return popup.GameObject;
    }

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
            Templates.Register(name, parent =>
            {
                var figure = new GameObject(name, parent);
                SkeletonAnimation skeleton = figure.AddComponent<SkeletonAnimation>();
                skeleton.Data = ZorvekAssetLoader.LoadAsset<SkeletonData>(name)
                    ?? SkeletonPlaceholder.Create(name, PointerSprite, PointerAnimations.Select(a => (a, 1.5f)));
                figure.AddComponent<SkeletonRenderer>().SortingOrder = 45;
                return figure;
            });
    }
}
