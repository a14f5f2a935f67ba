/*
 * Opens the farm scene on a headless host and drives it through the UI manager, key presses and
 * the detection handler, then checks the scene objects and stored preferences that result. Most
 * tests call Open, which waits for a loaded farm and a running detector; those about testers call
 * BecomeTester first, so the scene opens with the profile in place. Static singletons such as
 * UIManager.instance carry the state between steps, and a scene load can replace them. The skin
 * test needs no scene and works on a skeleton it builds itself.
 */
using VevaVaruz;
using Zorvek.Farm.Engine;
using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Tests.kits.farm.barn;

/// <summary>The barn's highlights, the testers' day control and keys, and one animal per fence position.</summary>
public sealed class BarnControlsTests : BarnSceneTest
{
    /// <summary>
    /// Read afresh at each use, because reloading a scene can put another manager in place; a test
    /// that needs the same one across a load keeps its own reference.
    /// </summary>
    private static UIManager UI => UIManager.instance!;

    public BarnControlsTests()
    {
        // Pins the stopwatch to a constant, so how long a test really takes cannot change what the
        // farm sees on entry. Both this and the intro flag are set before Open loads the scene.
        FarmManager.StopwatchSeconds = () => FarmManager.FreshEntrySeconds;
        FarmPrefs.SetInt(FarmPrefs.INTRO_PLAYED_PREF_ID, 1);
    }

    private void Open()
    {
        host.LoadScene(FarmGameScene.SceneName);
        // The farm is checked before the detector, so the handler's instance is read only once the
        // farm has loaded. Tests may then call areas and controls at once; a farm not ready within
        // 30 seconds fails here.
        Assert.True(host.RunUntil(() => FarmManager.instance is { IsFarmLoaded: true } && FarmDetectionHandler.instance!.detecting, 30f));
    }

    /// <summary>
    /// Sets the email and the profile name together: a tester carries the marker in both, a parent
    /// in neither.
    /// </summary>
    private static void BecomeTester(bool tester)
    {
        ProfileManager.RegisteredEmailID = tester ? "qa" + TestUserMarkers.EmailMarker + "@example.org" : "parent@example.org";
        ProfileManager.Instance.GetActiveProfile().Name = tester ? "Kid" + TestUserMarkers.NameMarker : "Kid";
    }

    private static GameObject Figure(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var body = new GameObject("Body", go.Transform);
        body.Transform.LocalPosition = new Vector3(0.3f, 0.1f, 0f);
        body.AddComponent<SkeletonAnimation>();
        body.AddComponent<SkeletonRenderer>().SortingOrder = 7;
        return go;
    }

    [Theory]
    [InlineData("Cow0", -0.2f)]
    [InlineData("Sheep1", 0f)]
    public void OneHighlightAtATimeBehindTheFigureAndLowerUnlessASheep(string name, float drop)
    {
        Open();
        // A first highlight on another figure must be gone once the second shows; Assert.Single
        // below fails if both remain.
        UI.ShowBoxSelectionAnim(Figure("Customer", new Vector3(2f, 0f, 0f)));
        GameObject figure = Figure(name, new Vector3(-1f, 1f, 0f));
        UI.ShowBoxSelectionAnim(figure);
        host.Step();
        GameObject[] pulses = EngineObject.FindObjectsOfType<SkeletonAnimation>().Select(s => s.GameObject)
            .Where(g => g.Name.StartsWith(UIManager.PulsingHighlight, StringComparison.Ordinal)).ToArray();
        GameObject pulse = Assert.Single(pulses);
        // Follows the body, not the root: x is -1 + 0.3 = -0.7, and y is 1 + 0.1 = 1.1 for the
        // sheep, or 0.9 for the cow with its drop of 0.2. Sorting order 6 is one below the body's
        // 7, which draws the highlight behind it.
        Assert.Equal(-0.7f, pulse.Transform.Position.X, 3);
        Assert.Equal(1.1f + drop, pulse.Transform.Position.Y, 3);
        Assert.Equal(6, pulse.GetComponentInChildren<SkeletonRenderer>()!.SortingOrder);
    }

    [Fact]
    public void TheEmptySlotMarkGoesAfterThreePointSixSecondsUnlessANewerOneReplacedIt()
    {
        Open();
        Transform locator = GameObject.Find("SheepArea")!.Transform.Find("AnimalPosLocator4")!;
        UI.ShowEmptySlotSelectionAnimation(locator);
        GameObject mark = UI._boxSelection!;
        // Looks 0.2 seconds before the mark's time is up, then 0.2 seconds after it.
        host.RunFor(UIManager.EmptyHighlightSeconds - 0.2f);
        Assert.False(mark.IsDestroyed);
        host.RunFor(0.4f);
        Assert.True(mark.IsDestroyed);

        UI.ShowEmptySlotSelectionAnimation(locator);
        host.RunFor(2f);
        UI.ShowBoxSelectionAnim(Figure("Cow0", Vector3.Zero));
        GameObject newer = UI._boxSelection!;
        // Four seconds have now passed since the empty-slot mark, longer than its life, but two
        // since the newer highlight. The old mark's timer must not take the newer one with it.
        host.RunFor(2f);
        Assert.False(newer.IsDestroyed);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 4)]
    public void TheDebugDayControlReopensTheFarmOnItsDayForTestersOnly(bool tester, int storedDay)
    {
        BecomeTester(tester);
        Open();
        UI.ChangeDayValue(5);
        // Gives the reload time to begin; without it the wait below could be met at once by the
        // farm that is still loaded.
        host.RunFor(0.5f);
        Assert.True(host.RunUntil(() => FarmManager.instance is { IsFarmLoaded: true }, 30f));
        // The control counts days from one and the store from zero, so choosing 5 stores 4. For a
        // parent the choice is ignored and the day stays 0, with the tutorial and tornado flags
        // unset.
        Assert.Equal(storedDay, FarmPrefs.GetInt(FarmPrefs.CURRENT_DAY, 0));
        Assert.Equal(storedDay, FarmEngine.Instance!.Days!.CurrentDay);
        Assert.Equal(tester, TutorialHelper.Day1TutorialCompleted);
        Assert.Equal(tester, FarmPrefs.GetBool(FarmPrefs.TORNADO_HIT_PREF_ID));
        if (tester) Assert.Equal(storedDay, FarmPrefs.GetInt(FarmPrefs.CURRENT_CALENDAR_DAY, 0));
    }

    [Theory]
    [InlineData(false, "key")]
    [InlineData(true, "key")]
    [InlineData(false, "hidden switch")]
    [InlineData(true, "hidden switch")]
    public void TheDetectionPanelKeyAndHiddenSwitchActForTestersOnly(bool tester, string via)
    {
        BecomeTester(tester);
        Open();
        if (via == "key") host.PressKey(KeyCode.D);
        else
        {
            // The hidden switch is a pair of buttons, and both are pressed down with no release
            // between them.
            UI.dualBtn1!.Button1Down();
            UI.dualBtn1.Button2Down();
        }
        host.Step();
        // A panel that was never made, was destroyed or is inactive counts as closed, so the
        // parent's case passes whichever way it is kept away.
        Assert.Equal(tester, UI.debugdetectionUI is { IsDestroyed: false } panel && panel.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("No", false)]
    [InlineData("Yes", true)]
    public void TheHomeButtonAsksWithATickAndACrossAndTheTickOpensTheFarmKitsScreen(string answer, bool leaves)
    {
        Open();
        GameConfig.Instance!.IsFarmOnBoardTutorialShown = true;
        Helper.FindDeepChild<Button>(UI.canvas!.Transform, "HomeButton")!.OnClick.Invoke();
        GameObject popup = UI.yes_no_Popup!;
        Assert.True(popup.ActiveInHierarchy);
        foreach (string name in new[] { "Yes", "No" })
        {
            Transform face = Helper.FindDeepChild<Button>(popup.Transform, name)!.Transform;
            // Inactive children are searched too, so a hidden caption would also fail; the answer
            // must be told by its icon alone.
            Assert.Empty(face.GameObject.GetComponentsInChildren<Text>(true));
            Assert.NotNull(face.Find("Icon")!.GameObject.GetComponent<Image>());
        }
        Helper.FindDeepChild<Button>(popup.Transform, answer)!.OnClick.Invoke();
        // The result is left unchecked on purpose of the two cases: for Yes the wait ends when the
        // screen appears, while for No it simply lets two seconds pass in which the screen must
        // not appear.
        host.RunUntil(() => EngineObject.FindObjectsOfType<FarmGameSelectionScreen>().Length > 0, leaves ? 20f : 2f);
        Assert.Equal(leaves ? GameConfig.MainSceneName : FarmGameScene.SceneName, SceneManager.ActiveScene.Name);
        Assert.Equal(leaves, EngineObject.FindObjectsOfType<FarmGameSelectionScreen>().Length > 0);
        if (!leaves) Assert.False(popup.ActiveSelf);
    }

    [Fact]
    public void WithTheCalendarOpenTheHomeButtonIsStillSeenAndTakesTheTap()
    {
        Open();
        UI.CalendarButtonClicked();
        host.Step();
        Assert.NotNull(EngineObject.FindObjectOfType<CalenderUIManager>());
        RectTransform home = (RectTransform)Helper.FindDeepChild<Button>(UI.canvas!.Transform, "HomeButton")!.Transform;
        Rect homeBox = UIConvert.ScreenRect(home, null);
        Rect card = UIConvert.ScreenRect((RectTransform)Helper.FindDeepChild(EngineObject.FindObjectOfType<CalenderUIManager>()!.Transform, "CalendarBg")!, null);
        Assert.False(card.Overlaps(homeBox), $"the calendar {card} covers home {homeBox}");
        var events = EventSystem.Current!;
        var hits = new List<RaycastResult>();
        // Rectangles that do not overlap are not enough, since another graphic could still lie
        // over the button and take the tap. The first hit at the button's centre must therefore
        // belong to the button.
        events.RaycastAll(new PointerEventData(events) { Position = homeBox.Center }, hits);
        Assert.NotEmpty(hits);
        Assert.True(hits[0].GameObject!.Transform.IsChildOf(home), "the tap reached " + hits[0].GameObject!.Name);
    }

    [Fact]
    public void TheMainScenesLoadedHandlerOpensTheKitMenuOnceAndLetsGo()
    {
        Open();
        // Kept in a local because the handler has to stay bound to this manager while the main
        // scene replaces the farm.
        UIManager ui = UI;
        SceneManager.SceneLoaded += ui.ShowFarmScreen;
        SceneManager.LoadScene(GameConfig.MainSceneName);
        Assert.True(host.RunUntil(() => LoginManager.FindInScene()?.KitMenu is not null, 20f));
        // Let go of: the next load of the main scene opens nothing by itself.
        SceneManager.LoadScene(GameConfig.MainSceneName);
        // Allows five seconds for a menu to turn up, so a handler still subscribed would be
        // noticed.
        host.RunFor(5f);
        Assert.Null(LoginManager.FindInScene()?.KitMenu);
    }

    [Fact]
    public void TheTestersPanelsHoldTheirControlsAndTheLiveFiguresShowAsOnTheKit()
    {
        BecomeTester(true);
        Open();
        host.PressKey(KeyCode.D);
        host.PressKey(KeyCode.E);
        host.Step();
        Assert.True(UI.debugdetectionUI!.GameObject.ActiveInHierarchy);
        foreach (string control in new[] { "ARMode", "ButtonMode", "DayDropdown", "DayField", "ProduceDropdown", "PrefDropdown", "TimeScale", "LogToggle", "EngineDebug" })
            Assert.NotNull(UI.debugdetectionUI.Find(control));
        Assert.NotNull(UI.engineDebugUI!.GetComponentInChildren<Zorvek.Farm.Engine.Debugger.EngineDebuggerMain>());
        Assert.True(UI.engineDebugUI.GameObject.ActiveInHierarchy);

        UI.debugdetectionUI.Find("TimeScale")!.GameObject.GetComponent<Slider>()!.Value = 1f;
        // The slider's value is not the time scale itself: 1 on the slider gives a scale of 6.
        Assert.Equal(6f, Time.TimeScale);
        Helper.FindDeepChild<Button>(UI.debugdetectionUI, "DetectionDebug")!.OnClick.Invoke();
        KitState live = FarmDetectionHandler.instance!.livekitState;
        host.Step();
        // With nothing recognised yet the list as a whole stays hidden; it appears once the live
        // state names an animal and an object.
        Assert.False(UI.detectionDisplayfigList!.GameObject.ActiveSelf);
        (live.animalType, live.animalInteractableType) = (AnimalType.Cow, AnimalInteractableType.Bucket);
        host.Step();
        // Collects the active figures in child order, so the expected array checks the order and
        // also that no other figure is showing.
        string[] shown = Enumerable.Range(0, UI.detectionDisplayfigList.ChildCount).Select(UI.detectionDisplayfigList.GetChild)
            .Where(c => c.GameObject.ActiveSelf).Select(c => c.Name).ToArray();
        Assert.Equal(["Cow", "Bucket"], shown);
        Assert.True(UI.detectionDisplayfigList.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void ATakenFencePositionTakesNoSecondAnimal()
    {
        Open();
        var sheep = (SheepAreaManager)FarmDetectionHandler.instance!.areas[FlagType.SheepArea];
        int count = sheep.animals.Count;
        // Aims at the position the first sheep already holds. Neither the animal list nor the
        // area's slot count may grow.
        sheep.AddAnimal(sheep.animals[0].currentSlotPos);
        Assert.Equal(count, sheep.animals.Count);
        Assert.Equal(count, sheep.animalAreaUnit!.GetTotalSlots());
    }

    // A bee area for the testers' key; the bee hives' own area comes with their care.
    private sealed class BeeArea : AnimalAreaManager
    {
        public override void RecievedReward(int slotId, string json) { }
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 5)]
    public void TheBeeKeyAddsFiveBeesForTestersOnly(bool tester, int bees)
    {
        BecomeTester(tester);
        Open();
        // The template, the animal type and the entry in the handler's areas are all in place
        // before the key is pressed, so a count of zero comes from the parent's profile and not
        // from a missing area.
        Templates.Register("Bee", parent => new GameObject("Bee", parent));
        var hives = GameObject.Find("BeeArea")!.AddComponent<BeeArea>();
        hives.animalType = AnimalType.Bee;
        hives.Intialize();
        FarmDetectionHandler.instance!.areas[FlagType.BeeHives] = hives;
        host.PressKey(KeyCode.B);
        host.Step();
        Assert.Equal(bees, hives.animals.Count);
    }

    [Theory]
    [InlineData(0, "white")]
    [InlineData(1, "white")]
    [InlineData(2, "cream")]
    [InlineData(3, "brown")]
    [InlineData(4, "brown")]
    public void TheBareRigIsSkippedSoTheFirstTwoAnimalsShareTheFirstDressedSkin(int index, string skin)
    {
        var go = new GameObject("Sheep");
        SkeletonAnimation skeleton = go.AddComponent<SkeletonAnimation>();
        skeleton.Data = SkeletonPlaceholder.Create("Sheep", "zorvek-farm-sheep", [("idle", 1f)]);
        // Gives the placeholder rig an entry for each sheep skin, all sharing the default skin's
        // data, so the skins differ by name alone. TryAdd leaves a name that already exists as it
        // is.
        foreach (string name in SheepTemplates.SheepSkins) skeleton.Data.Skins.TryAdd(name, skeleton.Data.Skins["default"]);
        // Indices 0 and 1 both give white, 2 gives cream and 3 brown; 4 stays on brown and does
        // not wrap round to white.
        AnimalAreaManager.SetRandomSkin(skeleton, index);
        Assert.Equal(skin, skeleton.Skin);
    }

    [Theory]
    [InlineData("dirtythirsty", "dirty+thirsty")]
    [InlineData("dirty", "dirty sheep")]
    [InlineData("hungrythirstydirty", "dirty+thirsty+hungry+angry")]
    public void AProblematicSheepLoopsOneAnimationForItsTroublesTogether(string problems, string animation)
    {
        Open();
        var sheep = (SheepAreaManager)FarmDetectionHandler.instance!.areas[FlagType.SheepArea];
        // The readable words in the test data are swapped for the engine's own problem names,
        // joined without a separator. The order given does not set the animation's name: hungry,
        // thirsty, dirty still yields "dirty+thirsty+hungry+angry", with angry added when the
        // three come together.
        sheep.SetupSheepAnimationsForProblems(0, problems.Replace("dirty", Zorvek.Farm.Engine.SheepSlotState.DIRTY)
            .Replace("thirsty", Zorvek.Farm.Engine.SheepSlotState.THIRSTY).Replace("hungry", Zorvek.Farm.Engine.SheepSlotState.HUNGRY));
        Assert.Equal(animation, sheep.animals[0].GameObject.GetComponentInChildren<SkeletonAnimation>()!.AnimationName);
    }
}
