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

    // Where case 1's clues hide, under which lens the virtual kit looks for them: the room draws neither until the
    // clue is found, and on the kit no hand points at a lens (the mouse walk sweeps the lens frame across the room and
    // puts on the lens the hand points at). The card and the suspects come from what the screen asks.
    private static readonly (CameraLens Lens, string Room, string Spot)[] CaseOne =
    [
        (CameraLens.WhiteLight, "Room_LivingRoom", "ClueLocator1"),
        (CameraLens.BlackLight, "Room_Kitchen", "ClueLocator2"),
    ];

    // Case 3: the garden door's patterns under their lenses, the blue cloth behind it and the dials that open it.
    private static readonly (Pattern, CameraLens)[] GardenDoor =
        [(Pattern.Circle, CameraLens.WhiteLight), (Pattern.Trapezium, CameraLens.BlackLight), (Pattern.LetterC, CameraLens.Zoom)];
    private static readonly (CameraLens Lens, string Room, string Spot) CaseThree = (CameraLens.Zoom, "Room_Garden", "ClueLocator1");
    private static readonly Pattern[] BlueClothDials = [Pattern.Trapezium, Pattern.LetterC, Pattern.Circle];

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
    protected override void LateUpdate()
    {
        if (hintDrawnSaid || DetectiveCommonTutorialManager.Instance is not { IsTutorialPlaying: false } hints) return;
        if (hints.tutorialMainObject is not { ActiveInHierarchy: true }) return;
        hintDrawnSaid = true;
        SetupWalk.Say("hint display drawn with no hint");
    }

    private static CaseManager? Cases => CaseManager.Instance;

    internal static DetectiveTouchDetection? Touch => DetectiveDetectionManager.Instance?.detectiveDetectionWrapper?.detectiveTouchDetection;

    internal static Transform? Panel => Touch?.Transform;

    private static bool FrameOn(Transform? spot) => spot is RectTransform area && Cases?.cameraTrackerView?.LensScreenRect is { } frame && UIConvert.ScreenRect(area, null).Overlaps(frame);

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
            yield return locks.Door(CameraLens.WhiteLight, GardenDoor);
            yield return Room(0, CaseThree);
        }
        else if (DetectiveKitHands.OnTheKit) for (int n = 0; n < CaseOne.Length; n++) yield return Room(n, CaseOne[n]);
        else for (int n = 0; n < MostRooms && !CaseClosed(); n++) yield return SearchedRoom(n);
        yield return SetupWalk.Until(() => Cases?.caseClosePopupView is { caughtRightCulprit: true }, "culprit caught");
        SetupWalk.Shot("case-file");
        yield return SetupWalk.Until(MapShown, "case map again");
        yield return Click(DetectiveUIManager.Instance?.homeButton?.Transform);
        yield return SetupWalk.Until(() => SetupWalk.Drawn(LoginManager.Instance?.detectiveGameSelectionScreen), "detective kit screen again");
        SetupWalk.Say("done");
        Application.Quit();
    }

    private static Transform? Icon() => DetectiveWalkStart.Icon("game_1");

    private static CaseSteps? Steps => FindObjectOfType<CaseSteps>();

    private static string Asked(DetectiveStepLine? line) => line?.Shown ?? "";

    private static bool Asks(params DetectiveSearchStep.Step[] steps) => steps.Any(step => Asked(Steps?.searchLine) == DetectiveSearchStep.Text(step));

    /// <summary>A room that takes the kit: its line asks for a lens, a search, a card or the shutter, not to wait.</summary>
    private static bool SearchAsks() =>
        Asks(DetectiveSearchStep.Step.Lens, DetectiveSearchStep.Step.Search, DetectiveSearchStep.Step.Card, DetectiveSearchStep.Step.CardFull, DetectiveSearchStep.Step.Shutter);

    /// <summary>The frame on a clue it has found: the line asks for a card or the shutter.</summary>
    private static bool OnAClue() => Asks(DetectiveSearchStep.Step.Card, DetectiveSearchStep.Step.CardFull, DetectiveSearchStep.Step.Shutter);

    /// <summary>The case map drawn with its cases.</summary>
    internal static bool MapShown() =>
        DetectiveUIManager.Instance?.caseSelectionView is { GameObject.ActiveInHierarchy: true } map && map.caseSelectionItemViews.Any(i => i.GameObject.ActiveInHierarchy);

    private IEnumerator Room(int n, (CameraLens Lens, string Room, string Spot) step)
    {
        // The room drawn with its clue's hiding place, its line asking for a move.
        yield return SetupWalk.Until(() => Cases?.CurrentRoomView is { } room && room.roomData?.roomPrefabName == step.Room
            && Helper.FindDeepChild(room.Transform, step.Spot) is { GameObject.ActiveInHierarchy: true } && SearchAsks(), "room " + (n + 1));
        RoomView room = Cases!.CurrentRoomView!;
        Transform? spot = Helper.FindDeepChild(room.Transform, step.Spot);
        NotUnderPanel(spot);
        if (DetectiveKitHands.OnTheKit)
        {
            yield return OnTheKit(n, step, room);
            yield break;
        }
        // The lens is put on when the line asks for it, the one the hand points at: a lens already on stays on, as its
        // button would take it off.
        if (Asks(DetectiveSearchStep.Step.Lens))
        {
            yield return SetupWalk.Until(() => Steps?.searchLine?.PointedAt is not null, "lens pointed at", true);
            yield return Click(Steps?.searchLine?.PointedAt);
        }
        yield return DetectiveLensDrag.Onto(Touch, spot);
        yield return CaughtWithTheMouse(n);
    }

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
        if (DetectiveLockWalk.ClueLockShown()) yield return locks.ClueLock(BlueClothDials);
    }

    private static bool CaptureShown() => Cases?.clueCollectPopupView is { IsDestroyed: false, GameObject.ActiveInHierarchy: true };

    /// <summary>The interrogation's line asks to point at a suspect the clues rule out; the hand shows whom.</summary>
    private static bool AsksToPoint() =>
        Asked(Steps?.line) is { Length: > 0 } asked && (asked == DetectiveGameOneTexts.Get(DetectiveGameOneTexts.StepPoint) || asked == DetectiveGameOneTexts.Get(DetectiveGameOneTexts.StepNotThis));

    private static bool AsksForTheTick() => Asked(Steps?.line) == DetectiveGameOneTexts.Get(DetectiveGameOneTexts.StepDone);

    /// <summary>The suspect's card the hand points at while the line asks to point at one.</summary>
    private static SuspectCardView? SuspectPointedAt() =>
        AsksToPoint() && Steps?.line?.PointedAt is { } pointed ? Cases?.interrogationRoomView?.suspectCardViews.FirstOrDefault(c => c.Transform == pointed) : null;

    private IEnumerator Interrogation(int n)
    {
        CaseManager cases = Cases!;
        yield return SetupWalk.Until(CaptureShown, "clue captured");
        // The interrogation's line over the cards, the capture's picture gone.
        yield return SetupWalk.Until(() => Asked(Steps?.line).Length > 0 && cases.clueCollectPopupView is not { GameObject.ActiveInHierarchy: true }, "interrogation");
        yield return new WaitForSeconds(0.5f);
        SetupWalk.Shot("interrogation-" + (n + 1));
        for (int suspects = 0; suspects < MostSuspects; suspects++)
        {
            // The next suspect as the hand points at them, until the line asks for the tick.
            yield return SetupWalk.Until(() => SuspectPointedAt() is not null || AsksForTheTick(), "suspect asked", true);
            if (SuspectPointedAt() is not { } card) break;
            yield return SetupWalk.Pace();
            NotUnderPanel(card.Transform);
            // The game marks the card the frame has rested on for its pointing time: the walk steers until it sees the mark.
            bool Marked() => FrameOn(card.Transform) && Asked(Steps?.line) == DetectiveGameOneTexts.Get(DetectiveGameOneTexts.StepLever);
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

    /// <summary>The room on the virtual kit: the lens put in, the frame steered onto the clue, the card put in and the shutter pressed.</summary>
    private IEnumerator OnTheKit(int n, (CameraLens Lens, string Room, string Spot) step, RoomView room)
    {
        DetectiveKitHands.PutOn(step.Lens);
        yield return SetupWalk.Until(() => SearchAsks() && !Asks(DetectiveSearchStep.Step.Lens), step.Lens + " on", true);
        ClueView? clue = room.clueViews.FirstOrDefault(c => !c.IsCollected() && c.TouchArea is not null);
        bool FrameOnClue() => clue?.TouchArea is { } area && Cases?.cameraTrackerView?.LensScreenRect is { } frame && UIConvert.ScreenRect(area, null).Overlaps(frame);
        yield return hands.Steer(FrameOnScreen, () => Reach(clue?.TouchArea), FrameOnClue);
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
    private static Rect? Reach(RectTransform? area)
    {
        if (area is null || Cases?.cameraTrackerView?.LensScreenRect is not { } frame) return null;
        Rect shown = UIConvert.ScreenRect(area, null);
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
