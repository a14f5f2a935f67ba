/*
 * Pins which HTML colour strings parse, to which bytes, and what a failed parse hands back.
 */
namespace Zorvek.Engine.Tests.Rendering;

public sealed class HtmlColorTests
{
    /// <summary>
    /// In the short form each digit is doubled: F80 becomes FF, 88, 00, or 255, 136, 0. Eight
    /// digits end with alpha.
    /// </summary>
    [Theory]
    [InlineData("#FF0000", 255, 0, 0, 255)]
    [InlineData("#ff0000", 255, 0, 0, 255)]
    [InlineData("00FF00", 0, 255, 0, 255)]
    [InlineData("#F80", 255, 136, 0, 255)]
    [InlineData("#1E88E580", 30, 136, 229, 128)]
    [InlineData("#00000000", 0, 0, 0, 0)]
    public void TheThreeFormsRead(string text, int r, int g, int b, int a)
    {
        Assert.True(HtmlColor.TryParse(text, out Color color));
        Assert.Equal(Color.FromBytes((byte)r, (byte)g, (byte)b, (byte)a), color);
    }

    /// <summary>
    /// Four, seven and nine digits fall between the accepted lengths of three, six and eight.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("#")]
    [InlineData("#FF00")]
    [InlineData("#FF00000")]
    [InlineData("#FF0000001")]
    [InlineData("#GG0000")]
    [InlineData("#-F0000")]
    [InlineData("red")]
    public void AnythingElseFailsAsOpaqueBlack(string? text)
    {
        Assert.False(HtmlColor.TryParse(text, out Color color));
        Assert.Equal(Color.Black, color);
    }
}
