/*
 * Plays the loaded game scene from start popup to success or failure on a clock that moves only
 * when the tests step it. A test opens a stored level, starts it and waits for a stage of the
 * flow, then either shoots through the cannon or reports a landing directly to the manager.
 * Results are read from the shown objects, the stored progress and the session analytics, which
 * are static and therefore reset before each test.
 */
using Marlo;
using Zorvek.Analytics;
using Zorvek.Catapult;
using Zorvek.Engine.UI;
using Zorvek.OpenCV;
using Zorvek.Tests.framework;
using Zorvek.Tests.kits.animals.story;
using Zorvek.Tests.menus;

namespace Zorvek.Tests.kits.catapult.marlo;

/// <summary>
/// The game's scene on the stepped clock: its levels built from our places, the start popup and the intro, the
/// timer shown after the camera's return, shots of the catapult core landing on the animals, success with the
/// next set-up prepared, failure, retry, and both ways home.
/// </summary>
public sealed class MarloGameSceneTests : IDisposable
{
    private readonly MenuFixture app = new();

    public MarloGameSceneTests()
    {
        MarloAnalyticsData.ResetMarloInfo();
        KitSetUpFlags.MarkDone("catapult");
    }

    public void Dispose() => app.Dispose();

    /// <summary>
    /// Looked up on each use, so that after another scene load it finds the manager now in the
    /// scene and not one kept from before.
    /// </summary>
    private static MarloGameManager Game => EngineObject.FindObjectOfType<MarloGameManager>()!;

    /// <summary>
    /// Within this class the name means the game's own screen controller and hides the engine's
    /// Screen.
    /// </summary>
    private static MarloUXController Screen => Game.marloUXController!;

    /// <summary>
    /// Takes the level counted from zero, so 0 opens level 1. The progress is written before the
    /// load because the scene picks its level from it, and the game is then left at the start
    /// popup's countdown.
    /// </summary>
    private void Open(int storedLevel)
    {
        PrefManager.SetInt(MarloProgress.CurrentLevelKey, storedLevel, true);
        SceneManager.LoadScene(MarloGameScene.SceneName);
        app.Step(3);
    }

    /// <summary>
    /// Fails the test if the condition does not come true in the given game seconds, and otherwise
    /// returns how long it took, so callers can also check durations.
    /// </summary>
    private float Until(Func<bool> arrived, string what, float seconds = 60f)
    {
        float start = Time.Now;
        Assert.True(app.Host.RunUntil(arrived, seconds), "never: " + what);
        return Time.Now - start;
    }

    private static Text Seconds => Screen.timerText!;

    /// <summary>
    /// False both for an object that is missing and for one that is inactive.
    /// </summary>
    private static bool Shown(string name) => GameObject.Find(name) is { ActiveInHierarchy: true };

    /// <summary>Aims the catapult core at the point as a held marker does, then snaps it back to rest so it fires.</summary>
    private void Fire(Vector3 at)
    {
        Aim(at);
        // Counted after aiming and before the release, so the wait below ends with this shot's
        // landing, whether it hits or misses.
        int landed = Landings;
        Game.cannonManager!.OnCatapultDetected(true, CatapultDetection.REST_POS_VAL);
        Until(() => Landings > landed, "the shot's landing", 5f);
    }

    /// <summary>Holds the marker where the catapult core lands nearest the point, until the cannon has turned there.</summary>
    private void Aim(Vector3 at)
    {
        CannonManager cannon = Game.cannonManager!;
        Vector2 best = Vector2.Zero;
        // Tries a grid of aims in steps of 0.02, roughly 100 by 50, and keeps the one whose
        // predicted landing is nearest. Aims without a prediction are skipped.
        float bestDistance = float.MaxValue;
        for (float x = -1f; x <= 1f; x += 0.02f)
            for (float y = 0f; y <= 1f; y += 0.02f)
                if (cannon.PredictedLanding(new Vector2(x, y)) is { } p && Vector3.Distance(p, at) < bestDistance)
                    (best, bestDistance) = (new Vector2(x, y), Vector3.Distance(p, at));
        // Stops here if the point is out of reach, so that a later failure is not mistaken for a
        // fault in the hit itself.
        Assert.True(bestDistance < 1f, $"no aim reaches {at}");
        // The cannon turns over several frames, so the same reading is given before each of 90
        // steps. Nothing is released here, so aiming alone does not fire.
        for (int i = 0; i < 90; i++)
        {
            cannon.OnCatapultDetected(true, best);
            app.Step();
        }
    }

    /// <summary>
    /// A landing counts as either correct or incorrect, so the sum rises with hits and misses
    /// alike.
    /// </summary>
    private static int Landings => MarloAnalyticsData.marlo_session_correct_attempts + MarloAnalyticsData.marlo_session_incorrect_attempts;

    /// <summary>
    /// Evaluated anew at each enumeration, so an animal that has been hit drops out as soon as it
    /// is no longer hittable. Destroyed ones are left out before their component is asked for.
    /// </summary>
    private static IEnumerable<MarloAnimalController> Targets =>
        Game.LevelController!.TargetAnimals.Where(a => !a.IsDestroyed).Select(a => a.GetComponent<MarloAnimalController>()!).Where(a => a.Hittable);

    [Theory]
    [ClassData(typeof(MarloLevelIds))]
    public void EachLevelIsWonInItsTimeByAShotOnEachTargetAndTheNextOneOpensOnItsPreparedSetUp(int levelId)
    {
        Open(levelId - 1);
        Game.StartLevel();
        Until(() => Game.Flow.Current == MarloLevelFlow.Stage.Playing, "play");
        int targets = Game.GameData!.AnimalsOf(levelId)!.TargetCount;
        Assert.Equal(targets, Game.LevelController!.ActiveAnimals);
        // Asks for the first remaining target on every turn and ends when none is left to hit.
        while (Targets.FirstOrDefault() is { } first)
        {
            // Also ends when play stops, so a time-out is reported by the next line at once and
            // not after a minute's wait for a target that cannot open.
            Until(() => first.CanBeHit || Game.Flow.Current != MarloLevelFlow.Stage.Playing, "an open target");
            Assert.Equal(MarloLevelFlow.Stage.Playing, Game.Flow.Current);
            Fire(first.Transform.Position);
        }
        Until(() => Game.Flow.Current == MarloLevelFlow.Stage.GoodJob, "the good-job popup");
        Assert.True(Shown(MarloTemplates.GoodJob));
        Assert.Equal(targets, MarloAnalyticsData.marlo_session_correct_attempts);

        Until(() => Game.Flow.Current == MarloLevelFlow.Stage.Countdown, "the next level's popup");
        // Level 3 leads to index 3, which is level 4, while level 8 gives 8 % 8 = 0 and so returns
        // to the first level.
        Assert.Equal(levelId % 8, Game.CurrentLevel);
        Assert.Equal(levelId % 8, PrefManager.GetInt(MarloProgress.CurrentLevelKey, -1, true));
        // The highest level does not wrap: after level 8 it is 8, though the current level is back
        // at 0.
        Assert.Equal(levelId, PrefManager.GetInt(MarloProgress.HighestLevelKey, -1, true));
        // After levels 1 to 7 the next set-up was made under the master locator's own place before the load, which
        // took it; after level 8 the first level's set-up is made anew in its environment.
        Transform setUpPlace = Game.CurrentSetupObject!.Transform.Parent!.Parent!;
        Assert.Equal(levelId < 8, setUpPlace != Game.CurrentLevelObject!.Transform);
        Assert.Equal(Game.CurrentEnvId, setUpPlace.GameObject.Name);
        // The prepared set-up has become the current one, so none is left waiting.
        Assert.Null(Game.NextSetupObject);
    }

    [Fact]
    public void TheNextLevelOpensWithTheBallInTheCatapultNotWhereTheLastShotFell()
    {
        Open(0);
        Game.StartLevel();
        Until(() => Game.Flow.Current == MarloLevelFlow.Stage.Playing, "play");
        while (Targets.FirstOrDefault() is { } first)
        {
            Until(() => first.CanBeHit || Game.Flow.Current != MarloLevelFlow.Stage.Playing, "an open target");
            Fire(first.Transform.Position);
        }
        Until(() => Game.Flow.Current == MarloLevelFlow.Stage.Countdown, "the next level's popup");
        Game.StartLevel();
        Until(() => Game.Flow.Current == MarloLevelFlow.Stage.Playing, "the second level's play");
        Transform ball = Game.cannonManager!.projectile!, cup = Game.cannonManager.cannonFirePoint!;
        // A hidden ball passes wherever it lies; a visible one has to be within 0.01 of the fire
        // point.
        Assert.True(!ball.GameObject.ActiveInHierarchy || Vector3.Distance(ball.Position, cup.Position) < 0.01f,
            $"a ball lies at {ball.Position}, the catapult's cup is at {cup.Position}");
    }

    [Fact]
    public void ReplayingAnEarlierLevelNeverLowersTheHighest()
    {
        // Stored before the scene opens, and well above the 2 that clearing the second level would
        // otherwise write.
        PrefManager.SetInt(MarloProgress.HighestLevelKey, 6, true);
        Open(1);
        Game.StartLevel();
        Until(() => Game.Flow.Current == MarloLevelFlow.Stage.Playing, "play");
        // Copied to a list first, because each shot changes the animals the query filters on.
        foreach (MarloAnimalController target in Targets.ToList()) Fire(target.Transform.Position);
        Until(() => Game.CurrentLevel == 2, "the next level");
        Assert.Equal(6, PrefManager.GetInt(MarloProgress.HighestLevelKey, -1, true));
        Assert.Equal(2, PrefManager.GetInt(MarloProgress.CurrentLevelKey, -1, true));
    }

    /// <summary>
    /// The first row presses the button halfway through the countdown of about 3 s; the null row
    /// presses nothing and times the countdown itself.
    /// </summary>
    [Theory]
    [InlineData(1.5f)]
    [InlineData(null)]
    public void TheStartButtonBeforeTheCountdownEndsStartsTheIntroAtOnceAndWithoutItTheCountdownDoes(float? pressAt)
    {
        Open(0);
        Assert.True(Shown("LevelStartButton"));
        Assert.Equal("Level 1", Screen.levelStartButton!.Transform.GetChild(0).GameObject.GetComponent<Text>()!.Value);
        Assert.True(Shown(MarloTemplates.LevelStart));
        // No true form stands in the scene while the popup is up; the deer appears only with the
        // intro.
        Assert.Null(GameObject.Find("deer"));
        if (pressAt is { } at)
        {
            app.RunFor(at);
            Assert.Equal(MarloLevelFlow.Stage.Countdown, Game.Flow.Current);
            GameObject.Find("LevelStartButton")!.GetComponent<Button>()!.Press();
            app.Step();
        }
        else Assert.InRange(Until(() => Game.Flow.Current != MarloLevelFlow.Stage.Countdown, "the countdown's end"), 2.9f, 3.1f);
        Assert.Equal(MarloLevelFlow.Stage.Intro, Game.Flow.Current);
        Assert.False(Shown("LevelStartButton"));
        // The intro shows the animal's true form before the spell.
        Assert.NotNull(GameObject.Find("deer"));
        // By the time play starts the spell has replaced the deer with a cat, which is the one
        // target to hit.
        Until(() => Game.Flow.Current == MarloLevelFlow.Stage.Playing, "play");
        Assert.Null(GameObject.Find("deer"));
        Assert.Single(Game.LevelController!.TargetAnimals, a => a.Name == "cat");
    }

    [Fact]
    public void TheTimerStartsAfterTheCamerasReturnShowsWholeSecondsRedFromFiveAndFailsTwentySixSecondsLater()
    {
        Open(1);
        Game.StartLevel();
        Until(() => Game.Flow.Current == MarloLevelFlow.Stage.CameraReturn, "the intro's end");
        Assert.False(Shown("LevelTimerUI"));
        // The cannon has no ground until play begins, and loses it again on failure.
        Assert.Null(Game.cannonManager!.currGround);
        Until(() => Game.Flow.Current == MarloLevelFlow.Stage.Playing, "play");
        Transform view = GameObject.Find("cam_game_pos")!.Transform;
        Assert.True(Vector3.Distance(view.Position, Game.MainCam!.Transform.Position) < 0.01f, "the camera is not back at the playing view");
        Assert.NotNull(Game.cannonManager.currGround);
        app.Step();
        Assert.True(Shown("LevelTimerUI"));
        var seen = new List<(float Left, string Shown, bool Red)>();
        while (Game.Flow.Current == MarloLevelFlow.Stage.Playing)
        {
            // Recorded before the step, so there is one entry for each frame of play and their
            // number times the frame time gives the length played.
            seen.Add((Game.Flow.Timer.Left, Seconds.Value, Seconds.Color == MarloPopups.Warning));
            app.Step();
        }
        // Level 2's limit is 25 s but its timer runs for 26, so the extra first second shows "25"
        // and not "26".
        Assert.All(seen.Where(s => s.Left >= 25f), s => Assert.Equal("25", s.Shown));
        // Part seconds are cut off and not rounded: 23.7 shows "23".
        Assert.Contains(seen, s => s.Left is < 24f and > 23.5f && s.Shown == "23");
        // The narrow band between 5 and 5.02 is left unchecked, so the frame at the border may
        // have either colour.
        Assert.All(seen.Where(s => s.Left > 5.02f), s => Assert.False(s.Red, $"red at {s.Left}"));
        Assert.All(seen.Where(s => s.Left <= 5f), s => Assert.True(s.Red, $"not red at {s.Left}"));
        float played = seen.Count * app.Host.FrameTime;
        Assert.InRange(played, 25.9f, 26.1f);
        Assert.Equal(MarloLevelFlow.Stage.Failed, Game.Flow.Current);
        Assert.True(Shown("TryAgainPopup"));
        Assert.False(Shown("LevelTimerUI"));
        Assert.Null(Game.cannonManager.currGround);
    }

    [Fact]
    public void ALandingAfterTheTimeOutChangesTheAnimalButNeverClearsAndTheRetryReplaysTheIntro()
    {
        Open(0);
        Game.StartLevel();
        Until(() => Game.Flow.Current == MarloLevelFlow.Stage.Failed, "the time-out", 60f);
        Vector3 cat = Game.LevelController!.TargetAnimals.Single().Transform.Position;
        // Reports the landing directly, as if a ball still in the air at the time-out came down on
        // the cat.
        Game.onGroundHit(cat);
        app.RunFor(2f);
        Assert.Single(Game.LevelController.ChangedAnimals, a => a.Name == "deer");
        Assert.False(Game.LevelCleared);
        Assert.True(Shown("TryAgainPopup"));
        Assert.Equal(MarloLevelFlow.Stage.Failed, Game.Flow.Current);

        GameObject.Find("RetryButton")!.GetComponent<Button>()!.Press();
        app.Step();
        Assert.False(Shown("TryAgainPopup"));
        // A retry skips the start popup and its countdown: one step after the tap the intro is
        // running.
        Assert.False(Shown("LevelStartButton"));
        Assert.Equal(MarloLevelFlow.Stage.Intro, Game.Flow.Current);
        // The replay is added as a second attempt at level 1.
        Assert.Equal("1,1,", MarloAnalyticsData.marlo_session_levels_attempted_sequence);
        Assert.NotNull(GameObject.Find("deer"));
    }

    /// <summary>
    /// The first play's intro, with Marlo's four lines 4 s each: with the sound off (no device, or a device at volume 0)
    /// the lines still play but the game opens within 8 s of the start; with the sound on it opens only after the last
    /// line has ended, and no line starts before the one before it has ended.
    /// </summary>
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0f)]
    [InlineData(true, 1f)]
    public void TheFirstIntroWaitsOnMarlosWordsOnlyWhenTheyAreHeard(bool device, float volume)
    {
        // Four lines of 4 s make 16 s, twice the 8 s allowed in silence, so a game that waits for
        // unheard words cannot pass.
        const float Line = 4f;
        Open(0);
        if (device) RecordingAudioBackend.Install();
        // Set after the install, so that it applies to the audio system in use from then on.
        AudioSystem.Current.MasterVolume = volume;
        bool heard = device && volume > 0f;
        var spoken = new List<(string Line, float At)>();
        Game.VoicePlayed += id => spoken.Add((id, Time.Now));
        // The old lookup is kept in a local because the replacement falls back on it; calling
        // Game.Clips from inside would call itself. Ids such as l1_entry, with a leading l and an
        // underscore, get the fixed-length clip.
        Func<string, AudioClip?> sounds = Game.Clips;
        Game.Clips = id => id.StartsWith('l') && id.Contains('_') ? AudioFixture.Clip(id, Line) : sounds(id);
        Game.StartLevel();
        float waited = Until(() => Game.Flow.Current == MarloLevelFlow.Stage.Playing, "play");
        string[] words = ["l1_entry", "l1_pre_magic", "l1_spell", "l1_post_magic"];
        // Other voice ids are filtered out, so this checks that the four lines come once each and
        // in order.
        Assert.Equal(words, spoken.Select(s => s.Line).Where(words.Contains));
        if (!heard) Assert.True(waited <= 8f, $"a child who hears nothing waited {waited:0.0} s for the game");
        else
        {
            // The last line's start plus its 4 s is the earliest moment at which play may open.
            Assert.True(Time.Now >= spoken.Where(s => words.Contains(s.Line)).Max(s => s.At) + Line, $"the game opened {waited:0.0} s after the start, over Marlo's last line");
            // Compares neighbours among all voices played, not just the four lines; the 0.001
            // allows for float rounding.
            for (int i = 1; i < spoken.Count; i++)
                Assert.True(spoken[i].At >= spoken[i - 1].At + Line - 0.001f, $"{spoken[i].Line} cut {spoken[i - 1].Line} {spoken[i].At - spoken[i - 1].At:0.0} s in");
        }
    }

    /// <summary>
    /// A retry's intro shows the spell again but no longer keeps the child waiting on Marlo's words: the timer runs
    /// within 5 s of the tap, on every level, and the next level's first intro still speaks them.
    /// </summary>
    [Theory]
    [ClassData(typeof(MarloLevelIds))]
    public void ARetryShowsTheSpellAgainAndTheTimerRunsWithinFiveSecondsOfTheTap(int levelId)
    {
        var spoken = new List<string>();
        Open(levelId - 1);
        Game.VoicePlayed += spoken.Add;
        // Marlo's lines as long as the recorded ones.
        Func<string, AudioClip?> sounds = Game.Clips;
        Game.Clips = id => id.StartsWith('l') && id.Contains('_') ? AudioFixture.Clip(id, 3f) : sounds(id);
        Game.StartLevel();
        // The wait covers the whole spoken first intro and the level's full time limit, hence the
        // longer allowance.
        Until(() => Game.Flow.Current == MarloLevelFlow.Stage.Failed, "the time-out", 120f);
        Assert.Contains("l" + levelId + "_entry", spoken);
        // Emptied so that the last check sees only what the retry speaks.
        spoken.Clear();

        GameObject.Find("RetryButton")!.GetComponent<Button>()!.Press();
        bool spellSeen = false;
        float waited = Until(() =>
        {
            // Sampled on every frame, since the effect may be gone again by the time play starts.
            spellSeen |= GameObject.Find("AnimalTransformEffect") is { ActiveInHierarchy: true };
            return Game.Flow.Current == MarloLevelFlow.Stage.Playing;
        }, "the retry's play", 60f);
        Assert.True(waited < 5f, $"the retry took {waited:0.0} s to its timer");
        Assert.True(spellSeen, "the retry showed no spell");
        app.Step();
        Assert.True(Shown("LevelTimerUI"));
        // The spell's own line is not ruled out; only the entry and the lines before and after the
        // magic are.
        Assert.DoesNotContain(spoken, s => s.EndsWith("_entry") || s.EndsWith("_pre_magic") || s.EndsWith("_post_magic"));
    }

    [Fact]
    public void AMissRaisesAPuffWhereItFellAndAHitSparklesOnTheAnimalThatChangesBack()
    {
        Open(1);
        Game.StartLevel();
        Until(() => Game.Flow.Current == MarloLevelFlow.Stage.Playing, "play");
        // A spot on level 2's ground with no animal near enough to be hit.
        Fire(new Vector3(0f, 0f, 8f));
        app.Step(2);
        GameObject puff = GameObject.Find(MarloGameManager.MissPuff)!;
        // A distance of 1 is allowed because the aim itself may be up to that far off.
        Assert.True(Vector3.Distance(puff.Transform.Position, new Vector3(0f, 0f, 8f)) < 1f, $"the puff rose at {puff.Transform.Position}");
        Assert.True(puff.GetComponentInChildren<ParticleEmitter>()!.ParticleCount > 0);
        Assert.Null(GameObject.Find("AnimalTransformEffect"));

        Vector3 target = Game.LevelController!.TargetAnimals[0].Transform.Position;
        Fire(target);
        app.Step(2);
        GameObject sparkles = GameObject.Find("AnimalTransformEffect")!;
        // Much tighter than for the puff: the sparkles rise at the animal's own position, not
        // where the ball came down.
        Assert.True(Vector3.Distance(sparkles.Transform.Position, target) < 0.01f);
        Assert.True(sparkles.GetComponentInChildren<ParticleEmitter>()!.ParticleCount > 0);
        app.RunFor(2f);
        Assert.Null(GameObject.Find(MarloGameManager.MissPuff));
        Assert.Single(Game.LevelController.ChangedAnimals, a => a.Name == "horse");
    }

    [Fact]
    public void TheRingAimedAtAnAnimalIsDrawnOverItsPictureNotHiddenBehindIt()
    {
        // The animals' built pictures, as the window draws them.
        ZorvekSettings.Override(Zorvek.Count.Corvin.BuiltCountContent.FolderKey, QuillonSceneFixture.BuiltContent);
        // The folder setting is static, so it is cleared even when an assertion fails; otherwise
        // later tests would run with the built pictures.
        try
        {
            Open(0);
            Game.StartLevel();
            Until(() => Game.Flow.Current == MarloLevelFlow.Stage.Playing, "play");
            MarloAnimalController target = Targets.First();
            Until(() => target.CanBeHit, "an open target");
            // A little behind the feet, where the ring lies under the animal's picture as the camera sees it.
            Aim(target.Transform.Position + new Vector3(0f, 0f, 1f));
            Renderer ring = Game.cannonManager!.groundHighlight!.Transform.Find(CatapultRig.RingName)!.GetComponent<MeshRenderer>()!;
            // The ring has to lie over the picture on the screen first, or the drawing order below
            // would prove nothing.
            Assert.True(MarloDrawnBox.Shows(target.GameObject, ring.Transform.Position, Camera.Main),
                $"the ring at {Camera.Main!.WorldToScreenPoint(ring.Transform.Position)} is not over the animal drawn at {MarloDrawnBox.Of(target.GameObject, Camera.Main)}");
            var drawn = new List<Renderer>();
            // Fills the list in drawing order, so a renderer with a higher index is painted over
            // those before it.
            new WorldRenderQueue().Sort(Camera.Main!, EngineObject.FindObjectsOfType<Renderer>().ToList(), drawn);
            int ringAt = drawn.IndexOf(ring);
            Assert.True(ringAt >= 0, "the ring is not drawn");
            SpriteRenderer[] pictures = target.GetComponentsInChildren<SpriteRenderer>();
            // Without a picture the loop below would pass with nothing compared.
            Assert.NotEmpty(pictures);
            foreach (SpriteRenderer picture in pictures)
                Assert.True(drawn.IndexOf(picture) < ringAt, $"the animal's picture {picture.GameObject.Name} is drawn after the ring, over it");
        }
        finally
        {
            ZorvekSettings.Override(Zorvek.Count.Corvin.BuiltCountContent.FolderKey, null);
        }
    }

    [Fact]
    public void TheGoodJobPopupStopsTheTimerSoALevelClearedInItsLastSecondNeverFails()
    {
        Open(0);
        Game.StartLevel();
        Until(() => Game.Flow.Current == MarloLevelFlow.Stage.Playing, "play");
        Until(() => Game.Flow.Timer.Left < 0.6f, "the last second", 40f);
        Game.onGroundHit(Game.LevelController!.TargetAnimals.Single().Transform.Position);
        Assert.True(Game.LevelCleared);
        // Longer than the 0.6 s or less that was left, so a timer still running would have failed
        // the level by now.
        app.RunFor(2.2f);
        Assert.True(Shown(MarloTemplates.GoodJob));
        Assert.False(Shown("LevelTimerUI"));
        // The camera waits back from the playing view behind the popup.
        Assert.Equal(MarloGameManager.PopupCameraBack, Vector3.Distance(GameObject.Find("cam_game_pos")!.Transform.Position, Game.MainCam!.Transform.Position), 2);
        Until(() => Game.CurrentLevel == 1, "the next level");
        Assert.False(Shown("TryAgainPopup"));
    }

    [Fact]
    public void TheBackButtonLeadsToTheCatapultKitScreenAndTheTryAgainPopupsMenuButtonToTheKitMenu()
    {
        Open(0);
        GameObject.Find("BackButton")!.GetComponent<Button>()!.Press();
        // The main scene alone is not enough: the kit's game selection screen must also be open,
        // which tells this way home from the menu button's.
        Until(() => SceneManager.ActiveScene.Name == GameConfig.MainSceneName && LoginManager.Instance?.catapultGameSelectionScreen != null, "the catapult kit screen", 10f);

        Open(0);
        Game.StartLevel();
        Until(() => Shown("TryAgainPopup"), "the time-out", 60f);
        GameObject.Find("KitMenuButton")!.GetComponent<Button>()!.Press();
        Until(() => SceneManager.ActiveScene.Name == GameConfig.MainSceneName && LoginManager.Instance?.KitMenu != null, "the kit menu", 10f);
        // The menu button goes a level further out, so the kit menu is open without the game
        // selection screen.
        Assert.Null(LoginManager.Instance!.catapultGameSelectionScreen);
    }
}
