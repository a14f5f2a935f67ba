using System.Collections;
using Zorvek.Count.Corvin;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Count.Melka;

/// <summary>
/// Plays the platform game from the count kit screen as a child does with the mouse: the game's icon, the room's play
/// button, then each door question answered on the on-screen kit's keys, or with tiles on the virtual kit when the camera
/// is the virtual count kit and the on-screen kit is off (the first one wrong once), until the question
/// of sub-level <see cref="StopSettingKey"/> (3 unless set) shows; there the app quits, as a child closing it would.
/// Started again with the same data, the game goes straight back to that question. Prints "platform play: ..." at
/// each stop and, when <see cref="ShotsSettingKey"/> names a folder, saves what the window shows there.
/// </summary>
public sealed class MelkaPlayWalkthrough : Behaviour
{
    public const string ShotsSettingKey = "ZORVEK_WALK_SHOTS";
    public const string StopSettingKey = "ZORVEK_MELKA_WALK_STOP";
    public const float Speed = 4f;
    public const float GiveUpSeconds = 120f;

    private readonly WalkthroughSteps steps = new("platform play: ", 0.3f, GiveUpSeconds);
    private readonly string shots = ZorvekSettings.Get(ShotsSettingKey, "");
    private readonly int stopAt = int.TryParse(ZorvekSettings.Get(StopSettingKey, "3"), out int n) ? n : 3;

    protected override void Start()
    {
        Time.TimeScale = Speed;
        StartCoroutine(Walk());
    }

    private static GameLoader? Loader => FindObjectOfType<GameLoader>();

    private static GameLevel? Level => Loader?.currentLevel;

    private static bool Asking => Level is { gameState: GameLevel.GameStates.Normal };

    private IEnumerator Walk()
    {
        // The room's skip button shows as soon as the game opens, in the room or on the way back into a level.
        yield return steps.OpenCountGamePanel("game_melka", "Skip");
        yield return steps.Until(() => SceneManager.ActiveScene.Name == MelkaGameScene.RouteName, "platform game");
        yield return steps.Until(() => WalkthroughSteps.Find("Play") is not null || Asking, "room or question");
        if (!Asking)
        {
            Say("room with its door open");
            Shot("room");
            yield return steps.Click("Play");
        }
        bool wrongDone = false;
        for (int asked = 0; asked < 20; asked++)
        {
            yield return steps.Quietly(() => Asking, "question " + (asked + 1));
            if (Level is not { } level || Loader is not { } loader) break;
            Say("question at sub-level " + loader.subLevelId);
            if (loader.subLevelId >= stopAt)
            {
                Shot("question");
                Say("done");
                Application.Quit();
                yield break;
            }
            string answer = level.gameLevelData?.QuestionData?.answer ?? "";
            if (!wrongDone && int.TryParse(answer, out int right) && right is >= 1 and < 9)
            {
                wrongDone = true;
                yield return Press((right + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
                yield return steps.Until(() => Level is { gameState: GameLevel.GameStates.Failure }, "wrong answer taken");
                Shot("wrong");
                yield return steps.Quietly(() => Asking, "the same question again");
                Say("the same question again");
                if (Level is not { } again) break;
                level = again;
            }
            yield return Press(answer);
            GameLevel answered = level;
            yield return steps.Until(() => answered.gameState == GameLevel.GameStates.Success, "answer " + answer + " taken");
            VirtualKitPanel.RunningSource()?.Placement.Clear();
            if (asked == 0) Shot("right");
        }
        Say("did not reach sub-level " + stopAt);
        Application.Quit();
    }

    /// <summary>The number on the kit's keys on screen, or as tiles on the virtual kit's spikes (one digit on the centre one).</summary>
    private IEnumerator Press(string value)
    {
        if (VirtualKitPanel.RunningSource() is { } kit && !Helper.PlayWithoutKit)
        {
            string[] tiles = value.Length == 1 ? ["", value, ""] : value.Select(c => c.ToString()).ToArray();
            for (int i = 0; i < 3; i++)
            {
                string face = i < tiles.Length ? tiles[i] : "";
                if (face.Length == 0) kit.Placement.Remove(VirtualKitSpot.Slot(i));
                else kit.Placement.Set(VirtualKitSpot.Slot(i), face);
            }
            Say("tiles " + value + " placed");
            yield break;
        }
        foreach (char c in value) yield return steps.Click("Key" + c);
    }

    private void Shot(string name) => steps.Shot(shots, name);

    private void Say(string line) => steps.Say(line);
}
