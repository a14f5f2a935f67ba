namespace Zorvek.Coding.GameTwo;

/// <summary>The placeholder looks of the truck game's 3D pieces: coloured boxes on "Look" children, so a look's size never changes a collider.</summary>
public static class TruckLooks
{
    public static readonly Color Road = new(0.36f, 0.36f, 0.4f), Ground = new(0.45f, 0.72f, 0.35f), Sky = new(0.62f, 0.82f, 0.96f),
        TruckBody = new(0.9f, 0.22f, 0.18f), Wheel = new(0.12f, 0.12f, 0.14f), Tyre = new(0.1f, 0.1f, 0.12f), Barrel = new(0.85f, 0.45f, 0.1f),
        Log = new(0.55f, 0.35f, 0.18f), Block = new(0.95f, 0.95f, 0.95f), Stripe = new(0.9f, 0.15f, 0.15f), Hole = new(0.15f, 0.12f, 0.1f),
        Nitro = new(0.2f, 0.6f, 1f), Action = new(0.98f, 0.8f, 0.15f), Flag = new(1f, 0.85f, 0.1f), Pole = new(0.3f, 0.3f, 0.3f);

    public static Mesh Cube => Common.CodingBoxLooks.Cube;

    /// <summary>A box of a size and colour at a local offset under an object.</summary>
    public static MeshRenderer Box(Transform parent, Vector3 size, Color colour, Vector3 offset = default, string name = "Look") =>
        Common.CodingBoxLooks.Box(parent, size, colour, offset, name);
}
