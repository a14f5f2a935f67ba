/*
 * Plays the detective kit's set-up scene on a simulated game clock and checks its lessons, badges,
 * texts, pointing hand and saved flags. A test usually calls Open to load the scene, then
 * alternates between waiting with Until and working the on-screen kit through Touch; Capture,
 * PlayToTheLeverLesson and SkipTo bundle longer stretches of that play. Until also records the
 * badges it sees, and the seven-lesson test and the new-run test compare that record at their end.
 * Setting overrides, the language and its text source are held outside the test object, so
 * whatever a test changes there has to be put back before the next one. A few theories at the end
 * call static helpers of the manager directly and load no scene.
 */
using Zorvek.OpenCV;
using Zorvek.Common;
using Zorvek.AssetManagement;
using Zorvek.Detective;
using Zorvek.Detective.Common;
using Zorvek.Engine.UI;
using Zorvek.Tests.analytics;
using Zorvek.Tests.menus;

namespace Zorvek.Tests.kits.detective.tutorial;

/// <summary>The detective kit's set-up played headless on the on-screen kit, lesson by lesson, to the game selection.</summary>
public sealed class DetectiveKitTutorialTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so the GUID gives each case a
    /// folder of its own. The folder outlives a single fixture: the new-run test builds a second
    /// one over it to find the saved data again.
    /// </summary>
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "zorvek-dk-tutorial-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Not readonly, because the new-run test disposes the fixture and puts a second one in its
    /// place; Dispose then closes whichever is current.
    /// </summary>
    private MenuFixture app;
    private RecordingAnalyticsService analytics;
    /// <summary>
    /// One entry for each badge object seen, in order, written as skin, '#' and hash code. Only
    /// Until fills it, so a badge that comes and goes during RunFor or Step leaves no entry.
    /// </summary>
    private readonly List<string> badges = new();
    /// <summary>
    /// Keyed by the same text as the entries in badges. The value is rewritten on each frame the
    /// badge is seen, so it ends up holding what the badge showed last.
    /// </summary>
    private readonly Dictionary<string, (string Piece, string Praise)> faces = new();

    public DetectiveKitTutorialTests()
    {
        app = new MenuFixture(dataFolder);
        analytics = RecordingAnalyticsService.Install();
    }

    public void Dispose()
    {
        // The override is not tied to this test object and would carry over into the next test, so
        // it is cleared here even for tests that never called Open.
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        app.Dispose();
        // Comes after the app is disposed, so the folder is not removed under a running app.
        // Directory.Delete throws on a missing folder, hence the check.
        if (Directory.Exists(dataFolder)) Directory.Delete(dataFolder, true);
    }

    /// <summary>
    /// Looked up anew on each use, so it follows scene loads and no test holds on to a manager from
    /// an earlier scene. Outside the set-up scene there may be none, and using the result then
    /// throws; conditions that can outlive the scene check its name first.
    /// </summary>
    private static DetectiveKitTutorialManager Manager => EngineObject.FindObjectOfType<DetectiveKitTutorialManager>()!;

    private static DetectiveTouchDetection Touch => Manager.detectiveDetectionWrapper!.detectiveTouchDetection!;

    private void Open()
    {
        // After the app's start, which reads its settings afresh.
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "on");
        // The override above must be in place before this load. The single frame stepped
        // afterwards lets callers use Manager as soon as Open returns.
        SceneManager.LoadScene(DetectiveKitTutorialScene.SceneName);
        app.Step();
    }

    /// <summary>Steps the game's frames until the condition holds, noting every badge skin shown on the way.</summary>
    private void Until(Func<bool> condition, string what, float seconds = 60f)
    {
        // The host calls this again and again as the game clock advances. The badge is noted
        // before the condition is asked, so one that is up on the very frame that ends the wait is
        // still recorded.
        bool met = app.Host.RunUntil(() =>
        {
            if (GameObject.Find(DetectiveKitTutorialManager.BadgeTemplate) is { } badge)
            {
                string skin = badge.GetComponentInChildren<SkeletonAnimation>(true)!.Skin;
                // A badge stands for many frames but is added once, since only a change from the
                // last entry counts. The hash code keeps two badges in a row with the same skin
                // apart: "Badge 7#11" followed by "Badge 7#42" makes two entries.
                if (badges.Count == 0 || badges[^1] != skin + "#" + badge.GetHashCode()) badges.Add(skin + "#" + badge.GetHashCode());
                // Praise that is missing or not active in the hierarchy is stored as an empty
                // text. If it appears some frames later, that frame's value replaces the empty
                // one.
                if (badge.GetComponent<DetectiveBadgeFace>() is { } face)
                    faces[badges[^1]] = (face.PieceShown, face.praise is { GameObject.ActiveInHierarchy: true } praise ? praise.Value : "");
            }
            return condition();
        }, seconds);
        // The limit is counted in game time, not real time. A wait that runs out fails the test
        // here, so code after a call to Until can rely on its condition having been met.
        Assert.True(met, $"waited {seconds} s of game clock in vain for {what}");
    }

    /// <summary>
    /// Cuts each entry back to its skin, so "Badge 7#42" gives "Badge 7" and the expected lists
    /// need no hash codes.
    /// </summary>
    private IEnumerable<string> Skins => badges.Select(b => b[..b.IndexOf('#')]);

    /// <summary>What each badge showed on its medal, in the order the badges came.</summary>
    private IEnumerable<(string Piece, string Praise)> Faces => badges.Select(b => faces.GetValueOrDefault(b));

    /// <summary>
    /// The scene name is compared first, so Manager is not touched once the set-up scene has been
    /// left. A badge in sight makes this false even when the state matches, so a wait on it ends
    /// only when the lesson itself is open to play.
    /// </summary>
    private bool In(DetectiveKitTutorialManager.TutorialState state) =>
        SceneManager.ActiveScene.Name == DetectiveKitTutorialScene.SceneName && Manager.currTutorialState == state && !BadgeShown;

    private static bool BadgeShown => GameObject.Find(DetectiveKitTutorialManager.BadgeTemplate) is not null;

    private static Vector2 ScreenCentre(string name) => UIConvert.ScreenRect((RectTransform)GameObject.Find(name)!.Transform, null).Center;

    /// <summary>Points the camera tracker at a screen point with the on-screen slide and knob, and waits until it stands there.</summary>
    private void PointAt(Vector2 screen, bool knob)
    {
        // Both controls take a share of the screen, so x = 960 on a screen 1280 wide sets the
        // slide to 0.75. The tracker needs time to follow, hence the second of play after setting
        // them. With knob false the height stays where it was.
        Touch.camDetectSlider!.Value = screen.X / Screen.Width;
        if (knob) Touch.camKnobSlider!.Value = screen.Y / Screen.Height;
        app.RunFor(1f);
    }

    /// <summary>
    /// Tries the wrong press first and then the right one. With the pointer off the target the
    /// shutter must change nothing; once the pointer is on it, the capture prompt has to appear
    /// before the shutter is pressed again. The caller must therefore start with the pointer away
    /// from the target, or the first half fails.
    /// </summary>
    private void Capture(string target, bool knob)
    {
        Until(() => Manager.TrackerScreenPosition is not null && GameObject.Find(target) is { ActiveInHierarchy: true }, target);
        Touch.OnShutteerButtonPressed();
        app.Step(2);
        // Adds 1 to the slide lesson's state to get the knob lesson's, so the two must stay
        // neighbours in the enum. Had the press off the target counted, the state or the prompt
        // checked next would have moved on.
        Assert.Equal(DetectiveKitTutorialManager.TutorialState.MOVE_LEFT_RIGHT_SETUP + (knob ? 1 : 0), Manager.currTutorialState);
        Assert.NotEqual(DetectiveTutorialTexts.English[DetectiveTutorialTexts.PressCapture], Manager.kitInstructionText!.Value);
        PointAt(ScreenCentre(target), knob);
        // The message is an argument, so its text is built before the wait starts: the positions
        // it names are those at the start of the wait, not at its end.
        Until(() => Manager.kitInstructionText!.Value == DetectiveTutorialTexts.English[DetectiveTutorialTexts.PressCapture],
            $"the capture prompt (tracker at {Manager.TrackerScreenPosition}, target {UIConvert.ScreenRect((RectTransform)GameObject.Find(target)!.Transform, null)}, slide {Manager.detectiveDetectionWrapper!.CameraXValue}, knob {Manager.detectiveDetectionWrapper.CameraYValue})");
        Touch.OnShutteerButtonPressed();
    }

    /// <summary>From the card lesson on: a card, a lens, the slide's and the knob's targets captured, up to the lever lesson.</summary>
    private void PlayToTheLeverLesson()
    {
        // Each lesson is waited for before its control is touched, because In also waits for the
        // previous badge to go. The method returns right after the knob's capture, with that
        // lesson's badge still to come, so callers wait for LEVEL_FLIP themselves.
        Until(() => In(DetectiveKitTutorialManager.TutorialState.CARD_INSERT), "the card lesson");
        Touch.cardsDropDown!.Value = 2;

        Until(() => In(DetectiveKitTutorialManager.TutorialState.PLACE_LENS_ANY), "the lens lesson");
        Touch.zoomToggle!.IsOn = true;

        Until(() => In(DetectiveKitTutorialManager.TutorialState.MOVE_LEFT_RIGHT_SETUP), "the slide lesson");
        // The slide has not moved yet: the target is on the right, away from the camera.
        Capture("RightTarget", knob: false);

        Until(() => In(DetectiveKitTutorialManager.TutorialState.MOVE_UP_DOWN_SETUP), "the knob lesson");
        // The slide stays where the last lesson left it: the knob's target stands in the pointer's column, away from it.
        static bool Showing(string name) => GameObject.Find(name) is { ActiveInHierarchy: true };
        // Either target may come up, depending on where the pointer was left, so the test takes
        // the one showing instead of expecting a fixed side.
        Until(() => Manager.TrackerScreenPosition is not null && (Showing("UpTarget") || Showing("DownTarget")), "the knob's target");
        string knobTarget = Showing("UpTarget") ? "UpTarget" : "DownTarget";
        Rect knobRect = UIConvert.ScreenRect((RectTransform)GameObject.Find(knobTarget)!.Transform, null);
        Vector2 pointer = Manager.TrackerScreenPosition!.Value;
        // Together with the next check this shows that only the height is wrong: the pointer lies
        // at least one pixel inside the target's left and right edges, yet outside its rectangle.
        // The knob alone can then bring it onto the target, which is why Capture leaves the
        // slide's lesson behind it.
        Assert.InRange(pointer.X, knobRect.XMin + 1f, knobRect.XMax - 1f);
        Assert.False(knobRect.Contains(pointer), "the pointer starts off the knob's target");
        Capture(knobTarget, knob: true);
    }

    [Fact]
    public void ANewDeviceGoesThroughTheSevenLessonsWithTheirBadgesAndOpensTheGameSelection()
    {
        Open();
        Until(() => In(DetectiveKitTutorialManager.TutorialState.CARD_INSERT), "the card lesson");
        // Two flags are kept apart here. The first is already set once the placement is passed;
        // the second is still unset at this point, and it is the one that cuts a later run down to
        // the placement alone.
        Assert.True(app.Config.IsDetectiveOnBoardTutorialShown2);
        Assert.False(app.Config.IsDetectiveOnBoardTutorialShown);
        PlayToTheLeverLesson();

        Until(() => In(DetectiveKitTutorialManager.TutorialState.LEVEL_FLIP), "the lever lesson");
        Until(() => Manager.TrackerScreenPosition is not null, "the tracker");
        Transform cards = GameObject.Find("SuspectCardsParent")!.Transform;
        GameObject done = Helper.FindDeepChild(GameObject.Find("LeverFlipEliminateSetup")!.Transform, "DoneButton")!.GameObject;
        // Counted from zero, the locked cards are 1 and 3. The check at the top of the loop runs
        // once with no card turned and once with only card 1 turned, so one locked card is shown
        // not to be enough.
        foreach (int card in (int[])[1, 3])
        {
            Assert.False(done.ActiveSelf, "the done button waits for both locked cards");
            PointAt(UIConvert.ScreenRect((RectTransform)cards.GetChild(card), null).Center, knob: true);
            // The second report comes during the turn and turns nothing back.
            Touch.OnLeverClicked();
            Touch.OnLeverClicked();
            app.RunFor(1f);
            // A turned card is told by its holder's name, which ends in "-Back" or "-Front"; the
            // manager's TurnedCards goes by the same names.
            Assert.EndsWith("-Back", cards.GetChild(card).Name);
        }
        Assert.Equal(Helper.IsPhone() ? 100f : -50f, ((RectTransform)done.Transform).AnchoredPosition.Y);
        Until(() => done.ActiveSelf, "the done button");
        done.GetComponent<Button>()!.OnClick.Invoke();

        Until(() => In(DetectiveKitTutorialManager.TutorialState.DIAL_PATTERN), "the dial lesson");
        Until(() => GameObject.Find("InteractionHolder") is { ActiveInHierarchy: true }, "the dials to turn");
        // Circle, LetterC, Trapezium: one, five and two taps from none.
        foreach ((Action tap, int times) in new (Action, int)[] { (Touch.OnPattern01Toggled, 1), (Touch.OnPattern02Toggled, 5), (Touch.OnPattern03Toggled, 2) })
            for (int i = 0; i < times; i++) tap();

        // The set-up has to load the main scene and the login manager has to open the selection
        // screen there. The manager may not exist yet on the first frames after the load, hence
        // the null-conditional access.
        Until(() => SceneManager.ActiveScene.Name == GameConfig.MainSceneName && LoginManager.Instance?.detectiveGameSelectionScreen != null, "the detective game selection");
        // In lesson order: placement, card, lens, slide, knob, lever, dials. The placement and the
        // slide share "Badge 7" and the kit's icon, so only the position in the list tells those
        // two apart.
        Assert.Equal(["Badge 7", "Badge 4", "Badge 3", "Badge 7", "Badge 6", "Badge 1", "Badge 2"], Skins);
        // Each badge carries the piece its lesson taught, and says so in words too.
        Assert.Equal(
            [("detective_kit_icon", "Well done!"), ("Badge_ClueCard", "Well done!"), ("Badge_Lens", "Well done!"), ("detective_kit_icon", "Well done!"),
             ("Badge_Knob", "Well done!"), ("Badge_Lever", "Well done!"), ("Badge_Roller", "Well done!")], Faces);
        // PlayerPrefsValue returns -1 when the key was never saved, so 1 can only come from the
        // finished set-up storing it.
        Assert.Equal(1, PlayerPrefsValue("detective_onboard_tutorial_show"));
        Assert.Equal("detective", Assert.Single(analytics.Tracked("tutorial_completed")).Properties["kit_name"]);
    }

    [Theory]
    [InlineData(1560, 720, 100f)]
    [InlineData(1024, 768, -50f)]
    public void TheLeverLessonsDoneButtonSitsByTheScreensShapeInSightAndClearOfTheOnScreenKit(int width, int height, float y)
    {
        // The size is set before the scene opens so that the lesson is laid out for it. 1560 by
        // 720 is about 2.17 to 1 and expects 100; 1024 by 768 is about 1.33 to 1 and expects -50.
        Screen.SetSize(width, height);
        Open();
        // The next button skips each lesson before the lever's.
        Until(() =>
        {
            // Pressed on each frame while the state is still before the lever lesson; presses that
            // land between lessons simply do not count. The comparison relies on the enum listing
            // the lessons in playing order.
            if (Manager.currTutorialState < DetectiveKitTutorialManager.TutorialState.LEVEL_FLIP) Manager.NextButtonPressed();
            return GameObject.Find("LeverFlipEliminateSetup") is { } lesson && Helper.FindDeepChild(lesson.Transform, "InteractionHolder") is { GameObject.ActiveInHierarchy: true };
        }, "the lever lesson's cards");
        var done = (RectTransform)Helper.FindDeepChild(GameObject.Find("LeverFlipEliminateSetup")!.Transform, "DoneButton")!;
        Assert.Equal(y, done.AnchoredPosition.Y);
        Rect button = UIConvert.ScreenRect(done, null), dock = UIConvert.ScreenRect((RectTransform)GameObject.Find("KitDock")!.Transform, null);
        Assert.True(button.XMin >= 0 && button.XMax <= width && button.YMax <= height, $"the done button {button} leaves the {width}x{height} screen");
        // Screen heights grow upwards, so the button's lower edge at or above the dock's upper
        // edge means no overlap. This also stands in for a check against the bottom of the screen.
        Assert.True(button.YMin >= dock.YMax, $"the on-screen kit {dock} covers the done button {button}");
    }

    [Theory]
    [InlineData(false, "left_arrow")]
    [InlineData(true, "right_arrow")]
    public void TheDeviceCrossesToTheCamerasSideThatTheDevicesOverrideGives(bool rightAligned, string arrow)
    {
        if (rightAligned)
        {
            DeviceOverrides.Current.Set("ZORVEK_DEVICE_MODEL", "Tab-R1");
            // Written after the fixture has started but before the scene opens. The entry's
            // "tab-r" has to match the model "Tab-R1", so the expected result depends on a match
            // that ignores case and accepts part of the name.
            File.WriteAllText(ServerFilesManager.OPEN_CV_LINK_CONFIG.LocalPath, "{\"deviceOverrides\":[{\"deviceModel\":\"tab-r\",\"isLeftAligned\":false}]}");
        }
        Open();
        GameObject Named(string name) => Helper.FindDeepChild(GameObject.Find(DetectiveKitTutorialManager.PlacementTemplate)!.Transform, name)!.GameObject;
        Until(() => GameObject.Find(DetectiveKitTutorialManager.PlacementTemplate) is not null && Named(arrow).ActiveSelf, "the arrow");
        Assert.False(Named(arrow == "left_arrow" ? "right_arrow" : "left_arrow").ActiveSelf);
        GameObject device = Manager.mainDevice!;
        // The same two positions serve both sides with their roles swapped: without the override
        // the device goes from ipDown to ipMove, and with it from ipMove to ipDown. The test
        // compares exact positions, so the movement must finish precisely on the end point.
        Vector3 first = rightAligned ? Manager.ipMove : Manager.ipDown, second = rightAligned ? Manager.ipDown : Manager.ipMove;
        Assert.Equal(first, device.Transform.LocalPosition);
        Until(() => !Named(arrow).ActiveSelf, "the arrow gone");
        Until(() => device.Transform.LocalPosition == second, "the device at the camera's other end", 10f);
    }

    private static int PlayerPrefsValue(string key) => Zorvek.Engine.Storage.PlayerPrefs.GetInt(key, -1);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ShiftDSkipsALessonForTestUsersOnly(bool testUser)
    {
        if (testUser)
        {
            ProfileManager.RegisteredEmailID = "a" + TestUserMarkers.EmailMarker + "@x.org";
            ProfileManager.Instance.GetActiveProfile().Name = "kid" + TestUserMarkers.NameMarker;
        }
        Open();
        Until(() => In(DetectiveKitTutorialManager.TutorialState.CARD_INSERT), "the card lesson");
        // Six seconds without input must leave the lesson where it is. Only then can the change
        // checked at the end be put down to the keys.
        app.RunFor(6f);
        Assert.Equal(DetectiveKitTutorialManager.TutorialState.CARD_INSERT, Manager.currTutorialState);
        Assert.Equal(testUser, Helper.ISaTestUser());

        // Shift is held down across the press of D and released afterwards, as the shortcut needs
        // both at once. The eight seconds that follow leave room for a badge and the change of
        // state.
        app.Host.KeyDown(KeyCode.LeftShift);
        app.Host.PressKey(KeyCode.D);
        app.Host.KeyUp(KeyCode.LeftShift);
        app.RunFor(8f);

        Assert.Equal(testUser, Manager.currTutorialState > DetectiveKitTutorialManager.TutorialState.CARD_INSERT);
    }

    [Fact]
    public void TheHandPointsAtTheOnScreenKitsControlForEachLessonAndComesBackAfterFiveIdleSeconds()
    {
        Open();
        DetectiveStepLine hand = EngineObject.FindObjectOfType<DetectiveSetupSteps>()!.hand!;
        Until(() => In(DetectiveKitTutorialManager.TutorialState.CARD_INSERT) && hand.HandShown, "the card lesson's hand");
        Assert.Same(Touch.cardsDropDown!.Transform, hand.PointedAt);
        // A picture, never a blank square, though the set-up loads none of the games' pictures.
        Assert.NotNull(hand.hand!.GameObject.GetComponent<Image>()!.Sprite);
        Assert.Equal("", hand.Shown);
        // A click anywhere hides the hand and restarts the idle count. The wait below goes 0.3 s
        // past IdleSeconds, so the hand has had time to come back.
        app.Host.Click(640f, 400f);
        Assert.False(hand.HandShown);
        app.RunFor(DetectiveStepLine.IdleSeconds + 0.3f);
        Assert.Same(Touch.cardsDropDown.Transform, hand.PointedAt);
        // The card box opened by a click on it: the hand comes at once onto the first card's number, drawn over the list.
        Vector2 box = UIConvert.ScreenRect((RectTransform)Touch.cardsDropDown.Transform, null).Center;
        app.Host.Click(box.X, box.Y);
        app.Step(2);
        Assert.True(Touch.cardsDropDown.IsExpanded);
        Assert.True(hand.HandShown);
        Assert.Same(Touch.cardsDropDown.ShownItem(1), hand.PointedAt);
        Assert.True(hand.hand!.GameObject.GetComponent<Canvas>()!.SortingOrder > Dropdown.ListSortingOrder);
        Touch.cardsDropDown.Value = 2;

        Until(() => In(DetectiveKitTutorialManager.TutorialState.PLACE_LENS_ANY) && hand.PointedAt == Touch.zoomToggle!.Transform, "the lens lesson's hand");
    }

    [Theory]
    [MemberData(nameof(DetectiveStepHandTests.Windows), MemberType = typeof(DetectiveStepHandTests))]
    public void EveryLessonsHandPressesTheControlItNames(int width, int height)
    {
        Screen.SetSize(width, height);
        Open();
        DetectiveStepLine probe = StepHandCheck.Probe();
        Until(() => In(DetectiveKitTutorialManager.TutorialState.CARD_INSERT), "the card lesson");
        // The controls are handed over while the card lesson runs, without playing the lessons
        // they belong to, since the on-screen kit already holds them all.
        StepHandCheck.AssertOnEach(probe, () => app.Step(),
            [("card list", Touch.cardsDropDown), ("lens", Touch.zoomToggle), ("dials", Touch.pattern01Button), ("slide", Touch.camDetectSlider),
             ("knob", Touch.increaseButton), ("shutter", Touch.shutterButton), ("lever", Touch.leverButton)]);
    }

    [Fact]
    public void TheOpenCardListLeavesTheStepLineWholeAndTheLineGoesBackWhenItCloses()
    {
        Open();
        Until(() => In(DetectiveKitTutorialManager.TutorialState.CARD_INSERT) && Manager.kitInstructionText!.Value.Length > 0, "the card lesson's line");
        RectTransform line = (RectTransform)Manager.kitInstructionText!.Transform;
        Rect before = UIConvert.ScreenRect(line, null);
        Touch.cardsDropDown!.Show();
        app.Step(2);
        Rect list = UIConvert.ScreenRect(Touch.cardsDropDown.ShownList!, null), raised = UIConvert.ScreenRect(line, null);
        Assert.False(raised.Overlaps(list), $"the step line {raised} is under the card list {list}");
        // The raised line must clear the list without climbing into the top 15 per cent of the
        // screen: at a height of 720 its upper edge may reach 612 at most.
        Assert.InRange(raised.YMax, list.YMax, Screen.Height * 0.85f);
        Assert.Equal(DetectiveTutorialTexts.English[DetectiveTutorialTexts.InsertCard], Manager.kitInstructionText.Value);
        Touch.cardsDropDown.Hide();
        app.Step(2);
        Assert.Equal(before, UIConvert.ScreenRect(line, null));
    }

    [Fact]
    public void TheLockedCardsCarryAPadlockPictureOnEitherFace()
    {
        ZorvekSettings.Override(Zorvek.Count.Corvin.BuiltCountContent.FolderKey, Zorvek.Tests.kits.animals.story.QuillonSceneFixture.BuiltContent);
        try
        {
            Open();
            PlayToTheLeverLesson();
            Until(() => In(DetectiveKitTutorialManager.TutorialState.LEVEL_FLIP) && GameObject.Find("SuspectCardsParent") is not null, "the lever lesson");
            Transform cards = GameObject.Find("SuspectCardsParent")!.Transform;
            for (int n = 0; n < cards.ChildCount; n++)
            {
                Transform card = cards.GetChild(n).GetChild(0);
                // Of cards 0 to 3 this picks 1 and 3, the same two that the lever lesson asks for.
                bool locked = n % 2 == 1;
                foreach (string face in (string[])["CardFront", "CardBack"])
                {
                    // Searched within one face, so each side needs a mark of its own. The picture
                    // check reads the pixels four bytes at a time and asks whether the fourth, the
                    // alpha, is above 128: a shape on a clear ground gives both answers, a filled
                    // square only one. A missing sprite gives null, which is not 2 and fails too.
                    Image? padlock = Helper.FindDeepChild<Image>(Helper.FindDeepChild(card, face)!, "LockMark");
                    if (!locked)
                    {
                        Assert.Null(padlock);
                        continue;
                    }
                    // A padlock's picture, with its outline against the card, not a flat square in the colour of the camera's own square.
                    Assert.True(padlock?.Sprite?.Texture.Pixels.Chunk(4).Select(p => p[3] > 128).Distinct().Count() == 2, $"card {n}'s {face} shows the padlock");
                    Assert.Equal(Color.White, padlock!.Color);
                }
            }
        }
        finally
        {
            ZorvekSettings.Override(Zorvek.Count.Corvin.BuiltCountContent.FolderKey, null);
        }
    }

    [Fact]
    public void ACardWithoutALockTurnedByMistakeIsShownAndTheLineAndHandSayHowToTurnItBack()
    {
        Open();
        PlayToTheLeverLesson();
        Until(() => In(DetectiveKitTutorialManager.TutorialState.LEVEL_FLIP) && Manager.TrackerScreenPosition is not null, "the lever lesson");
        DetectiveStepLine hand = EngineObject.FindObjectOfType<DetectiveSetupSteps>()!.hand!;
        Transform cards = GameObject.Find("SuspectCardsParent")!.Transform;
        Transform Card(int n) => cards.GetChild(n);
        // The card inside the holder, not the holder itself: the hand is later expected to point
        // at exactly this object.
        Transform lockless = Card(0).GetChild(0);
        PointAt(UIConvert.ScreenRect((RectTransform)Card(0), null).Center, knob: true);
        Touch.OnLeverClicked();
        app.RunFor(1f);
        Assert.EndsWith("-Back", Card(0).Name);
        // Its back is not the crossed-out red of a locked card's.
        Color back(Transform card) => Helper.FindDeepChild<Image>(card, "CardBack")!.Color;
        Assert.NotEqual(back(Card(1)), back(Card(0)));
        string turnBack = DetectiveTutorialTexts.English[DetectiveTutorialTexts.TurnBack];
        Assert.Equal(turnBack, Manager.kitInstructionText!.Value);
        app.Step();
        Assert.Same(Touch.leverButton!.Transform, hand.PointedAt);

        // Pointed away, the hand shows the card to point at again; the locked cards do not end the lesson meanwhile.
        foreach (int locked in (int[])[1, 3])
        {
            PointAt(UIConvert.ScreenRect((RectTransform)Card(locked), null).Center, knob: true);
            Touch.OnLeverClicked();
            app.RunFor(1f);
        }
        // Both locked cards are turned by now, yet the line still asks for the third one to be
        // turned back. The lesson needs exactly the locked cards turned, which is three turned and
        // two locked in the terms of TurnedCards.
        Assert.Equal(turnBack, Manager.kitInstructionText.Value);
        app.Step();
        Assert.Same(lockless, hand.PointedAt);
        GameObject done = Helper.FindDeepChild(GameObject.Find("LeverFlipEliminateSetup")!.Transform, "DoneButton")!.GameObject;
        Assert.False(done.ActiveSelf);

        PointAt(UIConvert.ScreenRect((RectTransform)Card(0), null).Center, knob: true);
        Touch.OnLeverClicked();
        Until(() => done.ActiveSelf, "the done button once the card is turned back");
        Assert.EndsWith("-Front", Card(0).Name);
        Assert.Equal(DetectiveTutorialTexts.English[DetectiveTutorialTexts.TapDone], Manager.kitInstructionText.Value);
    }

    [Fact]
    public void ChoosingTheKitOpensTheSetUpInsteadOfItsPlaceholder()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "on");
        app.Login.LoadDetectiveGameScreen();
        Until(() => SceneManager.ActiveScene.Name == DetectiveKitTutorialScene.SceneName && EngineObject.FindObjectOfType<DetectiveKitTutorialManager>() is not null, "the set-up");
        Assert.Null(GameObject.Find("PlaceholderCanvas"));
    }

    [Fact]
    public void AKitAlreadyWholeOnTheBoardPassesThePlacementWithoutTheBaseAlone()
    {
        Open();
        // Open has just switched play without a kit on; it is switched off again so that the
        // scripted source takes the on-screen kit's place. The source is assigned before detection
        // is toggled, and IsHooked shows that the wrapper took it up.
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "off");
        var kit = new ScriptedDetectiveSource();
        DetectiveDetectionWrapper wrapper = Manager.detectiveDetectionWrapper!;
        wrapper.kitSource = kit;
        wrapper.ToggleDetectionSystem(true, false);
        Assert.True(kit.IsHooked);
        kit.Kit(1);
        Until(() => In(DetectiveKitTutorialManager.TutorialState.CARD_INSERT), "the card lesson");
        Assert.False(wrapper.IsBaseDetected);
        kit.Card(Card.Card05);
        Until(() => In(DetectiveKitTutorialManager.TutorialState.PLACE_LENS_ANY), "the lens lesson");
    }

    [Fact]
    public void InANewRunAChildWhoFinishedBeforePlaysOnlyThePlacement()
    {
        app.Config.IsDetectiveOnBoardTutorialShown = true;
        // Disposing the fixture and building another over the same folder plays a restart of the
        // app with its saved data. The analytics recorder is installed again so that only the
        // second run's events are counted.
        app.Dispose();
        app = new MenuFixture(dataFolder);
        analytics = RecordingAnalyticsService.Install();
        Assert.False(app.Config.IsDetectiveOnBoardTutorialShown2);
        Open();
        Until(() => SceneManager.ActiveScene.Name == GameConfig.MainSceneName && LoginManager.Instance?.detectiveGameSelectionScreen != null, "the detective game selection");
        Assert.Equal(["Badge 7"], Skins);
        Assert.Single(analytics.Tracked("tutorial_completed"));
    }

    [Fact]
    public void BackPressedTwiceLoadsTheMainSceneOnce()
    {
        Open();
        app.RunFor(1f);
        // Both presses come before another frame is stepped, so the second arrives while the first
        // is still being carried out. Leaving this way must not store the finished flag, so the
        // key stays absent and reads -1.
        Assert.Equal(1, app.ScenesLoadedUntilKitMenu(() =>
        {
            Manager.BackButtonPressed();
            Manager.BackButtonPressed();
        }));
        Assert.Equal(-1, PlayerPrefsValue("detective_onboard_tutorial_show"));
    }

    [Theory]
    [InlineData(0f, 3f)]
    [InlineData(2f, 3f)]
    [InlineData(5f, 5f)]
    public void TheBadgeShowsForTheSuccessVoiceButAtLeastThreeSeconds(float voice, float shown)
    {
        Open();
        Until(() => In(DetectiveKitTutorialManager.TutorialState.CARD_INSERT), "the card lesson");
        // Ends the running lesson so that the badge can only come from the call below. The time
        // shown is the larger of the voice's length and three seconds: 0 and 2 both give 3, and 5
        // gives 5.
        Manager.StopSetup();
        Manager.OnTutorialStateDone(voice, 4);
        Until(() => BadgeShown, "the card's badge");
        float seconds = 0f;
        while (BadgeShown && seconds < 10f)
        {
            app.Step();
            seconds += app.Host.FrameTime;
        }
        // Time is added up in whole frames, so the result may miss the exact length slightly: for
        // a voice of 5 s anything from 4.9 to 5.15 passes.
        Assert.InRange(seconds, shown - 0.1f, shown + 0.15f);
        Assert.Equal(DetectiveKitTutorialManager.TutorialState.PLACE_LENS_ANY, Manager.currTutorialState);
    }

    /// <summary>Skips lessons with the next button until the given one runs.</summary>
    private void SkipTo(DetectiveKitTutorialManager.TutorialState state)
    {
        // Opens the scene itself, so a test calls this in place of Open.
        Open();
        while (true)
        {
            // The next button counts only while a lesson runs, not on the way to its badge nor while the badge shows.
            Until(() => In(Manager.currTutorialState), "a running lesson", 120f);
            // The state is compared with itself in these waits, so they really ask whether the
            // scene is still active and no badge is up. Asking again half a second later guards
            // against pressing next in the brief gap before a badge appears.
            app.RunFor(0.5f);
            Until(() => In(Manager.currTutorialState), "a running lesson", 120f);
            if (Manager.currTutorialState == state) return;
            DetectiveKitTutorialManager.TutorialState now = Manager.currTutorialState;
            Manager.NextButtonPressed();
            Until(() => Manager.currTutorialState != now, "the lesson after " + now, 120f);
        }
    }

    [Fact]
    public void TheDialsMatchOnlyInDialOrderAndADialReadAsNoneKeepsItsSlot()
    {
        SkipTo(DetectiveKitTutorialManager.TutorialState.DIAL_PATTERN);
        Until(() => GameObject.Find("InteractionHolder") is { ActiveInHierarchy: true }, "the dials to turn");
        Transform row = GameObject.Find("PatternsOnDial")!.Transform;
        bool Glows(int slot) => Helper.FindDeepChild(row.GetChild(slot), "Glow")!.GameObject.ActiveSelf;
        // LetterC, Circle, Trapezium: the targets, but the first two swapped.
        for (int i = 0; i < 5; i++) Touch.OnPattern01Toggled();
        Touch.OnPattern02Toggled();
        Touch.OnPattern03Toggled();
        Touch.OnPattern03Toggled();
        app.RunFor(3f);
        Assert.Equal(DetectiveKitTutorialManager.TutorialState.DIAL_PATTERN, Manager.currTutorialState);
        // Only the third dial glows: the first two show patterns that are both wanted, but each in
        // the other's slot. Matching therefore goes slot by slot, not by which patterns are
        // present.
        Assert.Equal([false, false, true], [Glows(0), Glows(1), Glows(2)]);
        Assert.False(BadgeShown);

        Manager.UpdateDialPatternUI(row, [Pattern.Circle, Pattern.None, Pattern.None], false);
        Image second = Helper.FindDeepChild<Image>(row.GetChild(1), "PatternImg")!;
        // The second dial was last read as Circle and is now passed as None, yet its picture is
        // still Circle: a dial without a reading keeps what it showed. The first slot now holds
        // its own target and glows.
        Assert.Same(DetectivePanelPictures.Dial(Pattern.Circle), second.Sprite);
        Assert.True(Glows(0));
    }

    /// <summary>The kit's text tables as the content build writes them: each key's English text through the language's translations.</summary>
    private sealed class DetectiveTexts : ILanguageBundleSource
    {
        private static readonly string Folder = Path.Combine(Zorvek.Tests.content.SyncHostFixture.RepoRoot(), "content", "texts");

        public bool HasGroup(string category) => category == DetectiveTutorialTexts.KitKey;

        public IReadOnlyDictionary<string, string>? GetTextTable(string category, string bundleName, string language)
        {
            if (category != DetectiveTutorialTexts.KitKey || bundleName != "detective_common") return null;
            using var english = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(Folder, "english.json")));
            // The other languages' files are keyed by the English text, not by the text's key. For
            // English the table is left empty, so each lookup below falls back to the English text
            // itself.
            var translated = language == "english" ? new Dictionary<string, string>()
                : System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Path.Combine(Folder, language + ".json")))!;
            // ToDictionary copies the texts out before the JSON document is disposed at the end of
            // the method. A line without a translation comes out in English instead of missing.
            return english.RootElement.GetProperty("bundles").GetProperty("detective_common").GetProperty("texts").EnumerateObject()
                .ToDictionary(t => t.Name, t => translated.GetValueOrDefault(t.Value.GetProperty("text").GetString()!, t.Value.GetProperty("text").GetString()!));
        }

        public Font? LoadFont(string category, string fontAssetName) => null;
    }

    [Fact]
    public void EveryLineTheSetUpShowsIsInTheTextSourceAsTheCodeWritesIt()
    {
        var english = new DetectiveTexts().GetTextTable(DetectiveTutorialTexts.KitKey, "detective_common", "english")!;
        // Runs from the code's lines to the source: a key missing there gives null and fails,
        // while extra keys in the source go unnoticed.
        Assert.All(DetectiveTutorialTexts.English, line => Assert.Equal(line.Value, english.GetValueOrDefault(line.Key)));
    }

    [Fact]
    public void TheLessonsSpeakTheChildsLanguage()
    {
        ILanguageBundleSource before = LanguageManager.BundleSource;
        // The source and the language are set before SkipTo opens the scene, so its first texts
        // are already German. Both are static, so the finally block puts them back even when a
        // check fails.
        LanguageManager.BundleSource = new DetectiveTexts();
        LanguageManager.ActiveLanguage = "german";
        try
        {
            SkipTo(DetectiveKitTutorialManager.TutorialState.CARD_INSERT);
            Until(() => Manager.kitInstructionText!.Value.Length > 0, "the card instruction");
            Assert.Equal("Öffne die Box mit den Hinweiskarten. Nimm eine Karte und steck sie in den Schlitz.", Manager.kitInstructionText!.Value);
            Assert.Equal("Zurück", Manager.backButton!.GetComponentInChildren<Text>()!.Value);
            Manager.DetectiveKitTutorialComplete(true);
            Assert.Equal("Du bist bereit zum Spielen!", Manager.kitInstructionText.Value);
        }
        finally
        {
            LanguageManager.ActiveLanguage = "english";
            LanguageManager.BundleSource = before;
        }
    }

    [Theory]
    [InlineData("Front,LockFront,Front,LockFront", 0, 0)]
    [InlineData("Back,LockBack,Front,LockFront", 2, 1)]
    [InlineData("Front,LockBack,Front,LockBack", 2, 2)]
    [InlineData("Back,LockBack,Front,LockBack", 3, 2)]
    public void OnlyTheTwoLockedCardsTurnedLockTheSelectionIn(string cards, int turned, int locked)
    {
        // "LockBack" becomes a holder named "SuspectCardParent-Back" with a child
        // "SuspectCardLock": the side is read from the holder's name and the lock from the
        // child's. For "Back,LockBack,Front,LockFront" two cards are turned and one of them is
        // locked, giving (2, 1).
        var holders = cards.Split(',').Select(c =>
        {
            var holder = new GameObject("SuspectCardParent-" + c.Replace("Lock", ""));
            new GameObject(c.StartsWith("Lock") ? "SuspectCardLock" : "SuspectCard", holder.Transform);
            return holder.Transform;
        }).ToList();
        Assert.Equal((turned, locked), DetectiveKitTutorialManager.TurnedCards(holders));
    }

    /// <summary>
    /// A slide at 0.5 or above sends the child to the left target, anything below it to the right
    /// one. The boundary itself counts as the upper half, and -1 falls in with the low values.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "LeftTarget")]
    [InlineData(0.49f, "RightTarget")]
    [InlineData(-1f, "RightTarget")]
    public void TheSlideTargetLiesAwayFromTheCamera(float slide, string target) =>
        Assert.Equal(target, DetectiveKitTutorialManager.SlideTargetFor(slide));

    /// <summary>
    /// In these rows the arrow depends on leftAlign alone; with leftAlign false, a centred camera
    /// changes only the voice, from cs_setup3 to cs_setup4.
    /// </summary>
    [Theory]
    [InlineData(true, false, "cs_setup2", "left_arrow")]
    [InlineData(false, false, "cs_setup3", "right_arrow")]
    [InlineData(false, true, "cs_setup4", "right_arrow")]
    public void TheDeviceMoveFollowsTheCamerasSide(bool leftAlign, bool centreCamera, string voice, string arrow)
    {
        (string said, string shown, _) = DetectiveKitTutorialManager.DeviceMove(leftAlign, centreCamera);
        Assert.Equal((voice, arrow), (said, shown));
    }
}
