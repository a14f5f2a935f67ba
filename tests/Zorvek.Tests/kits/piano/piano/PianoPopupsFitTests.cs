using DivizeRarur;
using Zorvek.Engine.Storage;
using Zorvek.Tests.menus;

namespace Zorvek.Tests.kits.piano.piano;

/// <summary>Every popup of the piano game on a small laptop screen: cards wide enough to read and texts a child's parent can read.</summary>
public sealed class PianoPopupsFitTests : IDisposable
{
    private readonly MenuFixture app = new();

    public PianoPopupsFitTests()
    {
        string built = Path.Combine(Zorvek.Tests.content.SyncHostFixture.RepoRoot(), ".build", "content");
        Zorvek.Count.Corvin.BuiltCountContent.LoadGroup(built, config => config.pianoBundleGroup);
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "on");
    }

    public void Dispose()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        app.Dispose();
    }

    [Theory]
    [InlineData(1280, 800, "english")]
    [InlineData(1024, 768, "english")]
    // Japanese lines are set in a font of their own, whose glyphs fill a best-fit box differently.
    [InlineData(1280, 800, "japanese")]
    [InlineData(1024, 768, "japanese")]
    public void NoPopupIsNarrowOrSetInSmallText(int width, int height, string language)
    {
        try
        {
            LanguageManager.LoadUITextTable(Zorvek.Tests.core.LanguageDataDownloadTests.RepoTable());
            LanguageManager.SetActiveLanguage(language, false);
            string built = Path.Combine(Zorvek.Tests.content.SyncHostFixture.RepoRoot(), ".build", "content");
            Zorvek.Count.Corvin.BuiltCountContent.LoadGroup(built, config => config.pianoBundleGroup);
            List<string> faults = ShownFaults(app, width, height, asDrawn: false);
            Assert.True(faults.Count == 0, string.Join("\n", faults));
        }
        finally
        {
            LanguageManager.SetActiveLanguage(LanguageManager.English, false);
        }
    }

    /// <summary>The piano's lessons are written and spoken in every language of the app, so its in-English tag shows in none;
    /// a language the piano's texts lack would get it.</summary>
    [Fact]
    public void TheInEnglishTagShowsOnlyInALanguageThePianosTextsLack()
    {
        string built = Path.Combine(Zorvek.Tests.content.SyncHostFixture.RepoRoot(), ".build", "content");
        try
        {
            // As a sync does, the family's language is loaded beside English.
            foreach (string language in LanguageManager.LanguageList)
            {
                LanguageManager.SetActiveLanguage(language, false);
                Zorvek.Count.Corvin.BuiltCountContent.LoadGroup(built, config => config.pianoBundleGroup);
                Assert.False(PianoMenuController.LessonsInEnglish(language), language);
            }
        }
        finally
        {
            LanguageManager.SetActiveLanguage(LanguageManager.English, false);
        }
        Assert.True(PianoMenuController.LessonsInEnglish("esperanto"));
    }

    /// <summary>Opens the piano game at the size and shows each of its popups in turn: every narrow card and unreadable text, as "popup: what".</summary>
    internal static List<string> ShownFaults(MenuFixture app, int width, int height, bool asDrawn)
    {
        Screen.SetSize(width, height);
        TutorialProgress.ForceUnlockTutorial();
        PlayerPrefs.SetInt(PianoMenuController.piano_first_player_open_character_selection, 1);
        // Two takes in the library, one with a long name, so its list is measured too.
        new PianoLibraryMainController().SaveSong("1", [new KeyPressData(0, 0f)], 1);
        new PianoLibraryMainController().SaveSong("Our song for grandma", [new KeyPressData(4, 0f)], 2);
        SceneManager.LoadScene(DivizeRarurScene.SceneName);
        app.Step(3);
        PianoUIController screens = PianoUIController.Instance!;
        var faults = new List<string>();
        foreach (PianoPopups popup in Enum.GetValues<PianoPopups>())
        {
            screens.ShowPopup(popup, true);
            app.Step();
            if (screens.CurrentPopupObject is not { } shown || popup == PianoPopups.NONE) continue;
            faults.AddRange(Readability.NarrowCards(shown, width).Select(f => popup + ": " + f));
            faults.AddRange(Readability.Faults(shown, asDrawn).Select(f => popup + ": " + f));
            screens.RemovePopup();
            app.Step();
        }
        return faults;
    }
}
