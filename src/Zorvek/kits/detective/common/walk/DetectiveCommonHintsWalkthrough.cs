using System.Collections;
using Zorvek.Detective.GameOne;
using Zorvek.Detective.GameThree;
using Zorvek.Detective.GameTwo;
using Zorvek.Engine.UI;

namespace Zorvek.Detective.Common;

/// <summary>
/// A test user asks for the common hints with the hint button in the three detective games and makes each move on
/// the on-screen kit: the slide and the knob in the case game's first room, the lenses and a card in the lens game's
/// first level, then the lever and the dial in the town game's first house, the X-ray lens hint left undone. Each hint is checked
/// on screen (hand, picture and its line whole, none under the kit panel, the way home clear) and seen to tick and be
/// remembered. With <see cref="ResumeSettingKey"/> on, for the next start of the app, the town map's hint button
/// brings only the hint left undone, and a hint done before is not shown when asked. A driver outside the app does
/// the clicks ("walk: click x,y"); "walk: ..." at each stop.
/// </summary>
public sealed class DetectiveCommonHintsWalkthrough : Behaviour
{
    public const string ResumeSettingKey = "ZORVEK_WALK_RESUME";
    private const float ClickSeconds = 0.8f, MoveSeconds = 20f;

    private static DetectiveCommonTutorialManager? Hints => DetectiveCommonTutorialManager.Instance;

    private static DetectiveDetectionWrapper? Layer => Hints?.detectiveDetectionWrapper;

    private static RectTransform? Panel => Layer?.detectiveTouchDetection?.Transform as RectTransform;

    protected override void Start() => StartCoroutine(Walk());

    private IEnumerator Walk()
    {
        StartCoroutine(SetupWalk.StopAtFirstGiveUp());
        yield return DetectiveWalkStart.ToKitScreen(DetectiveGameManager.GameName, "game_1", "games loaded", "no games");
        // The hints' pictures come from the kit's common bundle.
        foreach (string bundle in (string[])[DetectiveGameTwoGameManager.GameName, GameManager.GameName, "detective_common"]) DetectiveWalkStart.LoadBuilt(bundle);
        ProfileManager.RegisteredEmailID = "qa" + TestUserMarkers.EmailMarker + "@example.org";
        ProfileManager.Instance.GetActiveProfile().Name = "Kid" + TestUserMarkers.NameMarker;
        // The child has seen the lens and town games' intros before: their skip buttons show.
        DetectiveTwoPrefManager.SetIntroSkippable();
        PrefsHandler.SetFirstTimeComplete();
        if (ZorvekSettings.Get(ResumeSettingKey, "") == "on")
        {
            yield return ToTownMap();
            yield return Asked(DetectiveCommonTutorialState.PLACE_LENS, CameraLens.X_Ray);
            Hints!.HideTutorial();
            bool again = Hints.ShowMoveLeftTutorial(DetectiveCommonTutorialTexts.Get(DetectiveCommonTutorialTexts.MoveLeft), 0f);
            yield return null;
            SetupWalk.Say(again || Shows(Hints.tutorialMainObject) ? "done hint shown again" : "done hint not shown again");
            Application.Quit();
            yield break;
        }

        yield return Click(DetectiveWalkStart.Icon("game_1"));
        yield return SetupWalk.Until(DetectiveCaseWalkthrough.MapShown, "case map");
        yield return Click(DetectiveUIManager.Instance?.caseSelectionView?.caseSelectionItemViews.FirstOrDefault()?.Transform);
        yield return SetupWalk.Until(() => DetectiveUIManager.Instance?.skipVOButton is { GameObject.ActiveSelf: true } || InCaseRoom(), "case intro");
        if (!InCaseRoom()) yield return Click(DetectiveUIManager.Instance?.skipVOButton?.Transform);
        yield return SetupWalk.Until(InCaseRoom, "case room");
        yield return Teach(DetectiveCommonTutorialState.MOVE_LEFT, CameraLens.None, () => ClickTrack("Slide", 0.04f, 0.5f));
        yield return Teach(DetectiveCommonTutorialState.MOVE_RIGHT, CameraLens.None, () => ClickTrack("Slide", 0.96f, 0.5f));
        yield return Teach(DetectiveCommonTutorialState.MOVE_UP, CameraLens.None, () => Knob(0.35f, 0.85f));
        yield return Teach(DetectiveCommonTutorialState.MOVE_DOWN, CameraLens.None, () => Knob(0.65f, 0.15f));
        yield return Home(DetectiveUIManager.Instance?.homeButton?.Transform);

        yield return Click(DetectiveWalkStart.Icon("game_2"));
        yield return SetupWalk.Until(() => DetectiveGameTwoUIManager.Instance?.skipIntroButton is { GameObject.ActiveSelf: true } || InLensSelector(), "lens intro");
        yield return Skip("SkipIntroButton", InLensSelector);
        yield return SetupWalk.Until(InLensSelector, "lens selector");
        yield return Click(Helper.FindDeepChild(DetectiveGameTwoUIManager.Instance?.lvlSelectorObj?.Transform, "Level1Bttn"));
        // The level's search line drawn, no hint over it: the level takes the kit.
        yield return SetupWalk.Until(() => EngineObject.FindObjectOfType<SearchSteps>()?.line?.Shown is { Length: > 0 } && !HintBoxDrawn(), "lens level");
        foreach (CameraLens lens in (CameraLens[])[CameraLens.WhiteLight, CameraLens.BlackLight])
            yield return Teach(DetectiveCommonTutorialState.PLACE_LENS, lens, () => PutOn(lens));
        // The X-ray hint is left for the next hint asked for, which takes its place.
        yield return Asked(DetectiveCommonTutorialState.PLACE_LENS, CameraLens.X_Ray);
        yield return Teach(DetectiveCommonTutorialState.PLACE_LENS, CameraLens.Zoom, () => PutOn(CameraLens.Zoom));
        yield return Teach(DetectiveCommonTutorialState.CARD_INSERT, CameraLens.None, InsertCard);
        yield return Click(ActiveButton("BackButton"));
        yield return SetupWalk.Until(InLensSelector, "lens selector again");
        yield return Home(ActiveButton("HomeButton"));

        yield return ToTownMap();
        // The map keeps the kit panel folded away; a house's room shows it.
        yield return TapFirstHouse();
        // The room's strip of things to find and the on-screen kit drawn; the hint the room asks for is waited for next.
        yield return SetupWalk.Until(() => UIManager.Instance?.Room?.hud is { GameObject.ActiveInHierarchy: true } && Panel is { GameObject.ActiveInHierarchy: true }, "town room");
        yield return Asked(DetectiveCommonTutorialState.PLACE_LENS, CameraLens.X_Ray);
        yield return Teach(DetectiveCommonTutorialState.LEVER_FLIP, CameraLens.None, () => Click(Helper.FindDeepChild(Panel, "Lever")));
        yield return Teach(DetectiveCommonTutorialState.DIAL_PATTERN, CameraLens.None, TurnFirstDial);
        yield return Click(ActiveButton("HomeButton"));
        yield return SetupWalk.Until(OnTownMap, "town map again");
        yield return Home(ActiveButton("HomeButton"));
        SetupWalk.Say("done");
        Application.Quit();
    }

    /// <summary>The hint's box drawn over the game.</summary>
    private static bool HintBoxDrawn() => Hints?.tutorialMainObject is { ActiveInHierarchy: true };

    /// <summary>The animation each hint plays on its kit picture, by the move it asks for.</summary>
    private static IEnumerable<string> HintAnims(DetectiveCommonTutorialState state, CameraLens lens) => state switch
    {
        DetectiveCommonTutorialState.MOVE_LEFT => [DetectiveCommonTutorialManager.SlideLeftAnim],
        DetectiveCommonTutorialState.MOVE_RIGHT => [DetectiveCommonTutorialManager.SlideRightAnim],
        DetectiveCommonTutorialState.MOVE_UP => [DetectiveCommonTutorialManager.KnobUpAnim],
        DetectiveCommonTutorialState.MOVE_DOWN => [DetectiveCommonTutorialManager.KnobDownAnim],
        DetectiveCommonTutorialState.PLACE_LENS => [DetectiveCommonTutorialManager.LensAnims.GetValueOrDefault(lens, "")],
        DetectiveCommonTutorialState.CARD_INSERT => [DetectiveCommonTutorialManager.CardAnim],
        DetectiveCommonTutorialState.LEVER_FLIP => [DetectiveCommonTutorialManager.LeverDownAnim, DetectiveCommonTutorialManager.LeverUpAnim],
        DetectiveCommonTutorialState.DIAL_PATTERN => [DetectiveCommonTutorialManager.DialAnim],
        _ => [],
    };

    /// <summary>The hint drawn: its box over the game, its kit picture playing the move it asks for.</summary>
    private static bool HintDrawn(DetectiveCommonTutorialState state, CameraLens lens) =>
        HintBoxDrawn() && Hints?.skeletonAnimation is { GameObject.ActiveInHierarchy: true, AnimationName: { } playing } && HintAnims(state, lens).Contains(playing);

    /// <summary>
    /// A case's room taking the kit: the lens frame drawn with the room's search line (none while its intro plays or
    /// the interrogation is up), or with a hint's box, which takes the line's place.
    /// </summary>
    private static bool InCaseRoom() => CaseManager.Instance?.cameraTrackerView is { GameObject.ActiveInHierarchy: true }
        && (EngineObject.FindObjectOfType<CaseSteps>()?.searchLine?.Shown is { Length: > 0 } || HintBoxDrawn());

    private static IEnumerator ToTownMap()
    {
        yield return Click(DetectiveWalkStart.Icon("game_3"));
        yield return SetupWalk.Until(() => UIManager.Instance?.Map?.skipButton is { GameObject.ActiveSelf: true } || OnTownMap(), "town intro");
        yield return Skip("SkipButton", OnTownMap);
        yield return SetupWalk.Until(OnTownMap, "town map");
    }

    /// <summary>A house answers a short tap only.</summary>
    private static IEnumerator TapFirstHouse()
    {
        Transform? house = LevelManager.Instance?.townMapHolder is { } holder ? Helper.FindDeepChild(holder, "level_1") : null;
        if (house is null || GameThree.GameManager.Instance?.MainCamera is not { } cam)
        {
            SetupWalk.Say("no house to tap");
            yield break;
        }
        Vector3 at = cam.WorldToScreenPoint(house.Position);
        SetupWalk.Say(FormattableString.Invariant($"tap {(int)at.X},{(int)(Screen.Height - at.Y)}"));
        yield return new WaitForSeconds(ClickSeconds);
    }

    private static bool OnTownMap() => DetectiveTownWalkthrough.HouseLit(1);

    /// <summary>Clicks an intro's skip button, found drawn by its name, until the intro is over; a click a loaded machine loses is made again.</summary>
    private static IEnumerator Skip(string skip, Func<bool> past)
    {
        for (int tries = 0; tries < 3 && !past() && ActiveButton(skip) is { } button; tries++)
        {
            yield return Click(button);
            yield return SetupWalk.Within(MoveSeconds, () => past() || ActiveButton(skip) is null);
        }
    }

    private static bool InLensSelector() => DetectiveLensWalkthrough.SelectorShown();

    private static string Named(DetectiveCommonTutorialState state, CameraLens lens) =>
        state == DetectiveCommonTutorialState.PLACE_LENS ? $"{state} {lens}" : state.ToString();

    /// <summary>Presses the hint button and waits for the hint it should bring; checks it on screen.</summary>
    private static IEnumerator Asked(DetectiveCommonTutorialState state, CameraLens lens)
    {
        string name = Named(state, lens);
        // The lens of the last lens hint stays set after it: only a lens hint is told by its lens.
        bool Shown() => HintDrawn(state, lens);
        Transform? button = Helper.FindDeepChild(Hints?.Transform, "ShowNextHint");
        yield return Click(button);
        yield return SetupWalk.Within(MoveSeconds, Shown);
        if (!Shown() && button is RectTransform rect)
        {
            SetupWalk.Say($"{name}: the hint button's click reached {string.Join(", ", HitsAt(rect))}; playing {Hints?.currTutorialState} {Hints?.requiredCameraLens}");
            SetupWalk.Shot("missed-" + name.Replace(' ', '-'));
        }
        yield return SetupWalk.Until(Shown, name + " shown");
        // The picture follows the hint a frame later.
        yield return new WaitForSeconds(0.3f);
        CheckOnScreen(name);
        SetupWalk.Shot("hint-" + name.Replace(' ', '-'));
    }

    /// <summary>Asks for the hint, makes its move on the panel and waits for its tick and its end, remembered.</summary>
    private static IEnumerator Teach(DetectiveCommonTutorialState state, CameraLens lens, Func<IEnumerator> move)
    {
        yield return Asked(state, lens);
        string name = Named(state, lens);
        Transform? main = Hints?.tutorialMainObject?.Transform;
        // The tick's template stays hidden; the tick shown is its copy.
        bool Ticked() => main is not null && Enumerable.Range(0, main.ChildCount).Select(main.GetChild)
            .Any(t => t.GameObject.ActiveSelf && t.GameObject.Name.StartsWith("TickMark", StringComparison.Ordinal));
        bool ticked = false;
        yield return move();
        yield return SetupWalk.Until(() => (ticked |= Ticked()) || !HintBoxDrawn(), name + " ticked");
        if (!ticked) SetupWalk.Say(name + " ended without a tick");
        // Gone from the screen, the hint is looked up as saved: a report, not a step.
        yield return SetupWalk.Until(() => !HintBoxDrawn(), name + " gone", true);
        SetupWalk.Say(DetectiveCommonTutorialManager.IsTutorialDoneForState(state, lens) ? name + " remembered" : name + " not remembered");
    }

    /// <summary>Says what of the hint a child could not see or read.</summary>
    private static void CheckOnScreen(string name)
    {
        if (Hints?.tutorialMainObject?.Transform is not { } main) return;
        var screen = new Rect(0f, 0f, Screen.Width, Screen.Height);
        Rect? panel = Panel is { GameObject.ActiveInHierarchy: true } p ? UIConvert.ScreenRect(p, null) : null;
        foreach (string part in (string[])["HintSkeleton", "HintPicture", "TextBox"])
        {
            if (Helper.FindDeepChild(main, part) is not RectTransform { GameObject.ActiveInHierarchy: true } rect)
            {
                SetupWalk.Say($"{name}: no {part}");
                continue;
            }
            Rect at = UIConvert.ScreenRect(rect, null);
            if (at.X < 0f || at.Y < 0f || at.XMax > screen.XMax || at.YMax > screen.YMax) SetupWalk.Say($"{name}: {part} off the screen");
            if (panel is { } under && at.Overlaps(under)) SetupWalk.Say($"{name}: the kit panel covers {part}");
        }
        if (Helper.FindDeepChild<Image>(main, "HintPicture") is not { Enabled: true, Sprite: not null }) SetupWalk.Say($"{name}: no picture");
        if (Hints.tutorialTOS is not { Value.Length: > 0 } line) SetupWalk.Say($"{name}: no text");
        else if (line.IsTruncated) SetupWalk.Say($"{name}: the text is cut");
        if (HomeButton() is { } home && Helper.FindDeepChild(Hints.Transform, "HintDebug") is RectTransform debug
            && UIConvert.ScreenRect(debug, null).Overlaps(UIConvert.ScreenRect(home, null)))
            SetupWalk.Say($"{name}: the hint button covers the way home");
    }

    private static IEnumerable<string> HitsAt(RectTransform rect)
    {
        if (EventSystem.Current is not { } events) return [];
        var hits = new List<RaycastResult>();
        events.RaycastAll(new PointerEventData(events) { Position = UIConvert.ScreenRect(rect, null).Center }, hits);
        return hits.Select(h => h.GameObject?.Name ?? "?");
    }

    private static RectTransform? HomeButton() =>
        (DetectiveUIManager.Instance?.homeButton?.Transform ?? ActiveButton("HomeButton") ?? ActiveButton("BackButton")) as RectTransform;

    private static Transform? ActiveButton(string name) =>
        EngineObject.FindObjectsOfType<Button>().FirstOrDefault(b => b.GameObject.Name == name && b.GameObject.ActiveInHierarchy)?.Transform;

    private static bool Shows(GameObject? shown) => shown is { ActiveInHierarchy: true };

    private static IEnumerator Home(Transform? home)
    {
        yield return Click(home);
        yield return SetupWalk.Until(() => SetupWalk.Drawn(LoginManager.Instance?.detectiveGameSelectionScreen)
            && DetectiveWalkStart.Icon("game_1") is not null, "kit screen again");
    }

    /// <summary>A click on the panel's slide or knob track at a share of its width and height from its bottom left.</summary>
    private static IEnumerator ClickTrack(string track, float across, float up)
    {
        if (Helper.FindDeepChild(Panel, track) is not RectTransform rect)
        {
            SetupWalk.Say("no " + track);
            yield break;
        }
        Rect at = UIConvert.ScreenRect(rect, null);
        float x = at.X + at.Width * across, y = Screen.Height - (at.Y + at.Height * up);
        SetupWalk.Say(FormattableString.Invariant($"click {(int)x},{(int)y}"));
        yield return new WaitForSeconds(ClickSeconds);
    }

    /// <summary>The knob set to one place and then to another: the hint measures the turn from the first it sees.</summary>
    private static IEnumerator Knob(float from, float to)
    {
        yield return ClickTrack("Knob", 0.5f, from);
        yield return ClickTrack("Knob", 0.5f, to);
    }

    /// <summary>The panel's lens buttons turn on and off: clicked until the panel draws the lens's button lit.</summary>
    private static IEnumerator PutOn(CameraLens lens)
    {
        for (int tries = 0; tries < 3 && !DetectiveKitHands.OnScreenLensLit(Panel, lens); tries++)
        {
            yield return Click(Helper.FindDeepChild(Panel, lens.ToString()));
            yield return SetupWalk.Within(MoveSeconds / 4f, () => DetectiveKitHands.OnScreenLensLit(Panel, lens));
        }
    }

    private static IEnumerator InsertCard()
    {
        yield return Click(Helper.FindDeepChild(Panel, "Cards"));
        yield return SetupWalk.Until(() => GameObject.Find("Item 1: 1") is { ActiveInHierarchy: true }, "card list open", true);
        yield return Click(GameObject.Find("Item 1: 1")?.Transform);
    }

    /// <summary>The first dial turned on a click at a time until the panel draws it on the symbol the hint pictures.</summary>
    private static IEnumerator TurnFirstDial()
    {
        Pattern wanted = HintDial();
        Pattern Shows() => DetectiveKitHands.OnScreenDialShows(Layer?.detectiveTouchDetection, 0);
        for (int tries = 0; tries < DetectiveTouchDetection.PatternCount + 1 && Shows() != wanted; tries++)
        {
            Pattern before = Shows();
            yield return Click(Helper.FindDeepChild(Panel, "Dial1"));
            yield return SetupWalk.Within(MoveSeconds / 4f, () => Shows() != before);
        }
    }

    /// <summary>The symbol the dial hint's picture shows beside its hand.</summary>
    private static Pattern HintDial() =>
        EngineObject.FindObjectOfType<DetectiveCommonHintPicture>()?.picture is { Enabled: true, GameObject.ActiveInHierarchy: true } picture ? DetectivePanelPictures.DialShown(picture.Sprite) : Pattern.None;

    private static IEnumerator Click(Transform? target)
    {
        if (target is null) SetupWalk.Say("nothing to click");
        else SetupWalk.Click(target);
        yield return new WaitForSeconds(ClickSeconds);
    }
}
