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

    // House 1's clues with their lens and card, and the cards flipped per inspection line, as its stored solution has them.
    private static readonly (string Prop, CameraLens Lens, int Card)[] Clues = [("Apple", CameraLens.WhiteLight, 1), ("Key", CameraLens.WhiteLight, 2), ("Hat", CameraLens.Zoom, 3)];
    private static readonly string[][] Lines = [["Apple"], ["Hat"]];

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
        yield return PutOn(CameraLens.Zoom);
        yield return SetupWalk.Until(() => UIManager.Instance?.Room?.wrongLensPopup is { ActiveSelf: true }, "wrong lens answered");
        int room = 1;
        foreach ((string prop, CameraLens lens, int card) in Clues)
        {
            // The room that holds the clue asks for a step, its strip showing the clue's outline.
            yield return SetupWalk.Until(() => RoomAsks() && Slot(prop) is not null, "room " + room, true);
            yield return PutOn(lens);
            Vector3 where = Helper.FindDeepChild(Room!.InteractablesHolder, prop)!.Position;
            // On a clue the line asks for a card or the shutter.
            bool Selected() => Asks(DetectiveSearchStep.Step.Card, DetectiveSearchStep.Step.CardFull, DetectiveSearchStep.Step.Shutter);
            if (DetectiveKitHands.OnTheKit) yield return steering.Steer(() => Crosshair(Room?.lensHelper), () => CellAround(where), Selected);
            else yield return DragWorld(where);
            yield return SetupWalk.Until(Selected, prop + " selected");
            if (card == 1)
            {
                bool NoCardAnswered() => UIManager.Instance?.Room?.noCardPopup is { ActiveSelf: true };
                yield return Shutter(NoCardAnswered);
                yield return SetupWalk.Until(NoCardAnswered, "no card answered");
            }
            if (DetectiveKitHands.OnTheKit)
            {
                DetectiveKitHands.Insert((Card)card);
                yield return SetupWalk.Until(() => Asks(DetectiveSearchStep.Step.Shutter), "card in", true);
            }
            else
            {
                yield return Card(card);
                // The card list opens over the room; its clicks leave the crosshair on the clue.
                if (!Selected()) SetupWalk.Say("the card list moved the crosshair");
            }
            Transform? strip = UIManager.Instance?.Room?.slots;
            // The strip shows the clue in its colours; a room's last one only until the room's end takes the strip away.
            bool Found() => Slot(prop) is { } slot && Helper.FindDeepChild(slot, "Found") is { GameObject.ActiveInHierarchy: true };
            yield return Shutter(Found);
            yield return SetupWalk.Until(Found, prop + " found");
            if (Slot(prop, strip) is { } found && found.Parent!.Children.All(s => Helper.FindDeepChild(s, "Found") is not null))
            {
                room++;
                // The strip of the room just searched goes with it.
                yield return SetupWalk.Until(() => UIManager.Instance?.Room?.slots != strip || !RoomAsks(), "room done", true);
            }
        }
        yield return SetupWalk.Until(InspectionAsks, "inspection");
        SetupWalk.Shot("town-inspection");
        foreach (string[] line in Lines)
        {
            yield return SetupWalk.Until(InspectionAsks, "clue line", true);
            foreach (string name in line)
            {
                GameObject card = Inspection!.FindPropCard(name)!;
                NotUnderPanel(card.Transform.Position);
                if (DetectiveKitHands.OnTheKit)
                    yield return steering.Steer(() => Crosshair(Inspection?.lensHelper), () => CellAround(card.Transform.Position), AsksForTheLever);
                else yield return DragWorld(card.Transform.Position);
                yield return SetupWalk.Until(AsksForTheLever, "card pointed at", true);
                if (DetectiveKitHands.OnTheKit) DetectiveKitHands.PullLever();
                else yield return Click(Helper.FindDeepChild(Panel, "Lever"));
                // A card crossed out turns: its picture goes.
                yield return SetupWalk.Until(() => Helper.FindDeepChild(card.Transform, "Image") is not { GameObject.ActiveInHierarchy: true }, "card flipped", true);
            }
            yield return Click(UIManager.Instance?.Elimination?.doneButton?.Transform);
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

    /// <summary>The step the window's step line asks for, empty when none.</summary>
    private static string Asked => EngineObject.FindObjectOfType<TownSteps>()?.line?.Shown ?? "";

    private static bool Asks(params DetectiveSearchStep.Step[] steps) => steps.Any(step => Asked == DetectiveSearchStep.Text(step));

    /// <summary>A room that takes the kit: its line asks for a lens, a search, a card or the shutter, not to wait.</summary>
    private static bool RoomAsks() =>
        Asks(DetectiveSearchStep.Step.Lens, DetectiveSearchStep.Step.Search, DetectiveSearchStep.Step.Card, DetectiveSearchStep.Step.CardFull, DetectiveSearchStep.Step.Shutter);

    /// <summary>The inspection taking marks: its line asks to point, to pull the lever, to turn a card back or for the tick.</summary>
    private static bool InspectionAsks() => new[]
    {
        DetectiveGameThreeTexts.StepPoint, DetectiveGameThreeTexts.StepNotThis, DetectiveGameThreeTexts.StepLever,
        DetectiveGameThreeTexts.StepTurnBack, DetectiveGameThreeTexts.StepDone,
    }.Any(key => Asked == DetectiveGameThreeTexts.Get(key));

    private static bool AsksForTheLever() => Asked == DetectiveGameThreeTexts.Get(DetectiveGameThreeTexts.StepLever);

    /// <summary>The house drawn lit on the town map, which then answers a tap.</summary>
    internal static bool HouseLit(int n) => House(n) is { GameObject.ActiveInHierarchy: true } house && Helper.FindDeepChild(house, "Lit") is { GameObject.ActiveInHierarchy: true };

    /// <summary>The clue's place in the room's strip of things to find, while the strip shows.</summary>
    private static Transform? Slot(string prop, Transform? strip = null) =>
        (strip ?? UIManager.Instance?.Room?.slots) is { GameObject.ActiveInHierarchy: true } slots
            ? slots.Children.FirstOrDefault(s => string.Equals(s.Name, "Slot_" + prop, StringComparison.OrdinalIgnoreCase)) : null;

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
        for (int tries = 0; tries < 3 && DetectionManager.Instance?.currCameraLens != lens; tries++)
            yield return Click(Helper.FindDeepChild(Panel, lens.ToString()));
    }

    /// <summary>The shutter pressed; the kit's is let go as soon as <paramref name="answered"/>, so an answer shown for a while is still there to see.</summary>
    private static IEnumerator Shutter(Func<bool> answered) =>
        DetectiveKitHands.OnTheKit ? DetectiveKitHands.PressShutter(answered) : Click(Helper.FindDeepChild(Panel, "Shutter"));

    /// <summary>Where the crosshair is heading, on screen with y up: the kit's last reading, before the crosshair glides there.</summary>
    private static Vector2? Crosshair(LensHelper? lens)
    {
        if (lens is not { IsDestroyed: false, isReady: true } || GameManager.Instance?.MainCamera is not { } cam) return null;
        Vector3 at = cam.WorldToScreenPoint(lens.finalToMoveTrackerPos);
        return new Vector2(at.X, at.Y);
    }

    /// <summary>The kit cell around a point of the game's world, on screen with y up.</summary>
    private static Rect? CellAround(Vector3 world)
    {
        if (GameManager.Instance?.MainCamera is not { } cam) return null;
        Vector3 at = cam.WorldToScreenPoint(world);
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

    private static void NotUnderPanel(Vector3 world)
    {
        if (Panel is not RectTransform { GameObject.ActiveInHierarchy: true } panel || GameManager.Instance?.MainCamera is not { } cam) return;
        Vector3 p = cam.WorldToScreenPoint(world);
        if (UIConvert.ScreenRect(panel, null).Contains(new Vector2(p.X, p.Y))) SetupWalk.Say("the panel covers a card");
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

    /// <summary>The crosshair dragged onto where a thing of the game's world shows on screen.</summary>
    private static IEnumerator DragWorld(Vector3 world)
    {
        Vector3 screen = GameManager.Instance?.MainCamera?.WorldToScreenPoint(world) ?? world;
        DetectiveLensDrag.Onto(DetectionManager.Instance?.detectiveDetectionWrapper?.detectiveTouchDetection, new Vector2(screen.X, screen.Y));
        yield return DetectiveLensDrag.LetGo();
    }
}
