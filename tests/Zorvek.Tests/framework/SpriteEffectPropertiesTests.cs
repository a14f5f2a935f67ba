/*
 * Follows MaterialPropertyBlock.SetPropertyBlock from named values to the renderer's material. A
 * sprite-effects material is swapped for a copy owned by that renderer before values are written,
 * so others sharing it do not change. A skeleton with no material or a plain sprite shader is
 * given such a material when the block holds an effect; materials with other shaders stay in
 * place.
 */
using Zorvek.Common;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.framework;

/// <summary>Values set per renderer by name land on the sprite-effects material of that renderer alone.</summary>
public sealed class SpriteEffectPropertiesTests
{
    [Fact]
    public void TheNamedValuesChangeOnlyTheirOwnSpriteAndOtherMaterialsAreLeftAlone()
    {
        using var host = HeadlessHost.Create();
        var shared = new SpriteMaterial();
        SpriteRenderer grey = new GameObject("Grey").AddComponent<SpriteRenderer>(), other = new GameObject("Other").AddComponent<SpriteRenderer>();
        grey.Material = other.Material = shared;
        var lens = new Texture2D(4, 4);
        var block = new MaterialPropertyBlock();
        block.SetFloat(SpriteEffectProperties.Saturation, 0f);
        block.SetFloat(SpriteEffectProperties.Hue, 90f);
        block.SetColor(SpriteEffectProperties.OverlayColor, new Color(0.1f, 0.1f, 0.2f, 0.6f));
        block.SetTexture(SpriteEffectProperties.BlendTex, lens);
        MaterialPropertyBlock.SetPropertyBlock(grey, block);

        var own = Assert.IsType<SpriteMaterial>(grey.Material);
        Assert.Equal((0f, 90f, new Color(0.1f, 0.1f, 0.2f, 0.6f), lens), (own.Saturation, own.HueShift, own.Overlay, own.BlendTexture));
        Assert.Same(shared, other.Material);
        // The shared material still has its neutral values, which shows that the write went to the
        // copy.
        Assert.Equal((1f, 0f, Color.Clear, (Texture2D?)null), (shared.Saturation, shared.HueShift, shared.Overlay, shared.BlendTexture));

        // A second block keeps the renderer's own copy and changes only what it names.
        block.Clear();
        block.SetFloat(SpriteEffectProperties.Saturation, 0.5f);
        MaterialPropertyBlock.SetPropertyBlock(grey, block);
        Assert.Same(own, grey.Material);
        Assert.Equal((0.5f, 90f), (own.Saturation, own.HueShift));

        var plain = new Material("Outline");
        other.Material = plain;
        MaterialPropertyBlock.SetPropertyBlock(other, block);
        Assert.Same(plain, other.Material);
        // The block still holds a saturation of 0.5, but it must not be written into a material of
        // another kind.
        Assert.Empty(plain.Floats);
    }

    /// <summary>
    /// A null shader stands for a skeleton without any material.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("Sprite", true)]
    [InlineData("Outline", false)]
    public void APlainlyDrawnSkeletonTakesAnEffectsMaterialOfItsOwnWhenTintedAndOtherShadersKeepTheirs(string? shader, bool tinted)
    {
        using var host = HeadlessHost.Create();
        SkeletonRenderer animal = new GameObject("Animal").AddComponent<SkeletonRenderer>();
        Material? before = shader is null ? null : new Material(shader);
        animal.Material = before;
        var block = new MaterialPropertyBlock();
        block.SetColor(SpriteEffectProperties.OverlayColor, Color.Black);
        MaterialPropertyBlock.SetPropertyBlock(animal, block);
        if (tinted) Assert.Equal(Color.Black, Assert.IsType<SpriteMaterial>(animal.Material).Overlay);
        else Assert.Same(before, animal.Material);
        // Where a new material is taken, the old one must stay untouched, since other renderers
        // may use it.
        if (before is not null) Assert.Empty(before.Colors);

        // A block with no effect in it leaves a plain renderer plain.
        SkeletonRenderer other = new GameObject("Other").AddComponent<SkeletonRenderer>();
        MaterialPropertyBlock.SetPropertyBlock(other, new MaterialPropertyBlock());
        // Creation depends on the block holding an effect, so an empty one leaves the material
        // null.
        Assert.Null(other.Material);
    }
}
