using System.Collections;
using Darod.Common;
using DivizeRarur;
using Zorvek.Coding.Common;
using PopType = Zorvek.OpenCV.PianoDetection.PopType;

namespace DellowPiano;

/// <summary>
/// A developer walk to the first pop level: with six levels reached, marker 6 opens it from the map, and each task
/// is answered on the on-screen pop buttons with the real mouse (playing without the kit). It prints "walk: ..." at
/// each stop.
/// </summary>
public sealed class DellowPopWindowWalk : DellowWindowWalk
{
    public const int PopLevel = 6;

    protected override void Prepare() => PrefManager.SetInt(LevelManager.level_reached, PopLevel, true, false);

    protected override IEnumerator PlaysOn(LevelMenuState map)
    {
        ClickWorld(map.cam!, map.levels[PopLevel - 1].Transform.Position);
        yield return Until(() => Game?.CurrentState == GameManager.State.GAMEPLAY && Game.levelManager?.CurrentLevel is PopGameLevel, "level " + PopLevel);
        var level = (PopGameLevel)Game!.levelManager!.CurrentLevel!;
        bool shot = false;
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
            yield return Place(pop);
            for (int turns = 0; PopController.CurrentPopSFXIndex != level.currentPopSFXIndex && turns < 8; turns++)
            {
                yield return Turn();
                yield return new WaitForSecondsRealtime(PianoRadialSelectorCooldown);
            }
            yield return Until(() => level.gameLevelAnalyticData.melodiesCompleted.Count > right, "a right pop", true);
        }
        SetupWalk.Say("every pop played");
        yield return Until(() => UIManager.Instance?.levelCompletePopup is { GameObject.ActiveInHierarchy: true }, "level complete popup");
    }

    private const float PianoRadialSelectorCooldown = PianoRadialSelector.CooldownSeconds + 0.2f;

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
