namespace Zorvek.Tests.menus.kit_menu;

/// <summary>
/// The kit menu's top bar, the parents' settings with the grade form and the curriculum editor over them, and the
/// download picker, in every language at the window sizes a family has: every text at 18 px or more, whole, and never
/// broken inside a word ("Innstillinge / r").
/// </summary>
// The window's size is the process's own: no other screen may be laid out meanwhile.
[Collection(nameof(InternalNamesOnScreenTests))]
public sealed class ParentsSettingsLabelsTests
{
    public static TheoryData<string, int, int> Screens() => Readability.EveryLanguageAtBothSizes();

    /// <summary>The app signed in, in the language, at the window's size, with the repository's texts.</summary>
    private static MenuFixture Start(string language, int width, int height)
    {
        var app = new MenuFixture();
        LanguageManager.LoadUITextTable(Zorvek.Tests.core.LanguageDataDownloadTests.RepoTable());
        LanguageManager.SetActiveLanguage(language, true);
        ProfileManager.RegisteredEmailID = "parent@example.com";
        Screen.SetSize(width, height);
        return app;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void EveryTextOfTheMenuTheSettingsAndTheGradeFormReadsWholeAtReadingSize(string language, int width, int height)
    {
        using MenuFixture app = Start(language, width, height);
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

    [Theory]
    [MemberData(nameof(Screens))]
    public void TheDownloadPickerItsProgressAndItsKitQuestionsReadWholeAtReadingSize(string language, int width, int height)
    {
        using MenuFixture app = Start(language, width, height);
        app.Login.ShowDownloadAndSyncScreen(false);
        app.Step(2);
        SyncScreen sync = EngineObject.FindObjectOfType<SyncScreen>()!;
        var faults = Readability.TextFaults(sync.GameObject, "picker");
        // Each game's name as its download goes ("Łowy na słowa").
        sync.HideAllScreens();
        sync.downloadProgressScreen!.SetActive(true);
        foreach (string kit in new[] { "count", "link", "glyphet" })
        foreach (BundleClass bundle in GameSelection.KitGroup(kit)!.AllBundles)
        {
            sync.UpdateDownloadProgressText(0.5f, bundle.SyncTitle, bundle.bundleCategory);
            app.Step();
            faults.AddRange(Readability.TextFaults(sync.GameObject, "progress"));
        }
        sync.HideAllScreens();
        sync.selectedKits.AddRange(["piano", "glyphet", "count", "link"]);
        sync.SpawnAllKitConfirmations();
        app.Step(2);
        faults.AddRange(Readability.TextFaults(sync.GameObject, "kit question"));
        Assert.True(faults.Count == 0, $"{language} at {width}x{height}: " + string.Join("; ", faults.Distinct()));
    }
}
