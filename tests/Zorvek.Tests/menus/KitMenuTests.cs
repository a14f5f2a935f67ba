/*
 * Checks what a kit button in GameSelection does before the login controller hears of it, and how
 * the buttons show downloads. A tap passes through device, ownership, set-up and camera checks;
 * when they pass, the menu raises OnGameTypeSelected with the kit's key. Most tests here therefore
 * swap the controller's handler for a list and read the raised keys from it. The download tests
 * send progress and finish events by hand and then read the kit's button and ring.
 */
using Zorvek.Common;

namespace Zorvek.Tests.menus;

/// <summary>When a kit button raises its kit, and how the buttons mirror their kit's download.</summary>
public sealed class KitMenuTests
{
    /// <summary>
    /// Each value stands for one combination of synced entry, installed bundles, set-up flag,
    /// camera and device that the test below builds up from its name.
    /// </summary>
    public enum KitState { JustSynced, DownloadedNotSetUp, DownloadedAndSetUp, SetUpWithoutCamera, NothingDownloaded, UnsupportedDevice }

    /// <summary>
    /// In each row at most one of the three outcomes is true. A just-synced kit is raised although
    /// it is neither installed nor set up here, and the unsupported device gets none of the three
    /// because it shows its own screen.
    /// </summary>
    [Theory]
    [InlineData(KitState.JustSynced, true, false, false)]
    [InlineData(KitState.DownloadedAndSetUp, true, false, false)]
    [InlineData(KitState.DownloadedNotSetUp, false, true, false)]
    [InlineData(KitState.NothingDownloaded, false, true, false)]
    [InlineData(KitState.SetUpWithoutCamera, false, false, true)]
    [InlineData(KitState.UnsupportedDevice, false, false, false)]
    public void AKitButtonRaisesItsKitOnlyWhenEveryCheckPasses(KitState state, bool raised, bool askedAboutTheKit, bool cameraScreen)
    {
        using var app = new MenuFixture();
        GameSelection menu = app.OpenKitMenu();
        // With the controller detached, a raised kit is only recorded; otherwise it would act on
        // the choice and could close the menu under test.
        menu.OnGameTypeSelected -= app.Login.OnGSGameTypeSelected;
        var kits = new List<string>();
        menu.OnGameTypeSelected += kits.Add;
        if (state == KitState.JustSynced) app.Config.kitsJustGotSynced.Add("link");
        if (state is KitState.DownloadedNotSetUp or KitState.DownloadedAndSetUp or KitState.SetUpWithoutCamera) MenuFixture.InstallKit("link");
        // For the link kit this flag is what counts as set up. The state without a camera needs it
        // too, or the ownership question would come before the camera check.
        if (state is KitState.DownloadedAndSetUp or KitState.SetUpWithoutCamera) app.Config.IsLinkOnBoardTutorialShown = true;
        if (state == KitState.SetUpWithoutCamera) MenuFixture.DenyCamera();
        if (state == KitState.UnsupportedDevice)
        {
            // A downloaded kit on a device whose list allows only the count kit.
            MenuFixture.InstallKit("link");
            DeviceOverrides.Current.Set("ZORVEK_DEVICE_MODEL", "samsung SM-T510");
            CompatibilityChecker.UseData(new CompatibilityData { Count = ["sm-t510"] });
        }

        menu.LinkSelected();
        app.Step();

        // A list is compared rather than a flag, so a kit raised twice by one tap would fail as
        // well.
        Assert.Equal(raised ? ["link"] : [], kits);
        Assert.Equal(askedAboutTheKit, menu.unsyncedKitConfirmPop != null);
        Assert.Equal(cameraScreen ? 1 : 0, MenuFixture.Copies(GameSelection.CameraPermissionTemplate));
        if (cameraScreen)
        {
            // The permission screen covers the menu, not a box of a nested canvas's default size.
            var screen = (RectTransform)EngineObject.FindObjectsOfType<CameraPermissionCheckScreen>().Single().Transform;
            Vector3[] corners = screen.GetWorldCorners();
            // Corner 0 is the lower left and corner 2 the upper right, so their difference is the
            // width and height.
            Assert.Equal(new Vector2(Screen.Width, Screen.Height), new Vector2(corners[2].X - corners[0].X, corners[2].Y - corners[0].Y));
        }
        Assert.Equal(state == KitState.UnsupportedDevice ? 1 : 0, EngineObject.FindObjectsOfType<IncompatibleDeviceScreenController>().Length);
        // The kit becomes the current one before the camera is checked, so a missing camera still
        // leaves "link" here, while the ownership question and the unsupported device do not.
        Assert.Equal(raised || cameraScreen, app.Config.currentCat == "link");
        // Empty in each row: the just-synced entry is used up by the tap that it lets through.
        Assert.Empty(app.Config.kitsJustGotSynced);
    }

    [Fact]
    public void TheKitMenuCoversTheWholeScreen()
    {
        using var app = new MenuFixture();
        GameSelection menu = app.OpenKitMenu();
        app.Step();

        Vector3[] corners = ((RectTransform)menu.Transform).GetWorldCorners();
        // Both opposite corners are compared, so a menu of the right size in the wrong place fails
        // too.
        Assert.Equal(new Vector2(0, 0), new Vector2(corners[0].X, corners[0].Y));
        Assert.Equal(new Vector2(Screen.Width, Screen.Height), new Vector2(corners[2].X, corners[2].Y));
    }

    /// <summary>
    /// A downloaded kit not set up yet asks once whether the family owns it: after a Yes the child's next visits, also
    /// after a restart, open the kit without asking; another child is asked once too.
    /// </summary>
    [Fact]
    public void TheKitQuestionIsAskedOncePerKitAndChildAlsoAfterARestart()
    {
        // Both fixtures use this one folder, which is what makes the second a restart of the
        // first. The random part of the name keeps parallel or repeated runs apart.
        string data = Path.Combine(Path.GetTempPath(), "zorvek-kit-question-" + Guid.NewGuid().ToString("N"));
        try
        {
            string child;
            // The inner block disposes the first app before the second opens the same data.
            using (var first = new MenuFixture(data))
            {
                MenuFixture.InstallKit("count");
                GameSelection menu = first.OpenKitMenu();
                child = ProfileManager.Instance.GetActiveProfile().ID;
                menu.CountSelected();
                first.Step();
                Assert.NotNull(menu.unsyncedKitConfirmPop);
                menu.unsyncedKitConfirmPop!.YesButtonClicked();
                first.Step();
                Assert.Null(menu.unsyncedKitConfirmPop);
            }
            using var again = new MenuFixture(data);
            // The answer is kept per child, so the test means something only if the same profile
            // is active after the restart.
            Assert.Equal(child, ProfileManager.Instance.GetActiveProfile().ID);
            GameSelection restarted = again.OpenKitMenu();
            restarted.OnGameTypeSelected -= again.Login.OnGSGameTypeSelected;
            var kits = new List<string>();
            restarted.OnGameTypeSelected += kits.Add;
            restarted.CountSelected();
            again.Step();
            Assert.Null(restarted.unsyncedKitConfirmPop);
            Assert.Equal(["count"], kits);

            // The link kit was never confirmed: it still asks.
            MenuFixture.InstallKit("link");
            restarted.LinkSelected();
            again.Step();
            Assert.NotNull(restarted.unsyncedKitConfirmPop);

            // A kit confirmed on the sync screen but not downloaded yet goes on to its download without the question.
            restarted.unsyncedKitConfirmPop!.NotNowButtonClicked();
            // Confirms ownership without installing anything, as opposed to the count kit above,
            // which was installed and confirmed through the popup.
            GameSelection.ConfirmOwning("coding");
            kits.Clear();
            restarted.CodingSelected();
            again.Step();
            // Compared with == instead of Assert.Null, because the field may still refer to the
            // popup just dismissed, and the engine's operator treats a destroyed object as null.
            Assert.True(restarted.unsyncedKitConfirmPop == null, "the question was asked again");
            Assert.Equal(["coding"], kits);
        }
        finally
        {
            // The check keeps a failure before the folder was created from being hidden by a
            // second exception from the deletion.
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    [Theory]
    [InlineData("glyphet", "Do you have the Letters kit?")]
    [InlineData("piano", "Do you have the Piano kit?")]
    [InlineData("count", "Do you have the Count kit?")]
    public void TheKitQuestionCoversTheWholeMenuTakesTheTapsBesideItAndNamesTheKitAsTheMenuDoes(string kit, string question)
    {
        using var app = new MenuFixture();
        GameSelection menu = app.OpenKitMenu();
        app.Step();
        // The caption is read from the menu's own button, so the question cannot drift away from
        // the name the child sees there.
        string caption = menu.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == kit + "_button").GetComponentInChildren<Text>()!.Value;

        menu.SelectKit(kit);
        app.Step();

        UnsyncedKitConfirmPop popup = menu.unsyncedKitConfirmPop!;
        Assert.Equal(question, popup.titleText!.Value);
        // The spaces on both sides demand the caption as whole words; a part of a longer word
        // would not do.
        Assert.Contains(" " + caption + " ", question);
        Vector3[] corners = ((RectTransform)popup.Transform).GetWorldCorners();
        Assert.Equal(new Vector2(Screen.Width, Screen.Height), new Vector2(corners[2].X - corners[0].X, corners[2].Y - corners[0].Y));
        // Whatever lies on top where the dice button is belongs to the question, so a tap there opens no dice games.
        Vector3[] dice = ((RectTransform)menu.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == "dice_button").Transform).GetWorldCorners();
        var events = EventSystem.Current!;
        var hits = new List<RaycastResult>();
        // The point lies 4 units in from the lower left corner of the dice button, so the button
        // itself would be hit if nothing covered it. Hits come topmost first, which is why only
        // the first one is examined below.
        events.RaycastAll(new PointerEventData(events) { Position = new Vector2(dice[0].X + 4f, dice[0].Y + 4f) }, hits);
        Assert.NotEmpty(hits);
        Assert.True(hits[0].GameObject!.Transform.IsChildOf(popup.Transform), "the tap reached " + hits[0].GameObject!.Name);
    }

    [Fact]
    public void AJustSyncedKitPassesOnceAndConfirmingOwnershipRaisesIt()
    {
        using var app = new MenuFixture();
        GameSelection menu = app.OpenKitMenu();
        menu.OnGameTypeSelected -= app.Login.OnGSGameTypeSelected;
        var kits = new List<string>();
        menu.OnGameTypeSelected += kits.Add;
        app.Config.kitsJustGotSynced.Add("count");

        // Two taps in one go: the first uses up the just-synced entry and raises the kit, the
        // second finds no entry left and asks the question. Hence one raised key and one popup.
        menu.CountSelected();
        menu.CountSelected();
        app.Step();
        Assert.Equal(["count"], kits);
        UnsyncedKitConfirmPop popup = menu.unsyncedKitConfirmPop!;
        Assert.Equal("count", popup.selectedKitName);

        popup.YesButtonClicked();
        app.Step();
        // The second "count" comes from the Yes button, which raises the kit without another tap
        // on the menu.
        Assert.Equal(["count", "count"], kits);
        // The variable still holds a reference, so this is true only through the engine's
        // operator, which reports a destroyed object as null. The next line checks the menu's
        // field separately.
        Assert.True(popup == null);
        Assert.Null(menu.unsyncedKitConfirmPop);
    }

    [Theory]
    [InlineData("count", true, false)]
    [InlineData("link", false, true)]
    public void OnAOneKitDeviceOnlyTheKitBeingDownloadedMayOpenOnceItsCommonBundlesAreIn(string pressed, bool raised, bool oneKitPopup)
    {
        using var app = new MenuFixture();
        // This model is one on which the menu allows a single kit.
        DeviceOverrides.Current.Set("ZORVEK_DEVICE_MODEL", "iPad4,1");
        GameSelection menu = app.OpenKitMenu();
        menu.OnGameTypeSelected -= app.Login.OnGSGameTypeSelected;
        var kits = new List<string>();
        menu.OnGameTypeSelected += kits.Add;
        // Marks count as the kit being downloaded. With its common bundles installed as well,
        // count may open, while link meets the one-kit popup.
        GameSelection.KitGroup("count")!.IsSelected = true;
        foreach (BundleClass common in GameSelection.KitGroup("count")!.CommonBundle) MenuFixture.Install(common);

        menu.SelectKit(pressed);

        Assert.Equal(raised ? [pressed] : [], kits);
        Assert.Equal(oneKitPopup, menu.oneKitMaxPopup!.ActiveSelf);
        // Neither kit is set up or confirmed here, yet neither asks the ownership question: the
        // one-kit rule settles the tap first.
        Assert.Null(menu.unsyncedKitConfirmPop);
    }

    /// <summary>
    /// The farm flag must equal 1, so 2 counts as not set up although it is not zero. The quest row
    /// passes with the farm flag at 0, which shows that this flag does not hold back other kits.
    /// </summary>
    [Theory]
    [InlineData("farm", 1, true)]
    [InlineData("farm", 2, false)]
    [InlineData("quest", 0, true)]
    public void TheFarmSetUpIsAnIntegerThatMustBeOne(string kit, int farmFlag, bool setUp)
    {
        using var app = new MenuFixture();
        app.Config.IsFarmOnBoardTutorialShown2 = farmFlag;
        Assert.Equal(setUp, app.OpenKitMenu().IsKitTutorialCrossed(kit));
    }

    [Fact]
    public void SteerWithoutCameraStillBecomesTheCurrentKit()
    {
        using var app = new MenuFixture();
        GameSelection menu = app.OpenKitMenu();
        MenuFixture.DenyCamera();
        menu.SteerSelected();
        app.Step();
        // The current kit is stored although the camera screen stops the choice, and the menu
        // remains open behind that screen.
        Assert.Equal("steer", app.Config.currentCat);
        Assert.Equal(1, MenuFixture.Copies(GameSelection.CameraPermissionTemplate));
        Assert.NotNull(app.Login.KitMenu);
    }

    [Fact]
    public void TheMarsButtonOpensTheMarsDemoWithoutADownload()
    {
        using var app = new MenuFixture();
        GameSelection menu = app.OpenKitMenu();
        Button mars = menu.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == "mars_button");
        mars.OnClick.Invoke();
        // The scene needs an unknown number of frames, so the loop ends as soon as it is active
        // and gives up after ten; the assertion below then reports the scene that was reached.
        for (int i = 0; i < 10 && SceneManager.ActiveScene.Name != Zorvek.Steer.Mars.MarsScene.SceneName; i++) app.Step();
        Assert.Equal(Zorvek.Steer.Mars.MarsScene.SceneName, SceneManager.ActiveScene.Name);
        Assert.NotNull(EngineObject.FindObjectOfType<Zorvek.Steer.Mars.RoverController>());
    }

    /// <summary>
    /// 0.4 itself does not turn the ring green, 0.41 does, and full progress fills only 0.9, since
    /// the ring is capped until the finish event.
    /// </summary>
    [Theory]
    [InlineData("count_common", 0.4f, 0.4f, false)]
    [InlineData("count_common", 0.41f, 0.41f, true)]
    [InlineData("piano_common", 1f, 0.9f, true)]
    public void ACommonBundleDownloadFillsItsKitsRingAndTurnsItGreenAbovePointFour(string bundleName, float progress, float fill, bool green)
    {
        using var app = new MenuFixture();
        GameSelection menu = app.OpenKitMenu();
        BundleClass bundle = app.Config.GetBundle(bundleName);
        // The kit's key is the bundle name without its suffix: "piano_common" gives "piano".
        string kit = bundleName.Replace("_common", "");
        (Button button, Image ring) = kit == "piano" ? (menu.pianoButton!, menu.pianoProgressText!) : (menu.countButton!, menu.countProgressText!);
        // Read before the progress event, so that a row at or below the threshold can prove that
        // the colour was left alone.
        Color before = ring.Color;

        DownloadManagerEvents.Progress(progress, bundle);

        Assert.False(button.Interactable);
        Assert.Equal(fill, ring.FillAmount, 3);
        Assert.True(Color.TryParseHex(GameSelection.downloadGreen, out Color downloadGreen));
        Assert.Equal(green ? downloadGreen : before, ring.Color);

        // A kit may have more than one common bundle. All are marked as downloaded before the
        // event, so the button that it refreshes finds none missing.
        foreach (BundleClass common in GameSelection.KitGroup(kit)!.CommonBundle) common.IsDownloaded = true;
        DownloadManagerEvents.Finished(bundle);
        Assert.True(button.Interactable);
        Assert.False(ring.GameObject.ActiveSelf);
    }

    [Fact]
    public void ProgressOfABundleThatIsNotCommonMovesNoRingAndASelectedDownloadShowsItsRing()
    {
        using var app = new MenuFixture();
        GameSelection menu = app.OpenKitMenu();
        // "melka" is a game's bundle, not a kit's common one, so even 0.7 must leave the count
        // button usable and its ring at zero.
        DownloadManagerEvents.Progress(0.7f, app.Config.GetBundle("melka"));
        Assert.True(menu.countButton!.Interactable);
        Assert.Equal(0f, menu.countProgressText!.FillAmount);

        // Selecting the group alone locks the button and shows the ring, before any progress has
        // been reported.
        GameSelection.KitGroup("count")!.IsSelected = true;
        Assert.False(menu.countButton.Interactable);
        Assert.True(menu.countProgressText.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The rows sit on both edges of the season: 1 December and 5 January are inside, 30 November
    /// and 6 January just outside.
    /// </summary>
    [Theory]
    [InlineData(2026, 12, 1, true)]
    [InlineData(2027, 1, 5, true)]
    [InlineData(2027, 1, 6, false)]
    [InlineData(2026, 11, 30, false)]
    public void TheHolidayDecorationBelongsToDecemberAndTheFirstFiveDaysOfJanuary(int year, int month, int day, bool holiday) =>
        Assert.Equal(holiday, GameSelection.IsHolidaySeason(new DateTime(year, month, day)));
}
