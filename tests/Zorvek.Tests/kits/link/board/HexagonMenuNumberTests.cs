using Zorvek.Tests.menus;
using static Zorvek.Tests.kits.link.board.HexagonSceneFixture;

namespace Zorvek.Tests.kits.link.board;

/// <summary>The level menus' numbers as drawn at 1280x800: under each level's picture, never over it, and readable.</summary>
public sealed class HexagonMenuNumberTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EachLevelsNumberStandsClearOfItsPicture(int type)
    {
        using var fx = new HexagonSceneFixture();
        Screen.SetSize(1280, 800);
        fx.OpenFromKitScreen(type);
        fx.App.Step();
        foreach (Transform item in Items(fx.Menu(type)).Take(5))
        {
            Text number = Number(item);
            Rect picture = Readability.Box(Picture(item).Transform), label = Readability.Box(number.Transform);
            // The digits' height as drawn, about the label's middle (a number larger than its box overflows it).
            float scale = label.Height / number.RectTransform!.Rect.Height, height = number.ResolvedFontSize * scale;
            float bottom = label.Center.Y - height / 2f, top = label.Center.Y + height / 2f;
            Assert.True(height >= 18f, $"level {number.Value} is drawn at {height:0} px");
            Assert.True(top <= picture.Y + 0.5f || bottom >= picture.YMax - 0.5f,
                $"level {number.Value} (y {bottom:0}..{top:0}) is drawn over its picture (y {picture.Y:0}..{picture.YMax:0})");
        }
    }
}
