namespace Zorvek.Tests.menus.kit_menu;

/// <summary>
/// The kit menu's top bar, the parents' settings and the grade form over them, in every language at the window sizes
/// a family has: every text at 18 px or more, whole, and never broken inside a word ("Innstillinge / r").
/// </summary>
// The window's size is the process's own: no other screen may be laid out meanwhile.
[Collection(nameof(InternalNamesOnScreenTests))]
public sealed class ParentsSettingsLabelsTests
{
    public static TheoryData<string, int, int> Screens() => Readability.EveryLanguageAtBothSizes();

    [Theory]
    [MemberData(nameof(Screens))]
    public void EveryTextOfTheMenuTheSettingsAndTheGradeFormReadsWholeAtReadingSize(string language, int width, int height)
    {
        using var app = new MenuFixture();
        LanguageManager.LoadUITextTable(Zorvek.Tests.core.LanguageDataDownloadTests.RepoTable());
        LanguageManager.SetActiveLanguage(language, true);
        ProfileManager.RegisteredEmailID = "parent@example.com";
        Screen.SetSize(width, height);
        GameSelection menu = app.OpenKitMenu();
        app.Step(2);
        var faults = Readability.TextFaults(menu.GameObject, "menu");
        menu.ShowSettingsPanel();
        app.Step(2);
        faults.AddRange(Readability.TextFaults(menu.settingsPanel!, "settings"));
        menu.ShowGradePanel();
        app.Step(2);
        faults.AddRange(Readability.TextFaults(menu.gradePanel!, "grade"));
        menu.HideGradePanel();
        menu.ShowCurriculumEditor();
        app.Step(2);
        faults.AddRange(Readability.TextFaults(menu.parentalControlPanel!, "curriculum"));
        menu.parentalControlPanel!.GetComponent<ParentalControl>()!.EditCurriculumButtonClicked();
        app.Step(2);
        faults.AddRange(Readability.TextFaults(menu.parentalControlPanel!, "curriculum editing"));
        menu.hideParentalControlPanel();
        menu.ShowProfilePanel();
        app.Step(2);
        if (EngineObject.FindObjectOfType<ProfileUIController>() is { } profiles) faults.AddRange(Readability.TextFaults(profiles.GameObject, "profiles"));
        Assert.True(faults.Count == 0, $"{language} at {width}x{height}: " + string.Join("; ", faults));
    }
}
