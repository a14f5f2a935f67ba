using Zorvek.Coding.Common;

namespace Zorvek.Coding.GameThree;

/// <summary>
/// The path preview's placeholder templates: the dot at the start of each line "Dot01", the line "Line01" (a line
/// renderer with its width and material) and the action marker "Action01", whose first three children are the
/// jetpack, siren and push icons, each a picture of the game's content on a disc of its own colour. They are
/// registered under this game's own names, since game one and the kit tutorial have placeholders of the same names.
/// </summary>
public static class ZC3PreviewTemplates
{
    public const string Dot = "Dot01", Line = "Line01", Action = "Action01";
    public const float LineWidth = 0.08f, DotSize = 0.22f, IconSize = 0.6f;
    public const int SortingOrder = 20;

    /// <summary>The icons' pictures, in action order.</summary>
    public static readonly IReadOnlyList<string> IconPictures = ["zc3_nav_jetpack", "zc3_nav_siren", "zc3_nav_push"];

    public static readonly Color LineColour = new(0.55f, 0.95f, 1f, 0.95f), DotColour = new(1f, 1f, 1f);

    public static readonly IReadOnlyList<Color> IconColours = [new Color(1f, 0.55f, 0.2f), new Color(0.95f, 0.25f, 0.35f), new Color(0.35f, 0.75f, 0.3f)];

    /// <summary>This game's own registration of a preview template.</summary>
    public static string Own(string name) => "zcoding3/" + name;

    public static void Register()
    {
        Add(Dot, parent =>
        {
            var dot = new GameObject(Dot, parent);
            Disc(dot.Transform, DotSize, DotColour, SortingOrder + 1);
            return dot;
        });
        Add(Line, parent =>
        {
            var line = new GameObject(Line, parent);
            LineRenderer renderer = line.AddComponent<LineRenderer>();
            (renderer.Width, renderer.Color, renderer.SortingOrder, renderer.UseWorldSpace) = (LineWidth, LineColour, SortingOrder, true);
            renderer.Material = new Material();
            return line;
        });
        Add(Action, parent =>
        {
            var marker = new GameObject(Action, parent);
            for (int i = 0; i < IconPictures.Count; i++)
            {
                var icon = new GameObject(((ActionType)i).ToString(), marker.Transform);
                // Above the path, so the line through the cell stays visible under it.
                icon.Transform.LocalPosition = new Vector3(0, 0.55f, -0.1f);
                Disc(icon.Transform, IconSize, IconColours[i], SortingOrder + 2);
                if (ZCoding3GameManager.GetAsset<Sprite>(IconPictures[i], false) is { } picture)
                {
                    var art = new GameObject("Picture", icon.Transform);
                    art.Transform.LocalPosition = new Vector3(0, 0, -0.01f);
                    SpriteRenderer renderer = art.AddComponent<SpriteRenderer>();
                    (renderer.Sprite, renderer.SortingOrder) = (picture, SortingOrder + 3);
                    float side = Math.Max(picture.Size.X, picture.Size.Y);
                    if (side > 0f) art.Transform.LocalScale = Vector3.One * (IconSize * 0.8f / side);
                }
            }
            return marker;
        });
    }

    private static void Disc(Transform parent, float size, Color colour, int order)
    {
        var disc = new GameObject("Disc", parent);
        disc.Transform.LocalScale = new Vector3(size, size, 1f);
        SpriteRenderer renderer = disc.AddComponent<SpriteRenderer>();
        (renderer.Sprite, renderer.Color, renderer.SortingOrder) = (CodingPlaceholderSprites.Disc(), colour, order);
    }

    private static void Add(string name, Func<Transform?, GameObject> build)
    {
        if (!Templates.Has(Own(name))) Templates.Register(Own(name), build);
    }
}
