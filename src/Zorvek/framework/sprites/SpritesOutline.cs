namespace Zorvek.Common;

/// <summary>
/// Outlines the sprite on this object: the sprite takes the shared outline material while the component
/// is enabled, and its outline size and colour are set for this sprite alone.
/// </summary>
public sealed class SpritesOutline : Behaviour
{
    public const string OutlineMaterialName = "Sprite Outline";
    public const string OutlineSizeProperty = "_OutlineSize";
    public const string OutlineColorProperty = "_OutlineColor";

    private static Material? _defaultMaterial;

    public Color color = Color.White;
    public float _outlineSize = 1f;
    private SpriteRenderer? _spriteRenderer;
    private Material? _preMat;

    /// <summary>Made once for the whole app: a sprite material read for its outline size and colour.</summary>
    public static Material defaultMaterial => _defaultMaterial ??= CreateOutlineMaterial();

    public SpriteRenderer? spriteRenderer => _spriteRenderer ??= GetComponent<SpriteRenderer>();

    protected override void OnEnable()
    {
        if (spriteRenderer is not { } sr) return;
        _preMat = sr.Material;
        sr.Material = defaultMaterial;
        UpdateOutline(_outlineSize);
    }

    protected override void OnDisable()
    {
        if (spriteRenderer is { } sr && sr) sr.Material = _preMat;
    }

    public void UpdateOutline(float outline)
    {
        if (spriteRenderer is not { } sr) return;
        var block = new MaterialPropertyBlock();
        MaterialPropertyBlock.GetPropertyBlock(sr, block);
        block.SetFloat(OutlineSizeProperty, outline);
        block.SetColor(OutlineColorProperty, color);
        MaterialPropertyBlock.SetPropertyBlock(sr, block);
    }

    /// <summary>For settings changed while the outline shows.</summary>
    public void OnValidate()
    {
        if (IsActiveAndEnabled) UpdateOutline(_outlineSize);
    }

    private static Material CreateOutlineMaterial()
    {
        var material = new Material(OutlineMaterialName);
        material.SetFloat(OutlineSizeProperty, 1f);
        material.SetColor(OutlineColorProperty, Color.White);
        return material;
    }
}
