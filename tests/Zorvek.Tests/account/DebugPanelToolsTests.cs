/*
 * Runs the debug panel as a tester would, by filling its fields, picking options and calling its
 * button handlers, then checks the console, scenes, stored preferences and requests sent. Most
 * tests build a DebugPanelFixture, which supplies a running app with the panel already made.
 * Effects that need frames are read only after the app has been stepped. Scene and panel movement
 * run on stepped frames, while uploads finish in real time and go through StepUntil.
 */
using System.Globalization;
using Zorvek.Glyphet;
using Zorvek.Tests.account.server;

namespace Zorvek.Tests.account;

/// <summary>The test users' debug panel, headless: console commands, choosers, games it opens, uploads and the tester's switches.</summary>
public sealed class DebugPanelToolsTests
{
    [Fact]
    public void TheConsoleRunsHelpAndClearThroughTheAppListenerAndRefusesOtherWords()
    {
        using var fixture = new DebugPanelFixture();
        DebugPanel2 panel = fixture.Panel;
        // The console already holds text at start, so the expected output is built on what was
        // there.
        string before = fixture.Console;

        // Blanks and capitals around a command must not matter: this has to run as plain help.
        panel.commandLineInput!.Text = "  HELP  ";
        panel.CmdButtonClicked();
        Assert.Equal(before + "\n --- Help -> List of commands.\n --- clear -> clears the console.", fixture.Console);
        Assert.Equal("", panel.commandLineInput.Text);

        panel.commandLineInput.Text = "hello";
        panel.CmdButtonClicked();
        Assert.EndsWith("\n --Invlaid Command.", fixture.Console);
        // The refused word was cleared from the input as well, so a second click finds nothing
        // typed and gives the other message.
        panel.CmdButtonClicked();
        Assert.EndsWith("\n --Enter something.", fixture.Console);

        // The part before the parenthesis plays no part.
        panel.ProcessCommand("x(clear)");
        Assert.Equal("", fixture.Console);
    }

    [Fact]
    public void TheKitChooserFillsTheGameChooserAndAllGamesLeavesItAsItIs()
    {
        using var fixture = new DebugPanelFixture();
        DebugPanel2 panel = fixture.Panel;
        // Reads the options afresh at each call, so the same helper shows the list before and
        // after a kit is chosen.
        string[] Games() => panel.gameDropDown!.Options.Select(o => o.Text).ToArray();
        Assert.Equal(["melka", "fzm", "tallixv2", "space", "corvin", "all_games"], Games());

        fixture.Choose(panel.kitDropDown!, "link");
        Assert.Equal(["frog", "gears", "memory", "physics_prototype", "pipes", "wordhunt", "all_games"], Games());
        // Choosing all_games as the kit has no game list of its own to show, so the link kit's
        // games must stay in the chooser.
        fixture.Choose(panel.kitDropDown!, "all_games");
        Assert.Equal(["frog", "gears", "memory", "physics_prototype", "pipes", "wordhunt", "all_games"], Games());
    }

    [Fact]
    public void AutoSolveOpensEachGameOfTheKitInTurnAndAKitWithoutAListEndsAtOnce()
    {
        using var fixture = new DebugPanelFixture();
        DebugPanel2 panel = fixture.Panel;
        // With this switch on, choosing all_games makes OpenGame start the sequence instead of a
        // single game.
        panel.autoSolveToggle!.IsOn = true;

        // Piano keeps no list: nothing opens, and the panel closes.
        fixture.Choose(panel.kitDropDown!, "piano");
        fixture.Choose(panel.gameDropDown!, "all_games");
        panel.PanelToggleButtonPressed();
        fixture.App.RunFor(1f);
        // Height 0 is the open panel and mainPanelMaxY the closed one. Checking the open position
        // first proves that the later closed position comes from OpenGame.
        Assert.Equal(0f, panel.mainPanel!.AnchoredPosition.Y, 1);
        panel.OpenGame();
        fixture.App.RunFor(1f);
        Assert.Equal(GameConfig.MainSceneName, SceneManager.ActiveScene.Name);
        Assert.Equal(panel.mainPanelMaxY, panel.mainPanel.AnchoredPosition.Y, 1);

        fixture.Choose(panel.kitDropDown!, "dice");
        fixture.Choose(panel.gameDropDown!, "all_games");
        panel.OpenGame();
        fixture.App.RunFor(1f);
        // The scene name and the game key differ, so both are checked: the scene comes from
        // gameBundleToScene, while currentGam keeps the key.
        Assert.Equal((Helper.gameBundleToScene["chameleon"], "chameleon"), (SceneManager.ActiveScene.Name, fixture.App.Config.currentGam));
        // The last game finished: the sequence stops where it stands.
        panel.LoadGameToAutoSolve();
        fixture.App.RunFor(1f);
        Assert.Equal(Helper.gameBundleToScene["chameleon"], SceneManager.ActiveScene.Name);
        // The panel outlives the scene change: the instance made by the fixture is still the
        // current one.
        Assert.Same(panel, DebugPanel2.Instance);
    }

    [Fact]
    public void AutoSolveOfTheCountKitRunsFromMelkaToCorvinNamingEachRunningGame()
    {
        using var fixture = new DebugPanelFixture();
        DebugPanel2 panel = fixture.Panel;
        panel.autoSolveToggle!.IsOn = true;
        fixture.Choose(panel.gameDropDown!, "all_games");
        panel.OpenGame();
        var opened = new List<(string Scene, string Game)>();
        // Six rounds for five games. Round 0 records melka and asks for fzm, and so on until round
        // 4 records corvin and asks for more. Nothing is left, so round 5 must record corvin
        // again.
        for (int i = 0; i < 6; i++)
        {
            fixture.App.RunFor(0.5f);
            // Recorded before the callback below, which already starts the next game.
            opened.Add((SceneManager.ActiveScene.Name, fixture.App.Config.currentGam));
            // Each game calls back when it has finished in auto-solve mode.
            DebugPanel2.Instance!.LoadGameToAutoSolve();
        }
        string[] games = ["melka", "fzm", "tallixv2", "space", "corvin"];
        // The expected list is the five games in order with corvin appended once more for the
        // extra round.
        Assert.Equal(games.Select(g => (Helper.gameBundleToScene[g], g)).Append((Helper.gameBundleToScene["corvin"], "corvin")), opened);
    }

    [Fact]
    public void OpeningPipesStartsTheHexagonGameAtItsFirstLevel()
    {
        using var fixture = new DebugPanelFixture();
        DebugPanel2 panel = fixture.Panel;
        fixture.Choose(panel.kitDropDown!, "link");
        fixture.Choose(panel.gameDropDown!, "pipes");
        panel.OpenGame();
        fixture.App.RunFor(1f);
        // Pipes has no scene under its own key here: it runs in the hexagon scene, while the
        // config still names the game pipes.
        Assert.Equal(GameRoutingTable.HexagonScene, SceneManager.ActiveScene.Name);
        Assert.Equal((1, 0, true), GameObject.Find(HexagonSceneLoader.ObjectName)!.GetComponent<HexagonSceneLoader>()!.Started);
        Assert.Equal(("link", "pipes"), (fixture.App.Config.currentCat, fixture.App.Config.currentGam));
    }

    [Fact]
    public void TwoQuickSendsMakeOneUploadAndAnUnansweredOneGivesUpAndFreesTheButton()
    {
        // Declared before the fixture and so disposed after it, which keeps the server up until
        // the app has shut down.
        using var server = new AnsweringServer();
        using var fixture = new DebugPanelFixture();
        fixture.App.GoOnline();
        // Sends the log upload to the loopback server, so the test can read the request and decide
        // whether it is answered.
        ZorvekSettings.Override(DebugPanel2.LogHostKey, server.Url);
        DebugPanel2 panel = fixture.Panel;
        panel.PrintConsole("the kit was not seen at 10:02");

        panel.SendLogMessage();
        // The first upload is still unanswered here, so this press must be dropped. The single
        // received request below proves it.
        panel.SendLogMessage();
        // The answer comes in real time, and headless frames can outrun it: frames are stepped while the wall clock runs.
        Assert.True(StepUntil(fixture, () => panel.canSendLogs), "the first upload was never answered in two minutes");
        var sent = Assert.Single(server.Received);
        Assert.Equal(("POST", DebugPanel2.LogPath), (sent.Method, sent.PathAndQuery));
        Assert.StartsWith("application/json", sent.ContentType);
        // The body must carry the printed console line, dashes included, as JSON with device_name
        // as its first field.
        Assert.Contains("\"error_msg\":\"--the kit was not seen at 10:02\"", sent.Body);
        Assert.StartsWith("{\"device_name\":", sent.Body);

        // Only the unanswered send gets the short time-out: on a loaded machine the first answer can take over a second.
        ZorvekSettings.Override(DebugPanel2.LogTimeoutKey, "1");
        // From here the server takes requests but leaves them unanswered, so only the time-out can
        // free the button.
        server.Hang = true;
        panel.SendLogMessage();
        Assert.False(panel.canSendLogs);
        // The time-out is in real time too.
        Assert.True(StepUntil(fixture, () => panel.canSendLogs), "the unanswered upload never gave up in two minutes");
        // One answered upload and one left hanging. The dropped press added none, and giving up
        // did not cause another try.
        Assert.Equal(2, server.Received.Count);
    }

    /// <summary>
    /// Steps frames until the condition holds or two minutes of wall time pass. The 20 ms sleep
    /// gives the network real time to work between frames. The condition is read once more at the
    /// end, so a result from the last step still counts.
    /// </summary>
    private static bool StepUntil(DebugPanelFixture fixture, Func<bool> done)
    {
        var wall = System.Diagnostics.Stopwatch.StartNew();
        while (!done() && wall.Elapsed < TimeSpan.FromMinutes(2))
        {
            fixture.App.Step();
            Thread.Sleep(20);
        }
        return done();
    }

    [Fact]
    public void WithoutAConfiguredHostTheConsoleOnlyGoesToThisMachine()
    {
        // LOG_URL is static, so a bare host is enough and no panel is made.
        using var host = Zorvek.Engine.Backends.Headless.HeadlessHost.Create();
        // No log host is set, so the account server's address is considered instead. A remote one
        // is not used for logs, while a loopback one gets LogPath appended.
        ZorvekSettings.Override(ZorvekSettings.AccountServerKey, "https://accounts.example.com");
        Assert.Equal("", DebugPanel2.LOG_URL);
        ZorvekSettings.Override(ZorvekSettings.AccountServerKey, "http://127.0.0.1:5000");
        Assert.Equal("http://127.0.0.1:5000" + DebugPanel2.LogPath, DebugPanel2.LOG_URL);
    }

    [Fact]
    public void AGameOfTheDayButtonCyclesItsStateAndAnotherButtonForgetsIt()
    {
        using var fixture = new DebugPanelFixture();
        DebugPanel2 panel = fixture.Panel;
        panel.ToggleExtraData();
        string today = GOTD.DayKeyPrefix + GOTD.TodayDateText();
        GOTD gotd = GOTD.Instance ?? new GameObject("GOTD").AddComponent<GOTD>();

        // Button 3 stands for crossword. Its first press makes it today's game with state 0, the
        // second moves to state 1 and marks the popup and gift as seen today, and the third
        // returns to 0 and removes the gift date.
        panel.OnLettersGameButtonPress(3);
        Assert.Equal(("crossword", "crossword"), (PrefManager.GetString(today, true), gotd.GameOfTheDay));
        Assert.Equal(0, PrefManager.GetInt("gotd_debug_state_3", true));
        panel.OnLettersGameButtonPress(3);
        Assert.Equal(1, PrefManager.GetInt("gotd_debug_state_3", true));
        Assert.Equal(GOTD.TodayDateText(), PrefManager.GetString("crossword_LastGiftOpenedDate", true));
        Assert.True(GOTD.DidShowPopupToday());
        panel.OnLettersGameButtonPress(3);
        Assert.Equal(0, PrefManager.GetInt("gotd_debug_state_3", true));
        Assert.False(PrefManager.HasKey("crossword_LastGiftOpenedDate", true));
        Assert.Equal("Letters GOTD: crossword", panel.gotdLabel!.Value);

        // Pressing a different button must drop button 3's stored state, so a later press on 3
        // starts its cycle afresh.
        panel.OnLettersGameButtonPress(0);
        Assert.False(PrefManager.HasKey("gotd_debug_state_3", true));
        Assert.Equal("dino", PrefManager.GetString(today, true));
        // The buttons are the panel's own: a press on the view's button runs the same.
        panel.gotdButtonsParent!.Transform.GetChild(5).GetComponent<Button>()!.OnClick.Invoke();
        Assert.Equal("cat", PrefManager.GetString(today, true));
    }

    [Fact]
    public void TheEmailIsSavedTrimmedInLowerCaseAndAnEmptyFieldChangesNothing()
    {
        using var fixture = new DebugPanelFixture();
        DebugPanel2 panel = fixture.Panel;
        // The marker is put in capitals too, so the saved address matches only if the whole text
        // is lower-cased and not just trimmed.
        panel.emailText!.Text = "  QA" + TestUserMarkers.EmailMarker.ToUpperInvariant() + "@Example.ORG ";
        panel.SaveEmailId();
        Assert.Equal("qa" + TestUserMarkers.EmailMarker + "@example.org", ProfileManager.RegisteredEmailID);
        panel.emailText.Text = "";
        panel.SaveEmailId();
        Assert.Equal("qa" + TestUserMarkers.EmailMarker + "@example.org", ProfileManager.RegisteredEmailID);
    }

    [Fact]
    public void AnUnreadableInstallDateTurnsTheFieldRedAndKeepsTheStoredDate()
    {
        using var fixture = new DebugPanelFixture();
        DebugPanel2 panel = fixture.Panel;
        string stored = new DateTime(2026, 3, 1, 9, 30, 0).ToString(CultureInfo.CurrentCulture);
        // Stored before ToggleExtraData, which fills the field from this preference.
        PrefManager.SetString("app_register_date", stored);
        panel.ToggleExtraData();
        Assert.Equal(stored, panel.installDateInput!.Text);

        // The same call opens and saves: on a read-only field it allows typing, and on an open one
        // it tries to store the text.
        panel.EditInstallDate();
        Assert.False(panel.installDateInput.ReadOnly);
        panel.installDateInput.Text = "the first of never";
        panel.EditInstallDate();
        Assert.Equal(Color.Red, panel.installDateInput.GetComponent<Image>()!.Color);
        // A failed save leaves the field open, so the next EditInstallDate call is another attempt
        // to save rather than a new opening.
        Assert.False(panel.installDateInput.ReadOnly);
        Assert.Equal(stored, PrefManager.GetString("app_register_date"));

        string later = new DateTime(2026, 4, 2, 8, 0, 0).ToString(CultureInfo.CurrentCulture);
        panel.installDateInput.Text = later;
        panel.EditInstallDate();
        // A good date undoes the error state: the colour returns to white, the field locks again
        // and the new text is stored.
        Assert.Equal((Color.White, true, later), (panel.installDateInput.GetComponent<Image>()!.Color, panel.installDateInput.ReadOnly, PrefManager.GetString("app_register_date")));
    }

    [Fact]
    public void TheTestersSwitchesChangeTimeTheKitAndTheIntroSkipsAndTheExtraDataShowsThem()
    {
        using var fixture = new DebugPanelFixture();
        DebugPanel2 panel = fixture.Panel;
        // A tester starts on the real kit.
        Assert.Equal((true, "Play_With_Kit is ON"), (Helper.PlayWithKitForTestUser, panel.playWithoutKitToggleBtnText!.Value));
        panel.TogglePlayWithKit();
        // PlayWithoutKit is the opposite of the tester's setting, so both are checked to move
        // together with the button's label.
        Assert.Equal((false, true, "Play_With_Kit is OFF"), (Helper.PlayWithKitForTestUser, Helper.PlayWithoutKit, panel.playWithoutKitToggleBtnText.Value));

        panel.PauseButtonPressed();
        // The label names what the next press will do, so it reads UnPause while time stands
        // still.
        Assert.Equal((0f, "UnPause"), (Time.TimeScale, panel.pauseButtonText!.Value));
        panel.PauseButtonPressed();
        Assert.Equal((1f, "Pause"), (Time.TimeScale, panel.pauseButtonText.Value));

        panel.ToggleExtraData();
        string[] Lines() => panel.extraDataBox!.Transform.Children.Select(c => c.GetComponent<Text>()!.Value).ToArray();
        Assert.Equal(14, Lines().Length);
        Assert.Contains("Skip Tallix Intro: 0", Lines());
        panel.SkipTallixIntro();
        // A frame passes before the rows are read again. The count staying at 14 shows that the
        // rows were replaced rather than added to.
        fixture.App.Step();
        Assert.Equal(1, PrefManager.GetInt("Debug_Skip_Tallix_Intro"));
        Assert.Contains("Skip Tallix Intro: 1", Lines());
        Assert.Equal(14, Lines().Length);
        panel.SkipTallixIntro();
        Assert.Equal(0, PrefManager.GetInt("Debug_Skip_Tallix_Intro"));
    }

    [Fact]
    public void AUserWhoIsNoLongerATesterLosesThePanelAndItsSwitches()
    {
        using var fixture = new DebugPanelFixture();
        fixture.Panel.autoSolveToggle!.IsOn = true;
        Assert.Equal(1, PrefManager.GetInt("AutoTestModeToggle"));
        // Only the email loses its marker, while the profile's name keeps the one from the
        // fixture. That alone must be enough to take the panel away.
        ProfileManager.RegisteredEmailID = "parent@example.org";
        fixture.App.Config.CheckDebugPanel();
        fixture.App.Step();
        Assert.Null(DebugPanel2.Instance);
        Assert.Null(GameObject.Find(GameConfig.DebugPanelName));
        // The stored switch must be reset along with the panel, or auto-solve mode would stay on
        // for an ordinary user with no panel to turn it off.
        Assert.Equal(0, PrefManager.GetInt("AutoTestModeToggle"));
    }
}
