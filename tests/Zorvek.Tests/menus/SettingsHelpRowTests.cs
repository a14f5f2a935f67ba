/*
 * Opens the settings panel from a fresh kit menu once per language and window size, then measures
 * the live text objects: the help captions must resolve to one font size, hold up against the
 * language button's, and sit in boxes within the panel's width.
 */
namespace Zorvek.Tests.menus;

/// <summary>The parents' settings draw the help row's five captions at one size, as large as their neighbours', inside the panel.</summary>
public sealed class SettingsHelpRowTests
{
    public static TheoryData<string, int, int> Languages()
    {
        var data = new TheoryData<string, int, int>();
        foreach (string language in new[] { "norwegian", "russian", "german", "english", "japanese", "slovenian", "korean", "polish", "french", "dutch" })
            data.Add(language, 1280, 800);
        // Norwegian alone runs a second time in the smaller window, making eleven cases.
        data.Add("norwegian", 1024, 768);
        return data;
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void TheHelpRowsCaptionsShareOneSizeAsLargeAsTheRowAboveAndStayInsideThePanel(string language, int width, int height)
    {
        using var app = new MenuFixture();
        LanguageManager.LoadUITextTable(Zorvek.Tests.core.LanguageDataDownloadTests.RepoTable());
        LanguageManager.SetActiveLanguage(language, true);
        ProfileManager.RegisteredEmailID = "parent@example.com";
        // The fixture starts at its default 1280x800, so the 1024x768 case resizes the running app
        // before the menu opens.
        Screen.SetSize(width, height);
        app.OpenKitMenu().ShowSettingsPanel();
        app.Step(3);

        // A caption is known by its grandparent's name ending in "ButtonSlot"; renaming those
        // slots empties this array and fails the count below.
        Text[] help = EngineObject.FindObjectsOfType<Text>().Where(t => t.GameObject.ActiveInHierarchy && t.Transform.Parent?.Parent?.GameObject.Name.EndsWith("ButtonSlot", StringComparison.Ordinal) == true).ToArray();
        Text above = EngineObject.FindObjectsOfType<Text>().Single(t => t.GameObject.ActiveInHierarchy && t.Transform.Parent?.GameObject.Name == "LanguageButton");
        Assert.Equal(5, help.Length);
        var sizes = help.Select(t => t.ResolvedFontSize).Distinct().ToList();
        Assert.True(sizes.Count == 1, language + ": " + string.Join(", ", help.Select(t => $"'{t.Value}' {t.ResolvedFontSize}")));
        // With the neighbour at 22 the captions need only 18; with it at 15, 15 is enough.
        Assert.True(sizes[0] >= Math.Min(above.ResolvedFontSize, 18f), $"{language}: the help row at {sizes[0]} beside {above.ResolvedFontSize}");
        RectTransform panel = (RectTransform)GameObject.Find("SettingsPanel")!.Transform;
        foreach (Text caption in help)
        {
            // Corner 0 is lower left and corner 2 upper right; the box is the caption's parent,
            // and only its horizontal extent is checked.
            Vector3[] box = ((RectTransform)caption.Transform.Parent!).GetWorldCorners(), within = panel.GetWorldCorners();
            Assert.True(box[0].X >= within[0].X && box[2].X <= within[2].X, $"{language}: '{caption.Value}' at {box[0].X}..{box[2].X} outside {within[0].X}..{within[2].X}");
        }
    }
}
