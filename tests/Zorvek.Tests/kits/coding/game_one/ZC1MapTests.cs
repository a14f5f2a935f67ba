/*
 * Drives the level selection map on a bench frame by frame, with raw pointer input for scrolling
 * and direct click events for taps. Each test waits for the map to open, takes it from the shared
 * UIManager instance and reads camera position, button state or object activity after a known
 * number of frames or seconds. Completed levels are written to the preferences before the game is
 * composed, because the map works out its open, done and locked levels from them. The later tests
 * follow the handover between map and level, where the order of frames matters: build, draw, then
 * swap.
 */
using Zorvek.AssetManagement;
using Zorvek.Coding.GameOne;
using Zorvek.Tests.framework;
using Zorvek.Engine.UI;

namespace Zorvek.Tests.kits.coding.game_one;

/// <summary>The scrolling map: a drag carries it under the hand and glides on, its camera stays within its clamps, and a tap opens an open level once.</summary>
public sealed class ZC1MapTests
{
    /// <summary>
    /// Corners 0 and 2 lie diagonally opposite, so their mean is the middle of the rectangle.
    /// </summary>
    private static Vector2 Centre(RectTransform rect)
    {
        Vector3[] corners = rect.GetWorldCorners();
        return new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
    }

    [Fact]
    public void ADragMovesTheMapWithTheHandGlidesOnAndStopsAtItsEnds()
    {
        using var bench = new ZC1Bench(beforeCompose: () => CodingGamePrefs.SetString(CodingGamePrefs.LEVELS_COMPLETED, "1_2_3_4_5_"));
        bench.UntilMap();
        LevelSelectionView map = UIManager.Instance!.levelSelectionView!;
        var level3 = (RectTransform)map.levelButtons[2].Transform;
        // The map opens at its left end, so only a drag to the left, as below, has room to move it
        // by the full distance.
        Assert.Equal(map.cameraXLeftClampValue, map.levelSelCam!.LocalPosition.X, 3);
        Vector2 before = Centre(level3);

        bench.Host.PointerDown(900, 150);
        // The press gets a frame of its own before the first move.
        bench.Host.Step();
        // Ten moves of 30, one a frame, take the pointer from 900 to 600.
        for (int i = 1; i <= 10; i++)
        {
            bench.Host.PointerMove(900 - 30 * i, 150);
            bench.Host.Step();
        }
        float dragged = before.X - Centre(level3).X;
        // The button has travelled just as far as the pointer, 300, so the map follows the hand
        // one to one.
        Assert.Equal(300f, dragged, 1);
        // Released where the last move ended, so whatever the map travels from here on is glide
        // and not drag.
        bench.Host.PointerUp(600, 150);
        bench.Host.RunFor(0.5f);
        Assert.True(before.X - Centre(level3).X > dragged + 5f, "no glide after the flick");
        bench.Host.RunFor(5f);
        // Two readings a second apart must agree, which shows that the glide has ended and not
        // merely slowed.
        float settled = Centre(level3).X;
        bench.Host.RunFor(1f);
        Assert.Equal(settled, Centre(level3).X, 1);

        // Far past the first level the camera stays at its left clamp; far past the last, at its right one.
        for (int i = 0; i < 2; i++)
        {
            bench.Host.Drag(new Vector2(100, 150), new Vector2(1200, 150), 30);
            bench.Host.RunFor(0.2f);
        }
        bench.Host.RunFor(5f);
        // The lower bound is the clamp itself, so any overshoot fails; the one unit above it
        // leaves room for a camera that comes to rest just short.
        Assert.InRange(map.levelSelCam.LocalPosition.X, map.cameraXLeftClampValue, map.cameraXLeftClampValue + 1f);
        // Six drags of 1100 each are meant to outrun the whole map, whatever the glide adds.
        for (int i = 0; i < 6; i++)
        {
            bench.Host.Drag(new Vector2(1200, 150), new Vector2(100, 150), 30);
            bench.Host.RunFor(0.2f);
        }
        bench.Host.RunFor(5f);
        // The mirror of the left end: one unit short is accepted, beyond the clamp is not.
        Assert.InRange(map.levelSelCam.LocalPosition.X, map.cameraXRightClampValue - 1f, map.cameraXRightClampValue);
    }

    /// <summary>A tap as the event system hands it to the object under the finger.</summary>
    private static void Tap(GameObject target) =>
        ExecuteEvents.Execute<IPointerClickHandler>(target, new PointerEventData(EventSystem.Current!), (h, d) => h.OnPointerClick(d));

    [Fact]
    public void ATapOnAnOpenLevelStartsItOnceAndALockedLevelIgnoresTaps()
    {
        // With no level completed, level 1 is the only open one.
        using var bench = new ZC1Bench(introPlayed: true);
        bench.UntilMap();
        LevelSelectionView map = UIManager.Instance!.levelSelectionView!;
        // The buttons are indexed from zero, so this is level 4, which is locked.
        Tap(map.levelButtons[3].GameObject);
        bench.Host.RunFor(0.5f);
        Assert.Equal(GameState.LEVEL_SELECTION, bench.Game.currGameState);
        ObjectClick open = map.levelButtons[0].GetComponent<ObjectClick>()!;
        var heard = new List<string>();
        // The test listens beside the game's own handler, so it sees the name that the tap passes
        // on while the level still loads.
        open.OnCliked += heard.Add;
        Tap(map.levelButtons[0].GameObject);
        Assert.Equal(["Level1"], heard);
        bench.Until(() => bench.Manager.currLevelID == 1 && bench.View is not null, "level 1 from the map");
        // Each subscription fires once: the same tap again reaches nobody.
        Tap(map.levelButtons[0].GameObject);
        Assert.Equal(["Level1"], heard);
    }

    [Fact]
    public void ATappedLevelIsBuiltAndDrawnOutOfSightUnderTheMapAndThenShowsWhole()
    {
        using var bench = new ZC1Bench(introPlayed: true);
        bench.UntilMap();
        LevelSelectionView map = UIManager.Instance!.levelSelectionView!;
        Tap(map.levelButtons[0].GameObject);
        // The tap's frame carries the level's build only: the map still shows, the level is kept out of sight.
        GameObject level = bench.Manager.currentLevelObject!;
        // No frame has been stepped since the tap, so these checks see only what the click handler
        // did by itself. The level object exists but is inactive, and its view comes later.
        Assert.False(level.ActiveSelf);
        Assert.True(map.GameObject.ActiveInHierarchy);
        Assert.False(UIManager.Instance.gamePlayUI!.ActiveSelf);
        Assert.Null(bench.View);
        // The next its picture, drawn under the level screen that is still hidden behind the map.
        bench.Host.Step();
        Assert.True(level.ActiveInHierarchy);
        Assert.True(map.GameObject.ActiveInHierarchy);
        Assert.False(UIManager.Instance.gamePlayUI.ActiveSelf);
        // Then the level screen with it whole, in place of the map.
        bench.Host.Step();
        Assert.False(map.GameObject.ActiveInHierarchy);
        Assert.True(UIManager.Instance.gamePlayUI.ActiveSelf);
        Assert.NotNull(Helper.FindDeepChild(UIManager.Instance.gamePlayUI.Transform, "LevelView"));
        Assert.NotNull(bench.View?.playerView);
    }

    [Fact]
    public void BackToTheMapBeforeATappedLevelShowsLeavesNoLevelOrMusicBehind()
    {
        using var bench = new ZC1Bench(introPlayed: true);
        bench.UntilMap();
        // Gives the music source a clip to play; the check that it is playing, further down, makes
        // its later silence mean something.
        ZorvekAssetLoader.Register("bg_music_2", AudioFixture.Clip("bg_music_2", 5f));
        Tap(UIManager.Instance!.levelSelectionView!.levelButtons[0].GameObject);
        // Kept in a local, so that the very object built by the tap can be checked after the
        // manager has gone back.
        GameObject level = bench.Manager.currentLevelObject!;
        Assert.True(AudioManager.Instance.bgAudioSource!.IsPlaying);
        // Called in the tap's own frame, before the level's picture or screen has had its turn.
        bench.Manager.BackToSelection();
        // Time enough for any step of the opening still pending to show itself: had it not been
        // dropped, the level screen or its view would appear here.
        bench.Host.RunFor(0.5f);
        Assert.False(AudioManager.Instance.bgAudioSource.IsPlaying);
        Assert.True(level.IsDestroyed);
        Assert.Null(bench.View);
        Assert.Equal(GameState.LEVEL_SELECTION, bench.Game.currGameState);
        Assert.True(UIManager.Instance.levelSelectionView is { IsDestroyed: false } map && map.GameObject.ActiveInHierarchy);
        Assert.False(UIManager.Instance.gamePlayUI!.ActiveSelf);
    }

    [Fact]
    public void DoneLevelsWearAStarTheNextOpenOneNeitherAndLockedOnesAPadlock()
    {
        // The highest completed level is 2, so 3 is open and 4 onwards are locked.
        using var bench = new ZC1Bench(beforeCompose: () => CodingGamePrefs.SetString(CodingGamePrefs.LEVELS_COMPLETED, "1_2_"));
        bench.UntilMap();
        LevelSelectionView map = UIManager.Instance!.levelSelectionView!;
        // A mark that is missing and one that is merely inactive both count as not shown.
        bool Shows(int level, string mark) => Helper.FindDeepChild(map.levelButtons[level - 1].Transform, mark)?.GameObject.ActiveInHierarchy ?? false;
        // The cases sit on both sides of each border, 2 to 3 and 3 to 4, with the last level
        // added.
        foreach ((int level, bool done, bool locked) in new[] { (1, true, false), (2, true, false), (3, false, false), (4, false, true), (30, false, true) })
        {
            Assert.True(done == Shows(level, Coding.Common.CodingMapMarks.DoneName), $"level {level}'s star");
            Assert.True(locked == Shows(level, Coding.Common.CodingMapMarks.LockName), $"level {level}'s padlock");
        }
    }

    /// <summary>
    /// The map is built out of sight while the splash shows, a few level buttons a frame, so its opening only shows it;
    /// a level's way back shows that same map again, updated, rather than building another.
    /// </summary>
    [Fact]
    public void TheMapIsBuiltAheadAFewButtonsAFrameAndTheSameMapShowsOnEachReturn()
    {
        using var bench = new ZC1Bench(introPlayed: true);
        var built = new List<(int Buttons, bool Shown)>();
        // Runs until the map is handed to the UIManager. Until then the half-built map can be
        // found only by searching the scene.
        while (UIManager.Instance?.levelSelectionView is not { IsDestroyed: false })
        {
            // A bound in frames, so a map that never opens fails the test instead of hanging it.
            Assert.True(built.Count < 2000, "the map never opened");
            bench.Host.Step();
            // The true includes inactive objects; without it the map would go unseen while it is
            // built hidden.
            LevelSelectionView[] maps = EngineObject.FindObjectsOfType<LevelSelectionView>(true);
            Assert.True(maps.Length <= 1, maps.Length + " maps");
            // One entry a frame: how many buttons exist, and whether the map can be seen.
            built.Add((maps.Length == 0 ? 0 : maps[0].levelButtons.Count, maps.Length == 1 && maps[0].GameObject.ActiveInHierarchy));
        }
        LevelSelectionView map = UIManager.Instance.levelSelectionView;
        // The last entry is the frame in which the map opened. The one before it must already hold
        // all the buttons, so opening adds none.
        Assert.Equal((LevelSelectionView.Levels, true), built[^1]);
        Assert.Equal(LevelSelectionView.Levels, built[^2].Buttons);
        Assert.DoesNotContain(built[..^1], f => f.Shown);
        // Pairs each frame with the next: the count may stand still, but it may neither fall nor
        // jump by more than the allowance for a frame.
        Assert.All(built.Zip(built.Skip(1)), pair => Assert.InRange(pair.Second.Buttons - pair.First.Buttons, 0, UIManager.MapButtonsPerFrame));

        bench.Open(1);
        // The UIManager lets go of its reference while a level plays, but the map object lives on
        // hidden, which is why the test holds its own.
        Assert.Null(UIManager.Instance.levelSelectionView);
        Assert.False(map.GameObject.ActiveInHierarchy);
        bench.Manager.BackToSelection();
        bench.UntilMap();
        Assert.Same(map, UIManager.Instance.levelSelectionView);
        Assert.True(map.GameObject.ActiveInHierarchy);
        // Inactive maps are counted as well, so a second one built in secret would fail here.
        Assert.Single(EngineObject.FindObjectsOfType<LevelSelectionView>(true));
        Assert.Equal(LevelSelectionView.Levels, map.levelButtons.Count);
    }
}
