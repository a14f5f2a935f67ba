namespace Zorvek.Engine;

/// <summary>
/// A skeleton's triangles for one frame as runs that each sample one texture, in drawing order. The
/// buffers are kept from frame to frame.
/// </summary>
public sealed class SkeletonMesh
{
    private readonly List<MeshBuffer> pool = new();
    private readonly List<Texture?> textures = new();

    public int RunCount { get; private set; }

    public Texture? TextureOf(int run) => textures[run];

    public MeshBuffer BufferOf(int run) => pool[run];

    public void Clear()
    {
        for (int i = 0; i < RunCount; i++) pool[i].Clear();
        RunCount = 0;
        textures.Clear();
    }

    /// <summary>The buffer to add triangles sampling this texture to: the last run's when it shares it.</summary>
    public MeshBuffer For(Texture? texture)
    {
        if (RunCount > 0 && ReferenceEquals(textures[RunCount - 1], texture)) return pool[RunCount - 1];
        if (pool.Count == RunCount) pool.Add(new MeshBuffer());
        textures.Add(texture);
        return pool[RunCount++];
    }

    public void Transform(Matrix4x4 matrix)
    {
        for (int i = 0; i < RunCount; i++) pool[i].Transform(matrix);
    }

    /// <summary>The box around every vertex; null when nothing is drawn.</summary>
    public Bounds? Bounds()
    {
        Bounds? all = null;
        for (int i = 0; i < RunCount; i++)
        {
            if (pool[i].Bounds() is not { } b) continue;
            if (all is { } a)
            {
                a.Encapsulate(b);
                all = a;
            }
            else
            {
                all = b;
            }
        }
        return all;
    }

    public void Draw(IRenderBackend backend, Material? material)
    {
        for (int i = 0; i < RunCount; i++) pool[i].Draw(backend, textures[i], material);
    }
}
