using Zorvek.Popups;

namespace Zorvek.Tests.menus.kit_screens;

/// <summary>
/// Every kit screen's game names under their pictures, in every language at the window sizes a family has: each
/// name drawn at reading size and whole (on two lines where it is long, a word too long for one line broken with a
/// hyphen), inside its own tile and clear of its picture, and every name of one screen at the size of the others.
/// </summary>
// The window's size is the process's own: no other screen may be laid out meanwhile.
[Collection(nameof(InternalNamesOnScreenTests))]
public sealed class KitScreenTileNamesTests
{
    public static TheoryData<string, int, int> Screens() => KitScreenFloorTests.Screens();

    [Theory]
    [MemberData(nameof(Screens))]
    public void EveryTileNameIsReadableWholeAndOnItsOwnTileInEveryLanguage(string kit, int width, int height)
    {
        var faults = new List<string>();
        foreach (string language in LanguageManager.LanguageList)
        {
            using var app = new MenuFixture();
            // With the common content's pictures: the name takes the strip under the picture.
            KitGameSelectionScreen screen = KitScreenFloorTests.Open(app, kit, language, width, height);
            var sizes = new List<(string Where, float Pixels)>();
            foreach (AppCommonPicture shown in screen.GetComponentsInChildren<AppCommonPicture>())
            {
                Text caption = shown.caption!;
                string where = $"{language} {shown.GameObject.Name} \"{caption.Value}\"";
                float pixels = caption.ResolvedFontSize * Readability.DrawnScale(caption);
                // A name of words wraps; a word too long for its tile (a long compound) is broken with a hyphen.
                if (pixels < Readability.MinTextPixels - 0.01f) faults.Add($"{where}: {pixels:0.#} px");
                if (caption.Value.Length > 0) sizes.Add((where, pixels));
                if (caption.BreaksInsideAWord) faults.Add($"{where}: broken inside a word without a hyphen");
                if (caption.IsTruncated) faults.Add($"{where}: cut");
                Rect name = Readability.Box(caption.Transform), tile = Readability.Box(shown.Transform), picture = Readability.Box(shown.picture!.Transform);
                if (name.X < tile.X - 0.5f || name.XMax > tile.XMax + 0.5f || name.Y < tile.Y - 0.5f || name.YMax > tile.YMax + 0.5f) faults.Add($"{where}: off its tile");
                if (name.YMax > picture.Y + 0.5f) faults.Add($"{where}: over its picture");
            }
            // A name in a smaller hand than its neighbours reads as a lesser game.
            float largest = sizes.Count == 0 ? 0f : sizes.Max(s => s.Pixels);
            foreach ((string where, float pixels) in sizes.Where(s => s.Pixels < 0.9f * largest))
                faults.Add($"{where}: {pixels:0.#} px beside {largest:0.#} px");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
