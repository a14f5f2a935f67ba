namespace Zorvek.Coding.Common;

/// <summary>Placeholder looks of the coding games' 3D pieces: coloured boxes on "Look" children, so a look's size never changes a collider.</summary>
public static class CodingBoxLooks
{
    private static Mesh? cube;

    public static Mesh Cube => cube ??= Mesh.Cube();

    /// <summary>A box of a size and colour at a local offset under an object.</summary>
    public static MeshRenderer Box(Transform parent, Vector3 size, Color colour, Vector3 offset = default, string name = "Look")
    {
        var look = new GameObject(name, parent);
        look.Transform.LocalPosition = offset;
        look.Transform.LocalScale = size;
        MeshRenderer renderer = look.AddComponent<MeshRenderer>();
        (renderer.Mesh, renderer.Color) = (Cube, colour);
        return renderer;
    }
}
