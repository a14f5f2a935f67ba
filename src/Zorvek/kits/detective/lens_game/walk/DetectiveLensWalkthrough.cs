using System.Collections;
using System.Diagnostics;
using Zorvek.Detective.Common;
using Zorvek.Engine.UI;

namespace Zorvek.Detective.GameTwo;

/// <summary>
/// Wins the lens game's first level through the window as a tester does, from the detective kit screen's icon:
/// each item as the search's step line leads to it, the lens its picture shows put on and the lens taken to where its
/// hand points, captured with a card and the shutter, then the cards the deduction line's hand points at struck with the lever;
/// then home. With the virtual kit before the camera it puts lens and card in, slides the camera piece and turns the
/// knob until the crosshair stands on each item and works the shutter and lever there, and the real detector reads
/// them; only the deduction room's Done and the way home are clicked. With <see cref="LevelsSettingKey"/> it wins the
/// levels named instead, the ones before the first counted as won (levels 4 to 6: their dials, see the Dials part). With <see cref="ResumeSettingKey"/> on it only reports the open levels and the intro's skip button,
/// for a second start of the app. A driver outside the app does the clicks ("walk: click x,y"); "walk: ..." at each stop.
/// A stop not reached ("walk: did not reach ...") ends the walk and the app there, and so does the whole walk's time-out.
/// </summary>
public sealed partial class DetectiveLensWalkthrough : Behaviour
{
    public const string ResumeSettingKey = "ZORVEK_WALK_RESUME";
    private const float ClickSeconds = 0.8f;
    // A stop's wait, and the whole walk's, on the wall clock: a machine drawing several times slower than a developer's
    // still arrives well inside them, and a lost walk ends well inside its test's limit.
    private const float StopSeconds = 90f, SteerSeconds = 180f, WalkSeconds = 600f;
    private const int ShutterTries = 4, DragTries = 3;
    // How long on the wall clock a drag's crosshair is given to reach its card before the drag is made again.
    private const float DragSettleSeconds = 20f;

    /// <summary>The levels the walk wins, in order ("4,5,6"); the first level when it is not set.</summary>
    public const string LevelsSettingKey = "ZORVEK_WALK_LEVELS";

    private float walkSeconds = WalkSeconds;

    private readonly Stopwatch walkClock = new();

    // Hang guards: more items than a search hides, more marks and ticks than a deduction room takes.
    private const int MostItems = 16, MostDeductionMoves = 30;

    // A kit cell's share of the screen each way: the layer snaps the slide and the knob to ten cells.
    private const float CellShare = 0.1f;

    private readonly DetectiveKitHands hands = new();

    protected override void Start() => StartCoroutine(Walk());

    private static Transform? Panel => DetectiveGameTwoDetectionManager.Instance?.detectionWrapper?.detectiveTouchDetection?.Transform;

    private static DetectiveGameTwoLevel? Current => DetectiveGameTwoGameManager.Instance?.levelManager?.currentLevel;

    private static DetectiveGameTwoLensLevel? Level => DetectiveGameTwoGameManager.Instance?.levelManager?.currentLevel as DetectiveGameTwoLensLevel;

    private static DetectiveGameTwoUIManager? UI => DetectiveGameTwoUIManager.Instance;

    private IEnumerator Walk()
    {
        walkClock.Start();
        int[] levels = Levels();
        walkSeconds = WalkSeconds * levels.Length;
        yield return DetectiveWalkStart.ToKitScreen(DetectiveGameTwoGameManager.GameName, "game_2", "levels loaded", "no levels");
        if (DetectiveKitHands.OnTheKit) hands.Lay();
        yield return Click(Icon());
        yield return Reach(LensGameDrawn, "lens game");
        // The levels before the first one walked count as won, as a child who played them would have them: stored
        // once the lens game is the current game, whose progress it is, and before its selector opens.
        if (levels[0] > 1) DetectiveTwoPrefManager.MarkLevelCompleted(levels[0] - 1);
        bool resume = ZorvekSettings.Get(ResumeSettingKey, "") == "on";
        yield return Reach(IntroShown, "intro");
        if (resume) SetupWalk.Say(UI?.skipIntroButton?.GameObject.ActiveSelf == true ? "skip offered" : "no skip");
        yield return Reach(SelectorShown, "selector");
        SetupWalk.Shot("lens-selector");
        if (resume)
        {
            IEnumerable<int> open = Enumerable.Range(1, 6).Where(n => Helper.FindDeepChild<Button>(UI?.lvlSelectorObj?.Transform, $"Level{n}Bttn") is { Interactable: true });
            SetupWalk.Say("levels open " + string.Join(",", open));
            SetupWalk.Say(FormattableString.Invariant($"highest won {DetectiveTwoPrefManager.LastPlayedLevel()}"));
            Application.Quit();
            yield break;
        }
        foreach (int level in levels)
        {
            yield return Click(Helper.FindDeepChild(UI?.lvlSelectorObj?.Transform, $"Level{level}Bttn"));
            yield return level switch
            {
                5 => BoxLevel(),
                6 => DoorLevel(),
                _ => SearchLevel(level),
            };
            yield return Reach(SelectorShown, "selector again");
        }
        yield return Click(Helper.FindDeepChild(UI!.lvlSelectorObj!.Transform, "HomeButton"));
        yield return Reach(() => SetupWalk.KitScreenShows(LoginManager.Instance?.detectiveGameSelectionScreen, "game_2"), "detective kit screen again");
        SetupWalk.Say("done");
        Application.Quit();
    }

    /// <summary>The intro's figure drawn, or the skip button a later start offers over it.</summary>
    private static bool IntroShown() =>
        UI?.skipIntroButton is { GameObject.ActiveInHierarchy: true }
        || EngineObject.FindObjectsOfType<Transform>().Any(t => t.GameObject.ActiveInHierarchy && t.GameObject.Name.StartsWith(DetectiveGameTwoGameManager.REF_INTRO, StringComparison.Ordinal));

    /// <summary>The level chosen drawn: the selector gone and the hidden-object level's own screen up.</summary>
    private static bool LevelShown() => !SelectorShown() && Level?.levelUI is { IsDestroyed: false, GameObject.ActiveInHierarchy: true };

    /// <summary>The level selector drawn with its first level's button.</summary>
    internal static bool SelectorShown() =>
        UI?.lvlSelectorObj is { IsDestroyed: false, ActiveInHierarchy: true } selector && Helper.FindDeepChild(selector.Transform, "Level1Bttn") is { GameObject.ActiveInHierarchy: true };

    /// <summary>The levels to win, in order, from <see cref="LevelsSettingKey"/>: the first level when it is not given.</summary>
    private static int[] Levels()
    {
        int[] levels = [.. ZorvekSettings.Get(LevelsSettingKey, "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(n => int.TryParse(n, System.Globalization.CultureInfo.InvariantCulture, out int level) ? level : 0).Where(n => n > 0)];
        return levels.Length > 0 ? levels : [1];
    }

    /// <summary>A hidden-object level (the first, or the fourth behind its roller lock) won to its level-complete panel and Next.</summary>
    private IEnumerator SearchLevel(int number)
    {
        string shot = number == 1 ? "lens-" : $"lens{number}-";
        yield return Reach(LevelShown, "level " + number, true);
        // A locked level draws its lock over the level once its title has shown; another asks for the search.
        yield return Reach(() => LockDials() is not null || SearchAsks(), "level " + number + " begun", true);
        if (LockDials() is { } dials) yield return OpenLock(dials);
        yield return Reach(SearchAsks, "search");
        SetupWalk.Shot(shot + "search");
        foreach (GameObject badge in Level!.levelUI?.badges ?? []) NotUnderPanel(badge.Transform);
        // A card already in asks for no card once the lens is on an item; the walk puts one in on the kit at once and
        // sees it read there, with the mouse when the line first asks for one.
        bool cardIn = DetectiveKitHands.OnTheKit;
        bool cardSeen = false;
        if (DetectiveKitHands.OnTheKit) DetectiveKitHands.Insert(Card.Card01);
        // Each item as the search's line leads to it: the lens its picture shows put on, then the crosshair taken to
        // where the line's hand points, until the line leaves the search.
        for (int catches = 0; catches < MostItems; catches++)
        {
            yield return Reach(() => SearchAsks() || DeductionAsks(), "next item", true);
            if (!SearchAsks()) break;
            if (Asks(DetectiveSearchStep.Step.Lens))
            {
                yield return Reach(() => PicturedLens() != CameraLens.None || !Asks(DetectiveSearchStep.Step.Lens), "lens pictured", true);
                CameraLens pictured = PicturedLens();
                if (pictured != CameraLens.None) yield return PutOn(pictured);
                // The detector may take a while to tell the new lens from the last: the line asks on once it is read.
                yield return Reach(() => !Asks(DetectiveSearchStep.Step.Lens), "lens on", true);
            }
            yield return Reach(() => SearchTip() is not null || Asks(DetectiveSearchStep.Step.Card, DetectiveSearchStep.Step.CardFull, DetectiveSearchStep.Step.Shutter), "item pointed at", true);
            Vector2 where = SearchTip() ?? CrosshairOnScreen() ?? Vector2.Zero;
            // The line asks for a card or the shutter with the crosshair drawn on the item.
            bool UnderTheLens() => Asks(DetectiveSearchStep.Step.Card, DetectiveSearchStep.Step.CardFull, DetectiveSearchStep.Step.Shutter) && CrosshairDrawnIn(CellAt(where));
            IEnumerator SteerOnto() => hands.Steer(CrosshairOnScreen, () => CellAt(where), UnderTheLens, () => !Asks(DetectiveSearchStep.Step.Lens), SteerLeft);
            if (DetectiveKitHands.OnTheKit) yield return SteerOnto();
            else yield return DragScreen(where, catches == 0);
            yield return Reach(UnderTheLens, "item under the lens", true);
            // The item's name for the report only: the walk's moves go by the line and the badges drawn.
            string item = Level?.captureObj is { IsDestroyed: false } caught ? caught.Name.Replace(DetectiveGameTwoLevel.DupeSuffix, "", StringComparison.Ordinal) : "?";
            SetupWalk.Say(item + " under the lens");
            SetupWalk.Shot(shot + item.ToLowerInvariant());
            if (!cardIn && Asks(DetectiveSearchStep.Step.Card))
            {
                yield return Click(Helper.FindDeepChild(Panel, "Cards"));
                yield return Reach(() => GameObject.Find("Item 1: 1") is { ActiveInHierarchy: true }, "card list open");
                yield return Click(GameObject.Find("Item 1: 1")?.Transform);
                cardIn = true;
                // The clicks on the card list leave the crosshair on the item.
                if (!UnderTheLens()) SetupWalk.Say("the card list moved the crosshair");
            }
            if (DetectiveKitHands.OnTheKit && !cardSeen)
            {
                yield return Reach(() => Asks(DetectiveSearchStep.Step.Shutter), "card in");
                cardSeen = true;
            }
            int lit = BadgesLit();
            // A catch: the line has the child wait while the find is shown (the last one ends the search and its
            // line), then one more badge lights.
            bool Caught() => SearchLine.Length == 0 || Asks(DetectiveSearchStep.Step.Wait) || BadgesLit() > lit;
            if (DetectiveKitHands.OnTheKit)
            {
                // The crosshair can drift off the item between two readings of the camera piece, and a press there
                // catches nothing: the walk steers back and presses again, as a child would.
                for (int press = 0; press < ShutterTries && !Caught(); press++)
                {
                    if (press > 0 && !UnderTheLens()) yield return SteerOnto();
                    yield return DetectiveKitHands.PressShutter(Caught);
                }
            }
            else yield return Click(Helper.FindDeepChild(Panel, "Shutter"));
            // Its badge lit, and the line on to the next step, or gone with the search.
            yield return Reach(() => BadgesLit() > lit && !Asks(DetectiveSearchStep.Step.Wait), item + " found");
        }
        yield return Reach(DeductionAsks, "deduction room");
        SetupWalk.Shot(shot + "deduction");
        ZorvekDetectiveTwoLensLevelUI screen = Level!.levelUI!;
        bool Won() => Helper.FindDeepChild(screen.Transform, "NextButton") is { GameObject.ActiveInHierarchy: true };
        // Each move as the room's line says it: the card its hand points at crossed out, the tick when it asks for it.
        for (int move = 0; move < MostDeductionMoves && !Won(); move++)
        {
            yield return Reach(() => Won() || DeductionAsksFor(DetectiveGameTwoTexts.StepDone) || DeductionAsksFor(DetectiveGameTwoTexts.StepLever)
                || DeductionPointedAt() is not null, "clue", true);
            if (Won()) break;
            yield return SetupWalk.Pace();
            if (DeductionAsksFor(DetectiveGameTwoTexts.StepDone))
            {
                yield return Click(screen.doneButton?.Transform);
                yield return Reach(() => Won() || !DeductionAsksFor(DetectiveGameTwoTexts.StepDone), "tick taken", true);
                continue;
            }
            // The card the hand points at, or with the lever asked for the card the crosshair is drawn on.
            GameObject? card = DeductionPointedAt()?.GameObject ?? screen.deductionObjs.FirstOrDefault(c => PointedAt(c));
            if (card is null) continue;
            NotUnderPanel(card.Transform);
            if (DetectiveKitHands.OnTheKit)
                // Steered until the crosshair is drawn on the card; the lever then waits, without steering, for it to stay.
                yield return hands.Steer(CrosshairOnScreen, () => CardArea(card), () => PointedAt(card), () => true, SteerLeft);
            else
            {
                // A drag that left the crosshair on another card is made again from where it now stands, as a child would.
                for (int drag = 0; drag < DragTries && !StandsOn(card); drag++)
                {
                    yield return DetectiveLensDrag.Onto(Touch, card.Transform);
                    yield return DetectiveKitHands.Until(() => StandsOn(card), DragSettleSeconds);
                }
            }
            yield return Reach(() => StandsOn(card), "card pointed at", true);
            if (DetectiveKitHands.OnTheKit) DetectiveKitHands.PullLever();
            else yield return Click(Helper.FindDeepChild(Panel, "Lever"));
            // Its red cross drawn over it.
            yield return Reach(() => Helper.FindDeepChild(card.Transform, EliminationCard.StruckChild) is { GameObject.ActiveInHierarchy: true }, "card struck", true);
        }
        yield return Reach(() => Helper.FindDeepChild(screen.Transform, "NextButton") is { GameObject.ActiveInHierarchy: true }, "level won");
        SetupWalk.Shot(shot + "won");
        yield return Click(Helper.FindDeepChild(screen.Transform, "NextButton"));
    }

    /// <summary>The line the search shows, empty when none.</summary>
    private static string SearchLine => EngineObject.FindObjectOfType<SearchSteps>()?.line?.Shown ?? "";

    /// <summary>The line the deduction room shows, empty when none.</summary>
    private static string DeductionLine => EngineObject.FindObjectOfType<DeductionSteps>()?.line?.Shown ?? "";

    private static bool Asks(params DetectiveSearchStep.Step[] steps) => steps.Any(step => SearchLine == DetectiveSearchStep.Text(step));

    private static bool DeductionAsksFor(string key) => DeductionLine == DetectiveGameTwoTexts.Get(key);

    /// <summary>The card the deduction line's hand points at while it asks to point at one.</summary>
    private static RectTransform? DeductionPointedAt() =>
        (DeductionAsksFor(DetectiveGameTwoTexts.StepPoint) || DeductionAsksFor(DetectiveGameTwoTexts.StepNotThis))
            ? EngineObject.FindObjectOfType<DeductionSteps>()?.line?.PointedAt : null;

    /// <summary>The search taking the kit: its line asks for a lens, a search, a card or the shutter, not to wait.</summary>
    private static bool SearchAsks() =>
        Asks(DetectiveSearchStep.Step.Lens, DetectiveSearchStep.Step.Search, DetectiveSearchStep.Step.Card, DetectiveSearchStep.Step.CardFull, DetectiveSearchStep.Step.Shutter);

    /// <summary>The deduction room taking marks: its line asks to point, to pull the lever or for the tick.</summary>
    private static bool DeductionAsks() =>
        new[] { DetectiveGameTwoTexts.StepPoint, DetectiveGameTwoTexts.StepNotThis, DetectiveGameTwoTexts.StepLever, DetectiveGameTwoTexts.StepDone }
            .Any(key => DeductionLine == DetectiveGameTwoTexts.Get(key));

    // The room's crosshair hops from card to card while the kit's glides across them: the lever waits until it has
    // been drawn on the card for a few frames in a row, as a child waits to see it stay. The kit's crosshair trembles
    // by a pixel or two with each camera reading, so staying on the card counts, not standing pixel-still.
    private const int StillFrames = 8;
    private GameObject? stayingOn;
    private int stayedFrames, stayedFrame = -1;

    /// <summary>The room's crosshair drawn on the card for a few frames in a row, the line asking for the lever.</summary>
    private bool StandsOn(GameObject card)
    {
        if (!PointedAt(card))
        {
            (stayingOn, stayedFrames) = (null, 0);
            return false;
        }
        if (!ReferenceEquals(stayingOn, card)) (stayingOn, stayedFrames, stayedFrame) = (card, 0, Time.FrameCount);
        else if (Time.FrameCount != stayedFrame) (stayedFrame, stayedFrames) = (Time.FrameCount, stayedFrames + 1);
        return stayedFrames >= StillFrames;
    }

    /// <summary>The line asks for the lever with the room's crosshair drawn on the card.</summary>
    private static bool PointedAt(GameObject card) =>
        DeductionLine == DetectiveGameTwoTexts.Get(DetectiveGameTwoTexts.StepLever) && Level?.levelUI?.DrawnCrosshairShare() is { } share
        && CardArea(card) is { } area && area.Contains(share * new Vector2(Screen.Width, Screen.Height));

    private static Rect? CardArea(GameObject card) =>
        !card.IsDestroyed && card.GetComponent<RectTransform>() is { } rect ? UIConvert.ScreenRect(rect, null) : null;

    /// <summary>Whether the crosshair is drawn inside a screen rectangle (y up).</summary>
    private static bool CrosshairDrawnIn(Rect? area)
    {
        if (area is not { } inside || Current?.crosshair is not { IsDestroyed: false } crosshair || UI is not { } ui) return false;
        Vector3 at = ui.ConvertToScreenPosUsingUICamera(crosshair.Position);
        return inside.Contains(new Vector2(at.X, at.Y));
    }

    /// <summary>The lens indicator names the lens.</summary>
    private static bool LensShown(CameraLens lens) =>
        Level?.levelUI?.Transform is { } screen && Helper.FindDeepChild(screen, "CurrLensIndicator") is { GameObject.ActiveInHierarchy: true } indicator
        && Helper.FindDeepChild<Text>(indicator, "IndicationText") is { } words && words.Value == ZorvekDetectiveTwoLensLevelUI.LensWords(lens);

    /// <summary>The badges in the top strip drawn in full, as a find lights each.</summary>
    private static int BadgesLit() =>
        Level?.levelUI?.badges.Count(badge => !badge.IsDestroyed && badge.ActiveInHierarchy
            && (badge.GetComponent<CanvasGroup>() ?? badge.GetComponentInChildren<CanvasGroup>()) is { Alpha: >= 0.99f }) ?? 0;

    /// <summary>The lens pictured at the search line's end while it asks for one.</summary>
    private static CameraLens PicturedLens() =>
        Asks(DetectiveSearchStep.Step.Lens) && EngineObject.FindObjectOfType<SearchSteps>()?.line?.picture is { GameObject.ActiveInHierarchy: true } shown
            ? DetectivePanelPictures.LensShown(shown.Sprite) : CameraLens.None;

    /// <summary>Where the search line's hand has its fingertip while it asks to search: where the item hides.</summary>
    private static Vector2? SearchTip() =>
        Asks(DetectiveSearchStep.Step.Search) ? EngineObject.FindObjectOfType<SearchSteps>()?.line?.Fingertip : null;

    private float WalkLeft => Math.Max(0f, walkSeconds - (float)walkClock.Elapsed.TotalSeconds);

    private float SteerLeft => Math.Min(SteerSeconds, WalkLeft);

    /// <summary>
    /// Waits on the wall clock until the stop is reached and says so (a quiet stop only when it is not); a stop not
    /// reached in time, or the walk's time running out, ends the walk and the app.
    /// </summary>
    private IEnumerator Reach(Func<bool> arrived, string stop, bool quiet = false)
    {
        var clock = Stopwatch.StartNew();
        while (!arrived() && clock.Elapsed.TotalSeconds < StopSeconds && WalkLeft > 0f) yield return null;
        if (arrived())
        {
            if (!quiet) SetupWalk.Say(stop);
            yield break;
        }
        SetupWalk.Say("did not reach " + stop + (WalkLeft > 0f ? "" : " before the walk's time ran out") + " (in " + SceneManager.ActiveScene.Name + ")");
        // The window as the walk gave up, for the one who reads why.
        SetupWalk.Shot("stuck");
        yield return null;
        Application.Quit();
        while (true) yield return null;
    }

    /// <summary>The panel's lens buttons turn on and off: a lens still on from before is not pressed off again.</summary>
    private static IEnumerator PutOn(CameraLens lens)
    {
        if (DetectiveKitHands.OnTheKit)
        {
            DetectiveKitHands.PutOn(lens);
            yield break;
        }
        // A hidden-object level names the lens on its indicator; the secret door shows no indicator, only the lens drawn.
        bool On() => Level?.levelUI is not null ? LensShown(lens) : LensDrawn(lens);
        for (int tries = 0; tries < 3 && !On(); tries++)
        {
            yield return SetupWalk.Pace();
            yield return Click(Helper.FindDeepChild(Panel, lens.ToString()));
        }
    }

    /// <summary>Where the crosshair is heading, on screen with y up: the kit's last reading, before the crosshair glides there.</summary>
    private static Vector2? CrosshairOnScreen()
    {
        if (Current is not { } level || UI is not { } ui) return null;
        Vector3 at = ui.ConvertToScreenPosUsingUICamera(level.finalToMoveTrackerPos);
        return new Vector2(at.X, at.Y);
    }

    /// <summary>The kit cell around a world point, on screen with y up.</summary>
    private static Rect? CellAround(Vector3 world) => UI is { } ui && ui.ConvertToScreenPosUsingUICamera(world) is var at ? CellAt(new Vector2(at.X, at.Y)) : null;

    /// <summary>The kit cell around a screen point, y up.</summary>
    private static Rect CellAt(Vector2 at)
    {
        float w = Screen.Width * CellShare, h = Screen.Height * CellShare;
        return new Rect(at.X - w / 2f, at.Y - h / 2f, w, h);
    }

    /// <summary>The lens game drawn in place of the kit's screen.</summary>
    internal static bool LensGameDrawn() =>
        !SetupWalk.Drawn(LoginManager.Instance?.detectiveGameSelectionScreen) && SetupWalk.Drawn(DetectiveGameTwoUIManager.Instance);

    private static Transform? Icon() => DetectiveWalkStart.Icon("game_2");

    /// <summary>Says so when the on-screen kit or, on the virtual kit's camera, its open panel covers the thing.</summary>
    private static void NotUnderPanel(Transform? target)
    {
        if (target is not RectTransform shown) return;
        Rect at = UIConvert.ScreenRect(shown, null);
        if (Panel is RectTransform { GameObject.ActiveInHierarchy: true } panel && at.Overlaps(UIConvert.ScreenRect(panel, null))) SetupWalk.Say("the panel covers " + shown.Name);
        if (Zorvek.OpenCV.VirtualKits.VirtualKitPanel.Instance is { Visible: true, Window: { } window } && at.Overlaps(UIConvert.ScreenRect(window, null)))
            SetupWalk.Say("the virtual kit's panel covers " + shown.Name);
    }

    private static IEnumerator Click(Transform? target)
    {
        if (target is null) SetupWalk.Say("nothing to click");
        else SetupWalk.Click(target);
        yield return new WaitForSeconds(ClickSeconds);
    }

    /// <summary>How far, as a share of the screen, the crosshair may stop from the mouse: its grid's half cell and a little.</summary>
    public const float FollowShare = 0.08f;

    /// <summary>How long the walk lets the driver's first drag take before it looks where the crosshair went.</summary>
    public const float FollowSeconds = 20f;

    /// <summary>
    /// The crosshair dragged onto where a thing of the level's world shows on screen. With <paramref name="likeAChild"/>
    /// (the level's first drag) it takes the crosshair where it is drawn, as a child does, and says whether the
    /// crosshair then followed the mouse there.
    /// </summary>
    private static IEnumerator DragWorld(Vector3 world, bool likeAChild = false)
    {
        Vector3 screen = UI?.ConvertToScreenPosUsingUICamera(world) ?? world;
        return DragScreen(new Vector2(screen.X, screen.Y), likeAChild);
    }

    private static IEnumerator DragScreen(Vector2 to, bool likeAChild)
    {
        if (!likeAChild || Level?.crosshair is not { } crosshair)
        {
            DetectiveLensDrag.Onto(Touch, to);
            yield return DetectiveLensDrag.LetGo();
            yield break;
        }
        Vector3 drawn = UI?.ConvertToScreenPosUsingUICamera(crosshair.Position) ?? crosshair.Position;
        DetectiveLensDrag.Between(new Vector2(drawn.X, drawn.Y), to);
        Vector2 asked = to / new Vector2(Screen.Width, Screen.Height);
        bool Followed() => DetectiveGameTwoLevel.CrosshairShare() is { } at && Math.Abs(at.X - asked.X) <= FollowShare && Math.Abs(at.Y - asked.Y) <= FollowShare;
        // The driver's drag takes its time on the wall clock: the crosshair is looked at once it has had the whole of it.
        yield return SetupWalk.Within(FollowSeconds, Followed);
        SetupWalk.Say(Followed() ? "first drag followed the mouse" : FormattableString.Invariant($"first drag: crosshair {DetectiveGameTwoLevel.CrosshairShare()}, mouse {asked}"));
    }
}
