using Zorvek.Glyphet.LetterMiniOne;

namespace Zorvek.Tests.kits.letters.mini.plane;

/// <summary>The plane game's buttons shown by their signs alone: each a character the app's font draws, filling its button.</summary>
public sealed class PlanePopupSignsTests
{
    [Fact]
    public void TheReplayAndNextSignsFillTheirButtonsRatherThanStandingTinyInThem()
    {
        using var rig = new PlaneRig();
        rig.ToLevelOnePopup();
        foreach (string name in new[] { UIManager.REPLAY, UIManager.NEXT_LEVEL })
        {
            Button button = Helper.FindDeepChild<Button>(UIManager.Instance!.Transform, name)!;
            Text sign = button.GetComponentInChildren<Text>()!;
            float height = UIConvert.ScreenRect(button.GetComponent<RectTransform>()!, null).Height;
            Assert.True(sign.ResolvedFontSize >= 0.5f * height, $"{name}'s sign stands at {sign.ResolvedFontSize} px in a button {height} px high");
        }
    }

    /// <summary>A sign the app's font (with its fallbacks) lacks draws as an empty box on the button.</summary>
    [Theory]
    [InlineData(PlaneTemplates.HOME_SIGN)]
    [InlineData(PlaneTemplates.REPLAY_SIGN)]
    [InlineData(PlaneTemplates.NEXT_SIGN)]
    [InlineData(PlaneTemplates.SKIP_SIGN)]
    public void EverySignIsACharacterTheAppsFontDraws(string sign)
    {
        Font font = Assert.IsType<Font>(Zorvek.Engine.Backends.Raylib.RaylibFonts.LoadDefault());
        foreach (System.Text.Rune rune in sign.EnumerateRunes())
            Assert.True(font.TryGetGlyph(rune.Value, 48f, out _, out _), $"the font has no glyph for U+{rune.Value:X4} of \"{sign}\"");
    }
}
