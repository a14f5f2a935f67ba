namespace Zorvek.Animals.Animals1;

/// <summary>
/// Draws each theme's intro "Level_{n}_Intro": the theme's backdrop with the jeep parked before its trees, shown
/// while the theme's opening line is spoken; pictures only.
/// </summary>
public static class ThemeIntroTemplate
{
    public const string NameFormat = "Level_{0}_Intro";

    public static string NameOf(int levelId) => string.Format(NameFormat, levelId);

    /// <summary>Registers the intro of the theme, dressed in its environment's pictures.</summary>
    public static void Register(LevelModel model)
    {
        string name = NameOf(model.levelId);
        Templates.Register(name, parent => Build(parent, name, model.envType));
    }

    private static GameObject Build(Transform? parent, string name, string envType)
    {
        GameObject root = parent is null ? new GameObject(name) : new GameObject(name, parent);
        // Over the ride and its banners, under the way home and the skip button.
        root.AddComponent<Canvas>().SortingOrder = TourStartScreens.SortingOrder - 2;
        Picture(root.Transform, "Back", envType + "_Back", Vector2.Zero, Vector2.One, false);
        Picture(root.Transform, "Front", envType + "_Front", Vector2.Zero, new Vector2(1f, 0.45f), false);
        Picture(root.Transform, "Jeep", "Jeep_Body", new Vector2(0.3f, 0.12f), new Vector2(0.7f, 0.5f), true);
        return root;
    }

    private static void Picture(Transform parent, string name, string sprite, Vector2 min, Vector2 max, bool keepShape)
    {
        Image image = PopupUi.Rect(parent, name, min, max, Color.White).GetComponent<Image>()!;
        (image.Sprite, image.PreserveAspect) = (Animals1GameManager.GetSprite(sprite, false), keepShape);
        image.RaycastTarget = name == "Back";
    }
}
