namespace Zorvek.Engine.Tests.Rendering;

/// <summary>A material made by the shader name "Sprites/GrayScale" carries the sprite effects' grey values; others stay plain.</summary>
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
}
