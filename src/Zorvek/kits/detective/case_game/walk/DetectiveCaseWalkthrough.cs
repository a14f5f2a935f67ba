using System.Collections;
using Zorvek.Detective.Common;
using Zorvek.Engine.UI;

namespace Zorvek.Detective.GameOne;

/// <summary>
/// Plays case 1 (or with <see cref="CaseSettingKey"/> 3, case 3 with its locked garden door and locked clue, cases 1
/// and 2 counted as solved before) through the window as a tester does, without the kit: from the detective kit screen's icon into
/// the case map, then every clue found by dragging the lens frame onto where it hides, captured with the panel's lens,
/// card list and shutter (the frame staying on the clue while the card is chosen), and the suspects ruled out with
/// the lever and done; then home. With the virtual kit before the camera it puts lens and card in, slides the camera piece and
/// turns the knob until the lens frame stands on each clue and suspect, and works the shutter and lever there; the
/// real detector reads them and only done and the way home are clicked. At a pattern lock the dials are the on-screen
/// kit's buttons or the virtual kit's dials (see <see cref="DetectiveLockWalk"/>). A driver outside the app does the clicks it asks for ("walk: click x,y", window pixels from
/// the top left). With <see cref="ResumeSettingKey"/> on it only reports which cases the map opens, for a second
/// start of the app. "walk: ..." at each stop, and one if the hints' display shows while no hint plays.
/// </summary>
public sealed class DetectiveCaseWalkthrough : Behaviour
{
    public const string ResumeSettingKey = "ZORVEK_WALK_RESUME";
    public const string CaseSettingKey = "ZORVEK_WALK_CASE";
    private const float ClickSeconds = 0.8f;

    private readonly DetectiveKitHands hands = new();
    private readonly DetectiveLockWalk locks;

    // The cards put in so far: on the kit a child takes the next one from the box for each clue.
    private int cardsUsed;

    // The most suspects an interrogation asks to rule out before the walk stops looking.
    private const int MostSuspects = 8;

    public DetectiveCaseWalkthrough() => locks = new DetectiveLockWalk(hands);

    private static int CaseId => ZorvekSettings.Get(CaseSettingKey, "") == "3" ? 3 : 1;

    protected override void Start() => StartCoroutine(Walk());

    private bool hintDrawnSaid;

    // Any of the hints' display on screen while no hint plays lies over the whole game: said once, where first seen.
    // A door's finds are looked at each frame too, as they show.
    protected override void LateUpdate()
    {
        locks.WatchDoor();
        if (hintDrawnSaid || DetectiveCommonTutorialManager.Instance is not { IsTutorialPlaying: false } hints) return;
        if (hints.tutorialMainObject is not { ActiveInHierarchy: true }) return;
        hintDrawnSaid = true;
        SetupWalk.Say("hint display drawn with no hint");
    }

    private static CaseManager? Cases => CaseManager.Instance;

    internal static DetectiveTouchDetection? Touch => DetectiveDetectionManager.Instance?.detectiveDetectionWrapper?.detectiveTouchDetection;

    internal static Transform? Panel => Touch?.Transform;

    /// <summary>
    /// The lens frame drawn over this card more than over any other card shown, by a good share of itself: the card a
    /// child sees the frame on. A frame mostly over the card below that only grazes this one is on the card below.
    /// </summary>
    internal static bool FrameOn(SuspectCardView card)
    {
        if (Cases?.cameraTrackerView?.LensScreenRect is not { } frame || card.TouchArea is not { GameObject.ActiveInHierarchy: true }) return false;
        IEnumerable<(SuspectCardView, Rect)> shown = (Cases.interrogationRoomView?.suspectCardViews ?? [])
            .Where(c => c.TouchArea is { GameObject.ActiveInHierarchy: true }).Select(c => (c, UIConvert.ScreenRect(c.TouchArea!, null)));
        return CameraTrackerView.MostCovered(shown, frame) == card;
    }

    private IEnumerator Walk()
    {
        yield return DetectiveWalkStart.ToKitScreen(DetectiveGameManager.GameName, "game_1", "cases loaded", "no cases");
        if (DetectiveKitHands.OnTheKit) hands.Lay();
        // Cases 1 and 2 counted as solved: their wins leave cases 2 and 3 unlocked on the device.
        if (CaseId == 3) foreach (int opened in new[] { 2, 3 }) CaseUnlockFlags.Set(opened, true);
        yield return Click(Icon());
        yield return SetupWalk.Until(MapShown, "case map");
        SetupWalk.Shot("case-map");
        if (ZorvekSettings.Get(ResumeSettingKey, "") == "on")
        {
            IEnumerable<int> open = DetectiveUIManager.Instance?.caseSelectionView?.caseSelectionItemViews.Where(i => i.isUnlockedCase).Select(i => i.caseSelectionData!.caseId) ?? [];
            SetupWalk.Say("cases open " + string.Join(",", open));
            Application.Quit();
            yield break;
        }
        yield return Click(DetectiveUIManager.Instance?.caseSelectionView?.caseSelectionItemViews.FirstOrDefault(i => i.caseSelectionData?.caseId == CaseId)?.Transform);
        if (CaseId == 3)
        {
            yield return locks.Door();
            yield return DetectiveKitHands.OnTheKit ? OnTheKit(0) : HintedRoom(0);
        }
        else if (DetectiveKitHands.OnTheKit) for (int n = 0; n < MostRooms && !CaseClosed(); n++) yield return OnTheKit(n);
        else for (int n = 0; n < MostRooms && !CaseClosed(); n++) yield return SearchedRoom(n);
        yield return SetupWalk.Until(CaseClosed, "case file", true);
        SetupWalk.Say(Cases?.caseClosePopupView is { caughtRightCulprit: true } ? "culprit caught" : "the case file names another culprit");
        SetupWalk.Shot("case-file");
        yield return SetupWalk.Until(MapShown, "case map again");
        yield return Click(DetectiveUIManager.Instance?.homeButton?.Transform);
        yield return SetupWalk.Until(() => SetupWalk.Drawn(LoginManager.Instance?.detectiveGameSelectionScreen), "detective kit screen again");
        SetupWalk.Say("done");
        Application.Quit();
    }

    private static Transform? Icon() => DetectiveWalkStart.Icon("game_1");

    private static CaseSteps? Steps => FindObjectOfType<CaseSteps>();

    /// <summary>What a room's step line draws; empty while it draws none.</summary>
    private static string SearchAsked => Steps?.searchLine?.Shown ?? "";

    /// <summary>What the interrogation's step line draws; empty while it draws none.</summary>
    private static string LineAsked => Steps?.line?.Shown ?? "";

    private static bool Asks(params DetectiveSearchStep.Step[] steps) => steps.Any(step => SearchAsked == DetectiveSearchStep.Text(step));

    /// <summary>A room that takes the kit: its line asks for a lens, a search, a card or the shutter, not to wait.</summary>
    private static bool SearchAsks() =>
        Asks(DetectiveSearchStep.Step.Lens, DetectiveSearchStep.Step.Search, DetectiveSearchStep.Step.Card, DetectiveSearchStep.Step.CardFull, DetectiveSearchStep.Step.Shutter);

    /// <summary>The frame on a clue it has found: the line asks for a card or the shutter.</summary>
    private static bool OnAClue() => Asks(DetectiveSearchStep.Step.Card, DetectiveSearchStep.Step.CardFull, DetectiveSearchStep.Step.Shutter);

    /// <summary>The case map drawn with its cases.</summary>
    internal static bool MapShown() =>
        DetectiveUIManager.Instance?.caseSelectionView is { GameObject.ActiveInHierarchy: true } map && map.caseSelectionItemViews.Any(i => i.GameObject.ActiveInHierarchy);

    /// <summary>
    /// A room played with the mouse by the hint: the lens the hand points at put on (a lens already on stays on, as its
    /// button would take it off), the hint asked for, the frame dragged to where its arrow points, then the capture.
    /// </summary>
    private IEnumerator HintedRoom(int n)
    {
        yield return SetupWalk.Until(() => Cases?.CurrentRoomView is { GameObject.ActiveInHierarchy: true } && SearchAsks(), "room " + (n + 1));
        if (Asks(DetectiveSearchStep.Step.Lens))
        {
            yield return SetupWalk.Until(() => Steps?.searchLine?.PointedAt is not null, "lens pointed at", true);
            yield return Click(Steps?.searchLine?.PointedAt);
        }
        yield return SetupWalk.Until(() => SearchAsks() && !Asks(DetectiveSearchStep.Step.Lens), "lens on", true);
        Rect? spot = null;
        yield return AskTheHint(at => spot = at);
        if (spot is { } under)
        {
            yield return SetupWalk.Pace();
            DetectiveLensDrag.Onto(Touch, under.Center);
            yield return DetectiveLensDrag.LetGo();
        }
        yield return CaughtWithTheMouse(n);
    }

    // How often the hint is asked for before the walk stops asking, and how long each answer may take to draw.
    private const int HintAsks = 4;
    private const float HintSeconds = 4f;

    /// <summary>
    /// Taps the screen's hint button until its arrow is drawn over a clue and hands on where the arrow points (the
    /// stretch under its tip, on the clue), remembered as a child remembers it once the arrow fades.
    /// </summary>
    private static IEnumerator AskTheHint(Action<Rect> pointed)
    {
        Rect? seen = null;
        for (int asks = 0; asks < HintAsks && seen is null && !OnAClue(); asks++)
        {
            yield return SetupWalk.Pace();
            yield return Click(DetectiveUIManager.Instance?.hintButton?.Transform);
            yield return SetupWalk.Within(HintSeconds, () => (seen = ArrowPointsAt()) is not null);
        }
        if (seen is { } at) pointed(at);
        else if (!OnAClue()) SetupWalk.Say("no hint arrow drawn");
    }

    /// <summary>The stretch of the room just under the hint's arrow drawn over a clue; null while none is drawn.</summary>
    private static Rect? ArrowPointsAt()
    {
        if (Helper.FindDeepChild(Cases?.CurrentRoomView?.Transform, HintArrowName) is not RectTransform { GameObject.ActiveInHierarchy: true } arrow
            || arrow.GetComponentInChildren<Image>() is not { Color.A: > 0.3f }) return null;
        Rect drawn = UIConvert.ScreenRect(arrow, null);
        return new Rect(drawn.XMin, drawn.YMin - drawn.Height, drawn.Width, drawn.Height);
    }

    private const string HintArrowName = "HintArrow";

    /// <summary>The frame on a clue found with the mouse: the card the hand points at put in, the shutter, then the interrogation.</summary>
    private IEnumerator CaughtWithTheMouse(int n)
    {
        yield return SetupWalk.Until(OnAClue, "clue found");
        SetupWalk.Shot("clue-found-" + (n + 1));
        if (AsksForCard(n))
        {
            // The shutter without a card: the game asks for one (the wrong way round), then the card goes in.
            yield return Click(Helper.FindDeepChild(Panel, "Shutter"));
            yield return SetupWalk.Until(() => Cases!.insertCardPopupObj is { ActiveInHierarchy: true }, "card asked for");
        }
        yield return Click(Helper.FindDeepChild(Panel, "Cards"));
        // The open list: the hand comes to the card to pick in it.
        yield return SetupWalk.Until(() => CardPointedAt() is not null, "card list open");
        yield return Click(CardPointedAt());
        // The clicks on the card list leave the frame on the clue: the line still asks for the shutter.
        if (!OnAClue()) SetupWalk.Say("the card list moved the lens frame");
        yield return Click(Helper.FindDeepChild(Panel, "Shutter"));
        yield return Locked();
        yield return Interrogation(n);
    }

    // The most rooms a case leads through before the walk stops looking.
    private const int MostRooms = 6;

    private static bool CaseClosed() => Cases?.caseClosePopupView is { GameObject.ActiveInHierarchy: true };

    /// <summary>
    /// A room played with the mouse from the window alone: the lens the hand points at put on, then the frame swept
    /// across the room, row by row, until the line says it is on a clue, since the room draws no clue before the frame
    /// finds it; the card the hand points at, the shutter, then the interrogation.
    /// </summary>
    private IEnumerator SearchedRoom(int n)
    {
        yield return SetupWalk.Until(() => Cases?.CurrentRoomView is { GameObject.ActiveInHierarchy: true } && SearchAsks(), "room " + (n + 1));
        if (Asks(DetectiveSearchStep.Step.Lens))
        {
            yield return SetupWalk.Until(() => Steps?.searchLine?.PointedAt is not null, "lens pointed at", true);
            yield return Click(Steps?.searchLine?.PointedAt);
        }
        yield return SetupWalk.Until(() => SearchAsks() && !Asks(DetectiveSearchStep.Step.Lens), "lens on", true);
        yield return SweepForAClue();
        yield return CaughtWithTheMouse(n);
    }

    // Share of the frame's size between two rests of the sweep, so neighbouring rests overlap.
    private const float SweepStep = 0.75f;

    /// <summary>Drags the lens frame to rest after rest across the window, clear of the on-screen kit, until the line asks for a card or the shutter.</summary>
    private static IEnumerator SweepForAClue()
    {
        if (OnAClue() || Cases?.cameraTrackerView?.LensScreenRect is not { } frame) yield break;
        Rect? panel = Panel is RectTransform { GameObject.ActiveInHierarchy: true } kit ? UIConvert.ScreenRect(kit, null) : null;
        float w = frame.Width, h = frame.Height;
        for (float y = Screen.Height - h / 2f; y >= h / 2f - 1f && !OnAClue(); y -= h * SweepStep)
        {
            for (float x = w / 2f; x <= Screen.Width - w / 2f + 1f && !OnAClue(); x += w * SweepStep)
            {
                var rest = new Rect(x - w / 2f, y - h / 2f, w, h);
                if (panel is { } covered && covered.Overlaps(rest)) continue;
                yield return SetupWalk.Pace();
                DetectiveLensDrag.Onto(Touch, new Vector2(x, y));
                yield return DetectiveLensDrag.LetGo();
            }
        }
    }

    /// <summary>The card in the open list the hand points at.</summary>
    private static RectTransform? CardPointedAt() =>
        Steps?.searchLine?.PointedAt is { GameObject.ActiveInHierarchy: true } pointed && pointed.Name.StartsWith("Item ", StringComparison.Ordinal) ? pointed : null;

    // Case 1's first clue shows the card asked for; case 3 keeps its walk short.
    private static bool AsksForCard(int n) => n == 0 && CaseId == 1;

    /// <summary>
    /// After the shutter, the clue's capture drawn, or its lock: the lock's dials are then turned; nothing for a clue
    /// without one.
    /// </summary>
    private IEnumerator Locked()
    {
        yield return SetupWalk.Until(() => CaptureShown() || DetectiveLockWalk.ClueLockShown(), "capture or lock", true);
        if (DetectiveLockWalk.ClueLockShown()) yield return locks.ClueLock();
    }

    private static bool CaptureShown() => Cases?.clueCollectPopupView is { IsDestroyed: false, GameObject.ActiveInHierarchy: true };

    /// <summary>The interrogation's line asks to point at a suspect the clues rule out; the hand shows whom.</summary>
    private static bool AsksToPoint() =>
        LineAsked is { Length: > 0 } asked && (asked == DetectiveGameOneTexts.Get(DetectiveGameOneTexts.StepPoint) || asked == DetectiveGameOneTexts.Get(DetectiveGameOneTexts.StepNotThis));

    private static bool AsksForTheTick() => LineAsked == DetectiveGameOneTexts.Get(DetectiveGameOneTexts.StepDone);

    /// <summary>The suspect's card the hand points at while the line asks to point at one.</summary>
    private static SuspectCardView? SuspectPointedAt() =>
        AsksToPoint() && Steps?.line?.PointedAt is { } pointed ? Cases?.interrogationRoomView?.suspectCardViews.FirstOrDefault(c => c.Transform == pointed) : null;

    private IEnumerator Interrogation(int n)
    {
        CaseManager cases = Cases!;
        yield return SetupWalk.Until(CaptureShown, "clue captured");
        // The interrogation's line over the cards, the capture's picture gone.
        yield return SetupWalk.Until(() => LineAsked.Length > 0 && cases.clueCollectPopupView is not { GameObject.ActiveInHierarchy: true }, "interrogation");
        yield return new WaitForSeconds(0.5f);
        SetupWalk.Shot("interrogation-" + (n + 1));
        for (int suspects = 0; suspects < MostSuspects; suspects++)
        {
            // The next suspect as the hand points at them, until the line asks for the tick.
            yield return SetupWalk.Until(() => SuspectPointedAt() is not null || AsksForTheTick(), "suspect asked", true);
            if (SuspectPointedAt() is not { } card) break;
            yield return SetupWalk.Pace();
            NotUnderPanel(card.Transform);
            // The game points at the card the frame covers most once it has rested there for its pointing time: the
            // walk steers until the frame is on this card and the line asks for the lever.
            bool Marked() => FrameOn(card) && LineAsked == DetectiveGameOneTexts.Get(DetectiveGameOneTexts.StepLever);
            if (DetectiveKitHands.OnTheKit) yield return hands.Steer(FrameOnScreen, () => Alone(card), Marked);
            else yield return DetectiveLensDrag.Onto(Touch, card.Transform);
            yield return SetupWalk.Until(Marked, "suspect pointed at");
            if (DetectiveKitHands.OnTheKit) DetectiveKitHands.PullLever();
            else yield return Click(Helper.FindDeepChild(Panel, "Lever"));
            // The card turned to its back, all the way round.
            yield return SetupWalk.Until(() => card.cardBack is { ActiveInHierarchy: true } back && back.Transform.LocalScale.X >= 1f, "suspect marked");
        }
        NotUnderPanel(DetectiveUIManager.Instance?.doneButton?.Transform);
        foreach (Transform clue in ClueStrip()) NotUnderPanel(clue);
        yield return Click(DetectiveUIManager.Instance?.doneButton?.Transform);
        // The case file closing it, or a room asking for the next clue.
        yield return SetupWalk.Until(() => cases.caseClosePopupView is { GameObject.ActiveInHierarchy: true } || SearchAsks(), "suspects ruled out");
    }

    /// <summary>The lens the room's line draws in its picture, to put on; none while it draws none.</summary>
    private static CameraLens LensPictured() =>
        Steps?.searchLine?.picture is { GameObject.ActiveInHierarchy: true, Sprite: { } drawn } ? DetectivePanelPictures.LensShown(drawn) : CameraLens.None;

    /// <summary>
    /// A room on the virtual kit: the lens the line pictures put in, the hint asked for and the frame steered to where
    /// its arrow points, the card put in and the shutter pressed.
    /// </summary>
    private IEnumerator OnTheKit(int n)
    {
        yield return SetupWalk.Until(() => Cases?.CurrentRoomView is { GameObject.ActiveInHierarchy: true } && SearchAsks(), "room " + (n + 1));
        if (Asks(DetectiveSearchStep.Step.Lens))
        {
            yield return SetupWalk.Until(() => LensPictured() != CameraLens.None, "lens pictured", true);
            yield return SetupWalk.Pace();
            DetectiveKitHands.PutOn(LensPictured());
        }
        yield return SetupWalk.Until(() => SearchAsks() && !Asks(DetectiveSearchStep.Step.Lens), "lens on", true);
        Rect? spot = null;
        yield return AskTheHint(at => spot = at);
        yield return hands.Steer(FrameOnScreen, () => spot is { } under ? Grown(under) : null, OnAClue);
        yield return SetupWalk.Until(OnAClue, "clue found");
        SetupWalk.Shot("clue-found-" + (n + 1));
        if (AsksForCard(n))
        {
            // The shutter without a card: the game asks for one (the wrong way round), then the card goes in. The
            // popup goes after two seconds, maybe before a slow machine's press ends: it is looked for during the press.
            bool asked = false;
            bool Asked() => asked |= Cases?.insertCardPopupObj is not null;
            yield return DetectiveKitHands.PressShutter(Asked);
            yield return SetupWalk.Until(Asked, "card asked for");
        }
        // The next card from the box: the line asks for another should it hold a clue already.
        DetectiveKitHands.Insert((Card)(++cardsUsed));
        // In, with the frame still on the clue: the line asks for the shutter.
        yield return SetupWalk.Until(() => Asks(DetectiveSearchStep.Step.Shutter), "card in");
        yield return DetectiveKitHands.PressShutter();
        yield return Locked();
        yield return Interrogation(n);
    }

    /// <summary>Where the lens frame is heading, on screen with y up: the kit's last reading, before the frame glides there.</summary>
    internal static Vector2? FrameOnScreen() => Cases?.cameraTrackerView is { } tracker ? new Vector2(tracker.finalTrackerPos.X, tracker.finalTrackerPos.Y) : null;

    /// <summary>Where the frame's middle may stand for the frame to overlap the area: the area grown by most of half the frame.</summary>
    private static Rect? Reach(RectTransform? area) => area is null ? null : Grown(UIConvert.ScreenRect(area, null));

    /// <summary>A screen rectangle grown by most of half the frame: where the frame's middle may stand to overlap it.</summary>
    private static Rect? Grown(Rect shown)
    {
        if (Cases?.cameraTrackerView?.LensScreenRect is not { } frame) return null;
        float w = frame.Width * 0.4f, h = frame.Height * 0.4f;
        return Rect.FromMinMax(shown.XMin - w, shown.YMin - h, shown.XMax + w, shown.YMax + h);
    }

    /// <summary>
    /// Where the frame's middle may stand for the frame to overlap this card and no other: the card grown by most of
    /// half the frame, kept half a frame away from each card beside, above or below it.
    /// </summary>
    private static Rect? Alone(SuspectCardView card)
    {
        if (card.TouchArea is not { } area) return null;
        IEnumerable<SuspectCardView> others = Cases?.interrogationRoomView?.suspectCardViews.Where(o => o != card) ?? [];
        return Alone(area, others.Select(o => o.TouchArea).OfType<RectTransform>());
    }

    /// <summary>Where the frame's middle may stand for the frame to overlap this area and none of the others.</summary>
    internal static Rect? Alone(RectTransform area, IEnumerable<RectTransform> others)
    {
        if (Reach(area) is not { } reach || Cases?.cameraTrackerView?.LensScreenRect is not { } frame) return null;
        Rect c = UIConvert.ScreenRect(area, null);
        float w = frame.Width / 2f, h = frame.Height / 2f;
        float xMin = reach.XMin, xMax = reach.XMax, yMin = reach.YMin, yMax = reach.YMax;
        foreach (RectTransform other in others.Where(t => t.GameObject.ActiveInHierarchy))
        {
            Rect r = UIConvert.ScreenRect(other, null);
            if (r.YMax <= c.YMin) yMin = Math.Max(yMin, r.YMax + h);
            else if (r.YMin >= c.YMax) yMax = Math.Min(yMax, r.YMin - h);
            else if (r.XMax <= c.XMin) xMin = Math.Max(xMin, r.XMax + w);
            else if (r.XMin >= c.XMax) xMax = Math.Min(xMax, r.XMin - w);
        }
        return xMin < xMax && yMin < yMax ? Rect.FromMinMax(xMin, yMin, xMax, yMax) : c;
    }

    /// <summary>Says so when the on-screen kit covers any part of what the child has to reach, or the window's edge cuts it.</summary>
    internal static void NotUnderPanel(Transform? target)
    {
        if (target is not RectTransform { GameObject.ActiveInHierarchy: true } shown) return;
        Rect at = UIConvert.ScreenRect(shown, null);
        if (at.XMin < -1f || at.YMin < -1f || at.XMax > Screen.Width + 1f || at.YMax > Screen.Height + 1f) SetupWalk.Say("the window's edge cuts " + shown.Name);
        if (Panel is not RectTransform { GameObject.ActiveInHierarchy: true } panel) return;
        if (at.Overlaps(UIConvert.ScreenRect(panel, null))) SetupWalk.Say("the panel covers " + shown.Name);
    }

    /// <summary>The clues the interrogation's strip shows, each in its frame.</summary>
    private static IEnumerable<Transform> ClueStrip() =>
        Cases?.cluesToCollectPopupView is { GameObject.ActiveInHierarchy: true } strip
            ? strip.GetComponentsInChildren<Image>().Where(i => i.GameObject.ActiveInHierarchy && i.Sprite is not null).Select(i => i.Transform)
            : [];

    internal static IEnumerator Click(Transform? target)
    {
        if (target is null) SetupWalk.Say("nothing to click");
        else SetupWalk.Click(target);
        yield return new WaitForSeconds(ClickSeconds);
    }
}
