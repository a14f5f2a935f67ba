/*
 * Covers the popups and overlays that LoginManager opens around the kit menu, and what a restart
 * remembers of them. Most tests set preferences on a MenuFixture, call LoginManager or press a
 * button, step a frame and then count the open popups with FindObjectsOfType. InstallAged sets the
 * age of the installation, on which the icon check and the game of the day depend. AnsweringServer
 * takes the place of the account server, giving a fixed reply and keeping the requests it
 * received. Two tests close one app and start another on the same data folder.
 */
using Zorvek.Common;
using Zorvek.Tests.account.server;
using Zorvek.Tests.menus;

namespace Zorvek.Tests.account.flow;

/// <summary>The main flow's menu-side popups: new avatars, the letters case, the animated-icon check and the local erasure.</summary>
public sealed class MenuSidePopupTests
{
    /// <summary>
    /// Writes a registration date the given number of days and one minute back, so the age lies
    /// just past the full day and not on its edge. InstallAged(1) means 24 hours and one minute
    /// ago, InstallAged(0) one minute ago and so still the first day. The date is written in the
    /// current culture's format.
    /// </summary>
    private static void InstallAged(int days) =>
        PrefManager.SetString("app_register_date", DateTime.Now.AddDays(-days).AddMinutes(-1).ToString());

    [Fact]
    public void AFreshInstallMarksTheNewAvatarsShownAndChoosesLowerCaseWithoutAsking()
    {
        using var app = new MenuFixture();
        app.Config.freshInstallJustHappened = true;

        app.Login.ShowNewlyAddedAvatars();
        // The return value tells whether a question was put to the family; a fresh install gets
        // false because the case is chosen for it.
        bool asked = app.Login.ShowLowerCaseSupportPopup();
        app.Step();

        Assert.False(asked);
        Assert.Empty(EngineObject.FindObjectsOfType<NewProfileAvatarsPopup>());
        Assert.Empty(EngineObject.FindObjectsOfType<LowercaseSupportPopup>());
        // Both keys are written although no popup opened, which keeps the popups from appearing at
        // a later start.
        Assert.True(PrefManager.HasKey(LoginManager.NewAvatarShownKey));
        Assert.True(PrefManager.HasKey(PrefManager.LOWERCASE_SUPPORT_SHOWN));
        Assert.Equal("lowercase", PrefManager.GetGlyphetCaseOption());
    }

    [Fact]
    public void LaterInstallsSeeEachPopupOnce()
    {
        using var app = new MenuFixture();
        // Removes the mark so that the first call below finds the avatars not yet shown.
        PrefManager.DeleteKey(LoginManager.NewAvatarShownKey);
        app.Login.ShowNewlyAddedAvatars();
        // The second call comes before any frame has passed, so the mark has to be written when
        // the popup is requested and not when it is closed. The same holds for the pair of case
        // questions below.
        app.Login.ShowNewlyAddedAvatars();
        Assert.True(app.Login.ShowLowerCaseSupportPopup());
        Assert.False(app.Login.ShowLowerCaseSupportPopup());
        app.Step();

        Assert.Single(EngineObject.FindObjectsOfType<NewProfileAvatarsPopup>());
        Assert.Single(EngineObject.FindObjectsOfType<LowercaseSupportPopup>());
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]  // a fresh install gets lower case without a question
    public void OpeningTheLettersKitScreenAsksTheCaseInFrontOfTheScreen(bool freshInstall, bool asked)
    {
        using var app = new MenuFixture();
        app.Config.freshInstallJustHappened = freshInstall;
        // The kit is installed before its screen is opened, as in the other tests that go through
        // the letters kit.
        MenuFixture.InstallKit("glyphet");
        app.OpenKitScreen("glyphet");
        app.Step();

        LowercaseSupportPopup[] popups = EngineObject.FindObjectsOfType<LowercaseSupportPopup>();
        Assert.Equal(asked ? 1 : 0, popups.Length);
        if (asked)
        {
            Canvas screen = app.Login.glyphetGameSelectionScreen!.GetComponent<Canvas>()!;
            // A higher sorting order is drawn later, so the question lies over the kit screen and
            // is not hidden behind it.
            Assert.True(popups[0].GetComponent<Canvas>()!.SortingOrder > screen.SortingOrder);
        }
    }

    /// <summary>
    /// The columns are the age in days, the number of requests expected and whether an answer is
    /// stored. The server replies "0", so the stored value has to be 0 as well.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]  // still in the first day: no question to the server
    [InlineData(1, 1, true)]
    public void TheAnimatedIconCheckWaitsForTheSecondDay(int age, int requests, bool stored)
    {
        using var server = new AnsweringServer { Reply = "0" };
        using var app = new MenuFixture();
        ZorvekSettings.Override(ZorvekSettings.AccountServerKey, server.Url);
        ProfileManager.RegisteredEmailID = "parent@example.com";
        // Cleared so that finding the key later proves that this check has written it.
        PrefManager.DeleteKey(ZorvekApiManager.CountAnimatedIconKey);
        InstallAged(age);

        app.Login.CheckIfShouldShowAnimatedIcons();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // Waits for the request and, where an answer is expected, for it to be stored as well,
        // since the server has the request before the app has the reply. In the first row both
        // conditions are met at once and the loop does not run.
        while ((server.Received.Count < requests || (stored && !PrefManager.HasKey(ZorvekApiManager.CountAnimatedIconKey))) && clock.Elapsed < TimeSpan.FromMinutes(2))
        {
            app.Step();
            Thread.Sleep(2);
        }
        // Gives an unwanted request time to arrive. Without this wait the first row would pass
        // before the app had a chance to ask, and a surplus request in the second row would go
        // unseen.
        app.RunFor(0.5f);

        Assert.Equal(requests, server.Received.Count);
        Assert.Equal(stored, PrefManager.HasKey(ZorvekApiManager.CountAnimatedIconKey));
        if (stored) Assert.Equal(0, PrefManager.GetInt(ZorvekApiManager.CountAnimatedIconKey));
    }

    [Fact]
    public void AfterTwoFailedAttemptsTheThirdCheckAllowsTheIconsWithoutAsking()
    {
        using var server = new AnsweringServer { Status = 500 };
        using var app = new MenuFixture();
        ZorvekSettings.Override(ZorvekSettings.AccountServerKey, server.Url);
        ProfileManager.RegisteredEmailID = "parent@example.com";
        PrefManager.DeleteKey(ZorvekApiManager.CountAnimatedIconKey);
        // Three days old, so the first-day rule does not hold the check back.
        InstallAged(3);

        // Called once; the further attempts come from the app itself while the loop below steps
        // frames.
        app.Login.CheckIfShouldShowAnimatedIcons();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!PrefManager.HasKey(ZorvekApiManager.CountAnimatedIconKey) && clock.Elapsed < TimeSpan.FromMinutes(2))
        {
            app.Step();
            Thread.Sleep(2);
        }

        // Both requests were answered with status 500. The key is awaited before this count, so
        // the value 1 was stored without a third request.
        Assert.Equal(2, server.Received.Count);
        Assert.Equal(LoginManager.MAX_RETRY_COUNT, app.Login.retryCount);
        Assert.Equal(1, PrefManager.GetInt(ZorvekApiManager.CountAnimatedIconKey));
    }

    [Fact]
    public void AYoungInstallShowsNoGameOfTheDayAfterTheCaseChoice()
    {
        using var app = new MenuFixture();
        InstallAged(0);
        // The child's switch is on, so the age of the installation is what keeps the panel away.
        // The next test has the same switch, is one day older and does get the panel.
        PrefManager.SetInt(PrefManager.LETTERS_ANIMATED_ICON_KEY, 1, true);
        Assert.True(app.Login.ShowLowerCaseSupportPopup());
        app.Step();
        EngineObject.FindObjectOfType<LowercaseSupportPopup>()!.LowercaseSelected();
        app.Step();

        Assert.Empty(EngineObject.FindObjectsOfType<Zorvek.Glyphet.GOTDPanel>());
    }

    [Fact]
    public void OnADayOldInstallTheMainScenesOwnGameOfTheDayOpensAfterTheCaseChoiceAndPlayNowTakesTheGamesRoute()
    {
        using var app = new MenuFixture();
        InstallAged(1);
        PrefManager.SetInt(PrefManager.LETTERS_ANIMATED_ICON_KEY, 1, true);
        MenuFixture.InstallKit("glyphet");
        app.OpenKitScreen("glyphet");
        // A fresh child has played nothing: the first letters game is the day's.
        Zorvek.Glyphet.GOTD gotd = Zorvek.Glyphet.GOTD.Instance!;
        Assert.Equal("dino", gotd.GameOfTheDay);

        // Opening the letters kit screen asked the case already.
        app.Step();
        Assert.Single(EngineObject.FindObjectsOfType<LowercaseSupportPopup>());
        // The choice of case is what lets the game of the day through, so the panel is looked for
        // only after this call and one more frame.
        EngineObject.FindObjectOfType<LowercaseSupportPopup>()!.LowercaseSelected();
        app.Step();
        Zorvek.Glyphet.GOTDPanel panel = Assert.Single(EngineObject.FindObjectsOfType<Zorvek.Glyphet.GOTDPanel>());
        // The panel shows the game's title and not its id "dino", which the assert above found as
        // the day's game.
        Assert.Equal("Lost Growl Hunt", Helper.FindDeepChild<Text>(panel.Transform, Zorvek.Glyphet.GOTDPanel.GAME_NAME_TEXT_NAME)!.Value);

        panel.PlayNowPressed();
        app.Step();
        Assert.Empty(EngineObject.FindObjectsOfType<Zorvek.Glyphet.GOTDPanel>());
        // Play now has to set the current game and also request its scene; LastRequestedScene
        // records the request.
        Assert.Equal(("dino", "DinoGame"), (app.Config.CurrentGame, app.Login.LastRequestedScene));
    }

    [Fact]
    public void AServerSwitchOfZeroKeepsTheGameOfTheDayAwayForThatChildAfterARestartWithoutAskingAgain()
    {
        string data = Path.Combine(Path.GetTempPath(), "zorvek-gotd-" + Guid.NewGuid().ToString("N"));
        using var server = new Zorvek.Tests.account.server.AnsweringServer { Reply = "0" };
        try
        {
            // The first app is closed at the end of this block, before the second one opens the
            // same data folder.
            using (var first = new MenuFixture(data))
            {
                first.GoOnline();
                ZorvekSettings.Override(ZorvekSettings.AccountServerKey, server.Url);
                ProfileManager.RegisteredEmailID = "parent+letters@example.com";
                InstallAged(2);
                // The scene's own check ran before the family registered; this is the check of a registered family.
                PrefManager.DeleteKey(PrefManager.LETTERS_ANIMATED_ICON_KEY, true);
                Zorvek.Glyphet.GOTD.Instance!.CheckIfCanShowPopup();
                var clock = System.Diagnostics.Stopwatch.StartNew();
                // Passing true looks up the active child's own key and not the device-wide one, so
                // the loop waits until the answer has been stored for this child.
                while (!PrefManager.HasKey(PrefManager.LETTERS_ANIMATED_ICON_KEY, true) && clock.Elapsed < TimeSpan.FromMinutes(2))
                {
                    first.Step();
                    Thread.Sleep(2);
                }
                // The default given here is 1, so a 0 can only be the stored answer; a missing key
                // would read as 1 and fail.
                Assert.Equal(0, PrefManager.GetInt(PrefManager.LETTERS_ANIMATED_ICON_KEY, 1, true));
                // The plus sign has to travel as %2B, because a bare plus in a query is commonly
                // read as a space and would name another address.
                Assert.Contains(server.Received, r => r.PathAndQuery.Contains("email=parent%2Bletters%40example.com"));
            }
            // Counts only the requests that carry an address, taken after the first app has
            // closed. The same count at the end proves that the second app did not ask again.
            int asked = server.Received.Count(r => r.PathAndQuery.Contains("email="));
            using var again = new MenuFixture(data);
            again.GoOnline();
            ZorvekSettings.Override(ZorvekSettings.AccountServerKey, server.Url);
            MenuFixture.InstallKit("glyphet");
            again.OpenKitScreen("glyphet");
            // The restarted app finds the stored answer for this child. The frames stepped next
            // give a mistaken request the chance to be sent before the count is compared.
            Zorvek.Glyphet.GOTD.Instance!.CheckIfCanShowPopup();
            again.Step(5);
            // Opening the letters kit screen asked the case already.
            again.Step();
            Assert.Single(EngineObject.FindObjectsOfType<LowercaseSupportPopup>());
            EngineObject.FindObjectOfType<LowercaseSupportPopup>()!.LowercaseSelected();
            again.Step();
            Assert.Empty(EngineObject.FindObjectsOfType<Zorvek.Glyphet.GOTDPanel>());
            Assert.Equal(asked, server.Received.Count(r => r.PathAndQuery.Contains("email=")));
        }
        finally
        {
            // The override is static and would outlast this test, leaving later ones pointed at a
            // server that is gone. Both apps are disposed by now, so the folder can be deleted.
            ZorvekSettings.Override(ZorvekSettings.AccountServerKey, null);
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    [Fact]
    public void AfterTheLocalErasureTheNextStartTakesTheFirstRunPath()
    {
        string data = Path.Combine(Path.GetTempPath(), "zorvek-erase-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = new MainFlowFixture(data))
            {
                LoginManager login = first.StartApp();
                // An empty folder leads to the first run anyway, so a finished sync and an address
                // are stored first. Only then does the route asserted below say something about
                // the erasure.
                PrefManager.SetInt(LoginManager.NewSyncDoneKey, 1);
                ProfileManager.RegisteredEmailID = "parent@example.com";
                login.DeleteAccountLocal();
            }
            using var again = new MainFlowFixture(data);
            LoginManager restarted = again.StartApp();
            Assert.Equal(StartRoute.FirstRun, restarted.StartRouteTaken);
            Assert.Equal("", ProfileManager.RegisteredEmailID);
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    [Fact]
    public void TheIncompatibleDevicesContactOpensTheReturnRequestNamingTheKit()
    {
        using var app = new MenuFixture();
        GameSelection menu = app.OpenKitMenu();
        MenuFixture.InstallKit("link");
        DeviceOverrides.Current.Set("ZORVEK_DEVICE_MODEL", "samsung SM-T510");
        // The list holds "sm-t510" while the device reports "samsung SM-T510", so the match has to
        // ignore case and the maker's name in front. Both values must be set before the kit is
        // chosen below.
        CompatibilityChecker.UseData(new CompatibilityData { Count = ["sm-t510"] });
        menu.LinkSelected();
        app.Step();
        IncompatibleDeviceScreenController screen = EngineObject.FindObjectOfType<IncompatibleDeviceScreenController>()!;

        screen.ContactNowPressed();
        app.Step();
        // Pressing the required buttons in their given order passes the parental gate. The request
        // popup is read only after the time stepped next, because it does not exist before the
        // gate has finished.
        foreach (Button dial in screen.Gate!.RequiredButtons) dial.Press();
        app.RunFor(1.5f);

        NeedAssistanceScreen request = screen.ReturnRequestPopup!.GetComponent<NeedAssistanceScreen>()!;
        Assert.Contains(IncompatibleDeviceScreenController.GetKitName("link"), request.msgText!.Text);
        Assert.DoesNotContain("$", request.msgText.Text);
    }

    [Fact]
    public void TheTabletSetUpReplacesTheKitMenuOnceAndItsDoneButtonLeadsBackToTheSettings()
    {
        using var app = new MenuFixture();
        app.OpenKitMenu();
        app.Login.KitMenu!.ShowSettingsPanel();
        app.Login.ShowTabletSetupScreen();
        // Asked for twice in the same frame on purpose: the Single below fails if a second set-up
        // screen is opened.
        app.Login.ShowTabletSetupScreen();
        app.Step();

        Assert.Null(app.Login.KitMenu);
        TabletSetupScreen screen = Assert.Single(EngineObject.FindObjectsOfType<TabletSetupScreen>());
        screen.DoneButtonPressed();
        app.Step();
        Assert.True(screen == null);
        // The settings panel was showing before the set-up screen replaced the menu, so Done has
        // to rebuild the menu with that panel open. If the menu or the panel is null the value is
        // null, which Assert.True also rejects.
        Assert.True(app.Login.KitMenu?.settingsPanel?.ActiveInHierarchy, "Done did not lead back to the settings");
    }

    [Fact]
    public void ThePlaceLinkOverlaysDoneButtonOpensTheLinkKitScreen()
    {
        using var app = new MenuFixture();
        // The set-up flag is written before the overlay opens, so the route to the kit screen is
        // shown here for a kit whose set-up is done.
        KitSetUpFlags.MarkDone("link");
        app.Login.ShowPlaceLinkTutorial(false);
        app.Step();
        Button done = app.Login.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == LoginManager.PlaceLinkDoneButton);

        done.Press();
        app.Step();
        Assert.Empty(app.Login.GetComponentsInChildren<Button>().Where(b => b.GameObject.Name == LoginManager.PlaceLinkDoneButton));
        // Passing true counts inactive screens too, so this proves that the link kit's screen was
        // created, not that it is visible.
        Assert.Contains(app.Login.GetComponentsInChildren<KitGameSelectionScreen>(true), s => s.KitKey == "link");
    }

    /// <summary>
    /// The two switches are opposite in both rows, so the outcome tells which one was read: a
    /// child's 0 hides the panel despite a device-wide 1, and a child's 1 shows it despite a
    /// device-wide 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1, false)]  // the parent's switch for this child is off, whatever another key says
    [InlineData(1, 0, true)]   // on for this child: a device-wide 0 does not stop it
    public void AfterTheCaseChoiceTheGameOfTheDayFollowsTheActiveChildsSwitch(int childSwitch, int deviceWide, bool shown)
    {
        using var app = new MenuFixture();
        // The second child: the first slot's prefix is empty, so only another child's keys differ from the device-wide ones.
        ProfileManager.Instance.SetActiveProfile(Zorvek.Tests.account.profiles.ProfileRig.Children("mia", "leo")[1]);
        // Past the first day, so the age of the installation does not decide the outcome in either
        // row.
        InstallAged(3);
        app.OpenKitScreen("glyphet");
        GlyphetGameSelectionScreen letters = app.Login.glyphetGameSelectionScreen!;
        app.Step();
        // The main scene's own game of the day.
        Zorvek.Glyphet.GOTD gotd = Zorvek.Glyphet.GOTD.Instance!;
        // Sets a game by hand, so that one is on offer in both rows and a missing panel cannot be
        // put down to having no game.
        gotd.GameOfTheDay = letters.AllGameBtns[0].BundleId;
        // The same key is written twice, first for the active child and then device-wide. The
        // child has to be active before this, since the active profile decides which key the first
        // call writes.
        PrefManager.SetInt(PrefManager.LETTERS_ANIMATED_ICON_KEY, childSwitch, true);
        PrefManager.SetInt(PrefManager.LETTERS_ANIMATED_ICON_KEY, deviceWide);

        // Opening the letters kit screen asked the case already.
        app.Step();
        Assert.Single(EngineObject.FindObjectsOfType<LowercaseSupportPopup>());
        EngineObject.FindObjectOfType<LowercaseSupportPopup>()!.LowercaseSelected();
        app.Step();

        Assert.Equal(shown, EngineObject.FindObjectsOfType<Zorvek.Glyphet.GOTDPanel>().Length == 1);
    }
}
