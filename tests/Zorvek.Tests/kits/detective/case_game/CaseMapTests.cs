/*
 * Runs the case game through the menu app on a temporary data folder: from scene load over splash
 * and intro to the case map, into a case and back, and home. The case files are registered before
 * the scene loads, because the game finds them by asset name while the splash is up. Tests step
 * single frames where the exact frame matters and wait on the game clock elsewhere. The last few
 * tests load no scene and check static helpers for texts and timing.
 */
using Zorvek.AssetManagement;
using Zorvek.Common;
using Zorvek.Engine.Assets;
using Zorvek.Detective.GameOne;
using Zorvek.Engine.UI;
using Zorvek.Tests.analytics;
using Zorvek.Tests.menus;

namespace Zorvek.Tests.kits.detective.case_game;

/// <summary>The case game opened headless: splash and intro, the case map, a case started and left, and home.</summary>
public sealed class CaseMapTests : IDisposable
{
    /// <summary>
    /// A new folder for each test instance, so progress saved by one test cannot change which cases
    /// another finds locked.
    /// </summary>
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "zorvek-dk-map-" + Guid.NewGuid().ToString("N"));
    private readonly MenuFixture app;
    private readonly RecordingAnalyticsService analytics;

    public CaseMapTests()
    {
        app = new MenuFixture(dataFolder);
        analytics = RecordingAnalyticsService.Install();
        // The game's case files and tables, as its bundle gives them.
        string folder = Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "content", "detective_game_one");
        foreach (string file in Directory.GetFiles(folder, "Det1*.json"))
            ZorvekAssetLoader.Register(Path.GetFileNameWithoutExtension(file), new TextAsset(File.ReadAllText(file)));
    }

    public void Dispose()
    {
        // The app goes first, so it is no longer using the folder when that is deleted.
        app.Dispose();
        if (Directory.Exists(dataFolder)) Directory.Delete(dataFolder, true);
    }

    private static DetectiveUIManager UI => DetectiveUIManager.Instance!;

    /// <summary>
    /// The limit is game time, so a slow machine does not make a wait fail.
    /// </summary>
    private void Until(Func<bool> condition, string what, float seconds = 60f) =>
        Assert.True(app.Host.RunUntil(condition, seconds), $"waited {seconds} s of game clock in vain for {what}");

    private CaseSelectionItemView[] OpenMap()
    {
        SceneManager.LoadScene(DetectiveGameManager.SceneName);
        app.Step();
        // Waiting for the splash first proves that the start goes through it; the next wait then
        // spans the rest of the splash and the whole intro.
        Until(() => GameObject.Find("SplashScreen") is not null, "the splash");
        Until(() => DetectiveGameManager.Instance is { IsStarted: true }, "the case map");
        return UI.caseSelectionView!.caseSelectionItemViews.ToArray();
    }

    private static bool Shown(Behaviour item, string child) => Helper.FindDeepChild(item.Transform, child)!.GameObject.ActiveInHierarchy;

    [Fact]
    public void TheMapShowsTheFirstCasePlayableAndTheOthersLockedWithHomeInSight()
    {
        CaseSelectionItemView[] items = OpenMap();
        Assert.Equal([1, 2, 3], items.Select(i => i.caseSelectionData!.caseId));
        // Read as play, locked, coming soon: case 3 is locked just like case 2, and no item shows
        // the coming-soon sign.
        Assert.Equal([(true, false, false), (false, true, false), (false, true, false)],
            items.Select(i => (Shown(i, "PlayButton"), Shown(i, "LockedButton"), Shown(i, "ComingSoon"))));
        Assert.Equal("Case 01", Helper.FindDeepChild<Text>(items[0].Transform, "CaseNoText")!.Value);
        Assert.Equal("THE\nMISSING RED\nHAT", Helper.FindDeepChild<Text>(items[0].Transform, "CaseNameText")!.Value);
        Assert.True(UI.homeButton!.GameObject.ActiveInHierarchy);
        Assert.False(UI.levelBackButton!.GameObject.ActiveInHierarchy);
        Assert.Null(GameObject.Find("SplashScreen"));
        Assert.Null(GameObject.Find("GameIntro"));

        // A locked and a coming-soon case leave the map as it is.
        items[1].GetComponent<Button>()!.Press();
        items[2].GetComponent<Button>()!.Press();
        app.Step(2);
        Assert.False(UI.caseSelectionView!.IsDestroyed);
        Assert.Null(CaseManager.Instance!.CurrentCaseData);
    }

    [Fact]
    public void TheSplashComesOnTheGamesFirstFrameAndTheCaseTablesAndTrackerAreMadeBehindItOnFramesOfTheirOwn()
    {
        SceneManager.LoadScene(DetectiveGameManager.SceneName);
        int? splash = null, tables = null, tracker = null;
        for (int frame = 1; frame <= 8; frame++)
        {
            app.Step();
            // Null until the thing is seen; after that ??= keeps the first frame on which it was
            // there.
            splash ??= GameObject.Find("SplashScreen") is not null ? frame : null;
            tables ??= CasesDataManager.Instance?.caseSelectionData is not null ? frame : null;
            tracker ??= CaseManager.Instance?.cameraTrackerView is not null ? frame : null;
        }
        // After the first step there is no splash yet; it comes with the second, and the tables
        // and the tracker follow on frames 3 and 4, one job to a frame.
        Assert.Equal(2, splash);
        Assert.Equal([3, 4], [tables, tracker]);
        Until(() => DetectiveGameManager.Instance is { IsStarted: true }, "the case map");
        Assert.Equal([1, 2, 3], UI.caseSelectionView!.caseSelectionItemViews.Select(i => i.caseSelectionData!.caseId));
    }

    [Fact]
    public void TheSkipButtonShowsTheGamesSkipPictureNotABlankBox()
    {
        Sprite skip = Sprite.FromTexture(new Texture2D(4, 4, "det1_button_skip"));
        // Registered before the scene loads, so the name is known when the button gets its
        // picture.
        ZorvekAssetLoader.Register("det1_button_skip", skip);
        SceneManager.LoadScene(DetectiveGameManager.SceneName);
        app.Step();
        Until(() => UI.skipVOButton is { GameObject.ActiveInHierarchy: true }, "the skip button over the intro");
        Assert.Same(skip, Helper.FindDeepChild<Image>(UI.skipVOButton!.Transform, "Picture")?.Sprite);
        // The search takes in inactive objects, so a hidden label is still found and its own
        // switch can be read.
        Assert.False(UI.skipVOButton.GetComponentInChildren<Text>(true)!.GameObject.ActiveSelf, "no sign beside the picture");
    }

    [Fact]
    public void SkipDuringTheIntrosSecondBeatEndsItAtOnceAndOpensTheMap()
    {
        SceneManager.LoadScene(DetectiveGameManager.SceneName);
        app.Step();
        // The intro's skeleton plays "anim_02" in its second beat; the null checks let the wait go
        // on while the intro object does not exist yet.
        Until(() => GameObject.Find("GameIntro")?.GetComponent<SkeletonAnimation>()?.AnimationName == "anim_02", "the intro's second beat");
        Assert.True(UI.skipVOButton!.GameObject.ActiveInHierarchy);
        UI.skipVOButton.Press();
        // Three frames are allowed for the intro to go and the map to start, far less than the
        // beat would need to play out.
        app.Step(3);
        Assert.Null(GameObject.Find("GameIntro"));
        Assert.True(DetectiveGameManager.Instance!.IsStarted);
        Assert.False(UI.skipVOButton.GameObject.ActiveInHierarchy);
        Assert.NotNull(UI.caseSelectionView);
    }

    [Fact]
    public void TheFirstCaseOpensItsFirstRoomAndBackReturnsToTheMap()
    {
        var door = new Sprite(new Texture2D(4, 4), new Zorvek.Engine.Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), 100f, "door");
        // Registered before the game is opened, so the exit panel can take this very sprite, as
        // checked below.
        Zorvek.AssetManagement.ZorvekAssetLoader.Register(DetectiveGameOneTemplates.ExitDoorPicture, door);
        CaseSelectionItemView[] items = OpenMap();
        items[0].GetComponent<Button>()!.Press();
        app.Step(2);
        Assert.Null(UI.caseSelectionView);
        // The case file's intro comes first, then the first room.
        Assert.Equal("Case 01", Helper.FindDeepChild<Text>(CaseManager.Instance!.caseIntroObj!.Transform, "CaseNoText")!.Value);
        // This wait spans the whole case intro, which nothing here skips.
        Until(() => CaseManager.Instance.CurrentRoomView is not null, "the first room");
        Assert.Equal(1, CaseManager.Instance!.CurrentCaseData!.caseId);
        RoomView room = CaseManager.Instance.CurrentRoomView!;
        // The first room is the first entry of roomDatas, whatever its room id.
        Assert.Equal(CaseManager.Instance.CurrentCaseData.roomDatas[0].roomId, room.roomData!.roomId);
        Assert.True(room.GameObject.ActiveInHierarchy);
        Assert.True(UI.homeButton!.GameObject.ActiveInHierarchy);

        // Back asks first: staying keeps the room, leaving returns to the map.
        UI.levelBackButton!.Press();
        app.Step(2);
        Assert.True(UI.exitPanelObj!.ActiveInHierarchy);
        Assert.Same(door, Helper.FindDeepChild<Image>(UI.exitPanelObj.Transform, "ExitPicture")!.Sprite);
        UI.exitCancelButton!.Press();
        app.Step(2);
        // The room object itself must outlive the cancel; a room built again would fail here.
        Assert.False(room.IsDestroyed);
        Assert.False(UI.exitPanelObj.ActiveInHierarchy);
        UI.levelBackButton.Press();
        app.Step(2);
        UI.exitOkButton!.Press();
        app.Step(2);
        Assert.True(room.IsDestroyed);
        // The map view went away when the case began, so this is a map made anew, with its three
        // items.
        Assert.Equal(3, UI.caseSelectionView!.caseSelectionItemViews.Count);
    }

    [Fact]
    public void ACaseWithoutRoomsOrWithoutARecordStaysOnTheMap()
    {
        OpenMap();
        // A new CaseData has no rooms, and null is no record at all; LoadCaseData returns false
        // for both, builds no room and leaves the map view standing.
        Assert.False(CaseManager.Instance!.LoadCaseData(new CaseData { caseId = 9 }, false));
        Assert.False(CaseManager.Instance.LoadCaseData(null, false));
        Assert.Null(CaseManager.Instance.CurrentRoomView);
        Assert.False(UI.caseSelectionView!.IsDestroyed);
    }

    [Fact]
    public void HomeSendsTheVisitRecordAndReturnsToTheDetectiveKit()
    {
        OpenMap();
        UI.homeButton!.Press();
        // Checked before another frame is stepped, so the record must go out within the press
        // itself and not on the scene change.
        Assert.Single(analytics.Tracked("spyglass_info"));
        Until(() => SceneManager.ActiveScene.Name != DetectiveGameManager.SceneName, "the main scene");
        Assert.Equal("detective", MainSceneLoader.currKitName);
    }

    /// <summary>
    /// Four words give the first and the last a line each; five split 2, 1, 2; six stay on one
    /// line.
    /// </summary>
    [Theory]
    [InlineData("THE MISSING RED HAT", "THE\nMISSING RED\nHAT")]
    [InlineData("the lost key", "THE\nLOST\nKEY")]
    [InlineData("A B C D E", "A B\nC\nD E")]
    [InlineData("ONE TWO THREE FOUR FIVE SIX", "ONE TWO THREE FOUR FIVE SIX")]
    public void ACaseNameIsLaidOverThreeLinesInCapitals(string name, string shown) => Assert.Equal(shown, CaseSelectionItemView.NameLines(name));

    [Theory]
    [InlineData(7, "Case 07")]
    [InlineData(12, "Case 12")]
    public void ACaseNumberHasTwoDigitsAtLeast(int id, string shown) => Assert.Equal(shown, CaseSelectionItemView.CaseNumber(id));

    /// <summary>
    /// The rows come to the title's length plus four seconds: 2 gives 6, 2.1 gives 6.1 and 4 gives
    /// 8.
    /// </summary>
    [Theory]
    [InlineData(2f, 6f)]
    [InlineData(2.1f, 6.1f)]
    [InlineData(4f, 8f)]
    public void TheSplashHoldsForItsTitleLineAndNeverUnderSixSeconds(float title, float total) =>
        Assert.Equal(total, DetectiveUIManager.SplashWait + DetectiveUIManager.SplashHold(title), 3);
}
