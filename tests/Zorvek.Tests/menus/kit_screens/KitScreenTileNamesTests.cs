using Zorvek.Popups;

namespace Zorvek.Tests.menus.kit_screens;

/// <summary>
/// Every kit screen's game names under their pictures, in every language at the window sizes a family has: each
/// name drawn at reading size and whole (on two lines where it is long, a word too long for one line broken with a
/// hyphen), inside its own tile and clear of its picture.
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
            foreach (AppCommonPicture shown in screen.GetComponentsInChildren<AppCommonPicture>())
            {
                Text caption = shown.caption!;
                string where = $"{language} {shown.GameObject.Name} \"{caption.Value}\"";
                float pixels = caption.ResolvedFontSize * Readability.DrawnScale(caption);
                // A name of words wraps; a word too long for its tile (a long compound) is broken with a hyphen.
                if (pixels < Readability.MinTextPixels - 0.01f) faults.Add($"{where}: {pixels:0.#} px");
                if (caption.BreaksInsideAWord) faults.Add($"{where}: broken inside a word without a hyphen");
                if (caption.IsTruncated) faults.Add($"{where}: cut");
                Rect name = Readability.Box(caption.Transform), tile = Readability.Box(shown.Transform), picture = Readability.Box(shown.picture!.Transform);
                if (name.X < tile.X - 0.5f || name.XMax > tile.XMax + 0.5f || name.Y < tile.Y - 0.5f || name.YMax > tile.YMax + 0.5f) faults.Add($"{where}: off its tile");
                if (name.YMax > picture.Y + 0.5f) faults.Add($"{where}: over its picture");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
