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
        yield return steps.Until(() => SceneManager.ActiveScene.Name == GameConfig.MainSceneName && LoginManager.Instance != null, "main scene");
        PrefManager.SetString(PrefManager.ORBIX_PHASE1_COMPLETED, OrbixGameManagerBase.PHASE1_COMPLETED_VALUE, true);
        yield return steps.OpenCountGamePanel("game_space", "PhaseTwoButton");
        yield return Until(() => WalkthroughSteps.Find("PhaseTwoButton") is not null, "phase panel");
        yield return Click("PhaseTwoButton");
        yield return Until(() => SceneManager.ActiveScene.Name == OrbixGameScene.SCENE_NAME && FindObjectOfType<OrbixGameManager2>() is { GameObject.ActiveInHierarchy: true }, "phase 2");
        if (FindObjectOfType<OrbixGameManager2>() is not { } game) yield break;
        yield return Until(() => Asking(game), "first question");
        yield return new WaitForSecondsRealtime(1f);
        Shot("phase2 question");
        string answer = game.CorrectAnswer;
        string wrong = answer == "1" ? "2" : "1";
        yield return Lay(wrong);
        yield return Until(() => game._uiManager is { CockpitSkeleton.AnimationName: "crack01" or "crack01 idle" },
            "wrong answer cracks the glass");
        yield return new WaitForSeconds(1f);
        Shot("phase2 crack");
        yield return Until(() => Asking(game), "question again");
        yield return Lay(game.CorrectAnswer);
        yield return steps.Quietly(() => game.WaitingForNextQuestion, "answer taken");
        Shot("phase2 right");
        yield return Until(() => Asking(game), "next question");
        yield return new WaitForSecondsRealtime(0.5f);
        Shot("phase2 next");
        Say("done");
        Application.Quit();
    }

    /// <summary>An answer on the on-screen kit's keys (the last one cleared first), or as tiles on the virtual kit the camera watches.</summary>
    private IEnumerator Lay(string value)
    {
        if (VirtualKitPanel.RunningSource() is null || Helper.PlayWithoutKit)
            for (int i = 0; i < 3; i++) yield return Click("Key<");
        yield return Zorvek.Count.Fizzlemob.MonsterWalkSteps.Answer(steps, value);
    }

    private static OrbixGameManager? Game => FindObjectOfType<OrbixGameManager>();

    private static bool Asking(OrbixGameManagerBase game) => game.GameObject.ActiveInHierarchy && !game.WaitingForNextQuestion && game.currGeneratedQues is not null;

    private static string KeyFor(char c) => "Key" + (c switch { '/' => "÷", '*' => "x", _ => c.ToString() });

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
        yield return Until(() => FindObjectOfType<CosmosIntroAnimator>()?.messageText is { Value.Length: > 0 }, "intro subtitle");
        Shot("intro");
        yield return Click("SkipButton");
        yield return Until(() => SceneManager.ActiveScene.Name == OrbixGameScene.SCENE_NAME && Game is { GameObject.ActiveInHierarchy: true }, "space game");
        if (Game is not { } game) yield break;
        yield return Until(() => Asking(game), "first question");
        Say("opened on planet " + game.currGameState.level.ToString(CultureInfo.InvariantCulture) + " distance " + game.currGameState.score.ToString(CultureInfo.InvariantCulture));
        if (!resume) yield return PlayOnePlanet(game);
        yield return new WaitForSecondsRealtime(0.2f);
        Say("done");
        Application.Quit();
    }

    /// <summary>The card that names the planet the rocket jumps to, over the screen as it jumps.</summary>
    private static bool PlanetAnnounced(OrbixGameManagerBase game) =>
        game.uiManager?.introPopupGroup is { GameObject.ActiveInHierarchy: true, Alpha: > 0.5f };

    private IEnumerator PlayOnePlanet(OrbixGameManager game)
    {
        for (int asked = 0; asked < MaxQuestions && !PlanetAnnounced(game); asked++)
        {
            yield return steps.Quietly(() => Asking(game) || PlanetAnnounced(game), "question " + (asked + 1));
            if (!Asking(game)) break;
            if (asked == 0)
            {
                // The card has grown to full size and the tile preview faded in.
                yield return Until(() => game._uiManager?.questionAnimator is { GameObject.ActiveInHierarchy: true } card && card.Transform.LocalScale.X >= 0.99f
                    && game._uiManager.tilesPreviewGroup is { GameObject.ActiveInHierarchy: true, Alpha: >= 0.99f }, "question card shown");
                Shot("question");
            }
            for (int i = 0; i < 3; i++) yield return Click("Key<");
            foreach (char c in game.CorrectAnswer) yield return Click(KeyFor(c));
            yield return steps.Quietly(() => game.WaitingForNextQuestion, "answer " + game.CorrectAnswer + " taken");
            Say("answered " + game.CorrectAnswer);
        }
        yield return Until(() => PlanetAnnounced(game), "next planet");
        if (scrolledUnits > 0.5f) Say("parallax scrolled");
        yield return Until(() => Asking(game), "question on the next planet");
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
