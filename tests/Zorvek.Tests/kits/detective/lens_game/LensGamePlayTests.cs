/*
 * Drives the lens game frame by frame through a LensPlayFixture and checks what the child would
 * see and hear. Each test builds its own fixture, stores progress or registers assets where it
 * needs them, opens the selector or loads the scene, and then feeds in kit readings or calls the
 * level directly. Readings and presses take effect as the app is stepped, so a Step, RunFor or
 * Until stands between most inputs and the assertion on them. The running game is read through the
 * fixture's static members, such as Level, Screen and Layer, which follow whichever level is
 * loaded. Speech and transitions are awaited by condition, while exact times are used only where
 * the timing itself is tested.
 */
using Zorvek.Common;
using Zorvek.Detective;
using Zorvek.Detective.Common;
using Zorvek.Detective.GameTwo;
using Zorvek.Engine.UI;

namespace Zorvek.Tests.kits.detective.lens_game;

/// <summary>The lens game played headless on a scripted kit: its flow, the lens effect, the search and the deduction room.</summary>
[Collection("Headless")]
public sealed class LensGamePlayTests
{
    /// <summary>
    /// Runs the intro twice in one fixture, so the second run reads what the first one stored. The
    /// button is hidden in the first run and shown in the second, where pressing it must lead to
    /// the selector.
    /// </summary>
    [Fact]
    public void TheIntroOffersItsSkipButtonOnlyAfterItEndedOnce()
    {
        using var f = new LensPlayFixture();
        SceneManager.LoadScene(DetectiveGameTwoGameManager.SceneName);
        f.App.Step();
        f.Until(() => LensPlayFixture.Shows(DetectiveGameTwoGameManager.REF_SPALSH), "the splash");
        // Heard gives a count, so comparing with 1 catches a voice played twice as well as one
        // never played.
        Assert.Equal(1, f.Heard(DetectiveGameTwoGameManager.VO_SPLASH));
        f.Until(() => LensPlayFixture.Shows(DetectiveGameTwoGameManager.REF_INTRO), "the intro");
        Assert.False(LensPlayFixture.UI.skipIntroButton!.GameObject.ActiveSelf);
        // Nothing is pressed here: the intro has to reach the selector by itself, and only then is
        // skipping expected to be allowed.
        f.WaitForSelector();
        Assert.True(DetectiveTwoPrefManager.CanSkipIntro());
        // Counts the lines zdet2_intro1 to zdet2_intro4 that were heard exactly once; a skipped or
        // a repeated line would bring the count below 4.
        Assert.Equal(4, Enumerable.Range(1, 4).Count(n => f.Heard($"zdet2_intro{n}") == 1));

        Helper.FindDeepChild<Button>(LensPlayFixture.UI.lvlSelectorObj!.Transform, "HomeButton")!.Press();
        f.App.Step(3);
        SceneManager.LoadScene(DetectiveGameTwoGameManager.SceneName);
        f.App.Step();
        f.Until(() => LensPlayFixture.Shows(DetectiveGameTwoGameManager.REF_INTRO), "the intro again");
        Assert.True(LensPlayFixture.UI.skipIntroButton!.GameObject.ActiveSelf);
        // The selector must be reached and the intro must also be gone, not merely covered by it.
        LensPlayFixture.UI.skipIntroButton.Press();
        f.WaitForSelector();
        Assert.False(LensPlayFixture.Shows(DetectiveGameTwoGameManager.REF_INTRO));
    }

    [Fact]
    public void EachLevelOfTheSelectorPicturesWhatItsRoomHoldsOverItsPlainBackground()
    {
        using var f = new LensPlayFixture();
        // Comes before the selector opens, so the pictures are already registered when the level
        // buttons are given their sprites.
        LensPlayFixture.RegisterPictures();
        f.OpenSelector();
        var rooms = new Dictionary<int, string>();
        for (int n = 1; n <= 6; n++)
        {
            // A missing RoomPicture child and an image without a sprite both end up as null, so
            // the message below can say, for instance, that level 4 shows 2 pictures.
            Sprite?[] shown = [.. Enumerable.Range(1, 3).Select(i => Helper.FindDeepChild<Image>(f.LevelButton(n).Transform, "RoomPicture" + i)?.Sprite)];
            Assert.True(shown.All(s => s is not null), $"level {n} shows {shown.Count(s => s is not null)} of its room's pictures");
            // Levels that share a room write to the same key and the last one wins, so the
            // comparison below is between rooms and not between the six levels.
            rooms[DetectiveGameTwoLayouts.RoomOf(n)] = string.Join(",", shown.Select(s => s!.Name));
        }
        // The three rooms tell apart.
        Assert.Equal(3, rooms.Values.Distinct().Count());
    }

    /// <summary>
    /// With 0 completed, levels 2 and 3 are locked; with 1 completed both open, so level 3 does not
    /// wait for level 2 to be won.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(3, false)]
    public void LevelsTwoAndThreeStayLockedUntilAnyLevelIsWon(int completed, bool locked)
    {
        using var f = new LensPlayFixture();
        DetectiveTwoPrefManager.MarkLevelCompleted(completed);
        f.OpenSelector();
        Assert.True(f.LevelButton(1).Interactable);
        foreach (int n in new[] { 2, 3 })
        {
            // The button and its locked child must disagree: for 0 completed the button is not
            // interactable and the child is active, for 1 or 3 it is the other way round.
            Assert.Equal(!locked, f.LevelButton(n).Interactable);
            Assert.Equal(locked, Helper.FindDeepChild(f.LevelButton(n).Transform, DetectiveGameTwoUIManager.LockedChild)!.GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void ProgressOnlyGrowsAndBelongsToTheChildWhoWonIt()
    {
        using var f = new LensPlayFixture();
        DetectiveTwoPrefManager.MarkLevelCompleted(2);
        // Marking the lower level after the higher one must change nothing: after 2 and then 1 the
        // stored progress is still 2.
        DetectiveTwoPrefManager.MarkLevelCompleted(1);
        Assert.Equal(2, DetectiveTwoPrefManager.LastPlayedLevel());
        // Builds the storage key the same progress would have under another profile, then looks in
        // the raw preferences to see that neither mark above was written there.
        string key = PrefManager.GetProfileBasedKey(DetectiveTwoPrefManager.LVL_KEY, "another-child", "detective", "detective_game_two");
        Assert.False(Zorvek.Engine.Storage.PlayerPrefs.HasKey(key));
    }

    [Fact]
    public void TwoQuickTapsStartOnlyTheFirstLevel()
    {
        using var f = new LensPlayFixture();
        // Opens level 2. Were it still locked, the second tap would do nothing anyway and the test
        // would prove nothing.
        DetectiveTwoPrefManager.MarkLevelCompleted(1);
        f.OpenSelector();
        Button first = f.LevelButton(1), second = f.LevelButton(2);
        first.Press();
        // No frame runs between the two presses, so the second arrives while the first level is
        // only being started.
        second.Press();
        f.App.Step(2);
        Assert.Equal(1, LensPlayFixture.Game.levelManager!.CurrLevelNumber);
        // The level number alone could hide a second level object left in the scene, so the
        // objects are counted too.
        Assert.Single(EngineObject.FindObjectsOfType<DetectiveGameTwoLensLevel>());
    }

    /// <summary>
    /// The three cases are a file that was never registered, well-formed JSON with a type the game
    /// does not know, and JSON cut off before its value.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ \"levelType\": 7 }")]
    [InlineData("{ \"levelType\": ")]
    public void ALevelFileMissingOrOfAnUnknownTypeLeavesTheChildInTheSelector(string? file)
    {
        using var f = new LensPlayFixture();
        DetectiveTwoPrefManager.MarkLevelCompleted(1);
        // Must come before the load, which looks the level's text up under this name.
        if (file is not null) Zorvek.AssetManagement.ZorvekAssetLoader.Register("Det2LevelHash_3", new Zorvek.Engine.Assets.TextAsset(file));
        f.OpenSelector();
        // Goes past the buttons straight to the loader. In the null case nothing was registered,
        // so level 9 is asked for; the other cases load level 3 with the text registered above.
        LensPlayFixture.UI.LoadLevel(file is null ? 9 : 3);
        f.App.Step(2);
        Assert.Null(LensPlayFixture.Game.levelManager!.currentLevel);
        Assert.False(LensPlayFixture.Shows("Det2Level_3"));
        Assert.NotNull(LensPlayFixture.UI.lvlSelectorObj);
        // The failed load must not leave the selector blocked, for instance by whatever makes it
        // ignore a second tap: level 1 still has to start.
        f.LevelButton(1).Press();
        f.App.Step();
        Assert.Equal(1, LensPlayFixture.Game.levelManager.CurrLevelNumber);
    }

    [Fact]
    public void EachLensShowsItsOwnItemsInsideTheLensOnly()
    {
        using var f = new LensPlayFixture();
        f.OpenSelector();
        f.StartLevel(1);
        DetectiveGameTwoLensLevel level = LensPlayFixture.Level;
        GameObject footprint = level.flashlightObjects.Single(o => o.Name == "Footprint");

        f.Kit.Lens(CameraLens.WhiteLight);
        f.App.Step();
        // The item itself stays inactive under the white light. What the child sees is its copy,
        // named with the suffix _Dupe, under gameVisualsDupe.
        Assert.False(footprint.ActiveSelf);
        Transform copy = Helper.FindDeepChild(level.gameVisualsDupe!.Transform, "Footprint_Dupe")!;
        Assert.True(copy.GameObject.ActiveInHierarchy);
        // The copy is what the lens touches and shows, so it needs an enabled collider, the layer
        // PlayerInteractable and a sprite drawn only inside the mask. Without the mask setting it
        // would show all over the room.
        Assert.True(copy.GameObject.GetComponent<Collider2D>()!.Enabled);
        Assert.Equal(LayerMask.NameToLayer("PlayerInteractable"), copy.GameObject.Layer);
        Assert.Equal(SpriteMaskInteraction.VisibleInsideMask, copy.GameObject.GetComponent<SpriteRenderer>()!.MaskInteraction);
        Assert.NotNull(level.blackOverlay);

        f.Kit.Lens(CameraLens.X_Ray);
        f.App.Step();
        // Counted once the X-ray lens is on, so the same lens reported again must add nothing:
        // only a change of lens makes the sound.
        int sounds = f.Heard(DetectiveGameTwoLevel.LensActivatedSound);
        f.Kit.Lens(CameraLens.X_Ray);
        f.App.Step();
        Assert.Equal(sounds, f.Heard(DetectiveGameTwoLevel.LensActivatedSound));
        Assert.Equal(DetectiveGameTwoLevel.XRayLensName, level.currLens!.Name);
        // The dark overlay belongs to the white light and must be gone once another lens replaces
        // it.
        Assert.Null(level.blackOverlay);

        // Taking the lens off clears both the lens and the copies. The X-ray items stay hidden,
        // the zoom items stay visible in the room, and the removal counts as a change, so the
        // sound is heard once more.
        f.Kit.Lens(CameraLens.None);
        f.App.Step();
        Assert.Null(level.currLens);
        Assert.Null(level.gameVisualsDupe);
        Assert.All(level.xrayObjects, o => Assert.False(o.ActiveSelf));
        Assert.All(level.zoomObjects, o => Assert.True(o.ActiveSelf));
        Assert.Equal(sounds + 1, f.Heard(DetectiveGameTwoLevel.LensActivatedSound));
    }

    [Fact]
    public void TheSlideLostKeepsTheCrosshairAndTheKnobMovesItOnlyUpAndDown()
    {
        using var f = new LensPlayFixture();
        f.OpenSelector();
        f.StartLevel(1);
        DetectiveGameTwoLensLevel level = LensPlayFixture.Level;
        // Lets the crosshair come to rest. Read while it is still moving, its position would
        // differ later for reasons that have nothing to do with the lost slide.
        f.App.Step(30);
        Vector3 before = level.crosshair!.Position;
        // A position of -1 is how a lost slide is reported here; the crosshair must stay exactly
        // where it was.
        level.OnCameraDetected(-1f);
        f.App.Step(30);
        Assert.Equal(before, level.crosshair.Position);
        level.OnKnobUpdate(0.85f);
        f.App.Step(30);
        Assert.Equal(before.X, level.crosshair.Position.X, 3);
        // The knob must move the crosshair up by more than one unit, while its X stays equal to
        // three decimals.
        Assert.True(level.crosshair.Position.Y > before.Y + 1f);
    }

    /// <summary>
    /// The waits stop just short of and just past each limit: nothing by 4.8 s, the first reminder
    /// by 5.2 s, still one at 14.8 s and the second by 15.4 s, which is ten seconds after the
    /// first.
    /// </summary>
    [Fact]
    public void AWrongLensIsRemindedAfterFiveSecondsThenEveryTenUntilTheRightOne()
    {
        using var f = new LensPlayFixture();
        f.OpenSelector();
        f.StartLevel(1);
        f.Kit.Lens(CameraLens.Zoom);
        f.App.Step();
        f.App.RunFor(4.8f);
        Assert.Equal(0, f.Heard("zdet2_wronglens"));
        f.App.RunFor(0.4f);
        Assert.Equal(1, f.Heard("zdet2_wronglens"));
        f.App.RunFor(9.6f);
        Assert.Equal(1, f.Heard("zdet2_wronglens"));
        f.App.RunFor(0.6f);
        Assert.Equal(2, f.Heard("zdet2_wronglens"));
        f.Kit.Lens(CameraLens.WhiteLight);
        f.App.Step();
        // Sixteen seconds is longer than either wait, so a reminder still running after the right
        // lens went on would be heard.
        f.App.RunFor(16f);
        Assert.Equal(2, f.Heard("zdet2_wronglens"));
    }

    [Fact]
    public void TheShutterWithoutACardAsksForOneUntilACardGoesIn()
    {
        using var f = new LensPlayFixture();
        f.OpenSelector();
        f.StartLevel(1);
        f.Kit.Lens(CameraLens.WhiteLight);
        f.App.Step();
        f.Kit.Shutter(true);
        f.App.Step(2);
        Assert.True(LensPlayFixture.Screen.IsNoClueCardErrorShown);
        Assert.Equal(1, f.Heard("zdet2_cardinsert"));
        // The card alone must clear the request; the shutter is not pressed again.
        f.Kit.Card(Card.Card03);
        f.App.Step();
        Assert.False(LensPlayFixture.Screen.IsNoClueCardErrorShown);
        Assert.False(LensPlayFixture.Level.clueCardNotifier);
    }

    [Fact]
    public void AThingToLookAtTouchingTheLensAfterAnItemLeavesThatItemTheOneTheShutterCatches()
    {
        using var f = new LensPlayFixture();
        f.OpenSelector();
        f.StartLevel(1);
        LensPlayFixture.ItemStep key = LensPlayFixture.SolutionOf(1).items.Single(i => i.item == "Key");
        // Brings the key under the lens, which makes it captureObj, the object the shutter would
        // take.
        f.AimAt(key);
        GameObject item = LensPlayFixture.Level.captureObj!;
        GameObject clock = LensPlayFixture.Level.poiObjs.Single(o => o.Name == "det2_poi_clock");
        // Reports the contact directly, so the clock surely arrives after the key whatever their
        // places in the room.
        LensPlayFixture.Level.ItemEnteredLensArea(clock);
        Assert.Same(item, LensPlayFixture.Level.captureObj);
        int left = LensPlayFixture.Level.hiddenObjects.Count;
        f.Kit.Card(key.Card);
        f.App.Step();
        f.Kit.Shutter(true);
        f.Kit.Shutter(false);
        f.App.Step();
        // Exactly one hidden object fewer shows that the shutter took the key although the clock
        // touched the lens last.
        Assert.Equal(left - 1, LensPlayFixture.Level.hiddenObjects.Count);

        // With nothing to catch under the lens, the thing to look at is the one the shutter answers.
        f.Until(() => LensPlayFixture.Layer.IsDetectionEnabled && LensPlayFixture.Level.captureObj is null, "the lens free again");
        LensPlayFixture.Level.ItemEnteredLensArea(clock);
        Assert.Same(clock, LensPlayFixture.Level.poiObj);
    }

    [Fact]
    public void TheZoomGrowsTheItemUnderItAndGivesItsSizeBackWhenItLeaves()
    {
        using var f = new LensPlayFixture();
        f.OpenSelector();
        f.StartLevel(1);
        LensPlayFixture.ItemStep cookie = LensPlayFixture.SolutionOf(1).items.Single(i => i.item == "Cookie");
        GameObject item = LensPlayFixture.Level.zoomObjects.Single(o => o.Name == "Cookie");
        // The zoom scales the item's first child and not the item, so the size is read there, and
        // before the lens comes near.
        float size = item.Transform.GetChild(0).LocalScale.X;
        f.AimAt(cookie);
        Assert.Equal(size * DetectiveGameTwoLensLevel.ZoomGrowth, item.Transform.GetChild(0).LocalScale.X, 3);
        // Only the slide changes and the knob keeps the item's own value, so the lens leaves the
        // cookie sideways.
        f.Aim(0.95f, cookie.knob);
        f.Until(() => LensPlayFixture.Level.captureObj is null, "the cookie out of the lens");
        Assert.Equal(size, item.Transform.GetChild(0).LocalScale.X, 3);
    }

    [Fact]
    public void TheZoomLensPutOnAgainDrawsIntoItsOneTexture()
    {
        using var f = new LensPlayFixture();
        f.OpenSelector();
        f.StartLevel(1);
        // Gives null when no lens is on as well as when the lens has no camera with a target,
        // which is what the white light must show below.
        RenderTexture? ZoomTexture() => LensPlayFixture.Level.currLens?.GetComponentInChildren<Camera>()?.TargetTexture;
        f.Kit.Lens(CameraLens.WhiteLight);
        f.App.Step();
        f.Kit.Lens(CameraLens.Zoom);
        f.App.Step();
        RenderTexture first = Assert.IsType<RenderTexture>(ZoomTexture());
        f.Kit.Lens(CameraLens.WhiteLight);
        f.App.Step();
        Assert.Null(ZoomTexture());
        f.Kit.Lens(CameraLens.Zoom);
        f.App.Step();
        // The very same texture must come back, not an equal one: a new texture at each change of
        // lens would fail here, and so would one destroyed when the lens came off.
        Assert.Same(first, ZoomTexture());
        Assert.False(first.IsDestroyed);
    }

    [Fact]
    public void TheZoomLensShowsWhatItsOwnCameraDrawsIntoATexture()
    {
        using var f = new LensPlayFixture();
        f.OpenSelector();
        f.StartLevel(1);
        f.AimAt(LensPlayFixture.SolutionOf(1).items.Single(i => i.item == "Cookie"));
        GameObject lens = LensPlayFixture.Level.currLens!;
        Camera own = lens.GetComponentInChildren<Camera>()!;
        RawImage view = lens.GetComponentInChildren<RawImage>()!;
        Assert.True(own.IsActiveAndEnabled);
        Assert.NotNull(own.TargetTexture);
        // The lens camera and the image on the lens must share one texture, or the view would show
        // something the camera never drew.
        Assert.Same(own.TargetTexture, view.Texture);
        // The camera also has to be among those the engine knows, and the canvas has to be drawn
        // by the UI camera, for the view to reach the screen.
        Assert.Contains(own, Camera.AllCameras);
        Assert.Same(LensPlayFixture.UI.UICamera, lens.GetComponentInChildren<Canvas>()!.TargetCamera);
        Assert.True(view.IsActiveAndEnabled);
        // The view stands on the lens, its own size.
        Canvas canvas = lens.GetComponentInChildren<Canvas>()!;
        Assert.True(Vector3.Distance(lens.Transform.Position, canvas.Transform.Position) < 0.01f);
        // Rect width times world scale gives the canvas's width in the world, which must equal the
        // lens's diameter, twice LensRadius.
        Assert.Equal(2f * DetectiveGameTwoWorldTemplates.LensRadius, canvas.GetComponent<RectTransform>()!.Rect.Width * canvas.Transform.LossyScale.X, 2);
    }

    [Fact]
    public void AfterTheLastCaptureHintsAndTheShutterCannotStopTheWayToTheDeductionRoom()
    {
        using var f = new LensPlayFixture();
        DetectiveTwoPrefManager.MarkLevelCompleted(1);
        f.OpenSelector();
        f.StartLevel(2);
        LensPlayFixture.ItemStep[] items = LensPlayFixture.SolutionOf(2).items;
        // The last item is left out and captured by hand below, so that the test can step in while
        // the transition speech still runs.
        foreach (LensPlayFixture.ItemStep step in items[..^1]) f.Capture(step);
        f.AimAt(items[^1]);
        f.Kit.Card(items[^1].Card);
        f.Kit.Shutter(true);
        f.App.Step();
        // Both conditions are needed: the transition line has been started and something is still
        // being spoken, so the calls below fall inside the speech.
        f.Until(() => LensPlayFixture.Screen.IsSpeaking && f.Heard("zdet2_transition") == 1, "the transition speech");
        // If the hint or the shutter broke off the speech or what follows it, the deduction room
        // would not come and the wait below would fail.
        LensPlayFixture.Level.OnClickHint();
        LensPlayFixture.Level.OnShutterPress(true);
        f.Until(() => LensPlayFixture.Screen.inDeductionRoom, "the deduction room");
        Assert.Null(LensPlayFixture.Level.currLens);
        Assert.Null(LensPlayFixture.Level.gameVisualsDupe);
    }

    [Fact]
    public void LeavingCutsAHintShortButNoOtherSpeech()
    {
        using var f = new LensPlayFixture();
        f.OpenSelector();
        f.StartLevel(1);
        // Without this wait the title could still be speaking, and the check after the hint would
        // pass without any hint.
        f.Until(() => !LensPlayFixture.Screen.IsSpeaking, "the title spoken");
        LensPlayFixture.Level.OnClickHint();
        Assert.True(LensPlayFixture.Screen.IsSpeaking);
        LensPlayFixture.Level.HideTutorial();
        Assert.False(LensPlayFixture.Screen.IsSpeaking);

        // Started directly on the screen and not through the hint, so HideTutorial must let this
        // speech go on.
        LensPlayFixture.Screen.MakeOnScreenCharacterSpeak(["zdet2_transition"], null);
        LensPlayFixture.Level.HideTutorial();
        Assert.True(LensPlayFixture.Screen.IsSpeaking);
    }

    [Fact]
    public void TheLastCardCannotBeStruckAndAWrongVerdictRetriesWithEveryItem()
    {
        using var f = new LensPlayFixture();
        DetectiveTwoPrefManager.MarkLevelCompleted(1);
        f.OpenSelector();
        f.StartLevel(2);
        LensPlayFixture.Solution solution = LensPlayFixture.SolutionOf(2);
        foreach (LensPlayFixture.ItemStep step in solution.items) f.Capture(step);
        ZorvekDetectiveTwoLensLevelUI screen = LensPlayFixture.Screen;
        // Holds the lever's position from one strike to the next. It is passed by reference
        // because a card is struck by a change of the lever, not by its being up or down.
        bool lever = false;
        f.Strike("det2_l2_hat", ref lever);
        Assert.True(f.CardOf("det2_l2_hat").GetComponent<EliminationCard>()!.IsStruck);
        // The same card goes from struck to cleared and, by the third strike, to struck again, so
        // that it is out when the stage ends.
        f.Strike("det2_l2_hat", ref lever);
        Assert.False(f.CardOf("det2_l2_hat").GetComponent<EliminationCard>()!.IsStruck);
        f.Strike("det2_l2_hat", ref lever);
        f.Strike("det2_l2_scarf", ref lever);
        screen.doneButton!.Press();
        f.App.Step();
        // Stages count from 0, so 1 is the second clue. IsStageReady is awaited too, since the
        // stage number alone does not say that the cards can be struck.
        f.Until(() => screen.currDeductionStage == 1 && screen.IsStageReady, "the second clue");
        // A card struck under an earlier clue is locked and drawn at half strength in the next
        // stage.
        Assert.Equal(0.5f, f.CardOf("det2_l2_hat").GetComponent<CanvasGroup>()!.Alpha);
        Assert.True(f.CardOf("det2_l2_hat").GetComponent<EliminationCard>()!.isLocked);
        foreach (string item in new[] { "det2_l2_paint", "det2_l2_umbrella" }) f.Strike(item, ref lever);
        int blocked = f.Heard("zdet2_elim_all");
        // Hat, scarf, paint and umbrella are out, which leaves the coin as the last of five cards.
        // Striking it must be refused with one spoken line.
        f.Strike("det2_l2_coin", ref lever);
        Assert.Equal(blocked + 1, f.Heard("zdet2_elim_all"));
        Assert.False(f.CardOf("det2_l2_coin").GetComponent<EliminationCard>()!.IsStruck);
        // The coin is left standing although the paint is the answer, so this verdict is wrong and
        // the stored progress must stay at 1.
        screen.doneButton.Press();
        f.Until(() => f.Heard("zdet2_outro_bad") == 1, "the wrong outro");
        Assert.False(screen.correctElimination);
        Assert.Equal(1, DetectiveTwoPrefManager.LastPlayedLevel());
        Button retry = Helper.FindDeepChild<Button>(screen.Transform, "RetryButton")!;
        f.Until(() => retry.GameObject.ActiveInHierarchy, "the retry button");
        retry.Press();
        f.Until(() => screen.IsStageReady && screen.currDeductionStage == 0, "the deduction again");
        // Skips destroyed cards that may still be in the list: the retry has to bring five live
        // ones, including those struck before.
        Assert.Equal(5, screen.deductionObjs.Count(c => !c.IsDestroyed));
        Assert.Equal(5, screen.deductionRoomData!.AllItemsForDeduction.Count);
    }

    [Fact]
    public void ALevelWhoseItemsAreAllMissingGoesStraightToItsDeductionRoom()
    {
        using var f = new LensPlayFixture();
        // Puts Gone before each object name, so that Key becomes GoneKey and no item of the level
        // is found in its scene.
        string text = File.ReadAllText(Path.Combine(LensPlayFixture.Folder, "Det2LevelHash_1.json")).Replace("\"ObjectNameInScene\": \"", "\"ObjectNameInScene\": \"Gone", StringComparison.Ordinal);
        Zorvek.AssetManagement.ZorvekAssetLoader.Register("Det2LevelHash_1", new Zorvek.Engine.Assets.TextAsset(text));
        f.OpenSelector();
        f.LevelButton(1).Press();
        f.App.Step();
        // The pattern simply does not match while there is no level or no screen yet, so the wait
        // can begin before either exists.
        f.Until(() => LensPlayFixture.Game.levelManager!.currentLevel is DetectiveGameTwoLensLevel { levelUI.inDeductionRoom: true }, "the deduction room");
    }

    [Fact]
    public void TheCrosshairIsFaintWhileACaptureIsShownAndTheSlideIsIgnored()
    {
        using var f = new LensPlayFixture();
        f.OpenSelector();
        f.StartLevel(1);
        LensPlayFixture.ItemStep[] items = LensPlayFixture.SolutionOf(1).items;
        f.AimAt(items[0]);
        SpriteRenderer sight = LensPlayFixture.Level.crosshair!.GetComponent<SpriteRenderer>()!;
        // The crosshair's own alpha is read before the capture, because both later checks are
        // measured against it.
        float own = sight.Color.A;
        f.Kit.Card(items[0].Card);
        f.App.Step();
        f.Kit.Shutter(true);
        f.Kit.Shutter(false);
        f.App.Step();
        // Detection is off while the find is shown, and the crosshair is faded to WaitingAlpha
        // times its own alpha for as long as that lasts.
        Assert.False(LensPlayFixture.Layer.IsDetectionEnabled);
        Assert.Equal(own * DetectiveGameTwoLevel.WaitingAlpha, sight.Color.A, 3);
        f.Until(() => LensPlayFixture.Layer.IsDetectionEnabled, "the find shown");
        Assert.Equal(own, sight.Color.A, 3);
    }

    // Level 1 started: the search's line and the first item of its solution.
    private static (DetectiveStepLine line, LensPlayFixture.ItemStep first) SearchOfLevelOne(LensPlayFixture f)
    {
        f.OpenSelector();
        f.StartLevel(1);
        // SearchSteps is looked up in the scene, so this works only after the level has started.
        // The first item is the one the fixture's solution lists first.
        return (EngineObject.FindObjectOfType<SearchSteps>()!.line!, LensPlayFixture.SolutionOf(1).items[0]);
    }

    [Fact]
    public void TheSearchSaysEachStepOnScreenFromTheLensToTheWaitAfterACapture()
    {
        using var f = new LensPlayFixture();
        (DetectiveStepLine line, LensPlayFixture.ItemStep first) = SearchOfLevelOne(f);
        f.App.Step();
        Assert.Equal("Choose a lens.", line.Shown);
        f.Kit.Lens(first.Lens);
        f.App.Step(2);
        Assert.Equal("Move the lens to find what hides.", line.Shown);
        f.AimAt(first);
        f.App.Step();
        Assert.Equal("Choose a clue card.", line.Shown);
        f.Kit.Card(first.Card);
        f.App.Step(2);
        Assert.Equal("Press the shutter to take a photo.", line.Shown);
        f.Kit.Shutter(true);
        f.Kit.Shutter(false);
        f.App.Step(2);
        Assert.Equal("Wait a moment.", line.Shown);
        f.Until(() => LensPlayFixture.Layer.IsDetectionEnabled, "the find shown");
        f.App.Step();
        // Which step follows depends on what is still on and in the kit, so only two things are
        // required: the waiting line is gone and some line is shown.
        Assert.NotEqual("Wait a moment.", line.Shown);
        Assert.NotEqual("", line.Shown);
    }

    [Fact]
    public void TheFrameThatTakesAFindNoLongerAsksForTheShutter()
    {
        using var f = new LensPlayFixture();
        (DetectiveStepLine line, LensPlayFixture.ItemStep first) = SearchOfLevelOne(f);
        f.AimAt(first);
        f.Kit.Card(first.Card);
        f.App.Step(2);
        Assert.Equal(DetectiveSearchStep.Text(DetectiveSearchStep.Step.Shutter), line.Shown);
        int hidden = LensPlayFixture.Level.hiddenObjects.Count;
        // Hands the press over to be made during the next frame instead of before it, which is the
        // case where a line worked out too early would still ask for the shutter.
        LateKitReading.Next(() => f.Kit.Shutter(true));
        f.App.Step();
        // A single frame must both take the find and change the line to the waiting step.
        Assert.Equal(hidden - 1, LensPlayFixture.Level.hiddenObjects.Count);
        Assert.Equal(DetectiveSearchStep.Text(DetectiveSearchStep.Step.Wait), line.Shown);
    }

    // The crosshair brought onto a card of the deduction room and held there.
    private static void AimAtCard(LensPlayFixture f, GameObject card)
    {
        // The card's centre is divided by the screen's size to give a fraction, so 960 on a screen
        // 1920 wide becomes 0.5, and is then turned into the value the slide or the knob is set
        // to.
        Vector2 centre = UIConvert.ScreenRect(card.GetComponent<RectTransform>()!, null).Center;
        f.Aim(DetectiveDetectionWrapper.GetUpdatedWrappedValue(centre.X / Zorvek.Engine.Screen.Width, 10),
            DetectiveDetectionWrapper.GetUpdatedWrappedValue(centre.Y / Zorvek.Engine.Screen.Height, 10));
        // The crosshair needs some frames to arrive, so the card is taken as aimed at only once
        // the screen reports it.
        f.Until(() => LensPlayFixture.Screen.currentObjInCrosshair == card, "the crosshair on " + card.Name);
    }

    // Level 2's items all captured: the deduction room's line once its first clue is up.
    private static DetectiveStepLine DeductionOfLevelTwo(LensPlayFixture f)
    {
        DetectiveTwoPrefManager.MarkLevelCompleted(1);
        f.OpenSelector();
        f.StartLevel(2);
        foreach (LensPlayFixture.ItemStep step in LensPlayFixture.SolutionOf(2).items) f.Capture(step);
        f.Until(() => LensPlayFixture.Screen.IsStageReady, "the first clue");
        return EngineObject.FindObjectOfType<DeductionSteps>()!.line!;
    }

    [Fact]
    public void TheFrameThatStrikesACardNoLongerAsksForTheLever()
    {
        using var f = new LensPlayFixture();
        DetectiveStepLine line = DeductionOfLevelTwo(f);
        GameObject hat = f.CardOf("det2_l2_hat");
        AimAtCard(f, hat);
        f.App.Step();
        Assert.Equal("Pull the lever to cross it out.", line.Shown);
        // As with the shutter, the lever moves inside the frame, so the strike and the new line
        // have to appear in that same step.
        LateKitReading.Next(() => f.Kit.Lever(true));
        f.App.Step();
        Assert.True(hat.GetComponent<EliminationCard>()!.IsStruck, "the hat drawn crossed out");
        Assert.NotEqual("Pull the lever to cross it out.", line.Shown);
    }

    [Fact]
    public void TheDeductionRoomSaysToPointThenPullTheLeverThenPressTheTick()
    {
        using var f = new LensPlayFixture();
        DetectiveStepLine line = DeductionOfLevelTwo(f);
        void AimAt(GameObject card) => AimAtCard(f, card);
        // On the answer's card, which no clue rules out, the line says so and asks to point at another, the hand on one.
        AimAt(f.CardOf("det2_l2_paint"));
        f.App.Step();
        Assert.Equal(DetectiveGameTwoTexts.English[DetectiveGameTwoTexts.StepNotThis], line.Shown);
        // The hand must be on one of the room's cards, and the next check makes sure it is not the
        // answer's own.
        Assert.Contains(LensPlayFixture.Screen.deductionObjs, c => c.Transform == line.PointedAt);
        Assert.NotSame(f.CardOf("det2_l2_paint").Transform, line.PointedAt);
        GameObject hat = f.CardOf("det2_l2_hat");
        AimAt(hat);
        f.App.Step();
        Assert.Equal("Pull the lever to cross it out.", line.Shown);
        f.Kit.Lever(true);
        f.App.Step(2);
        Assert.True(hat.GetComponent<EliminationCard>()!.IsStruck);
        // The clue rules out the scarf as well: the tick is not asked for before it is crossed out, or the last clue
        // would leave two cards and a tick that does nothing.
        GameObject scarf = f.CardOf("det2_l2_scarf");
        // The crosshair still rests on the hat, now struck, so the line goes back to pointing and
        // the hand moves to the scarf.
        Assert.Equal("Point the lens at a thing the clue rules out.", line.Shown);
        Assert.Same(scarf.Transform, line.PointedAt);
        AimAt(scarf);
        f.App.Step();
        Assert.Equal("Pull the lever to cross it out.", line.Shown);
        // Moving the lever back strikes as well: true crossed out the hat and false crosses out
        // the scarf, because either change of position counts.
        f.Kit.Lever(false);
        f.App.Step(2);
        Assert.True(scarf.GetComponent<EliminationCard>()!.IsStruck);
        Assert.Equal("Cross out more, or press the tick.", line.Shown);
    }

    /// <summary>
    /// The items show only inside the lens: while the line asks to move it, the hand points at the place where an item
    /// the lens on shows still hides, for every lens of the level in turn.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void WhileTheLineAsksToMoveTheLensTheHandPointsWhereAnItemForThatLensHides(int n)
    {
        using var f = new LensPlayFixture();
        // Marks the level before the one played: 0 for level 1, which is open anyway, and 2 for
        // level 3, which would otherwise be locked.
        DetectiveTwoPrefManager.MarkLevelCompleted(n - 1);
        f.OpenSelector();
        f.StartLevel(n);
        DetectiveStepLine line = EngineObject.FindObjectOfType<SearchSteps>()!.line!;
        LensPlayFixture.ItemStep[] items = LensPlayFixture.SolutionOf(n).items;
        foreach (LensPlayFixture.ItemStep step in items)
        {
            f.Kit.Lens(step.Lens);
            f.App.Step(2);
            // Goes one second past the idle time, so that the hand has been brought out by the
            // time its target is read.
            f.App.RunFor(DetectiveStepLine.IdleSeconds + 1f);
            Assert.Equal("Move the lens to find what hides.", line.Shown);
            Rect area = Assert.NotNull(line.TargetArea);
            // Where each item of this lens still hidden stands on the screen.
            var hiding = items.Where(i => i.Lens == step.Lens && Helper.FindDeepChild(LensPlayFixture.Level.gameVisuals, i.item) is not null)
                .Select(i => LensPlayFixture.UI.ConvertToScreenPosUsingUICamera(Helper.FindDeepChild(LensPlayFixture.Level.gameVisuals, i.item)!.Position))
                .ToList();
            // An item under this lens other than the current step's is accepted too, since the
            // hand may choose among them. Captured items have dropped out of the list, as they are
            // no longer found in the room.
            Assert.Contains(hiding, at => area.Contains(new Vector2(at.X, at.Y)));
            // Takes the item away before the next turn, so the hand must then point at one that
            // still hides.
            f.Capture(step);
        }
    }
}
