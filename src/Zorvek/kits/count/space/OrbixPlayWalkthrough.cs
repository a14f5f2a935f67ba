using System.Collections;
using System.Globalization;
using Zorvek.Count.Corvin;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Count.Orbix;

/// <summary>
/// Plays the space game from the count kit screen as a child does with the mouse: the space icon, phase 1 on the phase
/// panel, the intro's Skip, then every question of the planet answered on the on-screen kit's keys until the rocket has
/// reached the next planet. Started again on the same data folder it stops once phase 1 has opened, saying the planet and
/// distance it resumed on. In "phase2" mode, with phase 1 done, it opens phase 2 from the panel, answers its first question
/// wrongly (the glass cracks) and then rightly, and its next question. Prints "walk: ..." at each stop and, when <see cref="ShotsSettingKey"/> names a folder, saves
/// what the window shows there.
/// </summary>
public sealed class OrbixPlayWalkthrough : Behaviour
{
    public const string ShotsSettingKey = "ZORVEK_WALK_SHOTS";
    /// <summary>"resume": only open phase 1 and report where it resumed.</summary>
    public const string ModeSettingKey = "ZORVEK_WALK_MODE";
    public const float Speed = 4f;
    public const float GiveUpSeconds = 120f;
    public const int MaxQuestions = 12;

    private readonly WalkthroughSteps steps = new("walk: ", 0.3f, GiveUpSeconds);
    private readonly string shots = ZorvekSettings.Get(ShotsSettingKey, "");
    private readonly bool resume = ZorvekSettings.Get(ModeSettingKey, "") == "resume";
    private readonly bool phaseTwo = ZorvekSettings.Get(ModeSettingKey, "") == "phase2";

    protected override void Start()
    {
        Time.TimeScale = Speed;
        StartCoroutine(phaseTwo ? WalkPhaseTwo() : Walk());
    }

    private IEnumerator WalkPhaseTwo()
    {
        yield return steps.Until(SetupWalk.MainSceneDrawn, "main scene");
        PrefManager.SetString(PrefManager.ORBIX_PHASE1_COMPLETED, OrbixGameManagerBase.PHASE1_COMPLETED_VALUE, true);
        yield return steps.OpenCountGamePanel("game_space", "PhaseTwoButton");
        yield return Until(() => WalkthroughSteps.Find("PhaseTwoButton") is not null, "phase panel");
        yield return Click("PhaseTwoButton");
        yield return Until(() => PhaseTwoScreen is not null, "phase 2");
        yield return Until(() => AskedOnScreen() is not null, "first question");
        yield return new WaitForSecondsRealtime(1f);
        Shot("phase2 question");
        string answer = AskedOnScreen() ?? "";
        OrbixSubformatObject? asked = OrbixQuestionOnScreen.Obstacle();
        yield return Lay(Zorvek.Count.Fizzlemob.MonsterWalkSteps.WrongValue(answer));
        yield return Until(() => PhaseTwoScreen?.CockpitSkeleton is { } cockpit && cockpit.DrawItems.Any(d => d.Slot == "crack1"), "wrong answer cracks the glass");
        yield return new WaitForSeconds(1f);
        Shot("phase2 crack");
        yield return Until(() => AskedOnScreen() is not null, "question again");
        yield return Lay(AskedOnScreen() ?? answer);
        // The answered obstacle plays its end and goes.
        yield return steps.Quietly(() => OrbixQuestionOnScreen.Obstacle() != asked, "answer taken");
        Shot("phase2 right");
        yield return Until(() => AskedOnScreen() is not null, "next question");
        yield return new WaitForSecondsRealtime(0.5f);
        Shot("phase2 next");
        Say("done");
        Application.Quit();
    }

    /// <summary>An answer on the on-screen kit's keys (the last one cleared first), or as tiles on the virtual kit the camera watches, after the child's own pause.</summary>
    private IEnumerator Lay(string value)
    {
        yield return WalkthroughSteps.Pace();
        if (VirtualKitPanel.RunningSource() is null || Helper.PlayWithoutKit)
            for (int i = 0; i < 3; i++) yield return Click("Key<");
        yield return Zorvek.Count.Fizzlemob.MonsterWalkSteps.Answer(steps, value);
    }

    // Report lines only: where the game counts the rocket.
    private static OrbixGameManager? Game => FindObjectOfType<OrbixGameManager>();

    /// <summary>The space game's screen drawn: its question card, tile preview and planet card.</summary>
    private static OrbixUIManagerBase? Screen =>
        FindObjectsOfType<OrbixUIManagerBase>().FirstOrDefault(s => s.GameObject.ActiveInHierarchy);

    private static OrbixUIManager2? PhaseTwoScreen => Screen as OrbixUIManager2;

    /// <summary>
    /// The answer to the question the window shows once it is all drawn (its obstacle, its card and the tiles' preview
    /// under it); null while it is not, or when the question is not one a reading of the window can answer.
    /// </summary>
    private static string? AskedOnScreen() =>
        Screen?.tilesPreviewGroup is { GameObject.ActiveInHierarchy: true, Alpha: >= 0.99f } ? OrbixQuestionOnScreen.Answer() : null;

    private static string Saved() =>
        "planet " + PrefManager.GetInt(PrefManager.ORBIX_PHASE1_CURR_LEVEL, -1, true).ToString(CultureInfo.InvariantCulture) +
        " distance " + PrefManager.GetInt(PrefManager.ORBIX_TOTAL_DISTANCE_COVERED, -1, true).ToString(CultureInfo.InvariantCulture);

    private IEnumerator Walk()
    {
        yield return steps.OpenCountGamePanel("game_space", "PhaseOneButton");
        yield return Until(() => WalkthroughSteps.Find("PhaseOneButton") is not null, "phase panel");
        Shot("phase panel");
        yield return Click("PhaseOneButton");
        yield return Until(() => WalkthroughSteps.Find("SkipButton") is not null && FindObjectOfType<CosmosIntroAnimator>() is not null, "space intro");
        // The story's first subtitle shows before it is skipped.
        yield return Until(() => FindObjectOfType<CosmosIntroAnimator>()?.messageText is { GameObject.ActiveInHierarchy: true, Value.Length: > 0 }, "intro subtitle");
        Shot("intro");
        yield return Click("SkipButton");
        yield return Until(() => Screen is not null, "space game");
        yield return Until(() => AskedOnScreen() is not null, "first question");
        if (Game is { } opened)
            Say("opened on planet " + opened.currGameState.level.ToString(CultureInfo.InvariantCulture) + " distance " + opened.currGameState.score.ToString(CultureInfo.InvariantCulture));
        if (!resume) yield return PlayOnePlanet();
        yield return new WaitForSecondsRealtime(0.2f);
        Say("done");
        Application.Quit();
    }

    /// <summary>The card that names the planet the rocket jumps to, over the screen as it jumps.</summary>
    private static bool PlanetAnnounced => Screen?.introPopupGroup is { GameObject.ActiveInHierarchy: true, Alpha: > 0.5f };

    private IEnumerator PlayOnePlanet()
    {
        for (int asked = 0; asked < MaxQuestions && !PlanetAnnounced; asked++)
        {
            yield return steps.Quietly(() => AskedOnScreen() is not null || PlanetAnnounced, "question " + (asked + 1));
            if (AskedOnScreen() is not { } answer)
            {
                if (!PlanetAnnounced) Say("question not read: " + OrbixQuestionOnScreen.Sentence());
                break;
            }
            if (asked == 0)
            {
                // The card has grown to full size.
                yield return Until(() => Screen is OrbixUIManager { questionAnimator: { GameObject.ActiveInHierarchy: true } card } && card.Transform.LocalScale.X >= 0.99f, "question card shown");
                Shot("question");
            }
            OrbixSubformatObject? obstacle = OrbixQuestionOnScreen.Obstacle();
            yield return WalkthroughSteps.Pace();
            for (int i = 0; i < 3; i++) yield return Click("Key<");
            foreach (char c in answer) yield return Click(Zorvek.Count.Fizzlemob.MonsterWalkSteps.KeyFor(c));
            // The answered obstacle plays its end and goes.
            yield return steps.Quietly(() => OrbixQuestionOnScreen.Obstacle() != obstacle, "answer " + answer + " taken");
            Say("answered " + answer);
        }
        yield return Until(() => PlanetAnnounced, "next planet");
        if (scrolledUnits > 0.5f) Say("parallax scrolled");
        yield return Until(() => AskedOnScreen() is not null, "question on the next planet");
        Shot("next planet");
        Say("saved " + Saved());
    }

    // How far the foreground planets have moved left, frame by frame (a piece that wraps round is followed anew).
    private float scrolledUnits;
    private GameObject? watched;
    private float watchedX;

    protected override void Update()
    {
        GameObject? piece = Game?.parallaxBackgroundManager?.GetLayer(OrbixGameManager.FOREGROUND_LAYER)?.currParallaxList.First?.Value.gameObject;
        if (piece != null && piece == watched && watchedX - piece.Transform.Position.X is > 0f and < 1f and var step) scrolledUnits += step;
        watched = piece;
        watchedX = piece?.Transform.Position.X ?? 0f;
    }

    private void Shot(string name) => steps.Shot(shots, name);

    private IEnumerator Click(string buttonName) => steps.Click(buttonName);

    private IEnumerator Until(Func<bool> arrived, string stop) => steps.Until(arrived, stop);

    private void Say(string line) => steps.Say(line);
}
