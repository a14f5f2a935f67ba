using System.Collections;
using System.Globalization;
using Zorvek.Count.Corvin;
using Zorvek.Count.Fizzlemob;
using Zorvek.Engine.Storage;
using Zorvek.OpenCV.VirtualKits;
using Zorvek.Popups;

namespace Zorvek.Count.Melka;

/// <summary>
/// Plays the platform game from the count kit screen as a child does with the mouse: the game's icon, the room's play
/// button, then each question answered on the on-screen kit's keys, or with tiles on the virtual kit when the camera
/// is the virtual count kit and the on-screen kit is off (the first question of each level wrong once), through the
/// room from level to level, until the question of the stop (<see cref="StopSettingKey"/>: a sub-level of the first
/// level, "3" unless set, or a level key and sub-level such as "minmax_2:1") shows; there the app quits, as a child
/// closing it would. Started again with the same data, the game goes straight back to that question.
/// <see cref="FromSettingKey"/> starts a fresh child at that many right answers. Prints "platform play: ..." at each
/// stop and, when <see cref="ShotsSettingKey"/> names a folder, saves what the window shows there. <see cref="SpeedSettingKey"/>
/// sets how many times faster than life the game runs (4 unless set).
/// </summary>
public sealed class MelkaPlayWalkthrough : Behaviour
{
    public const string ShotsSettingKey = "ZORVEK_WALK_SHOTS";
    public const string StopSettingKey = "ZORVEK_MELKA_WALK_STOP";
    public const string FromSettingKey = "ZORVEK_MELKA_WALK_FROM";
    public const string SpeedSettingKey = "ZORVEK_MELKA_WALK_SPEED";
    public const float Speed = 4f;
    public const float GiveUpSeconds = 120f;
    public const float AfterAnswerSeconds = 3f;

    private readonly WalkthroughSteps steps = new("platform play: ", 0.3f, GiveUpSeconds);
    private readonly string shots = ZorvekSettings.Get(ShotsSettingKey, "");
    private readonly (string Key, int SubLevel) stop = ParseStop(ZorvekSettings.Get(StopSettingKey, "3"));
    private readonly int from = int.TryParse(ZorvekSettings.Get(FromSettingKey, "0"), out int f) ? f : 0;
    private readonly float speed = float.TryParse(ZorvekSettings.Get(SpeedSettingKey, ""), NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && v > 0f ? v : Speed;
    private readonly HashSet<string> shot = new();

    private static (string, int) ParseStop(string value)
    {
        string[] parts = value.Split(':');
        string key = parts.Length > 1 ? parts[0] : GameConstants.CountGameOne;
        return (key, int.TryParse(parts[^1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 3);
    }

    protected override void Start()
    {
        Time.TimeScale = speed;
        StartCoroutine(Walk());
    }

    private static GameLoader? Loader => FindObjectOfType<GameLoader>();

    /// <summary>The question open for an answer: its answer box drawn on the plain background that waits for tiles.</summary>
    private static bool Asking => AnswerBoxOn(AnswerUI.NeutralBackground);

    /// <summary>The question's line at the top of the level, cleared as the level plays out an answer.</summary>
    private static bool QuestionLineShown => FindObjectOfType<InGameUI>()?.questionText is { GameObject.ActiveInHierarchy: true, Value.Length: > 0 };

    /// <summary>An answer box drawn on the given background: plain white while it waits, green or red for the answer's result.</summary>
    private static bool AnswerBoxOn(int background) =>
        FindObjectsOfType<AnswerUI>().Any(box => box.GameObject.ActiveInHierarchy && box.bgImage is { GameObject.ActiveInHierarchy: true, Sprite: null } card
                                                 && card.Color == AnswerUI.BackgroundColours[background]);

    private static string Key => Loader?.levelSequence?.key ?? "";

    private static bool EndOfGameShown => AppCommonTemplates.FindCopy(GameConfig.EndGamePopupName) is not null;

    /// <summary>The first level's stops read as before; the others name their level.</summary>
    private static string Where(int subLevel) =>
        Key == GameConstants.CountGameOne ? "sub-level " + subLevel : Key + " sub-level " + subLevel;

    private IEnumerator Walk()
    {
        yield return steps.Until(SetupWalk.MainSceneDrawn, "main scene");
        if (from > 0 && PrefManager.GetFloat(GameLoader.ProgressKey, 0f, true) < from)
        {
            PrefManager.SetFloat(GameLoader.ProgressKey, from, true);
            PrefManager.Save();
        }
        // The room's skip button shows as soon as the game opens, in the room or on the way back into a level.
        yield return steps.OpenCountGamePanel("game_melka", "Skip");
        // The game opened over the kit screen's end: the screen and the game's icon gone.
        yield return steps.Until(() => !WalkthroughSteps.OnCountKitScreen && WalkthroughSteps.Find("game_melka") is null, "platform game");
        // The first question of the game and of each level the room opens is answered wrong once.
        bool wrongFirst = true;
        for (int asked = 0; asked < 40; asked++)
        {
            yield return steps.Quietly(() => WalkthroughSteps.Find("Play") is not null || Asking || EndOfGameShown, "room or question " + (asked + 1));
            if (EndOfGameShown)
            {
                // Every sequence is done: the popup's OK starts the game again from the first door.
                Say("end-game popup");
                Shot("end");
                yield return steps.Click("OkButton");
                yield return steps.Quietly(() => WalkthroughSteps.Find("Play") is not null || Asking, "room after the end");
            }
            if (!Asking)
            {
                Say("room with its door open");
                Shot("room");
                wrongFirst = true;
                yield return steps.Click("Play");
                yield return steps.Quietly(() => Asking, "question " + (asked + 1));
            }
            // The level's place is for the report line and the walk's own stop only; every move is read off the window.
            string key = Key;
            int subLevel = Loader?.subLevelId ?? 0;
            Say("question at " + Where(subLevel));
            bool generic = MelkaQuestionOnScreen.CardShown();
            if (generic)
            {
                Say("generic screen at " + Where(subLevel));
                // The blank row fades in under the screen for a second.
                yield return new WaitForSeconds(1.2f);
            }
            // On a loaded machine the statue row was shot before it stood drawn: the walk runs the game fast, so a second
            // of game time can pass in a frame or two; thirty drawn frames as well settle it.
            if (!generic && key == GameConstants.CountGameTwo)
            {
                yield return new WaitForSeconds(1f);
                for (int frame = 0; frame < 30; frame++) yield return null;
            }
            Shot(key + (generic ? "_generic" : "_question"));
            if (key == stop.Key && subLevel >= stop.SubLevel)
            {
                Shot("question");
                Say("done");
                Application.Quit();
                yield break;
            }
            string answer;
            if (MelkaQuestionOnScreen.PropsShown() && !generic)
            {
                yield return steps.Quietly(() => MelkaQuestionOnScreen.Answer() is not null, "question read at " + Where(subLevel));
                if (MelkaQuestionOnScreen.Answer() is not { } read)
                {
                    Say("lost its way");
                    Application.Quit();
                    yield break;
                }
                answer = read;
            }
            else if ((generic ? MelkaQuestionOnScreen.CardAnswer() : null) is { } card) answer = card;
            else
            {
                // A question the window does not let a child answer ends the walk there.
                Say("unread card at " + Where(subLevel));
                Application.Quit();
                yield break;
            }
            bool wrongNow = wrongFirst;
            wrongFirst = false;
            if (wrongNow && int.TryParse(answer, out int right))
            {
                yield return WalkthroughSteps.Pace();
                yield return Press((right < 9 ? right + 1 : right - 1).ToString(CultureInfo.InvariantCulture));
                yield return steps.Until(() => AnswerBoxOn(AnswerUI.WrongBackground), "wrong answer taken");
                Shot(key == GameConstants.CountGameOne ? "wrong" : key + "_wrong");
                VirtualKitPanel.RunningSource()?.Placement.Clear();
                yield return steps.Quietly(() => Asking, "the same question again");
                Say("the same question again");
            }
            yield return WalkthroughSteps.Pace();
            yield return Press(answer);
            // The level plays the answer out from the moment its question line goes; the box shows the result later on.
            yield return steps.Quietly(() => !QuestionLineShown || AnswerBoxOn(AnswerUI.CorrectBackground), "answer judged");
            float judged = Time.Now;
            yield return steps.Until(() => AnswerBoxOn(AnswerUI.CorrectBackground), "answer " + answer + " taken");
            VirtualKitPanel.RunningSource()?.Placement.Clear();
            if (asked == 0) Shot("right");
            if (key != GameConstants.CountGameOne) Shot(key + "_right");
            if (key != GameConstants.CountGameOne && !shot.Contains(key + "_after"))
            {
                // The props' answer a moment on: a risen statue, a filled stone, creatures on their way off.
                float left = AfterAnswerSeconds - (Time.Now - judged);
                if (left > 0f) yield return new WaitForSeconds(left);
                Shot(key + "_after");
            }
        }
        Say("did not reach " + stop.Key + " sub-level " + stop.SubLevel);
        Application.Quit();
    }

    /// <summary>The number on the kit's keys on screen, or as tiles on the virtual kit's spikes from the child's left.</summary>
    private IEnumerator Press(string value)
    {
        if (VirtualKitPanel.RunningSource() is not null && !Helper.PlayWithoutKit) Say("tiles " + value + " placed");
        yield return MonsterWalkSteps.Answer(steps, value);
    }

    /// <summary>Each named picture once: the first of its kind is kept.</summary>
    private void Shot(string name)
    {
        if (shot.Add(name)) steps.Shot(shots, name);
    }

    private void Say(string line) => steps.Say(line);
}
