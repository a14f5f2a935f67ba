using Zorvek.Coding.Common;

namespace Zorvek.Coding.GameFour;

/// <summary>
/// The live path preview's placeholder markers, flat shapes lying on a tile. At rotation 0 their art points up the
/// grid (+z), as the preview's rotations assume: the straight marker runs up and down the tile, the corner joins the
/// tile's left and lower edges, the hop and push arrows point right, and the teleport marker is a ring. The ghost
/// shows where the path ends.
/// </summary>
public static class CG4PreviewTemplates
{
    public const string Straight = "CG4PathMarker", Corner = "CG4PathTurnMarker", Hop = "CG4PathHopMarker", Push = "CG4PathPushMarker",
        Teleport = "CG4PathTeleportMarker", Ghost = "CG4PathGhost";

    /// <summary>Just above the tile's top, so the marker is not lost in its face.</summary>
    public const float Lift = 0.03f;

    public static readonly Color Trail = new(1f, 1f, 1f), HopColour = new(1f, 0.75f, 0.2f), PushColour = new(1f, 0.45f, 0.2f),
        TeleportColour = new(0.75f, 0.45f, 1f), GhostColour = new(1f, 0.95f, 0.6f, 0.55f);

    public static void Register()
    {
        Add(Straight, parent => Marker(Straight, parent, m => Flat(m, new Vector2(0.16f, 0.9f), Vector3.Zero, Trail)));
        Add(Corner, parent => Marker(Corner, parent, m =>
        {
            Flat(m, new Vector2(0.58f, 0.16f), new Vector3(-0.21f, 0, 0), Trail);
            Flat(m, new Vector2(0.16f, 0.58f), new Vector3(0, 0, -0.21f), Trail);
        }));
        Add(Hop, parent => Marker(Hop, parent, m =>
        {
            // A raised arrow over the tile jumped over.
            CodingBoxLooks.Box(m, new Vector3(0.6f, 0.04f, 0.16f), HopColour, new Vector3(-0.05f, 0.3f, 0), "Arc");
            Head(m, new Vector3(0.25f, 0.3f, 0), HopColour);
        }));
        Add(Push, parent => Marker(Push, parent, m =>
        {
            Flat(m, new Vector2(0.5f, 0.14f), new Vector3(-0.1f, 0, 0), PushColour);
            Head(m, new Vector3(0.2f, Lift, 0), PushColour);
        }));
        Add(Teleport, parent => Marker(Teleport, parent, m =>
        {
            Flat(m, new Vector2(0.7f, 0.1f), new Vector3(0, 0, 0.3f), TeleportColour);
            Flat(m, new Vector2(0.7f, 0.1f), new Vector3(0, 0, -0.3f), TeleportColour);
            Flat(m, new Vector2(0.1f, 0.7f), new Vector3(0.3f, 0, 0), TeleportColour);
            Flat(m, new Vector2(0.1f, 0.7f), new Vector3(-0.3f, 0, 0), TeleportColour);
        }));
        Add(Ghost, parent => Marker(Ghost, parent, m => CodingBoxLooks.Box(m, new Vector3(0.45f, 0.45f, 0.45f), GhostColour, new Vector3(0, 0.25f, 0), "Ghost")));
    }

    private static GameObject Marker(string name, Transform? parent, Action<Transform> look)
    {
        var marker = new GameObject(name, parent);
        look(marker.Transform);
        return marker;
    }

    /// <summary>A flat piece of a width (x) and a length (z) on the tile.</summary>
    private static void Flat(Transform marker, Vector2 widthAndLength, Vector3 offset, Color colour) =>
        CodingBoxLooks.Box(marker, new Vector3(widthAndLength.X, 0.02f, widthAndLength.Y), colour, offset + new Vector3(0, Lift, 0));

    private static void Head(Transform marker, Vector3 at, Color colour) =>
        CodingBoxLooks.Box(marker, new Vector3(0.26f, 0.04f, 0.26f), colour, at, "Head").Transform.LocalEulerAngles = new Vector3(0, 45, 0);

    private static void Add(string name, Func<Transform?, GameObject> build)
    {
        if (!Templates.Has(name)) Templates.Register(name, build);
    }
}
