using System.Collections;
using Zorvek.Count.Common.QuestionGeneration;
using MGCore;
using Zorvek.Count.Corvin;
using Zorvek.Count.Fizzlemob;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Count.CountMiniTwo;

/// <summary>
/// Plays the object hunt as a child does with the mouse: from the count kit screen its catalogue button downloads it
/// (the download question answered yes) and opens it; the splash, the intro watched to its end on a first visit (skipped
/// on a later one), the level map, and on a first visit level 1 played through its six steps, its six questions answered
/// on the on-screen count kit's keys (with the kit, tiles laid on the virtual count kit the camera sees), until the map
/// shows level 2 open. A later run on the same data folder finds the hunt downloaded and level 2 still open.
/// Prints "hunt walk: ..." at each stop and, when <see cref="ShotsSettingKey"/> names a folder, saves what the window shows there.
/// </summary>
public sealed class HuntWalkthrough : Behaviour
{
    public const string ShotsSettingKey = "ZORVEK_WALK_SHOTS";

    /// <summary>A language to play the hunt in (its data bundle of that language), for looking at its texts; the app's own when empty.</summary>
    public const string LanguageSettingKey = "ZORVEK_WALK_LANGUAGE";
    public const float Speed = 4f;
    public const float GiveUpSeconds = 120f;

    private readonly WalkthroughSteps steps = new("hunt walk: ", 0.3f, GiveUpSeconds);
    // With the kit, the camera is the virtual count kit and the answers are tiles laid on it.
    private readonly VirtualKitPlacement tiles = VirtualKitPlacement.Parse(VirtualKits.Count, "");
    private readonly string shots = ZorvekSettings.Get(ShotsSettingKey, "");

    protected override void Start()
    {
        Time.TimeScale = Speed;
        StartCoroutine(Walk());
    }

    // A test's key reaching the window is told, so a key that changes nothing is seen to have come.
    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Space)) Say("space pressed");
    }

    private static GameManager? Game => GameManager.Instance;

    private static bool OnCountKitScreen => WalkthroughSteps.OnCountKitScreen;

    private static bool HuntOpened => !OnCountKitScreen && HuntButton is null;

    private static MgSubscribedButton? HuntButton =>
        EngineObject.FindObjectsOfType<MgSubscribedButton>().FirstOrDefault(b => b.GetBundleId() == GameManager.GAME_KEY && b.GameObject.ActiveInHierarchy);

    /// <summary>The hunt's button drawn without its download arrow: the hunt is on this machine and opens at a tap.</summary>
    private static bool HuntReadyToPlay => Zorvek.GHCommon.LettersWalk.CatalogueTileReady(GameManager.GAME_KEY);

    private static bool FadeClear => Zorvek.Common.FadePanel.Instance?.canvasGroup is not { } g || g.Alpha < 0.01f;

    private static List<LevelSelectionButtonUI> LevelButtons =>
        EngineObject.FindObjectsOfType<LevelSelectionButtonUI>().Where(b => b.GameObject.ActiveInHierarchy).OrderBy(b => int.Parse(b.GameObject.Name)).ToList();

    // The map is made anew each time it shows and goes with its fade into a level.
    private static bool OnMap => LevelButtons.Count == CountMiniTwoTemplates.LEVELS && FadeClear;

    private static bool LevelOpen(int level) => OnMap && LevelButtons[level - 1].button is { Interactable: true };

    private static bool KitShown => WalkthroughSteps.Find("Key0") is not null;

    /// <summary>
    /// The virtual kit's slots for a value: one tile per character from the child's left, a lone sign in the middle. The
    /// camera faces the child, so the child's left slot is the picture's right one, slot 2.
    /// </summary>
    private static string TilesFor(string value) =>
        value.Length == 1 && !char.IsDigit(value[0]) ? "1=" + value : string.Join(",", value.Take(3).Select((c, i) => (2 - i) + "=" + c));

    private IEnumerator Walk()
    {
        yield return Until(SetupWalk.MainSceneDrawn, "main scene");
        KitSetUpFlags.MarkDone("count");
        if (ZorvekSettings.Get(LanguageSettingKey, "") is { Length: > 0 } language) LanguageManager.SetActiveLanguage(language, false);
        bool withKit = !Helper.PlayWithoutKit;
        if (withKit) CameraDevices.Use([new SyntheticCameraDevice("virtual count kit", new VirtualKitFrameSource(VirtualKits.Count, tiles))], "The hunt walk's virtual count kit");
        // The count kit's content comes down as a family's sync brings it; the catalogue's sync follows it.
        if (GameConfig.Instance?.countBundleGroup is { } count)
        {
            count.isSelected = true;
            DownloadManager.Instance.sync.DownloadManifestAndThenBundles();
            yield return Until(() => count.IsDownloaded, "count kit downloaded");
        }
        // The catalogue answers a registered family only.
        if (ProfileManager.RegisteredEmailID.Length == 0) ProfileManager.RegisteredEmailID = "family@example.org";
        LoginManager.Instance!.ShowGameSelectionScreen(true);
        yield return Until(() => SetupWalk.KitMenuShows("count_button"), "kit menu");
        // The kit menu's way to the count kit, as the other walks take it: a prompt of the menu's own may stand over its tile.
        LoginManager.Instance?.LoadCountGameScreen(false, false);
        yield return Until(() => OnCountKitScreen, "count kit screen");
        // The catalogue's sync, which follows a family's content sync, puts the hunt's button on the screen.
        LoginManager.Instance?.zorvekMGController?.Sync(false);
        yield return Until(() => HuntButton is not null, "hunt button shown");
        bool secondVisit = HuntReadyToPlay;
        Say(secondVisit ? "hunt already downloaded" : "hunt to download");
        if (!secondVisit)
        {
            // The buttons settle into their row over the first frames: a tap beside the button is tried again.
            for (int tries = 0; tries < 20 && WalkthroughSteps.Find("YesButton") is null; tries++)
            {
                if (WalkthroughSteps.Find("NotNowButton") is not null)
                {
                    Say("e-mail asked");
                    steps.ClickNow("NotNowButton");
                }
                else if (steps.ClickNow(GameManager.GAME_KEY) is { } trouble && tries == 19) Say(trouble);
                yield return new WaitForSecondsRealtime(0.5f);
            }
            yield return Until(() => WalkthroughSteps.Find("YesButton") is not null, "download asked");
            yield return Click("YesButton");
            yield return Until(() => HuntReadyToPlay, "hunt downloaded");
        }
        // The hunt opens over the kit screen's end: the screen and the hunt's button go.
        for (int tries = 0; tries < 20 && !HuntOpened; tries++)
        {
            if (steps.ClickNow(GameManager.GAME_KEY) is { } trouble && tries == 19) Say(trouble);
            yield return WaitRealtime(() => HuntOpened, 3f);
        }
        yield return Until(() => HuntOpened, "hunt opened");
        yield return Until(() => Game?.splashState is { IsDestroyed: false, GameObject.ActiveInHierarchy: true } && FadeClear, "splash");
        // The splash's title is pictured once it has faded in.
        yield return new WaitForSecondsRealtime(0.3f);
        Shot(secondVisit ? "splash again" : "splash");
        yield return Until(() => Game?.introState is { IsDestroyed: false, GameObject.ActiveInHierarchy: true } && FadeClear, "intro");
        Shot(secondVisit ? "intro again" : "intro");
        if (!secondVisit)
        {
            // The first picture, once it has come in.
            yield return new WaitForSecondsRealtime(1f);
            Shot("intro later");
        }
        if (WalkthroughSteps.Find(IntroState.SKIP_BUTTON) is not null)
        {
            Say("skip shown");
            yield return Click(IntroState.SKIP_BUTTON);
        }
        yield return Until(() => OnMap, "level map");
        Shot(secondVisit ? "map again" : "map");
        if (LevelOpen(2)) Say("level 2 open");
        else Say("level 2 locked");
        if (!secondVisit)
        {
            yield return Click("1");
            StartCoroutine(WatchSteps());
            // The level opens on its first lines: a bubble drawn with its words.
            yield return Until(() => BubbleShown, "dialogue shown");
            // Each question drawn is answered until the map comes back with the next level open.
            for (int asked = 1; ; asked++)
            {
                bool QuestionOpen() => HuntQuestionOnScreen.Answer() is not null && FadeClear && (withKit || KitShown);
                yield return steps.Quietly(() => QuestionOpen() || LevelOpen(2), "question " + asked);
                if (!QuestionOpen()) break;
                Say("question " + asked);
                if (HuntQuestionOnScreen.Answer() is not { } answer || HuntQuestionOnScreen.Panel() is not { } panel) break;
                if (asked == 1)
                {
                    Shot("question");
                    yield return new WaitForSecondsRealtime(1.5f);
                    Shot("question later");
                }
                if (asked == 1) yield return AnswerWrong(answer, withKit);
                yield return WalkthroughSteps.Pace();
                if (withKit)
                {
                    Say(KitShown ? "on-screen kit shown" : "on-screen kit hidden");
                    tiles.ReplaceWith(VirtualKitPlacement.Parse(VirtualKits.Count, TilesFor(answer)));
                }
                else
                {
                    foreach (char c in answer) yield return Click(MonsterWalkSteps.KeyFor(c));
                }
                // The answered panel fades away once the praise is said.
                yield return Until(() => HuntQuestionOnScreen.Panel() != panel, "answer " + answer + " taken");
                // The tiles come off the tray; the next question waits for the tray read empty, asking for it meanwhile.
                if (withKit) tiles.ReplaceWith(VirtualKitPlacement.Parse(VirtualKits.Count, ""));
            }
            yield return Until(() => LevelOpen(2), "map with level 2 open");
            // The stamp plays over a few seconds; the map is pictured once it has settled.
            yield return new WaitForSecondsRealtime(6f / Speed + 1f);
            Shot("map after level 1");
        }
        yield return new WaitForSecondsRealtime(0.2f);
        Say("done");
        Application.Quit();
    }

    /// <summary>
    /// Lays a number the question does not accept, one whose first digit differs from the answer's so that it is no
    /// answer half laid, waits for the hunt's signs of a wrong answer (the number crossed out, the hint button), pictures it and clears it again.
    /// </summary>
    private IEnumerator AnswerWrong(string answer, bool withKit)
    {
        string wrong = answer[0] is >= '1' and <= '8' ? ((char)(answer[0] + 1)).ToString() : "1";
        yield return WalkthroughSteps.Pace();
        if (withKit) tiles.ReplaceWith(VirtualKitPlacement.Parse(VirtualKits.Count, TilesFor(wrong)));
        else yield return Click(MonsterWalkSteps.KeyFor(wrong[0]));
        yield return Until(() => QuestionsHandler.Instance is { hintButton.GameObject.ActiveInHierarchy: true, wrongMark.ActiveInHierarchy: true }, "wrong answer " + wrong + " is crossed out");
        Shot("wrong answer");
        if (withKit) tiles.ReplaceWith(VirtualKitPlacement.Parse(VirtualKits.Count, ""));
        else yield return Click("Key<");
        // The mark stays a moment and goes: the tray has been read empty by then.
        yield return Until(() => QuestionsHandler.Instance?.wrongMark is not { ActiveInHierarchy: true }, "wrong answer cleared");
    }

    private static bool BubbleShown =>
        FindObjectsOfType<DialogueUI>().Any(u => u.GameObject.ActiveInHierarchy && u.messageText is { Value.Length: > 0 } && u.canvasGroup is { Alpha: >= 0.5f });

    private static GameLevel? Level => Game?.levelManager?.currentLevel is { IsDestroyed: false } level ? level : null;

    /// <summary>Says each step of the level as it begins and pictures it a moment later, once its figures and bubbles are up.</summary>
    private IEnumerator WatchSteps()
    {
        while (Level is null) yield return null;
        GameLevel.State? seen = null;
        while (Level is { } level)
        {
            if (seen != level.currentState)
            {
                seen = level.currentState;
                Say("step " + seen.ToString()!.ToLowerInvariant());
                GameLevel.State shown = seen.Value;
                yield return new WaitForSeconds(shown == GameLevel.State.FINDOBJECTS ? 4.5f : 2.5f);
                if (Level is not null) Shot("step " + shown.ToString().ToLowerInvariant());
            }
            yield return null;
        }
    }

    private void Shot(string name) => steps.Shot(shots, name);

    private static IEnumerator WaitRealtime(Func<bool> arrived, float seconds)
    {
        float waited = 0f;
        while (!arrived() && waited < seconds)
        {
            waited += Time.UnscaledDeltaTime;
            yield return null;
        }
    }

    private IEnumerator Click(string buttonName) => steps.Click(buttonName);

    private IEnumerator Until(Func<bool> arrived, string stop) => steps.UntilOrQuit(arrived, stop);

    private void Say(string line) => steps.Say(line);
}
