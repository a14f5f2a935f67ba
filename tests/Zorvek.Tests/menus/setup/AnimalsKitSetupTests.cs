/*
 * Drives the animals kit's set-up scene from its opening to its end or an early exit, and checks
 * voice-overs, pictures, texts, stored progress and the scene that follows. The constructor
 * installs the kit's bundles, Open loads the scene, and Until and UntilRequest run the host
 * forward to a chosen step. Detection comes from one of three sources: direct calls on the
 * wrapper, drags on the on-screen kit, or the real detector reading a virtual camera. Manager and
 * Wrapper read the running scene, so they are of use only after Open. Settings, camera devices,
 * language and device size are shared by the process, so what a test needs of them is set before
 * Open.
 */
using Zorvek.Animals;
using Zorvek.Animals.Common;
using Zorvek.Common;
using Zorvek.Count.Corvin;
using Zorvek.Engine.Assets;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.UI;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;
using Zorvek.Tests.analytics;
using Zorvek.Tests.Shared;

namespace Zorvek.Tests.menus.setup;

/// <summary>The animals kit's set-up scene, driven by scripted reports of its detection wrapper or by the on-screen figures.</summary>
public sealed class AnimalsKitSetupTests : IDisposable
{
    /// <summary>
    /// Length in seconds of each silent clip. Tests that must outlast a clip run for this plus 0.1
    /// s, and the half-way check uses 0.75 s.
    /// </summary>
    private const float VoiceSeconds = 1.5f;

    private readonly MenuFixture app = new();

    /// <summary>
    /// The group's first bundle is built in memory by InstallVoiceOvers, so Skip(1) leaves it out
    /// of the ordinary installation; installing it twice would clash over its name.
    /// </summary>
    public AnimalsKitSetupTests()
    {
        InstallVoiceOvers();
        foreach (BundleClass bundle in GameSelection.KitGroup("animals")!.AllBundles.Skip(1)) MenuFixture.Install(bundle);
        app.Config.currentCat = "animals";
    }

    /// <summary>
    /// The without-kit setting and the camera list are static, so they are put back here or the
    /// next test would start with them.
    /// </summary>
    public void Dispose()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        CameraDevices.Use([]);
        app.Dispose();
    }

    /// <summary>
    /// Looked up again at each use, so it follows the scene now loaded; the null-forgiving mark
    /// means a read before Open fails in the test itself.
    /// </summary>
    private static AnimalsKitTutorialManager Manager => AnimalsKitTutorialManager.Instance!;

    private static AnimalsDetectionWrapper Wrapper => Manager.detectionWrapper!;

    /// <summary>
    /// Gives null once the source stops, even if its clip is still assigned. Comparing it with a
    /// key therefore proves both which clip it is and that it is sounding.
    /// </summary>
    private static string? Playing => Manager.audioSource!.IsPlaying ? Manager.audioSource.Clip?.Name : null;

    /// <summary>Every voice-over of the scene as a silence of the same length, in the kit's first bundle.</summary>
    private static void InstallVoiceOvers(bool withFigurePictures = false)
    {
        string[] keys =
        [
            "zanim_tut_place_giraffe_fig", "zanim_lm_giraffe_sfx", "zanim_tut_giraffe_failure", "zanim_tut_woohoo",
            "zanim_tut_place_crocodile_fig", "zanim_lm_crocodile_sfx", "zanim_tut_crocodile_failure", "zanim_tut_yipee",
            "zanim_tut_place_deer_fig", "zanim_lm_deer_sfx", "zanim_tut_deer_failure", "zanim_tut_nice",
            "zanim_tut_ready_to_explore", "zanim_tut_slot_failure", AnimalsKitTutorialManager.KitSetupClip,
        ];
        BundleClass bundle = GameSelection.KitGroup("animals")!.AllBundles[0];
        // A bundle name loads once: the one installed before gives way to this one.
        bundle.AssetBundleRef?.Unload(true);
        // The index says what the bundle holds and the data dictionary carries the bytes. An audio
        // or texture entry finds its bytes by Path, so Path and dictionary key must be the same
        // string; the text entry has no Path and its single byte is stored under its name.
        var index = new BundleIndex { Name = bundle.AssetBundleName };
        index.Assets.Add(new BundleEntry { Name = bundle.BundleKey, Type = BundleAssetTypes.Text });
        var data = new Dictionary<string, byte[]> { [bundle.BundleKey] = [1] };
        foreach (string key in keys)
        {
            index.Assets.Add(new BundleEntry { Name = key, Type = BundleAssetTypes.Audio, Path = key + ".wav" });
            data[key + ".wav"] = Zorvek.ContentBuilder.VoiceMaker.Silence(VoiceSeconds);
        }
        // Skip(1) drops the enum's lowest value, the same cut the without-kit test expects of the
        // on-screen figures. Each picture is named exactly like its enum member, which later
        // checks compare with the sprite's name.
        foreach (AnimalType animal in withFigurePictures ? Enum.GetValues<AnimalType>().Skip(1) : [])
        {
            var picture = new Zorvek.ContentBuilder.PlaceholderImage { Name = animal.ToString(), Width = 32, Height = 32 };
            index.Assets.Add(new BundleEntry { Name = picture.Name, Type = BundleAssetTypes.Texture, Path = picture.Name + ".png" });
            data[picture.Name + ".png"] = Zorvek.ContentBuilder.PlaceholderPainter.Paint(picture, "#1E88E5");
        }
        // The bundle is handed over already loaded and marked as downloaded, so the scene has its
        // clips without fetching anything.
        bundle.AssetBundleRef = AssetBundle.LoadFromMemory(BundleWriter.ToBytes(index, data), bundle.AssetBundleName);
        bundle.IsDownloaded = true;
    }

    /// <summary>
    /// The override comes before the load so that the scene starts in the wanted mode, and the step
    /// afterwards gives the new scene one frame before a test reads Manager.
    /// </summary>
    private void Open(bool withoutKit = false)
    {
        if (withoutKit) ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "true");
        SceneManager.LoadScene(AnimalsKitTutorialScene.SceneName);
        app.Step();
    }

    /// <summary>
    /// Stops as soon as the condition holds; if it still fails after the given seconds, the test
    /// fails with the name of what it waited for.
    /// </summary>
    private void Until(Func<bool> condition, string what, float seconds = 60f) => Assert.True(app.Host.RunUntil(condition, seconds), "waited in vain for " + what);

    /// <summary>Runs the placement, then lets the camera report the kit, up to the given request.</summary>
    private void UntilRequest(int request)
    {
        // A kit report is made only once the wrapper has detection switched on, which happens
        // after the placement animation.
        Until(() => Wrapper.IsDetectionEnabled, "the kit step");
        Wrapper.OnKitDetected(true);
        Until(() => Manager.requestIndex == 0, "the giraffe's request");
        // Reaches request 0 or 1 only: a higher number also stops at the crocodile, because just
        // the giraffe is placed here. The deer's request needs one more report from the test.
        if (request >= 1)
        {
            Wrapper.OnAnimalDetected(0, AnimalType.Giraffe);
            Until(() => Manager.requestIndex == 1, "the crocodile's request");
        }
        // Lets the request's own voice-over run out, 1.6 s against a clip of 1.5 s, so that a clip
        // heard later comes from the test's report.
        app.RunFor(VoiceSeconds + 0.1f);
    }

    /// <summary>
    /// Request −1 is the time before the kit is found. The slot is judged before the figure: with
    /// the giraffe asked, a deer on slot 0 gives the giraffe's failure, while a deer on slot 2 or
    /// even the giraffe on slot 1 gives the slot failure. With the crocodile asked, the giraffe
    /// reported on slot 0 is a slot failure too.
    /// </summary>
    [Theory]
    [InlineData(-1, 2, AnimalType.Deer, "zanim_tut_slot_failure")]
    [InlineData(0, 0, AnimalType.Deer, "zanim_tut_giraffe_failure")]
    [InlineData(0, 2, AnimalType.Deer, "zanim_tut_slot_failure")]
    [InlineData(0, 1, AnimalType.Giraffe, "zanim_tut_slot_failure")]
    [InlineData(1, 1, AnimalType.Fox, "zanim_tut_crocodile_failure")]
    [InlineData(1, 0, AnimalType.Giraffe, "zanim_tut_slot_failure")]
    public void AWrongFigureOrSlotPlaysItsVoiceOverAndTheStepWaits(int request, int slot, AnimalType animal, string voiceOver)
    {
        Open();
        if (request < 0) Until(() => Wrapper.IsDetectionEnabled, "the kit step");
        else UntilRequest(request);
        // Makes sure the expected clip is not already sounding, or the check after the report
        // would prove nothing.
        Assert.NotEqual(voiceOver, Playing);

        Wrapper.OnAnimalDetected(slot, animal);
        app.Step();

        Assert.Equal(voiceOver, Playing);
        // Seen without sound too: a red cross over the asked animal, kept while the wrong figure stands and gone
        // once it is lifted.
        WrongAnswerCue cross = Manager.wrongMark!;
        Assert.Equal(request >= 0, cross.GameObject.ActiveInHierarchy);
        // The cross has to stand over the asked animal's group, within 30 units sideways: the
        // crocodile's for request 1, the giraffe's for request 0.
        if (request >= 0) Assert.InRange(cross.Transform.Position.X - (request == 1 ? Manager.crocGrp : Manager.giraffeGrp)!.Transform.Position.X, -30f, 30f);
        // Runs 3 s beyond the cue's own length, so a cross that merely timed out would be gone by
        // now.
        app.RunFor(WrongAnswerCue.Seconds + 3f);
        Assert.Equal(request >= 0, cross.GameObject.ActiveInHierarchy);
        // A report of None for the slot means that the figure was lifted; only this takes the
        // cross away, and the request stays as it was.
        Wrapper.OnAnimalDetected(slot, AnimalType.None);
        app.RunFor(WrongAnswerCue.Seconds + 3f);
        Assert.False(cross.GameObject.ActiveInHierarchy);
        Assert.Equal(request, Manager.requestIndex);
        // The comparison with zero binds tighter than the equality, so this reads as: the canvas
        // is active exactly when a figure has been asked for.
        Assert.True(Manager.TutorialCanvas!.ActiveSelf == request >= 0);
    }

    /// <summary>
    /// The two runs bracket the moment of appearance: hidden after 5.5 s without a kit, shown after
    /// 6.5 s. Finding the kit must hide the button again within 1.2 s.
    /// </summary>
    [Fact]
    public void WhileTheKitIsNotSeenTheHelpButtonShowsInTheSixthSecondAndHidesWhenItIsFound()
    {
        Open();
        Until(() => Wrapper.IsDetectionEnabled, "the kit step");
        // Resetting the helper here makes the wait count from the kit step and not from the
        // placement before it.
        Helper.ResetTroubleshootHelper();
        GameObject help = Manager.gamePadAnimationManager!.helpButton!;
        app.RunFor(5.5f);
        Assert.False(help.ActiveSelf);
        app.RunFor(1f);
        Assert.True(help.ActiveSelf);
        Wrapper.OnKitDetected(true);
        app.RunFor(1.2f);
        Assert.False(help.ActiveSelf);
    }

    /// <summary>
    /// Three cases in a row on one audio source: the same failure again while it sounds is dropped,
    /// a different failure cuts in, and the same failure after its end plays afresh. Without the
    /// first rule a figure left standing would restart its clip with each report.
    /// </summary>
    [Fact]
    public void AReportRepeatedWhileItsVoiceOverPlaysIsDroppedAndPlaysAgainOnceItEnded()
    {
        Open();
        UntilRequest(0);
        Wrapper.OnAnimalDetected(0, AnimalType.Deer);
        app.RunFor(VoiceSeconds / 2);
        // Half of the clip is 0.75 s, so a position above 0.4 s shows that it is really advancing
        // before the repeat is tried.
        float into = Manager.audioSource!.Time;
        Assert.True(into > 0.4f, "the voice-over did not play on");

        Wrapper.OnAnimalDetected(0, AnimalType.Deer);
        app.Step();
        // A restart would throw the position back to near zero, so a position past the remembered
        // one means that the same playback went on.
        Assert.True(Manager.audioSource.Time > into, "the repeated report restarted the voice-over");

        // Another voice-over interrupts at once.
        Wrapper.OnAnimalDetected(2, AnimalType.Deer);
        app.Step();
        Assert.Equal("zanim_tut_slot_failure", Playing);
        Assert.True(Manager.audioSource.Time < 0.2f);

        // Runs 1.6 s so that the 1.5 s clip has ended; the position below 0.2 s afterwards then
        // stands for a new start, not for the old playback.
        app.RunFor(VoiceSeconds + 0.1f);
        Wrapper.OnAnimalDetected(2, AnimalType.Deer);
        app.Step();
        Assert.Equal("zanim_tut_slot_failure", Playing);
        Assert.True(Manager.audioSource.Time < 0.2f, "the voice-over did not play again after it ended");
    }

    [Fact]
    public void ARightAlignedDeviceSlidesFromTheSecondPlaceToTheFirstWithTheRightArrow()
    {
        // Device model and configuration are both in place before the scene opens. The
        // configuration names only the lower-case beginning of the model, \"tab-r\" for
        // \"Tab-R1\", and still has to apply to it.
        DeviceOverrides.Current.Set("ZORVEK_DEVICE_MODEL", "Tab-R1");
        File.WriteAllText(ServerFilesManager.OPEN_CV_LINK_CONFIG.LocalPath, "{\"deviceOverrides\":[{\"deviceModel\":\"tab-r\",\"isLeftAligned\":false,\"columnAtCenterFeed\":5}]}");
        Open();
        GamePadAnimationManager setup = Manager.gamePadAnimationManager!;
        Until(() => setup.rightArrowHead!.ActiveSelf, "the arrow");
        Assert.False(setup.leftArrowHead!.ActiveSelf);
        // While the right arrow shows, the device waits at ipMove; after the arrow has gone it
        // must come to rest at exactly ipDown, since the positions are compared without a
        // tolerance.
        Assert.Equal(setup.ipMove, setup.mainDevice!.Transform.LocalPosition);
        Until(() => !setup.rightArrowHead!.ActiveSelf, "the slide");
        Until(() => setup.mainDevice!.Transform.LocalPosition == setup.ipDown, "the device at its second place", 10f);
    }

    /// <summary>
    /// The second press arrives in the same frame as the first, before the main scene can have
    /// replaced this one, and must not start a second load.
    /// </summary>
    [Fact]
    public void BackPressedTwiceLoadsTheMainSceneOnceAndStoresNothing()
    {
        Open();
        app.RunFor(1f);
        Assert.Equal(1, app.ScenesLoadedUntilKitMenu(() =>
        {
            Manager.BackButtonPressed();
            Manager.BackButtonPressed();
        }));
        // Progress lives in two places, the stored preference and the configuration's flag.
        // Leaving early must touch neither, or the set-up would count as done.
        Assert.False(PrefManager.HasKey("animals_onboard_tutorial_show"));
        Assert.False(app.Config.IsAnimalsOnBoardTutorialShown2);
    }

    /// <summary>
    /// The whole way with the kit: each right report moves the request on by one, and the third
    /// stores the progress and leads to the animals screen.
    /// </summary>
    [Fact]
    public void TheThreeFiguresOnTheirSlotsSetTheKitUpAndOpenItsScreen()
    {
        Open();
        UntilRequest(1);
        Assert.True(Manager.giraffe2!.ActiveSelf);
        Wrapper.OnAnimalDetected(1, AnimalType.Crocodile);
        Until(() => Manager.requestIndex == 2, "the deer's request");
        // Two figures out of three are not enough: the preference must still be missing just
        // before the deer is reported.
        Assert.False(PrefManager.HasKey("animals_onboard_tutorial_show"));
        Wrapper.OnAnimalDetected(2, AnimalType.Deer);
        Until(() => app.Config.IsAnimalsOnBoardTutorialShown2, "the completion", 20f);
        Assert.True(PrefManager.HasKey("animals_onboard_tutorial_show"));
        // The scene's name alone would not do, because the main scene is also where the back
        // button leads; the animals screen must exist as well.
        Until(() => SceneManager.ActiveScene.Name == GameConfig.MainSceneName && LoginManager.Instance?.animalsGameSelectionScreen != null, "the animals kit screen");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ShiftDSkipsTheSetUpForTestUsersOnly(bool testUser)
    {
        if (testUser) BecomeTestUser();
        // A tester plays with the kit here, so the panel does not stand in.
        Helper.PlayWithKitForTestUser = true;
        Open();
        app.RunFor(1f);
        // Shift is held down around the press of D, since the shortcut needs both at once.
        app.Host.KeyDown(KeyCode.LeftShift);
        app.Host.PressKey(KeyCode.D);
        app.Host.KeyUp(KeyCode.LeftShift);
        app.RunFor(1f);
        // For a child the same keys must leave both records unset, so one expected value serves
        // both rows.
        Assert.Equal(testUser, PrefManager.HasKey("animals_onboard_tutorial_show"));
        Assert.Equal(testUser, app.Config.IsAnimalsOnBoardTutorialShown2);
    }

    [Fact]
    public void WithoutTheKitTheChildDragsTheFiguresOntoTheSlotsAndReachesTheAnimalsScreen()
    {
        Open(withoutKit: true);
        AnimalsTouchDetection touch = Wrapper.animalTouchDetection!;
        // Nothing is reported through the wrapper here. Without the kit the search counts as done,
        // so the first request comes by itself.
        Until(() => Manager.requestIndex == 0, "the giraffe's request (the kit counts as found at once)");
        Assert.True(touch.playWithoutKitDebugCanvas!.ActiveInHierarchy);
        // Each picture object bears its enum member's name, and the pictures must stand in enum
        // order with the lowest value left out.
        Assert.Equal(Enum.GetValues<AnimalType>().Skip(1), touch.Items.Select(i => Enum.Parse<AnimalType>(i.GameObject.Name)));

        // The deer on the giraffe's slot: its voice-over, and the deer stays there until dragged away.
        DragOnto("Deer", 0);
        Assert.Equal("zanim_tut_giraffe_failure", Playing);
        Assert.Equal(AnimalType.Deer, touch.detectedAnimals[0]);
        // Slot −1 drags back onto the panel, which must empty the slot; otherwise the giraffe
        // could not be put there next.
        DragOnto("Deer", -1);
        Assert.Equal(AnimalType.None, touch.detectedAnimals[0]);

        DragOnto("Giraffe", 0);
        Until(() => Manager.requestIndex == 1, "the crocodile's request");
        // An occupied slot sends the figure back.
        DragOnto("Crocodile", 0);
        // The refused crocodile must neither replace the giraffe nor count as an answer, so the
        // request stays at 1.
        Assert.Equal(AnimalType.Giraffe, touch.detectedAnimals[0]);
        Assert.Equal(1, Manager.requestIndex);
        DragOnto("Crocodile", 1);
        Until(() => Manager.requestIndex == 2, "the deer's request");
        DragOnto("Deer", 2);
        Until(() => SceneManager.ActiveScene.Name == GameConfig.MainSceneName && LoginManager.Instance?.animalsGameSelectionScreen != null, "the animals kit screen");
        Assert.True(PrefManager.HasKey("animals_onboard_tutorial_show"));
    }

    /// <summary>
    /// The only test here in which the wrapper's reports come from the detector itself, working on
    /// frames drawn from a placement that the test changes while the scene runs.
    /// </summary>
    [Fact]
    public void OnTheVirtualKitTheRealDetectorFindsTheKitAndTheThreeFigures()
    {
        // The placement starts empty, so the first wait needs the bare kit to be recognised with
        // no figure on it.
        var placed = new VirtualKitPlacement();
        CameraDevices.Use([new SyntheticCameraDevice("virtual animals", new VirtualKitFrameSource(VirtualKits.Animals, placed))], "the test's virtual animals kit");
        // Waits go through the lockstep so that the detector and the host advance together. Being
        // declared with using, it is disposed at the end of the test, before Dispose takes the
        // cameras and the app away.
        using var lockstep = new DetectorLockstep(app.Host);
        Open();
        void Seen(Func<bool> condition, string what) => lockstep.Until(condition, what);
        Seen(() => Manager.requestIndex == 0, "the kit seen by the camera and the giraffe's request");
        // ReplaceWith swaps the whole layout, so each later text repeats the figures already
        // standing; leaving one out would lift it from the kit.
        placed.ReplaceWith(VirtualKitPlacement.Parse(VirtualKits.Animals, "0=Giraffe"));
        Seen(() => Manager.requestIndex == 1, "the giraffe seen");
        placed.ReplaceWith(VirtualKitPlacement.Parse(VirtualKits.Animals, "0=Giraffe, 1=Crocodile"));
        Seen(() => Manager.requestIndex == 2, "the crocodile seen");
        placed.ReplaceWith(VirtualKitPlacement.Parse(VirtualKits.Animals, "0=Giraffe, 1=Crocodile, 2=Deer"));
        Seen(() => LoginManager.Instance?.animalsGameSelectionScreen != null, "the deer seen and the animals kit screen");
        Assert.True(PrefManager.HasKey("animals_onboard_tutorial_show"));
    }

    /// <summary>
    /// Three shapes of screen: 1280 by 800 is 1.6 to 1, 1024 by 768 is 1.33 to 1, and 1920 by 1080
    /// is 1.78 to 1.
    /// </summary>
    public static TheoryData<int, int> Sizes => new() { { 1280, 800 }, { 1024, 768 }, { 1920, 1080 } };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void TheOnScreenKitDocksBelowTheSlotsAndFiguresAtEverySizeAndFoldsToItsHandle(int width, int height)
    {
        // Size and recorder are set before the scene opens, so its layout is made for this size
        // and the frames can be examined afterwards.
        Screen.SetSize(width, height);
        var recorder = new RecordingRenderBackend(width, height);
        app.Host.Renderer = recorder;
        Open(withoutKit: true);
        Until(() => Manager.requestIndex == 0, "the giraffe's request");
        app.RunFor(1.2f);
        AnimalsTouchDetection touch = Wrapper.animalTouchDetection!;
        var screen = new Rect(0, 0, width, height);
        string[] scene = ["Instruction", "KitBase", "SlotMark1", "SlotMark2", "SlotMark3", "SlotMark4", "GiraffeGrp", "ArrowGrp"];
        // Layout faults are gathered and asserted together, so that one failing run names each
        // misplaced element with its rectangle.
        var problems = new List<string>();

        Rect dock = ScreenRect("KitDock");
        var drawn = new Zorvek.Tests.kits.count.counting_scenes.ui.DrawnScreen(recorder.LastFrame);
        foreach (string name in scene)
        {
            Rect r = ScreenRect(name);
            if (Overlap(r, dock) || !Inside(r, screen)) problems.Add($"{width}x{height}: {name} {r} is not clear of the kit {dock} on the screen");
        }
        foreach (TouchDetectionItem item in touch.Items)
        {
            Rect p = ScreenRect(item.GameObject.Name);
            if (!Inside(p, dock) || !Inside(p, screen)) problems.Add($"{width}x{height}: the picture {item.GameObject.Name} {p} is not inside the kit {dock} on the screen");
            // Being laid out is not enough, the picture must also appear in the last frame. A
            // drawn item that is not text matches when its X, Y and width are each within 1.5
            // pixels; height is not compared.
            if (!drawn.All.Any(d => !d.IsText && Math.Abs(d.Bounds.X - p.X) < 1.5f && Math.Abs(d.Bounds.Y - p.Y) < 1.5f && Math.Abs(d.Bounds.Width - p.Width) < 1.5f))
                problems.Add($"{width}x{height}: the picture {item.GameObject.Name} was not drawn at {p}");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));

        // Folded, only the handle's strip stays on the screen and the pictures go below its edge.
        Click(ScreenRect("KitHandle"));
        app.Step(2);
        Rect folded = ScreenRect("KitDock");
        // Screen Y grows upward from the bottom edge, so the folded dock's YMax is the height of
        // the strip still showing: HandleShare of the screen height, give or take a pixel.
        Assert.InRange(folded.YMax, CountingPlayArea.HandleShare * height - 1f, CountingPlayArea.HandleShare * height + 1f);
        Assert.All(touch.Items, item => Assert.True(ScreenRect(item.GameObject.Name).YMax <= 0.5f, item.GameObject.Name + " is still on the screen"));
        Assert.True(Inside(ScreenRect("KitHandle"), screen), "the handle stays on the screen");
        Click(ScreenRect("KitHandle"));
        app.Step(2);
        // Folding and opening must bring the dock back to the very same rectangle, without drift.
        Assert.Equal(dock, ScreenRect("KitDock"));
        Assert.True(Inside(ScreenRect("Giraffe"), dock), "the pictures are back in the open kit");
    }

    /// <summary>
    /// Rectangles sharing a pixel or less do not count as overlapping. If a ends at 100 and b
    /// begins at 99.5, then 99.5 + 1 is not below 100, so the answer is false.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.XMin + 1f < b.XMax && b.XMin + 1f < a.XMax && a.YMin + 1f < b.YMax && b.YMin + 1f < a.YMax;

    /// <summary>
    /// Allows the inner rectangle to stick out by one pixel on each side, which absorbs rounding in
    /// the layout.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer) =>
        inner.XMin >= outer.XMin - 1f && inner.XMax <= outer.XMax + 1f && inner.YMin >= outer.YMin - 1f && inner.YMax <= outer.YMax + 1f;

    /// <summary>
    /// Takes the first object of that name that is active in the hierarchy. With none the lookup
    /// throws, so asking for a hidden element fails the test.
    /// </summary>
    private static Rect ScreenRect(string name) =>
        UIConvert.ScreenRect(EngineObject.FindObjectsOfType<RectTransform>().First(r => r.GameObject.Name == name && r.GameObject.ActiveInHierarchy), null);

    /// <summary>
    /// With one button held for half a second nothing may be stored; with both held for the same
    /// time the set-up must be skipped. The left button is released only after that time in both
    /// rows.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void HoldingBothSkipButtonsSkipsTheSetUpForATestUserWhereOneAloneDoesNot(bool bothHeld)
    {
        BecomeTestUser();
        Helper.PlayWithKitForTestUser = true;
        Open();
        Until(() => Wrapper.IsDetectionEnabled, "the kit step");
        app.Step();
        DualButton skip = Manager.dualNextButton!.GetComponent<DualButton>()!;
        Assert.True(skip.GameObject.ActiveInHierarchy);
        Rect left = ScreenRect("SkipLeft");
        app.Host.PointerDown(left.Center.X, left.Center.Y);
        app.Step();
        // The pointer stays down on the left button, so the second press is handed straight to the
        // other button's handler.
        if (bothHeld) skip.Button2!.OnPointerDown(new PointerEventData(EventSystem.Current!));
        app.RunFor(0.5f);
        app.Host.PointerUp(left.Center.X, left.Center.Y);
        app.Step();
        Assert.Equal(bothHeld, PrefManager.HasKey("animals_onboard_tutorial_show"));
        Assert.Equal(bothHeld, app.Config.IsAnimalsOnBoardTutorialShown2);
    }

    /// <summary>
    /// Without BecomeTestUser the profile is a child's. The wait for the kit step matters, because
    /// that is the step at which a tester does see the button.
    /// </summary>
    [Fact]
    public void AChildsSetUpShowsNoSkipButton()
    {
        Open();
        Until(() => Wrapper.IsDetectionEnabled, "the kit step");
        app.Step();
        Assert.False(Manager.dualNextButton!.ActiveInHierarchy);
    }

    [Fact]
    public void EveryOnScreenFigureNameStandsOutFromItsTile()
    {
        Open(withoutKit: true);
        app.RunFor(1f);
        Transform panel = Wrapper.animalTouchDetection!.animalsPanel!;
        foreach (AnimalType animal in new[] { AnimalType.Gorilla, AnimalType.Giraffe, AnimalType.Rhino })
        {
            Transform tile = panel.Find(animal.ToString())!;
            Color back = tile.GetComponent<Image>()!.Color, text = tile.Find("Label")!.GetComponent<Text>()!.Color;
            // The weights add up to 1, so channels from 0 to 1 give a brightness from 0 to 1.
            // White on pure yellow would differ by only 1 − 0.886 = 0.114 and fail the 0.4 asked
            // for below.
            static float Light(Color c) => 0.299f * c.R + 0.587f * c.G + 0.114f * c.B;
            Assert.True(Math.Abs(Light(back) - Light(text)) > 0.4f, $"{animal}: name {text} on tile {back}");
        }
    }

    [Fact]
    public void WithItsPicturesTheOnScreenKitShowsEachFigureAndNoNames()
    {
        // Replaces the bundle the constructor installed, so it must run before Open; the scene
        // then finds a picture for each figure.
        InstallVoiceOvers(withFigurePictures: true);
        Open(withoutKit: true);
        AnimalsTouchDetection touch = Wrapper.animalTouchDetection!;
        Assert.All(touch.Items, item =>
        {
            Image picture = item.Transform.Find("Img")!.GetComponent<Image>()!;
            Assert.True(picture.GameObject.ActiveInHierarchy, item.GameObject.Name + " shows its picture");
            Assert.Equal(item.GameObject.Name, picture.Sprite!.Name);
            Assert.False(item.Transform.Find("Label")!.GameObject.ActiveSelf, item.GameObject.Name + " shows no name");
        });
    }

    [Fact]
    public void EachAskedAnimalShowsItsShadowPictureThenStarsWhenPlacedAndTheEndPraisesTheChild()
    {
        InstallVoiceOvers(withFigurePictures: true);
        Open();
        UntilRequest(0);
        (GameObject Before, GameObject After, AnimalType Animal)[] cards =
            [(Manager.giraffe1!, Manager.giraffe2!, AnimalType.Giraffe), (Manager.croc1!, Manager.croc2!, AnimalType.Crocodile), (Manager.deer1!, Manager.deer2!, AnimalType.Deer)];
        foreach ((GameObject before, GameObject after, AnimalType animal) in cards)
        {
            Assert.Equal(animal.ToString(), before.GetComponent<Image>()!.Sprite!.Name);
            Assert.Equal(animal.ToString(), after.GetComponent<Image>()!.Sprite!.Name);
            Assert.NotEqual(before.GetComponent<Image>()!.Color, after.GetComponent<Image>()!.Color);
            // A picture, not the animal's name in English.
            Assert.Empty(before.GetComponentsInChildren<Text>(true));
        }
        Assert.True(Manager.giraffe1!.ActiveInHierarchy);
        Assert.False(Manager.cheer!.ActiveInHierarchy);
        Wrapper.OnAnimalDetected(0, AnimalType.Giraffe);
        app.Step();
        Assert.True(Manager.cheer.ActiveInHierarchy);
        // The stars must appear over the animal just placed; the horizontal positions are compared
        // to one decimal.
        Assert.Equal(Manager.giraffeGrp!.Transform.Position.X, Manager.cheer.Transform.Position.X, 1);
        Until(() => Manager.requestIndex == 1, "the crocodile's request");
        Wrapper.OnAnimalDetected(1, AnimalType.Crocodile);
        Until(() => Manager.requestIndex == 2, "the deer's request");
        Wrapper.OnAnimalDetected(2, AnimalType.Deer);
        Until(() => Manager.instructionText!.Value == AnimalsKitTutorialManager.Praise, "the praise", 10f);
        Assert.True(Manager.instructionText!.GameObject.ActiveInHierarchy);
        // Pins the wording itself, since the wait above compares the text only with the constant
        // and would pass whatever it said.
        Assert.Equal("Well done!", AnimalsKitTutorialManager.Praise);
    }

    /// <summary>Without the kit's pictures the set-up's cards and the on-screen figures name the animals as the child reads them.</summary>
    [Theory]
    [InlineData("french", "Girafe", AnimalType.Deer, "Cerf")]
    [InlineData("chinese", "长颈鹿", AnimalType.Owl, "猫头鹰")]
    [InlineData("english", "Giraffe", AnimalType.Fox, "Fox")]
    public void WithoutPicturesTheCardsAndTheFiguresNameTheAnimalsInTheChildsLanguage(string language, string giraffe, AnimalType figure, string figureName)
    {
        // The table and the language come before Open, so the cards and tiles are built with the
        // child's words.
        LanguageManager.LoadUITextTable(Zorvek.Tests.core.LanguageDataDownloadTests.RepoTable());
        LanguageManager.ActiveLanguage = language;
        try
        {
            Open(withoutKit: true);
            UntilRequest(0);
            // The first card asks for the giraffe, before and after it is placed.
            Assert.Equal(giraffe, Assert.Single(Manager.giraffe1!.GetComponentsInChildren<Text>(true)).Value);
            Assert.Equal(giraffe, Assert.Single(Manager.giraffe2!.GetComponentsInChildren<Text>(true)).Value);
            Transform tile = Wrapper.animalTouchDetection!.animalsPanel!.Find(figure.ToString())!;
            Assert.Equal(figureName, tile.Find("Label")!.GetComponent<Text>()!.Value);
        }
        finally
        {
            // The active language is static, so it is put back even when an assertion fails;
            // otherwise later tests would read translated texts.
            LanguageManager.ActiveLanguage = "english";
        }
    }

    [Fact]
    public void TheInstructionShowsInTheChildsLanguage()
    {
        LanguageManager.LoadUITextTable(Zorvek.Tests.core.LanguageDataDownloadTests.RepoTable());
        LanguageManager.ActiveLanguage = "german";
        try
        {
            Open();
            UntilRequest(0);
            // The expected sentence is German, so an instruction that fell back to English would
            // fail here.
            Assert.Equal("Stell die Giraffe auf den ersten Platz", Manager.instructionText!.Value);
        }
        finally
        {
            LanguageManager.ActiveLanguage = "english";
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OnlyATestUserGetsTheDebugPanelWhichSwitchesTheSourceAndShowsTheState(bool testUser)
    {
        if (testUser) BecomeTestUser();
        Helper.PlayWithKitForTestUser = true;
        Open();
        app.RunFor(1f);
        Assert.Equal(testUser, Wrapper.DebugSwitch.debugToggleButton!.GameObject.ActiveInHierarchy);
        Assert.False(Wrapper.DebugSwitch.debugPanel!.ActiveInHierarchy);
        // A child's run ends here, because the remaining steps need the toggle button that only a
        // tester sees.
        if (!testUser) return;

        Click(Wrapper.DebugSwitch.debugToggleButton.RectTransform!);
        Assert.True(Wrapper.DebugSwitch.debugPanel.ActiveInHierarchy);
        Assert.StartsWith("Playing with Kit<br>", Wrapper.DebugSwitch.debugText!.Value);
        // Switches the running scene from camera to panel without a reload; the kit then counts as
        // found, as the state text below shows.
        Click(Wrapper.DebugSwitch.toggleTouchSysButton!.RectTransform!);
        Assert.True(Wrapper.IsPlayWithoutKit);
        Assert.True(Wrapper.animalTouchDetection!.playWithoutKitDebugCanvas!.ActiveInHierarchy);
        Assert.StartsWith("Playing Without Kit<br>Detection Enabled<br>IsKitDetected = True", Wrapper.DebugSwitch.debugText.Value);
        Assert.Equal("20", Wrapper.frameWaitInput!.Text);
    }

    /// <summary>
    /// Puts a marker into both the registered address and the active profile's name. Tests call it
    /// before Open, so the scene starts with a tester.
    /// </summary>
    private static void BecomeTestUser()
    {
        ProfileManager.RegisteredEmailID = "a" + TestUserMarkers.EmailMarker + "@x.org";
        ProfileManager.Instance.GetActiveProfile().Name = "kid" + TestUserMarkers.NameMarker;
    }

    private void Click(RectTransform control) => Click(UIConvert.ScreenRect(control, null));

    private void Click(Rect control) => app.Host.Click(control.Center.X, control.Center.Y);

    /// <summary>Drags the figure's picture with the pointer onto a slot, or (slot −1) back onto the panel.</summary>
    private void DragOnto(string figure, int slot)
    {
        AnimalsTouchDetection touch = Wrapper.animalTouchDetection!;
        // Single makes a missing or doubled figure name fail here and not as a drag that goes
        // astray.
        TouchDetectionItem item = touch.Items.Single(i => i.GameObject.Name == figure);
        Vector2 from = UIConvert.ScreenRect(item.rectTransform!, null).Center;
        // The target is the centre of the slot or of the panel in screen coordinates, so the drag
        // follows the layout at whatever size the screen has.
        Vector2 to = slot < 0
            ? UIConvert.ScreenRect(touch.animalsPanel!, null).Center
            : UIConvert.ScreenRect((RectTransform)touch.slotsPanel!.GetChild(slot), null).Center;
        app.Host.Drag(from, to, 8);
        app.Step();
    }
}
