/*
 * Plays the loaded game scene from outside, through pointer events, stepped frames and direct
 * calls on the game manager. The constructor sets the kit-free setting, the data folder and the
 * stored level first and loads the scene only then, so the scene starts with them in place; it
 * returns once the intro is over and a shot is loaded. Tests therefore begin in play at level
 * index 3 and read results from the manager, the texts and the popups. Settings and data folder
 * are static state, which Dispose puts back before it closes the app.
 */
using Zorvek.Catapult;
using Zorvek.Catapult.Pobble;
using Zorvek.Engine.UI;
using Zorvek.Tests.menus;

namespace Zorvek.Tests.kits.catapult.pobble;

/// <summary>The creature-feeding game's scene played without the kit: it starts at its stored level and a drag fires a shot.</summary>
public sealed class PobbleGameSceneTests : IDisposable
{
    private readonly MenuFixture app = new();

    /// <summary>
    /// The order matters: settings, data folder and stored level have to be in place before
    /// LoadScene. The frames after it let the manager come into being, because WaitForPlay
    /// dereferences it without a null check.
    /// </summary>
    public PobbleGameSceneTests()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "true");
        Zorvek.Common.ServerFilesManager.PersistancePath = app.Host.DataDir;
        // Level indexes count from zero, so 3 is the level the rule box calls "Level 4".
        PrefManager.SetInt(PobbleGameManager.CurrLevelKey, 3, true);
        SceneManager.LoadScene(PobbleGameScene.SceneName);
        app.Step(5);
        WaitForPlay();
    }

    private PobbleGameManager Game => EngineObject.FindObjectOfType<PobbleGameManager>()!;

    // The level's intro (number, then rule) runs before the cannon is loaded and the rule box comes back.
    private void WaitForPlay()
    {
        // Both signs are needed: a loaded projectile and a rule box that is opaque and active in
        // the hierarchy, since alpha alone would also pass for a box whose parent is switched off.
        // The loop gives up without an error after 1200 frames, so a scene that hangs shows up in
        // the caller's assertions.
        for (int i = 0; i < 1200 && !(Game.cannonManager!.GetProjectile() != null && Game.uiManager!.currThemeUI!.levelDescriptionBox!.Alpha >= 1f
            && Game.uiManager.currThemeUI.levelDescriptionBox.GameObject.ActiveInHierarchy); i++) app.Step();
    }

    /// <summary>A drag down from the middle of the screen, held a moment and let go: the catapult fires with that pull.</summary>
    private void FireByDrag()
    {
        MarloTouchControl touch = EngineObject.FindObjectOfType<MarloTouchControl>()!;
        // One pointer object serves the press, the drag and the release, so the control sees a
        // single gesture whose position changes.
        var pointer = new PointerEventData(EventSystem.Current!) { Position = new Vector2(640, 500) };
        touch.OnPointerDown(pointer);
        // Screen y grows upward here, so the pull runs from (640, 500) down to (640, 200).
        pointer.Position += new Vector2(0f, -300f);
        touch.OnDrag(pointer);
        // The pull is held for 40 frames before the release, and three more frames afterwards let
        // the shot leave the cup.
        app.Step(40);
        touch.OnPointerUp(pointer);
        app.Step(3);
    }

    public void Dispose()
    {
        // These two values are static and outlive the fixture; left set, they would leak into
        // whichever test runs next.
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        Zorvek.Common.ServerFilesManager.PersistancePath = "";
        app.Dispose();
    }

    [Fact]
    public void TheStoredLevelStartsLoadedAndADragDownAndReleaseFiresAShotTheGameResolves()
    {
        PobbleGameManager game = EngineObject.FindObjectOfType<PobbleGameManager>()!;
        Assert.Equal(3, game.currLevelID);
        // Counting the creatures over the four rows shows that the level has really been
        // populated, beyond its number being set.
        Assert.Equal(game.currLevelData!.startObjects, Enumerable.Range(0, 4).Sum(game.PobblesInRow));
        Assert.NotNull(game.cannonManager!.GetProjectile());
        var resolved = new List<PobbleHitType>();
        // Subscribed before the drag, so a resolution cannot slip by unrecorded.
        game.ShotResolved += (hit, _) => resolved.Add(hit);

        FireByDrag();
        Assert.Equal(1, game.currTurnCount);
        // The cup stays empty from the release until the next load, which makes a null projectile
        // the sign that the shot has left.
        Assert.Null(game.cannonManager.GetProjectile());
        // A resolution takes at most about ten seconds of the game's clock.
        app.Step(400);
        // Exactly one entry: an unresolved shot leaves the list empty, and a shot resolved twice
        // leaves two.
        Assert.Single(resolved);
    }

    [Fact]
    public void TheNextLevelOpensWithNoShotLyingInTheField()
    {
        PobbleGameManager game = Game;
        FireByDrag();
        Assert.Null(game.cannonManager!.GetProjectile());
        // The shot lands and is resolved, and the next one is loaded, before the level ends.
        for (int i = 0; i < 600 && game.cannonManager.GetProjectile() is null; i++) app.Step();

        // Called directly instead of winning the level, which moves the index from 3 to 4 while a
        // fresh shot lies in the cup.
        game.LoadNextLevel();
        WaitForPlay();

        Assert.Equal(4, game.currLevelID);
        Transform loaded = game.cannonManager!.GetProjectile()!;
        // Only the loaded shot may show, and only in the catapult's cup; the miss mark of the last level is gone.
        foreach (ProjectileShape shape in game.projectileSettingsManager!.projectileShapes)
            if (shape.ProjectileRenderer is { } shot && shot.GameObject.ActiveInHierarchy)
                Assert.True(shot.Transform == loaded && Vector3.Distance(shot.Transform.Position, game.cannonManager.cannonFirePoint!.Position) < 0.01f,
                    $"a shot lies at {shot.Transform.Position}");
        // The pattern also passes when the scene has no miss mark, so only a mark that is showing
        // fails the test.
        Assert.False(game.missMark is { IsShown: true }, "the last level's miss mark still shows");
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 800)]
    [InlineData(1920, 1080)]
    public void TheSlingsHintStaysWholeReadableInsideTheWindowAndOffTheSling(int width, int height)
    {
        // The window is resized after the scene has loaded, so the layout must follow a change of
        // size; two frames give it time to do so.
        Screen.SetSize(width, height);
        app.Step(2);
        // Single throws when the hint is missing or present twice, so the lookup is itself a
        // check.
        Text hint = EngineObject.FindObjectsOfType<Text>().Single(t => t.GameObject.Name == "CatapultSlingHintText");
        Assert.Equal(CatapultSlingHint.HintText, hint.Value);
        Assert.False(hint.IsTruncated, "the hint is cut");
        Assert.Empty(Zorvek.Tests.menus.Readability.Faults(hint.Transform.Parent!.GameObject));
        (float left, float right) = Readability.Edges(hint);
        Assert.True(left >= 0f && right <= width, $"the hint's ink runs from {left:0} to {right:0} in a window {width} wide");
        // Corner 0 is used as the lower left and corner 2 as the upper right, here and for the
        // sling's parts below.
        Vector3[] words = hint.RectTransform!.GetWorldCorners();
        foreach (Image part in GameObject.Find("CatapultSling")!.GetComponentsInChildren<Image>())
        {
            Vector3[] c = ((RectTransform)part.Transform).GetWorldCorners();
            // Two boxes are apart when one axis separates them: the part lies above, below, left
            // or right of the words, and touching edges count as apart. Sideways the test takes
            // the ink's edges instead of the text's rectangle, which may be wider than the words.
            bool apart = c[0].Y >= words[2].Y || c[2].Y <= words[0].Y || c[2].X <= left || c[0].X >= right;
            Assert.True(apart, $"the hint runs over the sling's {part.GameObject.Name}");
        }
    }

    [Theory]
    [InlineData(3, "Level 4", PobbleRuleTexts.MATCH_COLORS_TEXT)]
    [InlineData(4, "Level 5", PobbleRuleTexts.MATCH_COLORS_SHAPES_TEXT)]
    [InlineData(11, "Level 12", PobbleRuleTexts.MATCH_COLORS_SHAPES_PATTERN_TEXT)]
    public void TheRuleBoxShowsTheLoadedLevelsNumberAndRuleWhole(int level, string number, string rule)
    {
        Screen.SetSize(1024, 768);
        PobbleGameManager game = EngineObject.FindObjectOfType<PobbleGameManager>()!;
        // The scene already stands at index 3, so the first case checks the level as it was
        // started and the other two check one loaded afterwards.
        if (game.currLevelID != level) game.LoadLevel(level, true);
        app.Step(2);
        WaitForPlay();
        GameObject box = GameObject.Find("RuleBox")!;
        Text[] texts = box.GetComponentsInChildren<Text>();
        // Compares the whole list, so the number must come before the rule and the box may hold no
        // third text.
        Assert.Equal([number, rule], texts.Select(t => t.Value).ToArray());
        Assert.Empty(Readability.Faults(box));
    }

    [Theory]
    [InlineData(true, false, "PopupText", "Well done!")]
    [InlineData(false, false, "PopupText", "Let's try again.")]
    [InlineData(true, true, "LevelCompletePopupText", "Great job!")]
    public void AShotAtTheMatchingCreatureOrAnotherShowsItsPopupForTwoSeconds(bool matching, bool winning, string card, string words)
    {
        PobbleGameManager game = EngineObject.FindObjectOfType<PobbleGameManager>()!;
        app.Step(60);
        // For the winning case the score is put one colour award below the goal, so a single match
        // completes the level. The target is then picked from the occupied cells: the first
        // creature whose symbol equals the cannon's, or the first whose symbol differs.
        if (winning) game.currScore = game.currLevelData!.scoreToCompleteLevel - PobbleGameManager.ColorPoints;
        (int Row, int Col)[] cells = Enumerable.Range(0, 16).Select(i => (i / 4, i % 4)).Where(c => game.pobblesInUse[c.Item1, c.Item2] is not null).ToArray();
        (int row, int col) = cells.First(c => (game.pobblesInUse[c.Row, c.Col]!.projectileSettings == game.lastProjectileSettings) == matching);
        // The search includes inactive objects because the popups are hidden until needed.
        // "PopupText" must be unique in the scene, while the level-complete text is narrowed to
        // the current theme's screen.
        Text popup = EngineObject.FindObjectsOfType<Text>(true).Single(t => t.GameObject.Name == card && (card == "PopupText" || t.Transform.IsChildOf(game.uiManager!.currThemeUI!.Transform)));

        // The landing point is handed to the manager directly, since a drag could not be relied on
        // to hit the chosen cell.
        game.OnCannonShoot(game.currGrid!.GetPobblePosition(row, col));
        // A winning shot's popup follows the fed creature's.
        for (int i = 0; i < 600 && !(popup.GameObject.ActiveInHierarchy && popup.Value == words); i++) app.Step();
        Assert.True(popup.GameObject.ActiveInHierarchy, "no popup after the shot");
        Assert.Equal(words, popup.Value);
        // The clock starts at the first frame on which the popup was seen with its words. Checks
        // at 1.9 and 2.1 seconds leave room for the frame on which it disappears.
        float shown = Time.Now;
        while (Time.Now - shown < 1.9f) app.Step();
        Assert.True(popup.GameObject.ActiveInHierarchy, "the popup left before two seconds");
        while (Time.Now - shown < 2.1f) app.Step();
        Assert.False(popup.GameObject.ActiveInHierarchy, "the popup stayed past two seconds");
    }
}
