/*
 * Builds the kit-not-found card under a bare canvas and compares its title and button labels with
 * the expected words. The language is chosen before Build, and English is restored in the finally
 * block because LanguageManager keeps the language statically.
 */
using Zorvek.Common;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.UI;

namespace Zorvek.Tests.vision;

/// <summary>The kit games' kit-not-found card speaks the child's language.</summary>
public sealed class KitNotFoundPopupUiTests
{
    [Theory]
    [InlineData("english", "We cannot see your kit!", "Help", "Home")]
    [InlineData("german", "Wir können dein Set nicht sehen!", "Hilfe", "Start")]
    public void TheCardsTitleAndButtonsAreInTheChildsLanguage(string language, string title, string help, string home)
    {
        using var host = HeadlessHost.Create();
        LanguageManager.LoadUITextTable(Zorvek.Tests.core.LanguageDataDownloadTests.RepoTable());
        LanguageManager.SetActiveLanguage(language, false);
        try
        {
            KitNotFoundPopup popup = KitNotFoundPopupUi.Build(new GameObject("Canvas").Transform, p => p.GotoHome);
            // Looks for the text on the object at the path or below it, inactive ones included, so
            // the same helper serves the title and the buttons.
            string Shown(string path) => popup.Transform.Find(path)!.GameObject.GetComponentInChildren<Text>(true)!.Value;

            Assert.Equal(title, Shown("PopupGroup/Title"));
            Assert.Equal(help, Shown("PopupGroup/HelpButton"));
            Assert.Equal(home, Shown("PopupGroup/HomeButton"));
        }
        finally
        {
            LanguageManager.SetActiveLanguage("english", false);
        }
    }
}
