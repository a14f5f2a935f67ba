/*
 * Opens real knob menus over the on-screen board and fails when an option's name is too small,
 * cut, outside the window or lying over something. Cases pairs the languages with the window
 * sizes; for each pair the test starts a host, loads the text table, wires an opener to the hub
 * and board, and opens four menus by placing Break. Faults then measures the open menu. The
 * setting override and the active language are static state, so both are put back at the end.
 */
using Zorvek.Coding.Common;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.UI;
using Zorvek.Tests.menus;

namespace Zorvek.Tests.kits.coding.common;

/// <summary>The knob menu's option names as a child reads them over the on-screen board, in every language and at both window sizes.</summary>
public sealed class CodingKnobMenuNamesTests
{
    private static readonly string[] Languages =
    [
        "english", "chinese", "czech", "danish", "dutch", "french", "german", "japanese", "korean", "norwegian", "polish",
        "russian", "slovenian", "spanish", "swedish", "traditional_chinese",
    ];

    public static TheoryData<string, int, int> Cases()
    {
        var cases = new TheoryData<string, int, int>();
        foreach (string language in Languages)
            foreach ((int w, int h) in new[] { (1280, 800), (1024, 768) })
                cases.Add(language, w, h);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void EveryNameIsWholeAtReadingSizeOnScreenAndClearOfTheOtherNamesAndPictures(string language, int width, int height)
    {
        using HeadlessHost host = HeadlessHost.Create(null, width, height);
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "on");
        try
        {
            LanguageManager.LoadUITextTable(Zorvek.Tests.core.LanguageDataDownloadTests.RepoTable());
            LanguageManager.SetActiveLanguage(language, false);
            EventSystem.EnsureExists();
            CodingDetectionWrapper hub = CodingInputScenePiece.Add(startDetection: true);
            host.RunFrames(3);
            CodingTouchDetection board = hub.codingTouchDetection!;
            var opener = new GameObject("Opener").AddComponent<CodingKnobMenuOpener>();
            (opener.hub, opener.menuParentForSlot) = (hub, slot => board.layout!.TileTargets[slot]);
            host.Step();
            // The set-up's actions and the games' own: each set on the slots at both ends of the board.
            foreach (List<string> actions in new List<string>[] { ["jetpack", "pickaxe", "none"], ["Roll", "Push", "None"] })
                foreach (string slot in new[] { "1", "5" })
                {
                    opener.actions = actions;
                    CodingBoardPieces.Apply(board, slot + "=Break");
                    host.RunFrames(2);
                    Faults(opener.menu!, width, height, $"{language} {width}x{height} slot {slot}");
                    // Up takes the Break's place and closes the menu, so the next Break opens a
                    // new one with its own options and slot.
                    CodingBoardPieces.Apply(board, slot + "=Up");
                    host.Step();
                }
        }
        finally
        {
            // This runs even when a name fails its check, so neither the language nor the setting
            // carries over into later tests. The host is declared outside the try and is disposed
            // only after this.
            LanguageManager.SetActiveLanguage(LanguageManager.English, false);
            ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        }
    }

    private static void Faults(CodingRadialSelection menu, int width, int height, string where)
    {
        var names = new List<(string Name, Rect Box)>();
        var pictures = new List<Rect>();
        foreach (CodingRadialSelectionItem item in menu.codingRadialSelectionItems)
        {
            Text name = item.actionNameText!;
            // What counts is the size on screen: a resolved font size of 20 drawn at scale 0.5
            // gives 10 pixels.
            float pixels = name.ResolvedFontSize * Readability.DrawnScale(name);
            Assert.True(pixels >= Readability.MinTextPixels, $"{where}: \"{name.Value}\" is drawn at {pixels:0.#} px");
            Assert.False(name.IsTruncated || name.BreaksInsideAWord, $"{where}: \"{name.Value}\" is cut");
            Rect box = Readability.Box(name.Transform);
            Assert.True(box.X >= 0 && box.XMax <= width && box.Y >= 0 && box.YMax <= height, $"{where}: \"{name.Value}\" at {box} leaves the window");
            names.Add((name.Value, box));
            // The box is that of the picture's parent, so a name must stay clear of the whole
            // parent and not just the image.
            pictures.Add(Readability.Box(item.acitonImage!.Transform.Parent!));
        }
        // Names are compared once per pair, as i < j also keeps a name from meeting itself.
        // Pictures are checked for all j, so a name must clear its own picture too.
        for (int i = 0; i < names.Count; i++)
            for (int j = 0; j < names.Count; j++)
            {
                if (i < j) Assert.False(Readability.Overlap(names[i].Box, names[j].Box), $"{where}: \"{names[i].Name}\" meets \"{names[j].Name}\"");
                Assert.False(Readability.Overlap(names[i].Box, pictures[j]), $"{where}: \"{names[i].Name}\" lies over picture {j + 1}");
            }
    }
}
