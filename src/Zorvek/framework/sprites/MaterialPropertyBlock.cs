using System.Runtime.CompilerServices;

namespace Zorvek.Common;

/// <summary>
/// Material values set for one renderer alone, over its shared material: two sprites can share one
/// material and still differ in these values.
/// </summary>
public sealed class MaterialPropertyBlock
{
    private static readonly ConditionalWeakTable<Renderer, MaterialPropertyBlock> Blocks = new();

    private readonly Dictionary<string, float> floats = new();
    private readonly Dictionary<string, Color> colors = new();
    private readonly Dictionary<string, Texture> textures = new();

    public bool isEmpty => floats.Count == 0 && colors.Count == 0 && textures.Count == 0;

    public IReadOnlyDictionary<string, float> Floats => floats;

    public IReadOnlyDictionary<string, Color> Colors => colors;

    public IReadOnlyDictionary<string, Texture> Textures => textures;

    public void SetTexture(string name, Texture value) => textures[name] = value;

    public Texture? GetTexture(string name) => textures.GetValueOrDefault(name);

    public void SetFloat(string name, float value) => floats[name] = value;

    public float GetFloat(string name, float fallback = 0f) => floats.GetValueOrDefault(name, fallback);

    public void SetColor(string name, Color value) => colors[name] = value;

    public Color GetColor(string name) => colors.GetValueOrDefault(name, Color.White);

    public void Clear()
    {
        floats.Clear();
        colors.Clear();
        textures.Clear();
    }

    /// <summary>Copies the renderer's own values into block (emptied first).</summary>
    public static void GetPropertyBlock(Renderer renderer, MaterialPropertyBlock block)
    {
        block.Clear();
        if (!Blocks.TryGetValue(renderer, out MaterialPropertyBlock? own)) return;
        block.CopyFrom(own);
    }

    /// <summary>Makes a copy of block the renderer's own values; on the sprite-effects material they take effect at once.</summary>
    public static void SetPropertyBlock(Renderer renderer, MaterialPropertyBlock block)
    {
        var copy = new MaterialPropertyBlock();
        copy.CopyFrom(block);
        Blocks.AddOrUpdate(renderer, copy);
        SpriteEffectProperties.Apply(renderer, copy);
    }

    private void CopyFrom(MaterialPropertyBlock other)
    {
        foreach (var (k, v) in other.floats) floats[k] = v;
        foreach (var (k, v) in other.colors) colors[k] = v;
        foreach (var (k, v) in other.textures) textures[k] = v;
    }
}
