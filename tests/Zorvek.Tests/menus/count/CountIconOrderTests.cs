/*
 * Opens and leaves the count screen several times within one fixture, changing the language
 * between visits, and compares the left-to-right order of the icons each time. Seen makes one
 * whole visit and returns the order it read; the test calls it for English, the other language and
 * English again.
 */
namespace Zorvek.Tests.menus.count;

/// <summary>The count kit screen's games stand in the grade's order whatever the child's language, and stay so when it changes.</summary>
public sealed class CountIconOrderTests
{
    /// <summary>
    /// The expected order from left to right, as object names; it holds only for the grade the test
    /// sets.
    /// </summary>
    private const string KindergartenRow = "game_space game_fzm game_tallixv2 game_melka game_corvin";

    private static string Seen(MenuFixture app, string language)
    {
        LanguageManager.SetActiveLanguage(language, false);
        var screen = (CountGameSelectionScreen)app.OpenKitScreen("count");
        app.Step(2);
        var icons = screen.GetComponentsInChildren<Button>().Where(b => b.GameObject.Name.StartsWith("game_", StringComparison.Ordinal));
        string order = string.Join(" ", icons.OrderBy(b => ((RectTransform)b.Transform).GetWorldCorners()[0].X).Select(b => b.GameObject.Name));
        // Leaves and waits out the menu delay, so the next call starts from a closed screen. The
        // order was read beforehand.
        screen.MenuButtonClicked();
        app.RunFor(CountGameSelectionScreen.MenuDelaySeconds + 0.5f);
        return order;
    }

    [Theory]
    [InlineData("japanese")]
    [InlineData("russian")]
    [InlineData("danish")]
    [InlineData("traditional_chinese")]
    [InlineData("german")]
    public void TheGamesKeepTheGradesOrderInTheLanguageAndAfterTheLanguageChanges(string language)
    {
        using var app = new MenuFixture();
        LanguageManager.LoadUITextTable(Zorvek.Tests.core.LanguageDataDownloadTests.RepoTable());
        ProfileManager.Instance.GetActiveProfile().Grade = "KINDERGARTEN";
        Assert.Equal(KindergartenRow, Seen(app, "english"));
        Assert.Equal(KindergartenRow, Seen(app, language));
        // The return to English shows that the visit in the other language left no changed order
        // behind.
        Assert.Equal(KindergartenRow, Seen(app, "english"));
    }
}
