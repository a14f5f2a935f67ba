/*
 * Checks what surrounds a level: the loader, the level map, the camera and the audio data. The
 * loader tests raise events and look at the requests or the level that follow, while the map tests
 * use the Map helper, which builds the map screen alone on a canvas and reads its buttons back.
 * Saved progress, the asset source, the event manager and the active profile are shared state, so
 * progress is written before the map opens, and listeners, the asset source and profile changes
 * are undone afterwards.
 */
using Zorvek.Common;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.UI;
using Zorvek.Link.PhysicsGame;

namespace Zorvek.Tests.kits.link.physics;

/// <summary>The level after a win, load requests, the level map's locks and scroll, the camera follow and the audio data.</summary>
public sealed class PhysicsLoaderAndMapTests
{
    /// <summary>
    /// Categories get the letters A, B and so on by position. Categories(5, 4) therefore means A1
    /// to A5 with ids 1 to 5 and B1 to B4 with ids 6 to 9, the layout on which the expected numbers
    /// below rest.
    /// </summary>
    private static LevelCategorySettings Categories(params int[] levels) => new()
    {
        levelCategories = levels.Select((n, i) => new LevelCategoryData { categoryName = ((char)('A' + i)).ToString(), levels = n }).ToList(),
    };

    /// <summary>
    /// With 5 and 4 levels, winning 4 leads to A5. Level 5 ends category A, so the map opens
    /// instead of B1. Winning 8 leads to B4, and winning 9, the last level of all, asks for B4
    /// again because nothing follows it.
    /// </summary>
    [Theory]
    [InlineData(4, "A5", 5)]
    [InlineData(5, null, 0)]
    [InlineData(8, "B4", 9)]
    [InlineData(9, "B4", 9)]
    public void TheLevelAfterAWinFollowsTheCategoriesAndANewCategoryOpensTheMap(int won, string? name, int id)
    {
        using var host = HeadlessHost.Create();
        LevelLoader loader = new GameObject("Loader").AddComponent<LevelLoader>();
        loader.levelCategorySettings = Categories(5, 4);
        var loads = new List<LoadLevelEvent>();
        var maps = new List<LevelSelectionEvent>();
        // The delegates are kept in locals so that the finally block removes exactly what was
        // added. The event manager is shared, and a listener left on it would go on collecting
        // events after this test.
        Action<LoadLevelEvent> onLoad = loads.Add;
        Action<LevelSelectionEvent> onMap = maps.Add;
        EventManager.Instance.AddListener(onLoad);
        EventManager.Instance.AddListener(onMap);
        try
        {
            // The flag is set by hand: the follow-up event must be raised even though the loader
            // is marked as loading.
            loader.isLoading = true;
            loader.OnNextLevelEvent(new NextLevelEvent(won));
            if (name is null)
            {
                Assert.Empty(loads);
                // The event carries no settings. Opening the map with null keeps the rows it has
                // already built, as the reopening test shows.
                Assert.Null(Assert.Single(maps).levelCategorySettings);
            }
            else Assert.Equal((name, id), (Assert.Single(loads).levelName, loads[0].levelId));
        }
        finally
        {
            EventManager.Instance.RemoveListener(onLoad);
            EventManager.Instance.RemoveListener(onMap);
        }
    }

    [Fact]
    public void TwoLoadRequestsInOneFrameLoadOnceAndANameWithoutATemplateReturnsToTheMap()
    {
        using var stage = new PhysicsStage();
        int built = 0;
        // Counts how often a level is really built, and answers null for a name without a template
        // so that the failing path can be reached with "Z9".
        stage.Loader.TemplateSource = name =>
        {
            built++;
            return Templates.Has(name) ? new Zorvek.AssetManagement.GameObjectTemplate(name) : null;
        };
        EventManager.Instance.TriggerEvent(new LoadLevelEvent("A1", 1));
        // No frame runs between the two requests, so the second arrives while the first is
        // pending. The first one wins: one build, and A1 is the level that ends up loaded.
        EventManager.Instance.TriggerEvent(new LoadLevelEvent("A2", 2));
        stage.Host.RunFor(1f);
        Assert.Equal(1, built);
        Assert.Equal("A1", stage.Manager.levelName);

        // Cleared so that the count below covers only what the failed load raises.
        stage.Raised.Clear();
        EventManager.Instance.TriggerEvent(new LoadLevelEvent("Z9", 40));
        stage.Host.RunFor(1f);
        // A failed load must release the flag too, and must leave no half-built level behind,
        // before the map comes back.
        Assert.False(stage.Loader.isLoading);
        Assert.Null(stage.Loader.currentLevel);
        Assert.Equal(1, stage.Count<LevelSelectionEvent>());
        Assert.True(PhysicsStage.Find<LevelSelectionUI>().GameObject.ActiveInHierarchy);
        // The next request is served again.
        EventManager.Instance.TriggerEvent(new LoadLevelEvent("A2", 2));
        Assert.True(stage.Host.RunUntil(() => stage.Manager.levelName == "A2" && stage.Loader.currentLevel != null, 3f));
    }

    /// <summary>
    /// The level map on a bare canvas, without a stage or a loader. Create it before writing
    /// progress, as the tests do, and dispose it so that the static asset source does not reach
    /// into other tests.
    /// </summary>
    private sealed class Map : IDisposable
    {
        public readonly HeadlessHost Host = HeadlessHost.Create();
        public readonly LevelSelectionUI Ui;

        public Map()
        {
            // Only sprites are supplied; a request for another asset type gets null.
            PhysicsAssets.Source = (name, type, _) => type == typeof(Sprite) ? PhysicsStage.NamedSprite(name) : null;
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            Ui = PhysicsSceneUi.LevelMap(canvas.Transform);
        }

        public void Open(LevelCategorySettings? settings)
        {
            Ui.Open(settings);
            // The frames let the opened map settle before a test reads its buttons or scroll
            // position.
            Host.RunFrames(2);
        }

        /// <summary>
        /// Reads one category's buttons as plain tuples, which compare by value. A completed level
        /// is (true, true, true), the next one to play is (true, true, false), and a locked one is
        /// (false, false, false) because its button object is switched off.
        /// </summary>
        public (bool Shown, bool Open, bool Done)[] Buttons(int block) =>
            Ui.levelCategoryItems[block].levelSelectionButtons.Select(b => (b.button!.GameObject.ActiveSelf, b.button.Interactable, b.ShowsCompleted)).ToArray();

        public void Dispose()
        {
            PhysicsAssets.Source = null;
            Host.Dispose();
        }
    }

    [Fact]
    public void AFreshProfileOpensOnlyTheFirstLevelAtTheTop()
    {
        using var map = new Map();
        map.Open(Categories(5, 4));
        Assert.Equal((true, true, false), map.Buttons(0)[0]);
        Assert.All(map.Buttons(0).Skip(1).Concat(map.Buttons(1)), b => Assert.Equal((false, false, false), b));
        // The normalized position counts from the bottom: 1 is the top of the map and 0 its end.
        Assert.Equal(1f, map.Ui.scrollRect!.VerticalNormalizedPosition, 3);
        Assert.Equal("Level_1", map.Ui.levelCategoryItems[0].levelSelectionButtons[0].button!.GameObject.Name);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(7)]
    [InlineData(12)]
    public void EveryLevelButtonOfALongCategoryFitsInsideItsRow(int levels)
    {
        using var map = new Map();
        map.Open(Categories(levels, 4));
        LevelCategoryUI row = map.Ui.levelCategoryItems[0];
        // Corners 0 and 2 are opposite each other, so their X values give the left and right
        // edges. Half a unit of overhang is tolerated.
        Vector3[] room = row.buttonContainer!.GetWorldCorners();
        foreach (LevelSelectionButton button in row.levelSelectionButtons)
        {
            Vector3[] corners = ((RectTransform)button.Transform).GetWorldCorners();
            Assert.True(corners[0].X >= room[0].X - 0.5f && corners[2].X <= room[2].X + 0.5f, $"level {button.levelId} of {levels} sticks out of its row");
        }
        // A short row keeps its buttons at full size.
        if (levels <= 4) Assert.All(row.levelSelectionButtons, b => Assert.Equal(1f, b.Transform.LocalScale.X));
    }

    [Fact]
    public void LocksFollowTheHighestCompletedLevelAcrossCategoriesAndReopeningOnlyUpdatesThem()
    {
        using var map = new Map();
        // Progress holds the highest completed id. With 5 and 8 levels, 6 completes all of A and
        // B1, leaves B2 (id 7) open and locks B3 onwards.
        PrefManager.SetInt(LinkPhysicsGameManager.ProgressKey, 6, true);
        map.Open(Categories(5, 8));
        Assert.All(map.Buttons(0), b => Assert.Equal((true, true, true), b));
        var second = map.Buttons(1);
        Assert.Equal((true, true, true), second[0]);
        Assert.Equal((true, true, false), second[1]);
        Assert.All(second.Skip(2), b => Assert.Equal((false, false, false), b));
        Assert.Equal(Enumerable.Range(6, 8), map.Ui.levelCategoryItems[1].levelSelectionButtons.Select(b => b.levelId));
        // The map has scrolled to its end, where the category with the open level lies.
        Assert.Equal(0f, map.Ui.scrollRect!.VerticalNormalizedPosition, 3);

        // Kept to prove by reference that reopening updates the existing buttons rather than
        // building new ones.
        LevelSelectionButton first = map.Ui.levelCategoryItems[1].levelSelectionButtons[1];
        PrefManager.SetInt(LinkPhysicsGameManager.ProgressKey, 7, true);
        map.Open(null);
        Assert.Same(first, map.Ui.levelCategoryItems[1].levelSelectionButtons[1]);
        Assert.Equal(2, map.Ui.levelCategoryItems.Count);
        Assert.Equal((true, true, true), map.Buttons(1)[1]);
        Assert.Equal((true, true, false), map.Buttons(1)[2]);
    }

    [Theory]
    [InlineData(int.MaxValue, 9)]
    [InlineData(10, 9)]
    [InlineData(9, 9)]
    [InlineData(0, 0)]
    [InlineData(-1, 0)]
    [InlineData(int.MinValue, 0)]
    public void ASavedLevelOutsideTheMapReadsAsTheNearestRealLevelAndStaysStored(int stored, int readAs)
    {
        // Opens a new map with the given progress and returns all nine buttons. It also checks
        // that opening leaves the stored number as it was, so the limit applies only to what is
        // shown.
        List<(bool Shown, bool Open, bool Done)> Shown(int value)
        {
            using var map = new Map();
            PrefManager.SetInt(LinkPhysicsGameManager.ProgressKey, value, true);
            map.Open(Categories(5, 4));
            Assert.Equal(value, PrefManager.GetInt(LinkPhysicsGameManager.ProgressKey, 0, true));
            return map.Buttons(0).Concat(map.Buttons(1)).ToList();
        }
        // The nearest real value serves as the reference: 9 must show nine completed levels and 0
        // none. The stored value, for example 10 or -1, must then give the same list.
        var expected = Shown(readAs);
        Assert.Equal(readAs == 9 ? 9 : 0, expected.Count(b => b.Done));
        Assert.Equal(expected, Shown(stored));
    }

    [Fact]
    public void WithoutTheBundlesFacesALockedLevelShowsItsPadlockAndACompletedOneItsTick()
    {
        using var map = new Map();
        // Replaces the helper's sprite source before the map opens, so the buttons have no
        // pictures and must fall back on their marks.
        PhysicsAssets.Source = (_, _, _) => null;
        PrefManager.SetInt(LinkPhysicsGameManager.ProgressKey, 2, true);
        map.Open(Categories(5, 4));
        (bool Lock, bool Done)[] marks = map.Ui.levelCategoryItems[0].levelSelectionButtons
            .Select(b => (b.lockMark!.ActiveInHierarchy, b.doneMark!.ActiveInHierarchy)).ToArray();

        // With progress 2, levels 1 and 2 carry the tick, level 3 is open and carries neither
        // mark, and levels 4 and 5 carry the padlock.
        Assert.Equal([(false, true), (false, true), (false, false), (true, false), (true, false)], marks);
    }

    [Fact]
    public void ATestUserGetsEveryLevel()
    {
        using var map = new Map();
        ProfileManager.RegisteredEmailID = "parent" + TestUserMarkers.EmailMarker + "@example.org";
        // The active profile outlives the test, so its name is remembered here and put back in the
        // finally block.
        string name = ProfileManager.Instance.GetActiveProfile().Name;
        ProfileManager.Instance.GetActiveProfile().Name = "Kid" + TestUserMarkers.NameMarker;
        try
        {
            map.Open(Categories(5, 4));
            Assert.All(map.Buttons(0).Concat(map.Buttons(1)), b => Assert.Equal((true, true, true), b));
            // The unlocking is written to the saved progress as 5 + 4 = 9, not merely shown on the
            // map.
            Assert.Equal(9, PrefManager.GetInt(LinkPhysicsGameManager.ProgressKey, 0, true));
        }
        finally
        {
            ProfileManager.RegisteredEmailID = "";
            ProfileManager.Instance.GetActiveProfile().Name = name;
        }
    }

    [Fact]
    public void AnEmptyCategoryTableShowsAnEmptyMapWithItsWayHome()
    {
        using var map = new Map();
        map.Open(new LevelCategorySettings());
        Assert.Empty(map.Ui.levelCategoryItems);
        Assert.NotNull(Zorvek.Count.Corvin.WalkthroughSteps.Find("HomeButton"));
    }

    /// <summary>
    /// The camera height is the larger of the character's height and the rest height of 5: 3 gives
    /// 5, 8 gives 8 and -2 gives 5. X and Z stay at the rest position even though the character
    /// stands at X 1.
    /// </summary>
    [Theory]
    [InlineData(3f, 5f)]
    [InlineData(8f, 8f)]
    [InlineData(-2f, 5f)]
    public void TheCameraFollowsTheCharacterUpButNeverBelowItsRestHeight(float characterHeight, float cameraHeight)
    {
        using var host = HeadlessHost.Create();
        var cameraObject = new GameObject("Camera");
        Camera camera = cameraObject.AddComponent<Camera>();
        CameraPan pan = cameraObject.AddComponent<CameraPan>();
        (pan.camera, pan.finalPostion) = (camera, new Vector3(0f, 5f, -10f));
        var character = new GameObject("Character");
        character.Transform.Position = new Vector3(1f, characterHeight, 0f);
        pan.Initialize([character.Transform], null);
        host.Step();
        Assert.Equal(new Vector3(0f, cameraHeight, -10f), cameraObject.Transform.Position);
        // After the reset the camera lets go of its target: the character jumps to 20, yet the
        // camera keeps the height it had.
        pan.Reset();
        character.Transform.Position = new Vector3(1f, 20f, 0f);
        host.Step();
        Assert.Equal(cameraHeight, cameraObject.Transform.Position.Y);
    }

    [Fact]
    public void LevelAudioIsFoundWhateverItsLetterCaseAndMalformedAudioDataPlaysSilent()
    {
        using var host = HeadlessHost.Create();
        AudioHandler handler = new GameObject("Audio").AddComponent<AudioHandler>();
        // The name is stored in lower case and looked up as "A1" below.
        handler.audioText = new Zorvek.Engine.Assets.TextAsset("{\"levels\":[{\"name\":\"a1\",\"bg_clip\":\"tune\"}],\"link_sfx\":[\"click\"]}");
        handler.Initialize();
        Assert.Equal("tune", handler.AudioData.GetLevelWithName("A1")!.bg_clip);
        Assert.Null(handler.AudioData.GetLevelWithName("A2"));
        // The same handler is initialized again, so the broken text must also replace the data
        // read before with empty lists instead of throwing or keeping the old tune.
        handler.audioText = new Zorvek.Engine.Assets.TextAsset("{ not json");
        handler.Initialize();
        Assert.Empty(handler.AudioData.levels);
        Assert.Empty(handler.AudioData.link_sfx);
    }
}
