using System.Collections;
using State = Zorvek.Detective.Common.DetectiveKitTutorialManager.TutorialState;

namespace Zorvek.Detective.Common;

/// <summary>
/// Walks a child without the kit from the kit menu through the detective kit's set-up: at each lesson prints where in
/// the window (pixels from the top left) to click on the on-screen kit or in the lesson, so that a driver outside the
/// app does it with the real mouse; then the kit's game selection. On a device that did the set-up before only the
/// placement plays on the way. With the virtual kit before the camera it lays, moves and turns the kit's pieces instead,
/// and the real detector reads them; only the lessons' own done button is clicked. "walk: ..." at each stop.
/// </summary>
public sealed partial class DetectiveSetupWalkthrough : Behaviour
{
    protected override void Start() => StartCoroutine(Walk());

    private static DetectiveKitTutorialManager? Manager => FindObjectOfType<DetectiveKitTutorialManager>();

    private static DetectiveTouchDetection? Touch => Manager?.detectiveDetectionWrapper?.detectiveTouchDetection;

    private static Transform? Panel => Touch?.Transform;

    private static Transform? Lesson(string name) => Manager?.lessonParent is { } area ? Helper.FindDeepChild(area, name) : null;

    /// <summary>A part of the named lesson, once that lesson shows its exercise (the one before may still stand under its badge).</summary>
    private static Transform? Part(string lesson, string name) =>
        Lesson(lesson) is { } root && Helper.FindDeepChild(root, "InteractionHolder") is { GameObject.ActiveInHierarchy: true } ? Helper.FindDeepChild(root, name) : null;

    /// <summary>The line each lesson's card shows while it asks for its move, by the lesson it opens.</summary>
    private static readonly Dictionary<State, string[]> LessonLines = new()
    {
        [State.CARD_INSERT] = [DetectiveTutorialTexts.InsertCard],
        [State.PLACE_LENS_ANY] = [DetectiveTutorialTexts.AttachLens],
        [State.MOVE_LEFT_RIGHT_SETUP] = [DetectiveTutorialTexts.SlideToTarget],
        [State.MOVE_UP_DOWN_SETUP] = [DetectiveTutorialTexts.KnobToTarget],
        [State.LEVEL_FLIP] = [DetectiveTutorialTexts.SelectLocked, DetectiveTutorialTexts.SelectLockedAndFlip],
        [State.DIAL_PATTERN] = [DetectiveTutorialTexts.MatchDials],
    };

    /// <summary>The line on the lesson card, as the window draws it; empty while none shows.</summary>
    private static string CardLine => Manager?.kitInstructionText is { GameObject.ActiveInHierarchy: true } line ? line.Value : "";

    private static bool BadgeShown => GameObject.Find(DetectiveKitTutorialManager.BadgeTemplate) is { ActiveInHierarchy: true };

    /// <summary>The lesson on screen: its card shows its line, with no badge over it.</summary>
    private static bool In(State lesson) => !BadgeShown && LessonLines[lesson].Any(key => CardLine == DetectiveTutorialTexts.Get(key));

    /// <summary>The lesson before it is over: its badge shows, or the lesson already has the screen.</summary>
    private static bool Reached(State lesson) => BadgeShown || In(lesson);

    private IEnumerator Walk()
    {
        StartCoroutine(SetupWalk.StopAtFirstGiveUp());
        yield return SetupWalk.UntilMainScene();
        if (LoginManager.Instance is not { } login || GameConfig.Instance is not { } config) yield break;
        SetupWalk.ContentSynced(config, "detective");
        login.ShowGameSelectionScreen(true);
        yield return SetupWalk.Until(() => SetupWalk.KitMenuShows("detective_button"), "kit menu");
        SetupWalk.Press("detective_button");
        yield return SetupWalk.Until(() => Manager?.lessonParent is { GameObject.ActiveInHierarchy: true }, "detective set-up");
        bool[] played = new bool[(int)State.COMPLETE];
        if (OnTheKit)
        {
            // The board alone first: the set-up sees it without the camera piece, then asks for the piece.
            yield return SetupWalk.Until(() => Lesson("CameraPieceStage") is { GameObject.ActiveInHierarchy: true }, "board seen");
            hands.Lay();
        }
        // After the placement a device that did the set-up before goes straight to the game selection; else the
        // card lesson's line shows.
        yield return SetupWalk.Until(() => In(State.CARD_INSERT) || GameSelectionDrawn(), "piece seen");
        if (!GameSelectionDrawn())
        {
            played[(int)State.CARD_INSERT] = true;
            if (OnTheKit) DetectiveKitHands.Insert(Card.Card03);
            else
            {
                yield return ClickOn(Panel, "Cards");
                // The open list stands on the top canvas, over everything.
                yield return SetupWalk.Until(() => GameObject.Find("Item 3: 3") is { ActiveInHierarchy: true }, "card list open");
                yield return ClickOn(GameObject.Find("Item 3: 3")?.Transform);
            }
            yield return Step(State.PLACE_LENS_ANY, "card in", played);
            if (OnTheKit) DetectiveKitHands.PutOn(CameraLens.Zoom);
            else yield return ClickOn(Panel, "Zoom");
            yield return Step(State.MOVE_LEFT_RIGHT_SETUP, "lens on", played);
            yield return Capture("MoveLeftRightSetup", "LeftTarget", "RightTarget", State.MOVE_UP_DOWN_SETUP);
            yield return Step(State.MOVE_UP_DOWN_SETUP, "slide captured", played);
            yield return Capture("MoveUpDownSetup", "UpTarget", "DownTarget", State.LEVEL_FLIP);
            yield return Step(State.LEVEL_FLIP, "knob captured", played);
            yield return Eliminate();
            yield return Step(State.DIAL_PATTERN, "cards turned", played);
            yield return SetupWalk.Until(() => Part("PatternDialMatchSetup", "PatternsOnDial") is not null, "dials asked");
            NotUnderPanel(Lesson("PatternsToMatch"));
            NotUnderPanel(Part("PatternDialMatchSetup", "PatternsOnDial"));
            // The symbols the lesson draws to match, read by their pictures.
            Pattern[] targets = DrawnPatterns(Lesson("PatternsToMatch"));
            for (int dial = 0; dial < targets.Length; dial++)
            {
                if (OnTheKit) DetectiveKitHands.TurnDial(dial, targets[dial]);
                else
                    for (int turn = 0; turn < (int)targets[dial]; turn++) yield return ClickOn(Panel, $"Dial{dial + 1}");
            }
        }
        yield return SetupWalk.Until(GameSelectionDrawn, "game selection");
        SetupWalk.Say(PrefManager.GetInt("detective_onboard_tutorial_show") == 1 ? "set-up stored" : "set-up not stored");
        SetupWalk.Say(played.Count(p => p) + " lessons after the placement");
        SetupWalk.Say("done");
        Application.Quit();
    }

    private static bool GameSelectionDrawn() => SetupWalk.Drawn(LoginManager.Instance?.detectiveGameSelectionScreen);

    /// <summary>Waits for the lesson after the current one, counting the lessons seen.</summary>
    private static IEnumerator Step(State next, string stop, bool[] played)
    {
        yield return SetupWalk.Until(() => In(next), stop);
        played[(int)next] = true;
    }

    private const int CaptureTries = 3;
    private const float CaptureSeconds = 60f;

    // A drag off the kit's controls moves the slide and the knob by as much as it moves, so a drag from the pointer
    // onto the target brings the pointer there. A shutter the lesson did not take (the pointer slid off the target before it was read) is
    // pressed again once the pointer is back on the target the lesson shows.
    private IEnumerator Capture(string lesson, string first, string second, State next)
    {
        yield return SetupWalk.Until(() => Shown(lesson, first, second) is not null, "target shown");
        yield return new WaitForSeconds(0.5f);
        SetupWalk.Shot("setup-" + lesson);
        for (int attempt = 0; attempt < CaptureTries && !Reached(next); attempt++)
        {
            if (Shown(lesson, first, second) is not { } target) yield break;
            if (attempt == 0) NotUnderPanel(target);
            if (OnTheKit) yield return Steer(target);
            else yield return DetectiveLensDrag.Onto(Touch, target);
            yield return SetupWalk.Until(() => OnIt(target), "on target", attempt > 0);
            yield return new WaitForSeconds(0.3f);
            if (OnTheKit) yield return DetectiveKitHands.PressShutter(() => Reached(next));
            else yield return ClickOn(Panel, "Shutter");
            yield return SetupWalk.Within(CaptureSeconds, () => Reached(next));
        }
    }

    /// <summary>Whichever of the two targets the lesson shows.</summary>
    private static Transform? Shown(string lesson, string first, string second) =>
        new[] { first, second }.Select(name => Part(lesson, name)).FirstOrDefault(t => t is { GameObject.ActiveInHierarchy: true });

    private IEnumerator Eliminate()
    {
        yield return SetupWalk.Until(() => Part("LeverFlipEliminateSetup", "SuspectCardsParent") is not null, "cards shown");
        Transform? cards = Part("LeverFlipEliminateSetup", "SuspectCardsParent");
        if (cards is null) yield break;
        NotUnderPanel(cards);
        foreach (Transform holder in Enumerable.Range(0, cards.ChildCount).Select(cards.GetChild).Where(h => h.GetChild(0).Name.Contains("Lock")).ToList())
        {
            Transform card = holder.GetChild(0);
            if (OnTheKit) yield return Steer(card);
            else yield return DetectiveLensDrag.Onto(Touch, card);
            // The camera's square drawn on the card, and the line asking for the lever there.
            yield return SetupWalk.Until(() => OnIt(card) && CardLine == DetectiveTutorialTexts.Get(DetectiveTutorialTexts.SelectLockedAndFlip), "on " + holder.GetSiblingIndex());
            if (OnTheKit) DetectiveKitHands.PullLever();
            else yield return ClickOn(Panel, "Lever");
            yield return SetupWalk.Until(() => ShowsItsBack(card), "turned");
        }
        yield return SetupWalk.Until(() => Lesson("DoneButton") is { GameObject.ActiveInHierarchy: true }, "done shown");
        yield return ClickOn(Lesson("DoneButton"));
    }

    /// <summary>A card turned all the way round: its back faces the screen, its front edge-on.</summary>
    private static bool ShowsItsBack(Transform card) =>
        Helper.FindDeepChild(card, "CardBack") is { } back && back.LocalEulerAngles.Y == 0f
        && Helper.FindDeepChild(card, "CardFront") is { } front && front.LocalEulerAngles.Y != 0f;

    /// <summary>The dial symbols a row of the lesson draws, read by their pictures; none where a slot shows none.</summary>
    private static Pattern[] DrawnPatterns(Transform? row)
    {
        var patterns = new List<Pattern>();
        foreach (Transform slot in row?.Children ?? [])
        {
            Sprite? picture = Helper.FindDeepChild<Image>(slot, "PatternImg") is { GameObject.ActiveInHierarchy: true } image ? image.Sprite : null;
            Pattern shown = DetectivePanelPictures.DialShown(picture);
            if (shown == Pattern.None) return [];
            patterns.Add(shown);
        }
        return [.. patterns];
    }

    /// <summary>Says so when the on-screen kit covers any part of what the lesson asks the child to reach.</summary>
    private static void NotUnderPanel(Transform? target)
    {
        if (target is not RectTransform shown || Panel is not RectTransform { GameObject.ActiveInHierarchy: true } panel) return;
        Rect kit = UIConvert.ScreenRect(panel, null);
        foreach (RectTransform part in shown.GetComponentsInChildren<RectTransform>())
            if (UIConvert.ScreenRect(part, null).Overlaps(kit)) SetupWalk.Say("the panel covers " + part.Name);
    }

    private static IEnumerator ClickOn(Transform? parent, string name) => ClickOn(parent is null ? null : Helper.FindDeepChild(parent, name));

    /// <summary>Asks for a click on the middle of an object and gives the driver time to do it.</summary>
    private static IEnumerator ClickOn(Transform? target)
    {
        if (target is not RectTransform rect)
        {
            SetupWalk.Say("nothing to click");
            yield break;
        }
        Vector2 centre = UIConvert.ScreenRect(rect, null).Center;
        SetupWalk.Say(FormattableString.Invariant($"click {(int)centre.X},{(int)(Screen.Height - centre.Y)}"));
        yield return new WaitForSeconds(0.6f);
    }
}
