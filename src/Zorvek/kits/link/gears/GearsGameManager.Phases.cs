/*
 * Runs a level from its first phase to its final success as one coroutine, PlayPhases. Each phase
 * plays its intro, waits in ClearPlayArea for an empty board, sets its gears through
 * InitializePhaseGears, then waits for the level to report the phase cleared before playing its
 * success. The fields set along the way, such as currentPhase, gameState and pastLinkGrid, belong
 * to the whole manager, so the order of the steps matters.
 */
using System.Collections;
using Zorvek.Common;
using Zorvek.Link.Common;
using LinkGrid = Zorvek.OpenCV.LinkDetection.LinkGrid;

namespace Zorvek.Link.GearsV2;

/// <summary>The phase flow: each phase's walk and intro, the clear board, its gears, the wait for the right tiles and its success.</summary>
public sealed partial class GearsGameManager
{
    public IEnumerator PlayPhases(GameLevel gameLevel)
    {
        levelTutorial = CheckForTutorial(gameLevel.GameObject);
        // Loops over a copy, so a change to the level's list during the long waits cannot break
        // the loop.
        foreach (LevelPhase phase in gameLevel.levelPhases.ToList())
        {
            int id = phase.phaseId;
            // One flag serves three waits in turn: the intro, the clearing and the success. It
            // must go back to false before each new wait, or that wait would end at once.
            bool isComplete = false;
            if (idleVORoutine is not null) StopCoroutine(idleVORoutine);
            idleVORoutine = null;
            currentPhase = id;
            activeHexList = new List<int>();

            Log.Info($"<color=red>Playing phase {id} intro</color>");
            gameLevel.PlayPhase(id, () => isComplete = true);
            // The first phase waits one second before its intro; later ones wait three.
            yield return new WaitForSeconds(id <= 1 ? 1f : 3f);
            yield return StartCoroutine(PlayIntro(id));
            while (!isComplete) yield return null;
            yield return StartCoroutine(ClearPlayArea());
            InitializePhaseGears(gameLevel);
            yield return StartCoroutine(PlayPhaseIntro(id));

            ToggleMarkers(true);
            gameState = GameStates.Normal;
            pastLinkGrid = new LinkGrid();
            // A level with a tutorial gets its prompts instead of the idle voice-over, and the
            // lists of prompts already played start empty in each phase.
            if (levelTutorial == null)
                idleVORoutine = StartCoroutine(PlayIdleVORoutine(levelAudioData?.GetPhaseWithId(id)?.idle_vo, AudioHandler?.AudioData.idle_vo_delay ?? 10f));
            else
            {
                tutorialVOPlayed = new List<int>();
                tutorialSuccessVOPlayed = new List<int>();
                StartCoroutine(PlayTutorial(id));
            }

            isComplete = false;
            // A handler is added in every phase, but each captures its own id and flag, so one
            // from phase 1 cannot complete phase 2.
            gameLevel.OnPhaseCleared += cleared =>
            {
                if (cleared == id) isComplete = true;
            };
            // With the auto solver on, the phase counts as cleared after a second, whatever lies
            // on the board.
            if (LinkAutoSolver.IsOn)
            {
                yield return new WaitForSeconds(1f);
                isComplete = true;
            }
            while (!isComplete) yield return null;
            // The finished train turns to the data's gear-moving sound until the phase's success has played.
            gameLevel.PlayGearMovingSFX(phase.gearPlacements.Count);

            ToggleMarkers(false);
            yield return StartCoroutine(PlayComplimentVO());
            yield return new WaitForSeconds(1f);
            // Takes phase ids to count up from 1: with three phases, the final camera move comes
            // at id 3.
            if (id == gameLevel.levelPhases.Count) gameLevel.FinalCameraTween();

            isComplete = false;
            Log.Info($"<color=red>Playing phase {id} success</color>");
            gameLevel.PlayPhaseSuccess(() => isComplete = true);
            while (!isComplete) yield return null;
            yield return StartCoroutine(PlayPhaseSuccess(id));
            // The turning stops before the gears are reset, so the routine does not go on turning
            // them afterwards.
            gameLevel.StopGearRotation();
            ResetGears();
        }
        Log.Info("<color=red>Playing level final success</color>");
        gameLevel.PlayFinalSuccess(null);
        SaveProgression();
        // Nothing waits on a callback from the final success; this fixed delay alone gives it time
        // before the level's success event goes out.
        yield return new WaitForSeconds(7f);
        EventManager.Instance.TriggerEvent(new LevelSuccessEvent(levelName, levelId));
    }

    public static LevelTutorial? CheckForTutorial(GameObject levelObject) => levelObject.GetComponentInChildren<LevelTutorial>();

    /// <summary>Keeps the clear-the-plate popup up while any tile lies on any of the 35 cells; readings mirror meanwhile.</summary>
    public IEnumerator ClearPlayArea()
    {
        if (TileInPlayArea())
        {
            if (clearPlayAreaPopup != null) yield return StartCoroutine(Tessik.Utilities.FadeUIElement(clearPlayAreaPopup, true, 0.5f));
            while (TileInPlayArea()) yield return new WaitForEndOfFrame();
        }
        // Runs even when the board was clear from the start, so the popup is faded out on either
        // path.
        if (clearPlayAreaPopup != null) yield return StartCoroutine(Tessik.Utilities.FadeUIElement(clearPlayAreaPopup, false, 0.5f));
    }

    /// <summary>Shows the phase's missing gears at the machine, hides every other gear, links the train and starts it turning.</summary>
    public void InitializePhaseGears(GameLevel gameLevel)
    {
        foreach (var (i, j) in LinkBoard.ScanOrder()) gameLevel.CheckPlayerInput(gears[i][j], i, j, false);
        gameLevel.GenerateGearConnection(gears);
        // Started on the level, which also keeps the handle, rather than on this manager.
        gameLevel.gearRotationRoutine = gameLevel.StartCoroutine(gameLevel.RotatePhaseGearsRoutine(gears));
    }
}
