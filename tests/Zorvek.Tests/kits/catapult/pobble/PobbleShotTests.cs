/*
 * Resolves single shots on a hand-built grid, where creature, symbol and landing point are chosen
 * by the test. Level sets the rules, Place or PlaceBuilt puts creatures into cells,
 * lastProjectileSettings says what is fired, and OnCannonShoot starts the resolution, which then
 * runs over the host's frames. Outcomes come back through the ShotResolved list, the grid array,
 * the hearts and the cannon symbol's alpha, whose return marks the next load. Call Level before a
 * shot, since matching depends on its counts.
 */
using Zorvek.Analytics;
using Zorvek.Catapult.Pobble;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.catapult.pobble;

/// <summary>A shot landing on the pillow grid, resolved over its waits: the match, the points, the meal and the next load.</summary>
public sealed class PobbleShotTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly PobbleGameManager game;
    private readonly ProjectileSettingsManager symbols;
    private readonly List<(PobbleHitType Hit, int Points)> resolved = new();

    public PobbleShotTests()
    {
        PobbleAnalyticsData.ResetPobbleInfo();
        symbols = new GameObject("Symbols").AddComponent<ProjectileSettingsManager>();
        symbols.projectileShapes = Enumerable.Range(0, 4).Select(i => new ProjectileShape { projectile = new GameObject("Shot" + i).AddComponent<MeshRenderer>() }).ToArray();
        symbols.patterns = [new Texture2D(2, 2), new Texture2D(2, 2), new Texture2D(2, 2)];
        symbols.cannonSymbol = new GameObject("CannonSymbol").AddComponent<MeshRenderer>();
        // The colours are given directly, so these tests do not depend on the level files.
        symbols.levelThemes = new PobbleLevelThemes { themes = { ["meadow"] = new() { supportedColors = ["#E53935", "#43A047", "#1E88E5", "#FDD835"] } } };
        game = new GameObject("Game").AddComponent<PobbleGameManager>();
        (game.currGrid, game.projectileSettingsManager) = (PobbleGridBuilder.Build(null, new Vector3(0f, 0f, 10f), 1.5f, Color.White, Color.Gray), symbols);
        var sample = new GameObject("Sample").AddComponent<Pobble>();
        // Fills the pool from the sample; Place takes its creatures from there.
        game.UpdatePobblesInPool(sample);
        game.ShotResolved += (hit, points) => resolved.Add((hit, points));
        game.audioManager = game.GameObject.AddComponent<PobbleAudioManager>();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The default goal of 1000 is out of reach for the few shots fired here, so a level ends by
    /// score only where a test lowers it. The symbols must be configured with the same counts as
    /// the level data.
    /// </summary>
    private void Level(int shapes, int patterns, int score = 1000)
    {
        game.currLevelData = new PobbleLevels.Level
        {
            themeName = "meadow", shapeCount = shapes, patternCount = patterns, maxOverallObjects = 8, maxPobblesInRows = [4, 4, 4, 4],
            scoreToCompleteLevel = score,
        };
        symbols.UpdateProjectileConfiguration("meadow", shapes, patterns);
    }

    /// <summary>
    /// Moves the last creature of the pool into a cell, so the pool must not be empty. Only the
    /// bookkeeping is set: the creature's transform stays where it was, which is enough where a
    /// test reads the array alone.
    /// </summary>
    private Pobble Place(int row, int col, ProjectileSettings symbol)
    {
        Pobble pobble = game.pobblesInPool![^1];
        game.pobblesInPool.RemoveAt(game.pobblesInPool.Count - 1);
        (pobble.projectileSettings, game.pobblesInUse[row, col]) = (symbol, pobble);
        pobble.GameObject.SetActive(true);
        return pobble;
    }

    /// <summary>
    /// The angle of a rotation in degrees: W is the cosine of half the angle, so W 0.9962 gives 2 *
    /// 5 = 10. The absolute value is needed because q and -q are the same rotation, and the clamp
    /// because rounding can lift W just above 1, where Acos returns NaN.
    /// </summary>
    private static float Turn(Quaternion q) => 2f * MathF.Acos(Math.Clamp(MathF.Abs(q.W), 0f, 1f)) * 180f / MathF.PI;

    private Vector3 Cell(int row, int col) => game.currGrid!.gridRows[row].columns[col].transform.Position;

    // Seconds from the shot until the cannon's symbol starts to show again, by the game's own frames.
    private float SecondsUntilTheNextLoad(Action? eachFrame = null)
    {
        // This first frame is not counted, and the time returned is the number of later frames
        // times the frame length.
        host.Step();
        for (int frame = 1; frame < 600; frame++)
        {
            host.Step();
            eachFrame?.Invoke();
            if (symbols.CannonSymbolAlpha > 0f) return frame * host.FrameTime;
        }
        // After 600 frames without a load, infinity makes the caller's range check fail, so the
        // test ends instead of hanging.
        return float.PositiveInfinity;
    }

    /// <summary>
    /// Symbols read shape, colour, pattern, with -1 for none. Points add up from what matches and
    /// is asked for: 50 for colour, 50 for shape if there is more than one, 100 for pattern if
    /// there is more than one. With two shapes and two patterns a full match gives 50 + 50 + 100 =
    /// 200. A partial match feeds the creature as well.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "0,2,-1", "0,2,-1", PobbleHitType.PerfectMatch, 50, true)]
    [InlineData(1, 0, "0,2,-1", "0,3,-1", PobbleHitType.FailMatch, 0, false)]
    [InlineData(2, 1, "1,2,0", "1,3,0", PobbleHitType.PartialMatch, 50, true)]
    [InlineData(2, 1, "1,2,0", "0,3,0", PobbleHitType.FailMatch, 0, false)]
    [InlineData(1, 2, "0,2,1", "0,2,1", PobbleHitType.PerfectMatch, 150, true)]
    [InlineData(2, 2, "1,2,1", "1,2,1", PobbleHitType.PerfectMatch, 200, true)]
    [InlineData(1, 2, "0,2,1", "0,2,2", PobbleHitType.PartialMatch, 50, true)]
    public void AShotOnACreatureMatchesByTheLevelsRules(int shapes, int patterns, string creature, string shot, PobbleHitType hit, int points, bool fed)
    {
        static ProjectileSettings Symbol(string s) { int[] v = s.Split(',').Select(int.Parse).ToArray(); return new(v[0], v[1], v[2]); }
        Level(shapes, patterns);
        Place(2, 1, Symbol(creature));
        Place(3, 3, new ProjectileSettings(3, 0, 0));
        game.lastProjectileSettings = Symbol(shot);

        game.OnCannonShoot(Cell(2, 1));
        // Eight seconds cover the longest wait here, a first perfect match at about 7.4.
        host.RunFor(8f);

        Assert.Equal([(hit, points)], resolved);
        Assert.Equal(points, game.currScore);
        // The remaining rows move forward after a feeding, so the cell in front is checked too: a
        // fed creature has to be gone, and not merely one row further on.
        Assert.Equal(fed, game.pobblesInUse[1, 1] is null && game.pobblesInUse[2, 1] is null);
        Assert.Equal(1, game.currTurnCount);
    }

    /// <summary>
    /// The cases are a creature with the wrong colour, a point off the grid, marked by -1, and an
    /// empty cell. Only the first shakes the view and takes the longer wait; the other two make the
    /// dragon react.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1.9f, true, "")]
    [InlineData(-1, -1, 1.04f, false, PobbleGameManager.DRAGON_FAILURE_TRIGGER)]
    [InlineData(3, 0, 1.04f, false, PobbleGameManager.DRAGON_FAILURE_TRIGGER)]
    public void AFailedMatchOrAMissLoadsTheNextProjectileAfterItsWaitsAndKeepsTheGrid(int row, int col, float seconds, bool shakes, string dragon)
    {
        Level(1, 0);
        Place(1, 1, new ProjectileSettings(0, 2, -1));
        game.lastProjectileSettings = new ProjectileSettings(0, 1, -1);
        Vector3 target = row < 0 ? new Vector3(0f, 0f, -20f) : Cell(row, col);
        game.mainCamera = new GameObject("View").AddComponent<Camera>();
        game.dragonAnimator = PobbleDragonBuilder.Build(new GameObject("Canvas").Transform);
        var dragonStates = new List<string>();
        // Subscribed before the shot, so a state entered on its first frame is recorded too.
        game.dragonAnimator.StateEntered += info => dragonStates.Add(info.Name);
        float turned = 0f;

        game.OnCannonShoot(target);
        // Keeps the largest turn seen, because the view returns to rest and its final angle would
        // not reveal a shake.
        void Sample() => turned = MathF.Max(turned, Turn(game.mainCamera.Transform.Rotation));
        float waited = SecondsUntilTheNextLoad(Sample);
        // The shake starts as the next projectile is chosen and lasts half a second.
        for (float t = 0f; t < 0.7f; t += host.FrameTime)
        {
            host.Step();
            Sample();
        }

        // Each wait ends on a frame, so the load comes within a few frames after the waits' sum.
        Assert.InRange(waited, seconds, seconds + 0.2f);
        Assert.Equal(shakes, turned > 0.2f);
        Assert.True(Turn(game.mainCamera.Transform.Rotation) < 0.01f, "the view stays turned after its shake");
        Assert.Equal(dragon, string.Join(",", dragonStates.Where(n => n != PobbleDragonBuilder.Idle)));
        Assert.NotNull(game.pobblesInUse[1, 1]);
        // The condition covers the point off the grid and the empty cell: only these count as
        // missed attempts, while a wrong creature does not.
        Assert.Equal(row < 0 || row == 3 ? 1 : 0, PobbleAnalyticsData.pobble_session_missed_attempts);
    }

    [Fact]
    public void TheShotThatReachesTheLevelsScoreCompletesItAtOnceWithoutARollOut()
    {
        // The goal equals one colour match, so this shot wins the level.
        Level(1, 0, score: 50);
        // A creature in the front row would roll out and cost a heart if the rows moved. Full
        // hearts and its unchanged cell show that they did not.
        Place(0, 0, new ProjectileSettings(0, 1, -1));
        Place(1, 2, new ProjectileSettings(0, 2, -1));
        game.lastProjectileSettings = new ProjectileSettings(0, 2, -1);
        bool completed = false;
        game.LevelCompleted += () => completed = true;
        game.currLevelID = 4;

        game.OnCannonShoot(Cell(1, 2));
        host.RunFor(8f);

        Assert.True(completed);
        Assert.Equal(PobbleGameManager.StartLives, game.currLivesLeft);
        Assert.NotNull(game.pobblesInUse[0, 0]);
        Assert.Equal(4, PrefManager.GetInt(PobbleGameManager.HighestLevelKey, -1, true));
    }

    [Fact]
    public void AFeedingRollsTheFrontRowOutAtTheCostOfAHeartAndTheRestHopForward()
    {
        Level(1, 0);
        // Marks the first success as already played, which shortens the wait after a perfect match
        // from 5.5 to 2.75 seconds.
        game.firstHitSuccessPlayed = true;
        Pobble leaving = Place(0, 3, new ProjectileSettings(0, 0, -1));
        Place(1, 2, new ProjectileSettings(0, 2, -1));
        Pobble behind = Place(2, 0, new ProjectileSettings(0, 3, -1));
        game.lastProjectileSettings = new ProjectileSettings(0, 2, -1);

        Transform canvas = new GameObject("Canvas").Transform;
        game.uiManager = PobbleUIManager.Build(canvas);
        game.uiManager.UpdateTheme(PobbleThemeUI.Build(canvas, "meadow", Color.White));
        game.OnCannonShoot(Cell(1, 2));
        host.RunFor(9f);

        Assert.Equal(PobbleGameManager.StartLives - 1, game.currLivesLeft);
        // The hearts go out from the end of the list, so the third is dimmed first.
        Assert.Equal([1f, 1f, 0f], game.uiManager.lives.Select(h => h.Alpha));
        Assert.Equal(50f / 1000f, game.uiManager.Progress, 3);
        Assert.Equal(1, PobbleAnalyticsData.pobble_session_heart_lost);
        // The creature from row 2 moves up one row and keeps its column.
        Assert.Same(behind, game.pobblesInUse[1, 0]);
        Assert.Equal(1, game.PobblesInRow(1));
        // The creature that rolled out went back to the pool and is the one that came in at the back.
        Assert.Equal(0, game.PobblesInRow(0));
        Assert.Contains(leaving, Enumerable.Range(0, 4).Select(c => game.pobblesInUse[3, c]));
    }

    [Fact]
    public void TheScenesFirstPerfectMatchWaitsTwiceAsLongAsTheNext()
    {
        Level(1, 0);
        var waits = new List<float>();
        for (int shot = 0; shot < 2; shot++)
        {
            Place(2, shot, new ProjectileSettings(0, 2, -1));
            game.lastProjectileSettings = new ProjectileSettings(0, 2, -1);
            // Measured from the shot to the return of the cannon's symbol: 1.9 + 5.5 = 7.4 seconds
            // the first time and 1.9 + 2.75 = 4.65 the second.
            game.OnCannonShoot(Cell(2, shot));
            waits.Add(SecondsUntilTheNextLoad());
            host.RunFor(1f);
        }
        // 1.9 s of the meal, then 5.5 s for the scene's first success and 2.75 s for later ones.
        Assert.InRange(waits[0], 7.4f, 7.6f);
        Assert.InRange(waits[1], 4.65f, 4.85f);
    }

    [Fact]
    public void TwoRollOutsWithOneHeartLeftFailTheLevelAndNothingIsLoaded()
    {
        Level(1, 0);
        game.firstHitSuccessPlayed = true;
        // One heart against two creatures in the front row: both roll out together when the match
        // is fed, and 1 - 2 leaves -1.
        game.currLivesLeft = 1;
        Place(0, 0, new ProjectileSettings(0, 0, -1));
        Place(0, 2, new ProjectileSettings(0, 1, -1));
        Place(1, 1, new ProjectileSettings(0, 3, -1));
        game.lastProjectileSettings = new ProjectileSettings(0, 3, -1);
        int failed = 0;
        game.LevelFailed += () => failed++;

        game.OnCannonShoot(Cell(1, 1));
        host.RunFor(9f);

        // The count of hearts passes below zero, yet the failure may be raised only once.
        Assert.Equal(1, failed);
        Assert.Equal(-1, game.currLivesLeft);
        // A symbol still at zero alpha shows that no further projectile was loaded.
        Assert.Equal(0f, symbols.CannonSymbolAlpha);
    }

    [Fact]
    public void OnlyTheScenesFirstMatchIsPraisedAndEveryMissIsConsoled()
    {
        Level(2, 0);
        // This flag affects the wait only: the first match below is still expected to be praised.
        game.firstHitSuccessPlayed = true;
        // Two full matches, then one that agrees in colour but not in shape. Only the first is to
        // be spoken about, and the miss after the loop adds the second clip.
        foreach (var (col, shot) in new[] { (0, new ProjectileSettings(1, 2, -1)), (1, new ProjectileSettings(1, 2, -1)), (2, new ProjectileSettings(0, 2, -1)) })
        {
            Place(2, col, new ProjectileSettings(1, 2, -1));
            game.lastProjectileSettings = shot;
            game.OnCannonShoot(Cell(2, col));
            host.RunFor(6f);
        }
        game.OnCannonShoot(new Vector3(0f, 0f, -20f));
        host.RunFor(3f);
        // Drops the variant number, so the choice among recordings does not matter.
        string[] said = game.audioManager!.played.Select(n => n.TrimEnd('1', '2', '3')).ToArray();
        Assert.Equal(["pobble_first_success_", "pobble_failure_"], said);
    }

    // A creature built as the scene builds it, with its parts and its controller.
    private Pobble PlaceBuilt(int row, int col, ProjectileSettings symbol)
    {
        Pobble pobble = PobbleCreatureBuilder.Build("Built" + row + col, Color.White);
        (pobble.projectileSettings, game.pobblesInUse[row, col]) = (symbol, pobble);
        // Unlike Place, this sets the transform to the cell as well, and the look direction is
        // reset only after the move. The creature is newly built and does not come from the pool.
        pobble.Transform.Position = Cell(row, col);
        pobble.ResetLookDirection();
        return pobble;
    }

    [Fact]
    public void AMissLeavesAMarkWhereTheShotFellForASecondAndAHalfAndTheCreaturesShakeTheirHeads()
    {
        Level(1, 0);
        Pobble watching = PlaceBuilt(1, 1, new ProjectileSettings(0, 2, -1));
        // The shake turns this body part and not the creature's root, so the angle is read here.
        Transform body = watching.Transform.Find(PobbleCreatureAnimations.BodyPath)!;
        game.lastProjectileSettings = new ProjectileSettings(0, 2, -1);
        game.missMark = PobbleMissMark.Build(null, 1f);
        Vector3 fell = Cell(2, 3);

        // The miss is judged half a second after the shot.
        game.OnCannonShoot(fell);
        host.RunFor(0.55f);
        Assert.True(game.missMark.IsShown, "no mark as the shot fell");
        Assert.Equal(fell, game.missMark.Transform.Position);
        float shaken = 0f;
        for (float t = 0f; t < 0.65f; t += host.FrameTime)
        {
            host.Step();
            // Euler angles may wrap, so 350 degrees has to read as 10: the remainder by 360 gives
            // -10 and the absolute value does the rest.
            shaken = MathF.Max(shaken, MathF.Abs(MathF.IEEERemainder(body.LocalEulerAngles.Z, 360f)));
        }
        Assert.True(shaken > 5f, $"the watching creature did not shake its head ({shaken} degrees)");
        // The shake has to be over within the sampled time, with the body upright again.
        Assert.Equal(0f, MathF.IEEERemainder(body.LocalEulerAngles.Z, 360f), 2);
        Assert.True(game.missMark.IsShown, "the mark went before a second and a half");
        // By now 1.2 seconds have passed since the shot. Adding 1.5 - 0.6 = 0.9 gives 2.1, just
        // past the mark's end at 0.5 + 1.5 = 2.0.
        host.RunFor(PobbleMissMark.Seconds - 0.6f);
        Assert.False(game.missMark.IsShown, "the mark stays on the ground");
    }

    [Fact]
    public void AFedCreaturesPointsFaceTheViewAndAreGoneOnceTheirPopupHasPlayed()
    {
        Level(1, 0);
        Camera view = Zorvek.Catapult.CatapultSceneKit.Camera(new Vector3(0f, 9f, -5f), new Vector3(0f, 0f, 8f));
        Pobble fed = PlaceBuilt(2, 1, new ProjectileSettings(0, 2, -1));
        Transform popup = fed.Transform.Find(PobbleCreatureAnimations.PopupPath)!;
        game.lastProjectileSettings = new ProjectileSettings(0, 2, -1);
        host.Step();
        // The popup is hidden by a scale of zero and not by switching it off, so the scale is what
        // tells whether it shows.
        Assert.Equal(Vector3.Zero, popup.LocalScale);

        game.OnCannonShoot(Cell(2, 1));
        host.RunFor(1.5f);
        Assert.Equal("50", fed.popupScoreTextMesh!.Text);
        Assert.True(popup.LocalScale.X > 0.5f, "the points are not shown");
        // Read the right way round: the popup's text runs along the view's right, whichever way the creature faces.
        Vector3 right = Vector3.Transform(Vector3.UnitX, popup.Rotation), viewRight = Vector3.Transform(Vector3.UnitX, view.Transform.Rotation);
        // The dot product of the two right vectors is 1 when they agree and -1 when the text is
        // mirrored; above 0.99 allows about 8 degrees.
        Assert.True(Vector3.Dot(right, viewRight) > 0.99f, $"the points read mirrored or turned: {right} against {viewRight}");
        host.RunFor(PobbleCreatureAnimations.PopupSeconds);
        Assert.Equal(Vector3.Zero, popup.LocalScale);
        // The creature is still in its cell, so the points vanished by themselves and not because
        // their owner had left.
        Assert.Same(fed, game.pobblesInUse[2, 1]);
    }
}
