/*
 * Loads a model through raylib and flattens its meshes into one engine mesh held in managed
 * arrays. Load appends each mesh's vertices to shared lists and shifts its indices to match, then
 * frees the raylib model whether or not a mesh came out. Materials are not carried over.
 */
using Raylib_cs;

namespace Zorvek.Engine.Backends.Raylib;

/// <summary>
/// Reads model files raylib understands (OBJ, glTF, IQM, M3D, VOX) into an engine mesh. Needs the
/// window's graphics context. Z is negated: model files are right-handed, the world is +Z forward.
/// </summary>
internal static class RaylibModelLoader
{
    public static unsafe Engine.Mesh? Load(string path)
    {
        if (!File.Exists(path))
        {
            Log.Error($"Model {path} does not exist");
            return null;
        }
        Model model = Raylib_cs.Raylib.LoadModel(path);
        try
        {
            // A model without meshes gives null with no log entry here, unlike a missing file; the
            // finally block still unloads it.
            if (model.MeshCount == 0 || model.Meshes == null) return null;
            var vertices = new List<Vector3>();
            var uvs = new List<Vector2>();
            var normals = new List<Vector3>();
            var colors = new List<Color>();
            var triangles = new List<int>();
            for (int m = 0; m < model.MeshCount; m++)
            {
                Raylib_cs.Mesh mesh = model.Meshes[m];
                // Indices count from the start of their own mesh: if 24 vertices are already
                // listed, index 5 becomes 29.
                int first = vertices.Count;
                for (int v = 0; v < mesh.VertexCount; v++)
                {
                    vertices.Add(new Vector3(mesh.Vertices[v * 3], mesh.Vertices[v * 3 + 1], -mesh.Vertices[v * 3 + 2]));
                    // Missing attributes get a default per vertex, which keeps the four vertex
                    // lists equally long.
                    uvs.Add(mesh.TexCoords == null ? Vector2.Zero : new Vector2(mesh.TexCoords[v * 2], mesh.TexCoords[v * 2 + 1]));
                    normals.Add(mesh.Normals == null ? Vector3.UnitY : new Vector3(mesh.Normals[v * 3], mesh.Normals[v * 3 + 1], -mesh.Normals[v * 3 + 2]));
                    colors.Add(mesh.Colors == null ? Color.White
                        : Color.FromBytes(mesh.Colors[v * 4], mesh.Colors[v * 4 + 1], mesh.Colors[v * 4 + 2], mesh.Colors[v * 4 + 3]));
                }
                // Without an index buffer the vertices are taken in order, three to a triangle.
                int count = mesh.Indices == null ? mesh.VertexCount : mesh.TriangleCount * 3;
                for (int i = 0; i < count; i++) triangles.Add(first + (mesh.Indices == null ? i : mesh.Indices[i]));
            }
            return new Engine.Mesh(Path.GetFileNameWithoutExtension(path))
            {
                Vertices = vertices.ToArray(), Uv = uvs.ToArray(), Normals = normals.ToArray(), Colors = colors.ToArray(),
                Triangles = triangles.ToArray(),
            };
        }
        finally
        {
            Raylib_cs.Raylib.UnloadModel(model);
        }
    }
}
