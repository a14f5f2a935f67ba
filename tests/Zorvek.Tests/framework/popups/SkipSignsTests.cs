using Zorvek.Engine.Backends.Headless;
using Zorvek.Popups;

namespace Zorvek.Tests.framework.popups;

/// <summary>
/// The intro skip buttons while their game's picture is missing: the sign that stands in is drawn by the app's font
/// (with its fallbacks), never an empty box.
/// </summary>
public sealed class SkipSignsTests
{
    public static TheoryData<string> Screens() => new("town map", "farm second intro");

    private static GameObject Build(string screen, Transform canvas) => screen switch
    {
        "town map" => Zorvek.Detective.GameThree.MapUI.Build(canvas, null).GameObject,
        _ => Zorvek.Farm.LM.FarmLMIntroTemplate.Build(canvas),
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void TheSkipButtonsSignIsACharacterTheAppsFontDraws(string screen)
    {
        using var host = HeadlessHost.Create();
        Transform canvas = new GameObject("Canvas").AddComponent<Canvas>().Transform;
        GameObject root = Build(screen, canvas);
        Text sign = Assert.Single(root.GetComponentsInChildren<Text>(true), t => t.Transform.Parent?.GameObject.Name == "SkipButton");
        Assert.False(string.IsNullOrWhiteSpace(sign.Value));
        Font font = Assert.IsType<Font>(Zorvek.Engine.Backends.Raylib.RaylibFonts.LoadDefault());
        foreach (System.Text.Rune rune in sign.Value.EnumerateRunes())
            Assert.True(font.TryGetGlyph(rune.Value, 48f, out _, out _), $"{screen}: the font has no glyph for U+{rune.Value:X4} of \"{sign.Value}\"");
    }
}
