namespace Zorvek.Engine.Tests.Rendering;

/// <summary>A material made by the shader name "Sprites/GrayScale" carries the sprite effects' grey values; others stay plain; the
/// effect amount drives the same desaturation.</summary>
public sealed class GrayscaleSpritesTests
{
    [Fact]
    public void TheGrayscaleNameGivesSaturationZeroAtFullAlphaAndOtherNamesNothing()
    {
        var grey = new Material(GrayscaleSprites.ShaderName);
        Assert.Equal((0f, 1f), (grey.GetFloat("saturation", 1f), grey.GetFloat("alpha", 0f)));
        Assert.Equal(Color.Clear, grey.GetColor("overlay"));
        Assert.Empty(new Material("Sprite").Floats);
        Assert.Equal(1f, new SpriteMaterial().Saturation);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.25f, 0.75f)]
    [InlineData(1f, 0f)]
    [InlineData(1.5f, 0f)]
    [InlineData(-1f, 1f)]
    public void TheEffectAmountBlendsTowardGreyThroughTheSameDesaturation(float amount, float saturation)
    {
        foreach (Material material in new Material[] { new(GrayscaleSprites.ShaderName), new SpriteMaterial() })
        {
            material.SetFloat(GrayscaleSprites.EffectAmount, amount);
            Assert.Equal((amount, saturation), (material.GetFloat(GrayscaleSprites.EffectAmount), material.GetFloat("saturation", -1f)));
        }
    }
}
