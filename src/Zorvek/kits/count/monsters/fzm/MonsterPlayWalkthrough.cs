using System.Collections;
using Zorvek.Count.Corvin;
using Zorvek.Count.FZMV2;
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

    // Report lines only: the walk never goes on by them.
    private static int RightAnswers => PrefManager.GetInt(PrefManager.FZM_CORRECT_COUNT, 0, true);

    /// <summary>The question's sentence as drawn over the monster, or null while none shows.</summary>
    private static string? Sentence() =>
        Game?.questionTextMesh is { GameObject.ActiveInHierarchy: true } text && text.Color.A > 0.5f && text.Value.Trim().Length > 0 ? text.Value.Trim() : null;

    /// <summary>The things the monsters hold up to count, by name: their drawn pictures ("football_2_bone").</summary>
    private static List<string> ThingsDrawn() =>
        FindObjectsOfType<SkeletonAnimation>().Where(k => k.GameObject.ActiveInHierarchy)
            .SelectMany(k => k.DrawItems.Select(d => System.Text.RegularExpressions.Regex.Match(d.Slot, @"^(\w+?)_\d+_bone$")))
            .Where(m => m.Success).Select(m => m.Groups[1].Value).ToList();

    /// <summary>The numbers written over the monsters, from the left.</summary>
    private static List<int> NumbersDrawn() =>
        FindObjectsOfType<MonstersSetOfNumbersObject>().Where(o => o.GameObject.ActiveInHierarchy)
            .SelectMany(o => new[] { o.num1, o.num2, o.num3, o.num4 }).Select(n => n.textMesh)
            .Where(t => t is { GameObject.ActiveInHierarchy: true } && t.Color.A > 0.5f).OrderBy(t => t!.Transform.Position.X)
            .Select(t => int.TryParse(t!.Text.Trim(), out int v) ? v : (int?)null).OfType<int>().ToList();

    /// <summary>
    /// The answer a child reads off the question: over numbers, the larger or the smaller one the sentence asks
    /// for; else the count of the things the sentence names among those the monsters hold up.
    /// </summary>
    private static string? ReadAnswer()
    {
        if (Sentence() is not { } sentence) return null;
        var numbers = NumbersDrawn();
        if (numbers.Count > 1)
        {
            if (SchoolSentence.IsAny(sentence, SchoolSentence.Keys(1, 2, 3), "fzm")) return numbers.Max().ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (SchoolSentence.IsAny(sentence, SchoolSentence.Keys(4, 5, 6), "fzm")) return numbers.Min().ToString(System.Globalization.CultureInfo.InvariantCulture);
            return null;
        }
        var things = ThingsDrawn();
        var named = things.Distinct().Where(t => things.Distinct().Count() == 1 || SchoolSentence.NamesThing(sentence, t, "fzm")).ToList();
        return named.Count == 1 ? things.Count(t => t == named[0]).ToString(System.Globalization.CultureInfo.InvariantCulture) : null;
    }

    private static bool Asked() => ReadAnswer() is not null && !CoverShown();

    /// <summary>The cover drawn over the question screen between questions.</summary>
    private static bool CoverShown() => Game?.tranisitionCanvasGroup is { GameObject.ActiveInHierarchy: true, Alpha: > 0.02f };

    /// <summary>What the walk reads off the question, and (a report only) what the game expects.</summary>
    private void SayRead()
    {
        Say("reads " + ReadAnswer() + " off " + Sentence() + " | " + string.Join(" ", NumbersDrawn()) + " | " + string.Join(" ", ThingsDrawn()));
        if (Game?.currGeneratedQues is { } asked) Say("subformat " + asked.subformatSettings.subformatID + " answer " + Game.CorrectAnswer);
    }

    private static bool Shown(string button) => WalkthroughSteps.Find(button) is not null;

    private IEnumerator Walk()
    {
        yield return steps.ArriveWithCountKit();
        Say("stored right answers " + RightAnswers + ", awake " + PrefManager.GetInt(PrefManager.FZM_PREV_UNLOCKED_MONSTERS, 1, true));
        LoginManager.Instance?.LoadCountGameScreen(false, false);
        yield return Until(() => Shown("game_fzm"), "count kit screen");
        yield return MonsterWalkSteps.OpenPhasePanel(steps, "PhaseOneButton", true);
        yield return Until(() => Shown("PhaseOneButton"), "phase panel");
        Shot("phase panel");
        yield return Pace();
        yield return steps.ClickPastEmailAsk("PhaseOneButton");
        yield return Until(() => Shown("MapBackButton"), "monster map");
        yield return new WaitForSecondsRealtime(0.3f);
        yield return Until(() => AwakeDrawn() || Shown("SkipButton"), "map or intro");
        if (Shown("SkipButton"))
        {
            Shot("intro");
            yield return Pace();
            // A child who waits long enough sees the intro end by itself, its skip button gone.
            if (Shown("SkipButton"))
            {
                yield return Click("SkipButton");
                Say("intro skipped");
            }
            else Say("intro over");
        }
        yield return Until(AwakeDrawn, "map ready");
        Say("awake monsters " + FindObjectOfType<MonsterMapController>()?.TotalMonstersUnlocked);
        yield return new WaitForSeconds(0.5f);
        Shot("map");
        yield return Pace();
        yield return Click("Monster1");
        // The map goes as the transition plays; the question screen comes with its back button.
        yield return Until(() => !Shown("MapBackButton"), "transition");
        yield return Until(() => Shown("QuestionBackButton"), "question scene");
        yield return Until(Asked, "first question");
        SayRead();
        Shot("question");

        yield return Lay(MonsterWalkSteps.WrongValue(ReadAnswer()!));
        yield return Until(() => Game is { failureCanvasGroup.GameObject.ActiveInHierarchy: true, failureCanvasGroup.Alpha: > 0.95f }, "wrong answer taken");
        Shot("wrong");
        yield return ClearTiles();
        if (compare is { } pair)
        {
            // The game asks its next question from this generator, as it asks from its own.
            if (MonsterCompareDraw.Drawing(pair.First, pair.Second) is { } drawing) Game!.quesGenerator = drawing;
            else Say("no draw compares " + pair.First + " and " + pair.Second);
        }
        yield return Pace();
        yield return Click("NextButton");
        // The next question comes behind the cover drawn over the screen, once the last one has gone.
        yield return steps.Quietly(CoverShown, "the cover over the question", 10f);
        yield return Until(() => Asked() && !CoverShown(), "next question");
        SayRead();
        if (NumbersDrawn() is { Count: > 1 } numbers)
        {
            Say("compare question shows " + string.Join(" and ", numbers));
            Shot("compare");
        }
        int before = RightAnswers;
        yield return Lay(ReadAnswer()!);
        // After a right answer the monster cheers and the cover comes over the screen for the next question.
        yield return Until(() => CoverShown() || Sentence() is null, "right answer taken");
        Say("right answers " + before + " then " + RightAnswers);
        Shot("right");
        yield return ClearTiles();
        // The next question drawn with its sentence, the cover gone: the child goes back from there.
        yield return Until(() => Sentence() is not null && !CoverShown() || Shown("MapBackButton"), "after the answer");
        SayRead();
        if (Shown("QuestionBackButton"))
        {
            yield return Pace();
            yield return Click("QuestionBackButton");
        }
        yield return Until(() => Shown("MapBackButton") && AwakeDrawn(), "map again");
        yield return Pace();
        yield return Click("MapBackButton");
        yield return Until(() => Shown("game_fzm") && Shown("PhaseOneButton"), "count kit screen with the phase panel");
        Shot("count screen");
        yield return new WaitForSecondsRealtime(0.2f);
        Say("done");
        Application.Quit();
    }

    /// <summary>The first monster drawn awake on the map: in its own colours, no longer greyed.</summary>
    private static bool AwakeDrawn() =>
        WalkthroughSteps.Find("Monster1") is { } first && first.GameObject.GetComponentInChildren<SkeletonAnimation>() is { Color: var c } && c == Color.White;

    private static IEnumerator Pace() => MonsterWalkSteps.Pace();

    private IEnumerator Lay(string value) => MonsterWalkSteps.AnswerAtPace(steps, value);

    /// <summary>Takes the tiles off the spikes: off the virtual kit; the on-screen kit empties its boxes itself once an answer is taken.</summary>
    private IEnumerator ClearTiles()
    {
        VirtualKitPanel.RunningSource()?.Placement.Clear();
        yield return Until(() => OnScreenCountKitPanel.TilesShown().Length == 0, "spikes empty");
    }

    private void Shot(string name) => steps.Shot(shots, name);

    private IEnumerator Click(string buttonName) => steps.Click(buttonName);

    private IEnumerator Until(Func<bool> arrived, string stop) => steps.Until(arrived, stop);

    private void Say(string line) => steps.Say(line);
}
