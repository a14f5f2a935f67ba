using Zorvek.Coding.Common;

namespace Zorvek.Coding.GameOne;

/// <summary>
/// Placeholder templates of the path preview, used while the game's content has none of its own: the line, the dot
/// on each cell, the ghost with its "Image", and the roll and push icons.
/// </summary>
public static class ZC1PreviewTemplates
{
    public const string Line = "Line01", Dot = "Dot01", Ghost = "Ghost", RollIcon = "RollNavIcon", PushIcon = "PushNavIcon", LineMaterial = "LineMaterial";
    /// <summary>
    /// Icons draw one step above the dots, so a roll or push icon on a dotted cell stays visible.
    /// </summary>
    public const int DotOrder = 101, IconOrder = 102, GhostOrder = LevelLooks.PlayerOrder + 5;

    public static readonly Color LineColour = new(1f, 1f, 1f, 0.9f), DotColour = new(1f, 0.85f, 0.2f), RollColour = new(0.95f, 0.55f, 0.15f),
        PushColour = new(0.3f, 0.6f, 0.95f);

    public static void Register()
    {
        Add(Line, parent =>
        {
            var line = new GameObject(Line, parent);
            line.AddComponent<LineRenderer>().Color = LineColour;
            return line;
        });
        Add(Dot, parent => Marker(Dot, parent, new Vector2(0.16f, 0.16f), DotColour, DotOrder));
        Add(RollIcon, parent => Marker(RollIcon, parent, new Vector2(0.35f, 0.35f), RollColour, IconOrder));
        Add(PushIcon, parent => Marker(PushIcon, parent, new Vector2(0.35f, 0.35f), PushColour, IconOrder));
        Add(Ghost, parent =>
        {
            var ghost = new GameObject(Ghost, parent);
            // The picture is lowered by 0.2 inside the ghost, so the ghost's own position can stay
            // on the cell's point.
            CodingKitTutorialLevelLooks.Look(ghost.Transform, new Vector2(0.75f, 0.55f), LevelLooks.Armadillo, GhostOrder, new Vector3(0, -0.2f, 0), "Image", true);
            return ghost;
        });
    }

    private static GameObject Marker(string name, Transform? parent, Vector2 size, Color colour, int order)
    {
        var marker = new GameObject(name, parent);
        CodingKitTutorialLevelLooks.Look(marker.Transform, size, colour, order, default, "Image", true);
        return marker;
    }

    private static void Add(string name, Func<Transform?, GameObject> build)
    {
        if (!Templates.Has(name)) Templates.Register(name, build);
    }
}
