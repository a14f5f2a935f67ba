using System.Collections;
using Darod.Common;
using DivizeRarur;
using Zorvek.Coding.Common;
using Zorvek.OpenCV.VirtualKits;
using PopType = Zorvek.OpenCV.PianoDetection.PopType;

namespace DellowPiano;

/// <summary>
/// A developer walk to the first pop level: with six levels reached, marker 6 opens it from the map, and each task
/// is answered on the on-screen pop buttons with the real mouse (playing without the kit) or, with the virtual piano
/// kit before the camera, in the kit panel (F9) by a <see cref="PopKitHand"/>: the pop's face picked and clicked onto
/// the board, then turned with Q or E under the pointer, read by the real detector. It prints "walk: ..." at each stop.
/// </summary>
public sealed class DellowPopWindowWalk : DellowWindowWalk
{
    public const int PopLevel = 6;

    protected override void Prepare() => PrefManager.SetInt(LevelManager.level_reached, PopLevel, true, false);

    protected override IEnumerator PlaysOn(LevelMenuState map)
    {
        ClickWorld(map.cam!, map.levels[PopLevel - 1].Transform.Position);
        yield return Until(LevelOpened(), "level " + PopLevel);
        if (Game?.levelManager?.CurrentLevel is not PopGameLevel level) yield break;
        bool onTheKit = !Helper.PlayWithoutKit;
        if (onTheKit)
        {
            yield return Until(() => VirtualKitPanel.Instance is not null, "kit panel ready", true);
            SetupWalk.Say("key F9");
            yield return Until(() => VirtualKitPanel.Instance?.Window is { GameObject.ActiveInHierarchy: true }, "kit panel open");
        }
        bool shot = false;
        var hand = new PopKitHand(shots);
        foreach (List<int> task in DellowLevelTemplates.Load(PopLevel)!.win)
        {
            var pop = (PopType)task[0];
            int right = level.gameLevelAnalyticData.melodiesCompleted.Count;
            yield return Until(() => level.currentState == GameLevel.State.GAMEPLAY && PianoDetectionController.PianoPopDetectionActive && level.currentPopData?.PopType == pop,
                "the task for " + pop, true);
            if (!shot)
            {
                yield return new WaitForSecondsRealtime(0.5f);
                CodingGameWalk.Shot(shots, "pop-task");
                shot = true;
            }
            if (onTheKit)
            {
                yield return hand.Place(pop);
                // A wrong judgement (a turn read one more time than pressed) is answered by turning again from
                // where the dial then stands.
                for (int tries = 0; tries < MaxKitTries && level.gameLevelAnalyticData.melodiesCompleted.Count == right; tries++)
                {
                    yield return hand.TurnToTheTask(level);
                    // The judgement of the last turn; one of an earlier track may have come while the hand turned on.
                    int before = level.gameLevelAnalyticData.melodiesAttempted.Count;
                    yield return Until(() => level.gameLevelAnalyticData.melodiesCompleted.Count > right || level.gameLevelAnalyticData.melodiesAttempted.Count > before
                        || PopController.CurrentPopSFXIndex != level.currentPopSFXIndex, "the judgement of the pop", true);
                    List<string> judged = level.gameLevelAnalyticData.melodiesAttempted;
                    SetupWalk.Say($"the level judged {(judged.Count > 0 ? judged[^1] : "nothing")} for track {level.currentPopSFXIndex}: {(level.gameLevelAnalyticData.melodiesCompleted.Count > right ? "right" : "not right")}");
                }
            }
            else
            {
                // The track to turn to is the number the task's panel shows, as a child with the sound off sees it.
                yield return Until(() => ShownTrack() > 0, "the track shown", true);
                int asked = ShownTrack();
                yield return Place(pop);
                for (int turns = 0; PopController.CurrentPopSFXIndex != asked && turns < 8; turns++)
                {
                    // A press while the dial cools down is ignored; on slow frames its game-time cooldown outlasts any fixed pause.
                    yield return Until(() => PopController.Instance?.GetCurrRadialSelector() is not { CoolingDown: true }, "the dial's rest after a turn", true);
                    yield return Turn();
                }
            }
            yield return Until(() => level.gameLevelAnalyticData.melodiesCompleted.Count > right, "a right pop", true);
        }
        SetupWalk.Say("every pop played");
        yield return Until(() => UIManager.Instance?.levelCompletePopup is { GameObject.ActiveInHierarchy: true }, "level complete popup");
    }

    private const int MaxKitTries = 4;

    /// <summary>The track number on the task's panel while it shows; 0 without one.</summary>
    private static int ShownTrack() =>
        EngineObject.FindObjectsOfType<PopUI>().FirstOrDefault(p => p.GameObject.ActiveInHierarchy)?.trackText is { GameObject.ActiveInHierarchy: true } number
        && int.TryParse(number.Value, out int track) ? track : 0;

    private IEnumerator Place(PopType pop)
    {
        string button = pop switch { PopType.Purple => "DrumButton", PopType.Blue => "StringButton", _ => "WindButton" };
        yield return PianoWalkSteps.ClickAndWait(button, () => PopController.CurrPopType == pop, "the " + pop + " pop placed", shots);
    }

    private IEnumerator Turn()
    {
        int before = PopController.CurrentPopSFXIndex;
        if (PianoWalkSteps.Find("TurnRightButton")?.Transform is RectTransform rect) CodingGameWalk.Click(rect);
        yield return Until(() => PopController.CurrentPopSFXIndex != before, "a turn", true);
    }
}
