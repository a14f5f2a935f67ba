/*
 * Follows the question mark on a kit screen to the help options and on to the troubleshooting
 * checklist, clicking buttons by name as a child would. HelpOptionsScreen and TroubleShootScreenUI
 * each carry the kit's help key, and at each step the tests check that the closed popup is gone.
 * The language test reads the popup's visible texts instead.
 */
using Zorvek.Count.Corvin;
using Zorvek.OpenCV.Troubleshooting;

namespace Zorvek.Tests.menus;

public sealed class KitScreenHelpTests
{
    /// <summary>
    /// Its ClickNow returns null when the click landed, so each Assert.Null around it is the check
    /// that the button could be pressed.
    /// </summary>
    private static readonly WalkthroughSteps Hand = new("");

    /// <summary>
    /// Help keys match the kit keys except for "glyphet", whose help goes by "letters".
    /// </summary>
    [Theory]
    [InlineData("count", "count")]
    [InlineData("link", "link")]
    [InlineData("glyphet", "letters")]
    [InlineData("catapult", "catapult")]
    [InlineData("animals", "animals")]
    [InlineData("detective", "detective")]
    [InlineData("coding", "coding")]
    [InlineData("farm", "farm")]
    public void TheKitScreensQuestionMarkOpensTheHelpOptionsForItsKit(string kit, string helpKey)
    {
        using var app = new MenuFixture();
        // A family that has answered the letters' case question; a first visit's question stands in front of the screen.
        PrefManager.SetInt(PrefManager.LOWERCASE_SUPPORT_SHOWN, 1);
        app.OpenKitScreen(kit);

        Assert.Null(Hand.ClickNow("HelpButton"));
        app.Step();

        HelpOptionsScreen help = EngineObject.FindObjectsOfType<HelpOptionsScreen>().Single();
        Assert.Equal(helpKey, help.KitToTroubleShoot);
        Assert.Equal("Games Screen", PrefManager.ASSISTANCE_HELP_POPUP_SOURCE);
        // The popup lies over the kit screen: its own buttons take the clicks.
        Assert.Null(Hand.ClickNow("BackButton"));
        app.Step();
        Assert.Empty(EngineObject.FindObjectsOfType<HelpOptionsScreen>());
    }

    /// <summary>The help options in a family's language: none of the popup's words is left in English.</summary>
    [Theory]
    [InlineData("french")]
    [InlineData("japanese")]
    [InlineData("russian")]
    [InlineData("swedish")]
    public void TheHelpOptionsSpeakTheFamilysLanguage(string language)
    {
        try
        {
            using var app = new MenuFixture();
            LanguageManager.LoadUITextTable(Zorvek.Tests.core.LanguageDataDownloadTests.RepoTable());
            LanguageManager.ActiveLanguage = language;
            // Answers the letters' case question in advance, so that it cannot stand between the
            // click and the help button.
            PrefManager.SetInt(PrefManager.LOWERCASE_SUPPORT_SHOWN, 1);
            app.OpenKitScreen("count");
            Assert.Null(Hand.ClickNow("HelpButton"));
            app.Step();
            HelpOptionsScreen help = EngineObject.FindObjectsOfType<HelpOptionsScreen>().Single();
            string[] shown = help.GameObject.GetComponentsInChildren<Text>().Where(t => t.GameObject.ActiveInHierarchy && t.Value.Length > 0).Select(t => t.Value).ToArray();
            // The exact count guards the comparison below, which would pass just as well if the
            // popup showed no text.
            Assert.Equal(4, shown.Length);
            string[] english = ["How can we help?", "Check my kit", "Contact us", "Back"];
            Assert.Empty(shown.Intersect(english));
        }
        finally
        {
            // The active language is shared by all tests and outlives the fixture, so it is put
            // back even after a failure.
            LanguageManager.ActiveLanguage = "english";
        }
    }

    [Fact]
    public void DiagnoseOpensTheChecklistForTheKitAndLeavingItBringsTheHelpButtonBack()
    {
        using var app = new MenuFixture();
        app.OpenKitScreen("count");
        // Creates a canvas only if the fixture has none, since the floating help button is shown
        // and hidden through it.
        app.Config.helperCanvas ??= new GameObject("HelperCanvas");
        app.Config.ShowNeedAssistanceButton();
        // Looks the canvas up anew at each call, and a missing one counts as hidden.
        bool helperShown() => app.Config.helperCanvas is { ActiveInHierarchy: true };
        Assert.True(helperShown());

        Assert.Null(Hand.ClickNow("HelpButton"));
        app.Step();
        Assert.False(helperShown(), "the floating help button stays over the help options");
        Assert.Null(Hand.ClickNow("DiagnoseButton"));
        app.Step();

        Assert.Empty(EngineObject.FindObjectsOfType<HelpOptionsScreen>());
        TroubleShootScreenUI checklist = EngineObject.FindObjectsOfType<TroubleShootScreenUI>().Single();
        Assert.Equal("count", checklist.KitToTroubleShoot);
        // The kit screen has a button of this name too; the checklist lies on top, so the click
        // goes to its own.
        Assert.Null(Hand.ClickNow("BackButton"));
        app.Step();
        Assert.Empty(EngineObject.FindObjectsOfType<TroubleShootScreenUI>());
        // Hiding began with the help options and has to last through the checklist; only leaving
        // the last of the two brings the button back.
        Assert.True(helperShown(), "the floating help button did not come back");
    }
}
