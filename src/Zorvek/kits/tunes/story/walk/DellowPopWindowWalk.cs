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
/// kit before the camera, in the kit panel (F9): the pop's face picked and clicked onto the board, then turned with
/// Q under the pointer, read by the real detector. It prints "walk: ..." at each stop.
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
        bool onTheKit = !Helper.PlayWithoutKit;
        if (onTheKit)
        {
            yield return Until(() => VirtualKitPanel.Instance is not null, "kit panel ready", true);
            SetupWalk.Say("key F9");
            yield return Until(() => VirtualKitPanel.Instance?.Window is { GameObject.ActiveInHierarchy: true }, "kit panel open");
        }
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
            if (onTheKit)
            {
                yield return PlaceOnTheKit(pop);
                // The detector may read one more turn after the last step; the pop is then turned again.
                for (int tries = 0; tries < MaxKitTries && level.gameLevelAnalyticData.melodiesCompleted.Count == right; tries++)
                {
                    yield return TurnOnTheKit(level);
                    float waited = 0f;
                    while (waited < JudgementWait && level.gameLevelAnalyticData.melodiesCompleted.Count == right)
                    {
                        waited += 0.1f;
                        yield return new WaitForSecondsRealtime(0.1f);
                    }
                    SetupWalk.Say($"the level waits in {level.currentState}, {level.currentTime:0.0} s quiet, {PopController.CurrPopType} on track {PopController.CurrentPopSFXIndex}, pops {PianoDetectionController.PianoPopDetectionActive}");
                }
            }
            else
            {
                yield return Place(pop);
                for (int turns = 0; PopController.CurrentPopSFXIndex != level.currentPopSFXIndex && turns < 8; turns++)
                {
                    yield return Turn();
                    yield return new WaitForSecondsRealtime(PianoRadialSelectorCooldown);
                }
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

    /// <summary>Picks the pop's colour in the panel's palette and clicks the pop's place on the board picture.</summary>
    private IEnumerator PlaceOnTheKit(PopType pop)
    {
        string face = pop switch { PopType.Purple => "purple", PopType.Blue => "blue", _ => "yellow" };
        VirtualKitPanel panel = VirtualKitPanel.Instance!;
        if (global::Helper.FindDeepChild(panel.Window!, "Face " + face) is RectTransform button) CodingGameWalk.Click(button);
        yield return Until(() => panel.faceChosen && panel.selectedFace == face, face + " face chosen", true);
        Vector2 at = PopOnTheBoard();
        SetupWalk.Say(FormattableString.Invariant($"click {(int)at.X},{(int)(Screen.Height - at.Y)}"));
        yield return Until(() => PopController.CurrPopType == pop, "the " + pop + " pop placed on the kit");
    }

    /// <summary>Q with the pointer on the pop turns it a step; the detector reads a turn after a few steps. The
    /// presses are spaced so that each reaches the detector in a frame of its own: steps that arrive together move
    /// the pop's stripes by more than half their spacing, which reads as a turn the other way, and presses still on
    /// their way when the turn is read would add up to one more turn after the walk stopped. The pop is turned at
    /// least once, as only a turn asks for the judgement, even when it was put down on the right track.</summary>
    private IEnumerator TurnOnTheKit(PopGameLevel level)
    {
        bool turned = false;
        for (int presses = 0; (!turned || PopController.CurrentPopSFXIndex != level.currentPopSFXIndex) && presses < MaxKitTurnPresses; presses++)
        {
            int before = PopController.CurrentPopSFXIndex;
            Vector2 at = PopOnTheBoard();
            SetupWalk.Say(FormattableString.Invariant($"key q {(int)at.X},{(int)(Screen.Height - at.Y)}"));
            yield return new WaitForSecondsRealtime(KitTurnPause);
            if (PopController.CurrentPopSFXIndex == before) continue;
            turned = true;
            yield return new WaitForSecondsRealtime(PianoRadialSelectorCooldown);
        }
        CodingGameWalk.Shot(shots, "pop-turned-on-kit");
        SetupWalk.Say($"the pop turned to track {PopController.CurrentPopSFXIndex} for track {level.currentPopSFXIndex}");
    }

    private const int MaxKitTurnPresses = 120;
    private const int MaxKitTries = 4;
    private const float JudgementWait = 8f;
    private const float KitTurnPause = 0.6f;

    private static Vector2 PopOnTheBoard()
    {
        OpenCvSharp.Point centre = VirtualKits.Piano.Slots[VirtualPianoKit.PopSlot].Centre;
        return VirtualKitPanel.Instance!.ScreenPointOf(new OpenCvSharp.Point2d(centre.X, centre.Y));
    }

    private IEnumerator Turn()
    {
        int before = PopController.CurrentPopSFXIndex;
        if (PianoWalkSteps.Find("TurnRightButton")?.Transform is RectTransform rect) CodingGameWalk.Click(rect);
        yield return Until(() => PopController.CurrentPopSFXIndex != before, "a turn", true);
    }
}
