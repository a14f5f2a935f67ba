/*
 * Walks through the level's tutorial steps as a coroutine, started once the board has been
 * cleared. Each step speaks its line; one with an instruction then polls Changed every frame until
 * the board moves, and Followed judges the result. A followed step leads to the next, a wrong loop
 * is asked for again, and any other wrong answer normally ends the tutorial. Changed leaves its
 * findings in code, knobAngleUpdated and lastKnobAngle, so it has to run before Followed.
 */
using System.Collections;
using Zorvek.Coding.Common;

namespace Zorvek.Coding.GameFour;

/// <summary>The level's spoken instruction tutorial: a step with an instruction waits for a change on the board and goes on only when it was the one asked for.</summary>
public sealed partial class LevelPlay
{
    /// <summary>
    /// The change between two polls must be greater than this: from 10 to 70 degrees does not
    /// count, from 10 to 71 does.
    /// </summary>
    public const float KnobJumpDegrees = 60f;

    public void PlayInstructionTutorial() => StartCoroutine(InstructionTutorial());

    public IEnumerator InstructionTutorial()
    {
        if (Game?.LevelData is not { } data || data.TutorialStep.Count == 0) yield break;
        // Once the tutorial has been played, a level speaks only its intro line, if it has one.
        if (GameData.TutorialPlayed)
        {
            if (data.IntroVO.Length > 0) yield return new WaitForSeconds(Audio?.PlayVoiceOverAudio(data.IntroVO, 1f) ?? 0f);
            yield break;
        }
        int i = 0;
        while (i < data.TutorialStep.Count)
        {
            TutorialStep step = data.TutorialStep[i];
            // Marked when the last step begins, not when it is followed, so leaving during that
            // step still counts as played.
            if (i == data.TutorialStep.Count - 1) GameData.TutorialPlayed = true;
            float length = Audio?.PlayVoiceOverAudio(step.TutVO, 1f) ?? 0f;
            if (!step.HasInstruction)
            {
                // Half a second of silence follows the spoken line before the next step starts.
                yield return new WaitForSeconds(length + 0.5f);
                isFollow = true;
            }
            else
            {
                while (!Changed(step.Instruction))
                {
                    yield return null;
                    yield return new WaitForEndOfFrame();
                }
                // The program just judged becomes the baseline, so the next step waits for a
                // further change and does not react to this one again.
                if (code is not null) prevCodeProgram = code;
                isFollow = Followed(step.Instruction);
            }
            GameConfig.Log("Instruction Is Follow:: " + (isFollow ? "True" : "False") + ", Is Replay:: " + (replay ? "True" : "False"));
            if (isFollow) i++;
            else if (replay) replay = false;
            else yield break;
        }
    }

    /// <summary>One poll: whether the board changed in the way the instruction watches; the knob compares two consecutive polls.</summary>
    public bool Changed(Instruction instruction)
    {
        // Without a hub nothing counts as a change, so the step goes on waiting.
        if (codingDetectionWrapper is not { } hub) return false;
        bool changed;
        switch (instruction.Kind)
        {
            case InstructionType.WindowTile:
            case InstructionType.ActionTile:
                code = hub.GetCodeProgram();
                changed = !code.IsCodeProgramEqual(prevCodeProgram);
                break;
            case InstructionType.RotateKnob:
                knobAngleUpdated = Math.Abs(hub.DetectedKnobAngle - lastKnobAngle) > KnobJumpDegrees;
                changed = knobAngleUpdated;
                break;
            case InstructionType.ForLoop:
                code = hub.GetCodeProgram();
                forLoopUpdated = code.IsFoorLoopUpdated(prevCodeProgram);
                // Any change to the program ends the wait, not just one to the loop; Followed then
                // decides whether the right loop was laid.
                changed = !code.IsCodeProgramEqual(prevCodeProgram) || forLoopUpdated;
                break;
            case InstructionType.PullLever:
                changed = hub.IsLeverDown;
                break;
            default:
                changed = false;
                break;
        }
        // Stored on every poll whatever the instruction, so a knob step compares with the latest
        // angle and not with one from before the tutorial's other steps.
        lastKnobAngle = hub.DetectedKnobAngle;
        return changed;
    }

    private bool Followed(Instruction instruction)
    {
        if (codingDetectionWrapper is not { } hub) return false;
        // For the tile instructions, TileId serves as the slot to check.
        int slot = instruction.TileId;
        switch (instruction.Kind)
        {
            case InstructionType.WindowTile:
                return CodingInstructionCheck.DirectionTileLaid(hub, slot, instruction.Tile, instruction.TileNum);
            case InstructionType.ActionTile:
                return CodingInstructionCheck.ActionTileLaid(hub, slot);
            case InstructionType.RotateKnob:
                // Reuses the result of the poll that ended the wait, since that poll has already
                // overwritten lastKnobAngle and the jump can't be measured again.
                return knobAngleUpdated;
            case InstructionType.ForLoop:
                // Asks for the step to be repeated if the check on the next line fails.
                replay = true;
                return CodingInstructionCheck.LoopLaid(hub, instruction.LoopInit, instruction.LoopEnd, instruction.LoopNum);
            case InstructionType.PullLever:
                return hub.IsLeverDown;
            default:
                return false;
        }
    }
}
