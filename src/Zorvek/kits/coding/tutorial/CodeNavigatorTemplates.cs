namespace Zorvek.Coding.Common;

/// <summary>
/// The path preview's placeholder templates, built in code: the preview object "CodePathNavigator", the trail's dot
/// "Dot01", its line "Line01" (a line renderer with its width, sorting order and material) and the break marker "Action01".
/// </summary>
public static class CodeNavigatorTemplates
{
    public const string NavigatorName = "CodePathNavigator", DotName = "Dot01", LineName = "Line01", ActionName = "Action01";
    public const int TrailSortingOrder = 20;
    public static readonly Color TrailColour = new(1f, 1f, 1f, 0.9f), MarkerColour = new(0.96f, 0.8f, 0.16f);

    public static void Register()
    {
        Add(NavigatorName, parent => new GameObject(NavigatorName, parent));
        Add(DotName, parent => Marker(DotName, parent, 0.14f, TrailColour));
        Add(ActionName, parent => Marker(ActionName, parent, 0.4f, MarkerColour));
        Add(LineName, parent =>
        {
            var line = new GameObject(LineName, parent);
            LineRenderer renderer = line.AddComponent<LineRenderer>();
            (renderer.Width, renderer.Color, renderer.SortingOrder, renderer.UseWorldSpace) = (0.06f, TrailColour, TrailSortingOrder, true);
            renderer.Material = new Material();
            return line;
        });
    }

    private static void Add(string name, Func<Transform?, GameObject> build)
    {
        if (!Templates.Has(name)) Templates.Register(name, build);
    }

    private static GameObject Marker(string name, Transform? parent, float size, Color colour)
    {
        var marker = new GameObject(name, parent);
        SpriteRenderer renderer = marker.AddComponent<SpriteRenderer>();
        (renderer.Sprite, renderer.Color, renderer.SortingOrder) = (CodingPlaceholderSprites.Disc(), colour, TrailSortingOrder + 1);
        marker.Transform.LocalScale = new Vector3(size, size, 1f);
        return marker;
    }
}
