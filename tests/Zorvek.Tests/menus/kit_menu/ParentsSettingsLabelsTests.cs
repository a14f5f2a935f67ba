namespace Zorvek.Tests.menus.kit_menu;

/// <summary>
/// The kit menu's top bar, the parents' settings with the grade form and the curriculum editor over them, every screen
/// the settings open, and the download picker, in every language at the window sizes a family has: every text at 18 px or more, whole, and never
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

    // Every button of the top bar and the settings that opens a screen of its own.
    private static readonly string[] Openers = ["NeedHelpButton", "EmailUsButton", "TroubleshootButton", "RateUsButton", "TabletSetupButton",
        "LanguageButton", "CompanionAppButton", "ProfileButton", "DeleteAccountButton", "SettingsButton", "HelpButton"];

    [Theory]
    [MemberData(nameof(Screens))]
    public void EveryScreenTheSettingsOpenReadsWholeAtReadingSize(string language, int width, int height)
    {
        var faults = new List<string>();
        foreach (string opener in Openers)
        {
            using MenuFixture app = Start(language, width, height);
            app.GoOnline();
            GameSelection menu = app.OpenKitMenu();
            menu.ShowSettingsPanel();
            app.Step(2);
            Helper.FindDeepChild<Button>(menu.Transform, opener)!.Press();
            app.Step(3);
            foreach (Transform root in EngineObject.FindObjectsOfType<Transform>().Where(t => t.Parent is null))
                faults.AddRange(Readability.TextFaults(root.GameObject, opener));
        }
        Assert.True(faults.Count == 0, $"{language} at {width}x{height}: " + string.Join("; ", faults.Distinct()));
    }
}
