using System.Collections;
using Glyphet.WithOutKitDetection;
using Zorvek.Count.Corvin;
using Zorvek.GHCommon;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Glyphet.Detective;

/// <summary>
/// Plays the letters detective through the window as a tester does, the driver outside the app doing the clicks and
/// drags it asks for: from the letters kit screen's icon into the game, past the intro, the first-play lesson won with
/// the on-screen keyboard, the carousel dragged away and back with the mouse, case 1 opened past its intro, its first room searched
/// with a Z (a wrong letter shown too) and its objects spelled, the house shown, then home twice to the letters kit
/// screen. On the kit's virtual camera (the lesson taken as played) case 1's first room is searched and an object
/// spelled with the virtual kit's panel through the real letters detector. With <see cref="ResumeSettingKey"/> on it checks case 3's stamp and that the lesson stays away after a restart.
/// </summary>
public sealed class DetectiveWalkthrough : Behaviour
{
    public const string ResumeSettingKey = "ZORVEK_WALK_RESUME";
    public const string Icon = "game_9";
    public const float GiveUpSeconds = 120f, LessonSeconds = 400f;

    private static readonly LettersWalk Lay = new(new WalkthroughSteps("walk: ", giveUpSeconds: GiveUpSeconds));

    protected override void Start() => StartCoroutine(Walk());

    private static readonly WalkthroughSteps Steps = new("walk: ", giveUpSeconds: GiveUpSeconds);

    private static UXFlowManager? Flow => UXFlowManager.instance;

    /// <summary>Empties a window on the on-screen keyboard: the window tapped, then the erase key.</summary>
    public static IEnumerator Lift(int window) => Put(window, "");

    /// <summary>Writes a letter (or nothing) into a window on the on-screen keyboard: the window tapped, then the key; on once the window draws it or <paramref name="passed"/>.</summary>
    public static IEnumerator Put(int window, string letter, Func<bool>? passed = null) => Lay.WriteOnKeyboard(window, letter, passed);

    // The kit's hand: the face laid with the virtual kit's panel in the board's window.
    private static DetectiveRoomOnScreen.LayLetter OnKit(AlphaWrapperDetective wrapper) => (window, letter, answered) => Lay.LayWithPanel(wrapper, window, letter, answered);

    /// <summary>The line over the keyboard drawn with <paramref name="line"/>: what a child reads to go on.</summary>
    internal static bool LineAsks(string line) =>
        CountingPlayArea.Instance?.QuestionText is { GameObject.ActiveInHierarchy: true } shown && shown.Value.Length > 0 && shown.Value == line;

    private static bool LessonAsks(string key, string fallback) => LineAsks(DetectiveAssets.Text(key) is { Length: > 0 } line ? line : fallback);

    /// <summary>The keyboard's window the lesson's pointer is drawn over; -1 while it points at none.</summary>
    private static int PointedWindow() =>
        EngineObject.FindObjectsOfType<Transform>().FirstOrDefault(t => t.GameObject.Name == TutorialGuide.PointerName && t.GameObject.ActiveInHierarchy)?.Parent is { } window
        && AlphabetDetectionUI.Instance is { } keyboard ? keyboard.trayButtons.FindIndex(b => b.Transform == window) : -1;

    // The lesson as a child plays it, by its line and its pointer: a Z in the window pointed at, the Z lifted when the
    // line asks, then the word on the spell panel's tiles.
    private static IEnumerator WinLesson()
    {
        bool Won() => !LessonShown() && HomeShown();
        yield return Steps.Quietly(() => LessonAsks(TutorialManager.ZWindowKey, TutorialManager.ZWindowFallback) && PointedWindow() >= 0, "lesson's turn", LessonSeconds);
        SetupWalk.Say("lesson's turn");
        SetupWalk.Shot("detective-lesson");
        int window = PointedWindow();
        // Found: the bat's bubble drawn over it in the room, with its word.
        Transform? Bubble() => EngineObject.FindObjectsOfType<Transform>().FirstOrDefault(t => t.GameObject.Name == SceneController.BubbleName && t.GameObject.ActiveInHierarchy);
        bool Found() => Bubble() is not null;
        yield return Put(window, "Z", Found);
        yield return Steps.Quietly(Found, "bat found");
        SetupWalk.Say("bat found");
        yield return Steps.Quietly(() => LessonAsks(TutorialManager.LiftZKey, TutorialManager.LiftZFallback), "lift asked", LessonSeconds);
        yield return Lift(window);
        string word = Bubble()?.GetComponentInChildren<TextLineRenderer>(true)?.Text.Trim().ToUpperInvariant() ?? "";
        yield return Steps.Quietly(() => LessonAsks(TutorialManager.SpellKey, TutorialManager.SpellFallback), "bat to spell", LessonSeconds);
        for (int i = 0; i < word.Length; i++)
            yield return Put(i, word[i].ToString(), () => SpellingDone() || Won());
        yield return Steps.Quietly(Won, "lesson won", LessonSeconds);
        SetupWalk.Say("lesson won");
    }

    /// <summary>The word the object's spell panel draws on its tiles; empty while none is drawn.</summary>
    internal static string SpellWord() => SpellTilesOnScreen.Word(UIManager.instance?.sceneObjectSpellUI);

    /// <summary>The object's word drawn spelled: every tile lit, or the panel closed once the word is taken.</summary>
    internal static bool SpellingDone() =>
        UIManager.instance?.sceneObjectSpellUI is not { ActiveInHierarchy: true } panel || SpellTilesOnScreen.AllLit(panel);

    internal static bool IntroShown() => WalkthroughSteps.Find(UXFlowManager.SkipButtonName) is not null;

    /// <summary>The home screen drawn with its first case.</summary>
    internal static bool HomeShown() => CaseIcon(1) is { GameObject.ActiveInHierarchy: true };

    /// <summary>The lesson's room drawn.</summary>
    private static bool LessonShown() => Flow?.tutorialManager is { IsDestroyed: false, GameObject.ActiveInHierarchy: true };

    public static Transform? CaseIcon(int n) => UIManager.instance?.caseIconUI?.Transform.FindDeep(UIManager.CasePrefix + n);

    /// <summary>Opens case <paramref name="caseNo"/> from the carousel and skips its intro, stopping when its first room is shown.</summary>
    private static IEnumerator OpenCase(int caseNo)
    {
        yield return LettersWalk.TapUntil(UIManager.CasePrefix + caseNo, () => WalkthroughSteps.Find(DetectiveScene.SkipButtonName) is not null || RoomAsks(UIManager.ZoomStepKey), "case opened");
        // Only the tapped case counts: a neighbour opened means the carousel moved under the tap.
        if (!ReferenceEquals(Flow?.currentCaseFile, Flow?.caseFiles[caseNo - 1])) SetupWalk.Say("another case opened than " + caseNo);
        yield return LettersWalk.TapUntil(DetectiveScene.SkipButtonName, () => WalkthroughSteps.Find(DetectiveScene.SkipButtonName) is null, "case intro skipped");
        yield return SetupWalk.Until(() => RoomAsks(UIManager.ZoomStepKey), "room shown");
    }

    /// <summary>The line under the room shows the step of <paramref name="key"/> in the child's language: what a child reads to go on.</summary>
    internal static bool RoomAsks(string key) => DetectiveRoomOnScreen.Asks(key);

    // The carousel dragged away and back, so case 1 stands where a child taps it.
    private static IEnumerator DragCarousel()
    {
        float before = CaseIcon(1)!.Position.X;
        Vector2 from = SetupWalk.WindowPoint((RectTransform)CaseIcon(2)!);
        int shift = (int)(Screen.Width * 0.3f);
        SetupWalk.Say(FormattableString.Invariant($"drag {(int)from.X},{(int)from.Y} {(int)from.X - shift},{(int)from.Y}"));
        yield return SetupWalk.Until(() => CaseIcon(1)!.Position.X < before - Screen.Width * 0.1f, "cases dragged");
        bool Back() => CaseIcon(1) is { } first && first.Position.X > before - Screen.Width * 0.05f &&
            SetupWalk.WindowPoint((RectTransform)first).X is > 0f and var x && x < Screen.Width;
        // On a slow machine the carousel may still glide when the drag back starts, and the drag misses: it is tried again.
        for (int tries = 0; tries < 3 && !Back(); tries++)
        {
            from = SetupWalk.WindowPoint((RectTransform)CaseIcon(2)!);
            SetupWalk.Say(FormattableString.Invariant($"drag {(int)from.X},{(int)from.Y} {(int)from.X + shift + Screen.Width / 10},{(int)from.Y}"));
            for (float waited = 0f; !Back() && waited < 20f; waited += Time.UnscaledDeltaTime) yield return null;
        }
        yield return SetupWalk.Until(Back, "cases dragged back");
    }

    // The mouse walk: case 1's first room searched with a Z (a wrong letter shown too) and every object spelled.
    private IEnumerator SearchWithMouse()
    {
        PrefManager.SetInt(UIManager.SolvedKey(3), 1, true);
        yield return DragCarousel();
        yield return OpenCase(1);
        SetupWalk.Shot("detective-room");
        yield return Steps.Quietly(() => RoomAsks(UIManager.ZoomStepKey), "a Z asked for");
        int first = DetectiveRoomOnScreen.SectionNumbers()[0] - 1;
        yield return Put(first, "Z", () => RoomAsks(UIManager.LookOutStepKey));
        yield return SetupWalk.Until(() => RoomAsks(UIManager.LookOutStepKey), "zoomed in");
        int other = first == 1 ? 0 : 1;
        yield return Put(other, "B");
        yield return SetupWalk.Until(() => LettersWalk.MarkedWrong(other), "wrong letter shown");
        SetupWalk.Shot("detective-zoomed");
        yield return Lift(other);
        yield return Lift(first);
        yield return DetectiveRoomOnScreen.LookIntoSections(Steps, (window, letter, answered) => Put(window, letter, answered), window => Lift(window), skip: 1);
        yield return SetupWalk.Until(() => RoomAsks(UIManager.SpellStepKey), "objects found");
        yield return DetectiveRoomOnScreen.SpellObjects(Steps, (window, letter, answered) => Put(window, letter, answered), chosen: SpellPanelShown);
        SetupWalk.Say("room spelled");
        LettersWalk.SayTextsLanguage();
        yield return SetupWalk.Until(DetectiveRoomOnScreen.HouseShown, "house shown");
        SetupWalk.Shot("detective-house");
        yield return LettersWalk.TapUntil(DetectiveScene.BackButtonName, HomeShown, "home again");
    }

    // The first object's spell panel once it has faded in and its first tile is lit.
    private static IEnumerator SpellPanelShown(int n)
    {
        if (n > 0) yield break;
        yield return Steps.Quietly(() => UIManager.instance?.sceneObjectSpellUI?.Transform.Find(UIManager.SpellBgName)?.GameObject.GetComponent<Image>()?.Color.A >= 0.99f, "spell panel shown");
        SetupWalk.Shot("detective-spelling");
    }

    // The kit walk: tiles laid with the virtual kit's panel and read by the real letters detector; every section of
    // case 1's first room opened with a Z, the tray cleared with the panel's button after each, then its first object spelled.
    private IEnumerator SearchWithKit()
    {
        yield return OpenCase(1);
        SetupWalk.Say("key F9");
        yield return SetupWalk.Until(LettersWalk.PanelDrawn, "kit panel open");
        AlphaWrapperDetective wrapper = Flow!.inputHandler!.alphaWrapperDetective!;
        bool first = true;
        yield return DetectiveRoomOnScreen.LookIntoSections(Steps, OnKit(wrapper), ClearTheKit, lookedInto: _ =>
        {
            if (first) SetupWalk.Say("section opened");
            first = false;
        });
        yield return SetupWalk.Until(() => RoomAsks(UIManager.SpellStepKey), "objects found");
        yield return DetectiveRoomOnScreen.SpellObjects(Steps, OnKit(wrapper), most: 1);
        yield return SetupWalk.Until(SpellingDone, "object spelled");
        SetupWalk.Shot("detective-kit-spelled");
        LettersWalk.SayTextsLanguage();
        yield return ClearTheKit(0);
        yield return LettersWalk.TapUntil(DetectiveScene.BackButtonName, HomeShown, "home again");
    }

    // The tiles lifted with the panel's button, at the walk's pace.
    private static IEnumerator ClearTheKit(int window)
    {
        yield return SetupWalk.Pace();
        LettersWalk.Click(LettersWalk.PanelButton("Clear"));
    }

    /// <summary>From the letters kit screen's icon into the game, past its intro and the lesson when it comes, to the home screen.</summary>
    public static IEnumerator IntoGame()
    {
        yield return LettersWalk.TapUntil(Icon, () => IntroShown() || HomeShown() || LessonShown());
        yield return SetupWalk.Until(() => IntroShown() || HomeShown() || LessonShown(), "detective started");
        if (IntroShown()) yield return LettersWalk.TapUntil(UXFlowManager.SkipButtonName, () => HomeShown() || LessonShown(), "intro skipped");
        if (LessonShown()) yield return WinLesson();
        // After the lesson the home screen comes up behind a fade, which takes the mouse until it has gone.
        yield return SetupWalk.Until(() => HomeShown() && CaseIcon(UIManager.Cases) is not null &&
            EngineObject.FindObjectsOfType<Canvas>().All(c => !c.GameObject.Name.StartsWith(UIManager.FadeTemplate, StringComparison.Ordinal)), "home screen");
        SetupWalk.Shot("detective-home");
    }

    /// <summary>The home screen's back button, to the letters kit screen.</summary>
    public static IEnumerator BackToLettersKitScreen()
    {
        yield return LettersWalk.TapUntil(DetectiveScene.BackButtonName, () => WalkthroughSteps.Find(Icon) is not null, "letters kit screen");
    }

    private IEnumerator Walk()
    {
        bool withKit = !Helper.PlayWithoutKit;
        yield return LettersWalk.ToLettersKitScreen(Icon);
        if (LoginManager.Instance is null) yield break;
        // On the kit the walk starts as a child who has played the lesson before, so it reaches a room soon.
        if (withKit) PrefManager.SetInt(UXFlowManager.TutorialPlayedKey, 1, true);
        yield return IntoGame();
        if (ZorvekSettings.Get(ResumeSettingKey, "") == "on")
        {
            bool stamped = CaseIcon(3)!.Find(UIManager.StampName)!.GameObject.ActiveSelf && !CaseIcon(4)!.Find(UIManager.StampName)!.GameObject.ActiveSelf;
            SetupWalk.Say(stamped ? "case 3 stamped" : "case 3 not stamped");
            SetupWalk.Say(PrefManager.GetInt(UXFlowManager.TutorialPlayedKey, 0, true) == 1 && Flow?.tutorialManager is null ? "lesson stays away" : "lesson came back");
        }
        else if (withKit) yield return SearchWithKit();
        else yield return SearchWithMouse();
        yield return BackToLettersKitScreen();
        SetupWalk.Say("done");
        Application.Quit();
    }
}
