/*
 * Checks what the player sees around a level and when it appears. Most tests compose the whole
 * game on a CG4Bench, trigger a button or event, then advance the host's clock to just before and
 * just after the moment a change is due. Stored progress and screen size are set through
 * beforeCompose, so that the game starts with them. The fade and grid tests need no game and build
 * their few objects on a bare HeadlessHost.
 */
using Zorvek.Coding.GameFour;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.UI;

namespace Zorvek.Tests.kits.coding.game_four;

/// <summary>The chase game's screens: HUD buttons, the intro, the level menu and its banner, the camera's panning view and the grid layout.</summary>
public sealed class CG4ScreensTests
{
    [Fact]
    public void LoadingALevelHidesHomeAtOnceAndShowsBackAndRestartTwoSecondsLater()
    {
        using var bench = new CG4Bench();
        CG4UIManager ui = bench.Game.UIManager!;
        bench.ToMap();
        Assert.True(ui.homeButton!.GameObject.ActiveSelf);
        bench.Game.RaiseLoadLevelNumber(1);
        // Checked with no frame run after the event, so the home button must be hidden by the
        // event's own handler.
        Assert.False(ui.homeButton.GameObject.ActiveSelf);
        // The two runs end at 1.9 and 2.1 seconds, either side of the two-second delay.
        bench.Host.RunFor(1.9f);
        Assert.False(ui.backButton!.GameObject.ActiveSelf || ui.restartButton!.GameObject.ActiveSelf);
        bench.Host.RunFor(0.2f);
        Assert.True(ui.backButton.GameObject.ActiveSelf && ui.restartButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheCoverLiftsAfterFiveSecondsWhenTheCharacterIsNeverPlacedAndBackStillLeads()
    {
        // A level whose file reads but which has no template: nothing is loaded.
        using var bench = new CG4Bench(() => Zorvek.AssetManagement.ZorvekAssetLoader.Register(CG4LevelDescription.AssetName(16),
            new Zorvek.Engine.Assets.TextAsset(File.ReadAllText(Path.Combine(CG4Bench.ContentFolder, CG4LevelDescription.AssetName(1) + ".json")))));
        CG4UIManager ui = bench.Game.UIManager!;
        bench.ToMap();
        bench.Host.RunFor(1f);
        // A level without a template: nothing is loaded, so nothing reports the character placed.
        bench.Game.RaiseLoadLevelNumber(16);
        // The cover is still up after 4.5 seconds and gone by 6.5, which brackets the five-second
        // limit.
        bench.Host.RunFor(4.5f);
        Assert.True(ui.fadePanel!.GameObject.ActiveSelf);
        bench.Host.RunFor(2f);
        Assert.False(ui.fadePanel.GameObject.ActiveSelf);
        ui.backButton!.OnClick.Invoke();
        bench.Until(() => bench.Map is { totalLevels: > 0 }, "the menu again", 3f);
    }

    [Fact]
    public void OneSkipDuringTheNarrationEndsTheIntroOnceAfterTheCoverFadesIn()
    {
        using var bench = new CG4Bench(beforeCompose: () =>
        {
            // Each clip lasts three seconds, so the skip below falls while the second frame's
            // narration is still playing.
            foreach (string clip in new[] { "cg4_game_name", "cg4_intro1", "cg4_intro2", "cg4_intro3" }) CG4Bench.Clip(clip, 3f);
        });
        int finished = 0;
        bench.Game.introFinishedEvent += () => finished++;
        bench.Until(() => bench.Audio.Played.Contains("cg4_intro2"), "the second frame's narration", 30f);
        Button skip = Helper.FindDeepChild<Button>(bench.Game.UIManager!.introGO!.Transform, "SkipButton")!;
        skip.OnClick.Invoke();
        // The second click comes before any frame has run and must not start a second ending.
        skip.OnClick.Invoke();
        Assert.Equal(GameState.GAME, bench.Game.CurrentGameState);
        // The state is already GAME, but the finished event waits for the cover: not raised at 0.4
        // second, raised by 0.7.
        bench.Host.RunFor(0.4f);
        Assert.Equal(0, finished);
        bench.Host.RunFor(0.3f);
        Assert.Equal(1, finished);
        // Long enough for an intro that was still running to reach its third clip or finish again.
        bench.Host.RunFor(10f);
        Assert.Equal(1, finished);
        Assert.DoesNotContain("cg4_intro3", bench.Audio.Played);
    }

    [Fact]
    public void OnAPhoneTheSkipButtonIsRaisedOnceHoweverOftenTheIntroIsEnabled()
    {
        using var bench = new CG4Bench(beforeCompose: () => Screen.SetSize(2000, 1000));
        bench.Until(() => bench.Game.UIManager?.introGO is not null, "the intro");
        GameObject intro = bench.Game.UIManager!.introGO!;
        RectTransform skip = Helper.FindDeepChild(intro.Transform, "SkipButton")!.GetComponent<RectTransform>()!;
        // An untouched copy of the intro gives the button's height before it is raised; the live
        // one has already been moved.
        GameObject fresh = Templates.Instantiate("Intro", null)!;
        float placed = Helper.FindDeepChild(fresh.Transform, "SkipButton")!.GetComponent<RectTransform>()!.AnchoredPosition.Y;
        EngineObject.Destroy(fresh);
        // Switching off and on enables the intro again. If the raise were applied each time, the
        // button would end at twice PhoneSkipRaise above its place.
        intro.SetActive(false);
        intro.SetActive(true);
        Assert.Equal(placed + IntroSequence.PhoneSkipRaise, skip.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void TheMenuShowsLevelsBelowTheStoredUnlockAsDoneTheNextJumpingAndTheRestIdleAndLocked()
    {
        // With 3 stored, levels 1 to 3 are done, level 4 jumps and is open, and levels 5 to 15 are
        // idle and locked.
        using var bench = new CG4Bench(beforeCompose: () => GameData.LastUnlockedLevel = 3);
        LevelSelectionManager map = bench.ToMap();
        bench.Host.RunFrames(2);
        for (int i = 0; i < 15; i++)
        {
            Transform button = Helper.FindDeepChild(map.Transform, "LevelButton" + (i + 1))!;
            bool done = Helper.FindDeepChild(button, "CompletedVisuals")!.GameObject.ActiveSelf;
            string? clip = Helper.FindDeepChild<SkeletonAnimation>(button, "Visual")!.AnimationName;
            Assert.Equal(i < 3, done);
            // A done level's clip is not checked: both sides become null for it.
            Assert.Equal(i < 3 ? null : i == 3 ? "jump" : "idle", i < 3 ? null : clip);
            Assert.Equal(i <= 3, button.GetComponent<Button>()!.Interactable);
            // A locked level wears a padlock; an open or done one none.
            Assert.Equal(i > 3, Helper.FindDeepChild(button, Coding.Common.CodingMapMarks.LockName)?.GameObject.ActiveInHierarchy ?? false);
        }
    }

    /// <summary>With no unlock stored, the menu follows the levels completed: none on a first start, so level 1 jumps as the next and is not drawn done.</summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    public void WithNoUnlockStoredTheMenuShowsTheCompletedLevelsDoneAndTheNextJumping(int completed, int next)
    {
        // With nothing completed, index 0 (level 1) jumps and level 2 is locked; with one
        // completed, level 2 jumps and level 3 is locked.
        using var bench = new CG4Bench(beforeCompose: () => GameData.CompletedLevel = completed);
        LevelSelectionManager map = bench.ToMap();
        bench.Host.RunFrames(2);
        Transform Button(int i) => Helper.FindDeepChild(map.Transform, "LevelButton" + (i + 1))!;
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i < next).ToArray(), Enumerable.Range(0, 3).Select(i => Helper.FindDeepChild(Button(i), "CompletedVisuals")!.GameObject.ActiveSelf).ToArray());
        Assert.Equal("jump", Helper.FindDeepChild<SkeletonAnimation>(Button(next), "Visual")!.AnimationName);
        Assert.False(Button(next + 1).GetComponent<Button>()!.Interactable);
    }

    [Theory]
    [InlineData(15, 15, 890f)]
    [InlineData(7, 7, 890f)]
    [InlineData(6, 6, 0f)]
    [InlineData(1, 1, 0f)]
    public void TheBannerShowsTheCompletedLevelsPartOfTheMapAndUnlocksAnIdleNextLevel(int level, int saved, float mapAt)
    {
        using var bench = new CG4Bench();
        LevelSelectionManager map = bench.ToMap();
        // The level number is set directly, so the banner and unlock steps can be checked without
        // playing a level.
        bench.Game.LevelManager!.currentLevelID = level;
        map.RaiseSuccessBannerNewPos();
        // The parent of the buttons is what moves. Levels 1 and 6 show the map at 0, levels 7 and
        // 15 at 890, so the view changes between 6 and 7.
        Assert.Equal(new Vector2(0, mapAt), ((RectTransform)Helper.FindDeepChild(map.Transform, "LevelButtons")!.Parent!).AnchoredPosition);
        map.UnlockNexLevel();
        // The stored number is the completed level itself: a stored 7 makes level 8 the open one.
        // Level 15 is stored the same way although no level follows it.
        Assert.Equal(saved, PrefManager.GetInt(GameData.LAST_UNLOCKED_LEVEL, 0, true));
    }

    [Fact]
    public void CompletingALevelDropsTheBannerInThenLandsItOnTheLevelsButtonAndTheNextLevelJumps()
    {
        using var bench = new CG4Bench();
        bench.Open(1);
        bench.LaySolution(CG4Bench.Description(1));
        float shown = -1f, placed = -1f;
        Vector3? landed = null;
        bench.Game.successBannerPlacedEvent += () => placed = Time.Now;
        // The scale is taken at the moment of the event, and null means that the banner has not
        // landed yet.
        bench.Game.successBannerAtTargetPosEvent += () => landed = GameObject.Find("SuccessBanner(Clone)")?.Transform.LocalScale;
        Assert.True(bench.Run());
        bench.Until(() => GameObject.Find("CompleteBanner") is { ActiveInHierarchy: true }, "the complete banner", 10f);
        shown = Time.Now;
        BannerDropInAnimation drop = GameObject.Find("CompleteBanner")!.GetComponent<BannerDropInAnimation>()!;
        bench.Until(() => placed > 0f, "the banner placed", 10f);
        // The expected time comes from the animation's own fields, duration / stepsDelta plus
        // waitTime, so changing those values does not break the test. The margins allow for frame
        // steps and polling.
        Assert.InRange(placed - shown, drop.duration / drop.stepsDelta + drop.waitTime - 0.1f, drop.duration / drop.stepsDelta + drop.waitTime + 0.15f);
        bench.Until(() => landed is not null, "the banner on its level", 5f);
        Assert.Equal(new Vector3(0.16f, 0.16f, 0.16f), landed);
        Transform next = Helper.FindDeepChild(bench.Map!.Transform, "LevelButton2")!;
        Assert.Equal("jump", Helper.FindDeepChild<SkeletonAnimation>(next, "Visual")!.AnimationName);
        Assert.True(Helper.FindDeepChild(Helper.FindDeepChild(bench.Map.Transform, "LevelButton1"), "SuccessBanner")!.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Up to level 10 the clip has the level's own number; the later cases run five behind, so 11
    /// gives 06 and 15 gives 10.
    /// </summary>
    [Theory]
    [InlineData(3, "character_03")]
    [InlineData(10, "character_10")]
    [InlineData(11, "character_06")]
    [InlineData(12, "character_07")]
    [InlineData(15, "character_10")]
    public void EachLevelPlaysItsSuccessClip(int level, string clip) => Assert.Equal(clip, LevelCompleteSequence.ClipFor(level));

    [Fact]
    public void AFadeOfNoDurationEndsInItsFirstStep()
    {
        using var host = HeadlessHost.Create();
        Image image = RectTransform.Create("Cover").GameObject.AddComponent<Image>();
        System.Collections.IEnumerator fade = Util.FadeOutImage(image, 0f);
        // The routine is stepped by hand. It must finish without yielding once, having already
        // cleared the alpha and hidden the object.
        Assert.False(fade.MoveNext());
        Assert.Equal(0f, image.Color.A);
        Assert.False(image.GameObject.ActiveSelf);
    }

    [Fact]
    public void AnIncompleteLastRowSitsCentredUnderTheFullRows()
    {
        using var host = HeadlessHost.Create();
        Screen.SetSize(1000, 800);
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        RectTransform panel = RectTransform.Create("Grid", canvas.Transform);
        // The panel sits in the canvas's top left corner with its pivot there, so a cell's screen
        // X equals its offset inside the panel.
        panel.SetPlacement(new Vector2(0, 1), new Vector2(0, 1), Vector2.Zero, new Vector2(400, 400));
        panel.Pivot = new Vector2(0, 1);
        BeardedGridLayout grid = panel.GameObject.AddComponent<BeardedGridLayout>();
        (grid.CellSize, grid.Spacing, grid.Constraint, grid.ConstraintCount, grid.ChildAlignment) =
            (new Vector2(100, 100), new Vector2(10, 10), GridConstraint.FixedColumnCount, 3, TextAnchor.UpperCenter);
        // Seven cells in three columns make rows of three, three and one. A full row is 3 * 100 +
        // 2 * 10 = 320 wide.
        var cells = Enumerable.Range(0, 7).Select(i => RectTransform.Create("Cell" + i, panel)).ToList();
        host.RunFrames(2);
        float Left(int i) => UIConvert.ScreenRect(cells[i], null).X;
        // Full rows start 40 in ((400 - 320) / 2); the single last cell sits under the middle one.
        Assert.Equal([40f, 150f, 260f, 40f, 150f, 260f], Enumerable.Range(0, 6).Select(i => MathF.Round(Left(i))));
        Assert.Equal(150f, MathF.Round(Left(6)));
        // With six cells the last row is full again, so it must go back to starting at 40 and keep
        // no leftover shift.
        EngineObject.DestroyImmediate(cells[6].GameObject);
        host.RunFrames(2);
        Assert.Equal(40f, MathF.Round(Left(3)));
    }

    [Fact]
    public void FacingRightNearTheEdgeGlidesTheLevelFiveBackInASecondAndASecondRequestWaits()
    {
        // Sixty-four tiles in one row, wide enough for the view to have more than five units to
        // pan.
        using var bench = new CG4Bench(level1: ["S" + new string('o', 62) + "E"]);
        bench.Open(1);
        PanView pan = bench.Game.levelPanner!;
        Assert.True(pan.xLimit > 5f, $"limit {pan.xLimit}, level {pan.levelWidth}, view {pan.cameraWidth}");
        Transform holder = pan.Transform;
        PlayerOutOfViewChecker checker = holder.GetComponent<PlayerOutOfViewChecker>()!;
        // With the holder at zero, the player's X is its distance from the middle of the view. The
        // trigger lies between 4.4, which starts nothing, and 4.6, which starts a glide.
        holder.Position = Vector3.Zero;
        bench.Player.Transform.Position = new Vector3(4.4f, 0, 0);
        checker.CheckPosition(ActionType.MOVE_FORWARD);
        bench.Host.RunFrames(2);
        Assert.False(bench.Game.PanningView);
        bench.Player.Transform.Position = new Vector3(4.6f, 0, 0);
        Vector3? asked = null;
        bench.Game.playerOutOfViewEvent += p => asked = p;
        checker.CheckPosition(ActionType.MOVE_FORWARD);
        Assert.Equal(new Vector3(-5, 0, 0), asked);
        Assert.True(bench.Game.PanningView, $"no glide: limit {pan.xLimit}, holder {holder.Position}");
        // Asked for while the first glide is running. The holder still ends at -5 with no glide
        // active, so this target of 3 does not replace the first.
        pan.MoveLevelAuto(new Vector3(3f, 0, 0));
        bench.Host.RunFor(0.5f);
        // Half of the one-second glide should put the holder near -2.5; the range allows for
        // easing and frame steps.
        Assert.InRange(holder.Position.X, -3.2f, -1.8f);
        bench.Host.RunFor(0.6f);
        Assert.Equal(-5f, holder.Position.X, 3);
        Assert.False(bench.Game.PanningView);
    }

    [Fact]
    public void ALevelNarrowerThanTheViewNeverPansAcross()
    {
        using var bench = new CG4Bench();
        bench.Open(1);
        PanView pan = bench.Game.levelPanner!;
        Assert.Equal(0f, pan.xLimit);
        Vector3 at = pan.Transform.Position;
        // With a limit of 0 the request is refused outright: no glide starts and the position
        // stays exactly the same.
        pan.MoveLevelAuto(at + new Vector3(5, 0, 0));
        Assert.False(bench.Game.PanningView);
        Assert.Equal(at, pan.Transform.Position);
    }
}
