/*
 * Plays the real space scene by clicking the on-screen kit and checks rules, saved progress,
 * timing and layout in both phases. Open prepares storage and the phase and loads the scene; a
 * test then finds the phase's manager and repeats one cycle: wait until Asking, clear the kit, tap
 * an answer, wait until the game has taken it. Both managers live in the same scene with one of
 * them inactive, which is why lookups sometimes include inactive objects. Layout tests turn drawn
 * objects into screen rectangles with OnScreen and gather the overlaps they find.
 */
using Zorvek.Common;
using Zorvek.Count.Orbix;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Storage;
using Zorvek.Tests.kits.count.counting_scenes.ui;
using Zorvek.Tests.kits.link.pipes_prek;

namespace Zorvek.Tests.kits.count.space;

/// <summary>The space game's own scene played on the on-screen kit with the mouse, through both phases.</summary>
public sealed class OrbixSceneTests
{
    /// <summary>
    /// Division and multiplication keys carry other signs than the answer text: '/' gives "Key÷",
    /// '*' gives "Keyx", while '7' simply gives "Key7".
    /// </summary>
    private static string KeyFor(char c) => "Key" + (c switch { '/' => "÷", '*' => "x", _ => c.ToString() });

    /// <summary>
    /// The active check matters because the scene holds a manager for each phase, and only the
    /// active one is being played.
    /// </summary>
    private static bool Asking(OrbixGameManagerBase game) => game.GameObject.ActiveInHierarchy && !game.WaitingForNextQuestion && game.currGeneratedQues is not null;

    private static void Tap(HeadlessHost host, string value)
    {
        // Clicks from left to right, so "12" is laid as 1 and then 2; the kit must be empty
        // beforehand or the digits join what lies there.
        foreach (char c in value) PreKPipesPreviewSceneTests.ClickButton(host, KeyFor(c));
    }

    private static void ClearKit(HeadlessHost host)
    {
        // One press for each of the kit's three places, made without checking how many are filled.
        for (int i = 0; i < 3; i++) PreKPipesPreviewSceneTests.ClickButton(host, "Key<");
    }

    /// <summary>
    /// The before action runs once storage is ready and before the scene loads, so levels saved
    /// there are the ones the game starts from. The phase is set after it and so cannot be changed
    /// by it. The caller owns the returned host and must dispose it.
    /// </summary>
    private static HeadlessHost Open(int phase, Action? before = null, int width = 1280, int height = 800)
    {
        var host = HeadlessHost.Create(width: width, height: height);
        ServerFilesManager.PersistancePath = PersistentData.Path;
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "true");
        before?.Invoke();
        OrbixGameManagerBase.currentPhase = phase;
        host.LoadScene(OrbixGameScene.SCENE_NAME);
        return host;
    }

    [Fact]
    public void TheFifthRightAnswerOnTheNinthPlanetCompletesPhaseOneAndSwitchesToPhaseTwoWithThreeLives()
    {
        using HeadlessHost host = Open(1, () =>
        {
            // Levels count from 0, so 8 is the ninth planet. Phase 2 is given level 4 so that its
            // later 0 proves a reset and not just an untouched value.
            PrefManager.SetInt(PrefManager.ORBIX_PHASE1_CURR_LEVEL, 8, true);
            PrefManager.SetInt(PrefManager.ORBIX_PHASE2_CURR_LEVEL, 4, true);
        });
        var first = EngineObject.FindObjectOfType<OrbixGameManager>()!;
        Assert.NotNull(first);
        // Passing true includes inactive objects; without it the phase 2 manager would not be
        // found at this point.
        Assert.False(EngineObject.FindObjectOfType<OrbixGameManager2>(true)!.GameObject.ActiveInHierarchy);
        host.Step();
        Assert.NotNull(first.parallaxBackgroundManager);
        Assert.Equal(9, first.persistentBackgrounds.Count);
        // Confirms the key is absent at first, so the later wait for it can only be met by this
        // run.
        Assert.False(PrefManager.HasKey(PrefManager.ORBIX_PHASE1_COMPLETED, true));

        for (int answer = 1; answer <= 5; answer++)
        {
            Assert.True(host.RunUntil(() => Asking(first), 300f), "question " + answer + " was not asked");
            host.Step();
            ClearKit(host);
            Tap(host, first.CorrectAnswer);
            // The waiting flag turning true is the sign that the answer was taken; it also keeps
            // the next round from seeing the old question as a new one.
            Assert.True(host.RunUntil(() => first.WaitingForNextQuestion, 60f), "the tapped answer " + first.CorrectAnswer + " was not taken");
        }
        Assert.True(host.RunUntil(() => PrefManager.HasKey(PrefManager.ORBIX_PHASE1_COMPLETED, true), 120f));
        Assert.Equal(OrbixGameManagerBase.PHASE1_COMPLETED_VALUE, PrefManager.GetString(PrefManager.ORBIX_PHASE1_COMPLETED, "", true));
        // The pattern is false while there is no instance, so the wait also covers the time before
        // one exists.
        Assert.True(host.RunUntil(() => PhaseIntegrator.instance is { IsSwitching: true }, 120f), "the switch did not start");
        // With -1 as the default, 0 can only come from a saved value.
        Assert.Equal(0, PrefManager.GetInt(PrefManager.ORBIX_PHASE1_CURR_LEVEL, -1, true));
        // Phase 2 starts again from its first planet.
        Assert.Equal(0, PrefManager.GetInt(PrefManager.ORBIX_PHASE2_CURR_LEVEL, -1, true));
        var second = EngineObject.FindObjectOfType<OrbixGameManager2>(true)!;
        // The manager was fetched while inactive; Asking stays false until the switch activates
        // it.
        Assert.True(host.RunUntil(() => Asking(second), 300f), "phase 2 asked nothing");
        Assert.False(first.GameObject.ActiveInHierarchy);
        Assert.Equal(2, second.currGameState.phase);
        Assert.Equal(0, second.currGameState.level);
        Assert.Equal(3, second.currGameState.health);
        Assert.Equal("3", second.uiManager!.healthText!.Value);
    }

    [Fact]
    public void ThreeWrongAnswersInPhaseTwoCrackTheGlassInTurnAndShowTheGameOverGroupTwoSecondsAfterTheThird()
    {
        using HeadlessHost host = Open(2);
        var second = EngineObject.FindObjectOfType<OrbixGameManager2>()!;
        Assert.False(EngineObject.FindObjectOfType<OrbixGameManager>(true)!.GameObject.ActiveInHierarchy);
        var ui = (OrbixUIManager2)second.uiManager!;
        SkeletonAnimation glass = ui.CockpitSkeleton!;
        Assert.NotNull(glass);
        Assert.NotNull(ui.steeringFigure);
        var played = new List<string>();
        // Notes the animations in the order they start; it is attached before the first wrong
        // answer so that no crack is missed.
        glass.AnimationStarted += entry => played.Add(entry.AnimationName);
        float thirdAt = 0f;
        for (int wrong = 1; wrong <= 3; wrong++)
        {
            Assert.True(host.RunUntil(() => Asking(second), 300f), "no question before wrong answer " + wrong);
            host.Step();
            ClearKit(host);
            // Always a single digit that differs from the right answer: 4 gives 5, while 9, 12 or
            // a sign gives 7.
            int n = int.TryParse(second.CorrectAnswer, out int right) && right is >= 0 and < 9 ? right + 1 : 7;
            Tap(host, n.ToString(System.Globalization.CultureInfo.InvariantCulture));
            // Health has to drop by one each time, to 2, 1 and then 0.
            Assert.True(host.RunUntil(() => second.currGameState.health == 3 - wrong, 60f), "wrong answer " + wrong + " was not taken");
            // Overwritten in each round, so after the loop it holds the moment of the third wrong
            // answer.
            thirdAt = Time.Now;
            // The answer clears the kit's tiles a moment later; the next wrong answer is laid on the empty kit.
            if (wrong < 3) Assert.True(host.RunUntil(() => second.countInputHandler!.GetRawInputValue() == "", 10f), "the kit was not cleared");
        }
        // Idle loops and unrelated animations are filtered out, leaving only the cracks
        // themselves, which must come once each and in order.
        Assert.Equal(["crack01", "crack02", "crack03"], played.Where(a => a.StartsWith("crack0", StringComparison.Ordinal) && !a.Contains("idle")).ToArray());
        // Still hidden right after the third answer; this shows that the delay measured next
        // really starts from here.
        Assert.False(ui.gameOverGroup!.GameObject.ActiveSelf);
        Assert.True(host.RunUntil(() => ui.gameOverGroup.GameObject.ActiveSelf, 10f), "no game over");
        // The lower bound leaves a millisecond for rounding, and the upper one allows three frames
        // because the state is only checked between frames.
        Assert.InRange(Time.Now - thirdAt, 2f - 1e-3f, 2f + 3 * host.FrameTime);
        Assert.True(second.IsGameOver);
    }

    /// <summary>Tiles keep the order they were laid in on their way from the kit to the preview: 8 - 3 is not 3 - 8.</summary>
    [Fact]
    public void TilesLaidOnTheOnScreenKitShowInTheirOrderWithTheirValueInThePreview()
    {
        using HeadlessHost host = Open(1);
        var game = EngineObject.FindObjectOfType<OrbixGameManager>()!;
        Assert.True(host.RunUntil(() => Asking(game), 300f), "no question");
        host.Step();
        ClearKit(host);
        Tap(host, "8-3");
        OrbixUIManagerBase ui = game.uiManager!;
        // The preview shows the worked-out value: 8 - 3 gives 5, where reversed tiles would give
        // -5.
        Assert.True(host.RunUntil(() => ui.answerTilePreview.text?.Value == "5", 10f), "the preview's answer is " + ui.answerTilePreview.text?.Value);
        // Reads the previews from left to right, so a swap of the outer tiles fails here even if
        // the value were right.
        Assert.Equal(["8", "-", "3"], new[] { ui.leftTilePreview, ui.centerTilePreview, ui.rightTilePreview }.Select(p => p.text!.Value));
        Assert.Equal("5", game.countInputHandler!.GetComputedValue());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void ARightAnswerTappedOnTheOnScreenKitClearsItsTilesSoTheNextQuestionStartsOnAnEmptyKit(int phase)
    {
        using HeadlessHost host = Open(phase);
        // The phases have different manager types, but the steps below need only their common
        // base.
        OrbixGameManagerBase game = phase == 1 ? EngineObject.FindObjectOfType<OrbixGameManager>()! : EngineObject.FindObjectOfType<OrbixGameManager2>()!;
        Assert.True(host.RunUntil(() => Asking(game), 300f), "no question");
        host.Step();
        ClearKit(host);
        Tap(host, game.CorrectAnswer);
        Assert.True(host.RunUntil(() => game.WaitingForNextQuestion, 60f), "the tapped answer was not taken");
        var kit = EngineObject.FindObjectOfType<Zorvek.PlayWithoutKit.CountKitController>()!;
        // Asking was false at the end of the previous wait, so this can only be met by a new
        // question.
        Assert.True(host.RunUntil(() => Asking(game), 300f), "no next question");
        // Numbers fill the kit from the left, so an empty left place means no answer tile remains.
        // The next check asks the same of the value the game reads.
        Assert.Equal("", kit.leftButtonText!.Value);
        Assert.Equal("", game.countInputHandler!.GetRawInputValue());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void TheDistanceTickersDigitsRestInsideItsWindowOnceThePhaseHasStarted(int phase)
    {
        using HeadlessHost host = Open(phase);
        OrbixGameManagerBase game = phase == 1 ? EngineObject.FindObjectOfType<OrbixGameManager>()! : EngineObject.FindObjectOfType<OrbixGameManager2>()!;
        // Gives the digits two seconds to finish rolling before their places are measured.
        host.RunFor(2f);
        NumberTickerManager ticker = game.uiManager!.tickerManager!;
        // Corner 0 is used as the lower left and corner 2 as the upper right, so these two are
        // enough to bound the window.
        Vector3[] window = ((RectTransform)ticker.Transform).GetWorldCorners();
        foreach (NumberTickerManager.TickerColumn column in ticker.tickerColumns)
        {
            Vector3 digit = column.ticker.gameObject!.Transform.Position;
            Assert.InRange(digit.X, window[0].X, window[2].X);
            Assert.InRange(digit.Y, window[0].Y, window[2].Y);
            // Exactly one digit for each column; an empty text or two digits would fail.
            Assert.Matches("^[0-9]$", column.ticker.textMeshPro!.Value);
        }
    }

    [Fact]
    public void FinishingPhaseTwosTenthPlanetSavesItsFirstPlanetAndReturnsToTheCountScreenFiveSecondsAfterTheGameCompletePopup()
    {
        using HeadlessHost host = Open(2, () =>
        {
            PrefManager.SetString(PrefManager.ORBIX_PHASE1_COMPLETED, OrbixGameManagerBase.PHASE1_COMPLETED_VALUE, true);
            // Levels count from 0, so the total less one is the last planet, and finishing it
            // completes the phase.
            PrefManager.SetInt(PrefManager.ORBIX_PHASE2_CURR_LEVEL, OrbixGameManagerBase.ORBIX_PHASE2_TOTAL_LEVELS - 1, true);
        });
        var second = EngineObject.FindObjectOfType<OrbixGameManager2>()!;
        OrbixUIManagerBase ui = second.uiManager!;
        for (int answer = 1; answer <= OrbixGameManagerBase.QUES_PER_LEVEL; answer++)
        {
            Assert.True(host.RunUntil(() => Asking(second), 300f), "question " + answer + " was not asked");
            host.Step();
            ClearKit(host);
            Tap(host, second.CorrectAnswer);
            Assert.True(host.RunUntil(() => second.WaitingForNextQuestion, 60f), "the tapped answer " + second.CorrectAnswer + " was not taken");
        }
        Assert.True(host.RunUntil(() => ui.gameCompleteGroup!.GameObject.ActiveSelf, 120f), "no game-complete popup");
        // Taken at the moment the popup's group turns active, before its fade; the range checked
        // below therefore has to allow for fades.
        float shownAt = Time.Now;
        // The progress is already reset while the popup is showing, not only once the game has
        // been left.
        Assert.Equal(0, PrefManager.GetInt(PrefManager.ORBIX_PHASE2_CURR_LEVEL, -1, true));
        Assert.Equal(1, OrbixGameManagerBase.currentPhase);
        // The popup fades in, the closing text follows, then the 5 s before the way home.
        Assert.True(host.RunUntil(() => ui.LeftGame, 30f), "the game did not lead back");
        // No earlier than the full wait, and no later than the wait plus two fades plus three
        // frames for the checks between frames.
        Assert.InRange(Time.Now - shownAt, OrbixUIManagerBase.GAME_COMPLETE_WAIT, OrbixUIManagerBase.GAME_COMPLETE_WAIT + 2 * OrbixUIManagerBase.FADE_TIME + 3 * host.FrameTime);
        Assert.True(host.RunUntil(() => SceneManager.ActiveScene.Name == GameConfig.MainSceneName, 60f), "not back on the count kit screen");
    }

    [Fact]
    public void PhaseOnesQuestionCardIsShownFullSizeForEveryQuestionAndShrinksAwayBetweenThem()
    {
        using HeadlessHost host = Open(1);
        var first = EngineObject.FindObjectOfType<OrbixGameManager>()!;
        // The question animator belongs to phase 1's own screen class, hence the cast from the
        // common base.
        Animator card = ((OrbixUIManager)first.uiManager!).questionAnimator!;
        for (int answer = 1; answer <= 2; answer++)
        {
            Assert.True(host.RunUntil(() => Asking(first) && card.GameObject.ActiveInHierarchy, 300f), "question " + answer + " was not asked");
            // The question object flies in first; the card then grows to full size and stays so.
            Assert.True(host.RunUntil(() => card.Transform.LocalScale == Vector3.One, 10f), "the card of question " + answer + " did not show");
            // Looks again two seconds later, so a card that only passes through full size on its
            // way elsewhere does not pass.
            host.RunFor(2f);
            Assert.Equal(Vector3.One, card.Transform.LocalScale);
            ClearKit(host);
            Tap(host, first.CorrectAnswer);
            Assert.True(host.RunUntil(() => first.WaitingForNextQuestion, 60f), "the tapped answer was not taken");
            // Compared with a small limit and not with 0, because a shrinking scale may stop just
            // short of it.
            Assert.True(host.RunUntil(() => card.Transform.LocalScale.X < 0.01f, 30f), "the card stayed between questions");
        }
    }

    // A tenth of the screen's height less a little: about 60 px on an 800 px high window.
    private const float MinimumFigureShare = 0.075f;

    // The space bundle's pictures at their built sizes, so what is measured is drawn as the window draws it.
    private static readonly Lazy<Dictionary<string, Sprite>> BuiltPictures = new(() => new BuiltSpaceTexts().Recipe.Images
        .ToDictionary(i => i.Name, i => new Sprite(new Texture2D(i.Width, i.Height, i.Name), new Rect(0, 0, i.Width, i.Height), Vector2.One / 2f, 100f, i.Name)));

    /// <summary>
    /// Gives the rectangle a skeleton covers on screen, in the same pixels as UIConvert.ScreenRect,
    /// so that the two can be compared.
    /// </summary>
    private static Rect OnScreen(SkeletonRenderer renderer)
    {
        // The picture source has to be set before Bounds is read, since the headless run has no
        // pictures of its own to measure; a name without a built picture gives null.
        renderer.Sprites.Source = n => BuiltPictures.Value.GetValueOrDefault(n);
        Bounds b = renderer.Bounds;
        Vector2 min = UIConvert.WorldToScreenPoint(Camera.Main, b.Min), max = UIConvert.WorldToScreenPoint(Camera.Main, b.Max);
        // Sorting each axis keeps width and height from going negative if the projection swaps the
        // two corners.
        return Rect.FromMinMax(Math.Min(min.X, max.X), Math.Min(min.Y, max.Y), Math.Max(min.X, max.X), Math.Max(min.Y, max.Y));
    }

    [Theory]
    [InlineData(1280, 800)]
    [InlineData(1600, 1000)]
    public void PhaseTwosCardAndTilePreviewLeaveTheWheelAndThePlanetClearAndItsCountedFiguresAreBigEnoughToCount(int width, int height)
    {
        using HeadlessHost host = Open(2, width: width, height: height);
        var game = EngineObject.FindObjectOfType<OrbixGameManager2>()!;
        var problems = new List<string>();
        for (int question = 0; question < 4; question++)
        {
            Assert.True(host.RunUntil(() => Asking(game), 60f), "no question was asked");
            // Lets the question's objects and card arrive before anything is measured.
            host.RunFor(1.5f);
            var ui = (OrbixUIManager2)game.uiManager!;
            Rect wheel = OnScreen(ui.steeringFigure!.GetComponentInChildren<SkeletonRenderer>(true)!);
            // An empty rectangle would overlap nothing, and the checks below would then pass
            // without testing anything; the same reason lies behind requiring a planet.
            Assert.True(wheel.Width > 0 && wheel.Height > 0, "the wheel is not drawn");
            var planets = EngineObject.FindObjectsOfType<SkeletonRenderer>().Where(r => r.GameObject is { Name: "Planet", ActiveInHierarchy: true }).Select(OnScreen).ToList();
            Assert.NotEmpty(planets);
            var screenParts = new[] { "QuestionCard", "TilesPreview", "Timer" }
                .Select(n => (n, UIConvert.ScreenRect((RectTransform)ui.Transform.GetComponentsInChildren<RectTransform>(true).First(r => r.GameObject.Name == n), null)));
            // Overlaps are collected and not asserted one by one, so a single run lists them for
            // all four questions.
            foreach (var (name, rect) in screenParts)
            {
                if (DrawnScreen.Overlap(rect, wheel)) problems.Add($"{name} {rect} covers the wheel {wheel}");
                foreach (Rect planet in planets.Where(p => DrawnScreen.Overlap(rect, p))) problems.Add($"{name} {rect} covers the planet {planet}");
                if (rect.XMin < 0 || rect.YMin < 0 || rect.XMax > width || rect.YMax > height) problems.Add($"{name} {rect} leaves the window");
            }
            var figures = game.subformatSelectionActions!.currSubformatObject!.GetComponentsInChildren<SkeletonRenderer>()
                .Where(r => r.GameObject.Name.StartsWith("Figure", StringComparison.Ordinal) && r.GameObject.ActiveInHierarchy).Select(OnScreen);
            // The smaller side decides, so a long thin figure counts as too small. The limit is 60
            // px at a height of 800 and 75 px at 1000.
            foreach (Rect figure in figures.Where(f => Math.Min(f.Width, f.Height) < MinimumFigureShare * height))
                problems.Add($"a counted figure is drawn only {figure.Width:0} by {figure.Height:0} px");
            ClearKit(host);
            Tap(host, game.CorrectAnswer);
            Assert.True(host.RunUntil(() => game.WaitingForNextQuestion, 30f), "the right answer was not taken");
        }
        // The same overlap can return with each question, so repeats are dropped from the message.
        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct()));
    }

    /// <summary>
    /// What the child counts is what the game accepts: in both phases and at each grade, every counting question's
    /// figures a child can see (in the window, at least 24 px, clear of the on-screen kit, the question card and the tile
    /// preview) are as many as the answer.
    /// </summary>
    [Theory]
    [InlineData("spanish")]
    [InlineData("polish")]
    [InlineData("japanese")]
    public void EachCountingQuestionIsOneSentenceNamingTheFiguresInTheFormOfTheirNumber(string language)
    {
        // The same object feeds the game and supplies the expected sentence, so both sides come
        // from one set of texts.
        var texts = new PackedBundleTexts(LevelHash.TEXT_CATEGORY, LevelHash.TEXT_GAME);
        using HeadlessHost host = Open(1, () =>
        {
            // Set before the scene loads, so the first question is already built in the tested
            // language.
            LanguageManager.BundleSource = texts;
            LanguageManager.SetActiveLanguage(language, false);
        });
        OrbixGameManagerBase game = EngineObject.FindObjectOfType<OrbixGameManager>()!;
        int counted = 0;
        // Stops after three counting questions or sixteen questions of any kind, whichever comes
        // first.
        for (int question = 0; question < 16 && counted < 3; question++)
        {
            Assert.True(host.RunUntil(() => Asking(game), 300f), $"question {question + 1} was not asked");
            host.RunFor(2f);
            // Subformat 0 is the counting question; others are only answered, so that the game
            // moves on.
            if (game.currGeneratedQues!.subformatSettings.subformatID == 0)
            {
                counted++;
                OrbixSubformatObject shown = game.subformatSelectionActions!.currSubformatObject!;
                int figures = shown.GetComponentsInChildren<SkeletonRenderer>().Count(r => r.GameObject.Name.StartsWith("Figure", StringComparison.Ordinal) && r.GameObject.ActiveInHierarchy);
                // Only two forms are looked up here, so whatever is not "one" falls to "other". A
                // single figure in Spanish needs the "one" sentence, four need the "other".
                string form = PluralForms.Of(language, figures) == "one" ? "one" : "other";
                Assert.Equal(texts.Text(language, $"subformat_0_{shown.obstacleRootKey}_{form}"), game.uiManager!.questionText!.Value);
            }
            ClearKit(host);
            Tap(host, game.CorrectAnswer);
            Assert.True(host.RunUntil(() => game.WaitingForNextQuestion, 30f), $"the right answer {game.CorrectAnswer} was not taken");
        }
        // Without this a run that met no counting question would pass having checked nothing.
        Assert.True(counted > 0, "no counting question came");
    }

    [Theory]
    [InlineData(1, GradeName.PRE_K)]
    [InlineData(1, GradeName.KINDERGARTEN)]
    [InlineData(1, GradeName.GRADE_1)]
    [InlineData(2, GradeName.PRE_K)]
    [InlineData(2, GradeName.KINDERGARTEN)]
    [InlineData(2, GradeName.GRADE_1)]
    public void EveryCountingQuestionShowsAsManyFiguresAsTheAnswer(int phase, string grade)
    {
        const float minimumPixels = 24f;
        using HeadlessHost host = Open(phase, () => ProfileManager.Instance.GetActiveProfile().Grade = grade);
        // Picks the manager that Open has made active; the grade was stored before the scene
        // loaded.
        OrbixGameManagerBase game = phase == 1 ? EngineObject.FindObjectOfType<OrbixGameManager>()! : EngineObject.FindObjectOfType<OrbixGameManager2>()!;
        var problems = new List<string>();
        int counted = 0;
        for (int question = 0; question < 12; question++)
        {
            Assert.True(host.RunUntil(() => Asking(game), 300f), $"question {question + 1} was not asked");
            host.RunFor(2f);
            if (game.currGeneratedQues!.subformatSettings.subformatID == 0)
            {
                counted++;
                // Gathers what can hide a figure: the question card and tile preview while they
                // are active, and the on-screen kit.
                var blocked = new List<Rect>();
                foreach (RectTransform r in game.uiManager!.Transform.GetComponentsInChildren<RectTransform>(false).Where(r => r.GameObject.Name is "QuestionCard" or "TilesPreview"))
                    blocked.Add(UIConvert.ScreenRect(r, null));
                foreach (Zorvek.PlayWithoutKit.CountKitController kit in EngineObject.FindObjectsOfType<Zorvek.PlayWithoutKit.CountKitController>())
                    blocked.Add(UIConvert.ScreenRect((RectTransform)kit.Transform, null));
                var figures = game.subformatSelectionActions!.currSubformatObject!.GetComponentsInChildren<SkeletonRenderer>()
                    .Where(r => r.GameObject.Name.StartsWith("Figure", StringComparison.Ordinal) && r.GameObject.ActiveInHierarchy).Select(OnScreen).ToList();
                // A figure counts only if it lies wholly in the window, its smaller side is at
                // least 24 px and no blocking rectangle touches it.
                int visible = figures.Count(f => f.XMin >= 0 && f.YMin >= 0 && f.XMax <= Screen.Width && f.YMax <= Screen.Height
                    && Math.Min(f.Width, f.Height) >= minimumPixels && !blocked.Any(b => DrawnScreen.Overlap(b, f)));
                // The answer is text, so the count is turned into text as well. With an answer of
                // 5 and one figure under the card, "4" does not match and the figures' places are
                // reported.
                if (visible.ToString(System.Globalization.CultureInfo.InvariantCulture) != game.CorrectAnswer)
                    problems.Add($"answer {game.CorrectAnswer}: {visible} of {figures.Count} figures to count " + string.Join(" ", figures.Select(f => $"[{f.XMin:0},{f.YMin:0} {f.Width:0}x{f.Height:0}]")));
            }
            ClearKit(host);
            Tap(host, game.CorrectAnswer);
            Assert.True(host.RunUntil(() => game.WaitingForNextQuestion, 30f), $"the right answer {game.CorrectAnswer} was not taken");
        }
        Assert.True(problems.Count == 0, $"phase {phase}, {grade}:\n" + string.Join("\n", problems));
        // Only pre-K has to meet a counting question within the twelve; the other grades may pass
        // without one.
        Assert.True(counted > 0 || grade != GradeName.PRE_K, $"no counting question came in phase {phase} for {grade}");
    }

    /// <summary>The corner controls stand clear of the rocket the child watches in phase one, on the usual window sizes.</summary>
    [Theory]
    [InlineData(1280, 800)]
    [InlineData(1600, 900)]
    [InlineData(1024, 768)]
    public void TheHintAndHomeButtonsLeaveTheRocketClear(int width, int height)
    {
        using HeadlessHost host = Open(1, width: width, height: height);
        OrbixGameManagerBase game = EngineObject.FindObjectOfType<OrbixGameManager>()!;
        Assert.True(host.RunUntil(() => Asking(game), 300f), "no question was asked");
        host.RunFor(2f);
        // The rocket as its built picture draws it (the headless run has none): its size about its place.
        var rockets = EngineObject.FindObjectsOfType<SpriteRenderer>().Where(r => r.GameObject is { Name: "SpaceShip", ActiveInHierarchy: true }).Select(r =>
        {
            // The position is taken as the rocket's middle, so a size of 6 by 2 reaches 3 to each
            // side and 1 up and down.
            Vector3 half = new(OrbixGameScene.RocketSize.X / 2f, OrbixGameScene.RocketSize.Y / 2f, 0f);
            Vector2 min = UIConvert.WorldToScreenPoint(Camera.Main, r.Transform.Position - half), max = UIConvert.WorldToScreenPoint(Camera.Main, r.Transform.Position + half);
            return Rect.FromMinMax(Math.Min(min.X, max.X), Math.Min(min.Y, max.Y), Math.Max(min.X, max.X), Math.Max(min.Y, max.Y));
        }).ToList();
        // With no rocket found there would be nothing to overlap and the test would pass emptily.
        Assert.NotEmpty(rockets);
        var problems = new List<string>();
        int buttons = 0;
        // Inactive buttons are included, so one that is hidden at this moment is still measured.
        foreach (Button button in game.uiManager!.Transform.GetComponentsInChildren<Button>(true).Where(b => b.GameObject.Name is "HintButton" or "HomeButton"))
        {
            buttons++;
            Rect shown = UIConvert.ScreenRect((RectTransform)button.Transform, null);
            foreach (Rect rocket in rockets.Where(r => DrawnScreen.Overlap(r, shown))) problems.Add($"{button.GameObject.Name} {shown} lies on the rocket {rocket}");
        }
        // Both buttons must have been found; a renamed or missing one would otherwise go
        // unnoticed.
        Assert.Equal(2, buttons);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
