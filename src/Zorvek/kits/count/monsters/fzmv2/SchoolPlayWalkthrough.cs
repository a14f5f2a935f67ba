using System.Collections;
using Zorvek.Count.Corvin;
using Zorvek.Count.Fizzlemob;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Count.FZMV2;

/// <summary>
/// Plays the monster school from the count kit screen as a child does with the mouse: the monster icon, phase two of
/// the phase panel (open once the first game's 40 right answers are in), the opening, every question of the classroom
/// and of the assignment answered right, the cafeteria's first order and its total, then the home control back to the
/// count screen with the phase panel. Answers go through the on-screen kit's keys, or, when the camera is the virtual
/// count kit, as tiles laid on its spikes for the real detector to read. Prints "school play: ..." at each stop and,
/// when "ZORVEK_WALK_SHOTS" names a folder, saves what the window shows there.
/// </summary>
public sealed class SchoolPlayWalkthrough : Behaviour
{
    public const float GiveUpSeconds = 120f;

    private readonly WalkthroughSteps steps = new("school play: ", 0.3f, GiveUpSeconds);
    private readonly string shots = ZorvekSettings.Get("ZORVEK_WALK_SHOTS", "");

    protected override void Start() => StartCoroutine(Walk());

    private static FZMV2Gameplay? Game => FZMV2Gameplay.Instance;

    private static bool OnCountKitScreen => SceneManager.ActiveScene.Name == GameConfig.MainSceneName && LoginManager.Instance?.countGameSelectionScreen != null;

    private static bool Asking => Game is { } g && g.GetCurrentInGameState() == InGameState.ANSWER && g.currentQuestionInfo?.question is not null;

    private static FZMV2GameplayState Room => Game?.currentGameplayState ?? FZMV2GameplayState.NONE;

    private static int Lifetime => PrefManager.GetInt(PrefManager.FZM_LIFETIME_HIGHEST_CORRECT, 0, true);

    private IEnumerator Walk()
    {
        yield return steps.ArriveWithCountKit();
        // The child has played the first game to its end: phase two is open.
        PrefManager.SetInt(PrefManager.FZM_CORRECT_COUNT, 40, true);
        Say("stored lifetime right answers " + Lifetime + ", failure voice " + PrefManager.GetInt(FZMV2Gameplay.FailureIndexKey, 1));
        LoginManager.Instance?.LoadCountGameScreen(false, false);
        yield return Until(() => OnCountKitScreen && WalkthroughSteps.Find("game_fzm") is not null, "count kit screen");
        yield return MonsterWalkSteps.OpenPhasePanel(steps, "PhaseTwoButton", false);
        yield return Until(() => WalkthroughSteps.Find("PhaseTwoButton") is not null, "phase panel");
        Shot("phase panel");
        yield return steps.ClickPastEmailAsk("PhaseTwoButton");
        yield return Until(() => SceneManager.ActiveScene.Name == FZMV2Gameplay.SCENE_NAME, "school scene");
        yield return Until(() => Room == FZMV2GameplayState.CLASSROOM && Asking, "classroom question");
        Shot("classroom");
        // One wrong answer first: the teacher reacts and the failure panel offers a retry.
        yield return MonsterWalkSteps.Answer(steps, MonsterWalkSteps.WrongValue(Game!.currentQuestionInfo!.Answer));
        yield return Until(() => GUIPanelControllerCurrent == Zorvek.Common.PanelType.FAILURE, "failure panel");
        Shot("failure");
        yield return ClearTiles();
        yield return Click("RetryButton");
        while (Room == FZMV2GameplayState.CLASSROOM)
        {
            yield return Until(() => Asking || Room != FZMV2GameplayState.CLASSROOM, "classroom question");
            if (Room != FZMV2GameplayState.CLASSROOM) break;
            yield return AnswerRight();
        }
        yield return Until(() => Room == FZMV2GameplayState.ASSIGNMENT && Asking, "assignment question");
        Shot("assignment");
        while (Room == FZMV2GameplayState.ASSIGNMENT)
        {
            yield return Until(() => Asking || Room != FZMV2GameplayState.ASSIGNMENT, "assignment question");
            if (Room != FZMV2GameplayState.ASSIGNMENT) break;
            yield return AnswerRight();
        }
        yield return Until(() => Room == FZMV2GameplayState.CAFETARIA && Game!.GetCurrentInGameState() == InGameState.ANSWER, "cafeteria order");
        Shot("cafeteria");
        var cafeteria = Game!.CurrentRoomObject?.GetComponent<Cafetaria>();
        // The order's question stays current until the next one is drawn, which may come a frame after its state.
        QuestionInfo? order = Game!.currentQuestionInfo;
        // The bonus question comes at random: the virtual kit's run always takes it, its answer read by the real
        // detector, and the on-screen kit's run never, so both paths are walked every time.
        if (cafeteria != null) cafeteria.bonusQuestionProbablity = Helper.PlayWithoutKit ? 0f : 1f;
        yield return MonsterWalkSteps.Answer(steps, "4");
        // Tiles on a real kit stay where they lie: the child lifts them once the order is taken, before the next question.
        yield return Until(() => cafeteria is { currentCafetariaState: not CafetariaState.DEFAULT }, "quantity taken");
        yield return ClearTiles();
        yield return Until(() => cafeteria is { currentCafetariaState: CafetariaState.RESULT or CafetariaState.BONUS } && Game!.GetCurrentInGameState() == InGameState.ANSWER, "cafeteria's next question");
        Shot("cafeteria question");
        if (cafeteria!.currentCafetariaState == CafetariaState.BONUS)
        {
            yield return Until(() => Asking && !ReferenceEquals(Game!.currentQuestionInfo, order), "bonus question");
            yield return AnswerRight();
            yield return Until(() => cafeteria.currentCafetariaState == CafetariaState.RESULT && Game!.GetCurrentInGameState() == InGameState.ANSWER, "total question");
        }
        yield return MonsterWalkSteps.Answer(steps, cafeteria.ItemInfo.ans.ToString(System.Globalization.CultureInfo.InvariantCulture));
        yield return Until(() => Game!.GetCurrentInGameState() != InGameState.ANSWER, "total taken");
        Say("lifetime right answers " + Lifetime);
        yield return ClearTiles();
        yield return Until(() => WalkthroughSteps.Find("HomeButton") is not null, "home control");
        yield return Click("HomeButton");
        yield return Until(() => OnCountKitScreen && WalkthroughSteps.Find("PhaseTwoButton") is not null, "count kit screen with the phase panel");
        Shot("count screen");
        yield return new WaitForSecondsRealtime(0.2f);
        Say("done");
        Application.Quit();
    }

    private static Zorvek.Common.PanelType GUIPanelControllerCurrent => Zorvek.Common.GUIPanelController.Instance?.CurrentType ?? Zorvek.Common.PanelType.NONE;

    private IEnumerator AnswerRight()
    {
        int before = Lifetime;
        yield return MonsterWalkSteps.Answer(steps, Game!.currentQuestionInfo!.Answer);
        yield return Until(() => Lifetime == before + 1, "right answer taken");
        yield return ClearTiles();
    }

    /// <summary>Takes the tiles off the spikes: off the virtual kit, or with the on-screen kit's back key.</summary>
    private IEnumerator ClearTiles()
    {
        VirtualKitPanel.RunningSource()?.Placement.Clear();
        for (int i = 0; i < 3 && (Game?.countInputHandler?.GetRawInputValue() ?? "").Length > 0 && Helper.PlayWithoutKit; i++) yield return Click("Key<");
        yield return Until(() => (Game?.countInputHandler?.GetRawInputValue() ?? "").Length == 0 || SceneManager.ActiveScene.Name != FZMV2Gameplay.SCENE_NAME, "spikes empty");
    }

    private void Shot(string name) => steps.Shot(shots, name);

    private IEnumerator Click(string buttonName) => steps.Click(buttonName);

    private IEnumerator Until(Func<bool> arrived, string stop) => steps.Until(arrived, stop);

    private void Say(string line) => steps.Say(line);
}
