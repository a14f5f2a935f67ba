/*
 * Drives the farm intro scene on a headless host and checks it from outside: the set-up screen,
 * the tutorial that asks for flag, cow and bucket, and the story pages that lead to the barn game.
 * A test writes the config, device or profile values it depends on, loads the scene, waits with
 * Until for a state, feeds pieces in through the wrapper's detection methods and asserts on the
 * tutorial or the sequence. The static properties look the scene's objects up again on each use,
 * so they hold only while the intro scene is loaded. Values the scene reads as it starts must be
 * written before Open.
 */
using VevaVaruz;
using Zorvek.AssetManagement;
using Zorvek.Common;
using Zorvek.Farm;
using Zorvek.OpenCV;
using Zorvek.Tests.menus;
using static Zorvek.OpenCV.FarmDetection;
using Zorvek.Tests.framework;

namespace Zorvek.Tests.kits.farm.input;

/// <summary>The farm intro scene headless: its set-up screen, the first-time tutorial fed by the wrapper, and the story.</summary>
public sealed class FarmSetupTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so each one gets its own
    /// fixture.
    /// </summary>
    private readonly MenuFixture app = new();
    /// <summary>
    /// 8000 samples on one channel at 8000 Hz make one second of silence, long enough to be still
    /// playing a frame after it was started.
    /// </summary>
    private readonly AudioClip tryAgain = AudioClip.Create("try_again_test", new float[8000], 1, 8000);

    /// <summary>
    /// The setting is overridden through a static call, outside this instance, so it is put back to
    /// null here and not left for the next test.
    /// </summary>
    public void Dispose()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        app.Dispose();
    }

    /// <summary>
    /// Gives null in spite of the "!" once the barn game has replaced the intro scene. A test that
    /// looks at the sequence after that keeps its own reference.
    /// </summary>
    private static PregameSequence Sequence => EngineObject.FindObjectOfType<PregameSequence>()!;

    private static FarmGamePadAnimationManager Screen => Sequence.gamepadAnimationManager!;

    private static FarmSetupTutorial Tutorial => Screen.farmSetupTutorial!;

    private static FarmDetectionWrapper Wrapper => Tutorial.farmDetectionWrapper!;

    /// <summary>
    /// Compares the clip itself as well as the playing state, so an instruction or a success line
    /// on the same source does not count. It relies on Open having put this test's clip into the
    /// tutorial.
    /// </summary>
    private bool TryAgainPlaying => Tutorial.audioSource is { IsPlaying: true } source && source.Clip == tryAgain;

    /// <summary>
    /// The kit setting is written before the load so that the scene finds it as it starts. The clip
    /// can only be swapped once the sequence exists, and the tutorial is reached through
    /// references, which works while its object is still inactive.
    /// </summary>
    private void Open(bool withoutKit = false)
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, withoutKit ? "true" : "false");
        SceneManager.LoadScene(FarmIntroScene.SceneName);
        Until(() => EngineObject.FindObjectOfType<PregameSequence>() is not null, "the intro scene", 5f);
        Tutorial.tryagainAC = tryAgain;
    }

    /// <summary>
    /// The condition runs first and the message is put together after it, so a failure names the
    /// scene and page at the end of the wait. The seconds are game time, not real time.
    /// </summary>
    private void Until(Func<bool> condition, string what, float seconds = 60f) =>
        Assert.True(app.Host.RunUntil(condition, seconds), "waited in vain for " + what + " in " + SceneManager.ActiveScene.Name + ", showing " + EngineObject.FindObjectOfType<PregameSequence>()?.Showing);

    /// <summary>
    /// Marks both the e-mail address and the active profile's name. Call it before Open, so the
    /// scene meets the test user from its start.
    /// </summary>
    private static void BecomeTestUser()
    {
        ProfileManager.RegisteredEmailID = "a" + TestUserMarkers.EmailMarker + "@x.org";
        ProfileManager.Instance.GetActiveProfile().Name = "kid" + TestUserMarkers.NameMarker;
    }

    /// <summary>
    /// The stretch between the detector's start and the tutorial's opening: the set-up wrap is
    /// still shown and the tutorial is not.
    /// </summary>
    private bool Waiting => Screen.DetectorStarted && Screen.gamepadSetupWrap!.ActiveSelf && !Tutorial.GameObject.ActiveSelf;

    [Fact]
    public void ARightAlignedDeviceShowsTheRightArrowAndSlidesFromTheSecondPlaceToTheFirst()
    {
        DeviceOverrides.Current.Set("ZORVEK_DEVICE_MODEL", "Tab-R1");
        // The configured "tab-r" has to match the device's "Tab-R1", so the test also depends on a
        // match that ignores case and accepts a part of the model name. The file is written before
        // Open, since the scene picks the alignment from it.
        File.WriteAllText(ServerFilesManager.OPEN_CV_LINK_CONFIG.LocalPath, "{\"deviceOverrides\":[{\"deviceModel\":\"tab-r\",\"isLeftAligned\":false,\"columnAtCenterFeed\":5}]}");
        Open();
        GamePadAnimationManager placement = Screen.placement!;
        Until(() => placement.rightArrowHead!.ActiveSelf, "the arrow");
        Assert.False(placement.leftArrowHead!.ActiveSelf);
        // Exact equality, so it has to be read in the frame the arrow appears, before the slide
        // has moved the device away from ipMove.
        Assert.Equal(placement.ipMove, placement.mainDevice!.Transform.LocalPosition);
        Until(() => placement.mainDevice!.Transform.LocalPosition == placement.ipDown, "the device at its second place", 10f);
    }

    [Fact]
    public void SetUpInThisRunTheScreenStartsNoDetectorYetTheTutorialRunsWhileTheDeviceHasNotRecordedIt()
    {
        // Only the config flag is set and the stored ShownKey is left out. The flag alone keeps
        // the detector from starting but does not suppress the tutorial.
        app.Config.IsFarmOnBoardTutorialShown = true;
        Open();
        Until(() => Tutorial.GameObject.ActiveSelf, "the tutorial");
        Assert.False(Screen.DetectorStarted);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ShiftDDuringTheWaitClosesTheScreenForATestUserOnlyAndStoresNothing(bool testUser)
    {
        if (testUser) BecomeTestUser();
        // Set in both cases, so that the user is the one thing that differs between them.
        Helper.PlayWithKitForTestUser = true;
        Open();
        Until(() => Waiting, "the detection wait");
        // Shift is held down around the press of D and let go only afterwards, because the
        // shortcut needs both at once.
        app.Host.KeyDown(KeyCode.LeftShift);
        app.Host.PressKey(KeyCode.D);
        app.Host.KeyUp(KeyCode.LeftShift);
        app.RunFor(2f);
        // One assertion for both cases: for the test user the wrap must be gone (true equals
        // true), for anyone else it must still be there (false equals false).
        Assert.Equal(testUser, !Screen.gamepadSetupWrap!.ActiveInHierarchy);
        Assert.False(Tutorial.GameObject.ActiveSelf);
        Assert.False(PrefManager.HasKey(FarmSetupTutorial.ShownKey));
    }

    [Fact]
    public void WithoutTheKitTheBoardCountsAsFoundAndTheTutorialTakesItsPiecesWithTryAgainForEveryWrongOne()
    {
        Open(withoutKit: true);
        Until(() => Wrapper.DebugUIController is { GameObject.ActiveSelf: true }, "the figurine panel");
        // A flag already in the slot counts once the first request's wait is over.
        Wrapper.OnFlagPlaced(FlagType.CowShed);
        Until(() => Tutorial.GameObject.ActiveSelf, "the tutorial");
        // The flag was laid before the tutorial opened, yet it must not count at once. It is taken
        // only when FlagWait has passed, with two seconds to spare for the check that follows.
        Assert.False(Tutorial.flagDetected);
        Until(() => Tutorial.flagDetected, "the flag accepted", FarmSetupTutorial.FlagWait + 2f);

        Until(() => Tutorial.instructionText!.Value == Tutorial.farm_onboard_ins_2, "the cow's request");
        // Goes half a second past PieceWait, so that the wrong pieces below meet a step that is
        // already judging them.
        app.RunFor(FarmSetupTutorial.PieceWait + 0.5f);
        // The right animal on the wrong slot: the cow belongs on slot 1, so slot 0 must bring the
        // try-again clip and leave cowDetected false.
        Wrapper.OnAnimalDetected(0, AnimalType.Cow);
        app.Step();
        Assert.True(TryAgainPlaying);
        Assert.False(Tutorial.cowDetected);
        // The clip lasts a second and would still be playing a frame later. Stopping it makes the
        // next TryAgainPlaying prove a new start.
        Tutorial.audioSource!.Stop();
        Wrapper.OnAnimalDetected(3, AnimalType.None);
        app.Step();
        Assert.True(TryAgainPlaying);
        Wrapper.OnAnimalDetected(1, AnimalType.Cow);
        Until(() => Tutorial.instructionText!.Value == Tutorial.farm_onboard_ins_3, "the bucket's request");

        app.RunFor(FarmSetupTutorial.PieceWait + 0.5f);
        Tutorial.audioSource.Stop();
        // The other kind of mistake: slot 2 is where the bucket is asked for, but the piece laid
        // there is a sack.
        Wrapper.OnAnimalInteractableDetected(2, AnimalInteractableType.FodderSack);
        app.Step();
        Assert.True(TryAgainPlaying);
        Tutorial.audioSource.Stop();
        // The bucket is accepted on any slot; lifting it takes it back, lifting from another slot is wrong.
        Tutorial.StopTutorial();
        // With the steps stopped and no frame run from here on, the assertions see what the
        // wrapper's events do within the call itself. Slot 4 is remembered as the bucket's place,
        // so a lift from slot 3 is wrong and a lift from 4 clears bucketDetected.
        Wrapper.OnAnimalInteractableDetected(4, AnimalInteractableType.Bucket);
        Assert.True(Tutorial.bucketDetected);
        Wrapper.OnAnimalInteractableDetected(3, AnimalInteractableType.None);
        Assert.True(TryAgainPlaying);
        Wrapper.OnAnimalInteractableDetected(4, AnimalInteractableType.None);
        Assert.False(Tutorial.bucketDetected);
        Assert.False(PrefManager.HasKey(FarmSetupTutorial.ShownKey));
    }

    [Fact]
    public void TheInstructionStandsClearOfTheBackSkipAndHelpButtonsAndOfTheFigurinePanel()
    {
        Open(withoutKit: true);
        Until(() => Wrapper.DebugUIController is { GameObject.ActiveSelf: true }, "the figurine panel");
        Until(() => Tutorial.GameObject.ActiveSelf, "the tutorial");
        app.Step();
        Rect words = UIConvert.ScreenRect((RectTransform)Tutorial.instructionText!.Transform, null);
        foreach (string name in new[] { "BackButton", "SkipButton", "HelpButton", "FigurineDock" })
        {
            // A name that is not in the scene is passed over, so this checks only the controls
            // that are present.
            if (GameObject.Find(name) is not { Transform: RectTransform rect }) continue;
            Rect other = UIConvert.ScreenRect(rect, null);
            // It is enough to be clear on one axis, and touching edges count as clear.
            bool apart = words.X + words.Width <= other.X || other.X + other.Width <= words.X || words.Y + words.Height <= other.Y || other.Y + other.Height <= words.Y;
            Assert.True(apart, $"the instruction ({words}) runs under the {name} ({other})");
        }
    }

    private static Rect On(Transform shown) => UIConvert.ScreenRect((RectTransform)shown, null);

    /// <summary>
    /// Two rectangles are apart when one ends at or before the start of the other on either axis.
    /// With a from x 100, 200 wide, and b starting at x 300, 300 &lt;= 300 holds and they are
    /// apart; with b starting at 299 the y axis has to separate them.
    /// </summary>
    private static bool Apart(Rect a, Rect b) => a.X + a.Width <= b.X || b.X + b.Width <= a.X || a.Y + a.Height <= b.Y || b.Y + b.Height <= a.Y;

    /// <summary>
    /// Each request shows the board with the holder its line names lit, the piece's picture in it and a hand pointing
    /// at it, clear of the line, the pieces' pictures and the panel; once the piece is in, that board goes.
    /// </summary>
    [Theory]
    [InlineData(0, "FlagArea")]
    [InlineData(1, "FenceSlot1")]
    [InlineData(2, "FenceSlot2")]
    public void WhileEachPieceIsAskedForTheBoardShowsItsHolderLitWithAHandPointingAtItAndOnceItIsInNoLonger(int step, string holder)
    {
        Open(withoutKit: true);
        Until(() => Wrapper.DebugUIController is { GameObject.ActiveSelf: true }, "the figurine panel");
        // Four lines for three pieces: the fourth is what follows the bucket, and step 2 needs it
        // when it waits for lines[step + 1].
        string[] lines = [Tutorial.farm_onboard_ins_1, Tutorial.farm_onboard_ins_2, Tutorial.farm_onboard_ins_3, Tutorial.farm_onboard_ins_4];
        Action[] laid = [() => Wrapper.OnFlagPlaced(FlagType.CowShed), () => Wrapper.OnAnimalDetected(1, AnimalType.Cow), () => Wrapper.OnAnimalInteractableDetected(2, AnimalInteractableType.Bucket)];
        // Brings the tutorial to the step under test by laying the pieces before it. For step 2
        // that is the flag, then the cow, each only after its own request is on screen.
        for (int earlier = 0; earlier < step; earlier++)
        {
            Until(() => Tutorial.GameObject.ActiveSelf && Tutorial.instructionText!.Value == lines[earlier], "request " + earlier);
            laid[earlier]();
        }
        Until(() => Tutorial.GameObject.ActiveSelf && Tutorial.instructionText!.Value == lines[step], "the request " + step, 30f);
        app.Step();
        GameObject hint = new[] { Tutorial.flagSlotHint, Tutorial.cowSlotHint, Tutorial.bucketSlotHint }[step]!;
        Assert.True(hint.ActiveInHierarchy);
        // Exactly one of the three hints may be active, so a hint left over from an earlier step
        // fails here.
        Assert.Single(new[] { Tutorial.flagSlotHint, Tutorial.cowSlotHint, Tutorial.bucketSlotHint }, h => h!.ActiveInHierarchy);
        RectTransform slot = FarmBoardPicture.Holder((RectTransform)hint.Transform, holder)!;
        Assert.Equal(FarmBoardPicture.Lit, slot.GameObject.GetComponent<Image>()!.Color);
        Rect lit = On(slot), hand = On(hint.Transform.Find("Board/PointingHand")!);
        // The hand must stand left of the holder and level with it. For a holder from x 400 and y
        // 200 to 300, a hand centred at (380, 250) passes and one at (380, 310) does not.
        Assert.True(hand.Center.X < lit.XMin && hand.Center.Y > lit.YMin && hand.Center.Y < lit.YMax, $"the hand ({hand}) does not point at {holder} ({lit})");
        foreach (Transform other in new[] { Tutorial.instructionText!.Transform, Tutorial.flagGO!.Transform, Tutorial.cowGO!.Transform, Tutorial.bucketGO!.Transform, GameObject.Find("FigurineDock")!.Transform })
            Assert.True(Apart(On(hint.Transform), On(other)), $"the board ({On(hint.Transform)}) runs under {other.GameObject.Name} ({On(other)})");

        laid[step]();
        Until(() => Tutorial.instructionText!.Value == lines[step + 1], "the next request", 30f);
        Assert.False(hint.ActiveInHierarchy);
    }

    [Fact]
    public void AWrongPieceShowsTheCrossAndTryAgainForAWhileWhileALiftedOneOnlyHearsIt()
    {
        Open(withoutKit: true);
        Until(() => Wrapper.DebugUIController is { GameObject.ActiveSelf: true }, "the figurine panel");
        Wrapper.OnFlagPlaced(FlagType.CowShed);
        Until(() => Tutorial.GameObject.ActiveSelf, "the tutorial");
        Until(() => Tutorial.flagDetected, "the flag accepted", FarmSetupTutorial.FlagWait + 2f);
        GameObject card = Tutorial.tryAgainCard!;
        Assert.False(card.ActiveSelf);
        Assert.Equal(LanguageManager.GetTextValue(FarmSetupTutorial.TryAgainText, FarmSetupTutorial.TryAgainText), card.Transform.Find("Text")!.GameObject.GetComponent<Text>()!.Value);

        // The sheep where the cow is asked for: the cross shows, for its time and no longer.
        Wrapper.OnAnimalDetected(1, AnimalType.Sheep);
        app.Step();
        Assert.True(card.ActiveSelf);
        // The two runs bracket the end of the card's time: about 0.3 s before TryAgainSeconds it
        // must still show, and about 0.3 s after it must be gone.
        app.RunFor(FarmSetupTutorial.TryAgainSeconds - 0.3f);
        Assert.True(card.ActiveSelf);
        app.RunFor(0.6f);
        Assert.False(card.ActiveSelf);

        // Taken away it is only heard; the cow on its place takes a shown cross away at once.
        Wrapper.OnAnimalDetected(1, AnimalType.None);
        app.Step();
        Assert.False(card.ActiveSelf);
        Wrapper.OnAnimalDetected(3, AnimalType.Chicken);
        app.Step();
        Assert.True(card.ActiveSelf);
        Wrapper.OnAnimalDetected(1, AnimalType.Cow);
        Until(() => !card.ActiveSelf && Tutorial.cowDetected, "the cow accepted and the cross gone", 2f);
    }

    [Fact]
    public void PiecesLaidBeforeTheirStepsAreCountedWhenTheStepsComeAndAPieceNoStepTakesIsCrossed()
    {
        Open(withoutKit: true);
        Until(() => Tutorial.GameObject.ActiveSelf && Tutorial.instructionText!.Value == Tutorial.farm_onboard_ins_1, "the flag's request");
        GameObject card = Tutorial.tryAgainCard!;
        // The farmer and a machine belong to no step: each is crossed, whichever step is asked.
        Wrapper.OnManagerDetected(0, true);
        app.Step();
        Assert.True(card.ActiveSelf, "the farmer while the flag is asked");
        Wrapper.OnManagerDetected(0, false);
        // The farmer's cross has to run out first, otherwise the tractor's check would pass on the
        // card already showing.
        app.RunFor(FarmSetupTutorial.TryAgainSeconds + 0.3f);
        Assert.False(card.ActiveSelf);
        Wrapper.OnMachineDetected(AreaType.Fence, MachineType.Tractor);
        app.Step();
        Assert.True(card.ActiveSelf, "the tractor while the flag is asked");
        Wrapper.OnMachineDetected(AreaType.Fence, MachineType.None);
        app.RunFor(FarmSetupTutorial.TryAgainSeconds + 0.3f);

        // The cow and the bucket laid first, then the flag: nothing has to be laid again.
        Wrapper.OnAnimalDetected(1, AnimalType.Cow);
        Wrapper.OnAnimalInteractableDetected(2, AnimalInteractableType.Bucket);
        app.Step();
        Assert.False(card.ActiveSelf);
        Wrapper.OnFlagPlaced(FlagType.CowShed);
        Until(() => Tutorial.Completed, "the set-up done without a piece laid again");
    }

    [Fact]
    public void TheThreePiecesRecordTheSetUpAndTheStoryEndsOnTheBarnGame()
    {
        Open(withoutKit: true);
        Until(() => Tutorial.GameObject.ActiveSelf, "the tutorial");
        Wrapper.OnFlagPlaced(FlagType.CowShed);
        Until(() => Tutorial.instructionText!.Value == Tutorial.farm_onboard_ins_2, "the cow's request");
        Wrapper.OnAnimalDetected(1, AnimalType.Cow);
        Until(() => Tutorial.instructionText!.Value == Tutorial.farm_onboard_ins_3, "the bucket's request");
        Wrapper.OnAnimalInteractableDetected(2, AnimalInteractableType.Bucket);
        Until(() => Tutorial.Completed, "the end of the tutorial");
        // Completion is recorded twice, in the stored preference and in the running config, and
        // both have to be set.
        Assert.Equal(1, PrefManager.GetInt(FarmSetupTutorial.ShownKey));
        Assert.True(app.Config.IsFarmOnBoardTutorialShown);
        Until(() => Sequence.Showing == "Intro1", "the story");
        Until(() => SceneManager.ActiveScene.Name == PregameSequence.GAME_SCENE_NAME, "the barn game", 40f);
        Assert.Equal(1, PrefManager.GetInt(PregameSequence.INTRO_PREF_KEY));
    }

    [Fact]
    public void EachStoryPagePlaysItsOwnAnimationAndSpeaksItsLineFromTheFarmsBundle()
    {
        app.Config.IsFarmOnBoardTutorialShown = true;
        // With this second flag set as well, the scene goes on to the story without the tutorial;
        // the first flag alone would still let it run.
        app.Config.IsFarmOnBoardTutorialShown2 = 1;
        string built = Path.Combine(Zorvek.Tests.content.SyncHostFixture.RepoRoot(), ".build", "content");
        // Needs the content built beforehand under .build/content; when no bundle loads from there
        // the test fails here and is not skipped.
        Assert.True(Zorvek.Count.Corvin.BuiltCountContent.LoadGroup(built, config => config.farmBundleGroup) > 0, "the built farm bundles load from " + built);
        foreach (BundleClass bundle in app.Config.farmBundleGroup!.AllBundles) bundle.IsDownloaded = bundle.IsLoaded;
        Open();
        // The splash waits for its animation, decoded on a worker, in real time: game seconds would run out first.
        Assert.True(app.Host.StepUntilWorkersDone(() => Sequence.Showing == PregameSequence.SplashName), "waited in vain for the splash, showing " + Sequence.Showing);
        AssertPlaysFromBundle(PregameSequence.SplashName, PregameSequence.SplashAnimation);
        Assert.True(ZorvekAssetLoader.LoadAsset<AudioClip>(PregameSequence.SPLASH_SFX_CLIP_NAME) is { Length: > 0.1f }, "the splash has its sound");
        var heard = new List<string>();
        for (int page = 0; page < PregameSequence.IntroPages.Length; page++)
        {
            string name = PregameSequence.IntroPages[page];
            Until(() => Sequence.Showing == name, "page " + name);
            AssertPlaysFromBundle(name, PregameSequence.IntroAnimation);
            AudioClip voice = AudioManager.Instance.GetCurrentVOClip()!;
            heard.Add(voice.Name);
            // A spoken line, not the stand-in silence: the page stays until the line has been said.
            Assert.True(voice.Length > 0.5f, name + "'s line lasts " + voice.Length + " s");
        }
        // Compares order and number too, so a line that is repeated, missing or spoken on the
        // wrong page fails.
        Assert.Equal(PregameSequence.INTRO_VO_CLIP_NAMES, heard);
    }

    [Fact]
    public void TheSplashsAnimationIsDecodingOnAWorkerAsTheSceneIsBuiltBeforeTheSplashAsksForIt()
    {
        string built = Path.Combine(Zorvek.Tests.content.SyncHostFixture.RepoRoot(), ".build", "content");
        Assert.True(Zorvek.Count.Corvin.BuiltCountContent.LoadGroup(built, config => config.farmBundleGroup) > 0, "the built farm bundles load from " + built);
        foreach (BundleClass bundle in app.Config.farmBundleGroup!.AllBundles) bundle.IsDownloaded = bundle.IsLoaded;
        // Counts a decoding that is under way as well as one that is finished, since the worker
        // may be done before the assertion looks.
        bool Decoding() => app.Config.farmBundleGroup!.AllBundles.Any(b => b.AssetBundleRef is { } assets
            && (assets.IsPreloading(PregameSequence.SplashName, typeof(SkeletonData)) || assets.IsPreloaded(PregameSequence.SplashName, typeof(SkeletonData))));
        Assert.False(Decoding());
        // Builds the scene directly and not through Open, which runs frames. Showing is still null
        // afterwards, so the decoding must have been started by the building alone.
        PregameSequence sequence = FarmIntroScene.Compose();
        Assert.Null(sequence.Showing);
        Assert.True(Decoding(), "the splash's animation was not started on a worker as the scene was built");
        Until(() => sequence.Showing == PregameSequence.SplashName, "the splash");
        AssertPlaysFromBundle(PregameSequence.SplashName, PregameSequence.SplashAnimation);
    }

    // The bundle's own skeleton of that name plays the named animation, not the stand-in the scene draws without content.
    private void AssertPlaysFromBundle(string page, string animation)
    {
        // Picks the skeleton by its parent's name. Single throws when the page has none or more
        // than one.
        SkeletonAnimation skeleton = EngineObject.FindObjectsOfType<SkeletonAnimation>().Single(s => s.GameObject.Transform.Parent?.GameObject.Name == page);
        Assert.Equal(animation, skeleton.AnimationName);
        Assert.Equal(app.Config.farmBundleGroup!.LoadAsset<SkeletonData>(page)!.FindAnimation(animation)!.Duration, skeleton.CurrentDuration);
        Assert.NotEqual(PregameSequence.PageSeconds, skeleton.CurrentDuration);
    }

    [Fact]
    public void AStoryShownBeforeIsSkippedWithoutItsButtonAndASkipOnPageTwoEndsIt()
    {
        app.Config.IsFarmOnBoardTutorialShown = true;
        app.Config.IsFarmOnBoardTutorialShown2 = 1;
        Open();
        // Kept in a local because PagesShown is read after the barn game has loaded, when the
        // lookup would find no sequence.
        PregameSequence sequence = Sequence;
        Until(() => sequence.Showing == "Intro2", "the second page");
        Assert.True(sequence.skipButton!.ActiveSelf);
        sequence.SkipIntroPressed();
        Until(() => SceneManager.ActiveScene.Name == PregameSequence.GAME_SCENE_NAME, "the barn game");
        Assert.Equal(["Intro1", "Intro2"], sequence.PagesShown);
        Assert.Equal(1, PrefManager.GetInt(PregameSequence.INTRO_PREF_KEY));

        bool skipShown = false;
        Open();
        // The condition doubles as an observer: it is polled during the run and |= keeps any
        // sighting of the button. The pattern also copes with a null Sequence after the scene has
        // changed.
        Until(() =>
        {
            skipShown |= Sequence is { skipButton.ActiveSelf: true };
            return SceneManager.ActiveScene.Name == PregameSequence.GAME_SCENE_NAME;
        }, "the barn game again");
        Assert.False(skipShown);
    }

    [Fact]
    public void BackFromTheIntroOpensTheKitMenuAndLeavesTheOtherKitsSetUpAlone()
    {
        app.Config.IsGlyphetpOnBoardTutorialShown2 = true;
        app.Config.IsFarmOnBoardTutorialShown = true;
        app.Config.IsFarmOnBoardTutorialShown2 = 1;
        Open();
        EngineObject.FindObjectsOfType<Button>().Single(b => b.GameObject.Name == "IntroBackButton").Press();
        Until(() => LoginManager.Instance?.KitMenu != null, "the kit menu");
        // The other kit's flag is set beforehand so that going back can be seen to clear the
        // farm's flag and nothing of that kit's.
        Assert.True(app.Config.IsGlyphetpOnBoardTutorialShown2);
        Assert.False(app.Config.IsFarmOnBoardTutorialShown);
    }
}
