/*
 * Measures the drawn captions and tiles of the count screen at given window sizes and languages.
 * Open sets the window, text table and language before the screen is opened, then gives each
 * common picture a sprite so that the captions take their place beneath it. The test reads the
 * boxes only after that, first for each caption and then for the tiles against the card and each
 * other.
 */
using Zorvek.Popups;

namespace Zorvek.Tests.menus.count;

/// <summary>The count kit screen's game names under their pictures, as a child's parent reads them at the window's size.</summary>
public sealed class CountIconCaptionTests
{
    private static readonly string[] Games = ["corvin", "tallixv2", "space", "fzm", "melka"];

    private static CountGameSelectionScreen Open(MenuFixture app, string language, int width, int height)
    {
        Screen.SetSize(width, height);
        LanguageManager.LoadUITextTable(Zorvek.Tests.core.LanguageDataDownloadTests.RepoTable());
        LanguageManager.SetActiveLanguage(language, false);
        var screen = (CountGameSelectionScreen)app.OpenKitScreen("count");
        // The common content's pictures, as a family's installed app has them: the caption takes the strip under the picture.
        foreach (AppCommonPicture shown in screen.GetComponentsInChildren<AppCommonPicture>(true))
        {
            shown.picture!.Sprite = new Sprite(new Texture2D(64, 64, shown.pictureName), new Rect(0, 0, 64, 64), Vector2.One / 2f, 100f, shown.pictureName);
            // Refresh has to follow the new sprite, as the caption moves to the strip under the
            // picture only once a picture is there.
            shown.Refresh();
        }
        app.Step(2);
        return screen;
    }

    [Theory]
    [InlineData("english", 1280, 800)]
    [InlineData("english", 1024, 768)]
    [InlineData("danish", 1280, 800)]
    [InlineData("russian", 1280, 800)]
    [InlineData("russian", 1024, 768)]
    [InlineData("german", 1280, 800)]
    public void EveryGameNameIsWholeAtReadingSizeAndNoTileRunsIntoAnother(string language, int width, int height)
    {
        using var app = new MenuFixture();
        CountGameSelectionScreen screen = Open(app, language, width, height);
        Button Icon(string game) => Helper.FindDeepChild<Button>(screen.Transform, "game_" + game)!;
        foreach (string game in Games)
        {
            Text caption = Icon(game).GetComponentInChildren<Text>()!;
            // Font size times drawn scale gives the height in window pixels: 20 at a scale of 0.6
            // is drawn at 12.
            float pixels = caption.ResolvedFontSize * Readability.DrawnScale(caption);
            Assert.True(pixels >= Readability.MinTextPixels, $"\"{caption.Value}\" is drawn at {pixels:0.#} px");
            Assert.False(caption.IsTruncated, $"\"{caption.Value}\" is cut");
            // The name stays on its own tile.
            Rect name = Readability.Box(caption.Transform), tile = Readability.Box(Icon(game).Transform);
            Assert.True(name.X >= tile.X - 0.5f && name.XMax <= tile.XMax + 0.5f, $"\"{caption.Value}\" runs off its tile");
        }
        // Built in the order of Games, so tiles[i] and Games[i] belong together in the messages
        // below.
        Rect[] tiles = Games.Select(g => Readability.Box(Icon(g).Transform)).ToArray();
        Rect card = Readability.Box(Helper.FindDeepChild(screen.Transform, "Card")!);
        Assert.All(tiles, t => Assert.True(t.X >= card.X && t.XMax <= card.XMax, $"a tile at {t.X:0}..{t.XMax:0} leaves the card"));
        // Starting j after i compares each pair once, 10 pairs for five tiles, and never a tile
        // with itself.
        for (int i = 0; i < tiles.Length; i++)
            for (int j = i + 1; j < tiles.Length; j++)
                Assert.False(Readability.Overlap(tiles[i], tiles[j]), $"{Games[i]} and {Games[j]} overlap");
    }
}
