using System.Collections;
using Zorvek.Count.Corvin;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Count.Fizzlemob;

/// <summary>
/// Plays the first monster game from the count kit screen as a child does with the mouse: the monster icon and phase one,
/// the map (its intro skipped when it plays), a tap on the first monster, through the transition to its questions, one
/// answered wrong and then the next, one answered right, the way back to the map and the map's way home to the count
/// screen with the phase panel. Answers go through the on-screen kit's keys, or, when the camera is the virtual count
/// kit, as tiles laid on its spikes for the real detector to read. With <see cref="CompareSettingKey"/> the question
/// after the wrong answer compares the two numbers it names and is answered with the larger one shown. Prints
/// "monster play: ..." at each stop and, when
/// <see cref="ShotsSettingKey"/> names a folder, saves what the window shows there.
/// </summary>
public sealed class MonsterPlayWalkthrough : Behaviour
{
    public const string ShotsSettingKey = "ZORVEK_WALK_SHOTS";
    /// <summary>Two numbers ("1,9"): the question after the wrong answer is "which number is larger?" over them.</summary>
    public const string CompareSettingKey = "ZORVEK_MONSTER_WALK_COMPARE";
    public const float GiveUpSeconds = 120f;

    private readonly WalkthroughSteps steps = new("monster play: ", 0.3f, GiveUpSeconds);
    private readonly string shots = ZorvekSettings.Get(ShotsSettingKey, "");
    private readonly (int First, int Second)? compare = MonsterCompareDraw.Parse(ZorvekSettings.Get(CompareSettingKey, ""));

    protected override void Start() => StartCoroutine(Walk());

    private static MonstersGameManager? Game => FindObjectOfType<MonstersGameManager>();

    private static MonsterMapController? Map => FindObjectOfType<MonsterMapController>();

    private static bool OnCountKitScreen => SceneManager.ActiveScene.Name == GameConfig.MainSceneName && LoginManager.Instance?.countGameSelectionScreen != null;

    private static bool QuestionOpen => Game is { GameActive: true, waitingForNextQues: false, currGeneratedQues: not null, IsClearingTiles: false };

    private IEnumerator Walk()
    {
        yield return steps.ArriveWithCountKit();
        Say("stored right answers " + PrefManager.GetInt(PrefManager.FZM_CORRECT_COUNT, 0, true) + ", awake " + PrefManager.GetInt(PrefManager.FZM_PREV_UNLOCKED_MONSTERS, 1, true));
        LoginManager.Instance?.LoadCountGameScreen(false, false);
        yield return Until(() => OnCountKitScreen && WalkthroughSteps.Find("game_fzm") is not null, "count kit screen");
        yield return MonsterWalkSteps.OpenPhasePanel(steps, "PhaseOneButton", true);
        yield return Until(() => WalkthroughSteps.Find("PhaseOneButton") is not null, "phase panel");
        Shot("phase panel");
        yield return steps.ClickPastEmailAsk("PhaseOneButton");
        yield return Until(() => SceneManager.ActiveScene.Name == MonsterMapController.SCENE_NAME, "monster map");
        yield return new WaitForSecondsRealtime(0.3f);
        yield return Until(() => Map is { IsMapReady: true } || Map is { IntroShowing: true } && WalkthroughSteps.Find("SkipButton") is not null, "map or intro");
        if (Map is { IntroShowing: true })
        {
            Shot("intro");
            yield return Click("SkipButton");
            Say("intro skipped");
        }
        yield return Until(() => Map is { IsMapReady: true }, "map ready");
        Say("awake monsters " + Map!.TotalMonstersUnlocked);
        yield return new WaitForSeconds(0.5f);
        Shot("map");
        yield return Click("Monster1");
        yield return Until(() => SceneManager.ActiveScene.Name == MonstersTransitionHelper.SCENE_NAME, "transition");
        yield return Until(() => SceneManager.ActiveScene.Name == MonstersGameManager.SCENE_NAME, "question scene");
        yield return Until(() => QuestionOpen, "first question");
        Say("subformat " + Game!.currGeneratedQues!.subformatSettings.subformatID + " answer " + Game.CorrectAnswer);
        Shot("question");

        string wrong = MonsterWalkSteps.WrongValue(Game.CorrectAnswer);
        yield return MonsterWalkSteps.Answer(steps, wrong);
        yield return Until(() => Game is { failureCanvasGroup.GameObject.ActiveInHierarchy: true, failureCanvasGroup.Alpha: > 0.95f }, "wrong answer taken");
        Shot("wrong");
        yield return ClearTiles();
        if (compare is { } pair)
        {
            // The game asks its next question from this generator, as it asks from its own.
            if (MonsterCompareDraw.Drawing(pair.First, pair.Second) is { } drawing) Game!.quesGenerator = drawing;
            else Say("no draw compares " + pair.First + " and " + pair.Second);
        }
        yield return Click("NextButton");
        yield return Until(() => QuestionOpen, "next question");
        Say("subformat " + Game!.currGeneratedQues!.subformatSettings.subformatID + " answer " + Game.CorrectAnswer);
        if (compare is not null && Game.subformatSelectionActions?.CurrSubformatObject is MonstersSetOfNumbersObject shown)
        {
            Say("compare question shows " + shown.num1?.textMesh?.Text + " and " + shown.num2?.textMesh?.Text);
            Shot("compare");
        }
        int before = PrefManager.GetInt(PrefManager.FZM_CORRECT_COUNT, 0, true);
        // Over two numbers asked, the child answers the larger one they see, whatever the game expects.
        string right = compare is { } asked ? Math.Max(asked.First, asked.Second).ToString(System.Globalization.CultureInfo.InvariantCulture) : Game.CorrectAnswer;
        yield return MonsterWalkSteps.Answer(steps, right);
        yield return Until(() => PrefManager.GetInt(PrefManager.FZM_CORRECT_COUNT, 0, true) == before + 1, "right answer taken");
        Shot("right");
        yield return ClearTiles();
        yield return Until(() => QuestionOpen || SceneManager.ActiveScene.Name != MonstersGameManager.SCENE_NAME, "after the answer");
        if (SceneManager.ActiveScene.Name == MonstersGameManager.SCENE_NAME) yield return Click("QuestionBackButton");
        yield return Until(() => SceneManager.ActiveScene.Name == MonsterMapController.SCENE_NAME && Map is { IsMapReady: true }, "map again");
        yield return Click("MapBackButton");
        yield return Until(() => OnCountKitScreen && WalkthroughSteps.Find("PhaseOneButton") is not null, "count kit screen with the phase panel");
        Shot("count screen");
        yield return new WaitForSecondsRealtime(0.2f);
        Say("done");
        Application.Quit();
    }

    /// <summary>Takes the tiles off the spikes (the on-screen kit clears itself once an answer is taken).</summary>
    private IEnumerator ClearTiles()
    {
        VirtualKitPanel.RunningSource()?.Placement.Clear();
        yield return Until(() => (Game?.countInputHandler?.GetRawInputValue() ?? "").Length == 0 || SceneManager.ActiveScene.Name != MonstersGameManager.SCENE_NAME, "spikes empty");
    }

    private void Shot(string name) => steps.Shot(shots, name);

    private IEnumerator Click(string buttonName) => steps.Click(buttonName);

    private IEnumerator Until(Func<bool> arrived, string stop) => steps.Until(arrived, stop);

    private void Say(string line) => steps.Say(line);
}
