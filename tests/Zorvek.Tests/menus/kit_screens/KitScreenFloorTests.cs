using System.Text.Json;
using Zorvek.Popups;

namespace Zorvek.Tests.menus.kit_screens;

/// <summary>
/// Every kit screen in the language that gives its game names the most letters and in Russian, and the prompt to update a kit's
/// content (the piano's with its size on the button) in every language, at both window sizes a family has:
/// no picture of a game and no text (names, tags, captions, buttons) under reading size or cut.
/// </summary>
// The window's size is the process's own: no other screen may be laid out meanwhile.
[Collection(nameof(InternalNamesOnScreenTests))]
public sealed class KitScreenFloorTests
{
    private const string UpdatePrompt = "update prompt of ";

    public static TheoryData<string, int, int> Screens()
    {
        var data = new TheoryData<string, int, int>();
        foreach (string kit in new[] { "count", "link", "glyphet", "catapult", "farm", "detective", "animals", "coding", "steer", "dice" })
        {
            data.Add(kit, 1280, 800);
            data.Add(kit, 1024, 768);
        }
        return data;
    }

    /// <summary>The kit screens and the update prompts of a kit with its size on the button and of one without.</summary>
    public static TheoryData<string, int, int> ScreensAndPrompts()
    {
        TheoryData<string, int, int> data = Screens();
        foreach (string kit in new[] { "piano", "count" })
        {
            data.Add(UpdatePrompt + kit, 1280, 800);
            data.Add(UpdatePrompt + kit, 1024, 768);
        }
        return data;
    }

    private static readonly Lazy<Dictionary<string, Dictionary<string, string>>> LanguageFiles = new(() =>
        LanguageManager.LanguageList.Where(l => l != LanguageManager.English).ToDictionary(l => l,
            l => JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Path.Combine(Zorvek.Tests.content.SyncHostFixture.RepoRoot(), "content", "texts", l + ".json")))!));

    /// <summary>The kit's screen in the language at the window's size, with the common content's pictures as an installed app has them.</summary>
    internal static KitGameSelectionScreen Open(MenuFixture app, string kit, string language, int width, int height)
    {
        Screen.SetSize(width, height);
        LanguageManager.LoadUITextTable(Zorvek.Tests.core.LanguageDataDownloadTests.RepoTable());
        LanguageManager.SetActiveLanguage(language, false);
        if (kit == "link") LinkPrefManager.instance.hasCalibratedThisSession = true;
        KitGameSelectionScreen screen = app.OpenKitScreen(kit);
        foreach (AppCommonPicture shown in screen.GetComponentsInChildren<AppCommonPicture>(true))
        {
            shown.picture!.Sprite = new Sprite(new Texture2D(64, 64, shown.pictureName), new Rect(0, 0, 64, 64), Vector2.One / 2f, 100f, shown.pictureName);
            shown.Refresh();
        }
        app.Step(2);
        return screen;
    }

    /// <summary>The soft prompt to update the kit's common content over the kit menu, in the language at the window's size.</summary>
    private static GameObject OpenUpdatePrompt(MenuFixture app, string kit, string language, int width, int height)
    {
        Screen.SetSize(width, height);
        LanguageManager.LoadUITextTable(Zorvek.Tests.core.LanguageDataDownloadTests.RepoTable());
        LanguageManager.SetActiveLanguage(language, false);
        app.Login.ShowNeedToUpdateGameBundleScreen(MenuFixture.Common(kit), false);
        app.Step(2);
        return app.Login.needToUpdateGameBundleScreenInstance!.GameObject;
    }

    /// <summary>The language whose names of the screen's games are the longest together.</summary>
    private static string Longest(string kit, int width, int height)
    {
        List<string> names;
        using (var app = new MenuFixture())
            names = Open(app, kit, LanguageManager.English, width, height).GetComponentsInChildren<AppCommonPicture>(true).Select(p => p.caption!.Value).ToList();
        return LanguageFiles.Value.MaxBy(l => names.Sum(n => l.Value.GetValueOrDefault(n, n).Length)).Key;
    }

    [Theory]
    [MemberData(nameof(ScreensAndPrompts))]
    public void NoGamesPictureAndNoTextIsUnderReadingSizeOrCutInTheLongestLanguage(string kit, int width, int height)
    {
        var faults = new List<string>();
        bool prompt = kit.StartsWith(UpdatePrompt, StringComparison.Ordinal);
        // Russian too: its names wrap onto two lines where longer ones in other languages need only one. A prompt has no
        // game names to pick a language by: it is read in each.
        IEnumerable<string> languages = prompt ? LanguageManager.LanguageList : new[] { Longest(kit, width, height), "russian" }.Distinct();
        foreach (string language in languages)
        {
            using var app = new MenuFixture();
            GameObject screen = prompt ? OpenUpdatePrompt(app, kit[UpdatePrompt.Length..], language, width, height) : Open(app, kit, language, width, height).GameObject;
            faults.AddRange(Readability.Faults(screen, asDrawn: true).Select(f => language + ": " + f));
            foreach (AppCommonPicture shown in screen.GetComponentsInChildren<AppCommonPicture>())
            {
                if (shown.picture is not { GameObject.ActiveInHierarchy: true } picture) continue;
                Rect box = Readability.Box(picture.Transform);
                // A square picture kept whole in its box is drawn as large as the box's shorter side.
                if (Math.Min(box.Width, box.Height) < Readability.MinTextPixels) faults.Add($"{language}: {shown.GameObject.Name}'s picture: {box.Width:0}x{box.Height:0} px");
            }
        }
        Assert.True(faults.Count == 0, $"{kit} at {width}x{height}:\n" + string.Join("\n", faults));
    }
}
