using System.Collections;
using Zorvek.Detective.Common;
using Zorvek.Engine.UI;

namespace Zorvek.Detective.GameThree;

/// <summary>
/// Wins the town game's first house through the window as a tester does, from the detective kit screen's icon:
/// a wrong lens and a missing card answered, each clue found with the panel's lens and a click where it hides (a
/// click off the on-screen kit moves the crosshair there), captured with a card and the shutter, then the
/// inspection's cards flipped with a click and the lever; then home. With the virtual kit before the camera it puts
/// lens and card in, slides the camera piece and turns the knob until the crosshair stands on each clue and each
/// card, and works the shutter and lever there, and the real detector reads them; the map's house, the inspection's
/// Done and the way home are clicked; it then opens the second house's locked door with the kit's dials. With
/// <see cref="ResumeSettingKey"/> on it only
/// reports the lit houses and the intro's skip button, for a second start of the app. A driver outside the app
/// does the clicks ("walk: click x,y"); "walk: ..." at each stop.
/// </summary>
public sealed class DetectiveTownWalkthrough : Behaviour
{
    public const string ResumeSettingKey = "ZORVEK_WALK_RESUME";
    private const float ClickSeconds = 0.8f;
    // A kit cell's share of the screen each way: the layer snaps the slide and the knob to ten cells.
    private const float CellShare = 0.1f;

    private readonly DetectiveKitHands hands = new();
    private readonly TownKitSteering steering = new();

    // Hang guards: more clues than a house has, more marks than its inspection takes.
    private const int MostClues = 12, MostMarks = 24;
    private const float CardSeconds = 5f;

    protected override void Start()
    {
        // A stop not reached leaves the game elsewhere than the steps after it expect (no room after a house tap
        // that did not take): the walk ends there, saying so, instead of failing on what is not on screen.
        StartCoroutine(SetupWalk.StopAtFirstGiveUp());
        StartCoroutine(Walk());
    }

    private static Transform? Panel => DetectionManager.Instance?.detectiveDetectionWrapper?.detectiveTouchDetection?.Transform;

    private static RoomManager? Room => LevelManager.Instance?.roomManager is { IsDestroyed: false } room ? room : null;

    private static InspectionRoomManager? Inspection => LevelManager.Instance?.eliminationArea is { IsDestroyed: false } area ? area : null;

    private IEnumerator Walk()
    {
        yield return DetectiveWalkStart.ToKitScreen(GameManager.GameName, "game_3", "levels loaded", "no levels");
        if (DetectiveKitHands.OnTheKit) hands.Lay();
        yield return Click(DetectiveWalkStart.Icon("game_3"));
        yield return SetupWalk.Until(() => !SetupWalk.Drawn(LoginManager.Instance?.detectiveGameSelectionScreen) && SetupWalk.Drawn(UIManager.Instance), "town game");
        bool resume = ZorvekSettings.Get(ResumeSettingKey, "") == "on";
        yield return SetupWalk.Until(() => Shows(GameManager.Splash), "splash");
        // The intro's words under its characters, or the skip button a second start offers over them.
        yield return SetupWalk.Until(() => Said.Length > 0 || UIManager.Instance?.Map?.skipButton is { GameObject.ActiveInHierarchy: true }, "intro");
        SetupWalk.Shot("town-intro");
        bool skip = UIManager.Instance?.Map?.skipButton is { GameObject.ActiveSelf: true };
        if (resume)
        {
            SetupWalk.Say(skip ? "skip offered" : "no skip");
            if (skip) yield return Click(UIManager.Instance!.Map!.skipButton!.Transform);
        }
        yield return SetupWalk.Until(() => HouseLit(1), "map");
        SetupWalk.Shot("town-map");
        if (resume)
        {
            IEnumerable<int> lit = Enumerable.Range(1, 10).Where(n => House(n) is { } h && Helper.FindDeepChild(h, "Lit")?.GameObject.ActiveSelf == true);
            SetupWalk.Say("houses lit " + string.Join(",", lit));
            Application.Quit();
            yield break;
        }
        yield return TapHouse(1);
        yield return SetupWalk.Until(RoomAsks, "room");
        SetupWalk.Shot("town-room");
        NotOver(UIManager.Instance?.Room?.hud, "the clue bar");
        // A lens other than the one the line pictures first: the room answers that it shows nothing here.
        yield return SetupWalk.Until(PicturedLensShown, "lens pictured", true);
        yield return PutOn(PicturedLens() == CameraLens.Zoom ? CameraLens.BlackLight : CameraLens.Zoom);
        yield return SetupWalk.Until(() => UIManager.Instance?.Room?.wrongLensPopup is { ActiveSelf: true }, "wrong lens answered");
        // The cards are tried in turn, as a child does who remembers which took a photo already.
        int card = 1;
        for (int clue = 0; clue < MostClues; clue++)
        {
            // A room that takes the kit with a thing still to find drawn as an outline in its strip, or the inspection.
            yield return SetupWalk.Until(() => (RoomAsks() && StripLeft() > 0) || InspectionAsks(), "room", true);
            if (InspectionAsks()) break;
            yield return SetupWalk.Pace();
            if (Asks(DetectiveSearchStep.Step.Lens))
            {
                yield return SetupWalk.Until(PicturedLensShown, "lens pictured", true);
                yield return PutOn(PicturedLens());
            }
            // The line asks to search, its hand where the thing hides; or the crosshair already stands on it.
            bool Selected() => Asks(DetectiveSearchStep.Step.Card, DetectiveSearchStep.Step.CardFull, DetectiveSearchStep.Step.Shutter);
            yield return SetupWalk.Until(() => Selected() || (Asks(DetectiveSearchStep.Step.Search) && Line?.Fingertip is not null), "search", true);
            if (!Selected() && Line?.Fingertip is { } hides)
            {
                yield return SetupWalk.Pace();
                if (DetectiveKitHands.OnTheKit) yield return steering.Steer(DrawnCrosshair, () => CellAt(hides), Selected);
                else yield return DragScreen(hides);
            }
            yield return SetupWalk.Until(Selected, "clue selected", true);
            string prop = Room?.selectedPropObject?.Name ?? "?";
            SetupWalk.Say(prop + " selected");
            if (clue == 0)
            {
                bool NoCardAnswered() => UIManager.Instance?.Room?.noCardPopup is { ActiveSelf: true };
                yield return Shutter(NoCardAnswered);
                yield return SetupWalk.Until(NoCardAnswered, "no card answered");
            }
            yield return SetupWalk.Pace();
            // A card that took a photo already is full: the line says so, and the next one goes in.
            for (int tries = 0; tries < 3 && !Asks(DetectiveSearchStep.Step.Shutter); tries++)
            {
                if (DetectiveKitHands.OnTheKit) DetectiveKitHands.Insert((Card)card);
                else yield return Card(card);
                // The line still asks for a card until the card put in is read: a while, not a stop.
                for (float waited = 0f; waited < CardSeconds && !Asks(DetectiveSearchStep.Step.Shutter) && Selected(); waited += Time.UnscaledDeltaTime) yield return null;
                // The card list opens over the room; its clicks leave the crosshair on the clue.
                if (!Selected())
                {
                    SetupWalk.Say("the card list moved the crosshair");
                    break;
                }
                if (!Asks(DetectiveSearchStep.Step.Shutter)) card++;
            }
            string[] before = StripFound();
            // The strip shows the clue in its colours, and its place names it; a room's last one only until the room's
            // end takes the strip away, so the name is kept once seen.
            string? found = null;
            bool Found() => (found ??= StripFound().Except(before).FirstOrDefault()) is not null;
            yield return SetupWalk.Pace();
            yield return Shutter(Found);
            yield return SetupWalk.Until(Found, "a find", true);
            if (found is not null) SetupWalk.Say(found + " found");
            card++;
        }
        yield return SetupWalk.Until(InspectionAsks, "inspection");
        SetupWalk.Shot("town-inspection");
        for (int move = 0; move < MostMarks && !Won(); move++)
        {
            yield return SetupWalk.Until(() => Won() || (InspectionAsks() && Line?.Fingertip is not null), "clue line", true);
            if (Won()) break;
            yield return SetupWalk.Pace();
            if (Asks(DetectiveGameThreeTexts.StepDone))
            {
                yield return Click(UIManager.Instance?.Elimination?.doneButton?.Transform);
                yield return SetupWalk.Until(() => !Asks(DetectiveGameThreeTexts.StepDone), "tick taken", true);
                continue;
            }
            // The hand on the card to cross out (or on the lever once the crosshair stands on it).
            Vector2 tip = Line!.Fingertip!.Value;
            if (!AsksForTheLever())
            {
                NotUnderPanel(tip);
                if (DetectiveKitHands.OnTheKit) yield return steering.Steer(DrawnCrosshair, () => CellAt(tip), AsksForTheLever);
                else yield return DragScreen(tip);
                yield return SetupWalk.Until(AsksForTheLever, "card pointed at", true);
            }
            GameObject? aimed = CardDrawnNearest(DrawnCrosshair());
            if (DetectiveKitHands.OnTheKit) DetectiveKitHands.PullLever();
            else yield return Click(Helper.FindDeepChild(Panel, "Lever"));
            // A card crossed out turns: its picture goes.
            yield return SetupWalk.Until(() => aimed is null || Helper.FindDeepChild(aimed.Transform, "Image") is not { GameObject.ActiveInHierarchy: true }, "card flipped", true);
        }
        yield return SetupWalk.Until(() => UIManager.Instance?.Elimination?.levelComplete is { ActiveSelf: true }, "level won");
        SetupWalk.Shot("town-won");
        NotOver(UIManager.Instance?.Elimination?.finalReplayButton?.Transform as RectTransform, "the replay button");
        NotOver(UIManager.Instance?.Elimination?.finalBackButton?.Transform as RectTransform, "the map button");
        yield return Click(UIManager.Instance?.Elimination?.finalBackButton?.Transform);
        yield return SetupWalk.Until(() => HouseLit(2), "map again");
        if (DetectiveKitHands.OnTheKit) yield return SecondHouseDoor();
        yield return Click(GameObject.Find("HomeButton")?.Transform);
        yield return SetupWalk.Until(() => SetupWalk.Drawn(LoginManager.Instance?.detectiveGameSelectionScreen), "detective kit screen again");
        SetupWalk.Say("done");
        Application.Quit();
    }

    /// <summary>A house answers a short tap only.</summary>
    internal static IEnumerator TapHouse(int n)
    {
        Vector3 house = GameManager.Instance!.MainCamera!.WorldToScreenPoint(House(n)!.Position);
        SetupWalk.Say(FormattableString.Invariant($"tap {(int)house.X},{(int)(Screen.Height - house.Y)}"));
        yield return new WaitForSeconds(ClickSeconds);
    }

    /// <summary>The second house's locked door opened with the kit's three dials turned to the notepad's code, then back to the map.</summary>
    private static IEnumerator SecondHouseDoor()
    {
        yield return TapHouse(2);
        // The notepad open with the door's code drawn on it.
        yield return SetupWalk.Until(() => DrawnCode("PatternHolder") is { Length: 3 }, "locked door");
        SetupWalk.Shot("town-door");
        Pattern[] code = DrawnCode("PatternHolder")!;
        for (int dial = 0; dial < code.Length; dial++) DetectiveKitHands.TurnDial(dial, code[dial]);
        // The dials' symbols all drawn green, matching the code, or the door already gone.
        yield return SetupWalk.Until(() => DoorMatched() || LockedDoorShown() is null, "door open");
        yield return SetupWalk.Until(() => UIManager.Instance?.Room?.hud is { GameObject.ActiveInHierarchy: true }, "room behind the door");
        yield return Click(GameObject.Find("HomeButton")?.Transform);
        yield return SetupWalk.Until(() => HouseLit(1), "map after the door");
    }

    /// <summary>The words on screen under the cut-scene's characters, empty when none.</summary>
    private static string Said => EngineObject.FindObjectOfType<CutsceneCaption>()?.line?.Shown ?? "";

    private static DetectiveStepLine? Line => EngineObject.FindObjectOfType<TownSteps>()?.line;

    /// <summary>The step the window's step line asks for, empty when none.</summary>
    private static string Asked => Line?.Shown ?? "";

    private static bool Asks(params DetectiveSearchStep.Step[] steps) => steps.Any(step => Asked == DetectiveSearchStep.Text(step));

    private static bool Asks(string key) => Asked == DetectiveGameThreeTexts.Get(key);

    /// <summary>The lens pictured at the line's end while it asks for one.</summary>
    private static CameraLens PicturedLens() =>
        Asks(DetectiveSearchStep.Step.Lens) && Line?.picture is { GameObject.ActiveInHierarchy: true } shown ? DetectivePanelPictures.LensShown(shown.Sprite) : CameraLens.None;

    private static bool PicturedLensShown() => PicturedLens() != CameraLens.None;

    private static bool Won() => UIManager.Instance?.Elimination?.levelComplete is { ActiveSelf: true };

    /// <summary>The places of the room's strip, while it shows.</summary>
    private static List<Transform> Strip() =>
        UIManager.Instance?.Room?.slots is { GameObject.ActiveInHierarchy: true } slots ? [.. slots.Children.Where(s => s.GameObject.ActiveInHierarchy)] : [];

    private static bool FoundDrawn(Transform slot) => Helper.FindDeepChild(slot, "Found") is { GameObject.ActiveInHierarchy: true };

    /// <summary>The things the strip draws in their colours, by the names of their places: found.</summary>
    private static string[] StripFound() => [.. Strip().Where(FoundDrawn).Select(s => s.Name.StartsWith(RoomUI.SlotPrefix, StringComparison.Ordinal) ? s.Name[RoomUI.SlotPrefix.Length..] : s.Name)];

    /// <summary>The things the strip draws only as an outline or a blank: still to find.</summary>
    private static int StripLeft() => Strip().Count(s => !FoundDrawn(s));

    /// <summary>A room that takes the kit: its line asks for a lens, a search, a card or the shutter, not to wait.</summary>
    private static bool RoomAsks() =>
        Asks(DetectiveSearchStep.Step.Lens, DetectiveSearchStep.Step.Search, DetectiveSearchStep.Step.Card, DetectiveSearchStep.Step.CardFull, DetectiveSearchStep.Step.Shutter);

    /// <summary>The inspection taking marks: its line asks to point, to pull the lever, to turn a card back or for the tick.</summary>
    private static bool InspectionAsks() => new[]
    {
        DetectiveGameThreeTexts.StepPoint, DetectiveGameThreeTexts.StepNotThis, DetectiveGameThreeTexts.StepLever,
        DetectiveGameThreeTexts.StepTurnBack, DetectiveGameThreeTexts.StepDone,
    }.Any(key => Asked == DetectiveGameThreeTexts.Get(key));

    private static bool AsksForTheLever() => Asks(DetectiveGameThreeTexts.StepLever);

    /// <summary>The house drawn lit on the town map, which then answers a tap.</summary>
    internal static bool HouseLit(int n) => House(n) is { GameObject.ActiveInHierarchy: true } house && Helper.FindDeepChild(house, "Lit") is { GameObject.ActiveInHierarchy: true };

    private static Transform? LockedDoorShown() => LevelManager.Instance?.lockedDoorHolder is { GameObject.ActiveInHierarchy: true } holder && holder.ChildCount > 0 ? holder : null;

    /// <summary>The dial symbols drawn in one of the door's holders, read by their pictures; none while it is hidden.</summary>
    private static Pattern[]? DrawnCode(string holderName)
    {
        if (LockedDoorShown() is not { } door || Helper.FindDeepChild(door, holderName) is not { GameObject.ActiveInHierarchy: true } holder) return null;
        var code = new List<Pattern>();
        foreach (Transform slot in holder.Children)
        {
            if (slot.ChildCount == 0 || slot.GetChild(0) is not { GameObject.ActiveInHierarchy: true } shown || shown.GetComponent<SpriteRenderer>()?.Sprite is not { } picture) return null;
            Pattern named = DetectivePanelPictures.DialShown(picture);
            if (named == Pattern.None) return null;
            code.Add(named);
        }
        return [.. code];
    }

    /// <summary>The dials' symbols drawn green: each matches the code.</summary>
    private static bool DoorMatched() =>
        LockedDoorShown() is { } door && Helper.FindDeepChild(door, "CodeHolder") is { GameObject.ActiveInHierarchy: true } holder && holder.ChildCount == 3
        && holder.Children.All(slot => slot.ChildCount > 0 && slot.GetChild(0).GetComponent<SpriteRenderer>() is { GameObject.ActiveInHierarchy: true } symbol && symbol.Color == LockedDoorManager.Green);

    private static bool Shows(string name) => EngineObject.FindObjectsOfType<Transform>().Any(t => t.GameObject.Name == name && t.GameObject.ActiveInHierarchy);

    private static Transform? House(int n) => LevelManager.Instance?.townMapHolder is { } holder ? Helper.FindDeepChild(holder, "level_" + n) : null;

    /// <summary>The panel's lens buttons turn on and off: a lens still on from before is not pressed off again.</summary>
    private static IEnumerator PutOn(CameraLens lens)
    {
        if (DetectiveKitHands.OnTheKit)
        {
            // The detector may take a while to tell one lens from another; the next wait needs the right one.
            DetectiveKitHands.PutOn(lens);
            yield break;
        }
        // The on-screen kit draws the lens's button lit once it is on.
        for (int tries = 0; tries < 3 && !DetectiveKitHands.OnScreenLensLit(Panel, lens); tries++)
            yield return Click(Helper.FindDeepChild(Panel, lens.ToString()));
    }

    /// <summary>The shutter pressed; the kit's is let go as soon as <paramref name="answered"/>, so an answer shown for a while is still there to see.</summary>
    private static IEnumerator Shutter(Func<bool> answered) =>
        DetectiveKitHands.OnTheKit ? DetectiveKitHands.PressShutter(answered) : Click(Helper.FindDeepChild(Panel, "Shutter"));

    /// <summary>Where the crosshair is drawn, on screen with y up, while it shows.</summary>
    private static Vector2? DrawnCrosshair()
    {
        LensHelper? shown = EngineObject.FindObjectsOfType<LensHelper>().FirstOrDefault(l => l.GameObject.ActiveInHierarchy
            && l.GetComponentsInChildren<SpriteRenderer>().Any(sight => sight.Enabled));
        if (shown is null || GameManager.Instance?.MainCamera is not { } cam) return null;
        Vector3 at = cam.WorldToScreenPoint(shown.Transform.Position);
        return new Vector2(at.X, at.Y);
    }

    /// <summary>The inspection's card drawn nearest a screen point (y up), where the crosshair stands.</summary>
    private static GameObject? CardDrawnNearest(Vector2? at)
    {
        if (at is not { } point || GameManager.Instance?.MainCamera is not { } cam) return null;
        return Inspection?.cards.Where(c => !c.IsDestroyed && c.ActiveInHierarchy)
            .OrderBy(c => cam.WorldToScreenPoint(c.Transform.Position) is var p ? Vector2.Distance(new Vector2(p.X, p.Y), point) : 0f).FirstOrDefault();
    }

    /// <summary>The kit cell around a screen point, y up.</summary>
    private static Rect? CellAt(Vector2 at)
    {
        float w = Screen.Width * CellShare, h = Screen.Height * CellShare;
        return new Rect(at.X - w / 2f, at.Y - h / 2f, w, h);
    }

    private static IEnumerator Card(int card)
    {
        yield return Click(Helper.FindDeepChild(Panel, "Cards"));
        string item = $"Item {card}: {card}";
        yield return SetupWalk.Until(() => GameObject.Find(item) is { ActiveInHierarchy: true }, "card list open", true);
        yield return Click(GameObject.Find(item)?.Transform);
        // The card box shows the card put in.
        yield return SetupWalk.Until(() => Helper.FindDeepChild<Dropdown>(Panel, "Cards")?.CaptionText is { GameObject.ActiveInHierarchy: true } shown && shown.Value == card.ToString(System.Globalization.CultureInfo.InvariantCulture), "card in", true);
    }

    private static void NotUnderPanel(Vector2 at)
    {
        if (Panel is RectTransform { GameObject.ActiveInHierarchy: true } panel && UIConvert.ScreenRect(panel, null).Contains(at)) SetupWalk.Say("the panel covers a card");
    }

    private static void NotOver(RectTransform? shown, string what)
    {
        if (shown is null || Panel is not RectTransform { GameObject.ActiveInHierarchy: true } panel) return;
        if (UIConvert.ScreenRect(shown, null).Overlaps(UIConvert.ScreenRect(panel, null))) SetupWalk.Say("the panel covers " + what);
    }

    private static IEnumerator Click(Transform? target)
    {
        if (target is null) SetupWalk.Say("nothing to click");
        else SetupWalk.Click(target);
        yield return new WaitForSeconds(ClickSeconds);
    }

    /// <summary>The crosshair dragged onto a screen point, y up.</summary>
    private static IEnumerator DragScreen(Vector2 screen)
    {
        DetectiveLensDrag.Onto(DetectionManager.Instance?.detectiveDetectionWrapper?.detectiveTouchDetection, screen);
        yield return DetectiveLensDrag.LetGo();
    }
}
