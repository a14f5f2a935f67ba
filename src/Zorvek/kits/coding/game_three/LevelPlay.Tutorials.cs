/*
 * Runs the level's guide, popups and spoken steps as coroutines beside normal play. The guide
 * comes first and calls back as soon as it shows, which lets board detection start while it is
 * still up; the popup and the spoken steps begin once the board is clear. The steps poll the hub:
 * Changed compares the board with a baseline held in prevCodeProgram and lastKnobAngle, and
 * Followed then judges the same board. Both leave results in shared fields, so they must run in
 * that order with no yield between them.
 */
using System.Collections;
using Zorvek.Coding.Common;

namespace Zorvek.Coding.GameThree;

/// <summary>The level's tutorials: the guide at the robot's start, the tutorial popups of levels 4, 11 and 16, and the spoken steps of the level data.</summary>
public sealed partial class LevelPlay
{
    public const float GuideSeconds = 10f;

    public CodeProgram? code;
    /// <summary>
    /// Results of the latest check: isFollow moves the steps on, and replay lets a missed step be
    /// asked again instead of ending the tutorial.
    /// </summary>
    public bool isFollow, replay, forLoopUpdated, knobAngleUpdated;

    /// <summary>The guide's pulse, arrow and text while they show.</summary>
    public GameObject? guidePulse, guideArrow, guideText;

    public void AddGuidTutorial(Action? callback) => StartCoroutine(AddGuidTutorialRoutine(callback));

    /// <summary>
    /// Level 1: a pulse at the start 3.5 s in, its text and arrow 1.5 s later; other levels: the pulse at once (level 6
    /// with a mirrored arrow). The guide goes a frame after the first tile is laid, or 10 s after it showed.
    /// </summary>
    public IEnumerator AddGuidTutorialRoutine(Action? callback)
    {
        // Level 1 without a start marker takes the other branch, which can still show the pulse at
        // the level's own position.
        if (levelNumber == 1 && WattleInitPos is not null)
        {
            yield return new WaitForSeconds(3.5f);
            guidePulse = ZCoding3GameManager.Spawn("InitRectangle", WattleInitPos);
            yield return new WaitForSeconds(1.5f);
            guideText = ZCoding3GameManager.Spawn("TutorialText", WattleInitPos);
            if (guideText?.GetComponentInChildren<TextLineRenderer>() is { } text && Game?.LevelData is { } data) text.Text = ZC3Texts.Get(data.IntroText);
            guideArrow = ZCoding3GameManager.Spawn("GuidArrow", WattleInitPos);
        }
        else
        {
            if (levelNumber == 6 && WattleInitPos is not null && ZCoding3GameManager.Spawn("GuidArrow", WattleInitPos) is { } arrow)
            {
                arrow.Transform.LocalScale = new Vector3(-1, 1, 1);
                guideArrow = arrow;
            }
            guidePulse = ZCoding3GameManager.Spawn("InitRectangle", Transform);
            if (guidePulse is not null && WattleInitPos is not null) guidePulse.Transform.Position = WattleInitPos.Position;
        }
        // Called while the guide is still showing, not after it has gone, so the caller's delay
        // runs alongside the timer below.
        callback?.Invoke();
        float timer = 0f;
        while (timer < GuideSeconds)
        {
            yield return new WaitForEndOfFrame();
            // Jumping to the limit makes this the last pass, so a laid tile and a run-out timer
            // share the clean-up below.
            if (codingDetectionWrapper?.IsAnyTilePlaced() ?? false) timer = GuideSeconds;
            timer += Time.DeltaTime;
            yield return null;
        }
        // A part is null when its branch did not make it, and may already have been destroyed
        // along with the level.
        foreach (GameObject? part in new[] { guidePulse, guideArrow, guideText })
            if (part is not null && !part.IsDestroyed) Destroy(part);
        (guidePulse, guideArrow, guideText) = (null, null, null);
    }

    /// <summary>The tutorial popup of levels 4, 11 and 16, once per child; other levels only call back.</summary>
    public void ShowTutorial(Action? callback)
    {
        (string Template, int Animation)? popup = levelNumber switch
        {
            4 => ("CheckPointTutorialPopup", 0),
            11 => ("MiniBlockTutorialPopup", 1),
            16 => ("UFOTutorialPopup", 2),
            _ => null,
        };
        // Only levels without a popup reach the callback; on levels 4, 11 and 16 a caller must not
        // wait for it.
        if (popup is not { } shown)
        {
            callback?.Invoke();
            return;
        }
        // The pair's number indexes TutorialAnimation, so level 16 needs an entry at index 2.
        if (!GameData.TutorialPopupShown) ZCoding3PopupManager.Instance?.ShowTutorialPopup(shown.Template, GameData.TutorialAnimation[shown.Animation], null);
        GameData.TutorialPopupShown = true;
    }

    public void PlayInstructionTutorial() => StartCoroutine(PlayInstructionTutorialRoutine());

    /// <summary>The level's spoken steps; a step with an instruction waits for a change on the board and goes on only when it was the one asked for.</summary>
    public IEnumerator PlayInstructionTutorialRoutine()
    {
        // Cleared here and tested again after the waits: if another run of this routine has begun
        // its first step meanwhile, this one stops and the voices do not overlap.
        GameData.TutorialPlayed = false;
        LevelData? data = Game?.LevelData;
        if (data is null) yield break;
        if (data.IntroVO.Length > 0) yield return new WaitForSeconds(Audio?.GetClipLengthPlayVO(data.IntroVO, 1f) ?? 0f);
        yield return new WaitForSeconds(1f);
        if (data.TutorialStep.Count == 0 || GameData.TutorialPlayed) yield break;
        int i = 0;
        while (i < data.TutorialStep.Count)
        {
            if (i == 0) GameData.TutorialPlayed = true;
            TutorialStep step = data.TutorialStep[i];
            float length = Audio?.GetClipLengthPlayVO(step.TutVO, 1f) ?? 0f;
            if (!step.HasInstruction)
            {
                // The half second is a pause after the clip; with no audio the length is 0 and
                // only that pause remains.
                yield return new WaitForSeconds(length + 0.5f);
                isFollow = true;
            }
            else
            {
                // The angle baseline moves with each failed check, so a knob step measures the
                // turn since the previous check, not since the step began.
                while (!Changed(step.Instruction))
                {
                    lastKnobAngle = codingDetectionWrapper?.DetectedKnobAngle ?? lastKnobAngle;
                    yield return new WaitForEndOfFrame();
                    yield return null;
                }
                lastKnobAngle = codingDetectionWrapper?.DetectedKnobAngle ?? lastKnobAngle;
                // The new board becomes the baseline before it is judged, so a repeated step waits
                // for a further change instead of judging the same tiles again.
                if (code is not null) prevCodeProgram = code;
                isFollow = Followed(step.Instruction);
            }
            GameConfig.Log("Instruction Is Follow:: " + (isFollow ? "True" : "False"));
            // A followed step advances; a missed one runs again from its voice line if replay is
            // set, and otherwise ends the tutorial.
            if (isFollow) i++;
            else if (replay) replay = false;
            else yield break;
        }
    }

    /// <summary>
    /// Besides its answer it stores the program and the update flags that Followed and the step
    /// routine use. Without a hub nothing counts as a change.
    /// </summary>
    private bool Changed(Instruction instruction)
    {
        if (codingDetectionWrapper is not { } hub) return false;
        switch ((InstructionType)instruction.Type)
        {
            case InstructionType.WindowTile:
            case InstructionType.ActionTile:
                code = hub.GetCodeProgram();
                return !code.IsCodeProgramEqual(prevCodeProgram);
            case InstructionType.ForLoop:
                code = hub.GetCodeProgram();
                forLoopUpdated = code.IsFoorLoopUpdated(prevCodeProgram);
                return !code.IsCodeProgramEqual(prevCodeProgram) || forLoopUpdated;
            case InstructionType.RotateKnob:
                // Going from 0 to 90 between two checks counts, from 0 to 45 does not; exactly 60
                // is not enough.
                knobAngleUpdated = Math.Abs(hub.DetectedKnobAngle - lastKnobAngle) > 60f;
                return knobAngleUpdated;
            case InstructionType.PullLever:
                // Reads the lever's state, not its movement, so a lever already down satisfies the
                // step at the first check.
                return hub.IsLeverDown;
            default:
                return false;
        }
    }

    private bool Followed(Instruction instruction)
    {
        if (codingDetectionWrapper is not { } hub) return false;
        int slot = instruction.TileId;
        switch ((InstructionType)instruction.Type)
        {
            case InstructionType.WindowTile:
                return CodingInstructionCheck.DirectionTileLaid(hub, slot, instruction.Tile, instruction.TileNum);
            case InstructionType.ActionTile:
                return CodingInstructionCheck.ActionTileLaid(hub, slot);
            case InstructionType.ForLoop:
                // Set at each check of a loop step, right or wrong, so a miss here repeats the
                // step.
                replay = true;
                return CodingInstructionCheck.LoopLaid(hub, instruction.LoopInit, instruction.LoopEnd, instruction.LoopNum);
            case InstructionType.RotateKnob:
                // The flag is reused because lastKnobAngle already holds the new angle by now, and
                // measuring again would find no turn.
                return knobAngleUpdated;
            case InstructionType.PullLever:
                return hub.IsLeverDown;
            default:
                return false;
        }
    }
}
